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

    /// <summary>Claims with the client's request builder and shows each granted reward as the guide quest does.</summary>
    private static bool Claim(GameHarness game, ApiCall call)
    {
        var popups = MivoCanvas.GetPopupCanvas()!;
        var answered = false;
        var shown = false;
        NetworkManager.GetInstance().SendApiRequest(call, body =>
        {
            answered = true;
            foreach (var reward in ChoreReply.StepRewards(body))
            {
                popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                popups.OnImageToastPopupShow(LocalizeData.GetText("GQ2"), LocalizeData.GetText("GQ31"), reward, null);
                shown = true;
            }
        }, null, true);
        game.StepUntil(() => answered);
        game.Step(2);
        return shown;
    }

    [Fact]
    public async Task The_server_grants_its_own_reward_once_and_the_toast_shows_it()
    {
        var (server, game, un) = await Start(71);
        await using var _ = server;
        using var __ = game;
        var gold = GameDataManager.Instance.GetUserData()!.GetUInt("gold");
        var popups = MivoCanvas.GetPopupCanvas()!;

        // a forged amount: the step gives 250 and that is what arrives
        Assert.True(Claim(game, ChoreRequest.GoldReward(999_999)));
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP));
        var toast = popups.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!;
        Assert.Equal("250", toast.itemCountText!.text);
        Assert.Equal(gold + 250, GameDataManager.Instance.GetUserData()!.GetUInt("gold"));

        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        game.Step(2);
        Assert.False(Claim(game, ChoreRequest.GoldReward(250)));
        Assert.False(popups.IsPopupOpen(POPUP_TYPE.IMAGE_TOAST_POPUP));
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
        Assert.True(Claim(game, ChoreRequest.ItemReward(99, 60)));
        var toast = MivoCanvas.GetPopupCanvas()!.GetPanel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP)!;
        Assert.Equal(("6", items.GetItem(99)!.GetItemName()), (toast.itemCountText!.text, toast.itemNameText!.text));
        Assert.Equal(had + 6, user_items.GetUserItemAmount(99));
    }
}
