using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Strict reads of the JSON texts that tables pack into text columns. A value of the wrong shape
/// anywhere makes the whole column bad: the error is logged and the caller's empty result stands.
/// </summary>
internal static class ColumnJson
{
    public static T Parse<T>(string text, string where, Func<JsonElement, T> read, T empty)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return read(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Error($"{where}: bad value '{text}' ({e.Message})");
            return empty;
        }
    }

    public static JsonElement Array(JsonElement e)
        => e.ValueKind == JsonValueKind.Array ? e : throw new FormatException($"an array was expected, not {e.ValueKind}");

    public static JsonElement Object(JsonElement e)
        => e.ValueKind == JsonValueKind.Object ? e : throw new FormatException($"an object was expected, not {e.ValueKind}");

    /// <summary>Entry <paramref name="index"/> of an array that must be long enough.</summary>
    public static JsonElement At(JsonElement array, int index)
        => index < Array(array).GetArrayLength() ? array[index] : throw new FormatException($"entry {index} is missing");

    public static uint UInt(JsonElement e)
        => e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out var v) ? v : throw new FormatException($"'{e}' is not an unsigned number");

    public static float Float(JsonElement e)
        => e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var v) && float.IsFinite(v) ? v : throw new FormatException($"'{e}' is not a number");

    public static string String(JsonElement e)
        => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new FormatException($"'{e}' is not a text");

    /// <summary>An (id, count) pair: [id, count].</summary>
    public static (uint ItemID, uint Count) Pair(JsonElement e) => (UInt(At(e, 0)), UInt(At(e, 1)));

    public static readonly JsonElement EmptyArray = JsonDocument.Parse("[]").RootElement.Clone();
    public static readonly JsonElement EmptyObject = JsonDocument.Parse("{}").RootElement.Clone();
}
