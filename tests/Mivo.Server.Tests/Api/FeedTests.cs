/*
 * Feeds bowls through the "feed" endpoint and compares the reply with the stored spots, items and
 * gold. StartAsync gives a fresh server and player, the test hands out food and, where needed, the
 * dispenser, and Feed sends the fields as written, malformed ones included. Refusals come in two
 * forms: a code for the whole reply when the form is invalid, or "rs" in a lone row when the
 * request is valid but cannot be met. A snapshot shows that neither form changes the player.
 */
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"feed" op 1: an owned food into a bowl of an open map, one bowl by hand or several by the dispenser, or nothing at all.</summary>
public class FeedTests
{
    /// <summary>
    /// The harness passes to the caller, who has to dispose it.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    private static Task<System.Text.Json.JsonElement> Feed(ServerHarness h, MapPlayer p, params (string, string)[] fields)
        => h.ApiAsync("feed", 1, p.Session.Tk, p.Session.Un, fields);

    [Theory]
    [InlineData(false, "101")]
    [InlineData(true, "101,103,110")]
    public async Task Fed_bowls_hold_the_food_until_its_time_and_each_takes_one(bool auto, string oid)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Give(78, 5);
        // Item 129 is the dispenser that "auto" needs; feeding by hand works without using it.
        p.Give(129, 1);
        (string, string)[] fields = auto ? [("auto", "1"), ("item", "78"), ("oid", oid)] : [("item", "78"), ("oid", oid)];
        var reply = await Feed(h, p, fields);

        Assert.Equal(0, Rs(reply));
        var rows = Rows(reply);
        Assert.Equal(0, rows.Single(r => r.GetProperty("uri").GetString() == "feed").GetProperty("rs").GetInt32());
        var bowls = oid.Split(',').Select(long.Parse).ToList();
        var objects = rows.Single(r => r.GetProperty("uri").GetString() == "object");
        // The bowls must come back in the order in which they were asked.
        Assert.Equal(bowls, objects.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("id").GetInt64()));
        Assert.True(objects.GetProperty("object_tick").GetInt64() > h.Clock.Now);
        var spots = p.Read((tx, un) => tx.ReadSpots(un)).Where(s => bowls.Contains(s.SpotId)).ToList();
        // The food runs out 3600 seconds after the feeding, and each listed bowl gets the same
        // time.
        Assert.All(spots, s => Assert.Equal((78, h.Clock.Now + 3600), (s.FoodId, s.FoodExp)));
        var item = p.Read((tx, un) => tx.ReadItems(un)).Single(i => i.ItemId == 78);
        // One food a bowl: three bowls raise the used amount to 3 of the 5 given, in storage and
        // in the pushed row alike.
        Assert.Equal(bowls.Count, item.UsedAmount);
        Assert.Equal(bowls.Count, rows.Single(r => r.GetProperty("uri").GetString() == "item").GetProperty("after").GetProperty("used_amount").GetInt64());
    }

    [Theory]
    // the row's refusals: not an owned food (1), not a bowl of an open map (2), no dispenser (3)
    [InlineData(null, "80", "101", 1, false)]
    [InlineData(null, "56", "101", 1, false)]
    [InlineData("1", "78", "101,102,103,104", 1, true)]
    [InlineData(null, "78", "5", 2, false)]
    [InlineData(null, "78", "107", 2, false)]
    [InlineData(null, "78", "999", 2, false)]
    [InlineData("1", "78", "101,111", 2, true)]
    [InlineData("1", "78", "101", 3, false)]
    // forged lists are no request at all
    [InlineData("1", "78", "101,101", 11, true)]
    [InlineData("1", "78", "101,,102", 11, true)]
    [InlineData("1", "78", "101, 102", 11, true)]
    [InlineData("1", "78", "-101", 11, true)]
    [InlineData("1", "78", "0", 11, true)]
    [InlineData("1", "78", "+101", 11, true)]
    [InlineData("1", "78", "101,102,103,104,105,106,107,108,109,110,101", 11, true)]
    [InlineData("1", "78", "1e2", 11, true)]
    [InlineData(null, "78", "101,102", 11, false)]
    [InlineData("2", "78", "101", 11, true)]
    [InlineData(null, "-78", "101", 11, false)]
    public async Task A_refused_feeding_changes_nothing(string? auto, string item, string oid, int rs, bool dispenser)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // Three are fewer than the four bowls of one case, which is refused as a whole and does
        // not fill three. Item 56 is held in plenty but is no food, while 80 is not held.
        p.Give(78, 3);
        p.Give(56, 9);
        if (dispenser) p.Give(129, 1);
        var before = p.Snapshot();
        var fields = new List<(string, string)> { ("item", item), ("oid", oid) };
        // Leaving the field out means feeding by hand; a value such as "2" is an invalid form.
        if (auto != null) fields.Add(("auto", auto));
        var reply = await Feed(h, p, [.. fields]);

        // 11 is the reply's own code. The refusals 1 to 3 come in a reply whose code is 0, so both
        // levels have to be read.
        if (rs == 11) Assert.Equal(11, Rs(reply));
        else
        {
            Assert.Equal(0, Rs(reply));
            Assert.Equal(rs, Row(reply, 1).GetProperty("rs").GetInt32());
            Assert.Single(Rows(reply));
        }
        Assert.Equal(before, p.Snapshot());
    }

    [Theory]
    // the cats placed on the bowls' maps → whether the fill earns thank-you coins (one a bowl, 1 gold at farm level 1)
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    public async Task An_automatic_fill_of_a_bowl_with_cats_around_earns_a_coin(bool manual, bool catsAround, long gold)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Give(78, 5);
        p.Give(129, 1);
        p.GainCats(1, 2);
        if (catsAround || manual) p.Place(1, 1, 0);
        if (catsAround) p.Place(2, 1, 0);
        // Read after the cats are placed and before the feeding, so that the difference is the
        // coin alone.
        var before = p.Read((tx, un) => tx.FindPlayer(un)!.Gold);
        var reply = await Feed(h, p, manual ? [("item", "78"), ("oid", "101")] : [("auto", "1"), ("item", "78"), ("oid", "101,102")]);
        var row = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "feed");
        Assert.Equal(0, row.GetProperty("rs").GetInt32());
        // A fill that earns nothing has no "rew" at all, which is read here as 0.
        Assert.Equal(gold, row.TryGetProperty("rew", out var rew) ? rew.GetProperty("gold").GetInt64() : 0);
        Assert.Equal(before + gold, p.Read((tx, un) => tx.FindPlayer(un)!.Gold));
        // The player's row is pushed only when gold was earned.
        Assert.Equal(gold > 0, Rows(reply).Any(r => r.GetProperty("uri").GetString() == "user"));
    }

    [Fact]
    public async Task The_dispenser_fills_only_empty_bowls_and_a_hand_may_refill()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Give(78, 5);
        p.Give(129, 1);
        Assert.Equal(0, Row(await Feed(h, p, ("item", "78"), ("oid", "102")), 1).GetProperty("rs").GetInt32());
        // Bowl 102 is full, so the automatic fill is refused whole although 101 is empty.
        Assert.Equal(2, Row(await Feed(h, p, ("auto", "1"), ("item", "78"), ("oid", "101,102")), 1).GetProperty("rs").GetInt32());
        Assert.Equal(0, Row(await Feed(h, p, ("item", "78"), ("oid", "102")), 1).GetProperty("rs").GetInt32());
        // Exactly the food's lifetime after the refill by hand: at that second bowl 102 already
        // counts as empty. The three successful feedings use 4 of the 5 foods.
        h.Clock.Advance(3600);
        Assert.Equal(0, Row(await Feed(h, p, ("auto", "1"), ("item", "78"), ("oid", "101,102")), 1).GetProperty("rs").GetInt32());
    }
}
