namespace Mivo.Server.Core;

/// <summary>
/// A facility's production over time. Work is counted in hundredths of a plain second, so that during the booster's
/// window [<see cref="BoostStart"/>, <see cref="BoostEnd"/>) one second does <see cref="Effect"/> (percent) of work;
/// outside it 100. Both directions are closed forms, so hours away cost no more than a minute.
/// </summary>
internal readonly record struct ProductionClock(long BoostStart, long BoostEnd, long Effect)
{
    public const long Normal = 100;

    public static readonly ProductionClock Plain = new(0, 0, Normal);

    /// <summary>The work done from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public long Work(long from, long to)
    {
        if (to <= from) return 0;
        var boosted = Math.Max(0, Math.Min(to, BoostEnd) - Math.Max(from, BoostStart));
        return Normal * (to - from) + (Effect - Normal) * boosted;
    }

    /// <summary>The first whole second at which the work from <paramref name="from"/> reaches <paramref name="work"/>.</summary>
    public long TimeAt(long from, long work)
    {
        var t = from;
        foreach (var (end, rate) in new[] { (BoostStart, Normal), (BoostEnd, Effect) })
        {
            if (t >= end) continue;
            var span = rate * (end - t);
            if (work <= span) return t + Ceil(work, rate);
            work -= span;
            t = end;
        }
        return t + Ceil(Math.Max(0, work), Normal);
    }

    /// <summary>
    /// The last whole second from which the work up to <paramref name="to"/> reaches <paramref name="work"/>: where a
    /// production that has made that much by then began.
    /// </summary>
    public long StartAt(long to, long work)
    {
        var t = to;
        foreach (var (start, rate) in new[] { (BoostEnd, Normal), (BoostStart, Effect) })
        {
            if (t <= start) continue;
            var span = rate * (t - start);
            if (work <= span) return t - Ceil(work, rate);
            work -= span;
            t = start;
        }
        return t - Ceil(Math.Max(0, work), Normal);
    }

    private static long Ceil(long a, long b) => (a + b - 1) / b;
}
