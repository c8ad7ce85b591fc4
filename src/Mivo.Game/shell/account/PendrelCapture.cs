using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Shell;

/// <summary>
/// The screenshot preview: takes the game screen as a picture 360 across its short side and a thumbnail 64 across
/// (PNG, Base64), shows it, and on send hands both to the account page's chat; cancel drops them.
/// </summary>
public sealed class PendrelCapture : Behaviour
{
    public const int PictureSide = 360, ThumbnailSide = 64;

    public RawImage? rawImage;
    public Text? sizeText;
    public PendrelLauncher? launcher;
    public byte[]? screenShot;
    public byte[]? thumbnail;

    /// <summary>The picture and thumbnail sizes of a screen: the short side to 360 and to 64, the long one in proportion (integer division, 0 for a zero divisor).</summary>
    public static ((int W, int H) Picture, (int W, int H) Thumbnail) Sizes(int width, int height)
    {
        static int Scale(int a, int side, int b) => b == 0 ? 0 : a * side / b;
        return height < width
            ? ((Scale(width, PictureSide, height), PictureSide), (Scale(width, ThumbnailSide, height), ThumbnailSide))
            : ((PictureSide, Scale(height, PictureSide, width)), (ThumbnailSide, Scale(height, ThumbnailSide, width)));
    }

    public void OnCaptureCheck(PendrelLauncher launcher)
    {
        this.launcher = launcher;
        ScreenCapture.Take(shot =>
        {
            if (this == null || IsDestroyed) return;
            var (picture, thumb) = Sizes(shot.Width, shot.Height);
            screenShot = shot.Png(picture.W, picture.H);
            thumbnail = shot.Png(thumb.W, thumb.H);
            if (sizeText != null) sizeText.text = $"{picture.W} × {picture.H}";
        });
    }

    public void OnSend()
    {
        if (launcher != null && screenShot != null && thumbnail != null) launcher.OnSendScreenCapture(Convert.ToBase64String(screenShot), Convert.ToBase64String(thumbnail));
        EngineObject.Destroy(gameObject);
    }

    public void OnCancel() => EngineObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        screenShot = null;
        thumbnail = null;
    }
}
