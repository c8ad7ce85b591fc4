namespace Mivo.Platform;

public sealed class DeepLinkEventArgs(string link) : EventArgs
{
    /// <summary>The link's full text.</summary>
    public string Link { get; } = link;
}
