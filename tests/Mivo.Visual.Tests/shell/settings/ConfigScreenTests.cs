/*
 * Builds the configuration panel on a canvas of its own, without the main scene, and checks its
 * capture for brown text. User paths lead to a temporary folder while a test lives, and Dispose
 * lets go of them before removing it.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shell.settings;

/// <summary>The story mode's configuration panel in a real window, with a muted music bar and a half-lit effect bar.</summary>
public class ConfigScreenTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public ConfigScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    [SkippableFact]
    public void The_panel_shows_its_bars_and_switches()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("config-panel", host =>
        {
            EngineSetup.Configure(host.Engine);
            LocalizeData.instance.SetLanguage(LocalizeData.LANG_KOREAN);
            // Both levels are stored before the panel is built and shown, so the panel can pick
            // them up as it opens; 0 is the muted bar.
            PlayerPrefs.SetInt("Config_EV", 4);
            PlayerPrefs.SetInt("Config_BS", 0);
            var canvas = UIBuilder.Canvas("StoryCanvas");
            ConfigUIBuilder.Build(canvas.transform).OnShowConfigUI();
        }, frames: 40);
        capture.AssertNotBlank(minColours: 32);
        capture.AssertTextPixels(new RectF(60, 900, 300, 120), BrownDeep, minPixels: 60);
    }
}
