using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>One memory of a photo pool, the set of rows that share a pool id.</summary>
public sealed class mivo_photo_pool_data : game_data
{
    private uint poolID;
    private uint cardID;

    /// <summary>The memory ids of a pool in stored order; none when the table is not loaded.</summary>
    public static List<uint>? GetPoolList(uint poolId)
    {
        if (!TableQuery.IsLoaded(GameDataManager.DATA_TYPE.MIVO_PHOTO_POOL_DATA)) return null;
        var list = new List<uint>();
        foreach (var row in GameDataManager.Instance.GetRows<mivo_photo_pool_data>(GameDataManager.DATA_TYPE.MIVO_PHOTO_POOL_DATA))
            if (row.GetMivoPoolID() == poolId) list.Add(row.GetPhotoID());
        return list;
    }

    public uint GetMivoPoolID() => Kept.UInt(this, ref poolID, "pool_id");
    public uint GetPhotoID() => Kept.UInt(this, ref cardID, "card_id");
}
