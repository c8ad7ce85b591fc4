namespace Mivo.Game.Shop;

/// <summary>The currencies the shop's tabs read from the frame.</summary>
public enum SHOP_RESOURCE_TYPE
{
    GOLD = 0,
    CAT_LEAF = 1,
    POINT = 2,
}
