using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "coupon" op 1 (check) and op 2 (redeem), field "code". The settings name the api as "uri" instead of "api";
/// either is read. One row of the op with "rs" (<see cref="CouponResult"/>) and, on 0, "rew" with what the code
/// grants; a redeem also pushes the changed item and user rows. A code is trimmed, its dashes dropped and compared
/// in upper case; over 32 characters or with any other character it is no code (rs 2), and a field over 64
/// characters is PARAM_ERR. Tries are limited per player.
/// </summary>
internal sealed class CouponHandler(CouponService coupons, RateLimits limits) : IApiHandler
{
    // room for the dashes of a grouped code around the 32 characters a code may have
    private const int MaxFieldLength = 64;

    public string Name => CouponApi.Name;
    public bool NeedsSession => true;

    public bool Writes(int op) => op == CouponApi.OpRedeem;

    public void Handle(ApiRequest r)
    {
        if (r.Op is not (CouponApi.OpCheck or CouponApi.OpRedeem)) throw r.BadOp();
        if (r.Form.Optional(CouponApi.Field.Uri, ApiPipeline.MaxNameLength) is { } uri && uri != Name) throw new ParamException(CouponApi.Field.Uri, "does not match the address.");
        var code = CouponService.Normalise(r.Form.Required(CouponApi.Field.Code, MaxFieldLength));
        var un = r.Player.Un;
        if (!limits.TryCoupon(un))
        {
            r.Reply.Busy();
            return;
        }
        // what a player typed is never a bad request: a code no coupon can have is simply not one
        if (code == null)
        {
            Answer(r, CouponResult.Unknown, null);
            return;
        }
        if (r.Op == CouponApi.OpCheck)
        {
            var (result, coupon) = coupons.Check(r.Tx, un, code, r.Now);
            Answer(r, result, coupon);
            return;
        }
        var before = r.Tx.FindPlayer(un)!;
        var redeemed = coupons.Redeem(r.Tx, un, code, r.Now);
        Answer(r, redeemed.Result, redeemed.Coupon);
        if (redeemed.Result != CouponResult.Ok) return;
        if (redeemed.Item is { } item) r.Reply.Push(PushedRows.Item(item));
        foreach (var row in PushedRows.UserChanges(before, r.Tx.FindPlayer(un)!)) r.Reply.Push(row);
    }

    private static void Answer(ApiRequest r, CouponResult result, Coupon? coupon)
    {
        var row = r.Reply.AddRow(r.Op, (int)result);
        if (result == CouponResult.Ok && coupon != null) row[CouponApi.Field.Rew] = Reward(coupon);
    }

    private static JsonObject Reward(Coupon c)
    {
        var rew = new JsonObject();
        if (c.Gold > 0) rew[WireReward.Gold] = c.Gold;
        if (c.Catnip > 0) rew[WireReward.Catnip] = c.Catnip;
        if (c.Point > 0) rew[WireReward.Point] = c.Point;
        var items = new JsonArray();
        if (c.ItemId != 0) items.Add(new JsonObject { [WireReward.Id] = c.ItemId, [WireReward.Amount] = c.ItemAmount });
        rew[WireReward.Item] = items;
        return rew;
    }
}
