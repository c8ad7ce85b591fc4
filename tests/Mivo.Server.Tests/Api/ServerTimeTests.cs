/*
 * Drives the server clock by hand and reads "ts" from heartbeat replies, to check that it follows
 * the clock forward but holds its highest value when the clock falls back.
 */
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

public class ServerTimeTests
{
    private static async Task<long> Ts(ServerHarness h)
        => (await h.PostAsync("system/heartbeat", ("ano", "0"), ("pid", "p"), ("bt", "1"))).GetProperty("ts").GetInt64();

    [Fact]
    public async Task Ts_never_goes_back_not_even_across_a_restart()
    {
        await using var h = await StartAsync();
        h.Clock.Now = 1_800_000_000;
        Assert.Equal(1_800_000_000, await Ts(h));
        h.Clock.Now = 1_700_000_000;
        Assert.Equal(1_800_000_000, await Ts(h));
        // The clock still reads 1_700_000_000, so the higher answer must have outlived the
        // restart.
        await h.RestartAsync();
        Assert.Equal(1_800_000_000, await Ts(h));
        h.Clock.Now = 1_800_000_005;
        Assert.Equal(1_800_000_005, await Ts(h));
    }
}
