namespace Mivo.Engine.UI;

/// <summary>
/// Keeps its rectangle at a width / height ratio: one side follows the other, or the rectangle fits
/// inside (or covers) its parent's rectangle, centred.
/// </summary>
public class AspectRatioFitter : LayoutBehaviour, ILayoutSelfController
{
    public enum AspectMode { None, WidthControlsHeight, HeightControlsWidth, FitInParent, EnvelopeParent }

    private AspectMode _aspectMode = AspectMode.None;
    private float _aspectRatio = 1f;

    public AspectMode aspectMode { get => _aspectMode; set => SetProperty(ref _aspectMode, value); }

    /// <summary>Width divided by height.</summary>
    public float aspectRatio { get => _aspectRatio; set => SetProperty(ref _aspectRatio, Math.Max(0.001f, value)); }

    public void SetLayoutHorizontal()
    {
        var rect = rectTransform;
        if (rect == null) return;
        switch (_aspectMode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, rect.rect.Height * _aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitParent(rect);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        var rect = rectTransform;
        if (rect != null && _aspectMode == AspectMode.WidthControlsHeight)
            rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, rect.rect.Width / _aspectRatio);
    }

    private void FitParent(RectTransform rect)
    {
        var parentSize = (rect.parent as RectTransform)?.rect.Size ?? default;
        rect.anchorMin = System.Numerics.Vector2.Zero;
        rect.anchorMax = System.Numerics.Vector2.One;
        rect.anchoredPosition = System.Numerics.Vector2.Zero;
        // the parent is wider than the ratio: fitting limits the width by the height, covering the other way round
        var wider = parentSize.Y * _aspectRatio < parentSize.X;
        rect.sizeDelta = wider != (_aspectMode == AspectMode.FitInParent)
            ? new(0, parentSize.X / _aspectRatio - parentSize.Y)
            : new(parentSize.Y * _aspectRatio - parentSize.X, 0);
    }

    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    protected internal override void OnTransformParentChanged() => SetDirty();
}
