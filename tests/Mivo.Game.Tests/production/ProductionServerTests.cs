/*
 * Runs the farm and trap popups against a real local server whose clock the tests move by hand.
 * FreePlay starts the server on a temporary folder, logs a guest in and leaves the main scene with
 * its popups closed. Press then asks for a facility's state and opens the popup from the reply,
 * and Settle runs frames until replies are handled. Each test compares what the panel shows, what
 * a collect adds to the user's data and what the reward popup lists, so the three must agree.
 */
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.production;

/// <summary>The fish farm and fish trap popups against the real server: what they show and grant is what it counted.</summary>
public class ProductionServerTests
{
    /// <summary>
    /// The caller owns the server, the game and the folder, and disposes all three. The settings
    /// file is written before the server starts on that folder, so the guest created afterwards
    /// begins at step 70.
    /// </summary>
    private static async Task<(LocalGameServer Server, GameHarness Game, MivoPopupCanvas Popups, TempFolder Data)> FreePlay()
    {
        var data = new TempFolder("mivo-server");
        Directory.CreateDirectory(data.Path);
        File.WriteAllText(Path.Combine(data.Path, "settings.json"), """{ "new_player_step": 70 }""");
        var server = await LocalGameServer.StartAsync(data.Path, new TestServerClock(1_773_144_000));
        var (_, jwt) = await server.CreateGuestAsync();
        var game = new GameHarness(realAssets: true);
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        game.Step();
        // the first load in free play checks the attendance; its popup is not looked at here
        Settle(game, popups);
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        return (server, game, popups, data);
    }

    /// <summary>
    /// An empty request count alone is not enough, since a reply may still be queued on the main
    /// thread; both must reach zero. The two extra frames let the screen catch up before anything
    /// is asserted.
    /// </summary>
    private static void Settle(GameHarness game, MivoPopupCanvas popups)
    {
        game.StepUntil(() => popups.ServerWaitCount == 0 && game.Engine.MainThread.PendingCount == 0);
        game.Step(2);
    }

    /// <summary>The state request and the popup it opens, as the main menu's button sends and opens them.</summary>
    private static void Press(GameHarness game, MivoPopupCanvas popups, uint facility)
    {
        // The popup opens inside the reply's callback, so it exists only once the Settle below has
        // run.
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.State(facility), body =>
        {
            // The farm's list starts with one blank reward and the trap's starts empty; the same
            // list goes through ReadState and on to the popup.
            var list = facility == FacilityId.FishFarm ? new List<RewardData> { new() } : new List<RewardData>();
            SupplyPanels.ReadState(body, list, "LOCALIZE_499", "LOCALIZE_199");
            if (facility == FacilityId.FishFarm) popups.OnFishFarmPopupShow(list, SUPPLY_UI_TYPE.FISH_FARM);
            else popups.OnFishTrapPopupShow(list, SUPPLY_UI_TYPE.FISH_TRAP);
        }, null, true);
        Settle(game, popups);
    }

    /// <summary>
    /// Read afresh from the user data on each use, so a test must keep the old value before it
    /// collects.
    /// </summary>
    private static uint Gold => GameDataManager.Instance.GetUserData()!.GetUInt("gold");

    [Fact]
    public async Task The_farm_shows_the_gold_the_server_counted_and_a_collect_later_grants_and_shows_what_it_counts_then()
    {
        var (server, game, popups, data) = await FreePlay();
        await using var _ = server;
        using var __ = game;
        using var ___ = data;

        server.Clock.Advance(60);
        Press(game, popups, FacilityId.FishFarm);
        var farm = popups.GetPanel<MivoFishFarmPanel>(POPUP_TYPE.CAT_FISH_FARM_POPUP)!;
        // Kept now, because the collect has to be measured against what was on screen before the
        // clock moved on.
        var shown = farm.Gold;
        Assert.InRange(shown, 1u, 600u);
        Assert.True(farm.remainTimeTextLayer!.activeSelf);

        // the farm goes on making gold while the popup is open: the collect grants what the server counts then
        var before = Gold;
        server.Clock.Advance(120);
        farm.OnClickGetFishFarmButton();
        Settle(game, popups);

        var granted = Gold - before;
        // 120 more seconds are worth 40 gold, or 20 a minute: had the popup shown 20, the collect
        // would grant 60.
        Assert.Equal(shown + 40, granted);
        var reward = popups.GetPanel<MivoRewardPopup>(POPUP_TYPE.REWARD_POPUP)!;
        Assert.Equal([granted], reward.Cells().Select(c => c.curRewardData!.gold));

        // a second collect of the same moment finds nothing
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        Press(game, popups, FacilityId.FishFarm);
        // The clock has not moved since the collect, so the reopened farm holds nothing.
        Assert.Equal(0u, farm.Gold);
        farm.OnClickGetFishFarmButton();
        // No Settle comes before this check: the toast must be up as soon as the click returns.
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.TOAST_POPUP));
        Assert.Equal(before + granted, Gold);
    }

    [Fact]
    public async Task The_trap_lists_the_fish_the_server_caught_and_a_collect_gives_them_as_items()
    {
        var (server, game, popups, data) = await FreePlay();
        await using var _ = server;
        using var __ = game;
        using var ___ = data;

        Press(game, popups, FacilityId.FishTrap);
        var trap = popups.GetPanel<MivoFishTrapPanel>(POPUP_TYPE.CAT_FISH_TRAP_POPUP)!;
        // Keyed by item id, so a fish listed twice would throw here instead of passing unnoticed.
        var held = trap.rewardHistoryDic.Values.ToDictionary(r => r.itemData!.GetItemID(), r => r.count);
        // Without this, an empty trap would let the comparisons below pass with nothing compared.
        Assert.NotEmpty(held);
        Assert.EndsWith($"/{mivo_level.GetMivoLevelData("FISH", mivo_data.Instance.fishtrapLevel)!.GetMivoLevelValue2()})", trap.fishtrapCountText!.text);
        // The amounts owned before the collect, against which each fish's gain is measured.
        var owned = held.Keys.ToDictionary(id => id, user_items.GetUserItemAmount);

        trap.OnClickGetFishtrapButton();
        Settle(game, popups);

        var reward = popups.GetPanel<MivoRewardPopup>(POPUP_TYPE.REWARD_POPUP)!;
        var listed = reward.Cells().Select(c => c.curRewardData!).ToDictionary(r => r.itemData!.GetItemID(), r => r.count);
        // Dictionaries compare by key and count, so the order of the cells does not matter.
        Assert.Equal(held, listed);
        Assert.All(held, fish => Assert.Equal(owned[fish.Key] + fish.Value, user_items.GetUserItemAmount(fish.Key)));
        Assert.Equal(GAIN_STATE.NONE, mivo_data.Instance.CurFishState());
    }
}
