using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The production calls: the state, collect and booster of the fish farm, the fish trap and the gift basket
/// ("plant" with their facility id), the catnip farm's state and harvest ("plant" with id 106), the gift
/// basket's contents and its collect ("object" ops 3 and 2), and the level-ups and repairs ("upgrade").
/// </summary>
public static class ProductionRequest
{
    /// <summary>"plant" op 3: what the facility holds now, as "rew", with its pushed state.</summary>
    public static ApiCall State(uint facility) => ApiCall.Of(PlantApi.Name, PlantApi.OpState).With(PlantApi.Field.Id, facility);

    /// <summary>"plant" op 1: takes what the facility holds (for 106, the catnip farm's harvest).</summary>
    public static ApiCall Collect(uint facility) => ApiCall.Of(PlantApi.Name, PlantApi.OpCollect).With(PlantApi.Field.Id, facility);

    /// <summary>"plant" op 2 of the catnip farm: whether it is ready and when it will be.</summary>
    public static ApiCall CatnipState() => ApiCall.Of(PlantApi.Name, PlantApi.OpCatnipState).With(PlantApi.Field.Id, FacilityId.CatnipFarm);

    /// <summary>"plant" op 4: the facility's booster bought with its price, or with "ad" 1 the advert one.</summary>
    public static ApiCall Booster(uint facility, bool advert = false)
    {
        var call = BoosterOfNone().With(PlantApi.Field.Id, facility);
        return advert ? call.With(PlantApi.Field.Advert, 1) : call;
    }

    /// <summary>"plant" op 4 naming no facility, as a booster of no known kind is asked.</summary>
    public static ApiCall BoosterOfNone() => ApiCall.Of(PlantApi.Name, PlantApi.OpBoost);

    /// <summary>"object" op 3: the gifts lying in the basket.</summary>
    public static ApiCall GiftList() => ApiCall.Of(ObjectApi.Name, ObjectApi.OpGiftList);

    /// <summary>"object" op 2: every gift of the basket taken.</summary>
    public static ApiCall GiftCollect() => ApiCall.Of(ObjectApi.Name, ObjectApi.OpGiftCollect);

    /// <summary>"upgrade" op 1: a facility (101 to 105) or the object of a spot levelled up, or repaired where it cannot level.</summary>
    public static ApiCall Upgrade(uint what) => ApiCall.Of(UpgradeApi.Name, UpgradeApi.OpUpgrade).With(UpgradeApi.Field.What, what);

    /// <summary>"upgrade" op 2: the object of a spot repaired with one repair ticket.</summary>
    public static ApiCall TicketRepair(uint what) => ApiCall.Of(UpgradeApi.Name, UpgradeApi.OpTicketRepair).With(UpgradeApi.Field.What, what);
}
