namespace Mivo.Game.Shell;

/// <summary>One message of the SDK page: {"key": …, "value": …}.</summary>
public sealed class MessageJson
{
    public string key { get; set; } = "";
    public string value { get; set; } = "";
}
