using Mivo.Contract;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>
/// What a new player starts with, beside the numbers of "game_config": every spot of the ten maps at level 1
/// with its full durability and an empty bowl, and the five facilities at level 1. The fish farm starts half
/// full and the fish trap full, so the prologue's first collections have something to give; the gift basket
/// starts empty. No cat is met yet and no item owned.
/// </summary>
internal sealed class NewPlayerSetup(GameContent content)
{
    public void Write(IStoreTransaction tx, long un, long now)
    {
        foreach (var spot in content.Spots)
            tx.WriteSpot(un, new PlayerSpot(spot, 1, IsBowl(spot) ? 0 : content.Durability(spot, 1), 0, 0));

        var farm = content.Level(FacilityId.FishFarm, 1)!;
        tx.WriteFacility(un, new PlayerFacility(FacilityId.FishFarm, 1, now + farm.FillTime / 2, 0, 0, 0));
        var basket = content.Level(FacilityId.GiftBasket, 1)!;
        tx.WriteFacility(un, new PlayerFacility(FacilityId.GiftBasket, 1, now + basket.FillTime, 0, 0, 0));
        var trap = content.Level(FacilityId.FishTrap, 1)!;
        tx.WriteFacility(un, new PlayerFacility(FacilityId.FishTrap, 1, 0, now + trap.Tick, 0, 0));
        foreach (var (fish, amount) in Share(content.TrapFish(1), trap.Capacity))
            tx.WriteStock(un, new FacilityStock(FacilityId.FishTrap, fish, amount));
        tx.WriteFacility(un, new PlayerFacility(FacilityId.Workbench, 1, 0, 0, 0, 0));
        tx.WriteFacility(un, new PlayerFacility(FacilityId.Countertop, 1, 0, 0, 0, 0));
    }

    public static bool IsBowl(long spot) => spot > 100;

    /// <summary>Splits a catch of <paramref name="total"/> fish by the weights, the remainder to the first fish.</summary>
    private static IEnumerable<(long Fish, long Amount)> Share(IReadOnlyList<(long Fish, long Weight)> fish, long total)
    {
        var sum = fish.Sum(f => f.Weight);
        var shares = fish.Select(f => (f.Fish, Amount: sum == 0 ? 0 : total * f.Weight / sum)).ToList();
        if (shares.Count > 0) shares[0] = (shares[0].Fish, shares[0].Amount + total - shares.Sum(s => s.Amount));
        return shares.Where(s => s.Amount > 0);
    }
}
