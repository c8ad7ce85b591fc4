/*
 * Mission kinds numbered by the wire contract's own constants; the default value is NONE.
 */
namespace Mivo.Game.Core;

public enum MISSION_TYPE
{
    NONE = 0,
    DAILY_MISSION = Mivo.Contract.Wire.MissionApi.DailyType,
    SEASON_MISSON = Mivo.Contract.Wire.MissionApi.SeasonType,
}
