using System.Globalization;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The season pass's one clock: the game's server time taken as local time, as the season's "end_date" is written.
/// The countdown and the premium purchase's season check both read it.
/// </summary>
public static class PassClock
{
    /// <summary>The zone the season's dates are read in; the device's own unless a test sets another.</summary>
    public static TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The server's "now" in local time.</summary>
    public static DateTime LocalNow() => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(GameClock.GetCurTime()), Zone);

    /// <summary>Whether the season of <paramref name="pass"/> is still running now (its end included).</summary>
    public static bool IsOpen(mivo_pass pass) => LocalNow() <= pass.GetEndDate();

    /// <summary>The time left: days, hours and minutes with their units, or "1분미만" under a minute.</summary>
    public static string RemainText(TimeSpan rest)
    {
        if (rest.Days <= 0 && rest.Hours <= 0 && rest.Minutes <= 0) return PopupText.Get("1분미만");
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return N(rest.Days) + PopupText.Get("LOCALIZE_349") + N(rest.Hours) + PopupText.Get("LOCALIZE_350")
            + N(rest.Minutes) + PopupText.Get("LOCALIZE_351");
    }
}
