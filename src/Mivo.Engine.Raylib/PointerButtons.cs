using System.Numerics;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Turns a frame's left-button input into the fingers' downs, moves and ups. With the raw events of the
/// window system, each press and release of the frame is its own event, so a press and release between
/// two frames is still one click; without them (another platform), raylib's pressed and released edges
/// of the frame are all there is. raylib sees the button a poll later than the raw events do, so an
/// edge of raylib's that no raw event told of, a frame before or now, means the raw events do not reach
/// this window (another windowing system): from then on raylib's edges are used.
/// </summary>
internal sealed class PointerButtons(MouseFingers fingers)
{
    private Vector2 _last = new(float.NaN);
    private bool _down;
    private int _frame;
    private int _rawFrame = int.MinValue / 2;

    /// <summary>Whether the raw events are trusted (they may turn out not to reach this window).</summary>
    public bool UsesRaw { get; private set; } = true;

    /// <param name="mouse">raylib's pointer, in logical units.</param>
    /// <param name="pressed">raylib's pressed edge of the frame.</param>
    /// <param name="released">raylib's released edge of the frame.</param>
    /// <param name="raw">The presses (true) and releases (false) since the last frame, oldest first; none without raw events.</param>
    /// <param name="pointer">Where the pointer is now, in logical units, for the raw presses and releases.</param>
    /// <param name="onWindow">Whether the pointer is over the window: a raw press elsewhere is another window's.</param>
    public void Frame(Vector2 mouse, bool pressed, bool released, IReadOnlyList<bool>? raw, Vector2 pointer, bool onWindow)
    {
        _frame++;
        if (raw is { Count: > 0 }) _rawFrame = _frame;
        if (UsesRaw && raw != null && (pressed || released) && _frame - _rawFrame > 1)
        {
            UsesRaw = false;
            Log.Warning("The window system's raw button events do not reach the game's window; clicks shorter than a frame may be lost.");
        }
        if (raw == null || !UsesRaw)
        {
            Sampled(mouse, pressed, released);
            return;
        }
        if (mouse != _last) fingers.Moved(mouse);
        _last = mouse;
        foreach (var press in raw)
        {
            if (press == _down || (press && !onWindow)) continue;
            _down = press;
            if (press) fingers.ButtonDown(pointer);
            else fingers.ButtonUp(pointer);
        }
    }

    private void Sampled(Vector2 mouse, bool pressed, bool released)
    {
        if (pressed)
        {
            _down = true;
            fingers.ButtonDown(mouse);
        }
        else if (mouse != _last)
        {
            fingers.Moved(mouse);
        }
        if (released && _down)
        {
            _down = false;
            fingers.ButtonUp(mouse);
        }
        _last = mouse;
    }
}
