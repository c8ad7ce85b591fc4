/*
 * Separates daily missions from season ones; an unset value reads NONE.
 */
namespace Mivo.Game;

public enum MISSION_TYPE
{
    NONE = 0,
    DAILY_MISSION = 1,
    SEASON_MISSON = 2,
}
