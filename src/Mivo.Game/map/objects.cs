using Mivo.Game.Core;

namespace Mivo.Game.Map;

/// <summary>A map object: the item that stands on an object spot.</summary>
public sealed class objects : game_data
{
    private uint spot_id;
    private uint item_id;

    /// <summary>The item id of the object on a spot; 0 for none.</summary>
    public static uint GetSpotItem(uint spotId)
    {
        foreach (var o in GameDataManager.Instance.GetRows<objects>(GameDataManager.DATA_TYPE.OBJECTS))
            if (o.GetSpotID() == spotId) return o.GetItemID();
        return 0;
    }

    public static objects? GetObjectInfo(uint itemId)
        => TableQuery.ById<objects>(GameDataManager.DATA_TYPE.OBJECTS, "item_id", itemId);

    public uint GetSpotID() => Kept.UInt(this, ref spot_id, "object_id");
    public uint GetItemID() => Kept.UInt(this, ref item_id, "item_id");
}
