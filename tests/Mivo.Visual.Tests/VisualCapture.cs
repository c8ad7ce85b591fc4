/*
 * Checks a saved frame in logical units, so a test need not know the window's size or its
 * letterbox bars. Viewport turns a logical point or region into window pixels, PixelAt and Pixels
 * build on that, and the counting and asserting methods work on the pixels they yield. Colours are
 * compared by red, green and blue only. The counts are in window pixels, not logical units, so a
 * threshold given by a test depends on the window's size.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Raylib;

namespace Mivo.Visual.Tests;

/// <summary>A saved frame, read in logical screen units (y up) through the window's letterbox.</summary>
public sealed class VisualCapture(string name, string path, ScreenImage image)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public ScreenImage Image { get; } = image;
    public Letterbox Viewport { get; } = Letterbox.Fit(image.Width, image.Height);

    public Color PixelAt(Vector2 logical)
    {
        // A point on or beyond the frame's edge is read from the nearest edge pixel: in a frame
        // 720 wide, x = 720 becomes 719, so the lookup stays inside the image.
        var p = Viewport.ToPixel(logical);
        var x = Math.Clamp((int)p.X, 0, Image.Width - 1);
        var y = Math.Clamp((int)p.Y, 0, Image.Height - 1);
        return Image.GetPixel(x, y);
    }

    /// <summary>Window pixels (x, y) inside a logical region.</summary>
    public IEnumerable<(int X, int Y)> Pixels(RectF logical)
    {
        // Logical y grows upwards and pixel rows grow downwards, so the region's top (YMax) gives
        // the first row. Starts are cut down and ends rounded up, which keeps partly covered
        // pixels: 10.4 to 12.2 yields 10, 11 and 12. A region wholly outside the frame yields
        // nothing.
        var a = Viewport.ToPixel(new Vector2(logical.X, logical.YMax));
        var b = Viewport.ToPixel(new Vector2(logical.XMax, logical.Y));
        int x0 = Math.Max(0, (int)a.X), y0 = Math.Max(0, (int)a.Y);
        int x1 = Math.Min(Image.Width, (int)MathF.Ceiling(b.X)), y1 = Math.Min(Image.Height, (int)MathF.Ceiling(b.Y));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                yield return (x, y);
    }

    public int DistinctColours(RectF? logical = null)
    {
        var seen = new HashSet<int>();
        foreach (var (x, y) in logical is { } r ? Pixels(r) : All())
        {
            var i = (y * Image.Width + x) * 4;
            // Packs the three channels into one int as the set's key; the fourth byte of each
            // pixel is left out.
            seen.Add(Image.Rgba[i] << 16 | Image.Rgba[i + 1] << 8 | Image.Rgba[i + 2]);
        }
        return seen.Count;
    }

    /// <summary>Pixels of the region within <paramref name="tolerance"/> (per channel, 0..1) of a colour.</summary>
    public int CountNear(Color colour, RectF logical, float tolerance = 0.15f)
    {
        var n = 0;
        foreach (var (x, y) in Pixels(logical))
            if (Distance(Image.GetPixel(x, y), colour) <= tolerance) n++;
        return n;
    }

    /// <summary>Not blank: many colours, and no single colour covering nearly the whole frame.</summary>
    public void AssertNotBlank(int minColours = 16)
    {
        var counts = new Dictionary<int, int>();
        foreach (var (x, y) in All())
        {
            var i = (y * Image.Width + x) * 4;
            var key = Image.Rgba[i] << 16 | Image.Rgba[i + 1] << 8 | Image.Rgba[i + 2];
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Max throws on an empty dictionary, so the frame must hold at least one pixel.
        var top = counts.Values.Max();
        Assert.True(counts.Count >= minColours, $"{Name}: only {counts.Count} colours ({Path})");
        Assert.True(top < Image.Width * Image.Height * 0.98, $"{Name}: one colour covers {top} of {Image.Width * Image.Height} pixels ({Path})");
    }

    /// <summary>Text was drawn in the region: enough pixels close to the text colour.</summary>
    public void AssertTextPixels(RectF logical, Color textColour, int minPixels = 40)
    {
        var n = CountNear(textColour, logical, 0.2f);
        Assert.True(n >= minPixels, $"{Name}: {n} text-coloured pixels in {logical}, wanted {minPixels} ({Path})");
    }

    public void AssertColour(Vector2 logical, Color expected, float tolerance = 0.06f, string? what = null)
    {
        var actual = PixelAt(logical);
        Assert.True(Distance(actual, expected) <= tolerance, $"{Name}: {what ?? "pixel"} at {logical} is {actual}, wanted {expected} ({Path})");
    }

    /// <summary>
    /// The largest difference of any one channel, not a sum: (1, 0.5, 0) against (0.9, 0.5, 0.2)
    /// gives 0.2, so a tolerance bounds each channel by itself.
    /// </summary>
    public static float Distance(Color a, Color b)
        => MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    private IEnumerable<(int X, int Y)> All()
    {
        for (var y = 0; y < Image.Height; y++)
            for (var x = 0; x < Image.Width; x++)
                yield return (x, y);
    }
}
