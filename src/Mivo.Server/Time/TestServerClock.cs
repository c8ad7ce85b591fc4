namespace Mivo.Server.Time;

/// <summary>A clock a test sets by hand. Setting it back is allowed; the server's "ts" still never goes back.</summary>
public sealed class TestServerClock(long now = 1_700_000_000) : IServerClock
{
    private long _now = now;

    public long Now
    {
        get => Interlocked.Read(ref _now);
        set => Interlocked.Exchange(ref _now, value);
    }

    public void Advance(long seconds) => Interlocked.Add(ref _now, seconds);
}
