using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A day of an event's check-in and its reward: gold, catnip ("dia") or an item.</summary>
public abstract class EventAttendanceRow : game_data
{
    private static readonly string[] RewardKinds = ["gold", "dia", "item"];

    private uint mivoEventAttendanceID;
    private uint mivoEventAttendanceDay;
    private string mivoEventAttendanceItemType = "";
    private uint mivoEventAttendanceItemID;
    private uint mivoEventAttendanceCount;
    public RewardData? reward;

    public uint GetMivoEventAttendanceID() => Kept.UInt(this, ref mivoEventAttendanceID, "id");
    public uint GetMivoEventAttendanceDay() => Kept.UInt(this, ref mivoEventAttendanceDay, "day");
    public string GetMivoEventAttendanceItemType() => Kept.Text(this, ref mivoEventAttendanceItemType, "item_type");
    public uint GetMivoEventAttendanceItemID() => Kept.UInt(this, ref mivoEventAttendanceItemID, "item_id");
    public uint GetMivoEventAttendanceCount() => Kept.UInt(this, ref mivoEventAttendanceCount, "count");

    /// <summary>The day's reward, built once; none for a row without "item_type".</summary>
    public RewardData? GetReward() => reward ??= RewardData.FromRow(this, "count", RewardKinds);
}
