using Mivo.Contract;

namespace Mivo.Server.Time;

/// <summary>
/// The calendar of the game's zone, the server's setting "time_zone" (<see cref="ServerSettings"/>): the content's date-times (the pass
/// seasons, the shop's sale windows, the coupons' windows) and the fish truck's hours are read in it, and a player's day
/// (daily missions, the check-in, the advert and bait allowances, daily and weekly purchase limits) turns at its
/// midnight. The game gets it as game_config's "time_zone" and reads its dates in it too (<see cref="GameDates"/>).
/// </summary>
public sealed class GameCalendar(TimeZoneInfo zone)
{
    public TimeZoneInfo Zone => zone;

    /// <summary>A date-time of the content as server seconds; null when the text is not one.</summary>
    public long? Seconds(string text) => GameDates.Parse(text, zone);

    /// <summary>The player's day at a time: the days from 1970-01-01 to its date in the zone.</summary>
    public long Day(long now) => (GameDates.WallClock(now, zone).Date - DateTime.UnixEpoch).Days;

    /// <summary>The week at a time, each from a Monday's midnight in the zone (1970-01-01 was a Thursday).</summary>
    public long Week(long now) => (Day(now) + 3) / 7;

    /// <summary>The start of the player's day at a time: its midnight in the zone, in server seconds.</summary>
    public long DayStart(long now) => GameDates.Seconds(GameDates.WallClock(now, zone).Date, zone);

    /// <summary>The start of the next day after a time: the next midnight in the zone.</summary>
    public long NextDayStart(long now) => GameDates.Seconds(GameDates.WallClock(now, zone).Date.AddDays(1), zone);

    /// <summary>The start of the week at a time: its Monday's midnight in the zone (<see cref="Week"/>).</summary>
    public long WeekStart(long now) => GameDates.Seconds(GameDates.WallClock(now, zone).Date.AddDays(-((Day(now) + 3) % 7)), zone);

    /// <summary>The month of the year (1 to 12) at a time in the zone.</summary>
    public int Month(long now) => GameDates.WallClock(now, zone).Month;

    /// <summary>The calendar month at a time in the zone, counted from year 0 (year × 12 + month − 1): one number for each month.</summary>
    public long MonthOf(long now) => GameDates.WallClock(now, zone) is var wall ? wall.Year * 12L + wall.Month - 1 : 0;

    /// <summary>The time of day at a time in the zone.</summary>
    public TimeSpan TimeOfDay(long now) => GameDates.WallClock(now, zone).TimeOfDay;
}
