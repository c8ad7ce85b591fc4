/*
 * Tests coupon codes from the settings popup through to the server's answer on screen. The theory
 * opens the popup directly in a GameHarness and drives it by object paths, while the redemption
 * test plays as a Player who presses and reads what is visible. RedeemWelcomeCoupon holds the
 * steps of a successful redemption and stops with the result message still open, which the gold
 * check relies on.
 */
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>A coupon code typed in the settings and checked by the real server: what the player is told.</summary>
public class CouponCodeTests
{
    private const string Coupon = "PopupCanvas/PopupGroup/SETTING_POPUP/Panel/";

    /// <summary>
    /// A symbol, a space, Hangul and a plain unknown word must all end in the same message.
    /// </summary>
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
        // The message opens some frames after the click, so the game is stepped until it is there.
        game.StepUntil(() => popups.IsPopupOpen(POPUP_TYPE.MESSAGE_POPUP));
        game.Step(2);

        var message = popups.GetPanel<SystemPopupPanel>(POPUP_TYPE.MESSAGE_POPUP)!;
        Assert.Equal((LocalizeData.GetText("LOCALIZE_330"), LocalizeData.GetText("쿠폰코드틀림")), (message.titleText!.text, message.guideText!.text));
        // A refused code leaves the settings open under the message.
        Assert.True(popups.IsPopupOpen(POPUP_TYPE.SETTING_POPUP));
    }

    [Fact]
    public async Task A_redeemed_coupons_gold_is_on_the_counters_while_its_message_still_shows()
    {
        // 2027-01-01: the welcome coupon is live
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(1_798_761_600));
        using var install = new TempFolder("mivo-coupon");
        using var game = new PlayedGame(server, install);
        var p = game.Player;
        game.StartToTheBareMap(firstStart: true);
        // The settings picture may be out of reach until the top menu is opened, so the menu is
        // pressed only when needed.
        if (!p.CanPressPicture("Icon_Setting")) p.PressPicture("Icon_TopMenu");
        game.Until(() => p.CanPressPicture("Icon_Setting"), "the top menu");
        p.PressPicture("Icon_Setting");
        game.Until(() => p.SeesOnTop("Settings") && p.CanPress("Coupon"), "the settings");
        RedeemWelcomeCoupon(p, game);

        long gold;
        // The expected gold is read from the server's store after the redemption, and the read is
        // closed before the game steps on.
        using (var read = server.Server.Store.BeginRead()) gold = read.FindPlayer(NetworkManager.GetInstance().UserNo)!.Gold;
        // Grouped as the counters show it: 12500 is looked for as "12,500".
        game.Until(() => p.SeesOnTop(gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)), "the coupon's gold on the counters before its message is read");
        // Checked after the wait, to prove the message was not closed before the gold arrived.
        Assert.True(p.SeesOnTop("Coupon rewards received!"));
    }

    /// <summary>From the open settings: the welcome coupon typed and used, its rewards confirmed, up to its result on top.</summary>
    internal static void RedeemWelcomeCoupon(Player p, PlayedGame game)
    {
        p.Press("Coupon");
        game.Until(() => p.Sees("Enter your coupon code."), "the coupon entry");
        p.PressPicture("Setting_Toggle");
        p.Type("MIVOWELCOME2026");
        p.Press("Use");
        game.Settle();
        // Both this popup and the result have an OK button, so the text on top tells which one is
        // about to be pressed.
        game.Until(() => p.CanPress("OK") && p.SeesOnTop("Crunchy Kibble"), "the coupon's rewards to confirm");
        p.Press("OK");
        game.Settle();
        game.Until(() => p.CanPress("OK") && p.SeesOnTop("Coupon rewards received!"), "the coupon's result on top");
    }
}
