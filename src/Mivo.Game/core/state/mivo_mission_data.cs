namespace Mivo.Game.Core;

/// <summary>The player's progress in one mission; its id is its index in the pass record's list.</summary>
public sealed class mivo_mission_data(uint id, mivo_pass_data? owner)
{
    /// <summary>The mission is done and its reward can be taken.</summary>
    public const uint Done = 2;

    public uint id = id;
    public uint state;
    public uint cur;

    public void UpdateData(uint missionId, uint missionState, uint current)
    {
        if (missionState == Done && owner != null)
        {
            foreach (var mission in GameDataManager.Instance.GetRows<mivo_mission>(GameDataManager.DATA_TYPE.MIVO_MISSION))
            {
                if (mission.GetMivoMissionID() != missionId) continue;
                if (mission.GetMissionType() == MISSION_TYPE.DAILY_MISSION) owner.SetDailyAlarm(true);
                else if (mission.GetMissionType() == MISSION_TYPE.SEASON_MISSON) owner.SetSeasonAlarm(true);
            }
        }
        id = missionId;
        state = missionState;
        cur = current;
    }

    public uint GetID() => id;
    public uint GetState() => state;
    public uint GetCurValue() => cur;
}
