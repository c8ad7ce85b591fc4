using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>The coupon calls of the settings. Their form names the api as "uri", not "api".</summary>
public static class CouponRequest
{
    public const int OpCheck = 1;
    public const int OpRedeem = 2;

    public static ApiCall Check(string code) => Of(OpCheck, code);

    public static ApiCall Redeem(string code) => Of(OpRedeem, code);

    private static ApiCall Of(int op, string code)
        => new(ApiName.Coupon, op, new RequestForm().AddField("uri", ApiName.Coupon).AddField("code", code).AddField("op", op));
}
