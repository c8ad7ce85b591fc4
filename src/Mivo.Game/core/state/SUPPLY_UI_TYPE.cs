namespace Mivo.Game;

/// <summary>Facility ids, as the server and the supply screens number them.</summary>
public enum SUPPLY_UI_TYPE : uint
{
    UNKNOWN = 0,
    FISH_FARM = 101,
    FISH_TRAP = 102,
    CAT_GIFT = 103,
    WORKBENCH = 104,
    COUNTERTOP = 105,

    /// <summary>The catnip farm to the server; a crafted map object to the supply screens.</summary>
    OBJECT = 106,
}
