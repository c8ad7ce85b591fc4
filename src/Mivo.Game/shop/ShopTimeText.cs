using System.Globalization;
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>The shop's countdowns and waits as texts, from a number of seconds.</summary>
public static class ShopTimeText
{
    private const long Minute = 60, Hour = 3600, Day = 86400;

    private static string Two(long n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// A sale's time left: under a day its hours, minutes and seconds, two digits each, in <paramref name="clock"/>
    /// (the text of "시간_시분초", or the top bar's "{0}:{1}:{2}"); from a day on, the days, hours and minutes of "시간_일시분".
    /// </summary>
    public static string Left(long seconds, string clock)
    {
        if (seconds >= Day)
            return string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("시간_일시분"), seconds / Day, seconds % Day / Hour, seconds % Hour / Minute);
        return string.Format(CultureInfo.InvariantCulture, clock, Two(seconds / Hour), Two(seconds % Hour / Minute), Two(seconds % Minute));
    }

    /// <summary>A package cell's time left, in the form of "시간_시분초" under a day.</summary>
    public static string Package(long seconds) => Left(seconds, LocalizeData.GetText("시간_시분초"));

    /// <summary>A time-sale icon's time left, "{0}:{1}:{2}" under a day.</summary>
    public static string Icon(long seconds) => Left(seconds, "{0}:{1}:{2}");

    /// <summary>
    /// A banner's countdown: the seconds within the minute; the minutes within the hour before them once more than a
    /// minute is left; the whole hours before those once an hour or more is left.
    /// </summary>
    public static string Banner(long seconds)
    {
        var text = string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("LOCALIZE_211"), Two(seconds % Minute));
        if (seconds > Minute) text = string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("LOCALIZE_257"), Two(seconds % Hour / Minute)) + text;
        if (seconds >= Hour) text = string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("LOCALIZE_510"), Two(seconds / Hour)) + text;
        return text;
    }

    /// <summary>How long a subscription's share has waited: whole hours from an hour, seconds under a minute, else whole minutes.</summary>
    public static string Waited(long seconds)
    {
        if (seconds >= Hour) return string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("LOCALIZE_510"), seconds / Hour);
        if (seconds < Minute) return string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("LOCALIZE_211"), seconds);
        return string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("LOCALIZE_257"), seconds / Minute);
    }
}
