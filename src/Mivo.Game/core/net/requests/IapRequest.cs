using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The "iap" calls: the refreshes that carry no fields of their own, and the grant of a paid product.</summary>
public static class IapRequest
{
    /// <summary>The limited-time offers' end times and the first-purchase flag.</summary>
    public static ApiCall LimitedOffers() => ApiCall.Of(IapApi.Name, IapApi.OpLimitedOffers);

    /// <summary>Rebuilds the subscription records.</summary>
    public static ApiCall Subscriptions() => ApiCall.Of(IapApi.Name, IapApi.OpSubscriptions);

    /// <summary>
    /// "iap" op 20: the store's purchase <paramref name="purchaseId"/> of the shop row <paramref name="product"/>; the
    /// server grants it once per purchase id, and only while the product is on sale.
    /// </summary>
    public static ApiCall Grant(uint product, string purchaseId)
        => ApiCall.Of(IapApi.Name, IapApi.OpGrant).With(IapApi.Field.Prod, product).With(IapApi.Field.Pid, purchaseId);
}
