using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI.Layout;

/// <summary>A layout element and group that only records the calls it gets.</summary>
public sealed class GroupProbe : Behaviour, ILayoutElement, ILayoutGroup
{
    public List<string>? Log;

    public void CalculateLayoutInputHorizontal() => Log?.Add($"calcH {name}");
    public void CalculateLayoutInputVertical() => Log?.Add($"calcV {name}");
    public void SetLayoutHorizontal() => Log?.Add($"setH {name}");
    public void SetLayoutVertical() => Log?.Add($"setV {name}");
    public float minWidth => -1;
    public float preferredWidth => -1;
    public float flexibleWidth => -1;
    public float minHeight => -1;
    public float preferredHeight => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;
}

/// <summary>A size fitter that only records the calls it gets.</summary>
public sealed class SelfProbe : Behaviour, ILayoutSelfController
{
    public List<string>? Log;

    public void SetLayoutHorizontal() => Log?.Add($"self setH {name}");
    public void SetLayoutVertical() => Log?.Add($"self setV {name}");
}

/// <summary>A plain layout element with fixed answers, like a text or an image would give.</summary>
public sealed class FixedSizes : Component, ILayoutElement
{
    public float MinWidth = -1, PreferredWidth = -1, FlexibleWidth = -1, MinHeight = -1, PreferredHeight = -1, FlexibleHeight = -1;
    public int Priority;
    public List<string>? Log;

    public void CalculateLayoutInputHorizontal() => Log?.Add($"calcH {name}");
    public void CalculateLayoutInputVertical() => Log?.Add($"calcV {name}");
    public float minWidth => MinWidth;
    public float preferredWidth => PreferredWidth;
    public float flexibleWidth => FlexibleWidth;
    public float minHeight => MinHeight;
    public float preferredHeight => PreferredHeight;
    public float flexibleHeight => FlexibleHeight;
    public int layoutPriority => Priority;
}

/// <summary>Counts the size changes its object is told about.</summary>
public sealed class SizeWatcher : Behaviour
{
    public int Calls;

    protected internal override void OnRectTransformDimensionsChange() => Calls++;
}
