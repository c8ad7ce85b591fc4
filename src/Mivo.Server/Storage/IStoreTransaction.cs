namespace Mivo.Server.Storage;

/// <summary>One unit of work. Disposing without <see cref="Commit"/> rolls everything back.</summary>
public interface IStoreTransaction : IDisposable
{
    AccountRecord CreateAccount(string nick, byte[] tokenHash, long now);
    AccountRecord? FindAccount(long ano);
    void SetAccountState(long ano, AccountState state);

    PlayerRecord CreatePlayer(long ano, string nick, int lang, PlayerStart start, long now);
    PlayerRecord? FindPlayer(long un);
    PlayerRecord? FindPlayerOfAccount(long ano);
    void SetPlayerLogin(long un, int lang, long now);

    /// <summary>Makes the token the player's only live session; earlier ones are kept as superseded,
    /// superseded ones older than <paramref name="forgetBefore"/> are dropped.</summary>
    void StartSession(long un, byte[] tokenHash, long now, long forgetBefore);
    SessionCheck CheckSession(long un, byte[] tokenHash);

    /// <summary>The user number a session token (live or superseded) belongs to.</summary>
    long? FindSessionOwner(byte[] tokenHash);

    IReadOnlyDictionary<string, TableVersion> ReadTableVersions();
    void WriteTableVersion(string table, TableVersion version);
    void DeleteTableVersion(string table);

    long? ReadServerValue(string key);
    void WriteServerValue(string key, long value);

    void Commit();
}
