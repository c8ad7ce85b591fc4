/*
 * Drives the shop popup through a running game fixture and judges it by what the player sees
 * (cells, toasts, popups) and by the requests that reach the fake server. The constructor sets up
 * tables, texts, money and a reply function; a test then sets the prologue step, opens the shop
 * and swaps the reply function before the action whose answer it wants. Replies are chosen by the
 * request's op: 1 buys, 2 fetches the lists, 3 renews a market. Time moves only as the test steps
 * frames, and settling lets pending answers arrive. Countdown text, ask spacing and chart pictures
 * are also checked directly, without the popup.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>
/// The shop popup and its common tab over the main scene's popup canvas, against a fake server: the fish market offers
/// rows 3 (bass, 100 gold) and 7 (smelt, 100 gold) and sells sardines always for 100 gold; the hardware market offers row 9.
/// </summary>
public class ShopPopupTests : IDisposable
{
    private readonly ProductionFixture _f;

    /// <summary>
    /// The test runner needs a public constructor without arguments and makes a new instance for
    /// each case, so no tables or money set here depend on an earlier test's instance.
    /// </summary>
    public ShopPopupTests() : this(PrologueSeq.프리플레이) { }

    private ShopPopupTests(PrologueSeq step)
    {
        _f = new ProductionFixture(step);
        // Items 64 and 65 are what market rows 3 and 7 sell, 56 is the hardware item, and 62
        // belongs to the normal goods of shop row 70.
        Table("items", "item_id:i item_type:s", """[[56,"M_MATERIAL"],[62,"F_MATERIAL"],[64,"F_MATERIAL"],[65,"F_MATERIAL"]]""");
        Table("mivo_market", "id:i item_id:i price:i market_type:s",
            """[[3,64,100,"fish_store"],[7,65,100,"fish_store"],[9,56,30,"hardware_store"]]""");
        Table("mivo_shop", "id:i product_type:s goods_type:s goods_id:i price_typeColumn1:s price:i package_resource:s",
            """[[70,"f_market","item",62,"gold",100,"Sprites/Mivo/Items/Item_62"],[80,"h_market","item",56,"gold",30,"Sprites/Mivo/Items/Item_56"]]""");
        // a key stands for its own text
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_510=h{0}", "LOCALIZE_257=m{0}", "LOCALIZE_211=s{0}", "LOCALIZE_142=LOCALIZE_142",
            "purchase_complete=purchase_complete", "LOCALIZE_360=LOCALIZE_360", "LOCALIZE_356=LOCALIZE_356", "LOCALIZE_372=LOCALIZE_372", "LOCALIZE_373=LOCALIZE_373");
        Gold(250);
        // Only the list request gets a real answer; a purchase or a renewal gets an empty array
        // until a test supplies its own reply function.
        _f.Rows = r => r.Path == "/v4/shop" && F(r, "op") == "2" ? Lists(Fish, ""","fish_ad":5,"hardware_ad":5""") : "[]";
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Maps a market row's id to the stock left: two of row 3, and row 7 sold out.
    /// </summary>
    private string Fish = """{"3":2,"7":0}""";

    /// <summary>
    /// The refresh times are absolute, counted from the fixture's start: 3725 s for fish and 61 s
    /// for hardware. The last argument is pasted in as raw JSON before the closing brace, so it
    /// must be empty or begin with a comma.
    /// </summary>
    private static string Lists(string fish, string rest)
        => $$"""[{"uri":"shop","op":2,"rs":0,"fish":{{fish}},"hardware":{"9":5},"fish_refresh":{{ProductionFixture.Start + 3725}},"hardware_refresh":{{ProductionFixture.Start + 61}}{{rest}}}]""";

    /// <summary>
    /// Leaving out the catnip passes 0, so a test that needs leaves has to give both amounts.
    /// </summary>
    private static void Gold(uint gold, uint catnip = 0) => LevelupFixture.Money(gold, catnip);

    /// <summary>
    /// A field that was not sent gives null, because the default pair has no value; this lets a
    /// test tell an absent field from one sent as "0".
    /// </summary>
    private static string? F(FakeHttpHandler.Request r, string name) => r.Form.FirstOrDefault(p => p.Key == name).Value;

    private MivoShopPanel Shop => _f.Panel<MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP);

    private CommonShopPanel Common => Shop.commonShopPanel!;

    /// <summary>
    /// Goes through the children by index, so hidden cells are returned too and an index means the
    /// position in the pool, not among the visible cells.
    /// </summary>
    private static ShopCommonItemInfo[] Cells(RectTransform pool) => [.. Enumerable.Range(0, pool.childCount).Select(i => pool.GetChild(i).GetComponent<ShopCommonItemInfo>()!)];

    private TopUIResourceInfoPanel Bar => _f.Popups.topUIInfoLayer!.GetComponentInChildren<TopUIResourceInfoPanel>(includeInactive: true)!;

    /// <summary>
    /// Returns with the chosen tab on show and its lists answered. The wait must outlast the
    /// background's transition, since the tabs stay hidden until it ends.
    /// </summary>
    private void Open(SHOP_CATEGORY category)
    {
        _f.Popups.OnShopListPopupShow((int)category, null);
        _f.Game.StepSeconds(MivoShopPanel.EffectTime + 0.05f);
        _f.Settle();
        // A tab's list request may leave some frames after the tab is drawn, so a second short
        // wait and settle catches its answer.
        _f.Game.StepSeconds(0.2f);
        _f.Settle();
    }

    /// <summary>
    /// Call it before opening the shop: the step decides which tab opens and which buttons are
    /// held.
    /// </summary>
    private static void Step(PrologueSeq step) => mivo_data.SetPrologueSeq(step, false);

    /// <summary>
    /// Each step is paired with its own expected hint; two of them share one, so the hint depends
    /// on the step and is not one fixed text.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.상점배스구매완료대사, "튜토리얼상점제한")]
    [InlineData(PrologueSeq.배틀패스강조및대사, "패틀패스강조")]
    [InlineData(PrologueSeq.스와이프가이드, "LOCALIZE_402")]
    [InlineData(PrologueSeq.챕터5끝, "튜토리얼상점제한")]
    public void The_main_menu_button_keeps_the_shop_shut_during_the_prologue_with_the_step_s_hint(PrologueSeq step, string key)
    {
        Step(step);
        MivoShopPanel.OnClickOpenShopButton();
        _f.Game.Step();

        Assert.Equal(key, _f.Toast);
        Assert.False(_f.Ui.Popup(POPUP_TYPE.SHOP_LIST_POPUP).activeSelf);
    }

    [Fact]
    public void After_the_prologue_the_button_opens_the_packages_after_the_background_s_transition()
    {
        MivoShopPanel.OnClickOpenShopButton();
        _f.Game.Step();
        // One frame after the click the popup is up, but apart from the background its children
        // are still hidden.
        Assert.False(Shop.packageShopPanel!.gameObject.activeSelf);
        Assert.All(Enumerable.Range(0, Shop.transform.childCount).Select(i => Shop.transform.GetChild(i).gameObject)
            .Where(c => c != Shop.backgroundPanelEffect!.gameObject), c => Assert.False(c.activeSelf));
        _f.Game.StepSeconds(MivoShopPanel.EffectTime + 0.05f);

        Assert.Equal(SHOP_CATEGORY.PACKAGE, Shop.CurShopCategory());
        Assert.True(Shop.packageShopPanel!.gameObject.activeSelf);
        Assert.True(Shop.packageShopButtonOn!.activeSelf);
        Assert.False(Shop.packageShopButtonOff!.activeSelf);
        Assert.True(Shop.commonShopButtonOff!.activeSelf);
        Assert.True(Bar.goldLayerObject!.activeSelf);
        // The packages are drawn without asking the server, so opening on this tab must send no
        // shop request.
        Assert.Empty(_f.Calls("shop"));
    }

    [Fact]
    public void At_the_guided_purchase_the_shop_opens_on_the_markets_and_holds_every_other_way_out()
    {
        Step(PrologueSeq.상점배스구매가이드퀘스트);
        // Asks for another category on purpose: at this step the request is overridden and the
        // common tab opens.
        Open(SHOP_CATEGORY.CAT_LEAF);

        Assert.Equal(SHOP_CATEGORY.COMMON, Shop.CurShopCategory());
        Assert.False(Bar.catStickLayerObject!.activeSelf);
        Assert.True(Bar.pointLayerObject!.activeSelf);
        // A refused tab change shows a toast and leaves the current category as it was.
        Shop.OnClickPointShopButton();
        Assert.Equal("LOCALIZE_296", _f.Toast);
        Assert.Equal(SHOP_CATEGORY.COMMON, Shop.CurShopCategory());
        Shop.OnClickCloseButton();
        // A full second passes before the check, so a close that only took effect after some
        // frames would be noticed.
        _f.Game.StepSeconds(1);
        Assert.Equal("LOCALIZE_202", _f.Toast);
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SHOP_LIST_POPUP).activeSelf);

        // only the bass offer answers, and it pulses; the countdowns are empty and the renewals held
        var fish = Cells(Common.specialFishScrollContainer!);
        Assert.True(fish[0].IsGuidedOffer);
        // The pulse is seen as a scale other than 1 at this moment.
        Assert.NotEqual(1f, fish[0].transform.localScale.X);
        Assert.Equal("", Common.specialFishRefreshTimeText!.text);
        fish[1].OnClickItem();
        Assert.Equal("LOCALIZE_202", _f.Toast);
        Common.OnClickRefreshFishMarketWithAD();
        Assert.Equal("LOCALIZE_202", _f.Toast);
        fish[0].OnClickItem();
        _f.Game.Step();
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).activeSelf);
    }

    /// <summary>
    /// Covers both kinds of cell: offers fill a fixed pool whose spare cells are hidden, while
    /// normal goods are created to match the number of rows.
    /// </summary>
    [Fact]
    public void The_lists_show_the_server_s_offers_in_table_order_the_sold_out_one_dimmed_and_the_rest_of_the_pool_hidden()
    {
        Open(SHOP_CATEGORY.COMMON);

        var fish = Cells(Common.specialFishScrollContainer!);
        Assert.Equal(4, fish.Length);
        Assert.Equal([true, true, false, false], fish.Select(c => c.gameObject.activeSelf));
        Assert.Equal([3u, 7u], fish.Take(2).Select(c => c.curMarketData!.GetMivoMarketID()));
        // The number left is appended to the label; a stock of 0 gets a different label with no
        // number, and the dimming layer.
        Assert.Equal("LOCALIZE_373" + "2", fish[0].remainText!.text);
        Assert.False(fish[0].specialDimmedObject!.activeSelf);
        Assert.Equal("LOCALIZE_372", fish[1].remainText!.text);
        Assert.True(fish[1].specialDimmedObject!.activeSelf);
        // 3725 s is 1 × 3600 + 2 × 60 + 5.
        Assert.Equal("h1m2s5", Common.specialFishRefreshTimeText!.text);
        // the normal goods are cloned from the template, one for each row of the market
        var normal = Cells(Common.normalFishScrollContainer!);
        // Only row 70 is listed here, because row 80 has the product type of the hardware market.
        Assert.Equal(70u, Assert.Single(normal).curShopData!.GetMivoShopID());
        // the content grows with the markets, so the tab scrolls
        Assert.True(Common.commonShopListContainer!.rect.Height > 600);
    }

    /// <summary>
    /// The server sends the renewals left, and the counter shows those used out of 5: 5 left reads
    /// 0/5 and 0 left reads 5/5. With 9 left the subtraction would go below zero, so it is held at
    /// 0/5.
    /// </summary>
    [Theory]
    [InlineData(5, "0/5", false)]
    [InlineData(0, "5/5", true)]
    [InlineData(9, "0/5", false)]
    public void The_advert_counter_counts_the_renewals_used_and_turns_red_once_none_is_left(int left, string shown, bool spent)
    {
        _f.Rows = _ => Lists(Fish, $$""","fish_ad":{{left}}""");
        Open(SHOP_CATEGORY.COMMON);

        Assert.Equal(shown, Common.specialFishADCount!.text);
        Assert.Equal(spent ? CommonShopPanel.SpentCounterColor : Color.white, Common.specialFishADCount.color);
        // The button is dimmed but still takes clicks, which is how the spent case can answer with
        // a toast.
        Assert.Equal(spent ? Common.DimmedButtonColor : Common.originButtonColor, Common.fishRefreshButtonObject!.color);
        Common.OnClickRefreshFishMarketWithAD();
        if (spent) Assert.Equal("광고제한", _f.Toast);
    }

    /// <summary>
    /// Leading units of zero are dropped, but smaller ones are kept once a larger one is shown:
    /// 3600 gives h1m0s0, while 59 gives only s59. Zero gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(3725u, "h1m2s5")]
    [InlineData(3600u, "h1m0s0")]
    [InlineData(61u, "m1s1")]
    [InlineData(59u, "s59")]
    [InlineData(0u, "")]
    public void The_countdown_reads_hours_minutes_and_seconds(uint seconds, string text)
        => Assert.Equal(text, MarketCountdown.RemainText(seconds));

    // the tab is drawn again only when something on it changes: a countdown of whole seconds changes once a second, with
    // the clock's second, and the two markets' countdowns in the same frame
    [Fact]
    public void The_countdowns_change_only_when_the_clock_s_second_does_and_together()
    {
        Open(SHOP_CATEGORY.COMMON);
        // frames a little off the clock's seconds, as a real frame rate is
        _f.Game.Host.FrameSeconds = 1 / 29f;
        // Holds both texts and the clock's second from the previous frame, so a change can be
        // matched with the frame it happened in.
        var last = (Common.specialFishRefreshTimeText!.text, Common.specialHardwareRefreshTimeText!.text, GameClock.GetCurTime());
        var changes = 0;
        // 29 × 4 frames of 1/29 s make four seconds.
        for (var frame = 0; frame < 29 * 4; frame++)
        {
            _f.Game.Step();
            var now = (Common.specialFishRefreshTimeText.text, Common.specialHardwareRefreshTimeText.text, GameClock.GetCurTime());
            if (now.Item1 != last.Item1 || now.Item2 != last.Item2)
            {
                Assert.True(now.Item3 != last.Item3, $"a countdown changed to {now} within the clock's second {last.Item3}");
                Assert.True(now.Item1 != last.Item1 && now.Item2 != last.Item2, $"the countdowns changed apart: {last} to {now}");
                changes++;
            }
            last = now;
        }
        // Four seconds hold three or four changes, depending on where in a second the loop begins
        // and ends.
        Assert.InRange(changes, 3, 4);
    }

    [Fact]
    public void The_countdown_s_end_asks_for_the_renewal_and_an_answer_not_in_the_future_is_asked_again_only_after_a_wait()
    {
        // the hardware list renews in 61 s; the server answers the renewal with a time already past
        Open(SHOP_CATEGORY.COMMON);
        // This answer's renewal time is the fixture's start, already past when it arrives, so the
        // countdown is over again at once and only the growing wait holds back the next request.
        _f.Rows = r => F(r, "op") == "3"
            ? $$"""[{"uri":"shop","op":3,"rs":0,"hardware":{"9":4},"hardware_refresh":{{ProductionFixture.Start}},"fish_ad":5,"hardware_ad":5}]"""
            : "[]";
        _f.Pass(62);
        var renewals = _f.Calls("shop").Where(r => F(r, "op") == "3").ToList();
        var first = renewals[0];
        // Type 2 is the hardware market; the fish market's renewal is sent as type 1.
        Assert.Equal("2", F(first, "type"));
        Assert.Equal("0", F(first, "catnip"));
        // A renewal started by the countdown carries no ad field at all, unlike one the player
        // pays for with catnip, which sends "0".
        Assert.Null(F(first, "ad"));
        // The waits are 2, 4 and 8 s, so about four requests fit by now and the next would come 30
        // s after the first; the range allows for frame timing.
        _f.Pass(20);
        // asked again 2, 6 and 14 s after the first, not every second
        Assert.InRange(_f.Calls("shop").Count(r => F(r, "op") == "3"), 3, 5);
    }

    [Fact]
    public void Asks_in_a_row_wait_twice_as_long_each_time_until_a_renewal_time_in_the_future_comes()
    {
        // The ask at 100 sets a wait of 2 s, the one at 102 a wait of 4 s and the one at 106 a
        // wait of 8 s. A refused ask does not lengthen the wait: 101 is refused and 102 is still
        // granted.
        var end = new MarketCountdown();
        Assert.True(end.MayAsk(100));
        Assert.False(end.MayAsk(101));
        Assert.True(end.MayAsk(102));
        Assert.False(end.MayAsk(105));
        Assert.True(end.MayAsk(106));
        Assert.False(end.MayAsk(113));
        end.Reset();
        Assert.True(end.MayAsk(114));
    }

    /// <summary>
    /// The most that can be bought is the gold divided by the price, rounded down, and for an offer
    /// also no more than its stock: 250 gold at 100 gives 2, or 1 when one is left. Stock of 0 and
    /// too little gold both give 0, each with its own toast.
    /// </summary>
    [Theory]
    [InlineData(250u, false, 100u, 0u, 2u, null)]
    [InlineData(250u, true, 100u, 1u, 1u, null)]
    [InlineData(250u, true, 100u, 0u, 0u, "LOCALIZE_371")]
    [InlineData(50u, false, 100u, 0u, 0u, "LOCALIZE_370")]
    public void A_good_allows_what_the_gold_pays_for_and_an_offer_no_more_than_its_stock(uint gold, bool special, uint price, uint stock, uint most, string? toast)
    {
        Gold(gold);
        Open(SHOP_CATEGORY.COMMON);
        var cell = Cells(Common.specialFishScrollContainer!)[0];
        // The open tab's first cell is filled again by hand, so one cell can be tried as an offer
        // or as a normal good; the stock argument counts only for the offer.
        if (special) cell.SetSpecialItemData(true, mivo_market.GetMivoMarketSpecialItem("fish_store")![0], Shop, stock);
        else cell.SetNormalItemData(false, mivo_shop.GetMivoShopData(70), Shop);

        Assert.Equal(price, cell.needMoney);
        Assert.Equal(most, cell.maxPurcaseTryCount);
        cell.OnClickItem();
        _f.Game.Step();
        Assert.Equal(toast, _f.Toast);
        // The count popup opens exactly when no toast is expected.
        Assert.Equal(toast == null, _f.Ui.Popup(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).activeSelf);
    }

    [Fact]
    public void A_catnip_renewal_needs_60_leaves_and_asks_first()
    {
        // One leaf short of the price, to pin the limit from below; the exact price follows.
        Gold(250, 59);
        Open(SHOP_CATEGORY.COMMON);
        Common.OnClickRefreshFishMarket();
        Assert.Equal("LOCALIZE_203", _f.Toast);

        Gold(250, 60);
        Common.OnClickRefreshFishMarket();
        _f.Game.Step();
        // Nothing may be sent while the confirmation is open; the request goes out only after OK.
        Assert.DoesNotContain(_f.Calls("shop"), r => F(r, "op") == "3");
        var confirm = _f.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        confirm.OnClickOkButton();
        _f.Settle();
        var renewal = Assert.Single(_f.Calls("shop"), r => F(r, "op") == "3");
        Assert.Equal(("1", "1", "0"), (F(renewal, "type"), F(renewal, "catnip"), F(renewal, "ad")));
    }

    [Fact]
    public void A_purchase_closes_the_count_popup_thanks_the_player_and_asks_for_the_lists_again()
    {
        // The guided step is needed for the end of this test, where closing the message reports to
        // the guide.
        Step(PrologueSeq.상점배스구매가이드퀘스트);
        Open(SHOP_CATEGORY.COMMON);
        var lists = _f.Calls("shop").Count;
        // From here the purchase succeeds and a later list request shows the bass sold out, as the
        // server would after selling both.
        _f.Rows = r => F(r, "op") == "1"
            ? """[{"uri":"shop","op":1,"rs":0,"prod":3,"stock":0}]"""
            : Lists("""{"3":0,"7":0}""", "");
        var bass = Cells(Common.specialFishScrollContainer!)[0];
        bass.OnClickItem();
        _f.Game.Step();
        // Calls the cell directly with a count of 2, which both the gold (250 at 100 each) and the
        // stock allow.
        bass.TryPurchase(2);
        _f.Settle();

        var buy = _f.Calls("shop").Single(r => F(r, "op") == "1");
        Assert.Equal(("1", "3", "2"), (F(buy, "list"), F(buy, "prod"), F(buy, "cnt")));
        Assert.False(_f.Ui.Popup(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).activeSelf);
        Assert.Equal(("LOCALIZE_142", "purchase_complete"), _f.Message);
        _f.Game.StepSeconds(0.2f);
        _f.Settle();
        // Two more requests than before: the purchase itself and one new fetch of the lists.
        Assert.Equal(lists + 2, _f.Calls("shop").Count);

        // closing the thanks tells the guide the bass are bought, with what it still counts
        PlayerPrefs.DeleteKey(ShopCommonItemInfo.GuideCountKey);
        _f.Panel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP).OnClickCloseButton();
        _f.Game.Step();
        // The key was deleted just before, so the 2 can only have been written when the message
        // closed.
        Assert.Equal(2, PlayerPrefs.GetInt(ShopCommonItemInfo.GuideCountKey, 0));
        Assert.Contains(ShopCommonItemInfo.GuideMessage, _f.Map.Heard);
    }

    [Fact]
    public void A_refused_purchase_says_why_keeps_the_count_popup_and_refreshes_the_tab()
    {
        Open(SHOP_CATEGORY.COMMON);
        // A result code other than 0 refuses the purchase; list requests still succeed, so the
        // refresh can be counted.
        _f.Rows = r => F(r, "op") == "1" ? """[{"uri":"shop","op":1,"rs":2}]""" : Lists(Fish, "");
        var bass = Cells(Common.specialFishScrollContainer!)[0];
        bass.OnClickItem();
        _f.Game.Step();
        bass.TryPurchase(1);
        _f.Settle();

        Assert.Equal(("LOCALIZE_360", "LOCALIZE_356"), _f.Message);
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).activeSelf);
        // Counted after the refusal has settled, so the one extra request is the refresh alone.
        var before = _f.Calls("shop").Count;
        _f.Game.StepSeconds(0.2f);
        _f.Settle();
        Assert.Equal(before + 1, _f.Calls("shop").Count);
    }

    /// <summary>
    /// A language's entry may be one path or an array of paths. A language without an entry falls
    /// back to English, never to Korean: with only "ko" present, language 3 gets nothing. An empty
    /// table also gives nothing.
    /// </summary>
    [Theory]
    [InlineData(1, """{"ko":["k1","k2"],"en":"e1"}""", "e1")]
    [InlineData(2, """{"ko":["k1","k2"],"en":"e1"}""", "e1")]
    [InlineData(0, """{"ko":["k1","k2"],"en":"e1"}""", "k1 k2")]
    [InlineData(3, """{"ko":"k1"}""", "")]
    [InlineData(1, "", "")]
    public void The_odds_chart_takes_the_language_s_pictures_or_the_english_ones(int language, string table, string paths)
        => Assert.Equal(paths, string.Join(" ", MivoShopPanel.ChartPictures(table, language)));

    [Fact]
    public void The_back_key_leaves_the_shop_open_on_the_point_tab()
    {
        // the back key works once the prologue's free play has begun
        Step(PrologueSeq.프리플레이 + 1);
        Open(SHOP_CATEGORY.POINT);
        // The point tab swallows the back key; the same key closes the shop once the card tab is
        // shown below.
        _f.Ui.Back();
        _f.Game.Step();
        Assert.True(_f.Ui.Popup(POPUP_TYPE.SHOP_LIST_POPUP).activeSelf);

        Shop.OnClickCardShopButton();
        Assert.False(Bar.catStickLayerObject!.activeSelf);
        Assert.True(Shop.cardShopButtonOn!.activeSelf);
        Assert.True(Shop.pointShopButtonOff!.activeSelf);
        _f.Ui.Back();
        _f.Game.Step();
        Assert.False(_f.Ui.Popup(POPUP_TYPE.SHOP_LIST_POPUP).activeSelf);
    }
}
