/*
 * Carries a picture between managed memory and image files through raylib. Loading converts the
 * native image to RGBA, copies it out and frees it, so an instance holds only a managed array.
 * Saving lends raylib that array.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>Pixels read back from the window: RGBA, 8 bits a channel, rows from the top.</summary>
public sealed class ScreenImage(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Rgba { get; } = rgba;

    public Color GetPixel(int x, int y)
    {
        // With Width 10, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public unsafe void SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Pinned so the collector cannot move the array while raylib reads it.
        fixed (byte* p = Rgba)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!RL.ExportImage(image, path)) throw new IOException($"Could not write {path}");
        }
    }

    /// <summary>Reads a PNG back (no window needed).</summary>
    public static unsafe ScreenImage LoadPng(string path)
    {
        var image = RL.LoadImage(path);
        if (image.Data == null) throw new IOException($"Could not read {path}");
        try
        {
            // FromImage copies four bytes a pixel, so other formats are converted first.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return FromImage(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Copies the pixels, so the caller still owns the image and unloads it.
    /// </summary>
    internal static unsafe ScreenImage FromImage(Image image)
    {
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return new ScreenImage(image.Width, image.Height, bytes);
    }
}
