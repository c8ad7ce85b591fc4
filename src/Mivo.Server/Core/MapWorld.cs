using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>The player's map state read in one transaction: spots, visiting cats, items and cats, with the questions the rules ask of it.</summary>
internal sealed class MapWorld
{
    private readonly MapContent _content;

    private MapWorld(MapContent content, long un, Dictionary<long, PlayerSpot> spots, List<SpotVisit> visits, Dictionary<long, PlayerItem> items,
        Dictionary<long, PlayerCat> cats)
    {
        _content = content;
        Un = un;
        Spots = spots;
        Visits = visits;
        Items = items;
        Cats = cats;
    }

    public long Un { get; }
    public Dictionary<long, PlayerSpot> Spots { get; }
    public List<SpotVisit> Visits { get; }
    public Dictionary<long, PlayerItem> Items { get; }
    public Dictionary<long, PlayerCat> Cats { get; }

    public static MapWorld Load(IStoreTransaction tx, long un, MapContent content)
        => new(content, un, tx.ReadSpots(un).ToDictionary(s => s.SpotId), [.. tx.ReadSpotVisits(un)], tx.ReadItems(un).ToDictionary(i => i.ItemId),
            tx.ReadCats(un).ToDictionary(c => c.CatId));

    public long Owned(long item) => Items.TryGetValue(item, out var i) ? i.GetAmount - i.UsedAmount : 0;

    public bool HasFood(long map, long now) => Spots.TryGetValue(MapContent.BowlOf(map), out var bowl) && bowl.FoodId != 0 && bowl.FoodExp > now;

    /// <summary>An object stands on the spot once the player has its item, as the client shows it; a broken one takes no cat.</summary>
    public bool HasObject(long spot) => Spots.TryGetValue(spot, out var s) && s.Durability > 0 && _content.ItemOf(spot) is var item and > 0 && Items.ContainsKey(item);

    /// <summary>Maps 7 and 8 open once something stands or lies on one of their spots; the others are always open.</summary>
    public bool IsOpen(long map, long now)
        => map is >= 1 and <= 10 && (map is not (7 or 8) || HasFood(map, now) || _content.ObjectSpots(map).Any(s => _content.ItemOf(s) is var item and > 0 && Items.ContainsKey(item)));

    public SpotVisit? At(long spot, int slot) => Visits.FirstOrDefault(v => v.SpotId == spot && v.Slot == slot);

    public SpotVisit? VisitOf(long cat) => Visits.FirstOrDefault(v => v.CatId == cat);

    public int CatsOn(long map) => Visits.Count(v => _content.MapOf(v.SpotId) == map);

    public void Leave(IStoreTransaction tx, SpotVisit visit)
    {
        tx.ClearSpotVisit(Un, visit.SpotId, visit.Slot);
        Visits.Remove(visit);
    }

    public void Sit(IStoreTransaction tx, SpotVisit visit)
    {
        tx.WriteSpotVisit(Un, visit);
        Visits.Add(visit);
    }

    public void SetSpot(IStoreTransaction tx, PlayerSpot spot)
    {
        tx.WriteSpot(Un, spot);
        Spots[spot.SpotId] = spot;
    }
}
