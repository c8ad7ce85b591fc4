using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>
/// An open connection the store keeps between transactions, with its statements prepared once: preparing
/// a statement costs several times what running it does, and every request runs the same few.
/// </summary>
internal sealed class StoreConnection(SqliteConnection connection, int generation) : IDisposable
{
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    public SqliteConnection Connection { get; } = connection;

    /// <summary>Which opening of the store it belongs to: one from before a reopen is not reused.</summary>
    public int Generation { get; } = generation;

    /// <summary>
    /// Begins a transaction: IMMEDIATE takes the write lock up front, DEFERRED takes none. Run as plain statements,
    /// prepared once, rather than through the library's transaction object, which prepares them anew each time.
    /// </summary>
    public void Begin(bool write) => Command(write ? "BEGIN IMMEDIATE" : "BEGIN DEFERRED", []).ExecuteNonQuery();

    public void Commit() => Command("COMMIT", []).ExecuteNonQuery();

    /// <summary>Opens the savepoint one request of a commit group works in.</summary>
    public void Savepoint() => Command("SAVEPOINT request", []).ExecuteNonQuery();

    /// <summary>Keeps the request's writes in the open transaction.</summary>
    public void Release() => Command("RELEASE request", []).ExecuteNonQuery();

    /// <summary>Undoes the request's writes only, leaving the rest of the open transaction as it was.</summary>
    public void RollbackToSavepoint()
    {
        Command("ROLLBACK TO request", []).ExecuteNonQuery();
        Release();
    }

    /// <summary>Ends an open transaction without its changes; nothing when none is open (a failed commit already ended it).</summary>
    public void Rollback()
    {
        if (Connection.Handle is { } db && SQLitePCL.raw.sqlite3_get_autocommit(db) == 0) Command("ROLLBACK", []).ExecuteNonQuery();
    }

    /// <summary>The statement for <paramref name="sql"/>, its parameters $p0, $p1 ... set to <paramref name="args"/>.</summary>
    public SqliteCommand Command(string sql, object[] args)
    {
        if (!_commands.TryGetValue(sql, out var cmd))
        {
            cmd = Connection.CreateCommand();
            cmd.CommandText = sql;
            for (var i = 0; i < args.Length; i++) cmd.Parameters.Add(new SqliteParameter("$p" + i, args[i]));
            _commands[sql] = cmd;
        }
        else
        {
            for (var i = 0; i < args.Length; i++) cmd.Parameters[i].Value = args[i];
        }
        return cmd;
    }

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        Connection.Dispose();
    }
}
