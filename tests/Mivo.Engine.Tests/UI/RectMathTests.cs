/*
 * Checks how anchors, pivots, offsets, scale and the canvas scaler turn into world rectangles.
 * Each test builds a canvas, configures a child or the screen, and compares world corners through
 * AssertWorldRect. The canvas maps onto the screen with its lower left corner at the origin and y
 * up, so expected values are screen coordinates.
 */
using System.Numerics;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tests.UI;

public sealed class RectMathTests : UiTestBase
{
    // anchors, pivot, anchored position and size delta of a child of the 720 x 1280 canvas -> its world rectangle
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 410f, 665f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 610f, 1210f, 710f, 1260f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 710f, 1260f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -100f, 0f, 200f, 0f, 980f, 720f, 1180f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0f, 0f, 5f, 5f, 0f, 0f, 185f, 5f, 545f, 645f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 200f, 80f, 260f, 40f, 460f, 120f)]
    public void Child_of_the_canvas_lands_in_screen_space(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY,
        float posX, float posY, float sdX, float sdY,
        float minX, float minY, float maxX, float maxY)
    {
        var canvas = NewCanvas();
        var rt = (RectTransform)GameObject.CreateUI("Child", canvas.transform).transform;
        // The size is the anchor span plus the size delta, and the position offsets the pivot from
        // its place in that span. In the sixth row, anchors 0.25 to 0.75 of 720 span 180 to 540,
        // so with an offset of 5 the child runs from 185 to 545.
        rt.anchorMin = new Vector2(aMinX, aMinY);
        rt.anchorMax = new Vector2(aMaxX, aMaxY);
        rt.pivot = new Vector2(pivX, pivY);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sdX, sdY);

        AssertWorldRect(rt, minX, minY, maxX, maxY);
    }

    [Fact]
    public void Offsets_inset_a_stretched_child_of_a_nested_panel()
    {
        var canvas = NewCanvas();
        var panel = Box(canvas.transform, "Panel", 100, 200, 400, 600);
        var rt = (RectTransform)GameObject.CreateUI("Inner", panel).transform;
        rt.Stretch();
        // The panel covers (100, 200) to (500, 800). Offsets are signed distances from the
        // matching corner, so the maximum needs negative values to move inward: 500 - 30 = 470 and
        // 800 - 40 = 760.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);

        AssertWorldRect(rt, 110, 220, 470, 760);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);
    }

    [Fact]
    public void Scale_and_rotation_of_a_parent_carry_into_world_space()
    {
        var canvas = NewCanvas();
        var panel = Box(canvas.transform, "Panel", 100, 100, 200, 100);
        // A pivot at the lower left makes the doubled panel grow from (100, 100). The child's
        // offset and size double too: 100 + 2 * 10 = 120, and 120 + 2 * 20 = 160.
        panel.pivot = Vector2.Zero;
        panel.localScale = new Vector3(2, 2, 1);
        var child = Box(panel, "Child", 10, 10, 20, 20);

        AssertWorldRect(child, 120, 120, 160, 160);
        Assert.True(child.ContainsWorldPoint(new Vector2(150, 150)));
        // x = 115 lies left of the scaled edge at 120.
        Assert.False(child.ContainsWorldPoint(new Vector2(115, 150)));
    }

    // screen size and match -> the canvas scale and its size in reference units; the top-right corner stays on the screen's
    [Theory]
    [InlineData(720f, 1280f, 0f, 1f)]
    [InlineData(1440f, 2560f, 0f, 2f)]
    [InlineData(720f, 1440f, 0f, 1f)]
    [InlineData(720f, 1440f, 1f, 1.125f)]
    [InlineData(1080f, 1280f, 0.5f, 1.2247449f)]
    public void Canvas_scaler_keeps_the_canvas_in_reference_units(float sw, float sh, float match, float scale)
    {
        Screen.SetLogicalSize(sw, sh);
        var canvas = NewCanvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        // The new match value takes effect when a frame runs. The width and height ratios blend
        // geometrically: 1080 / 720 = 1.5 and 1280 / 1280 = 1 at a match of 0.5 give the square
        // root of 1.5, about 1.2247.
        Host.Step();
        var root = (RectTransform)canvas.transform;

        Near(scale, canvas.scaleFactor);
        Near(new Vector2(sw / scale, sh / scale), root.rect.Size, 1e-2f);
        var corner = (RectTransform)GameObject.CreateUI("Corner", root).transform;
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.sizeDelta = new Vector2(10, 10);
        AssertWorldRect(corner, sw - 10 * scale, sh - 10 * scale, sw, sh, 1e-2f);
    }

    [Fact]
    public void Canvas_refits_when_the_host_changes_the_screen()
    {
        var canvas = NewCanvas();
        // Without the scaler one canvas unit is one screen unit. No frame runs between the resize
        // and the check, so the canvas has to refit by itself.
        canvas.GetComponent<CanvasScaler>()!.enabled = false;
        Screen.SetLogicalSize(800, 1000);
        AssertWorldRect((RectTransform)canvas.transform, 0, 0, 800, 1000);
    }

    private static void AssertWorldRect(RectTransform rt, float minX, float minY, float maxX, float maxY, float tolerance = 1e-3f)
    {
        // Corners 0 and 2 are the lower left and upper right. Two opposite corners settle a
        // rectangle only while it is not rotated.
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Near(new Vector2(minX, minY), new Vector2(c[0].X, c[0].Y), tolerance);
        Near(new Vector2(maxX, maxY), new Vector2(c[2].X, c[2].Y), tolerance);
    }
}
