using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Core;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The story farm: its plants grow on the server's clock and a harvest ("plant" op 5) pays what has grown, once; its chore
/// objects ("chore" ops 5 and 6) pay no more taps than the farm could have shown; its cooking ("cook" op 2) makes one case
/// of a "FOOD" recipe from that case's materials. Every refusal changes nothing, and the main mode's requests keep theirs.
/// </summary>
public class StoryFarmTests
{
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    private static string Snapshot(MapPlayer p)
        => p.Snapshot() + "|" + string.Join(";", StoryFarm.Keys.Select(k => p.Read((tx, un) => tx.ReadPlayerValue(un, k))));

    private static Task<JsonElement> Api(ServerHarness h, MapPlayer p, string api, int op, params (string, string)[] fields)
        => h.ApiAsync(api, op, p.Session.Tk, p.Session.Un, fields);

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static Task<JsonElement> Harvest(ServerHarness h, MapPlayer p, long id) => Api(h, p, "plant", 5, ("id", N(id)));

    private static JsonElement StoryPlantRow(JsonElement reply) => Row(reply, "plant", 102);

    [Theory]
    // plant, seconds grown → what the harvest pays (gold or an item) and the plant's next step after it
    [InlineData(1, 1200, 2, 0L, 20L)]      // kind 1: 600 s a step, 1 each, gold 10 each
    [InlineData(1, 1799, 2, 0L, 20L)]      // a part step is kept: its next step stays 1800 s from the start
    [InlineData(2, 900, 2, 62L, 0L)]       // kind 2: 900 s, 2 each, sardines
    [InlineData(3, 99999, 10, 57L, 0L)]    // kind 3 full at 10, cotton
    [InlineData(11, 1800 * 5, 3, 0L, 30L)] // 4 to 11 share kind 4, full at 3
    public async Task A_harvest_pays_what_has_grown_once_and_the_plant_grows_on(long id, long grown, long val, long item, long gold)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var start = h.Clock.Now;
        // the plants start growing when the farm is first shown, which tells them
        Assert.Equal(11, Rows(await Api(h, p, "chore", 5)).Count(r => r.GetProperty("uri").GetString() == "plant" && r.GetProperty("op").GetInt32() == 102));
        h.Clock.Advance(grown);
        var goldBefore = p.Record().Gold;
        var reply = await Harvest(h, p, id);
        var row = Row(reply, "plant", 5);
        Assert.Equal((0, id), (row.GetProperty("rs").GetInt32(), row.GetProperty("id").GetInt64()));
        var rew = row.GetProperty("rew");
        if (item != 0)
        {
            var got = rew.GetProperty("item").EnumerateArray().Single();
            Assert.Equal((item, val), (got.GetProperty("id").GetInt64(), got.GetProperty("amount").GetInt64()));
            Assert.Equal(val, p.Owned(item));
        }
        else
        {
            Assert.Equal(gold, rew.GetProperty("gold").GetInt64());
            Assert.Equal(goldBefore + gold, p.Record().Gold);
        }
        var after = StoryPlantRow(reply);
        Assert.Equal((id, 0L), (after.GetProperty("id").GetInt64(), after.GetProperty("val").GetInt64()));
        Assert.True(after.GetProperty("exp").GetInt64() > h.Clock.Now, "the next step is still to come");
        if (id == 1 && grown == 1799) Assert.Equal(start + 1800, after.GetProperty("exp").GetInt64());

        // the second harvest in a row finds nothing grown: refused, nothing changed
        var before = Snapshot(p);
        Assert.Equal(2, Row(await Harvest(h, p, id), "plant", 5).GetProperty("rs").GetInt32());
        Assert.Equal(before, Snapshot(p));
    }

    [Fact]
    public async Task The_login_carries_the_facilities_and_the_story_plants_apart()
    {
        await using var h = await ServerHarness.StartAsync();
        var guest = await h.NewGuestAsync();
        var session = await h.PlayAsync(guest);
        var start = h.Clock.Now;
        await h.ApiAsync("chore", 5, session.Tk, session.Un);
        h.Clock.Advance(650);
        var c = Row(await h.AuthAsync(await h.WebTokenAsync(guest), 3), "auth", 102).GetProperty("char");
        Assert.Equal([101, 102, 103], c.GetProperty("plants").EnumerateArray().Select(f => f.GetProperty("id").GetInt32()));
        var story = c.GetProperty("story_plants").EnumerateArray().ToList();
        Assert.Equal(Enumerable.Range(1, 11), story.Select(s => s.GetProperty("id").GetInt32()));
        // plant 1 has grown one step of 600 s, plant 2 none of its 900 s
        Assert.Equal((1L, start + 1200), (story[0].GetProperty("val").GetInt64(), story[0].GetProperty("exp").GetInt64()));
        Assert.Equal((0L, start + 900), (story[1].GetProperty("val").GetInt64(), story[1].GetProperty("exp").GetInt64()));
    }

    [Fact]
    public async Task Before_the_farm_is_first_shown_nothing_grows()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        h.Clock.Advance(100000);
        var before = Snapshot(p);
        Assert.Equal(2, Row(await Harvest(h, p, 1), "plant", 5).GetProperty("rs").GetInt32());
        Assert.Equal(before, Snapshot(p));
        // a later showing starts no plant again: what grew since the first stays
        await Api(h, p, "chore", 5);
        h.Clock.Advance(1200);
        Assert.DoesNotContain(Rows(await Api(h, p, "chore", 5)), r => r.GetProperty("uri").GetString() == "plant");
        Assert.Equal(0, Row(await Harvest(h, p, 1), "plant", 5).GetProperty("rs").GetInt32());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("12")]
    [InlineData("101")]
    public async Task A_harvest_of_no_story_plant_is_a_param_error(string id)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        await Api(h, p, "chore", 5);
        h.Clock.Advance(100000);
        var before = Snapshot(p);
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Api(h, p, "plant", 5, ("id", id))));
        Assert.Equal(before, Snapshot(p));
    }

    private static async Task<int> Tap(ServerHarness h, MapPlayer p, int point = 0)
        => Row(await Api(h, p, "chore", 6, ("pt", N(point))), "chore", 6).GetProperty("rs").GetInt32();

    /// <summary>Taps until one is refused; how many were paid.</summary>
    private static async Task<int> TapAll(ServerHarness h, MapPlayer p)
    {
        var paid = 0;
        while (await Tap(h, p) == 0) paid++;
        return paid;
    }

    [Fact]
    public async Task The_chore_objects_pay_no_more_taps_than_the_farm_could_have_shown()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // before the farm is shown no object stands
        var before = Snapshot(p);
        Assert.Equal(1, await Tap(h, p));
        Assert.Equal(before, Snapshot(p));

        Assert.Equal(0, Row(await Api(h, p, "chore", 5), "chore", 5).GetProperty("rs").GetInt32());
        var gold = p.Record().Gold;
        Assert.Equal(3, await TapAll(h, p));
        Assert.Equal(gold + 3 * StoryFarm.ChoreGold, p.Record().Gold);
        // one more each 30 s while a point is free
        h.Clock.Advance(30);
        Assert.Equal(1, await TapAll(h, p));
        h.Clock.Advance(60);
        Assert.Equal(2, await TapAll(h, p));
    }

    [Fact]
    public async Task Once_every_point_is_taken_no_object_comes_until_the_farm_is_shown_again_even_after_taps()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        await Api(h, p, "chore", 5);
        // 3 at once, a fourth after 30 s, the fifth after 60 s; at 90 s every point is taken and the spawner stops
        h.Clock.Advance(95);
        Assert.Equal(5, await TapAll(h, p));
        h.Clock.Advance(600);
        Assert.Equal(0, await TapAll(h, p));
        await Api(h, p, "chore", 5);
        Assert.Equal(3, await TapAll(h, p));
    }

    [Theory]
    // a tap sent as a step claim, a claim sent as a tap, a point off the farm
    [InlineData(1, "pt", "0")]
    [InlineData(6, "gold", "10")]
    [InlineData(6, "item", "57")]
    [InlineData(6, "pt", "5")]
    [InlineData(5, "gold", "10")]
    public async Task A_tap_is_never_a_step_claim_nor_a_claim_a_tap(int op, string field, string value)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        await Api(h, p, "chore", 5);
        p.AtStep(12);
        var before = Snapshot(p);
        var fields = op == 6 && field != "pt" ? new[] { ("pt", "0"), (field, value) } : [(field, value)];
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Api(h, p, "chore", op, fields)));
        Assert.Equal(before, Snapshot(p));
        // the step's own claim and the farm's taps still stand
        Assert.Equal(0, Row(await Api(h, p, "chore", 1), "chore", 1).GetProperty("rs").GetInt32());
        Assert.Equal(3, await TapAll(h, p));
    }

    private static Task<JsonElement> Cook(ServerHarness h, MapPlayer p, long rid, long type, long rep)
        => Api(h, p, "cook", 2, ("rid", N(rid)), ("type", N(type)), ("rep", N(rep)));

    [Fact]
    public async Task A_story_cook_makes_the_case_from_its_own_materials_whatever_the_countertops_level()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // recipe 12 ("FOOD", level 5 at the countertop): 68 and 66 make 89
        p.Give(68, 3);
        p.Give(66, 3);
        var gold = p.Record().Gold;
        var reply = await Cook(h, p, 12, 0, 3);
        var row = Row(reply, "cook", 2);
        Assert.Equal(0, row.GetProperty("rs").GetInt32());
        var dish = row.GetProperty("rew").GetProperty("item").EnumerateArray().Single();
        Assert.Equal((89L, 3L), (dish.GetProperty("id").GetInt64(), dish.GetProperty("amount").GetInt64()));
        Assert.Equal((0L, 0L, 3L, gold), (p.Owned(68), p.Owned(66), p.Owned(89), p.Record().Gold));
    }

    [Theory]
    // recipe, case, rep, materials given: not a dish, no such case, short of a material
    [InlineData(22, 0, 1, 56, 10, 1)]
    [InlineData(1, 1, 1, 62, 10, 1)]
    [InlineData(99999, 0, 1, 62, 10, 1)]
    [InlineData(1, 0, 3, 62, 5, 2)]
    [InlineData(1, 0, 1, 63, 10, 2)]
    public async Task A_story_cook_of_a_non_food_recipe_or_without_its_materials_is_refused(long rid, long type, long rep, long item, long given, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Give(item, given);
        var before = Snapshot(p);
        Assert.Equal(rs, Row(await Cook(h, p, rid, type, rep), "cook", 2).GetProperty("rs").GetInt32());
        Assert.Equal(before, Snapshot(p));
    }

    [Fact]
    public async Task The_craft_api_takes_no_story_cook_and_the_countertop_still_refuses_a_case()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Give(56, 10);
        p.Give(62, 10);
        var before = Snapshot(p);
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Api(h, p, "craft", 2, ("rid", "22"), ("type", "0"), ("rep", "1"))));
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await Api(h, p, "cook", 1, ("rid", "1"), ("type", "0"), ("rep", "1"))));
        Assert.Equal(before, Snapshot(p));
    }
}
