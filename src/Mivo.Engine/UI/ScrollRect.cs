using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// A view that drags and wheels its <see cref="content"/> inside the <see cref="viewport"/> (its own
/// rectangle unless set). Pointer positions are read as world (canvas) positions. Movement runs in
/// LateUpdate on <see cref="Time.unscaledDeltaTime"/>, so a paused game still scrolls: inertia decays
/// by <see cref="decelerationRate"/> per second, and elastic content springs back over about
/// <see cref="elasticity"/> seconds. Clipping belongs to a mask on the viewport; this draws nothing.
/// The content is expected to be a child of the viewport with no scale of its own.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>Content moves freely.</summary>
        Unrestricted,
        /// <summary>Content can be pulled past the edges and springs back.</summary>
        Elastic,
        /// <summary>Content stops at the edges.</summary>
        Clamped,
    }

    // below this speed (units per second) movement stops
    private const float RestSpeed = 1f;

    private RectTransform? _viewport;
    private RectF _viewBounds;
    private RectF _contentBounds;
    private RectF _prevViewBounds;
    private RectF _prevContentBounds;
    private Vector2 _prevPosition;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? viewport { get => _viewport; set => _viewport = value; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>About how long, in seconds, elastic content takes to spring back.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of its speed the content keeps after one second of inertia.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Units the content moves per unit of wheel.</summary>
    public float scrollSensitivity { get; set; } = 1f;

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised with <see cref="normalizedPosition"/> in the frame the content or the view moved or resized.</summary>
    public event Action<Vector2>? onValueChanged;

    private RectTransform ViewRect => _viewport ?? rectTransform ?? throw new InvalidOperationException($"ScrollRect on {gameObject.name} needs a RectTransform.");

    private bool IsActive => isActiveAndEnabled && content != null;

    /// <summary>Horizontal and vertical position of the view over the content: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActive) return;
        LayoutRebuilder.FlushPending();
        UpdateBounds();
        _pointerStart = LocalPoint(e.position);
        _contentStart = content!.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !IsActive) return;
        UpdateBounds();
        var position = _contentStart + LocalPoint(e.position) - _pointerStart;
        var offset = CalculateOffset(position - content!.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // past an edge the content follows the finger less and less
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    /// <summary>
    /// A positive wheel (rolled up) shows what is above; on a view that only scrolls horizontally it
    /// shows what is on the left. A positive horizontal wheel shows what is on the right.
    /// </summary>
    public void OnScroll(PointerEventData e)
    {
        if (!IsActive) return;
        LayoutRebuilder.FlushPending();
        UpdateBounds();
        var d = e.scrollDelta;
        if (vertical && !horizontal)
        {
            if (MathF.Abs(d.X) > MathF.Abs(d.Y)) d.Y = d.X;
            d.X = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = -d.Y;
            d.Y = 0;
        }
        var position = content!.anchoredPosition - d * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnEnable()
    {
        if (content == null) return;
        UpdateBounds();
        UpdatePrevData();
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        var c = content;
        if (c == null) return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var v = velocity;
        if (!_dragging && (offset != Vector2.Zero || v != Vector2.Zero) && dt > 0)
        {
            var position = c.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    p = SmoothDamp(p, p + off, ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < RestSpeed) speed = 0;
                }
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < RestSpeed) speed = 0;
                    p += speed * dt;
                }
                else speed = 0;
                if (axis == 0) { position.X = p; v.X = speed; }
                else { position.Y = p; v.Y = speed; }
            }
            velocity = v;
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - c.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0)
        {
            var frameVelocity = (c.anchoredPosition - _prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, frameVelocity, Math.Min(1f, dt * 10));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || c.anchoredPosition != _prevPosition)
        {
            UpdatePrevData();
            onValueChanged?.Invoke(normalizedPosition);
        }
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        // listeners added from code belong to the original
        onValueChanged = null;
    }

    private float GetNormalizedPosition(int axis)
    {
        if (content == null) return 0;
        UpdateBounds();
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        var c = content;
        if (c == null) return;
        LayoutRebuilder.FlushPending();
        UpdateBounds();
        var viewMin = axis == 0 ? _viewBounds.X : _viewBounds.Y;
        var contentMin = axis == 0 ? _contentBounds.X : _contentBounds.Y;
        var hidden = axis == 0 ? _contentBounds.Width - _viewBounds.Width : _contentBounds.Height - _viewBounds.Height;
        var shift = viewMin - value * hidden - contentMin;
        if (MathF.Abs(shift) <= 0.01f) return;
        var position = c.anchoredPosition;
        var v = velocity;
        if (axis == 0) { position.X += shift; v.X = 0; }
        else { position.Y += shift; v.Y = 0; }
        c.anchoredPosition = position;
        velocity = v;
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        var c = content!;
        var current = c.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        if (position == current) return;
        c.anchoredPosition = position;
        UpdateBounds();
    }

    private Vector2 LocalPoint(Vector2 world)
    {
        var p = ViewRect.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(p.X, p.Y);
    }

    private void UpdatePrevData()
    {
        _prevPosition = content?.anchoredPosition ?? Vector2.Zero;
        _prevViewBounds = _viewBounds;
        _prevContentBounds = _contentBounds;
    }

    /// <summary>
    /// The view's and the content's rectangles in the viewport's space. Content smaller than the view
    /// is widened to the view's size about its pivot, so it rests where its pivot puts it.
    /// </summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.rect;
        var c = content;
        if (c == null)
        {
            _contentBounds = default;
            return;
        }
        Matrix3x2.Invert(view.localToWorldMatrix, out var worldToView);
        var toView = c.localToWorldMatrix * worldToView;
        var r = c.rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), toView);
        var e = Vector2.Transform(new Vector2(r.XMax, r.Y), toView);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        if (excess.X > 0)
        {
            center.X -= excess.X * (c.pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            center.Y -= excess.Y * (c.pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }
        _contentBounds = new RectF(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to cover the view again.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal) offset.X = AxisOffset(_contentBounds.X + delta.X, _contentBounds.XMax + delta.X, _viewBounds.X, _viewBounds.XMax);
        if (vertical) offset.Y = AxisOffset(_contentBounds.Y + delta.Y, _contentBounds.YMax + delta.Y, _viewBounds.Y, _viewBounds.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return 0;
        return (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }
}
