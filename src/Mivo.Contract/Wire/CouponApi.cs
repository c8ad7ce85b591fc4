namespace Mivo.Contract.Wire;

/// <summary>
/// "coupon", the settings' coupon code: the check shows what a code grants, the redeem grants it. The form names the
/// api as <see cref="Field.Uri"/>, not "api". Each answers with one row of its op, on 0 with <see cref="Field.Rew"/>;
/// a redeem's reply also carries the changed "item" and "user" rows.
/// </summary>
public static class CouponApi
{
    public const string Name = ApiName.Coupon;

    public const int OpCheck = 1;
    public const int OpRedeem = 2;

    /// <summary>The field names of the form and of the row.</summary>
    public static class Field
    {
        /// <summary>The api's name as the form carries it.</summary>
        public const string Uri = WireRow.Uri;
        public const string Code = "code";
        /// <summary>What the code grants, a "rew" object (<see cref="WireReward"/>).</summary>
        public const string Rew = WireReward.Rew;
    }

    public const int OK = WireRow.OK;
    public const int ServerError = 1;
    /// <summary>No such code, or not inside its window.</summary>
    public const int Unknown = 2;
    /// <summary>The player has used it, or its use limit is reached.</summary>
    public const int Used = 3;

    public static WireApi Wire { get; } = new(Name, [OpCheck, OpRedeem], [WireRowOp.Read(Name, OpCheck), WireRowOp.Read(Name, OpRedeem)]);
}
