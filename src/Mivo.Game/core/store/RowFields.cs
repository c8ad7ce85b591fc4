using System.Text.Json;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// Reads of the server's JSON objects for records that must not stop on a bad field: a required key
/// that is missing or of another kind logs an error and reads as 0.
/// </summary>
internal static class RowFields
{
    public static uint Required(JsonElement obj, string key, string where)
    {
        if (JsonRead.TryUInt(obj, key, out var v)) return v;
        Log.Error($"{where}: \"{key}\" is missing or not an unsigned number");
        return 0;
    }

    /// <summary>An optional key: absent gives false quietly, present but malformed logs an error.</summary>
    public static bool Optional(JsonElement obj, string key, string where, out uint value)
    {
        if (JsonRead.TryUInt(obj, key, out value)) return true;
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out _))
            Log.Error($"{where}: \"{key}\" is not an unsigned number");
        return false;
    }

    /// <summary>An optional key as <see cref="Optional(JsonElement, string, string, out uint)"/>, null when absent or malformed.</summary>
    public static uint? Optional(JsonElement obj, string key, string where) => Optional(obj, key, where, out var value) ? value : null;

    /// <summary>A flag sent as a number: on when present and not 0.</summary>
    public static bool Flag(JsonElement obj, string key) => JsonRead.TryLong(obj, key, out var v) && v != 0;

    /// <summary>An array of unsigned numbers; a bad element logs an error and stands as 0 so positions keep their meaning.</summary>
    public static void UIntArray(JsonElement obj, string key, string where, List<uint> into)
    {
        into.Clear();
        if (!JsonRead.TryArray(obj, key, out var array))
        {
            Log.Error($"{where}: \"{key}\" is missing or not an array");
            return;
        }
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt32(out var v)) into.Add(v);
            else
            {
                Log.Error($"{where}: an element of \"{key}\" is not an unsigned number");
                into.Add(0);
            }
        }
    }
}
