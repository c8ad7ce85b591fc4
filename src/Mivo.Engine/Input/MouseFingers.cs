using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// Turns a mouse into fingers: the left button is finger 0; while the pinch modifier is held, a
/// second finger (id 1) mirrors the first about the point where the modifier went down, so dragging
/// towards or away from that point pinches.
/// </summary>
public sealed class MouseFingers(InputState input)
{
    private bool _pinching;
    private bool _down;
    private Vector2 _anchor;

    public void ButtonDown(Vector2 p)
    {
        _down = true;
        input.Enqueue(InputEvent.Down(p));
        if (_pinching) input.Enqueue(InputEvent.Down(Mirror(p), 1));
    }

    public void Moved(Vector2 p)
    {
        input.Enqueue(InputEvent.Move(p));
        if (_pinching && _down) input.Enqueue(InputEvent.Move(Mirror(p), 1));
    }

    public void ButtonUp(Vector2 p)
    {
        _down = false;
        input.Enqueue(InputEvent.Up(p));
        if (_pinching) input.Enqueue(InputEvent.Up(Mirror(p), 1));
    }

    public void PinchModifier(bool held, Vector2 mouse)
    {
        if (held == _pinching) return;
        _pinching = held;
        if (held)
        {
            _anchor = mouse;
            if (_down) input.Enqueue(InputEvent.Down(Mirror(mouse), 1));
        }
        else if (_down)
        {
            input.Enqueue(InputEvent.Up(Mirror(mouse), 1));
        }
    }

    private Vector2 Mirror(Vector2 p) => 2 * _anchor - p;
}
