using System.Runtime.InteropServices;
using Mivo.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Visual.Tests;

/// <summary>
/// The headless layout measures with <see cref="FontFace"/>; the window draws with what raylib loads.
/// Both must agree or text laid out in tests lands elsewhere on screen. raylib's glyph loading runs
/// without a window, so this needs no display.
/// </summary>
public sealed unsafe class FontMetricsParityTests
{
    public static TheoryData<string> FaceFiles => new() { Fonts.KoreanFile, Fonts.JapaneseFile };

    [Theory]
    [MemberData(nameof(FaceFiles))]
    public void Every_sampled_glyph_advances_as_raylib_loads_it(string file)
    {
        var face = Face(file);
        var sample = Sample(face);
        using var font = RaylibGlyphs.Load(face, sample);
        var size = face.AtlasPixelSize;
        var wrong = new List<string>();
        for (var i = 0; i < font.Count; i++)
        {
            var g = font.Glyphs[i];
            // as DrawTextEx steps: a glyph whose advance truncates to 0 moves by its atlas rectangle
            float raylib = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
            var ours = face.Advance(g.Value, size);
            if (MathF.Abs(raylib - ours) > 1e-3f) wrong.Add($"U+{g.Value:X4} raylib {raylib} ours {ours}");
        }
        Assert.True(sample.Length > 100, $"only {sample.Length} code points sampled");
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {sample.Length} differ: {string.Join("; ", wrong.Take(20))}");
    }

    [Theory]
    [MemberData(nameof(FaceFiles))]
    public void Strings_of_the_text_table_measure_as_MeasureTextEx_does(string file)
    {
        var face = Face(file);
        var texts = TableTexts().Where(t => Codepoints(t).All(face.HasGlyph)).ToList();
        using var font = RaylibGlyphs.Load(face, Sample(face));
        Assert.True(texts.Count >= 5, $"only {texts.Count} texts the face covers");
        foreach (var size in new[] { 24f, 32f, face.AtlasPixelSize })
            foreach (var text in texts)
            {
                var raylib = RL.MeasureTextEx(font.Font, text, size, 0).X;
                Assert.True(MathF.Abs(raylib - TextLayout.Measure(face, text, size)) < 0.01f,
                    $"'{text}' at {size}: raylib {raylib}, ours {TextLayout.Measure(face, text, size)}");
            }
    }

    private static FontFace Face(string file)
    {
        var path = VisualHarness.Asset(Path.Combine("Fonts", file)) ?? throw new FileNotFoundException(file);
        return new FontFace(file, path);
    }

    private static IEnumerable<string> TableTexts()
    {
        var path = VisualHarness.Asset(Path.Combine("Data", "string")) ?? throw new FileNotFoundException("assets/Data/string");
        // key, then one column per language
        return File.ReadLines(path).Skip(1).SelectMany(line => line.Split('\t').Skip(1)).Where(t => t.Length > 0);
    }

    private static IEnumerable<int> Codepoints(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var cp = char.ConvertToUtf32(s, i);
            if (cp > 0xFFFF) i++;
            yield return cp;
        }
    }

    /// <summary>The text table's code points, printable ASCII and every 40th glyph of the face, those the face has.</summary>
    private static int[] Sample(FontFace face)
    {
        var set = new SortedSet<int>(TableTexts().SelectMany(Codepoints));
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        for (var i = 0; i < face.Codepoints.Count; i += 40) set.Add(face.Codepoints[i]);
        set.RemoveWhere(cp => !face.HasGlyph(cp) || (cp != ' ' && IsBlankOtherThanSpace(cp)));
        return set.ToArray();
    }

    // the layout keeps these blanks' font advances where raylib's atlas has none (see FontFace): never drawn, so never asked of raylib
    private static bool IsBlankOtherThanSpace(int cp) => cp is 0xA0 or 0x3000 || (cp <= 0xFFFF && char.IsWhiteSpace((char)cp));

    /// <summary>Glyphs as raylib's LoadFontData gives them, in a font struct MeasureTextEx can read.</summary>
    private sealed class RaylibGlyphs : IDisposable
    {
        public Font Font;
        public GlyphInfo* Glyphs => Font.Glyphs;
        public int Count => Font.GlyphCount;

        public static RaylibGlyphs Load(FontFace face, int[] codepoints)
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            var data = File.ReadAllBytes(face.FilePath);
            var r = new RaylibGlyphs();
            fixed (byte* d = data)
            fixed (int* cps = codepoints)
                r.Font.Glyphs = RL.LoadFontData(d, data.Length, face.AtlasPixelSize, cps, codepoints.Length, FontType.Default);
            if (r.Font.Glyphs == null) throw new InvalidOperationException($"raylib could not read {face.FilePath}");
            r.Font.GlyphCount = codepoints.Length;
            r.Font.BaseSize = face.AtlasPixelSize;
            // once a window has run in this process MeasureTextEx answers 0 for a font with no texture; it never reads the texture
            r.Font.Texture.Id = uint.MaxValue;
            r.Font.Recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(codepoints.Length * sizeof(Rectangle)));
            // the atlas rectangles LoadFontEx would make: each glyph image's size
            for (var i = 0; i < codepoints.Length; i++)
                r.Font.Recs[i] = new Rectangle(0, 0, r.Font.Glyphs[i].Image.Width, r.Font.Glyphs[i].Image.Height);
            return r;
        }

        public void Dispose()
        {
            if (Font.Glyphs != null) RL.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            NativeMemory.Free(Font.Recs);
            Font = default;
        }
    }
}
