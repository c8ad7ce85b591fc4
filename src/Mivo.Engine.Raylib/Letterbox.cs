using System.Numerics;

namespace Mivo.Engine.Raylib;

/// <summary>
/// The largest 9:16 viewport of a window, centred with black bars around it, and the mapping
/// between window pixels (y down) and the logical 720 x 1280 screen (y up).
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float LogicalWidth = 720f;
    public const float LogicalHeight = 1280f;

    /// <summary>Window pixels per logical unit.</summary>
    public float Scale => Width / LogicalWidth;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Max(0f, MathF.Min(windowWidth / LogicalWidth, windowHeight / LogicalHeight));
        var w = LogicalWidth * scale;
        var h = LogicalHeight * scale;
        // whole-pixel offsets keep the bars' edges and the content sharp
        return new Letterbox(MathF.Floor((windowWidth - w) / 2), MathF.Floor((windowHeight - h) / 2), w, h);
    }

    public Vector2 ToLogical(Vector2 windowPixel)
    {
        var s = Scale;
        return s <= 0 ? Vector2.Zero : new Vector2((windowPixel.X - X) / s, LogicalHeight - (windowPixel.Y - Y) / s);
    }

    public Vector2 ToPixel(Vector2 logical) => new(X + logical.X * Scale, Y + (LogicalHeight - logical.Y) * Scale);

    /// <summary>
    /// The first window size: the reference 720 x 1280 when it fits into nine tenths of the monitor,
    /// else the largest exact 9:16 size that does.
    /// </summary>
    public static (int Width, int Height) InitialWindowSize(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return ((int)LogicalWidth, (int)LogicalHeight);
        var fit = MathF.Min(1f, MathF.Min(monitorWidth * 0.9f / LogicalWidth, monitorHeight * 0.9f / LogicalHeight));
        var steps = Math.Max(1, (int)MathF.Floor(80 * fit));
        return (9 * steps, 16 * steps);
    }
}
