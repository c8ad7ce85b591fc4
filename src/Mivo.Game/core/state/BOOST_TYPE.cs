namespace Mivo.Game.Core;

/// <summary>How a facility's booster was paid for.</summary>
public enum BOOST_TYPE
{
    NONE = 0,
    CATNIP_BOOST = 1,
    AD_BOOST = 2,
}
