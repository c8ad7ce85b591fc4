using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Xunit.Abstractions;
using S = Mivo.Visual.Tests.RendererScene;

namespace Mivo.Visual.Tests;

public class GlyphMipLevelsTests(ITestOutputHelper output)
{
    private const string Early = "Mivo 고양이 마을에 오신 것을 환영합니다 0123456789";
    private const string Late = "항구 물고기 낚시 상점 친구 ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>
    /// Small text samples the glyph page's mip levels: built on the CPU they must look as GL's own, both
    /// for the first glyphs and for glyphs added to the page after its levels were first made.
    /// </summary>
    [SkippableFact]
    public void Text_drawn_small_looks_the_same_with_levels_built_on_the_cpu()
    {
        var path = VisualHarness.Asset(Path.Combine("Fonts", Fonts.KoreanFile));
        Skip.If(path == null, "no Korean face");
        var face = new FontFace("KR", path!);
        var ours = Draw(face, "glyph-mips-cpu", cpu: true, out var available);
        Skip.IfNot(available, "GL's texture calls were not found: the levels come from GL alone");
        var gl = Draw(face, "glyph-mips-gl", cpu: false, out _);
        output.WriteLine(ours.Path);

        Assert.Equal((gl.Image.Width, gl.Image.Height), (ours.Image.Width, ours.Image.Height));
        int ink = 0, off = 0, worst = 0;
        for (var i = 0; i < gl.Image.Rgba.Length; i += 4)
        {
            if (gl.Image.Rgba[i] < 200) ink++;
            var d = Math.Abs(gl.Image.Rgba[i] - ours.Image.Rgba[i]);
            worst = Math.Max(worst, d);
            if (d > 24) off++;
        }
        Assert.True(ink > 2000, $"only {ink} inked pixels: the text was not drawn");
        // rounding of the 2 x 2 means may differ by a step or two per level
        Assert.True(worst <= 48 && off * 100 < ink, $"{off} of {ink} inked pixels differ by more than 24 (worst {worst})");
        ours.AssertTextPixels(new RectF(20, 900, 680, 320), S.Ink, 1000);
    }

    /// <summary>
    /// Glyphs drawn smaller than their atlas keep the pens the layout gave them: a row of one letter at a size whose
    /// advance is no whole number of pixels shows its letters evenly apart, not a pixel nearer or further by turns.
    /// </summary>
    [SkippableFact]
    public void Small_glyphs_stand_evenly_apart_as_laid_out()
    {
        var path = VisualHarness.Asset(Path.Combine("Fonts", Fonts.KoreanFile));
        Skip.If(path == null, "no Korean face");
        var face = new FontFace("KR", path!);
        const float size = 13, top = 700;
        var advance = MathF.Floor(face.Advance('l', size)) + 2.5f;
        Assert.True(advance % 1 is > 0.2f and < 0.8f, $"the advance {advance} must fall between whole pixels");
        var shot = VisualHarness.Run("glyph-small-spacing", host =>
        {
            host.Options.ClearColor = Color.white;
            host.Engine.AddSystem(FramePhase.Render, () =>
            {
                var glyphs = Enumerable.Range(0, 30)
                    .Select(i => new PlacedGlyph { Codepoint = 'l', Position = new Vector2(20.3f + i * advance, top), Size = size, Color = S.Ink })
                    .ToArray();
                host.Renderer.DrawGlyphs(face, glyphs);
            });
        }, configure: o => o.WindowSize = (720, 1280));
        output.WriteLine(shot.Path);

        // each letter's ink weighs its columns; the letters' middles step by the advance
        var image = shot.Image;
        var row = (int)(1280 - top);
        var weight = new double[image.Width];
        for (var y = row; y < row + (int)size; y++)
            for (var x = 0; x < image.Width; x++)
                weight[x] += 255 - image.Rgba[(y * image.Width + x) * 4];
        var middles = new List<double>();
        for (var x = 0; x < image.Width;)
        {
            if (weight[x] < 40) { x++; continue; }
            double sum = 0, at = 0;
            for (; x < image.Width && weight[x] >= 40; x++) (sum, at) = (sum + weight[x], at + weight[x] * x);
            middles.Add(at / sum);
        }
        Assert.True(middles.Count == 30, $"{middles.Count} letters seen, not 30");
        var steps = middles.Zip(middles.Skip(1), (a, b) => b - a).ToList();
        Assert.True(steps.Max() - steps.Min() < 0.5, $"the letters step {steps.Min():0.00} to {steps.Max():0.00} px apart, laid out {advance:0.00}");
    }

    private static VisualCapture Draw(FontFace face, string name, bool cpu, out bool available)
    {
        var was = GlMipLevels.Enabled;
        GlMipLevels.Enabled = cpu;
        try
        {
            available = GlMipLevels.Available;
            return VisualHarness.Run(name, host =>
            {
                host.Options.ClearColor = Color.white;
                var frame = 0;
                host.Engine.AddSystem(FramePhase.Render, () =>
                {
                    frame++;
                    Lines(host.Renderer, face, Early, 1200);
                    // new glyphs on the same page once its levels exist
                    if (frame >= 3) Lines(host.Renderer, face, Late, 1000);
                });
            }, frames: 5);
        }
        finally
        {
            GlMipLevels.Enabled = was;
        }
    }

    private static void Lines(IRenderer renderer, FontFace face, string text, float top)
    {
        float[] sizes = [9, 12, 16, 22];
        var y = top;
        foreach (var size in sizes)
        {
            var glyphs = new List<PlacedGlyph>();
            var x = 20f;
            foreach (var rune in text.EnumerateRunes())
            {
                glyphs.Add(new PlacedGlyph { Codepoint = rune.Value, Position = new Vector2(x, y), Size = size, Color = S.Ink });
                x += face.Advance(rune.Value, size);
            }
            renderer.DrawGlyphs(face, glyphs.ToArray());
            y -= size * 2;
        }
    }
}
