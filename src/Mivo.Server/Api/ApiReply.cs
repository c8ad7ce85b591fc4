using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Server.Api;

/// <summary>
/// A reply being built. Api calls answer {"rs","uri","op","ts","api":[rows]}; the plain endpoints
/// (account, heartbeat) answer {"rs","ts", ...fields}.
/// </summary>
internal sealed class ApiReply
{
    private readonly JsonArray? _rows;
    private readonly List<ReadOnlyMemory<byte>> _rawRows = [];

    private ApiReply(string? uri)
    {
        Uri = uri;
        if (uri != null) _rows = [];
    }

    public static ApiReply ForApi(string uri) => new(uri);

    public static ApiReply Plain() => new(null);

    public eResponseCode Rs { get; private set; }
    public string? Uri { get; }
    public int Op { get; set; }
    public JsonObject Fields { get; } = [];

    /// <summary>HTTP 200 for every outcome but a refusal by a limit (429).</summary>
    public int HttpStatus { get; private set; } = StatusCodes.Status200OK;

    /// <summary>Ends the reply with a result code: rows and fields added so far are dropped.</summary>
    public void Fail(eResponseCode rs)
    {
        Rs = rs;
        _rows?.Clear();
        _rawRows.Clear();
        Fields.Clear();
    }

    /// <summary>Refused by a limit: HTTP 429 with SERVER_TOO_BUSY, which the client shows as "try again".</summary>
    public void Busy()
    {
        Fail(eResponseCode.SERVER_TOO_BUSY);
        HttpStatus = StatusCodes.Status429TooManyRequests;
    }

    /// <summary>A row of an api's reply before its own fields.</summary>
    public static JsonObject Row(string uri, int op, eResponseCode rs) => Row(uri, op, (int)rs);

    public static JsonObject Row(string uri, int op, int rs) => new() { [WireRow.Uri] = uri, [WireRow.Op] = op, [WireRow.Rs] = rs };

    /// <summary>A row already serialised (a cached one), written after the rows built with <see cref="AddRow"/>.</summary>
    public void AddRawRow(ReadOnlyMemory<byte> json)
    {
        if (_rows == null) throw new InvalidOperationException("A plain reply has no rows.");
        _rawRows.Add(json);
    }

    /// <summary>A row of the "api" list: answering rows repeat the request's op, pushed state uses 101 and up.</summary>
    public JsonObject AddRow(int op, eResponseCode rs) => AddRow(op, (int)rs);

    public JsonObject AddRow(int op, int rs)
    {
        var row = Row(Uri!, op, rs);
        (_rows ?? throw new InvalidOperationException("A plain reply has no rows.")).Add(row);
        return row;
    }

    /// <summary>A state row of any uri (see <see cref="PushedRows"/>), in the same "api" list as the answer.</summary>
    public JsonObject Push(JsonObject row)
    {
        (_rows ?? throw new InvalidOperationException("A plain reply has no rows.")).Add(row);
        return row;
    }

    /// <summary>
    /// Writes the reply with its Content-Length. Cached rows go from their own memory to the response, as a bare
    /// endpoint's bytes would, without being copied into the envelope first: a full download is one such row of 84 KB.
    /// </summary>
    public async Task WriteAsync(HttpResponse response, long ts)
    {
        var (envelope, holes) = Envelope(ts);
        response.StatusCode = HttpStatus;
        response.ContentType = "application/json";
        response.ContentLength = envelope.Length - holes.Length + _rawRows.Sum(r => r.Length);
        var body = response.BodyWriter;
        var at = 0;
        for (var i = 0; i < holes.Length; i++)
        {
            body.Write(envelope.Span[at..holes[i]]);
            body.Write(_rawRows[i].Span);
            at = holes[i] + 1;
        }
        body.Write(envelope.Span[at..]);
        await body.FlushAsync();
    }

    // the envelope with a one-byte stand-in for each cached row, so the writer still places the commas; where each stands
    private (ReadOnlyMemory<byte> Json, int[] Holes) Envelope(long ts)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        var holes = new int[_rawRows.Count];
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber(WireRow.Rs, (int)Rs);
            if (_rows != null)
            {
                w.WriteString(WireRow.Uri, Uri);
                w.WriteNumber(WireRow.Op, Op);
            }
            w.WriteNumber(WireRow.Ts, ts);
            if (_rows != null)
            {
                w.WritePropertyName(WireRow.Api);
                w.WriteStartArray();
                foreach (var row in _rows) row!.WriteTo(w);
                for (var i = 0; i < holes.Length; i++)
                {
                    w.WriteRawValue("0"u8, skipInputValidation: true);
                    w.Flush();
                    holes[i] = buffer.WrittenCount - 1;
                }
                w.WriteEndArray();
            }
            foreach (var (key, value) in Fields)
            {
                w.WritePropertyName(key);
                if (value == null) w.WriteNullValue();
                else value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        return (buffer.WrittenMemory, holes);
    }
}
