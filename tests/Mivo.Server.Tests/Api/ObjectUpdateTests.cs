/*
 * Checks what passing time does to bowls, cat visits, the fish trap, the gift basket and the wear
 * of objects. The server tests start a harness with a seeded source, write the player's starting
 * state straight to storage through MapPlayer, advance the clock and then send the update. That
 * order matters, because the update settles the time between the stored moments and the clock.
 * Results are read twice over, from the rows of the reply and from the stored state. The last test
 * needs no server: it asks the content's own formula how full a farm is at a given second.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"object" op 1: the player's world moved on from the stored times, with every draw from a seeded source.</summary>
public class ObjectUpdateTests
{
    /// <summary>
    /// FreePlay is the first step at which updates bring cats: the prologue test expects none at 67
    /// and one at 68. Tests that need visits must therefore put the player at this step first.
    /// </summary>
    private const int TrapCapacity = 6, FreePlay = 68;

    private static Task<JsonElement> Update(ServerHarness h, MapPlayer p) => h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);

    /// <summary>
    /// The meal is item 78 each time, so a caller gives the player a supply before feeding. The
    /// day-long test feeds six bowls in eight rounds, 48 meals out of 500.
    /// </summary>
    private static Task<JsonElement> Feed(ServerHarness h, MapPlayer p, long bowl)
        => h.ApiAsync("feed", 1, p.Session.Tk, p.Session.Un, ("item", "78"), ("oid", bowl.ToString()));

    [Fact]
    public async Task A_day_of_updates_keeps_cats_on_fed_bowls_of_open_maps_within_the_slots()
    {
        // The seed makes the draws repeatable. The count of different cats at the end depends on
        // them, so another seed may need another threshold.
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(7));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats([.. Enumerable.Range(1, 15).Select(c => (long)c)]);
        p.AtStep(FreePlay);
        p.Give(78, 500);
        foreach (var objectItem in new long[] { 108, 106, 110, 111 }) p.Give(objectItem, 1);
        // The object spots a cat may sit on here. A visit to any other spot up to 100 fails the
        // test, as no object was given for it.
        var ownedObjects = new long[] { 1, 2, 3, 4 };
        var start = h.Clock.Now;
        var seen = new HashSet<long>();

        // 288 steps of 300 s make one day of 86400 s, which the last assertion confirms on the
        // clock.
        for (var step = 0; step < 24 * 12; step++)
        {
            // bowls of maps 1 to 6 are refilled every three hours; each food lasts one
            if (step % 36 == 0)
                for (long bowl = 101; bowl <= 106; bowl++) Assert.Equal(0, Row(await Feed(h, p, bowl), 1).GetProperty("rs").GetInt32());
            h.Clock.Advance(300);
            var now = h.Clock.Now;
            var reply = await Update(h, p);
            Assert.Equal(0, Rs(reply));
            var rows = Rows(reply).Where(r => r.GetProperty("uri").GetString() == "object").ToList();
            Assert.Equal(0, rows.Single(r => r.GetProperty("op").GetInt32() == 1).GetProperty("rs").GetInt32());
            // The reply tells the client when to ask again: later than now, and at most a minute
            // ahead.
            Assert.InRange(rows.Single(r => r.GetProperty("uri").GetString() == "object" && r.GetProperty("op").GetInt32() == 101).GetProperty("object_tick").GetInt64(), now + 1, now + 60);

            // Spots and visits are read in one call, so that each visit is compared with the bowls
            // of the same moment.
            var (spots, visits) = p.Read((tx, un) => (tx.ReadSpots(un).ToDictionary(x => x.SpotId), tx.ReadSpotVisits(un)));
            // Food whose expiry has come must be cleared from the bowl by the update itself; a
            // FoodId left beside a past FoodExp fails.
            Assert.All(spots.Values.Where(x => x.SpotId > 100), b => Assert.True(b.FoodId == 0 || b.FoodExp > now, $"bowl {b.SpotId} kept its food"));
            // Equal counts with and without duplicates mean that no cat sits in two places at
            // once.
            Assert.Equal(visits.Count, visits.Select(v => v.CatId).Distinct().Count());
            foreach (var v in visits)
            {
                // Ids above 100 are bowls and carry their map in the number, so 103 is the bowl of
                // map 3. Object spots have no such pattern and need the content table.
                var map = v.SpotId > 100 ? v.SpotId - 100 : MapOf(v.SpotId);
                Assert.InRange(v.Slot, 1, 3);
                Assert.InRange(map, 1, 6);
                // The bowl decides for the whole map: a cat on an object spot of map 3 also needs
                // food in bowl 103.
                Assert.True(spots[map + 100].FoodExp > now, $"cat {v.CatId} on map {map} without food");
                Assert.Contains((uint)map, CatMaps.Of((uint)v.CatId));
                Assert.True(v.SpotId > 100 || ownedObjects.Contains(v.SpotId), $"cat {v.CatId} on spot {v.SpotId}, whose object is not there");
                // A visit that is over must be gone after the update, hence the lower bound of now
                // + 1; no stay reaches further than 900 s ahead.
                Assert.InRange(v.OutTime, now + 1, now + 900);
                seen.Add(v.CatId);
            }
            // Bowl and object spots of a map are counted together, with six cats as the limit.
            // Maps without visits form no group and are not checked.
            Assert.All(visits.GroupBy(v => v.SpotId > 100 ? v.SpotId - 100 : MapOf(v.SpotId)), g => Assert.InRange(g.Count(), 1, 6));
            Assert.InRange(p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.FishTrap).Sum(x => x.Amount), 0, TrapCapacity);
        }
        Assert.True(seen.Count >= 8, $"only {seen.Count} cats came in a day");
        // Cat 4 is among the fifteen the player owns, so its absence is a result of the update's
        // choice and not of a missing cat.
        Assert.DoesNotContain(4L, seen);
        Assert.Equal(24 * 3600, h.Clock.Now - start);
    }

    /// <summary>
    /// Looks up an object spot's map in the second column. A spot that is missing or listed twice
    /// makes Single throw; a map that is not a long becomes 0, which the range check of 1 to 6 then
    /// rejects.
    /// </summary>
    private static long MapOf(long spot) => Maps.Value.Single(r => (long)r[0] == spot)[1] is long m ? m : 0;

    /// <summary>
    /// Loaded at first use and then shared, because MapOf is called for the visits of every step
    /// and reading the content each time would be slow.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<object[]>> Maps = new(() => ContentCatalog.Load(ShippedContent).Find("mivo_object_maps")!.Rows);

    [Fact]
    public async Task Empty_bowls_send_their_cats_away_and_the_trap_fills_to_its_capacity()
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(3));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(1, 2, 6, 9, 12);
        p.AtStep(FreePlay);
        p.Give(55, 1);
        // the trap emptied by a collection, one tick ago
        p.EmptyTrap(h.Clock.Now - 1);
        Assert.Equal(0, Row(await h.ApiAsync("feed", 1, s.Tk, s.Un, ("item", "55"), ("oid", "101")), 1).GetProperty("rs").GetInt32());
        var first = await Update(h, p);
        // Plant 102 is the fish trap; its row is picked by uri and id together, since rows of
        // other kinds share the reply.
        var plant = Rows(first).Single(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("id").GetInt32() == 102);
        Assert.Equal((102, 1), (plant.GetProperty("id").GetInt32(), plant.GetProperty("state").GetInt32()));
        // The catch due at now - 1 has been made, and the next is counted from that moment and not
        // from the update: now - 1 + 300 = now + 299.
        Assert.Equal(h.Clock.Now + 299, plant.GetProperty("next").GetInt64());
        // Arrivals are drawn, so the test tries up to ten updates, 10 s apart, and stops at the
        // first visit.
        for (var i = 0; i < 10 && p.Read((tx, un) => tx.ReadSpotVisits(un)).Count == 0; i++)
        {
            h.Clock.Advance(10);
            await Update(h, p);
        }
        Assert.NotEmpty(p.Read((tx, un) => tx.ReadSpotVisits(un)));

        // Long enough for the meal to end and for the trap to fill: after the first fish, five
        // more fall due at 299, 599, 899, 1199 and 1499 s from the start.
        h.Clock.Advance(1800);
        var later = await Update(h, p);
        Assert.Empty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        var bowl = Rows(later).Single(r => r.GetProperty("op").GetInt32() == 101 && r.GetProperty("uri").GetString() == "object")
            .GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("id").GetInt64() == 101);
        // An empty bowl leaves these fields out of its object; it does not send them as zero.
        Assert.False(bowl.TryGetProperty("food_id", out _));
        Assert.False(bowl.TryGetProperty("visit", out _));
        Assert.Equal(TrapCapacity, p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.FishTrap).Sum(x => x.Amount));
        // The state was 1 with a single fish in the trap and is 2 now that it holds its capacity.
        Assert.Equal(2, Rows(later).Single(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("id").GetInt32() == 102).GetProperty("state").GetInt32());
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(67, false)]
    [InlineData(FreePlay, true)]
    public async Task The_prologue_seats_its_cat_itself_the_updates_bring_cats_from_free_play_on(int step, bool arrives)
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(3));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(2);
        p.AtStep(step);
        // The bowl is filled in storage for 5400 s, far beyond the 200 s the loop can take. Lack
        // of food therefore cannot be why no cat comes.
        p.Fill(101, 80, h.Clock.Now + 5400);
        var seated = false;
        // Where no cat may come the loop runs all twenty updates; where one may, it ends at the
        // first visit.
        for (var i = 0; i < 20 && !seated; i++)
        {
            h.Clock.Advance(10);
            await Update(h, p);
            seated = p.Read((tx, un) => tx.ReadSpotVisits(un)).Count > 0;
        }
        Assert.Equal(arrives, seated);
    }

    /// <summary>
    /// Both players live on one clock and share one random source, so their draws differ. The
    /// comparison is limited to what time alone decides: empty bowls, no visits, full stocks and
    /// the next catch.
    /// </summary>
    [Fact]
    public async Task One_update_after_8_hours_leaves_what_many_short_ones_leave()
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(9));
        var players = new List<MapPlayer>();
        for (var i = 0; i < 2; i++)
        {
            var (_, s) = await h.NewPlayerAsync();
            var p = new MapPlayer(h, s);
            p.GainCats([.. Enumerable.Range(1, 15).Select(c => (long)c)]);
        p.AtStep(FreePlay);
            p.Give(78, 10);
            foreach (var objectItem in new long[] { 108, 106, 110, 111 }) p.Give(objectItem, 1);
            p.EmptyTrap(h.Clock.Now + 100);
            foreach (var bowl in new[] { "101", "102", "103", "104" })
                Assert.Equal(0, Row(await h.ApiAsync("feed", 1, s.Tk, s.Un, ("item", "78"), ("oid", bowl)), 1).GetProperty("rs").GetInt32());
            players.Add(p);
        }
        var (once, often) = (players[0], players[1]);
        var start = h.Clock.Now;
        // Settles this player at the start. After it nothing is asked for them until the eight
        // hours have passed.
        await Update(h, once);
        for (var t = 0; t < 8 * 3600; t += 300)
        {
            h.Clock.Advance(300);
            await Update(h, often);
            var visits = often.Read((tx, un) => tx.ReadSpotVisits(un));
            Assert.Equal(visits.Count, visits.Select(v => v.CatId).Distinct().Count());
            // The bowls were fed at the start and a meal lasts an hour, so no visit may outlast
            // start + 3600.
            Assert.All(visits, v => Assert.True(v.OutTime > h.Clock.Now && v.OutTime <= start + 3600));
        }
        var reply = await Update(h, once);

        // the trap caught a tick's fish every 300 s from its next catch until full, the basket one gift every 1800 s until full
        var next = start + 100 + (8 * 3600 - 100) / 300 * 300 + 300;
        foreach (var p in players)
        {
            var (spots, visits, stock, trap) = p.Read((tx, un) => (tx.ReadSpots(un), tx.ReadSpotVisits(un), tx.ReadStock(un),
                tx.ReadFacilities(un).Single(f => f.FacilityId == FacilityId.FishTrap)));
            Assert.All(spots, x => Assert.Equal(0, x.FoodId));
            Assert.Empty(visits);
            Assert.Equal(TrapCapacity, stock.Where(x => x.FacilityId == FacilityId.FishTrap).Sum(x => x.Amount));
            // Eight hours hold sixteen intervals of 1800 s, but the basket stops at its capacity
            // of 4.
            Assert.Equal(4, stock.Where(x => x.FacilityId == FacilityId.GiftBasket).Sum(x => x.Amount));
            // The catch times keep running while the trap is full. From the first at 100 s, 95
            // whole ticks reach 28600 s, so the next is at start + 28900, which is 100 s after the
            // last update.
            Assert.Equal(next, trap.NextAt);
        }
        var plants = Rows(reply).Where(r => r.GetProperty("uri").GetString() == "plant").ToDictionary(r => r.GetProperty("id").GetInt32());
        Assert.Equal((2, next), (plants[102].GetProperty("state").GetInt32(), plants[102].GetProperty("next").GetInt64()));
        // The basket keeps the moment it became full, 4 gifts × 1800 s = 7200 s after the start,
        // however late the update comes.
        Assert.Equal(start + 7200, plants[103].GetProperty("full").GetInt64());
    }

    /// <summary>
    /// The first catch stays at 300 s in each case; the booster shortens the ticks after it. Plain
    /// ticks give 300, 600, 900, then 1200. Bought, they are 150 s: 300, 450, 600, 750, 900, then
    /// 1050. Advert, they are 200 s: 300, 500, 700, 900, then 1100.
    /// </summary>
    [Theory]
    // booster kind (0 none, 1 bought, 2 advert) → fish caught in 900 s from a catch 300 s ahead, and the next catch after
    [InlineData(0, 3, 1200)]
    [InlineData(1, 5, 1050)]
    [InlineData(2, 4, 1100)]
    public async Task A_booster_brings_the_trap_s_catches_closer(int boost, long caught, long next)
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(4));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        var now = h.Clock.Now;
        p.EmptyTrap(now + 300);
        // a bought trap booster lasts 3600 s, an advert one 1800 s; both start now
        p.Change(FacilityId.FishTrap, f => f with { BoostEnd = boost switch { 1 => now + 3600, 2 => now + 1800, _ => 0 }, BoostType = boost });
        // 900 s lie within both boosters, so no tick falls after an end, and the largest catch of
        // 5 stays below the trap's capacity.
        h.Clock.Advance(900);
        var reply = await Update(h, p);
        Assert.Equal(caught, p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.FishTrap).Sum(x => x.Amount));
        var plant = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("id").GetInt32() == 102);
        Assert.Equal(now + next, plant.GetProperty("next").GetInt64());
    }

    /// <summary>
    /// The cases sit on the edges: 1799 s is one second short of a gift, and 30000 s would be
    /// sixteen gifts without the limit of 4. At 200 % a gift takes 900 s, so 1800 s give two and 4
    /// × 900 = 3600 s fill the basket.
    /// </summary>
    [Theory]
    // seconds since the basket was emptied, its booster (1 bought: 200 % for an hour from the start) → gifts held, full time
    [InlineData(1799, 0, 0, 7200)]
    [InlineData(1800, 0, 1, 7200)]
    [InlineData(5400, 0, 3, 7200)]
    [InlineData(30000, 0, 4, 7200)]
    [InlineData(1800, 1, 2, 3600)]
    [InlineData(30000, 1, 4, 3600)]
    public async Task The_gift_basket_fills_to_its_capacity(long after, int boost, long gifts, long full)
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(6));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        var emptied = h.Clock.Now;
        if (boost != 0) p.Change(FacilityId.GiftBasket, f => f with { BoostEnd = emptied + 3600, BoostType = boost });
        // The time is split over two updates so that the second can be checked for what it added.
        // At 30000 s the basket is already full at the first one, and the second must stay silent
        // about it.
        h.Clock.Advance(after - 1000);
        await Update(h, p);
        var earlier = p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.GiftBasket).Sum(x => x.Amount);
        h.Clock.Advance(1000);
        var reply = await Update(h, p);
        var held = p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.GiftBasket).ToList();
        Assert.Equal(gifts, held.Sum(x => x.Amount));
        Assert.All(held, x => Assert.Contains(x.ItemId, new long[] { 56, 57, 62 }));
        // JsonElement is a struct, so a missing row gives a default value and not null; its
        // ValueKind is then Undefined, which the next assertion relies on.
        var plant = Rows(reply).SingleOrDefault(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("id").GetInt32() == 103);
        // the basket's row comes with the gifts that fell in
        Assert.Equal(gifts > earlier, plant.ValueKind == JsonValueKind.Object);
        if (gifts > earlier) Assert.Equal(emptied + full, plant.GetProperty("full").GetInt64());
    }

    [Fact]
    public async Task Each_visit_that_ends_on_an_object_wears_it_and_a_broken_one_draws_no_cats()
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(8));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats([.. Enumerable.Range(1, 15).Select(c => (long)c)]);
        p.AtStep(FreePlay);
        foreach (var objectItem in new long[] { 108, 106, 110 }) p.Give(objectItem, 1);
        p.Fill(101, 78, h.Clock.Now + 5 * 3600);
        // the fishing toy one visit from broken, its cat about to leave
        p.SetSpot(2, 1, 1);
        // The visit ends 5 s from now, well before the first update at 120 s, so that update must
        // take the toy's last point.
        p.Seat(new SpotVisit(2, 3, 2, 0, h.Clock.Now + 5, 0));
        // The starting durability of the two unbroken objects. Spot 2 is left out because its wear
        // is checked on its own.
        var whole = new[] { 1L, 3L }.ToDictionary(x => x, x => p.Spot(x).Durability);
        // A visit lasting over several updates must count once. The set compares by value, and
        // Sudden and Param are set to 0 before adding so that they cannot make one visit look like
        // two.
        var seen = new HashSet<SpotVisit>();

        // 100 steps of 120 s are 12000 s, within the 18000 s of food, so the bowl never stops
        // drawing cats during the loop.
        for (var step = 0; step < 100; step++)
        {
            h.Clock.Advance(120);
            var reply = await Update(h, p);
            if (step == 0)
                Assert.Equal(0, Rows(reply).Single(r => r.GetProperty("uri").GetString() == "object" && r.GetProperty("op").GetInt32() == 101)
                    .GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("id").GetInt64() == 2).GetProperty("dur").GetInt64());
            var visits = p.Read((tx, un) => tx.ReadSpotVisits(un));
            Assert.DoesNotContain(visits, v => v.SpotId == 2);
            seen.UnionWith(visits.Select(v => v with { Sudden = 0, Param = 0 }));
        }
        // the food runs out and every visit ends
        h.Clock.Advance(5 * 3600);
        await Update(h, p);
        Assert.Empty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        foreach (var (spot, durability) in whole)
        {
            var ended = seen.Count(v => v.SpotId == spot);
            // Without this the next line would also pass on an object nobody used, with no wear to
            // prove.
            Assert.True(ended > 0, $"no cat sat on spot {spot}");
            // One point for each ended visit, however long it was. Visits at the bowl are in the
            // set too but carry another spot id.
            Assert.Equal(durability - ended, p.Spot(spot).Durability);
        }

        // a broken object stays at 0
        p.Fill(101, 78, h.Clock.Now + 3600);
        p.Seat(new SpotVisit(2, 3, 2, 0, h.Clock.Now + 5, 0));
        h.Clock.Advance(10);
        await Update(h, p);
        // The cat was seated by hand, as updates send none to a broken object. Its visit has
        // ended, and the value must not fall to -1.
        Assert.Equal(0, p.Spot(2).Durability);
    }

    [Fact]
    public void The_farm_earns_one_yield_a_tick_and_stops_at_its_capacity()
    {
        var catalog = ContentCatalog.Load(ShippedContent);
        var game = GameContent.From(catalog);
        // level 1: 20 gold a minute up to 600, emptied at 0
        var farm = new PlayerFacility(FacilityId.FishFarm, 1, 1800, 0, 0, 0);
        // One sample a minute over a day, so the index in the list is the minute. The farm's full
        // time is 1800 s, which at 20 gold a minute is the capacity of 600.
        var gold = Enumerable.Range(0, 24 * 60).Select(minute => game.Filled(farm, minute * 60L)).ToList();
        Assert.Equal(0, gold[0]);
        Assert.Equal(20, gold[1]);
        Assert.True(gold.Zip(gold.Skip(1)).All(g => g.Second >= g.First));
        Assert.Equal(600, gold.Max());
        // The limit is reached exactly at minute 30, not merely at some time during the day.
        Assert.Equal(600, gold[30]);
    }
}
