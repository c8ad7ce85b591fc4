using System.Globalization;
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>
/// The countdown to a market's renewal: the time left as text, and when its end may ask the server for the
/// renewal. An end asks once; should the server answer with a renewal time that is already past on the game's
/// clock, the next ask waits, each wait twice the last, up to a minute.
/// </summary>
public sealed class MarketCountdown
{
    public const uint FirstWait = 2, LongestWait = 60;

    private uint _askedAt;
    private uint _wait;

    /// <summary>The remaining time in hours, minutes and seconds; hours from an hour on, nothing at 0.</summary>
    public static string RemainText(uint seconds)
    {
        if (seconds == 0) return "";
        string Part(string key, uint n) => string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText(key), n);
        var minutes = seconds / 60 % 60;
        if (seconds >= 3600) return Part("LOCALIZE_510", seconds / 3600) + Part("LOCALIZE_257", minutes) + Part("LOCALIZE_211", seconds % 60);
        if (minutes != 0) return Part("LOCALIZE_257", minutes) + Part("LOCALIZE_211", seconds % 60);
        return Part("LOCALIZE_211", seconds);
    }

    /// <summary>
    /// Whether the end of a countdown may ask for the renewal at <paramref name="now"/>; true records the ask. Asks that
    /// follow one another without a renewal time in the future between them wait 2, 4, 8 ... up to 60 s.
    /// </summary>
    public bool MayAsk(uint now)
    {
        if (_wait != 0 && now < (long)_askedAt + _wait) return false;
        _wait = _wait == 0 ? FirstWait : Math.Min(_wait * 2, LongestWait);
        _askedAt = now;
        return true;
    }

    /// <summary>A renewal time in the future came: the next end asks at once.</summary>
    public void Reset() => _wait = 0;
}
