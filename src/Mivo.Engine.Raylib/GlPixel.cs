namespace Mivo.Engine.Raylib;

/// <summary>glReadPixels of one pixel of the bound read framebuffer, which raylib offers only for the whole screen.</summary>
internal static unsafe class GlPixel
{
    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> Read;

    static GlPixel()
    {
        var read = GlLibrary.Export("glReadPixels");
        if (read != 0) Read = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)read;
    }

    public static bool Available => Read != null;

    private const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    /// <summary>The pixel at (x, y), GL's rows counted from the bottom, as R, G, B, A bytes from the lowest.</summary>
    public static uint At(int x, int y)
    {
        uint pixel = 0;
        Read(x, y, 1, 1, Rgba, UnsignedByte, &pixel);
        return pixel;
    }
}
