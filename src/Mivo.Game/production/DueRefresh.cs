using Mivo.Game.Core;
using Mivo.Game.Map;

namespace Mivo.Game.Production;

/// <summary>
/// When a production popup asks the server again after its countdown ran out. The first time the moment
/// passes it asks 1 s later, as the facility has then changed. When the answer still shows the moment
/// past and the facility not full (the server's time and the client's disagree, or the server gave no
/// time at all), asking again each second would change nothing: the next asks back off, doubling from the
/// object update's period (or the facility's tick, when longer) up to <see cref="MaxSteps"/> times it.
/// A countdown that sees a moment ahead again starts afresh.
/// </summary>
public sealed class DueRefresh
{
    public const float FirstDelay = 1f;

    /// <summary>The longest wait, in periods.</summary>
    public const int MaxSteps = 8;

    private int _misses;

    /// <summary>The asks since the countdown last saw a moment ahead.</summary>
    public int Misses => _misses;

    /// <summary>The shortest wait between two asks that found nothing new: the object update's period, or the facility's tick when that is longer.</summary>
    public static float Period(string levelType, uint level)
        => Math.Max(MivoGameCanvas.DefaultUpdatePeriod, mivo_level.GetMivoLevelData(levelType, level)?.GetMivoLevelTick() ?? 0);

    /// <summary>The wait before the next ask, counting this one.</summary>
    public float Next(float period)
    {
        var delay = _misses == 0 ? FirstDelay : period * Math.Min(MaxSteps, 1 << Math.Min(_misses - 1, 30));
        _misses++;
        return delay;
    }

    /// <summary>The countdown saw a moment ahead, or the facility is full: the next pass asks 1 s after it again.</summary>
    public void Reset() => _misses = 0;
}
