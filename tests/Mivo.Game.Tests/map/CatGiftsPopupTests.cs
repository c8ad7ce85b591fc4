/*
 * Checks the popup that shows the gifts in the cat's basket: its cells, gauge, dimmed buttons,
 * collecting, boosters and the prologue's hold on it. A test opens the popup through the popup
 * canvas with a list of gifts, calls the panel's click handlers directly and reads back texts,
 * colours, toasts and the requests that reached the fake server. The fixture owns the game, the
 * popups and the server. Where an answer matters, its rows are set before the press that sends the
 * request, and Settle runs before the requests are read.
 */
using Mivo.Engine.UI;
using Mivo.Game.Tests.production;

namespace Mivo.Game.Tests.map;

/// <summary>The cat gifts popup against a fake server: basket level 3 holds 30 gifts; booster row 3 costs 30 points for 600 s.</summary>
public class CatGiftsPopupTests : IDisposable
{
    private readonly ProductionFixture _f;

    public CatGiftsPopupTests() : this(PrologueSeq.배틀패스보상받기) { }

    /// <summary>
    /// Private because xUnit wants a single public constructor. A test that needs another prologue
    /// step builds a second instance through it.
    /// </summary>
    private CatGiftsPopupTests(PrologueSeq step) => _f = new ProductionFixture(step);

    public void Dispose() => _f.Dispose();

    private MivoSupplyUIPanel Gifts => _f.Panel<MivoSupplyUIPanel>(POPUP_TYPE.CAT_SUPPLY_UI_POPUP);

    private static mivo_gift_info Gift(uint item, uint count) => new(null, items.GetItem(item), 0, count);

    private void Open(params mivo_gift_info[] gifts)
    {
        // With no arguments the params array is empty, so the popup gets an empty list and not
        // null.
        _f.Popups.OnSupplyContentsPopupShow([.. gifts], SUPPLY_UI_TYPE.CAT_GIFT);
        _f.Game.Step();
    }

    /// <summary>
    /// Inactive cells are read too, so the hidden template that the cells are cloned from has to be
    /// left out by identity.
    /// </summary>
    private List<string> Cells => Gifts.supplyListContainer!.GetComponentsInChildren<SupplyGetInfo>(includeInactive: true)
        .Where(c => c.gameObject != Gifts.supplyLayerCloneObject)
        .Select(c => $"{c.curSupplyItemData!.itemData!.GetItemID()} x{c.supplyCountText!.text}").ToList();

    [Fact]
    public void Gifts_of_one_item_make_one_cell_with_their_sum_in_the_order_each_item_first_came()
    {
        // Item 99 comes to 2 + 4 = 6 and item 56 to 1 + 0 = 1, so the total is 6 + 1 + 3 = 10 of
        // 30. The gift of zero adds nothing and makes no second cell.
        Open(Gift(99, 2), Gift(56, 1), Gift(104, 3), Gift(99, 4), Gift(56, 0));
        Assert.Equal(["99 x6", "56 x1", "104 x3"], Cells);
        Assert.Equal("(10/30)", Gifts.supplyCountText!.text);
        Assert.Equal(10 / 30f, Gifts.supplyCountSlider!.value, 3);
        Assert.False(Gifts.NoItem!.activeSelf);
        Assert.Equal("Lv 3/10", Gifts.titleLevelText!.text);
    }

    [Theory]
    [InlineData(29u, false)]
    [InlineData(30u, true)]
    public void The_gauge_takes_the_full_colour_once_the_basket_holds_its_capacity(uint count, bool full)
    {
        // Two items share the count, 28 + 1 = 29 or 29 + 1 = 30, so the colour has to follow the
        // sum and not a single cell.
        Open(Gift(99, count - 1), Gift(56, 1));
        Assert.Equal(full ? Gifts.maxSliderColor : Gifts.originSliderColor, Gifts.supplyCountSliderImage!.color);
    }

    [Fact]
    public void An_empty_basket_shows_its_note_dims_the_collect_and_collecting_toasts_and_sends_nothing()
    {
        Open();
        Assert.True(Gifts.NoItem!.activeSelf);
        Assert.Equal(Gifts.DimmedReceiveButtonColor, Gifts.receiveButton!.GetComponent<Image>()!.color);
        Gifts.OnClickGetSupplyButton();
        Assert.Equal("LOCALIZE_301", _f.Toast);
        // Settling first gives a request sent by mistake the time to arrive, otherwise the empty
        // check would prove nothing.
        _f.Settle();
        Assert.Empty(_f.Calls("object"));
    }

    [Fact]
    public void Collecting_takes_all_and_lists_what_the_server_granted_and_its_close_tells_the_prologue()
    {
        Open(Gift(99, 2));
        // The answer grants an item 104 that the basket never showed, so the reward list can only
        // pass if it is read from the server's answer.
        _f.Rows = _ => """[{"uri":"object","op":2,"rs":0,"rew":{"item":[{"id":99,"amount":2},{"id":104,"amount":1}]}},{"uri":"plant","op":101,"id":103,"lvl":3,"full":1000600}]""";
        Gifts.OnClickGetSupplyButton();
        // Checked before Settle: the popup closes on the press itself and does not wait for the
        // answer.
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CAT_SUPPLY_UI_POPUP));
        _f.Settle();

        var collect = _f.Calls("object").Single();
        Assert.Contains(new KeyValuePair<string, string>("op", "2"), collect.Form);
        Assert.Equal(["99 x2", "104 x1"], _f.Rewarded);
        Assert.Equal(("LOCALIZE_200", "LOCALIZE_201"), (_f.Reward.TitleText!.text, _f.Reward.MessageText!.text));
        Assert.Empty(Gifts.rewardHistoryDic);
        _f.Reward.OnClickCloseButton();
        Assert.Equal(["첫보은받기성공"], _f.Map.Heard);
    }

    [Theory]
    [InlineData(1, "LOCALIZE_267")]
    [InlineData(2, "LOCALIZE_268")]
    [InlineData(4, "4")]
    public void A_refused_collect_says_so_with_the_baskets_own_texts(int rs, string text)
    {
        Open(Gift(99, 2));
        // With two dollar signs only the doubled braces insert a value, and the single ones stay
        // as JSON. Result 4 has no text of its own, so its bare number is shown.
        _f.Rows = _ => $$"""[{"uri":"object","op":2,"rs":{{rs}}}]""";
        Gifts.OnClickGetSupplyButton();
        _f.Settle();
        Assert.Equal((MivoSupplyUIPanel.CollectErrorTitle, text), _f.Message);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.REWARD_POPUP));
    }

    [Fact]
    public void At_the_last_level_the_level_up_button_is_dimmed_and_says_so()
    {
        // Ten is the top level, as the "Lv 3/10" title shows. It is set before opening so that the
        // popup is filled in with it.
        mivo_data.Instance.basketLevel = 10;
        Open(Gift(99, 2));
        Assert.Equal(Gifts.DimmedReceiveButtonColor, Gifts.levelupButton!.GetComponent<Image>()!.color);
        Gifts.OnClickLevelupUIOpenButton();
        Assert.Equal("LOCALIZE_302", _f.Toast);
    }

    [Fact]
    public void A_running_gift_boost_shows_62_05_and_either_booster_says_it_runs_and_sends_nothing()
    {
        // 3725 s are 62 x 60 + 5, and the minutes run past 59 without turning into hours. The
        // slider would be 3725 / 600, about 6.2, and stops at 1.
        mivo_data.Instance.SetGiftBoostTime(ProductionFixture.Start + 3725, BOOST_TYPE.CATNIP_BOOST);
        Open(Gift(99, 2));
        var area = Gifts.boosterArea!;
        Assert.Equal("62:05", area.sliderRemainTime!.text);
        // the bought booster lasts 600 s, less than what is left
        Assert.Equal(1f, area.boosterSlider!.value);
        Gifts.OnClickPurchaseBoosterButton();
        Assert.Equal(("LOCALIZE_240", "LOCALIZE_241"), _f.Message);
        // The first message is closed so that the second button has to raise its own.
        _f.Popups.OnPopupClose(POPUP_TYPE.MESSAGE_POPUP);
        Gifts.OnClickAdvertiseBoostButton();
        Assert.Equal(("LOCALIZE_240", "LOCALIZE_241"), _f.Message);
        _f.Settle();
        Assert.Empty(_f.Calls("plant"));
    }

    [Fact]
    public void The_gift_booster_is_priced_in_points_and_bought_for_the_basket()
    {
        Open(Gift(99, 2));
        Gifts.OnClickPurchaseBoosterButton();
        var confirm = _f.Panel<SystemConfirmPanel>(POPUP_TYPE.SYSTEM_CONFIRM_POPUP);
        Assert.Equal(("LOCALIZE_237", "L10\nB200", "30"), (confirm.curConfirmData!.messageText_1, confirm.curConfirmData.messageText_2, confirm.curConfirmData.amountText));
        // Set before the OK, which sends the request. Result 4 leads on to the catnip purchase
        // popup.
        _f.Rows = _ => """[{"uri":"plant","op":4,"rs":4,"id":103}]""";
        confirm.OnClickOkButton();
        _f.Settle();
        Assert.Contains(new KeyValuePair<string, string>("id", "103"), _f.Calls("plant").Single().Form);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.CATNIP_BUY_POPUP));
    }

    [Fact]
    public void Before_the_first_gift_is_collected_the_popup_cannot_be_closed_and_the_collect_pulses_yet_works()
    {
        // The prologue step is fixed when the fixture is built, hence a second instance with its
        // own game. Everything below must go through t, since the fields of this instance belong
        // to the other game.
        using var t = new CatGiftsPopupTests(PrologueSeq.보은바구니UI등장);
        t.Open(Gift(99, 1));
        Assert.False(t.Gifts.closeButton!.gameObject.activeSelf);
        t._f.Game.StepSeconds(0.3);
        Assert.True(t.Gifts.receiveButton!.transform.localScale.X > 1.02f, "the collect button pulses");
        // The button is hidden, but the handler is called directly: the handler itself must refuse
        // as well.
        t.Gifts.OnClickCloseButton();
        Assert.Equal("LOCALIZE_300", t._f.Toast);
        Assert.True(t._f.Popups.IsPopupOpen(POPUP_TYPE.CAT_SUPPLY_UI_POPUP));

        t._f.Rows = _ => """[{"uri":"object","op":2,"rs":0,"rew":{"item":[{"id":99,"amount":1}]}}]""";
        t.Gifts.OnClickGetSupplyButton();
        t._f.Settle();
        Assert.Single(t._f.Calls("object"));
        // Collecting ends the pulse and must also put the button back to its plain size, wherever
        // in the swing it was stopped.
        Assert.Equal(1f, t.Gifts.receiveButton.transform.localScale.X);
        t._f.Reward.OnClickCloseButton();
        Assert.Equal(["첫보은받기성공"], t._f.Map.Heard);
    }
}
