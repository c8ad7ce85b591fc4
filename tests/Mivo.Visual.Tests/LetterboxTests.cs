/*
 * Checks Letterbox as plain arithmetic: fitting the 720 by 1280 logical area into a window,
 * converting points both ways, and choosing the first window's size. Window pixels count down from
 * the top while logical units count up from the bottom, so the conversions flip y.
 */
using System.Numerics;
using Mivo.Engine.Raylib;

namespace Mivo.Visual.Tests;

/// <summary>The window-to-logical mapping; no display needed.</summary>
public class LetterboxTests
{
    [Theory]
    [InlineData(720, 1280, 0, 0, 1f)]
    [InlineData(1440, 2560, 0, 0, 2f)]
    [InlineData(900, 1000, 168, 0, 0.78125f)] // bars left and right
    [InlineData(540, 1200, 0, 120, 0.75f)] // bars above and below
    public void Viewport_is_the_largest_centred_9_16_rectangle(int w, int h, float x, float y, float scale)
    {
        // For 900 by 1000 the height decides: 1000 / 1280 = 0.78125, the width is 562.5, and the
        // 168.75 left at each side is expected as a whole 168.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(x, box.X);
        Assert.Equal(y, box.Y);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(16f / 9f, box.Height / box.Width, 4);
    }

    [Theory]
    [InlineData(900, 1000, 168, 0, 0, 1280)] // window's top-left of the viewport is the logical top-left
    [InlineData(900, 1000, 168, 1000, 0, 0)]
    [InlineData(900, 1000, 730.5f, 500, 720, 640)]
    [InlineData(540, 1200, 270, 600, 360, 640)]
    [InlineData(540, 1200, 0, 0, 0, 1440)] // in the bar above: beyond the logical top
    public void Window_pixels_map_to_logical_units_with_y_up(int w, int h, float px, float py, float lx, float ly)
    {
        var box = Letterbox.Fit(w, h);
        // For (730.5, 500) in 900 by 1000: (730.5 - 168) / 0.78125 = 720 and (1000 - 500) /
        // 0.78125 = 640. Points in the bars are not clamped, hence 1440 in the last case.
        var logical = box.ToLogical(new Vector2(px, py));
        Assert.Equal(lx, logical.X, 2);
        Assert.Equal(ly, logical.Y, 2);
        var back = box.ToPixel(logical);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Theory]
    [InlineData(1280, 1440, 720, 1280)]
    [InlineData(3840, 2160, 720, 1280)]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(1366, 768, 387, 688)]
    [InlineData(0, 0, 720, 1280)] // monitor unknown
    public void First_window_fits_the_monitor_at_9_16(int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), Letterbox.InitialWindowSize(mw, mh));
    }

    [Fact]
    public void A_zero_sized_window_maps_without_dividing_by_zero()
    {
        var box = Letterbox.Fit(0, 0);
        Assert.Equal(0f, box.Scale);
        // A scale of 0 cannot be divided by, so the answer must be the zero point and not infinity
        // or NaN.
        Assert.Equal(Vector2.Zero, box.ToLogical(new Vector2(10, 10)));
    }
}
