using System.Numerics;

namespace Mivo.Engine;

/// <summary>
/// The laid-out glyphs of one text (placeholder implementation with fixed-width glyphs; the real
/// layout replaces this file). Glyph positions are relative to the box's top-left corner, y up:
/// the first line's top is at y = 0 and later lines lie below it (negative y).
/// </summary>
public sealed class TextLayout
{
    public List<PlacedGlyph> Glyphs { get; } = new();
    public int LineCount { get; private set; }
    public float PreferredWidth { get; private set; }
    public float PreferredHeight { get; private set; }
    public float FontSizeUsed { get; private set; }

    public void Build(string text, in TextSettings s)
    {
        Glyphs.Clear();
        var size = s.FontSize;
        FontSizeUsed = size;
        var x = 0f;
        var y = 0f;
        LineCount = 1;
        var width = 0f;
        foreach (var ch in text)
        {
            if (ch == '\n') { LineCount++; x = 0; y -= size * 1.2f; continue; }
            Glyphs.Add(new PlacedGlyph { Codepoint = ch, Position = new Vector2(x, y), Size = size, Color = s.Color });
            x += size * 0.6f;
            width = Math.Max(width, x);
        }
        PreferredWidth = width;
        PreferredHeight = LineCount * size * 1.2f;
    }
}
