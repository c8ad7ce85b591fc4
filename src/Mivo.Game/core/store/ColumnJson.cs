using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Strict reads of the JSON texts that tables pack into text columns. A value of the wrong shape makes
/// the whole column bad (the error is logged and the caller's empty result stands), except inside a
/// list read with <see cref="Elements{TItem, T}"/>, where a bad element drops only itself.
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

    /// <summary>
    /// The items of a list read one by one: an item that <paramref name="read"/> finds malformed is
    /// logged once and left out; the others are kept, in their order.
    /// </summary>
    public static List<T> Elements<TItem, T>(IEnumerable<TItem> items, string where, Func<TItem, T> read)
    {
        var list = new List<T>();
        foreach (var item in items)
        {
            try
            {
                list.Add(read(item));
            }
            catch (FormatException e)
            {
                Log.Error($"{where}: bad element '{item}' left out ({e.Message})");
            }
        }
        return list;
    }

    /// <summary>The elements of a JSON array read one by one (<see cref="Elements{TItem, T}"/>); not an array makes the column bad.</summary>
    public static List<T> Elements<T>(JsonElement array, string where, Func<JsonElement, T> read)
        => Elements(Array(array).EnumerateArray(), where, read);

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
