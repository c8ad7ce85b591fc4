/*
 * Drives the silhouette gift call through a test server and checks both the reply and the stored
 * records. A test starts a server with a fixed random seed, puts cats on maps with a chosen gift
 * time, asks for a gift and compares the "chore" row with the database. Timing rests on the
 * harness clock, which the tests move by hand, so a gift falls due only when a test says so.
 * Refusals are checked by comparing a snapshot of the player's records before and after.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"chore" op 4, a silhouette's gift: gold or a material the server draws, once per gift time of a gained cat on an open map.</summary>
public class SilhouetteGiftTests
{
    private static Task<JsonElement> Gift(ServerHarness h, MapPlayer p, params (string, string)[] fields)
        => h.ApiAsync("chore", 4, p.Session.Tk, p.Session.Un, fields);

    /// <summary>
    /// Throws unless the reply holds exactly one "chore" row. The rs in this row is the gift's own
    /// answer, apart from the rs of the whole reply.
    /// </summary>
    private static JsonElement Chore(JsonElement reply) => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "chore");

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(Action<ServerOptions>? configure = null)
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            // The fixed seed makes the draws repeat from run to run, so the counts and ranges
            // asserted below cannot come and go. A test's own configure runs after it and could
            // replace it.
            o.Random = new SeededRandomSource(21);
            configure?.Invoke(o);
        });
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(1, 2);
        p.Fill(101, 78, h.Clock.Now + 3600);
        return (h, p);
    }

    [Fact]
    public async Task Gifts_of_a_level_4_farm_beside_foods_of_weight_10_and_20_are_4_to_35_gold_or_materials()
    {
        using var content = TempFolder.OfShippedContent();
        var food = Path.Combine(content.Path, "mivo_food.json");
        // Raises food 97 from weight 11 to 20 in a copy of the content, before the server starts
        // on it. Replace leaves the text as it is when the row is not found, so a change to the
        // shipped row has to be made here too.
        File.WriteAllText(food, File.ReadAllText(food).Replace("[97,\"Sprites/Mivo/Foods/Bowl_97\",19800,11]", "[97,\"Sprites/Mivo/Foods/Bowl_97\",19800,20]"));
        var (h, p) = await StartAsync(o => o.ContentFolder = content.Path);
        await using var _ = h;
        p.Change(FacilityId.FishFarm, f => f with { Level = 4 });
        p.Change(FacilityId.GiftBasket, f => f with { Level = 2 });
        // two open maps fed with weights 10 and 20; map 7 is closed, so its bowl does not count
        p.Fill(101, 96, h.Clock.Now + 18000);
        p.Fill(103, 97, h.Clock.Now + 19800);
        p.Fill(107, 97, h.Clock.Now - 1);
        var gold = new List<long>();
        var materials = new List<(long Item, long Count)>();
        // The clock stands still through the 300 rounds, so the bowls stay as filled. Placing the
        // cat again with a time one second past makes the gift due each round, since a paid gift
        // moves that time ahead. The 9999 gold sent along must have no effect: the amounts
        // asserted below end at 35.
        for (var i = 0; i < 300; i++)
        {
            p.Place(1, 1, h.Clock.Now - 1);
            var reply = await Gift(h, p, ("gold", "9999"), ("id", "1"));
            var rew = Chore(reply).GetProperty("rew");
            // A reward holds either gold or one material, so the missing "gold" property marks a
            // material.
            if (rew.TryGetProperty("gold", out var g))
            {
                gold.Add(g.GetInt64());
                Assert.Equal(p.Read((tx, un) => tx.FindPlayer(un)!.Gold), Rows(reply).Single(r => r.GetProperty("uri").GetString() == "user").GetProperty("after").GetInt64());
            }
            else
            {
                var item = rew.GetProperty("item")[0];
                materials.Add((item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
                Assert.Equal(item.GetProperty("id").GetInt64(), Rows(reply).Single(r => r.GetProperty("uri").GetString() == "item").GetProperty("after").GetProperty("id").GetInt64());
            }
        }
        // The band lies 40 either side of 150, half of the 300 draws.
        Assert.InRange(gold.Count, 110, 190);
        Assert.All(gold, g => Assert.InRange(g, 4, 35));
        // Both ends of the range must be nearly reached, otherwise a much narrower draw would pass
        // the check above.
        Assert.True(gold.Min() <= 6 && gold.Max() >= 32, $"gold from {gold.Min()} to {gold.Max()}");
        Assert.All(materials, m => Assert.InRange(m.Item, 56, 61));
        Assert.All(materials, m => Assert.InRange(m.Count, 2, 10));
        // An even draw among the six items would give item 61 about 0.17 of the gifts, so it has
        // to come up more often than that.
        Assert.InRange(materials.Count(m => m.Item == 61) / (double)materials.Count, 0.25, 0.5);
        // What is stored must equal the sum of the replies for each item. This also relies on the
        // player starting with none of items 56 to 61.
        var items = p.Read((tx, un) => tx.ReadItems(un)).Where(i => i.ItemId is >= 56 and <= 61).ToDictionary(i => i.ItemId, i => i.GetAmount);
        Assert.Equal(materials.GroupBy(m => m.Item).ToDictionary(g => g.Key, g => g.Sum(m => m.Count)), items);
    }

    [Fact]
    public async Task A_gift_comes_once_the_cat_hangs_around_and_the_next_one_three_minutes_later()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var before = p.Snapshot();
        Assert.Equal(2, Chore(await Gift(h, p, ("id", "1"))).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());

        // the silhouette offers as soon as it likes once the cat hangs around a map
        Assert.Equal(0, Row(await h.ApiAsync("mivo", 2, p.Session.Tk, p.Session.Un, ("map", "1:1")), 2).GetProperty("rs").GetInt32());
        Assert.Equal(0, Chore(await Gift(h, p, ("id", "1"))).GetProperty("rs").GetInt32());
        Assert.Equal(h.Clock.Now + 180, p.Read((tx, un) => tx.ReadCatPlaces(un)).Single().GiftAt);

        // One second short of the 180: the gift is refused whether the cat is named or not. One
        // second later the time is exactly reached, and that already counts as due.
        h.Clock.Advance(179);
        before = p.Snapshot();
        Assert.Equal(3, Chore(await Gift(h, p, ("id", "1"))).GetProperty("rs").GetInt32());
        Assert.Equal(3, Chore(await Gift(h, p)).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());
        h.Clock.Advance(1);
        Assert.Equal(0, Chore(await Gift(h, p)).GetProperty("rs").GetInt32());
    }

    [Fact]
    public async Task Without_a_cat_named_the_gift_is_of_the_cat_due_first()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var now = h.Clock.Now;
        // The cat with the higher id has waited longer, so picking by id would fail here. Cat 1
        // keeps its time and stays due.
        p.Place(1, 1, now - 5);
        p.Place(2, 1, now - 20);
        Assert.Equal(0, Chore(await Gift(h, p)).GetProperty("rs").GetInt32());
        var places = p.Read((tx, un) => tx.ReadCatPlaces(un)).ToDictionary(c => c.CatId, c => c.GiftAt);
        Assert.Equal(now - 5, places[1]);
        Assert.True(places[2] > now);
    }

    /// <summary>
    /// With the cat named, the answer tells what is wrong with it: 2 for no map or a closed one, 3
    /// for too early, 1 for a state too low or a cat not gained. With no cat named, nothing being
    /// due gives 3.
    /// </summary>
    [Theory]
    // the cat's state (0 not met), its map, its gift time from now, the cat named → rs
    [InlineData(3, 0L, -5L, "1", 2)]
    [InlineData(3, 7L, -5L, "1", 2)]
    [InlineData(3, 1L, 5L, "1", 3)]
    [InlineData(3, 1L, 5L, null, 3)]
    [InlineData(1, 1L, -5L, "1", 1)]
    [InlineData(1, 1L, -5L, null, 3)]
    [InlineData(3, 1L, -5L, "3", 1)]
    [InlineData(3, 1L, -5L, "x", 11)]
    [InlineData(3, 1L, -5L, "0", 11)]
    public async Task A_refused_gift_changes_nothing(int state, long map, long giftIn, string? id, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Write(tx => tx.WriteCat(p.Un, new PlayerCat(1, h.Clock.Now, 0, false, false, map, state, "", [])));
        p.Place(1, map, h.Clock.Now + giftIn);
        // Cat 2 is long overdue but on map 0, so the rows that name no cat also show that such a
        // cat is not picked.
        p.Place(2, 0, h.Clock.Now - 100);
        var before = p.Snapshot();
        var reply = await Gift(h, p, id == null ? [] : [("id", id)]);
        // Bad input, 11, is the rs of the whole reply. The other refusals leave that at 0 and
        // answer in the "chore" row.
        if (rs == 11) Assert.Equal(11, Rs(reply));
        else Assert.Equal((0, rs), (Rs(reply), Chore(reply).GetProperty("rs").GetInt32()));
        Assert.Equal(before, p.Snapshot());
    }
}
