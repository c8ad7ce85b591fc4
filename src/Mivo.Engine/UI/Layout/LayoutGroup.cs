using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children of its object that are not ignored
/// (<see cref="ILayoutIgnorer"/>) inside its rectangle less the padding, and reports the sizes that
/// need to its own parent. Children are anchored to the group's top left corner.
/// </summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private Vector2 _totalMinSize;
    private Vector2 _totalPreferredSize;
    private Vector2 _totalFlexibleSize;

    /// <summary>The children laid out by the last pass, in sibling order.</summary>
    protected readonly List<RectTransform> rectChildren = new();

    /// <summary>Padding inside the group's rectangle. Changing a field in place takes effect at the next rebuild; assign to rebuild now.</summary>
    public RectOffset padding { get => _padding; set => SetProperty(ref _padding, value ?? new RectOffset()); }

    /// <summary>Where children go when they do not fill the group.</summary>
    public TextAnchor childAlignment { get => _childAlignment; set => SetProperty(ref _childAlignment, value); }

    protected RectTransform rect => rectTransform ?? throw new InvalidOperationException($"{GetType().Name} needs a RectTransform on {gameObject.name}.");

    public virtual float minWidth => _totalMinSize.X;
    public virtual float preferredWidth => _totalPreferredSize.X;
    public virtual float flexibleWidth => _totalFlexibleSize.X;
    public virtual float minHeight => _totalMinSize.Y;
    public virtual float preferredHeight => _totalPreferredSize.Y;
    public virtual float flexibleHeight => _totalFlexibleSize.Y;
    public virtual int layoutPriority => 0;

    /// <summary>Collects the children to lay out; runs first in every rebuild.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var t = rect;
        for (var i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is RectTransform child && IsLaidOut(child)) rectChildren.Add(child);
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMinSize.X : _totalMinSize.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferredSize.X : _totalPreferredSize.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexibleSize.X : _totalFlexibleSize.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMinSize.X = totalMin; _totalPreferredSize.X = totalPreferred; _totalFlexibleSize.X = totalFlexible; }
        else { _totalMinSize.Y = totalMin; _totalPreferredSize.Y = totalPreferred; _totalFlexibleSize.Y = totalFlexible; }
    }

    /// <summary>0 for left or top, 0.5 for the middle, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>The inset from the left (or top) edge of a block of children that needs this much room.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var size = axis == 0 ? rect.rect.Width : rect.rect.Height;
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        return (axis == 0 ? _padding.left : _padding.top) + (size - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at an inset from the group's left (axis 0) or top (axis 1) edge with a size along that axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size, float scaleFactor = 1f)
    {
        var min = child.anchorMin;
        var max = child.anchorMax;
        var sizeDelta = child.sizeDelta;
        var anchored = child.anchoredPosition;
        if (axis == 0)
        {
            min.X = max.X = 0f;
            sizeDelta.X = size;
            anchored.X = pos + size * child.pivot.X * scaleFactor;
        }
        else
        {
            min.Y = max.Y = 1f;
            sizeDelta.Y = size;
            anchored.Y = -pos - size * (1f - child.pivot.Y) * scaleFactor;
        }
        child.anchorMin = min;
        child.anchorMax = max;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchored;
    }

    /// <summary>Like <see cref="SetChildAlongAxis(RectTransform,int,float,float,float)"/> keeping the child's own size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform child, int axis, float pos, float scaleFactor = 1f)
        => SetChildAlongAxis(child, axis, pos, axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y, scaleFactor);

    protected static bool IsLaidOut(RectTransform child)
    {
        var go = child.gameObject;
        if (!go.activeInHierarchy) return false;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.ComponentAt(i);
            if (c is ILayoutIgnorer { ignoreLayout: true } && LayoutUtility.IsLive(c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Children turned on or off do not tell their parent; the layout system's per-frame walk asks the
    /// group to compare them with the last laid-out set.
    /// </summary>
    internal void CheckChildrenActive()
    {
        var t = rectTransform;
        if (t == null) return;
        var k = 0;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !IsLaidOut(child)) continue;
            if (k >= rectChildren.Count || rectChildren[k] != child) { SetDirty(); return; }
            k++;
        }
        if (k != rectChildren.Count) SetDirty();
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    protected internal override void OnTransformChildrenChanged() => SetDirty();
}
