using System.Numerics;
using static Mivo.Engine.LineBreakRules;

namespace Mivo.Engine;

/// <summary>
/// The laid-out glyphs of one text. Glyph positions are relative to the box's top-left corner, y up:
/// the first line's top is at y = 0 and later lines lie below it (negative y). A glyph's position is
/// its pen position at the top of its line box, as raylib draws a glyph; blanks (spaces, tabs) take
/// room but are not listed.
/// </summary>
/// <remarks>
/// Lines step down by the face's <see cref="FontFace.LineHeight"/> (the tallest size on the line) times
/// <see cref="TextSettings.LineSpacing"/>; the last line adds its own line height, so one line is
/// exactly one line height tall. Mixed sizes on a line share its baseline.
/// A layout is reused: building again reuses its lists, so steady-state rebuilding does not allocate.
/// </remarks>
public sealed class TextLayout
{
    /// <summary>A bold glyph advances this fraction of its size further; the renderer thickens it within that room.</summary>
    public const float BoldExtraAdvance = 0.04f;

    /// <summary>A tab is as wide as this many spaces.</summary>
    public const int TabSpaces = 4;

    private struct Item
    {
        public int Codepoint;
        public FontFace Face;
        public float Size;       // at the settings' font size; shrinking scales it
        public Color Color;
        public bool Bold;
        public CharFlags Flags;
        public float Advance;    // at the size being laid out
    }

    private struct Line
    {
        public int Start, End;   // items drawn on the line, trailing spaces left out
        public float Width, Ascent, Height;
    }

    private Item[] _items = new Item[64];
    // lines the last laying out broke inside a word where the rules give no break (a word wider than the line)
    private int _forcedBreaks;
    private int _itemCount;
    private Line[] _lines = new Line[8];
    private int _lineCount;
    private Color[] _colors = new Color[4];
    private float[] _sizes = new float[4];

    public List<PlacedGlyph> Glyphs { get; } = new();
    public int LineCount { get; private set; }
    /// <summary>The text's width unwrapped (only its own line breaks), at the settings' font size.</summary>
    public float PreferredWidth { get; private set; }
    /// <summary>The text's height wrapped at the box's width (when it wraps), at the settings' font size.</summary>
    public float PreferredHeight { get; private set; }
    /// <summary>The size the text was laid out at: the settings' size, or less after shrinking to fit.</summary>
    public float FontSizeUsed { get; private set; }
    /// <summary>The laid-out block's width and height at <see cref="FontSizeUsed"/>.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }

    public void Build(string text, in TextSettings s)
    {
        Glyphs.Clear();
        _lineCount = 0;
        LineCount = 0;
        PreferredWidth = PreferredHeight = Width = Height = 0;
        var face = s.Font ?? Fonts.Default;
        var size = s.FontSize;
        FontSizeUsed = size;
        if (string.IsNullOrEmpty(text) || !(size > 0)) return;

        Parse(text, in s, face);
        var spacing = s.LineSpacing > 0 ? s.LineSpacing : 1f;
        var wraps = s.Wrap && s.Extents.X > 0;
        var wrapWidth = wraps ? s.Extents.X : float.PositiveInfinity;

        var (width, height) = LayLines(1f, float.PositiveInfinity, spacing);
        PreferredWidth = width;
        if (wraps) (width, height) = LayLines(1f, wrapWidth, spacing);
        PreferredHeight = height;

        // a size fits where the text fits its box without breaking a word inside that the rules give no break in
        if (s.ShrinkToFit && (!Fits(width, height, s.Extents) || _forcedBreaks > 0))
        {
            var min = Math.Min(size, s.MinSize > 0 ? s.MinSize : 1f);
            var trial = size;
            while (trial > min)
            {
                trial = Math.Max(min, trial - 1f);
                (width, height) = LayLines(trial / size, wrapWidth, spacing);
                if (Fits(width, height, s.Extents) && _forcedBreaks == 0) break;
            }
            FontSizeUsed = trial;
        }

        Width = width;
        Height = height;
        LineCount = _lineCount;
        Place(s.Alignment, s.Extents, FontSizeUsed / size, spacing);
    }

    /// <summary>The width of <paramref name="text"/> on one line (its widest line if it has line breaks), without rich text.</summary>
    public static float Measure(FontFace face, string text, float size)
    {
        float widest = 0, x = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, ref i);
            if (cp == '\r') continue;
            if (cp == '\n') { x = 0; continue; }
            x += AdvanceOf(face, cp, size, bold: false);
            widest = Math.Max(widest, x);
        }
        return widest;
    }

    /// <summary>How far the pen moves over one code point (a line break: not at all), as a layout in <paramref name="face"/> moves it.</summary>
    internal static float AdvanceOf(FontFace face, int codepoint, float size, bool bold)
    {
        var flags = Classify(codepoint);
        var drawn = ResolveFace(face, ref codepoint, flags);
        return AdvanceOf(drawn, codepoint, flags, size, bold);
    }

    private static bool Fits(float width, float height, Vector2 box) =>
        (box.X <= 0 || width <= box.X + 0.001f) && (box.Y <= 0 || height <= box.Y + 0.001f);

    private static int CodepointAt(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    /// <summary>Line breaks and tabs are measured, not drawn: they keep the text's face and code point.</summary>
    private static FontFace ResolveFace(FontFace face, ref int cp, CharFlags flags) =>
        (flags & (CharFlags.Newline | CharFlags.Tab)) != 0 ? face : Fonts.Resolve(face, ref cp);

    private static float AdvanceOf(FontFace face, int cp, CharFlags flags, float size, bool bold)
    {
        if ((flags & CharFlags.Newline) != 0) return 0;
        if ((flags & CharFlags.Tab) != 0) return TabSpaces * face.Advance(' ', size);
        var advance = face.Advance(cp, size);
        return bold ? advance + size * BoldExtraAdvance : advance;
    }

    private void Parse(string text, in TextSettings s, FontFace face)
    {
        _itemCount = 0;
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0;
        var baseBold = s.Style == FontStyle.Bold;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\r') continue;
            if (s.RichText && text[i] == '<')
            {
                var length = RichTextTag.TryRead(text, i, out var kind, out var tagColor, out var tagSize);
                if (length > 0 && Apply(kind, tagColor, tagSize, s.Color, ref colorDepth, ref sizeDepth, ref boldDepth))
                {
                    i += length - 1;
                    continue;
                }
            }
            var cp = CodepointAt(text, ref i);
            if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            ref var item = ref _items[_itemCount++];
            item.Flags = Classify(cp);
            item.Face = ResolveFace(face, ref cp, item.Flags);
            item.Codepoint = cp;
            item.Size = sizeDepth > 0 ? _sizes[sizeDepth - 1] : s.FontSize;
            item.Color = colorDepth > 0 ? _colors[colorDepth - 1] : s.Color;
            item.Bold = baseBold || boldDepth > 0;
        }
    }

    /// <summary>Opens or closes a tag; false for a closing tag with nothing open, which is then shown as text.</summary>
    private bool Apply(RichTextTagKind kind, Color color, float size, Color textColor, ref int colorDepth, ref int sizeDepth, ref int boldDepth)
    {
        switch (kind)
        {
            case RichTextTagKind.Bold: boldDepth++; return true;
            case RichTextTagKind.BoldEnd: return boldDepth > 0 && boldDepth-- > 0;
            case RichTextTagKind.Color:
                if (colorDepth == _colors.Length) Array.Resize(ref _colors, colorDepth * 2);
                // The text's own alpha still applies, so fading a text fades its coloured runs.
                _colors[colorDepth++] = color with { a = color.a * textColor.a };
                return true;
            case RichTextTagKind.ColorEnd: return colorDepth > 0 && colorDepth-- > 0;
            case RichTextTagKind.Size:
                if (sizeDepth == _sizes.Length) Array.Resize(ref _sizes, sizeDepth * 2);
                _sizes[sizeDepth++] = size;
                return true;
            case RichTextTagKind.SizeEnd: return sizeDepth > 0 && sizeDepth-- > 0;
            default: return false;
        }
    }

    /// <summary>
    /// Breaks the items into lines at <paramref name="scale"/> times their sizes; returns the widest line and the block's height.
    /// A line breaks after the last space that fits when the word after it fits a line of its own; a word longer than a line
    /// (Japanese written without spaces, most often) breaks inside where the rules let it, else at the character that overflows.
    /// A paragraph's last line is never one character alone: the line before it gives it one more.
    /// </summary>
    private (float Width, float Height) LayLines(float scale, float maxWidth, float spacing)
    {
        _lineCount = 0;
        _forcedBreaks = 0;
        var items = _items;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref items[i];
            it.Advance = AdvanceOf(it.Face, it.Codepoint, it.Flags, it.Size * scale, it.Bold);
        }

        int lineStart = 0, lastSpace = -1, lastInside = -1;
        var startedInside = false;
        var x = 0f;
        for (var i = 0; i < _itemCount; i++)
        {
            ref var it = ref items[i];
            if ((it.Flags & CharFlags.Newline) != 0)
            {
                EndParagraph(lineStart, i, i, scale, maxWidth, startedInside);
                lineStart = i + 1;
                lastSpace = lastInside = -1;
                startedInside = false;
                x = 0;
                continue;
            }
            if (i > lineStart) Note(i, ref lastSpace, ref lastInside);
            // Spaces hang past the edge; only ink can overflow a line.
            if ((it.Flags & CharFlags.Space) == 0)
            {
                while (i > lineStart && x + it.Advance > maxWidth)
                {
                    var at = i;
                    var inside = false;
                    if (lastSpace > lineStart && (lastInside <= lastSpace || WordWidth(lastSpace) <= maxWidth)) at = lastSpace;
                    else if (lastInside > lineStart) (at, inside) = (lastInside, true);
                    else _forcedBreaks++;
                    EndLine(lineStart, at, -1, scale);
                    lineStart = at;
                    startedInside = inside;
                    lastSpace = lastInside = -1;
                    x = 0;
                    for (var j = lineStart; j < i; j++)
                    {
                        if (j > lineStart) Note(j, ref lastSpace, ref lastInside);
                        x += items[j].Advance;
                    }
                    if (i > lineStart) Note(i, ref lastSpace, ref lastInside);
                }
            }
            x += it.Advance;
        }
        // A text ending in a line break has an empty last line, as an editor shows it.
        if (lineStart < _itemCount || (_itemCount > 0 && (items[_itemCount - 1].Flags & CharFlags.Newline) != 0))
            EndParagraph(lineStart, _itemCount, _itemCount > 0 ? _itemCount - 1 : -1, scale, maxWidth, startedInside);

        var width = 0f;
        var height = 0f;
        for (var l = 0; l < _lineCount; l++)
        {
            width = Math.Max(width, _lines[l].Width);
            height += l < _lineCount - 1 ? _lines[l].Height * spacing : _lines[l].Height;
        }
        return (width, height);
    }

    /// <summary>Records the break before item <paramref name="i"/>, if the rules allow one there.</summary>
    private void Note(int i, ref int lastSpace, ref int lastInside)
    {
        switch (Between(_items[i - 1].Flags, _items[i].Flags))
        {
            case Break.Space: lastSpace = i; break;
            case Break.Inside: lastInside = i; break;
        }
    }

    /// <summary>The width of the word that starts at item <paramref name="start"/>, up to the next space or line break.</summary>
    private float WordWidth(int start)
    {
        var width = 0f;
        for (var i = start; i < _itemCount && (_items[i].Flags & (CharFlags.Space | CharFlags.Newline)) == 0; i++) width += _items[i].Advance;
        return width;
    }

    /// <summary>
    /// Closes a paragraph's last line [start, end). When it holds one character alone after a break inside a word, the line
    /// before gives it its own last character (or more, where the rules forbid the break there), if the line before keeps two.
    /// </summary>
    private void EndParagraph(int start, int end, int sizeFrom, float scale, float maxWidth, bool startedInside)
    {
        if (startedInside && _lineCount > 0 && CountOf(start, end) <= 1)
        {
            var before = _lines[_lineCount - 1].Start;
            var tail = 0f;
            for (var i = start; i < end; i++) tail += _items[i].Advance;
            for (var b = start - 1; b > before; b--)
            {
                tail += _items[b].Advance;
                if (tail > maxWidth || CountOf(before, b) < 2) break;
                if (Between(_items[b - 1].Flags, _items[b].Flags) == Break.None) continue;
                _lineCount--;
                EndLine(before, b, -1, scale);
                start = b;
                break;
            }
        }
        EndLine(start, end, sizeFrom, scale);
    }

    private int CountOf(int start, int end)
    {
        var n = 0;
        for (var i = start; i < end; i++)
            if (Counts(_items[i].Flags)) n++;
        return n;
    }

    /// <summary>Closes the line of items [start, end); an empty line takes its height from the item at <paramref name="sizeFrom"/> (its line break).</summary>
    private void EndLine(int start, int end, int sizeFrom, float scale)
    {
        var items = _items;
        var drawnEnd = end;
        while (drawnEnd > start && (items[drawnEnd - 1].Flags & CharFlags.Space) != 0) drawnEnd--;
        float width = 0, ascent = 0, height = 0;
        for (var i = start; i < drawnEnd; i++)
        {
            ref var it = ref items[i];
            width += it.Advance;
            var size = it.Size * scale;
            ascent = Math.Max(ascent, it.Face.Ascent(size));
            height = Math.Max(height, it.Face.LineHeight(size));
        }
        if (drawnEnd == start)
        {
            ref var from = ref items[sizeFrom >= 0 ? sizeFrom : Math.Max(0, start - 1)];
            var size = from.Size * scale;
            ascent = from.Face.Ascent(size);
            height = from.Face.LineHeight(size);
        }
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line { Start = start, End = drawnEnd, Width = width, Ascent = ascent, Height = height };
    }

    private void Place(TextAnchor alignment, Vector2 box, float scale, float spacing)
    {
        var column = (int)alignment % 3;   // left, centre, right
        var row = (int)alignment / 3;      // upper, middle, lower
        var top = row switch
        {
            1 => -(box.Y - Height) * 0.5f,
            2 => -(box.Y - Height),
            _ => 0f,
        };
        for (var l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            var x = column switch
            {
                1 => (box.X - line.Width) * 0.5f,
                2 => box.X - line.Width,
                _ => 0f,
            };
            for (var i = line.Start; i < line.End; i++)
            {
                ref var it = ref _items[i];
                if ((it.Flags & CharFlags.Blank) == 0)
                {
                    var size = it.Size * scale;
                    Glyphs.Add(new PlacedGlyph
                    {
                        Codepoint = it.Codepoint,
                        Position = new Vector2(x, top - (line.Ascent - it.Face.Ascent(size))),
                        Size = size,
                        Color = it.Color,
                        Bold = it.Bold,
                    });
                }
                x += it.Advance;
            }
            top -= line.Height * spacing;
        }
    }
}
