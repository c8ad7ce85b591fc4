/*
 * Puts a fixed drawing load on the host's renderer. The constructor sets the clear colour, finds a
 * font, lays out the glyph runs and registers Draw, which the engine then calls in its Render
 * phase. Draw takes its motion from the engine's unscaled time alone, so the number of quads stays
 * constant while they move. Without a font the runs are still built, but Draw returns before them.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>Quads (solid and textured, drifting) and glyph runs drawn in the Render phase, without allocating.</summary>
public sealed class BenchScene
{
    private const int Quads = 300;
    private const int Runs = 20;
    private const string Line = "Mivo fish farm 1234";

    private readonly IRenderer _renderer;
    private readonly GameEngine _engine;
    private readonly Texture _texture = MakeTexture();
    private readonly PlacedGlyph[][] _runs = new PlacedGlyph[Runs][];
    private readonly FontFace? _face;

    public BenchScene(RaylibHost host)
    {
        _renderer = host.Renderer;
        _engine = host.Engine;
        host.Options.ClearColor = new Color(0.95f, 0.9f, 0.82f);
        var font = FindFont();
        if (font != null) _face = new FontFace("Bench", font);
        for (var r = 0; r < Runs; r++)
        {
            var run = new PlacedGlyph[Line.Length];
            // Y points up and the advance is a fixed 18 units whatever the glyph: run 0 sits at y
            // 1260, run 19 at 120.
            for (var i = 0; i < Line.Length; i++)
                run[i] = new PlacedGlyph { Codepoint = Line[i], Position = new Vector2(20 + i * 18, 1260 - r * 60), Size = 30, Color = new Color(0.2f, 0.12f, 0.08f) };
            _runs[r] = run;
        }
        host.Engine.AddSystem(FramePhase.Render, Draw);
    }

    public int QuadsPerFrame => Quads;
    public int RunsPerFrame => Runs;
    /// <summary>
    /// 20 runs of 19 characters give 380, spaces included, whether or not a font was found.
    /// </summary>
    public int GlyphsPerFrame => Runs * Line.Length;
    public bool HasFont => _face != null;

    private void Draw()
    {
        var t = (float)_engine.FrameTime.UnscaledTime;
        var uv = new RectF(0, 0, 1, 1);
        for (var i = 0; i < Quads; i++)
        {
            // A grid of 15 columns and 20 rows, each quad swaying up to 6 units: quad 299 is
            // column 14, row 19, around (664, 1180).
            var x = 20 + (i % 15) * 46 + MathF.Sin(t + i) * 6;
            var y = 40 + (i / 15) * 60 + MathF.Cos(t * 0.7f + i) * 6;
            var quad = Quad.FromRect(new RectF(x, y, 40, 40), uv);
            if (i % 3 == 0) quad = quad.Transformed(Matrix3x2.CreateRotation(t + i, new Vector2(x + 20, y + 20)));
            var tint = new Color((i % 7) / 7f, (i % 5) / 5f, (i % 3) / 3f, 0.85f);
            // alternating textured and solid: a draw call each, as sprites of separate textures are
            _renderer.DrawQuad(i % 2 == 0 ? _texture : null, quad, tint);
        }
        if (_face == null) return;
        foreach (var run in _runs) _renderer.DrawGlyphs(_face, run);
    }

    private static string? FindFont()
    {
        // Climbs from the build output towards the root; a Fonts folder without a .ttf does not
        // end the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var fonts = Path.Combine(dir.FullName, "assets", "Fonts");
            if (Directory.Exists(fonts) && Directory.GetFiles(fonts, "*.ttf").FirstOrDefault() is { } f) return f;
        }
        const string dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejaVu) ? dejaVu : null;
    }

    private static Texture MakeTexture()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                // Distance from the centre, capped at 1 so the alpha below cannot go negative:
                // about 254 at pixel (15, 15), 0 in the corners.
                var d = MathF.Min(1f, MathF.Sqrt((x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f)) / 16f);
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255 * (1 - d * d));
            }
        return new Texture(40, 40) { Pixels = px, PixelWidth = size, PixelHeight = size };
    }
}
