/*
 * Reads the parts of a subscription's daily reward from the MIVO_SUBSCRIBE table. The list lookup
 * gathers the rows of a subscription, which SubscribeRecivePopup requests by product id and pairs
 * with its slots by position.
 */
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>One part of a subscription's daily reward.</summary>
public sealed class mivo_subscribe : game_data
{
    private uint mivoSubscribeID;
    private string mivoSubscribeDesc = "";
    private string mivoSubscribeItemType = "";
    private uint mivoSubscribeItemID;
    private uint mivoSubscribeItemCount;

    public static List<mivo_subscribe>? GetMivoSubscribeListByID(uint subscribeId)
        => TableQuery.Where<mivo_subscribe>(GameDataManager.DATA_TYPE.MIVO_SUBSCRIBE, s => s.GetMivoSubcribeID() == subscribeId);

    /// <summary>
    /// Holds subscribe_id, which the parts of one subscription share, so it does not identify a
    /// single row.
    /// </summary>
    public uint GetMivoSubcribeID() => Kept.UInt(this, ref mivoSubscribeID, "subscribe_id");
    public string GetMivoSubscribeDesc() => Kept.Text(this, ref mivoSubscribeDesc, "subscribe_desc");
    public string GetMivoSubscribeItemType() => Kept.Text(this, ref mivoSubscribeItemType, "item_type");
    public uint GetMivoSubcribeItemID() => Kept.UInt(this, ref mivoSubscribeItemID, "item_id");
    public uint GetMivoSubcribeItemCount() => Kept.UInt(this, ref mivoSubscribeItemCount, "count");
}
