/*
 * Turns a bounded number into anchor positions, and pointer positions back into that number. Every
 * write to the value, whether from code, a changed bound or a finger, ends in Set, which limits
 * it, stores it, redraws and then may notify. Pointer input arrives through SetFromPointer, which
 * measures a 0 to 1 position along the track and passes it to normalizedValue. UpdateVisuals goes
 * the other way, from normalizedValue to the anchors of the fill and the handle.
 */
using System.Numerics;

namespace Mivo.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by <see cref="fillRect"/>
/// (its anchors cover the filled part of its parent) and <see cref="handleRect"/> (anchored at the value).
/// A press sets the value under the finger and dragging follows it, with no drag threshold.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UIEvent<float> onValueChanged { get; set; } = new();

    /// <summary>
    /// Re-applies the current value to the new range, so moving a bound can change the value and
    /// notify: with 0 to 1 and value 0, setting this to 5 gives 1, and then maxValue 10 gives 5.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, notify: true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, notify: true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }
    public SliderDirection direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they read as 0. Swapped bounds work: from 10 to 0,
        // the value 2.5 gives -7.5 / -10 = 0.75.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float v, bool notify)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        // Midpoints round to the even number: 2.5 becomes 2, 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Runs even for an unchanged value, since a moved bound shifts its normalized position,
        // and before the event, so listeners find the anchors up to date.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (_fillRect.IsAlive())
        {
            var min = _fillRect!.anchorMin;
            var max = _fillRect.anchorMax;
            // Reversed at n = 0.25, the fill spans 0.75 to 1 and the handle sits at 0.75. Anchors
            // on the other axis stay as they were.
            SetAxis(ref min, axis, Reversed ? 1 - n : 0);
            SetAxis(ref max, axis, Reversed ? 1 : n);
            _fillRect.anchorMin = min;
            _fillRect.anchorMax = max;
        }
        if (_handleRect.IsAlive())
        {
            var min = _handleRect!.anchorMin;
            var max = _handleRect.anchorMax;
            SetAxis(ref min, axis, Reversed ? 1 - n : n);
            SetAxis(ref max, axis, Reversed ? 1 - n : n);
            _handleRect.anchorMin = min;
            _handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.position);
    }

    // the value under the finger, along the track the handle (or the fill) moves in
    private void SetFromPointer(Vector2 screen)
    {
        var track = (_handleRect?.parent ?? _fillRect?.parent ?? transform) as RectTransform;
        if (track == null) return;
        var local = track.InverseTransformPoint(new Vector3(screen, 0));
        var r = track.rect;
        var size = Vertical ? r.Height : r.Width;
        if (size <= 0) return;
        // Subtracting the rectangle's minimum makes the result independent of the pivot: x = 50 in
        // a track from -100 to 100 gives 150 / 200 = 0.75. A finger beyond the ends is clamped by
        // normalizedValue.
        var n = ((Vertical ? local.Y - r.Y : local.X - r.X)) / size;
        normalizedValue = Reversed ? 1 - n : n;
    }
}
