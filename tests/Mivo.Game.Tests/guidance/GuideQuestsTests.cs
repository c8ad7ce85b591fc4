using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Guidance;
using Mivo.Game.Tests.production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.guidance;

/// <summary>The guide quests after the prologue: their repeats, the goals held already, the rewards and the bar.</summary>
public class GuideQuestsTests : IDisposable
{
    private readonly ProductionFixture _f;
    private readonly MapObjectControllerPrologue _map;

    public GuideQuestsTests()
    {
        _f = new ProductionFixture(PrologueSeq.방문고양이터치);
        _map = new GameObject("Map_1").AddComponent<MapObjectControllerPrologue>();
        MivoCanvas.GetGameCanvas()!.mapController = _map;
        ServerContent.Load("guide_step");
        // every reward claim is answered with 250 gold
        _f.Rows = r => r.Path == "/v4/chore" ? """[{"uri":"chore","op":1,"rs":0,"rew":{"gold":250}}]""" : "[]";
    }

    public void Dispose() => _f.Dispose();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    private static int Count => PlayerPrefs.GetInt(GuideQuests.CountKey, -1);

    private void At(PrologueSeq step, int count)
    {
        mivo_data.SetPrologueSeq(step, false);
        PlayerPrefs.SetInt(GuideQuests.CountKey, count);
    }

    private void Report(PrologueSeq step, int times = 1)
    {
        for (var i = 0; i < times; i++) _map.OnGuideQuestCheckOut((uint)step);
        _f.Settle();
    }

    private bool ToastShows => _f.Ui.Popup(POPUP_TYPE.IMAGE_TOAST_POPUP).activeSelf;

    private void CloseToast()
    {
        _f.Panel<ImageToastConfirmPopup>(POPUP_TYPE.IMAGE_TOAST_POPUP).OnClickCloseButton();
        _f.Game.StepSeconds(1);
        _f.Settle();
    }

    private List<string> Posted() => _f.Calls("user").Select(r => Field(r.Form, "val")).ToList();

    [Theory]
    [InlineData(69, 1)]
    [InlineData(71, 10)]
    [InlineData(72, 1)]
    [InlineData(73, 5)]
    [InlineData(75, 20)]
    [InlineData(78, 5)]
    [InlineData(83, 10)]
    [InlineData(84, 1)]
    [InlineData(136, 1)]
    [InlineData(137, 1)]
    public void Each_quest_asks_for_its_repeat_count(int step, int repeats) => Assert.Equal(repeats, guide_step.RepeatsOf((PrologueSeq)step));

    [Fact]
    public void A_quest_with_repeats_counts_down_and_its_last_report_moves_on_and_claims_once()
    {
        At(PrologueSeq.방문고양이터치, 10);
        Report(PrologueSeq.방문고양이터치, 9);
        Assert.Equal((PrologueSeq.방문고양이터치, 1), (Step, Count));
        Assert.Empty(_f.Calls("chore"));

        // a report for another quest changes nothing
        Report(PrologueSeq.하트30회);
        Assert.Equal((PrologueSeq.방문고양이터치, 1), (Step, Count));

        Report(PrologueSeq.방문고양이터치);
        Assert.Equal((PrologueSeq.말풍선아이템받기, 1), (Step, Count));
        Assert.Equal(["72"], Posted());
        Assert.Single(_f.Calls("chore"));
        Assert.True(ToastShows);
        // the claim followed the step it claims for
        Assert.Equal(["/v4/user", "/v4/chore"], _f.Server.Requests.Select(r => r.Path).Where(p => p is "/v4/user" or "/v4/chore"));
    }

    [Fact]
    public void Goals_held_already_finish_one_after_another_each_after_its_toast()
    {
        mivo_data.Instance.craftLevel = 4;
        mivo_data.Instance.basketLevel = 2;
        At(PrologueSeq.돌발아이콘터치, 1);
        Report(PrologueSeq.돌발아이콘터치);
        Assert.Equal(PrologueSeq.제작대3레벨, Step);

        // while the toast shows, the held goal waits; a report still moves the step
        _map.CheckGuideQuestCleared();
        _f.Settle();
        Assert.Equal(PrologueSeq.제작대3레벨, Step);

        CloseToast();
        Assert.Equal(PrologueSeq.바구니3레벨, Step);
        CloseToast();
        // the basket is at 2: the chain stops at its quest
        Assert.Equal(PrologueSeq.바구니3레벨, Step);
        Assert.Equal(["80", "81"], Posted());
        Assert.Equal(2, _f.Calls("chore").Count);
    }

    [Fact]
    public void An_object_owned_finishes_its_quest_and_the_last_quest_ends_the_chain()
    {
        Owns("[[109,1,0]]");
        At(PrologueSeq.화이트캣하우스제작, 1);
        _map.CheckGuideQuestCleared();
        _f.Settle();
        Assert.Equal(PrologueSeq.하트30회, Step);

        At(PrologueSeq.바구니10레벨, 1);
        Report(PrologueSeq.바구니10레벨);
        Assert.Equal(PrologueSeq.PROLOGUE_SEQ_DONE, Step);
        var claims = _f.Calls("chore").Count;
        Report(PrologueSeq.PROLOGUE_SEQ_DONE);
        Assert.Equal(PrologueSeq.PROLOGUE_SEQ_DONE, Step);
        Assert.Equal(claims, _f.Calls("chore").Count);
    }

    [Fact]
    public void The_bar_shows_the_quest_with_its_progress_and_hides_outside_the_chain()
    {
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_214=Touch cats", "LOCALIZE_213=Workbench Lv.2", "LOCALIZE_462=Pass reward", "LOCALIZE_457=Basket Lv.10");
        var bar = new GameObject("Guide").AddComponent<GuideQuest>();
        bar.guideText = new GameObject("Text").AddComponent<Text>();
        bar.guideGuageText = new GameObject("Progress").AddComponent<Text>();
        string? Shown(PrologueSeq step, int count)
        {
            At(step, count);
            if (!bar.SetGuideUI()) return null;
            return bar.guideGuageText!.gameObject.activeSelf ? $"{bar.guideText!.text} {bar.guideGuageText.text}" : bar.guideText!.text;
        }

        Assert.Equal("Touch cats (3/10)", Shown(PrologueSeq.방문고양이터치, 7));
        Assert.Equal("Workbench Lv.2", Shown(PrologueSeq.제작대2레벨, 1));
        Assert.Equal("Pass reward", Shown(PrologueSeq.배틀패스보상받기, 1));
        Assert.Equal("Basket Lv.10", Shown(PrologueSeq.바구니10레벨, 1));
        Assert.Null(Shown(PrologueSeq.프리플레이, 1));
        Assert.Null(Shown(PrologueSeq.PROLOGUE_SEQ_DONE, 1));
    }

    [Theory]
    [InlineData(69, GuideQuest.Place.SeasonPass)]
    [InlineData(70, GuideQuest.Place.CraftList)]
    [InlineData(71, GuideQuest.Place.None)]
    [InlineData(73, GuideQuest.Place.CraftList)]
    [InlineData(74, GuideQuest.Place.CraftList)]
    [InlineData(76, GuideQuest.Place.FishFarm)]
    [InlineData(77, GuideQuest.Place.GiftBasket)]
    [InlineData(79, GuideQuest.Place.None)]
    [InlineData(83, GuideQuest.Place.FishTrap)]
    [InlineData(87, GuideQuest.Place.FishTrap)]
    [InlineData(88, GuideQuest.Place.CookList)]
    [InlineData(89, GuideQuest.Place.CookList)]
    [InlineData(97, GuideQuest.Place.CraftList)]
    [InlineData(135, GuideQuest.Place.CookList)]
    [InlineData(136, GuideQuest.Place.GiftBasket)]
    [InlineData(137, GuideQuest.Place.None)]
    public void A_tap_on_the_bar_leads_to_the_quest_s_place(int step, GuideQuest.Place place) => Assert.Equal(place, GuideQuest.PlaceOf((PrologueSeq)step));

    [Fact]
    public void A_tap_on_the_bar_of_a_quest_done_on_the_map_says_its_lines_where_it_has_some()
    {
        Texts(LocalizeData.LANG_ENGLISH, "방문고양이터치=Touch a visiting cat.");
        var bar = new GameObject("Guide").AddComponent<GuideQuest>();
        At(PrologueSeq.하트30회, 20);
        bar.OnClickGuideButton();
        Assert.False(_f.Ui.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf);
        At(PrologueSeq.방문고양이터치, 10);
        bar.OnClickGuideButton();
        _f.Settle();
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SCRIPT_POPUP).activeSelf);
        Assert.Equal(PrologueSeq.방문고양이터치, Step);
    }

    [Fact]
    public void A_tap_on_the_bar_opens_the_crafting_list_but_not_over_another_popup()
    {
        var bar = new GameObject("Guide").AddComponent<GuideQuest>();
        At(PrologueSeq.우드락제작, 5);
        _f.Popups.OnPopupShow(POPUP_TYPE.CAT_LIST_POPUP);
        bar.OnClickGuideButton();
        Assert.False(_f.Ui.Popup(POPUP_TYPE.CAT_MAKING_LIST_POPUP).activeSelf);
        _f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        _f.Settle();
        bar.OnClickGuideButton();
        _f.Settle();
        Assert.True(_f.Ui.Popup(POPUP_TYPE.CAT_MAKING_LIST_POPUP).activeSelf);
    }

#if DEBUG
    // the tester exists in a Debug build only
    [Fact]
    public void The_step_tester_calls_every_cat_not_met_but_the_fourth_and_asks_for_each_object()
    {
        Table("mivo_user_cat", "id:i state:i", "[[2,3],[5,1]]");
        new GameObject("Tester").AddComponent<TutorialSeqTester>().OnTest();
        _f.Settle();
        var called = _f.Calls("mivo").Select(r => Field(r.Form, "id")).ToList();
        Assert.Equal(["1", "3", "5", "6", "7", "8", "9", "10", "11", "12", "13"], called);
        var asked = _f.Calls("chore").Select(r => (Field(r.Form, "item"), Field(r.Form, "cnt"))).ToList();
        Assert.Equal(20, asked.Count);
        Assert.All(asked, a => Assert.Equal("1", a.Item2));
        Assert.Equal(("106", "146"), (asked[0].Item1, asked[^1].Item1));
    }
#endif
}
