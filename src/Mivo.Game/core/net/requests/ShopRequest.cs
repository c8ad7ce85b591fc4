using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The shop's calls ("shop"): a purchase, the player's market lists and the renewal of one market's special offers.
/// The server draws the offers and the boxes, keeps the stock and takes the price.
/// </summary>
public static class ShopRequest
{
    /// <summary>"shop" op 2: both markets' special offers with their stock, renewal times and advert renewals left.</summary>
    public static ApiCall Lists() => ApiCall.Of(ShopApi.Name, ShopApi.OpLists);

    /// <summary>"shop" op 3 paid with catnip leaves, or after an advert.</summary>
    public static ApiCall Renew(int market, bool advert)
        => ApiCall.Of(ShopApi.Name, ShopApi.OpRenew).With(ShopApi.Field.Type, market).With(ShopApi.Field.Catnip, advert ? 0 : 1).With(ShopApi.Field.Ad, advert ? 1 : 0);

    /// <summary>"shop" op 3 at the end of a market's countdown: no price, no advert.</summary>
    public static ApiCall RenewDue(int market) => ApiCall.Of(ShopApi.Name, ShopApi.OpRenew).With(ShopApi.Field.Type, market).With(ShopApi.Field.Catnip, 0);

    /// <summary>"shop" op 1 of one point box, which names no count.</summary>
    public static ApiCall BuyOne(uint product) => ApiCall.Of(ShopApi.Name, ShopApi.OpBuy).With(ShopApi.Field.List, 0).With(ShopApi.Field.Prod, product);

    /// <summary>"shop" op 1: <paramref name="count"/> of a special offer (a market row's id) or of a normal good (a shop row's id).</summary>
    public static ApiCall Buy(bool special, uint product, uint count)
        => ApiCall.Of(ShopApi.Name, ShopApi.OpBuy).With(ShopApi.Field.List, special ? 1 : 0).With(ShopApi.Field.Prod, product).With(ShopApi.Field.Cnt, count);
}
