using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>The five facilities that level up: their kind in the level table, their last level and their level now.</summary>
public static class LevelupFacility
{
    /// <summary>The facility's "type" in mivo_level; empty for an object or none.</summary>
    public static string TableType(SUPPLY_UI_TYPE type) => type switch
    {
        SUPPLY_UI_TYPE.FISH_FARM => "GOLD",
        SUPPLY_UI_TYPE.FISH_TRAP => "FISH",
        SUPPLY_UI_TYPE.CAT_GIFT => "GIFT",
        SUPPLY_UI_TYPE.WORKBENCH => "TOY",
        SUPPLY_UI_TYPE.COUNTERTOP => "FOOD",
        _ => "",
    };

    public static uint MaxLevel(SUPPLY_UI_TYPE type) => type switch
    {
        SUPPLY_UI_TYPE.FISH_FARM => mivo_data.FISH_FARM_MAX_LEVEL,
        SUPPLY_UI_TYPE.FISH_TRAP => mivo_data.FISH_TRAP_MAX_LEVEL,
        SUPPLY_UI_TYPE.CAT_GIFT => mivo_data.GIFT_MAX_LEVEL,
        SUPPLY_UI_TYPE.WORKBENCH => mivo_data.CRAFT_MAX_LEVEL,
        SUPPLY_UI_TYPE.COUNTERTOP => mivo_data.COOK_MAX_LEVEL,
        _ => mivo_data.OBJECT_MAX_LEVEL,
    };

    /// <summary>The facility's level in the player state; 0 for an object or none.</summary>
    public static uint Level(SUPPLY_UI_TYPE type)
    {
        var state = mivo_data.Instance;
        return type switch
        {
            SUPPLY_UI_TYPE.FISH_FARM => state.fishfarmLevel,
            SUPPLY_UI_TYPE.FISH_TRAP => state.fishtrapLevel,
            SUPPLY_UI_TYPE.CAT_GIFT => state.basketLevel,
            SUPPLY_UI_TYPE.WORKBENCH => state.craftLevel,
            SUPPLY_UI_TYPE.COUNTERTOP => state.cookLevel,
            _ => 0,
        };
    }
}
