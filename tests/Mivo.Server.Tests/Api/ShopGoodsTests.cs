using System.Globalization;
using System.Text.Json;
using Mivo.Server.Chance;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "shop" op 1 of the goods paid with catnip leaves or points: the price and the goods from the tables, the limit of each
/// good's period, a point box opened at once by a draw from its mivo_box rows; every refusal changes nothing.
/// </summary>
public class ShopGoodsTests
{
    // 2026-03-10 12:00 UTC, a Tuesday
    private const long March10 = 1_773_144_000;
    private const long TreatSticks = 8, RepairTickets = 13, TreatBasket = 14, WoodenBox = 60, GoldenBox = 61, Kibble = 63;
    private const long TreatStick = 136, RepairTicket = 148;

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(int seed = 5)
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            WithSettings("""{ "time_zone": "UTC" }""")(o);
            o.Random = new SeededRandomSource(seed);
        });
        h.Clock.Now = March10;
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    private static Task<JsonElement> Buy(ServerHarness h, MapPlayer p, long prod, long? count = null)
    {
        (string, string)[] fields = count is { } c
            ? [("list", "0"), ("prod", prod.ToString(CultureInfo.InvariantCulture)), ("cnt", c.ToString(CultureInfo.InvariantCulture))]
            : [("list", "0"), ("prod", prod.ToString(CultureInfo.InvariantCulture))];
        return h.ApiAsync("shop", 1, p.Session.Tk, p.Session.Un, fields);
    }

    private static JsonElement ShopRow(JsonElement reply) => Row(reply, "shop", 1);

    private static int RsOf(JsonElement reply) => ShopRow(reply).GetProperty("rs").GetInt32();

    private static string Stored(MapPlayer p) => p.Snapshot() + "|" + p.Read((tx, un) => string.Join(";", tx.ReadPurchaseRecords(un)));

    [Fact]
    public async Task Treat_sticks_are_bought_in_counts_with_catnip_leaves_at_the_table_s_price()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AddCurrencies(0, 95 - p.Record().Catnip, 0);
        var bought = await Buy(h, p, TreatSticks, 9);
        Assert.Equal(0, RsOf(bought));
        Assert.Equal(9, ShopRow(bought).GetProperty("rew").GetProperty("item")[0].GetProperty("amount").GetInt64());
        Assert.Equal((5L, 9L), (p.Record().Catnip, p.Owned(TreatStick)));
        Assert.Equal(5, Row(bought, "user", 7).GetProperty("after").GetInt64());

        // one more than the leaves pay for
        var before = Stored(p);
        Assert.Equal(1, RsOf(await Buy(h, p, TreatSticks, 1)));
        Assert.Equal(before, Stored(p));
    }

    [Theory]
    // the good, its period's limit, and the time after which it is bought again: the repair tickets three a day, the
    // basket once a week (the week turns on Monday the 16th), the wooden box once a day
    [InlineData(RepairTickets, 3, 12 * 3600)]
    [InlineData(TreatBasket, 1, 5 * 86400 + 12 * 3600)]
    [InlineData(WoodenBox, 1, 12 * 3600)]
    public async Task A_good_past_its_period_s_limit_is_refused_until_the_next_period(long good, long limit, long nextPeriod)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AddCurrencies(0, 10_000, 10_000);
        Assert.Equal(0, RsOf(await Buy(h, p, good, limit)));
        var before = Stored(p);
        Assert.Equal(6, RsOf(await Buy(h, p, good, 1)));
        h.Clock.Now = March10 + nextPeriod - 1;
        Assert.Equal(6, RsOf(await Buy(h, p, good, 1)));
        Assert.Equal(before, Stored(p));
        h.Clock.Now = March10 + nextPeriod;
        Assert.Equal(0, RsOf(await Buy(h, p, good, 1)));
    }

    [Fact]
    public async Task A_point_box_is_opened_at_once_with_what_its_box_holds_and_refused_without_the_points()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // no points: refused, nothing changed
        var before = Stored(p);
        Assert.Equal(1, RsOf(await Buy(h, p, GoldenBox)));
        Assert.Equal(before, Stored(p));

        p.AddCurrencies(0, 0, 600);
        var opened = await Buy(h, p, GoldenBox);
        Assert.Equal(0, RsOf(opened));
        var rew = ShopRow(opened).GetProperty("rew");
        // one of the golden box's rows: 1000 gold, a card ticket, two repair tickets, or a memory (paid out in points when not new)
        var drawn = rew.EnumerateObject().Select(e => e.Name).ToList();
        Assert.Single(drawn, k => k is "gold" or "item" or "memory");
        if (rew.TryGetProperty("gold", out var gold)) Assert.Equal(1000, gold.GetInt64());
        if (rew.TryGetProperty("item", out var item))
            Assert.Contains((item[0].GetProperty("id").GetInt64(), item[0].GetProperty("amount").GetInt64()), new[] { (137L, 1L), (RepairTicket, 2L) });
        // its price taken (a memory the player cannot hold is paid out in points), no box kept
        var paidOut = rew.TryGetProperty("memory", out var memory) ? memory[0][1].GetInt64() : 0;
        Assert.Equal(300 + paidOut, p.Record().Point);
        Assert.Equal(0, p.Owned(140));
    }

    [Fact]
    public async Task A_good_of_another_shop_or_a_paid_product_is_not_on_sale_here()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AddCurrencies(0, 100_000, 100_000);
        var before = Stored(p);
        // a catnip leaf pack is the store's, a package too
        Assert.Equal(3, RsOf(await Buy(h, p, 10)));
        Assert.Equal(3, RsOf(await Buy(h, p, 1)));
        Assert.Equal(before, Stored(p));
        // a good without limit is bought as often as paid for
        var kibble = p.Owned(55);
        for (var i = 0; i < 3; i++) Assert.Equal(0, RsOf(await Buy(h, p, Kibble, 5)));
        Assert.Equal(kibble + 15, p.Owned(55));
    }
}
