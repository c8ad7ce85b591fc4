using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>The SQLite store: one file in WAL mode, a pooled connection per transaction.</summary>
public sealed class SqliteGameStore : IGameStore
{
    private readonly string _connectionString;

    public SqliteGameStore(string path)
    {
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = Open();
        using (var cmd = connection.CreateCommand())
        {
            // WAL is a property of the file: set once, it holds for every later connection
            cmd.CommandText = "PRAGMA journal_mode = WAL";
            cmd.ExecuteNonQuery();
        }
        SchemaMigrations.Apply(connection);
    }

    public IStoreTransaction Begin() => new SqliteStoreTransaction(Open());

    internal SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000;";
        cmd.ExecuteNonQuery();
        return connection;
    }

    public void Dispose()
    {
        // pooled connections keep the file open; a stopped server must let its folder go
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }
}
