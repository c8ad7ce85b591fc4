using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// The wait popup's look: nothing for the first second, then the screen dims and, after two seconds,
/// the wait picture fades in and pulses, so a quick request shows nothing at all.
/// </summary>
public sealed class ServerWaitPopup : Behaviour
{
    public Image? BackGround;
    public Image? WaitImage;

    protected override void OnEnable()
    {
        if (BackGround != null)
        {
            Tweens.Kill(BackGround);
            BackGround.color = Color.black.WithAlpha(0f);
            BackGround.DOColor(Color.black.WithAlpha(0.3f), 1f).SetDelay(1f).SetTarget(BackGround);
        }
        if (WaitImage != null)
        {
            var image = WaitImage;
            Tweens.Kill(image);
            image.color = Color.white.WithAlpha(0f);
            image.DOColor(Color.white, 1f).SetDelay(2f).SetTarget(image)
                .OnComplete(() => image.DOColor(Color.white.WithAlpha(0.7f), 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(image));
        }
    }

    protected override void OnDisable()
    {
        if (BackGround != null) Tweens.Kill(BackGround);
        if (WaitImage != null) Tweens.Kill(WaitImage);
    }
}
