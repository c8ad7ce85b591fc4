namespace Mivo.Engine.UI;

/// <summary>
/// Overrides the sizes an object reports to layout. A value of -1 leaves the size to the object's other
/// layout elements (its text or image). With <see cref="ignoreLayout"/> the parent's group skips the object.
/// </summary>
public class LayoutElement : LayoutBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1;
    private float _minHeight = -1;
    private float _preferredWidth = -1;
    private float _preferredHeight = -1;
    private float _flexibleWidth = -1;
    private float _flexibleHeight = -1;
    private int _layoutPriority = 1;

    public bool ignoreLayout { get => _ignoreLayout; set => SetProperty(ref _ignoreLayout, value); }
    public float minWidth { get => _minWidth; set => SetProperty(ref _minWidth, value); }
    public float minHeight { get => _minHeight; set => SetProperty(ref _minHeight, value); }
    public float preferredWidth { get => _preferredWidth; set => SetProperty(ref _preferredWidth, value); }
    public float preferredHeight { get => _preferredHeight; set => SetProperty(ref _preferredHeight, value); }
    public float flexibleWidth { get => _flexibleWidth; set => SetProperty(ref _flexibleWidth, value); }
    public float flexibleHeight { get => _flexibleHeight; set => SetProperty(ref _flexibleHeight, value); }
    public int layoutPriority { get => _layoutPriority; set => SetProperty(ref _layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    protected internal override void OnTransformParentChanged() => SetDirty();
}
