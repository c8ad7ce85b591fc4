using System.Text.Json;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// Cooking and crafting from the recipe table: the countertop cooks the "FOOD" recipes, the workbench makes the "TOY"
/// objects and the "T_MATERIAL" materials, each recipe once its "need_level" is reached by that facility's level. Making
/// a recipe a number of times takes its "need_gold" (when above 0) and every need pair of every case that many times, and
/// gives every case's output pair that many times; the amounts come from the table only. The object materials (items
/// 109 and 124) count as held only while the spot that holds their object stands at <see cref="UpgradeService.ObjectTop"/>.
/// An object is made once, one at a time, and never again once the player has held it; it stands on its spot, which
/// every player has from the start. Every change is written in the caller's transaction, and a refusal writes nothing.
/// </summary>
internal sealed class CraftService
{
    public const string Food = "FOOD", Toy = "TOY", Material = "T_MATERIAL";

    /// <summary>The map objects that recipes take as materials.</summary>
    public static readonly IReadOnlyList<long> ObjectMaterials = [109, 124];

    /// <summary>A recipe: its type, the facility level it needs, its gold per unit, and its needs and outputs per unit, each item once.</summary>
    public sealed record Recipe(long Id, string Type, long NeedLevel, long NeedGold, IReadOnlyList<(long Item, long Count)> Needs, IReadOnlyList<(long Item, long Count)> Outputs)
    {
        /// <summary>Each case on its own: its needs, each item once, and its output.</summary>
        public IReadOnlyList<(IReadOnlyList<(long Item, long Count)> Needs, (long Item, long Count) Output)> Cases { get; init; } = [];

        public bool Cooked => Type == Food;
    }

    /// <summary>A making's outcome: the player's record after it, the items it changed and, for an object, the spots that draw it.</summary>
    public sealed record Outcome(int Rs)
    {
        public PlayerRecord? After { get; init; }
        public IReadOnlyList<PlayerItem> Items { get; init; } = [];
        public IReadOnlyList<PlayerSpot> Spots { get; init; } = [];
        public IReadOnlyList<SpotVisit> Visits { get; init; } = [];
    }

    private readonly Dictionary<long, Recipe> _recipes;
    private readonly MapContent _map;

    private CraftService(Dictionary<long, Recipe> recipes, MapContent map)
    {
        _recipes = recipes;
        _map = map;
    }

    /// <summary>Reads the recipe table; a recipe whose "value" is not a list of [[needs], output] cases stops the start.</summary>
    public static CraftService From(ContentCatalog catalog, MapContent map)
    {
        var table = GameContent.Need(catalog, "recipe");
        int id = table.RequiredColumn("recipe_id", ColumnType.UInt), type = table.RequiredColumn("recipe_type", ColumnType.Text),
            level = table.RequiredColumn("need_level", ColumnType.UInt), value = table.RequiredColumn("value", ColumnType.Text);
        // a recipe table without "need_gold" asks for no gold
        var gold = table.ColumnIndex("need_gold") < 0 ? -1 : table.RequiredColumn("need_gold", ColumnType.UInt);
        var recipes = new Dictionary<long, Recipe>();
        for (var r = 0; r < table.Rows.Count; r++)
        {
            var row = table.Rows[r];
            var (needs, outputs, cases) = Cases(table.FileName, r, (string)row[value]);
            var recipe = new Recipe((long)row[id], (string)row[type], (long)row[level], gold < 0 ? 0 : (long)row[gold], needs, outputs) { Cases = cases };
            if (recipe.Type is not (Food or Toy or Material))
                throw ContentException.At(table.FileName, r + 1, "recipe_type", $"\"{recipe.Type}\" is not {Food}, {Toy} or {Material}.");
            recipes[recipe.Id] = recipe;
        }
        return new CraftService(recipes, map);
    }

    /// <summary>
    /// Makes a recipe <paramref name="rep"/> times at the countertop (<paramref name="cooking"/>) or the workbench.
    /// Refused, changing nothing, (rs <see cref="CraftApi.NotOpen"/>) for a recipe not in the table, of the other facility, or
    /// above that facility's level; (<see cref="CraftApi.MadeBefore"/>) for an object the player has held before;
    /// (<see cref="CraftApi.NotEnough"/>) for an object asked more than once, or short of the gold or of any material for
    /// <paramref name="rep"/> times (a count whose cost does not fit 64 bits is short too).
    /// </summary>
    public Outcome Make(IStoreTransaction tx, PlayerRecord player, bool cooking, long recipeId, long rep, long now)
    {
        if (!_recipes.TryGetValue(recipeId, out var recipe) || recipe.Cooked != cooking) return new Outcome(CraftApi.NotOpen);
        var facility = cooking ? FacilityId.Countertop : FacilityId.Workbench;
        var level = tx.ReadFacilities(player.Un).FirstOrDefault(f => f.FacilityId == facility)?.Level ?? 0;
        if (recipe.NeedLevel > level) return new Outcome(CraftApi.NotOpen);

        var world = MapWorld.Load(tx, player.Un, _map);
        if (recipe.Type == Toy)
        {
            if (recipe.Outputs.Any(o => world.Items.TryGetValue(o.Item, out var had) && had.GetAmount > 0)) return new Outcome(CraftApi.MadeBefore);
            if (rep != 1) return new Outcome(CraftApi.NotEnough);
        }

        long gold;
        List<(long Item, long Count)> used = [], made = [];
        try
        {
            gold = checked(recipe.NeedGold * rep);
            foreach (var (item, count) in recipe.Needs) used.Add((item, checked(count * rep)));
            foreach (var (item, count) in recipe.Outputs)
            {
                made.Add((item, checked(count * rep)));
                _ = checked((world.Items.GetValueOrDefault(item)?.GetAmount ?? 0) + count * rep);
            }
        }
        catch (OverflowException)
        {
            return new Outcome(CraftApi.NotEnough);
        }
        if (player.Gold < gold || used.Any(u => Held(world, u.Item) < u.Count)) return new Outcome(CraftApi.NotEnough);

        if (gold > 0) tx.AddCurrencies(player.Un, -gold, 0, 0);
        var items = new OrderedDictionary<long, PlayerItem>();
        foreach (var (item, count) in used) items[item] = world.Use(tx, item, count);
        foreach (var (item, count) in made) items[item] = ItemGrants.Give(tx, player.Un, item, count, now);

        var spots = new List<PlayerSpot>();
        if (recipe.Type == Toy)
            foreach (var (item, _) in made)
                foreach (var spot in MapContent.Looks(_map.SpotOf(item)))
                    if (world.Spots.TryGetValue(spot, out var row)) spots.Add(row);
        return new Outcome(0)
        {
            After = player with { Gold = player.Gold - gold },
            Items = [.. items.Values],
            Spots = spots,
            Visits = world.Visits,
        };
    }

    /// <summary>
    /// The story mode's cooking: case <paramref name="caseIndex"/> of a "FOOD" recipe made <paramref name="rep"/> times from
    /// that case's own needs, giving its output, with no gold and no countertop level asked. Refused, changing nothing, (rs
    /// <see cref="CraftApi.NotOpen"/>) for a recipe not in the table, not "FOOD" or without that case, and
    /// (<see cref="CraftApi.NotEnough"/>) short of a material for <paramref name="rep"/> times.
    /// </summary>
    public (Outcome Outcome, (long Item, long Count) Made) CookStory(IStoreTransaction tx, PlayerRecord player, long recipeId, long caseIndex, long rep, long now)
    {
        if (!_recipes.TryGetValue(recipeId, out var recipe) || !recipe.Cooked || caseIndex >= recipe.Cases.Count
            || recipe.Cases[(int)caseIndex].Output.Item == 0)
            return (new Outcome(CraftApi.NotOpen), default);
        var (needs, output) = recipe.Cases[(int)caseIndex];
        var world = MapWorld.Load(tx, player.Un, _map);
        List<(long Item, long Count)> used = [];
        long made;
        try
        {
            foreach (var (item, count) in needs) used.Add((item, checked(count * rep)));
            made = checked(output.Count * rep);
            _ = checked((world.Items.GetValueOrDefault(output.Item)?.GetAmount ?? 0) + made);
        }
        catch (OverflowException)
        {
            return (new Outcome(CraftApi.NotEnough), default);
        }
        if (used.Any(u => Held(world, u.Item) < u.Count)) return (new Outcome(CraftApi.NotEnough), default);
        var items = new OrderedDictionary<long, PlayerItem>();
        foreach (var (item, count) in used) items[item] = world.Use(tx, item, count);
        items[output.Item] = ItemGrants.Give(tx, player.Un, output.Item, made, now);
        return (new Outcome(0) { After = player, Items = [.. items.Values] }, (output.Item, made));
    }

    /// <summary>What the player holds of a material: an object material only while its object's spot is at the top level.</summary>
    private long Held(MapWorld world, long item)
    {
        if (ObjectMaterials.Contains(item)
            && (world.Spots.GetValueOrDefault(MapContent.Holder(_map.SpotOf(item)))?.Level ?? 0) < UpgradeService.ObjectTop) return 0;
        return world.Owned(item);
    }

    /// <summary>The needs and outputs of a "value" text, the pairs of all cases added up per item, in their first order.</summary>
    private static (List<(long, long)> Needs, List<(long, long)> Outputs, List<(IReadOnlyList<(long, long)>, (long, long))> Cases) Cases(string file, int row, string text)
    {
        var needs = new OrderedDictionary<long, long>();
        var outputs = new OrderedDictionary<long, long>();
        var cases = new List<(IReadOnlyList<(long, long)>, (long, long))>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array || doc.RootElement.GetArrayLength() == 0) throw new FormatException();
            foreach (var @case in doc.RootElement.EnumerateArray())
            {
                if (@case.ValueKind != JsonValueKind.Array || @case.GetArrayLength() != 2 || @case[0].ValueKind != JsonValueKind.Array) throw new FormatException();
                var own = new OrderedDictionary<long, long>();
                foreach (var pair in @case[0].EnumerateArray())
                {
                    Add(needs, pair);
                    Add(own, pair);
                }
                Add(outputs, @case[1]);
                var output = new OrderedDictionary<long, long>();
                Add(output, @case[1]);
                cases.Add(([.. own.Select(p => (p.Key, p.Value))], output.Count == 0 ? (0, 0) : (output.GetAt(0).Key, output.GetAt(0).Value)));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw ContentException.At(file, row + 1, "value", "must be a list of cases [[[item, count], ...], [item, count]].");
        }
        return ([.. needs.Select(p => (p.Key, p.Value))], [.. outputs.Select(p => (p.Key, p.Value))], cases);
    }

    private static void Add(OrderedDictionary<long, long> pairs, JsonElement pair)
    {
        if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2) throw new FormatException();
        var (item, count) = (pair[0].GetUInt32(), pair[1].GetUInt32());
        if (item != 0 && count != 0) pairs[item] = pairs.GetValueOrDefault(item) + count;
    }
}
