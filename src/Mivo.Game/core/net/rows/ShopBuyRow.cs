using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "shop" op 1, the answer to a purchase: its "rs" (null when the row has none) and, for a special offer, the offer
/// and the stock left; the offer is null unless the row has both.
/// </summary>
public sealed record ShopBuyRow(int? Rs, (uint Prod, uint Stock)? Offer) : IReplyRow<ShopBuyRow>
{
    public static ShopBuyRow Read(JsonElement row)
    {
        int? rs = JsonRead.TryInt(row, WireRow.Rs, out var r) ? r : null;
        var offer = JsonRead.OptionalUInt(row, ShopApi.Field.Prod, out var prod) && JsonRead.OptionalUInt(row, ShopApi.Field.Stock, out var stock)
            ? (prod, stock)
            : ((uint, uint)?)null;
        return new(rs, offer);
    }
}
