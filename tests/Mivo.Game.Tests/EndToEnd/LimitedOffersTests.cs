using Mivo.Engine;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The time sales as the real server in UTC offers them: told at the login, asked for when the last popup closes, and in
/// the top bar's column, where the sale ends at the second the server's calendar says, whatever the device's zone.
/// </summary>
public class LimitedOffersTests
{
    // the shipped time sale 1018 runs four days up to 2026-03-14 00:00 UTC, when 1019 takes its place for four more
    private const uint Sale = 1018, NextSale = 1019;
    private const long SaleEnd = 1_773_446_400;

    [Fact]
    public async Task Closing_the_popups_after_a_purchase_mark_asks_the_server_for_the_time_sales()
    {
        // 2026-03-10 12:00 UTC, in sale 1018's window
        await using var server = await LocalGameServer.StartAsync(clock: new TestServerClock(1_773_144_000), zone: TimeZoneInfo.Utc);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        // the login tells the sales open now; the query tells them again
        Assert.Equal((uint)SaleEnd, mivo_data.Instance.GetTimeSaleProductRemain(Sale));
        mivo_data.Instance.timeSaleRemain.Clear();

        popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        popups.OnCheckLimitProduct(0);
        popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        game.StepUntil(() => mivo_data.Instance.GetTimeSaleProductRemain(Sale) != 0);
        Assert.Equal((uint)SaleEnd, mivo_data.Instance.GetTimeSaleProductRemain(Sale));
        Assert.True(mivo_data.Instance.isFirstBuyBenefitEnable);
        game.Step();
        Assert.Empty(popups.openPopupList);
        Assert.False(popups.IsPopupOpen(POPUP_TYPE.SERVER_WAIT_POPUP));
    }

    [Fact]
    public async Task In_free_play_the_top_bar_counts_down_the_sale_and_at_its_end_shows_the_one_that_follows()
    {
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(SaleEnd - 90), TimeZoneInfo.Utc);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        GameContext.Current.Zone.Device = TimeZoneInfo.CreateCustomTimeZone("UTC-5", TimeSpan.FromHours(-5), "UTC-5", "UTC-5");
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        game.SettleRequests();
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        var top = MivoCanvas.GetUICanvas()!.GetTopInfoPanel()!;

        var icon = Assert.Single(Icons(top));
        Assert.Equal((Sale, "00:01:30"), (icon.productID, icon.timeText!.text));

        // its end passes: the icon goes, the offers are asked for again, and the next sale's icon counts its four days
        server.Clock.Advance(95);
        game.StepSeconds(95);
        game.SettleRequests();
        icon = Assert.Single(Icons(top));
        Assert.Equal((NextSale, "3d 23h 59m"), (icon.productID, icon.timeText!.text));
    }

    private static List<Shop.TimeSaleIcon> Icons(MivoTopUIInfoPanel top)
        => [.. top.AttachedTimeSaleIcon.Where(i => i.IsAlive()).Select(i => i.GetComponent<Shop.TimeSaleIcon>()).OfType<Shop.TimeSaleIcon>()];
}
