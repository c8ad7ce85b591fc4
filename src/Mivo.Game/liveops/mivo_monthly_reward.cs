using System.Globalization;
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A day of the monthly check-in and its reward: gold, points, an item or a memory.</summary>
public sealed class mivo_monthly_reward : game_data
{
    private static readonly string[] RewardKinds = ["gold", "point", "item", "memory"];

    private uint period;
    private uint month;
    public RewardData? reward;

    public static mivo_monthly_reward? GetMonthyReward(uint periodArg, uint monthArg)
        => TableQuery.First<mivo_monthly_reward>(GameDataManager.DATA_TYPE.MIVO_MONTHLY_REWARD, r => r.GetPeriod() == periodArg && r.GetMonth() == monthArg);

    public uint GetPeriod() => Kept.UInt(this, ref period, "period");
    public uint GetMonth() => Kept.UInt(this, ref month, "month");

    /// <summary>The day's reward, built once; none for a row without "item_type".</summary>
    public RewardData? GetReward() => reward ??= RewardData.FromRow(this, "item_count", RewardKinds);

    public string GetDesc()
        => TryGetUInt("id", out var id) ? LocalizeData.GetText("mivo_monthly_reward_new:desc:" + id.ToString(CultureInfo.InvariantCulture)) : "";
}
