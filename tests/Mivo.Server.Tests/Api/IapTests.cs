using System.Text.Json;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"iap" op 5: the time sales still open to the player and the first-purchase flag, from the stored purchases.</summary>
public class IapTests
{
    // 2026-03-10 12:00 UTC, inside the shipped time sale 1018 (four days from 2026-03-10, once a day), which 1019 follows
    private const long March10 = 1_773_144_000;
    private const long SaleEnd = 1_773_446_400;
    private const long Day = 86400;

    private static async Task<JsonElement> Offers(ServerHarness h, Session s)
    {
        var reply = await h.ApiAsync("iap", 5, s.Tk, s.Un);
        Assert.Equal(0, Rs(reply));
        var row = Row(reply, 5);
        Assert.Equal(("iap", 0), (row.GetProperty("uri").GetString(), row.GetProperty("rs").GetInt32()));
        return row;
    }

    private static void Bought(ServerHarness h, Session s, long shopId, long at)
    {
        using var tx = h.Server.Store.Begin();
        tx.AddPurchase(long.Parse(s.Un), shopId, at);
        tx.Commit();
    }

    [Fact]
    public async Task A_daily_time_sale_leaves_the_list_for_the_day_it_was_bought_and_the_first_flag_goes_for_good()
    {
        await using var h = await StartAsync();
        h.Clock.Now = March10;
        var (_, s) = await h.NewPlayerAsync();
        var row = await Offers(h, s);
        Assert.Equal(1, row.GetProperty("first").GetInt32());
        Assert.Equal(SaleEnd, row.GetProperty("limit").GetProperty("1018").GetInt64());

        Bought(h, s, 1018, March10);
        // the client has no say: a form that claims the flag is refused
        Assert.Equal(11, Rs(await h.ApiAsync("iap", 5, s.Tk, s.Un, ("first", "1"))));
        row = await Offers(h, s);
        Assert.Equal(0, row.GetProperty("first").GetInt32());
        Assert.Equal("{}", row.GetProperty("limit").GetRawText());

        h.Clock.Advance(12 * 3600);
        row = await Offers(h, s);
        Assert.Equal(SaleEnd, row.GetProperty("limit").GetProperty("1018").GetInt64());
        Assert.Equal(0, row.GetProperty("first").GetInt32());
    }

    [Theory]
    // one sale at a time: up to its end, then the next one's four days; none before the first or after the last
    [InlineData(SaleEnd - 1, "{\"1018\":1773446400}")]
    [InlineData(SaleEnd, "{\"1019\":1773792000}")]
    [InlineData(SaleEnd + 4 * Day - 1, "{\"1019\":1773792000}")]
    [InlineData(1_700_000_000, "{}")]
    [InlineData(2_082_758_400, "{}")]
    public async Task The_time_sale_offered_is_the_one_whose_window_holds_the_time(long now, string limit)
    {
        await using var h = await StartAsync();
        h.Clock.Now = now;
        var (_, s) = await h.NewPlayerAsync();
        Assert.Equal(limit, (await Offers(h, s)).GetProperty("limit").GetRawText());
    }

    [Fact]
    public async Task Another_op_is_a_parameter_error()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        Assert.Equal(11, Rs(await h.ApiAsync("iap", 9, s.Tk, s.Un)));
    }

    [Fact]
    public async Task The_subscription_refresh_lists_the_stored_subscriptions_with_days_left()
    {
        await using var h = await StartAsync();
        h.Clock.Now = March10;
        var (_, s) = await h.NewPlayerAsync();
        using (var tx = h.Server.Store.Begin())
        {
            var un = long.Parse(s.Un);
            tx.WriteSubscription(un, new(38, 3, 30, March10 - 10));
            tx.WriteSubscription(un, new(39, 1, 30, March10 + 10));
            tx.WriteSubscription(un, new(40, 30, 30, March10 - 10));
            tx.Commit();
        }
        var reply = await h.ApiAsync("iap", 6, s.Tk, s.Un);
        Assert.Equal(0, Rs(reply));
        var subs = Row(reply, 6).GetProperty("subs").EnumerateArray()
            .Select(e => (e.GetProperty("prod").GetInt64(), e.GetProperty("idx").GetInt64(), e.GetProperty("tot").GetInt64(), e.GetProperty("today").GetInt32(), e.GetProperty("exp").GetInt64()))
            .ToList();
        Assert.Equal([(38L, 3L, 30L, 1, March10 - 10), (39L, 1L, 30L, 0, March10 + 10)], subs);

        var (_, fresh) = await h.NewPlayerAsync();
        Assert.Equal("[]", Row(await h.ApiAsync("iap", 6, fresh.Tk, fresh.Un), 6).GetProperty("subs").GetRawText());
    }
}
