using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The "iap" calls: the refreshes that carry no fields of their own, a subscription's share, and the grant of a paid product.</summary>
public static class IapRequest
{
    /// <summary>The player's purchase counts, each in the period of its product's limit.</summary>
    public static ApiCall Counts() => ApiCall.Of(IapApi.Name, IapApi.OpCounts);

    /// <summary>"iap" op 7: today's share of the subscription <paramref name="product"/>; the server gives it once a day.</summary>
    public static ApiCall ReceiveDay(uint product) => ApiCall.Of(IapApi.Name, IapApi.OpSubscriptionReward).With(IapApi.Field.Prod, product);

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
