namespace Mivo.Server.Storage;

public enum SessionCheck
{
    /// <summary>The token is the player's current session.</summary>
    Valid,
    /// <summary>The token was the player's session until a newer login replaced it.</summary>
    Superseded,
    /// <summary>No such token, or it belongs to another player.</summary>
    Unknown,
}
