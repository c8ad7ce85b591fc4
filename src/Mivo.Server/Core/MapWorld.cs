using Mivo.Contract;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>The player's map state read in one transaction: spots, visiting cats, items and cats, with the questions the rules ask of it.</summary>
internal sealed class MapWorld
{
    private readonly MapContent _content;

    private MapWorld(MapContent content, long un, Dictionary<long, PlayerSpot> spots, List<SpotVisit> visits, Dictionary<long, PlayerItem> items,
        Dictionary<long, PlayerCat> cats, Dictionary<long, CatPlace> places)
    {
        Places = places;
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

    /// <summary>The maps the client's scheduler placed cats on; a cat without one was never placed.</summary>
    public Dictionary<long, CatPlace> Places { get; }

    public static MapWorld Load(IStoreTransaction tx, long un, MapContent content)
        => new(content, un, tx.ReadSpots(un).ToDictionary(s => s.SpotId), [.. tx.ReadSpotVisits(un)], tx.ReadItems(un).ToDictionary(i => i.ItemId),
            tx.ReadCats(un).ToDictionary(c => c.CatId), tx.ReadCatPlaces(un).ToDictionary(p => p.CatId));

    public long Owned(long item) => Items.TryGetValue(item, out var i) ? i.GetAmount - i.UsedAmount : 0;

    /// <summary>Spends an amount of an owned item; the caller has checked it is owned.</summary>
    public PlayerItem Use(IStoreTransaction tx, long item, long amount)
    {
        var had = Items[item];
        var used = had with { UsedAmount = had.UsedAmount + amount };
        tx.WriteItem(Un, used);
        Items[item] = used;
        return used;
    }

    public bool HasFood(long map, long now) => Spots.TryGetValue(MapContent.BowlOf(map), out var bowl) && bowl.FoodId != 0 && bowl.FoodExp > now;

    /// <summary>
    /// An object stands on the spot once the player has its item, as the client shows it; a broken one (durability 0 on
    /// the spot that holds it, <see cref="MapContent.Holder"/>) takes no cat.
    /// </summary>
    public bool HasObject(long spot)
        => Spots.TryGetValue(MapContent.Holder(spot), out var s) && s.Durability > 0 && _content.ItemOf(spot) is var item and > 0 && Items.ContainsKey(item);

    /// <summary>Whether a map is open now (<see cref="MapOpening"/>): the client judges it by the same rule.</summary>
    public bool IsOpen(long map, long now)
        => MapOpening.IsOpen(map, () => HasFood(map, now), () => _content.ObjectSpots(map).Any(s => _content.ItemOf(s) is var item and > 0 && Items.ContainsKey(item)));

    /// <summary>A gained cat: met and adopted (state 2 new, 3 and up obtained), as the client's scheduler counts it.</summary>
    public bool IsGained(long cat) => Cats.TryGetValue(cat, out var c) && c.State >= 2;

    /// <summary>Whether a cat may sit on a map: where it was placed, or, never placed, any map it visits.</summary>
    public bool MaySit(long cat, long map) => Places.TryGetValue(cat, out var place) ? place.Map == map : MapContent.Visits(cat, map);

    /// <summary>The cats placed on a map.</summary>
    public int PlacedOn(long map) => Places.Values.Count(p => p.Map == map);

    /// <summary>The cats placed on a map, leaving one out.</summary>
    public int PlacedOn(long map, long except) => Places.Values.Count(p => p.Map == map && p.CatId != except);

    /// <summary>The open maps whose bowl has food now.</summary>
    public IEnumerable<long> FedMaps(long now) => Enumerable.Range(1, 10).Select(m => (long)m).Where(m => IsOpen(m, now) && HasFood(m, now));

    /// <summary>
    /// A visit that still runs now: before its leave time, on an open map whose bowl has food, or, for a cat a prologue
    /// step called, whose step waits for it, fed or not.
    /// </summary>
    public bool IsLive(SpotVisit v, long now)
    {
        var map = _content.MapOf(v.SpotId);
        return v.OutTime > now && IsOpen(map, now) && (v.CallStep != 0 || HasFood(map, now));
    }

    public void SetPlace(IStoreTransaction tx, CatPlace place)
    {
        tx.WriteCatPlace(Un, place);
        Places[place.CatId] = place;
    }

    public void SetCat(IStoreTransaction tx, PlayerCat cat)
    {
        tx.WriteCat(Un, cat);
        Cats[cat.CatId] = cat;
    }

    public SpotVisit? At(long spot, int slot) => Visits.FirstOrDefault(v => v.SpotId == spot && v.Slot == slot);

    public SpotVisit? VisitOf(long cat) => Visits.FirstOrDefault(v => v.CatId == cat);

    public int CatsOn(long map) => Visits.Count(v => _content.MapOf(v.SpotId) == map);

    /// <summary>Ends a visit. One that ends on an object wears it by 1 (never below 0) on the spot that holds it.</summary>
    public void Leave(IStoreTransaction tx, SpotVisit visit)
    {
        tx.ClearSpotVisit(Un, visit.SpotId, visit.Slot);
        Visits.Remove(visit);
        if (!MapContent.IsBowl(visit.SpotId) && Spots.TryGetValue(MapContent.Holder(visit.SpotId), out var worn) && worn.Durability > 0)
            SetSpot(tx, worn with { Durability = worn.Durability - 1 });
    }

    public void Sit(IStoreTransaction tx, SpotVisit visit)
    {
        tx.WriteSpotVisit(Un, visit);
        Visits.Add(visit);
    }

    /// <summary>Writes a visit over the one in its slot, in the same place of the list.</summary>
    public void Replace(IStoreTransaction tx, SpotVisit old, SpotVisit visit)
    {
        tx.WriteSpotVisit(Un, visit);
        Visits[Visits.IndexOf(old)] = visit;
    }

    public void SetSpot(IStoreTransaction tx, PlayerSpot spot)
    {
        tx.WriteSpot(Un, spot);
        Spots[spot.SpotId] = spot;
    }
}
