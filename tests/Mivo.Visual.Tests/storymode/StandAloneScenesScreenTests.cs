/*
 * Draws three stand-alone scenes and checks that their captures aren't blank. Build configures the
 * engine and sets English before it runs the scene's own builder, which a test may extend with a
 * step that starts the game. Only the fonts need clearing afterwards, as no user folder is set up
 * here.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;

namespace Mivo.Visual.Tests.storymode;

/// <summary>The story mode's stand-alone scenes drawn in a real window: the calico's clip with its buttons, the ice board, the gauge.</summary>
public class StandAloneScenesScreenTests : IDisposable
{
    public void Dispose() => Fonts.Clear();

    private static void Build(RaylibHost host, Action build)
    {
        EngineSetup.Configure(host.Engine);
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        build();
    }

    [SkippableFact]
    public void The_prototype_shows_the_calicos_clip_under_its_buttons_and_affection()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("storymode-prototype", host => Build(host, PrototypeScene.Build), frames: 240);
        capture.AssertNotBlank(minColours: 48);
    }

    [SkippableFact]
    public void The_ice_game_shows_its_checked_board_over_the_water()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("storymode-ice", host => Build(host, () =>
        {
            IceGameScene.Build();
            // The scene must be built first, since the search finds the Minigame only once it
            // exists; the state change then puts it into play.
            EngineObject.FindObjectOfType<Minigame>()!.SetState(Minigame.GAME_STATE.GAME_PLAY);
        }), frames: 20);
        capture.AssertNotBlank(minColours: 24);
    }

    [SkippableFact]
    public void The_fishing_gauge_shows_its_track_meter_and_fish()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("storymode-fishing-gauge", host => Build(host, () =>
        {
            FishingGaugeScene.Build();
            // Presses button 0 on the game just built, so the capture is taken after that input
            // and not of the untouched scene.
            EngineObject.FindObjectOfType<FishingGame>()!.OnUIButton(0);
        }), frames: 60);
        capture.AssertNotBlank(minColours: 24);
    }
}
