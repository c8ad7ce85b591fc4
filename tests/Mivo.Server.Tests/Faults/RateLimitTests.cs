/*
 * Spends each request limit through a real server and then the two limiters alone on a made-up
 * time. The server tests set a tiny limit in the settings file, use it up and expect the next
 * request to be refused, while a request of another kind or account still passes. Refusals are
 * read with SendAsync, because PostAsync asserts status 200. That same assertion makes the
 * NewGuestAsync and NewPlayerAsync calls checks in themselves.
 */
using System.Net;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>Requests over a limit get HTTP 429 with SERVER_TOO_BUSY (23), which the client retries.</summary>
public class RateLimitTests
{
    private static void AssertBusy((HttpStatusCode Status, System.Text.Json.JsonElement Reply) r)
    {
        Assert.Equal(HttpStatusCode.TooManyRequests, r.Status);
        Assert.Equal(23, Rs(r.Reply));
    }

    [Fact]
    public async Task Guest_accounts_are_limited_per_client_address()
    {
        await using var h = await StartAsync(WithSettings("""{ "limits": { "guests_per_minute": 1, "guest_burst": 2 } }"""));
        await h.NewGuestAsync();
        await h.NewGuestAsync();
        // Both guests came from this machine's loopback address and used up its burst of two.
        AssertBusy(await h.SendAsync("account/guest", []));
    }

    [Fact]
    public async Task Logins_are_limited_per_account()
    {
        await using var h = await StartAsync(WithSettings("""{ "limits": { "logins_per_minute": 1, "login_burst": 1 } }"""));
        // NewPlayerAsync ends with a login (op 3), which spends the account's only token; the next
        // op 3 is one too many.
        var (guest, _) = await h.NewPlayerAsync();
        var jwt = await h.WebTokenAsync(guest);
        AssertBusy(await h.SendAsync("v4/auth", ApiForm("auth", 3, "-", "0", [("jwt", jwt), ("lang", English)])));
        // the check (op 1) is not a login, and another account has its own budget
        Assert.Equal(0, Rs(await h.AuthAsync(jwt, 1)));
        await h.NewPlayerAsync();
    }

    [Fact]
    public async Task Full_downloads_served_at_once_are_capped()
    {
        await using var h = await StartAsync(WithSettings("""{ "limits": { "downloads": 1 } }"""));
        var (_, s) = await h.NewPlayerAsync();
        List<(string, string)> Download(string lastSync) => ApiForm("data", 1, s.Tk, s.Un, [("last_data_sync", lastSync)]);
        // Taking the only slot by hand stands for a download in progress, so the refusal does not
        // hang on the timing of two requests.
        var held = h.Server.Limits.TryDownload()!;
        AssertBusy(await h.SendAsync("v4/data", Download("0")));
        // a download of what changed lately is not a full one
        Assert.Equal(0, Rs(await h.PostAsync("v4/data", Download("4000000000"))));
        held.Dispose();
        Assert.Equal(0, Rs(await h.PostAsync("v4/data", Download("0"))));
        // The second full download in a row passes only if the first gave its slot back.
        Assert.Equal(0, Rs(await h.PostAsync("v4/data", Download("0"))));
    }

    [Fact]
    public void A_bucket_gives_its_burst_then_a_token_a_period_and_saves_no_more_than_its_burst()
    {
        long now = 0;
        // The limiters count in Stopwatch ticks, so this many ticks make one second.
        var second = System.Diagnostics.Stopwatch.Frequency;
        var buckets = new Mivo.Server.Api.KeyedBuckets<int>(burst: 2, TimeSpan.FromSeconds(6), () => now);
        Assert.True(buckets.TryTake(1));
        Assert.True(buckets.TryTake(1));
        Assert.False(buckets.TryTake(1));
        // another key has its own budget
        Assert.True(buckets.TryTake(2));
        // A token takes six seconds: at 5 there is none yet, at 6 there is exactly one.
        now += 5 * second;
        Assert.False(buckets.TryTake(1));
        now += 1 * second;
        Assert.True(buckets.TryTake(1));
        Assert.False(buckets.TryTake(1));
        // a long rest fills the bucket to its burst, no further
        now += 600 * second;
        // The 600 seconds are worth a hundred tokens, yet two are given and the third is refused.
        Assert.True(buckets.TryTake(1));
        Assert.True(buckets.TryTake(1));
        Assert.False(buckets.TryTake(1));
    }

    [Fact]
    public void A_window_gives_its_limit_within_any_window_and_each_permit_back_a_window_after_it_was_given()
    {
        long now = 0;
        var second = System.Diagnostics.Stopwatch.Frequency;
        var windows = new Mivo.Server.Api.KeyedWindows<long>(limit: 2, TimeSpan.FromSeconds(60), () => now);
        Assert.True(windows.TryTake(7));
        now += 30 * second;
        Assert.True(windows.TryTake(7));
        Assert.False(windows.TryTake(7));
        // At 60 seconds the permit of 0 has run out and that of 30 still counts, so one is free;
        // key 8 has its own two.
        now += 30 * second;
        // the first permit's minute is over, the second's is not
        Assert.True(windows.TryTake(7));
        Assert.False(windows.TryTake(7));
        Assert.True(windows.TryTake(8));
    }
}
