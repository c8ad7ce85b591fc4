using Microsoft.Data.Sqlite;

/// <summary>
/// SQLite with nothing of the server around it: one writer connection with the server's PRAGMAs, its callers queued on
/// one lock, each transaction reading the player's row, spots and facilities and keeping a time row once a second, as
/// the object update of a player whose world has not moved does.
/// </summary>
sealed class BareWriter : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly Dictionary<string, SqliteCommand> _commands = [];
    private long _lastTs;

    public BareWriter(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, DefaultTimeout = 30 }.ToString());
        _connection.Open();
        Command("PRAGMA foreign_keys = ON; PRAGMA busy_timeout = 10000;").ExecuteNonQuery();
    }

    public string Synchronous => Command("PRAGMA synchronous").ExecuteScalar()!.ToString()!;
    public string JournalMode => (string)Command("PRAGMA journal_mode").ExecuteScalar()!;

    public async Task WriteAsync(long un)
    {
        await _gate.WaitAsync();
        try
        {
            Command("BEGIN IMMEDIATE").ExecuteNonQuery();
            Read("SELECT un, gold, catnip, point, contents, ready_cats FROM players WHERE un = $un", un);
            Read("SELECT spot_id, level, durability, food_id, food_exp FROM player_spots WHERE un = $un", un);
            Read("SELECT facility_id, level, full_at, next_at FROM player_facilities WHERE un = $un", un);
            var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
            if (now > _lastTs)
            {
                var keep = Command("INSERT INTO server_values (key, value) VALUES ('bench_ts', $un) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
                keep.Parameters["$un"].Value = now;
                keep.ExecuteNonQuery();
                _lastTs = now;
            }
            Command("COMMIT").ExecuteNonQuery();
        }
        finally
        {
            _gate.Release();
        }
    }

    private void Read(string sql, long un)
    {
        var cmd = Command(sql);
        cmd.Parameters["$un"].Value = un;
        using var r = cmd.ExecuteReader();
        while (r.Read()) { }
    }

    private SqliteCommand Command(string sql)
    {
        if (_commands.TryGetValue(sql, out var cmd)) return cmd;
        cmd = _connection.CreateCommand();
        cmd.CommandText = sql;
        if (sql.Contains("$un", StringComparison.Ordinal)) cmd.Parameters.Add(new SqliteParameter("$un", 0L));
        return _commands[sql] = cmd;
    }

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _connection.Dispose();
    }
}
