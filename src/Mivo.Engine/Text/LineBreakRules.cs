using System.Text;

namespace Mivo.Engine;

/// <summary>
/// Where a line may break. Every language breaks after its spaces; kana, CJK ideographs and full-width
/// forms may also break between two characters, by the usual rules of Japanese line breaking: no line
/// starts with a closing mark, a small kana or a prolonged sound mark, none ends with an opening bracket,
/// and a run of Latin letters, digits and their signs ("×2", "Lv.10") stays whole.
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

    /// <summary>How a line may break between two characters.</summary>
    public enum Break : byte
    {
        None,
        /// <summary>After a space: where words part.</summary>
        Space,
        /// <summary>Between two characters of a word written without spaces (Japanese), when the word does not fit a line.</summary>
        Inside,
    }

    private const string NoStart =
        "、。，．・：；？！‼⁇⁈⁉ヽヾゝゞ々〻ー―‐゠〜～…‥）」』】〕〗〙〛〉》｝］〟｠" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ゛゜" +
        "｡｣､･ｰｧｨｩｪｫｬｭｮｯﾞﾟ" +
        ")]},.:;!?’”%％";

    private const string NoEnd = "（「『【〔〖〘〚〈《｛［〝｟([{‘“¥$￥＄#＃";

    public static CharFlags Classify(int cp)
    {
        switch (cp)
        {
            case '\n': return CharFlags.Newline;
            case ' ': return CharFlags.Space | CharFlags.Blank;
            case '\t': return CharFlags.Space | CharFlags.Blank | CharFlags.Tab;
            case 0xA0: return CharFlags.Blank;
            // the ideographic space parts words as a space does
            case 0x3000: return CharFlags.Space | CharFlags.Blank;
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

    /// <summary>How a line may break between <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static Break Between(CharFlags before, CharFlags after)
    {
        if ((after & (CharFlags.Space | CharFlags.Newline)) != 0) return Break.None;
        if ((before & CharFlags.Space) != 0) return Break.Space;
        if ((after & CharFlags.NoLineStart) != 0 || (before & CharFlags.NoLineEnd) != 0) return Break.None;
        // "…" and "‥" keep their pairs: both are no-line-start marks, caught above
        return ((before | after) & CharFlags.Cjk) != 0 ? Break.Inside : Break.None;
    }

    /// <summary>A character that counts on its own line: ink other than a closing mark (a line of "す。" holds one).</summary>
    public static bool Counts(CharFlags flags) => (flags & (CharFlags.Blank | CharFlags.NoLineStart | CharFlags.Newline)) == 0;

    private static bool IsCjk(int cp) =>
        cp is >= 0x3000 and <= 0x30FF   // CJK punctuation, hiragana, katakana
            or >= 0x31F0 and <= 0x31FF  // katakana phonetic extensions
            or >= 0x3400 and <= 0x4DBF
            or >= 0x4E00 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF  // full-width and half-width forms
            or >= 0x20000 and <= 0x3FFFF;
}
