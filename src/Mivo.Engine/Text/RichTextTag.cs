/*
 * Recognises rich-text tags in place, so a layout can skip the markup and apply its effect.
 * TryRead finds the closing bracket, matches the text between against the known words, and hands
 * values to TryValue and then to TryParseColor or the float parser. It keeps no state and does not
 * pair openings with closings, which is left to the caller. Anything malformed gives 0 rather than
 * an exception.
 */
using System.Globalization;

namespace Mivo.Engine;

/// <summary>The rich-text tags a text reads: &lt;color=...&gt;, &lt;size=N&gt;, &lt;b&gt; and their closings.</summary>
internal enum RichTextTagKind { None, Bold, BoldEnd, Color, ColorEnd, Size, SizeEnd }

internal static class RichTextTag
{
    /// <summary>
    /// Counts both brackets, and bounds the scan so that a stray '&lt;' in a long text costs at
    /// most 31 steps.
    /// </summary>
    private const int MaxLength = 32;

    /// <summary>
    /// Reads the tag starting at <paramref name="start"/> (a '&lt;'). Returns its length with the
    /// brackets, or 0 when the text there is not a tag this layout knows (it is then shown as text).
    /// </summary>
    public static int TryRead(string text, int start, out RichTextTagKind kind, out Color color, out float size)
    {
        kind = RichTextTagKind.None;
        color = default;
        size = 0;
        var limit = Math.Min(text.Length, start + MaxLength);
        var close = -1;
        for (var i = start + 1; i < limit; i++)
        {
            if (text[i] == '>') { close = i; break; }
            // Giving up at a second '<' lets that one be tried as a tag of its own: in "<a<b>" the
            // first is text and "<b>" is still read.
            if (text[i] == '<' || text[i] == '\n') return 0;
        }
        if (close < 0) return 0;
        var body = text.AsSpan(start + 1, close - start - 1);
        var length = close - start + 1;

        if (Is(body, "b")) kind = RichTextTagKind.Bold;
        else if (Is(body, "/b")) kind = RichTextTagKind.BoldEnd;
        else if (Is(body, "/color")) kind = RichTextTagKind.ColorEnd;
        else if (Is(body, "/size")) kind = RichTextTagKind.SizeEnd;
        else if (TryValue(body, "color=", out var value) && TryParseColor(value, out color)) kind = RichTextTagKind.Color;
        else if (TryValue(body, "size=", out value)
                 && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size)
                 && size > 0 && float.IsFinite(size)) kind = RichTextTagKind.Size;
        // The out values mean something only when the result is not 0: "<size=-5>" returns 0 but
        // leaves -5 in size.
        return kind == RichTextTagKind.None ? 0 : length;
    }

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or one of <see cref="Color"/>'s names, without allocating.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = default;
        if (s.Length == 0) return false;
        if (s[0] != '#')
        {
            Color? named = s switch
            {
                _ when Is(s, "white") => Color.white,
                _ when Is(s, "black") => Color.black,
                _ when Is(s, "red") => Color.red,
                _ when Is(s, "green") => Color.green,
                _ when Is(s, "blue") => Color.blue,
                _ when Is(s, "yellow") => Color.yellow,
                _ when Is(s, "grey") || Is(s, "gray") => Color.gray,
                _ when Is(s, "clear") => Color.clear,
                _ => null,
            };
            color = named.GetValueOrDefault();
            return named.HasValue;
        }
        var hex = s[1..];
        if (hex.Length is not (3 or 6 or 8)) return false;
        // Checked first so that Parse cannot throw; eight digits just fill a uint.
        foreach (var c in hex)
            if (!char.IsAsciiHexDigit(c)) return false;
        var v = uint.Parse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        // All forms end up as RRGGBBAA. Times 0x11 doubles a digit, so "#F80" becomes 0xFF8800FF,
        // opaque.
        if (hex.Length == 3)
            v = ((v >> 8 & 0xF) * 0x11u << 24) | ((v >> 4 & 0xF) * 0x11u << 16) | ((v & 0xF) * 0x11u << 8) | 0xFF;
        else if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    private static bool TryValue(ReadOnlySpan<char> body, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!body.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        value = body[name.Length..];
        // The length test keeps a lone quote from being sliced to a negative range; an empty pair
        // of quotes leaves nothing and is refused below.
        if (value.Length >= 2 && value[0] is '"' or '\'' && value[^1] == value[0]) value = value[1..^1];
        return value.Length > 0;
    }

    private static bool Is(ReadOnlySpan<char> s, string word) => s.Equals(word, StringComparison.OrdinalIgnoreCase);
}
