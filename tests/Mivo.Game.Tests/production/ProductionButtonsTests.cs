/*
 * Tests the farm, trap and basket buttons of the main menu against a fake server and a clock moved
 * by hand. At builds the fixture, and its state action sets the player before the scene is built,
 * so the buttons start from that state. StepSeconds then lets timers fall due, and PlantPosts
 * counts the requests they send: op 3 asks for a state, with id 101 for the farm, 102 for the trap
 * and 103 for the basket. Press tests set Rows first, call the handler, and Settle before they
 * look at popups or texts. Times are offsets from T, where the clock starts.
 */
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Game.Map;
using static Mivo.Game.Tests.production.ProductionButtonsFixture;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;

namespace Mivo.Game.Tests.production;

/// <summary>The main menu's fish farm, fish trap and gift basket buttons: their fill looks, their state requests, their presses and their booster marks.</summary>
public class ProductionButtonsTests : IDisposable
{
    /// <summary>
    /// Null until At runs, because the step and the player state differ by test and must be known
    /// before the scene is built. Dispose allows for a test that ends before that.
    /// </summary>
    private ProductionButtonsFixture? _f;

    public void Dispose() => _f?.Dispose();

    /// <summary>
    /// Keeps the fixture for Dispose as well as returning it. Call it once a test: a second call
    /// would replace the first fixture and leave it undisposed.
    /// </summary>
    private ProductionButtonsFixture At(PrologueSeq step = PrologueSeq.제작대2레벨, Action? state = null) => _f = new ProductionButtonsFixture(step, state);

    private static mivo_data Player => mivo_data.Instance;

    /// <summary>
    /// The game's own clock and not the machine's, so a row that uses it gets the simulated time at
    /// which it is answered.
    /// </summary>
    private static uint Now => MivoCanvas.GetCurTime();

    // the one icon of a button that shows, and the clip or state it plays
    private static (string Icon, string Look) Shown(MainMenuProductionButton button)
    {
        // Takes only direct children, and asks for inactive ones too so that activeSelf alone
        // decides; an icon switched on under a hidden parent still counts.
        var icons = button.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(t => t.name.EndsWith("Icon", StringComparison.Ordinal) && t.parent == button.transform && t.gameObject.activeSelf).ToList();
        // Fails on two icons as well as on none, so it also proves that the icons of the other
        // states were switched off.
        var icon = Assert.Single(icons).gameObject;
        // An icon with an Animator gives its state name; one without gives the clip its Animation
        // is playing, or an empty text if that is stopped.
        var look = icon.GetComponent<Animator>()?.currentStateName
                   ?? (icon.GetComponent<Animation>() is { } a && a.isPlaying ? Playing(a) : "");
        return (icon.name, look);
    }

    private static string Playing(Animation animation)
    {
        // IsPlaying has to be asked clip by clip. A clip missing from this list reads as an empty
        // look, so a new one must be added here.
        foreach (var name in new[] { "Fishfarm_idle", "Fishfarm_max", "Fishfarm_Full", "fishtrap_Full", "gift_idle", "gift_max" })
            if (animation.IsPlaying(name)) return name;
        return "";
    }

    /// <summary>
    /// For the farm and the basket the number is the seconds until full, and a fill takes 100 / 10
    /// = 10 minutes, or 600 s. With 400 s left the farm is partly full; with 700 s left it has not
    /// begun. A time already past, as in -5, counts as full. For the trap the number is the
    /// GAIN_STATE itself.
    /// </summary>
    [Theory]
    // the farm and basket fill 10 a minute up to 100: ten minutes from empty to full
    [InlineData("farm", 400L, "FishfarmSomeIcon", "Fishfarm_max")]
    [InlineData("farm", 700L, "FishfarmNoneIcon", "Fishfarm_idle")]
    [InlineData("farm", null, "FishfarmMaxIcon", "Fishfarm_Full")]
    [InlineData("gift", 700L, "GiftSomeIcon", "gift_idle")]
    [InlineData("gift", 400L, "GiftSomeIcon", "gift_idle")]
    [InlineData("gift", -5L, "GiftMaxIcon", "gift_max")]
    [InlineData("trap", 0L, "FishtrapNoneIcon", "Fishtrap_idle")]
    [InlineData("trap", 1L, "FishtrapSomeIcon", "Fishtrap_Max")]
    [InlineData("trap", 2L, "FishtrapMaxIcon", "fishtrap_Full")]
    public void Each_button_shows_the_icon_of_its_fill_state_playing_its_look(string facility, long? state, string icon, string look)
    {
        At(state: () =>
        {
            // Null becomes a full time of 0, which the farm treats as already full. The trap's
            // rows ignore this value.
            var full = state == null ? 0u : (uint)(T + state.Value);
            switch (facility)
            {
                case "farm": Player.SetGoldFullTick(full); break;
                case "gift": Player.SetGiftFullTick(full); break;
                default: Player.SetFishState((GAIN_STATE)state!.Value); break;
            }
        });
        MainMenuProductionButton button = facility switch
        {
            "farm" => _f!.Button<MainMenuFishFarmButton>(),
            "gift" => _f!.Button<MainMenuCatGiftButton>(),
            _ => _f!.Button<MainMenuFishTrapButton>(),
        };
        Assert.Equal((icon, look), Shown(button));
    }

    [Theory]
    // full in 400 s: empty 200 s ago, so filling, and the next change is the full time
    [InlineData(400L, 400)]
    // full in 700 s: empty for another 100 s, and the first gold comes one tick (60 s) after that
    [InlineData(700L, 160)]
    public void The_fish_farm_asks_for_its_state_when_its_fill_is_due_to_change(long fullIn, int next)
    {
        var f = At(state: () => Player.SetGoldFullTick((uint)(T + fullIn)));
        // Stops a second short of the due time and then goes half a second past it, 399 s and
        // 400.5 s in the first row, so an early request fails as surely as a missing one.
        f.Game.StepSeconds(next - 1);
        Assert.Equal(0, f.PlantPosts(3, 101));
        f.Game.StepSeconds(1.5);
        Assert.Equal(1, f.PlantPosts(3, 101));
    }

    [Fact]
    public void A_full_farm_asks_nothing_and_plays_its_full_look_only_as_it_comes_into_view()
    {
        var f = At(state: () => Player.SetGoldFullTick(0));
        var farm = f.Button<MainMenuFishFarmButton>();
        var clip = farm.FishfarmMaxIcon!.GetComponent<Animation>()!;
        f.Game.StepSeconds(0.5);
        // Restarting the clip would put its time back to 0, and the check for more than 0.4 s
        // would fail.
        farm.Refresh();
        // a redraw of the same state leaves the clip where it is
        Assert.True(clip["Fishfarm_Full"]!.time > 0.4f);
        // A full farm has no further change to wait for, so even an hour brings no request.
        f.Game.StepSeconds(3600);
        Assert.Empty(f.Posts("plant"));
    }

    [Fact]
    public void At_its_full_time_a_filling_farm_turns_full_a_second_later_without_asking_again()
    {
        var f = At(state: () => Player.SetGoldFullTick(T + 10));
        // the server's answer at the full time: the farm is full now
        f.Rows = _ => $$$"""[{"uri":"plant","op":3,"rs":0,"id":101,"rew":{"gold":100}},{"uri":"plant","op":101,"id":101,"lvl":1,"full":{{{T + 10}}}}]""";
        // The answer repeats T + 10 as the full time, so it gives the button no later moment to
        // wait for. The button has to turn full by the clock, which is checked 12 s in, and must
        // not treat the unchanged time as due again during the next minute.
        f.Game.StepSeconds(10.5);
        Assert.Equal(1, f.PlantPosts(3, 101));
        f.Game.StepSeconds(1.5);
        Assert.Equal("FishfarmMaxIcon", Shown(f.Button<MainMenuFishFarmButton>()).Icon);
        f.Game.StepSeconds(60);
        Assert.Equal(1, f.PlantPosts(3, 101));
    }

    [Fact]
    public void The_gift_basket_asks_when_due_even_while_the_main_menu_is_hidden_and_the_farm_does_not()
    {
        var f = At(state: () =>
        {
            Player.SetGoldFullTick(T + 400);
            Player.SetGiftFullTick(T + 400);
        });
        // Both facilities are due at 400 s, so with the menu hidden any difference in requests
        // comes from the buttons themselves.
        f.UI.OnUIClose(UI_TYPE.MAIN_UI);
        f.Game.StepSeconds(401);
        Assert.Equal((0, 1), (f.PlantPosts(3, 101), f.PlantPosts(3, 103)));
    }

    [Fact]
    public void The_trap_asks_when_its_next_catch_falls_due_and_again_at_the_next_one_the_answer_gives()
    {
        var f = At(state: () => Player.SetFishNextUpdate(T + 30));
        // each answer moves the next catch a minute on
        f.Rows = r => r.Path != "/v4/plant" ? "[]"
            : $$$"""[{"uri":"plant","op":3,"rs":0,"id":102,"rew":{"item":[]}},{"uri":"plant","op":101,"id":102,"lvl":1,"state":1,"next":{{{Now + 60}}}}]""";
        // The checks fall at about 29, 30.5, 88.5 and 91.5 s. The first request goes out at 30 s
        // and its answer puts the next catch near 90 s, so the second belongs between the last
        // two.
        f.Game.StepSeconds(29);
        Assert.Equal(0, f.PlantPosts(3, 102));
        f.Game.StepSeconds(1.5);
        Assert.Equal(1, f.PlantPosts(3, 102));
        f.Game.StepSeconds(58);
        Assert.Equal(1, f.PlantPosts(3, 102));
        // The trap now shows the state 1 that came with the answer.
        Assert.Equal("FishtrapSomeIcon", Shown(f.Button<MainMenuFishTrapButton>()).Icon);
        f.Game.StepSeconds(3);
        Assert.Equal(2, f.PlantPosts(3, 102));
    }

    [Fact]
    public void A_trap_whose_next_catch_is_past_asks_at_once_then_backs_off_while_the_server_leaves_it_past()
    {
        var f = At(state: () =>
        {
            Player.SetFishState(GAIN_STATE.SOME);
            Player.SetFishNextUpdate(T - 5);
        });
        // The Rows lambda captures this variable, so assigning it later changes the following
        // answers without setting Rows again.
        var stale = (uint)(T - 5);
        f.Rows = r => r.Path != "/v4/plant" ? "[]"
            : $$"""[{"uri":"plant","op":3,"rs":0,"id":102},{"uri":"plant","op":101,"id":102,"lvl":1,"state":1,"next":{{stale}}}]""";
        f.Game.StepSeconds(0.5);
        Assert.Equal(1, f.PlantPosts(3, 102));
        // then 1, 2, 4, 8, 16 s apart: six asks in the first half minute, not one a frame
        f.Game.StepSeconds(30);
        // With those gaps the requests fall at about 0, 1, 3, 7, 15 and 31 s. The sixth lies right
        // at the end of the window, so five or six are accepted.
        Assert.InRange(f.PlantPosts(3, 102), 5, 6);
        // the trap's tick is a minute: never longer than that between two asks
        var before = f.PlantPosts(3, 102);
        // Doubling stops at the 60 s tick: after the request at about 31 s come ones near 63 and
        // 123 s, so two minutes hold around three.
        f.Game.StepSeconds(121);
        Assert.InRange(f.PlantPosts(3, 102) - before, 2, 4);

        // once the server's next catch lies ahead again, the button waits for it
        stale = Now + 300;
        // The button learns of the new time only from its next answer, which can be up to 60 s
        // away, hence 61 s. About 239 of the 300 s then remain, so the 200 s that follow must stay
        // quiet.
        f.Game.StepSeconds(61);
        var settled = f.PlantPosts(3, 102);
        f.Game.StepSeconds(200);
        Assert.Equal(settled, f.PlantPosts(3, 102));
    }

    /// <summary>
    /// Both rows would look overdue by the clock alone, since T - 5 and 0 lie in the past. The full
    /// state in one and the 0 in the other, which stands for no next catch, must hold the request
    /// back.
    /// </summary>
    [Theory]
    [InlineData(GAIN_STATE.FULL, -5L)]
    [InlineData(GAIN_STATE.NONE, null)]
    public void A_full_trap_or_one_with_no_next_catch_asks_nothing(GAIN_STATE state, long? nextIn)
    {
        var f = At(state: () =>
        {
            Player.SetFishState(state);
            Player.SetFishNextUpdate(nextIn == null ? 0 : (uint)(T + nextIn.Value));
        });
        f.Game.StepSeconds(120);
        Assert.Empty(f.Posts("plant"));
    }

    // a button's press handler and the popup it opens
    private static (Action Press, POPUP_TYPE Popup) Press(ProductionButtonsFixture f, string facility) => facility switch
    {
        "farm" => (f.Button<MainMenuFishFarmButton>().OnClickFishfarmButton, POPUP_TYPE.CAT_FISH_FARM_POPUP),
        "trap" => (f.Button<MainMenuFishTrapButton>().OnClickFishtrapButton, POPUP_TYPE.CAT_FISH_TRAP_POPUP),
        _ => (f.Button<MainMenuCatGiftButton>().OnClickCatGiftButton, POPUP_TYPE.CAT_SUPPLY_UI_POPUP),
    };

    // ---- the prologue ----

    [Theory]
    [InlineData(PrologueSeq.통발UI등장, true, true, true)]
    [InlineData(PrologueSeq.통발UI닫힘, true, false, true)]
    [InlineData(PrologueSeq.양어장골드연출, true, false, true)]
    [InlineData(PrologueSeq.보은바구니UI등장, false, false, true)]
    [InlineData(PrologueSeq.첫보은받기성공, false, false, false)]
    public void Each_button_glows_until_the_prologue_has_led_past_it(PrologueSeq step, bool farm, bool trap, bool gift)
    {
        // Over the listed steps the trap loses its glow first, then the farm, and the basket last,
        // so each button has a limit of its own.
        var f = At(step);
        f.UI.OnUIShow(UI_TYPE.MAIN_UI);
        var glows = (f.Button<MainMenuFishFarmButton>().NotifyEffectObject!.activeSelf,
            f.Button<MainMenuFishTrapButton>().NotifyEffectObject!.activeSelf,
            f.Button<MainMenuCatGiftButton>().NotifyEffectObject!.activeSelf);
        Assert.Equal((farm, trap, gift), glows);
    }

    [Theory]
    [InlineData(PrologueSeq.양어장UI등장, "trap", "LOCALIZE_262")]
    [InlineData(PrologueSeq.양어장UI등장, "farm", null)]
    [InlineData(PrologueSeq.철판제작가이드퀘스트, "farm", "GQ13")]
    [InlineData(PrologueSeq.뒷길막이선물생성, "trap", "뒷길막이선물생성")]
    [InlineData(PrologueSeq.보은바구니UI등장, "gift", null)]
    [InlineData(PrologueSeq.배틀패스강조및대사, "gift", "패틀패스강조")]
    [InlineData(PrologueSeq.스와이프가이드, "farm", "LOCALIZE_402")]
    [InlineData(PrologueSeq.삼색이등장, "trap", null)]
    public void At_some_prologue_steps_a_press_only_says_what_to_do_instead(PrologueSeq step, string facility, string? key)
    {
        var f = At(step);
        // The basket's press posts to "object" and the other two to "plant". Both get a good
        // answer, so a press that is let through can open its popup.
        f.Rows = r => r.Path == "/v4/object" ? """[{"uri":"object","op":3,"rs":0,"gifts":[]}]""" : """[{"uri":"plant","op":3,"rs":0,"rew":{"gold":7}}]""";
        f.UI.OnUIShow(UI_TYPE.MAIN_UI);
        var (press, popup) = Press(f, facility);
        press();
        f.Settle();
        // The key settles all three results: with a text there is a toast, no popup and no
        // request; with null there is no toast, an open popup and exactly one request.
        Assert.Equal(key == null ? "" : LocalizeData.GetText(key), f.Toast);
        Assert.Equal(key == null, f.Popups.IsPopupOpen(popup));
        Assert.Equal(key == null ? 1 : 0, f.Server.Requests.Count(r => r.Path is "/v4/plant" or "/v4/object"));
    }

    // ---- the presses ----

    [Fact]
    public void The_farm_press_opens_its_popup_with_the_gold_the_server_counted_after_a_first_record_of_none()
    {
        var f = At();
        // Two records carry a "rew" with gold, and only the op tells them apart: 3 is the state, 1
        // the collect. Taking whichever reward comes last would give 99.
        f.Rows = _ => """[{"uri":"plant","op":3,"rs":0,"id":101,"rew":{"gold":40}},{"uri":"plant","op":1,"rs":0,"rew":{"gold":99}},{"uri":"plant","op":101,"id":101,"lvl":1,"full":5}]""";
        f.Button<MainMenuFishFarmButton>().OnClickFishfarmButton();
        f.Settle();
        var farm = f.Panel<MivoFishFarmPanel>(POPUP_TYPE.CAT_FISH_FARM_POPUP);
        Assert.True(f.Popups.IsPopupOpen(POPUP_TYPE.CAT_FISH_FARM_POPUP));
        // the state's gold, not the collect answer's that rode along
        Assert.Equal(40u, farm.Gold);
        Assert.Equal(SUPPLY_UI_TYPE.FISH_FARM, farm.curUIType);
        Assert.Equal(("3", "101"), (Field(f.Posts("plant")[0], "op"), Field(f.Posts("plant")[0], "id")));
    }

    [Fact]
    public void The_trap_press_opens_its_popup_with_one_record_per_fish_held()
    {
        // The records' itemData is read below, so items 61 and 62 are set up before the scene.
        var f = At(state: () => core.TableFixture.Items(61, 62));
        f.Rows = _ => """[{"uri":"plant","op":3,"rs":0,"id":102,"rew":{"item":[{"id":61,"amount":3},{"id":62,"amount":1}]}}]""";
        f.Button<MainMenuFishTrapButton>().OnClickFishtrapButton();
        f.Settle();
        var fish = f.Panel<MivoFishTrapPanel>(POPUP_TYPE.CAT_FISH_TRAP_POPUP).rewardHistoryDic.Values.Select(r => (r.itemData!.GetItemID(), r.count));
        // Three of fish 61 make one record with a count of 3, not three records.
        Assert.Equal([(61u, 3u), (62u, 1u)], fish);
    }

    /// <summary>
    /// The same code means different things by facility: 2 gives LOCALIZE_199 for the trap and
    /// LOCALIZE_502 for the basket. A code with no text of its own, such as 7, is shown as the bare
    /// number.
    /// </summary>
    [Theory]
    [InlineData("farm", 1, "LOCALIZE_499", true)]
    [InlineData("trap", 2, "LOCALIZE_199", true)]
    [InlineData("farm", 7, "7", true)]
    [InlineData("gift", 2, "LOCALIZE_502", false)]
    [InlineData("gift", 4, "LOCALIZE_504", false)]
    public void A_refused_press_says_why_and_the_farm_and_trap_popups_open_anyway(string facility, int rs, string text, bool opens)
    {
        var f = At();
        // The answer must carry the uri of the api that the press posts to, and the basket's is
        // "object".
        var uri = facility == "gift" ? "object" : "plant";
        f.Rows = _ => $$"""[{"uri":"{{uri}}","op":3,"rs":{{rs}}}]""";
        var (press, popup) = Press(f, facility);
        press();
        f.Settle();
        var expected = text.StartsWith("LOCALIZE", StringComparison.Ordinal) ? LocalizeData.GetText(text) : text;
        Assert.Equal(expected, f.Popups.ShownMessage?.Text);
        Assert.Equal(opens, f.Popups.IsPopupOpen(popup));
    }

    [Fact]
    public void The_gift_press_shows_the_basket_the_answer_filled()
    {
        var f = At(state: () => core.TableFixture.Items(56));
        // The basket's content comes as "gifts" in an "object" record, where the farm and trap
        // read "rew" from a "plant" record.
        f.Rows = _ => """[{"uri":"object","op":3,"rs":0,"gifts":[{"id":56,"amount":4}]}]""";
        f.Button<MainMenuCatGiftButton>().OnClickCatGiftButton();
        f.Settle();
        var basket = f.Panel<MivoSupplyUIPanel>(POPUP_TYPE.CAT_SUPPLY_UI_POPUP);
        var gift = basket.rewardHistoryDic.Values.Single();
        Assert.Equal((56u, 4u), (gift.itemData!.GetItemID(), gift.count));
        Assert.Equal(SUPPLY_UI_TYPE.CAT_GIFT, basket.curUIType);
    }

    // ---- the booster marks ----

    [Fact]
    public void A_running_farm_boost_shows_its_time_and_gauge_on_the_farm_button_alone_and_ends_cleared()
    {
        // booster row 1 lasts 1800 s; the trap's advert boost (row 4, 900 s) has other times
        var f = At(state: () =>
        {
            Player.SetFarmBoostTime(T + 900, BOOST_TYPE.CATNIP_BOOST);
            Player.SetTrapBoostTime(T + 90, BOOST_TYPE.AD_BOOST);
        });
        var farm = f.Button<MainMenuFishFarmButton>();
        var trap = f.Button<MainMenuFishTrapButton>();
        Assert.True(farm.boosterObject!.activeSelf && farm.boosterArrowObject!.activeSelf);
        // The gauge is the time left over the length of the booster's row: 900 / 1800 = 0.5 for
        // the farm and 90 / 900 = 0.1 for the trap.
        Assert.Equal(("15:00", 0.5f), (farm.boosterRemainTimeText!.text, farm.boosterSlider!.value));
        Assert.Equal(("01:30", 0.1f), (trap.boosterRemainTimeText!.text, trap.boosterSlider!.value));
        Assert.False(f.Button<MainMenuCatGiftButton>().boosterObject!.activeSelf);

        // One second past the trap's 90 s, its mark goes and its stored time and type are cleared.
        // The farm's boost runs on with 900 - 91 = 809 s, which reads 13:29.
        f.Game.StepSeconds(91);
        Assert.False(trap.boosterObject!.activeSelf);
        Assert.Equal((0u, BOOST_TYPE.NONE), (Player.GetTrapBoostTime(), Player.GetTrapBoostType()));
        Assert.Equal("13:29", farm.boosterRemainTimeText.text);
        Assert.Equal(BOOST_TYPE.CATNIP_BOOST, Player.GetFarmBoostType());
    }

    [Fact]
    public void A_boost_of_a_row_without_a_length_shows_an_empty_gauge()
    {
        var f = At(state: () =>
        {
            // Replaces the fixture's booster table, which is filled before the state action runs.
            // The basket's catnip boost uses row 3, whose length of 0 cannot be divided by, so the
            // gauge must read 0 while the time left still shows.
            core.TableFixture.Table("mivo_booster", "id:i effect_time:i", "[[3, 0]]");
            Player.SetGiftBoostTime(T + 120, BOOST_TYPE.CATNIP_BOOST);
        });
        var gift = f.Button<MainMenuCatGiftButton>();
        Assert.Equal(("02:00", 0f), (gift.boosterRemainTimeText!.text, gift.boosterSlider!.value));
    }
}
