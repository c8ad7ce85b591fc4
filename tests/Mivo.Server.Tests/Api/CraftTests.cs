/*
 * Drives the "cook" and "craft" endpoints of a real server harness and checks both the reply and
 * the stored player. Expected costs and outputs are read by RecipeRow from the shipped content, so
 * the assertions follow the recipe table rather than fixed numbers. A test starts a harness and
 * player, gives materials and levels, takes a reading of the state, sends the request through
 * Make, then compares the state with that reading. Refusal cases find their preparation by name in
 * Setups. Everything given must be in place before the reading is taken, or the comparison would
 * count the setup as a change.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Api;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "cook" and "craft" op 1: a recipe made "rep" times from the recipe table's costs, at the countertop's or the
/// workbench's level (both 1 for a new player, who has 1000 gold), objects once and drawn on their spots.
/// </summary>
public class CraftTests
{
    /// <summary>
    /// Loaded on first use and shared by the tests as the source of expected values. The test that
    /// edits a recipe works on a temporary copy of the content, so this catalog keeps the shipped
    /// numbers.
    /// </summary>
    private static readonly Lazy<ContentCatalog> Shipped = new(() => ContentCatalog.Load(ShippedContent));

    /// <summary>
    /// Gold and counts are for one unit; callers multiply them by "rep". The pairs of a recipe with
    /// several cases are joined into one list.
    /// </summary>
    private sealed record Recipe(long Gold, List<(long Item, long Count)> Needs, List<(long Item, long Count)> Outputs);

    /// <summary>A recipe as the content has it: its gold per unit and the pairs of all its cases.</summary>
    private static Recipe RecipeRow(long rid)
    {
        // Single makes an id without a row, or with two, throw here instead of yielding a wrong
        // expectation.
        var table = Shipped.Value.Find("recipe")!;
        var row = table.Rows.Single(r => (long)r[table.ColumnIndex("recipe_id")] == rid);
        // The cell holds JSON as text: an array of cases, each with a list of [item, count] needs
        // at index 0 and one [item, count] output at index 1. Both lists are filled before the
        // document is disposed on return.
        using var value = JsonDocument.Parse((string)row[table.ColumnIndex("value")]);
        static (long, long) Pair(JsonElement p) => (p[0].GetInt64(), p[1].GetInt64());
        var cases = value.RootElement.EnumerateArray().ToList();
        return new Recipe((long)row[table.ColumnIndex("need_gold")], [.. cases.SelectMany(c => c[0].EnumerateArray().Select(Pair))], [.. cases.Select(c => Pair(c[1]))]);
    }

    /// <summary>
    /// "rep" stays text so that a test can send a value at the edge of 32 bits exactly as a client
    /// would write it.
    /// </summary>
    private static Task<JsonElement> Make(ServerHarness h, MapPlayer p, string api, long rid, string rep)
        => h.ApiAsync(api, 1, p.Session.Tk, p.Session.Un, ("rid", rid.ToString(CultureInfo.InvariantCulture)), ("rep", rep));

    private static int RsOf(JsonElement reply, string api) => Row(reply, api, 1).GetProperty("rs").GetInt32();

    /// <summary>
    /// Sorted but not made distinct, so an item pushed twice in one reply breaks the comparison
    /// with the expected ids.
    /// </summary>
    private static List<long> ItemRows(JsonElement reply) => [.. Rows(reply).Where(r => r.GetProperty("uri").GetString() == "item")
        .Select(r => r.GetProperty("after").GetProperty("id").GetInt64()).Order()];

    /// <summary>
    /// The caller owns the returned harness and has to dispose it, which the tests do with "await
    /// using" right after the call.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    /// <summary>
    /// One spare of each material is added: a need of 2 made 3 times gives 7. A correct taking then
    /// leaves exactly 1, which tells it apart from one that empties the stack.
    /// </summary>
    private static void GiveFor(MapPlayer p, long rid, long times)
    {
        foreach (var (item, count) in RecipeRow(rid).Needs) p.Give(item, count * times + 1);
    }

    [Theory]
    // api, recipe, the facility's level, "rep": a dish from fish, and a material from two materials
    [InlineData("cook", 2, 1, 3)]
    [InlineData("cook", 4, 2, 7)]
    [InlineData("craft", 26, 3, 2)]
    public async Task A_making_takes_the_recipe_times_rep_and_gives_its_output(string api, long rid, long level, long rep)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var recipe = RecipeRow(rid);
        GiveFor(p, rid, rep);
        // The level is raised directly in storage, since a new player's level 1 would leave the
        // recipes of the higher-level cases closed.
        p.Change(api == "cook" ? FacilityId.Countertop : FacilityId.Workbench, f => f with { Level = level });
        // Read after the setup, so that the difference checked below is the making's cost alone.
        var gold = p.Record().Gold;

        var reply = await Make(h, p, api, rid, rep.ToString(CultureInfo.InvariantCulture));
        var answer = Row(reply, api, 1);
        Assert.Equal((0, rid, rep), (answer.GetProperty("rs").GetInt32(), answer.GetProperty("rid").GetInt64(), answer.GetProperty("rep").GetInt64()));
        Assert.Equal(gold - recipe.Gold * rep, p.Record().Gold);
        Assert.Equal(p.Record().Gold, Row(reply, "user", PushedRows.UserGold).GetProperty("after").GetInt64());
        // The 1 left is the spare from GiveFor; 0 would mean that too much was taken.
        Assert.All(recipe.Needs, n => Assert.Equal(1, p.Owned(n.Item)));
        Assert.All(recipe.Outputs, o => Assert.Equal(o.Count * rep, p.Owned(o.Item)));
        Assert.Equal([.. recipe.Needs.Concat(recipe.Outputs).Select(x => x.Item).Order()], ItemRows(reply));
        // The amount held is not pushed as such: it is what was got less what was used, and it has
        // to agree with storage for materials and outputs alike.
        Assert.All(Rows(reply).Where(r => r.GetProperty("uri").GetString() == "item"),
            r => Assert.Equal(p.Owned(r.GetProperty("after").GetProperty("id").GetInt64()),
                r.GetProperty("after").GetProperty("get_amount").GetInt64() - r.GetProperty("after").GetProperty("used_amount").GetInt64()));
        Assert.DoesNotContain(Rows(reply), r => r.GetProperty("uri").GetString() == "object");
    }

    /// <summary>
    /// Fits a synchronous setup to the asynchronous shape of the table, which the case that makes a
    /// real request first needs.
    /// </summary>
    private static Func<ServerHarness, MapPlayer, Task> Set(Action<ServerHarness, MapPlayer> setup) => (h, p) =>
    {
        setup(h, p);
        return Task.CompletedTask;
    };

    /// <summary>The materials of a recipe for a number of units, and one more of each.</summary>
    private static Func<ServerHarness, MapPlayer, Task> MaterialsFor(long rid, long times) => Set((_, p) => GiveFor(p, rid, times));

    /// <summary>
    /// Keyed by the case name because attribute arguments must be constants and cannot carry
    /// delegates. A name in the InlineData below must match a key here exactly, or the lookup
    /// throws.
    /// </summary>
    private static readonly Dictionary<string, Func<ServerHarness, MapPlayer, Task>> Setups = new()
    {
        ["a cook without materials"] = Set((_, _) => { }),
        ["a rep over the materials"] = Set((_, p) => p.Give(62, 5)),
        ["a rep over the gold"] = Set((_, p) =>
        {
            p.Give(62, 1000);
            p.AddCurrencies(-1, 0, 0);
        }),
        ["a rep of 32 bits over the materials"] = Set((_, p) => p.Give(62, 1000)),
        ["a locked dish"] = MaterialsFor(3, 1),
        ["a locked material"] = MaterialsFor(24, 1),
        ["a dish sent to craft"] = MaterialsFor(1, 1),
        ["an object sent to cook"] = MaterialsFor(29, 1),
        ["an unknown recipe"] = MaterialsFor(1, 1),
        ["an object made twice"] = async (h, p) =>
        {
            GiveFor(p, 29, 2);
            Assert.Equal(0, RsOf(await Make(h, p, "craft", 29, "1"), "craft"));
        },
        ["an object held once and spent"] = Set((h, p) =>
        {
            GiveFor(p, 29, 1);
            // One got and one used leaves none in hand, yet the refusal is still MadeBefore:
            // having once held the object is what counts.
            p.Write(tx => tx.WriteItem(p.Un, new PlayerItem(106, 1, 1, h.Clock.Now)));
        }),
        ["an object asked twice at once"] = MaterialsFor(29, 2),
        ["an object material below the top level"] = Set((_, p) =>
        {
            GiveFor(p, 52, 1);
            p.Change(FacilityId.Workbench, f => f with { Level = 11 });
            p.SetSpot(20, UpgradeService.ObjectTop - 1, 1);
        }),
    };

    [Theory]
    // case, api, recipe, "rep" → rs (1 not open, 2 not enough, 3 an object held before)
    [InlineData("a cook without materials", "cook", 1, "1", CraftApi.NotEnough)]
    [InlineData("a rep over the materials", "cook", 1, "3", CraftApi.NotEnough)]
    [InlineData("a rep over the gold", "cook", 1, "100", CraftApi.NotEnough)]
    [InlineData("a rep of 32 bits over the materials", "cook", 1, "4294967295", CraftApi.NotEnough)]
    [InlineData("a locked dish", "cook", 3, "1", CraftApi.NotOpen)]
    [InlineData("a locked material", "craft", 24, "1", CraftApi.NotOpen)]
    [InlineData("a dish sent to craft", "craft", 1, "1", CraftApi.NotOpen)]
    [InlineData("an object sent to cook", "cook", 29, "1", CraftApi.NotOpen)]
    [InlineData("an unknown recipe", "cook", 5, "1", CraftApi.NotOpen)]
    [InlineData("an object made twice", "craft", 29, "1", CraftApi.MadeBefore)]
    [InlineData("an object held once and spent", "craft", 29, "1", CraftApi.MadeBefore)]
    [InlineData("an object asked twice at once", "craft", 29, "2", CraftApi.NotEnough)]
    [InlineData("an object material below the top level", "craft", 52, "1", CraftApi.NotEnough)]
    public async Task A_making_that_cannot_be_had_is_the_bare_row_and_changes_nothing(string refusal, string api, long rid, string rep, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        await Setups[refusal](h, p);
        // Taken after the setup, which may itself have made an object or spent gold.
        var before = p.Snapshot();
        var reply = await Make(h, p, api, rid, rep);
        Assert.Equal(rs, RsOf(reply, api));
        Assert.Single(Rows(reply));
        // A refusal does not echo "rid" and "rep" as a success does, and pushes no other row.
        Assert.Equal(["op", "rs", "uri"], Row(reply, api, 1).EnumerateObject().Select(f => f.Name).Order());
        Assert.Equal(before, p.Snapshot());
    }

    [Fact]
    public async Task A_gold_cost_beyond_64_bits_is_short_and_never_wraps_into_a_gain()
    {
        using var content = TempFolder.OfShippedContent();
        var file = Path.Combine(content.Path, "recipe.json");
        // Raises recipe 1's gold from 10 to 4294967295 in the copy. Times the same "rep" that is
        // 18446744065119617025, beyond a signed 64-bit number; wrapped, it would become
        // -8589934591, a cost that adds gold.
        File.WriteAllText(file, File.ReadAllText(file).Replace("[1,\"FOOD\",1,10,", "[1,\"FOOD\",1,4294967295,", StringComparison.Ordinal));
        var h = await ServerHarness.StartAsync(o => o.ContentFolder = content.Path);
        await using var _ = h;
        var p = new MapPlayer(h, (await h.NewPlayerAsync()).Session);
        // Widened to 64 bits before doubling, so the product is 8589934590 items and the materials
        // do not decide the answer.
        p.Give(62, 2 * (long)uint.MaxValue);
        var before = p.Snapshot();
        Assert.Equal(CraftApi.NotEnough, RsOf(await Make(h, p, "cook", 1, uint.MaxValue.ToString(CultureInfo.InvariantCulture)), "cook"));
        Assert.Equal(before, p.Snapshot());
    }

    [Theory]
    // "rid", "rep" (null: not sent), a field the op does not take
    [InlineData("1", "9e9", null)]
    [InlineData("1", "0", null)]
    [InlineData("1", "-1", null)]
    [InlineData("1", "abc", null)]
    [InlineData("1", " 1", null)]
    [InlineData("1", "+1", null)]
    [InlineData("1", "1.0", null)]
    [InlineData("1", "4294967296", null)]
    [InlineData("1", "", null)]
    [InlineData("1", null, null)]
    [InlineData("x", "1", null)]
    [InlineData(null, "1", null)]
    [InlineData("1", "1", "type")]
    public async Task A_form_that_is_not_a_recipe_and_a_count_of_32_bits_is_a_param_error(string? rid, string? rep, string? extra)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // Enough for ten units, so a rejected form cannot be mistaken for a shortage.
        GiveFor(p, 1, 10);
        var before = p.Snapshot();
        var fields = new List<(string, string)>();
        if (rid != null) fields.Add(("rid", rid));
        if (rep != null) fields.Add(("rep", rep));
        if (extra != null) fields.Add((extra, "0"));
        // The error is the code of the whole reply, unlike the refusals above, which succeed as
        // replies and carry "rs" in a row.
        Assert.Equal((int)eResponseCode.PARAM_ERR, Rs(await h.ApiAsync("cook", 1, p.Session.Tk, p.Session.Un, [.. fields])));
        Assert.Equal(before, p.Snapshot());
        // A well-formed request for all ten units still goes through afterwards: 100 of the 1000
        // gold, and the materials given before the bad form.
        Assert.Equal(0, RsOf(await Make(h, p, "cook", 1, "10"), "cook"));
    }

    [Theory]
    // recipe, the workbench's level, the object material's spot raised to the top level (0: none) → the spots told, in order
    [InlineData(29, 1, 0, new long[] { 2 })]
    [InlineData(52, 11, 20, new long[] { 20, 25 })]
    [InlineData(53, 12, 5, new long[] { 5, 26 })]
    public async Task A_made_object_stands_on_its_existing_spot_and_the_reply_draws_it(long rid, long level, long materialSpot, long[] told)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var recipe = RecipeRow(rid);
        // Exact counts with no spare, so the materials must end at 0.
        foreach (var (item, count) in recipe.Needs) p.Give(item, count);
        p.Change(FacilityId.Workbench, f => f with { Level = level });
        if (materialSpot != 0) p.SetSpot(materialSpot, UpgradeService.ObjectTop, 7);
        // Copied to a list before the request, to show later that making an object neither adds a
        // spot nor changes one.
        var spots = p.Read((tx, un) => tx.ReadSpots(un)).ToList();

        var reply = await Make(h, p, "craft", rid, "1");
        Assert.Equal(0, RsOf(reply, "craft"));
        var made = recipe.Outputs.Single().Item;
        Assert.Equal(1, p.Owned(made));
        Assert.All(recipe.Needs, n => Assert.Equal(0, p.Owned(n.Item)));
        Assert.Equal(spots, p.Read((tx, un) => tx.ReadSpots(un)).ToList());
        var objects = Row(reply, "object", PushedRows.StateOp).GetProperty("objects").EnumerateArray().ToList();
        // An object used as material has its spot told as well, ahead of the made one: recipe 52
        // tells 20 and then 25.
        Assert.Equal(told, objects.Select(o => o.GetProperty("id").GetInt64()));
        Assert.All(objects, o => Assert.Equal(spots.Single(s => s.SpotId == o.GetProperty("id").GetInt64()).Level, o.GetProperty("lvl").GetInt64()));
        Assert.Equal([.. recipe.Needs.Select(n => n.Item).Append(made).Order()], ItemRows(reply));
    }
}
