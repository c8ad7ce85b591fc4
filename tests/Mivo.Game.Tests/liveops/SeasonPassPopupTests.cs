/*
 * Runs the season pass popup from its opening button through header, reward rows, claims, ticket
 * use and the sale of the next grade. The constructor builds the popup into the scene, fills the
 * tables and writes a pass state. Open then presses the button and gives the requests and timed
 * work room to finish, after which tests read the panels or press row buttons. The fake server's
 * state reply is made from the live pass data, so opening does not overwrite what a test has set.
 * Tests that need another answer replace the Rows handler and fall back to that state reply for
 * other requests.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.LiveOps;
using Mivo.Game.Tests.production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.liveops;

/// <summary>
/// The season pass popup and its reward tab over the main scene's popup canvas, against a fake server that names no
/// zone: season 1 ends at 2024-06-30 12:00 on the device's clock, nine hours ahead of UTC; its levels 1 to 12 need 100
/// experience each.
/// </summary>
public sealed class SeasonPassPopupTests : IDisposable
{
    /// <summary>2024-06-30 12:00 in the fixture's zone (UTC+9), in server seconds.</summary>
    private const int SeasonEnd = 1_719_716_400;

    private readonly ProductionFixture _f;

    public SeasonPassPopupTests()
    {
        // The pass is shut at some prologue steps, so the fixture starts at one where it opens;
        // the tests of guided steps change it later.
        _f = new ProductionFixture(PrologueSeq.프리플레이);
        // The end date in the table has no zone and is read by the device's clock, so the zone is
        // fixed here and results do not depend on the machine.
        GameContext.Current.Zone.Device = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        // Exactly three days before the end, which the header test reads as 3 days, 0 hours and 0
        // minutes.
        Now(SeasonEnd - 3 * 86400);
        var popups = _f.Popups;
        var old = popups.PopupObject[(int)POPUP_TYPE.SEASON_PASS_POPUP]!;
        GameObject.Destroy(old);
        // The popup list is indexed by popup type, so the built popup has to take the same slot
        // for the opening button to find it. It is then switched off, so that a test can see it
        // being opened.
        popups.PopupObject[(int)POPUP_TYPE.SEASON_PASS_POPUP] = SeasonPassBuilder.Build(popups.PopupGroup!);
        popups.PopupObject[(int)POPUP_TYPE.SEASON_PASS_POPUP]!.SetActive(false);
        Table("mivo_pass", "id:i season:i end_date:s season_image:s", """[[1,1,"2024-06-30 12:00:00","Sprites/Mivo/Pass/Season_Summer"]]""");
        Table("items", "item_id:i item_type:s", """[[135,"TICKET"],[56,"M_MATERIAL"]]""");
        // Level 2 becomes [2,1,2,200,"memory",0,20,"item",56,2,"point",0,5]. It alone has a memory
        // as its free grade; the other levels give gold of ten times their number. The needed
        // experience is a running total, 100 to 1200.
        var rows = string.Join(",", Enumerable.Range(1, 12).Select(l =>
            $$"""[{{l}},1,{{l}},{{l * 100}},"{{(l == 2 ? "memory" : "gold")}}",0,{{l * 10}},"item",56,2,"point",0,5]"""));
        Table("mivo_pass_reward", "id:i season:i level:i need_exp:i reward_grade1_type:s reward_grade1_id:i reward_grade1_count:i reward_grade2_type:s reward_grade2_id:i reward_grade2_count:i reward_grade3_type:s reward_grade3_id:i reward_grade3_count:i", "[" + rows + "]");
        // The goods id is the grade being sold, so from step 1 the next one is product 90.
        Table("mivo_shop", "id:i product_type:s goods_type:s goods_id:i price_typeColumn1:s price:i", """[[90,"pass","pass",2,"cash",4900],[91,"pass","pass",3,"cash",9900]]""");
        Texts(LocalizeData.LANG_ENGLISH, "mivo_pass:title_main:1=Sunny days", "mivo_pass:title_sub:1=Fill the pass");
        // The list holds one bit mask per level from level 1 on: here level 1 has its first grade
        // taken and level 2 nothing.
        State(level: 3, exp: 350, step: 1, rewarded: [1, 0]);
        // Only the state request, op 1, gets a real answer; others get an empty list. The row is
        // built when a request arrives, so it shows the state at that time.
        _f.Rows = r => r.Path == "/v4/mission" && F(r, "op") == "1" ? StateRow(0) : "[]";
    }

    public void Dispose() => _f.Dispose();

    private static string? F(FakeHttpHandler.Request r, string name) => r.Form.FirstOrDefault(p => p.Key == name).Value;

    private static mivo_pass_data Pass => mivo_data.Instance.GetPassData();

    private static void State(uint level, uint exp, uint step, uint[] rewarded)
    {
        // Written straight into the live record, without a reply or a change notice. Set it before
        // Open for the popup to show it.
        var pass = Pass;
        (pass.curMission, pass.curLevel, pass.totalExp, pass.curPassStep) = (1, level, exp, step);
        // The existing list is emptied and refilled, so anything that already holds it sees the
        // new masks.
        pass.rewarded.Clear();
        pass.rewarded.AddRange(rewarded);
    }

    // the answer keeps the state the test set
    private static string StateRow(int rs)
        => rs != 0 ? $$"""[{"uri":"mission","op":1,"rs":{{rs}}}]"""
            : $$"""[{"uri":"mission","op":1,"rs":0,"season":1,"donation":0,"step":{{Pass.curPassStep}},"exp":{{Pass.totalExp}},"level":{{Pass.curLevel}},"rewarded":[{{string.Join(",", Pass.rewarded)}}]}]""";

    private SeasonPassPanel Popup => _f.Panel<SeasonPassPanel>(POPUP_TYPE.SEASON_PASS_POPUP);

    private SeasonPassRewardPanel Rewards => Popup.seasonPassRewardPanel!;

    /// <summary>
    /// Counts all mission requests so far; tests note it before an action to prove that the action
    /// sends none.
    /// </summary>
    private int MissionCalls => _f.Calls("mission").Count;

    private void Open()
    {
        // Requests are settled between the timed steps, so that work which starts only after a
        // reply also gets its frames.
        SeasonPassPanel.OnClickOpenSeasonPassButton();
        _f.Settle();
        _f.Game.StepSeconds(0.2f);
        _f.Settle();
        _f.Game.StepSeconds(1.5f);
        _f.Settle();
    }

    /// <summary>
    /// Searched anew on each use, and fails unless exactly one row has the level.
    /// </summary>
    private PassListInfo RowOf(uint level) => Rewards.BuiltRows().Single(r => r.GetCurRewardData()!.GetMivoPassRewardLevel() == level);

    private static void Step(PrologueSeq step) => mivo_data.SetPrologueSeq(step, false);

    [Theory]
    [InlineData(PrologueSeq.챕터2끝)]
    [InlineData(PrologueSeq.길막이퇴장)]
    [InlineData(PrologueSeq.챕터5끝)]
    public void Before_its_prologue_step_the_pass_stays_shut_with_a_hint_and_asks_nothing(PrologueSeq step)
    {
        Step(step);
        SeasonPassPanel.OnClickOpenSeasonPassButton();
        _f.Settle();

        Assert.Equal("tutorial_block", _f.Toast);
        // The total is compared with 0, so the constructor must not send a mission request itself.
        Assert.Equal(0, MissionCalls);
        Assert.False(_f.Ui.Popup(POPUP_TYPE.SEASON_PASS_POPUP).activeSelf);
    }

    [Theory]
    [InlineData(PrologueSeq.배틀패스강조및대사, "패틀패스강조")]
    [InlineData(PrologueSeq.길막이낚시장난감배치, "tutorial_block")]
    public void At_a_guided_step_only_the_reward_tab_answers(PrologueSeq step, string hint)
    {
        // The popup is opened at the same guided step in both cases, then moved to the case's own
        // step, because only the presses are under test.
        Step(PrologueSeq.배틀패스강조및대사);
        Open();
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SEASON_PASS_POPUP).activeSelf);
        Step(step);
        // Taken after opening, whose own request must not count against the presses.
        var calls = MissionCalls;

        foreach (var press in new Action[] { Popup.OnClickDailyMissionButton, Popup.OnClickSeasonMissionButton, Popup.OnClickCloseButton, Popup.OnClickDonationListButton })
        {
            press();
            _f.Settle();
            Assert.Equal(hint, _f.Toast);
        }
        Assert.Equal(calls, MissionCalls);
        Assert.Equal(SEASON_PASS_BUTTON.SEASON_REWARD, Popup.curSelected);
        // Gives a delayed close or tab change time to show before the popup and its reward tab are
        // checked.
        _f.Game.StepSeconds(1);
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SEASON_PASS_POPUP).activeSelf);
        Assert.True(Rewards.gameObject.activeSelf);
    }

    [Fact]
    public void The_header_shows_the_level_the_way_to_the_next_and_the_time_left()
    {
        Open();

        Assert.Equal("Lv.3", Popup.levelText!.text);
        Assert.Equal("350/400", Popup.expText!.text);
        // The bar is total experience over the next level's total, 350 / 400 = 0.875, and not the
        // 50 of 100 gained since level 3.
        Assert.Equal(350f / 400f, Popup.levelSlider!.value, 3);
        // No texts are loaded for these keys, so the keys themselves appear: 3 before LOCALIZE_349
        // for days, 0 before LOCALIZE_350 for hours and 0 before LOCALIZE_351 for minutes.
        Assert.Equal("3LOCALIZE_3490LOCALIZE_3500LOCALIZE_351", Popup.remainTimeText!.text);
        var banner = Popup.topUIContainer!.GetComponentInChildren<SeasonPassBannerPanel>()!;
        Assert.Equal(("Sunny days", "Fill the pass"), (banner.titleText!.text, banner.subTitleText!.text));
    }

    [Fact]
    public void The_info_button_shows_and_hides_the_pass_s_explanation()
    {
        Open();
        Popup.OnClickContentsInfoButton();
        var info = Popup.contentsInfoPopup!;
        Assert.True(info.activeSelf);
        Assert.Equal("LOCALIZE_122", info.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.name == "ContentsInfoText").text);
        Popup.OnClickContentsInfoButton();
        Assert.False(info.activeSelf);
    }

    /// <summary>
    /// Seconds are dropped and not rounded: 1 day, 23 hours, 59 minutes and 59 seconds still reads
    /// 1, 23, 59. Zero hours and minutes are written out once there is at least a minute.
    /// </summary>
    [Theory]
    [InlineData(45, "1분미만")]
    [InlineData(86400, "1LOCALIZE_3490LOCALIZE_3500LOCALIZE_351")]
    [InlineData(86400 + 3600 * 23 + 59 * 60 + 59, "1LOCALIZE_34923LOCALIZE_35059LOCALIZE_351")]
    public void The_time_left_is_days_hours_and_minutes_or_under_a_minute(int seconds, string text)
        => Assert.Equal(text, PassClock.RemainText(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_shown_level_above_the_player_s_snaps_down_instead_of_counting_for_ever()
    {
        Open();
        // The header takes the level it counts from out of this label, so writing the text is
        // enough to fake an outdated display.
        Popup.levelText!.text = "Lv.9";
        Popup.SetTopUIInfoLayer();
        _f.Game.StepSeconds(2);

        Assert.Equal("Lv.3", Popup.levelText.text);
        // The experience text has to be back on, which shows that the level change has come to its
        // end.
        Assert.True(Popup.expText!.gameObject.activeSelf);
        Assert.Equal(350f / 400f, Popup.levelSlider!.value, 3);
    }

    [Fact]
    public void A_lower_shown_level_counts_up_to_the_player_s()
    {
        Open();
        Popup.levelText!.text = "Lv.1";
        Popup.SetTopUIInfoLayer();
        // Two levels have to be counted through, from 1 to 3, so this test waits longer than the
        // one that snaps down.
        _f.Game.StepSeconds(4);

        Assert.Equal("Lv.3", Popup.levelText.text);
        Assert.Equal("350/400", Popup.expText!.text);
    }

    /// <summary>
    /// At step 1 the full mask is 1. With [1,0] level 3 has no entry and counts as untaken, so the
    /// button is on; with [1,0,1] only the memory of level 2 is left and it is off. At step 3 the
    /// full mask is 7, and an untouched level 2 turns it on, its grades 2 and 3 being an item and
    /// points.
    /// </summary>
    [Theory]
    // level 1: grade 1 taken; level 2's free grade is a memory; level 3 untouched
    [InlineData(1u, new uint[] { 1, 0 }, 3u, true)]
    [InlineData(1u, new uint[] { 1, 0, 1 }, 3u, false)]
    [InlineData(1u, new uint[] { 1, 0, 1 }, 2u, false)]
    [InlineData(3u, new uint[] { 7, 0, 7 }, 3u, true)]
    [InlineData(3u, new uint[] { 7, 7, 7 }, 3u, false)]
    public void Receive_all_needs_a_reached_row_short_of_its_owned_grades_and_not_a_memory(uint step, uint[] rewarded, uint level, bool enabled)
    {
        // Level times 100 is just the total that level needs, so level and experience agree.
        State(level, level * 100, step, rewarded);
        Open();

        Assert.Equal(enabled, Popup.receiveAllButton!.interactable);
    }

    /// <summary>
    /// Steps 1 to 3 set that many low bits: 1, 3, 7. A step outside that range, such as 0 or 4,
    /// covers no grade.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u)]
    [InlineData(1u, 1u)]
    [InlineData(2u, 3u)]
    [InlineData(3u, 7u)]
    [InlineData(4u, 0u)]
    public void The_full_mask_covers_the_owned_grades(uint step, uint mask) => Assert.Equal(mask, SeasonPassRewardPanel.FullMask(step));

    /// <summary>
    /// Level 3 would give 4 and is raised to 5, while level 12 gives 13, one more than there are
    /// levels.
    /// </summary>
    [Theory]
    [InlineData(3u, 5u)]
    [InlineData(12u, 13u)]
    [InlineData(0u, 5u)]
    public void The_list_scrolls_down_for_the_player_s_level_and_one_at_least_five_rows(uint level, uint count)
        => Assert.Equal(count, SeasonPassRewardPanel.ScrollCount(level));

    [Fact]
    public void Every_fifth_level_is_special_and_marked_until_reached_the_next_level_has_the_ticket()
    {
        // 520 experience is level 5 with 20 of the next 100 gained.
        State(5, 520, 1, [1, 1, 1, 1, 1]);
        Open();

        var rows = Rewards.BuiltRows().ToList();
        Assert.Equal(12, rows.Count);
        Assert.Equal([5u, 10u], rows.Where(r => r.isSpecialGift).Select(r => r.GetCurRewardData()!.GetMivoPassRewardLevel()));
        Assert.False(RowOf(5).selectObject!.activeSelf);
        Assert.True(RowOf(10).selectObject!.activeSelf);
        Assert.True(RowOf(1).basicCircleObject!.activeSelf);
        Assert.False(RowOf(1).lineCircleObject!.activeSelf);
        // Among all twelve rows only level 6, the one after the player's, has its ticket button
        // on.
        Assert.Equal(["6"], rows.Where(r => r.lineCircleObject!.transform.Find("PassBuy")!.gameObject.activeSelf).Select(r => r.lineLevelText!.text));
        // The line fills between two levels' totals: (520 - 500) / (600 - 500) = 0.2.
        Assert.Equal(0.2f, RowOf(6).lineImage!.fillAmount, 3);
        // the premium grades are locked at step 1
        Assert.True(RowOf(3).passRewards[1]!.lockedLayerObject!.activeSelf);
        // Rewards are indexed from 0, so index 0 is the free grade. It is not locked, and it shows
        // as received because level 3's mask is 1.
        Assert.False(RowOf(3).passRewards[0]!.lockedLayerObject!.activeSelf);
        Assert.True(RowOf(3).passRewards[0]!.recivedLayerObject!.activeSelf);
    }

    [Fact]
    public void A_granted_claim_shows_the_reward_and_a_refused_one_shows_why()
    {
        State(3, 350, 1, [1, 0]);
        Open();
        // Only the claim, op 2, gets the new answer; the state request keeps its usual one. Its
        // "rewarded" list replaces the masks, and level 2 then counts as taken.
        _f.Rows = r => F(r, "op") == "2"
            ? """[{"uri":"mission","op":2,"rs":0,"rewarded":[1,1],"rew":{"gold":20}}]"""
            : StateRow(0);
        // Level 2 holds a memory, which receive-all skips, but its own cell can still claim it.
        RowOf(2).passRewards[0]!.OnClickCell();
        _f.Settle();

        var claim = _f.Calls("mission").Last();
        Assert.Equal(("2", "1"), (F(claim, "level"), F(claim, "step")));
        Assert.Equal(["gold 20"], _f.Rewarded);
        Assert.Null(_f.Message);

        // The same request refused with result 3: level 3 is reached and untaken, so the claim is
        // sent and the server's answer decides.
        _f.Rows = r => F(r, "op") == "2" ? """[{"uri":"mission","op":2,"rs":3}]""" : StateRow(0);
        RowOf(3).passRewards[0]!.OnClickCell();
        _f.Settle();

        Assert.Equal(("LOCALIZE_278", "MISSION_TAKEN"), _f.Message);
    }

    [Fact]
    public void An_unreached_level_or_a_taken_reward_is_explained_without_a_request()
    {
        Open();
        var calls = MissionCalls;
        // The player is at level 3, so level 4 is out of reach and gets a message without asking
        // the server.
        RowOf(4).passRewards[0]!.OnClickCell();
        Assert.Equal(("LOCALIZE_330", "LOCALIZE_331"), _f.Message);
        // The first message is closed so that it does not cover the second press.
        _f.Popups.OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        RowOf(1).passRewards[0]!.OnClickCell();
        Assert.Equal(calls, MissionCalls);
    }

    /// <summary>
    /// The last case is a minute short of nine hours past the end. Read as UTC, the table's 12:00
    /// would still lie ahead, so a check that used another clock than the countdown would still
    /// sell.
    /// </summary>
    [Theory]
    // seconds from the end → whether the next grade is offered: the end is the first second past the season
    [InlineData(-3600, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(3600, false)]
    [InlineData(9 * 3600 - 60, false)]
    public void The_next_grade_is_sold_until_the_season_ends_by_the_same_clock_as_the_countdown(int fromEnd, bool sold)
    {
        Open();
        // The clock moves only once the popup is open, so the check has to be made at the press
        // and not at opening.
        Now(SeasonEnd + fromEnd);
        Rewards.OnClickNextSeasonPassButton();
        _f.Game.Step();

        var confirm = _f.Ui.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        Assert.Equal(sold, confirm.activeSelf);
        // The 2 between the two keys is the grade on offer, the one after the player's step 1.
        if (sold) Assert.Equal("LOCALIZE_3252LOCALIZE_326", confirm.GetComponent<SystemConfirmPanel>()!.titleMessageText!.text);
        else Assert.Equal("LOCALIZE_354", _f.Toast);
    }

    [Fact]
    public void A_pass_ticket_is_spent_on_confirm_and_without_one_the_shop_is_offered()
    {
        Open();
        // The values are item id, amount got and amount used: [135,1,0] leaves one ticket, and
        // [135,1,1] further down leaves none.
        LevelupFixture.Owns("[[135,1,0]]");
        _f.Rows = r => F(r, "op") == "3" ? """[{"uri":"mission","op":3,"rs":0}]""" : StateRow(0);
        RowOf(4).OnClickUsePassTicketButton();
        var confirm = _f.Ui.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!;
        Assert.Equal("LOCALIZE_319", confirm.titleMessageText!.text);
        // The confirm callback is called directly; until then no ticket request has gone out.
        confirm.okCallback!();
        _f.Settle();
        Assert.Equal("3", F(_f.Calls("mission").Last(), "op"));
        Assert.Equal(("LOCALIZE_319", "LOCALIZE_321"), _f.Message);

        _f.Popups.OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        LevelupFixture.Owns("[[135,1,1]]");
        var calls = MissionCalls;
        RowOf(4).OnClickUsePassTicketButton();
        Assert.Equal("LOCALIZE_322", confirm.titleMessageText!.text);
        // The same confirm panel now carries another title and callback: it opens the shop and
        // sends no mission request.
        confirm.okCallback!();
        _f.Settle();
        Assert.Equal(calls, MissionCalls);
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SHOP_LIST_POPUP).activeSelf);
    }

    [Fact]
    public void A_spent_tickets_count_and_the_pass_reach_their_screens_when_its_message_closes()
    {
        Open();
        LevelupFixture.Owns("[[135,2,0]]");
        // The ticket reply also brings the item's new counts, 2 got and 1 used, and the raised
        // experience and level, so two kinds of record change at once.
        _f.Rows = r => F(r, "op") == "3"
            ? """[{"uri":"mission","op":3,"rs":0},{"uri":"item","op":101,"after":{"id":135,"get_amount":2,"used_amount":1,"get_time":1}},{"uri":"mission","op":101,"exp":450,"level":4}]"""
            : StateRow(0);
        var told = new List<PlayerRecords>();
        // Subscribed after opening and after the tickets are given, so the list holds only notices
        // from the ticket's use onward.
        PlayerChanges.Changed += told.Add;
        RowOf(4).OnClickUsePassTicketButton();
        _f.Ui.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!.okCallback!();
        _f.Settle();
        Assert.Equal(("LOCALIZE_319", "LOCALIZE_321"), _f.Message);
        // The data is already new while the message is open; only the notice to the screens is
        // held back.
        Assert.Equal(1u, user_items.GetUserItemAmount(135));
        Assert.DoesNotContain(told, c => (c & (PlayerRecords.Items | PlayerRecords.Pass)) != 0);

        _f.Popups.CloseMessage();
        // The notices are combined before comparing, so one joint notice or several separate ones
        // both pass, and other kinds of change are ignored.
        Assert.Equal(PlayerRecords.Items | PlayerRecords.Pass, told.Aggregate(PlayerRecords.None, (a, c) => a | c) & (PlayerRecords.Items | PlayerRecords.Pass));
        // Nothing may stay held once the message has closed, or later changes would not reach the
        // screens.
        Assert.Equal(PlayerRecords.None, PlayerChanges.Held);
    }

    /// <summary>
    /// Joins the level of every row with a visible ticket button, so a second one would show as "4
    /// 5" and fail the comparison.
    /// </summary>
    private string TicketRow => string.Join(" ", Rewards.BuiltRows().Where(r => r.lineCircleObject!.transform.Find("PassBuy")!.gameObject.activeSelf).Select(r => r.lineLevelText!.text));

    [Fact]
    public void The_open_rows_follow_a_reply_that_changes_the_pass_and_a_closed_popup_hears_nothing()
    {
        State(3, 350, 1, [1, 0]);
        Open();
        // At level 3 the ticket is offered on level 4.
        Assert.Equal("4", TicketRow);
        Assert.False(RowOf(2).passRewards[0]!.recivedLayerObject!.activeSelf);

        // the points of another reply raise the level, and a reward is taken elsewhere: no screen asks the rows to redraw
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"mission","op":101,"exp":450,"level":4}]}""");
        // These replies are handed in directly, with no request from the popup. The new masks mark
        // level 2's free grade as taken.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"mission","op":2,"rs":0,"rewarded":[1,1]}]}""");
        _f.Game.Step();
        Assert.Equal("5", TicketRow);
        // 450 experience fills level 4's line fully and level 5's by (450 - 400) / 100 = 0.5.
        Assert.Equal((1f, 0.5f), (RowOf(4).lineImage!.fillAmount, RowOf(5).lineImage!.fillAmount));
        Assert.True(RowOf(2).passRewards[0]!.recivedLayerObject!.activeSelf);

        _f.Popups.OnPopupClose(POPUP_TYPE.SEASON_PASS_POPUP);
        _f.Game.Step();
        // Level 5 would move the ticket to level 6. The closed popup's rows still say 5, so they
        // no longer follow the changes.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"mission","op":101,"exp":550,"level":5}]}""");
        _f.Game.Step();
        Assert.Equal("5", TicketRow);
    }
}
