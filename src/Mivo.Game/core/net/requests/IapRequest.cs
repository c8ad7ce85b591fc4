using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The "iap" refreshes that carry no fields of their own.</summary>
public static class IapRequest
{
    public const int OpLimitedOffers = 5;
    public const int OpSubscriptions = 6;

    /// <summary>The limited-time offers' end times and the first-purchase flag.</summary>
    public static ApiCall LimitedOffers() => ApiCall.Of(ApiName.Iap, OpLimitedOffers);

    /// <summary>Rebuilds the subscription records.</summary>
    public static ApiCall Subscriptions() => ApiCall.Of(ApiName.Iap, OpSubscriptions);
}
