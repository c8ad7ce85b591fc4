/*
 * Builds one fixed picture that exercises the renderer's drawing calls, with public colours and
 * rectangles for checks to compare against. Install must come first: it stores the renderer, opens
 * the fonts and adds two systems to the engine. In each frame DrawTarget fills the render texture
 * in the Animate phase, then DrawScreen draws the screen in the Render phase, including two copies
 * of that texture. Both go through Fill and Text, and Text reuses one glyph list for all its
 * lines.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;

namespace Mivo.Visual.Tests;

/// <summary>
/// Draws straight through IRenderer: solid, rotated, translucent and generated-texture quads, a
/// broken texture, a clipped band, a render texture drawn sharp and blurred, and text. The
/// public rectangles are where the checks look (logical units, y up).
/// </summary>
public sealed class RendererScene
{
    public static readonly Color Background = new(0.96f, 0.92f, 0.86f);
    public static readonly Color Ink = new(0.22f, 0.13f, 0.08f);
    public static readonly Color Red = new(0.85f, 0.2f, 0.15f);
    public static readonly Color Purple = new(0.5f, 0.2f, 0.7f);
    public static readonly Color Green = new(0.1f, 0.65f, 0.3f);
    public static readonly Color Blue = new(0.15f, 0.3f, 0.8f);

    public const string Latin = "Hello Mivo";
    public const string Korean = "안녕하세요 미보";
    public const string Japanese = "こんにちは ミボ";

    /// <summary>
    /// Text starts at a box's top left corner, and the fixed advance keeps it inside: ten Latin
    /// letters at size 64 take 10 x 64 x 0.6 = 384 of the 640 units.
    /// </summary>
    public static readonly RectF LatinBox = new(40, 1140, 640, 80);
    public static readonly RectF SmallTextBox = new(40, 1100, 640, 30);
    public static readonly RectF KoreanBox = new(40, 1000, 640, 80);
    public static readonly RectF JapaneseBox = new(40, 900, 640, 80);
    public static readonly RectF RedSquare = new(40, 740, 140, 140);
    /// <summary>
    /// Overlaps the red square from x 110 to 180 and y 740 to 800, so the blend shows both over red
    /// and over the background.
    /// </summary>
    public static readonly RectF Translucent = new(110, 700, 140, 100);
    public static readonly RectF Checker = new(520, 740, 140, 140);
    public static readonly RectF ClipBand = new(0, 560, 720, 140);
    /// <summary>
    /// Lies wholly inside ClipBand, so band colour outside this rectangle means the clip failed.
    /// </summary>
    public static readonly RectF Clip = new(40, 580, 300, 100);
    /// <summary>
    /// Both copies have the target's own size, 300 x 240, so a point in the target lies at the same
    /// offset from a copy's corner.
    /// </summary>
    public static readonly RectF SharpCopy = new(40, 270, 300, 240);
    public static readonly RectF BlurredCopy = new(380, 270, 300, 240);
    public static readonly RectF Broken = new(40, 60, 120, 120);
    public static readonly RectF SvgBox = new(200, 60, 120, 120);
    public static readonly RectF MissingFontBox = new(360, 60, 320, 120);

    /// <summary>The colour of the SVG the scene draws (one filled rectangle).</summary>
    public static readonly Color SvgFill = Color.FromBytes(0xE0, 0xA0, 0x60);

    /// <summary>Inside the render texture (300 x 240): a green bar at its top, blue at its bottom, a half-white band.</summary>
    public static readonly RectF TargetTopBar = new(0, 200, 300, 40);
    public static readonly RectF TargetBottomBar = new(0, 0, 300, 40);
    public static readonly RectF TargetHalfWhite = new(0, 100, 300, 40);

    private readonly RenderTexture _target = new(300, 240);
    private readonly Texture _checker = MakeChecker();
    /// <summary>
    /// Says 16 x 16, which needs 1024 bytes, but holds 10: the broken texture the renderer is given
    /// on purpose.
    /// </summary>
    private readonly Texture _broken = new(16, 16) { Pixels = new byte[10], PixelWidth = 16, PixelHeight = 16 };
    private readonly Texture _svg = new(120, 120, WriteSvg());
    /// <summary>
    /// No font is at this path, so the draw with it shows how the renderer deals with a face it
    /// cannot load.
    /// </summary>
    private readonly FontFace _missing = new("Missing", "/nonexistent/NoSuchFont.ttf");
    private readonly List<PlacedGlyph> _glyphs = new();
    /// <summary>
    /// Null until Install sets it; the drawing methods rely on that.
    /// </summary>
    private IRenderer _renderer = null!;

    /// <summary>
    /// A face is null where no font file was found; its text is then not drawn, so a check must
    /// look for null first.
    /// </summary>
    public FontFace? LatinFace { get; private set; }
    public FontFace? KoreanFace { get; private set; }
    public FontFace? JapaneseFace { get; private set; }

    public void Install(RaylibHost host)
    {
        _renderer = host.Renderer;
        // Only Latin falls back to a system font; the Korean and Japanese faces stay null without
        // their asset.
        LatinFace = Face("Latin", VisualHarness.Asset("Fonts/MivoSansKR.ttf") ?? SystemFont(), Latin);
        KoreanFace = Face("Korean", VisualHarness.Asset("Fonts/MivoSansKR.ttf"), Korean);
        JapaneseFace = Face("Japanese", VisualHarness.Asset("Fonts/MivoSansJP.ttf"), Japanese);
        host.Options.ClearColor = Background;
        // drawn before the screen frame opens, as the video player does
        host.Engine.AddSystem(FramePhase.Animate, DrawTarget);
        host.Engine.AddSystem(FramePhase.Render, DrawScreen);
    }

    /// <summary>
    /// Coordinates here are the target's own, from 0,0 to 300,240, not the screen's.
    /// </summary>
    private void DrawTarget()
    {
        _renderer.SetTarget(_target);
        Fill(TargetTopBar, Green);
        Fill(TargetBottomBar, Blue);
        Fill(TargetHalfWhite, Color.white.WithAlpha(0.5f));
        // Drawn after the half-white band and across it: the solid red hides it, while the purple
        // at 0.7 lets some of it through.
        Fill(new RectF(20, 50, 60, 140), Red);
        Fill(new RectF(220, 50, 60, 140), Purple.WithAlpha(0.7f));
        // Four letters take 4 x 48 x 0.6, about 115 units, and so fit between the red bar, ending
        // at 80, and the purple one, starting at 220.
        if (LatinFace != null) Text(LatinFace, "Mivo", new Vector2(100, 180), 48, Ink);
        _renderer.SetTarget(null);
    }

    private void DrawScreen()
    {
        if (LatinFace != null)
        {
            Text(LatinFace, Latin, new Vector2(LatinBox.X, LatinBox.YMax), 64, Ink);
            Text(LatinFace, "Small print: fish 12, cats 3", new Vector2(SmallTextBox.X, SmallTextBox.YMax), 20, Ink, 0.55f);
        }
        if (KoreanFace != null) Text(KoreanFace, Korean, new Vector2(KoreanBox.X, KoreanBox.YMax), 56, Ink, 1f);
        if (JapaneseFace != null) Text(JapaneseFace, Japanese, new Vector2(JapaneseBox.X, JapaneseBox.YMax), 56, Ink, 1f);

        Fill(RedSquare, Red);
        // An eighth of a turn about the square's own centre, so it stays in place while its
        // corners reach about 71 units out, from x 279 to 421.
        var turn = Matrix3x2.CreateRotation(MathF.PI / 4, new Vector2(350, 810));
        _renderer.DrawQuad(null, Quad.FromRect(new RectF(300, 760, 100, 100), Full).Transformed(turn), Green);
        _renderer.DrawQuad(null, Quad.FromRect(Translucent, Full), Blue.WithAlpha(0.5f));
        _renderer.DrawQuad(_checker, Quad.FromRect(Checker, Full), Color.white);

        _renderer.PushClip(Clip);
        // A clip of the whole screen inside the smaller one: if it replaced the outer clip instead
        // of being cut by it, the band would show at full width.
        _renderer.PushClip(new RectF(0, 0, 720, 1280));
        Fill(ClipBand, Purple);
        // One pop for each push, or what is drawn next would still be clipped.
        _renderer.PopClip();
        _renderer.PopClip();

        // The same target at strength 0 and at 1, so the sharp copy can be compared with the
        // blurred one.
        _renderer.DrawBlurred(_target, SharpCopy, 0f, Color.white);
        _renderer.DrawBlurred(_target, BlurredCopy, 1f, Color.white);
        _renderer.DrawQuad(_broken, Quad.FromRect(Broken, Full), Color.white);
        _renderer.DrawQuad(_svg, Quad.FromRect(SvgBox, Full), Color.white);
        Text(_missing, "Missing", new Vector2(MissingFontBox.X, MissingFontBox.YMax), 48, Ink);
    }

    private static readonly RectF Full = new(0, 0, 1, 1);

    /// <summary>
    /// A quad with no texture is filled with the plain colour.
    /// </summary>
    private void Fill(RectF r, Color c) => _renderer.DrawQuad(null, Quad.FromRect(r, Full), c);

    /// <summary>A line of glyphs from its top-left corner, with a fixed advance (the layout is not under test).</summary>
    private void Text(FontFace face, string text, Vector2 topLeft, float size, Color colour, float advance = 0.6f)
    {
        _glyphs.Clear();
        var x = topLeft.X;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = char.ConvertToUtf32(text, i);
            // ConvertToUtf32 has read both halves of a surrogate pair, so the second is skipped;
            // started on a low half, it would throw.
            if (char.IsHighSurrogate(text[i])) i++;
            _glyphs.Add(new PlacedGlyph { Codepoint = cp, Position = new Vector2(x, topLeft.Y), Size = size, Color = colour });
            x += size * advance;
        }
        // The span looks straight into the list's storage and holds only until the list changes,
        // which the next call of Text does.
        _renderer.DrawGlyphs(face, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs));
    }

    private static FontFace? Face(string name, string? path, string text)
    {
        if (path == null) return null;
        _ = text;
        return new FontFace(name, path) { AtlasPixelSize = 64 };
    }

    /// <summary>
    /// Looks in one fixed place only, and gives null on a system without that file.
    /// </summary>
    private static string? SystemFont()
    {
        const string dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        return File.Exists(dejaVu) ? dejaVu : null;
    }

    private static string WriteSvg()
    {
        var path = Path.Combine(Path.GetTempPath(), "mivo-visual-fill.svg");
        // The fill is SvgFill written in hex, E0 A0 60; change the two together.
        File.WriteAllText(path, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"120\" height=\"120\"><rect width=\"120\" height=\"120\" fill=\"#E0A060\"/></svg>");
        return path;
    }

    private static Texture MakeChecker()
    {
        var px = new byte[4 * 4 * 4];
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
            {
                // Four bytes a pixel, row by row: x 1, y 2 starts at (2 x 4 + 1) x 4 = 36, and as
                // 1 + 2 is odd it is a light one.
                var i = (y * 4 + x) * 4;
                var dark = (x + y) % 2 == 0;
                px[i] = dark ? (byte)40 : (byte)240;
                px[i + 1] = dark ? (byte)40 : (byte)200;
                px[i + 2] = dark ? (byte)60 : (byte)80;
                px[i + 3] = 255;
            }
        // Four pixels over 140 units make each cell 35 units wide.
        return new Texture(140, 140) { Pixels = px, PixelWidth = 4, PixelHeight = 4 };
    }
}
