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
        AssertBusy(await h.SendAsync("account/guest", []));
    }

    [Fact]
    public async Task Logins_are_limited_per_account()
    {
        await using var h = await StartAsync(WithSettings("""{ "limits": { "logins_per_minute": 1, "login_burst": 1 } }"""));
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
        var held = h.Server.Limits.TryDownload()!;
        AssertBusy(await h.SendAsync("v4/data", Download("0")));
        // a download of what changed lately is not a full one
        Assert.Equal(0, Rs(await h.PostAsync("v4/data", Download("4000000000"))));
        held.Dispose();
        Assert.Equal(0, Rs(await h.PostAsync("v4/data", Download("0"))));
        Assert.Equal(0, Rs(await h.PostAsync("v4/data", Download("0"))));
    }
}
