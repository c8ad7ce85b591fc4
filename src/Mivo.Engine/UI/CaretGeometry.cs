using System.Numerics;
using static Mivo.Engine.LineBreakRules;

namespace Mivo.Engine.UI;

/// <summary>
/// Where a caret stands in a laid-out text: for each element boundary, the pen's x and the top of its
/// line, in the layout's box space (origin top left, y up, so tops are 0 or below). Read from the
/// layout's glyphs, so wrapping and alignment come out as drawn. Plain text only (no rich-text tags).
/// </summary>
internal sealed class CaretGeometry
{
    private float[] _x = new float[32];
    private float[] _top = new float[32];
    private bool[] _known = new bool[32];

    /// <summary>Caret stops, one per element boundary of the shown text.</summary>
    public readonly List<Vector2> Stops = new();

    public float LineHeight { get; private set; }

    public void Build(string shown, List<int> starts, TextLayout layout, FontFace face, TextAnchor alignment, Vector2 box, float lineSpacing, bool bold)
    {
        var size = layout.FontSizeUsed;
        var n = shown.Length;
        if (_x.Length < n + 1)
        {
            var cap = Math.Max(n + 1, _x.Length * 2);
            _x = new float[cap];
            _top = new float[cap];
            _known = new bool[cap];
        }
        Array.Clear(_known, 0, n + 1);
        LineHeight = face.LineHeight(size);
        var step = LineHeight * (lineSpacing > 0 ? lineSpacing : 1f);
        var glyphs = layout.Glyphs;

        // forward: after the previous glyph on the line, or at the glyph itself (which also gives the start of a wrapped line)
        bool pen = false;
        float penX = 0, penTop = 0;
        var gi = 0;
        for (var i = 0; i < n; i++)
        {
            if (pen) Set(i, penX, penTop);
            var cp = CodepointAt(shown, i, out var units);
            var flags = Classify(cp);
            if ((flags & CharFlags.Newline) != 0) pen = false;
            else if ((flags & CharFlags.Blank) != 0) penX += pen ? TextLayout.AdvanceOf(face, cp, size, bold) : 0;
            else if (gi < glyphs.Count)
            {
                var g = glyphs[gi++];
                Set(i, g.Position.X, g.Position.Y);
                penX = g.Position.X + TextLayout.AdvanceOf(face, cp, size, bold);
                penTop = g.Position.Y;
                pen = true;
            }
            i += units - 1;
        }
        if (pen) Set(n, penX, penTop);

        // backward: blanks that open a line stand before its first glyph
        bool next = false;
        float nextX = 0, nextTop = 0;
        for (var i = n - 1; i >= 0; i--)
        {
            if (char.IsLowSurrogate(shown[i]) && i > 0 && char.IsHighSurrogate(shown[i - 1])) continue;
            var cp = CodepointAt(shown, i, out _);
            var flags = Classify(cp);
            if ((flags & CharFlags.Newline) != 0) next = false;
            else if ((flags & CharFlags.Blank) != 0) nextX -= next ? TextLayout.AdvanceOf(face, cp, size, bold) : 0;
            else if (_known[i])
            {
                (nextX, nextTop, next) = (_x[i], _top[i], true);
                continue;
            }
            if (!_known[i] && next) Set(i, nextX, nextTop);
        }

        // what is left: lines with no glyph at all, placed by the alignment
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var height = layout.LineCount > 0 ? layout.Height : LineHeight;
        var top = row switch { 1 => -(box.Y - height) * 0.5f, 2 => -(box.Y - height), _ => 0f };
        var lineX = column switch { 1 => box.X * 0.5f, 2 => box.X, _ => 0f };
        var x = lineX;
        for (var i = 0; i <= n; i++)
        {
            if (_known[i]) top = _top[i];
            else Set(i, x, top);
            if (i == n) break;
            var cp = CodepointAt(shown, i, out var units);
            var flags = Classify(cp);
            if ((flags & CharFlags.Newline) != 0)
            {
                top -= step;
                x = lineX;
            }
            else if ((flags & CharFlags.Blank) != 0) x += TextLayout.AdvanceOf(face, cp, size, bold);
            i += units - 1;
        }

        Stops.Clear();
        foreach (var s in starts) Stops.Add(new Vector2(_x[s], _top[s]));
    }

    /// <summary>The stop nearest a point in box space: on the line under it (or the nearest line), then the nearest x.</summary>
    public int Nearest(Vector2 p)
    {
        var best = 0;
        float bestDy = float.MaxValue, bestDx = float.MaxValue;
        for (var i = 0; i < Stops.Count; i++)
        {
            var s = Stops[i];
            var dy = p.Y > s.Y ? p.Y - s.Y : p.Y < s.Y - LineHeight ? s.Y - LineHeight - p.Y : 0f;
            var dx = MathF.Abs(p.X - s.X);
            if (dy < bestDy - 0.01f || (MathF.Abs(dy - bestDy) <= 0.01f && dx < bestDx))
            {
                (best, bestDy, bestDx) = (i, dy, dx);
            }
        }
        return best;
    }

    private void Set(int i, float x, float top)
    {
        _x[i] = x;
        _top[i] = top;
        _known[i] = true;
    }

    private static int CodepointAt(string s, int i, out int units)
    {
        if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(s[i], s[i + 1]);
        }
        units = 1;
        return s[i];
    }
}
