namespace Mivo.Engine.Raylib;

/// <summary>glBlitFramebuffer, which this binding of raylib does not pass its sizes to.</summary>
internal static unsafe class GlBlit
{
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Blit;

    static GlBlit()
    {
        var blit = GlLibrary.Export("glBlitFramebuffer");
        if (blit != 0) Blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)blit;
    }

    public static bool Available => Blit != null;

    private const uint ColourBuffer = 0x4000;
    private const int Nearest = 0x2600;

    /// <summary>The bound read framebuffer's w x h pixels at (x, y) into the same place of the bound draw framebuffer, as they stand.</summary>
    public static void Colour(int x, int y, int w, int h) => Blit(x, y, x + w, y + h, x, y, x + w, y + h, ColourBuffer, Nearest);
}
