namespace Mivo.Game.Core;

/// <summary>An item the player has ever held: received in all ("get_amount") and spent in all ("used_amount").</summary>
public sealed class user_items : game_data
{
    public uint itemID;

    /// <summary>How many the player owns now; 0 without a row.</summary>
    public static uint GetUserItemAmount(uint itemID)
        => TableQuery.ById<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", itemID)?.GetAmount() ?? 0;

    public uint GetItemID() => Kept.UInt(this, ref itemID, "item_id");

    /// <summary>Received minus spent; 0 when a column is missing or more was spent than received.</summary>
    public uint GetAmount()
    {
        if (!TryGetUInt("get_amount", out var got) || !TryGetUInt("used_amount", out var used) || used > got) return 0;
        return got - used;
    }
}
