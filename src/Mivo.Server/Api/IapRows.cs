using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Storage;

namespace Mivo.Server.Api;

/// <summary>The "iap" state rows a reply carries: a time sale opened for the player, and subscriptions that changed.</summary>
internal static class IapRows
{
    /// <summary>"iap" 101 per time sale opened for the player by the request, each with its end.</summary>
    public static void Opened(ApiRequest r, IEnumerable<(long ShopId, long End)> opened)
    {
        foreach (var (shop, end) in opened)
            r.Reply.Push(new JsonObject { [WireRow.Uri] = IapApi.Name, [WireRow.Op] = IapApi.OpTimeSale, [IapApi.Field.Prod] = shop, [IapApi.Field.Expire] = end });
    }

    /// <summary>"iap" 102: a subscription as it now stands.</summary>
    public static JsonObject Changed(PlayerSubscription sub, long now)
        => new() { [WireRow.Uri] = IapApi.Name, [WireRow.Op] = IapApi.OpSubscriptionsChanged, [IapApi.Field.Subs] = new JsonArray(Subscription(sub, now)) };

    /// <summary>A subscription as "subs" lists it: its product, days received of days in all, whether today's share is due, and when the next is.</summary>
    public static JsonObject Subscription(PlayerSubscription sub, long now) => new()
    {
        [IapApi.Field.Prod] = sub.ShopId, [IapApi.Field.Idx] = sub.ReceivedDays, [IapApi.Field.Tot] = sub.TotalDays,
        [IapApi.Field.Today] = now >= sub.NextAt && sub.ReceivedDays < sub.TotalDays ? 1 : 0, [IapApi.Field.Exp] = sub.NextAt,
    };
}
