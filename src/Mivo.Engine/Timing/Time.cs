/*
 * Forwards to the FrameTime of GameEngine.Current, looked up anew on each access, so it keeps no
 * state itself. The delta, total and frame-count values hold still until the next BeginFrame,
 * whereas realtimeSinceStartup reads the clock at the moment of the call.
 */
namespace Mivo.Engine;

/// <summary>Frame time of the running engine, read from the host's clock once per frame.</summary>
public static class Time
{
    private static FrameTime T => GameEngine.Current.FrameTime;

    public static float deltaTime => T.DeltaTime;
    public static float unscaledDeltaTime => T.UnscaledDeltaTime;
    /// <summary>
    /// The cast loses precision as the total grows; timeAsDouble does not.
    /// </summary>
    public static float time => (float)T.ScaledTime;
    public static float unscaledTime => (float)T.UnscaledTime;
    public static float realtimeSinceStartup => (float)T.RealtimeSinceStartup;
    public static double timeAsDouble => T.ScaledTime;
    public static int frameCount => T.FrameCount;

    public static float timeScale
    {
        get => T.TimeScale;
        // A negative scale becomes 0, which holds scaled time still while unscaled time runs on.
        set => T.TimeScale = Math.Max(0f, value);
    }

    public static float maximumDeltaTime
    {
        get => T.MaximumDeltaTime;
        set => T.MaximumDeltaTime = value;
    }
}
