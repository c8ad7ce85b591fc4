using System.Collections;
using System.Reflection;

namespace Mivo.Engine;

/// <summary>
/// A component with a lifecycle. Calls arrive in this order, in tree order within a frame:
/// Awake (once, when the object is first active in the hierarchy), OnEnable, Start (once, before
/// the first Update), Update, LateUpdate, OnDisable, OnDestroy. Enabling follows
/// <see cref="GameObject.activeInHierarchy"/> and <see cref="enabled"/> together.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private Dictionary<string, Delegate>? _methods;

    private bool _enabledCalled;
    // 0: not looked up yet; else 1 + (1 when Update is overridden) + (2 when LateUpdate is)
    private byte _overrides;

    internal bool Awoken;
    internal bool Started;

    /// <summary>OnEnable ran and OnDisable has not since: the engine's frame calls it. A change is a change of the tree's behaviours.</summary>
    internal bool EnabledCalled
    {
        get => _enabledCalled;
        set
        {
            if (_enabledCalled == value) return;
            _enabledCalled = value;
            GameObject.TreeChanged();
        }
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            if (value) gameObject.TryEnable(this);
            else gameObject.TryDisable(this);
        }
    }

    public bool isActiveAndEnabled => EnabledCalled && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focus) { }

    /// <summary>The application is about to quit.</summary>
    protected internal virtual void OnApplicationQuit() { }

    internal bool HasUpdate => (Overrides & 2) != 0;
    internal bool HasLateUpdate => (Overrides & 4) != 0;

    // looked up once a behaviour, not every frame
    private int Overrides
    {
        get
        {
            if (_overrides == 0)
            {
                var (update, late) = OverridesCache.Get(GetType());
                _overrides = (byte)(1 | (update ? 2 : 0) | (late ? 4 : 0));
            }
            return _overrides;
        }
    }

    // ---- coroutines ----

    public Coroutine StartCoroutine(IEnumerator routine) => GameEngine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) GameEngine.Current.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameEngine.Current.Coroutines.StopAll(this);

    // ---- calls by name ----

    /// <summary>Registers a method that <see cref="Invoke"/> and SendMessage can call by name.</summary>
    protected void RegisterMethod(string methodName, Action method) => (_methods ??= new())[methodName] = method;

    /// <summary>Registers a method taking the message argument.</summary>
    protected void RegisterMethod(string methodName, Action<object?> method) => (_methods ??= new())[methodName] = method;

    public void Invoke(string methodName, float time) => GameEngine.Current.Invokes.Add(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) => GameEngine.Current.Invokes.Add(this, methodName, time, repeatRate);

    public void CancelInvoke() => GameEngine.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameEngine.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => GameEngine.Current.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => GameEngine.Current.Invokes.IsInvoking(this, methodName);

    /// <summary>Calls the method of that name: registered first, then a public or private instance method.</summary>
    internal bool TryCall(string methodName, object? argument, bool passArgument)
    {
        if (_methods != null && _methods.TryGetValue(methodName, out var d))
        {
            if (d is Action a) a();
            else ((Action<object?>)d)(argument);
            return true;
        }
        var m = MethodCache.Find(GetType(), methodName, passArgument && argument != null ? argument.GetType() : null);
        if (m == null) return false;
        try
        {
            m.Invoke(this, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
        return true;
    }

    /// <summary>
    /// A cloned behaviour's own table of named methods: methods registered on the source are bound to
    /// the copy (a copy never runs its constructor, where the registrations are made).
    /// </summary>
    internal void RebindMethodsFrom(Behaviour source)
    {
        if (source._methods == null) return;
        _methods = new Dictionary<string, Delegate>(source._methods.Count);
        foreach (var (name, d) in source._methods)
            _methods[name] = ReferenceEquals(d.Target, source) ? Delegate.CreateDelegate(d.GetType(), this, d.Method) : d;
    }

    internal override void DestroyComponentNow()
    {
        if (IsDestroyed) return;
        gameObject.RemoveComponent(this);
    }

    private static class MethodCache
    {
        private static readonly Dictionary<(Type, string, Type?), MethodInfo?> Cache = new();

        public static MethodInfo? Find(Type type, string name, Type? argType)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue((type, name, argType), out var m)) return m;
                m = null;
                for (var t = type; t != null && t != typeof(Behaviour) && m == null; t = t.BaseType)
                {
                    foreach (var candidate in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (candidate.Name != name) continue;
                        var ps = candidate.GetParameters();
                        if (ps.Length == 0 || (ps.Length == 1 && (argType == null ? !ps[0].ParameterType.IsValueType || Nullable.GetUnderlyingType(ps[0].ParameterType) != null : ps[0].ParameterType.IsAssignableFrom(argType))))
                        {
                            // prefer the overload that takes the argument when one is given
                            if (m == null || (argType != null && ps.Length == 1)) m = candidate;
                        }
                    }
                }
                Cache[(type, name, argType)] = m;
                return m;
            }
        }
    }

    private static class OverridesCache
    {
        private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> Cache = new();

        public static (bool Update, bool LateUpdate) Get(Type type)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(type, out var v)) return v;
                var flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
                v = (type.GetMethod(nameof(Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour),
                     type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour));
                Cache[type] = v;
                return v;
            }
        }
    }
}
