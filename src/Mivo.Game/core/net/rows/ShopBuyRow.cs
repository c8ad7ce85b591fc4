using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "shop" op 1, the answer to a purchase: its "rs" (null when the row has none) and, for a special offer, the offer
/// and the stock left (null unless the row has both); for a good paid with catnip leaves or points, whether the row
/// carries a "rew" of what it gave.
/// </summary>
public sealed record ShopBuyRow(int? Rs, (uint Prod, uint Stock)? Offer, bool Rewarded = false) : IReplyRow<ShopBuyRow>
{
    public static ShopBuyRow Read(JsonElement row)
    {
        int? rs = JsonRead.TryInt(row, WireRow.Rs, out var r) ? r : null;
        var offer = JsonRead.OptionalUInt(row, ShopApi.Field.Prod, out var prod) && JsonRead.OptionalUInt(row, ShopApi.Field.Stock, out var stock)
            ? (prod, stock)
            : ((uint, uint)?)null;
        return new(rs, offer, JsonRead.TryObject(row, WireReward.Rew, out _));
    }
}
