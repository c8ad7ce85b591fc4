using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract;

namespace Mivo.Server.Api;

/// <summary>
/// A reply being built. Api calls answer {"rs","uri","op","ts","api":[rows]}; the plain endpoints
/// (account, heartbeat) answer {"rs","ts", ...fields}.
/// </summary>
internal sealed class ApiReply
{
    private readonly JsonArray? _rows;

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

    /// <summary>Ends the reply with a result code: rows and fields added so far are dropped.</summary>
    public void Fail(eResponseCode rs)
    {
        Rs = rs;
        _rows?.Clear();
        Fields.Clear();
    }

    /// <summary>A row of the "api" list: answering rows repeat the request's op, pushed state uses 101 and up.</summary>
    public JsonObject AddRow(int op, eResponseCode rs) => AddRow(op, (int)rs);

    public JsonObject AddRow(int op, int rs)
    {
        var row = new JsonObject { ["uri"] = Uri, ["op"] = op, ["rs"] = rs };
        (_rows ?? throw new InvalidOperationException("A plain reply has no rows.")).Add(row);
        return row;
    }

    public byte[] ToJson(long ts)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("rs", (int)Rs);
            if (_rows != null)
            {
                w.WriteString("uri", Uri);
                w.WriteNumber("op", Op);
            }
            w.WriteNumber("ts", ts);
            if (_rows != null)
            {
                w.WritePropertyName("api");
                _rows.WriteTo(w);
            }
            foreach (var (key, value) in Fields)
            {
                w.WritePropertyName(key);
                if (value == null) w.WriteNullValue();
                else value.WriteTo(w);
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
