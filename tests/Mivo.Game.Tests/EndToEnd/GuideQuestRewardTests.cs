using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A guide quest's reward claimed through "chore" op 1 and shown as the image toast, against the real server.</summary>
public class GuideQuestRewardTests
{
    /// <summary>A logged-in game on the map whose player the server keeps at <paramref name="step"/>.</summary>
    private static async Task<(LocalGameServer Server, GameHarness Game, long Un)> Start(int step)
    {
        var server = await LocalGameServer.StartAsync();
        var (_, jwt) = await server.CreateGuestAsync();
        var game = new GameHarness(realAssets: true);
        Assert.True(ClientLogin.Run(game, server, jwt));
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PrologueScene.Build();
        var un = NetworkManager.GetInstance().UserNo;
        using var tx = server.Server.Store.Begin();
        tx.SetPlayerContents(un, step);
        tx.Commit();
        return (server, game, un);
    }

    /// <summary>Claims with <paramref name="call"/> and shows each reward of the answer as the guide quest does; gives them.</summary>
    private static List<RewardData> Claim(GameHarness game, ApiCall call)
    {
        var popups = MivoCanvas.GetPopupCanvas()!;
        List<RewardData>? shown = null;
        NetworkManager.GetInstance().SendApiRequest(call, body =>
        {
            shown = GuideQuestReward.Read(body);
            foreach (var reward in shown)
            {
                popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                popups.OnImageToastPopupShow(LocalizeData.GetText("GQ2"), LocalizeData.GetText("GQ31"), reward, null);
            }
        }, null, true);
        game.StepUntil(() => shown != null);
        game.Step(2);
        return shown!;
    }

    [Fact]
    public async Task The_server_grants_its_own_reward_once_and_the_toast_shows_it()
    {
        var (server, game, un) = await Start(71);
        await using var _ = server;
        using var __ = game;
        var gold = GameDataManager.Instance.GetUserData()!.GetUInt("gold");
        var popups = MivoCanvas.GetPopupCanvas()!;

        // the downloaded table names the server's reward in the game's own claim
        Assert.True(GuideQuestReward.TryFor(PrologueSeq.방문고양이터치, out var own, out var ownMessage));
        Assert.Equal("GQ31", ownMessage);
        Assert.Contains(new KeyValuePair<string, string>("gold", "250"), own.Form.Fields);

        // a forged amount: the step gives 250 and that is what arrives
        Assert.Single(Claim(game, ChoreRequest.GoldReward(999_999)));
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP));
        var toast = popups.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!;
        Assert.Equal("250", toast.itemCountText!.text);
        Assert.Equal(gold + 250, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));

        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        game.Step(2);
        // claimed again it pays nothing: the toast shows an empty reward, which still moves the step on
        var again = Assert.Single(Claim(game, own));
        Assert.Equal((0u, 0u, null), (again.gold, again.count, again.itemData));
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP));
        Assert.Equal(gold + 250, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));
        using var read = server.Server.Store.BeginRead();
        Assert.Equal(gold + 250, read.FindPlayer(un)!.Gold);
    }

    [Fact]
    public async Task An_item_step_reward_reaches_the_player_s_items_and_the_toast()
    {
        var (server, game, _) = await Start(70);
        await using var ___ = server;
        using var __ = game;
        var had = user_items.GetUserItemAmount(99);
        Assert.Single(Claim(game, ChoreRequest.ItemReward(99, 60)));
        var toast = MivoCanvas.GetPopupCanvas()!.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!;
        Assert.Equal(("6", items.GetItem(99)!.GetItemName()), (toast.itemCountText!.text, toast.itemNameText!.text));
        Assert.Equal(had + 6, user_items.GetUserItemAmount(99));
    }
}
