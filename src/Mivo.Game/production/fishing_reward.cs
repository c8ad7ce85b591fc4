using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A reward of the weekly fishing ranking for one place.</summary>
public sealed class fishing_reward : game_data
{
    public const int Places = 3;

    private uint week;
    private uint fish_type;
    private uint rank;
    private items? item;
    private uint count;

    /// <summary>The rewards of places 1 to 3 (slot place − 1); a later row for a place replaces an earlier one.</summary>
    public static fishing_reward?[] GetFishingReward(uint weekArg, uint fishType)
    {
        var slots = new fishing_reward?[Places];
        foreach (var row in GameDataManager.Instance.GetRows<fishing_reward>(GameDataManager.DATA_TYPE.FISHING_REWARD))
        {
            var place = row.GetRank();
            if (row.GetWeek() == weekArg && row.GetFishType() == fishType && place is >= 1 and <= Places) slots[place - 1] = row;
        }
        return slots;
    }

    public uint GetWeek() => Kept.UInt(this, ref week, "week");
    public uint GetFishType() => Kept.UInt(this, ref fish_type, "fish_type");
    public uint GetRank() => Kept.UInt(this, ref rank, "rank");
    public items? GetRewardItem() => item ??= items.GetItem(GetUInt("item_id"));
    public uint GetRewardCount() => Kept.UInt(this, ref count, "item_count");
}
