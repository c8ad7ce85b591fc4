/*
 * Follows a guide or prologue reward from the claim the client builds to the toast the player
 * sees. The theories load the guide_step content, ask GuideQuestReward for a step's call and
 * compare its form fields as one string. A popup test answers the claim from a fake server and
 * checks that the toast follows the answer and not the claim. The last test starts a real local
 * server, logs a guest in and checks that the scene opens in free play with working menus.
 */
using Mivo.Game.Social;
using Mivo.Game.Tests.shell.popups;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.shell.mainui;

/// <summary>The guide quests' rewards as the client asks for them, the server's answer shown, and free play after a login.</summary>
public class GuideRewardTests
{
    /// <summary>
    /// Leaves out the api and op fields, which the tests compare separately, and joins the rest in
    /// form order, for example "item=99 cnt=6". A claim that names no reward gives an empty string.
    /// </summary>
    private static string Fields(ApiCall call)
        => string.Join(" ", call.Form.Fields.Where(f => f.Key is not ("api" or "op")).Select(f => $"{f.Key}={f.Value}"));

    // the claim names what the server's downloaded table gives the step it is made at
    [Theory]
    [InlineData(PrologueSeq.배틀패스보상받기, null, null)]
    [InlineData(PrologueSeq.제작대2레벨, "item=99 cnt=6", "LOCALIZE_461")]
    [InlineData(PrologueSeq.방문고양이터치, "gold=250", "GQ31")]
    [InlineData(PrologueSeq.바구니4레벨, "item=56 cnt=20", "GQ54")]
    [InlineData(PrologueSeq.바구니9레벨, "item=56 cnt=150", "GQ90")]
    [InlineData(PrologueSeq.PROLOGUE_SEQ_DONE, "item=58 cnt=150", "GQ98")]
    public void Each_guide_quest_step_asks_for_its_reward(PrologueSeq step, string? fields, string? message)
    {
        using var game = new GameHarness();
        ServerContent.Load("guide_step");
        // Null expected fields mean that the step has no guide reward, so TryFor must return false
        // and there is no call to examine.
        Assert.Equal(fields != null, GuideQuestReward.TryFor(step, out var call, out var key));
        if (fields == null) return;
        Assert.Equal(("chore", 1, fields, message), (call.Api, call.Op, Fields(call), key));
    }

    [Theory]
    [InlineData(PrologueSeq.통발UI닫힘, "gold=600")]
    [InlineData(PrologueSeq.조리대UI닫힘, "item=56 cnt=20")]
    [InlineData(PrologueSeq.상점배스구매완료, "gold=500")]
    [InlineData(PrologueSeq.배스구이완료후밥그릇강조, "item=102 cnt=11")]
    [InlineData(PrologueSeq.통발UI등장, "")]
    public void Each_prologue_step_asks_for_its_reward_and_a_step_without_one_names_none(PrologueSeq step, string fields)
    {
        using var game = new GameHarness();
        ServerContent.Load("guide_step");
        // Unlike TryFor, this returns a call for a step without a reward too; its form then
        // carries nothing beyond api and op.
        var call = GuideQuestReward.ForTutorial(step);
        Assert.Equal(("chore", 1, fields), (call.Api, call.Op, Fields(call)));
    }

    [Fact]
    public void Before_the_table_is_in_a_guide_quest_still_claims_naming_no_reward()
    {
        using var game = new GameHarness();
        // No guide_step content is loaded here. The message key is still found, so it does not
        // depend on that table, while the reward fields stay empty.
        Assert.True(GuideQuestReward.TryFor(PrologueSeq.방문고양이터치, out var call, out var key));
        Assert.Equal(("", "GQ31"), (Fields(call), key));
    }

    [Fact]
    public void The_reward_shown_is_the_servers_and_of_two_items_the_second()
    {
        using var f = new PopupFixture(PrologueSeq.바구니4레벨);
        core.TableFixture.Items(56, 57);
        ServerContent.Load("guide_step");
        var server = f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        GameDataManager.Instance.SetUserData(new users());
        // The claim names item 56, but the answer grants 20 of item 56 and 3 of item 57. The toast
        // must show 57 and 3, the second entry of the answer.
        server.Respond = _ => (200, """{"rs":0,"ts":1000,"api":[{"uri":"chore","op":1,"rs":0,"rew":{"item":[{"id":56,"amount":20},{"id":57,"amount":3}]}}]}""");
        var closed = 0;
        f.UI.OnRefreshGuideUI(() => closed++);
        // The request and its answer take some frames, so the game is stepped until the toast is
        // active before its reward is read.
        f.Game.StepUntil(() => f.Popup(POPUP_TYPE.IMAGE_TOAST_POPUP).activeSelf);
        var toast = f.Popup(POPUP_TYPE.IMAGE_TOAST_POPUP).GetComponent<ImageToastConfirmPopup>()!;
        Assert.Equal((57u, 3u), (toast.curRewardData!.itemData!.GetItemID(), toast.curRewardData.count));
        Assert.Equal("/v4/chore", server.Requests.Single().Path);
        Assert.Contains(new KeyValuePair<string, string>("item", "56"), server.Requests.Single().Form);
    }

    [Fact]
    public async Task A_player_the_server_starts_past_the_prologue_comes_to_free_play_with_the_top_bar_and_menus()
    {
        // The three resources are released in reverse order: the game first, then the server it
        // talks to, and last the folder the server was started on.
        using var data = new TempFolder("mivo-server");
        Directory.CreateDirectory(data.Path);
        // New players start at step 70, which is the step the test later expects from
        // GetPrologueSeq.
        File.WriteAllText(Path.Combine(data.Path, "settings.json"), """{ "new_player_step": 70 }""");
        await using var server = await LocalGameServer.StartAsync(data.Path, new TestServerClock(1_773_144_000));
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        Assert.True(ClientLogin.Run(game, server, jwt));
        LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
        PrologueScene.Build();
        game.Step();
        // the map's first load in free play checks the attendance; its popup is not what this test looks at
        game.StepUntil(() => MivoCanvas.GetPopupCanvas()!.ServerWaitCount == 0);
        game.Step();
        MivoCanvas.GetPopupCanvas()!.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

        var ui = MivoCanvas.GetUICanvas()!;
        Assert.Equal(PrologueSeq.제작대2레벨, mivo_data.GetPrologueSeq());
        Assert.True(ui.IsTopUILayerOpen(TOP_UI_PANEL_TYPE.RESOURCE));
        Assert.True(ui.IsTopUILayerOpen(TOP_UI_PANEL_TYPE.GUIDE_QUEST));
        var menu = ui.mainMenuPanel!;
        Assert.True(menu.MidUIPanel!.transform.Find(MivoUICanvas.LeftMapButton)!.gameObject.activeInHierarchy);
        var gold = GameDataManager.Instance.GetUserData()!.GetUInt("gold");
        // The counter groups thousands with commas, so the user record's gold is formatted in the
        // same way before comparing.
        Assert.Equal(gold.ToString("n0", System.Globalization.CultureInfo.InvariantCulture), ((TopUIResourceInfoPanel)ui.GetTopInfoPanel()!.resourceInfoPanel!).goldAmountCount!.text);

        menu.mainMenuToggle!.isOn = true;
        // The main menu needs 0.6 s to unfold and its buttons stay uninteractable until then; 0.7
        // s leaves a margin.
        game.StepSeconds(0.7);
        menu.transform.Find("MainMenuGroup/CatInfoButton")!.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
        Assert.True(MivoCanvas.GetPopupCanvas()!.IsPopupOpen(POPUP_TYPE.CAT_LIST_POPUP));
    }
}
