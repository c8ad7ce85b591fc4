using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>A gift item the cat gift basket offers from a facility level on.</summary>
public sealed class mivo_gift_basket : game_data
{
    /// <summary>The item ids that the basket first offers at <paramref name="target"/>, in stored order.</summary>
    public static List<uint> GetLevelUPNewItems(uint target)
    {
        var result = new List<uint>();
        var earlier = new HashSet<uint>();
        var rows = GameDataManager.Instance.GetRows<mivo_gift_basket>(GameDataManager.DATA_TYPE.MIVO_GIFT_BASKET);
        foreach (var row in rows)
            if (row.TryGetUInt("level", out var level) && level < target && row.TryGetUInt("item_id", out var item)) earlier.Add(item);
        foreach (var row in rows)
            if (row.TryGetUInt("level", out var level) && level == target && row.TryGetUInt("item_id", out var item) && !earlier.Contains(item)) result.Add(item);
        return result;
    }
}
