/*
 * Drives the fish truck's popups through their public methods and reads back texts, toasts and
 * sent requests. A test builds its FishTruckFixture first, because the tables, the clock and the
 * fake server come with it. It sets what the player owns before Open, and puts the server's answer
 * in P.Rows before the click or tap that sends the trade. Time has two sides: Now sets the clock
 * the truck's hours are read against, while Step and StepSeconds run the game's frames. A change
 * of the clock therefore shows after some frames or a direct redraw, and Settle lets a request and
 * its answer pass.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>The fish truck: its hours and countdown, its cells and count popup, the box trade and its box views.</summary>
public class FishTruckTests : IDisposable
{
    /// <summary>
    /// Null until the test's first statement builds it, because the hours differ between tests. A
    /// new test must assign it too, or Dispose fails on the null.
    /// </summary>
    private FishTruckFixture _f = null!;

    public void Dispose() => _f.Dispose();

    private string Remain => _f.Truck.remainTimeText!.text;

    /// <summary>
    /// From noon to 13:02:03 is 3600 + 120 + 3 = 3723 seconds, so the clock is put at 3722 for the
    /// last second in town and at 3723 for the first one without the truck.
    /// </summary>
    [Fact]
    public void The_countdown_runs_to_the_truck_s_end_when_every_popup_closes_for_the_departure_message()
    {
        _f = new FishTruckFixture();
        _f.Open();
        // 12:00:00 to 13:02:03
        Assert.Equal("1 h 2 min 3 s", Remain);
        Now(FishTruckFixture.Noon + 3722);
        // Running frames does not move the clock set by Now, so one second is still left after 1.1
        // seconds of play. The step is there to let the panel redraw its countdown.
        _f.P.Game.StepSeconds(1.1f);
        Assert.Equal("0 h 0 min 1 s", Remain);
        Assert.True(_f.Shown(POPUP_TYPE.FISH_TRADER_POPUP));
        // its end is the first second it is gone
        Now(FishTruckFixture.Noon + 3723);
        _f.P.Game.StepSeconds(1.1f);
        Assert.False(_f.Shown(POPUP_TYPE.FISH_TRADER_POPUP));
        // Title and text are compared as keys, since the fixture gives neither of them a
        // translation.
        Assert.Equal(("활어차교환시간종료", "활어차시간만료"), _f.P.Message);
    }

    /// <summary>
    /// Null hours leave game_config without a fishtruck_time row. The single frame inside Open is
    /// then enough for the popup to close, with the same message as a truck whose time ran out.
    /// </summary>
    [Fact]
    public void Without_the_truck_hours_an_opened_truck_leaves_at_once()
    {
        _f = new FishTruckFixture(hours: null);
        _f.Open();
        Assert.False(_f.Shown(POPUP_TYPE.FISH_TRADER_POPUP));
        Assert.Equal(("활어차교환시간종료", "활어차시간만료"), _f.P.Message);
    }

    /// <summary>
    /// The strings read as name, amount held, bunch size and price. 25 carp cover a bunch of 10 and
    /// keep the normal colour, while 2 eels fall short of a bunch of 3, so that cell is dimmed and
    /// its tap opens no count popup.
    /// </summary>
    [Fact]
    public void Cells_show_what_is_held_and_dim_the_price_below_a_bunch_whose_tap_only_toasts()
    {
        _f = new FishTruckFixture();
        _f.Open();
        Assert.Equal(["Carp 25 10 a bunch 30", "Eel 2 3 a bunch 90", "Pike 40 0 a bunch 50"],
            _f.Cells.Select(c => $"{c.itemNameText!.text} {c.itemCountText!.text} {c.itemPerGuideText!.text} {c.priceAmountText!.text}"));
        var eel = _f.Cell(FishTruckFixture.Eel);
        Assert.Equal(eel.NotEnoughItemButtonColor, eel.priceBgImage!.color);
        Assert.Equal(eel.originItemButtonColor, _f.Cell(FishTruckFixture.Carp).priceBgImage!.color);
        eel.OnClickFishTruckItem();
        _f.P.Game.Step();
        Assert.Equal("활어차교환재료부족", _f.P.Toast);
        Assert.False(_f.Shown(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP));
    }

    /// <summary>
    /// A press is written as a button state and its number of steps. The limits apply at every
    /// press and not just at the end: ADD 5 from 1 stops at 2, so MINUS 5 then gives 0, where an
    /// uncapped 6 would have left 1. The count is unsigned, so going below 0 has to be stopped
    /// before it wraps.
    /// </summary>
    [Theory]
    // 25 carp in bunches of 10: at most 2, opening at 1
    [InlineData(new[] { "ADD 5" }, 2u)]
    [InlineData(new[] { "ADD 5", "MINUS 5" }, 0u)]
    [InlineData(new[] { "ADD 1", "ADD_10 1" }, 2u)]
    [InlineData(new[] { "MINUS_10 1" }, 0u)]
    [InlineData(new[] { "MINUS 1", "MINUS 1" }, 0u)]
    public void The_count_stays_between_0_and_the_bunches_held(string[] presses, uint count)
    {
        _f = new FishTruckFixture();
        _f.Open();
        _f.Cell(FishTruckFixture.Carp).OnClickFishTruckItem();
        _f.P.Game.Step();
        var panel = _f.Count;
        Assert.Equal((2u, 1u, "x1", "10", "30"), (panel.maxPurcaseTryCount, panel.purchaseTryCount, panel.purchaseCountText!.text, panel.beforeTotalCountText!.text, panel.afterTotalCountText!.text));
        foreach (var press in presses)
        {
            var (state, steps) = (Enum.Parse<BUTTON_STATE>(press.Split(' ')[0]), int.Parse(press.Split(' ')[1]));
            panel.CountButtonChecker(state, steps);
        }
        Assert.Equal(count, panel.purchaseTryCount);
        // Both totals follow the count: 2 bunches read 20 carp for 60 tickets, and 0 bunches read
        // 0 for 0.
        Assert.Equal(((count * 10).ToString(), (count * 30).ToString()), (panel.beforeTotalCountText.text, panel.afterTotalCountText.text));
    }

    /// <summary>
    /// 1000 carp make 100 bunches, which keeps the upper limit out of the way: 1 + 14 = 15, and one
    /// MINUS_10 step leaves 5. The pike's bunch size of 0 cannot be divided by, so its maximum has
    /// to come out as 0 although 40 pike are held.
    /// </summary>
    [Fact]
    public void Minus_10_takes_ten_bunches_or_all_and_a_bunch_of_0_opens_at_0_with_a_dimmed_button()
    {
        _f = new FishTruckFixture();
        FishTruckFixture.Owns(carp: 1000, eels: 2, tickets: 0);
        _f.Open();
        _f.Cell(FishTruckFixture.Carp).OnClickFishTruckItem();
        _f.P.Game.Step();
        var panel = _f.Count;
        panel.CountButtonChecker(BUTTON_STATE.ADD, 14);
        panel.CountButtonChecker(BUTTON_STATE.MINUS_10, 1);
        Assert.Equal(5u, panel.purchaseTryCount);
        panel.OnClickPopupCloseButton();
        // Opens the count popup directly with the pike's data instead of through its cell. The
        // same panel object serves both openings, so the zeros below also show that nothing of the
        // carp's count of 5 stays behind.
        _f.P.Popups.OnFishtruckPurchaseCountPopupShow(_f.Cell(FishTruckFixture.Pike).curFishTruckData, _ => { });
        _f.P.Game.Step();
        Assert.Equal((0u, 0u, "0", "0"), (panel.maxPurcaseTryCount, panel.purchaseTryCount, panel.beforeTotalCountText!.text, panel.afterTotalCountText!.text));
        Assert.Equal(panel.dimmedButtonColor, panel.purchaseButton!.GetComponent<Image>()!.color);
        panel.OnClickPurchaseButton();
        _f.P.Game.Step();
        Assert.Equal("활어차교환수량부족", _f.P.Toast);
        Assert.False(_f.Shown(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    /// <summary>
    /// 20,000 carp allow 2000 bunches, so 1 + 1233 = 1234 is within the limit. That costs 1234 x 10
    /// = 12,340 carp and brings 1234 x 30 = 37,020 tickets. The request carries the number of
    /// bunches, not of fish.
    /// </summary>
    [Fact]
    public void A_confirmed_trade_of_1234_bunches_asks_the_server_for_1234_and_its_tickets_show_from_the_reply()
    {
        _f = new FishTruckFixture();
        FishTruckFixture.Owns(carp: 20_000, eels: 2, tickets: 5);
        _f.Open();
        _f.Cell(FishTruckFixture.Carp).OnClickFishTruckItem();
        _f.P.Game.Step();
        _f.Count.CountButtonChecker(BUTTON_STATE.ADD, 1233);
        _f.Count.OnClickPurchaseButton();
        _f.P.Game.Step();
        Assert.Equal(("37,020", "12,340"), (_f.Confirm.contentsCountText!.text, _f.Confirm.amountCountText!.text));
        // The trade row's reward feeds the reward popup, while the two item rows carry the new
        // totals of carp and tickets. The truck's texts come from those totals: 20,000 - 12,340 =
        // 7,660 carp and 5 + 37,020 = 37,025 tickets.
        _f.P.Rows = _ => """
            [{"uri":"trade","op":1,"rs":0,"item":62,"rep":1234,"rew":{"item":[{"id":138,"amount":37020}]}},
             {"uri":"item","op":101,"rs":0,"after":{"id":62,"get_amount":20000,"used_amount":12340,"get_time":0}},
             {"uri":"item","op":101,"rs":0,"after":{"id":138,"get_amount":37025,"used_amount":0,"get_time":0}}]
            """;
        _f.Confirm.OnClickOkButton();
        _f.P.Settle();
        var sent = _f.P.Calls("trade").Single().Form;
        Assert.Equal(("1", "62", "1234"), (Field(sent, "op"), Field(sent, "item"), Field(sent, "rep")));
        Assert.False(_f.Shown(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP));
        Assert.Equal(["138 x37020"], _f.P.Rewarded);
        _f.P.Reward.OnClickCloseButton();
        _f.P.Game.Step(10);
        Assert.Equal(("37,025", "7,660"), (_f.Truck.fishTicketAmountText!.text, _f.Cell(FishTruckFixture.Carp).itemCountText!.text));
    }

    /// <summary>
    /// With code 0 the item row records 10 carp used, so 25 becomes 15. A refusal brings no item
    /// row and leaves 25. The fixture has a text for code 1 but none for 7, so the bare number is
    /// shown there. No case carries a reward, hence no reward popup.
    /// </summary>
    [Theory]
    // a success without tickets still redraws from the applied rows; a refusal says why, by its code's text or the code
    [InlineData(0, null, "15")]
    [InlineData(1, "Not enough fish", "25")]
    [InlineData(7, "7", "25")]
    public void The_trade_answer_closes_the_count_popup_and_redraws_or_says_why(int rs, string? message, string carpShown)
    {
        _f = new FishTruckFixture();
        _f.Open();
        _f.Cell(FishTruckFixture.Carp).OnClickFishTruckItem();
        _f.P.Game.Step();
        _f.P.Rows = _ => rs == 0
            ? """[{"uri":"trade","op":1,"rs":0},{"uri":"item","op":101,"rs":0,"after":{"id":62,"get_amount":25,"used_amount":10,"get_time":0}}]"""
            : $$"""[{"uri":"trade","op":1,"rs":{{rs}}}]""";
        _f.Count.OnClickPurchaseButton();
        _f.P.Game.Step();
        _f.Confirm.OnClickOkButton();
        _f.P.Settle();
        _f.P.Game.StepSeconds(0.2f);
        Assert.False(_f.Shown(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP));
        Assert.Equal(message, _f.P.Message?.Text);
        Assert.False(_f.Shown(POPUP_TYPE.REWARD_POPUP));
        Assert.Equal(carpShown, _f.Cell(FishTruckFixture.Carp).itemCountText!.text);
    }

    /// <summary>
    /// The cases sit on both sides of the two prices, 300 for one box and 3000 for the row. A null
    /// view means nothing is offered. With 2999 tickets the offer is still one box for 300, however
    /// many singles that would pay for.
    /// </summary>
    [Theory]
    [InlineData(299u, null)]
    [InlineData(300u, "single")]
    [InlineData(2999u, "single")]
    [InlineData(3000u, "repeat")]
    public void The_trade_button_offers_a_single_box_below_3000_tickets_and_only_the_row_from_3000(uint tickets, string? view)
    {
        _f = new FishTruckFixture();
        FishTruckFixture.Owns(carp: 0, eels: 0, tickets: tickets);
        _f.Open();
        _f.Truck.OnClickTradeButton();
        _f.P.Game.Step();
        if (view == null)
        {
            Assert.Equal("활어차교환재료부족", _f.P.Toast);
            Assert.False(_f.Shown(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
            return;
        }
        var repeat = view == "repeat";
        Assert.Equal((repeat ? "3,000" : "300", repeat ? "연뽑활어차상자이름" : "활어차행운상자이름"), (_f.Confirm.amountCountText!.text, _f.Confirm.contentsNameText!.text));
        _f.Confirm.OnClickOkButton();
        _f.P.Game.Step();
        // Confirming switches on exactly one of the two effect views, so a mix-up of single and
        // row would show here.
        Assert.Equal((!repeat, repeat), (_f.Truck.tradeEffectPopup!.activeSelf, _f.Truck.tradeEffectPopupRepeat!.activeSelf));
    }

    private static string Boxes(int n, string reward) => "[" + string.Join(",", Enumerable.Repeat(reward, n)) + "]";

    /// <summary>
    /// Inactive objects are searched as well, so the button is found whether or not it is showing.
    /// Single makes the test fail if the view has no such button or several.
    /// </summary>
    private Button Close(GameObject view) => view.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.gameObject.name == "Close_Bt");

    /// <summary>
    /// Taps twice with no frame in between, so the second tap arrives before the first one's
    /// request has been answered. A test that counts requests after this helper thereby checks that
    /// the second tap is ignored.
    /// </summary>
    private void TapView(GameObject view)
    {
        var background = view.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.gameObject.name == "BackgroundPanel");
        background.onClick.Invoke();
        background.onClick.Invoke();
    }

    /// <summary>
    /// Ten boxes at a tenth of a second apart take 0.9 seconds to start, and about one more passes
    /// before the rewards, so the whole run takes about 1.9 seconds. The watching loop gives up at
    /// 3 seconds, so a row that stalls fails the checks instead of hanging.
    /// </summary>
    [Fact]
    public void The_row_of_boxes_opens_one_box_a_tenth_of_a_second_after_another_at_three_times_speed_then_lists_the_rewards()
    {
        _f = new FishTruckFixture();
        FishTruckFixture.Owns(carp: 0, eels: 0, tickets: 3000);
        _f.Open();
        var view = _f.Truck.tradeEffectPopupRepeat!;
        _f.Truck.ShowTradeEffectPopupRepeat();
        var boxes = BoxOpening.Boxes(view);
        Assert.Equal(10, boxes.Count);
        // One reward per box, in box order: 100 gold, 5 of item 56, then eight times 300 gold. The
        // different first two let the later checks see that the order is kept.
        _f.P.Rows = _ => $$"""[{"uri":"trade","op":3,"rs":0,"rew":[{"gold":100},{"item":[{"id":56,"amount":5}]},{{string.Join(",", Enumerable.Repeat("""{"gold":300}""", 8))}}]}]""";
        // a double tap sends one trade
        TapView(view);
        // Read before Settle, while the trade is still waiting for its answer: the view cannot be
        // closed in that time.
        Assert.False(Close(view).interactable);
        _f.P.Settle();
        Assert.Single(_f.P.Calls("trade"));
        var opened = new List<(int Box, float At)>();
        var t = 0f;
        for (; t < 3f && !_f.Shown(POPUP_TYPE.REWARD_POPUP); t += PopupFixtureFrame)
        {
            // Notes the time at which a box is first seen in its open animation. The check runs
            // before the frame is stepped, so a time is exact to about one frame, which is why the
            // gaps are compared with a range.
            for (var i = 0; i < boxes.Count; i++)
                if (opened.All(o => o.Box != i) && boxes[i].startingAnimation == "open") opened.Add((i, t));
            _f.P.Game.Step();
        }
        Assert.Equal(Enumerable.Range(0, 10), opened.Select(o => o.Box));
        // the first box opened with the answer, a little before the watch began
        Assert.All(opened.Skip(1).Zip(opened.Skip(2)), pair => Assert.InRange(pair.Second.At - pair.First.At, 0.09f, 0.12f));
        // the last box's open takes a third of its 1.5 s, and half a second more passes before the rewards
        Assert.InRange(t - opened[^1].At, 0.95f, 1.1f);
        Assert.All(boxes, b => Assert.Equal(3f, b.timeScale));
        Assert.Equal(["gold 100", "56 x5", .. Enumerable.Repeat("gold 300", 8)], _f.P.Rewarded);
        Assert.Equal("100", boxes[0].GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.gameObject.name == "Amount").text);
        _f.P.Reward.OnClickCloseButton();
        _f.P.Game.Step();
        Assert.False(view.activeSelf);
    }

    /// <summary>
    /// The length of one Game.Step() as the watching loop counts it. The measured times hold only
    /// as long as a step really advances the game by a sixtieth of a second.
    /// </summary>
    private const float PopupFixtureFrame = 1f / 60f;

    /// <summary>
    /// Op 2 is the single box's trade and op 3 the row's, where two rewards meet ten boxes. 3000
    /// tickets are enough for either view. The boxes must still be in their wait animation, so a
    /// mismatched row opens none of them, not even the first two.
    /// </summary>
    [Theory]
    // a refusal, an empty reward, and a row of rewards that does not match the boxes: a toast, and the view can be closed
    [InlineData(2, """[{"uri":"trade","op":2,"rs":1}]""")]
    [InlineData(2, """[{"uri":"trade","op":2,"rs":0}]""")]
    [InlineData(3, """[{"uri":"trade","op":3,"rs":0,"rew":[{"gold":1},{"gold":2}]}]""")]
    public void A_trade_that_brings_no_box_to_open_leaves_the_view_closable(int op, string rows)
    {
        _f = new FishTruckFixture();
        FishTruckFixture.Owns(carp: 0, eels: 0, tickets: 3000);
        _f.Open();
        var view = op == 2 ? _f.Truck.tradeEffectPopup! : _f.Truck.tradeEffectPopupRepeat!;
        if (op == 2) _f.Truck.ShowTradeEffectPopup();
        else _f.Truck.ShowTradeEffectPopupRepeat();
        _f.P.Rows = _ => rows;
        TapView(view);
        _f.P.Settle();
        Assert.Equal("LOCALIZE_344", _f.P.Toast);
        Assert.True(Close(view).interactable);
        Assert.All(BoxOpening.Boxes(view), b => Assert.Equal("wait", b.startingAnimation));
    }

    /// <summary>
    /// The answer holds gold and an item together: the box itself shows the gold, and the reward
    /// list has both, gold first. The item row marks all 300 tickets as used, which gives the 0 at
    /// the end.
    /// </summary>
    [Fact]
    public void A_single_box_shows_its_gold_after_opening_and_both_records_in_the_list()
    {
        _f = new FishTruckFixture();
        FishTruckFixture.Owns(carp: 0, eels: 0, tickets: 300);
        _f.Open();
        _f.Truck.ShowTradeEffectPopup();
        var box = BoxOpening.Boxes(_f.Truck.tradeEffectPopup).Single();
        Assert.Equal((0.02f, "wait"), (box.dataScale, box.startingAnimation));
        _f.P.Rows = _ => """[{"uri":"trade","op":2,"rs":0,"rew":{"gold":250,"item":[{"id":56,"amount":2}]}},{"uri":"item","op":101,"rs":0,"after":{"id":138,"get_amount":300,"used_amount":300,"get_time":0}}]""";
        TapView(_f.Truck.tradeEffectPopup!);
        _f.P.Settle();
        Assert.Equal(("open", 3f), (box.startingAnimation, box.timeScale));
        Assert.Equal("250", box.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.gameObject.name == "Amount").text);
        // the open takes a third of its 1.5 s, and a second more passes before the rewards
        _f.P.Game.StepSeconds(1.4f);
        // The wait is 1.5 / 3 + 1 = 1.5 seconds. The rewards are therefore still hidden after 1.4
        // seconds and shown after 1.6.
        Assert.False(_f.Shown(POPUP_TYPE.REWARD_POPUP));
        _f.P.Game.StepSeconds(0.2f);
        Assert.Equal(["gold 250", "56 x2"], _f.P.Rewarded);
        _f.P.Reward.OnClickCloseButton();
        _f.P.Game.Step();
        Assert.Equal("0", _f.Truck.fishTicketAmountText!.text);
        Assert.False(_f.Truck.tradeEffectPopup!.activeSelf);
    }

    /// <summary>
    /// A memory comes as a pair of its id and its points, and 0 points stand for a new one. Closing
    /// the photo popup is what moves the trade on: to the reward popup when there are points,
    /// otherwise straight to the end, where the view is hidden.
    /// </summary>
    [Theory]
    // a memory new to its cat shows alone; one already held shows its points after it; either way the trade ends
    [InlineData(0u, false)]
    [InlineData(10u, true)]
    public void A_memory_from_the_box_shows_in_the_photo_popup_and_the_trade_then_ends(uint point, bool pointsShown)
    {
        _f = new FishTruckFixture();
        // Memory 103001 points to cat 3, so both rows are set up before the box brings it.
        Table("mivo_cat", "mivo_id:i icon:s", """[[3, "Sprites/Mivo/Cats/Cat_3"]]""");
        Table("mivo_cat_memory", "id:i cat_id:i type:s thumbnail:s", """[[103001,3,"photo",""]]""");
        FishTruckFixture.Owns(carp: 0, eels: 0, tickets: 300);
        _f.Open();
        _f.Truck.ShowTradeEffectPopup();
        _f.P.Rows = _ => $$$"""[{"uri":"trade","op":2,"rs":0,"rew":{"memory":[[103001,{{{point}}}]]}}]""";
        TapView(_f.Truck.tradeEffectPopup!);
        _f.P.Settle();
        Assert.True(_f.Shown(POPUP_TYPE.CAT_PHOTO_GET_POPUP));
        _f.P.Panel<CatPhotoPopup>(POPUP_TYPE.CAT_PHOTO_GET_POPUP).OnClosePhotoPopup();
        _f.P.Game.Step();
        Assert.Equal(pointsShown, _f.Shown(POPUP_TYPE.REWARD_POPUP));
        if (pointsShown)
        {
            Assert.Equal(point, _f.P.Reward.Cells().Single().curRewardData!.point);
            _f.P.Reward.OnClickCloseButton();
            _f.P.Game.Step();
        }
        Assert.False(_f.Truck.tradeEffectPopup!.activeSelf);
    }

    /// <summary>
    /// The truck starts at 12:30:00, which is noon + 1800 seconds, and has 32 minutes and 3 seconds
    /// until 13:02:03. The clock is put one second before the start and on it, then one second
    /// before the end and on it.
    /// </summary>
    [Fact]
    public void The_trader_icon_comes_with_the_truck_counts_down_and_outside_the_hours_only_toasts()
    {
        _f = new FishTruckFixture(hours: """{"start":["12:30:00"],"end":["13:02:03"]}""");
        var top = MivoCanvas.GetUICanvas()!.GetTopInfoPanel()!;
        // Looks the icon up afresh at each call and skips dead entries, so it gives null both
        // before the icon is attached and after it has removed itself.
        FishTraderIcon? Icon() => top.AttachedTimeSaleIcon.Where(i => i.IsAlive()).Select(i => i.GetComponent<FishTraderIcon>()).FirstOrDefault(i => i != null);
        // the truck comes at its start, not a second before
        Now(FishTruckFixture.Noon + 1800 - 1);
        top.CheckTimeSaleIcon();
        Assert.Null(Icon());
        Now(FishTruckFixture.Noon + 1800);
        top.CheckTimeSaleIcon();
        Assert.Equal("00:32:03", Icon()!.RemainText!.text);
        Icon()!.OnFishTrader();
        _f.P.Game.Step();
        Assert.True(_f.Shown(POPUP_TYPE.FISH_TRADER_POPUP));
        // The popup is closed here so that the later check can tell whether the late tap opened it
        // again.
        _f.Truck.OnClickCloseButton();
        Now(FishTruckFixture.Noon + 3722);
        // Redraws the icon directly, so no frames have to run for the new clock to show.
        Icon()!.SetUI();
        Assert.Equal("00:00:01", Icon()!.RemainText!.text);
        // at its end it has left: a tap only says so, and the icon takes itself away
        Now(FishTruckFixture.Noon + 3723);
        Icon()!.OnFishTrader();
        _f.P.Game.Step();
        Assert.Equal("활어차시간만료", _f.P.Toast);
        Assert.False(_f.Shown(POPUP_TYPE.FISH_TRADER_POPUP));
        Assert.Null(Icon());
    }
}
