namespace Mivo.Server.Core;

/// <summary>The "rs" of a coupon row, as the settings read it.</summary>
internal enum CouponResult
{
    Ok = 0,
    ServerError = 1,
    /// <summary>No such code, or not inside its window.</summary>
    Unknown = 2,
    /// <summary>The player has used it, or its use limit is reached.</summary>
    Used = 3,
}
