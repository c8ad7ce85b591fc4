namespace Mivo.Game.Core;

public enum MISSION_TYPE
{
    NONE = 0,
    DAILY_MISSION = 1,
    SEASON_MISSON = 2,
}
