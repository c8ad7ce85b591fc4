using Mivo.Contract;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The zone the game reads its dates in (a season's end, the package windows, the fish truck's hours, the days a period
/// shows): the game server's zone, which it serves as game_config's "time_zone", so the game and the server tell the
/// same moment from one date. Until the tables are in, or from a server that serves none, the device's own zone.
/// </summary>
public sealed class GameZone
{
    private string _served = "";
    private TimeZoneInfo? _servedZone;

    /// <summary>The zone the device is set to, which the game asks for here; the machine's unless a test sets another.</summary>
    public TimeZoneInfo Device { get; set; } = TimeZoneInfo.Local;

    /// <summary>The zone of the current run's dates.</summary>
    public static TimeZoneInfo Current => GameContext.Current.Zone.Zone;

    public TimeZoneInfo Zone
    {
        get
        {
            var served = game_config.GetConfig(GameDates.ZoneKey);
            if (served.Length == 0) return Device;
            if (served != _served)
            {
                _served = served;
                _servedZone = GameDates.Read(served, out var known);
                if (_servedZone == null) Log.Error($"game_config {GameDates.ZoneKey}: \"{served}\" is not a time zone; the device's zone stands in");
                else if (!known) Log.Warning($"game_config {GameDates.ZoneKey}: this device knows no zone \"{_servedZone.Id}\"; its standard offset {_servedZone.BaseUtcOffset} stands for it all year");
            }
            return _servedZone ?? Device;
        }
    }

    /// <summary>The wall clock of the game's zone at a server time.</summary>
    public static DateTime At(long seconds) => GameDates.WallClock(seconds, Current);

    /// <summary>The wall clock of the game's zone now.</summary>
    public static DateTime Now => At(GameClock.GetCurTime());

    /// <summary>The server time of a wall-clock time of the game's zone.</summary>
    public static long Seconds(DateTime wallClock) => GameDates.Seconds(wallClock, Current);

    /// <summary>The seconds from now until a wall-clock time of the game's zone; 0 or less once it has come.</summary>
    public static long SecondsUntil(DateTime wallClock) => Seconds(wallClock) - GameClock.GetCurTime();
}
