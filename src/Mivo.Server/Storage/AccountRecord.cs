namespace Mivo.Server.Storage;

/// <summary>Stored as an integer; the numbers are part of the schema.</summary>
public enum AccountState
{
    Active = 0,
    Suspended = 1,
    Deleted = 2,
}

/// <summary>An account of the platform stand-in. Only the hash of its account token is kept.</summary>
public sealed record AccountRecord(long Ano, string Nick, byte[] TokenHash, AccountState State, long CreatedAt);
