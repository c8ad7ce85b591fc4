using Mivo.Contract;
using Mivo.Server.Storage;

namespace Mivo.Server.Tests.Api;

/// <summary>A player of the map tests, set up straight in the store as later play would leave it.</summary>
internal sealed class MapPlayer(ServerHarness h, Session s)
{
    public Session Session => s;
    public long Un => long.Parse(s.Un);

    public void Give(long item, long amount)
    {
        using var tx = h.Server.Store.Begin();
        tx.WriteItem(Un, new PlayerItem(item, amount, 0, h.Clock.Now));
        tx.Commit();
    }

    /// <summary>Adds to (or, negative, takes from) the player's gold, catnip and points.</summary>
    public void AddCurrencies(long gold, long catnip, long point) => Write(tx => tx.AddCurrencies(Un, gold, catnip, point));

    /// <summary>A spot's level and durability, as a level-up or wear would leave them.</summary>
    public void SetSpot(long spot, long level, long durability)
        => Write(tx => tx.WriteSpot(Un, tx.ReadSpots(Un).Single(s => s.SpotId == spot) with { Level = level, Durability = durability }));

    public PlayerSpot Spot(long spot) => Read((tx, un) => tx.ReadSpots(un).Single(s => s.SpotId == spot));

    /// <summary>How many of an item the player owns: received less spent.</summary>
    public long Owned(long item) => Read((tx, un) => tx.ReadItems(un).FirstOrDefault(i => i.ItemId == item) is { } i ? i.GetAmount - i.UsedAmount : 0);

    public PlayerRecord Record() => Read((tx, un) => tx.FindPlayer(un)!);

    public void GainCats(params long[] cats)
    {
        using var tx = h.Server.Store.Begin();
        foreach (var cat in cats) tx.WriteCat(Un, new PlayerCat(cat, h.Clock.Now, 0, false, false, 0, 3, "", []));
        tx.Commit();
    }

    public void AtStep(int step)
    {
        using var tx = h.Server.Store.Begin();
        tx.SetPlayerContents(Un, step);
        tx.Commit();
    }

    /// <summary>A bowl holding a food until a time, as a feeding would leave it.</summary>
    public void Fill(long bowl, long food, long until)
        => Write(tx => tx.WriteSpot(Un, tx.ReadSpots(Un).Single(s => s.SpotId == bowl) with { FoodId = food, FoodExp = until }));

    public void Seat(SpotVisit visit) => Write(tx => tx.WriteSpotVisit(Un, visit));

    public void Place(long cat, long map, long giftAt) => Write(tx => tx.WriteCatPlace(Un, new CatPlace(cat, map, giftAt)));

    public void Change(long facility, Func<PlayerFacility, PlayerFacility> change)
        => Write(tx => tx.WriteFacility(Un, change(tx.ReadFacilities(Un).Single(f => f.FacilityId == facility))));

    /// <summary>The trap emptied by a collection, its next catch at a time.</summary>
    public void EmptyTrap(long nextAt) => Write(tx =>
    {
        foreach (var fish in tx.ReadStock(Un).Where(f => f.FacilityId == FacilityId.FishTrap)) tx.WriteStock(Un, fish with { Amount = 0 });
        tx.WriteFacility(Un, tx.ReadFacilities(Un).Single(f => f.FacilityId == FacilityId.FishTrap) with { NextAt = nextAt });
    });

    public void Write(Action<IStoreTransaction> write)
    {
        using var tx = h.Server.Store.Begin();
        write(tx);
        tx.Commit();
    }

    public T Read<T>(Func<IStoreTransaction, long, T> read)
    {
        using var tx = h.Server.Store.BeginRead();
        return read(tx, Un);
    }

    /// <summary>Everything the map calls may change, to compare before and after a refusal.</summary>
    public string Snapshot() => Read((tx, un) => string.Join("|",
        string.Join(";", tx.ReadSpots(un)), string.Join(";", tx.ReadSpotVisits(un)), string.Join(";", tx.ReadItems(un)),
        string.Join(";", tx.ReadCats(un).Select(c => c with { Memories = [] })), string.Join(";", tx.ReadCats(un).SelectMany(c => c.Memories)),
        string.Join(";", tx.ReadCatPlaces(un)), string.Join(";", tx.ReadFacilities(un)), string.Join(";", tx.ReadStock(un)),
        tx.ReadPlayerValue(un, "coin_at"), tx.ReadPlayerValue(un, "advert_boost_day"), tx.ReadPlayerValue(un, "advert_boosts"),
        tx.FindPlayer(un)! with { LoginDate = 0 }));
}
