namespace Mivo.Engine.Raylib.Svg;

/// <summary>Turns an SVG file into RGBA pixels. Stand-in until the Skia rasteriser lands: a flat rectangle.</summary>
public static class SvgRasterizer
{
    /// <summary>RGBA, 8 bits a channel, rows from the top; null when the file cannot be read.</summary>
    public static byte[]? Rasterize(string svgPath, int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0 || !File.Exists(svgPath)) return null;
        var pixels = new byte[pixelWidth * pixelHeight * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 0xE0;
            pixels[i + 1] = 0xA0;
            pixels[i + 2] = 0x60;
            pixels[i + 3] = 0xFF;
        }
        return pixels;
    }
}
