using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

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
    public static JsonObject Changed(IapService.SubscriptionDay day)
        => new() { [WireRow.Uri] = IapApi.Name, [WireRow.Op] = IapApi.OpSubscriptionsChanged, [IapApi.Field.Subs] = new JsonArray(Subscription(day)) };

    /// <summary>A subscription as "subs" lists it: its product, its day of its days in all, whether today's share is due, and when the next day begins.</summary>
    public static JsonObject Subscription(IapService.SubscriptionDay day) => new()
    {
        [IapApi.Field.Prod] = day.Subscription.ShopId,
        [IapApi.Field.Idx] = day.Day,
        [IapApi.Field.Tot] = day.Subscription.TotalDays,
        [IapApi.Field.Today] = day.Today ? 1 : 0,
        [IapApi.Field.Exp] = day.NextDay,
    };
}
