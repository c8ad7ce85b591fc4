/*
 * Hosts a headless engine for layout tests and turns results into numbers that can be compared.
 * The constructor makes the root, Add hangs rectangles under it, and Element attaches size hints.
 * Tests then step Host so the layout runs, and read each child back through Placement. Disposing
 * the scene disposes the host.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI.Layout;

/// <summary>A headless engine with a 720 x 1280 root rectangle to build layouts under.</summary>
public sealed class LayoutScene : IDisposable
{
    public LayoutScene()
    {
        Root = GameObject.CreateUI("Root").rectTransform!;
        Root.sizeDelta = new Vector2(720, 1280);
    }

    public HeadlessHost Host { get; } = new();
    public RectTransform Root { get; }

    public RectTransform Add(string name, Transform? parent = null, Vector2? size = null)
    {
        var rt = GameObject.CreateUI(name, parent ?? Root).rectTransform!;
        if (size is { } s) rt.sizeDelta = s;
        return rt;
    }

    public static LayoutElement Element(RectTransform rt, float prefW = -1, float prefH = -1, float minW = -1, float minH = -1, float flexW = -1, float flexH = -1)
    {
        // Reuses an element already on the object, so a second call overwrites all six hints, and
        // any left out go back to -1, meaning unset.
        var e = rt.gameObject.GetComponent<LayoutElement>() ?? rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = prefW;
        e.preferredHeight = prefH;
        e.minWidth = minW;
        e.minHeight = minH;
        e.flexibleWidth = flexW;
        e.flexibleHeight = flexH;
        return e;
    }

    /// <summary>A child's drawn rectangle relative to its parent's top left corner, y down: (left, top, width, height).</summary>
    public static (float Left, float Top, float Width, float Height) Placement(RectTransform child)
    {
        var parent = (RectTransform)child.parent!;
        var pr = parent.rect;
        var r = child.rect;
        var lp = child.localPosition;
        var s = child.localScale;
        // The rect is measured from the child's own pivot, so its offset is scaled before the
        // local position is added.
        var left = lp.X + r.X * s.X;
        var bottom = lp.Y + r.Y * s.Y;
        var w = r.Width * s.X;
        var h = r.Height * s.Y;
        // Measuring down from the parent's top edge flips y. Rounding to three decimals lets
        // callers compare with exact equality.
        return (Round(left - pr.X), Round(pr.YMax - (bottom + h)), Round(w), Round(h));
    }

    private static float Round(float v) => MathF.Round(v, 3);

    public void Dispose() => Host.Dispose();
}
