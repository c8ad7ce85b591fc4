/*
 * Gives typed access to one row of the songpyeon shop's table, each getter reading its column
 * through Kept into a field of its own.
 */
using Mivo.Game.Core;

namespace Mivo.Game.LiveOps;

/// <summary>A good of the Chuseok songpyeon shop.</summary>
public sealed class mivo_event_thanks_shop : game_data
{
    private uint mivoEventShopID;
    private uint mivoEventShopPrice;
    private string mivoEventShopItemType = "";
    private uint mivoEventShopItemID;
    private uint mivoEventShopCount;
    private uint mivoEventShopLimit;

    /// <summary>
    /// Also the key into the event record's shopStock.
    /// </summary>
    public uint GetMivoEventShopID() => Kept.UInt(this, ref mivoEventShopID, "id");
    public uint GetMivoEventShopPrice() => Kept.UInt(this, ref mivoEventShopPrice, "price");
    public string GetMivoEventShopItemType() => Kept.Text(this, ref mivoEventShopItemType, "item_type");
    public uint GetMivoEventShopItemID() => Kept.UInt(this, ref mivoEventShopItemID, "item_id");
    /// <summary>
    /// Units in one purchase, not a stock; the count dialog multiplies it by the chosen count.
    /// </summary>
    public uint GetMivoEventShopCount() => Kept.UInt(this, ref mivoEventShopCount, "count");
    public uint GetMivoEventShopLimit() => Kept.UInt(this, ref mivoEventShopLimit, "limit");
}
