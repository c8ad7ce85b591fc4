using System.Text.Json;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// "iap" op 6 (the whole list, <see cref="Whole"/>) or 102 (the subscriptions that changed): the "subs" list, null when
/// the row has no list. Each element is an object with every one of <see cref="IapApi.Field.SubscriptionColumns"/>.
/// </summary>
public sealed record IapSubscriptionsRow(bool Whole, IReadOnlyList<JsonElement>? Subs) : IReplyRow<IapSubscriptionsRow>
{
    public static IapSubscriptionsRow Read(JsonElement row)
    {
        var whole = JsonRead.RequireInt(row, WireRow.Op) == IapApi.OpSubscriptions;
        if (!JsonRead.TryArray(row, IapApi.Field.Subs, out var subs)) return new(whole, null);
        ReplyRows.RequireObjects(subs, IapApi.Field.Subs, [.. IapApi.Field.SubscriptionColumns]);
        return new(whole, [.. subs.EnumerateArray().Select(static s => s.Clone())]);
    }
}
