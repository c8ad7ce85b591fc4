using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A day of the monthly check-in and its reward: gold, points, an item or a memory.</summary>
public sealed class mivo_check_reward : game_data
{
    private static readonly string[] RewardKinds = ["gold", "point", "item", "memory"];

    private uint period;
    private uint day;
    public RewardData? reward;

    /// <summary>The rewards of one period in day order; rows of the same day keep their table order.</summary>
    public static List<mivo_check_reward> GetReward(uint periodArg)
    {
        var rows = TableQuery.Where<mivo_check_reward>(GameDataManager.DATA_TYPE.MIVO_CHECK_REWARD, r => r.GetPeriod() == periodArg) ?? [];
        // a stable sort: List.Sort is not
        return rows.OrderBy(static r => r.GetDay()).ToList();
    }

    public uint GetPeriod() => Kept.UInt(this, ref period, "period");
    public uint GetDay() => Kept.UInt(this, ref day, "day");

    /// <summary>The day's reward, built once; none for a row without "item_type".</summary>
    public RewardData? GetReward() => reward ??= RewardData.FromRow(this, "item_count", RewardKinds);
}
