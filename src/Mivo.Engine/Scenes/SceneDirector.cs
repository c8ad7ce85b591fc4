namespace Mivo.Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// The scenes of one engine: scenes are registered by name with the code that builds them; a load
/// replaces the open scenes (objects kept across loads stay in the persistent scene).
/// </summary>
public sealed class SceneDirector
{
    private readonly Dictionary<string, (Action<Scene> Build, float LoadSeconds)> _registered = new();
    private readonly List<Scene> _open = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad");
    private readonly List<AsyncOperation> _pending = new();
    private readonly List<GameObject> _rootsScratch = new();
    private string? _directLoad;
    private Scene _active;

    internal SceneDirector()
    {
        _active = new Scene("Untitled");
        _open.Add(_active);
    }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    /// <summary>Registers a scene; <paramref name="loadSeconds"/> is how long its background load takes to reach 0.9.</summary>
    public void Register(string name, Action<Scene> build, float loadSeconds = 0f) => _registered[name] = (build, loadSeconds);

    public bool IsRegistered(string name) => _registered.ContainsKey(name);

    public Scene GetActiveScene() => _active;

    public Scene PersistentScene => _persistent;

    /// <summary>The open scenes and then the persistent scene.</summary>
    public IEnumerable<Scene> OpenScenes
    {
        get
        {
            foreach (var s in _open) yield return s;
            yield return _persistent;
        }
    }

    /// <summary>Every root object of the open scenes and the persistent scene, in order; a snapshot.</summary>
    public List<GameObject> AllRoots()
    {
        var list = new List<GameObject>();
        foreach (var s in _open) list.AddRange(s.Roots);
        list.AddRange(_persistent.Roots);
        return list;
    }

    /// <summary>Fills a reused list with every root; for the frame loop, which must not allocate.</summary>
    internal List<GameObject> RootsSnapshot()
    {
        _rootsScratch.Clear();
        foreach (var s in _open) _rootsScratch.AddRange(s.Roots);
        _rootsScratch.AddRange(_persistent.Roots);
        return _rootsScratch;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.SceneRef == _persistent) return;
        root.SceneRef?.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    /// <summary>Loads a scene at the start of the next frame, replacing the open scenes.</summary>
    public void LoadScene(string name)
    {
        if (!_registered.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        _directLoad = name;
    }

    /// <summary>Starts a background load; the scene switches once progress reaches 0.9 and activation is allowed.</summary>
    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!_registered.TryGetValue(name, out var entry))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var op = new AsyncOperation(name, entry.LoadSeconds);
        _pending.Add(op);
        return op;
    }

    /// <summary>Runs a load now: destroys the open scenes' roots and builds the named scene.</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!_registered.TryGetValue(name, out var entry)) throw new ArgumentException($"Scene '{name}' is not registered.");
        foreach (var old in _open.ToArray())
        {
            foreach (var root in old.GetRootGameObjects()) EngineObject.Destroy(root);
            old.isLoaded = false;
            _open.Remove(old);
            sceneUnloaded?.Invoke(old);
        }
        var scene = new Scene(name);
        _open.Add(scene);
        GameObject.TreeChanged();
        _active = scene;
        entry.Build(scene);
        // the log tells where the player was when something went wrong
        Log.Info($"Scene loaded: {name}");
        sceneLoaded?.Invoke(scene, LoadSceneMode.Single);
        return scene;
    }

    /// <summary>Destroys every root object of the active scene (the persistent ones stay).</summary>
    public void DestroyAllRoots()
    {
        foreach (var root in _active.GetRootGameObjects()) EngineObject.Destroy(root);
    }

    internal void Tick(float unscaledDelta)
    {
        if (_directLoad != null)
        {
            var name = _directLoad;
            _directLoad = null;
            LoadSceneNow(name);
        }
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            op.Frames++;
            op.Elapsed += unscaledDelta;
            var p = op.LoadSeconds <= 0f ? 0.9f : Math.Min(0.9f, 0.9f * op.Elapsed / op.LoadSeconds);
            op.progress = Math.Max(op.progress, p);
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                _pending.RemoveAt(i--);
                LoadSceneNow(op.SceneName);
                op.Complete();
            }
        }
    }
}
