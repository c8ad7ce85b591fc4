using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The monthly attendance as the player's stored check-ins give it: periods of reward days in table order, one check-in
/// per day of the game's zone, in whose calendar the month is too. A period whose days are all taken gives way to the next at the next day, the last to the first.
/// </summary>
internal sealed class AttendanceService
{
    public const string EventKey = "attendance";
    /// <summary>Attendance opens with free play, when the prologue is over.</summary>
    public const int OpenStep = 68;

    private readonly List<(long Period, int Days)> _periods;
    private readonly GameCalendar _calendar;

    private AttendanceService(List<(long Period, int Days)> periods, GameCalendar calendar)
    {
        _periods = periods;
        _calendar = calendar;
    }

    /// <summary>What op 1 tells: the month (1 to 12), the period, the days attended in it and whether today's check-in is open.</summary>
    public sealed record State(long Month, long Period, long Progress, bool Today);

    public static AttendanceService From(ContentCatalog catalog, GameCalendar calendar)
    {
        var table = catalog.Find("mivo_check_reward_new") ?? throw ContentException.In("mivo_check_reward_new.json", "the table is missing; the server's rules need it.");
        var period = table.RequiredColumn("period", ColumnType.UInt);
        var periods = table.Rows.GroupBy(r => (long)r[period]).Select(g => (g.Key, g.Count())).ToList();
        if (periods.Count == 0) throw ContentException.In(table.FileName, "needs the days of at least one period.");
        return new AttendanceService(periods, calendar);
    }

    /// <summary>The state now; null before attendance opens.</summary>
    public State? Read(IStoreTransaction tx, PlayerRecord player, long now)
    {
        if (player.Contents < OpenStep) return null;
        var month = _calendar.Month(now);
        var today = _calendar.Day(now);
        var stored = tx.ReadEvents(player.Un).FirstOrDefault(e => e.EventKey == EventKey);
        if (stored == null) return new State(month, _periods[0].Period, 0, true);
        var at = Math.Max(0, _periods.FindIndex(p => p.Period == stored.Period));
        var checkedToday = stored.LastDay == today;
        if (!checkedToday && stored.Progress >= _periods[at].Days)
            return new State(month, _periods[(at + 1) % _periods.Count].Period, 0, true);
        return new State(month, _periods[at].Period, stored.Progress, !checkedToday);
    }
}
