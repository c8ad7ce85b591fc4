/*
 * Tests TextLayout, which places the glyphs of a text in a box: wrapping, alignment, rich text
 * tags, shrinking to fit and preferred sizes. Most tests build one shared layout from the Settings
 * helper and then read its glyphs, line count and sizes. Box widths are mostly measured from
 * sample text with TextLayout.Measure, so the cases don't depend on exact glyph widths. X grows to
 * the right and Y falls below zero going down, with a glyph's position at its top left. Blanks and
 * line breaks make no glyph, which the glyph indexes below rely on.
 */
using System.Numerics;
using System.Text;
using Mivo.Engine;

using Mivo.Testing;

namespace Mivo.Engine.Tests.Typography;

public class TextLayoutTests
{
    /// <summary>
    /// The shipped faces' line height equals the font size, so one line is 30 high here.
    /// </summary>
    private const float Size = 30f;
    private readonly TextLayout _layout = new();

    /// <summary>
    /// The layout looks up missing glyphs in the static font registry, so both shipped faces must
    /// be registered before any build.
    /// </summary>
    public TextLayoutTests() => TestFonts.UseShippedFaces();

    private static FontFace Face(string name) => name == "jp" ? TestFonts.Japanese : TestFonts.Korean;

    /// <summary>
    /// Unless a test says otherwise, the box has no size, wrapping is off and tags are not read.
    /// </summary>
    private static TextSettings Settings(FontFace face, float width = 0, float height = 0, bool wrap = false) => new()
    {
        Font = face,
        FontSize = Size,
        Color = Color.white,
        LineSpacing = 1,
        Extents = new Vector2(width, height),
        Wrap = wrap,
    };

    /// <summary>The drawn characters of each line, lines joined by '|' (blanks are not drawn).</summary>
    private static string Lines(TextLayout layout)
    {
        var sb = new StringBuilder();
        float? y = null;
        foreach (var g in layout.Glyphs)
        {
            // A change of Y marks a new line. This holds only while a line has one font size,
            // since a smaller glyph beside a larger one sits lower.
            if (y != null && Math.Abs(g.Position.Y - y.Value) > 0.01f) sb.Append('|');
            y = g.Position.Y;
            sb.Append(char.ConvertFromUtf32(g.Codepoint));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Each row gives the face, the text, a sample whose measured width becomes the box width, and
    /// the expected lines. Example: a box four kana wide would split こんにちはミボさん into こんにち, はミボさ and
    /// ん. The last line would hold one character, so さ moves down and the result is こんにち, はミボ, さん.
    /// </summary>
    [Theory]
    // English: words move down whole.
    [InlineData("kr", "The quick brown fox jumps", "The quick brown", "The quick brown|fox jumps")]
    [InlineData("kr", "The quick brown", "The quick brown", "The quick brown")]   // exactly full: no break
    // A word longer than the line breaks by character.
    [InlineData("kr", "WWWWWWWWWW", "WWWW", "WWWW|WWWW|WW")]
    [InlineData("kr", "a Supercalifragilistic", "Supercali", "a|Supercali|fragilistic")]
    // Indonesian and Korean wrap at spaces too, never inside a word that fits a line.
    [InlineData("kr", "Halo Mivo apa kabar", "Halo Mivo apa", "Halo Mivo apa|kabar")]
    [InlineData("kr", "안녕하세요 미보 친구들", "안녕하세요 미보", "안녕하세요 미보|친구들")]
    [InlineData("kr", "안녕하세요 미보", "안녕하세", "안녕하세|요 미보")]
    [InlineData("jp", "안녕하세요 미보 친구들", "안녕하세요 미보", "안녕하세요 미보|친구들")]
    // Japanese written without spaces breaks between two characters, kana in the Korean face too; the last line
    // never holds one character alone: the line before gives it one.
    [InlineData("jp", "こんにちはミボさん", "こんにち", "こんにち|はミボ|さん")]
    [InlineData("kr", "こんにちはミボさん", "こんにち", "こんにち|はミボ|さん")]
    [InlineData("jp", "ねこのおもちゃです。", "ねこのおもちゃで", "ねこのおもちゃ|です。")]
    [InlineData("jp", "ミボだよ。", "ミボだよ", "ミボ|だよ。")]
    // Japanese written with spaces between its words breaks at the spaces, full-width ones too.
    [InlineData("jp", "さかな ごとに きろく", "さかな ごと", "さかな|ごとに|きろく")]
    [InlineData("kr", "さかな ごとに きろく", "さかな ごと", "さかな|ごとに|きろく")]
    [InlineData("jp", "さかな\u3000ごとに", "さかな\u3000ご", "さかな|ごとに")]
    // ...and inside a word too long for a line, which starts where the line has room.
    [InlineData("jp", "はい とてもながいおはなしでした", "はい とてもな", "はい とてもな|がいおはなし|でした")]
    // No line starts with 、 or a small kana: the character before goes down with it.
    [InlineData("jp", "こんにちは、ミボ", "こんにちは", "こんにち|は、ミボ")]
    [InlineData("jp", "キャットニップ", "キャットニ", "キャット|ニップ")]
    // No line ends with 「: it goes down with what it opens.
    [InlineData("jp", "ミボの「ごはん", "ミボの「", "ミボの|「ごはん")]
    // Latin words, digits and their signs stay whole among Japanese.
    [InlineData("jp", "Hello Mivo", "Hello Mi", "Hello|Mivo")]
    [InlineData("jp", "ワカサギ×12", "ワカサギ×1", "ワカサギ|×12")]
    // Line breaks in the text always break.
    [InlineData("kr", "Hi\nMivo", "Hi Mivo long enough", "Hi|Mivo")]
    public void Wraps(string face, string text, string widthOf, string expected)
    {
        (text, widthOf, expected) = (Unescape(text), Unescape(widthOf), Unescape(expected));
        // The box is exactly as wide as the sample, so a row whose sample equals its text also
        // tests that a full line does not break.
        var width = TextLayout.Measure(Face(face), widthOf, Size);
        _layout.Build(text, Settings(Face(face), width, wrap: true));
        // Lines lists drawn glyphs only, so the spaces come out of the expected text as well: "The
        // quick brown|fox jumps" is compared as "Thequickbrown|foxjumps".
        Assert.Equal(expected.Replace(" ", ""), Lines(_layout));
        Assert.Equal(expected.Split('|').Length, _layout.LineCount);
        Assert.True(_layout.Width <= width + 0.01f, "every line fits the box");
    }

    /// <summary>
    /// Turns written escapes into their characters. Text without a backslash passes through
    /// unchanged.
    /// </summary>
    private static string Unescape(string s) => System.Text.RegularExpressions.Regex.Unescape(s);

    [Fact]
    public void Without_wrap_a_long_text_stays_on_one_line()
    {
        // The box is 50 wide, far less than the text needs. With wrapping off the width must not
        // cause a break.
        _layout.Build("The quick brown fox jumps", Settings(TestFonts.Korean, 50));
        Assert.Equal(1, _layout.LineCount);
        Assert.Equal(TextLayout.Measure(TestFonts.Korean, "The quick brown fox jumps", Size), _layout.Width, 3);
    }

    [Fact]
    public void Glyphs_advance_by_the_faces_metrics_and_lines_step_by_the_line_height()
    {
        var face = TestFonts.Korean;
        _layout.Build("Mi M\n가", Settings(face));
        var g = _layout.Glyphs;
        Assert.Equal(['M', 'i', 'M', '가'], g.Select(x => x.Codepoint));
        Assert.Equal(0f, g[0].Position.X);
        Assert.Equal(face.Advance('M', Size), g[1].Position.X, 4);
        // The space has no glyph of its own but still takes up room, so the second M starts after
        // three advances.
        Assert.Equal(face.Advance('M', Size) + face.Advance('i', Size) + face.Advance(' ', Size), g[2].Position.X, 4);
        Assert.Equal(0f, g[0].Position.Y);
        // The first line starts at Y 0, so the second starts one line height below, at a negative
        // Y.
        Assert.Equal(-face.LineHeight(Size), g[3].Position.Y, 4);
        Assert.Equal(2 * face.LineHeight(Size), _layout.Height, 4);
    }

    /// <summary>
    /// The two numbers are the share of the free space put left of each line and above the block: 0
    /// for none, 0.5 for half, 1 for all of it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 1f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Aligns_each_line_across_and_the_block_down_the_box(TextAnchor anchor, float across, float down)
    {
        var face = TestFonts.Korean;
        var s = Settings(face, 400, 200);
        s.Alignment = anchor;
        _layout.Build("Mivo\nHello Mivo", s);
        var first = TextLayout.Measure(face, "Mivo", Size);
        var second = TextLayout.Measure(face, "Hello Mivo", Size);
        var block = 2 * face.LineHeight(Size);

        // Two lines of 30 make a block of 60, so the middle anchors put its top at -(200 - 60) *
        // 0.5 = -70.
        var top = -(200 - block) * down;
        Assert.Equal((400 - first) * across, _layout.Glyphs[0].Position.X, 3);
        Assert.Equal(top, _layout.Glyphs[0].Position.Y, 3);
        // "Mivo" gives glyphs 0 to 3 and the line break none, so the second line starts at 4.
        var hello = _layout.Glyphs[4];
        Assert.Equal('H', hello.Codepoint);
        // Each line is aligned by its own width, so the shorter and the longer line start at
        // different X values when centred or set right.
        Assert.Equal((400 - second) * across, hello.Position.X, 3);
        Assert.Equal(top - face.LineHeight(Size), hello.Position.Y, 3);
    }

    [Fact]
    public void Colour_tags_colour_only_their_glyphs_and_nest()
    {
        var s = Settings(TestFonts.Korean);
        s.RichText = true;
        // A half-transparent base colour shows that a tag replaces the red, green and blue but is
        // multiplied with the text's alpha.
        s.Color = Color.white.WithAlpha(0.5f);
        _layout.Build("a<color=#FF0000>b<color=#00ff0080>c</color>d</color>e<color=blue>f</color>", s);
        var g = _layout.Glyphs;
        Assert.Equal("abcdef", string.Concat(g.Select(x => (char)x.Codepoint)));
        Assert.Equal(s.Color, g[0].Color);
        // A six-digit colour counts as opaque, so its alpha is 1 * 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), g[1].Color);
        Assert.Equal(0f, g[2].Color.r);
        Assert.Equal(1f, g[2].Color.g);
        Assert.Equal(128 / 255f * 0.5f, g[2].Color.a, 4);   // the tag's alpha times the text's
        // Closing the inner tag must return to the red of the outer one, not to the base colour.
        Assert.Equal(new Color(1, 0, 0, 0.5f), g[3].Color);
        Assert.Equal(s.Color, g[4].Color);
        Assert.Equal(new Color(0, 0, 1, 0.5f), g[5].Color);
        // Tags take no room.
        Assert.Equal(TextLayout.Measure(TestFonts.Korean, "abcdef", Size), _layout.Width, 3);
    }

    /// <summary>
    /// Covers an unknown colour name, a closing tag with no opener, a misspelt tag, sizes that are
    /// no number or negative, a five-digit colour, stray angle brackets and a tag that never ends.
    /// Nothing the writer typed may vanish.
    /// </summary>
    [Theory]
    [InlineData("<color=nope>x</color>")]
    [InlineData("a</b>b")]
    [InlineData("<colour=red>x")]
    [InlineData("<size=big>x</size>")]
    [InlineData("<size=-3>x")]
    [InlineData("<color=#12345>x")]
    [InlineData("a < b > c")]
    [InlineData("<b")]
    public void Unknown_or_broken_tags_show_as_text(string text)
    {
        var s = Settings(TestFonts.Korean);
        s.RichText = true;
        _layout.Build(text, s);
        var shown = string.Concat(_layout.Glyphs.Select(g => char.ConvertFromUtf32(g.Codepoint)));
        // A closing tag with nothing open is text too.
        Assert.Equal(text.Replace(" ", ""), shown);
        // A rejected tag must not tint the text after it either.
        Assert.All(_layout.Glyphs, g => Assert.Equal(Color.white, g.Color));
    }

    [Fact]
    public void Rich_text_off_shows_the_tags()
    {
        // The settings leave RichText unset, so this also fixes off as the default.
        _layout.Build("<b>x</b>", Settings(TestFonts.Korean));
        Assert.Equal("<b>x</b>", string.Concat(_layout.Glyphs.Select(g => (char)g.Codepoint)));
        Assert.All(_layout.Glyphs, g => Assert.False(g.Bold));
    }

    [Fact]
    public void Size_tags_resize_their_glyphs_on_the_lines_baseline()
    {
        var face = TestFonts.Korean;
        var s = Settings(face);
        s.RichText = true;
        // Four glyphs result: a, b and c on the first line at 30, 60 and 30, and d on the second
        // at 30.
        _layout.Build("a<size=60>b</size>c\nd", s);
        var g = _layout.Glyphs;
        Assert.Equal([Size, 60f, Size, Size], g.Select(x => x.Size));
        // A glyph's top minus its ascent is its baseline. The ascent is 23.75 at size 30 and 47.5
        // at 60, so the a starts 23.75 below the b for both to stand on the same line.
        Assert.Equal(g[0].Position.Y - face.Ascent(Size), g[1].Position.Y - face.Ascent(60), 3);
        Assert.Equal(0f, g[1].Position.Y, 3);                                  // the tallest glyph tops the line
        Assert.Equal(face.Advance('a', Size) + face.Advance('b', 60), g[2].Position.X, 3);
        Assert.Equal(-face.LineHeight(60), g[3].Position.Y, 3);                // the line is as tall as its tallest size
    }

    [Fact]
    public void Bold_glyphs_are_marked_and_advance_a_little_more()
    {
        var face = TestFonts.Korean;
        var s = Settings(face);
        s.RichText = true;
        _layout.Build("<b>M</b>M", s);
        Assert.True(_layout.Glyphs[0].Bold);
        Assert.False(_layout.Glyphs[1].Bold);
        // The extra width is a share of the font size, added after the normal advance, so it grows
        // with the text.
        Assert.Equal(face.Advance('M', Size) + Size * TextLayout.BoldExtraAdvance, _layout.Glyphs[1].Position.X, 4);

        // The style makes the whole text bold with no tags in it.
        s.Style = FontStyle.Bold;
        _layout.Build("MM", s);
        Assert.All(_layout.Glyphs, g => Assert.True(g.Bold));
    }

    [Fact]
    public void Shrink_to_fit_takes_the_largest_size_that_fits_both_ways()
    {
        var face = TestFonts.Korean;
        const string text = "Mivo looks after the stray cats of the fish farm every morning";
        var s = Settings(face, 300, 100, wrap: true);
        s.FontSize = 40;
        s.MinSize = 10;
        s.ShrinkToFit = true;
        _layout.Build(text, s);
        var used = _layout.FontSizeUsed;
        // The upper bound of 39 shows that the text did shrink from the 40 asked for.
        Assert.InRange(used, 10f, 39f);
        // Sizes are tried in whole steps, which is why one step up is the right size to compare
        // with below.
        Assert.Equal(0f, used % 1);
        Assert.True(_layout.Height <= 100 && _layout.Width <= 300);
        Assert.All(_layout.Glyphs, g => Assert.Equal(used, g.Size));

        // A second layout keeps the shrunk result for the checks that follow. Building at the next
        // size with shrinking off must overflow the box, which proves that no larger size was
        // passed over.
        var bigger = new TextLayout();
        var next = s with { FontSize = used + 1, ShrinkToFit = false };
        bigger.Build(text, next);
        Assert.True(bigger.Height > 100 || bigger.Width > 300, "one size up would not fit");

        // Preferred sizes stay those of the asked size.
        bigger.Build(text, s with { ShrinkToFit = false });
        // Both layouts asked for 40 and one shrank. Equal preferred sizes mean that shrinking does
        // not feed back into the size the text asks of its surroundings.
        Assert.Equal(bigger.PreferredHeight, _layout.PreferredHeight, 3);
        Assert.Equal(bigger.PreferredWidth, _layout.PreferredWidth, 3);
    }

    [Theory]
    // a word a little wider than the box shrinks onto one line rather than break inside, though two lines would fit
    [InlineData("kr", "Packages", "Package", "Packages")]
    // Japanese breaks where its rules let it, at the size asked
    [InlineData("jp", "キャットニップ", "キャットニ", "キャット|ニップ")]
    public void Shrink_to_fit_breaks_no_word_inside_while_a_smaller_size_keeps_it_whole(string face, string text, string widthOf, string expected)
    {
        var f = Face(face);
        // The box has room for two lines at full size, plus one unit to spare. Height therefore
        // never forces the shrinking; only the wish to keep the word whole does.
        var s = Settings(f, TextLayout.Measure(f, widthOf, Size), 2 * f.LineHeight(Size) + 1, wrap: true);
        s.ShrinkToFit = true;
        s.MinSize = 10;
        _layout.Build(text, s);
        Assert.Equal(expected, Lines(_layout));
        // A bar in the expected text means that a break was allowed, so the size must stay as
        // asked. Without one, the text must have shrunk until it fitted on one line.
        if (expected.Contains('|')) Assert.Equal(Size, _layout.FontSizeUsed);
        else Assert.True(_layout.FontSizeUsed < Size && _layout.Width <= s.Extents.X);
    }

    [Fact]
    public void Shrink_to_fit_stops_at_the_minimum_and_leaves_a_fitting_text_alone()
    {
        // The box is 60 wide, too narrow for this text even at 20, so the layout stops at the
        // minimum and lets the text overflow.
        var s = Settings(TestFonts.Korean, 60, 0);
        s.FontSize = 40;
        s.MinSize = 20;
        s.ShrinkToFit = true;
        _layout.Build("Hello Mivo, hello again", s);
        Assert.Equal(20f, _layout.FontSizeUsed);

        // Now the text fits at the full 40, so the build must start again from the asked size and
        // not from the 20 used before.
        s.Extents = new Vector2(1000, 100);
        _layout.Build("Hello Mivo", s);
        Assert.Equal(40f, _layout.FontSizeUsed);
    }

    [Fact]
    public void Preferred_width_is_unwrapped_and_preferred_height_is_wrapped_at_the_box()
    {
        var face = TestFonts.Korean;
        // The box is as wide as "Hello", so "Hello Mivo" wraps into two lines and "Hi" makes the
        // third.
        var width = TextLayout.Measure(face, "Hello", Size);
        var s = Settings(face, width, wrap: true);
        s.LineSpacing = 1.5f;
        _layout.Build("Hello Mivo\nHi", s);
        Assert.Equal(3, _layout.LineCount);
        Assert.Equal(TextLayout.Measure(face, "Hello Mivo", Size), _layout.PreferredWidth, 3);
        // Preferred width is that of the widest line between line breaks, so the short "Hi" adds
        // nothing to it.
        Assert.Equal(TextLayout.Measure(face, "Hello Mivo\nHi", Size), _layout.PreferredWidth, 3);
        var line = face.LineHeight(Size);
        // With a line height of 30 this is 30 * 1.5 * 2 + 30 = 120.
        Assert.Equal(line * 1.5f * 2 + line, _layout.PreferredHeight, 3);   // the last line adds no spacing

        // An empty text has no lines at all, while a line break at the end opens an empty second
        // line.
        _layout.Build("", s);
        Assert.Equal(0, _layout.LineCount);
        Assert.Equal(0f, _layout.PreferredHeight);
        _layout.Build("Hi\n", s);
        Assert.Equal(2, _layout.LineCount);
    }

    /// <summary>
    /// Guards the layout against garbage on each rebuild. The text brings in tags, wrapping,
    /// shrinking and Korean characters that the Japanese face has to borrow, so those paths are all
    /// measured.
    /// </summary>
    [Fact]
    public void Rebuilding_does_not_allocate()
    {
        var s = Settings(TestFonts.Japanese, 200, 80, wrap: true);
        s.RichText = true;
        s.ShrinkToFit = true;
        s.MinSize = 8;
        const string text = "<color=#ff8800>こんにちは</color>、<b>ミボ</b>！ Hello <size=40>Mivo</size> 안녕하세요 미보";
        // Buffers grow and glyph data is read during the first builds, so a few rounds run before
        // the counting starts.
        for (var i = 0; i < 3; i++)
        {
            _layout.Build(text, s);
            TextLayout.Measure(TestFonts.Korean, text, 20); // the first use reads the font file
        }
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                _layout.Build(text, s);
                TextLayout.Measure(TestFonts.Korean, text, 20);
            }
        }));
    }
}
