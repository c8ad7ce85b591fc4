using Mivo.Engine.UI;

namespace Mivo.Engine.Tweening;

/// <summary>A text shown a number of visible characters at a time, tags kept whole.</summary>
internal sealed class TypedText
{
    private readonly ITextTarget _target;
    private readonly string _text;
    // _cuts[n]: the length of the prefix that shows n visible characters
    private readonly int[] _cuts;
    private int _shownCount = -1;
    private string _shown = "";

    internal TypedText(ITextTarget target, string text, bool richText)
    {
        ArgumentNullException.ThrowIfNull(text);
        _target = target;
        _text = text;
        _cuts = Cuts(text, richText);
    }

    public int VisibleCount => _cuts.Length - 1;

    public void Show(int count)
    {
        count = Math.Clamp(count, 0, VisibleCount);
        if (count != _shownCount)
        {
            _shownCount = count;
            _shown = count == VisibleCount ? _text : _text[.._cuts[count]];
        }
        _target.text = _shown;
    }

    private static int[] Cuts(string text, bool richText)
    {
        var cuts = new List<int> { 0 };
        var i = richText ? SkipTags(text, 0) : 0;
        while (i < text.Length)
        {
            // a surrogate pair is one character
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            if (richText) i = SkipTags(text, i);
            cuts.Add(i);
        }
        return [.. cuts];
    }

    private static int SkipTags(string text, int i)
    {
        while (i < text.Length && text[i] == '<')
        {
            var end = TagEnd(text, i);
            if (end < 0) break;
            i = end + 1;
        }
        return i;
    }

    /// <summary>The index of the '&gt;' closing a tag that opens at <paramref name="start"/>, or -1 if it is plain text.</summary>
    private static int TagEnd(string text, int start)
    {
        if (start + 2 >= text.Length) return -1;
        var first = text[start + 1];
        if (!char.IsLetter(first) && first != '/' && first != '#') return -1;
        for (var i = start + 2; i < text.Length; i++)
        {
            if (text[i] == '>') return i;
            if (text[i] == '<' || text[i] == '\n') return -1;
        }
        return -1;
    }
}
