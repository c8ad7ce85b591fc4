namespace Mivo.Server.Time;

/// <summary>
/// The server's "now": the clock, but never earlier than a time already handed out, so replies' "ts"
/// never go back when the system clock is corrected. The floor survives restarts through the store.
/// </summary>
public sealed class ServerTime(IServerClock clock, long floor)
{
    private long _latest = floor;

    /// <summary>The clock itself, for a pace that must follow it back as well as forward.</summary>
    public IServerClock Clock => clock;

    /// <summary>The latest time handed out, without reading the clock.</summary>
    public long Latest => Interlocked.Read(ref _latest);

    public long Now()
    {
        var now = clock.Now;
        while (true)
        {
            var latest = Interlocked.Read(ref _latest);
            if (now <= latest) return latest;
            if (Interlocked.CompareExchange(ref _latest, now, latest) == latest) return now;
        }
    }
}
