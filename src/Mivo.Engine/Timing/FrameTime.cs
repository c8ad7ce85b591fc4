namespace Mivo.Engine;

/// <summary>The time state of one engine: advanced once at the start of every frame.</summary>
public sealed class FrameTime
{
    private readonly IClock _clock;
    private readonly double _start;
    private double _last;

    public FrameTime(IClock clock)
    {
        _clock = clock;
        _start = _last = clock.Seconds;
    }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>The longest frame step; a longer pause (a breakpoint, a dragged window) counts as this much.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public double RealtimeSinceStartup => _clock.Seconds - _start;

    internal void BeginFrame()
    {
        var now = _clock.Seconds;
        var raw = (float)(now - _last);
        _last = now;
        UnscaledDeltaTime = Math.Min(raw, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        ScaledTime += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
