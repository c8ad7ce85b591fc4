/*
 * Tests which token and user number pairs the server accepts, by sending the same "data" call with
 * each and reading the reply's rs: 0 when served, 3 when a newer login has replaced the session, 4
 * when logged out. Sessions are ended by a second login, by an account state set through the
 * running server, or by a write straight to its store. Only the last may go unnoticed for a while,
 * because a passed check is remembered for SessionCache.Lifetime.
 */
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class SessionTests
{
    /// <summary>
    /// Token and user number are passed separately so that a test can pair one player's token with
    /// another's number.
    /// </summary>
    private static Task<System.Text.Json.JsonElement> Data(ServerHarness h, string tk, string un) => h.ApiAsync("data", 1, tk, un, ("last_data_sync", "0"));

    [Fact]
    public async Task A_token_only_serves_its_own_player()
    {
        await using var h = await StartAsync();
        var (_, a) = await h.NewPlayerAsync();
        var (_, b) = await h.NewPlayerAsync();
        Assert.Equal(0, Rs(await Data(h, a.Tk, a.Un)));
        Assert.Equal(4, Rs(await Data(h, a.Tk, b.Un)));
        Assert.Equal(4, Rs(await Data(h, b.Tk, a.Un)));
    }

    [Fact]
    public async Task A_second_login_ends_the_first_session_with_duplicated_login()
    {
        await using var h = await StartAsync();
        var (guest, first) = await h.NewPlayerAsync();
        // Logging in again as the same guest gives a second session for one account; the first
        // token then answers 3 instead of 4, so the client can tell a replaced login from an
        // invalid one.
        var second = await h.LoginAsync(await h.WebTokenAsync(guest));
        Assert.Equal(3, Rs(await Data(h, first.Tk, first.Un)));
        Assert.Equal(0, Rs(await Data(h, second.Tk, second.Un)));
        // it stays that way across a restart: superseded tokens are stored, not held in memory
        await h.RestartAsync();
        Assert.Equal(3, Rs(await Data(h, first.Tk, first.Un)));
        Assert.Equal(0, Rs(await Data(h, second.Tk, second.Un)));
    }

    // the token is used first, so its check has passed once and may be remembered
    [Theory]
    [InlineData("new login", 3)]
    [InlineData("suspended", 4)]
    [InlineData("deleted", 4)]
    public async Task A_token_in_use_is_refused_from_the_moment_its_session_ends(string ending, int rs)
    {
        await using var h = await StartAsync();
        var (guest, s) = await h.NewPlayerAsync();
        var (_, other) = await h.NewPlayerAsync();
        Assert.Equal(0, Rs(await Data(h, s.Tk, s.Un)));
        // The other player's check is used beforehand too, so the last assertion shows that ending
        // one session leaves a remembered one beside it working.
        Assert.Equal(0, Rs(await Data(h, other.Tk, other.Un)));
        Session? next = null;
        switch (ending)
        {
            case "new login": next = await h.LoginAsync(await h.WebTokenAsync(guest)); break;
            // Set through the server, not the store, so the refusal is expected on the very next
            // call, with no clock advance.
            case "suspended": h.Server.SetAccountState(guest.Ano, AccountState.Suspended); break;
            default: h.Server.SetAccountState(guest.Ano, AccountState.Deleted); break;
        }
        Assert.Equal(rs, Rs(await Data(h, s.Tk, s.Un)));
        if (next != null) Assert.Equal(0, Rs(await Data(h, next.Tk, next.Un)));
        // another player's session goes on
        Assert.Equal(0, Rs(await Data(h, other.Tk, other.Un)));
    }

    [Fact]
    public async Task An_account_changed_in_the_store_behind_the_servers_back_loses_its_session_within_the_remembered_time()
    {
        await using var h = await StartAsync();
        var (guest, s) = await h.NewPlayerAsync();
        Assert.Equal(0, Rs(await Data(h, s.Tk, s.Un)));
        // Writing to the store directly bypasses the server, so nothing tells it to forget the
        // check that passed just above.
        using (var tx = h.Server.Store.Begin())
        {
            tx.SetAccountState(guest.Ano, AccountState.Suspended);
            tx.Commit();
        }
        // Exactly the lifetime is enough: a check is no longer used once its age equals it.
        h.Clock.Advance(SessionCache.Lifetime);
        Assert.Equal(4, Rs(await Data(h, s.Tk, s.Un)));
    }

    [Theory]
    [InlineData(null, "un")]
    [InlineData("-", "un")]
    [InlineData("", "un")]
    [InlineData("wrong-token", "un")]
    [InlineData("long", "un")]
    [InlineData("tk", null)]
    [InlineData("tk", "")]
    // the right token does not stand in for an unknown user number
    [InlineData("tk", "0")]
    public async Task A_missing_or_wrong_token_is_logged_out(string? tk, string? un)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        // The form is put together by hand because a null case must leave its field out entirely,
        // while "" sends it empty.
        var form = new List<(string, string)> { ("api", "data"), ("op", "1"), ("last_data_sync", "0") };
        // "long": longer than any token the server issues, yet within the form's limits
        if (tk != null) form.Add(("tk", tk switch { "tk" => s.Tk, "long" => s.Tk + new string('x', 2000), _ => tk }));
        if (un != null) form.Add(("un", un == "un" ? s.Un : un));
        form.AddRange([("op", "1"), ("ver", ClientVersion)]);
        var reply = await h.PostAsync("v4/data", form);
        Assert.Equal(4, Rs(reply));
        Assert.Empty(Rows(reply));
    }
}
