/*
 * Counts seconds from its own construction with a Stopwatch, so changes to the system time do not
 * move it.
 */
using System.Diagnostics;

namespace Mivo.Engine;

/// <summary>The machine's monotonic clock.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
