namespace Mivo.Game.Shell;

/// <summary>The banners of the banner popup: the first-purchase benefit, then the seven time sales, each with its shop id (<see cref="BannerTypes"/>).</summary>
public enum BANNER_TYPE
{
    FIRST_BANNER = 0,
    MINI_PACKGAGE_TIMESALE = 1,
    LEVEL4_PACKAGE_TIMESALE = 2,
    LEVEL5_PACKAGE_TIMESALE = 3,
    LEVEL6_PACKAGE_TIMESALE = 4,
    LEVEL7_PACKAGE_TIMESALE = 5,
    LEVEL8_PACKAGE_TIMESALE = 6,
    LEVEL9_PACKAGE_TIMESALE = 7,
}
