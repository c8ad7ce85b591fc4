/*
 * Takes a guest through the login of a running server: the account token is exchanged for a web
 * token, which goes to "auth" op 1 to check, op 2 to create the player and op 3 to log in. Each
 * test starts its own server and moves time with the server's clock. Results come at two levels
 * that the tests keep apart: Rs reads the result of the whole reply, while a row's own "rs" tells
 * how one op ended inside an accepted reply.
 */
using System.Buffers.Text;
using System.Text;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class LoginTests
{
    [Fact]
    public async Task A_new_guest_gets_a_player_and_a_session()
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        Assert.Matches("^Guest[0-9]{4}$", guest.Nick);
        var jwt = await h.WebTokenAsync(guest);

        // The web token is good, so the whole reply is 0, but the row says 4 because no player
        // exists yet; the same check answers 0 once op 2 has run.
        var check = await h.AuthAsync(jwt, 1);
        Assert.Equal(0, Rs(check));
        Assert.Equal("auth", check.GetProperty("uri").GetString());
        Assert.Equal(4, Row(check, 1).GetProperty("rs").GetInt32());

        // Five seconds pass so that the registration date checked below matches the creation of
        // the player and not that of the guest account.
        h.Clock.Advance(5);
        var create = await h.AuthAsync(jwt, 2);
        Assert.Equal(0, Row(create, 2).GetProperty("rs").GetInt32());
        var regDate = h.Clock.Now;

        var login = await h.AuthAsync(jwt, 3);
        Assert.Equal(0, Rs(login));
        // the session, the state, and the time of the newest mail waiting: the welcome mail the new player was sent
        Assert.Equal([("auth", 101), ("auth", 102), ("post", 101)], Rows(login).Select(r => (r.GetProperty("uri").GetString(), r.GetProperty("op").GetInt32())));
        Assert.Equal(regDate, Row(login, "post", 101).GetProperty("ts").GetInt64());
        var tk = Row(login, "auth", 101).GetProperty("tk").GetString()!;
        Assert.True(tk.Length >= 22);
        var c = Row(login, 102).GetProperty("char");
        Assert.True(long.TryParse(c.GetProperty("un").GetString(), out var un) && un != guest.Ano);
        Assert.Equal(guest.Nick, c.GetProperty("nick").GetString());
        Assert.Equal(regDate, c.GetProperty("reg_date").GetInt64());
        Assert.Equal(0, c.GetProperty("contents").GetInt32());
        foreach (var key in new[] { "gold", "catnip", "point", "max_cards" }) Assert.True(c.GetProperty(key).GetInt64() >= 0);

        var data = await h.ApiAsync("data", 1, tk, un.ToString(), ("last_data_sync", "0"));
        Assert.Equal(0, Rs(data));
    }

    [Fact]
    public async Task A_returning_guest_finds_the_same_player_after_a_restart()
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        var first = await h.PlayAsync(guest);
        // Both the guest's account token and the player have to outlive the running server, since
        // the next calls use them again.
        await h.RestartAsync();

        var jwt = await h.WebTokenAsync(guest);
        Assert.Equal(0, Row(await h.AuthAsync(jwt, 1), 1).GetProperty("rs").GetInt32());
        var again = await h.LoginAsync(jwt);
        Assert.Equal(first.Un, again.Un);
        Assert.NotEqual(first.Tk, again.Tk);
        // a second op 2 makes no second player
        Assert.Equal(0, Row(await h.AuthAsync(jwt, 2), 2).GetProperty("rs").GetInt32());
        Assert.Equal(first.Un, (await h.LoginAsync(jwt)).Un);
    }

    [Theory]
    [InlineData(AccountState.Suspended, 5)]
    [InlineData(AccountState.Deleted, 6)]
    public async Task A_suspended_or_deleted_account_cannot_log_in_and_loses_its_session(AccountState state, int rowRs)
    {
        await using var h = await StartAsync();
        var (guest, session) = await h.NewPlayerAsync();
        var jwt = await h.WebTokenAsync(guest);
        // The web token was issued before the state changed, so it is the account's state that
        // stops the login; the session opened earlier then answers 4.
        h.Server.SetAccountState(guest.Ano, state);

        var login = await h.AuthAsync(jwt, 3);
        Assert.Equal(0, Rs(login));
        var row = Assert.Single(Rows(login));
        Assert.Equal(3, row.GetProperty("op").GetInt32());
        Assert.Equal(rowRs, row.GetProperty("rs").GetInt32());
        Assert.Equal(4, Rs(await h.ApiAsync("data", 1, session.Tk, session.Un, ("last_data_sync", "0"))));
    }

    public static TheoryData<string, int> BadWebTokens => new()
    {
        { "expired", 4 },
        { "garbage", 11 },
        { "other ano, same signature", 11 },
        { "signed by another server", 11 },
        { "signature cut", 11 },
    };

    [Theory]
    [MemberData(nameof(BadWebTokens))]
    public async Task A_web_token_must_be_ours_and_fresh(string kind, int rs)
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        var jwt = await h.WebTokenAsync(guest);
        switch (kind)
        {
            case "expired": h.Clock.Advance(3600); break;
            case "garbage": jwt = "not-a-token"; break;
            case "other ano, same signature":
                // The account number and the times look right, so only the signature, which was
                // made for a different payload, can give this token away.
                var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes($"{{\"ano\":{guest.Ano + 1},\"iat\":{h.Clock.Now},\"exp\":{h.Clock.Now + 3600}}}"));
                jwt = payload + jwt[jwt.IndexOf('.')..];
                break;
            case "signed by another server":
                // The other server signs for a guest of its own, so the token is well formed and
                // fresh and only its key is foreign.
                await using (var other = await StartAsync()) jwt = await other.WebTokenAsync(await other.NewGuestAsync());
                break;
            case "signature cut": jwt = jwt[..^2]; break;
        }
        foreach (var op in new[] { 1, 3 })
        {
            var reply = await h.AuthAsync(jwt, op);
            // A bad token refuses the whole reply and leaves it without rows, unlike a suspended
            // account, whose reply is accepted and carries the reason in its row.
            Assert.Equal(rs, Rs(reply));
            Assert.Empty(Rows(reply));
        }
    }

    [Fact]
    public async Task A_web_token_needs_the_account_token()
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        Assert.Equal(4, Rs(await h.PostAsync("account/jwt", ("ano", guest.Ano.ToString()), ("token", guest.Token + "x"))));
        Assert.Equal(4, Rs(await h.PostAsync("account/jwt", ("ano", (guest.Ano + 1).ToString()), ("token", guest.Token))));
        Assert.Equal(11, Rs(await h.PostAsync("account/jwt", ("ano", "abc"), ("token", guest.Token))));
    }

    [Fact]
    public async Task The_signing_key_is_kept_private_in_the_data_folder()
    {
        await using var h = await StartAsync();
        var key = Path.Combine(h.DataFolder, "signing.key");
        Assert.Equal(32, new FileInfo(key).Length);
        // The comparison is exact, so any group or other permission fails it; it is skipped on
        // Windows, where File.GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
    }
}
