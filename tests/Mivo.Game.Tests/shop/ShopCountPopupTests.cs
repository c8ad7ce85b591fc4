/*
 * Tests the popup in which a player picks how many of a good to buy. Start builds the fixture at a
 * prologue step with tables, texts and stock, Hold sets the currencies, and OpenOffer or OpenGood
 * opens the popup for a market row or a shop row. Press or direct calls then move the count, and
 * the tests read the panel's texts and colours, the toast and the confirm popup. The chosen count
 * comes back through the callback into _bought. Start has to come first, since it creates the
 * fixture and replaces the user data.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Production;
using Mivo.Game.Shop;
using Mivo.Game.Tests.shell.popups;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>
/// The shop's buy-count popup as the game builds it: the count its buttons move between 0 and the opener's
/// maximum, the limit toasts of plus 10 in the product's own currency, the prologue's guided purchase, and the
/// confirm popup that hands the count on.
/// </summary>
public class ShopCountPopupTests : IDisposable
{
    private const uint Fish = 64, Nail = 70;

    /// <summary>
    /// Set by Start and not by a constructor, because the prologue step differs between tests. It
    /// is null until then, and Dispose relies on it.
    /// </summary>
    private PopupFixture _f = null!;
    private readonly List<uint> _bought = [];

    public void Dispose() => _f.Dispose();

    private void Start(PrologueSeq step = PrologueSeq.배틀패스보상받기)
    {
        _f = new PopupFixture(step);
        Texts(LocalizeData.LANG_ENGLISH, "재화부족=Short", "재화상세={0} missing: {1}", "재고부족=No more stock",
            "LOCALIZE_229=Gold", "LOCALIZE_348=Catnip", "LOCALIZE_335=Points", "LOCALIZE_202=Guide first", "LOCALIZE_297=Pick a count",
            "LOCALIZE_298=Purchase", "LOCALIZE_299=Buy these?", "items:name_kr:64=Bass", "mivo_shop:name:8=Leaf Box");
        Table("items", "item_id:i item_type:s icon_img:s", """[[64,"FISH","Sprites/Mivo/Items/Item_64"],[70,"M_MATERIAL",""]]""");
        Table("mivo_market", "id:i item_id:i price:i market_type:s", """[[5,64,10,"fish_store"],[6,70,10,"hardware_store"]]""");
        Table("mivo_shop", "id:i product_type:s price_typeColumn1:s price:i package_resource:s",
            """[[8,"cash","dia",10,""],[20,"f_market","gold",10,""],[21,"f_market","point",10,""]]""");
        // Gives the test a new user, so amounts set by Hold before this point would be lost.
        GameDataManager.Instance.SetUserData(new users());
        var market = mivo_data.Instance.marketData;
        // The market data hangs on a shared instance, so stock left by another test is cleared
        // before the two offers are filled in.
        market.saleFish.Clear();
        market.saleHardware.Clear();
        // Keyed by the market id, not the item id: offer 5 has 13 in stock and offer 6 has 40, the
        // figures shown after the slash in the amount text.
        market.saleFish[5] = 13;
        market.saleHardware[6] = 40;
    }

    private static void Hold(string currency, uint amount) => GameDataManager.Instance.GetUserData()!.SetUInt(currency, amount);

    private MivoShopPurchaseCountPanel Panel => _f.Popup(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).GetComponent<MivoShopPurchaseCountPanel>()!;

    /// <summary>
    /// Null when no toast shows, so a test can also state that a press stayed silent.
    /// </summary>
    private string? Toast => _f.Popup(POPUP_TYPE.TOAST_POPUP).activeSelf ? _f.Popup(POPUP_TYPE.TOAST_POPUP).GetComponent<ToastPopup>()!.messageText!.text : null;

    private void OpenOffer(uint marketId, uint max)
    {
        // Single throws when the id is missing or doubled in the table, so a wrong id fails here
        // and not later in the popup.
        var row = GameDataManager.Instance.GetRows<mivo_market>(GameDataManager.DATA_TYPE.MIVO_MARKET).Single(m => m.GetMivoMarketID() == marketId);
        _f.Popups.OnShopPurchaseCountPopupShow(true, null, row, max, _bought.Add);
        _f.Game.Step();
    }

    /// <summary>
    /// The counterpart of OpenOffer: the flag is false and the shop row takes the place of the
    /// market row, so no stock is given.
    /// </summary>
    private void OpenGood(uint shopId, uint max)
    {
        _f.Popups.OnShopPurchaseCountPopupShow(false, mivo_shop.GetMivoShopData(shopId), null, max, _bought.Add);
        _f.Game.Step();
    }

    /// <summary>Sets the count as a run of single steps would, then presses one button once.</summary>
    private void Press(BUTTON_STATE state, uint from)
    {
        // Writes the count straight in, which lets a case start at 5 or 1233 without that many
        // presses.
        Panel.purchaseTryCount = from;
        Panel.CountButtonChecker(BUTTON_STATE.NONE, 1);
        switch (state)
        {
            case BUTTON_STATE.ADD: Panel.OnClickPlusButton(1); break;
            case BUTTON_STATE.MINUS: Panel.OnClickMinusButton(1); break;
            case BUTTON_STATE.ADD_10: Panel.OnClickPlus10Button(1); break;
            case BUTTON_STATE.MINUS_10: Panel.OnClickMinus10Button(1); break;
        }
        _f.Game.Step();
    }

    [Theory]
    // the offer's stock of 13 is the limit: 250 gold would pay for 25
    [InlineData(250u, 13u, 10u, BUTTON_STATE.ADD_10, 13u, "No more stock")]
    // 130 gold pays for 13: two more at 10 each are 20 gold missing
    [InlineData(130u, 13u, 5u, BUTTON_STATE.ADD_10, 13u, "Short\nGold missing: 20")]
    // at the maximum plus 10 does nothing at all
    [InlineData(130u, 13u, 13u, BUTTON_STATE.ADD_10, 13u, null)]
    [InlineData(130u, 13u, 2u, BUTTON_STATE.ADD_10, 12u, null)]
    [InlineData(130u, 13u, 13u, BUTTON_STATE.ADD, 13u, null)]
    [InlineData(130u, 13u, 7u, BUTTON_STATE.MINUS_10, 0u, null)]
    [InlineData(130u, 13u, 0u, BUTTON_STATE.MINUS, 0u, null)]
    [InlineData(130u, 13u, 1u, BUTTON_STATE.MINUS, 0u, null)]
    public void A_count_button_keeps_the_count_between_0_and_the_maximum_and_says_why_plus_10_stopped(
        uint gold, uint max, uint from, BUTTON_STATE state, uint count, string? toast)
    {
        Start();
        Hold("gold", gold);
        OpenOffer(5, max);
        Press(state, from);
        Assert.Equal(count, Panel.purchaseTryCount);
        Assert.Equal(toast, Toast);
        // The offer costs 10, so a count of 12 reads "12", "120" and "12/13". The part after the
        // slash is the stock.
        Assert.Equal((count.ToString(), (count * 10).ToString("n0"), $"{count}/13"),
            (Panel.purchaseCountText!.text, Panel.priceAmountText!.text, Panel.itemAmountText!.text));
        // The purchase button is dimmed at 0 only.
        Assert.Equal(count > 0 ? Panel.originButtonColor : Panel.dimmedButtonColor, Panel.purchaseButton!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void With_a_maximum_of_0_the_count_stays_0_and_buying_only_asks_for_a_count()
    {
        Start();
        Hold("gold", 5);
        // 5 gold does not pay for one at 10, which is the situation a maximum of 0 stands for.
        OpenOffer(5, 0);
        Panel.OnClickPlusButton(1);
        Assert.Equal((0u, "0"), (Panel.purchaseTryCount, Panel.purchaseCountText!.text));
        Assert.Equal(Panel.dimmedButtonColor, Panel.purchaseButton!.GetComponent<Image>()!.color);
        // The dimmed button still answers a press: it shows the toast and opens no confirm popup.
        Panel.OnClickPurchaseButton();
        _f.Game.Step();
        Assert.Equal("Pick a count", Toast);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    [Theory]
    // a good priced in catnip leaves, limited by them, speaks of them: no gold is a shortage, not a wrapped rest
    [InlineData(8u, 0u, 130u, 0u, "Short\nCatnip missing: 20")]
    [InlineData(8u, 1_000_000u, 130u, 0u, "Short\nCatnip missing: 20")]
    [InlineData(8u, 0u, 250u, 0u, "No more stock")]
    [InlineData(21u, 0u, 0u, 130u, "Short\nPoints missing: 20")]
    [InlineData(20u, 130u, 0u, 0u, "Short\nGold missing: 20")]
    public void Plus_10_reckons_the_shortage_in_the_currency_the_good_is_priced_in(uint shopId, uint gold, uint catnip, uint point, string toast)
    {
        Start();
        Hold("gold", gold);
        Hold("catnip", catnip);
        Hold("point", point);
        OpenGood(shopId, 13);
        // From 5, plus 10 asks for 15, which costs 150. With 130 held, 20 are missing; with 250
        // held the money suffices, so the toast names the stock instead.
        Press(BUTTON_STATE.ADD_10, 5);
        // The count still moves up to the maximum of 13 although the toast reports a shortage.
        Assert.Equal((13u, toast), (Panel.purchaseTryCount, Toast));
        // A shop good has no stock figure to show, so the amount text is hidden.
        Assert.False(Panel.itemAmountText!.gameObject.activeSelf);
    }

    /// <summary>
    /// The step triples: from 1 the count goes +1 to 2, +3 to 5, +9 to 14 and +27 to 41, and then
    /// +81 would give 122 and is held at 100. With a maximum of 13, the third step stops at 13
    /// instead of 14.
    /// </summary>
    [Theory]
    [InlineData(100u, new uint[] { 2, 5, 14, 41, 100 })]
    [InlineData(13u, new uint[] { 2, 5, 13 })]
    public void Holding_plus_adds_one_then_three_then_nine_each_step_held_at_the_maximum(uint max, uint[] counts)
    {
        Start();
        // Enough gold for any count here, so the maximum alone limits the run.
        Hold("gold", 100_000);
        OpenGood(20, max);
        var plus = _f.Popup(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).transform.Find("Panel/CountLayer/PlusButton")!.GetComponent<RepeatButton>()!;
        var seen = new List<uint>();
        plus.OnPointerDown(new PointerEventData());
        // Ends as soon as enough changes are seen, or after 180 frames, so a button that does not
        // repeat fails the comparison instead of looping on.
        for (var frame = 0; frame < 60 * 3 && seen.Count < counts.Length; frame++)
        {
            _f.Game.Step();
            // Records a count only when it differs from the last one seen. The opening count of 1
            // is the first thing compared with and is not recorded itself.
            if (Panel.purchaseTryCount != (seen.Count == 0 ? 1u : seen[^1])) seen.Add(Panel.purchaseTryCount);
        }
        plus.OnPointerUp(new PointerEventData());
        Assert.Equal(counts, seen);
    }

    [Theory]
    [InlineData(10u, 3u)]
    [InlineData(2u, 2u)]
    public void The_guided_purchase_presets_three_and_its_buttons_only_point_to_the_guide(uint max, uint count)
    {
        Start(PrologueSeq.상점배스구매가이드퀘스트);
        Hold("gold", 1000);
        OpenOffer(5, max);
        // The preset of three is cut to the maximum, so a maximum of 2 presets 2.
        Assert.Equal(count, Panel.purchaseTryCount);
        // The close button is among them: during the guide it shows the same toast and leaves the
        // popup open.
        foreach (var press in new Action[] { () => Panel.OnClickPlusButton(1), () => Panel.OnClickMinus10Button(1), Panel.OnClickPopupCloseButton })
        {
            press();
            _f.Game.Step();
            Assert.Equal((count, "Guide first"), (Panel.purchaseTryCount, Toast));
        }
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SHOP_BUY_COUNT_POPUP));
        // the purchase button swells and shrinks to draw the eye
        _f.Game.StepSeconds(0.25);
        // Compared with 1 only, since the exact scale depends on the moment in the swing.
        Assert.NotEqual(1f, Panel.purchaseButton!.transform.localScale.X);
    }

    [Fact]
    public void Another_offer_at_the_guided_step_opens_as_usual()
    {
        Start(PrologueSeq.상점배스구매가이드퀘스트);
        Hold("gold", 1000);
        // Same prologue step, but offer 6 sells item 70 and not the guide's item 64, so the count
        // starts at 1. The 40 is its stock, while the maximum is 10.
        OpenOffer(6, 10);
        Assert.Equal((1u, "1/40"), (Panel.purchaseTryCount, Panel.itemAmountText!.text));
    }

    [Fact]
    public void The_confirm_popup_shows_the_good_and_its_total_and_hands_the_count_to_the_opener()
    {
        Start();
        Hold("gold", 100_000);
        // The maximum of 2000 is above the stock of 13, and the count may pass the stock: the
        // popup keeps to the maximum its opener gives.
        OpenOffer(5, 2000);
        // 1233 and one more make 1234, at 10 each 12,340. The count is shown as plain digits and
        // the total with a separator.
        Press(BUTTON_STATE.ADD, 1233);
        Panel.OnClickPurchaseButton();
        _f.Game.Step();
        var confirm = _f.Popup(POPUP_TYPE.SYSTEM_CONFIRM_POPUP).GetComponent<SystemConfirmPanel>()!;
        Assert.Equal(("Purchase", "Buy these?", "1234", "Bass", "12,340"),
            (confirm.titleText!.text, confirm.titleMessageText!.text, confirm.contentsCountText!.text, confirm.contentsNameText!.text, confirm.amountCountText!.text));
        // Reaching the confirm popup hands nothing over yet; the callback runs on OK.
        Assert.Empty(_bought);
        confirm.OnClickOkButton();
        Assert.Equal([1234u], _bought);
        // the opener closes the popup once the server has sold
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SHOP_BUY_COUNT_POPUP));
    }

    [Fact]
    public void Every_opening_starts_from_a_cleared_count()
    {
        Start();
        Hold("gold", 1000);
        OpenOffer(5, 13);
        // Leaves the count at 11, so a count carried over to the next opening would be noticed.
        Press(BUTTON_STATE.ADD_10, 1);
        Panel.OnClickPopupCloseButton();
        _f.Game.Step();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SHOP_BUY_COUNT_POPUP));
        // Opens a shop good after a market offer, so the reset is also checked across the two
        // kinds.
        OpenGood(20, 50);
        Assert.Equal((1u, "1", "10"), (Panel.purchaseTryCount, Panel.purchaseCountText!.text, Panel.priceAmountText!.text));
    }
}
