/*
 * Builds a small screen by hand and samples its colours to see where an inverted mask lets its
 * child through. Build nests a clipping window, a masking image and an oversized child, and Place
 * puts each at a rectangle given from its parent's bottom-left corner. The static rectangles are
 * in canvas units and serve both the building and the sampling, so the two cannot drift apart.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Visual.Tests;

/// <summary>
/// A round inverted mask inside a rect mask, its child far larger than both: the child shows
/// everywhere in the window but the circle, also well away from the circle's own rectangle.
/// </summary>
public class InvertedMaskTests : IDisposable
{
    private static readonly Color Background = new(0.96f, 0.92f, 0.86f);
    private static readonly Color Shade = new(0.3f, 0.2f, 0.45f);
    private static readonly RectF Window = new(100, 300, 520, 680);
    /// <summary>
    /// Lies wholly inside Window and shares its centre, (360, 640), leaving shaded room on all
    /// sides to sample.
    /// </summary>
    private static readonly RectF Hole = new(260, 540, 200, 200);

    public void Dispose() => Fonts.Clear();

    private static void Build()
    {
        var canvas = UIBuilder.Canvas("Screen");
        UIBuilder.Panel(canvas.transform, "Back", color: Background);
        var window = GameObject.CreateUI("Window", canvas.transform);
        Place((RectTransform)window.transform, Window);
        window.AddComponent<RectMask2D>();

        var hole = GameObject.CreateUI("Hole", window.transform).AddComponent<Image>();
        // Positions are relative to the parent, so the window's corner is subtracted: 260 - 100 =
        // 160 across and 540 - 300 = 240 up.
        Place(hole.rectTransform, new RectF(Hole.X - Window.X, Hole.Y - Window.Y, Hole.Width, Hole.Height));
        hole.sprite = Resources.Load<Sprite>("Sprites/Mivo/Fx/Mask_Hole");
        var mask = hole.gameObject.AddComponent<Mask>();
        mask.inverted = true;
        // The image then only shapes the mask; drawn itself, it would cover the background that
        // the test expects in the hole.
        mask.showMaskGraphic = false;
        var dim = GameObject.CreateUI("Dim", hole.transform).AddComponent<Image>();
        // From the hole's corner this reaches from -1740 to 2260 across the canvas and from -1460
        // to 2540 up it, well past the window on each side, so only the masks can limit what
        // shows.
        Place(dim.rectTransform, new RectF(-2000, -2000, 4000, 4000));
        dim.color = Shade;
    }

    [SkippableFact]
    public void An_inverted_mask_shows_its_child_all_over_the_enclosing_clip_but_in_its_shape()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("inverted-mask", host =>
        {
            EngineSetup.Configure(host.Engine);
            Build();
        }, frames: 4);

        capture.AssertColour(new Vector2(Window.X + 10, Window.Y + 10), Shade, 0.03f, "the window's corner, far from the hole");
        capture.AssertColour(new Vector2(Window.XMax - 10, Window.YMax - 10), Shade, 0.03f, "the window's opposite corner");
        // The point is 94 units from the centre both ways, about 133 in all, so it is outside a
        // circle of radius 100 yet inside the rectangle.
        capture.AssertColour(new Vector2(Hole.X + 6, Hole.Y + 6), Shade, 0.03f, "the hole's rectangle outside the circle");
        capture.AssertColour(Hole.Center, Background, 0.03f, "the hole");
        // The child extends here too, so background colour shows that the enclosing clip still
        // holds under the inverted mask.
        capture.AssertColour(new Vector2(Window.X - 30, Hole.Center.Y), Background, 0.03f, "left of the window");
        capture.AssertColour(new Vector2(Hole.Center.X, Window.YMax + 30), Background, 0.03f, "above the window");
    }

    private static void Place(RectTransform rt, RectF r)
    {
        // With anchors and pivot all at the bottom-left, anchoredPosition is the corner and
        // sizeDelta the full size; with anchors apart, sizeDelta would be added to the parent's
        // size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = r.Min;
        rt.sizeDelta = r.Size;
    }
}
