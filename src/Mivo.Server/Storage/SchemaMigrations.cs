using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>
/// Forward-only schema steps. Step i brings the database to version i + 1; a released step is never
/// edited, a change is a new step at the end. Each step runs in its own transaction with its version bump.
/// </summary>
internal static class SchemaMigrations
{
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE server_values (key TEXT PRIMARY KEY, value INTEGER NOT NULL);
        CREATE TABLE accounts (
            ano INTEGER PRIMARY KEY AUTOINCREMENT,
            nick TEXT NOT NULL,
            token_hash BLOB NOT NULL,
            state INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL);
        CREATE TABLE players (
            un INTEGER PRIMARY KEY AUTOINCREMENT,
            ano INTEGER NOT NULL UNIQUE REFERENCES accounts(ano),
            nick TEXT NOT NULL,
            lang INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            catnip INTEGER NOT NULL,
            point INTEGER NOT NULL,
            reg_date INTEGER NOT NULL,
            contents INTEGER NOT NULL,
            max_cards INTEGER NOT NULL,
            login_date INTEGER NOT NULL);
        -- account and user numbers live in different ranges, so a client mixing them up fails loudly
        INSERT INTO sqlite_sequence (name, seq) VALUES ('accounts', 1000000), ('players', 70000000);
        CREATE TABLE sessions (
            token_hash BLOB PRIMARY KEY,
            un INTEGER NOT NULL REFERENCES players(un),
            live INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE UNIQUE INDEX sessions_live ON sessions (un) WHERE live = 1;
        CREATE INDEX sessions_un ON sessions (un, created_at);
        CREATE TABLE table_versions (name TEXT PRIMARY KEY, hash TEXT NOT NULL, seen_at INTEGER NOT NULL);
        """,
    ];

    public static int Latest => Steps.Length;

    public static void Apply(SqliteConnection connection)
    {
        Execute(connection, null, "CREATE TABLE IF NOT EXISTS schema_version (id INTEGER PRIMARY KEY CHECK (id = 1), version INTEGER NOT NULL)");
        var current = ReadVersion(connection);
        if (current > Steps.Length)
            throw new InvalidOperationException($"The database is at schema version {current}, newer than this server knows ({Steps.Length}).");
        for (var v = current; v < Steps.Length; v++)
        {
            using var tx = connection.BeginTransaction();
            Execute(connection, tx, Steps[v]);
            Execute(connection, tx, $"INSERT INTO schema_version (id, version) VALUES (1, {v + 1}) ON CONFLICT (id) DO UPDATE SET version = excluded.version");
            tx.Commit();
        }
    }

    public static int ReadVersion(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT version FROM schema_version WHERE id = 1";
        return cmd.ExecuteScalar() is long v ? (int)v : 0;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
