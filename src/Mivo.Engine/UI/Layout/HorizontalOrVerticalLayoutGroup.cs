namespace Mivo.Engine.UI;

/// <summary>
/// Lays children out in a row or a column. Along the main axis:
/// <list type="bullet">
/// <item>The group reports min = sum of the children's min sizes, preferred = sum of preferred sizes
/// (each plus spacing between children, plus padding), flexible = sum of flexible sizes.</item>
/// <item>A group smaller than its preferred size gives each child its min size plus the same fraction of
/// (preferred - min), the fraction being where the group's size lies between its total min and total preferred.</item>
/// <item>A group larger than its preferred size gives each child its preferred size and shares the
/// surplus by flexible size; with no flexible child the block is placed by <see cref="LayoutGroup.childAlignment"/>.</item>
/// </list>
/// Across the main axis each child gets the group's inner size clamped between its min size and its
/// preferred size (or the group's full size when it is flexible), placed by the alignment; the group
/// reports the largest child. A size the group does not control is the child's own size
/// (its sizeDelta), with no flexibility; force expand makes every child's flexible size at least 1.
/// With child scale on, a child's scale multiplies the room it takes.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childScaleWidth;
    private bool _childScaleHeight;
    private bool _reverseArrangement;

    public float spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public bool childForceExpandWidth { get => _childForceExpandWidth; set => SetProperty(ref _childForceExpandWidth, value); }
    public bool childForceExpandHeight { get => _childForceExpandHeight; set => SetProperty(ref _childForceExpandHeight, value); }
    public bool childControlWidth { get => _childControlWidth; set => SetProperty(ref _childControlWidth, value); }
    public bool childControlHeight { get => _childControlHeight; set => SetProperty(ref _childControlHeight, value); }
    public bool childScaleWidth { get => _childScaleWidth; set => SetProperty(ref _childScaleWidth, value); }
    public bool childScaleHeight { get => _childScaleHeight; set => SetProperty(ref _childScaleHeight, value); }

    /// <summary>Lays the children out from the last one to the first.</summary>
    public bool reverseArrangement { get => _reverseArrangement; set => SetProperty(ref _reverseArrangement, value); }

    /// <summary>Gathers the group's sizes along one axis; <paramref name="isVertical"/> names the main axis.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        var acrossMainAxis = isVertical != (axis == 1);
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis);
            min *= scale;
            preferred *= scale;
            flexible *= scale;
            if (acrossMainAxis)
            {
                totalMin = Math.Max(min + combinedPadding, totalMin);
                totalPreferred = Math.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        if (!acrossMainAxis && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, Math.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    /// <summary>Sets the children's positions and sizes along one axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = axis == 0 ? rect.rect.Width : rect.rect.Height;
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var count = rectChildren.Count;
        if (isVertical != (axis == 1))
        {
            var innerSize = size - (axis == 0 ? padding.horizontal : padding.vertical);
            for (var n = 0; n < count; n++)
            {
                var child = rectChildren[_reverseArrangement ? count - 1 - n : n];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var scale = ScaleOf(child, axis);
                var required = Math.Clamp(innerSize, min, Math.Max(min, flexible > 0 ? size : preferred));
                var start = GetStartOffset(axis, required * scale);
                Place(child, axis, start, required, scale, controlSize, alignment);
            }
            return;
        }

        float pos = axis == 0 ? padding.left : padding.top;
        var flexibleMultiplier = 0f;
        var totalMin = GetTotalMinSize(axis);
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0)
        {
            if (totalFlexible == 0) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }
        var minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (var n = 0; n < count; n++)
        {
            var child = rectChildren[_reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = ScaleOf(child, axis);
            var childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            Place(child, axis, pos, childSize, scale, controlSize, alignment);
            pos += childSize * scale + spacing;
        }
    }

    /// <summary>Sizes the child to its cell, or, when the group does not control its size, aligns it in the cell.</summary>
    private static void Place(RectTransform child, int axis, float pos, float cellSize, float scale, bool controlSize, float alignment)
    {
        if (controlSize)
        {
            SetChildAlongAxis(child, axis, pos, cellSize, scale);
            return;
        }
        var own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
        SetChildPositionAlongAxis(child, axis, pos + (cellSize - own) * alignment, scale);
    }

    private float ScaleOf(RectTransform child, int axis)
    {
        if (axis == 0) return _childScaleWidth ? child.localScale.X : 1f;
        return _childScaleHeight ? child.localScale.Y : 1f;
    }

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var controlSize = axis == 0 ? _childControlWidth : _childControlHeight;
        var forceExpand = axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;
        if (controlSize)
        {
            var a = (RectAxis)axis;
            min = LayoutUtility.GetMinSize(child, a);
            preferred = LayoutUtility.GetPreferredSize(child, a);
            flexible = LayoutUtility.GetFlexibleSize(child, a);
        }
        else
        {
            min = preferred = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            flexible = 0;
        }
        if (forceExpand) flexible = Math.Max(flexible, 1);
    }
}
