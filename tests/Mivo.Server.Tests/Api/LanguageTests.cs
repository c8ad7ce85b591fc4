using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"user" op 9: the player's language is stored; only the four languages are taken.</summary>
public class LanguageTests
{
    [Theory]
    [InlineData("22", 0, 22)]
    [InlineData("20", 0, 20)]
    [InlineData("21", 11, 10)] // Italian is no game language
    [InlineData("x", 11, 10)]
    public async Task The_language_is_stored_for_the_player(string lang, int rs, int stored)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var reply = await h.ApiAsync("user", 9, s.Tk, s.Un, ("lang", lang));
        Assert.Equal(rs, Rs(reply));
        using var tx = h.Server.Store.Begin();
        Assert.Equal(stored, tx.FindPlayer(long.Parse(s.Un))!.Lang);
    }
}
