namespace Mivo.Engine.UI;

/// <summary>
/// Whether the back key (Escape) belongs to the UI this frame. While a text field is being edited
/// or a drop-down list is open, the back key ends the edit or closes the list and must not also go
/// back in the game: game code reads <see cref="GetKeyDown"/> (or checks <see cref="taken"/>)
/// instead of <c>Input.GetKeyDown(KeyCode.Escape)</c>.
/// <see cref="taken"/> stays true for the rest of the frame in which the UI let go, so the answer
/// does not depend on whether a game behaviour updates before or after the field.
/// </summary>
public static class UIBackKey
{
    private sealed class Holders
    {
        public readonly List<Behaviour> Held = new();
        public readonly Dictionary<Type, int> ReleasedFrame = new();
    }

    /// <summary>A text field is editing or a list is open, or one of them let go this frame.</summary>
    public static bool taken => IsTakenBy<Behaviour>();

    /// <summary>The back key went down this frame and the UI does not have it.</summary>
    public static bool GetKeyDown() => Input.GetKeyDown(KeyCode.Escape) && !taken;

    internal static bool IsTakenBy<T>() where T : Behaviour
    {
        var engine = GameEngine.CurrentOrNull;
        if (engine?.GetService<Holders>() is not { } h) return false;
        foreach (var b in h.Held)
            if (b is T && b.isActiveAndEnabled) return true;
        var frame = engine.FrameTime.FrameCount;
        foreach (var (type, released) in h.ReleasedFrame)
            if (released == frame && typeof(T).IsAssignableFrom(type)) return true;
        return false;
    }

    /// <summary>The back key belongs to <paramref name="owner"/> while it is active (a screen over the game that closes on it).</summary>
    public static void Hold(Behaviour owner)
    {
        var h = For(GameEngine.Current);
        if (!h.Held.Contains(owner)) h.Held.Add(owner);
    }

    /// <summary><paramref name="owner"/> lets the back key go; the game does not see it in the frame of letting go.</summary>
    public static void Release(Behaviour owner)
    {
        var engine = GameEngine.CurrentOrNull;
        if (engine?.GetService<Holders>() is not { } h || !h.Held.Remove(owner)) return;
        h.ReleasedFrame[owner.GetType()] = engine.FrameTime.FrameCount;
    }

    private static Holders For(GameEngine engine)
    {
        var h = engine.GetService<Holders>();
        if (h == null) engine.SetService(h = new Holders());
        return h;
    }
}
