/*
 * Drives the fish farm popup through its buttons and the passing of game time, and checks its
 * texts, layers, toasts and the requests it sends. A test sets the farm's state in mivo_data,
 * opens the popup with some gold, gives the fake server its reply rows, then presses or waits and
 * lets the fixture settle before it looks at the result. The state has to be set before the popup
 * opens and the reply before the request goes out. The nested class repeats this at chosen
 * prologue steps, where the popup limits what can be pressed.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The fish farm popup over the main scene's popup canvas, against a fake server: farm level 3 holds 100 gold,
/// 10 a tick of 60 s; booster row 1 costs 20 catnip for 1,800 s.
/// </summary>
public class FishFarmPanelTests : IDisposable
{
    /// <summary>
    /// Owns the game, the popups and the fake server of one test; the constructor makes it, so the
    /// scene exists before the helpers below are used.
    /// </summary>
    private readonly ProductionFixture _f;

    /// <summary>
    /// The step used here lies outside the farm's prologue steps, so the gold shows at once and the
    /// buttons answer normally.
    /// </summary>
    public FishFarmPanelTests() : this(PrologueSeq.배틀패스보상받기) { }

    /// <summary>
    /// Private, so the test runner sees one public constructor while the nested class can still
    /// pick a step.
    /// </summary>
    private FishFarmPanelTests(PrologueSeq step) => _f = new ProductionFixture(step);

    public void Dispose() => _f.Dispose();

    private MivoFishFarmPanel Farm => _f.Panel<MivoFishFarmPanel>(POPUP_TYPE.CAT_FISH_FARM_POPUP);

    private static mivo_data State => mivo_data.Instance;

    /// <summary>
    /// Each number becomes a reward row of its own, and one frame is stepped so the popup has drawn
    /// itself before a test reads it.
    /// </summary>
    private void Open(params uint[] gold)
    {
        _f.Popups.OnFishFarmPopupShow([.. gold.Select(g => new RewardData { gold = g })], SUPPLY_UI_TYPE.FISH_FARM);
        _f.Game.Step();
    }

    /// <summary>
    /// Builds one answer row for the farm, id 101: op 3 is the state, op 1 the collect. The rest is
    /// put in just before the closing brace, so it has to start with a comma.
    /// </summary>
    private static string Plant(int op, string rest) => $$"""{"uri":"plant","op":{{op}},"rs":0,"id":101{{rest}}}""";

    /// <summary>
    /// The pushed row, op 101, brings the farm's level and the time it will be full, which the
    /// popup then counts towards.
    /// </summary>
    private static string Pushed(uint full) => $$"""{"uri":"plant","op":101,"id":101,"lvl":3,"full":{{full}}}""";

    [Fact]
    public void A_state_answer_with_several_gold_rows_shows_their_sum_and_rows_of_another_op_are_left_out()
    {
        // A full time ahead keeps the popup from asking by itself, so the one request counted
        // below is the one RefreshData sends.
        State.goldFullUpdate = ProductionFixture.Start + 600;
        // The two op 3 rows give 30 + 12 = 42. The 500 is in an op 1 row and must not be added to
        // the state.
        _f.Rows = _ => $"[{Plant(3, ""","rew":{"gold":30}""")},{Plant(1, ""","rew":{"gold":500}""")},{Plant(3, ""","rew":{"gold":12}""")},{Pushed(ProductionFixture.Start + 600)}]";
        Open(0);
        Farm.RefreshData();
        _f.Settle();

        Assert.Equal(42u, Farm.Gold);
        Assert.Equal("(42/100)", Farm.goldCountText!.text);
        Assert.Equal(0.42f, Farm.goldCountSlider!.value, 3);
        var state = Assert.Single(_f.Calls("plant"));
        Assert.Contains(new KeyValuePair<string, string>("id", "101"), state.Form);
        Assert.Equal("G10", Farm.goldAmountText!.text);
        Assert.Equal("Lv 3/10", Farm.titleLevelText!.text);
    }

    /// <summary>
    /// The minutes left are rounded up: 61 s shows M2, 60 s shows M1 and 3,000 s shows M50. With
    /// 100 gold the farm counts as full though its full time is still 61 s ahead.
    /// </summary>
    [Theory]
    [InlineData(100u, 61u, true, null)]
    [InlineData(99u, 61u, false, "M2")]
    [InlineData(99u, 60u, false, "M1")]
    [InlineData(0u, 3000u, false, "M50")]
    public void The_gauge_colour_and_the_full_or_time_left_layer_follow_the_gold_against_the_capacity(uint gold, uint toFull, bool full, string? remain)
    {
        State.goldFullUpdate = ProductionFixture.Start + toFull;
        Open(gold);
        _f.Game.Step(2);

        Assert.Equal(full, Farm.fullGoldTimeTextLayer!.activeSelf);
        Assert.Equal(!full, Farm.remainTimeTextLayer!.activeSelf);
        Assert.Equal(full ? Farm.maxSliderColor : Farm.originSliderColor, Farm.goldCountSliderImage!.color);
        if (remain != null) Assert.Equal(remain, Farm.remainTimeText!.text);
        // The button is dimmed by having no gold to collect, whether or not the farm is full.
        Assert.Equal(gold == 0 ? Farm.DimmedReceiveButtonColor : Farm.originReceiveButtonColor, Farm.receiveButton!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void When_the_full_time_passes_the_popup_asks_again_a_second_later_and_refills()
    {
        State.goldFullUpdate = ProductionFixture.Start + 3;
        _f.Rows = _ => $"[{Plant(3, ""","rew":{"gold":100}""")},{Pushed(ProductionFixture.Start + 3)}]";
        Open(70);
        // These three seconds only reach the full time. The request follows after the first wait
        // of 1 s, inside the next two seconds.
        _f.Pass(3);
        Assert.Empty(_f.Calls("plant"));
        _f.Pass(2);

        Assert.Single(_f.Calls("plant"));
        Assert.Equal(100u, Farm.Gold);
        Assert.True(Farm.fullGoldTimeTextLayer!.activeSelf);
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(500u)]
    public void A_full_time_that_stays_past_while_the_farm_is_not_full_is_asked_again_backing_off_not_every_second(uint pushedFull)
    {
        // the server's full time stays behind the clock (or is 0) while it reports the farm below its capacity
        State.goldFullUpdate = pushedFull;
        // The reply reports 40 of 100 and the same past time again, so no answer ends the
        // condition that makes the popup ask.
        _f.Rows = _ => $"[{Plant(3, ""","rew":{"gold":40}""")},{Pushed(pushedFull)}]";
        Open(40);
        var asked = new List<uint>();
        for (var second = 0; second < 10 * 60; second++)
        {
            // Comparing the number of calls before and after each second gives the second in which
            // a request went out.
            var before = _f.Calls("plant").Count;
            _f.Pass(1);
            if (_f.Calls("plant").Count > before) asked.Add(GameClock.GetCurTime() - ProductionFixture.Start);
        }

        // asked 1 s after the time was found past, then a period (the object update's, 60 s) later, then twice that ...
        Assert.InRange(asked.Count, 3, 5);
        // With waits of 1, 60, 120 and 240 s the requests fall near seconds 1, 61, 181 and 421.
        // The next wait of 480 s runs past the ten minutes, so the gaps are about 60, 120 and 240.
        var gaps = asked.Zip(asked.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, gap => Assert.True(gap >= MivoGameCanvas.DefaultUpdatePeriod, $"asked again after {gap} s: {string.Join(", ", asked)}"));
        // A strict growth can be asked for because the ceiling, where two waits would be equal, is
        // not reached within ten minutes.
        Assert.True(gaps.Zip(gaps.Skip(1)).All(p => p.Second > p.First), "the waits grow: " + string.Join(", ", gaps));
    }

    [Fact]
    public void A_full_time_ahead_again_starts_the_waits_afresh()
    {
        State.goldFullUpdate = 0;
        var full = 0u;
        // The lambda reads the variable at each request, so changing it later changes the next
        // reply.
        _f.Rows = _ => $"[{Plant(3, ""","rew":{"gold":40}""")},{Pushed(full)}]";
        Open(40);
        _f.Pass(2);
        // The first wait of 1 s has run out and its answer was still in the past, so a second,
        // longer wait has begun.
        Assert.Equal(2, Farm.DueMisses);

        full = GameClock.GetCurTime() + 300;
        // Long enough for the 60 s wait to end and its answer to arrive. That answer's time is
        // ahead, which sets the misses back to 0; about 238 of the 300 s are left, rounded up to
        // M4.
        _f.Pass(62);
        Assert.Equal(0, Farm.DueMisses);
        Assert.Equal("M4", Farm.remainTimeText!.text);
    }

    [Fact]
    public void Collecting_with_no_gold_toasts_and_sends_nothing()
    {
        Open(0);
        Farm.OnClickGetFishFarmButton();
        Assert.Equal("LOCALIZE_263", _f.Toast);
        // Settled before the calls are counted, so a request still on its way would be found.
        _f.Settle();
        Assert.Empty(_f.Calls("plant"));
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FISH_FARM_POPUP));
    }

    [Fact]
    public void The_reward_shown_is_the_gold_the_collect_granted_not_the_last_state()
    {
        // The popup shows 80 while the server grants 95, so the reward shows which of the two was
        // used.
        Open(80);
        _f.Rows = _ => $"[{Plant(1, ""","rew":{"gold":95}""")},{Pushed(ProductionFixture.Start + 600)}]";
        Farm.OnClickGetFishFarmButton();
        // The farm popup closes on the press itself, before any answer; the reward popup opens
        // only once the answer is in.
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FISH_FARM_POPUP));
        _f.Settle();

        var collect = Assert.Single(_f.Calls("plant"));
        Assert.Contains(new KeyValuePair<string, string>("op", "1"), collect.Form);
        // The request names no amount, as what is granted is the server's to say.
        Assert.DoesNotContain(collect.Form, p => p.Key is "gold" or "amount");
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        Assert.Equal(["gold 95"], _f.Rewarded);
        Assert.Equal(("LOCALIZE_269", "LOCALIZE_270"), (_f.Reward.TitleText!.text, _f.Reward.MessageText!.text));
        Assert.Empty(Farm.rewardHistoryDic);

        _f.Reward.OnClickCloseButton();
        Assert.Equal(["양어장골드수급완료"], _f.Map.Heard);
    }

    /// <summary>
    /// Results 1 and 2 have texts of their own; 7 has none, so its number is shown. The title tells
    /// a refused collect from a refused state.
    /// </summary>
    [Theory]
    [InlineData("state", 1, "LOCALIZE_278", "LOCALIZE_267")]
    [InlineData("state", 2, "LOCALIZE_278", "LOCALIZE_268")]
    [InlineData("collect", 1, MivoFishFarmPanel.CollectErrorTitle, "LOCALIZE_267")]
    [InlineData("collect", 7, MivoFishFarmPanel.CollectErrorTitle, "7")]
    public void A_refused_request_says_so_with_the_farms_own_texts(string call, int rs, string title, string text)
    {
        Open(50);
        // The op has to be that of the request made, since rows of another op are left out.
        _f.Rows = _ => $$"""[{"uri":"plant","op":{{(call == "state" ? 3 : 1)}},"rs":{{rs}},"id":101}]""";
        if (call == "state") Farm.RefreshData();
        else Farm.OnClickGetFishFarmButton();
        _f.Settle();

        Assert.Equal((title, text), _f.Message);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
        // a refused state still fills the popup, with no gold
        if (call == "state") Assert.Equal(0u, Farm.Gold);
    }

    [Fact]
    public void At_the_last_level_the_level_up_button_is_dimmed_and_says_so()
    {
        // Set before opening, so the popup is first drawn at level 10 of 10.
        State.fishfarmLevel = 10;
        Open(10);
        Assert.Equal(Farm.DimmedReceiveButtonColor, Farm.levelupButton!.GetComponent<Image>()!.color);
        Farm.OnClickLevelupUIOpenButton();
        Assert.Equal("LOCALIZE_264", _f.Toast);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP));
    }

    [Fact]
    public void A_boost_with_3725_s_left_counts_down_from_62_05_on_a_gauge_of_its_own_length()
    {
        // More than an hour passes in this test. A full time this far ahead keeps state requests
        // out of it.
        State.goldFullUpdate = ProductionFixture.Start + 100_000;
        var end = ProductionFixture.Start + 3725;
        State.SetFarmBoostTime(end, BOOST_TYPE.AD_BOOST);
        Open(10);
        var area = Farm.boosterArea!;
        // 3,725 s is 62 minutes and 5 seconds; the minutes go on past 60 instead of turning into
        // hours.
        Assert.Equal("62:05", area.sliderRemainTime!.text);
        Assert.True(area.activatedBoosterLayer!.activeSelf);
        Assert.False(area.buyBoostLayer!.activeSelf || area.AdBoostLayer!.activeSelf);
        Assert.Equal("AD_BOOST_GUIDE", area.boostGuideText!.text);
        Assert.False(area.boosterBubbleLayer!.activeSelf);
        // the advert booster's row lasts 900 s: more than that left fills the gauge
        Assert.Equal(1f, area.boosterSlider!.value);

        // Leaves about 450 s, which is half of the 900 s the gauge spans.
        _f.Game.StepSeconds(3725 - 450 + 0.5);
        var left = end - GameClock.GetCurTime();
        // The label may have been drawn just before the clock moved to the next second, so the
        // text of one second more is accepted too.
        Assert.Contains(area.sliderRemainTime.text, new[] { MivoBooster.RemainText(left), MivoBooster.RemainText(left + 1) });
        Assert.Equal(left / 900f, area.boosterSlider.value, 2);
        // Steps past the end: running out clears both the time and the type in mivo_data, and the
        // two offers replace the running booster's layer.
        _f.Game.StepSeconds(451);
        Assert.Equal((0u, BOOST_TYPE.NONE), (State.farmBooster, State.farmBoostType));
        Assert.Equal("00:00", area.sliderRemainTime.text);
        Assert.True(area.buyBoostLayer.activeSelf && area.AdBoostLayer.activeSelf);
        Assert.False(area.activatedBoosterLayer.activeSelf);
    }

    [Fact]
    public void Either_booster_while_one_runs_says_so_and_sends_nothing()
    {
        State.SetFarmBoostTime(ProductionFixture.Start + 100, BOOST_TYPE.CATNIP_BOOST);
        Open(10);
        // The bubble shows for a catnip boost but not for an advert boost.
        Assert.True(Farm.boosterArea!.boosterBubbleLayer!.activeSelf);
        Farm.OnClickPurchaseBoosterButton();
        Assert.Equal(("LOCALIZE_240", "LOCALIZE_241"), _f.Message);
        // Closed first, so the second press has to bring up its own message for the next check to
        // hold.
        _f.Popups.OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        Farm.OnClickAdvertiseBoostButton();
        Assert.Equal(("LOCALIZE_240", "LOCALIZE_241"), _f.Message);
        Farm.OnClickActivatedBoosterButton();
        Assert.Equal("LOCALIZE_241", _f.Toast);
        _f.Settle();
        Assert.Empty(_f.Calls("plant"));
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    [Fact]
    public void Buying_the_booster_confirms_its_price_and_effect_and_redraws_from_the_pushed_end()
    {
        State.goldFullUpdate = ProductionFixture.Start + 600;
        Open(10);
        Farm.OnClickPurchaseBoosterButton();
        var confirm = _f.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        var data = confirm.curConfirmData!;
        // The 1,800 s of booster row 1 are told as 30 minutes, and its price of 20 catnip goes in
        // the amount.
        Assert.Equal(("LOCALIZE_235", "LOCALIZE_238", "L30\nB100", "20"), (data.titleText, data.messageText_1, data.messageText_2, data.amountText));
        Assert.NotNull(data.amountIcon);

        var end = ProductionFixture.Start + 1800;
        // The op 4 row only accepts the purchase. The end and the type of the boost come in the
        // pushed op 101 row, so without it the area would have nothing to count down from.
        _f.Rows = _ => $$"""[{"uri":"plant","op":4,"rs":0,"id":101},{"uri":"plant","op":101,"id":101,"lvl":3,"full":{{ProductionFixture.Start + 300}},"boost":{{end}},"btype":1}]""";
        confirm.OnClickOkButton();
        _f.Settle();
        _f.Game.StepSeconds(0.2);

        Assert.Contains(new KeyValuePair<string, string>("op", "4"), _f.Calls("plant").Single().Form);
        var area = Farm.boosterArea!;
        Assert.True(area.activatedBoosterLayer!.activeSelf);
        Assert.True(area.boosterBubbleLayer!.activeSelf);
        Assert.Equal("LOCALIZE_74", area.boostGuideText!.text);
        // 1,800 s reads 30:00, or 29:59 when the clock has moved on during the steps.
        Assert.Contains(area.sliderRemainTime!.text, new[] { "30:00", "29:59" });
    }

    /// <summary>
    /// Result 4 opens the shop with no message, hence the null text; result 5 gives a message and
    /// no shop.
    /// </summary>
    [Theory]
    [InlineData(4, true, null)]
    [InlineData(5, false, "LOCALIZE_272")]
    public void A_booster_the_server_refuses_opens_the_catnip_shop_when_the_catnip_is_short_and_says_so_otherwise(int rs, bool shop, string? text)
    {
        Open(10);
        Farm.OnClickPurchaseBoosterButton();
        // Put in place after the button but before the confirm, as the request is sent by the
        // confirm's OK.
        _f.Rows = _ => $$"""[{"uri":"plant","op":4,"rs":{{rs}},"id":101}]""";
        _f.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).OnClickOkButton();
        _f.Settle();
        Assert.Equal(shop, _f.Popups.IsPopupOpen(POPUP_TYPE.CATNIP_BUY_POPUP));
        Assert.Equal(text, _f.Message?.Text);
        Assert.False(Farm.boosterArea!.activatedBoosterLayer!.activeSelf);
    }

    [Fact]
    public void The_advert_booster_needs_an_advert_and_without_one_sends_nothing()
    {
        // Clears the ready mark of every advert source, so the press finds no advert to show.
        foreach (var source in Mivo.Platform.Adverts.AdvertPackage.Sources) PlayerPrefs.SetInt(source.ReadyKey, 0);
        Open(10);
        Farm.OnClickAdvertiseBoostButton();
        Assert.Equal("LOCALIZE_273", _f.Toast);
        _f.Settle();
        Assert.Empty(_f.Calls("plant"));

        _f.Rows = _ => """[{"uri":"plant","op":4,"rs":3,"id":101}]""";
        // Called directly, past the check for an advert, to reach the request itself. Its form
        // carries ad 1, which marks it as the advert booster's.
        Farm.boosterArea!.OnAdvertiseBoostStart();
        _f.Settle();
        Assert.Contains(new KeyValuePair<string, string>("ad", "1"), _f.Calls("plant").Single().Form);
        // the day's advert boosters all taken: said in words of its own
        Assert.Equal(("LOCALIZE_271", "AD_BOOST_LIMIT"), _f.Message);
    }

    /// <summary>The prologue's steps of the farm, each its own scene.</summary>
    public class InThePrologue
    {
        /// <summary>
        /// At the first two steps the close button stays hidden even after the count; at the third
        /// it shows.
        /// </summary>
        [Theory]
        [InlineData(PrologueSeq.양어장UI등장, false)]
        [InlineData(PrologueSeq.양어장골드연출, false)]
        [InlineData(PrologueSeq.양어장닫고대사, true)]
        public void The_gauge_counts_up_to_the_gold_and_only_then_the_collect_pulses_and_takes_presses(PrologueSeq step, bool closable)
        {
            // Each case makes its own scene at its step and disposes it here, as the nested class
            // has no Dispose.
            using var t = new FishFarmPanelTests(step);
            t.Open(50);
            var farm = t.Farm;
            Assert.False(farm.receiveButton!.interactable);
            // The gauge ends at 50/100 = 0.5, so half way is about 0.25. The wide range checked
            // below allows for frame timing but shuts out both the start and the end of the count.
            t._f.Game.StepSeconds(0.4 + 0.5);
            // half way through the count
            Assert.InRange(farm.goldCountSlider!.value, 0.05f, 0.45f);
            Assert.Matches(@"^\((\d+)/100\)$", farm.goldCountText!.text);
            Assert.NotEqual("(50/100)", farm.goldCountText.text);
            Assert.False(farm.receiveButton.interactable);

            // By now the count is over. Only then may the button be pressed, so a player sees the
            // whole sum before collecting.
            t._f.Game.StepSeconds(1);
            Assert.Equal("(50/100)", farm.goldCountText.text);
            Assert.Equal(0.5f, farm.goldCountSlider.value, 3);
            Assert.True(farm.receiveButton.interactable);
            Assert.Equal(closable, farm.closeButton!.gameObject.activeSelf);
            var scales = new List<float>();
            // Twenty samples over one second: a single one could catch the pulse near its resting
            // size, so the largest is checked.
            for (var i = 0; i < 20; i++) { t._f.Game.StepSeconds(0.05); scales.Add(farm.receiveButton.transform.localScale.X); }
            Assert.True(scales.Max() > 1.02f, "the collect button pulses: " + string.Join(" ", scales));
        }

        [Fact]
        public void At_its_first_step_the_popup_tells_the_prologue_and_closing_or_levelling_says_to_collect_first()
        {
            using var t = new FishFarmPanelTests(PrologueSeq.양어장UI등장);
            t.Open(50);
            // Opening the popup is enough to send the map the name of the next step; nothing has
            // been pressed yet.
            Assert.Equal(["양어장골드연출"], t._f.Map.Heard);
            t.Farm.OnClickCloseButton();
            Assert.Equal("LOCALIZE_262", t._f.Toast);
            // Neither press may open its popup during this step, which the last check tests for
            // both at once.
            t.Farm.OnClickLevelupUIOpenButton();
            t.Farm.OnClickPurchaseBoosterButton();
            Assert.True(t._f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FISH_FARM_POPUP));
            Assert.False(t._f.Popups.IsPopupOpen(POPUP_TYPE.LEVELUP_POPUP) || t._f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        }

        [Fact]
        public void Outside_the_prologue_the_gold_shows_at_once()
        {
            using var t = new FishFarmPanelTests();
            t.Open(50);
            Assert.True(t.Farm.receiveButton!.interactable);
            Assert.Equal("(50/100)", t.Farm.goldCountText!.text);
            t._f.Game.StepSeconds(1);
            Assert.Equal(0.5f, t.Farm.goldCountSlider!.value, 3);
            // After a full second the scale is still exactly 1, so the pulse belongs to the
            // prologue alone.
            Assert.Equal(1f, t.Farm.receiveButton.transform.localScale.X);
            Assert.Empty(t._f.Map.Heard);
        }
    }
}
