using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Testing;

/// <summary>
/// Reads the texts on the screen as they are laid out and drawn, line by line, and tells where one runs outside its
/// box, loses lines its box has no room for, lies under a picture drawn over it, or overlaps another text. What a
/// full-screen dim drawn later covers (the screen behind a dialog) is not read, nor a text a list shows only in part.
/// </summary>
public static class TextCheck
{
    private const float Visible = 0.3f;
    // laid-out glyphs may hang a little past their box (a bold pass, an italic-free overhang), and lines touch
    private const float Slack = 2f;

    private sealed record Drawn(Graphic Graphic, int Order, Matrix3x2 World, RectF Bounds, float Alpha, RectF? Clip);

    /// <summary>One line of a text where it is drawn, in screen units.</summary>
    public sealed record Line(Text Text, RectF Box)
    {
        public override string ToString() => $"\"{Player.Plain(Text.text)}\" ({Text.gameObject.name})";
    }

    /// <summary>The faults on the screen now, each a sentence naming the text (and what it meets).</summary>
    public static List<string> Faults(HeadlessHost host)
    {
        var drawn = Collect(host.Engine);
        var screen = new RectF(0, 0, Screen.width, Screen.height);
        // a dim over the whole screen hides what lies under it from the check: the screen behind a dialog
        var lastDim = drawn.Where(d => d.Graphic is not Text && d.Alpha > Visible && Covers(d.Bounds, screen)).Select(d => d.Order).DefaultIfEmpty(-1).Max();
        var lines = new List<(Drawn At, Line Line)>();
        var faults = new List<string>();
        foreach (var d in drawn)
        {
            if (d.Graphic is not Text text || d.Alpha <= Visible || d.Order < lastDim) continue;
            // a text a list clips is read where the list shows it whole
            var box = Player.BoundsOf(text, d.World, default, false);
            if (d.Clip is { } shown && !Inside(box, shown)) continue;
            if (Cut(text)) faults.Add($"\"{Player.Plain(text.text)}\" ({text.gameObject.name}) loses lines its box has no room for");
            foreach (var line in LinesOf(text, d.World))
            {
                lines.Add((d, line));
                if (!Inside(line.Box, Grow(box, Slack))) faults.Add($"{line} runs outside its box");
            }
        }
        foreach (var (at, line) in lines)
        {
            foreach (var over in drawn)
            {
                if (over.Order <= at.Order || over.Graphic is Text || over.Alpha <= Visible || Covers(over.Bounds, screen)) continue;
                if (Related(over.Graphic.transform, at.Graphic.transform)) continue;
                // a see-through veil over a part of the screen (a locked row's) tints what lies under it by design
                if (IsVeil(over.Graphic)) continue;
                if (Overlap(line.Box, over.Bounds)) faults.Add($"{line} lies under {over.Graphic.gameObject.name}");
            }
        }
        for (var i = 0; i < lines.Count; i++)
            for (var j = i + 1; j < lines.Count; j++)
            {
                var (a, b) = (lines[i], lines[j]);
                if (a.At == b.At || Related(a.At.Graphic.transform, b.At.Graphic.transform)) continue;
                if (Overlap(a.Line.Box, b.Line.Box)) faults.Add($"{a.Line} overlaps {b.Line}");
            }
        return faults.Distinct().ToList();
    }

    /// <summary>The drawn lines of <paramref name="text"/> in screen units: from the top of its glyphs to the baseline.</summary>
    public static IEnumerable<Line> LinesOf(Text text, Matrix3x2 world)
    {
        var face = text.fontUsed;
        if (face == null) yield break;
        var layout = text.layout;
        var rect = text.rectTransform.rect;
        RectF? line = null;
        float lineTop = float.NaN;
        var lines = new List<RectF>();
        foreach (var g in layout.Glyphs)
        {
            if (text.verticalOverflow == VerticalWrapMode.Truncate && -g.Position.Y + g.Size > rect.Height + 0.5f) continue;
            var drawnFace = Fonts.FaceFor(face, g.Codepoint);
            var left = rect.X + g.Position.X;
            var top = rect.YMax + g.Position.Y;
            // ink lies from a little under the line's top to the baseline
            var baseline = top - drawnFace.Ascent(g.Size);
            var glyph = RectF.FromMinMax(new Vector2(left, baseline), new Vector2(left + drawnFace.Advance(g.Codepoint, g.Size), top - 0.15f * g.Size));
            if (line is { } l && MathF.Abs(top - lineTop) < 0.01f) line = RectF.FromMinMax(Vector2.Min(l.Min, glyph.Min), Vector2.Max(l.Max, glyph.Max));
            else
            {
                if (line is { } done) lines.Add(done);
                line = glyph;
                lineTop = top;
            }
        }
        if (line is { } last) lines.Add(last);
        foreach (var l in lines)
        {
            var a = Vector2.Transform(l.Min, world);
            var b = Vector2.Transform(l.Max, world);
            yield return new Line(text, RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        }
    }

    private static List<Drawn> Collect(GameEngine engine)
    {
        var drawn = new List<Drawn>();
        Player.Walk(engine, new Collector(drawn));
        return drawn;
    }

    /// <summary>Whether the box drops lines of the text (it truncates, and the text is laid out taller than the box).</summary>
    private static bool Cut(Text text)
    {
        if (text.verticalOverflow != VerticalWrapMode.Truncate) return false;
        var height = text.rectTransform.rect.Height;
        return text.layout.Glyphs.Any(g => -g.Position.Y + g.Size > height + 0.5f);
    }

    /// <summary>A see-through cover: a plain colour let through, or a picture the art names a dim, a veil or a cover.</summary>
    private static bool IsVeil(Graphic g) => g switch
    {
        Image { sprite: null } plain => plain.color.a < 0.8f,
        Image { sprite: { } sprite } => new[] { "Dim", "Veil", "Cover" }.Any(n => sprite.name.Contains(n, StringComparison.Ordinal)),
        _ => false,
    };

    private static bool Covers(RectF a, RectF screen) => a.X <= screen.X + 1 && a.Y <= screen.Y + 1 && a.XMax >= screen.XMax - 1 && a.YMax >= screen.YMax - 1;

    private static bool Inside(RectF a, RectF box) => a.X >= box.X && a.Y >= box.Y && a.XMax <= box.XMax && a.YMax <= box.YMax;

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    // more than a sliver: glyph boxes are generous at their edges
    private static bool Overlap(RectF a, RectF b)
    {
        var i = a.Intersect(b);
        return i.Width > Slack && i.Height > Slack;
    }

    private static bool Related(Transform a, Transform b) => a.IsChildOf(b) || b.IsChildOf(a);

    private sealed class Collector(List<Drawn> drawn) : IGraphicVisitor
    {
        public void OnGraphic(Graphic graphic, in Matrix3x2 world, float alpha, bool blocksRaycasts, in RectF clip, bool clipped)
        {
            var shown = alpha * graphic.color.a;
            // a picture's own transparent parts are not known here: an image with no sprite and no colour shows nothing
            if (shown <= 0.01f || graphic is Image { sprite: null } && graphic.color.a <= 0.01f) return;
            var bounds = Player.BoundsOf(graphic, world, clip, clipped);
            if (bounds.Width <= 0 || bounds.Height <= 0) return;
            drawn.Add(new Drawn(graphic, drawn.Count, world, bounds, shown, clipped ? clip : null));
        }

        public void OnPushClip(in RectF clip) { }

        public void OnPopClip() { }
    }
}
