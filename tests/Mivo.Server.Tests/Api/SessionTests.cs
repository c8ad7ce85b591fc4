using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class SessionTests
{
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
        var second = await h.LoginAsync(await h.WebTokenAsync(guest));
        Assert.Equal(3, Rs(await Data(h, first.Tk, first.Un)));
        Assert.Equal(0, Rs(await Data(h, second.Tk, second.Un)));
        // it stays that way across a restart: superseded tokens are stored, not held in memory
        await h.RestartAsync();
        Assert.Equal(3, Rs(await Data(h, first.Tk, first.Un)));
        Assert.Equal(0, Rs(await Data(h, second.Tk, second.Un)));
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
