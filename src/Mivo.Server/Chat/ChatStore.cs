using Microsoft.Data.Sqlite;
using Mivo.Server.Core;

namespace Mivo.Server.Chat;

/// <summary>
/// The chat's own SQLite file beside the game's database: every message of every room with its sequence number, which
/// only rises and is never given twice (AUTOINCREMENT), in WAL mode, so a message answered is on disk whatever
/// becomes of the process. Writes take turns on one connection; reads each take a pooled connection of their own.
/// </summary>
internal sealed class ChatStore : IChatRecords, IDisposable
{
    public const string FileName = "chat.db";

    /// <summary>The room of every player.</summary>
    public const string OpenRoom = "open";

    private readonly string _readString;
    private readonly SqliteConnection _writer;
    private readonly Lock _gate = new();

    public ChatStore(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        _readString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = true }.ToString();
        _writer = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
        _writer.Open();
        Run(_writer, """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = NORMAL;
            PRAGMA busy_timeout = 5000;
            CREATE TABLE IF NOT EXISTS messages (
                seq INTEGER PRIMARY KEY AUTOINCREMENT,
                room TEXT NOT NULL,
                sender_un INTEGER NOT NULL,
                to_un INTEGER,
                sender TEXT NOT NULL,
                message TEXT NOT NULL,
                sent_at INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS messages_room ON messages (room, seq);
            CREATE INDEX IF NOT EXISTS messages_to ON messages (to_un, sender_un, seq) WHERE to_un IS NOT NULL;
            CREATE INDEX IF NOT EXISTS messages_sender ON messages (sender_un, seq);
            """);
    }

    /// <summary>The room of two players, the same whichever of them names it.</summary>
    public static string PersonalRoom(long a, long b) => $"p:{Math.Min(a, b)}:{Math.Max(a, b)}";

    /// <summary>Keeps a message; returns its sequence number once it is written.</summary>
    public long Add(string room, long senderUn, long? toUn, string sender, string message, long now)
    {
        lock (_gate)
        {
            using var cmd = _writer.CreateCommand();
            cmd.CommandText = "INSERT INTO messages (room, sender_un, to_un, sender, message, sent_at) VALUES ($room, $from, $to, $sender, $message, $now) RETURNING seq";
            cmd.Parameters.AddWithValue("$room", room);
            cmd.Parameters.AddWithValue("$from", senderUn);
            cmd.Parameters.AddWithValue("$to", toUn is { } to ? to : DBNull.Value);
            cmd.Parameters.AddWithValue("$sender", sender);
            cmd.Parameters.AddWithValue("$message", message);
            cmd.Parameters.AddWithValue("$now", now);
            return (long)cmd.ExecuteScalar()!;
        }
    }

    /// <summary>
    /// The room's messages after <paramref name="afterSeq"/>, oldest first, at most <paramref name="count"/>; at 0 the
    /// latest <paramref name="count"/>. Messages of the <paramref name="hidden"/> senders are left out before counting.
    /// </summary>
    public IReadOnlyList<ChatMessage> Read(string room, long afterSeq, int count, IReadOnlyCollection<long> hidden)
    {
        var skip = "[" + string.Join(",", hidden) + "]";
        var sql = afterSeq <= 0
            ? "SELECT * FROM (SELECT seq, sender_un, sender, message, sent_at FROM messages WHERE room = $room AND sender_un NOT IN (SELECT value FROM json_each($skip)) ORDER BY seq DESC LIMIT $count) ORDER BY seq"
            : "SELECT seq, sender_un, sender, message, sent_at FROM messages WHERE room = $room AND seq > $after AND sender_un NOT IN (SELECT value FROM json_each($skip)) ORDER BY seq LIMIT $count";
        return Query(sql, ReadMessage, ("$room", room), ("$after", afterSeq), ("$skip", skip), ("$count", count));
    }

    /// <summary>Per sender who wrote to the player at or after <paramref name="since"/>, the newest such message.</summary>
    public IReadOnlyList<ChatMessage> Newest(long toUn, long since) => Query(
        "SELECT m.seq, m.sender_un, m.sender, m.message, m.sent_at FROM messages m WHERE m.seq IN " +
        "(SELECT MAX(seq) FROM messages WHERE to_un = $to AND sent_at >= $since GROUP BY sender_un) ORDER BY m.seq",
        ReadMessage, ("$to", toUn), ("$since", since));

    public long? FindMessage(long senderUn, string message) => Query(
        "SELECT seq FROM messages WHERE sender_un = $from AND message = $message ORDER BY seq DESC LIMIT 1",
        r => r.GetInt64(0), ("$from", senderUn), ("$message", message)) is [var seq, ..] ? seq : null;

    private static ChatMessage ReadMessage(SqliteDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetInt64(4));

    private List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object Value)[] args)
    {
        using var connection = new SqliteConnection(_readString);
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        using var r = cmd.ExecuteReader();
        var list = new List<T>();
        while (r.Read()) list.Add(read(r));
        return list;
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }
}
