using System.Globalization;
using Mivo.Game.Core;

namespace Mivo.Game.Shop;

/// <summary>
/// The countdown to a market's renewal: the time left as text, and when its end may ask the server for the
/// renewal. An end is asked once per renewal time; should the server answer with a time that is not yet past
/// on the game's clock, the same end is asked again only after a wait that doubles up to a minute.
/// </summary>
public sealed class MarketCountdown
{
    public const uint FirstWait = 2, LongestWait = 60;

    private uint _asked;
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

    /// <summary>Whether the end of the countdown to <paramref name="renewal"/> may ask for the renewal at <paramref name="now"/>; true records the ask.</summary>
    public bool MayAsk(uint renewal, uint now)
    {
        if (_wait != 0 && _asked == renewal)
        {
            if (now < _askedAt + _wait) return false;
            _wait = Math.Min(_wait * 2, LongestWait);
        }
        else
        {
            _wait = FirstWait;
        }
        _asked = renewal;
        _askedAt = now;
        return true;
    }
}
