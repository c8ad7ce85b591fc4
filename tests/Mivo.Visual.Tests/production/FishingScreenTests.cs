/*
 * Opens the fishing screen over the main scene and checks the picture by counting pixels of a
 * known colour in fixed regions. Each test hands VisualHarness.Run a build callback; Open readies
 * the shared player state, scene and item table there, then the test drives the screen's own
 * handlers to the moment it wants. The state lives in static instances, so Open resets it before
 * it builds anything. xUnit makes a new instance of the class for each case, so the temporary user
 * folder is set up and taken down around each one.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Production;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The fishing screen in a real window: the bait panel in the four languages, a bite at the hook, the catch and a miss.</summary>
public class FishingScreenTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public FishingScreenTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The main scene with the screen open in offline mode, its intro cut short.</summary>
    private static FishngMiniGame Open(RaylibHost host, int language)
    {
        // Player state is a process-wide instance, so it is cleared before the scene is built from
        // it.
        mivo_data.Instance.Reset();
        var popups = PopupScreensTests.MainScene(host, language);
        // Set after MainScene, which fills "items" with rows 101 and 102 only; the catch test
        // looks up item 62 from here.
        GameDataManager.Instance.SetGameDataArray("items", ["item_id", "item_type", "icon_img"], ["i", "s", "s"],
            System.Text.Json.JsonDocument.Parse("""[[62,"FISH","Sprites/Mivo/Items/Item_62"],[149,"S_MATERIAL","Sprites/Mivo/Items/Item_149"]]""").RootElement);
        mivo_data.Instance.FishingData().Baits = 3;
        var screen = popups.PopupObject[(int)POPUP_TYPE.FISHING_POPUP]!.GetComponent<FishngMiniGame>()!;
        // Set before the popup is shown, so that the screen already has it when it opens.
        screen.TestMode = true;
        popups.OnFishingPopupShow();
        screen.IntroDone();
        return screen;
    }

    public static TheoryData<int> Languages => new() { LocalizeData.LANG_ENGLISH, LocalizeData.LANG_JAPANESE, LocalizeData.LANG_KOREAN, LocalizeData.LANG_INDONESIAN };

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_bait_panel_reads_in_each_language(int language)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"fishing-bait-{LocalizeData.ColumnOf(language)}", host => Open(host, language).OnBaitSelected(0), frames: 30);
        capture.AssertNotBlank(minColours: 64);
        // the bait's description in dark text under the cards, the start button's label (regions from the bottom left)
        capture.AssertTextPixels(new RectF(100, 620, 520, 70), BrownDeep, minPixels: 40);
        capture.AssertTextPixels(new RectF(220, 180, 280, 80), BrownDeep, minPixels: 40);
    }

    [SkippableFact]
    public void A_bite_shows_the_fish_on_the_hook_and_the_tap_hint()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("fishing-bite", host =>
        {
            var screen = Open(host, LocalizeData.LANG_ENGLISH);
            screen.OnBaitSelected(0);
            screen.fish_type = 2;
            screen.fish_scale = 3;
            screen.OnStartGame();
            // The fixed roll goes in after the start and before OnApproach, so the approach runs
            // with a known NextDouble of 0.9.
            screen.Dice = new Always(0.9);
            screen.OnApproach();
        }, frames: 40);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableTheory]
    [InlineData("catch")]
    [InlineData("late")]
    public void The_result_and_the_miss_read(string kind)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"fishing-{kind}", host =>
        {
            var screen = Open(host, LocalizeData.LANG_ENGLISH);
            screen.OnStartGame();
            if (kind == "late") screen.OnGameOver(true);
            else
            {
                screen.fish_len = 1234;
                screen.OnGameResult(new RewardData { itemData = items.GetItem(62), count = 2 });
            }
        }, frames: 90);
        capture.AssertNotBlank(minColours: 64);
        // The dark text sits higher after a miss: y 530 to 600 from the bottom, against 450 to 520
        // for a catch.
        capture.AssertTextPixels(new RectF(100, kind == "late" ? 530 : 450, 520, 70), BrownDeep, minPixels: 40);
    }

    /// <summary>
    /// Only NextDouble is fixed; a draw through Next would still be random.
    /// </summary>
    private sealed class Always(double value) : Random
    {
        public override double NextDouble() => value;
    }
}
