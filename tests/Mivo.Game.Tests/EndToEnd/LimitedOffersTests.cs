using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>The offers' query sent when the last popup closes, answered by the real server.</summary>
public class LimitedOffersTests
{
    [Fact]
    public async Task Closing_the_popups_after_a_purchase_mark_asks_the_server_for_the_time_sales()
    {
        // inside the shipped time sale's window: 2026-03-10 12:00 UTC
        await using var server = await LocalGameServer.StartAsync(clock: new TestServerClock(1_773_144_000));
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        var popups = ClientLogin.ToMainScene(game, server, jwt);
        Assert.Equal(0u, mivo_data.Instance.GetTimeSaleProductRemain(24));

        popups.OnPopupShow(POPUP_TYPE.SETTING_POPUP);
        popups.OnCheckLimitProduct(0);
        popups.OnPopupClose(POPUP_TYPE.SETTING_POPUP);
        game.StepUntil(() => mivo_data.Instance.GetTimeSaleProductRemain(24) != 0);
        Assert.Equal(2_082_758_399u, mivo_data.Instance.GetTimeSaleProductRemain(24));
        Assert.True(mivo_data.Instance.isFirstBuyBenefitEnable);
        game.Step();
        Assert.Empty(popups.openPopupList);
        Assert.False(popups.IsPopupOpen(POPUP_TYPE.SERVER_WAIT_POPUP));
    }
}
