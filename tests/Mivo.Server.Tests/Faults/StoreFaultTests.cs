/*
 * Takes the database away from a running server, once by reopening it read-only and once by
 * deleting its folder, and watches which requests still work. Players and tokens are made before
 * the fault, since making them needs writes. The health check repeats its last answer within one
 * second of the server's clock, so each test advances the clock between a healthy answer and the
 * check that must fail.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Faults;

/// <summary>A disk that stops taking writes while the server runs: reads go on, writes fail with SQL_ERROR, the health check says so, the stop stays clean.</summary>
public class StoreFaultTests
{
    private static async Task<(HttpStatusCode Status, string State, string Reason)> HealthAsync(ServerHarness h)
    {
        using var response = await h.Http.GetAsync("health");
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // A healthy reply may carry no reason; the empty string lets one tuple describe both
        // states.
        var reason = doc.RootElement.TryGetProperty("reason", out var r) ? r.GetString()! : "";
        return (response.StatusCode, doc.RootElement.GetProperty("status").GetString()!, reason);
    }

    private static async Task AssertUnhealthyAsync(ServerHarness h, string why)
    {
        var (status, state, reason) = await HealthAsync(h);
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "unavailable"), (status, state));
        Assert.Contains(why, reason);
    }

    [Fact]
    public async Task On_a_read_only_database_reads_succeed_writes_fail_and_the_stop_is_clean()
    {
        await using var h = await StartAsync();
        var (guest, s) = await h.NewPlayerAsync();
        var jwt = await h.WebTokenAsync(guest);
        var before = (await h.ApiAsync("data", 1, s.Tk, s.Un, ("last_data_sync", "0"))).GetProperty("ts").GetInt64();
        Assert.Equal((HttpStatusCode.OK, "ok", ""), await HealthAsync(h));
        h.Server.Store.ReopenReadOnly();
        // Five seconds serve twice: the data reply's ts must move by as much, and the health check
        // must try a new write.
        h.Clock.Advance(5);

        Assert.Equal(0, Rs(await h.PostAsync("account/jwt", ("ano", guest.Ano.ToString()), ("token", guest.Token))));
        var data = await h.ApiAsync("data", 1, s.Tk, s.Un, ("last_data_sync", "0"));
        Assert.Equal(0, Rs(data));
        Assert.NotEmpty(Row(data, 1).GetProperty("data").EnumerateArray());
        Assert.Equal(before + 5, data.GetProperty("ts").GetInt64());
        Assert.Equal(0, Rs(await h.PostAsync("system/heartbeat", ("ano", guest.Ano.ToString()), ("pid", "mivo"), ("bt", "1"))));
        // Op 1 only checks the account and passes without a write; op 3 below logs in and fails
        // with 24.
        Assert.Equal(0, Row(await h.AuthAsync(jwt, 1), 1).GetProperty("rs").GetInt32());
        Assert.True((await h.Http.GetAsync("download/string.tsv")).IsSuccessStatusCode);

        // The same endpoints' writing side: a new account and a new login both have to be stored.
        Assert.Equal(24, Rs(await h.PostAsync("account/guest")));
        Assert.Equal(24, Rs(await h.AuthAsync(jwt, 3)));
        await AssertUnhealthyAsync(h, "readonly");
        // disposing at the end keeps the time it handed out: that write fails too, and must not fail the stop
    }

    [Fact]
    public async Task A_data_folder_deleted_while_running_makes_writes_fail_with_a_clear_line()
    {
        var log = new LogLines();
        await using var h = await StartAsync(WithLog(log));
        await h.NewGuestAsync();
        Assert.Equal(HttpStatusCode.OK, (await HealthAsync(h)).Status);
        // The server still has the database open here, so it must notice the missing file itself
        // and not leave it to a failed open.
        Directory.Delete(h.DataFolder, recursive: true);
        // the health check answers from its last write for the rest of that second
        h.Clock.Advance(1);
        await AssertUnhealthyAsync(h, "gone");

        Assert.Equal(24, Rs(await h.PostAsync("account/guest")));
        // The line must give the full path of the database, so an operator can tell which folder
        // vanished.
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains(Path.Combine(h.DataFolder, GameServer.DatabaseFileName) + " is gone"));
    }
}
