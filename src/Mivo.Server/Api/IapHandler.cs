using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "iap" op 5, no fields of its own: one row with "limit" (the time-limited products the player may still
/// buy, shop id in decimal → sale end in server seconds) and "first" (1 while the player has never bought).
/// "iap" op 6, no fields: one row with "subs", the player's stored subscriptions that still have days to give.
/// Other ops of the shop's bookkeeping are not served yet: PARAM_ERR.
/// </summary>
internal sealed class IapHandler(IapService iap) : IApiHandler
{
    public const int OpOffers = 5;
    public const int OpSubscriptions = 6;

    public string Name => ApiName.Iap;
    public bool NeedsSession => true;

    public bool Writes(int op) => false;

    public void Handle(ApiRequest r)
    {
        if (r.Op == OpSubscriptions)
        {
            var subs = new JsonArray();
            foreach (var (sub, today) in iap.Subscriptions(r.Tx, r.Player.Un, r.Now))
                subs.Add(new JsonObject { ["prod"] = sub.ShopId, ["idx"] = sub.ReceivedDays, ["tot"] = sub.TotalDays, ["today"] = today ? 1 : 0, ["exp"] = sub.NextAt });
            r.Reply.AddRow(OpSubscriptions, eResponseCode.OK)["subs"] = subs;
            return;
        }
        if (r.Op != OpOffers) throw r.BadOp();
        var (limit, first) = iap.Offers(r.Tx, r.Player.Un, r.Now);
        var row = r.Reply.AddRow(OpOffers, eResponseCode.OK);
        var offers = new JsonObject();
        foreach (var (id, end) in limit) offers[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = end;
        row["limit"] = offers;
        row["first"] = first ? 1 : 0;
    }
}
