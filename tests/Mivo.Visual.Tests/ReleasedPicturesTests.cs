/*
 * Follows what the renderer holds on the GPU while pictures are drawn, left undrawn and drawn
 * again. Both tests shorten the keeping time, add a Render system that draws only in chosen
 * frames, and note the texture memory by frame number for checks after the run. The first also
 * halves the window while nothing is drawn, so the picture must return at the new scale; the
 * second keeps a picture alive only through a layer whose blurred copy is still shown.
 */
using Mivo.Engine;
using Xunit.Abstractions;

namespace Mivo.Visual.Tests;

/// <summary>Pictures on the GPU go once nothing shows them for a while, and come back when drawn again.</summary>
public sealed class ReleasedPicturesTests(ITestOutputHelper output) : IDisposable
{
    private static readonly Color Fill = Color.FromBytes(0x40, 0xA0, 0xE0);
    private static readonly RectF Box = new(300, 600, 120, 120);
    private static readonly RectF Full = new(0, 0, 1, 1);

    /// <summary>
    /// Written into a temp folder of its own, since Dispose deletes the file's whole parent folder.
    /// </summary>
    private readonly string _svg = WriteSvg();

    private static string WriteSvg()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("mivo-released-").FullName, "fill.svg");
        File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"120\"><rect width=\"120\" height=\"120\" fill=\"#40A0E0\"/></svg>");
        return path;
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_svg)!, recursive: true);

    [SkippableFact]
    public void A_picture_no_longer_drawn_is_released_and_comes_back_at_the_scale_of_the_day_when_drawn_again()
    {
        var picture = new Texture(120, 120, _svg);
        // Its pixels are given, not rasterised, so it takes 4 x 4 x 4 = 64 bytes at any window
        // scale.
        var generated = new Texture(40, 40) { Pixels = [.. Enumerable.Repeat((byte)255, 4 * 4 * 4)], PixelWidth = 4, PixelHeight = 4, Version = 1 };
        var seen = new Dictionary<int, (int Count, long Bytes, bool Ready, float Scale)>();
        var shot = VisualHarness.Run("released-pictures", host =>
        {
            var r = host.Renderer;
            r.Pictures.KeepFrames = 3;
            // With no seconds to wait, the three frames alone decide when an undrawn picture goes.
            r.Pictures.KeepSeconds = 0;
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                var frame = host.Frame + 1;
                // drawn in frames 1-2 and from 12 on; the window is halved meanwhile
                if (frame <= 2 || frame >= 12)
                {
                    r.DrawQuad(picture, Quad.FromRect(Box, Full), Color.white);
                    r.DrawQuad(generated, Quad.FromRect(new RectF(100, 100, 40, 40), Full), Color.white);
                }
                if (frame == 6) host.ResizeWindow(360, 640);
                // Read after this frame's draws, so what they brought to the GPU is counted.
                var (count, bytes) = r.TextureMemory;
                seen[frame] = (count, bytes, r.IsReady(picture), r.PixelsPerUnit);
            });
        }, frames: 14, o => o.WindowSize = (720, 1280));
        output.WriteLine(shot.Path);

        // At scale 1 the SVG takes 120 x 120 x 4 = 57600 bytes and the generated picture 64.
        Assert.Equal((2, 120 * 120 * 4 + 64, true, 1f), seen[2]);
        // not drawn since frame 2: gone after the frames it may stay, though its object lives on
        Assert.Equal((0, 0L, false), (seen[11].Count, seen[11].Bytes, seen[11].Ready));
        var scale = seen[14].Scale;
        Assert.Equal(0.5f, scale, 0.01f);
        // At exactly 0.5 the side is 60, making 60 x 60 x 4 + 64 = 14464 bytes; a scale slightly
        // above that rounds up to 61, so the side is worked out from the scale seen.
        var side = (int)MathF.Ceiling(120 * scale);
        Assert.Equal((2, (long)side * side * 4 + 64, true), (seen[14].Count, seen[14].Bytes, seen[14].Ready));
        shot.AssertColour(Box.Center, Fill, what: "the picture drawn again");
        shot.AssertColour(new System.Numerics.Vector2(120, 120), Color.white, what: "the generated picture drawn again");
    }

    [SkippableFact]
    public void A_picture_held_by_a_layer_still_shown_stays_until_the_layer_is_drawn_again_without_it()
    {
        var picture = new Texture(120, 120, _svg);
        var layer = new RenderTexture(300, 240);
        var counts = new Dictionary<int, int>();
        VisualHarness.Run("released-under-blur", host =>
        {
            var r = host.Renderer;
            r.Pictures.KeepFrames = 3;
            r.Pictures.KeepSeconds = 0;
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                var frame = host.Frame + 1;
                // the layer is drawn into twice: with the picture, and from frame 10 with a solid colour only
                if (frame == 1 || frame == 10)
                {
                    r.SetTarget(layer);
                    if (frame == 1) r.DrawQuad(picture, Quad.FromRect(new RectF(0, 0, 120, 120), Full), Color.white);
                    else r.DrawQuad(null, Quad.FromRect(new RectF(0, 0, 300, 240), Full), Fill);
                    // Back to the screen without clearing it, for the blurred draw that follows.
                    r.SetTarget(null, clear: false);
                }
                // every frame only the blur's kept copy of the layer is drawn
                r.DrawBlurred(layer, new RectF(200, 500, 300, 240), 1f, Color.white);
                // The layer's own texture is not in this count: it is still drawn in frame 16,
                // where the count is 0.
                counts[frame] = r.TextureMemory.Count;
            });
        }, frames: 16);

        // Eight frames after its only draw, far beyond the three allowed, the picture is held by
        // the layer alone.
        Assert.Equal(1, counts[9]);
        // The layer was drawn without it in frame 10, and the six frames since are enough for it
        // to go.
        Assert.Equal(0, counts[16]);
    }
}
