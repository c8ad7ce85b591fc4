using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "iap" op 5, no fields of its own: one row with "limit" (the time-limited products the player may still
/// buy, shop id in decimal → sale end in server seconds) and "first" (1 while the player has never bought).
/// "iap" op 6, no fields: one row with "subs", the player's stored subscriptions that still have days to give.
/// "iap" op 20, the store's grant of a purchase: "prod" (a mivo_shop id, decimal digits) and "pid" (the store's purchase
/// id, 8 to 64 of A-Z, a-z, 0-9 and '-'; anything else is PARAM_ERR). One "iap" op 20 row with "rs" (see
/// <see cref="IapService.GrantPurchase"/>: 1 not on sale or not paid in cash, 2 a pass grade that is not the next,
/// 3 the purchase id was granted before, granting nothing again, 4 no season open, 5 a product kind not granted yet)
/// and on 0 "prod" and "pid"; after it the pass as a "mission" op 1 row and the missions the purchase moved ("mission" 102).
/// Other ops of the shop's bookkeeping are not served yet: PARAM_ERR.
/// </summary>
internal sealed class IapHandler(IapService iap, MissionService missions) : IApiHandler
{
    public const int MinPidLength = 8, MaxPidLength = 64;

    public string Name => IapApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == IapApi.OpGrant;

    public void Handle(ApiRequest r)
    {
        if (r.Op == IapApi.OpGrant)
        {
            Grant(r);
            return;
        }
        if (r.Op == IapApi.OpSubscriptions)
        {
            var subs = new JsonArray();
            foreach (var (sub, today) in iap.Subscriptions(r.Tx, r.Player.Un, r.Now))
                subs.Add(new JsonObject
                {
                    [IapApi.Field.Prod] = sub.ShopId, [IapApi.Field.Idx] = sub.ReceivedDays, [IapApi.Field.Tot] = sub.TotalDays,
                    [IapApi.Field.Today] = today ? 1 : 0, [IapApi.Field.Exp] = sub.NextAt,
                });
            r.Reply.AddRow(IapApi.OpSubscriptions, IapApi.OK)[IapApi.Field.Subs] = subs;
            return;
        }
        if (r.Op != IapApi.OpLimitedOffers) throw r.BadOp();
        var (limit, first) = iap.Offers(r.Tx, r.Player.Un, r.Now);
        var row = r.Reply.AddRow(IapApi.OpLimitedOffers, IapApi.OK);
        row[IapApi.Field.Limit] = PlayerRows.TimeSales(limit);
        row[IapApi.Field.First] = first ? 1 : 0;
    }

    private void Grant(ApiRequest r)
    {
        var prodText = r.Form.Required(IapApi.Field.Prod, 10);
        if (!prodText.All(char.IsAsciiDigit)) throw new ParamException(IapApi.Field.Prod, "is not decimal digits.");
        var prod = FormFields.ParseLong(IapApi.Field.Prod, prodText, 1, uint.MaxValue);
        var pid = r.Form.Required(IapApi.Field.Pid, MaxPidLength);
        if (pid.Length < MinPidLength || !pid.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '-'))
            throw new ParamException(IapApi.Field.Pid, $"is not {MinPidLength} to {MaxPidLength} letters, digits and dashes.");
        var granted = iap.GrantPurchase(r.Tx, r.Player.Un, prod, pid, missions, r.Now);
        var row = r.Reply.AddRow(IapApi.OpGrant, granted.Rs);
        if (granted.Rs != IapApi.OK) return;
        row[IapApi.Field.Prod] = prod;
        row[IapApi.Field.Pid] = pid;
        r.Reply.Push(MissionRows.State(granted.Pass!));
        MissionRows.Count(r, missions, MissionTriggers.Shop);
    }
}
