using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mivo.Server.Storage;

/// <summary>
/// The SQLite store: one file in WAL mode. Reads run on connections of their own, taken from the store's idle
/// connections (kept open with their prepared statements) or opened when none is idle; writes go through the
/// store's one writer, whose connection is kept the same way.
/// </summary>
public sealed class SqliteGameStore : IGameStore
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const int MaxIdle = 32;

    private readonly string _path;
    private readonly ConcurrentBag<StoreConnection> _idle = [];
    private readonly StoreWriter _writer;
    private string _connectionString;
    private volatile int _generation;
    private volatile bool _disposed;

    /// <summary>Opens (or makes) the database and brings its schema up to date; a file it cannot use is a <see cref="ServerStartException"/>, left untouched.</summary>
    public SqliteGameStore(string path)
    {
        _path = Path.GetFullPath(path);
        _connectionString = ConnectionString(SqliteOpenMode.ReadWriteCreate);
        _writer = new StoreWriter(this, _path);
        try
        {
            using var connection = Open();
            using (var cmd = connection.CreateCommand())
            {
                // a truncated or damaged file can still open; the check reads every page once (milliseconds at this size)
                cmd.CommandText = "PRAGMA quick_check";
                if (cmd.ExecuteScalar() is not "ok") throw Damaged("it fails its integrity check", null);
                // WAL is a property of the file: set once, it holds for every later connection
                cmd.CommandText = "PRAGMA journal_mode = WAL";
                cmd.ExecuteNonQuery();
            }
            SchemaMigrations.Apply(connection, _path);
        }
        catch (SqliteException e)
        {
            throw StartFailure(e);
        }
    }

    /// <summary>What a database error at start means for the operator, in one line.</summary>
    internal ServerStartException StartFailure(SqliteException e) => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
        ? Damaged(e.Message, e)
        : new ServerStartException($"The database {_path} cannot be opened for writing ({e.Message.TrimEnd('.')}). Check that its folder is writable and the disk has room.", _path, e);

    private ServerStartException Damaged(string reason, Exception? inner)
        => new($"The database {_path} is damaged or not a Mivo database ({reason.TrimEnd('.')}). It was left as it is: restore it from a backup, or move it away to start with an empty one.", _path, inner);

    public IStoreTransaction Begin() => BeginWrite(grouped: false);

    public IStoreTransaction BeginGrouped() => BeginWrite(grouped: true);

    private SqliteStoreTransaction BeginWrite(bool grouped)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return new SqliteStoreTransaction(this, _writer, grouped);
    }

    public Task InWriterTurnAsync(Action work) => _writer.InTurnAsync(work);

    public IStoreTransaction BeginRead() => new SqliteStoreTransaction(this, Take());

    /// <summary>Which opening of the file new connections belong to.</summary>
    internal int Generation => _generation;

    /// <summary>A new connection of the current opening, for the writer.</summary>
    internal StoreConnection Connect() => new(Open(), _generation);

    private StoreConnection Take()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        while (_idle.TryTake(out var idle))
        {
            if (idle.Generation == _generation) return idle;
            idle.Dispose();
        }
        return Connect();
    }

    /// <summary>Takes back a connection whose transaction has ended.</summary>
    internal void Return(StoreConnection connection)
    {
        if (_disposed || connection.Generation != _generation || _idle.Count >= MaxIdle) connection.Dispose();
        else _idle.Add(connection);
    }

    internal SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000;";
        cmd.ExecuteNonQuery();
        return connection;
    }

    /// <summary>How many writing transactions wait for the writer: for tests that line writers up into one group.</summary>
    internal int WritersWaiting => _writer.Waiting;

    /// <summary>Runs on the writer's connection just before each commit: for tests of a commit that fails.</summary>
    internal Action<SqliteConnection>? BeforeCommit { get; set; }

    /// <summary>From now on the file is opened read-only, as on a disk that was remounted read-only: for tests of that fault.</summary>
    internal void ReopenReadOnly()
    {
        _connectionString = ConnectionString(SqliteOpenMode.ReadOnly);
        _generation++;
        DropIdle();
    }

    // the store keeps its own connections open, so the library's pool would only hold closed ones
    private string ConnectionString(SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = _path,
        Mode = mode,
        Pooling = false,
        DefaultTimeout = 30,
    }.ToString();

    private void DropIdle()
    {
        while (_idle.TryTake(out var idle)) idle.Dispose();
    }

    // open connections keep the file open; a stopped server must let its folder go
    public void Dispose()
    {
        _disposed = true;
        DropIdle();
        _writer.Dispose();
    }
}
