/*
 * Gives typed access to the rows of the MIVO_PASS_REWARD table, found by season and level or as a
 * whole season. Plain columns go through Kept with a private field each, while the graded reward
 * columns are read by a name built from the grade number. What the player has already taken is not
 * in the table: IsRecivedReward asks the player's pass data for it.
 */
using System.Globalization;

namespace Mivo.Game.Core;

/// <summary>A level of a season's pass: the experience it needs and its three graded rewards.</summary>
public sealed class mivo_pass_reward : game_data
{
    /// <summary>
    /// Grades are numbered 1 to 3, in the column names and in the status bits alike.
    /// </summary>
    public const int Grades = 3;

    private uint mivoPassRewardID;
    private string mivoPassRewardDesc = "";
    private uint mivoPassRewardSeason;
    private uint mivoPassRewardLevel;
    private uint mivoPassRewardExp;

    public static mivo_pass_reward? GetMivoPassReward(uint season, uint level)
        => TableQuery.First<mivo_pass_reward>(GameDataManager.DATA_TYPE.MIVO_PASS_REWARD, r => r.GetMivoPassRewardSeason() == season && r.GetMivoPassRewardLevel() == level);

    public static List<mivo_pass_reward>? GetMivoPassRewardList(uint season)
        => TableQuery.Where<mivo_pass_reward>(GameDataManager.DATA_TYPE.MIVO_PASS_REWARD, r => r.GetMivoPassRewardSeason() == season);

    public uint GetMivoPassRewardID() => Kept.UInt(this, ref mivoPassRewardID, "id");
    public string GetMivoPassRewardDesc() => Kept.Text(this, ref mivoPassRewardDesc, "desc");
    public uint GetMivoPassRewardSeason() => Kept.UInt(this, ref mivoPassRewardSeason, "season");
    public uint GetMivoPassRewardLevel() => Kept.UInt(this, ref mivoPassRewardLevel, "level");
    public uint GetMivoPassRewardExp() => Kept.UInt(this, ref mivoPassRewardExp, "need_exp");

    public string GetRewardGradeTypeInfo(string column) => GetText(column);
    public uint GetRewardGradeItemInfo(string column) => GetUInt(column);

    /// <summary>The kind ("gold", "point", "item", "memory"), id and count of a grade's reward.</summary>
    public (string Kind, uint Id, uint Count) GetRewardGradeInfo(int grade)
    {
        // Grade 2 reads "reward_grade2_type", "reward_grade2_id" and "reward_grade2_count". The
        // grade is not range-checked, so callers keep to 1 to Grades.
        var prefix = "reward_grade" + grade.ToString(CultureInfo.InvariantCulture);
        return (GetRewardGradeTypeInfo(prefix + "_type"), GetRewardGradeItemInfo(prefix + "_id"), GetRewardGradeItemInfo(prefix + "_count"));
    }

    public List<(string Kind, uint Id, uint Count)> GetRewardGradeList()
    {
        var list = new List<(string, uint, uint)>(Grades);
        // Entry 0 holds grade 1, so a list index is one less than its grade.
        for (var g = 1; g <= Grades; g++) list.Add(GetRewardGradeInfo(g));
        return list;
    }

    /// <summary>Whether the player took this level's reward of that grade: bit grade − 1 of the level's status.</summary>
    public bool IsRecivedReward(int grade)
    {
        var status = mivo_data.Instance.GetPassData().GetRewardStatus(GetMivoPassRewardLevel());
        // Grade 1 tests bit 0 (value 1) and grade 3 bit 2 (value 4), so a status of 5 means grades
        // 1 and 3 are taken and 2 is not. The mask keeps the shift within 0 to 31.
        return (status & (1u << ((grade - 1) & 31))) != 0;
    }
}
