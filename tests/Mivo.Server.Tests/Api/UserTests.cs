using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"user" ops 4 and 6: the client reports its prologue step and ready cats; the server keeps only what the rules allow.</summary>
public class UserTests
{
    private static void Store(ServerHarness h, Session s, Action<IStoreTransaction, long> write)
    {
        using var tx = h.Server.Store.Begin();
        write(tx, long.Parse(s.Un));
        tx.Commit();
    }

    private static PlayerRecord Stored(ServerHarness h, Session s)
    {
        using var tx = h.Server.Store.Begin();
        return tx.FindPlayer(long.Parse(s.Un))!;
    }

    [Theory]
    // the next step, a retry of the step already taken, a chapter started over from inside it, free play's first quest
    [InlineData(5, "6", 0, 6)]
    [InlineData(6, "6", 0, 6)]
    [InlineData(26, "23", 0, 23)]
    [InlineData(51, "49", 0, 49)]
    [InlineData(66, "64", 0, 64)]
    [InlineData(67, "68", 0, 68)]
    [InlineData(68, "69", 0, 69)]
    // skipping ahead, a chapter start from outside its chapter, going back into the guide quests' rewards, a guide
    // quest whose goal the server has not seen met (the last one's is met in the guide quest tests)
    [InlineData(5, "7", 11, 5)]
    [InlineData(10, "64", 11, 10)]
    [InlineData(30, "49", 11, 30)]
    [InlineData(100, "68", 11, 100)]
    [InlineData(100, "99", 11, 100)]
    [InlineData(137, "138", 11, 137)]
    [InlineData(136, "137", 11, 136)]
    [InlineData(68, "70", 11, 68)]
    [InlineData(5, "-1", 11, 5)]
    [InlineData(5, "six", 11, 5)]
    public async Task A_step_is_stored_only_when_it_may_follow_the_stored_one(int stored, string val, int rs, int after)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        Store(h, s, (tx, un) => tx.SetPlayerContents(un, stored));
        var reply = await h.ApiAsync("user", 4, s.Tk, s.Un, ("val", val));
        Assert.Equal(rs, Rs(reply));
        if (rs == 0) Assert.Equal(after, Row(reply, 4).GetProperty("val").GetInt32());
        Assert.Equal(after, Stored(h, s).Contents);
    }

    [Fact]
    public async Task The_ready_mask_keeps_only_cats_the_player_has_met()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        Store(h, s, (tx, un) => tx.WriteCat(un, new PlayerCat(2, 0, 0, false, false, 1, 1, "", [])));
        // cats 1, 2 and 5 claimed; only cat 2 is known to this player
        var reply = await h.ApiAsync("user", 6, s.Tk, s.Un, ("val", ((1 << 1) | (1 << 2) | (1 << 5)).ToString()));
        Assert.Equal(0, Rs(reply));
        Assert.Equal(1 << 2, Row(reply, 6).GetProperty("val").GetInt64());
        Assert.Equal(1 << 2, Stored(h, s).ReadyCats);
        Assert.Equal(11, Rs(await h.ApiAsync("user", 6, s.Tk, s.Un, ("val", "4294967296"))));
        Assert.Equal(11, Rs(await h.ApiAsync("user", 5, s.Tk, s.Un, ("val", "1"))));
        Assert.Equal(1 << 2, Stored(h, s).ReadyCats);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("""{ "new_player_step": 69 }""", 69)]
    public async Task A_new_player_starts_at_the_configured_step(string? settings, int step)
    {
        await using var h = await StartAsync(settings == null ? null : WithSettings(settings));
        var (_, s) = await h.NewPlayerAsync();
        Assert.Equal(step, Stored(h, s).Contents);
    }
}
