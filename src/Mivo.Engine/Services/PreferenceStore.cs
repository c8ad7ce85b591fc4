using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Mivo.Engine;

/// <summary>
/// The player's preferences: ints, floats and texts by key, kept in one JSON file ("prefs.json" in the
/// config folder) with each value's kind, so reading a key as another kind gives the default.
///
/// Changes are written atomically at the end of the frame they were made in (FramePhase.Render), at
/// most once a frame, on <see cref="Save"/>, and when the engine quits. Main thread only.
///
/// A file that cannot be read is set aside (renamed with <see cref="SetAsideSuffix"/>, never deleted)
/// and the store starts empty, so what it held can still be looked at or recovered.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";
    public const string SetAsideSuffix = ".damaged";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // keys and texts stay readable in the file (Korean, Japanese ...)
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly GameEngine? _engine;
    private readonly Action _endOfFrame;
    private readonly Action _quitting;
    private readonly UnixFileMode? _fileMode;

    /// <summary>A store over <paramref name="filePath"/>; with an engine, it saves at the end of each frame that changed it and on quit.</summary>
    /// <param name="fileMode">The file's permissions on each write (0600 for secrets); none keeps the process default.</param>
    public PreferenceStore(string filePath, GameEngine? engine = null, UnixFileMode? fileMode = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _fileMode = fileMode;
        _endOfFrame = SaveIfDirty;
        _quitting = SaveIfDirty;
        Load();
        _engine = engine;
        if (engine != null)
        {
            engine.AddSystem(FramePhase.Render, _endOfFrame);
            engine.Quitting += _quitting;
        }
    }

    /// <summary>The store the game uses: prefs.json in <see cref="AppPaths.ConfigFolder"/>, hooked to the engine.</summary>
    public static PreferenceStore CreateDefault(GameEngine engine) => new(Path.Combine(AppPaths.ConfigFolder, FileName), engine);

    public string FilePath { get; }

    /// <summary>Where the file that could not be read was moved at load; none when it read well or was missing.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>True while there are changes not yet written.</summary>
    public bool IsDirty { get; private set; }

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.Text, 0, 0f, value ?? ""));

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, Kind.Int, out var v) ? v.Int : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, Kind.Float, out var v) ? v.Float : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGet(key, Kind.Text, out var v) ? v.Text! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public void Save() => SaveIfDirty();

    private void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        IsDirty = true;
    }

    private bool TryGet(string key, Kind kind, out Value value)
        => _values.TryGetValue(key, out value) && value.Kind == kind;

    private void SaveIfDirty()
    {
        if (!IsDirty) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(), _fileMode);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // stays dirty: the next frame or quit tries again
            Log.Error($"Preferences could not be saved to {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, v) in _values)
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber("int", v.Int);
                        break;
                    case Kind.Float when float.IsFinite(v.Float):
                        w.WriteNumber("float", v.Float);
                        break;
                    case Kind.Float:
                        // JSON has no NaN or infinity
                        w.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("text", v.Text);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
                _values[entry.Name] = ParseValue(entry.Value) ?? throw new FormatException($"key '{entry.Name}' has no value of a known kind");
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            // dirty, so the next save writes a sound file in its place
            IsDirty = true;
            SetAside(Reason(e));
        }
    }

    // Never the exception's own text of a JSON error: it may quote the file, which can hold secrets.
    private static string Reason(Exception e) => e is JsonException json
        ? $"not JSON (line {json.LineNumber}, byte {json.BytePositionInLine})"
        : e.Message;

    private void SetAside(string reason)
    {
        var aside = FilePath + SetAsideSuffix;
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            SetAsidePath = aside;
            Log.Warning($"Preferences in {FilePath} could not be read ({reason}); set aside as {aside}, starting empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences in {FilePath} could not be read ({reason}) nor set aside ({e.Message}); starting empty.");
        }
    }

    private static Value? ParseValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                    return new Value(Kind.Int, i, 0f, null);
                case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f):
                    return new Value(Kind.Float, 0, f, null);
                case "float" when p.Value.ValueKind == JsonValueKind.String
                                  && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                    return new Value(Kind.Float, 0, f, null);
                case "text" when p.Value.ValueKind == JsonValueKind.String:
                    return new Value(Kind.Text, 0, 0f, p.Value.GetString());
            }
        }
        return null;
    }

    public void Dispose()
    {
        if (_engine != null)
        {
            _engine.RemoveSystem(FramePhase.Render, _endOfFrame);
            _engine.Quitting -= _quitting;
        }
        SaveIfDirty();
    }

    private enum Kind : byte { Int, Float, Text }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
