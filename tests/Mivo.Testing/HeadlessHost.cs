using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>An engine with a manual clock and no window, stepped by the test.</summary>
public sealed class HeadlessHost : IFrameHost, IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Engine = new GameEngine(Clock);
        Engine.SetService<IRenderer>(Renderer);
    }

    public ManualClock Clock { get; } = new();
    public GameEngine Engine { get; }
    public NullRenderer Renderer { get; } = new();
    public float FrameSeconds { get; set; }

    /// <summary>The length of each next frame, in place of <see cref="FrameSeconds"/> (a slow machine's uneven frames).</summary>
    public Func<float>? FrameLength { get; set; }

    /// <summary>Advances the clock by one frame time and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameLength?.Invoke() ?? FrameSeconds);
            Engine.Step();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end) Step();
    }

    public void Dispose() => Engine.Dispose();
}
