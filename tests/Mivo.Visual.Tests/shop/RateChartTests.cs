using Mivo.Engine;
using Mivo.Engine.Raylib.Svg;
using Mivo.Testing;

namespace Mivo.Visual.Tests.shop;

/// <summary>The shop's probability chart as the game's own rasteriser draws it: the pictures laid in and the numbers drawn in strokes.</summary>
public sealed class RateChartTests
{
    private static readonly string Chart = Path.Combine(RepoPaths.Assets, "Sprites", "Mivo", "Shop", "Rate_Boxes.svg");

    private static int Count(byte[] px, int width, int left, int top, int w, int h, (byte R, byte G, byte B) colour)
    {
        var n = 0;
        for (var y = top; y < top + h; y++)
        for (var x = left; x < left + w; x++)
        {
            var i = (y * width + x) * 4;
            if (Math.Abs(px[i] - colour.R) < 12 && Math.Abs(px[i + 1] - colour.G) < 12 && Math.Abs(px[i + 2] - colour.B) < 12 && px[i + 3] > 240) n++;
        }
        return n;
    }

    [Theory]
    // the first row of each card: the gold coin in its well, the odds in coral
    [InlineData(10)]
    [InlineData(326)]
    public void Each_card_shows_its_first_content_and_its_odds(int card)
    {
        var info = SvgInfo.Read(Chart)!;
        int w = (int)info.Width, h = (int)info.Height;
        var px = SvgRasterizer.Rasterize(Chart, w, h)!;
        const int row = 10 + 104 + 4;
        Assert.True(Count(px, w, card + 18, row + 8, 56, 56, (0xF6, 0xB9, 0x35)) > 400, "no coin");
        Assert.True(Count(px, w, card + 200, row + 14, 100, 40, (0xC9, 0x5A, 0x42)) > 150, "no odds");
    }
}
