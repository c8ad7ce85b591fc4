/*
 * Reads and validates JSON for the media loaders. LoadNamed builds a file name and calls LoadFile,
 * which reads the text and calls Parse; Parse runs the caller's build function over the document
 * root. Inside that function the field helpers either return a checked value or throw the
 * exception made by Fail, and Parse turns it into one log line and a null result. The helpers
 * therefore belong inside a build function, where their exceptions are caught. Each takes a
 * "where" path and extends it with the key or index it reads, so the message points at the exact
 * field.
 */
using System.Text.Json;

namespace Mivo.Engine.Media;

/// <summary>
/// Strict reading of our media JSON files: every key is checked for its kind and range, unknown keys
/// are refused (a misspelt key would otherwise be silently ignored), and any fault is reported as
/// a <see cref="MediaFormatException"/> naming where it is.
/// </summary>
internal static class JsonFields
{
    /// <summary>Numbers past this are certainly a mistake in a clip or a skeleton.</summary>
    public const float Big = 1_000_000f;

    /// <summary>
    /// Deeper nesting makes the parser throw a JsonException, which Parse logs like any other
    /// syntax error.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 32 };

    /// <summary>Reads and parses a file; logs the fault and gives null when it is missing or broken.</summary>
    public static T? LoadFile<T>(string filePath, Func<JsonElement, T> build) where T : class
    {
        string json;
        try
        {
            json = File.ReadAllText(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{filePath}: cannot read: {e.Message}");
            return null;
        }
        return Parse(json, filePath, build);
    }

    /// <summary>Loads "<paramref name="fullPathWithoutExtension"/><paramref name="extension"/>", named after the file; null when it is missing, logged when broken.</summary>
    public static T? LoadNamed<T>(string fullPathWithoutExtension, string extension, Func<JsonElement, string, T> read) where T : class
    {
        var file = fullPathWithoutExtension + extension;
        // A missing file is silent here, while LoadFile called directly logs it as unreadable.
        if (!File.Exists(file)) return null;
        var name = Path.GetFileName(fullPathWithoutExtension);
        return LoadFile(file, root => read(root, name));
    }

    /// <summary>
    /// Catches JSON and format faults only; any other exception from the build function reaches the
    /// caller.
    /// </summary>
    public static T? Parse<T>(string json, string where, Func<JsonElement, T> build) where T : class
    {
        try
        {
            // The document is disposed on return, so the build function must copy out what it
            // needs: a JsonElement kept in its result would be unusable afterwards.
            using var doc = JsonDocument.Parse(json, Options);
            return build(doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Error($"{where}: not valid JSON: {e.Message}");
        }
        catch (MediaFormatException e)
        {
            Log.Error($"{where}: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// conditional and switch expressions.
    /// </summary>
    public static MediaFormatException Fail(string where, string message) => new($"{where}: {message}");

    /// <summary>Checks that <paramref name="obj"/> is an object holding no keys but <paramref name="allowed"/>, each once.</summary>
    public static void Only(JsonElement obj, string where, params string[] allowed)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw Fail(where, $"expected an object, found {Kind(obj)}");
        // JsonDocument accepts repeated keys and TryGetProperty would quietly pick one of them, so
        // repeats are caught here.
        var seen = new HashSet<string>();
        foreach (var p in obj.EnumerateObject())
        {
            // Written as System.Array because the plain name means this class's own Array method.
            if (System.Array.IndexOf(allowed, p.Name) < 0) throw Fail(where, $"unknown key \"{p.Name}\"");
            if (!seen.Add(p.Name)) throw Fail(where, $"key \"{p.Name}\" given twice");
        }
    }

    /// <summary>
    /// A key whose value is null counts as present; the kind check that follows then refuses it.
    /// </summary>
    public static JsonElement Require(JsonElement obj, string key, string where)
        => obj.TryGetProperty(key, out var v) ? v : throw Fail(where, $"missing key \"{key}\"");

    public static float Number(JsonElement obj, string key, float min, float max, string where)
        => AsNumber(Require(obj, key, where), min, max, $"{where}.{key}");

    /// <summary>
    /// The fallback is returned as given, without a range check. A key that is present but invalid
    /// still fails and never falls back.
    /// </summary>
    public static float Number(JsonElement obj, string key, float min, float max, float fallback, string where)
        => obj.TryGetProperty(key, out var v) ? AsNumber(v, min, max, $"{where}.{key}") : fallback;

    public static float AsNumber(JsonElement v, float min, float max, string where)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Fail(where, $"expected a number, found {Kind(v)}");
        var d = v.GetDouble();
        // Both ends are allowed. The test runs on the double, before narrowing: with a maximum of
        // 100, the value 100.000000001 is refused although it would round to 100 as a float.
        if (!double.IsFinite(d) || d < min || d > max) throw Fail(where, $"{d} is outside {min} .. {max}");
        return (float)d;
    }

    public static string String(JsonElement obj, string key, string where)
        => AsString(Require(obj, key, where), $"{where}.{key}");

    public static string? OptionalString(JsonElement obj, string key, string where)
        => obj.TryGetProperty(key, out var v) ? AsString(v, $"{where}.{key}") : null;

    public static string AsString(JsonElement v, string where)
    {
        if (v.ValueKind != JsonValueKind.String) throw Fail(where, $"expected a string, found {Kind(v)}");
        var s = v.GetString()!;
        // An empty string is refused even for optional keys, so a caller of OptionalString sees
        // either null or real text.
        if (s.Length == 0 || s.Length > 256) throw Fail(where, "a name or path must have 1 to 256 characters");
        return s;
    }

    public static bool Bool(JsonElement obj, string key, bool fallback, string where)
    {
        if (!obj.TryGetProperty(key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"{where}.{key}", $"expected true or false, found {Kind(v)}"),
        };
    }

    public static Color Color(JsonElement obj, string key, Color fallback, string where)
        => obj.TryGetProperty(key, out var v) ? AsColor(v, $"{where}.{key}") : fallback;

    public static Color AsColor(JsonElement v, string where)
    {
        if (v.ValueKind != JsonValueKind.String) throw Fail(where, $"expected a colour string, found {Kind(v)}");
        // Engine.Color is the type; the bare name would mean the Color method of this class.
        if (!Engine.Color.TryParseHtml(v.GetString(), out var c)) throw Fail(where, $"\"{v.GetString()}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        return c;
    }

    public static MediaEase Ease(JsonElement obj, string where)
    {
        // An absent "ease" comes back as null and is read as linear.
        var s = OptionalString(obj, "ease", where);
        return s switch
        {
            null or "linear" => MediaEase.Linear,
            "easeInOut" => MediaEase.EaseInOut,
            _ => throw Fail($"{where}.ease", $"\"{s}\" is not an ease (linear, easeInOut)"),
        };
    }

    /// <summary>
    /// Gives back the element it was passed, so a check can sit inside a foreach header. Exactly
    /// maxCount entries is still accepted.
    /// </summary>
    public static JsonElement Array(JsonElement v, int maxCount, string where)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Fail(where, $"expected an array, found {Kind(v)}");
        if (v.GetArrayLength() > maxCount) throw Fail(where, $"more than {maxCount} entries");
        return v;
    }

    public static JsonElement Object(JsonElement v, int maxCount, string where)
    {
        if (v.ValueKind != JsonValueKind.Object) throw Fail(where, $"expected an object, found {Kind(v)}");
        // Counts by walking the entries and stops at the first one over the limit. Repeated keys
        // count separately and are not refused here.
        var n = 0;
        foreach (var _ in v.EnumerateObject())
            if (++n > maxCount) throw Fail(where, $"more than {maxCount} entries");
        return v;
    }

    /// <summary>Reads a timeline's keys; times must rise strictly and stay within 0 .. <paramref name="maxTime"/>.</summary>
    public static T[] Keys<T>(JsonElement v, float maxTime, string where, Func<JsonElement, float, string, T> read)
    {
        Array(v, 4096, where);
        var keys = new T[v.GetArrayLength()];
        // Gives callers an array that always has a first key.
        if (keys.Length == 0) throw Fail(where, "a timeline needs at least one key");
        var i = 0;
        // Lies below every legal time, so a first key at 0 passes the rising test.
        var previous = float.NegativeInfinity;
        foreach (var k in v.EnumerateArray())
        {
            var at = $"{where}[{i}]";
            if (k.ValueKind != JsonValueKind.Object) throw Fail(at, $"expected an object, found {Kind(k)}");
            var time = Number(k, "time", 0f, maxTime, at);
            // Compares times after narrowing to float, so two that differ only beyond float
            // precision count as equal and fail. Times 0, 0.5, 0.5 fail at index 2.
            // Keyframes.Locate depends on this order for its binary search.
            if (time <= previous) throw Fail(at, "key times must rise");
            previous = time;
            // The callback gets the whole key object with its time already checked; refusing
            // unknown keys, "time" being a known one, is left to it.
            keys[i++] = read(k, time, at);
        }
        return keys;
    }

    /// <summary>
    /// Turns the kind into a word for messages, such as "number" or "null".
    /// </summary>
    private static string Kind(JsonElement v) => v.ValueKind.ToString().ToLowerInvariant();
}
