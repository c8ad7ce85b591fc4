using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>The subscription refresh ("iap" op 6) rebuilds the client's list from what the real server stored.</summary>
public class SubscriptionRefreshTests
{
    private const long Now = 1_773_144_000;

    [Fact]
    public async Task The_refresh_replaces_the_client_s_list_with_the_stored_subscriptions_that_have_days_left()
    {
        await using var server = await LocalGameServer.StartAsync(clock: new TestServerClock(Now), zone: TimeZoneInfo.Utc);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        Assert.True(ClientLogin.Run(game, server, jwt));
        var un = NetworkManager.GetInstance().UserNo;
        using (var tx = server.Server.Store.Begin())
        {
            tx.WriteSubscription(un, new PlayerSubscription(38, 2, 30, Now - 60));
            tx.WriteSubscription(un, new PlayerSubscription(39, 30, 30, Now - 60));
            tx.Commit();
        }
        // a stale record the server no longer knows goes
        mivo_data.Instance.subscribes.Add(new mivo_subscribe_data { prod_id = 77, cur_day = 1, max_day = 7 });

        var done = false;
        NetworkManager.GetInstance().SendApiRequest(IapRequest.Subscriptions(), _ => done = true, null, true);
        game.StepUntil(() => done);
        game.Step(2);
        var sub = Assert.Single(mivo_data.Instance.subscribes);
        // its third day's share waits; the next day begins at the next midnight
        Assert.Equal((38u, 3u, 30u, true, 1_773_187_200u), (sub.prod_id, sub.cur_day, sub.max_day, sub.enable_recive, sub.next_day_time));
    }
}
