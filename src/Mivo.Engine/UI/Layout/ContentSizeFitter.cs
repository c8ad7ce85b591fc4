namespace Mivo.Engine.UI;

/// <summary>
/// Sizes its own rectangle to the min or preferred size its object reports (usually a layout group or a
/// text on the same object), along each axis it is told to fit. The other axis is left alone.
/// </summary>
public class ContentSizeFitter : LayoutBehaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    private FitMode _horizontalFit = FitMode.Unconstrained;
    private FitMode _verticalFit = FitMode.Unconstrained;

    public FitMode horizontalFit { get => _horizontalFit; set => SetProperty(ref _horizontalFit, value); }
    public FitMode verticalFit { get => _verticalFit; set => SetProperty(ref _verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(RectAxis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(RectAxis.Vertical, _verticalFit);

    private void Fit(RectAxis axis, FitMode mode)
    {
        var rect = rectTransform;
        if (rect == null || mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();
}
