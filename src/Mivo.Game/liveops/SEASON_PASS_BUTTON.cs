namespace Mivo.Game.LiveOps;

/// <summary>The season pass popup's three tabs.</summary>
public enum SEASON_PASS_BUTTON
{
    DAILY_MISSION = 0,
    SEASON_MISSION = 1,
    SEASON_REWARD = 2,
}
