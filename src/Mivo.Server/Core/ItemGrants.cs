using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>Items given to a player, written in the caller's transaction.</summary>
internal static class ItemGrants
{
    /// <summary>Adds an amount to what the player got of an item, as got now; the item's row after it.</summary>
    public static PlayerItem Give(IStoreTransaction tx, long un, long item, long amount, long now)
    {
        var had = tx.ReadItems(un).FirstOrDefault(i => i.ItemId == item);
        var got = new PlayerItem(item, (had?.GetAmount ?? 0) + amount, had?.UsedAmount ?? 0, now);
        tx.WriteItem(un, got);
        return got;
    }
}
