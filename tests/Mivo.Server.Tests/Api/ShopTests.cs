/*
 * Runs the markets over HTTP calls against a server with a seeded random source and a clock the
 * tests move. Each test gets its own harness and new player from the local StartAsync, sends calls
 * through Shop, Renew or Buy, and reads the answer from the reply's "shop" row. Op 2 draws and
 * stores the lists, so tests that buy from a special list call it first. Tests of refusals compare
 * the text from Store before and after the call, which shows that nothing was written.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Api;
using Mivo.Server.Chance;
using Mivo.Server.Core;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "shop" ops 1 to 3, the fish and hardware markets: the special lists drawn by the server and kept until renewed, the
/// renewals by catnip, by advert (five a market a server day) and at the countdown's end, and the purchases priced from
/// the tables. A new player (1000 gold, 10 catnip) is at prologue step 0, so the fish list offers the bass (offer 3).
/// </summary>
public class ShopTests
{
    /// <summary>
    /// BassOffer and BassGood sell the same item by two routes: the offer is an id in the fish list
    /// and has a stock, the good is always priced at 80 gold and has none.
    /// </summary>
    private const long StartGold = 1000, BassOffer = 3, BassGood = 72, BassGoodPrice = 80, Day = 86400;

    /// <summary>Ten seconds before a server day ends, in the markets' sale window (2025 to 2035).</summary>
    private const long Start = 20_255 * Day - 10;

    /// <summary>
    /// Fields are passed as raw text, so tests can send values a real client would not.
    /// </summary>
    private static Task<JsonElement> Shop(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("shop", op, p.Session.Tk, p.Session.Un, fields);

    private static JsonElement ShopRow(JsonElement reply, int op) => Row(reply, "shop", op);

    /// <summary>
    /// Reads the rs of the "shop" row, which is separate from the envelope's rs that Rs reads; a
    /// call refused with PARAM_ERR is checked through the latter.
    /// </summary>
    private static int RsOf(JsonElement reply, int op) => ShopRow(reply, op).GetProperty("rs").GetInt32();

    /// <summary>
    /// The market is a JSON object whose property names are offer ids and whose values are the
    /// stock left, so the names have to be parsed into numbers.
    /// </summary>
    private static Dictionary<long, long> Offers(JsonElement row, string market)
        => row.GetProperty(market).EnumerateObject().ToDictionary(o => long.Parse(o.Name, CultureInfo.InvariantCulture), o => o.Value.GetInt64());

    /// <summary>
    /// Type "1" is the fish market and "2" the hardware market. Catnip "1" pays for the renewal, ad
    /// "1" uses an advert, and neither asks for the free renewal at the countdown's end. A null ad
    /// leaves the field out.
    /// </summary>
    private static Task<JsonElement> Renew(ServerHarness h, MapPlayer p, string type, string catnip, string? ad = null)
        => ad == null ? Shop(h, p, 3, ("type", type), ("catnip", catnip)) : Shop(h, p, 3, ("type", type), ("catnip", catnip), ("ad", ad));

    /// <summary>
    /// List "1" buys from a special list and "0" buys a normal good. The count stays a string so
    /// that malformed ones can be sent.
    /// </summary>
    private static Task<JsonElement> Buy(ServerHarness h, MapPlayer p, string list, long prod, string cnt)
        => Shop(h, p, 1, ("list", list), ("prod", prod.ToString(CultureInfo.InvariantCulture)), ("cnt", cnt));

    /// <summary>
    /// Hides the harness method of the same name, which is why that one is called with its class
    /// name. The caller owns the returned harness and must dispose of it.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(string settings = "{}")
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            WithSettings(settings)(o);
            // A fixed seed makes the draws repeat from run to run, though the tests read the drawn
            // ids and stocks from the replies instead of relying on them.
            o.Random = new SeededRandomSource(7);
        });
        // Set before the player is created, so that everything stored for the player dates from
        // this time.
        h.Clock.Now = Start;
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    /// <summary>What a shop call may change: the currencies, the items and both markets with their offers and advert counts.</summary>
    private static string Store(MapPlayer p) => p.Read((tx, un) =>
    {
        var player = tx.FindPlayer(un)!;
        return $"{player.Gold},{player.Catnip},{player.Point}|" + string.Join(";", tx.ReadItems(un)) + "|"
            + string.Join(";", tx.ReadMarkets(un).Select(m => $"{m.Market},{m.RefreshAt},{m.AdvertDay},{m.Adverts}:{string.Join(",", m.Offers)}"));
    });

    [Theory]
    // the prologue steps up to the bass purchase's, whose fish lists offer the bass
    [InlineData(0)]
    [InlineData(MarketService.BassStep)]
    public async Task The_lists_are_drawn_at_the_first_ask_and_kept_until_their_time_has_passed(int step)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AtStep(step);
        var first = ShopRow(await Shop(h, p, 2), 2);
        Assert.Equal(0, first.GetProperty("rs").GetInt32());
        var fish = Offers(first, "fish");
        var hardware = Offers(first, "hardware");
        Assert.Equal((MarketService.FishOffers, MarketService.HardwareOffers), (fish.Count, hardware.Count));
        // The two markets share one range of offer ids: 1 to 8 are fish, 9 to 14 hardware.
        Assert.All(fish.Keys, id => Assert.InRange(id, 1, 8));
        Assert.All(hardware.Keys, id => Assert.InRange(id, 9, 14));
        Assert.All(fish.Values.Concat(hardware.Values), stock => Assert.InRange(stock, MarketService.MinStock, MarketService.MaxStock));
        Assert.True(fish.ContainsKey(BassOffer));
        foreach (var market in new[] { "fish", "hardware" })
        {
            Assert.Equal(h.Clock.Now + ServerSettings.DefaultMarketRefreshSeconds, first.GetProperty(market + "_refresh").GetInt64());
            Assert.Equal(MarketService.MaxAdRefreshCount, first.GetProperty(market + "_ad").GetInt64());
        }

        // One second early the whole row must match as text. That works because the refresh fields
        // hold the time of renewal, not the seconds left.
        h.Clock.Advance(ServerSettings.DefaultMarketRefreshSeconds - 1);
        Assert.Equal(first.ToString(), ShopRow(await Shop(h, p, 2), 2).ToString());

        // At the exact second, asking for the lists renews them without an op 3 call, and the new
        // countdown runs from now.
        h.Clock.Advance(1);
        var renewed = ShopRow(await Shop(h, p, 2), 2);
        Assert.Equal(h.Clock.Now + ServerSettings.DefaultMarketRefreshSeconds, renewed.GetProperty("fish_refresh").GetInt64());
        Assert.True(Offers(renewed, "fish").ContainsKey(BassOffer));
    }

    [Fact]
    public async Task The_countdowns_renewal_is_taken_only_once_the_server_clock_reached_its_time()
    {
        var (h, p) = await StartAsync("""{ "market_refresh_seconds": 600 }""");
        await using var _ = h;
        var lists = ShopRow(await Shop(h, p, 2), 2);
        Assert.Equal(h.Clock.Now + 600, lists.GetProperty("hardware_refresh").GetInt64());

        // At 599 of 600 seconds the renewal is refused and the stored list stays.
        h.Clock.Advance(599);
        var before = Store(p);
        Assert.Equal(ShopApi.NotRenewable, RsOf(await Renew(h, p, "2", "0"), 3));
        Assert.Equal(before, Store(p));

        h.Clock.Advance(1);
        var reply = await Renew(h, p, "2", "0");
        var row = ShopRow(reply, 3);
        Assert.Equal(0, row.GetProperty("rs").GetInt32());
        Assert.Equal(h.Clock.Now + 600, row.GetProperty("hardware_refresh").GetInt64());
        Assert.Equal(MarketService.HardwareOffers, Offers(row, "hardware").Count);
        // A renewal's answer carries the list and time of the renewed market only, but the advert
        // counts of both.
        Assert.False(row.TryGetProperty("fish", out var _));
        Assert.False(row.TryGetProperty("fish_refresh", out var _));
        Assert.Equal((5, 5), (row.GetProperty("fish_ad").GetInt64(), row.GetProperty("hardware_ad").GetInt64()));
        Assert.Single(Rows(reply));
        // Asking again returns the same offers, so the renewed list was stored and not merely
        // sent.
        Assert.Equal(Offers(row, "hardware"), Offers(ShopRow(await Shop(h, p, 2), 2), "hardware"));
    }

    [Fact]
    public async Task A_catnip_renewal_takes_60_catnip_and_draws_the_list_anew()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        await Shop(h, p, 2);
        // Added to the 10 catnip of a new player this gives 110, from which the cost is taken.
        p.AddCurrencies(0, 100, 0);
        var reply = await Renew(h, p, "1", "1", "0");
        Assert.Equal(0, RsOf(reply, 3));
        Assert.Equal(110 - MarketService.RefreshCost, p.Record().Catnip);
        Assert.Equal(110 - MarketService.RefreshCost, Row(reply, "user", PushedRows.UserCatnip).GetProperty("after").GetInt64());
        Assert.Equal(h.Clock.Now + ServerSettings.DefaultMarketRefreshSeconds, ShopRow(reply, 3).GetProperty("fish_refresh").GetInt64());
    }

    /// <summary>
    /// Each value selects both the preparation and the refused call in the test below; one without
    /// its own arm in the switch there is sent as BadType.
    /// </summary>
    public enum Refusal { OverStock, SoldOut, OverHoldings, NotInList, UnknownGood, AfterSale, NotAMarketGood, NoList, RenewWithoutCatnip, SixthAdvert, CatnipAndAdvert, BadType }

    [Theory]
    // each refusal changes nothing in the store: (case, "shop" op, its rs or -1 for the envelope's PARAM_ERR)
    [InlineData(Refusal.OverStock, 1, ShopApi.StockShort)]
    [InlineData(Refusal.SoldOut, 1, ShopApi.StockShort)]
    [InlineData(Refusal.OverHoldings, 1, ShopApi.CurrencyShort)]
    [InlineData(Refusal.NotInList, 1, ShopApi.NotOnSale)]
    [InlineData(Refusal.UnknownGood, 1, ShopApi.NotOnSale)]
    [InlineData(Refusal.AfterSale, 1, ShopApi.NotOnSale)]
    [InlineData(Refusal.NotAMarketGood, 1, ShopApi.NotOnSale)]
    [InlineData(Refusal.NoList, 1, ShopApi.NotOnSale)]
    [InlineData(Refusal.RenewWithoutCatnip, 3, ShopApi.CurrencyShort)]
    [InlineData(Refusal.SixthAdvert, 3, ShopApi.NoAdvertLeft)]
    [InlineData(Refusal.CatnipAndAdvert, 3, -1)]
    [InlineData(Refusal.BadType, 3, -1)]
    public async Task A_refused_call_changes_nothing(Refusal refusal, int op, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // NoList skips op 2, so the player has no stored list to buy from.
        var fish = refusal == Refusal.NoList ? [] : Offers(ShopRow(await Shop(h, p, 2), 2), "fish");
        // Buys the entire stock at once, so the offer remains in the list with nothing left.
        if (refusal == Refusal.SoldOut) Assert.Equal(0, RsOf(await Buy(h, p, "1", BassOffer, fish[BassOffer].ToString(CultureInfo.InvariantCulture)), 1));
        if (refusal == Refusal.SixthAdvert)
            for (var n = 0; n < MarketService.MaxAdRefreshCount; n++) Assert.Equal(0, RsOf(await Renew(h, p, "1", "0", "1"), 3));
        if (refusal == Refusal.AfterSale) h.Clock.Now = 2_082_758_400; // 2036-01-01 00:00:00 UTC, the second after the goods' sale window
        // The amount is a difference, chosen to leave the player exactly one catnip short of the
        // cost.
        if (refusal == Refusal.RenewWithoutCatnip) p.AddCurrencies(0, MarketService.RefreshCost - 1 - p.Record().Catnip, 0);
        // Taken after the preparation, which itself changes the store through purchases, renewals
        // and added catnip.
        var before = Store(p);

        // Amounts sit just past the limit: OverStock asks for one more than the stock, and
        // OverHoldings for 1000 / 80 + 1 = 13 bass, which cost 1040 of the 1000 gold. NotInList
        // takes the first fish id the draw left out.
        var reply = refusal switch
        {
            Refusal.OverStock => await Buy(h, p, "1", BassOffer, (fish[BassOffer] + 1).ToString(CultureInfo.InvariantCulture)),
            Refusal.SoldOut => await Buy(h, p, "1", BassOffer, "1"),
            Refusal.OverHoldings => await Buy(h, p, "0", BassGood, (StartGold / BassGoodPrice + 1).ToString(CultureInfo.InvariantCulture)),
            Refusal.NotInList => await Buy(h, p, "1", Enumerable.Range(1, 8).First(id => !fish.ContainsKey(id)), "1"),
            Refusal.UnknownGood => await Buy(h, p, "0", 79, "1"),
            Refusal.AfterSale => await Buy(h, p, "0", BassGood, "1"),
            Refusal.NotAMarketGood => await Buy(h, p, "0", 9, "1"),
            Refusal.NoList => await Buy(h, p, "1", BassOffer, "1"),
            Refusal.RenewWithoutCatnip => await Renew(h, p, "1", "1", "0"),
            Refusal.SixthAdvert => await Renew(h, p, "1", "0", "1"),
            Refusal.CatnipAndAdvert => await Renew(h, p, "1", "1", "1"),
            _ => await Renew(h, p, "3", "0"),
        };
        // A malformed call is refused in the envelope, so there is no "shop" row to read an rs
        // from.
        if (rs < 0) Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(reply));
        else
        {
            Assert.Equal(rs, RsOf(reply, op));
            Assert.Single(Rows(reply));
            // A refusal's row has no further fields: no list, stock or advert count that the
            // client could take for a new state.
            Assert.Equal(["op", "rs", "uri"], ShopRow(reply, op).EnumerateObject().Select(f => f.Name).Order());
        }
        Assert.Equal(before, Store(p));
    }

    /// <summary>
    /// A lenient number parser would accept some of these, such as " 1" with its space or "9e9";
    /// "12345" is all digits but above 9999.
    /// </summary>
    [Theory]
    [InlineData("9e9")]
    [InlineData("-1")]
    [InlineData("0")]
    [InlineData("1.5")]
    [InlineData("12345")]
    [InlineData("")]
    [InlineData(" 1")]
    public async Task A_count_that_is_not_1_to_9999_in_digits_is_a_param_error(string cnt)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // Draws the lists first, so that the bass offer exists and only the count can be the
        // reason for the refusal.
        await Shop(h, p, 2);
        var before = Store(p);
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Buy(h, p, "1", BassOffer, cnt)));
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Buy(h, p, "0", BassGood, cnt)));
        Assert.Equal(before, Store(p));
    }

    [Fact]
    public async Task A_purchase_takes_the_price_times_the_count_and_grants_the_goods()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var fish = Offers(ShopRow(await Shop(h, p, 2), 2), "fish");

        // a normal good: 3 bass at 80 gold
        var normal = await Buy(h, p, "0", BassGood, "3");
        var answer = ShopRow(normal, 1);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        Assert.False(answer.TryGetProperty("stock", out var _));
        // 1000 - 3 * 80 = 760 gold, checked in the store here and in the pushed "user" row next.
        Assert.Equal(StartGold - 3 * BassGoodPrice, p.Record().Gold);
        Assert.Equal(StartGold - 3 * BassGoodPrice, Row(normal, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
        Assert.Equal(3, Row(normal, "item", PushedRows.StateOp).GetProperty("after").GetProperty("get_amount").GetInt64());

        // the bass offer at 50 gold, two of its stock; without "cnt" one more
        var special = await Buy(h, p, "1", BassOffer, "2");
        var sold = ShopRow(special, 1);
        Assert.Equal((0, BassOffer, fish[BassOffer] - 2), (sold.GetProperty("rs").GetInt32(), sold.GetProperty("prod").GetInt64(), sold.GetProperty("stock").GetInt64()));
        // Two more at 50 gold leave 660; the purchase without a count then leaves 610.
        Assert.Equal(StartGold - 3 * BassGoodPrice - 2 * 50, Row(special, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
        Assert.Equal(0, RsOf(await Shop(h, p, 1, ("list", "1"), ("prod", "3")), 1));
        Assert.Equal(StartGold - 3 * BassGoodPrice - 3 * 50, p.Record().Gold);
        // All three purchases add to the same item: 3 + 2 + 1 = 6.
        Assert.Equal(6, p.Owned(64));
        // Only the three special purchases lower the stock. The draw must therefore give the bass
        // a stock of at least three for this test to pass.
        Assert.Equal(fish[BassOffer] - 3, Offers(ShopRow(await Shop(h, p, 2), 2), "fish")[BassOffer]);
    }

    [Fact]
    public async Task The_advert_renewals_are_counted_per_market_and_set_anew_the_next_server_day()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // No list has been asked for yet, so an advert renewal must also work as the first call.
        // The fish count goes from 4 down to 0 while hardware stays at 5.
        for (var n = 1; n <= MarketService.MaxAdRefreshCount; n++)
        {
            var row = ShopRow(await Renew(h, p, "1", "0", "1"), 3);
            Assert.Equal((MarketService.MaxAdRefreshCount - n, 5), (row.GetProperty("fish_ad").GetInt64(), row.GetProperty("hardware_ad").GetInt64()));
        }
        Assert.Equal(ShopApi.NoAdvertLeft, RsOf(await Renew(h, p, "1", "0", "1"), 3));
        // The hardware market still has its own five, so its renewal is accepted after fish has
        // run out.
        Assert.Equal(0, RsOf(await Renew(h, p, "2", "0", "1"), 3));

        // Start lies ten seconds before the day's end, so this lands exactly on the first second
        // of the next server day.
        h.Clock.Advance(10);
        var lists = ShopRow(await Shop(h, p, 2), 2);
        Assert.Equal((5, 5), (lists.GetProperty("fish_ad").GetInt64(), lists.GetProperty("hardware_ad").GetInt64()));
        // The answer 4 shows that the new day's count is really used, and not only displayed by op
        // 2.
        Assert.Equal(4, ShopRow(await Renew(h, p, "1", "0", "1"), 3).GetProperty("fish_ad").GetInt64());
    }
}
