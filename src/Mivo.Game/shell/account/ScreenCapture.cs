using Mivo.Engine;
using Mivo.Engine.Rendering;

namespace Mivo.Game.Shell;

/// <summary>
/// The game screen for a screenshot: the window's own next frame where the host reads it back, or else a picture of our
/// own at the reference size (a headless run has no pixels to read), in the palette's cream and teal.
/// </summary>
public static class ScreenCapture
{
    public const int ReferenceWidth = 720, ReferenceHeight = 1280;

    public static void Take(Action<ScreenShot> done)
    {
        if (GameEngine.Current.GetService<IScreenCapture>() is { } capture)
        {
            capture.Capture((w, h, rgba) => done(new ScreenShot(w, h, rgba)));
            return;
        }
        done(StandIn());
    }

    private static ScreenShot StandIn()
    {
        var rgba = new byte[ReferenceWidth * ReferenceHeight * 4];
        for (var y = 0; y < ReferenceHeight; y++)
        {
            // cream above, the sea's teal below
            var (r, g, b) = y < ReferenceHeight * 2 / 3 ? (0xFF, 0xF1, 0xDA) : (0x3F, 0xA9, 0xA4);
            for (var x = 0; x < ReferenceWidth; x++)
            {
                var i = (y * ReferenceWidth + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)r, (byte)g, (byte)b, 255);
            }
        }
        return new ScreenShot(ReferenceWidth, ReferenceHeight, rgba);
    }
}
