using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>Facility ids, as the server and the supply screens number them.</summary>
public enum SUPPLY_UI_TYPE : uint
{
    UNKNOWN = 0,
    FISH_FARM = FacilityId.FishFarm,
    FISH_TRAP = FacilityId.FishTrap,
    CAT_GIFT = FacilityId.GiftBasket,
    WORKBENCH = FacilityId.Workbench,
    COUNTERTOP = FacilityId.Countertop,

    /// <summary>The catnip farm to the server; a crafted map object to the supply screens.</summary>
    OBJECT = FacilityId.CatnipFarm,
}
