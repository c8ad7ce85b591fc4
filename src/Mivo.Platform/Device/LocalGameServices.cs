/*
 * Keeps achievement progress in a list in memory and mirrors it to a JSON file. The constructor
 * reads the file once; from then on the list is the truth and the file is only written. Each
 * accepted report is merged into the list, the whole file is rewritten, and the callback gets the
 * outcome of that write. Loading applies the same limits as reporting, so the two must change
 * together. The sign-in state lives in memory only, and reports do not consult it.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Device;

namespace Mivo.Platform;

/// <summary>
/// The desktop's game services: the sign-in always succeeds as the guest, and the achievements'
/// progress lives in one local file, shown by <see cref="AchievementListPage"/>.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string FileName = "achievements.json";
    public const string GuestName = "Guest";
    /// <summary>
    /// Lowering this makes Load reject a file that already holds more entries.
    /// </summary>
    public const int MaxAchievements = 1000;
    public const int MaxIdLength = 128;

    private readonly string _path;
    private readonly List<AchievementProgress> _achievements = new();

    public LocalGameServices(string path)
    {
        _path = path;
        Load();
    }

    public bool IsSignedIn { get; private set; }

    public string PlayerName { get; private set; } = "";

    public event Action? SignInSucceeded;
    /// <summary>Never raised here: the guest's sign-in cannot fail.</summary>
    public event Action? SignInFailed { add { } remove { } }

    /// <summary>
    /// This is the live list, not a copy: later reports show through it, and one that changes it
    /// breaks an enumeration in progress.
    /// </summary>
    public IReadOnlyList<AchievementProgress> Achievements => _achievements;

    public void SignIn()
    {
        IsSignedIn = true;
        PlayerName = GuestName;
        Log.Info("Game services: signed in as the guest");
        // Raised last, so handlers already see the signed-in state and the name.
        SignInSucceeded?.Invoke();
    }

    public void ReportProgress(string id, double progress, Action<bool>? callback)
    {
        // Clamping would let NaN through, and the JSON writer throws on non-finite numbers, which
        // Save does not catch.
        if (string.IsNullOrWhiteSpace(id) || id.Length > MaxIdLength || !double.IsFinite(progress))
        {
            Log.Warning("Game services: achievement report refused");
            callback?.Invoke(false);
            return;
        }
        // 150 becomes 100 and -5 becomes 0, the range Load accepts.
        progress = Math.Clamp(progress, 0, 100);
        var i = _achievements.FindIndex(a => a.Id == id);
        if (i < 0)
        {
            if (_achievements.Count >= MaxAchievements)
            {
                // Only a new id is refused when the list is full; known ids can still advance.
                callback?.Invoke(false);
                return;
            }
            _achievements.Add(new AchievementProgress(id, progress));
        }
        else if (progress > _achievements[i].Progress)
        {
            // Progress never falls: with 40 stored, a report of 25 leaves 40.
            _achievements[i] = _achievements[i] with { Progress = progress };
        }
        // Runs even when nothing rose, so repeating a report retries a failed write. On false the
        // new value still stays in memory.
        var saved = Save();
        callback?.Invoke(saved);
    }

    public void ShowAchievements() => AchievementListPage.Show(_achievements);

    /// <summary>Reads the file strictly: a damaged one is set aside and the list starts empty.</summary>
    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            // Filled separately, so a bad entry halfway through leaves the real list empty, not
            // partly loaded.
            var read = new List<AchievementProgress>();
            foreach (var e in doc.RootElement.GetProperty("achievements").EnumerateArray())
            {
                var id = e.GetProperty("id").GetString() ?? throw new FormatException("id");
                var progress = e.GetProperty("progress").GetDouble();
                if (id.Length == 0 || id.Length > MaxIdLength || !double.IsFinite(progress) || progress < 0 || progress > 100 || read.Exists(a => a.Id == id))
                    throw new FormatException("achievement " + id);
                read.Add(new AchievementProgress(id, progress));
                // Checked after adding: the 1000th entry passes, the 1001st rejects the whole
                // file.
                if (read.Count > MaxAchievements) throw new FormatException("too many achievements");
            }
            _achievements.AddRange(read);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Game services: {_path} is not readable ({e.Message}); the achievements start over");
            try
            {
                // Moved away so the next save does not overwrite it; an earlier ".damaged" copy is
                // replaced.
                File.Move(_path, _path + ".damaged", overwrite: true);
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Game services: the damaged file could not be set aside: " + move.Message);
            }
        }
    }

    private bool Save()
    {
        try
        {
            using var buffer = new MemoryStream();
            // The inner block disposes the writer, which flushes it; without that the buffer could
            // be incomplete when copied below.
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteStartArray("achievements");
                foreach (var a in _achievements)
                {
                    w.WriteStartObject();
                    w.WriteString("id", a.Id);
                    w.WriteNumber("progress", a.Progress);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            AtomicFile.WriteAllBytes(_path, buffer.ToArray());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Game services: the achievements could not be saved: " + e.Message);
            return false;
        }
    }

    /// <summary>"42%" style, as the list shows it.</summary>
    public static string Percent(double progress) => Math.Floor(progress).ToString(CultureInfo.InvariantCulture) + "%";
}
