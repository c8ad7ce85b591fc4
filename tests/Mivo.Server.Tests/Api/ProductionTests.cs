/*
 * Checks what the farm, the trap and the basket yield over time by playing a client against a
 * running test server. Each test takes a fresh server and player from StartAsync, sets stored
 * times or currencies through MapPlayer, moves h.Clock instead of waiting, and posts an op. It
 * then compares the reply's answer row and the rows pushed beside it with what the database holds.
 * Order matters: the clock stands still between two posts unless a test advances it, so amounts
 * and end times can be compared to the second. Refusals are checked by comparing a snapshot taken
 * after the setup with one taken after the post.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Api;
using Mivo.Server.Chance;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "plant" ops 1, 3 and 4 of the fish farm, the fish trap and the gift basket, and "object" ops 2 and 3 of the basket:
/// every amount the server's own, from the stored times on its clock. A new player's farm (level 1: 20 gold a minute up
/// to 600) is half full, the trap (level 1: a fish every 300 s up to 6) full, the basket (a gift every 1800 s up to 4) empty.
/// </summary>
public class ProductionTests
{
    /// <summary>
    /// FarmFill is the seconds from empty to full at level 1: 600 gold at 20 a minute is 30 ticks
    /// of 60 s, so 1800.
    /// </summary>
    private const long StartGold = 1000, StartCatnip = 10, FarmFill = 1800;

    /// <summary>
    /// Extra fields go out after the id, which lets a test add "ad" or a forged amount to an
    /// otherwise valid request.
    /// </summary>
    private static Task<JsonElement> Plant(ServerHarness h, MapPlayer p, int op, uint id, params (string, string)[] more)
        => h.ApiAsync("plant", op, p.Session.Tk, p.Session.Un, [("id", id.ToString(CultureInfo.InvariantCulture)), .. more]);

    /// <summary>
    /// Finds the pushed row (op 101) with a facility's new state, as opposed to the op's own answer
    /// row. Single throws when the row is missing or sent twice, so each use also checks that
    /// exactly one came.
    /// </summary>
    private static JsonElement PlantRow(JsonElement reply, uint id)
        => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("op").GetInt32() == 101 && r.GetProperty("id").GetUInt32() == id);

    /// <summary>
    /// Fits only replies to op 3 about the farm: a collect answers under op 1, and the trap's
    /// reward lists items instead of gold.
    /// </summary>
    private static long Gold(JsonElement reply) => Row(reply, "plant", 3).GetProperty("rew").GetProperty("gold").GetInt64();

    /// <summary>
    /// Adds up the amounts because a random draw may spread over several kinds; the tests fix the
    /// total, not the mix.
    /// </summary>
    private static long Count(JsonElement list) => list.EnumerateArray().Sum(i => i.GetProperty("amount").GetInt64());

    /// <summary>
    /// Reads the stored stock straight from the database, so a reply can be checked against what
    /// was really kept.
    /// </summary>
    private static long Held(MapPlayer p, long facility) => p.Read((tx, un) => tx.ReadStock(un)).Where(s => s.FacilityId == facility).Sum(s => s.Amount);

    /// <summary>
    /// The caller owns the returned harness and must dispose it, which each test does with its
    /// "await using" line.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(Action<ServerOptions>? configure = null)
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            // A fixed seed makes the drawn fish and gifts repeat from run to run. configure runs
            // afterwards, so a test's own options win over this one.
            o.Random = new SeededRandomSource(5);
            configure?.Invoke(o);
        });
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    /// <summary>The farm as emptied some seconds ago: its plain full time one fill time after.</summary>
    private static void EmptyFarm(ServerHarness h, MapPlayer p, long ago)
        => p.Change(FacilityId.FishFarm, f => f with { FullAt = h.Clock.Now - ago + FarmFill });

    [Theory]
    // facility → what the first collect pays: the farm's gold 125 s after its emptying (two ticks), the trap's six fish
    [InlineData(FacilityId.FishFarm, 40)]
    [InlineData(FacilityId.FishTrap, 6)]
    public async Task A_second_collect_in_the_same_tick_finds_nothing(uint facility, long paid)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // The full time becomes now - 125 + 1800, so 125 s of work are done: two whole minutes pay
        // 2 × 20 = 40, and the 5 s over pay nothing. The trap case is not touched by this and
        // relies on the trap starting full.
        EmptyFarm(h, p, 125);

        var first = await Plant(h, p, 1, facility);
        var answer = Row(first, "plant", 1);
        Assert.Equal((0, facility), (answer.GetProperty("rs").GetInt32(), answer.GetProperty("id").GetUInt32()));
        var rew = answer.GetProperty("rew");
        Assert.Equal(paid, facility == FacilityId.FishFarm ? rew.GetProperty("gold").GetInt64() : Count(rew.GetProperty("item")));
        // The clock has not moved since the first collect, so no new tick can have passed and the
        // answer must be 2, nothing to collect.
        var second = await Plant(h, p, 1, facility);
        Assert.Equal(2, Row(second, "plant", 1).GetProperty("rs").GetInt32());
        // A refused collect sends its answer row alone; a pushed row here would mean that some
        // state was written.
        Assert.Single(Rows(second));

        if (facility == FacilityId.FishFarm)
        {
            Assert.Equal(StartGold + paid, p.Record().Gold);
            Assert.Equal(StartGold + paid, Row(first, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
            // The fill restarts in full from the moment of the collect: the 5 s beyond the second
            // tick are not carried over.
            Assert.Equal(h.Clock.Now + FarmFill, PlantRow(first, facility).GetProperty("full").GetInt64());
        }
        else
        {
            Assert.Equal(paid, new long[] { 62, 63 }.Sum(p.Owned));
            Assert.Equal(0, Held(p, facility));
            Assert.Equal(0, PlantRow(first, facility).GetProperty("state").GetInt32());
            // Summed over the "item" rows, since the six fish may be of more than one kind.
            Assert.Equal(paid, Rows(first).Where(r => r.GetProperty("uri").GetString() == "item").Sum(r => r.GetProperty("after").GetProperty("get_amount").GetInt64()));
        }
    }

    /// <summary>
    /// Only whole ticks count: 1799 s is 29 full minutes, so 580, and one second more completes the
    /// 30th. For the trap 1200 / 300 gives 4 fish. Three days would make far more, so those rows
    /// test the cap.
    /// </summary>
    [Theory]
    // facility, seconds since it was emptied → what it holds: the farm 20 gold a minute up to 600, the trap a fish every 300 s up to 6
    [InlineData(FacilityId.FishFarm, 1799, 580)]
    [InlineData(FacilityId.FishFarm, 1800, 600)]
    [InlineData(FacilityId.FishFarm, 3 * 86400, 600)]
    [InlineData(FacilityId.FishTrap, 1200, 4)]
    [InlineData(FacilityId.FishTrap, 3 * 86400, 6)]
    public async Task The_farm_s_gold_and_the_trap_s_fish_stop_at_the_level_s_capacity(uint facility, long after, long held)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        EmptyFarm(h, p, 0);
        // The argument is the time of the next catch, not of the emptying: one whole tick from now
        // starts the trap at zero, level with the farm.
        p.EmptyTrap(h.Clock.Now + 300);
        h.Clock.Advance(after);

        var state = await Plant(h, p, 3, facility);
        var rew = Row(state, "plant", 3).GetProperty("rew");
        Assert.Equal(held, facility == FacilityId.FishFarm ? rew.GetProperty("gold").GetInt64() : Count(rew.GetProperty("item")));
        // Asking for the trap's state also stores the fish caught so far, so the stock already
        // matches before any collect. The farm's gold is checked through the replies alone.
        if (facility == FacilityId.FishTrap) Assert.Equal(held, Held(p, facility));
        // the collect pays what the state told
        var collect = Row(await Plant(h, p, 1, facility), "plant", 1).GetProperty("rew");
        Assert.Equal(held, facility == FacilityId.FishFarm ? collect.GetProperty("gold").GetInt64() : Count(collect.GetProperty("item")));
    }

    [Theory]
    // op, facility and a forged field: refused whole, so nothing is granted
    [InlineData(1, FacilityId.FishFarm, "gold")]
    [InlineData(1, FacilityId.FishTrap, "amount")]
    [InlineData(3, FacilityId.FishFarm, "rew")]
    [InlineData(4, FacilityId.FishFarm, "price")]
    public async Task A_forged_amount_grants_nothing(int op, uint facility, string field)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // Enough catnip for a booster, so the op 4 case cannot be refused for lack of money and
        // the forged field is the one thing wrong with it.
        p.AddCurrencies(0, 100, 0);
        var before = p.Snapshot();
        var reply = await Plant(h, p, op, facility, (field, "999999"));
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(reply));
        Assert.Equal(before, p.Snapshot());
        // the server's own amount: the half-full farm's 300 gold
        if (op == 1 && facility == FacilityId.FishFarm)
            Assert.Equal(300, Row(await Plant(h, p, 1, facility), "plant", 1).GetProperty("rew").GetProperty("gold").GetInt64());
    }

    /// <summary>
    /// Work done by 330 s without an old booster is 330 s, 5 ticks, so 100 gold; 1470 s remain, 735
    /// at double speed. Sixty seconds later the work is 330 + 120 = 450, 7 ticks, 140 gold. With
    /// the old booster the first 100 s count as 150, so 150 + 230 = 380 gives 120 gold, 1420 / 2 =
    /// 710 to go, and 500 s of work give 160.
    /// </summary>
    [Theory]
    // the end of an advert booster (150 % for 1800 s) after the farm's emptying, 0 for none → the gold at the purchase
    // 330 s after the emptying, 60 s after it, and the full time after the purchase (the bought booster doubles the work)
    [InlineData(0, 100, 140, 735)]
    [InlineData(100, 120, 160, 710)]
    public async Task A_booster_bought_mid_fill_keeps_what_was_made_and_speeds_what_follows(long oldEnd, long before, long after, long full)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var emptied = h.Clock.Now;
        EmptyFarm(h, p, 0);
        // FullAt stays the plain full time although a booster ran; the server must add the
        // booster's share from BoostEnd and BoostType.
        if (oldEnd != 0) p.Change(FacilityId.FishFarm, f => f with { BoostEnd = emptied + oldEnd, BoostType = 2 });
        // Exactly the price of one booster, so the balance is back at StartCatnip after the
        // purchase, which the checks below rely on.
        p.AddCurrencies(0, 20, 0);
        h.Clock.Advance(330);
        Assert.Equal(before, Gold(await Plant(h, p, 3, FacilityId.FishFarm)));

        var bought = await Plant(h, p, 4, FacilityId.FishFarm);
        Assert.Equal(0, Row(bought, "plant", 4).GetProperty("rs").GetInt32());
        var farm = PlantRow(bought, FacilityId.FishFarm);
        Assert.Equal((h.Clock.Now + 3600, 1, h.Clock.Now + full),
            (farm.GetProperty("boost").GetInt64(), farm.GetProperty("btype").GetInt32(), farm.GetProperty("full").GetInt64()));
        Assert.Equal(StartCatnip, Row(bought, "user", PushedRows.UserCatnip).GetProperty("after").GetInt64());
        // Same second as the purchase: the new speed must not be applied to the 330 s already
        // worked.
        Assert.Equal(before, Gold(await Plant(h, p, 3, FacilityId.FishFarm)));
        h.Clock.Advance(60);
        Assert.Equal(after, Gold(await Plant(h, p, 3, FacilityId.FishFarm)));
        Assert.Equal(StartCatnip, p.Record().Catnip);
    }

    [Fact]
    public async Task A_trap_booster_brings_the_next_catch_closer_from_the_purchase_on()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // half of the tick of 300 s done: 150 s of plain work left, 75 s at 200 %
        p.EmptyTrap(h.Clock.Now + 150);
        p.AddCurrencies(0, 20, 0);
        var now = h.Clock.Now;
        var trap = PlantRow(await Plant(h, p, 4, FacilityId.FishTrap), FacilityId.FishTrap);
        Assert.Equal((now + 75, now + 3600), (trap.GetProperty("next").GetInt64(), trap.GetProperty("boost").GetInt64()));
        h.Clock.Advance(75);
        var state = await Plant(h, p, 3, FacilityId.FishTrap);
        Assert.Equal(1, Count(Row(state, "plant", 3).GetProperty("rew").GetProperty("item")));
        // The booster still runs, so the following catch takes 150 s instead of 300: 75 + 150 =
        // 225 after the purchase.
        Assert.Equal((1, now + 225), (PlantRow(state, FacilityId.FishTrap).GetProperty("state").GetInt32(), PlantRow(state, FacilityId.FishTrap).GetProperty("next").GetInt64()));
    }

    [Theory]
    // the refusal → rs: a booster of the farm still runs, too little catnip, the day's advert boosters taken
    [InlineData("running", 2)]
    [InlineData("catnip", 4)]
    [InlineData("adverts", 3)]
    public async Task A_booster_that_cannot_be_had_is_refused_and_changes_nothing(string refusal, int rs)
    {
        var (h, p) = await StartAsync(WithSettings("""{ "advert_boosts_per_day": 1 }"""));
        await using var _ = h;
        var advert = refusal == "adverts";
        // The "catnip" case keeps the starting 10, which is short of the price of 20.
        if (refusal != "catnip") p.AddCurrencies(0, 100, 0);
        // After the 30 s advance below, this booster has one second left, the tightest case that
        // still counts as running.
        if (refusal == "running") p.Change(FacilityId.FishFarm, f => f with { BoostEnd = h.Clock.Now + 31, BoostType = 1 });
        // Uses up the day's single advert on the trap. The farm has no booster of its own then, so
        // its refusal shows that the count is shared between facilities.
        if (advert) Assert.Equal(0, Row(await Plant(h, p, 4, FacilityId.FishTrap, ("ad", "1")), "plant", 4).GetProperty("rs").GetInt32());
        h.Clock.Advance(30);
        // Taken after the setup, so the trap's advert booster is part of the state that must stay
        // as it is.
        var before = p.Snapshot();

        var reply = await Plant(h, p, 4, FacilityId.FishFarm, advert ? [("ad", "1")] : []);
        Assert.Equal(rs, Row(reply, "plant", 4).GetProperty("rs").GetInt32());
        Assert.Single(Rows(reply));
        Assert.Equal(before, p.Snapshot());
    }

    [Fact]
    public async Task Advert_boosters_are_free_and_counted_per_server_day()
    {
        var (h, p) = await StartAsync(WithSettings("""{ "advert_boosts_per_day": 2 }"""));
        await using var _ = h;
        // the rest of the server day is longer than the advert booster's 1800 s
        h.Clock.Advance(86400 - h.Clock.Now % 86400);
        foreach (var facility in new[] { FacilityId.FishFarm, FacilityId.FishTrap })
        {
            var reply = await Plant(h, p, 4, facility, ("ad", "1"));
            Assert.Equal(0, Row(reply, "plant", 4).GetProperty("rs").GetInt32());
            Assert.Equal((h.Clock.Now + 1800, 2), (PlantRow(reply, facility).GetProperty("boost").GetInt64(), PlantRow(reply, facility).GetProperty("btype").GetInt32()));
            // No "user" row is pushed, as no currency changed.
            Assert.DoesNotContain(Rows(reply), r => r.GetProperty("uri").GetString() == "user");
        }
        Assert.Equal(3, Row(await Plant(h, p, 4, FacilityId.GiftBasket, ("ad", "1")), "plant", 4).GetProperty("rs").GetInt32());
        // Lets the farm's advert booster run out, so the next refusal comes from the day's count
        // (3) and not from a booster still running (2).
        h.Clock.Advance(1800);
        Assert.Equal(3, Row(await Plant(h, p, 4, FacilityId.FishFarm, ("ad", "1")), "plant", 4).GetProperty("rs").GetInt32());
        h.Clock.Advance(86400 - h.Clock.Now % 86400);
        Assert.Equal(0, Row(await Plant(h, p, 4, FacilityId.FishFarm, ("ad", "1")), "plant", 4).GetProperty("rs").GetInt32());
        Assert.Equal((StartGold, StartCatnip), (p.Record().Gold, p.Record().Catnip));
    }

    [Fact]
    public async Task A_booster_is_paid_in_its_own_currency()
    {
        // Declared before the server so that it is disposed after it: the folder must outlive the
        // server that reads it.
        using var content = TempFolder.OfShippedContent();
        var boosters = Path.Combine(content.Path, "mivo_booster.json");
        // The replaced text must match the content file to the character. Otherwise Replace
        // changes nothing, the trap's booster still costs 20 catnip, and the purchase below fails
        // with the starting 10.
        File.WriteAllText(boosters, File.ReadAllText(boosters)
            .Replace("[2,\"dia\",20,200,3600]", "[2,\"gold\",400,200,3600]").Replace("[3,\"dia\",20,200,3600]", "[3,\"point\",5,200,3600]"));
        var (h, p) = await StartAsync(o => o.ContentFolder = content.Path);
        await using var _ = h;

        var trap = await Plant(h, p, 4, FacilityId.FishTrap);
        Assert.Equal(0, Row(trap, "plant", 4).GetProperty("rs").GetInt32());
        Assert.Equal(StartGold - 400, Row(trap, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
        Assert.Equal((StartGold - 400, StartCatnip, 0L), (p.Record().Gold, p.Record().Catnip, p.Record().Point));
        // no points: refused as short of its currency
        Assert.Equal(5, Row(await Plant(h, p, 4, FacilityId.GiftBasket), "plant", 4).GetProperty("rs").GetInt32());
        // Exactly the price of 5, so a balance of 0 after the purchase shows that the points, and
        // no other currency, were spent.
        p.AddCurrencies(0, 0, 5);
        Assert.Equal(0, Row(await Plant(h, p, 4, FacilityId.GiftBasket), "plant", 4).GetProperty("rs").GetInt32());
        Assert.Equal(0, p.Record().Point);
    }

    [Fact]
    public async Task The_gift_list_shows_the_basket_and_collecting_all_empties_it()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Assert.Empty(Row(await h.ApiAsync("object", 3, p.Session.Tk, p.Session.Un), "object", 3).GetProperty("gifts").EnumerateArray());
        // Collecting an empty basket is answered with rs 2, the same as an empty farm or trap.
        Assert.Equal(2, Row(await h.ApiAsync("object", 2, p.Session.Tk, p.Session.Un), "object", 2).GetProperty("rs").GetInt32());
        h.Clock.Advance(3 * 1800);

        var list = await h.ApiAsync("object", 3, p.Session.Tk, p.Session.Un);
        var gifts = Row(list, "object", 3).GetProperty("gifts");
        Assert.Equal(3, Count(gifts));
        Assert.Equal(3, Held(p, FacilityId.GiftBasket));
        var collect = await h.ApiAsync("object", 2, p.Session.Tk, p.Session.Un);
        var answer = Row(collect, "object", 2);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        // Compared as text, so kinds, amounts and order must all agree: listing stores the drawn
        // gifts, and the collect hands out those instead of drawing again.
        Assert.Equal(gifts.ToString(), answer.GetProperty("rew").GetProperty("item").ToString());
        Assert.Equal(0, Held(p, FacilityId.GiftBasket));
        foreach (var gift in gifts.EnumerateArray()) Assert.Equal(gift.GetProperty("amount").GetInt64(), p.Owned(gift.GetProperty("id").GetInt64()));
        // An emptied basket needs 4 gifts × 1800 s = 7200 s to fill.
        Assert.Equal(h.Clock.Now + 7200, PlantRow(collect, FacilityId.GiftBasket).GetProperty("full").GetInt64());
        Assert.Equal(2, Row(await h.ApiAsync("object", 2, p.Session.Tk, p.Session.Un), "object", 2).GetProperty("rs").GetInt32());
        Assert.Empty(Row(await h.ApiAsync("object", 3, p.Session.Tk, p.Session.Un), "object", 3).GetProperty("gifts").EnumerateArray());
    }

    [Theory]
    // an id the op does not take, or a bad "ad"
    [InlineData(1, "103")]
    [InlineData(2, "101")]
    [InlineData(3, "106")]
    [InlineData(4, "104")]
    [InlineData(4, "101", "2")]
    public async Task A_facility_the_op_does_not_serve_is_a_param_error(int op, string id, string? ad = null)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var before = p.Snapshot();
        // "ad" is sent just for the case that names one, so the other cases are refused on the id
        // alone.
        var reply = await h.ApiAsync("plant", op, p.Session.Tk, p.Session.Un, ad == null ? [("id", id)] : [("id", id), ("ad", ad)]);
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(reply));
        Assert.Equal(before, p.Snapshot());
    }
}
