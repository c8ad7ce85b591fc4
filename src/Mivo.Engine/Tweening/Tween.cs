namespace Mivo.Engine.Tweening;

/// <summary>
/// Something that changes over time on the engine's clock: a value tween or a sequence of them.
/// Set up with the fluent settings in <see cref="TweenExtensions"/>; runs from the frame after it
/// was made (or from this frame's animation step, with no time passed, if made during a frame).
/// Yield <see cref="WaitForCompletion"/> from a coroutine to wait for its end.
/// </summary>
public abstract class Tween : ICustomYield
{
    // a step over more loops than this (a long pause, Goto far ahead) plays out only the last ones
    private const int MaxLoopsPerStep = 64;

    internal Sequence? Parent;
    internal int CreatedFrame;

    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseType = Ease.OutQuad;
    internal Func<float, float>? CustomEase;
    internal bool IgnoreTimeScale;
    internal bool AutoKill = true;
    internal object? TargetObject;
    internal object? IdObject;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private bool _killed;
    private bool _playing = true;
    private bool _started;
    private bool _complete;
    private float _delayElapsed;
    private double _elapsed;
    private int _completedLoops;

    private protected Tween() { }

    /// <summary>The object this tween animates (set by the shortcuts); Kill and IsTweening find tweens by it.</summary>
    public object? target => TargetObject;

    public object? id => IdObject;

    /// <summary>The length of one loop, without the delay.</summary>
    private protected abstract float LoopDuration { get; }

    internal bool HasStarted => _started;

    // a tween inside a sequence cannot loop for ever: the sequence needs its length
    private int EffectiveLoops => LoopCount < 0 && Parent != null ? 1 : LoopCount;

    public bool IsActive() => !_killed;

    public bool IsPlaying() => !_killed && _playing && !_complete && (Parent == null || Parent.IsPlaying());

    public bool IsComplete() => _complete;

    /// <summary>The length without the delay; all loops (infinity for endless ones) or one.</summary>
    public float Duration(bool includeLoops = true)
    {
        var d = LoopDuration;
        if (!includeLoops) return d;
        var loops = EffectiveLoops;
        return loops < 0 ? float.PositiveInfinity : d * loops;
    }

    /// <summary>Time played after the delay; over all loops, or within the current one.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops) return (float)_elapsed;
        return _complete ? LoopDuration : (float)(_elapsed - (double)_completedLoops * LoopDuration);
    }

    public float ElapsedPercentage(bool includeLoops = true)
    {
        var total = includeLoops ? Duration() : LoopDuration;
        if (float.IsPositiveInfinity(total)) total = LoopDuration;
        if (total <= 0f) return _complete ? 1f : 0f;
        var elapsed = includeLoops && EffectiveLoops >= 0 ? Elapsed() : Elapsed(false);
        return Math.Clamp(elapsed / total, 0f, 1f);
    }

    /// <summary>Yielded from a coroutine, waits until the tween completes or is killed.</summary>
    public ICustomYield WaitForCompletion() => this;

    bool ICustomYield.keepWaiting => !_killed && !_complete;

    // ---- control ----

    /// <summary>Stops the tween for good, first jumping to its end (with OnComplete) if asked.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed || IsNested(nameof(Kill))) return;
        if (complete) CompleteNow();
        KillNow();
    }

    /// <summary>Jumps to the end, firing the callbacks passed on the way; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (_killed || IsNested(nameof(Complete))) return;
        CompleteNow();
    }

    /// <summary>Goes back to the start values, before the delay, and pauses; no callbacks.</summary>
    public void Rewind()
    {
        if (_killed || IsNested(nameof(Rewind))) return;
        RewindNow();
    }

    /// <summary>Plays again from the start.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (_killed || IsNested(nameof(Restart))) return;
        RewindNow();
        if (!includeDelay) _delayElapsed = DelaySeconds;
        _playing = true;
    }

    /// <summary>Jumps to a time after the delay (loops included), then pauses unless asked to play.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (_killed || IsNested(nameof(Goto))) return;
        _delayElapsed = DelaySeconds;
        MoveTo(time, fire: true);
        _playing = andPlay;
    }

    internal void SetPlaying(bool playing)
    {
        if (_killed || IsNested(playing ? "Play" : "Pause")) return;
        _playing = playing;
    }

    private bool IsNested(string what)
    {
        if (Parent == null) return false;
        Log.Warning($"{what} on a tween inside a sequence is ignored; control the sequence.");
        return true;
    }

    // ---- stepping ----

    /// <summary>Advances a tween that is not inside a sequence.</summary>
    internal void Tick(float dt)
    {
        if (_killed || !_playing || _complete) return;
        if (TargetObject is EngineObject { IsDestroyed: true })
        {
            KillNow();
            return;
        }
        if (_delayElapsed < DelaySeconds)
        {
            _delayElapsed += dt;
            if (_delayElapsed < DelaySeconds) return;
            dt = _delayElapsed - DelaySeconds;
            _delayElapsed = DelaySeconds;
        }
        MoveTo(_elapsed + dt, fire: true);
    }

    /// <summary>Shows the state at <paramref name="elapsed"/> seconds after the delay (loops included).</summary>
    internal void MoveTo(double elapsed, bool fire)
    {
        if (!_started && !Startup(fire)) return;
        var d = LoopDuration;
        var loops = EffectiveLoops;
        if (elapsed < 0) elapsed = 0;
        bool ends;
        int loop, completed;
        float local;
        if (loops > 0 && elapsed >= (double)d * loops)
        {
            ends = true;
            elapsed = (double)d * loops;
            completed = loops;
            loop = loops - 1;
            local = d;
        }
        else if (d <= 0f)
        {
            // an endless loop of nothing: it stays at its start
            ends = false;
            elapsed = 0;
            completed = loop = 0;
            local = 0f;
        }
        else
        {
            ends = false;
            var whole = Math.Floor(elapsed / d);
            completed = loop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            local = Math.Min((float)(elapsed - whole * d), d);
        }

        var previous = _completedLoops;
        _elapsed = elapsed;
        var endStepPending = false;
        if (completed > previous)
        {
            // play each passed loop out to its end so sequences fire their callbacks and incremental loops add up
            for (var l = Math.Max(previous, completed - MaxLoopsPerStep); l < completed; l++)
            {
                Render(l, d, fire);
                if (_killed) return;
                _completedLoops = l + 1;
                if (ends && l + 1 == completed)
                {
                    endStepPending = true;
                    break;
                }
                if (fire) Call(StepCompleteCallback, "OnStepComplete");
                if (_killed) return;
                BeginLoop();
            }
        }
        _completedLoops = completed;
        if (!endStepPending) Render(loop, local, fire);
        if (_killed) return;
        if (fire)
        {
            Call(UpdateCallback, "OnUpdate");
            if (endStepPending && !_killed) Call(StepCompleteCallback, "OnStepComplete");
            if (_killed) return;
        }
        if (ends) Finish(fire);
        else _complete = false;
        // moved back to the start without callbacks (a rewind, a sequence's new loop): replay as fresh
        if (!fire && elapsed == 0) OnRewound();
    }

    private bool Startup(bool fire)
    {
        _started = true;
        OnStartup();
        if (fire) Call(StartCallback, "OnStart");
        return !_killed;
    }

    private void Finish(bool fire)
    {
        if (_complete) return;
        _complete = true;
        if (fire) Call(CompleteCallback, "OnComplete");
        if (!_killed && Parent == null && AutoKill) KillNow();
    }

    internal void CompleteNow()
    {
        if (_complete) return;
        _delayElapsed = DelaySeconds;
        var loops = EffectiveLoops;
        if (loops > 0)
        {
            MoveTo((double)LoopDuration * loops, fire: true);
            return;
        }
        if (!_started && !Startup(fire: true)) return;
        Render(_completedLoops, LoopDuration, fire: true);
        if (_killed) return;
        Call(UpdateCallback, "OnUpdate");
        if (!_killed) Call(StepCompleteCallback, "OnStepComplete");
        if (!_killed) Finish(fire: true);
    }

    private void RewindNow()
    {
        _playing = false;
        _delayElapsed = 0f;
        if (_started) MoveTo(0, fire: false);
        _complete = false;
    }

    /// <summary>Ends the tween where it stands.</summary>
    internal void KillNow()
    {
        if (_killed) return;
        _killed = true;
        _playing = false;
        Call(KillCallback, "OnKill");
        OnKilled();
    }

    /// <summary>Eased progress through a loop, run backwards on the return legs of a yoyo.</summary>
    private protected float EasedProgress(int loop, float local)
    {
        var d = LoopDuration;
        var t = d > 0f ? local / d : 1f;
        if (LoopKind == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        return CustomEase != null ? CustomEase(t) : EaseFunctions.Evaluate(EaseType, t);
    }

    private protected static void Call(Action? callback, string name)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween {name} callback failed: {e}"); }
    }

    /// <summary>Reads the start values; once, before the first step.</summary>
    private protected abstract void OnStartup();

    /// <summary>Shows the state at <paramref name="local"/> seconds into loop <paramref name="loop"/>.</summary>
    private protected abstract void Render(int loop, float local, bool fire);

    /// <summary>A new loop begins after the end of the previous one.</summary>
    private protected virtual void BeginLoop() { }

    private protected virtual void OnRewound() { }

    private protected virtual void OnKilled() { }

    internal virtual void MakeFrom() => Log.Warning($"From is not supported by {GetType().Name}.");

    internal virtual void MakeRelative(bool relative) => Log.Warning($"SetRelative is not supported by {GetType().Name}.");
}
