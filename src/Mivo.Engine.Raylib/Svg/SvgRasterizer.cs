using SkiaSharp;
using Svg.Skia;

namespace Mivo.Engine.Raylib.Svg;

/// <summary>
/// Turns an SVG file into pixels for a texture. Nothing is cached here: the texture cache keys by
/// path and screen scale and keeps the uploaded texture, so a second copy of the pixels would only
/// cost memory. Safe to call off the main thread.
/// </summary>
public static class SvgRasterizer
{
    private const string WarmUpSvg = "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'><rect width='4' height='4' fill='#fff'/></svg>";

    /// <summary>
    /// Loads Skia and readies the SVG reader on a worker thread: their first use costs about a fifth of a
    /// second, which would otherwise fall into the first frame.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        try
        {
            using var svg = new SKSvg();
            var picture = svg.FromSvg(WarmUpSvg);
            using var surface = SKSurface.Create(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (picture != null) surface?.Canvas.DrawPicture(picture);
        }
        catch (Exception)
        {
            // a failed warm-up only leaves the cost to the first real picture, which reports its own error
        }
    });

    /// <summary>
    /// The picture scaled to fill <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/>, as RGBA8
    /// rows from the top with straight alpha (raylib's UncompressedR8G8B8A8); null when the file cannot be drawn.
    /// </summary>
    public static byte[]? Rasterize(string svgPath, int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return null;
        try
        {
            // Svg.Skia draws files the engine cannot size (width="0" comes out 1 x 1); refuse those alike.
            var info = SvgInfo.Read(svgPath);
            if (info is null) return null;
            using var svg = new SKSvg();
            var picture = svg.Load(svgPath);
            if (picture is null) return null;

            // Skia draws only into premultiplied surfaces; the read-back below converts to straight alpha.
            var drawInfo = new SKImageInfo(pixelWidth, pixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(drawInfo);
            if (surface is null) return null;
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(pixelWidth / info.Width, pixelHeight / info.Height);
            canvas.DrawPicture(picture);
            canvas.Flush();

            var outInfo = drawInfo.WithAlphaType(SKAlphaType.Unpremul);
            var pixels = new byte[outInfo.BytesSize];
            unsafe
            {
                fixed (byte* p = pixels)
                {
                    if (!surface.ReadPixels(outInfo, (IntPtr)p, outInfo.RowBytes, 0, 0)) return null;
                }
            }
            return pixels;
        }
        catch (Exception)
        {
            // Svg.Skia throws a wide range of types on bad input; the caller logs the null.
            return null;
        }
    }
}
