namespace Mivo.Game.Shell;

/// <summary>The time-sale banners' shop ids, and back: 24 is the mini package's, 34 to 45 the level packages'.</summary>
public static class BannerTypes
{
    private static readonly uint[] ShopIds = [0, 24, 34, 36, 37, 42, 43, 45];

    /// <summary>The banner of a time sale's shop id; none for an id without one.</summary>
    public static BANNER_TYPE? Of(uint shopId)
    {
        var at = Array.IndexOf(ShopIds, shopId, 1);
        return at > 0 ? (BANNER_TYPE)at : null;
    }

    /// <summary>The shop id of a time-sale banner; none for the first-purchase banner or a type outside them.</summary>
    public static uint? ShopId(BANNER_TYPE type) => type is > BANNER_TYPE.FIRST_BANNER and <= BANNER_TYPE.LEVEL9_PACKAGE_TIMESALE ? ShopIds[(int)type] : null;

    /// <summary>Whether the type is one of the seven time sales'.</summary>
    public static bool IsTimeSale(BANNER_TYPE type) => ShopId(type) != null;
}
