using System.Globalization;
using Mivo.Server.Content;
using Mivo.Contract;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// The numbers of the static tables that the server's rules use, read once at start. A table or key they
/// need and the content lacks stops the start with a <see cref="ContentException"/>.
/// </summary>
internal sealed class GameContent
{
    /// <summary>Object 25 is a second look of object 20: the client reads its durability from object 20's row.</summary>
    private const long SecondLook = 25, FirstLook = 20;

    /// <summary>The rows of mivo_booster: the three bought boosters and the advert one all facilities share.</summary>
    private const long FarmBooster = 1, TrapBooster = 2, BasketBooster = 3, AdBooster = 4;

    private readonly Dictionary<(long Object, int Level), long> _durability = [];
    private readonly Dictionary<(string Kind, long Level), FacilityLevel> _levels = [];
    private readonly Dictionary<long, List<(long Fish, long Weight)>> _trapFish = [];
    private readonly Dictionary<long, string> _missionRepeat = [];
    private readonly Dictionary<long, BoosterRow> _boosters = [];
    private readonly Dictionary<(string Kind, long Object, long Level), LevelCost> _costs = [];
    private readonly Dictionary<string, long> _topLevels = [];
    private readonly Dictionary<(long Object, long Level), long> _objectTics = [];
    private readonly Dictionary<(long Farm, long Tower, long TowerLevel), long> _catnip = [];
    private readonly List<(long Level, long Item)> _basketGifts = [];

    private GameContent(PlayerStart start) => Start = start;

    public PlayerStart Start { get; }

    /// <summary>The gold one friend's gift of a day brings.</summary>
    public long FriendGiftGold { get; private init; }

    /// <summary>Every spot of the ten maps in map order: each map's bowl, then its object spots.</summary>
    public IReadOnlyList<long> Spots { get; private set; } = [];

    /// <summary>The story farm's plants and chore objects.</summary>
    public StoryFarm StoryFarm { get; private init; } = null!;

    public static GameContent From(ContentCatalog catalog)
    {
        var config = Need(catalog, ContentCatalog.GameConfig).Rows.ToDictionary(r => (string)r[0], r => (string)r[1]);
        long Config(string key) => config.TryGetValue(key, out var v) && uint.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw ContentException.In(ContentCatalog.GameConfig + ".json", $"needs the key \"{key}\" with a whole number.");
        var content = new GameContent(new PlayerStart(Config("start_gold"), Config("start_catnip"), Config("start_point"), (int)Config("start_max_cards")))
        {
            FriendGiftGold = Config("friend_gift_gold"),
            StoryFarm = StoryFarm.From(catalog),
        };

        var maps = Need(catalog, "mivo_map");
        var mapId = maps.RequiredColumn("id", ColumnType.UInt);
        var objectMaps = Need(catalog, "mivo_object_maps");
        var objectId = objectMaps.RequiredColumn("object_id", ColumnType.UInt);
        var objectMap = objectMaps.RequiredColumn("map_id", ColumnType.UInt);
        var spots = new List<long>();
        foreach (var map in maps.Rows.Select(r => (long)r[mapId]).Order())
        {
            spots.Add(map + 100);
            spots.AddRange(objectMaps.Rows.Where(r => (long)r[objectMap] == map).Select(r => (long)r[objectId]));
        }
        content.Spots = spots;

        var durability = Need(catalog, "mivo_object_durability");
        var durabilityId = durability.RequiredColumn("id", ColumnType.UInt);
        for (var level = 1; level <= 10; level++)
        {
            var column = durability.RequiredColumn("lv" + level.ToString(CultureInfo.InvariantCulture), ColumnType.UInt);
            foreach (var row in durability.Rows) content._durability[((long)row[durabilityId], level)] = (long)row[column];
        }

        var levels = Need(catalog, "mivo_level");
        int[] c = [.. new[] { "level", "value1", "value2", "tic", "object_id", "need_gold", "need_catnip" }.Select(n => levels.RequiredColumn(n, ColumnType.UInt))];
        int[] materials = [.. Enumerable.Range(1, 6).Select(n => levels.RequiredColumn("material" + n.ToString(CultureInfo.InvariantCulture), ColumnType.UInt))];
        int[] counts = [.. Enumerable.Range(1, 6).Select(n => levels.RequiredColumn("material" + n.ToString(CultureInfo.InvariantCulture) + "_count", ColumnType.UInt))];
        var kind = levels.RequiredColumn("type", ColumnType.Text);
        foreach (var row in levels.Rows)
        {
            var (type, rowObject, level) = ((string)row[kind], (long)row[c[4]], (long)row[c[0]]);
            var paid = Enumerable.Range(0, 6).Select(n => ((long)row[materials[n]], (long)row[counts[n]]));
            content._costs[(type, type.Length > 0 ? 0 : rowObject, level)] = new LevelCost((long)row[c[5]], (long)row[c[6]], paid);
            if (type.Length == 0)
            {
                content._objectTics[(rowObject, level)] = (long)row[c[3]];
                continue;
            }
            content._levels[(type, level)] = new FacilityLevel((long)row[c[1]], (long)row[c[2]], (long)row[c[3]]);
            content._topLevels[type] = Math.Max(content._topLevels.GetValueOrDefault(type), level);
        }

        var trap = Need(catalog, "mivo_fish_trap_rate");
        int[] t = [.. new[] { "level", "fish_id", "weight" }.Select(n => trap.RequiredColumn(n, ColumnType.UInt))];
        foreach (var row in trap.Rows)
            (content._trapFish.TryGetValue((long)row[t[0]], out var list) ? list : content._trapFish[(long)row[t[0]]] = []).Add(((long)row[t[1]], (long)row[t[2]]));

        var missions = Need(catalog, "mivo_mission");
        var missionId = missions.RequiredColumn("id", ColumnType.UInt);
        var repeat = missions.RequiredColumn("repeat_type", ColumnType.Text);
        foreach (var row in missions.Rows) content._missionRepeat[(long)row[missionId]] = (string)row[repeat];

        var boosters = Need(catalog, "mivo_booster");
        int[] b = [.. new[] { "id", "effect", "effect_time", "price" }.Select(n => boosters.RequiredColumn(n, ColumnType.UInt))];
        var priceType = boosters.RequiredColumn("price_type", ColumnType.Text);
        foreach (var row in boosters.Rows)
            content._boosters[(long)row[b[0]]] = new BoosterRow((long)row[b[0]], (string)row[priceType], (long)row[b[3]], (long)row[b[1]], (long)row[b[2]]);
        foreach (var id in new[] { FarmBooster, TrapBooster, BasketBooster, AdBooster })
            if (content._boosters.GetValueOrDefault(id) is not { Effect: > 0 } row)
                throw ContentException.In(boosters.FileName, $"needs the booster {id} with an effect above 0.");
            else if (id != AdBooster && row.PriceType is not (BoosterRow.Catnip or BoosterRow.Gold or BoosterRow.Point))
                throw ContentException.In(boosters.FileName, $"the booster {id} is priced in \"{row.PriceType}\", not in \"dia\", \"gold\" or \"point\".");

        var catnip = Need(catalog, "catnip_farm");
        int[] cf = [.. new[] { "catnipfarm_level", "object_id", "object_level", "value" }.Select(x => catnip.RequiredColumn(x, ColumnType.UInt))];
        // the first row of each key counts, as the client looks it up
        foreach (var row in catnip.Rows) content._catnip.TryAdd(((long)row[cf[0]], (long)row[cf[1]], (long)row[cf[2]]), (long)row[cf[3]]);

        var gifts = Need(catalog, "mivo_gift_basket");
        int[] g = [.. new[] { "level", "item_id" }.Select(n => gifts.RequiredColumn(n, ColumnType.UInt))];
        foreach (var row in gifts.Rows) content._basketGifts.Add(((long)row[g[0]], (long)row[g[1]]));
        if (!content._basketGifts.Any(x => x.Level <= 1)) throw ContentException.In(gifts.FileName, "needs a gift of basket level 1.");

        foreach (var (facility, name) in new[] { ("GOLD", "the fish farm"), ("FISH", "the fish trap"), ("GIFT", "the gift basket") })
            if (!content._levels.ContainsKey((facility, 1))) throw ContentException.In(levels.FileName, $"needs level 1 of {name} ({facility}).");
        if (!content._trapFish.ContainsKey(1)) throw ContentException.In(trap.FileName, "needs the fish of trap level 1.");
        return content;
    }

    /// <summary>Full durability of an object at a level.</summary>
    public long Durability(long objectId, int level)
        => _durability.GetValueOrDefault((objectId == SecondLook ? FirstLook : objectId, level));

    /// <summary>The level row of the fish farm, trap or gift basket.</summary>
    public FacilityLevel? Level(long facility, long level) => _levels.TryGetValue((KindOf(facility), level), out var row) ? row : null;

    /// <summary>The fish the trap catches at a level, with their weights.</summary>
    public IReadOnlyList<(long Fish, long Weight)> TrapFish(long level) => _trapFish.TryGetValue(level, out var list) ? list : [];

    /// <summary>The gifts a basket of a level may hold: those of its level and every level below.</summary>
    public IReadOnlyList<long> BasketGifts(long level) => [.. _basketGifts.Where(x => x.Level <= level).Select(x => x.Item)];

    /// <summary>The booster row of a facility: its own bought one (farm 1, trap 2, basket 3) or the advert one (4); null for another facility.</summary>
    public BoosterRow? Booster(long facility, bool advert)
    {
        if (facility is not (FacilityId.FishFarm or FacilityId.FishTrap or FacilityId.GiftBasket)) return null;
        var row = advert ? AdBooster : facility switch { FacilityId.FishFarm => FarmBooster, FacilityId.FishTrap => TrapBooster, _ => BasketBooster };
        return _boosters.GetValueOrDefault(row);
    }

    /// <summary>
    /// The facility's production clock with its stored booster: a bought one (type 1) runs the facility's own booster
    /// row, an advert one row 4; it ran for the row's time up to its end.
    /// </summary>
    public ProductionClock Clock(PlayerFacility f)
        => f.BoostEnd != 0 && Booster(f.FacilityId, f.BoostType != 1) is { } booster
            ? new ProductionClock(f.BoostEnd - booster.Time, f.BoostEnd, booster.Effect)
            : ProductionClock.Plain;

    /// <summary>What a facility's level costs to leave for the next: the row of its type at that level; null without one.</summary>
    public LevelCost? FacilityCost(long facility, long level) => _costs.GetValueOrDefault((KindOf(facility), 0, level));

    /// <summary>The last level of a facility's type in the level table; 0 for a facility without levels.</summary>
    public long FacilityTop(long facility) => _topLevels.GetValueOrDefault(KindOf(facility));

    /// <summary>What an object's level costs: its row (by "object_id") at that level; at the last level the price of a repair.</summary>
    public LevelCost? ObjectCost(long objectId, long level) => _costs.GetValueOrDefault(("", objectId, level));

    /// <summary>The "tic" of an object's row at a level: the catnip farm's growing time in seconds; 0 without a row.</summary>
    public long ObjectTic(long objectId, long level) => _objectTics.GetValueOrDefault((objectId, level));

    /// <summary>The catnip of one harvest of a farm level with a tower at its level (0, 0: no tower); null without that row.</summary>
    public long? CatnipYield(long farmLevel, long tower, long towerLevel)
        => _catnip.TryGetValue((farmLevel, tower, towerLevel), out var value) ? value : null;

    /// <summary>
    /// What the farm (gold) or the basket (gifts) has made since it was last emptied, never above its capacity. The
    /// stored full time is the plain one set when it was emptied, so it was emptied one plain fill time before it; a
    /// booster since then made its share faster.
    /// </summary>
    public long Filled(PlayerFacility f, long now)
    {
        if (Level(f.FacilityId, f.Level) is not { Tick: > 0 } level) return 0;
        var ticks = Clock(f).Work(f.FullAt - level.FillTime, now) / (ProductionClock.Normal * level.Tick);
        return Math.Min(level.Capacity, ticks * level.PerTick);
    }

    /// <summary>When the farm or the basket is full with its booster, as the client counts down to it.</summary>
    public long FullTime(PlayerFacility f)
        => Level(f.FacilityId, f.Level) is { Tick: > 0 } level
            ? Clock(f).TimeAt(f.FullAt - level.FillTime, level.FillTime * ProductionClock.Normal)
            : f.FullAt;

    /// <summary>"DAILY", "SEASON", or null for a mission the table does not have.</summary>
    public string? MissionRepeat(long mission) => _missionRepeat.GetValueOrDefault(mission);

    private static string KindOf(long facility) => facility switch
    {
        FacilityId.FishFarm => "GOLD",
        FacilityId.FishTrap => "FISH",
        FacilityId.GiftBasket => "GIFT",
        FacilityId.Workbench => "TOY",
        FacilityId.Countertop => "FOOD",
        _ => "",
    };

    internal static ContentTable Need(ContentCatalog catalog, string table)
        => catalog.Find(table) ?? throw ContentException.In(table + ".json", "the table is missing; the server's rules need it.");
}

/// <summary>
/// What leaving a level costs: gold, catnip and the materials (item, count), with the pairs of no item left out and the
/// pairs of one item added up.
/// </summary>
internal sealed record LevelCost
{
    public LevelCost(long gold, long catnip, IEnumerable<(long Item, long Count)> materials)
    {
        Gold = gold;
        Catnip = catnip;
        Materials = [.. materials.Where(m => m.Item != 0 && m.Count > 0).GroupBy(m => m.Item).Select(g => (g.Key, g.Sum(m => m.Count)))];
    }

    public long Gold { get; }
    public long Catnip { get; }
    public IReadOnlyList<(long Item, long Count)> Materials { get; }
}

/// <summary>A row of mivo_booster: its price in its currency ("dia" catnip, "gold", "point"), its effect in percent and its time in seconds.</summary>
internal sealed record BoosterRow(long Id, string PriceType, long Price, long Effect, long Time)
{
    public const string Catnip = "dia", Gold = "gold", Point = "point";
}

/// <summary>A production level: the yield of one tick, the capacity (for the trap: fish held) and the tick in seconds.</summary>
internal sealed record FacilityLevel(long PerTick, long Capacity, long Tick)
{
    /// <summary>Seconds from empty to full.</summary>
    public long FillTime => PerTick == 0 ? 0 : Capacity / PerTick * Tick;
}
