/*
 * Drives the fish trap popup against the fake server and checks its fish list, countdown, requests
 * and messages. A test sets the trap's state in mivo_data where the timing matters, opens the
 * popup with some fish, prepares the reply rows and then presses a button or lets time pass.
 * Answers are read after the fixture has settled. The nested class does the same at prologue
 * steps, where closing and levelling are held back and a collect reports to the map, in one case
 * also lowering the stored guide count.
 */
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The fish trap popup against a fake server: trap level 3 holds 10 fish and catches 62, 63 and 65 (not 66);
/// booster row 2 costs 12,345 gold.
/// </summary>
public class FishTrapPanelTests : IDisposable
{
    private readonly ProductionFixture _f;

    public FishTrapPanelTests() : this(PrologueSeq.배틀패스보상받기) { }

    private FishTrapPanelTests(PrologueSeq step) => _f = new ProductionFixture(step);

    public void Dispose() => _f.Dispose();

    private MivoFishTrapPanel Trap => _f.Panel<MivoFishTrapPanel>(POPUP_TYPE.CAT_FISH_TRAP_POPUP);

    private static mivo_data State => mivo_data.Instance;

    /// <summary>
    /// Looks each fish up in the items table, so the fixture that loads it has to exist first.
    /// </summary>
    private static List<RewardData> Fish(params (uint Id, uint Count)[] fish) => [.. fish.Select(f => new RewardData { itemData = items.GetItem(f.Id), count = f.Count })];

    private void Open(params (uint Id, uint Count)[] fish)
    {
        _f.Popups.OnFishTrapPopupShow(Fish(fish), SUPPLY_UI_TYPE.FISH_TRAP);
        _f.Game.Step();
    }

    /// <summary>The cells of the list, as "id x count", in their order.</summary>
    private List<string> Cells => Trap.fishtrapListContainer!.GetComponentsInChildren<SupplyGetInfo>(includeInactive: true)
        .Where(c => c.gameObject != Trap.fishtrapLayerCloneObject)
        .Select(c => $"{c.curSupplyItemData!.itemData!.GetItemID()} x{c.supplyCountText!.text}").ToList();

    /// <summary>
    /// The pushed op 101 row of the trap, id 102, with the time of the next catch that the
    /// countdown runs to.
    /// </summary>
    private static string Pushed(uint next) => $$"""{"uri":"plant","op":101,"id":102,"lvl":3,"state":1,"next":{{next}}}""";

    [Fact]
    public void Fish_are_listed_in_the_levels_order_the_same_fish_summed_and_a_fish_the_level_does_not_catch_left_out()
    {
        State.fishNextUpdate = ProductionFixture.Start + 100;
        // Fish 62 comes twice, 2 + 3 = 5, and is listed before 65 as the level's order has it. The
        // four of 66 get no cell and are not counted either: 5 + 1 gives 6 of 10.
        Open((65, 1), (62, 2), (66, 4), (62, 3));

        Assert.Equal(["62 x5", "65 x1"], Cells);
        Assert.Equal("(6/10)", Trap.fishtrapCountText!.text);
        Assert.Equal(Trap.originFishCountTextColor, Trap.fishtrapCountText.color);
        Assert.False(Trap.NoItem!.activeSelf);
        Assert.Equal(Trap.originRequestButtonColor, Trap.RequestButton!.GetComponent<Image>()!.color);
        // The history keeps three fish, 62, 65 and 66, so the one left out of the list is still
        // held there.
        Assert.Equal(3, Trap.rewardHistoryDic.Count);
        Assert.Equal("Lv 3/10", Trap.fishtrapLevelTitleText!.text);
    }

    [Fact]
    public void A_full_trap_shows_the_full_colour_and_note_instead_of_a_countdown()
    {
        // The next catch is ahead, so a countdown could be shown; it is the full trap, 6 + 4 = 10,
        // that puts the note in its place.
        State.fishNextUpdate = ProductionFixture.Start + 100;
        Open((62, 6), (63, 4));
        _f.Game.Step(2);
        Assert.Equal("(10/10)", Trap.fishtrapCountText!.text);
        Assert.Equal(Trap.fullFishCountTextColor, Trap.fishtrapCountText.color);
        Assert.Equal("LOCALIZE_277", Trap.fishtrapNextGetTimeText!.text);
        // Seconds go by to show that the running countdown does not write over the note.
        _f.Pass(3);
        Assert.Equal("LOCALIZE_277", Trap.fishtrapNextGetTimeText.text);
    }

    /// <summary>
    /// 59 s stays in seconds, 60 s becomes m1s0, and 3,725 s becomes m62s5, as there are no hours.
    /// </summary>
    [Theory]
    [InlineData(59u, "s59")]
    [InlineData(60u, "m1s0")]
    [InlineData(3725u, "m62s5")]
    public void The_next_catch_shows_seconds_below_a_minute_and_minutes_and_seconds_from_one(uint remain, string shown)
    {
        Open((62, 1));
        Trap.SetRemainTime(remain);
        Assert.Equal(shown, Trap.fishtrapNextGetTimeText!.text);
    }

    [Fact]
    public void An_empty_trap_shows_its_note_dims_the_collect_and_collecting_toasts_and_sends_nothing()
    {
        Open();
        Assert.True(Trap.NoItem!.activeSelf);
        Assert.Empty(Cells);
        Assert.Equal(Trap.DimmedRequestButtonColor, Trap.RequestButton!.GetComponent<Image>()!.color);
        Trap.OnClickGetFishtrapButton();
        Assert.Equal("LOCALIZE_275", _f.Toast);
        _f.Settle();
        Assert.Empty(_f.Calls("plant"));
    }

    [Fact]
    public void A_catch_falling_due_asks_again_a_second_later_and_refills_without_the_opening()
    {
        State.fishNextUpdate = ProductionFixture.Start + 3;
        // The reply replaces the single fish shown with 2 of 62 and 1 of 63, and sets the next
        // catch well ahead so that no second request follows.
        _f.Rows = _ => $$$"""[{"uri":"plant","op":3,"rs":0,"id":102,"rew":{"item":[{"id":62,"amount":2},{"id":63,"amount":1}]}},{{{Pushed(ProductionFixture.Start + 200)}}}]""";
        Open((62, 1));
        _f.Game.StepSeconds(1);
        Assert.Equal("s2", Trap.fishtrapNextGetTimeText!.text);
        // One second has gone already. Four more pass the due time at 3 s and the 1 s wait after
        // it.
        _f.Pass(4);

        Assert.Single(_f.Calls("plant"));
        Assert.Equal(["62 x2", "63 x1"], Cells);
        // A refill while the popup is open must not play the opening again, and the middle panel
        // has to stay visible.
        Assert.False(Trap.Animated);
        Assert.True(Trap.MidPanel!.gameObject.activeSelf);
        // About 195 of the 200 s are left, 3 minutes and some seconds; the exact second is left
        // open.
        Assert.StartsWith("m3s", Trap.fishtrapNextGetTimeText.text);
    }

    [Fact]
    public void A_next_catch_time_of_0_while_the_trap_is_not_full_is_asked_again_backing_off_not_every_second()
    {
        State.fishNextUpdate = 0;
        // Each answer reports 2 of 10 fish and again a time of 0, which is always behind the
        // clock, so the trap stays due.
        _f.Rows = _ => $$$"""[{"uri":"plant","op":3,"rs":0,"id":102,"rew":{"item":[{"id":62,"amount":2}]}},{{{Pushed(0)}}}]""";
        Open((62, 2));
        var asked = new List<uint>();
        for (var second = 0; second < 10 * 60; second++)
        {
            var before = _f.Calls("plant").Count;
            _f.Pass(1);
            if (_f.Calls("plant").Count > before) asked.Add(GameClock.GetCurTime() - ProductionFixture.Start);
        }
        // Asking every second would give hundreds of requests. With a 60 s period they fall near
        // seconds 1, 61, 181 and 421, which is four.
        Assert.InRange(asked.Count, 3, 5);
        Assert.All(asked.Zip(asked.Skip(1), (a, b) => b - a), gap => Assert.True(gap >= MivoGameCanvas.DefaultUpdatePeriod, string.Join(", ", asked)));
    }

    [Fact]
    public void Collecting_lists_what_the_server_granted_once_though_a_pushed_row_of_the_same_reply_carries_a_result()
    {
        Open((62, 1), (66, 2));
        // The op 1 row names fish 62 twice, to be summed to 2. The pushed row carries 9 of fish
        // 63, which must not reach the reward.
        _f.Rows = _ => $$$"""[{"uri":"plant","op":1,"rs":0,"id":102,"rew":{"item":[{"id":62,"amount":1},{"id":66,"amount":2},{"id":62,"amount":1}]}},{"uri":"plant","op":101,"rs":0,"id":102,"lvl":3,"state":0,"next":{{{ProductionFixture.Start + 60}}},"rew":{"item":[{"id":63,"amount":9}]}}]""";
        var closes = 0;
        Trap.OnClickGetFishtrapButton();
        _f.Settle();

        Assert.Contains(new KeyValuePair<string, string>("op", "1"), _f.Calls("plant").Single().Form);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // the fish the level does not list is in the reward as the server granted it
        Assert.Equal(["62 x2", "66 x2"], _f.Rewarded);
        Assert.Equal(("LOCALIZE_279", "LOCALIZE_280"), (_f.Reward.TitleText!.text, _f.Reward.MessageText!.text));
        // Added to the callback the popup may already hold, not put in its place, so the panel's
        // own handling still runs.
        _f.Reward.closeCallback += () => closes++;
        _f.Reward.OnClickCloseButton();
        Assert.Equal(1, closes);
        Assert.Empty(Trap.rewardHistoryDic);
    }

    /// <summary>
    /// Result 9 has no text of its own and is shown as its number.
    /// </summary>
    [Theory]
    [InlineData(1, "LOCALIZE_267")]
    [InlineData(2, "LOCALIZE_268")]
    [InlineData(9, "9")]
    public void A_refused_collect_says_so_under_the_traps_own_title(int rs, string text)
    {
        Open((62, 1));
        _f.Rows = _ => $$"""[{"uri":"plant","op":1,"rs":{{rs}},"id":102}]""";
        Trap.OnClickGetFishtrapButton();
        _f.Settle();
        Assert.Equal(("LOCALIZE_278", text), _f.Message);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
    }

    [Fact]
    public void At_the_last_level_the_level_up_button_is_dimmed_and_says_so()
    {
        State.fishtrapLevel = 10;
        Open((62, 1));
        Assert.Equal("Lv 10/10", Trap.fishtrapLevelTitleText!.text);
        Assert.Equal(Trap.DimmedRequestButtonColor, Trap.levelupButton!.GetComponent<Image>()!.color);
        Trap.OnClickLevelupUIOpenButton();
        Assert.Equal("LOCALIZE_276", _f.Toast);
    }

    [Fact]
    public void The_trap_booster_is_priced_in_gold_with_the_traps_message_and_sends_nothing_while_one_runs()
    {
        Open((62, 1));
        // The button shows the price plain, while the confirm groups its digits. The expected text
        // is made with the current culture, so the separator fits the machine the test runs on.
        Assert.Equal("12345", Trap.boosterArea!.boostPriceText!.text);
        Trap.OnClickPurchaseBoosterButton();
        var data = _f.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).curConfirmData!;
        Assert.Equal(("LOCALIZE_239", "L60\nB50", 12345.ToString("n0", System.Globalization.CultureInfo.CurrentCulture)), (data.messageText_1, data.messageText_2, data.amountText));
        // Put away before the next press, which has to be answered by a message and not by this
        // confirm.
        _f.Popups.OnPopupClose(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);

        State.SetTrapBoostTime(ProductionFixture.Start + 60, BOOST_TYPE.CATNIP_BOOST);
        Trap.OnClickAdvertiseBoostButton();
        Assert.Equal(("LOCALIZE_240", "LOCALIZE_241"), _f.Message);
        _f.Settle();
        Assert.Empty(_f.Calls("plant"));
    }

    /// <summary>The prologue's steps of the trap and the guide quest that counts its fish.</summary>
    public class InThePrologue
    {
        /// <summary>
        /// Runs one collect to its end. The fish granted are those of the reply, not the one the
        /// popup opened with. The reward popup only opens with the answer, so the settling has to
        /// come before its close button is pressed.
        /// </summary>
        private static void Collect(FishTrapPanelTests t, params (uint Id, uint Count)[] granted)
        {
            t.Open((62, 1));
            var items = string.Join(",", granted.Select(g => $$"""{"id":{{g.Id}},"amount":{{g.Count}}}"""));
            t._f.Rows = _ => $$$"""[{"uri":"plant","op":1,"rs":0,"id":102,"rew":{"item":[{{{items}}}]}}]""";
            t.Trap.OnClickGetFishtrapButton();
            t._f.Settle();
            t._f.Reward.OnClickCloseButton();
        }

        [Fact]
        public void Before_the_first_fish_the_popup_cannot_be_closed_or_levelled_and_the_collect_tells_the_prologue()
        {
            using var t = new FishTrapPanelTests(PrologueSeq.통발UI등장);
            t.Open((62, 1));
            Assert.False(t.Trap.closeButton!.gameObject.activeSelf);
            t.Trap.OnClickCloseButton();
            Assert.Equal("LOCALIZE_274", t._f.Toast);
            t.Trap.OnClickLevelupUIOpenButton();
            t.Trap.OnClickPurchaseBoosterButton();
            Assert.False(t._f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP) || t._f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
            // Applies the prologue's settings to the popup by hand; the pulse of the collect
            // button is looked for after this.
            t._f.Popups.UpdatePrologueSetting(POPUP_TYPE.CAT_FISH_TRAP_POPUP);
            t._f.Game.StepSeconds(0.3);
            Assert.True(t.Trap.RequestButton!.transform.localScale.X > 1.02f, "the collect button pulses");

            Collect(t, (62, 1));
            Assert.Equal(["통발수급완료"], t._f.Map.Heard);
        }

        /// <summary>
        /// With 3 stored and 5 caught the count stops at 0 and does not go below. At trap level 1
        /// the stored 10 is left as it is.
        /// </summary>
        [Theory]
        [InlineData(2u, 10, 4u, 7)]
        [InlineData(2u, 3, 5u, 0)]
        [InlineData(1u, 10, 4u, 10)]
        public void At_the_ten_fish_step_the_guide_count_takes_the_fish_collected_off_from_trap_level_2(uint level, int stored, uint caught, int left)
        {
            using var t = new FishTrapPanelTests(PrologueSeq.통발2레벨물고기10개획득);
            mivo_data.Instance.fishtrapLevel = level;
            PlayerPrefs.SetInt(MivoFishTrapPanel.GuideCountKey, stored);
            // The catch is split over two rows of the same fish, the second always of 1.
            Collect(t, (62, caught - 1), (62, 1));

            // The default of 1 is none of the expected values, so a missing key fails the case
            // instead of passing for a count of 0.
            Assert.Equal(left, PlayerPrefs.GetInt(MivoFishTrapPanel.GuideCountKey, 1));
            // The map is told from level 2 on, also while the count is still above 0; at level 1
            // it hears nothing.
            string[] told = level >= 2 ? ["OnGuideQuestCheckOut 83"] : [];
            Assert.Equal(told, t._f.Map.Heard);
        }
    }
}
