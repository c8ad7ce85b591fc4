using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The "iap" calls: the refreshes that carry no fields of their own, and the grant of a paid product.</summary>
public static class IapRequest
{
    public const int OpLimitedOffers = 5;
    public const int OpSubscriptions = 6;
    public const int OpGrant = 20;

    /// <summary>The limited-time offers' end times and the first-purchase flag.</summary>
    public static ApiCall LimitedOffers() => ApiCall.Of(ApiName.Iap, OpLimitedOffers);

    /// <summary>Rebuilds the subscription records.</summary>
    public static ApiCall Subscriptions() => ApiCall.Of(ApiName.Iap, OpSubscriptions);

    /// <summary>
    /// "iap" op 20: the store's purchase <paramref name="purchaseId"/> of the shop row <paramref name="product"/>; the
    /// server grants it once per purchase id, and only while the product is on sale.
    /// </summary>
    public static ApiCall Grant(uint product, string purchaseId) => ApiCall.Of(ApiName.Iap, OpGrant).With("prod", product).With("pid", purchaseId);
}
