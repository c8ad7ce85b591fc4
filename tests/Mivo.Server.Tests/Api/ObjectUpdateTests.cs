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
    private const int TrapCapacity = 6;

    private static Task<JsonElement> Update(ServerHarness h, MapPlayer p) => h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);

    private static Task<JsonElement> Feed(ServerHarness h, MapPlayer p, long bowl)
        => h.ApiAsync("feed", 1, p.Session.Tk, p.Session.Un, ("item", "78"), ("oid", bowl.ToString()));

    [Fact]
    public async Task A_day_of_updates_keeps_cats_on_fed_bowls_of_open_maps_within_the_slots()
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(7));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats([.. Enumerable.Range(1, 15).Select(c => (long)c)]);
        p.Give(78, 500);
        foreach (var objectItem in new long[] { 108, 106, 110, 111 }) p.Give(objectItem, 1);
        var ownedObjects = new long[] { 1, 2, 3, 4 };
        var start = h.Clock.Now;
        var seen = new HashSet<long>();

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
            Assert.InRange(rows.Single(r => r.GetProperty("op").GetInt32() == 101).GetProperty("object_tick").GetInt64(), now + 1, now + 60);

            var (spots, visits) = p.Read((tx, un) => (tx.ReadSpots(un).ToDictionary(x => x.SpotId), tx.ReadSpotVisits(un)));
            Assert.All(spots.Values.Where(x => x.SpotId > 100), b => Assert.True(b.FoodId == 0 || b.FoodExp > now, $"bowl {b.SpotId} kept its food"));
            Assert.Equal(visits.Count, visits.Select(v => v.CatId).Distinct().Count());
            foreach (var v in visits)
            {
                var map = v.SpotId > 100 ? v.SpotId - 100 : MapOf(v.SpotId);
                Assert.InRange(v.Slot, 1, 3);
                Assert.InRange(map, 1, 6);
                Assert.True(spots[map + 100].FoodExp > now, $"cat {v.CatId} on map {map} without food");
                Assert.Contains((uint)map, CatMaps.Of((uint)v.CatId));
                Assert.True(v.SpotId > 100 || ownedObjects.Contains(v.SpotId), $"cat {v.CatId} on spot {v.SpotId}, whose object is not there");
                Assert.InRange(v.OutTime, now + 1, now + 900);
                seen.Add(v.CatId);
            }
            Assert.All(visits.GroupBy(v => v.SpotId > 100 ? v.SpotId - 100 : MapOf(v.SpotId)), g => Assert.InRange(g.Count(), 1, 6));
            Assert.InRange(p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.FishTrap).Sum(x => x.Amount), 0, TrapCapacity);
        }
        Assert.True(seen.Count >= 8, $"only {seen.Count} cats came in a day");
        Assert.DoesNotContain(4L, seen);
        Assert.Equal(24 * 3600, h.Clock.Now - start);
    }

    private static long MapOf(long spot) => Maps.Value.Single(r => (long)r[0] == spot)[1] is long m ? m : 0;

    private static readonly Lazy<IReadOnlyList<object[]>> Maps = new(() => ContentCatalog.Load(ShippedContent).Find("mivo_object_maps")!.Rows);

    [Fact]
    public async Task Empty_bowls_send_their_cats_away_and_the_trap_fills_to_its_capacity()
    {
        await using var h = await StartAsync(o => o.Random = new SeededRandomSource(3));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(1, 2, 6, 9, 12);
        p.Give(55, 1);
        using (var tx = h.Server.Store.Begin())
        {
            // the trap emptied by a collection, one tick ago
            foreach (var fish in tx.ReadStock(p.Un)) tx.WriteStock(p.Un, fish with { Amount = 0 });
            var trap = tx.ReadFacilities(p.Un).Single(f => f.FacilityId == FacilityId.FishTrap);
            tx.WriteFacility(p.Un, trap with { NextAt = h.Clock.Now - 1 });
            tx.Commit();
        }
        Assert.Equal(0, Row(await h.ApiAsync("feed", 1, s.Tk, s.Un, ("item", "55"), ("oid", "101")), 1).GetProperty("rs").GetInt32());
        var first = await Update(h, p);
        var plant = Rows(first).Single(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("id").GetInt32() == 102);
        Assert.Equal((102, 1), (plant.GetProperty("id").GetInt32(), plant.GetProperty("state").GetInt32()));
        Assert.Equal(h.Clock.Now + 299, plant.GetProperty("next").GetInt64());
        for (var i = 0; i < 10 && p.Read((tx, un) => tx.ReadSpotVisits(un)).Count == 0; i++)
        {
            h.Clock.Advance(10);
            await Update(h, p);
        }
        Assert.NotEmpty(p.Read((tx, un) => tx.ReadSpotVisits(un)));

        h.Clock.Advance(1800);
        var later = await Update(h, p);
        Assert.Empty(p.Read((tx, un) => tx.ReadSpotVisits(un)));
        var bowl = Rows(later).Single(r => r.GetProperty("op").GetInt32() == 101 && r.GetProperty("uri").GetString() == "object")
            .GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("id").GetInt64() == 101);
        Assert.False(bowl.TryGetProperty("food_id", out _));
        Assert.False(bowl.TryGetProperty("visit", out _));
        Assert.Equal(TrapCapacity, p.Read((tx, un) => tx.ReadStock(un)).Where(x => x.FacilityId == FacilityId.FishTrap).Sum(x => x.Amount));
        Assert.Equal(2, Rows(later).Single(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("id").GetInt32() == 102).GetProperty("state").GetInt32());
    }

    [Fact]
    public void The_farm_earns_one_yield_a_tick_and_stops_at_its_capacity()
    {
        var catalog = ContentCatalog.Load(ShippedContent);
        var maps = new MapService(MapContent.From(catalog), GameContent.From(catalog), new SeededRandomSource(1));
        // level 1: 20 gold a minute up to 600, emptied at 0
        var farm = new PlayerFacility(FacilityId.FishFarm, 1, 1800, 0, 0, 0);
        var gold = Enumerable.Range(0, 24 * 60).Select(minute => maps.FarmGold(farm, minute * 60L)).ToList();
        Assert.Equal(0, gold[0]);
        Assert.Equal(20, gold[1]);
        Assert.True(gold.Zip(gold.Skip(1)).All(g => g.Second >= g.First));
        Assert.Equal(600, gold.Max());
        Assert.Equal(600, gold[30]);
    }
}
