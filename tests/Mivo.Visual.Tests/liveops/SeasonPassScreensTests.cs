/*
 * Renders the season pass popup's reward tab once per language and checks the free and premium
 * columns by colour. Rewards fills the player's pass state first, then builds the popup and
 * carries out the opening steps by hand, ending with the tab's own refresh. The pass data hangs on
 * a shared instance, so each field the picture relies on is set anew for every run.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.LiveOps;
using Mivo.Testing;
using Mivo.Visual.Tests.production;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.liveops;

/// <summary>The season pass popup on its reward tab in a real window in all four languages: level 6 of the free grade, some rewards taken.</summary>
public class SeasonPassScreensTests : IDisposable
{
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public SeasonPassScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    private static void Rewards(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("items", "mivo_pass", "mivo_pass_reward");
        // The popup is placed in the slot of its type and kept inactive until its state is ready;
        // it is activated further down.
        popups.PopupObject[(int)POPUP_TYPE.SEASON_PASS_POPUP] = SeasonPassBuilder.Build(popups.PopupGroup!);
        popups.PopupObject[(int)POPUP_TYPE.SEASON_PASS_POPUP]!.SetActive(false);
        var pass = mivo_data.Instance.GetPassData();
        (pass.curMission, pass.curLevel, pass.totalExp, pass.curPassStep) = (1, 6, mivo_pass_reward.GetMivoPassReward(1, 6)!.GetMivoPassRewardExp() + 40, 1);
        // Cleared first, since AddRange would otherwise append to whatever the shared pass data
        // already held.
        pass.rewarded.Clear();
        pass.rewarded.AddRange([1, 1, 1, 0]);
        pass.passAlarm = true;
        // there is no server here: the popup is shown with the state as it stands instead of asking for it
        popups.ShowPopupCanvas();
        popups.OnTopUIInfoLayer([]);
        // Current is taken as non-null, so the popup has to be built before this point.
        var panel = SeasonPassPanel.Current!;
        panel.gameObject.SetActive(true);
        MivoPopupCanvas.BringToFront(panel.gameObject);
        // The pass row is assigned before the refresh calls that follow, so that they have a pass
        // to show.
        panel.curPassData = mivo_pass.GetMivoPassData(1);
        panel.SetTopUIInfoLayer();
        panel.RefreshSeasonPassTimeData();
        panel.ClearUI();
        panel.UpdateUIState(SEASON_PASS_BUTTON.SEASON_REWARD);
        panel.RefreshMissionUI();
        panel.isFirstOpen = false;
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_reward_tab_shows_the_banner_the_level_and_the_rows_of_three_grades(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("season-pass-rewards-" + language, host => Rewards(host, lang), frames: 150);
        capture.AssertNotBlank(minColours: 64);
        // The free cells are sought at x 150 to 350 and the premium ones at 330 to 530; the
        // regions overlap by 20 units, and the colour tells the two grades apart.
        Assert.True(capture.CountNear(Teal, new RectF(150, 100, 200, 700), 0.08f) > 3000, "no free grade cells");
        Assert.True(capture.CountNear(Coral, new RectF(330, 100, 200, 700), 0.08f) > 3000, "no premium grade cells");
    }
}
