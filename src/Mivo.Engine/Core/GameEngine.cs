namespace Mivo.Engine;

/// <summary>
/// One running engine: the clock, scenes, input and the frame loop. The host (the window or a test)
/// makes one and calls <see cref="Step"/> once per frame.
///
/// A frame runs: clock; pending scene loads; main-thread queue; input (FramePhase.Input); delayed
/// destroys; Start of new behaviours, then Update, in tree order; FramePhase.AfterUpdate; timed calls
/// by name; coroutines; FramePhase.Animate (tweens); LateUpdate; FramePhase.Layout;
/// FramePhase.Render; coroutines waiting for the end of the frame. Start and Update go to the behaviours
/// enabled as they begin; one enabled or added meanwhile still gets its LateUpdate that frame. The list of
/// enabled behaviours is kept between frames and walked again only once the tree has changed.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static GameEngine? _current;

    // the enabled behaviours in tree order, collected at _collectedAt (a GameObject.TreeVersion)
    private readonly List<Behaviour> _behaviours = new(256);
    private long _collectedAt = -1;
    private readonly List<Action>[] _phases;
    private readonly List<(EngineObject Obj, double Due)> _delayedDestroys = new();
    private readonly Dictionary<Type, object> _services = new();

    public GameEngine(IClock clock)
    {
        Clock = clock;
        FrameTime = new FrameTime(clock);
        Coroutines = new CoroutineScheduler(FrameTime);
        Invokes = new InvokeScheduler(FrameTime);
        Scenes = new SceneDirector();
        _phases = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _phases.Length; i++) _phases[i] = new List<Action>();
        _current = this;
    }

    /// <summary>The running engine. Game code runs on one engine at a time.</summary>
    public static GameEngine Current => _current ?? throw new InvalidOperationException("No engine is running.");

    internal static GameEngine? CurrentOrNull => _current;

    public IClock Clock { get; }
    public FrameTime FrameTime { get; }
    public CoroutineScheduler Coroutines { get; }
    public InvokeScheduler Invokes { get; }
    public SceneDirector Scenes { get; }
    public InputState Input { get; } = new();
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>What <see cref="Application.targetFrameRate"/> asks of the host; -1 for the host's own.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set by the application to leave the frame loop (the quit confirmation, the window's close).</summary>
    public bool QuitRequested { get; private set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var b in AllBehaviours()) b.OnApplicationQuit();
        Quitting?.Invoke();
    }

    /// <summary>Hooks a system into a step of the frame; hooks of one phase run in the order they were added.</summary>
    public void AddSystem(FramePhase phase, Action tick) => _phases[(int)phase].Add(tick);

    public void RemoveSystem(FramePhase phase, Action tick) => _phases[(int)phase].Remove(tick);

    /// <summary>Engine-wide services (renderer, resources, audio ...) by type.</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class => GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is set on the engine.");

    internal void ScheduleDestroy(EngineObject obj, float delay) => _delayedDestroys.Add((obj, FrameTime.ScaledTime + delay));

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        _current = this;
        FrameTime.BeginFrame();
        Scenes.Tick(FrameTime.UnscaledDeltaTime);
        MainThread.Drain();
        Input.BeginFrame();
        RunPhase(FramePhase.Input);
        RunDelayedDestroys();

        CollectBehaviours();
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.Started || !b.isActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, static x => x.Start());
        }
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.isActiveAndEnabled && b.Started && b.HasUpdate) Guard(b, static x => x.Update());
        }
        RunPhase(FramePhase.AfterUpdate);
        Invokes.Tick();
        Coroutines.Tick();
        RunPhase(FramePhase.Animate);

        CollectBehaviours();
        for (var i = 0; i < _behaviours.Count; i++)
        {
            var b = _behaviours[i];
            if (b.isActiveAndEnabled && b.Started && b.HasLateUpdate) Guard(b, static x => x.LateUpdate());
        }
        RunPhase(FramePhase.Layout);
        RunPhase(FramePhase.Render);
        Coroutines.EndOfFrame();
    }

    /// <summary>Tells every behaviour that the application gained or lost focus.</summary>
    public void SetFocus(bool focus)
    {
        foreach (var b in AllBehaviours()) Guard(b, x => x.OnApplicationFocus(focus));
    }

    private List<Behaviour> AllBehaviours()
    {
        var list = new List<Behaviour>();
        foreach (var root in Scenes.AllRoots()) root.CollectBehaviours(list);
        return list;
    }

    /// <summary>The enabled behaviours in tree order, walked again only when the tree changed since the last walk.</summary>
    private void CollectBehaviours()
    {
        var version = GameObject.TreeVersion;
        if (version == _collectedAt) return;
        _behaviours.Clear();
        var roots = Scenes.RootsSnapshot();
        for (var i = 0; i < roots.Count; i++) roots[i].CollectBehaviours(_behaviours);
        _collectedAt = version;
    }

    private void RunPhase(FramePhase phase)
    {
        var list = _phases[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i](); }
            catch (Exception e) { Log.Error($"{phase} system failed: {e}"); }
        }
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var now = FrameTime.ScaledTime;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].Due > now) continue;
            var obj = _delayedDestroys[i].Obj;
            _delayedDestroys.RemoveAt(i--);
            EngineObject.Destroy(obj);
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> call)
    {
        // one failing behaviour must not stop the frame for the others
        try { call(b); }
        catch (Exception e) { Log.Error($"{b.GetType().Name} on {(b.IsDestroyed ? "(destroyed)" : b.gameObject.name)}: {e}"); }
    }

    public void Dispose()
    {
        foreach (var s in _services.Values)
            if (s is IDisposable d) d.Dispose();
        if (_current == this) _current = null;
    }
}
