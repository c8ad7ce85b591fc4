using Mivo.Game.LiveOps;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// A season's end as a player in the season pass meets it, against the real server in UTC and a device nine hours
/// ahead: the popup counts down to the end on the server's reading of it, closes with its "season over" message as
/// the end comes, and opened again shows the next season, whose pass starts anew at its first level on the free grade,
/// with its own banner, time left and rewards, and whose season missions start again.
/// </summary>
public class SeasonChangeTests
{
    // the shipped season 14 runs from 2026-12-31 up to 2027-01-28 00:00 UTC, when season 15 begins
    private const long SeasonEnd = 1_801_094_400;
    private const uint Season = 14;

    [Fact]
    public async Task At_the_season_s_end_the_open_pass_closes_and_opens_again_on_the_next_season()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(SeasonEnd - 70), TimeZoneInfo.Utc);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        GameContext.Current.Zone.Device = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        game.SettleRequests();
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        var un = NetworkManager.GetInstance().UserNo;
        // well on in the season: level 5 on the first premium grade, a season mission done
        using (var tx = server.Server.Store.Begin())
        {
            tx.WritePass(un, new PlayerPass(Season, 400, 5, 2, [3, 3, 3, 3, 3]));
            tx.WriteMission(un, new PlayerMission(23, 2, 50, Season));
            tx.Commit();
        }
        var pass = mivo_data.Instance.GetPassData();

        Open(game);
        var panel = SeasonPassPanel.Current!;
        Assert.Equal((Season, 5u, 2u), (pass.curMission, pass.curLevel, pass.curPassStep));
        Assert.Equal("Season 14: Snowy Harbour", Banner(panel));
        Assert.Equal("0d 0h 1m", panel.remainTimeText!.text);

        // a second before the end the popup still counts; the end comes with it open: it closes and says the season is over
        server.Clock.Advance(75);
        StepTo(game, SeasonEnd - 1);
        game.StepSeconds(0.5);
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.SEASON_PASS_POPUP));
        Assert.Equal("Less than a minute", panel.remainTimeText!.text);
        StepTo(game, SeasonEnd);
        // the countdown looks once a second
        game.StepSeconds(1.1);
        game.SettleRequests();
        Assert.False(popups.IsPopupOpen(POPUP_TYPE.SEASON_PASS_POPUP));
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
        var message = popups.GetPanel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP)!;
        Assert.Equal(("Season over", "This season has ended."), (message.titleText!.text, message.guideText!.text));
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

        // opened again: the next season, from its first level on the free grade
        Open(game);
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.SEASON_PASS_POPUP));
        Assert.Equal((Season + 1, 1u, 0u, 1u), (pass.curMission, pass.curLevel, pass.totalExp, pass.curPassStep));
        Assert.Equal("Season 15: Snowy Harbour", Banner(panel));
        Assert.StartsWith("27d 23h", panel.remainTimeText!.text);
        Assert.Equal("Lv.1", panel.levelText!.text);
        var rewards = panel.seasonPassRewardPanel!;
        // the list builds a row at a time
        game.StepUntil(() => rewards.BuiltRows().Count() == 30);
        Assert.Equal(Enumerable.Range(1, 30).Select(l => (uint)l), rewards.BuiltRows().Select(r => r.GetCurRewardData()!.GetMivoPassRewardLevel()));
        Assert.All(rewards.BuiltRows(), r => Assert.Equal(Season + 1, r.GetCurRewardData()!.GetMivoPassRewardSeason()));

        // the first level's free reward is the player's to receive in the new season
        Assert.True(panel.receiveAllButton!.interactable);
        long Gold()
        {
            using var read = server.Server.Store.BeginRead();
            return read.FindPlayer(un)!.Gold;
        }
        var gold = Gold();
        panel.OnClickReceiveAllButton();
        game.SettleRequests();
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.Equal(gold + 200, Gold());
        using (var read = server.Server.Store.BeginRead())
        {
            var stored = read.ReadPass(un)!;
            Assert.Equal((Season + 1L, 1L), (stored.Season, stored.Rewarded[0]));
        }
        popups.OnPopupClose(POPUP_TYPE.REWARD_POPUP);
        game.SettleRequests();

        // the season missions start again: the one done last season is in progress from nothing
        panel.OnClickSeasonMissionButton();
        game.SettleRequests();
        game.StepSeconds(0.2);
        var mission = pass.GetMissionData(23);
        Assert.Equal((1u, 0u), (mission.GetState(), mission.GetCurValue()));
        Assert.False(pass.seasonAlarm);
    }

    /// <summary>Frames run until the game's clock reads <paramref name="time"/>.</summary>
    private static void StepTo(GameHarness game, long time)
    {
        while (GameClock.GetCurTime() < time) game.StepSeconds(0.25);
    }

    private static void Open(GameHarness game)
    {
        SeasonPassPanel.OnClickOpenSeasonPassButton();
        game.SettleRequests();
        game.StepSeconds(0.2);
        game.SettleRequests();
        game.StepSeconds(1.5);
        game.SettleRequests();
    }

    private static string Banner(SeasonPassPanel panel)
        => panel.topUIContainer!.GetComponentInChildren<SeasonPassBannerPanel>()!.titleText!.text;
}
