using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The markets' calls ("shop"): a purchase (op 1), the player's market lists (op 2) and the renewal of one
/// market's special offers (op 3). The server draws the offers, keeps their stock and takes the price.
/// </summary>
public static class ShopRequest
{
    public const int OpBuy = 1;
    public const int OpLists = 2;
    public const int OpRenew = 3;

    /// <summary>The markets as op 3's "type" names them.</summary>
    public const int FishMarket = 1, HardwareMarket = 2;

    /// <summary>"shop" op 2: both markets' special offers with their stock, renewal times and advert renewals left.</summary>
    public static ApiCall Lists() => ApiCall.Of(ApiName.Shop, OpLists);

    /// <summary>"shop" op 3 paid with catnip leaves, or after an advert.</summary>
    public static ApiCall Renew(int market, bool advert)
        => ApiCall.Of(ApiName.Shop, OpRenew).With("type", market).With("catnip", advert ? 0 : 1).With("ad", advert ? 1 : 0);

    /// <summary>"shop" op 3 at the end of a market's countdown: no price, no advert.</summary>
    public static ApiCall RenewDue(int market) => ApiCall.Of(ApiName.Shop, OpRenew).With("type", market).With("catnip", 0);

    /// <summary>"shop" op 1: <paramref name="count"/> of a special offer (a market row's id) or of a normal good (a shop row's id).</summary>
    public static ApiCall Buy(bool special, uint product, uint count)
        => ApiCall.Of(ApiName.Shop, OpBuy).With("list", special ? 1 : 0).With("prod", product).With("cnt", count);
}
