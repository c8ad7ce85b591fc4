using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// A reply's rows, for the screen that posted: <c>Reply.Of(body)</c> in its success callback, then the rows of its own
/// answer as records (<see cref="Rows{T}"/>, <see cref="First{T}"/>), each read by its reader in <see cref="RowReaders"/>.
/// A row its reader refuses is logged and left out, as the core's dispatch leaves it out.
/// </summary>
public sealed class Reply
{
    private readonly List<(string Uri, int Op, JsonElement Row)> _rows = [];
    private readonly List<(string Uri, int? Rs)> _results = [];

    private int _count;

    private Reply(bool json) => IsJson = json;

    /// <summary>False when the body was no JSON at all.</summary>
    public bool IsJson { get; }

    /// <summary>Whether the reply has a non-empty list of rows.</summary>
    public bool HasRows => _count > 0;

    public static Reply Of(string body)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(body);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return new Reply(false);
        }
        var reply = new Reply(true);
        if (!JsonRead.TryArray(root, WireRow.Api, out var rows)) return reply;
        reply._count = rows.GetArrayLength();
        foreach (var row in rows.EnumerateArray())
        {
            if (!JsonRead.TryText(row, WireRow.Uri, out var uri)) continue;
            reply._results.Add((uri, JsonRead.TryInt(row, WireRow.Rs, out var rs) ? rs : null));
            if (JsonRead.TryInt(row, WireRow.Op, out var op)) reply._rows.Add((uri, op, row));
        }
        return reply;
    }

    /// <summary>The rows <typeparamref name="T"/> reads, in reply order.</summary>
    public IEnumerable<T> Rows<T>() where T : class, IReplyRow<T>
    {
        foreach (var (uri, op, row) in _rows)
        {
            T read;
            try
            {
                if (!RowReaders.TryRead(uri, op, row, out read)) continue;
            }
            catch (MalformedReplyException e)
            {
                Log.Error($"Reply row \"{uri}\" op {op} could not be read: {e.Message}");
                continue;
            }
            yield return read;
        }
    }

    /// <summary>The first row <typeparamref name="T"/> reads; null when there is none.</summary>
    public T? First<T>() where T : class, IReplyRow<T> => Rows<T>().FirstOrDefault();

    public bool TryFirst<T>(out T row) where T : class, IReplyRow<T> => (row = First<T>()!) != null;

    /// <summary>The integer "rs" of each row of <paramref name="uri"/> that has one, of any op, in reply order.</summary>
    public IEnumerable<int> Results(string uri) => _results.Where(r => r.Uri == uri && r.Rs != null).Select(r => r.Rs!.Value);

    /// <summary>Whether a row of <paramref name="uri"/>, of any op, carries a non-zero integer "rs".</summary>
    public bool Refused(string uri) => _results.Any(r => r.Uri == uri && r.Rs is { } rs && rs != WireRow.OK);
}
