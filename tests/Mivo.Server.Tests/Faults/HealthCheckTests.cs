using System.Net;
using Mivo.Server.Api;

namespace Mivo.Server.Tests.Faults;

/// <summary>
/// GET health needs no key, so any program on the machine may call it as often as it likes: the database takes its
/// write at most once a second of the server's clock, and the calls in between get that check's answer.
/// </summary>
public class HealthCheckTests
{
    private static async Task<HttpStatusCode> HealthAsync(ServerHarness h)
    {
        using var response = await h.Http.GetAsync("health");
        return response.StatusCode;
    }

    /// <summary>The time the health check last wrote, or 0 once cleared.</summary>
    private static long Written(ServerHarness h)
    {
        using var tx = h.Server.Store.BeginRead();
        return tx.ReadServerValue(RequestRunner.HealthKey) ?? 0;
    }

    private static void ClearWritten(ServerHarness h)
    {
        using var tx = h.Server.Store.Begin();
        tx.WriteServerValue(RequestRunner.HealthKey, 0);
        tx.Commit();
    }

    [Fact]
    public async Task Calls_within_one_second_write_once_and_a_new_second_either_way_checks_again()
    {
        await using var h = await ServerHarness.StartAsync();
        var t = h.Clock.Now;
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(h));
        Assert.Equal(t, Written(h));

        ClearWritten(h);
        var flood = await Task.WhenAll(Enumerable.Range(0, 40).Select(_ => HealthAsync(h)));
        Assert.All(flood, s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Equal(0, Written(h));

        h.Clock.Advance(1);
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(h));
        Assert.Equal(t + 1, Written(h));

        // a clock set back is a new second too, or the old answer would stand until the clock caught up
        ClearWritten(h);
        h.Clock.Now = t - 3600;
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(h));
        Assert.NotEqual(0, Written(h));
    }

    [Fact]
    public async Task A_database_that_stops_taking_writes_is_told_from_the_next_second()
    {
        await using var h = await ServerHarness.StartAsync();
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(h));
        h.Server.Store.ReopenReadOnly();
        Assert.Equal(HttpStatusCode.OK, await HealthAsync(h));
        h.Clock.Advance(1);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await HealthAsync(h));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await HealthAsync(h));
    }
}
