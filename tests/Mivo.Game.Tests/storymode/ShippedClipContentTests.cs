/*
 * Checks the clip table and text table that the server ships against the asset files they name.
 * Rows parses clip_event.json once and hands id, clip path, sound and buttons to the tests, while
 * Clip loads a clip file on first request and keeps the result for later tests. Three tests
 * compare the raw table with the files on disk: pictures, timings and sounds. The last one feeds
 * the same table and string.tsv through the game's own data classes in four languages, so it needs
 * a GameHarness where the others do not.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Tests.core;
using Mivo.Testing;

namespace Mivo.Game.Tests.storymode;

/// <summary>
/// The clips the shipped clip-event table names: each one a clip file the player loads, with every picture it
/// draws, long enough for the buttons and subtitles timed over it, and the sounds the rows name.
/// </summary>
public class ShippedClipContentTests
{
    private static readonly string Content = Path.Combine(RepoPaths.Root, "src", "Mivo.Server", "Content");

    /// <summary>
    /// Finds columns by name, so their order in the JSON file is free; a missing name gives index
    /// -1 and the first row read throws. The on_buttons cell is JSON text inside a JSON string,
    /// hence the second parse. ToList must run inside the lambda, because doc is disposed on return
    /// and a lazy query would then read a dead document.
    /// </summary>
    private static readonly Lazy<List<(long Id, string Path, string Audio, JsonElement Buttons)>> Rows = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "clip_event.json")));
        var names = doc.RootElement.GetProperty("columns").EnumerateArray().Select(c => c.GetProperty("name").GetString()).ToList();
        int id = names.IndexOf("event_id"), clip = names.IndexOf("clip"), audio = names.IndexOf("audio"), buttons = names.IndexOf("on_buttons");
        return doc.RootElement.GetProperty("rows").EnumerateArray()
            .Select(r => (r[id].GetInt64(), r[clip].GetString()!, r[audio].GetString()!, JsonDocument.Parse(r[buttons].GetString()!).RootElement.Clone()))
            .ToList();
    });

    /// <summary>
    /// Holds null for a path that failed to load, so a broken clip is tried once. Access goes
    /// through the lock in Clip.
    /// </summary>
    private static readonly Dictionary<string, VideoClip?> Loaded = [];

    private static VideoClip? Clip(string path)
    {
        lock (Loaded)
        {
            if (!Loaded.TryGetValue(path, out var clip))
                Loaded[path] = clip = VideoClip.Load(Path.Combine(RepoPaths.Assets, path));
            return clip;
        }
    }

    /// <summary>
    /// Rows starting with "prefab:" name no clip file and are left out. Distinct gives one test
    /// case per file, however many rows share it.
    /// </summary>
    public static TheoryData<string> Videos => [.. Rows.Value.Select(r => r.Path).Where(p => !p.StartsWith("prefab:", StringComparison.Ordinal)).Distinct()];

    [Theory]
    [MemberData(nameof(Videos))]
    public void A_named_clip_loads_as_a_portrait_clip_of_a_few_seconds_with_all_its_pictures(string path)
    {
        var clip = Clip(path);
        Assert.True(clip != null, $"{path}.clip.json is missing or broken");
        Assert.Equal((720f, 1280f), (clip.width, clip.height));
        Assert.InRange(clip.length, 3f, 6f);
        Assert.NotEmpty(clip.layers);
        // Layers without a spritePath have no picture file to check.
        foreach (var layer in clip.layers.Where(l => l.spritePath != null))
        {
            var file = Path.Combine(RepoPaths.Assets, layer.spritePath + ".svg");
            Assert.True(SvgInfo.Read(file) != null, $"{path}: layer {layer.name} draws {layer.spritePath}, which is no picture");
        }
    }

    [Fact]
    public void Buttons_and_subtitles_end_before_their_clip_does()
    {
        // Maps an event id to its language columns: a line keyed "clip_event:subtitle:12" becomes
        // key 12 with the remaining tab-separated cells. A repeated id makes ToDictionary throw.
        var subtitles = File.ReadLines(Path.Combine(Content, "string.tsv"))
            .Select(l => l.Split('\t'))
            .Where(c => c[0].StartsWith("clip_event:subtitle:", StringComparison.Ordinal))
            .ToDictionary(c => long.Parse(c[0]["clip_event:subtitle:".Length..]), c => c[1..]);
        var checkedTimes = 0;
        foreach (var (id, path, _, buttons) in Rows.Value)
        {
            // A clip that does not load is skipped here because the clip loading test already
            // reports it.
            if (path.StartsWith("prefab:", StringComparison.Ordinal) || Clip(path) is not { } clip) continue;
            // Elements 1 and 2 are added to get the end time, so a button with 1.5 and 2 ends at
            // 3.5 s. Subtitle lines are summed the same way.
            var ends = buttons.EnumerateArray().Select(b => ($"button {b[0].GetString()}", b[1].GetDouble() + b[2].GetDouble())).ToList();
            if (subtitles.TryGetValue(id, out var languages))
                foreach (var language in languages)
                    ends.AddRange(JsonDocument.Parse(language).RootElement.EnumerateArray()
                        .Select(s => ($"subtitle \"{s[0].GetString()}\"", s[1].GetDouble() + s[2].GetDouble())));
            foreach (var (what, end) in ends)
            {
                // The small tolerance absorbs rounding when double sums meet a float clip length,
                // so a button ending exactly with its clip passes.
                Assert.True(end <= clip.length + 1e-6, $"clip_event {id}: {what} ends at {end} s, after its {clip.length} s clip");
                checkedTimes++;
            }
        }
        // Keeps the test from passing emptily: if the clips stopped loading or the subtitle keys
        // changed, the loop would skip its work without failing.
        Assert.True(checkedTimes > 500, $"only {checkedTimes} timings checked");
    }

    [Fact]
    public void Every_sound_a_clip_row_names_loads()
    {
        var sounds = Rows.Value.Select(r => r.Audio).Where(a => a.Length > 0).Distinct().ToList();
        Assert.Contains("Sounds/Mivo/Effect_Purr", sounds);
        Assert.Contains("Sounds/Mivo/Effect_Shutter", sounds);
        Assert.All(sounds, s => Assert.True(AudioClip.Load(Path.Combine(RepoPaths.Assets, s)) != null, $"{s} is no sound"));
    }

    [Fact]
    public void The_game_reads_every_rows_buttons_branches_and_subtitles_in_each_language()
    {
        using var game = new GameHarness();
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "clip_event.json")));
        var columns = doc.RootElement.GetProperty("columns").EnumerateArray().ToList();
        GameDataManager.Instance.SetGameDataArray("clip_event", columns.Select(c => c.GetProperty("name").GetString()!).ToArray(),
            columns.Select(c => c.GetProperty("type").GetString()!).ToArray(), doc.RootElement.GetProperty("rows").Clone());
        var text = File.ReadAllText(Path.Combine(Content, "string.tsv"));
        var subtitled = 0;
        // Capturing begins after the table is set, so errors counted below come from switching
        // languages and reading rows.
        using var errors = new LogCapture();
        foreach (var language in new[] { LocalizeData.LANG_ENGLISH, LocalizeData.LANG_JAPANESE, LocalizeData.LANG_KOREAN, LocalizeData.LANG_INDONESIAN })
        {
            LocalizeData.instance.SetDownloadData(text, language);
            foreach (var (id, _, _, buttons) in Rows.Value)
            {
                var clip = clip_event.GetClipEvent((uint)id)!;
                Assert.NotEqual("", clip.GetClipTitle());
                // Compares with the raw array length, so a button the game's parser drops is
                // noticed.
                Assert.Equal(buttons.GetArrayLength(), clip.GetUIInfoList().Count);
                // A null list means the row has no such branch, which is allowed; a null entry
                // means a branch pointing at an event that was not found.
                foreach (var branch in new[] { "finish", "touch", "play", "feed", "fish" })
                    Assert.All(clip.GetNextClipEvent(branch) ?? [], next => Assert.NotNull(next));
                if (clip.GetScriptList().Count > 0) subtitled++;
                Assert.All(clip.GetScriptList(), line => Assert.NotEqual("", line.scriptText));
            }
        }
        Assert.Empty(errors.Errors);
        // Requires subtitles for each row in all four languages: with 10 rows the count must be
        // 40, so one row lacking one language gives 39.
        Assert.Equal(4 * Rows.Value.Count, subtitled);
    }
}
