using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>
/// A store transaction on its own connection. It begins IMMEDIATE (the write lock up front), so two
/// requests never both read and then fail to upgrade; SQLite's busy wait queues them instead.
/// </summary>
internal sealed class SqliteStoreTransaction : IStoreTransaction
{
    private const string PlayerColumns = "un, ano, nick, lang, gold, catnip, point, reg_date, contents, max_cards, login_date";

    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction _tx;

    public SqliteStoreTransaction(SqliteConnection connection)
    {
        _connection = connection;
        _tx = connection.BeginTransaction(deferred: false);
    }

    public AccountRecord CreateAccount(string nick, byte[] tokenHash, long now)
    {
        var ano = Scalar("INSERT INTO accounts (nick, token_hash, state, created_at) VALUES ($p0, $p1, 0, $p2) RETURNING ano", nick, tokenHash, now);
        return new AccountRecord(ano, nick, tokenHash, AccountState.Active, now);
    }

    public AccountRecord? FindAccount(long ano) => QueryFirst(
        "SELECT ano, nick, token_hash, state, created_at FROM accounts WHERE ano = $p0",
        r => new AccountRecord(r.GetInt64(0), r.GetString(1), (byte[])r[2], (AccountState)r.GetInt32(3), r.GetInt64(4)), ano);

    public void SetAccountState(long ano, AccountState state) => Execute("UPDATE accounts SET state = $p0 WHERE ano = $p1", (int)state, ano);

    public PlayerRecord CreatePlayer(long ano, string nick, int lang, PlayerStart start, long now)
    {
        var un = Scalar(
            "INSERT INTO players (ano, nick, lang, gold, catnip, point, reg_date, contents, max_cards, login_date) " +
            "VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, 0, $p7, $p6) RETURNING un",
            ano, nick, lang, start.Gold, start.Catnip, start.Point, now, start.MaxCards);
        return new PlayerRecord(un, ano, nick, lang, start.Gold, start.Catnip, start.Point, now, 0, start.MaxCards, now);
    }

    public PlayerRecord? FindPlayer(long un) => ReadPlayer($"SELECT {PlayerColumns} FROM players WHERE un = $p0", un);

    public PlayerRecord? FindPlayerOfAccount(long ano) => ReadPlayer($"SELECT {PlayerColumns} FROM players WHERE ano = $p0", ano);

    public void SetPlayerLogin(long un, int lang, long now) => Execute("UPDATE players SET lang = $p0, login_date = $p1 WHERE un = $p2", lang, now, un);

    public void StartSession(long un, byte[] tokenHash, long now, long forgetBefore)
    {
        Execute("DELETE FROM sessions WHERE un = $p0 AND live = 0 AND created_at < $p1", un, forgetBefore);
        Execute("UPDATE sessions SET live = 0 WHERE un = $p0 AND live = 1", un);
        Execute("INSERT INTO sessions (token_hash, un, live, created_at) VALUES ($p0, $p1, 1, $p2)", tokenHash, un, now);
    }

    public SessionCheck CheckSession(long un, byte[] tokenHash) => QueryFirst(
        "SELECT live FROM sessions WHERE token_hash = $p0 AND un = $p1",
        r => (SessionCheck?)(r.GetInt64(0) == 1 ? SessionCheck.Valid : SessionCheck.Superseded), tokenHash, un) ?? SessionCheck.Unknown;

    public long? FindSessionOwner(byte[] tokenHash) => QueryFirst(
        "SELECT un FROM sessions WHERE token_hash = $p0", r => (long?)r.GetInt64(0), tokenHash);

    public IReadOnlyDictionary<string, TableVersion> ReadTableVersions()
    {
        var versions = new Dictionary<string, TableVersion>(StringComparer.Ordinal);
        using var cmd = Command("SELECT name, hash, seen_at FROM table_versions", []);
        using var r = cmd.ExecuteReader();
        while (r.Read()) versions[r.GetString(0)] = new TableVersion(r.GetString(1), r.GetInt64(2));
        return versions;
    }

    public void WriteTableVersion(string table, TableVersion version) => Execute(
        "INSERT INTO table_versions (name, hash, seen_at) VALUES ($p0, $p1, $p2) " +
        "ON CONFLICT (name) DO UPDATE SET hash = excluded.hash, seen_at = excluded.seen_at",
        table, version.Hash, version.SeenAt);

    public void DeleteTableVersion(string table) => Execute("DELETE FROM table_versions WHERE name = $p0", table);

    public long? ReadServerValue(string key) => QueryFirst("SELECT value FROM server_values WHERE key = $p0", r => (long?)r.GetInt64(0), key);

    public void WriteServerValue(string key, long value) => Execute(
        "INSERT INTO server_values (key, value) VALUES ($p0, $p1) ON CONFLICT (key) DO UPDATE SET value = excluded.value", key, value);

    public void Commit() => _tx.Commit();

    public void Dispose()
    {
        _tx.Dispose();
        _connection.Dispose();
    }

    private PlayerRecord? ReadPlayer(string sql, long key) => QueryFirst(sql, r => new PlayerRecord(
        r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5),
        r.GetInt64(6), r.GetInt64(7), r.GetInt32(8), r.GetInt32(9), r.GetInt64(10)), key);

    private SqliteCommand Command(string sql, object[] args)
    {
        var cmd = _connection.CreateCommand();
        cmd.Transaction = _tx;
        cmd.CommandText = sql;
        for (var i = 0; i < args.Length; i++) cmd.Parameters.AddWithValue("$p" + i, args[i]);
        return cmd;
    }

    private void Execute(string sql, params object[] args)
    {
        using var cmd = Command(sql, args);
        cmd.ExecuteNonQuery();
    }

    private long Scalar(string sql, params object[] args)
    {
        using var cmd = Command(sql, args);
        return (long)cmd.ExecuteScalar()!;
    }

    private T? QueryFirst<T>(string sql, Func<SqliteDataReader, T> read, params object[] args)
    {
        using var cmd = Command(sql, args);
        using var r = cmd.ExecuteReader();
        return r.Read() ? read(r) : default;
    }
}
