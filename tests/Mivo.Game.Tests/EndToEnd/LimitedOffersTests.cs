using Mivo.Engine;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The time sales as the real server opens them for one player: the mini package at the prologue's end, told at the
/// login, asked for when the last popup closes, and in the top bar's column, where the sale ends at the second the server
/// stored, whatever the device's zone, and takes its icon with it.
/// </summary>
public class LimitedOffersTests
{
    // 2026-03-10 12:00 UTC; the mini package runs three days from the login that opens it
    private const long Now = 1_773_144_000, Span = 72 * 3600;
    private const uint MiniPackage = 24;

    [Fact]
    public async Task Closing_the_popups_after_a_purchase_mark_asks_the_server_for_the_time_sales()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(Now), TimeZoneInfo.Utc);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        game.SettleRequests();
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        // the login tells the sales open now; the query tells them again
        Assert.Equal((uint)(Now + Span), mivo_data.Instance.GetTimeSaleProductRemain(MiniPackage));
        mivo_data.Instance.timeSaleRemain.Clear();

        popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        popups.OnCheckLimitProduct(0);
        popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        game.StepUntil(() => mivo_data.Instance.GetTimeSaleProductRemain(MiniPackage) != 0);
        Assert.Equal((uint)(Now + Span), mivo_data.Instance.GetTimeSaleProductRemain(MiniPackage));
        Assert.True(mivo_data.Instance.isFirstBuyBenefitEnable);
        game.Step();
        Assert.Empty(popups.openPopupList);
        Assert.False(popups.IsPopupOpen(POPUP_TYPE.SERVER_WAIT_POPUP));
    }

    [Fact]
    public async Task In_free_play_the_top_bar_counts_down_the_sale_and_at_its_end_takes_its_icon_away()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(Now), TimeZoneInfo.Utc);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        GameContext.Current.Zone.Device = TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        game.SettleRequests();
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        var top = MivoCanvas.GetUICanvas()!.GetTopInfoPanel()!;

        var icon = Assert.Single(Icons(top));
        Assert.Equal((MiniPackage, "3d 0h 0m"), (icon.productID, icon.timeText!.text));

        // its last minute and a half, then its end: the icon goes, and the offers asked again hold it no more
        server.Clock.Advance(Span - 90);
        game.StepSeconds(1);
        popups.OnCheckLimitProduct(0);
        popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        game.SettleRequests();
        icon = Assert.Single(Icons(top));
        Assert.StartsWith("00:01:", icon.timeText!.text, StringComparison.Ordinal);
        server.Clock.Advance(95);
        game.StepSeconds(95);
        game.SettleRequests();
        Assert.Empty(Icons(top));
    }

    private static List<Shop.TimeSaleIcon> Icons(MivoTopUIInfoPanel top)
        => [.. top.AttachedTimeSaleIcon.Where(i => i.IsAlive()).Select(i => i.GetComponent<Shop.TimeSaleIcon>()).OfType<Shop.TimeSaleIcon>()];
}
