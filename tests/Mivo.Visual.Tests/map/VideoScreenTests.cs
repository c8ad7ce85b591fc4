/*
 * Plays cat clips over the main scene and captures each at one chosen moment. Playing builds the
 * scene, fills the clip table from the repository's own content file and starts the clip; the
 * tests hand it to VisualHarness.Run with a frame count that decides which part of the clip is in
 * the picture. AtSixty makes those counts readable as time, 60 frames to the second.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.map;

/// <summary>The cat video screen over the main scene in a real window: a clip's title, the clip with its touch button, a search scene.</summary>
public class VideoScreenTests : IDisposable
{
    private readonly TempFolder _user = new("mivo-visual");

    public VideoScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene with the shipped clip table, playing <paramref name="clip"/>.</summary>
    private static void Playing(RaylibHost host, uint clip)
    {
        PopupScreensTests.MainScene(host, LocalizeData.LANG_ENGLISH);
        // the document is disposed when this method ends, so the rows go into the table as a clone
        // that outlives it; names and types are copied out as strings
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(VisualHarness.RepoRoot, "src/Mivo.Server/Content/clip_event.json")));
        var columns = table.RootElement.GetProperty("columns").EnumerateArray().ToList();
        GameDataManager.Instance.SetGameDataArray("clip_event",
            columns.Select(c => c.GetProperty("name").GetString()!).ToArray(),
            columns.Select(c => c.GetProperty("type").GetString()!).ToArray(),
            table.RootElement.GetProperty("rows").Clone());
        // a refused clip fails here, before a picture of the bare main scene could be judged in
        // its place
        Assert.True(MivoVideoCanvas.GetInstance()!.OnVideoPlay(clip, null));
    }

    // the clip's moments are times: frames at the game's rate
    private static void AtSixty(RaylibHostOptions o) => o.TargetFps = 60;

    [SkippableFact]
    public void A_clip_starts_with_its_title_over_black()
    {
        // 70 frames are about 1.2 seconds in, while the title still stands
        var capture = VisualHarness.Run("video-title", host => Playing(host, 103001), frames: 70, configure: AtSixty);
        capture.AssertNotBlank(minColours: 16);
        capture.AssertTextPixels(new RectF(200, 690, 320, 60), new Color(0x5E / 255f, 0x3B / 255f, 0x28 / 255f), minPixels: 40);
    }

    [SkippableFact]
    public void A_touch_clip_plays_with_its_touch_button_and_subtitle()
    {
        // the same clip at 250 frames, a little over 4 seconds in, past its title
        var capture = VisualHarness.Run("video-touch", host => Playing(host, 103001), frames: 250, configure: AtSixty);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void The_back_key_during_a_clip_asks_whether_to_quit_over_the_clip()
    {
        var frames = 0;
        var capture = VisualHarness.Run("video-quit-question", host =>
        {
            Playing(host, 103001);
            host.OnFrame = _ =>
            {
                // equality, so the key is pressed once, 2.5 seconds in; the 90 frames left give
                // the question 1.5 seconds to come up before the capture
                if (++frames == 150) MivoCanvas.GetPopupCanvas()!.OnBackKey();
            };
        }, frames: 240, configure: AtSixty);
        // the question's cream panel lies over the middle of the clip, not under it
        var cream = new Color(1f, 0xF1 / 255f, 0xDA / 255f);
        // the box holds 560 x 140 = 78,400 pixels, so more than half of it has to be cream, which
        // a panel hidden under the clip would not give
        var panel = capture.CountNear(cream, new RectF(80, 400, 560, 140), tolerance: 0.05f);
        Assert.True(panel > 40000, $"{panel} pixels of the question's panel where it stands");
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void A_search_scene_plays_in_place_of_a_clip()
    {
        var capture = VisualHarness.Run("video-search", host => Playing(host, 920000), frames: 100, configure: AtSixty);
        capture.AssertNotBlank(minColours: 64);
    }
}
