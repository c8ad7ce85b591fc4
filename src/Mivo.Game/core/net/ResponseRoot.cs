using System.Text.Json;

using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The envelope of every reply: result, uri, op and server time. Missing fields read as 0 or empty.</summary>
public sealed class ResponseRoot
{
    public eResponseCode rs;
    public string uri = "";
    public int op;
    public int ts;

    /// <summary>Whether the reply carried a server time; a reply without one leaves the clock alone.</summary>
    public bool hasTs;

    /// <summary>Reads the envelope of a body; none when the body is not a JSON object.</summary>
    public static ResponseRoot? Parse(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return From(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static ResponseRoot? From(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var r = new ResponseRoot();
        if (JsonRead.TryInt(root, WireRow.Rs, out var rs)) r.rs = (eResponseCode)rs;
        if (root.TryGetProperty(WireRow.Uri, out var uri) && uri.ValueKind == JsonValueKind.String) r.uri = uri.GetString()!;
        if (JsonRead.TryInt(root, WireRow.Op, out var op)) r.op = op;
        if (JsonRead.TryInt(root, WireRow.Ts, out var ts)) { r.ts = ts; r.hasTs = true; }
        return r;
    }

    public override string ToString() => $"uri={uri} op={op} rs={(int)rs} ts={ts}";
}
