/*
 * Setup nests a masked scroll view, a content rectangle with a grid and a size fitter, and 200
 * image cells. Rebuild then forces a layout of the content, while IdleFrame steps the host with
 * nothing changed by the benchmark.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>Laying out a scroll list of 200 grid cells with a size fitter, as the shop and card lists do.</summary>
[MemoryDiagnoser]
public class ScrollGridLayoutBench
{
    private HeadlessHost _host = null!;
    private RectTransform _content = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var canvas = UIBuilder.Canvas();
        var view = UIBuilder.Rect(canvas.transform, "View");
        view.gameObject.AddComponent<RectMask2D>();
        _content = (RectTransform)GameObject.CreateUI("Content", view).transform;
        // Both anchors lie on the view's top edge and span its width; with the pivot also at the
        // top, the content grows downward as its height changes.
        _content.anchorMin = new Vector2(0, 1);
        _content.anchorMax = new Vector2(1, 1);
        _content.pivot = new Vector2(0.5f, 1);
        var grid = _content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200, 260);
        grid.spacing = new Vector2(12, 12);
        // Three columns put 200 cells in 67 rows, so cells and gaps take 67 * 260 + 66 * 12 =
        // 18,212 units of height.
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        _content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 200; i++)
        {
            var cell = GameObject.CreateUI("Cell" + i, _content);
            cell.AddComponent<Image>();
        }
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = _content;
        _host.Step(2);
    }

    [Benchmark]
    public void Rebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate(_content);

    [Benchmark]
    public void IdleFrame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
