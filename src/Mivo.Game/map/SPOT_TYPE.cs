/*
 * Separates food spots from object spots, with zero for unknown.
 */
namespace Mivo.Game.Map;

public enum SPOT_TYPE
{
    UNKNOWN = 0,
    FOOD_SPOT = 1,
    OBJECT_SPOT = 2,
}
