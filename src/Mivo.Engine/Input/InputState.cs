/*
 * Collects input events from outside and turns them into a state that holds steady for a whole
 * frame. Enqueue only stores events; BeginFrame moves them to the frame list, clears what lasted
 * one frame, ages the touches and then applies the events in order. The mouse buttons are read
 * from finger 0 in the touch list rather than tracked separately.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The input of one engine. The backend or a test queues events; at the start of each frame they
/// become this frame's state (keys and fingers down, held and released) and the frame's event list,
/// which the UI's event system routes.
/// </summary>
public sealed class InputState
{
    /// <summary>
    /// Guards _queued only; the other collections are changed by BeginFrame without it.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<InputEvent> _queued = new();
    private readonly List<InputEvent> _frame = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly List<Touch> _touches = new();
    private string _typed = "";

    /// <summary>The events of the current frame, in arrival order.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frame;

    public Vector2 mousePosition { get; private set; }
    public Vector2 mouseScrollDelta { get; private set; }
    public string inputString => _typed;
    /// <summary>
    /// Includes fingers lifted in this frame, which stay listed as Ended until the next BeginFrame.
    /// </summary>
    public int touchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    /// <summary>
    /// Only button 0 exists here; others give false. In the frame of release this is already false
    /// while GetMouseButtonUp is true.
    /// </summary>
    public bool GetMouseButton(int button) => button == 0 && FindTouch(0) is { phase: not TouchPhase.Ended };
    public bool GetMouseButtonDown(int button) => button == 0 && FindTouch(0) is { phase: TouchPhase.Began };
    public bool GetMouseButtonUp(int button) => button == 0 && FindTouch(0) is { phase: TouchPhase.Ended };

    /// <summary>Queues an event for the next frame. Safe from any thread.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (_gate) _queued.Add(e);
    }

    internal void BeginFrame()
    {
        _frame.Clear();
        // The lock covers just the hand-over, so an event arriving during the frame waits for the
        // next one.
        lock (_gate)
        {
            _frame.AddRange(_queued);
            _queued.Clear();
        }
        _down.Clear();
        _up.Clear();
        _typed = "";
        mouseScrollDelta = Vector2.Zero;
        // fingers lifted last frame leave; the others stand still until they move
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.phase == TouchPhase.Ended) { _touches.RemoveAt(i); continue; }
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.Zero;
            _touches[i] = t;
        }
        foreach (var e in _frame) Apply(e);
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                // Add returns false for a key already held, so repeated KeyDown events do not
                // report a new press. A press and release in one frame set both down and up,
                // though the key is no longer held.
                if (_held.Add(e.Key)) _down.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key)) _up.Add(e.Key);
                break;
            case InputEventKind.Text:
                _typed += e.Text;
                break;
            case InputEventKind.Wheel:
                mouseScrollDelta += new Vector2(0, e.Wheel);
                break;
            case InputEventKind.PointerDown:
                SetTouch(e.PointerId, e.Position, TouchPhase.Began);
                break;
            case InputEventKind.PointerMove:
                // A move without a finger down creates no touch. A finger that went down this
                // frame stays Began even if it moves, so the press is not hidden.
                if (FindTouch(e.PointerId) is { } m && m.phase != TouchPhase.Ended)
                    SetTouch(e.PointerId, e.Position, m.phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved);
                break;
            case InputEventKind.PointerUp:
                if (FindTouch(e.PointerId) != null) SetTouch(e.PointerId, e.Position, TouchPhase.Ended);
                break;
        }
        // The kind is checked because key and text events also carry pointer id 0 by default, and
        // their default position would reset the mouse to the origin.
        if (e.PointerId == 0 && e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp or InputEventKind.Wheel)
            mousePosition = e.Position;
    }

    private Touch? FindTouch(int id)
    {
        foreach (var t in _touches)
            if (t.fingerId == id) return t;
        return null;
    }

    /// <summary>
    /// Updates the finger's touch or adds one with no movement. Movement adds up over the frame:
    /// from x 10 to 12 and then 15 gives a delta of 5.
    /// </summary>
    private void SetTouch(int id, Vector2 pos, TouchPhase phase)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].fingerId != id) continue;
            var t = _touches[i];
            t.deltaPosition += pos - t.position;
            t.position = pos;
            t.phase = phase;
            _touches[i] = t;
            return;
        }
        _touches.Add(new Touch { fingerId = id, position = pos, phase = phase });
    }
}
