using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The game's "now": the last server time plus the whole seconds the host's clock has counted since
/// it came, so timers and fill states move between replies. Every server time restarts the count.
/// </summary>
public sealed class GameClock
{
    private readonly IClock? _local;
    private int _serverTime;
    private double _setAt;

    /// <param name="local">The host's clock; without one only server times move the clock.</param>
    public GameClock(IClock? local)
    {
        _local = local;
        _setAt = local?.Seconds ?? 0;
    }

    /// <summary>The current run's "now" in server seconds.</summary>
    public static uint GetCurTime() => GameContext.Current.Clock.Now;

    public int ServerTime => _serverTime;

    /// <summary>Seconds, fractions included, counted locally since the last server time.</summary>
    public double LocalElapsed => _local == null ? 0 : Math.Max(0, _local.Seconds - _setAt);

    /// <summary>Whole seconds counted locally since the last server time.</summary>
    public uint LocalSeconds => (uint)Math.Floor(LocalElapsed);

    public uint Now => (uint)Math.Clamp((long)_serverTime + LocalSeconds, 0, uint.MaxValue);

    public void SetServerTime(int time)
    {
        _serverTime = time;
        _setAt = _local?.Seconds ?? 0;
    }
}
