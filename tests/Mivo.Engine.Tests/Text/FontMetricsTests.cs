/*
 * Pins down how FontFace turns font units into pixels and how Fonts picks a face for a character.
 * Widths and the ascent are rounded down at the atlas size and then scaled to the size asked for,
 * so expected values come from that two-step sum and not from the exact ratio. The later tests
 * cover missing glyphs, a missing font file, the fallback between the faces and the loading of the
 * defaults.
 */
using Mivo.Engine;

namespace Mivo.Engine.Tests.Typography;

/// <summary>
/// The shipped faces have hhea ascender 1160, descender -288, no line gap; 'M' advances 812 units,
/// '가' 920. At the 48 px atlas the scale is 48 / 1448, so 'M' is 26.92 px, truncated to 26.
/// </summary>
public class FontMetricsTests
{
    /// <summary>
    /// The font registry is static and tests here change it, so each one starts by putting the
    /// shipped faces back.
    /// </summary>
    public FontMetricsTests() => TestFonts.UseShippedFaces();

    /// <summary>
    /// Example: '가' is 920 * 48 / 1448 = 30.50 at the atlas size, cut to 30. At size 36 that gives
    /// 30 * 36 / 48 = 22.5, where the exact ratio would give 22.87.
    /// </summary>
    [Theory]
    [InlineData('M', 48f, 26f)]   // 26.92 truncated at the atlas size
    [InlineData('M', 24f, 13f)]   // half the truncated atlas advance, not 13.46
    [InlineData('M', 96f, 52f)]
    [InlineData('가', 48f, 30f)]  // 30.50
    [InlineData('가', 36f, 22.5f)]
    [InlineData('i', 48f, 9f)]    // 9.12
    public void Advances_are_truncated_at_the_atlas_size_then_scaled(char c, float size, float expected)
    {
        Assert.Equal(48, TestFonts.Korean.AtlasPixelSize);
        Assert.Equal(expected, TestFonts.Korean.Advance(c, size), 4);
    }

    [Fact]
    public void Another_atlas_size_truncates_there()
    {
        // Uses a face of its own, because changing the atlas size on the shared Korean face would
        // leak into other tests.
        var face = new FontFace("KR64", TestFonts.Korean.FilePath) { AtlasPixelSize = 64 };
        Assert.Equal(35f, face.Advance('M', 64), 4);      // 35.89
        Assert.Equal(17.5f, face.Advance('M', 32), 4);
        // Going back to 48 must give 26 again, so no advance worked out at 64 may be reused.
        face.AtlasPixelSize = 48;
        Assert.Equal(26f, face.Advance('M', 48), 4);
    }

    [Fact]
    public void Vertical_metrics_follow_the_atlas_scale()
    {
        var face = TestFonts.Korean;
        Assert.Equal(38f, face.Ascent(48), 4);              // (int)(1160 * 48 / 1448) = (int)38.45
        Assert.Equal(19f, face.Ascent(24), 4);
        // Unlike the ascent, the descent keeps its fraction: about -9.55, not -9.
        Assert.Equal(-288f * 48 / 1448, face.Descent(48), 3);
        Assert.Equal(48f, face.LineHeight(48), 3);          // (1160 + 288 + 0) * 48 / 1448
        Assert.Equal(30f, face.LineHeight(30), 3);
    }

    [Fact]
    public void A_missing_glyph_advances_like_notdef_and_a_missing_file_measures_without_throwing()
    {
        var face = TestFonts.Korean;
        Assert.False(face.HasGlyph(0x0E01));                 // Thai
        Assert.Equal(33f, face.Advance(0x0E01, 48), 4);      // notdef: 1000 units -> 33.15 -> 33

        var logged = new List<string>();
        void OnLog(LogLevel level, string message) => logged.Add(message);
        // MessageLogged is a static event, so the handler has to come off in the finally block
        // even when an assertion fails.
        Log.MessageLogged += OnLog;
        try
        {
            var gone = new FontFace("Gone", Path.Combine(TestFonts.RepoRoot, "no-such-font.ttf"));
            Assert.False(gone.HasGlyph('A'));
            Assert.Empty(gone.Codepoints);
            Assert.True(gone.Advance('A', 20) > 0);
            // With no font data to go by, the line height falls back to the size itself.
            Assert.Equal(20f, gone.LineHeight(20));
            Assert.False(gone.IsValid);
        }
        finally
        {
            Log.MessageLogged -= OnLog;
        }
        Assert.Contains(logged, m => m.Contains("no-such-font.ttf"));
    }

    [Fact]
    public void Missing_glyphs_fall_back_to_the_other_face_then_to_a_question_mark()
    {
        Assert.Same(TestFonts.Korean, Fonts.FaceFor(TestFonts.Japanese, '곰'));
        Assert.Same(TestFonts.Japanese, Fonts.FaceFor(TestFonts.Japanese, 'あ'));

        // Resolve takes the codepoint by reference because it may swap it. Neither face has this
        // Thai letter, so it becomes '?', drawn from the face first asked for.
        var cp = 0x0E01;
        var face = Fonts.Resolve(TestFonts.Japanese, ref cp);
        Assert.Equal('?', cp);
        Assert.Same(TestFonts.Japanese, face);

        var layout = new TextLayout();
        layout.Build("곰\u0E01", new TextSettings { Font = TestFonts.Japanese, FontSize = 48, Color = Color.white });
        Assert.Equal(['곰', '?'], layout.Glyphs.Select(g => g.Codepoint));
        // The second glyph starts after the advance of the Korean face, which drew the first, and
        // not that of the Japanese face in the settings.
        Assert.Equal(TestFonts.Korean.Advance('곰', 48), layout.Glyphs[1].Position.X, 4);
    }

    [Fact]
    public void Load_defaults_registers_both_faces_once()
    {
        Fonts.Clear();
        Fonts.LoadDefaults(TestFonts.AssetsRoot);
        var korean = Fonts.Korean;
        Assert.Equal("MivoSansKR", korean.Name);
        Assert.Equal("MivoSansJP", Fonts.Japanese.Name);
        Assert.Same(korean, Fonts.Default);
        Assert.True(korean.IsValid && Fonts.Japanese.IsValid);

        // A changed default shows whether the second LoadDefaults overwrites anything. The faces,
        // the default and the count of two must all stay as they were.
        Fonts.Default = Fonts.Japanese;
        Fonts.LoadDefaults(TestFonts.AssetsRoot);
        Assert.Same(korean, Fonts.Korean);
        Assert.Same(Fonts.Japanese, Fonts.Default);
        Assert.Equal(2, Fonts.Registered.Count);
    }
}
