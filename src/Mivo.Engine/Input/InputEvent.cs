using System.Numerics;

namespace Mivo.Engine;

public enum InputEventKind { PointerDown, PointerMove, PointerUp, Wheel, KeyDown, KeyUp, Text }

/// <summary>
/// One input event in logical screen units (the 720 x 1280 reference, y up, origin bottom left).
/// Pointer ids are fingers: the mouse is finger 0.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int PointerId = 0, KeyCode Key = KeyCode.None, string? Text = null, float Wheel = 0f)
{
    public static InputEvent Down(Vector2 p, int id = 0) => new(InputEventKind.PointerDown, p, id);
    public static InputEvent Move(Vector2 p, int id = 0) => new(InputEventKind.PointerMove, p, id);
    public static InputEvent Up(Vector2 p, int id = 0) => new(InputEventKind.PointerUp, p, id);
    public static InputEvent Scroll(Vector2 p, float wheel) => new(InputEventKind.Wheel, p, Wheel: wheel);
    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, Key: key);
    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, Key: key);
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
}
