using System.Globalization;

namespace Mivo.Engine.UI;

/// <summary>
/// Text as the player sees characters: user-perceived characters (a Korean syllable, an emoji with
/// its modifiers, a letter with its accents), which carets step over and limits count.
/// </summary>
internal static class TextElements
{
    /// <summary>Fills <paramref name="starts"/> with the offset of each element, then the text's length.</summary>
    public static void Starts(string text, List<int> starts)
    {
        starts.Clear();
        var i = 0;
        while (i < text.Length)
        {
            starts.Add(i);
            i += StringInfo.GetNextTextElementLength(text.AsSpan(i));
        }
        starts.Add(text.Length);
    }

    public static int Count(ReadOnlySpan<char> text)
    {
        var n = 0;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text[i..])) n++;
        return n;
    }
}
