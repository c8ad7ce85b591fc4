namespace Mivo.Engine.UI;

/// <summary>
/// Something that reports sizes to layout groups and size fitters: texts, images, layout elements,
/// layout groups themselves. A negative value means "no opinion".
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float minWidth { get; }
    float preferredWidth { get; }
    float flexibleWidth { get; }
    float minHeight { get; }
    float preferredHeight { get; }
    float flexibleHeight { get; }
    int layoutPriority { get; }
}

/// <summary>Something that sets rectangles: layout groups and size fitters.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A layout controller that drives its own rectangle (a size fitter), not its children.</summary>
public interface ILayoutSelfController : ILayoutController { }

/// <summary>A layout controller that drives its children (a layout group).</summary>
public interface ILayoutGroup : ILayoutController { }
