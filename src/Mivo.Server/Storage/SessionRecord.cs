namespace Mivo.Server.Storage;

/// <summary>A session token's row with its player and the state of the player's account, read together.</summary>
/// <param name="Live">The player's current session; false once a newer login superseded it.</param>
public sealed record SessionRecord(bool Live, PlayerRecord Player, AccountState AccountState);
