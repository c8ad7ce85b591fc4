namespace Mivo.Game.Shell;

/// <summary>The shop's tabs; the popup framework and the other screens open the shop on one of them by its number.</summary>
public enum SHOP_CATEGORY
{
    COMMON = 0,
    PACKAGE = 1,
    CAT_LEAF = 2,
    POINT = 3,
    CARD = 4,
}
