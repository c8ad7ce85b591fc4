using System.Globalization;
using System.Text.Json;

namespace Mivo.Game.Core;

/// <summary>Strict reads of reply fields: a missing key or another JSON kind is a failed read, never a throw.</summary>
public static class JsonRead
{
    public static bool TryInt(JsonElement obj, string key, out int value)
    {
        value = 0;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value);
    }

    public static bool TryUInt(JsonElement obj, string key, out uint value)
    {
        value = 0;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetUInt32(out value);
    }

    public static bool TryLong(JsonElement obj, string key, out long value)
    {
        value = 0;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetInt64(out value),
            JsonValueKind.String => long.TryParse(v.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    public static bool TryText(JsonElement obj, string key, out string value)
    {
        value = "";
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String) return false;
        value = v.GetString()!;
        return true;
    }

    public static bool TryArray(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out value) && value.ValueKind == JsonValueKind.Array;
    }

    public static bool TryObject(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        return obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out value) && value.ValueKind == JsonValueKind.Object;
    }

    /// <summary>A required unsigned number of a reply row; a missing or wrong value stops the handling of the reply.</summary>
    public static uint RequireUInt(JsonElement obj, string key)
        => TryUInt(obj, key, out var v) ? v : throw new MalformedReplyException($"\"{key}\" is missing or not an unsigned number");

    /// <summary>An optional unsigned number: absent reads false; present but not an unsigned number stops the handling of the reply.</summary>
    public static bool OptionalUInt(JsonElement obj, string key, out uint value)
    {
        value = 0;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out _)) return false;
        value = RequireUInt(obj, key);
        return true;
    }

    public static string RequireText(JsonElement obj, string key)
        => TryText(obj, key, out var v) ? v : throw new MalformedReplyException($"\"{key}\" is missing or not a text");

    public static int RequireInt(JsonElement obj, string key)
        => TryInt(obj, key, out var v) ? v : throw new MalformedReplyException($"\"{key}\" is missing or not a signed 32-bit number");

    public static double RequireDouble(JsonElement obj, string key)
        => obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d)
            ? d
            : throw new MalformedReplyException($"\"{key}\" is missing or not a number");

    /// <summary>A required array; each element is the caller's to check.</summary>
    public static JsonElement RequireArray(JsonElement obj, string key)
        => TryArray(obj, key, out var v) ? v : throw new MalformedReplyException($"\"{key}\" is missing or not an array");

    /// <summary>An optional array: absent reads false; present but of another kind stops the handling of the row.</summary>
    public static bool OptionalArray(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out _)) return false;
        value = RequireArray(obj, key);
        return true;
    }

    /// <summary>An optional object, as <see cref="OptionalArray"/>.</summary>
    public static bool OptionalObject(JsonElement obj, string key, out JsonElement value)
    {
        value = default;
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(key, out _)) return false;
        if (!TryObject(obj, key, out value)) throw new MalformedReplyException($"\"{key}\" is not an object");
        return true;
    }

    /// <summary>A decimal id of a JSON object's property name.</summary>
    public static uint RequireId(string name, string what)
        => uint.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : throw new MalformedReplyException($"{what}: \"{name}\" is not a decimal id");
}

/// <summary>A reply row that its handler cannot read; the rest of that reply is not applied.</summary>
public sealed class MalformedReplyException(string message) : Exception(message);
