using Mivo.Contract.Wire;

namespace Mivo.Server.Core;

/// <summary>The "rs" of a coupon row, as the settings read it.</summary>
internal enum CouponResult
{
    Ok = CouponApi.OK,
    ServerError = CouponApi.ServerError,
    /// <summary>No such code, or not inside its window.</summary>
    Unknown = CouponApi.Unknown,
    /// <summary>The player has used it, or its use limit is reached.</summary>
    Used = CouponApi.Used,
}
