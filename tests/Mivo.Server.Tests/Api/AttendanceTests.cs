using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"attendance" op 1: whether today's check-in is open, from the stored check-ins and the server's day.</summary>
public class AttendanceTests
{
    private const long Day = 86400;

    [Theory]
    // step, stored (period, progress, days since the last check-in; null for none) → rs, period, progress, today
    [InlineData(67, null, 0L, 0L, 2, 0L, 0L, 0)]
    [InlineData(68, null, 0L, 0L, 0, 1L, 0L, 1)]
    [InlineData(80, 1L, 3L, 0L, 0, 1L, 3L, 0)]
    [InlineData(80, 1L, 3L, 1L, 0, 1L, 3L, 1)]
    [InlineData(80, 1L, 14L, 0L, 0, 1L, 14L, 0)]
    [InlineData(80, 1L, 14L, 2L, 0, 2L, 0L, 1)]
    public async Task The_reply_tells_the_period_the_days_attended_and_whether_today_is_open(
        int step, long? period, long progress, long daysAgo, int rs, long wantPeriod, long wantProgress, int today)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(step);
        if (period is { } stored)
        {
            using var tx = h.Server.Store.Begin();
            tx.WriteEvent(p.Un, new PlayerEvent("attendance", stored, progress, h.Clock.Now / Day - daysAgo));
            tx.Commit();
        }
        var row = Row(await h.ApiAsync("attendance", 1, s.Tk, s.Un), 1);
        Assert.Equal(rs, row.GetProperty("rs").GetInt32());
        if (rs != 0) return;
        Assert.Equal((wantPeriod, wantProgress, today), (row.GetProperty("period").GetInt64(), row.GetProperty("progress").GetInt64(), row.GetProperty("today").GetInt32()));
        Assert.InRange(row.GetProperty("month").GetInt64(), 1, 12);
    }
}
