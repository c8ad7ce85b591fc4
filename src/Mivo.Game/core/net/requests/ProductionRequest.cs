using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The production calls: the state, collect and booster of the fish farm, the fish trap and the gift basket
/// ("plant" with their facility id), the catnip farm's state and harvest ("plant" with id 106), the gift
/// basket's contents and its collect ("object" ops 3 and 2), and the level-ups and repairs ("upgrade").
/// </summary>
public static class ProductionRequest
{
    public const int OpCollect = 1;
    public const int OpCatnipState = 2;
    public const int OpState = 3;
    public const int OpBooster = 4;
    public const int OpGiftCollect = 2;
    public const int OpGiftList = 3;
    public const int OpUpgrade = 1;
    public const int OpTicketRepair = 2;

    /// <summary>"plant" op 3: what the facility holds now, as "rew", with its pushed state.</summary>
    public static ApiCall State(uint facility) => ApiCall.Of(ApiName.Plant, OpState).With("id", facility);

    /// <summary>"plant" op 1: takes what the facility holds (for 106, the catnip farm's harvest).</summary>
    public static ApiCall Collect(uint facility) => ApiCall.Of(ApiName.Plant, OpCollect).With("id", facility);

    /// <summary>"plant" op 2 of the catnip farm: whether it is ready and when it will be.</summary>
    public static ApiCall CatnipState() => ApiCall.Of(ApiName.Plant, OpCatnipState).With("id", FacilityId.CatnipFarm);

    /// <summary>"plant" op 4: the facility's booster bought with its price, or with "ad" 1 the advert one.</summary>
    public static ApiCall Booster(uint facility, bool advert = false)
    {
        var call = ApiCall.Of(ApiName.Plant, OpBooster).With("id", facility);
        return advert ? call.With("ad", 1) : call;
    }

    /// <summary>"object" op 3: the gifts lying in the basket.</summary>
    public static ApiCall GiftList() => ApiCall.Of(ApiName.Object, OpGiftList);

    /// <summary>"object" op 2: every gift of the basket taken.</summary>
    public static ApiCall GiftCollect() => ApiCall.Of(ApiName.Object, OpGiftCollect);

    /// <summary>"upgrade" op 1: a facility (101 to 105) or the object of a spot levelled up, or repaired where it cannot level.</summary>
    public static ApiCall Upgrade(uint what) => ApiCall.Of(ApiName.Upgrade, OpUpgrade).With("what", what);

    /// <summary>"upgrade" op 2: the object of a spot repaired with one repair ticket.</summary>
    public static ApiCall TicketRepair(uint what) => ApiCall.Of(ApiName.Upgrade, OpTicketRepair).With("what", what);
}
