using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Routes the frame's pointer events (FramePhase.Input) to the UI: each finger hits the topmost
/// graphic under it and the handler interfaces are looked for on the hit object, then up its parents
/// (the first object with a component implementing one takes that event).
///
/// A press goes to IPointerDownHandler; moving past <see cref="dragThreshold"/> starts a drag on the
/// IDragHandler found up from the press (which cancels the click, as on phones, and releases a press
/// held by another object); the release goes to IPointerUpHandler of the pressed object and
/// IPointerClickHandler when the finger comes up over the same click handler it went down on, or where it went
/// down, and no drag started. Moving without a drag handler does not cancel the click. A finger gets enter and exit
/// while it is down; finger 0 (the mouse) also while it is up. One per engine, made on first use.
/// </summary>
public sealed class EventSystem : IGraphicVisitor
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly GameEngine _engine;
    private readonly Dictionary<int, Pointer> _pointers = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _scratch = new();
    private readonly PointerEventData _noPointer = new();
    private GameObject? _selected;

    // raycast state
    private Vector2 _rayPoint;
    private GameObject? _rayHit;
    private List<GameObject>? _rayAll;

    private sealed class Pointer
    {
        public readonly PointerEventData Data = new();
        public bool Pressed;
        public bool EligibleForClick;
        public GameObject? ClickTarget;
        public GameObject? LastPress;
    }

    private EventSystem(GameEngine engine) => _engine = engine;

    /// <summary>The event system of the running engine, made if there is none yet.</summary>
    public static EventSystem current => For(GameEngine.Current);

    internal static EventSystem For(GameEngine engine)
    {
        var es = engine.GetService<EventSystem>();
        if (es != null) return es;
        es = new EventSystem(engine);
        engine.SetService(es);
        engine.AddSystem(FramePhase.Input, es.Process);
        return es;
    }

    /// <summary>While false, pointer events are dropped (screen transitions).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>How far, in logical units, a finger moves before a drag starts.</summary>
    public float dragThreshold { get; set; } = 10f;

    public GameObject? currentSelectedGameObject => _selected.IsAlive() ? _selected : null;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (!go.IsAlive()) go = null;
        if (go == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        _selected = go;
        if (old != null) ExecuteOn<IDeselectHandler>(old, _noPointer, static (h, _) => h.OnDeselect());
        if (go != null) ExecuteOn<ISelectHandler>(go, _noPointer, static (h, _) => h.OnSelect());
    }

    /// <summary>Whether the pointer (the mouse for 0) is over something the event system would hit.</summary>
    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        if (_pointers.TryGetValue(pointerId, out var p)) return Raycast(p.Data.position) != null;
        return pointerId == 0 && Raycast(_engine.Input.mousePosition) != null;
    }

    /// <summary>The topmost graphic's object under a screen point, or none.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        RunRaycast(screenPoint, null);
        return _rayHit;
    }

    /// <summary>Every object hit under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        RunRaycast(screenPoint, results);
        results.Reverse();
    }

    /// <summary>The event data of a finger, if it has been seen.</summary>
    public PointerEventData? GetPointerData(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p.Data : null;

    // ---- routing ----

    internal void Process()
    {
        var events = _engine.Input.FrameEvents;
        if (!enabled) return;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Down(e.PointerId, e.Position); break;
                case InputEventKind.PointerMove: Move(e.PointerId, e.Position); break;
                case InputEventKind.PointerUp: Up(e.PointerId, e.Position); break;
                case InputEventKind.Wheel: Wheel(e.Position, e.Wheel); break;
            }
        }
    }

    private Pointer Get(int id)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            p = new Pointer();
            p.Data.pointerId = id;
            _pointers[id] = p;
        }
        return p;
    }

    private void Down(int id, Vector2 pos)
    {
        var p = Get(id);
        if (p.Pressed) Up(id, p.Data.position);
        var d = p.Data;
        d.delta = pos - d.position;
        d.position = d.pressPosition = pos;
        d.scrollDelta = Vector2.Zero;
        d.dragging = false;
        d.useDragThreshold = true;
        d.used = false;
        var hit = Raycast(pos);
        Hover(d, hit);
        d.rawPointerPress = hit;
        p.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        d.pointerPress = Execute<IPointerDownHandler>(hit, d, static (h, e) => h.OnPointerDown(e)) ?? p.ClickTarget;
        var now = (float)_engine.FrameTime.UnscaledTime;
        d.clickCount = d.pointerPress != null && d.pointerPress == p.LastPress && now - d.clickTime < DoubleClickSeconds ? d.clickCount + 1 : 1;
        d.clickTime = now;
        p.LastPress = d.pointerPress;
        d.pointerDrag = FindHandler<IDragHandler>(hit);
        if (d.pointerDrag != null) ExecuteOn<IInitializePotentialDragHandler>(d.pointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
        p.Pressed = true;
        p.EligibleForClick = true;
        var select = FindHandler<ISelectHandler>(hit);
        if (select != currentSelectedGameObject) SetSelectedGameObject(select);
    }

    private void Move(int id, Vector2 pos)
    {
        if (!_pointers.TryGetValue(id, out var p))
        {
            if (id != 0) return;
            p = Get(id);
        }
        var d = p.Data;
        d.delta = pos - d.position;
        d.position = pos;
        if (id == 0 || p.Pressed) Hover(d, Raycast(pos));
        if (p.Pressed) Drag(p);
    }

    private void Up(int id, Vector2 pos)
    {
        if (!_pointers.TryGetValue(id, out var p) || !p.Pressed) return;
        var d = p.Data;
        if (pos != d.position) Move(id, pos);
        else d.delta = Vector2.Zero;
        if (d.pointerPress.IsAlive()) ExecuteOn<IPointerUpHandler>(d.pointerPress!, d, static (h, e) => h.OnPointerUp(e));
        var hit = Raycast(pos);
        // a finger that came up where it went down taps what it pressed, though that moved from under it meanwhile
        // (a popup still scaling in, a row still sliding open); one drawn off it has let it go
        var still = (pos - d.pressPosition).LengthSquared() < dragThreshold * dragThreshold;
        if (p.EligibleForClick && p.ClickTarget.IsAlive() && p.ClickTarget!.activeInHierarchy
            && (still || FindHandler<IPointerClickHandler>(hit) == p.ClickTarget))
            ExecuteOn<IPointerClickHandler>(p.ClickTarget!, d, static (h, e) => h.OnPointerClick(e));
        if (d.dragging && d.pointerDrag.IsAlive()) ExecuteOn<IEndDragHandler>(d.pointerDrag!, d, static (h, e) => h.OnEndDrag(e));
        p.Pressed = false;
        p.ClickTarget = null;
        d.dragging = false;
        d.pointerPress = null;
        d.pointerDrag = null;
        d.rawPointerPress = null;
        // only the mouse stays over things once released
        if (id != 0) Hover(d, null);
    }

    private void Drag(Pointer p)
    {
        var d = p.Data;
        if (!d.pointerDrag.IsAlive()) return;
        if (!d.dragging && (!d.useDragThreshold || (d.position - d.pressPosition).LengthSquared() >= dragThreshold * dragThreshold))
        {
            d.dragging = true;
            p.EligibleForClick = false;
            ExecuteOn<IBeginDragHandler>(d.pointerDrag!, d, static (h, e) => h.OnBeginDrag(e));
            if (d.pointerPress != null && d.pointerPress != d.pointerDrag)
            {
                // the drag takes the finger over: a held button lets go
                if (d.pointerPress.IsAlive()) ExecuteOn<IPointerUpHandler>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
                d.pointerPress = null;
            }
        }
        if (d.dragging && d.pointerDrag.IsAlive()) ExecuteOn<IDragHandler>(d.pointerDrag!, d, static (h, e) => h.OnDrag(e));
    }

    private void Wheel(Vector2 pos, float amount)
    {
        var d = Get(0).Data;
        d.position = pos;
        d.scrollDelta = new Vector2(0, amount);
        Execute<IScrollHandler>(Raycast(pos), d, static (h, e) => h.OnScroll(e));
    }

    /// <summary>Exits the objects left (from the old hit up to the common parent), then enters the new ones.</summary>
    private void Hover(PointerEventData d, GameObject? hit)
    {
        var old = d.pointerEnter.IsAlive() ? d.pointerEnter : null;
        if (old == hit) return;
        Transform? common = null;
        if (old != null && hit != null)
            for (var t = hit.transform; t != null && common == null; t = t.parent)
                if (old.transform.IsChildOf(t)) common = t;
        if (old != null)
            for (var t = old.transform; t != null && t != common; t = t.parent)
                ExecuteOn<IPointerExitHandler>(t.gameObject, d, static (h, e) => h.OnPointerExit(e));
        d.pointerEnter = hit;
        if (hit != null)
            for (var t = hit.transform; t != null && t != common; t = t.parent)
                ExecuteOn<IPointerEnterHandler>(t.gameObject, d, static (h, e) => h.OnPointerEnter(e));
    }

    // ---- handlers ----

    /// <summary>The first object from <paramref name="start"/> up with an enabled component implementing T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        if (!start.IsAlive()) return null;
        for (var t = start!.transform; t != null; t = t.parent)
            if (Has<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.ComponentAt(i) is T && Live(go.ComponentAt(i))) return true;
        return false;
    }

    private static bool Live(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.IsDestroyed;

    private static GameObject? Execute<T>(GameObject? start, PointerEventData d, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        if (target != null) ExecuteOn(target, d, call);
        return target;
    }

    /// <summary>Calls every enabled component of one object implementing T.</summary>
    private static void ExecuteOn<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.IsDestroyed) return;
            var c = go.ComponentAt(i);
            if (c is not T handler || !Live(c)) continue;
            try { call(handler, d); }
            catch (Exception e) { Log.Error($"{typeof(T).Name} on {go.name} failed: {e}"); }
        }
    }

    // ---- raycast ----

    private void RunRaycast(Vector2 point, List<GameObject>? all)
    {
        _rayPoint = point;
        _rayHit = null;
        _rayAll = all;
        var sys = UIRenderSystem.Find(_engine);
        if (sys == null) return;
        sys.CollectScreenCanvases(_canvases, _scratch);
        for (var i = 0; i < _canvases.Count; i++) UITreeWalker.Walk(_canvases[i], this);
        _rayAll = null;
    }

    // later in drawing order is on top: the last hit wins
    void IGraphicVisitor.OnGraphic(Graphic graphic, in Matrix3x2 world, float alpha, bool blocksRaycasts, in RectF clip, bool clipped)
    {
        if (!graphic.raycastTarget || !blocksRaycasts) return;
        if (clipped && !clip.Contains(_rayPoint)) return;
        if (!Matrix3x2.Invert(world, out var inverse)) return;
        if (!graphic.rectTransform.rect.Contains(Vector2.Transform(_rayPoint, inverse))) return;
        _rayHit = graphic.gameObject;
        _rayAll?.Add(_rayHit);
    }

    void IGraphicVisitor.OnPushClip(in RectF clip) { }

    void IGraphicVisitor.OnPopClip() { }
}
