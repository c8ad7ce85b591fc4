/*
 * Checks the start failure screen in two ways: a captured window shows that its texts and button
 * are drawn, and a headless host reads the path's text and clicks Exit. Both configure the engine
 * before building the screen; the headless test needs no display.
 */
using Mivo.App;
using Mivo.Engine;
using Mivo.Platform;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

/// <summary>The screen the game shows when its embedded server cannot start.</summary>
public class StartFailureScreenTests : IDisposable
{
    private const string DatabasePath = "/home/player/.local/share/Mivo/data/server/mivo.db";
    /// <summary>
    /// The reason contains the path too, so finding the path in the picture relies on its own place
    /// and colour, not on the words.
    /// </summary>
    private const string Reason = "The database " + DatabasePath + " is damaged or not a Mivo database (SQLite Error 26: 'file is not a database'). "
        + "It was left as it is: restore it from a backup, or move it away to start with an empty one.";

    public void Dispose() => Fonts.Clear();

    [SkippableFact]
    public void It_draws_the_reason_the_path_and_the_exit_button()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("start-failure", host =>
        {
            EngineSetup.Configure(host.Engine);
            StartFailureScreen.Build(Reason, DatabasePath);
        });
        capture.AssertNotBlank(minColours: 32);
        // panel 640 x 800 about the centre: the reason in its body, the path under it, Exit near its bottom
        capture.AssertTextPixels(new RectF(80, 560, 560, 300), UiPalette.BrownDeep, minPixels: 400);
        capture.AssertTextPixels(new RectF(80, 400, 560, 100), UiPalette.TealDeep, minPixels: 150);
        capture.AssertTextPixels(new RectF(220, 286, 280, 88), Color.white, minPixels: 60);
    }

    [Fact]
    public void It_shows_the_path_as_it_is_and_Exit_quits()
    {
        using var host = new HeadlessHost();
        EngineSetup.Configure(host.Engine);
        // Tags in a folder name: if the label took them as markup, the path shown would no longer
        // match the real one.
        const string odd = "/data/<b>mivo</b>.db";
        StartFailureScreen.Build(Reason, odd);
        host.Step(2);
        var ui = new UiDriver(host);
        Assert.Equal(odd, ui.TextOf(StartFailureScreen.PathObject));
        // Checked before the click, so that the click is what must cause the quit.
        Assert.False(host.Engine.QuitRequested);
        ui.Click(StartFailureScreen.ExitObject);
        Assert.True(host.Engine.QuitRequested);
    }
}
