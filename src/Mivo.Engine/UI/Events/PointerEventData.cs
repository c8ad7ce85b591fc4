using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>What a pointer handler learns of one touch. Positions are logical screen units, y up.</summary>
public sealed class PointerEventData
{
    public int pointerId;
    public Vector2 position;
    public Vector2 pressPosition;
    public Vector2 delta;
    public Vector2 scrollDelta;
    public float clickTime;
    public int clickCount;
    public bool dragging;
    public bool useDragThreshold = true;
    public bool used;

    /// <summary>The object that took the press (the handler of the down event), or none.</summary>
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    public GameObject? pointerEnter;

    /// <summary>The object first hit under the press, whatever handled it.</summary>
    public GameObject? rawPointerPress;

    public void Use() => used = true;
}
