using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;

namespace Mivo.Game.Shop;

/// <summary>The shop's background with its own transition: it fades in while it settles into place, and fades out rising away.</summary>
public sealed class ShopBackgroundEffect : Behaviour
{
    public const float TransitionTime = 0.5f;
    private const float Drop = 40f;

    public CanvasGroup? group;

    public void Show() => Play(true);

    public void Hide() => Play(false);

    private void Play(bool shown)
    {
        if (group == null) return;
        var rect = (RectTransform)transform;
        group.DOKill();
        rect.DOKill();
        group.alpha = shown ? 0f : 1f;
        rect.anchoredPosition = new System.Numerics.Vector2(0, shown ? Drop : 0);
        group.DOFade(shown ? 1f : 0f, TransitionTime).SetEase(Ease.OutQuad);
        rect.DOAnchorPosY(shown ? 0 : Drop, TransitionTime).SetEase(shown ? Ease.OutQuad : Ease.InQuad);
    }
}
