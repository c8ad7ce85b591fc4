using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>A gift item that a cat brings; rows are keyed by the cat's id.</summary>
public sealed class mivo_gift : game_data
{
    /// <summary>The item rows of every gift whose item exists, in stored order.</summary>
    public static List<items> GetMivoGiftItemList()
    {
        var list = new List<items>();
        foreach (var row in GameDataManager.Instance.GetRows<mivo_gift>(GameDataManager.DATA_TYPE.MIVO_GIFT))
            if (row.TryGetUInt("item_id", out var itemId) && items.GetItem(itemId) is { } item) list.Add(item);
        return list;
    }

    /// <summary>
    /// A gift of this cat drawn by the "weight" of its rows, with the row's "count"; none and 0 when
    /// the cat has no gift of weight whose item exists.
    /// </summary>
    public static items? GetRandomMivoGift(uint catId, out uint count, Random? random = null)
    {
        var candidates = new List<((items Item, uint Count) Gift, uint Weight)>();
        foreach (var row in GameDataManager.Instance.GetRows<mivo_gift>(GameDataManager.DATA_TYPE.MIVO_GIFT))
        {
            if (row.GetUInt("id") != catId || !row.TryGetUInt("item_id", out var itemId) || !row.TryGetUInt("weight", out var weight)) continue;
            if (items.GetItem(itemId) is { } item) candidates.Add(((item, row.GetUInt("count")), weight));
        }
        var i = WeightedDraw.Pick(candidates, random);
        count = i < 0 ? 0 : candidates[i].Gift.Count;
        return i < 0 ? null : candidates[i].Gift.Item;
    }
}
