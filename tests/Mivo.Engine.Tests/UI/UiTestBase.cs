using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Engine.Tests.UI;

/// <summary>A headless engine drawing into a recording renderer, with helpers to place rectangles in screen units.</summary>
public abstract class UiTestBase : IDisposable
{
    protected readonly HeadlessHost Host = new();
    protected readonly RecordingRenderer Renderer = new();
    protected readonly UiDriver Ui;

    protected UiTestBase()
    {
        // texts here draw nothing unless a test gives them a face
        Fonts.Clear();
        Host.Engine.SetService<IRenderer>(Renderer);
        Ui = new UiDriver(Host);
    }

    public virtual void Dispose()
    {
        Fonts.Clear();
        Screen.SetLogicalSize(720, 1280);
        Host.Dispose();
    }

    protected static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0) => UIBuilder.Canvas(name, sortingOrder);

    /// <summary>A rectangle at (x, y) with size (w, h) in its parent's rectangle, measured from the parent's bottom left.</summary>
    protected static RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    protected static Image Img(Transform parent, string name, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(parent, name, x, y, w, h).gameObject.AddComponent<Image>();
        if (color is { } c) image.color = c;
        return image;
    }

    protected static Vector2 Centre(Component c)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    protected void Down(Vector2 p, int id = 0) { Host.Engine.Input.Enqueue(InputEvent.Down(p, id)); Host.Step(); }
    protected void Move(Vector2 p, int id = 0) { Host.Engine.Input.Enqueue(InputEvent.Move(p, id)); Host.Step(); }
    protected void Up(Vector2 p, int id = 0) { Host.Engine.Input.Enqueue(InputEvent.Up(p, id)); Host.Step(); }

    /// <summary>The tints of the quads of the last frame, in drawing order.</summary>
    protected List<Color> QuadTints() => Renderer.Quads.Select(q => q.Tint).ToList();

    protected static void Near(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
