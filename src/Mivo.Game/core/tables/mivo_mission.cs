/*
 * Gives typed access to the rows of the MIVO_MISSION table and finds them by id, by mission type,
 * or by type and trigger. The searches read each row through its getters, which hand a private
 * field and a column name to Kept. The mission type is worked out from the repeat-type text and
 * then held in the row. The name is the one localised text here, so it has to be cleared when the
 * language changes.
 */
namespace Mivo.Game.Core;

/// <summary>A daily or season mission: what advances it, how often, and the pass experience it gives.</summary>
public sealed class mivo_mission : game_data
{
    private uint mivoMissionID;
    private string mivoMissionDesc = "";
    private string mivoMissionRepeatType = "";
    private MISSION_TYPE mission_type;
    private string mivoMissionIcon = "";
    private string mivoMissionTriggerType = "";
    private uint mivoMissionCount;
    private uint mivoMissionExp;
    private string mivoMissionNameKr = "";

    public static mivo_mission? GetMivoMissionData(uint missionId)
    {
        // Walks the rows in table order, so the first one wins if an id occurs twice, and an
        // unknown id gives null.
        foreach (var m in GameDataManager.Instance.GetRows<mivo_mission>(GameDataManager.DATA_TYPE.MIVO_MISSION))
            if (m.GetMivoMissionID() == missionId) return m;
        return null;
    }

    public static List<mivo_mission>? GetMivoMissionDataListByRepeatType(MISSION_TYPE type)
        => TableQuery.Where<mivo_mission>(GameDataManager.DATA_TYPE.MIVO_MISSION, m => m.GetMissionType() == type);

    /// <summary>
    /// Both type and trigger must match, the trigger exactly. Rows failing the repeat_type check
    /// are dropped before their type is worked out, so asking for NONE does not return them.
    /// </summary>
    public static List<mivo_mission>? GetMivoMissionDataListByTriggerType(MISSION_TYPE type, string trigger)
        => TableQuery.Where<mivo_mission>(GameDataManager.DATA_TYPE.MIVO_MISSION,
            m => m.Has("repeat_type") && m.GetMissionType() == type && m.GetMivoMissionTriggerType() == trigger);

    /// <summary>
    /// Empties the name held in each row. A further localised field would have to be emptied here
    /// too, or it would keep the former language.
    /// </summary>
    public static void ClearLocalizeData()
        => Kept.ClearTexts<mivo_mission>(GameDataManager.DATA_TYPE.MIVO_MISSION, static m => m.mivoMissionNameKr = "");

    public uint GetMivoMissionID() => Kept.UInt(this, ref mivoMissionID, "id");
    public string GetMivoMissionDesc() => Kept.Text(this, ref mivoMissionDesc, "desc");
    public string GetMivoMissionRepeatType() => Kept.Text(this, ref mivoMissionRepeatType, "repeat_type");
    public string GetMivoMissionIcon() => Kept.Text(this, ref mivoMissionIcon, "icon_resource");
    public string GetMivoMissionTriggerType() => Kept.Text(this, ref mivoMissionTriggerType, "trigger_type");
    public uint GetMissionMaxCount() => Kept.UInt(this, ref mivoMissionCount, "count");
    public uint GetMivoMissionExp() => Kept.UInt(this, ref mivoMissionExp, "exp");
    public string GetMivoMissionNameKr() => Kept.Localized(ref mivoMissionNameKr, "mivo_mission", "mission_name_kor", GetMivoMissionID());

    /// <summary>"DAILY" or "SEASON", compared exactly; anything else is <see cref="MISSION_TYPE.NONE"/>.</summary>
    public MISSION_TYPE GetMissionType()
    {
        // NONE also stands for "not worked out yet": a DAILY or SEASON row is decided once, while
        // a row with any other text runs the switch again on each call.
        if (mission_type == MISSION_TYPE.NONE)
        {
            mission_type = GetMivoMissionRepeatType() switch
            {
                "DAILY" => MISSION_TYPE.DAILY_MISSION,
                "SEASON" => MISSION_TYPE.SEASON_MISSON,
                _ => MISSION_TYPE.NONE,
            };
        }
        return mission_type;
    }
}
