using Mivo.Contract.Wire;
using Mivo.Server.Content;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The monthly attendance as the player's stored check-ins give it: periods of reward days in table order, one check-in
/// per day of the game's zone, in whose calendar the month is too. A period whose days are all taken gives way to the next at the next day, the last to the first.
/// Beside the period, the days attended in the calendar month are counted; the check-in that makes them
/// <see cref="AttendanceApi.SpecialDays"/> also pays the month's special (mivo_monthly_reward_new, by the period and the
/// month), once a month. A day's box comes as box mail (<see cref="PostService.SendGoods"/>); the rest is granted at once.
/// </summary>
internal sealed class AttendanceService
{
    public const string EventKey = "attendance";
    /// <summary>The days attended in the calendar month: its period is the month (<see cref="GameCalendar.MonthOf"/>).</summary>
    public const string MonthKey = "attendance_month";
    /// <summary>Attendance opens with free play, when the prologue is over.</summary>
    public const int OpenStep = 68;

    private readonly List<(long Period, List<PassReward> Days)> _periods;
    private readonly Dictionary<(long Period, long Month), PassReward> _specials;
    private readonly GameCalendar _calendar;
    private readonly PassContent _pass;
    private readonly PostService _post;

    private AttendanceService(List<(long, List<PassReward>)> periods, Dictionary<(long, long), PassReward> specials, GameCalendar calendar, PassContent pass, PostService post)
    {
        _periods = periods;
        _specials = specials;
        _calendar = calendar;
        _pass = pass;
        _post = post;
    }

    /// <summary>What op 1 tells: the month (1 to 12), the period, the days attended in it, whether today's check-in is open, and the days attended this month.</summary>
    public sealed record State(long Month, long Period, long Progress, bool Today, long MonthDays);

    /// <summary>A check-in's outcome: its rs, the state after it and what it granted (the boxes among it went to the post box).</summary>
    public sealed record CheckIn(int Rs)
    {
        public State? After { get; init; }
        public PassGrant? Grant { get; init; }
        public IReadOnlyList<(long Item, long Count)> Mailed { get; init; } = [];
    }

    public static AttendanceService From(ContentCatalog catalog, GameCalendar calendar, PassContent pass, PostService post)
    {
        var table = catalog.Find("mivo_check_reward_new") ?? throw ContentException.In("mivo_check_reward_new.json", "the table is missing; the server's rules need it.");
        int period = table.RequiredColumn("period", ColumnType.UInt), day = table.RequiredColumn("day", ColumnType.UInt);
        var periods = table.Rows.Select((r, i) => (Row: r, At: i)).GroupBy(r => (long)r.Row[period])
            .Select(g => (g.Key, g.OrderBy(r => (long)r.Row[day]).Select(r => Reward(table, r.Row, r.At, post)).ToList())).ToList();
        if (periods.Count == 0) throw ContentException.In(table.FileName, "needs the days of at least one period.");

        var monthly = GameContent.Need(catalog, "mivo_monthly_reward_new");
        int mPeriod = monthly.RequiredColumn("period", ColumnType.UInt), month = monthly.RequiredColumn("month", ColumnType.UInt);
        var specials = new Dictionary<(long, long), PassReward>();
        for (var r = 0; r < monthly.Rows.Count; r++)
            specials.TryAdd(((long)monthly.Rows[r][mPeriod], (long)monthly.Rows[r][month]), Reward(monthly, monthly.Rows[r], r, post));
        return new AttendanceService(periods, specials, calendar, pass, post);
    }

    // a reward row: "gold", "point", "item" (a box among them comes as mail) or "memory", of "item_id" and "item_count"
    private static PassReward Reward(ContentTable t, object[] row, int at, PostService post)
    {
        var reward = new PassReward((string)row[t.RequiredColumn("item_type", ColumnType.Text)], (long)row[t.RequiredColumn("item_id", ColumnType.UInt)],
            (long)row[t.RequiredColumn("item_count", ColumnType.UInt)]);
        if (reward.Kind is not ("gold" or "point" or "item" or "memory")) throw ContentException.At(t.FileName, at + 1, "item_type", $"\"{reward.Kind}\" is not gold, point, item or memory.");
        if (reward.Kind == "item" && post.GoodsRefusal(reward.Id, reward.Count) is { } refusal) throw ContentException.At(t.FileName, at + 1, "item_id", refusal);
        return reward;
    }

    /// <summary>The state now; null before attendance opens.</summary>
    public State? Read(IStoreTransaction tx, PlayerRecord player, long now)
    {
        if (player.Contents < OpenStep) return null;
        var month = _calendar.Month(now);
        var today = _calendar.Day(now);
        var events = tx.ReadEvents(player.Un);
        var monthDays = events.FirstOrDefault(e => e.EventKey == MonthKey) is { } counted && counted.Period == _calendar.MonthOf(now) ? counted.Progress : 0;
        var stored = events.FirstOrDefault(e => e.EventKey == EventKey);
        if (stored == null) return new State(month, _periods[0].Period, 0, true, monthDays);
        var at = Math.Max(0, _periods.FindIndex(p => p.Period == stored.Period));
        var checkedToday = stored.LastDay == today;
        if (!checkedToday && stored.Progress >= _periods[at].Days.Count)
            return new State(month, _periods[(at + 1) % _periods.Count].Period, 0, true, monthDays);
        return new State(month, _periods[at].Period, stored.Progress, !checkedToday, monthDays);
    }

    /// <summary>
    /// "attendance" op 2: today's check-in, its day's reward and, on the month's <see cref="AttendanceApi.SpecialDays"/>th
    /// day attended, the month's special. Refused with <see cref="AttendanceApi.NotOpen"/> before free play and
    /// <see cref="AttendanceApi.CheckedToday"/> once today's is made.
    /// </summary>
    public CheckIn Check(IStoreTransaction tx, PlayerRecord player, long now)
    {
        if (Read(tx, player, now) is not { } state) return new CheckIn(AttendanceApi.NotOpen);
        if (!state.Today) return new CheckIn(AttendanceApi.CheckedToday);
        var days = _periods.First(p => p.Period == state.Period).Days;
        var rewards = new List<PassReward> { days[(int)state.Progress] };
        var after = state with { Progress = state.Progress + 1, Today = false, MonthDays = state.MonthDays + 1 };
        if (after.MonthDays == AttendanceApi.SpecialDays && _specials.TryGetValue((state.Period, state.Month), out var special)) rewards.Add(special);

        tx.WriteEvent(player.Un, new PlayerEvent(EventKey, after.Period, after.Progress, _calendar.Day(now)));
        tx.WriteEvent(player.Un, new PlayerEvent(MonthKey, _calendar.MonthOf(now), after.MonthDays, _calendar.Day(now)));
        var grant = new PassGrant(_pass, tx.ReadCats(player.Un));
        var mailed = new List<(long, long)>();
        foreach (var reward in rewards)
            if (_post.GrantOrMail(tx, player.Un, grant, reward, now)) mailed.Add((reward.Id, reward.Count));
        grant.Write(tx, player.Un, now);
        return new CheckIn(AttendanceApi.OK) { After = after, Grant = grant, Mailed = mailed };
    }
}
