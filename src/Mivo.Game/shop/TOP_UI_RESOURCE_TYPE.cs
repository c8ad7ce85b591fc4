namespace Mivo.Game.Shop;

/// <summary>The counters of the top bar.</summary>
public enum TOP_UI_RESOURCE_TYPE
{
    GOLD = 0,
    CAT_LEAF = 1,
    CHEWRR = 2,
    POINT = 3,
    PASS_TICKET = 4,
}
