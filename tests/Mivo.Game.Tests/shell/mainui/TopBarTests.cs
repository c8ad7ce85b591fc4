/*
 * Checks the top bar that shows a player's resources, guide text and timed offers. Most tests
 * write values into the user record or player state, trigger a refresh, step the game and read the
 * texts, scales and active flags of the panels. There are two such bars, one on the UI canvas and
 * one on the popup canvas, and the reply and coin tests check which of them reacts. Counting,
 * pulses and coins run over time, so their results depend on how long the game is stepped.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Shop;
using Mivo.Game.Tests.shell.popups;
using UI_TYPE = Mivo.Game.Shell.UI_TYPE;

namespace Mivo.Game.Tests.shell.mainui;

/// <summary>The top bar: counters from the user record, their counting and pulse, the guide bar by step, the limited-time icons.</summary>
public class TopBarTests : IDisposable
{
    private readonly PopupFixture _f = new(PrologueSeq.제작대2레벨);

    public void Dispose() => _f.Dispose();

    private MivoTopUIInfoPanel Top => _f.UI.GetTopInfoPanel()!;

    private TopUIResourceInfoPanel Counters => (TopUIResourceInfoPanel)Top.resourceInfoPanel!;

    private GuideQuest Guide => (GuideQuest)Top.guideQuestPanel!;

    /// <summary>
    /// Changes the current record if there is one, so its other values are kept, and sets it again
    /// on the manager. The counters are not refreshed by this; a test does that itself.
    /// </summary>
    private static users User(uint gold, uint catnip, uint point)
    {
        var user = GameDataManager.Instance.GetUserData() ?? new users();
        user.SetUInt("gold", gold);
        user.SetUInt("catnip", catnip);
        user.SetUInt("point", point);
        GameDataManager.Instance.SetUserData(user);
        return user;
    }

    /// <summary>
    /// Reopening the bar puts the record's values into the counters at once, without counting. This
    /// gives a test a settled starting point with no frames to wait for.
    /// </summary>
    private void ShowAgain()
    {
        _f.UI.OnUIClose(UI_TYPE.TOP_INFO_UI);
        _f.UI.OnUIShow(UI_TYPE.TOP_INFO_UI);
    }

    [Fact]
    public void The_counters_show_the_user_record_and_count_to_a_change_with_a_pulse()
    {
        User(1000, 5, 3);
        ShowAgain();
        Assert.Equal(("1,000", "5", "3"), (Counters.goldAmountCount!.text, Counters.catLeafAmountCount!.text, Counters.pointAmountCount!.text));

        User(1001, 6, 3);
        _f.UI.RefreshTopUILayer(TOP_UI_PANEL_TYPE.RESOURCE, false);
        // Stops early, while a pulse is still running, because a finished pulse is back at scale
        // one and could not be told from none.
        _f.Game.StepSeconds(0.05);
        // a gold step of one counts without a pulse; the catnip leaf pulses whatever the step
        Assert.Equal(Vector3.One, Counters.goldLayerObject!.transform.localScale);
        Assert.NotEqual(Vector3.One, Counters.catLeafLayerObject!.transform.localScale);
        _f.Game.StepSeconds(0.6);
        Assert.Equal(("1,001", "6"), (Counters.goldAmountCount.text, Counters.catLeafAmountCount.text));
        // the pulse ends at the counter's own size, clear of its neighbours
        Assert.Equal(Vector3.One, Counters.catLeafLayerObject.transform.localScale);
        Assert.Equal(1001u, Top.GetUserResource((int)TOP_UI_RESOURCE_TYPE.GOLD));
        // 7 is no resource this lookup knows, and it gives 0 instead of failing.
        Assert.Equal(0u, Top.GetUserResource(7));

        User(3000, 6, 3);
        _f.UI.RefreshTopUILayer(TOP_UI_PANEL_TYPE.RESOURCE, false);
        _f.Game.StepSeconds(0.2);
        // After 0.2 s the counter must be on its way from 1,001 to 3,000, so both ends are left
        // out of the range. Half a second later it has arrived.
        Assert.InRange(long.Parse(Counters.goldAmountCount.text, System.Globalization.NumberStyles.AllowThousands), 1002, 2999);
        _f.Game.StepSeconds(0.5);
        Assert.Equal("3,000", Counters.goldAmountCount.text);
        Assert.Equal(Vector3.One, Counters.goldLayerObject.transform.localScale);
    }

    /// <summary>
    /// The counters of the popup canvas's own bar. They are looked up anew on each use, so a test
    /// that destroys that canvas has to take its reference beforehand.
    /// </summary>
    private TopUIResourceInfoPanel OverPopups => (TopUIResourceInfoPanel)_f.Popups.topUIInfoLayer!.GetComponent<MivoTopUIInfoPanel>()!.resourceInfoPanel!;

    /// <summary>
    /// Sets gold to 1500 and item 136 to 4 received and 1 used. The stick counters therefore end at
    /// 4 - 1 = 3.
    /// </summary>
    private const string GoldAndSticks = """{"rs":0,"api":[{"uri":"user","op":3,"after":1500},{"uri":"item","op":101,"after":{"id":136,"get_amount":4,"used_amount":1,"get_time":1}}]}""";

    [Fact]
    public void A_reply_moves_the_counters_of_both_bars_with_no_screen_asking()
    {
        User(1000, 5, 3);
        ShowAgain();
        _f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        Assert.Equal("1,000", OverPopups.goldAmountCount!.text);

        // Feeds the reply straight to the handler. Neither bar is refreshed by the test, so a
        // change in the counters comes from the reply itself.
        NetworkManager.HandleApiList(GoldAndSticks);
        _f.Game.StepSeconds(0.05);
        // it counts and pulses as a refresh does
        Assert.NotEqual(Vector3.One, Counters.goldLayerObject!.transform.localScale);
        _f.Game.StepSeconds(0.6);
        Assert.Equal(("1,500", "3"), (Counters.goldAmountCount!.text, Counters.catStickAmountCount!.text));
        Assert.Equal(("1,500", "3"), (OverPopups.goldAmountCount.text, OverPopups.catStickAmountCount!.text));
    }

    [Fact]
    public void A_destroyed_canvas_hears_no_more_replies()
    {
        User(1000, 5, 3);
        ShowAgain();
        _f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        // Kept now because the property goes through the popup canvas, which is about to be
        // destroyed.
        var over = OverPopups;
        Assert.Equal("1,000", over.goldAmountCount!.text);
        EngineObject.Destroy(_f.Popups.gameObject);
        _f.Game.Step();

        NetworkManager.HandleApiList(GoldAndSticks);
        _f.Game.StepSeconds(0.6);
        // The destroyed bar keeps its old text although the same reply moves the living one to
        // 1,500. Handling the reply must not fail on the missing canvas.
        Assert.Equal("1,000", over.goldAmountCount.text);
        Assert.Equal("1,500", Counters.goldAmountCount!.text);
    }

    [Theory]
    [InlineData(TopUIResourceInfoPanel.UI_MODE.NORMAL, true, false, false)]
    [InlineData(TopUIResourceInfoPanel.UI_MODE.CATSTICK, true, true, false)]
    [InlineData(TopUIResourceInfoPanel.UI_MODE.PASS_TICKET, true, false, true)]
    [InlineData(TopUIResourceInfoPanel.UI_MODE.CAT_PACKAGE_SHOP, true, false, false)]
    [InlineData(TopUIResourceInfoPanel.UI_MODE.CAT_MARKET_SHOP, true, false, false)]
    [InlineData(TopUIResourceInfoPanel.UI_MODE.CAT_LEAF_SHOP, false, true, true)]
    [InlineData((TopUIResourceInfoPanel.UI_MODE)9, true, false, false)]
    public void A_mode_chooses_the_counters_shown(TopUIResourceInfoPanel.UI_MODE mode, bool point, bool stick, bool ticket)
    {
        // Starts each case from the same mode, so the result does not depend on what the bar
        // showed before. The undefined mode 9 ends up with the same counters as NORMAL.
        Counters.SetTopUIMode(TopUIResourceInfoPanel.UI_MODE.NORMAL);
        Counters.SetTopUIMode(mode);
        Assert.Equal((true, point, stick, ticket), (Counters.goldLayerObject!.activeSelf, Counters.pointLayerObject!.activeSelf, Counters.catStickLayerObject!.activeSelf, Counters.passTicketLayerObject!.activeSelf));
    }

    [Theory]
    [InlineData(PrologueSeq.프리플레이, false)]
    [InlineData(PrologueSeq.방문고양이터치, true)]
    [InlineData(PrologueSeq.PROLOGUE_SEQ_DONE, false)]
    public void The_guide_bar_shows_a_quest_from_step_69(PrologueSeq step, bool shown)
    {
        mivo_data.SetPrologueSeq(step, false);
        _f.UI.SetGuideUI();
        // The bar shows for the visiting cat step but neither at the free play step before it nor
        // once the sequence is done.
        Assert.Equal(shown, _f.UI.UIObject[(int)UI_TYPE.GUIDE_QUEST]!.activeSelf);
        if (shown) Assert.Equal("Touch visiting cats 10 times", Guide.guideText!.text);
    }

    [Fact]
    public void The_tutorial_text_is_kept_so_an_empty_one_keeps_the_bars_hidden_after_popups()
    {
        _f.UI.SetTutorialGuideUI("Feed the cat");
        Assert.True(_f.UI.UIObject[(int)UI_TYPE.GUIDE_QUEST]!.activeSelf);
        Assert.Equal("Feed the cat", Guide.guideText!.text);
        _f.UI.SetTutorialGuideUI("");
        // Both calls would normally bring the guide bar back. The stored text is empty, so it
        // stays hidden.
        _f.UI.OnUIShow(UI_TYPE.GUIDE_QUEST);
        _f.UI.ResumeTutorialUI();
        Assert.False(_f.UI.UIObject[(int)UI_TYPE.GUIDE_QUEST]!.activeSelf);
    }

    [Theory]
    [InlineData(PrologueSeq.챕터5끝, 0)]
    [InlineData(PrologueSeq.프리플레이, 3)]
    public void The_icon_column_lists_the_open_offers_from_free_play_on(PrologueSeq step, int icons)
    {
        mivo_data.SetPrologueSeq(step, false);
        // Products 24 and 34 are timed sales and 40 is not. From free play on three icons are
        // expected: sale 24, the first-purchase benefit and subscription 38.
        core.TableFixture.Table("mivo_shop", "id:i product_type:s", """[[24,"timesale"],[34,"timesale"],[40,"package"]]""");
        var player = mivo_data.Instance;
        var now = MivoCanvas.GetCurTime();
        player.timeSaleRemain[24] = now + 60;
        // a sale that ends this very second is over
        player.timeSaleRemain[34] = now;
        player.isFirstBuyBenefitEnable = true;
        player.subscribes.Add(new mivo_subscribe_data { prod_id = 38, enable_recive = true, cur_day = 3, max_day = 30, next_day_time = now + 600 });
        // one that cannot be received today shows nothing
        player.subscribes.Add(new mivo_subscribe_data { prod_id = 46, enable_recive = false, cur_day = 3, max_day = 30, next_day_time = now + 600 });
        Top.CheckTimeSaleIcon();
        var first = Top.AttachedTimeSaleIcon.ToList();
        // The second call must replace the icons of the first, not add to them. The frame after it
        // lets the old ones be destroyed before they are checked.
        Top.CheckTimeSaleIcon();
        _f.Game.Step();
        Assert.Equal(icons, Top.AttachedTimeSaleIcon.Count);
        // the icons of the earlier call are gone
        Assert.All(first, i => Assert.False(i.IsAlive()));
        if (icons == 0) return;
        var ys = Top.AttachedTimeSaleIcon.Select(i => i.transform.localPosition.Y).ToArray();
        // a step takes the icon and the pill of its time left under it
        Assert.Equal(-100f, ys[1] - ys[0], 1);
        // The sale comes first in the column, ahead of the benefit and the subscription.
        Assert.Equal(24u, Top.AttachedTimeSaleIcon[0].GetComponent<Shop.TimeSaleIcon>()!.productID);
    }

    [Fact]
    public void A_visiting_cats_coin_rises_at_the_gold_counter_and_a_second_one_lands_elsewhere_a_moment_later()
    {
        // A fixed seed makes the place of the second coin the same on each run, so the comparison
        // of positions cannot fail by chance.
        Top.CoinPlaces = new Random(3);
        // Neither call makes a coin: the first brings an amount of 0, and the second is refused
        // for its first argument, 99, although its amount is 10.
        Top.OnCatVisitCoin(2, 0);
        Top.OnCatVisitCoin(99, 10);
        Assert.Empty(Top.CoinActionEffects);

        Top.OnCatVisitCoin(2, 10);
        Top.OnCatVisitCoin(1, 5);
        var (first, second) = (Top.CoinActionEffects[0], Top.CoinActionEffects[1]);
        Assert.Equal(Top.CatVisitCoinEffect!.transform.localPosition, first.transform.localPosition);
        Assert.NotEqual(first.transform.localPosition, second.transform.localPosition);
        Assert.Equal("+10", first.transform.Find("Text")!.GetComponent<Engine.UI.Text>()!.text);
        // At 0.3 s the first coin has its full height while the second, which starts later, is
        // still growing. By 1.5 s both have left the list and the first is destroyed.
        _f.Game.StepSeconds(0.3);
        Assert.Equal(1f, first.transform.localScale.Y, 2);
        Assert.True(second.transform.localScale.Y < 1f);
        _f.Game.StepSeconds(1.2);
        Assert.Empty(Top.CoinActionEffects);
        Assert.False(first.IsAlive());
    }

    [Fact]
    public void While_the_popups_top_layer_shows_the_coin_goes_there_only()
    {
        _f.Popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        var layer = _f.Popups.topUIInfoLayer!.GetComponent<MivoTopUIInfoPanel>()!;
        // Sent through the canvas and not to a bar directly, since it is the canvas that picks the
        // bar. The open settings popup has brought up the popup layer, so the coin appears there.
        _f.UI.OnCatVisitCoin(2, 10);
        Assert.Single(layer.CoinActionEffects);
        Assert.Empty(Top.CoinActionEffects);
    }

    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(900, 2100, 0.952f)]
    public void Narrow_screens_scale_the_bar_down_and_all_open_needs_the_booster_line_too(float w, float h, float ratio)
    {
        // 900 by 2100 is narrower for its height (about 0.43) than 720 by 1280 (about 0.56), and
        // gets a ratio below 1.
        Assert.Equal(ratio, MivoUICanvas.ScreenRatio(new RectF(0, 0, w, h)), 3);
        Top.ResetBackgroundSize(ratio);
        Assert.Equal(ratio, Top.guideQuestPanel!.transform.localScale.X, 3);
        // The guide bar's distance below the counters shrinks with the ratio as its size does: 100
        // at ratio 1, about 95.2 at 0.952.
        Assert.Equal(Counters.transform.localPosition.Y - 100 * ratio, Top.guideQuestPanel.transform.localPosition.Y, 2);

        // the booster line alone hidden closes "all"; switching the booster does nothing. The line shows
        // while a booster runs.
        mivo_data.Instance.SetFarmBoostTime(MivoCanvas.GetCurTime() + 600, BOOST_TYPE.CATNIP_BOOST);
        Top.RefreshPanelData(TOP_UI_PANEL_TYPE.BOOSTER);
        Top.TogglePanelState(TOP_UI_PANEL_TYPE.ALL, true);
        Assert.True(Top.IsUIOpen(TOP_UI_PANEL_TYPE.ALL));
        // Hides the booster line behind the panel's back, leaving the others open. ALL then reads
        // as closed, and toggling BOOSTER on does not bring the line back.
        Top.boosterInfoPanel!.gameObject.SetActive(false);
        Assert.False(Top.IsUIOpen(TOP_UI_PANEL_TYPE.ALL));
        Top.TogglePanelState(TOP_UI_PANEL_TYPE.BOOSTER, true);
        Assert.False(Top.IsUIOpen(TOP_UI_PANEL_TYPE.BOOSTER));
    }
}
