/*
 * Checks the mission and pass tables and the player's pass state: how missions are filtered, and
 * how JSON messages change steps, experience, taken rewards, mission progress and the alarms. Most
 * tests fill a table, read a message with a Row class, pass it to an Update method of Pass and
 * look at the state left behind. The constructor loads four missions before every test, and the
 * tests of mission reports depend on them, because reported IDs are checked against that table.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class MissionAndPassTests : IDisposable
{
    private readonly GameHarness _game = new();
    private int _alarmChecks;

    /// <summary>
    /// Read through Instance at each use, so a test doesn't hold on to the pass of an earlier one.
    /// </summary>
    private static mivo_pass_data Pass => mivo_data.Instance.GetPassData();

    public MissionAndPassTests()
    {
        mivo_pass_data.AlarmChanged += _ => _alarmChecks++;
        // Missions 1 and 4 are daily and 2 belongs to the season. ID 3 is absent, which the tests
        // of refused and unknown IDs rely on.
        Table("mivo_mission", "id:i repeat_type:s trigger_type:s count:i",
            "[[1, \"DAILY\", \"feed\", 3], [2, \"SEASON\", \"feed\", 5], [4, \"DAILY\", \"fish\", 1], [6, \"Daily\", \"feed\", 1]]");
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Mission_kinds_compare_exactly()
    {
        // "Daily" differs from "DAILY" in case alone, yet gives NONE and keeps mission 6 out of
        // the lists below.
        Assert.Equal(MISSION_TYPE.NONE, mivo_mission.GetMivoMissionData(6)!.GetMissionType());
        Assert.Equal([1u, 4u], mivo_mission.GetMivoMissionDataListByRepeatType(MISSION_TYPE.DAILY_MISSION)!.Select(m => m.GetMivoMissionID()));
        Assert.Equal([2u], mivo_mission.GetMivoMissionDataListByRepeatType(MISSION_TYPE.SEASON_MISSON)!.Select(m => m.GetMivoMissionID()));
        Assert.Equal([1u], mivo_mission.GetMivoMissionDataListByTriggerType(MISSION_TYPE.DAILY_MISSION, "feed")!.Select(m => m.GetMivoMissionID()));
    }

    [Fact]
    public void Mission_names_follow_a_change_of_language()
    {
        Texts(LocalizeData.LANG_ENGLISH, "mivo_mission:mission_name_kor:1=Feed cats", "mivo_pass:title_main:3=Spring");
        // The pass is looked up by season 1, but its text key uses the row's ID, 3.
        Table("mivo_pass", "id:i season:i", "[[3, 1]]");
        var mission = mivo_mission.GetMivoMissionData(1)!;
        Assert.Equal("Feed cats", mission.GetMivoMissionNameKr());
        Assert.Equal("Spring", mivo_pass.GetMivoPassData(1)!.GetMivoPassMainTitle());

        Texts(LocalizeData.LANG_INDONESIAN, "mivo_mission:mission_name_kor:1=Beri makan", "mivo_pass:title_main:3=Musim semi");

        Assert.Equal("Beri makan", mission.GetMivoMissionNameKr());
        Assert.Equal("Musim semi", mivo_pass.GetMivoPassData(1)!.GetMivoPassMainTitle());
    }

    [Fact]
    public void Grade_lists_are_three_long_with_empty_grades()
    {
        // Only the columns of grade 1 exist; grades 2 and 3 still take their places in the list,
        // as empty text and zeros.
        Table("mivo_pass_reward", "id:i season:i level:i need_exp:i reward_grade1_type:s reward_grade1_id:i reward_grade1_count:i",
            "[[1, 1, 1, 100, \"gold\", 0, 500]]");
        var row = mivo_pass_reward.GetMivoPassReward(1, 1)!;
        Assert.Equal([("gold", 0u, 500u), ("", 0u, 0u), ("", 0u, 0u)], row.GetRewardGradeList());
        Assert.Null(mivo_pass.GetMivoPassData(1));
        Assert.Empty(mivo_pass_reward.GetMivoPassRewardList(2)!);
    }

    /// <summary>
    /// Grade n is bit n - 1 of the status. Grade 3 is worth 4, so it is set in 4 and 7 but not in 3
    /// (binary 011), which holds grades 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(4u, 3, true)]
    [InlineData(7u, 3, true)]
    [InlineData(3u, 3, false)]
    [InlineData(3u, 2, true)]
    public void A_taken_grade_is_its_bit_of_the_levels_status(uint status, int grade, bool taken)
    {
        Table("mivo_pass_reward", "id:i season:i level:i", "[[1, 1, 2], [2, 1, 9]]");
        // The list starts at level 1, so the status lands on level 2. Level 9 lies past its end
        // and reads as not taken.
        Pass.rewarded.AddRange([0u, status]);
        Assert.Equal(taken, mivo_pass_reward.GetMivoPassReward(1, 2)!.IsRecivedReward(grade));
        Assert.False(mivo_pass_reward.GetMivoPassReward(1, 9)!.IsRecivedReward(grade));
    }

    [Fact]
    public void A_higher_step_raises_the_pass_alarm_but_the_first_load_does_not()
    {
        Pass.UpdatePassData(MissionPassRow.Read(Json("""{"rs": 0, "step": 2, "season": 1, "donation": 0, "exp": 10, "level": 1, "rewarded": []}""")));
        Assert.False(Pass.IsPassAlarm());
        // The row's season is what GetCurMissionID returns.
        Assert.Equal((1u, 2u), (Pass.GetCurMissionID(), Pass.GetCurPassStep()));

        // Step 3 follows a known step 2 and raises the alarm; the first row had no earlier step to
        // be compared with.
        Pass.UpdatePassData(MissionPassRow.Read(Json("""{"rs": 0, "step": 3, "season": 1, "donation": 0, "exp": 10, "level": 1, "rewarded": [1]}""")));
        Assert.True(Pass.IsPassAlarm());
        Assert.Equal([1u], Pass.rewarded);
    }

    [Fact]
    public void A_malformed_pass_row_logs_and_reads_as_zero()
    {
        using var errors = new LogCapture();
        // Four errors: a step given as text, a missing donation, a negative exp, and "x" among the
        // rewards. The bad reward becomes 0 but keeps its place, so the entry for level 3 doesn't
        // shift.
        Pass.UpdatePassData(MissionPassRow.Read(Json("""{"rs": 0, "step": "2", "season": 1, "exp": -4, "level": 1, "rewarded": [1, "x", 3]}""")));
        Assert.Equal((0u, 0u, 0u), (Pass.GetCurPassStep(), Pass.GetCurDonation(), Pass.GetTotalExp()));
        Assert.Equal([1u, 0u, 3u], Pass.rewarded);
        Assert.Equal(4, errors.Errors.Count);
    }

    /// <summary>
    /// The current level is 3, so the third entry decides: 0 turns the alarm on and 1 turns it off.
    /// A list one short of the level counts as not taken, while a list of one entry leaves the
    /// alarm as it was.
    /// </summary>
    [Theory]
    [InlineData("[1, 3, 0]", false, true)]
    [InlineData("[1, 3, 1]", true, false)]
    [InlineData("[1, 3]", false, true)]
    [InlineData("[1]", true, true)]
    [InlineData("[1]", false, false)]
    public void Taken_rewards_set_the_pass_alarm(string rewarded, bool before, bool after)
    {
        Pass.curLevel = 3;
        Pass.passAlarm = before;
        Pass.UpdatePassRewarded(MissionRewardRow.Read(Json($$"""{"rs": 0, "rewarded": {{rewarded}}}""")));
        Assert.Equal(after, Pass.IsPassAlarm());
    }

    [Fact]
    public void Reward_status_and_experience_within_the_level()
    {
        Table("mivo_pass_reward", "id:i season:i level:i need_exp:i", "[[1, 5, 1, 100], [2, 5, 2, 250]]");
        Pass.rewarded.AddRange([1u, 3u]);
        // Levels count from 1, so level 2 reads the second entry; 0 and 3 lie outside the list and
        // give 0.
        Assert.Equal((0u, 3u, 0u), (Pass.GetRewardStatus(0), Pass.GetRewardStatus(2), Pass.GetRewardStatus(3)));

        Pass.UpdatePassExp(MissionExpRow.Read(Json("""{"exp": 120}""")));
        // The current mission is the season whose reward rows supply need_exp.
        Pass.curMission = 5;
        Pass.curLevel = 1;
        Assert.Equal(120u, Pass.GetCurExp());
        Assert.False(Pass.IsPassAlarm());

        // need_exp is a running total: at level 3 the 250 of level 2 is taken off 300, leaving 50.
        // At level 1 nothing is taken off. Going up from level 1 to 3 also raises the alarm.
        Pass.UpdatePassExp(MissionExpRow.Read(Json("""{"exp": 300, "level": 3}""")));
        Assert.Equal(50u, Pass.GetCurExp());
        Assert.True(Pass.IsPassAlarm());
    }

    [Fact]
    public void A_mission_report_grows_the_list_to_its_id()
    {
        // The list is indexed by mission ID, so a report for 4 adds empty records for 0 to 3, even
        // for IDs the table lacks. State 2 means done, and as mission 4 is daily only the daily
        // alarm goes on.
        Pass.UpdateMissionData(MissionsRow.Read(Json("""{"missions": [{"id": 4, "state": 2}]}""")));

        Assert.Equal([0u, 1u, 2u, 3u, 4u], Pass.missionData.Select(m => m.GetID()));
        Assert.All(Pass.missionData.Take(4), m => Assert.Equal(0u, m.GetState()));
        Assert.Equal((2u, 0u), (Pass.GetMissionData(4).GetState(), Pass.GetMissionData(4).GetCurValue()));
        Assert.True(Pass.IsDailyAlarm());
        Assert.False(Pass.IsSeasonAlarm());
        Assert.True(_alarmChecks > 0);
    }

    [Fact]
    public void Missions_below_done_clear_both_alarms()
    {
        Pass.SetDailyAlarm(true);
        Pass.SetSeasonAlarm(true);
        // Neither mission has state 2. The report works the alarms out afresh, so it can turn them
        // off as well as on.
        Pass.UpdateMissionData(MissionsRow.Read(Json("""{"missions": [{"id": 1, "state": 1, "cur": 2}, {"id": 2, "state": 0}]}""")));
        Assert.False(Pass.IsDailyAlarm());
        Assert.False(Pass.IsSeasonAlarm());
        Assert.Equal(2u, Pass.GetMissionData(1).GetCurValue());
    }

    /// <summary>
    /// An ID is checked before the list grows; otherwise 4000000000 would ask for that many
    /// records. Missing and negative IDs, an entry that is no object, and a "missions" that is no
    /// list are refused as well, each case with a logged error.
    /// </summary>
    [Theory]
    [InlineData("""{"missions": [{"id": 4000000000, "state": 2}]}""")]
    [InlineData("""{"missions": [{"id": 3, "state": 2}]}""")]
    [InlineData("""{"missions": [{"state": 2}, {"id": -1, "state": 2}, 7]}""")]
    [InlineData("""{"missions": {"id": 1}}""")]
    public void Ids_the_mission_table_lacks_are_refused(string row)
    {
        using var errors = new LogCapture();
        Pass.UpdateMissionData(MissionsRow.Read(Json(row)));
        Assert.Empty(Pass.missionData);
        Assert.NotEmpty(errors.Errors);
        Assert.False(Pass.IsDailyAlarm());
    }

    [Fact]
    public void Progress_of_an_unknown_mission_is_empty_and_not_listed()
    {
        // The ID is beyond the range of int. The caller gets an empty record bearing it, and the
        // list stays as it was.
        var record = Pass.GetMissionData(3_000_000_000);
        Assert.Equal((3_000_000_000u, 0u), (record.GetID(), record.GetState()));
        Assert.Empty(Pass.missionData);
    }

    [Fact]
    public void A_done_season_mission_raises_the_season_alarm()
    {
        // Mission 6 is done too, but its kind is NONE, so it raises neither alarm. It is in the
        // table, though, so its record is kept and the list runs from 0 to 6.
        Pass.UpdateMissionData(MissionsRow.Read(Json("""{"missions": [{"id": 2, "state": 2, "cur": 5}, {"id": 6, "state": 2}]}""")));
        Assert.True(Pass.IsSeasonAlarm());
        Assert.False(Pass.IsDailyAlarm());
        Assert.Equal(7, Pass.missionData.Count);
    }
}
