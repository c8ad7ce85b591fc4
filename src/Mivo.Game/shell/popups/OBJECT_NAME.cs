namespace Mivo.Game.Shell;

/// <summary>The objects with a picture of their own in the success effect popup; the value is the recipe id.</summary>
public enum OBJECT_NAME : uint
{
    FISHING_ROD = 29,
    TOILET = 30,
    FEEDING_MACHINE = 31,
    WHITE_CAT_HOUSE = 32,
    WATER = 33,
    WARM_CAT_HOUSE = 35,
    SCRATCHER = 36,
    CUSHION = 37,
    TREE_CAT_TOWER = 38,
    AUTO_TOILET = 39,
    CAMPBOX = 40,
    PIPE_CATTOWER = 41,
    SAMSEK_BED = 42,
    TREE_ON_CATHOUSE = 43,
    CATWHEEL = 44,
    XMAS_CAT_TOWER = 45,
    MOO_CAT_TOWER = 48,
    CATNIP_FARM = 49,
    COLORFUL_CATTOWER = 52,
    FLORAR_CATHOUSE = 53,
}
