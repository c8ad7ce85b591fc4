using System.Globalization;
using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "iap" op 3, no fields: one row with "cnt", the player's purchases per shop id in decimal, each counted in the period
/// of its limit (<see cref="ShopProducts"/>).
/// "iap" op 5, no fields: one row with "limit" (the time sales open to the player that are not bought up, shop id in
/// decimal → sale end in server seconds) and "first" (1 while the player has never bought in the store).
/// "iap" op 6, no fields: one row with "subs", the player's stored subscriptions that still have days to give.
/// "iap" op 7, "prod" (a mivo_shop id): a running subscription's share of the day (see <see cref="IapService.ReceiveDay"/>:
/// rs 1 none running, 2 not due yet); on 0 its "rew" with the state rows of what it gave, and the subscription as "iap" 102.
/// "iap" op 20, the store's grant of a purchase: "prod" (a mivo_shop id, decimal digits) and "pid" (the store's purchase
/// id, 8 to 64 of A-Z, a-z, 0-9 and '-'; anything else is PARAM_ERR). One "iap" op 20 row with "rs" (see
/// <see cref="IapService.GrantPurchase"/>: 1 not on sale or not paid in cash, 2 a pass grade that is not the next,
/// 3 the purchase id was granted before, granting nothing again, 4 no season open, 5 goods not sold in the store, 6 the
/// limit of its period reached) and on 0 "prod", "pid" and, for goods, "rew" with their state rows; after it a pass as a
/// "mission" op 1 row, a subscription started as "iap" 102, and the missions the purchase moved ("mission" 102).
/// Other ops: PARAM_ERR.
/// </summary>
internal sealed class IapHandler(IapService iap, MissionService missions) : IApiHandler
{
    public const int MinPidLength = 8, MaxPidLength = 64;

    public string Name => IapApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op is IapApi.OpGrant or IapApi.OpSubscriptionReward;

    public void Handle(ApiRequest r)
    {
        switch (r.Op)
        {
            case IapApi.OpGrant:
                Grant(r);
                return;
            case IapApi.OpSubscriptionReward:
                var day = iap.ReceiveDay(r.Tx, r.Player.Un, Product(r), r.Now);
                var row = r.Reply.AddRow(IapApi.OpSubscriptionReward, day.Rs);
                if (day.Rs != IapApi.OK) return;
                MissionRows.Grant(r, row, day.Goods!, r.Player);
                r.Reply.Push(IapRows.Changed(iap.DayOf(day.Subscription!, r.Now)));
                return;
            case IapApi.OpSubscriptions:
                var subs = new JsonArray();
                foreach (var each in iap.Subscriptions(r.Tx, r.Player.Un, r.Now)) subs.Add(IapRows.Subscription(each));
                r.Reply.AddRow(IapApi.OpSubscriptions, IapApi.OK)[IapApi.Field.Subs] = subs;
                return;
            case IapApi.OpCounts:
                var counts = new JsonObject();
                foreach (var (shop, n) in iap.Counts(r.Tx, r.Player.Un, r.Now)) counts[shop.ToString(CultureInfo.InvariantCulture)] = n;
                r.Reply.AddRow(IapApi.OpCounts, IapApi.OK)[IapApi.Field.Cnt] = counts;
                return;
            case IapApi.OpLimitedOffers:
                var (limit, first) = iap.Offers(r.Tx, r.Player.Un, r.Now);
                var offers = r.Reply.AddRow(IapApi.OpLimitedOffers, IapApi.OK);
                offers[IapApi.Field.Limit] = PlayerRows.TimeSales(limit);
                offers[IapApi.Field.First] = first ? 1 : 0;
                return;
            default:
                throw r.BadOp();
        }
    }

    private static long Product(ApiRequest r)
    {
        var prodText = r.Form.Required(IapApi.Field.Prod, 10);
        if (!prodText.All(char.IsAsciiDigit)) throw new ParamException(IapApi.Field.Prod, "is not decimal digits.");
        return FormFields.ParseLong(IapApi.Field.Prod, prodText, 1, uint.MaxValue);
    }

    private void Grant(ApiRequest r)
    {
        var prod = Product(r);
        var pid = r.Form.Required(IapApi.Field.Pid, MaxPidLength);
        if (pid.Length < MinPidLength || !pid.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '-'))
            throw new ParamException(IapApi.Field.Pid, $"is not {MinPidLength} to {MaxPidLength} letters, digits and dashes.");
        var granted = iap.GrantPurchase(r.Tx, r.Player.Un, prod, pid, missions, r.Now);
        var row = r.Reply.AddRow(IapApi.OpGrant, granted.Rs);
        if (granted.Rs != IapApi.OK) return;
        row[IapApi.Field.Prod] = prod;
        row[IapApi.Field.Pid] = pid;
        if (granted.Goods is { } goods) MissionRows.Grant(r, row, goods, r.Player);
        if (granted.Pass is { } pass) r.Reply.Push(MissionRows.State(pass));
        if (granted.Subscription is { } sub) r.Reply.Push(IapRows.Changed(iap.DayOf(sub, r.Now)));
        MissionRows.Count(r, missions, MissionTriggers.Shop);
    }
}
