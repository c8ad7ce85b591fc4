/*
 * Draws SoftMaskScene once and samples the capture along four lines that cross a mask's edge.
 * Across walks such a line from outside inwards and expects background, a linear blend, then the
 * full fill, so one routine serves the screen mask, the mask inside the render texture and the
 * mask over that texture.
 */
using System.Numerics;
using Mivo.Engine;

namespace Mivo.Visual.Tests;

public class SoftMaskTests : IDisposable
{
    public void Dispose() => Fonts.Clear();

    [SkippableFact]
    public void A_soft_mask_fades_its_content_across_the_feather_on_the_screen_and_in_a_render_texture()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("soft-mask", host =>
        {
            EngineSetup.Configure(host.Engine);
            SoftMaskScene.Build();
        }, frames: 4);

        var s = SoftMaskScene.OnScreen;
        var t = SoftMaskScene.InTexture;
        var f = SoftMaskScene.Frame;
        // 0.3 * 0.5 * 400 = 60 units, from the shorter side of the mask.
        var feather = SoftMaskScene.ScreenFeather;
        Across(capture, new Vector2(s.X, s.Center.Y), Vector2.UnitX, feather, SoftMaskScene.ScreenFill, "left on the screen");
        Across(capture, new Vector2(s.Center.X, s.YMax), -Vector2.UnitY, feather, SoftMaskScene.ScreenFill, "top on the screen");
        // At x = 360 this line is 200 units inside the frame's sides, far past its feather of 40,
        // so only the mask within the texture fades it.
        Across(capture, new Vector2(t.Center.X, t.YMax), -Vector2.UnitY, SoftMaskScene.TextureFeather, SoftMaskScene.TextureFill, "top in the texture");
        // the texture is opaque here: only the screen's mask fades it, so its premultiplied colour must fade too
        Across(capture, new Vector2(f.X, t.Center.Y), Vector2.UnitX, SoftMaskScene.FrameFeather, SoftMaskScene.TextureFill, "the texture shown through a soft mask");
    }

    /// <summary>From outside an edge inwards: the background, a linear ramp across the feather, then the fill.</summary>
    private static void Across(VisualCapture capture, Vector2 edge, Vector2 inward, float feather, Color fill, string where)
    {
        var bg = SoftMaskScene.Background;
        capture.AssertColour(edge - inward * 10, bg, 0.03f, $"outside ({where})");
        // For the left screen edge at x = 60 with a feather of 60, the ramp is read at 75, 90 and
        // 105, between the outer sample at 50 and the inner one at 140.
        foreach (var share in (float[])[0.25f, 0.5f, 0.75f])
            capture.AssertColour(edge + inward * (feather * share), Mix(bg, fill, share), 0.06f, $"{share:P0} across the feather ({where})");
        capture.AssertColour(edge + inward * (feather + 20), fill, 0.03f, $"inside the feather ({where})");
    }

    private static Color Mix(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);
}
