using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.RateLimiting;

namespace Mivo.Server.Api;

/// <summary>
/// The abuse limits, on the framework's rate limiters. Guest creation is limited per client address by the
/// rate limiting middleware (policy <see cref="GuestPolicy"/>). Logins per account and full downloads are
/// limited inside their calls, where the account (from a verified web token) and the kind of download are known.
/// </summary>
internal sealed class RateLimits(RateLimitSettings settings) : IDisposable
{
    public const string GuestPolicy = "guest";

    private readonly PartitionedRateLimiter<long> _logins = PartitionedRateLimiter.Create<long, long>(
        ano => RateLimitPartition.GetTokenBucketLimiter(ano, _ => Bucket(settings.LoginsPerMinute, settings.LoginBurst)));

    private readonly PartitionedRateLimiter<long> _coupons = PartitionedRateLimiter.Create<long, long>(
        un => RateLimitPartition.GetSlidingWindowLimiter(un, _ => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = settings.CouponsPerMinute,
            Window = TimeSpan.FromMinutes(1),
            SegmentsPerWindow = 6,
            QueueLimit = 0,
            AutoReplenishment = true,
        }));

    private readonly ConcurrencyLimiter _downloads = new(new ConcurrencyLimiterOptions { PermitLimit = settings.Downloads, QueueLimit = 0 });

    /// <summary>Adds the guest policy; a refused request is answered by <paramref name="refuse"/>.</summary>
    public static void Configure(RateLimiterOptions options, RateLimitSettings settings, Func<HttpContext, Task> refuse)
    {
        options.AddPolicy(GuestPolicy, http => RateLimitPartition.GetTokenBucketLimiter(
            http.Connection.RemoteIpAddress?.ToString() ?? "", _ => Bucket(settings.GuestsPerMinute, settings.GuestBurst)));
        options.OnRejected = (context, _) => new ValueTask(refuse(context.HttpContext));
    }

    /// <summary>Whether the account may log in now; false when it has logged in too often lately.</summary>
    public bool TryLogin(long ano)
    {
        using var lease = _logins.AttemptAcquire(ano);
        return lease.IsAcquired;
    }

    /// <summary>Whether the player may try a coupon code now; codes are guessed, so tries are few.</summary>
    public bool TryCoupon(long un)
    {
        using var lease = _coupons.AttemptAcquire(un);
        return lease.IsAcquired;
    }

    /// <summary>A place among the full downloads served at once (to be disposed once the reply is sent), or null when all are taken.</summary>
    public IDisposable? TryDownload()
    {
        var lease = _downloads.AttemptAcquire();
        if (lease.IsAcquired) return lease;
        lease.Dispose();
        return null;
    }

    // refilled one token at a time, so a client that waits a little gets a request through
    private static TokenBucketRateLimiterOptions Bucket(int perMinute, int burst) => new()
    {
        TokenLimit = burst,
        TokensPerPeriod = 1,
        ReplenishmentPeriod = TimeSpan.FromMinutes(1) / perMinute,
        QueueLimit = 0,
        AutoReplenishment = true,
    };

    public void Dispose()
    {
        _logins.Dispose();
        _coupons.Dispose();
        _downloads.Dispose();
    }
}
