namespace Mivo.Game.Shell;

/// <summary>The banners the tutorial's end leads through.</summary>
public enum BANNER_TYPE
{
    FIRST_BANNER = 0,
    MINI_PACKGAGE_TIMESALE = 1,
}
