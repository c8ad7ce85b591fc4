using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;

namespace Mivo.Visual.Tests;

/// <summary>
/// As the app runs (frames that draw nothing new kept), a frame that changes only a part of the screen starts from
/// the last frame's image and is drawn only there: what it shows must be what drawing it whole would show.
/// </summary>
public sealed class PartialFramesTests
{
    private static readonly Color Ground = new(0.2f, 0.4f, 0.8f), Strip = new(0.9f, 0.8f, 0.1f), Mover = new(0.9f, 0.1f, 0.2f), Label = new(0.05f, 0.05f, 0.05f);

    // a window as the app opens it
    private static RaylibHost KeptFramesWindow(string title)
    {
        VisualHarness.RequireDisplay();
        var host = new RaylibHost(new RaylibHostOptions { Title = title, EnableAudio = false, CachePictures = false, KeepStillFrames = true });
        EngineSetup.Configure(host.Engine);
        return host;
    }

    [SkippableFact]
    public void A_square_moving_over_a_still_screen_leaves_no_trail_and_the_rest_stays_as_drawn()
    {
        using var host = KeptFramesWindow("partial-frames");
        var canvas = UIBuilder.Canvas();
        UIBuilder.Panel(canvas.transform, "Ground", color: Ground);
        var strip = UIBuilder.Panel(canvas.transform, "Strip", color: Strip).rectTransform;
        strip.anchorMin = strip.anchorMax = new Vector2(0.5f, 0.5f);
        strip.sizeDelta = new Vector2(720, 100);
        strip.anchoredPosition = new Vector2(0, -300);
        var text = UIBuilder.Label(canvas.transform, "Text", "Still words", 48, color: Label);
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        text.rectTransform.sizeDelta = new Vector2(600, 80);
        text.rectTransform.anchoredPosition = new Vector2(0, 300);
        var square = UIBuilder.Panel(canvas.transform, "Square", color: Mover).rectTransform;
        square.anchorMin = square.anchorMax = new Vector2(0.5f, 0.5f);
        square.sizeDelta = new Vector2(80, 80);
        // the square crosses the strip, the words stay
        for (var i = 0; i < 12; i++)
        {
            square.anchoredPosition = new Vector2(-300 + 50 * i, -300 + 20 * i);
            host.RunFrame();
        }
        ScreenImage? shot = null;
        host.OnFrame = h => shot = h.Renderer.CaptureScreen();
        square.anchoredPosition = new Vector2(250, 0);
        host.RunFrame();

        shot!.SavePng(Path.Combine(VisualHarness.OutputFolder, "partial-frames.png"));
        Assert.True(host.Renderer.PartialFrames >= 10, $"only {host.Renderer.PartialFrames} frames were drawn in part");
        var capture = new VisualCapture("partial-frames", "", shot!);
        var centre = new Vector2(360, 640);
        capture.AssertColour(centre + new Vector2(250, 0), Mover, what: "the square where it is now");
        for (var i = 0; i < 12; i++)
        {
            var was = centre + new Vector2(-300 + 50 * i, -300 + 20 * i);
            var under = MathF.Abs(was.Y - (centre.Y - 300)) < 50 ? Strip : Ground;
            capture.AssertColour(was, under, what: $"where the square was in frame {i + 1}");
        }
        // the first frames told whether the window keeps the frame shown (then the frames after are drawn over it with no
        // copy), and the marker they left in the top left pixel is gone, though no frame after drew there
        Assert.NotNull(host.Renderer.BackBufferKept);
        capture.AssertColour(new Vector2(0.5f, 1279.5f), Ground, what: "the top left pixel");
        capture.AssertColour(new Vector2(40, 340), Strip, what: "the strip's left end");
        capture.AssertColour(new Vector2(680, 340), Strip, what: "the strip's right end");
        Assert.True(capture.CountNear(Label, new RectF(60, 900, 600, 80), 0.2f) > 100, "the still words");
    }

    // the map under a popup, blurred: a cat moving on it is drawn into the layer again only where it moved, blurred
    // again near there, and the screen drawn there; the picture must be the one a whole new blur gives
    [SkippableFact]
    public void A_change_under_a_blur_made_again_only_near_it_shows_what_a_whole_blur_shows()
    {
        using var host = KeptFramesWindow("partial-blur");
        var cam = new GameObject("MapCamera").AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Ground;
        var blur = cam.gameObject.AddComponent<BlurEffect>();
        var map = UIBuilder.Canvas("Map");
        map.renderMode = RenderMode.ScreenSpaceCamera;
        map.worldCamera = cam;
        var strip = UIBuilder.Panel(map.transform, "Strip", color: Strip).rectTransform;
        strip.anchorMin = strip.anchorMax = new Vector2(0.5f, 0.5f);
        strip.sizeDelta = new Vector2(720, 100);
        var cat = UIBuilder.Panel(map.transform, "Cat", color: Mover).rectTransform;
        cat.anchorMin = cat.anchorMax = new Vector2(0.5f, 0.5f);
        cat.sizeDelta = new Vector2(60, 60);
        var popup = UIBuilder.Canvas("Popup", sortingOrder: 10);
        var label = UIBuilder.Label(popup.transform, "Text", "Over the blur", 48, color: Label);
        label.rectTransform.anchorMin = label.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        label.rectTransform.sizeDelta = new Vector2(600, 80);
        label.rectTransform.anchoredPosition = new Vector2(0, 400);
        var at = new Vector2(-250, -200);
        for (var i = 0; i < 10; i++)
        {
            cat.anchoredPosition = at + new Vector2(40 * i, 30 * i);
            host.RunFrame();
        }
        ScreenImage? partial = null, whole = null;
        host.OnFrame = h => partial = h.Renderer.CaptureScreen();
        cat.anchoredPosition = at + new Vector2(400, 300);
        var passes = host.Renderer.BlurPasses;
        host.RunFrame();
        Assert.True(host.Renderer.BlurPasses > passes, "the blur was not made again for the cat's move");
        Assert.True(host.Renderer.PartBlurs >= 8, $"only {host.Renderer.PartBlurs} blurs were made again in part");
        Assert.True(host.Renderer.PartialFrames >= 8, $"only {host.Renderer.PartialFrames} frames were drawn in part");
        // a whole blur of the same picture: the strength moved and back, each drawn whole
        host.OnFrame = null;
        blur.interpolation = 0.9f;
        host.RunFrame();
        blur.interpolation = 1f;
        host.OnFrame = h => whole = h.Renderer.CaptureScreen();
        host.RunFrame();
        partial!.SavePng(Path.Combine(VisualHarness.OutputFolder, "partial-blur.png"));
        whole!.SavePng(Path.Combine(VisualHarness.OutputFolder, "whole-blur.png"));
        var worst = 0f;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
            {
                Color a = partial.GetPixel(x, y), b = whole.GetPixel(x, y);
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b))));
            }
        Assert.True(worst <= 3f / 255f, $"the picture blurred in part differs from the whole blur's by {worst * 255:F0} of 255");
    }
}
