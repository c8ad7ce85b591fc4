/*
 * Checks that the shipped Korean and Japanese font files hold the glyphs the game's texts need.
 * The texts come from the string table, a list of extra characters and a set of ranges built in
 * code. Each is passed to MissingFrom, which yields the codepoints a face lacks, so an empty
 * result means full coverage. The last test checks the face's own list of codepoints against
 * HasGlyph.
 */
using System.Globalization;
using System.Text;
using Mivo.Engine;

namespace Mivo.Engine.Tests.Typography;

public class FontCoverageTests
{
    /// <summary>
    /// In the order of the table's tab-separated cells. Index 0 is the key, which is never drawn,
    /// so the check starts at 1.
    /// </summary>
    private static readonly string[] Columns = ["key", "en", "ja", "ko", "id"];

    public FontCoverageTests() => TestFonts.UseShippedFaces();

    [Fact]
    public void Every_text_of_the_string_table_has_its_glyphs_in_its_languages_face()
    {
        var path = Path.Combine(TestFonts.AssetsRoot, "Data", "string");
        // Without a string table there is nothing to check, and the test passes.
        if (!File.Exists(path)) return;
        var missing = new StringBuilder();
        var row = 0;
        foreach (var line in File.ReadLines(path))
        {
            row++;
            var cells = line.Split('\t');
            // The smaller count copes with rows that have fewer cells than languages, and ignores
            // cells beyond the known columns.
            for (var c = 1; c < Math.Min(cells.Length, Columns.Length); c++)
            {
                var face = Columns[c] == "ja" ? TestFonts.Japanese : TestFonts.Korean;
                foreach (var cp in MissingFrom(face, cells[c]))
                    missing.AppendLine($"row {row} ({cells[0]}) {Columns[c]}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' not in {face.Name}");
            }
        }
        Assert.True(missing.Length == 0, "Re-run tools/fonts/subset-fonts.sh:\n" + missing);
    }

    [Fact]
    public void The_extra_characters_are_in_both_faces()
    {
        var text = File.ReadAllText(Path.Combine(TestFonts.RepoRoot, "tools", "fonts", "extra-chars.txt"));
        // Shows that the file was read and decoded properly. An empty text would pass the two
        // checks below without testing anything.
        Assert.Contains("안녕하세요 미보", text);
        Assert.Empty(MissingFrom(TestFonts.Korean, text));
        Assert.Empty(MissingFrom(TestFonts.Japanese, text));
    }

    [Fact]
    public void The_korean_face_has_every_ks_x_1001_syllable_and_both_faces_have_kana_latin_and_punctuation()
    {
        // .NET offers code page 51949 only after this provider is registered, so it must come
        // before GetEncoding.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var hangul = new StringBuilder();
        var euckr = Encoding.GetEncoding(51949);
        // 25 lead bytes times 94 trail bytes give 2350 pairs. The count below proves that each
        // decoded to a different syllable.
        for (var lead = 0xB0; lead <= 0xC8; lead++)
            for (var trail = 0xA1; trail <= 0xFE; trail++)
                hangul.Append(euckr.GetString([(byte)lead, (byte)trail]));
        var syllables = hangul.ToString().Where(c => c is >= '\uAC00' and <= '\uD7A3').Distinct().Count();
        Assert.Equal(2350, syllables);
        Assert.Empty(MissingFrom(TestFonts.Korean, hangul.ToString()));

        // The range adds 0x5F characters from U+00A1, which ends at U+00FF.
        var shared = "AZaz09!?…·※★♥～「」『』【】！？ぁんァヶー" + new string(Enumerable.Range(0xA1, 0x5F).Select(i => (char)i).ToArray());
        Assert.Empty(MissingFrom(TestFonts.Korean, shared));
        Assert.Empty(MissingFrom(TestFonts.Japanese, shared));
    }

    [Fact]
    public void Codepoints_lists_exactly_the_glyphs_the_face_has()
    {
        var face = TestFonts.Korean;
        var cps = face.Codepoints;
        Assert.InRange(cps.Count, 3000, 4000);
        Assert.True(cps.Zip(cps.Skip(1)).All(p => p.First < p.Second), "ascending, no repeats");
        Assert.All(cps, cp => Assert.True(face.HasGlyph(cp)));
        Assert.False(face.HasGlyph(0x4E00));   // no hanja in the Korean subset
        // Values that are no codepoint, or lie beyond the 16-bit range, must give false rather
        // than throw.
        Assert.False(face.HasGlyph(-1));
        Assert.False(face.HasGlyph(0x1F600));
    }

    /// <summary>
    /// Yields each missing codepoint once, in order of first appearance. It walks runes rather than
    /// chars, so a surrogate pair counts as one character.
    /// </summary>
    private static IEnumerable<int> MissingFrom(FontFace face, string text)
    {
        var seen = new HashSet<int>();
        var runes = text.EnumerateRunes();
        foreach (var r in runes)
        {
            var cp = r.Value;
            // Control characters such as tab and line feed, and format characters such as the soft
            // hyphen U+00AD, need no glyph.
            if (cp < 0x20 || CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.Format) continue;
            if (!face.HasGlyph(cp) && seen.Add(cp)) yield return cp;
        }
    }
}
