using System.Text.Json;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "attendance": op 1, whether today's check-in is open, from the stored check-ins and the server's day; op 2, today's
/// check-in with its day's reward, once a day, and the month's special on its 28th day attended. The game's zone is UTC
/// and the clock starts on 2023-11-14. The shipped days: day 1 gives 400 gold, day 2 five of item 58, day 7 a golden
/// gift box (item 140) in period 1; the special of (period 2, November) is the animation of cat 12, memory 112002.
/// </summary>
public class AttendanceTests
{
    private const long Day = 86400, GoldenBox = 140, Wood = 58, SpecialCat = 12, Special = 112002;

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

    private static async Task<(ServerHarness H, MapPlayer P)> FreePlayAsync()
    {
        var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(ProgressService.FreePlay);
        return (h, p);
    }

    private static Task<JsonElement> CheckIn(ServerHarness h, MapPlayer p) => h.ApiAsync("attendance", 2, p.Session.Tk, p.Session.Un);

    private static string Stored(MapPlayer p) => p.Snapshot() + "|" + p.Read((tx, un) => string.Join(";", tx.ReadEvents(un)) + "|" + string.Join(";", tx.ReadWaitingMails(un, 0)));

    [Fact]
    public async Task A_day_checks_in_once_and_the_next_day_goes_on_with_the_next_reward()
    {
        var (h, p) = await FreePlayAsync();
        await using var _ = h;
        var gold = p.Record().Gold;

        var first = await CheckIn(h, p);
        var row = Row(first, "attendance", 2);
        Assert.Equal((0, 1L, 1L), (row.GetProperty("rs").GetInt32(), row.GetProperty("progress").GetInt64(), row.GetProperty("month_days").GetInt64()));
        Assert.Equal(400, row.GetProperty("rew").GetProperty("gold").GetInt64());
        Assert.Equal(gold + 400, p.Record().Gold);
        Assert.Equal(gold + 400, Row(first, "user", 3).GetProperty("after").GetInt64());
        var state = Row(await h.ApiAsync("attendance", 1, p.Session.Tk, p.Session.Un), 1);
        Assert.Equal((1L, 0), (state.GetProperty("progress").GetInt64(), state.GetProperty("today").GetInt32()));

        // the same day again, even a second before midnight, is refused and changes nothing
        h.Clock.Now = (h.Clock.Now / Day + 1) * Day - 1;
        var before = Stored(p);
        Assert.Equal(3, Row(await CheckIn(h, p), "attendance", 2).GetProperty("rs").GetInt32());
        Assert.Equal(before, Stored(p));

        // midnight opens the next day, whose reward is the second day's
        h.Clock.Advance(1);
        row = Row(await CheckIn(h, p), "attendance", 2);
        Assert.Equal((0, 2L), (row.GetProperty("rs").GetInt32(), row.GetProperty("progress").GetInt64()));
        Assert.Equal(5, p.Owned(Wood));
    }

    [Fact]
    public async Task Before_free_play_nothing_is_checked_in()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        var before = Stored(p);
        Assert.Equal(2, Row(await CheckIn(h, p), "attendance", 2).GetProperty("rs").GetInt32());
        Assert.Equal(before, Stored(p));
    }

    [Fact]
    public async Task The_days_box_waits_in_the_post_box_and_is_told_with_the_reward()
    {
        var (h, p) = await FreePlayAsync();
        await using var _ = h;
        p.Write(tx => tx.WriteEvent(p.Un, new PlayerEvent("attendance", 1, 6, h.Clock.Now / Day - 1)));
        var mails = p.Read((tx, un) => tx.ReadWaitingMails(un, h.Clock.Now).Count);

        var reply = await CheckIn(h, p);
        var item = Row(reply, "attendance", 2).GetProperty("rew").GetProperty("item").EnumerateArray().Single();
        Assert.Equal((GoldenBox, 1L), (item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
        Assert.Equal(0, p.Owned(GoldenBox));
        var box = p.Read((tx, un) => tx.ReadWaitingMails(un, h.Clock.Now));
        Assert.Equal(mails + 1, box.Count);
        Assert.Equal((3, GoldenBox, 1L), (box[0].AtType, box[0].AtId, box[0].AtCount));
        Assert.Equal(h.Clock.Now, Row(reply, "post", 101).GetProperty("ts").GetInt64());
    }

    [Theory]
    // whether the special's cat is gained: its memory goes to the cat, else it is paid out in points
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_check_in_that_makes_28_days_of_the_month_pays_its_special_once_across_two_periods(bool gained)
    {
        var (h, p) = await FreePlayAsync();
        await using var _ = h;
        if (gained) p.GainCats(SpecialCat);
        var calendar = new GameCalendar(TimeZoneInfo.Utc);
        var yesterday = h.Clock.Now / Day - 1;
        // the first period done, and 27 days of the month attended
        p.Write(tx =>
        {
            tx.WriteEvent(p.Un, new PlayerEvent(AttendanceService.EventKey, 1, 14, yesterday));
            tx.WriteEvent(p.Un, new PlayerEvent(AttendanceService.MonthKey, calendar.MonthOf(h.Clock.Now), 27, yesterday));
        });
        var point = p.Record().Point;

        var row = Row(await CheckIn(h, p), "attendance", 2);
        Assert.Equal((1L, 28L), (row.GetProperty("progress").GetInt64(), row.GetProperty("month_days").GetInt64()));
        var memory = row.GetProperty("rew").GetProperty("memory").EnumerateArray().Single();
        Assert.Equal(Special, memory[0].GetInt64());
        Assert.Equal(gained ? 0 : VisitRewards.OwnedMemoryPoint, memory[1].GetInt64());
        Assert.Equal(gained, p.Read((tx, un) => tx.ReadCats(un).Any(c => c.Memories.Contains(Special))));
        Assert.Equal(point + (gained ? 0 : VisitRewards.OwnedMemoryPoint), p.Record().Point);

        // the 29th day pays the day's reward only
        h.Clock.Advance(Day);
        row = Row(await CheckIn(h, p), "attendance", 2);
        Assert.Equal(29, row.GetProperty("month_days").GetInt64());
        Assert.False(row.GetProperty("rew").TryGetProperty("memory", out var _));
    }

    [Fact]
    public async Task A_new_month_counts_its_days_anew()
    {
        var (h, p) = await FreePlayAsync();
        await using var _ = h;
        var calendar = new GameCalendar(TimeZoneInfo.Utc);
        p.Write(tx => tx.WriteEvent(p.Un, new PlayerEvent(AttendanceService.MonthKey, calendar.MonthOf(h.Clock.Now) - 1, 27, h.Clock.Now / Day - 1)));
        var state = Row(await h.ApiAsync("attendance", 1, p.Session.Tk, p.Session.Un), 1);
        Assert.Equal(0, state.GetProperty("month_days").GetInt64());
        var row = Row(await CheckIn(h, p), "attendance", 2);
        Assert.Equal(1, row.GetProperty("month_days").GetInt64());
        Assert.False(row.GetProperty("rew").TryGetProperty("memory", out var _));
    }
}
