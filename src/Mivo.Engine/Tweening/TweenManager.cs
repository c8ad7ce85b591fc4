namespace Mivo.Engine.Tweening;

/// <summary>
/// Runs the tweens of one engine in its animation step. The host may make one at start-up;
/// otherwise the first tween makes it for <see cref="GameEngine.Current"/>.
/// </summary>
public sealed class TweenManager : IDisposable
{
    private readonly GameEngine _engine;
    private readonly List<Tween> _tweens = new(256);
    private readonly Action _tick;

    /// <summary>Hooks into the engine's animation step and registers itself as the engine's tween service.</summary>
    public TweenManager(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetService<TweenManager>() != null) throw new InvalidOperationException("The engine already has a tween manager.");
        _engine = engine;
        _tick = Update;
        engine.AddSystem(FramePhase.Animate, _tick);
        engine.SetService(this);
    }

    /// <summary>The engine's manager, made on first use.</summary>
    public static TweenManager For(GameEngine engine) => engine.GetService<TweenManager>() ?? new TweenManager(engine);

    public static TweenManager Current => For(GameEngine.Current);

    /// <summary>Randomness for shakes that are given none; replace with a seeded one for repeatable runs.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Tweens (not inside a sequence) that are playing now.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.Parent == null && t.IsPlaying()) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = _engine.FrameTime.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        // null would match every tween without a target
        if (targetOrId == null) return 0;
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsLiveRoot(t) || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int Complete(object targetOrId)
    {
        if (targetOrId == null) return 0;
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsLiveRoot(t) || t.IsComplete() || !Matches(t, targetOrId)) continue;
            t.Complete();
            n++;
        }
        return n;
    }

    /// <summary>Whether a tween of this target or id is alive and not yet complete (paused ones count).</summary>
    public bool IsTweening(object targetOrId)
    {
        if (targetOrId == null) return false;
        foreach (var t in _tweens)
            if (IsLiveRoot(t) && !t.IsComplete() && Matches(t, targetOrId)) return true;
        return false;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsLiveRoot(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private static bool IsLiveRoot(Tween t) => t.Parent == null && t.IsActive();

    private static bool Matches(Tween t, object key) => Equals(t.TargetObject, key) || Equals(t.IdObject, key);

    private void Update()
    {
        var time = _engine.FrameTime;
        var frame = time.FrameCount;
        var scaled = time.DeltaTime;
        var unscaled = time.UnscaledDeltaTime;
        // tweens made by callbacks during this pass start with the next frame
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!IsLiveRoot(t)) continue;
            // made during this frame: shown at its start, its time runs from the next frame
            var dt = t.CreatedFrame == frame ? 0f : t.IgnoreTimeScale ? unscaled : scaled;
            try
            {
                t.Tick(dt);
            }
            catch (Exception e)
            {
                Log.Error($"Tween of {t.TargetObject?.ToString() ?? "(no target)"} failed and was killed: {e}");
                t.KillNow();
            }
        }
        RemoveDead();
    }

    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
            if (IsLiveRoot(_tweens[i])) _tweens[kept++] = _tweens[i];
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    public void Dispose()
    {
        _engine.RemoveSystem(FramePhase.Animate, _tick);
        _tweens.Clear();
    }
}
