using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>The coupon calls of the settings. Their form names the api as "uri", not "api".</summary>
public static class CouponRequest
{
    public static ApiCall Check(string code) => Of(CouponApi.OpCheck, code);

    public static ApiCall Redeem(string code) => Of(CouponApi.OpRedeem, code);

    private static ApiCall Of(int op, string code)
        => new(CouponApi.Name, op, new RequestForm().AddField(CouponApi.Field.Uri, CouponApi.Name).AddField(CouponApi.Field.Code, code).AddField(WireRow.Op, op));
}
