using System.Text;

namespace Mivo.Engine;

/// <summary>
/// Where a line may break. Korean, English and Indonesian break after spaces; kana, CJK ideographs
/// and full-width forms break between any two characters, except that no line starts with a
/// closing mark or small kana and none ends with an opening bracket.
/// </summary>
internal static class LineBreakRules
{
    [Flags]
    public enum CharFlags : byte
    {
        None = 0,
        /// <summary>A space the line may break after; it hangs past the line's end.</summary>
        Space = 1,
        /// <summary>Takes no ink: spaces, tabs, no-break and ideographic spaces.</summary>
        Blank = 2,
        /// <summary>Kana, ideographs, CJK punctuation, full-width forms: a break on either side.</summary>
        Cjk = 4,
        NoLineStart = 8,
        NoLineEnd = 16,
        /// <summary>A letter or digit outside the CJK ranges: runs of them stay together.</summary>
        Word = 32,
        Newline = 64,
        Tab = 128,
    }

    private const string NoStart =
        "、。，．・：；？！ヽヾゝゞ々ー）」』】〕］｝〉》〙〗ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ゛゜" +
        ")]},.:;!?’”";

    private const string NoEnd = "（「『【〔［｛〈《〘〖([{‘“";

    public static CharFlags Classify(int cp)
    {
        switch (cp)
        {
            case '\n': return CharFlags.Newline;
            case ' ': return CharFlags.Space | CharFlags.Blank;
            case '\t': return CharFlags.Space | CharFlags.Blank | CharFlags.Tab;
            case 0xA0: return CharFlags.Blank;
            case 0x3000: return CharFlags.Cjk | CharFlags.Blank;
        }
        var flags = CharFlags.None;
        if (IsCjk(cp)) flags |= CharFlags.Cjk;
        else if (Rune.IsValid(cp) && Rune.IsLetterOrDigit(new Rune(cp))) flags |= CharFlags.Word;
        if (cp < 0x10000)
        {
            if (NoStart.Contains((char)cp)) flags |= CharFlags.NoLineStart;
            if (NoEnd.Contains((char)cp)) flags |= CharFlags.NoLineEnd;
        }
        return flags;
    }

    /// <summary>May a line break between <paramref name="before"/> and <paramref name="after"/>? <paramref name="anywhere"/> lets any two characters part (the Japanese face) except within a Latin word.</summary>
    public static bool CanBreakBetween(CharFlags before, CharFlags after, bool anywhere)
    {
        if ((after & CharFlags.Space) != 0) return false;
        if ((before & CharFlags.Space) != 0) return true;
        if ((after & CharFlags.NoLineStart) != 0 || (before & CharFlags.NoLineEnd) != 0) return false;
        if (((before | after) & CharFlags.Cjk) != 0) return true;
        return anywhere && (before & after & CharFlags.Word) == 0;
    }

    private static bool IsCjk(int cp) =>
        cp is >= 0x3000 and <= 0x30FF   // CJK punctuation, hiragana, katakana
            or >= 0x31F0 and <= 0x31FF  // katakana phonetic extensions
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF  // full-width and half-width forms
            or >= 0x20000 and <= 0x3FFFF;
}
