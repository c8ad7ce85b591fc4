namespace Mivo.Game.Core;

/// <summary>One reward: an item and its count, a memory, or an amount of gold, catnip or points.</summary>
public sealed class RewardData
{
    public items? itemData;
    public mivo_cat_memory? memoryData;
    public uint gold;
    public uint catnip;
    public uint point;
    public uint count;

    /// <summary>
    /// The reward a table row describes by its "item_type", "item_id" and amount column. Kinds not in
    /// <paramref name="kinds"/> give an empty record; none when the row has no "item_type".
    /// </summary>
    internal static RewardData? FromRow(game_data row, string countColumn, IReadOnlyCollection<string> kinds)
    {
        if (!row.TryGetText("item_type", out var kind)) return null;
        var reward = new RewardData();
        if (!kinds.Contains(kind)) return reward;
        var hasCount = row.TryGetUInt(countColumn, out var amount);
        switch (kind)
        {
            case "gold":
                if (hasCount) reward.gold = amount;
                break;
            case "dia":
                if (hasCount) reward.catnip = amount;
                break;
            case "point":
                if (hasCount) reward.point = amount;
                break;
            case "item":
                if (!row.TryGetUInt("item_id", out var itemId)) break;
                reward.itemData = items.GetItem(itemId);
                if (hasCount) reward.count = amount;
                break;
            case "memory":
                if (row.TryGetUInt("item_id", out var memoryId)) reward.memoryData = mivo_cat_memory.GetMivoMemory(memoryId);
                break;
        }
        return reward;
    }
}
