/*
 * Starts servers through the shared harness with an access key set, then calls them both through
 * the harness, whose calls are accepted, and through bare HTTP clients whose key headers the test
 * chooses. Comparing the two shows which requests are turned away, and the harness then checks
 * that a refusal left no trace, neither a new account nor a used-up guest allowance. Two further
 * tests cover a server started without a key and a key too short to start with.
 */
using System.Net;
using System.Text.Json;
using Mivo.Contract;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>A server the game started answers only requests that carry its access key; the standalone server answers anyone.</summary>
public class AccessKeyTests
{
    /// <summary>
    /// Shared by the whole class because the wrong keys are cut from the same value the servers are
    /// started with.
    /// </summary>
    private static readonly string Key = ServerOptions.NewAccessKey();

    /// <summary>
    /// Sends one header value per key, so no arguments means no header at all and two arguments
    /// send the header twice.
    /// </summary>
    private static HttpClient Caller(ServerHarness h, params string[] keys)
    {
        var http = new HttpClient { BaseAddress = h.Server.BaseAddress };
        foreach (var k in keys) http.DefaultRequestHeaders.Add(ServerAccess.KeyHeader, k);
        return http;
    }

    private static Task<HttpResponseMessage> Guest(HttpClient http) => http.PostAsync("account/guest", new FormUrlEncodedContent([]));

    /// <summary>
    /// In order: no header, an empty one, a well-formed key of another server, the wrong case, one
    /// character short, and the right key sent twice. The lower-cased key is wrong only as long as
    /// keys contain upper-case letters.
    /// </summary>
    public static TheoryData<string[]> WrongKeys() => new()
    {
        Array.Empty<string>(),
        new[] { "" },
        new[] { ServerOptions.NewAccessKey() },
        new[] { Key.ToLowerInvariant() },
        new[] { Key[..^1] },
        new[] { Key, Key },
    };

    [Theory]
    [MemberData(nameof(WrongKeys))]
    public async Task A_request_without_the_key_is_refused_before_it_reaches_a_call(string[] keys)
    {
        await using var h = await StartAsync(o => o.AccessKey = Key);
        // The session is valid, so the refusals below can't be put down to bad credentials.
        var (guest, s) = await h.NewPlayerAsync();
        using var http = Caller(h, keys);
        foreach (var (method, path) in new[] { ("POST", "account/guest"), ("POST", "account/jwt"), ("POST", "v4/auth"), ("POST", "v4/data"), ("POST", "system/heartbeat"), ("GET", "download/string.tsv"), ("GET", "nowhere") })
        {
            // The same form goes to each POST path even where it doesn't fit, since the refusal
            // must come before the form matters.
            using var response = method == "GET"
                ? await http.GetAsync(path)
                : await http.PostAsync(path, new FormUrlEncodedContent(ApiForm("data", 1, s.Tk, s.Un, [("last_data_sync", "0")]).Select(f => KeyValuePair.Create(f.Item1, f.Item2))));
            Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
            using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
            Assert.Contains(ServerAccess.KeyHeader, body.RootElement.GetProperty("error").GetString());
        }
        // Account numbers run on by one, so this is a count of accounts made: had the refused
        // guest call created one, the next number would be guest.Ano + 2.
        Assert.Equal(guest.Ano + 1, (await h.NewGuestAsync()).Ano);
        // the health check stays open, for a look from outside
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health")).StatusCode);
    }

    [Theory]
    [InlineData("patron_list/list", "", "Patrons of the harbour")]
    // the help centre's address carries the game's details
    [InlineData("help", "?device=Desktop&ano=12&uno=7", "Help centre")]
    public async Task A_page_for_the_browser_opens_without_the_key_and_only_to_be_read(string path, string query, string heading)
    {
        await using var h = await StartAsync(o => o.AccessKey = Key);
        using var browser = Caller(h);
        using var page = await browser.GetAsync(path + query);
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
        Assert.Contains($"<h1>{heading}</h1>", await page.Content.ReadAsStringAsync());
        // The exemption covers reading this exact path only: a POST to it, or a GET one segment
        // deeper, needs the key again.
        Assert.Equal(HttpStatusCode.Forbidden, (await browser.PostAsync(path, new FormUrlEncodedContent([]))).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await browser.GetAsync(path + "/more")).StatusCode);
    }

    [Fact]
    public async Task Refused_callers_do_not_use_up_the_games_new_guests()
    {
        await using var h = await StartAsync(o =>
        {
            // WithSettings returns a configuring action, which is applied to the same options
            // before the key is added.
            WithSettings("""{ "limits": { "guests_per_minute": 1, "guest_burst": 1 } }""")(o);
            o.AccessKey = Key;
        });
        using var stranger = Caller(h);
        // The allowance is a single guest, so if even one of these five refusals counted against
        // it, the harness could not create its player next.
        for (var i = 0; i < 5; i++) Assert.Equal(HttpStatusCode.Forbidden, (await Guest(stranger)).StatusCode);
        // the game, with its key, plays as ever
        var (_, s) = await h.NewPlayerAsync();
        Assert.Equal(0, Rs(await h.ApiAsync("data", 1, s.Tk, s.Un, ("last_data_sync", "0"))));
    }

    [Fact]
    public async Task The_standalone_server_answers_any_caller()
    {
        await using var h = await StartAsync();
        using var plain = Caller(h);
        // A key sent to a server that has none set is ignored rather than refused.
        using var keyed = Caller(h, Key);
        Assert.Equal(HttpStatusCode.OK, (await Guest(plain)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Guest(keyed)).StatusCode);
        await h.NewPlayerAsync();
    }

    [Fact]
    public async Task A_short_key_is_refused_at_start()
    {
        // Five characters against a minimum of 32; the error comes out of the start itself, so no
        // server is left to dispose.
        var e = await Assert.ThrowsAsync<ArgumentException>(() => StartAsync(o => o.AccessKey = "short"));
        Assert.Contains("at least 32", e.Message);
    }
}
