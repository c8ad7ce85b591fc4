using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;

namespace Mivo.Server.Api;

/// <summary>
/// The abuse limits. Guest creation is limited per client address, logins per account (from a verified web token)
/// and coupon tries per player inside their calls; full downloads served at once are capped. The per-key limits are
/// worked out when a key asks (<see cref="KeyedBuckets{TKey}"/>, <see cref="KeyedWindows{TKey}"/>): no timer of
/// theirs runs while the server idles, as it does inside the game.
/// </summary>
internal sealed class RateLimits(RateLimitSettings settings) : IDisposable
{
    private readonly KeyedBuckets<string> _guests = new(settings.GuestBurst, TimeSpan.FromMinutes(1) / settings.GuestsPerMinute);

    private readonly KeyedBuckets<long> _logins = new(settings.LoginBurst, TimeSpan.FromMinutes(1) / settings.LoginsPerMinute);

    private readonly KeyedWindows<long> _coupons = new(settings.CouponsPerMinute, TimeSpan.FromMinutes(1));

    private readonly ConcurrencyLimiter _downloads = new(new ConcurrencyLimiterOptions { PermitLimit = settings.Downloads, QueueLimit = 0 });

    /// <summary>Whether the client address may make a guest account now.</summary>
    public bool TryGuest(HttpContext http) => _guests.TryTake(http.Connection.RemoteIpAddress?.ToString() ?? "");

    /// <summary>Whether the account may log in now; false when it has logged in too often lately.</summary>
    public bool TryLogin(long ano) => _logins.TryTake(ano);

    /// <summary>Whether the player may try a coupon code now; codes are guessed, so tries are few.</summary>
    public bool TryCoupon(long un) => _coupons.TryTake(un);

    /// <summary>A place among the full downloads served at once (to be disposed once the reply is sent), or null when all are taken.</summary>
    public IDisposable? TryDownload()
    {
        var lease = _downloads.AttemptAcquire();
        if (lease.IsAcquired) return lease;
        lease.Dispose();
        return null;
    }

    public void Dispose()
    {
        _downloads.Dispose();
    }
}
