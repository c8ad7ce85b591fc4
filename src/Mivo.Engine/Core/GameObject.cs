/*
 * Keeps one node of the scene tree: its component list, its own active flag and a cached state
 * that also takes in its ancestors. SetActive goes through RefreshActive to Activate or
 * Deactivate, which visit the components and then the children, and the Awoken and EnabledCalled
 * flags keep callbacks from repeating. Lookups, path searches and messages walk the same lists.
 * DestroyNow disables the subtree, sends OnDestroy through it and only then unlinks it. Clone
 * builds an inactive copy, redirects its references through a CloneMap and activates it last, so
 * callbacks see finished fields.
 */
using System.Collections;
using System.Reflection;

namespace Mivo.Engine;

/// <summary>An object of a scene: a name, an active flag, a transform, children and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Slot 0 holds the transform: the constructor adds it first, ReplaceTransform writes to that
    /// slot, and cloning starts at index 1.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Caches the object's own flag combined with its ancestors'. Children read the parent's cached
    /// value instead of climbing the tree, so a parent has to be updated before its children.
    /// </summary>
    private bool _activeInHierarchy;
    /// <summary>
    /// Read at the root of a tree. RefreshActive treats a parentless object with null here as
    /// inactive.
    /// </summary>
    internal Scene? SceneRef;

    public Transform transform { get; private set; }

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Drawing layer (0 default, 5 UI); the renderer may sort or filter by it.</summary>
    public int layer { get; set; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Creates an object under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool rect = false)
    {
        this.name = name;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        _components.Add(transform);
        if (parent != null)
        {
            transform.SetParentInternal(parent, false, notify: false);
            layer = parent.gameObject.layer;
            // Set directly, without Activate, because a new object has no behaviours that could be
            // owed a callback.
            _activeInHierarchy = parent.gameObject.activeInHierarchy;
        }
        else
        {
            var scene = GameEngine.Current.Scenes.GetActiveScene();
            scene.AddRoot(this);
            _activeInHierarchy = true;
        }
    }

    /// <summary>Creates a UI object, with a <see cref="RectTransform"/>, under a parent.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null) => new(name, parent, rect: true);

    /// <summary>
    /// Asks the topmost object, so descendants need no scene reference of their own.
    /// </summary>
    public Scene scene => transform.root.gameObject.SceneRef ?? throw new InvalidOperationException("Object is not in a scene.");

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>
    /// The own flag is stored even when nothing visible changes. Under an inactive parent,
    /// SetActive(false) sends no callback, but a later activation of the parent then skips this
    /// object.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>
    /// Compares the wanted state with the cached one and acts only on a difference, so callbacks
    /// fire on real transitions. The parent's cache must already be current.
    /// </summary>
    internal void RefreshActive()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent == null ? SceneRef != null : parent.gameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        if (now) Activate();
        else Deactivate();
    }

    /// <summary>
    /// Goes parent first: this object's components, then its children. Awake reaches disabled
    /// behaviours too, while OnEnable needs enabled to be set.
    /// </summary>
    private void Activate()
    {
        // Set before the callbacks, so that a SetActive(false) made inside one is seen as a change
        // and the checks below stop the rest.
        _activeInHierarchy = true;
        // Indexing, unlike foreach, tolerates a callback that adds a component. The loop reaches
        // the newcomer, whose flags show that it has had its callbacks.
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && !b.IsDestroyed)
            {
                // The flag goes up before the call, so a nested activation can't run Awake twice.
                if (!b.Awoken) { b.Awoken = true; b.Awake(); }
                // Tested again after Awake, which may have disabled or destroyed the behaviour,
                // switched the object off or already led to OnEnable.
                if (b.enabled && _activeInHierarchy && !b.EnabledCalled && !b.IsDestroyed) { b.EnabledCalled = true; b.OnEnable(); }
            }
        }
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            // A child whose own flag is off stays inactive with its whole branch. One that a
            // callback has already activated isn't repeated, and the walk has no effect once this
            // object is switched off.
            if (child._activeSelf && !child._activeInHierarchy && _activeInHierarchy) child.Activate();
        }
    }

    private void Deactivate()
    {
        var t = transform;
        // Cleared first, so activeInHierarchy already reads false inside OnDisable.
        _activeInHierarchy = false;
        for (var i = 0; i < _components.Count; i++)
        {
            // Only behaviours that had OnEnable get OnDisable, which keeps the two calls paired.
            if (_components[i] is Behaviour { EnabledCalled: true } b)
            {
                b.EnabledCalled = false;
                // Deactivation stops coroutines but leaves pending invokes alone; those are
                // cancelled on removal or destruction. The null check lets this run without a
                // current engine.
                GameEngine.CurrentOrNull?.Coroutines.StopAll(b);
                b.OnDisable();
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child._activeInHierarchy) child.Deactivate();
        }
    }

    /// <summary>
    /// Sends the callbacks due to a behaviour on an active object. On an inactive one it does
    /// nothing, since Activate makes the same calls later.
    /// </summary>
    internal void TryEnable(Behaviour b)
    {
        if (!_activeInHierarchy || b.EnabledCalled) return;
        if (!b.Awoken) { b.Awoken = true; b.Awake(); }
        // Awake is user code and can change each of these conditions, so they are read after it. A
        // disabled behaviour therefore still gets Awake but stops here.
        if (!b.enabled || b.IsDestroyed || !_activeInHierarchy || b.EnabledCalled) return;
        b.EnabledCalled = true;
        b.OnEnable();
    }

    /// <summary>
    /// Sends OnDisable only if OnEnable came before. Unlike Deactivate, it doesn't stop the
    /// behaviour's coroutines.
    /// </summary>
    internal void TryDisable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        b.OnDisable();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new()
    {
        // A RectTransform replaces the plain transform instead of joining it, and a second request
        // returns the one already there.
        if (typeof(T) == typeof(RectTransform))
        {
            if (transform is not RectTransform) ReplaceTransform(new RectTransform());
            return (T)(Component)transform;
        }
        if (typeof(Transform).IsAssignableFrom(typeof(T))) throw new InvalidOperationException("An object has exactly one transform.");
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>
    /// Refuses every transform type, RectTransform included, which only the generic overload can
    /// add. The type needs a public parameterless constructor.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type} is not a component type that can be added.");
        var c = (Component)Activator.CreateInstance(type)!;
        AddComponentInstance(c);
        return c;
    }

    /// <summary>
    /// Attaches and lists the component before Awake, so Awake can already find it and its
    /// siblings. On an inactive object both callbacks wait for Activate.
    /// </summary>
    private void AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Object {name} was destroyed.");
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b && _activeInHierarchy)
        {
            b.Awoken = true;
            b.Awake();
            if (b.enabled && _activeInHierarchy && !b.IsDestroyed && !b.EnabledCalled) { b.EnabledCalled = true; b.OnEnable(); }
        }
    }

    private void ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.Attach(this);
        replacement.CopyFrom(old);
        // Overwrites slot 0 in place, so the other components keep their indexes. The old
        // transform is then marked destroyed, which tells anyone still holding it that it is
        // stale.
        _components[0] = replacement;
        transform = replacement;
        old.IsDestroyed = true;
    }

    /// <summary>
    /// Takes a behaviour down in the order OnDisable, coroutines and invokes, OnDestroy. It leaves
    /// the list and is marked destroyed only afterwards, so it can still be looked up during its
    /// last callbacks. One that never had Awake gets no OnDestroy.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) { b.EnabledCalled = false; b.OnDisable(); }
            GameEngine.CurrentOrNull?.Coroutines.StopAll(b);
            GameEngine.CurrentOrNull?.Invokes.Cancel(b, null);
            if (b.Awoken) b.OnDestroy();
        }
        _components.Remove(c);
        c.IsDestroyed = true;
    }

    internal int ComponentIndex(Component c) => _components.IndexOf(c);
    internal Component ComponentAt(int index) => _components[index];

    public int ComponentCount => _components.Count;

    /// <summary>
    /// Returns the first match in list order, skipping destroyed components. T may be an interface
    /// or a base type; asking for Component gives the transform, because it sits in slot 0.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) list.Add(t);
        return list.ToArray();
    }

    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) != null;

    /// <summary>
    /// Searches depth first, this object before its children, and stops at the first match. Unless
    /// inactive objects are included, an inactive one ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Appends the components of a type on this object and below, in tree order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        // Nothing below an inactive object is active in the hierarchy, so the whole branch can be
        // skipped.
        if (!includeInactive && !activeInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) results.Add(t);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            // Moves on to the parent instead of giving up, because an inactive object can still
            // have active ancestors.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Shared by all engines in the process and changed atomically, so it may be read and raised
    /// from different threads.
    /// </summary>
    private static long _treeVersion;

    /// <summary>
    /// Moves on whenever the tree's enabled behaviours or their order may have changed (a behaviour enabled or
    /// disabled, an object added, moved, reordered or removed), in any engine: a list of them collected at one
    /// version holds while the version stays.
    /// </summary>
    internal static long TreeVersion => Interlocked.Read(ref _treeVersion);

    internal static void TreeChanged() => Interlocked.Increment(ref _treeVersion);

    /// <summary>
    /// Appends in tree order: an object's behaviours in list order, then each child's branch. The
    /// test is EnabledCalled, not enabled, so a behaviour still waiting for OnEnable is left out.
    /// </summary>
    internal void CollectBehaviours(List<Behaviour> into)
    {
        if (!_activeInHierarchy) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is Behaviour { EnabledCalled: true } b) into.Add(b);
        var t = transform;
        for (var i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.CollectBehaviours(into);
    }

    // ---- finding ----

    /// <summary>
    /// Finds an active object by name, or by a path of names separated by '/' ("PopupGroup/RewardPopup/Button").
    /// A leading '/' anchors the path at a root object.
    /// </summary>
    public static GameObject? Find(string path) => FindIn(path, includeInactive: false);

    /// <summary>Like <see cref="Find"/>, also searching inactive objects.</summary>
    public static GameObject? FindIncludingInactive(string path) => FindIn(path, includeInactive: true);

    private static GameObject? FindIn(string path, bool includeInactive)
    {
        if (string.IsNullOrEmpty(path)) return null;
        // Read before Trim removes the slash. "/A/B" becomes the parts A and B, and only this flag
        // remembers that A must be a root.
        var anchored = path[0] == '/';
        var parts = path.Trim('/').Split('/');
        foreach (var root in GameEngine.Current.Scenes.AllRoots())
        {
            var found = anchored ? MatchFrom(root, parts, 0, includeInactive) : SearchTree(root, parts, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Tries the whole path at each object, parents first. With a tree A/B/C, the path "B/C" fails
    /// at A and then matches from B.
    /// </summary>
    private static GameObject? SearchTree(GameObject go, string[] parts, bool includeInactive)
    {
        if (!includeInactive && !go.activeInHierarchy) return null;
        var m = MatchFrom(go, parts, 0, includeInactive);
        if (m != null) return m;
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var found = SearchTree(go.transform.GetChild(i).gameObject, parts, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Matches one part per level and backtracks: if two children are named B and the first has no
    /// C, "B/C" is still found under the second. The recursion stops at the last part, so the index
    /// stays in range.
    /// </summary>
    private static GameObject? MatchFrom(GameObject go, string[] parts, int index, bool includeInactive)
    {
        if (go.name != parts[index] || (!includeInactive && !go.activeInHierarchy)) return null;
        if (index == parts.Length - 1) return go;
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var found = MatchFrom(go.transform.GetChild(i).gameObject, parts, index + 1, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    // ---- messages ----

    /// <summary>Calls the named method on every behaviour of this object. Inactive objects get no messages.</summary>
    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = false;
        if (activeInHierarchy)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour b && !b.IsDestroyed && b.TryCall(methodName, value, passArgument: true))
                    received = true;
            }
        }
        // An inactive object delivers nothing, so it too counts as having no receiver and logs the
        // error.
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessage {methodName} has no receiver on {name}.");
    }

    /// <summary>Calls the named method on every behaviour of this object and its descendants.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = false;
        // Walks an array taken beforehand, so receivers may change the tree during the broadcast.
        // Inactive branches are not in it.
        foreach (var b in GetComponentsInChildren<Behaviour>())
            received |= b.TryCall(methodName, value, passArgument: true);
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error($"BroadcastMessage {methodName} has no receiver under {name}.");
    }

    // ---- destruction ----

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Sends OnDisable through the whole subtree before any OnDestroy runs.
        if (_activeInHierarchy) Deactivate();
        DestroyTree();
        TreeChanged();
        // Unlinking comes last, so OnDestroy callbacks can still reach the parent and the scene.
        var parent = transform.parent;
        if (parent != null) parent.RemoveChildInternal(transform);
        else SceneRef?.RemoveRoot(this);
        SceneRef = null;
    }

    /// <summary>
    /// Calls OnDestroy on this object's behaviours before its descendants', but sets the destroyed
    /// marks from the bottom up. During its own OnDestroy a behaviour and its object therefore
    /// still count as alive.
    /// </summary>
    private void DestroyTree()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b)
            {
                GameEngine.CurrentOrNull?.Coroutines.StopAll(b);
                GameEngine.CurrentOrNull?.Invokes.Cancel(b, null);
                if (b.Awoken) b.OnDestroy();
            }
        }
        var t = transform;
        for (var i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.DestroyTree();
        foreach (var c in _components) c.IsDestroyed = true;
        IsDestroyed = true;
    }

    // ---- cloning ----

    internal static GameObject Clone(GameObject template, Transform? parent, bool worldPositionStays)
    {
        var map = new CloneMap();
        var copy = CloneTree(template, parent, map);
        var pairs = new List<(Component Source, Component Copy)>();
        CollectPairs(template, copy, pairs);
        // Needs the complete map: a field may point at an object that was copied later than its
        // owner.
        foreach (var (src, dst) in pairs) FieldCloner.RemapFields(src, dst, map);
        if (worldPositionStays && parent != null)
        {
            // The copied transform values are relative to a parent, which may differ from the
            // template's, so the position is set again from the template.
            copy.transform.position = template.transform.position;
        }
        // A separate pass, so each OnCloned sees all copies with their fields already redirected.
        foreach (var (src, dst) in pairs) dst.OnCloned(src, map);
        copy._activeInHierarchy = false;
        copy.RefreshActiveFromParent();
        return copy;
    }

    /// <summary>
    /// Can only switch on, so it relies on the cached state being false. A parentless copy counts
    /// as active, as the constructor has made it a root of the active scene.
    /// </summary>
    private void RefreshActiveFromParent()
    {
        var parent = transform.parent;
        var now = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
        if (now) Activate();
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, CloneMap map)
    {
        // The initializer overrides the layer that the constructor takes from the parent.
        var go = new GameObject(src.name, parent, src.transform is RectTransform) { layer = src.layer, tag = src.tag };
        go._activeSelf = src._activeSelf;
        // Cleared before the children are built, since their constructors read it. Both flags are
        // written directly so that no callback runs on a half-built copy.
        go._activeInHierarchy = false;
        map.Add(src, go);
        go.transform.CopyFrom(src.transform);
        map.Add(src.transform, go.transform);
        for (var i = 1; i < src._components.Count; i++)
        {
            var c = FieldCloner.ShallowCopy(src._components[i]);
            c.Attach(go);
            // Bypasses AddComponentInstance, which could call Awake while fields still refer to
            // the template's objects.
            go._components.Add(c);
            map.Add(src._components[i], c);
        }
        for (var i = 0; i < src.transform.childCount; i++)
            CloneTree(src.transform.GetChild(i).gameObject, go.transform, map);
        return go;
    }

    /// <summary>
    /// Pairs by index, which works because CloneTree keeps the order of components and children.
    /// Transforms are left out: CopyFrom has already carried their state over.
    /// </summary>
    private static void CollectPairs(GameObject src, GameObject dst, List<(Component, Component)> pairs)
    {
        for (var i = 1; i < src._components.Count; i++) pairs.Add((src._components[i], dst._components[i]));
        for (var i = 0; i < src.transform.childCount; i++)
            CollectPairs(src.transform.GetChild(i).gameObject, dst.transform.GetChild(i).gameObject, pairs);
    }

    /// <summary>Copies component fields for cloning: references into the cloned tree point at the copies.</summary>
    private static class FieldCloner
    {
        private static readonly Dictionary<Type, FieldInfo[]> Fields = new();
        /// <summary>
        /// MemberwiseClone is protected, hence the reflection. It copies the fields without running
        /// a constructor.
        /// </summary>
        private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

        public static Component ShallowCopy(Component c)
        {
            var copy = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            if (copy is Behaviour b)
            {
                // The bitwise copy brings the template's flags along. Left set, they would make
                // Activate skip Awake and OnEnable on the copy.
                b.Awoken = false;
                b.Started = false;
                b.EnabledCalled = false;
                b.RebindMethodsFrom((Behaviour)c);
            }
            return copy;
        }

        private static FieldInfo[] FieldsOf(Type type)
        {
            lock (Fields)
            {
                if (Fields.TryGetValue(type, out var f)) return f;
                var list = new List<FieldInfo>();
                // Climbs the base types because reflection on a derived type doesn't return its
                // bases' private fields. It stops at Behaviour or Component, so fields declared
                // there are never remapped.
                for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType)
                    list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
                f = list.ToArray();
                Fields[type] = f;
                return f;
            }
        }

        public static void RemapFields(Component src, Component dst, CloneMap map)
        {
            foreach (var f in FieldsOf(src.GetType()))
            {
                var v = f.GetValue(src);
                if (v == null) continue;
                var nv = CopyValue(v, map);
                // An unchanged reference means the shallow copy already holds the right value,
                // boxed numbers and structs included.
                if (!ReferenceEquals(nv, v)) f.SetValue(dst, nv);
            }
        }

        /// <summary>
        /// Picks the copy by kind of value. Containers are copied one level deep, so a list inside
        /// a list stays shared with the template.
        /// </summary>
        private static object CopyValue(object v, CloneMap map)
        {
            switch (v)
            {
                case EngineObject eo:
                    return map.Remap(eo);
                case ICloneableField cf:
                    return cf.CloneFor(map);
                case Array arr when arr.GetType().GetElementType() is { } et && !et.IsPrimitive:
                    {
                        var na = (Array)arr.Clone();
                        if (typeof(EngineObject).IsAssignableFrom(et) || et == typeof(object))
                            for (var i = 0; i < na.Length; i++)
                                if (na.GetValue(i) is EngineObject e) na.SetValue(map.Remap(e), i);
                        return na;
                    }
                case Array arr:
                    return arr.Clone();
                // Matches List<T> itself, not classes derived from it. The new list keeps the copy
                // from sharing later additions and removals with the template.
                case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    {
                        var nl = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                        foreach (var item in list) nl.Add(item is EngineObject e ? map.Remap(e) : item);
                        return nl;
                    }
                default:
                    // Other values, such as dictionaries or plain class objects, stay shared
                    // between template and copy.
                    return v;
            }
        }
    }
}

/// <summary>A field value that knows how to copy itself when its component is cloned.</summary>
public interface ICloneableField
{
    /// <summary>
    /// Called in the remapping pass, when the map already knows each object of the cloned tree. The
    /// result is written to the copy's field, so its type must fit that field.
    /// </summary>
    object CloneFor(CloneMap map);
}
