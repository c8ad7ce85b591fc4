using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A coupon code typed in the settings and checked by the real server: what the player is told.</summary>
public class CouponCodeTests
{
    private const string Coupon = "PopupCanvas/PopupGroup/SETTING_POPUP/Panel/";

    [Theory]
    [InlineData("ab#d1234")]
    [InlineData("mivo welcome")]
    [InlineData("쿠폰코드쿠폰")]
    [InlineData("nosuchcode")]
    public async Task A_code_no_coupon_can_have_is_not_valid(string typed)
    {
        await using var server = await LocalGameServer.StartAsync();
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        game.Step();
        var ui = new UiDriver(game.Host);
        ui.Click(Coupon + "SettingBgPop/CouponButton");
        popups.GetPanel<MivoSettingPanel>(POPUP_TYPE.SETTING_POPUP)!.OnEndEditCodeString(typed);
        ui.Click(Coupon + "CouponPop/CouponOkButton");
        game.StepUntil(() => popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
        game.Step(2);

        var message = popups.GetPanel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP)!;
        Assert.Equal((LocalizeData.GetText("LOCALIZE_330"), LocalizeData.GetText("쿠폰코드틀림")), (message.titleText!.text, message.guideText!.text));
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.SETTING_POPUP));
    }
}
