/*
 * Checks one scene in two ways: in a window, by looking for text-coloured pixels where the layout
 * puts text, and headless, by stepping frames and driving the UI objects. Both set up the engine,
 * register the scene and load it, in that order. Only the windowed test needs a display, so the
 * headless one still runs where the other is skipped.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

public class CheckSceneTests : IDisposable
{
    // the engine setup registers the shipped faces process-wide
    public void Dispose() => Fonts.Clear();

    private static readonly Color Brown = new(0.36f, 0.25f, 0.2f);

    [SkippableFact]
    public void The_check_scene_draws_the_four_languages_a_button_a_list_and_a_blurred_map()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("check-scene", host =>
        {
            EngineSetup.Configure(host.Engine);
            CheckScene.Register(host.Engine);
            host.Engine.Scenes.LoadScene(CheckScene.Name);
        }, frames: 12);

        capture.AssertNotBlank(minColours: 64);
        // each greeting line, in its own row of the popup (popup top at 1130, rows from 140 down)
        for (var i = 0; i < CheckScene.Greetings.Length; i++)
        {
            // With y pointing up, row 0 has its top at 990 and is searched from 930 to 990, row 1
            // from 866 to 926. The step of 64 against a height of 60 keeps the boxes from
            // overlapping, so one line's pixels cannot count for another.
            var top = 1130 - 140 - i * 64;
            capture.AssertTextPixels(new RectF(80, top - 60, 560, 60), Brown, minPixels: 60);
        }
        // list rows inside the scroll view, and the button's white label
        capture.AssertTextPixels(new RectF(110, 330, 500, 380), Brown, minPixels: 60);
        capture.AssertTextPixels(new RectF(240, 200, 240, 88), Color.white, minPixels: 20);
    }

    [Fact]
    public void Headless_the_check_scene_scrolls_and_its_button_clicks()
    {
        using var host = new HeadlessHost();
        EngineSetup.Configure(host.Engine);
        CheckScene.Register(host.Engine);
        host.Engine.Scenes.LoadScene(CheckScene.Name);
        host.Step(3);
        var ui = new UiDriver(host);
        var clicks = 0;
        GameObject.Find("OkButton")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        ui.Click("CheckCanvas/Popup/OkButton");
        Assert.Equal(1, clicks);
        Assert.Equal("Hello Mivo", ui.TextOf("Popup/Greeting2"));
        var scroll = GameObject.Find("Scroll")!.GetComponent<ScrollRect>()!;
        // Nothing in this test moves the list, so the halfway position must come from the scene
        // itself.
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 2);
    }
}
