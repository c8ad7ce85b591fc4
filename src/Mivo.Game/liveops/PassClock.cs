using System.Globalization;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The season pass's one clock: a season's "end_date" read in the game's zone, as the server reads it, the first second
/// past the season. The countdown and the premium purchase's season check both read it.
/// </summary>
public static class PassClock
{
    /// <summary>The seconds from now until the season of <paramref name="pass"/> ends; 0 or less once it has.</summary>
    public static long SecondsLeft(mivo_pass pass)
    {
        var end = pass.GetEndDate();
        // a season without its end date is over
        return end == DateTime.MinValue ? 0 : GameZone.SecondsUntil(end);
    }

    /// <summary>Whether the season of <paramref name="pass"/> still runs now.</summary>
    public static bool IsOpen(mivo_pass pass) => SecondsLeft(pass) > 0;

    /// <summary>The time left: days, hours and minutes with their units, or "1분미만" under a minute.</summary>
    public static string RemainText(TimeSpan rest)
    {
        if (rest.Days <= 0 && rest.Hours <= 0 && rest.Minutes <= 0) return PopupText.Get("1분미만");
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        return N(rest.Days) + PopupText.Get("LOCALIZE_349") + N(rest.Hours) + PopupText.Get("LOCALIZE_350")
            + N(rest.Minutes) + PopupText.Get("LOCALIZE_351");
    }
}
