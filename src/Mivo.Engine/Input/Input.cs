/*
 * Gives static access to the input of the current engine by forwarding each member to its
 * InputState, and holds no state itself.
 */
using System.Numerics;

namespace Mivo.Engine;

/// <summary>Input of the running engine for this frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on each access, so the answers follow whichever engine is current at that moment.
    /// Values change only when that InputState begins a frame.
    /// </summary>
    private static InputState S => GameEngine.Current.Input;

    public static Vector2 mousePosition => S.mousePosition;
    public static Vector2 mouseScrollDelta => S.mouseScrollDelta;
    public static string inputString => S.inputString;
    public static int touchCount => S.touchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
}
