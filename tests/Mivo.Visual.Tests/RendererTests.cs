/*
 * Runs scenes in a window through VisualHarness.Run and checks the drawing by sampling pixels of
 * the capture it returns. The callback given to Run sets up a scene or adds systems for phases of
 * the frame; the assertions come after Run has returned, so values gathered inside the callbacks
 * are captured locals. Sample points are in scene units with y up, which is why the same points
 * serve several window sizes, while AssertBars reads raw window pixels. Besides colours, the tests
 * compare the renderer's own counters, such as its blur passes and the glyphs and pages of its
 * atlas.
 */
using System.Numerics;
using Mivo.Engine;
using Xunit.Abstractions;
using S = Mivo.Visual.Tests.RendererScene;

namespace Mivo.Visual.Tests;

public class RendererTests(ITestOutputHelper output)
{
    /// <summary>The same scene in the reference window, a wide one (bars left and right) and a tall one (bars above and below).</summary>
    [SkippableTheory]
    [InlineData(720, 1280)]
    [InlineData(900, 1000)]
    [InlineData(540, 1200)]
    public void Scene_drawn_through_the_renderer_lands_where_it_should(int width, int height)
    {
        // no registered face to fall back on: the missing font must draw nothing
        Fonts.Clear();
        var scene = new S();
        // The size is part of the name, so the captures of the three windows stay apart. The scene
        // object is kept because its faces are read after the run to decide which texts can be
        // checked.
        var shot = VisualHarness.Run($"renderer-{width}x{height}", scene.Install, configure: o => o.WindowSize = (width, height));
        output.WriteLine(shot.Path);

        Assert.True(File.Exists(shot.Path), shot.Path);
        shot.AssertNotBlank();
        shot.AssertColour(new Vector2(700, 1260), S.Background, what: "background");
        AssertBars(shot, width, height);

        shot.AssertColour(new Vector2(60, 860), S.Red, what: "solid quad");
        // Read with the next sample: the same translucent quad over two different colours shows
        // that it blends with what is under it, not with a fixed colour.
        shot.AssertColour(new Vector2(200, 720), Mix(S.Blue, S.Background, 0.5f), what: "half-transparent quad over the background");
        shot.AssertColour(new Vector2(150, 760), Mix(S.Blue, S.Red, 0.5f), what: "half-transparent quad over red");
        shot.AssertColour(new Vector2(350, 810), S.Green, what: "rotated quad's centre");
        // This point lies 45 units left of and 45 below the centre sampled above. The centre alone
        // would pass without any rotation; the empty corner is what shows the turn.
        shot.AssertColour(new Vector2(305, 765), S.Background, what: "outside the rotated quad's corner");
        shot.AssertColour(new Vector2(60, 100), new Color(1, 0, 1), what: "texture that failed to upload");
        shot.AssertColour(S.SvgBox.Center, S.SvgFill, what: "SVG texture");

        shot.AssertColour(new Vector2(190, 630), S.Purple, what: "inside the clip");
        // The three clip samples share y = 630, so only x decides which side of the clip they fall
        // on.
        shot.AssertColour(new Vector2(20, 630), S.Background, what: "left of the clip");
        shot.AssertColour(new Vector2(500, 630), S.Background, what: "right of the clip");

        // the render texture, copied sharp: upright, and translucent drawing not darkened
        var sharp = S.SharpCopy.Min;
        // Offsets are from the copy's lower left corner, y up. A copy drawn upside down would swap
        // the green and blue bars and fail here and on the next line.
        shot.AssertColour(sharp + new Vector2(150, 225), S.Green, what: "render texture's top bar");
        shot.AssertColour(sharp + new Vector2(150, 15), S.Blue, what: "render texture's bottom bar");
        shot.AssertColour(sharp + new Vector2(50, 70), S.Red, what: "opaque quad in the render texture");
        // Half-white must give 0.5 white + 0.5 background. If alpha were applied a second time
        // when the texture is copied, white would count for only 0.25 and the result would be too
        // dark.
        shot.AssertColour(sharp + new Vector2(180, 110), Mix(Color.white, S.Background, 0.5f), what: "half-white in the render texture");
        shot.AssertColour(sharp + new Vector2(250, 70), Mix(S.Purple, S.Background, 0.7f), what: "70% purple in the render texture");

        // blurred: the bar's edge is soft, far from edges it keeps its colour
        var blurred = S.BlurredCopy.Min;
        var nearEdge = new Vector2(150, 196);
        // The soft edge has no colour known beforehand, so the blurred copy is compared with the
        // sharp one at the same offset; 0.08 is the least difference that counts as blurred.
        Assert.True(VisualCapture.Distance(shot.PixelAt(blurred + nearEdge), shot.PixelAt(sharp + nearEdge)) > 0.08f,
            $"blurred copy is not blurred: {shot.PixelAt(blurred + nearEdge)} vs sharp {shot.PixelAt(sharp + nearEdge)}");
        shot.AssertColour(blurred + new Vector2(150, 15), S.Blue, 0.1f, "blurred bottom bar");

        // The wide tolerance of 0.4 makes this zero strict: even pale, partly covered ink pixels
        // would be counted.
        Assert.Equal(0, shot.CountNear(S.Ink, S.MissingFontBox, 0.4f));

        // A missing face leaves out its own text check and notes it in the output; the rest of the
        // test still counts.
        if (scene.LatinFace == null) output.WriteLine("No Latin font; text not checked.");
        else shot.AssertTextPixels(S.LatinBox, S.Ink, 200);
        if (scene.KoreanFace == null) output.WriteLine("assets/Fonts/MivoSansKR.ttf missing; Korean not checked.");
        else shot.AssertTextPixels(S.KoreanBox, S.Ink, 200);
        if (scene.JapaneseFace == null) output.WriteLine("assets/Fonts/MivoSansJP.ttf missing; Japanese not checked.");
        else shot.AssertTextPixels(S.JapaneseBox, S.Ink, 200);
    }

    [SkippableFact]
    public void A_blurred_texture_is_blurred_again_only_after_it_was_drawn_into()
    {
        var source = new RenderTexture(300, 240);
        var dest = new RectF(200, 500, 300, 240);
        var passesAtFrame = new List<int>();
        var shot = VisualHarness.Run("blur-kept", host =>
        {
            var r = host.Renderer;
            var frame = 0;
            // Drawing in Animate and blurring in Render relies on Animate coming first within a
            // frame: frame 3's drawing must already show in frame 3's pass count.
            host.Engine.AddSystem(FramePhase.Animate, () =>
            {
                frame++;
                // Frame 2 leaves the texture alone to show that the blur is kept. Frame 3 changes
                // green to red, so the final colour check fails if the old blur were shown again.
                if (frame != 1 && frame != 3) return;
                r.SetTarget(source);
                r.DrawQuad(null, Quad.FromRect(new RectF(0, 0, 300, 240), new RectF(0, 0, 1, 1)), frame == 1 ? S.Green : S.Red);
                // The target must be handed back here, or the Render system below would go on
                // drawing into the source instead of the screen.
                r.SetTarget(null);
            });
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                // from frame 4 a new amount, as a fade in of the blur would give
                r.DrawBlurred(source, dest, frame >= 4 ? 0.5f : 1f, Color.white);
                passesAtFrame.Add(r.BlurPasses);
            });
        });
        output.WriteLine(shot.Path);
        // two passes when drawn into (frames 1 and 3) and for the new amount (frame 4), none otherwise
        Assert.Equal([2, 2, 4, 6, 6], passesAtFrame);
        shot.AssertColour(dest.Center, S.Red, 0.1f, "the blurred texture after it was drawn red");
    }

    [SkippableFact]
    public void Every_hangul_syllable_draws_though_the_glyphs_fill_several_atlas_pages()
    {
        var path = VisualHarness.Asset(Path.Combine("Fonts", Fonts.KoreanFile));
        Skip.If(path == null, "no Korean face");
        var face = new FontFace("KR", path!);
        var syllables = face.Codepoints.Where(c => c is >= 0xAC00 and <= 0xD7A3).ToArray();
        var glyphs = new PlacedGlyph[syllables.Length];
        // 45 columns of 16 units fill the 720 width, and rows go down by 20. With 2350 glyphs the
        // last index, 2349, is in row 52, at y = 1280 - 1040 = 240.
        for (var i = 0; i < glyphs.Length; i++)
            glyphs[i] = new PlacedGlyph { Codepoint = syllables[i], Position = new Vector2(i % 45 * 16, 1280 - i / 45 * 20), Size = 16, Color = S.Ink };
        // Set again in each Render and read after the run: first the number of glyphs in the
        // atlas, then the number of pages.
        var atlas = (0, 0);
        var shot = VisualHarness.Run("glyph-pages", host =>
        {
            host.Options.ClearColor = Color.white;
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                // the last glyph drawn comes again, large, after the rest: from the last page
                host.Renderer.DrawGlyphs(face, glyphs);
                host.Renderer.DrawGlyphs(face, [glyphs[^1] with { Position = new Vector2(300, 210), Size = 200 }]);
                atlas = host.Renderer.GlyphAtlasSize;
            });
        }, frames: 2);
        output.WriteLine(shot.Path);
        Assert.True(syllables.Length >= 2350, $"{syllables.Length} syllables");
        // The last syllable is drawn at sizes 16 and 200 yet counted once, so the two sizes must
        // share one atlas entry.
        Assert.Equal(syllables.Length, atlas.Item1);
        Assert.True(atlas.Item2 > 1, $"{atlas.Item2} page(s)");
        // ink in the first and the last rows of small glyphs, and in the large one
        shot.AssertTextPixels(new RectF(0, 1260, 720, 20), S.Ink, 100);
        var lastRow = 1280 - (glyphs.Length - 1) / 45 * 20;
        // With 2350 syllables this box spans y 220 to 280, above the large glyph placed at 210, so
        // that glyph's ink cannot stand in for a missing last row.
        shot.AssertTextPixels(new RectF(0, lastRow - 20, 720, 60), S.Ink, 100);
        shot.AssertTextPixels(new RectF(300, 10, 200, 190), S.Ink, 2000);
    }

    [SkippableFact]
    public void Resized_window_letterboxes_the_scene_again()
    {
        var scene = new S();
        var shot = VisualHarness.Run("renderer-resized", host =>
        {
            scene.Install(host);
            // The resize waits until frames have been drawn at the first size, and the remaining
            // frames of the eight let the new size take effect before the capture.
            host.OnFrame = h => { if (h.Frame == 2) h.ResizeWindow(900, 1000); };
        }, frames: 8);

        Assert.Equal((900, 1000), (shot.Image.Width, shot.Image.Height));
        AssertBars(shot, 900, 1000);
        shot.AssertColour(new Vector2(60, 860), S.Red, what: "solid quad");
        shot.AssertColour(S.SharpCopy.Min + new Vector2(150, 225), S.Green, what: "render texture's top bar");
        shot.AssertColour(S.SvgBox.Center, S.SvgFill, what: "SVG texture");
        if (scene.LatinFace != null) shot.AssertTextPixels(S.LatinBox, S.Ink, 200);
    }

    private static void AssertBars(VisualCapture shot, int width, int height)
    {
        var vp = shot.Viewport;
        // The samples sit one pixel in from the window's edge, so a bar under 2 pixels is not
        // checked. Fitting 720 x 1280 into 900 x 1000 scales by 0.78125 to 562.5 wide, leaving
        // about 168 pixels at either side.
        if (vp.X >= 2) Assert.Equal(Color.black, shot.Image.GetPixel(1, height / 2));
        if (vp.X >= 2) Assert.Equal(Color.black, shot.Image.GetPixel(width - 2, height / 2));
        if (vp.Y >= 2) Assert.Equal(Color.black, shot.Image.GetPixel(width / 2, 1));
        if (vp.Y >= 2) Assert.Equal(Color.black, shot.Image.GetPixel(width / 2, height - 2));
        Assert.Equal((width, height), (shot.Image.Width, shot.Image.Height));
    }

    /// <summary>
    /// Expected colour of a layer over an opaque one: an alpha of 0.7 gives 0.7 top + 0.3 under.
    /// </summary>
    private static Color Mix(Color top, Color under, float alpha) => Color.LerpUnclamped(under, top, alpha);
}
