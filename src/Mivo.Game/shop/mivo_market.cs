using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>A good of the fish ("fish_store") or hardware ("hardware_store") market.</summary>
public sealed class mivo_market : game_data
{
    private uint mivoMarketID;
    private uint mivoMarketItemID;
    private uint mivoMarketPrice;
    private string mivoMarketType = "";

    /// <summary>The market row that sells an item: the key is the item, not the row id.</summary>
    public static mivo_market? GetMivoMarketDataByID(uint itemId)
        => TableQuery.ById<mivo_market>(GameDataManager.DATA_TYPE.MIVO_MARKET, "item_id", itemId);

    public static List<mivo_market>? GetMivoMarketSpecialItem(string marketType)
        => TableQuery.Where<mivo_market>(GameDataManager.DATA_TYPE.MIVO_MARKET, m => m.GetMivoMarketType() == marketType);

    public uint GetMivoMarketID() => Kept.UInt(this, ref mivoMarketID, "id");
    public uint GetMivoMarketItemID() => Kept.UInt(this, ref mivoMarketItemID, "item_id");
    public uint GetMivoMarketPrice() => Kept.UInt(this, ref mivoMarketPrice, "price");
    public string GetMivoMarketType() => Kept.Text(this, ref mivoMarketType, "market_type");
}
