using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The player's season pass and mission progress, filled from the server's "mission" rows, with the
/// red-dot alarms of the pass and mission buttons.
/// </summary>
public sealed class mivo_pass_data
{
    private static readonly GameEvent<mivo_pass_data> Alarms = new("pass alarms");

    /// <summary>The pass and mission alarms changed; the UI canvas refreshes its red dots, and one that comes later hears the last change.</summary>
    public static event Action<mivo_pass_data>? AlarmChanged
    {
        add => Alarms.Listen(value);
        remove => Alarms.Unlisten(value);
    }

    /// <summary>Mission ids past this are taken for a broken table: the list is indexed by id.</summary>
    public const uint MaxMissionId = 100_000;

    public bool passAlarm;
    public bool dailyAlarm;
    public bool seasonAlarm;
    public uint curMission;
    public uint curDonation;
    public uint curPassStep;
    public uint totalExp;
    public uint curLevel;
    public readonly List<uint> rewarded = new();
    public readonly List<mivo_mission_data> missionData = new();

    public bool IsPassAlarm() => passAlarm;
    public bool IsDailyAlarm() => dailyAlarm;
    public bool IsSeasonAlarm() => seasonAlarm;

    public void SetPassAlarm(bool on)
    {
        passAlarm = on;
        CheckAlarm();
    }

    public void SetDailyAlarm(bool on)
    {
        dailyAlarm = on;
        CheckAlarm();
    }

    public void SetSeasonAlarm(bool on)
    {
        seasonAlarm = on;
        CheckAlarm();
    }

    public void CheckAlarm() => Alarms.Raise(this);

    public uint GetCurMissionID() => curMission;
    public uint GetCurDonation() => curDonation;
    public uint GetCurPassStep() => curPassStep;
    public uint GetTotalExp() => totalExp;
    public uint GetCurLevel() => curLevel;

    /// <summary>"mission" op 1: the season, step, experience, level and taken rewards.</summary>
    public void UpdatePassData(MissionPassRow row)
    {
        // a step of 0 means nothing was loaded yet: the first load raises no alarm
        if (curPassStep != 0 && row.Step > curPassStep) SetPassAlarm(true);
        curMission = row.Season;
        curDonation = row.Donation;
        curPassStep = row.Step;
        totalExp = row.Exp;
        curLevel = row.Level;
        rewarded.Clear();
        rewarded.AddRange(row.Rewarded);
    }

    /// <summary>"mission" op 2: the taken rewards after a claim.</summary>
    public void UpdatePassRewarded(MissionRewardRow row)
    {
        rewarded.Clear();
        rewarded.AddRange(row.Rewarded);
        if (rewarded.Count == curLevel) SetPassAlarm(rewarded.Contains(0));
        else if (curLevel > 0 && rewarded.Count == curLevel - 1) SetPassAlarm(true);
    }

    /// <summary>"mission" op 101: experience gained, and a new level when one was reached.</summary>
    public void UpdatePassExp(MissionExpRow row)
    {
        totalExp = row.Exp;
        if (row.Level is { } level)
        {
            curLevel = level;
            SetPassAlarm(true);
        }
    }

    /// <summary>
    /// "mission" op 4 or 102: the progress of the listed missions, then both mission alarms from
    /// every finished mission. Ids the mission table does not hold are refused.
    /// </summary>
    public void UpdateMissionData(MissionsRow row)
    {
        foreach (var m in row.Missions)
            GrowTo(m.Id)?.UpdateData(m.Id, m.State, m.Cur);

        int daily = 0, season = 0;
        foreach (var record in missionData)
        {
            if (record.GetState() != mivo_mission_data.Done || mivo_mission.GetMivoMissionData(record.GetID()) is not { } mission) continue;
            if (mission.GetMissionType() == MISSION_TYPE.DAILY_MISSION) daily++;
            else if (mission.GetMissionType() == MISSION_TYPE.SEASON_MISSON) season++;
        }
        SetDailyAlarm(daily > 0);
        SetSeasonAlarm(season > 0);
    }

    /// <summary>The progress of a mission; for an id the mission table does not hold, an empty record outside the list.</summary>
    public mivo_mission_data GetMissionData(uint id) => GrowTo(id) ?? new mivo_mission_data(id, this);

    /// <summary>
    /// The current experience within the level: what was gathered since the level began, the
    /// experience of the season's pass row of the level below.
    /// </summary>
    public uint GetCurExp()
    {
        if (curLevel < 2) return totalExp;
        var begun = mivo_pass_reward.GetMivoPassReward(curMission, curLevel - 1)?.GetMivoPassRewardExp() ?? 0;
        return totalExp > begun ? totalExp - begun : 0;
    }

    /// <summary>The taken-grades mask of a level; 0 for level 0 or a level past the list.</summary>
    public uint GetRewardStatus(uint level) => level == 0 || level > rewarded.Count ? 0 : rewarded[(int)(level - 1)];

    // The list is indexed by mission id, so it is grown only as far as ids the mission table holds:
    // an id from the server alone must not size it.
    private mivo_mission_data? GrowTo(uint id)
    {
        if (id > MaxMissionId || mivo_mission.GetMivoMissionData(id) == null)
        {
            Log.Error($"mission {id} is not in the mission table; its progress is refused");
            return null;
        }
        while (missionData.Count <= id) missionData.Add(new mivo_mission_data((uint)missionData.Count, this));
        return missionData[(int)id];
    }
}
