/*
 * Checks the layout system from marks to final rects: which objects a mark reaches, the order and
 * number of passes, the sizes that fitters and groups settle on, and the size-change calls. Tests
 * build rects in a LayoutScene, add groups, fitters or recording probes, and step the host, since
 * marked layouts are rebuilt during a frame; ForceRebuildLayoutImmediate and the LayoutUtility
 * getters are used without one. Expected placements read left, top, width, height.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

using Mivo.Testing;

namespace Mivo.Engine.Tests.UI.Layout;

public sealed class LayoutRebuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases don't share a scene, and calls
    /// Dispose after each.
    /// </summary>
    private readonly LayoutScene _scene = new();

    [Fact]
    public void Widths_then_heights_sizes_bottom_up_rectangles_top_down_once_per_frame()
    {
        var log = new List<string>();
        var outer = _scene.Add("Outer");
        outer.gameObject.AddComponent<GroupProbe>().Log = log;
        outer.gameObject.AddComponent<SelfProbe>().Log = log;
        var mid = _scene.Add("Mid", outer);
        mid.gameObject.AddComponent<GroupProbe>().Log = log;
        var leaf = _scene.Add("Leaf", mid);
        leaf.gameObject.AddComponent<FixedSizes>().Log = log;

        // Three marks on two nested objects must fold into one pass that starts at Outer, the
        // topmost group above them.
        LayoutRebuilder.MarkLayoutForRebuild(leaf);
        LayoutRebuilder.MarkLayoutForRebuild(mid);
        LayoutRebuilder.MarkLayoutForRebuild(leaf);
        _scene.Host.Step();

        // Sizes are asked from the leaf up, since a group's need depends on its children; rects
        // are set from the top down, since a child's room depends on its parent. The self
        // controller goes ahead of the group on the same object, though added later, so the group
        // divides the final size. Heights wait for the widths because a height may depend on the
        // width, as with wrapped text.
        Assert.Equal(
        [
            "calcH Leaf", "calcH Mid", "calcH Outer",
            "self setH Outer", "setH Outer", "setH Mid",
            "calcV Leaf", "calcV Mid", "calcV Outer",
            "self setV Outer", "setV Outer", "setV Mid",
        ], log);

        log.Clear();
        _scene.Host.Step(3);
        Assert.Empty(log);
    }

    [Fact]
    public void An_element_with_no_layout_around_it_marks_nothing()
    {
        var lone = _scene.Add("Lone");
        lone.gameObject.AddComponent<FixedSizes>();
        var disabledGroup = _scene.Add("Disabled");
        disabledGroup.gameObject.AddComponent<VerticalLayoutGroup>().enabled = false;
        var child = _scene.Add("Child", disabledGroup);
        child.gameObject.AddComponent<FixedSizes>();
        // Uses up marks made while the scene was set up, so the checks below see just the two
        // calls that follow.
        _scene.Host.Step();

        LayoutRebuilder.MarkLayoutForRebuild(lone);
        LayoutRebuilder.MarkLayoutForRebuild(child);

        var system = LayoutSystem.For(_scene.Host.Engine);
        Assert.False(system.IsMarked(lone));
        Assert.False(system.IsMarked(child));
        Assert.False(system.IsMarked(disabledGroup));
    }

    [Fact]
    public void Fitter_around_a_group_around_fixed_children_settles_in_one_frame()
    {
        var content = _scene.Add("Content");
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(5, 5, 5, 5);
        group.spacing = 10;
        group.childForceExpandHeight = false;
        var rows = new RectTransform[3];
        float[] heights = [40, 60, 30];
        for (var i = 0; i < 3; i++)
        {
            rows[i] = _scene.Add($"Row{i}", content);
            LayoutScene.Element(rows[i], prefH: heights[i]);
        }
        _scene.Host.Step();

        // Rows of 40 + 60 + 30, two gaps of 10 and 5 + 5 of padding make 160; the third row starts
        // at 5 + 40 + 10 + 60 + 10 = 125. The width comes from the anchors, 720, which leaves 710
        // inside the padding.
        Assert.Equal(new Vector2(720, 160), content.rect.Size);
        Assert.Equal((5f, 125f, 710f, 30f), LayoutScene.Placement(rows[2]));

        rows[1].GetComponent<LayoutElement>()!.preferredHeight = 100;
        _scene.Host.Step();
        Assert.Equal(200, content.rect.Height);
        Assert.Equal(165, LayoutScene.Placement(rows[2]).Top);
    }

    [Fact]
    public void Fitter_takes_the_preferred_size_of_nested_groups()
    {
        var outer = _scene.Add("Outer");
        var fitter = outer.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var column = outer.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(10, 10, 10, 10);
        column.spacing = 5;
        column.childForceExpandWidth = column.childForceExpandHeight = false;

        var row = _scene.Add("Row", outer);
        var rowGroup = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        rowGroup.spacing = 4;
        rowGroup.childForceExpandWidth = rowGroup.childForceExpandHeight = false;
        var a = _scene.Add("A", row);
        LayoutScene.Element(a, prefW: 30, prefH: 20);
        var b = _scene.Add("B", row);
        var text = b.gameObject.AddComponent<FixedSizes>();
        text.PreferredWidth = 50;
        text.PreferredHeight = 25;
        var below = _scene.Add("Below", outer);
        LayoutScene.Element(below, prefW: 60, prefH: 40);
        _scene.Host.Step();

        // The row needs 30 + 4 + 50 = 84 by the taller child's 25. The column takes its widest
        // child plus padding, 84 + 20 = 104, and is 10 + 25 + 5 + 40 + 10 = 90 high.
        Assert.Equal(new Vector2(104, 90), outer.rect.Size);
        Assert.Equal((10f, 10f, 84f, 25f), LayoutScene.Placement(row));
        Assert.Equal((10f, 40f, 60f, 40f), LayoutScene.Placement(below));
        Assert.Equal((0f, 0f, 30f, 20f), LayoutScene.Placement(a));
        Assert.Equal((34f, 0f, 50f, 25f), LayoutScene.Placement(b));
    }

    [Fact]
    public void Min_size_fit_and_immediate_rebuild()
    {
        var rt = _scene.Add("Fitted");
        var sizes = rt.gameObject.AddComponent<FixedSizes>();
        sizes.MinWidth = 30;
        sizes.PreferredWidth = 80;
        var fitter = rt.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.MinSize;

        // Takes effect at once, without a frame. The height keeps its 100 because no vertical fit
        // is set.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(30, rt.rect.Width);
        Assert.Equal(100, rt.rect.Height);
    }

    public static TheoryData<int[], float[], float> Priorities() => new()
    {
        { [], [], 0 },
        { [0], [50], 50 },
        { [0, 0], [50, 80], 80 },
        { [1, 0], [40, 80], 40 },
        { [0, 1], [80, 40], 40 },
        { [1, 0], [-1, 80], 80 },
        { [2, 1, 1], [-1, 30, 20], 30 },
    };

    [Theory]
    [MemberData(nameof(Priorities))]
    public void Highest_priority_with_a_value_wins_then_the_largest(int[] priorities, float[] widths, float expected)
    {
        var rt = _scene.Add("Sized");
        for (var i = 0; i < priorities.Length; i++)
        {
            var e = rt.gameObject.AddComponent<FixedSizes>();
            // A width of -1 means no answer and passes the choice to the next priority: with
            // priorities 2, 1, 1 and widths -1, 30, 20 the first element is skipped and the larger
            // of the other two, 30, wins. Without elements the result is 0.
            e.Priority = priorities[i];
            e.PreferredWidth = widths[i];
        }
        Assert.Equal(expected, LayoutUtility.GetPreferredSize(rt, RectAxis.Horizontal));
    }

    [Fact]
    public void Preferred_is_never_below_min_and_disabled_elements_have_no_say()
    {
        var rt = _scene.Add("Sized");
        var text = rt.gameObject.AddComponent<FixedSizes>();
        text.MinHeight = 50;
        text.PreferredHeight = 30;
        Assert.Equal(50, LayoutUtility.GetPreferredHeight(rt));

        // This element outranks the text, so the text's minimum of 50 no longer counts. Minimum
        // and preferred are each picked by priority before the larger is taken: max(5, 10) = 10.
        var element = LayoutScene.Element(rt, prefH: 10, minH: 5);
        Assert.Equal(10, LayoutUtility.GetPreferredHeight(rt));
        element.enabled = false;
        Assert.Equal(50, LayoutUtility.GetPreferredHeight(rt));
    }

    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 200f, 100f)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 300f, 150f)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 1f, 400f, 400f)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 1f, 600f, 600f)]
    public void Aspect_ratio_fitter(AspectRatioFitter.AspectMode mode, float ratio, float width, float height)
    {
        var parent = _scene.Add("Parent", size: new Vector2(600, 400));
        var rt = _scene.Add("Fitted", parent, new Vector2(200, 150));
        var fitter = rt.gameObject.AddComponent<AspectRatioFitter>();
        fitter.aspectRatio = ratio;
        // The first two modes start from the rect's own 200 x 150: 200 / 2 = 100 and 150 * 2 =
        // 300. The parent modes start from 600 x 400: at ratio 1 fitting takes the smaller side,
        // 400, and enveloping the larger, 600.
        fitter.aspectMode = mode;
        _scene.Host.Step();

        Assert.Equal(new Vector2(width, height), rt.rect.Size);
        // Leans on the order of the enum, in which EnvelopeParent follows FitInParent. These modes
        // also place the rect, here at the parent's origin.
        if (mode >= AspectRatioFitter.AspectMode.FitInParent) Assert.Equal(Vector3.Zero, rt.localPosition);
    }

    [Fact]
    public void Size_changes_are_told_once_each()
    {
        // as a canvas does; no layout component here would start the system
        LayoutRebuilder.EnsureRunning();
        var box = _scene.Add("Box", size: new Vector2(100, 100));
        var boxWatch = box.gameObject.AddComponent<SizeWatcher>();
        var inner = _scene.Add("Inner", box).Stretch();
        var innerWatch = inner.gameObject.AddComponent<SizeWatcher>();
        var hidden = _scene.Add("Hidden", size: new Vector2(10, 10));
        var hiddenWatch = hidden.gameObject.AddComponent<SizeWatcher>();
        hidden.gameObject.SetActive(false);

        _scene.Host.Step(3);
        // A size seen for the first time counts as one change, but not for an inactive object.
        Assert.Equal((1, 1, 0), (boxWatch.Calls, innerWatch.Calls, hiddenWatch.Calls));

        // Inner is stretched over the box, so one new size must reach both watchers.
        box.sizeDelta = new Vector2(120, 100);
        hidden.sizeDelta = new Vector2(20, 20);
        _scene.Host.Step(3);
        Assert.Equal((2, 2, 0), (boxWatch.Calls, innerWatch.Calls, hiddenWatch.Calls));

        // Setting the same size again or just moving must not count. The hidden box changed size
        // while inactive and is told once, when it is shown.
        box.sizeDelta = new Vector2(120, 100);
        box.anchoredPosition = new Vector2(50, 0);
        hidden.gameObject.SetActive(true);
        _scene.Host.Step(3);
        Assert.Equal((2, 2, 1), (boxWatch.Calls, innerWatch.Calls, hiddenWatch.Calls));
    }

    [Fact]
    public void Idle_frames_rebuild_nothing_and_allocate_nothing()
    {
        var content = _scene.Add("Content");
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        for (var i = 0; i < 5; i++) LayoutScene.Element(_scene.Add($"Row{i}", content), prefH: 30);
        var grid = _scene.Add("Grid", size: new Vector2(300, 300));
        grid.gameObject.AddComponent<GridLayoutGroup>();
        for (var i = 0; i < 5; i++) _scene.Add($"Cell{i}", grid);
        var view = _scene.Add("View", size: new Vector2(200, 200));
        var scrollContent = _scene.Add("ScrollContent", view, new Vector2(400, 400));
        view.gameObject.AddComponent<ScrollRect>().content = scrollContent;
        // These frames settle the layout, so the count and the measurement below start from rest.
        _scene.Host.Step(5);

        var system = LayoutSystem.For(_scene.Host.Engine);
        var rebuilds = system.RebuildCount;
        Assert.Equal(0, Allocations.Fewest(() => _scene.Host.Step(100)));
        Assert.Equal(rebuilds, system.RebuildCount);
    }

    public void Dispose() => _scene.Dispose();
}
