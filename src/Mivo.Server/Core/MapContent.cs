using Mivo.Contract;
using Mivo.Server.Content;

namespace Mivo.Server.Core;

/// <summary>
/// What the map's rules read of the static tables, once at start: the foods and how long each lasts in a bowl,
/// which object stands on which spot of which map, the slot each cat takes on an object, and the sudden events.
/// </summary>
internal sealed class MapContent
{
    public const int FirstBowl = 101, LastBowl = 110;

    /// <summary>The item that is the automatic food dispenser.</summary>
    public const long Dispenser = 129;

    /// <summary>The item that is the cat treat stick, which calls a gained cat to a fed map.</summary>
    public const long TreatStick = 136;

    private readonly Dictionary<long, long> _foodDuration = [];
    private readonly Dictionary<long, long> _foodWeight = [];
    private readonly Dictionary<long, long> _spotMap = [];
    private readonly Dictionary<long, long> _spotItem = [];
    private readonly Dictionary<long, long> _itemSpot = [];
    private readonly Dictionary<long, List<long>> _mapObjects = [];
    private readonly Dictionary<(long Spot, long Cat), int> _slots = [];
    private readonly Dictionary<(long Cat, long Spot), List<Outbreak>> _outbreaks = [];
    private readonly Dictionary<(long Cat, int Kind), Outbreak> _firstOutbreak = [];
    private readonly Dictionary<long, List<long>> _photoPools = [];
    private readonly HashSet<long> _cats = [];
    private readonly HashSet<long> _memories = [];

    /// <summary>A sudden event a cat may raise on an object: its kind (1 touch, 2 watch, 3 photo), chance, and clip or photo pool.</summary>
    public sealed record Outbreak(int Kind, double Rate, long Target);

    public static MapContent From(ContentCatalog catalog)
    {
        var c = new MapContent();
        var items = Need(catalog, "items");
        int itemId = items.RequiredColumn("item_id", ColumnType.UInt), itemType = items.RequiredColumn("item_type", ColumnType.Text);
        var foods = items.Rows.Where(r => (string)r[itemType] == "FOOD").Select(r => (long)r[itemId]).ToHashSet();
        var food = Need(catalog, "mivo_food");
        int foodId = food.RequiredColumn("id", ColumnType.UInt), duration = food.RequiredColumn("duration", ColumnType.UInt),
            weight = food.RequiredColumn("weight", ColumnType.UInt);
        foreach (var row in food.Rows.Where(r => foods.Contains((long)r[foodId]) && (long)r[duration] > 0))
        {
            c._foodDuration[(long)row[foodId]] = (long)row[duration];
            c._foodWeight[(long)row[foodId]] = (long)row[weight];
        }

        var maps = Need(catalog, "mivo_object_maps");
        int mapObject = maps.RequiredColumn("object_id", ColumnType.UInt), mapId = maps.RequiredColumn("map_id", ColumnType.UInt);
        foreach (var row in maps.Rows)
        {
            c._spotMap[(long)row[mapObject]] = (long)row[mapId];
            (c._mapObjects.TryGetValue((long)row[mapId], out var list) ? list : c._mapObjects[(long)row[mapId]] = []).Add((long)row[mapObject]);
        }
        for (long map = 1; map <= 10; map++) c._spotMap[map + 100] = map;

        var objects = Need(catalog, "objects");
        int objectId = objects.RequiredColumn("object_id", ColumnType.UInt), objectItem = objects.RequiredColumn("item_id", ColumnType.UInt);
        foreach (var row in objects.Rows)
        {
            c._spotItem.TryAdd((long)row[objectId], (long)row[objectItem]);
            c._itemSpot.TryAdd((long)row[objectItem], (long)row[objectId]);
        }

        var slots = Need(catalog, "mivo_object_slots");
        int slotObject = slots.RequiredColumn("object_id", ColumnType.UInt), slotCat = slots.RequiredColumn("mivo_id", ColumnType.UInt),
            slot = slots.RequiredColumn("slot", ColumnType.UInt);
        foreach (var row in slots.Rows.Where(r => (long)r[slot] is >= 1 and <= 3))
            c._slots.TryAdd(((long)row[slotObject], (long)row[slotCat]), (int)(long)row[slot]);

        var cats = Need(catalog, "mivo_cat");
        var catId = cats.RequiredColumn("mivo_id", ColumnType.UInt);
        foreach (var row in cats.Rows) c._cats.Add((long)row[catId]);

        var memories = Need(catalog, "mivo_cat_memory");
        var memoryId = memories.RequiredColumn("id", ColumnType.UInt);
        foreach (var row in memories.Rows) c._memories.Add((long)row[memoryId]);

        var pools = Need(catalog, "mivo_photo_pool_data");
        int poolId = pools.RequiredColumn("pool_id", ColumnType.UInt), card = pools.RequiredColumn("card_id", ColumnType.UInt);
        foreach (var row in pools.Rows)
            (c._photoPools.TryGetValue((long)row[poolId], out var list) ? list : c._photoPools[(long)row[poolId]] = []).Add((long)row[card]);

        var outbreaks = Need(catalog, "mivo_cat_outbreak");
        int oCat = outbreaks.RequiredColumn("cat_id", ColumnType.UInt), oObject = outbreaks.RequiredColumn("object_id", ColumnType.UInt),
            oType = outbreaks.RequiredColumn("type", ColumnType.Text), oRate = outbreaks.RequiredColumn("rate", ColumnType.Float),
            oTarget = outbreaks.RequiredColumn("target", ColumnType.UInt);
        foreach (var row in outbreaks.Rows)
        {
            var kind = (string)row[oType] switch
            {
                "touch" => 1,
                "observe" => 2,
                "photo" => 3,
                var other => throw ContentException.In(outbreaks.FileName, $"the sudden event type \"{other}\" is not touch, observe or photo."),
            };
            var outbreak = new Outbreak(kind, (double)row[oRate], (long)row[oTarget]);
            if (kind == 3 && !c._photoPools.ContainsKey(outbreak.Target))
                throw ContentException.In(outbreaks.FileName, $"the photo pool {outbreak.Target} is not in mivo_photo_pool_data.");
            var key = ((long)row[oCat], (long)row[oObject]);
            (c._outbreaks.TryGetValue(key, out var list) ? list : c._outbreaks[key] = []).Add(outbreak);
            c._firstOutbreak.TryAdd(((long)row[oCat], kind), outbreak);
        }
        return c;
    }

    public static bool IsBowl(long spot) => spot is >= FirstBowl and <= LastBowl;

    public static long BowlOf(long map) => map + 100;

    /// <summary>How long a food lasts in a bowl; 0 for an item that is not a food.</summary>
    public long FoodDuration(long item) => _foodDuration.GetValueOrDefault(item);

    /// <summary>The "weight" of a food's mivo_food row, which the gifts of the cats that eat it grow with; null for an item without one.</summary>
    public long? FoodWeight(long item) => _foodWeight.TryGetValue(item, out var w) ? w : null;

    /// <summary>The map a spot belongs to; 0 for a spot no map has.</summary>
    public long MapOf(long spot) => _spotMap.GetValueOrDefault(spot);

    /// <summary>The item of the object that stands on an object spot; 0 for a bowl or an unknown spot.</summary>
    public long ItemOf(long spot) => _spotItem.GetValueOrDefault(spot);

    /// <summary>The object spot an item stands on; 0 for an item that is no object.</summary>
    public long SpotOf(long item) => _itemSpot.GetValueOrDefault(item);

    /// <summary>
    /// The spot that keeps an object's level and durability: spots 25 and 26 are second looks of the objects on 20 and 5,
    /// which they share; every other spot keeps its own.
    /// </summary>
    public static long Holder(long spot) => spot switch { 25 => 20, 26 => 5, _ => spot };

    /// <summary>
    /// The spots the client draws an object of a spot from: the spot that keeps its level and, for a second look, the
    /// look's own spot after it; none for 0.
    /// </summary>
    public static IEnumerable<long> Looks(long spot)
    {
        if (spot == 0) yield break;
        yield return Holder(spot);
        if (Holder(spot) != spot) yield return spot;
    }

    public IReadOnlyList<long> ObjectSpots(long map) => _mapObjects.TryGetValue(map, out var list) ? list : [];

    /// <summary>The slot a cat takes on an object spot; 0 when it does not sit there.</summary>
    public int SlotOf(long spot, long cat) => _slots.GetValueOrDefault((spot, cat));

    public bool IsCat(long cat) => _cats.Contains(cat);

    /// <summary>Whether a memory (photo, animation or movie) is one of the cats' in mivo_cat_memory.</summary>
    public bool IsMemory(long memory) => _memories.Contains(memory);

    /// <summary>Whether the map is one the cat visits.</summary>
    public static bool Visits(long cat, long map) => cat is > 0 and <= uint.MaxValue && CatMaps.Of((uint)cat).Contains((uint)map);

    public IReadOnlyList<Outbreak> Outbreaks(long cat, long spot) => _outbreaks.TryGetValue((cat, spot), out var list) ? list : [];

    /// <summary>The cat's first sudden event of a kind on any object: what a called event shows.</summary>
    public Outbreak? FirstOutbreak(long cat, int kind) => _firstOutbreak.GetValueOrDefault((cat, kind));

    public IReadOnlyList<long> PhotoPool(long pool) => _photoPools.TryGetValue(pool, out var list) ? list : [];

    private static ContentTable Need(ContentCatalog catalog, string table)
        => catalog.Find(table) ?? throw ContentException.In(table + ".json", "the table is missing; the server's rules need it.");
}
