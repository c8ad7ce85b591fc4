namespace Mivo.Server;

/// <summary>
/// The abuse limits, from "limits" in the settings file (every key optional):
/// <code>
/// "limits": { "guests_per_minute": 10, "guest_burst": 20, "logins_per_minute": 10, "login_burst": 20, "downloads": 32, "coupons_per_minute": 10 }
/// </code>
/// Guest accounts per client address and game logins per account refill steadily up to their burst;
/// "downloads" caps the full table downloads served at once; "coupons_per_minute" the coupon codes a player may try. A request over a limit gets HTTP 429 and SERVER_TOO_BUSY.
/// </summary>
public sealed record RateLimitSettings
{
    public int GuestsPerMinute { get; init; } = 10;
    public int GuestBurst { get; init; } = 20;
    public int LoginsPerMinute { get; init; } = 10;
    public int LoginBurst { get; init; } = 20;
    public int Downloads { get; init; } = 32;
    public int CouponsPerMinute { get; init; } = 10;

    internal static readonly string[] Keys = ["guests_per_minute", "guest_burst", "logins_per_minute", "login_burst", "downloads", "coupons_per_minute"];

    internal RateLimitSettings With(string key, int value) => key switch
    {
        "guests_per_minute" => this with { GuestsPerMinute = value },
        "guest_burst" => this with { GuestBurst = value },
        "logins_per_minute" => this with { LoginsPerMinute = value },
        "login_burst" => this with { LoginBurst = value },
        "downloads" => this with { Downloads = value },
        "coupons_per_minute" => this with { CouponsPerMinute = value },
        _ => throw new InvalidDataException($"\"limits\" has no \"{key}\" (known: {string.Join(", ", Keys)})."),
    };
}
