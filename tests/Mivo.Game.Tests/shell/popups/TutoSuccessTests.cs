/*
 * Follows the chain that starts when the tutorial's success popup closes: a post for the offers,
 * the first-purchase banner, the mini package's banner and then the attendance. CloseTuto runs the
 * common start with a given server reply, and each test goes on from the first banner. The reply
 * can end the first-buy benefit or the mini package's sale, which changes what follows. Offer
 * state lives in mivo_data, and the purchase hook is static, so Dispose clears it.
 */
using Mivo.Engine;
using Mivo.Game.Shop;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shell.popups;

/// <summary>The end of the tutorial: the offers' refresh, the two banners, then the attendance.</summary>
public class TutoSuccessTests : IDisposable
{
    private readonly PopupFixture _f = new(PrologueSeq.챕터5끝);
    private readonly FakeHttpHandler _server;

    public TutoSuccessTests()
    {
        _server = _f.Game.UseFakeServer();
        PendrelStarter.Ensure();
        // Short texts stand for the keys, so an assertion on "First" or "Mini" tells which banner
        // is showing.
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_465=First", "LOCALIZE_466=First desc", "LOCALIZE_463=Mini", "LOCALIZE_464=Mini desc",
            "LOCALIZE_360=Shop", "LOCALIZE_199=Not now", "LOCALIZE_316=Notice", "LOCALIZE_344=No purchase");
        // Shop row 24 is a time sale, the kind whose banner asks for confirmation before a
        // purchase.
        Table("mivo_shop", "id:i product_type:s goods_type:s price_typeColumn1:s price:i purchase_limit:i", """[[24,"timesale","package","cash",1100,1]]""");
        // the mini package's sale, open for the player
        mivo_data.Instance.UpdateTimeSale(MivoTutoSuccessPopup.MiniPackageShopId, 2_000_000_000);
    }

    public void Dispose()
    {
        // The hook is static and would otherwise carry one test's store into the next.
        MivoTutoSuccessPopup.StorePurchase = null;
        _f.Dispose();
    }

    private MivoPopupCanvas Popups => _f.Popups;

    private MivoBannerPopup Banner => _f.Popup(POPUP_TYPE.BANNER_POPUP).GetComponent<MivoBannerPopup>()!;

    private SystemPopupPanel Message => _f.Popup(POPUP_TYPE.MESSAGE_POPUP).GetComponent<SystemPopupPanel>()!;

    private void CloseTuto(string reply)
    {
        // The reply has to be set before OK is pressed, because closing the popup sends the post.
        _server.Respond = _ => (200, reply);
        Popups.OnPopupShow(POPUP_TYPE.TUTO_SUCCESS_POPUP);
        _f.Click(POPUP_TYPE.TUTO_SUCCESS_POPUP, "Panel/OkButton");
        Assert.False(_f.Popup(POPUP_TYPE.TUTO_SUCCESS_POPUP).activeSelf);
        // the banner does not wait for the reply
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
        Assert.Equal(("First", "First desc"), (Banner.Title!.text, Banner.BannerDescription!.text));
        // Waits until the post has been received and its wait entry is gone, then steps twice
        // more, so that callers can assert on what the reply changed.
        _f.Game.StepUntil(() => _server.Requests.Count == 1 && Popups.ServerWaitCount == 0);
        _f.Game.Step(2);
        Assert.Contains(new KeyValuePair<string, string>("api", "iap"), _server.Requests[0].Form);
        Assert.Contains(new KeyValuePair<string, string>("op", "5"), _server.Requests[0].Form);
    }

    [Fact]
    public void Closing_leads_through_both_banners_to_the_attendance_and_a_reply_without_first_ends_the_benefit()
    {
        mivo_data.Instance.isFirstBuyBenefitEnable = true;
        // The row has no "first" entry, which ends the benefit. Its limit keeps 24 on sale, so the
        // second banner can still appear.
        CloseTuto("""{"rs":0,"ts":100,"api":[{"uri":"iap","op":5,"rs":0,"limit":{"24":2000000000}}]}""");
        Assert.False(mivo_data.Instance.isFirstBuyBenefitEnable);

        Banner.OnClickCloseButton();
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
        Assert.Equal(("Mini", "Mini desc"), (Banner.Title!.text, Banner.BannerDescription!.text));
        Banner.OnClickCloseButton();
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.ATTENDANCE_POPUP));
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
    }

    /// <summary>
    /// The outer rs is 0, so the post itself succeeds and only the offer row is refused. Code 4 has
    /// a text of its own, while 7 is shown as the bare number.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(4, "Not now")]
    public void A_refused_offer_row_shows_its_message_and_changes_no_offer(int rs, string text)
    {
        mivo_data.Instance.isFirstBuyBenefitEnable = true;
        CloseTuto($$"""{"rs":0,"ts":100,"api":[{"uri":"iap","op":5,"rs":{{rs}}}]}""");
        Assert.True(_f.Popup(POPUP_TYPE.MESSAGE_POPUP).activeSelf);
        Assert.Equal(("Shop", text), (Message.titleText!.text, Message.guideText!.text));
        Assert.True(mivo_data.Instance.isFirstBuyBenefitEnable);
    }

    [Fact]
    public void The_mini_package_s_banner_closes_as_its_close_does_when_its_sale_has_ended()
    {
        // An empty limit ends the sale opened in the constructor, so closing the first banner
        // leads straight to the attendance.
        CloseTuto("""{"rs":0,"ts":100,"api":[{"uri":"iap","op":5,"rs":0,"limit":{}}]}""");
        Banner.OnClickCloseButton();
        // no sale left to count down: the close action runs, the attendance follows
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.ATTENDANCE_POPUP));
    }

    [Fact]
    public void Pressing_the_first_banner_opens_the_package_shop_whose_close_shows_the_mini_package()
    {
        // With no iap row in the reply the offers stay as they were, and the mini package is still
        // on sale.
        CloseTuto("""{"rs":0,"ts":100,"api":[]}""");
        Banner.OnBannerSelect();
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP));
        Assert.False(Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
        var shop = _f.Popup(POPUP_TYPE.SHOP_LIST_POPUP).GetComponent<MivoShopPanel>()!;
        Assert.Equal((SHOP_CATEGORY)MivoTutoSuccessPopup.ShopPackageCategory, shop.CurShopCategory());
        // The test closes the shop on the canvas and then runs CloseCallback itself, since that
        // callback is what continues the chain to the second banner.
        Popups.OnPopupClose(POPUP_TYPE.SHOP_LIST_POPUP);
        shop.CloseCallback!();
        Assert.Equal("Mini", Banner.Title!.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mini_package_bought_from_its_banner_after_its_confirmation_opens_the_attendance_only_when_granted(bool granted)
    {
        uint? asked = null;
        // The fake store notes the id asked for and calls done only for a granted purchase. Not
        // calling it stands for a purchase that did not go through.
        MivoTutoSuccessPopup.StorePurchase = (id, done) =>
        {
            asked = id;
            if (granted) done();
        };
        CloseTuto("""{"rs":0,"ts":100,"api":[]}""");
        Banner.OnClickCloseButton();
        Banner.OnBannerSelect();
        // a time sale's banner asks first
        Assert.Null(asked);
        _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
        Assert.Equal(MivoTutoSuccessPopup.MiniPackageShopId, asked);
        // Only done moves the chain on. Without it the banner stays open, so the player can try
        // again or close it.
        Assert.Equal(granted, Popups.IsPopupOpen(POPUP_TYPE.ATTENDANCE_POPUP));
        Assert.Equal(!granted, Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
    }

    [Fact]
    public void Without_a_store_the_mini_package_says_why_nothing_was_bought()
    {
        // With no purchase hook the confirmation ends in a notice, and the banner remains.
        MivoTutoSuccessPopup.StorePurchase = null;
        CloseTuto("""{"rs":0,"ts":100,"api":[]}""");
        Banner.OnClickCloseButton();
        Banner.OnBannerSelect();
        _f.Click(POPUP_TYPE.SYSTEM_CONFIRM_POPUP, "Panel/OkButton");
        Assert.Equal(("Notice", "No purchase"), (Message.titleText!.text, Message.guideText!.text));
        Assert.True(Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
    }
}
