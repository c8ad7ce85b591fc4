/*
 * Checks what an upgrade or repair costs, what it changes and what the reply tells the client. The
 * expected costs and durabilities are read from the shipped content tables by LevelRow, Materials
 * and FullDurability, so the tests follow the content's numbers. Each case starts a server and a
 * new player, writes the level, durability and holdings directly, and sends one upgrade request.
 * Op 1 levels up or repairs, op 2 repairs with a ticket. Some spots keep their level on another
 * spot, and Holder maps a spot to the one to write and read.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Api;
using Mivo.Server.Content;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"upgrade" ops 1 and 2: the level-ups and repairs of facilities and map objects, paid exactly from what the player holds.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Loaded at the first use and shared by all the cases, which only read from it.
    /// </summary>
    private static readonly Lazy<ContentCatalog> Shipped = new(() => ContentCatalog.Load(ShippedContent));

    private static Task<JsonElement> Upgrade(ServerHarness h, MapPlayer p, int op, long what)
        => h.ApiAsync("upgrade", op, p.Session.Tk, p.Session.Un, ("what", what.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A mivo_level row as the content has it: a facility's by its type, an object's by its spot.</summary>
    private static Dictionary<string, long> LevelRow(long what, long level)
    {
        // Facilities are found by type and level alone. An object's type is empty, so its id must
        // match too: 101 at level 1 finds the GOLD row of level 1, and 25 at level 3 the untyped
        // row with object_id 25. The row of a level holds the price of leaving it, so level 1's
        // row pays for level 2.
        var table = Shipped.Value.Find("mivo_level")!;
        var type = what switch { 101 => "GOLD", 102 => "FISH", 103 => "GIFT", 104 => "TOY", 105 => "FOOD", _ => "" };
        var row = table.Rows.Single(r => (string)r[table.ColumnIndex("type")] == type && (long)r[table.ColumnIndex("level")] == level
            && (type != "" || (long)r[table.ColumnIndex("object_id")] == what));
        // Keeps only the whole-number columns, keyed by name; asking the result for a text column
        // such as "type" would throw.
        return table.Columns.Select((c, i) => (c.Name, Value: row[i])).Where(c => c.Value is long).ToDictionary(c => c.Name, c => (long)c.Value);
    }

    /// <summary>
    /// A row has six material slots, and a slot with id 0 is empty and is dropped. The result may
    /// therefore be empty, for a level that costs currency only.
    /// </summary>
    private static IEnumerable<(long Item, long Count)> Materials(Dictionary<string, long> row)
        => Enumerable.Range(1, 6).Select(n => (row[$"material{n}"], row[$"material{n}_count"])).Where(m => m.Item1 != 0);

    private static long FullDurability(long spot, long level)
    {
        // Spot 25 has its durability looked up under 20, while 26 uses its own row, so this
        // mapping differs from Holder's. The level picks the column: level 4 reads "lv4".
        var table = Shipped.Value.Find("mivo_object_durability")!;
        var row = table.Rows.Single(r => (long)r[0] == (spot == 25 ? 20 : spot));
        return (long)row[table.ColumnIndex("lv" + level.ToString(CultureInfo.InvariantCulture))];
    }

    /// <summary>
    /// Level and durability of spot 25 are stored on spot 20, and those of 26 on spot 5; other
    /// spots hold their own.
    /// </summary>
    private static long Holder(long spot) => spot switch { 25 => 20, 26 => 5, _ => spot };

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    [Theory]
    // what, its level, the item that stands on the spot (0 for a facility)
    [InlineData(101, 1, 0)]
    [InlineData(102, 9, 0)]
    [InlineData(104, 11, 0)]
    [InlineData(1, 1, 108)]
    [InlineData(1, 7, 108)]
    [InlineData(2, 1, 106)]
    [InlineData(25, 3, 154)]
    public async Task A_level_up_takes_exactly_the_row_s_cost(long what, long level, long item)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var cost = LevelRow(what, level);
        var materials = Materials(cost).ToList();
        // Adds to what a new player already has, with 3 catnip beyond the price, so the balances
        // are compared by difference further down.
        p.AddCurrencies(cost["need_gold"], cost["need_catnip"] + 3, 0);
        // Twice the price is given so that exactly one price must be left: taking too much or too
        // little both fail the later check.
        foreach (var (material, count) in materials) p.Give(material, 2 * count);
        if (item != 0) p.Give(item, 1);
        // A facility carries its level itself, an object's sits on its holder spot. The object
        // starts at durability 1, so the later check also proves that a level-up makes it whole.
        if (item == 0) p.Change(what, f => f with { Level = level });
        else p.SetSpot(Holder(what), level, 1);
        var (gold, catnip) = (p.Record().Gold, p.Record().Catnip);

        var reply = await Upgrade(h, p, 1, what);
        var answer = Row(reply, "upgrade", 1);
        Assert.Equal((0, what, level + 1), (answer.GetProperty("rs").GetInt32(), answer.GetProperty("what").GetInt64(), answer.GetProperty("lvl").GetInt64()));
        Assert.Equal((gold - cost["need_gold"], catnip - cost["need_catnip"]), (p.Record().Gold, p.Record().Catnip));
        Assert.All(materials, m => Assert.Equal(m.Count, p.Owned(m.Item)));
        // One pushed row for each material and no more, which also shows that the object's own
        // item is not reported as changed.
        Assert.Equal(materials.Count, Rows(reply).Count(r => r.GetProperty("uri").GetString() == "item"));
        // The gold row is looked for only when gold was paid, since Row needs one to be there.
        if (cost["need_gold"] > 0) Assert.Equal(p.Record().Gold, Row(reply, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
        if (item == 0)
        {
            Assert.Equal(level + 1, p.Read((tx, un) => tx.ReadFacilities(un)).Single(f => f.FacilityId == what).Level);
            if (what <= 103) Assert.Equal(level + 1, Row(reply, "plant", 101).GetProperty("lvl").GetInt64());
            return;
        }
        var spot = p.Spot(Holder(what));
        Assert.Equal((level + 1, FullDurability(what, level + 1)), (spot.Level, spot.Durability));
        Assert.Equal(1, p.Owned(item));
        var told = Row(reply, "object", 101).GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("id").GetInt64()).ToList();
        // The client must hear of the holder as well as the spot it asked about, holder first: an
        // upgrade of 25 tells [20, 25], one of spot 1 tells [1].
        Assert.Equal(Holder(what) == what ? [what] : [Holder(what), what], told);
    }

    /// <summary>
    /// The attributes below can hold only constants, so a case names its setup and the test looks
    /// it up here. A name in InlineData without an entry throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<ServerHarness, MapPlayer>> Setups = new()
    {
        ["a farm without its materials"] = (h, p) => { },
        ["a farm without the gold"] = (h, p) =>
        {
            // The same five of item 58 are enough in the farm test at the end, so here only the
            // gold can be what is lacking.
            p.Give(58, 5);
            // The change is -701, which leaves 299 of a starting 1000.
            p.AddCurrencies(-1000 + 299, 0, 0);
        },
        ["a farm at its last level"] = (h, p) =>
        {
            // The materials are there, so the answer 2 comes from the level and not from an unpaid
            // cost.
            p.Give(58, 5);
            p.Change(FacilityId.FishFarm, f => f with { Level = 10 });
        },
        ["a workbench at its last level"] = (h, p) => p.Change(FacilityId.Workbench, f => f with { Level = 12 }),
        ["an object not owned"] = (h, p) => p.Give(104, 20),
        ["an object spent"] = (h, p) =>
        {
            // The materials are held and the item still has a row, but its one copy is used up,
            // which counts as not owned.
            p.Give(104, 20);
            p.Write(tx => tx.WriteItem(p.Un, new Storage.PlayerItem(108, 1, 1, h.Clock.Now)));
        },
        ["an object without its materials"] = (h, p) => p.Give(108, 1),
        ["an object at level 10, whole"] = (h, p) =>
        {
            p.Give(108, 1);
            p.Give(104, 20);
            p.SetSpot(1, 10, FullDurability(1, 10));
        },
        ["a broken small object without a spare copy"] = (h, p) =>
        {
            // The one copy owned is the broken one on the spot, so none is left to pay with; the
            // same repair works with two owned.
            p.Give(106, 1);
            p.SetSpot(2, 2, 0);
        },
        ["a ticket repair without a ticket"] = (h, p) =>
        {
            p.Give(110, 1);
            p.SetSpot(3, 1, 5);
        },
        ["a ticket repair of a whole object"] = (h, p) =>
        {
            p.Give(110, 1);
            p.Give(148, 1);
        },
        ["a ticket repair of an object not owned"] = (h, p) =>
        {
            // The spot has a worn state and the ticket is there, but the object's item was never
            // given, so the answer is 3.
            p.Give(148, 1);
            p.SetSpot(3, 1, 5);
        },
        ["a ticket repair of a facility"] = (h, p) => p.Give(148, 1),
        ["an unknown spot"] = (h, p) => p.Give(104, 20),
        ["a bowl"] = (h, p) => p.Give(104, 20),
    };

    [Theory]
    // case, op, what → rs (1 the cost is not held, 2 at the top or whole, 3 unknown or not owned)
    [InlineData("a farm without its materials", 1, 101, 1)]
    [InlineData("a farm without the gold", 1, 101, 1)]
    [InlineData("a farm at its last level", 1, 101, 2)]
    [InlineData("a workbench at its last level", 1, 104, 2)]
    [InlineData("an object not owned", 1, 1, 3)]
    [InlineData("an object spent", 1, 1, 3)]
    [InlineData("an object without its materials", 1, 1, 1)]
    [InlineData("an object at level 10, whole", 1, 1, 2)]
    [InlineData("a broken small object without a spare copy", 1, 2, 1)]
    [InlineData("a ticket repair without a ticket", 2, 3, 1)]
    [InlineData("a ticket repair of a whole object", 2, 3, 2)]
    [InlineData("a ticket repair of an object not owned", 2, 3, 3)]
    [InlineData("a ticket repair of a facility", 2, 101, 3)]
    [InlineData("an unknown spot", 1, 23, 3)]
    [InlineData("a bowl", 1, 106, 3)]
    public async Task An_upgrade_that_cannot_be_had_changes_nothing(string refusal, int op, long what, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Setups[refusal](h, p);
        var before = p.Snapshot();
        var reply = await Upgrade(h, p, op, what);
        Assert.Equal(rs, Row(reply, "upgrade", op).GetProperty("rs").GetInt32());
        // A refusal pushes nothing to the client beside its own answer.
        Assert.Single(Rows(reply));
        Assert.Equal(before, p.Snapshot());
    }

    [Theory]
    // op, spot, the object's item and how many the player owns, the level (kept on the spot that holds it) → what the repair
    // takes besides: the level's row (an object at 10), one spare copy (a broken small object), one ticket (op 2)
    [InlineData(1, 1, 108, 1, 10, "row")]
    [InlineData(1, 2, 106, 2, 3, "copy")]
    [InlineData(1, 16, 121, 3, 10, "copy")]
    [InlineData(2, 3, 110, 1, 4, "ticket")]
    [InlineData(2, 26, 157, 1, 2, "ticket")]
    public async Task A_repair_makes_the_object_whole_at_its_level(int op, long what, long item, long owned, long level, string paid)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var cost = LevelRow(what, level);
        p.Give(item, owned);
        // Every kind of payment is within reach in each case: a ticket, the level row's price and,
        // where more than one is owned, a spare copy. The checks below can then tell which one was
        // taken and that the others were left alone.
        p.Give(148, 1);
        foreach (var (material, count) in Materials(cost)) p.Give(material, count);
        p.AddCurrencies(cost["need_gold"], cost["need_catnip"], 0);
        p.SetSpot(Holder(what), level, 0);
        var before = p.Record();

        var reply = await Upgrade(h, p, op, what);
        // A repair answers with the level unchanged, unlike a level-up through the same op 1.
        Assert.Equal((0, level), (Row(reply, "upgrade", op).GetProperty("rs").GetInt32(), Row(reply, "upgrade", op).GetProperty("lvl").GetInt64()));
        var spot = p.Spot(Holder(what));
        Assert.Equal((level, FullDurability(what, level)), (spot.Level, spot.Durability));
        // Of three copies of item 121, two remain. That object is at level 10 like the one on spot
        // 1, which pays the row instead, so the level alone does not decide the payment.
        Assert.Equal(paid == "copy" ? owned - 1 : owned, p.Owned(item));
        Assert.Equal(paid == "ticket" ? 0 : 1, p.Owned(148));
        Assert.Equal(paid == "row" ? before.Gold - cost["need_gold"] : before.Gold, p.Record().Gold);
        // The materials were given in the exact amount, so paying the row leaves none.
        Assert.All(Materials(cost), m => Assert.Equal(paid == "row" ? 0 : m.Count, p.Owned(m.Item)));
        Assert.Contains(Row(reply, "object", 101).GetProperty("objects").EnumerateArray(),
            o => o.GetProperty("id").GetInt64() == Holder(what) && o.GetProperty("dur").GetInt64() == spot.Durability);
    }

    [Fact]
    public async Task A_farm_s_level_up_keeps_its_gold_and_fills_at_the_new_rate()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // 330 s since the emptying at level 1 (20 gold a minute): 100 gold made
        p.Change(FacilityId.FishFarm, f => f with { FullAt = h.Clock.Now - 330 + 1800 });
        // No gold is added: a new player's own gold covers this level-up.
        p.Give(58, 5);
        Assert.Equal(0, Row(await Upgrade(h, p, 1, FacilityId.FishFarm), "upgrade", 1).GetProperty("rs").GetInt32());

        // level 2 makes 30 a minute: the 100 made count as the 4 ticks that hold them, and the farm goes on from there
        async Task<long> Gold() => Row(await h.ApiAsync("plant", 3, p.Session.Tk, p.Session.Un, ("id", "101")), "plant", 3).GetProperty("rew").GetProperty("gold").GetInt64();
        // Five whole minutes of the 330 s made 5 x 20 = 100. Three ticks of 30 would hold only 90,
        // so the farm is credited with four, which is 120.
        Assert.Equal(120, await Gold());
        h.Clock.Advance(60);
        // One more minute adds one tick of 30. The sum also shows that the first reading did not
        // empty the farm.
        Assert.Equal(150, await Gold());
    }
}
