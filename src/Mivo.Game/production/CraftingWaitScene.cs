using Mivo.Engine;
using Mivo.Engine.Tweening;

namespace Mivo.Game.Production;

/// <summary>The wait popup's small scene without a making clip: the pot puffs steam for a dish, the hammer strikes for anything else.</summary>
public sealed class CraftingWaitScene : Behaviour
{
    public GameObject? cooking;
    public GameObject? crafting;
    public RectTransform? steam;
    public RectTransform? hammer;

    // the hammer's swing about its handle's end: raised, and down on the nail
    private const float RaisedDegrees = 20f, StrikeDegrees = 60f;

    /// <summary>Shows the scene of a dish or of a made thing and sets it moving.</summary>
    public void Play(bool dish)
    {
        Stop();
        cooking?.SetActive(dish);
        crafting?.SetActive(!dish);
        if (dish && steam != null)
        {
            var start = steam.anchoredPosition;
            steam.localScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
            steam.DOAnchorPosY(start.Y + 30, 0.9f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Restart).SetTarget(steam);
            steam.DOScale(1.1f, 0.9f).SetLoops(-1, LoopType.Restart).SetTarget(steam);
            _steamHome = start;
        }
        if (!dish && hammer != null)
        {
            hammer.localRotationZ = RaisedDegrees;
            hammer.DOLocalRotate(StrikeDegrees, 0.35f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(hammer);
        }
    }

    private System.Numerics.Vector2? _steamHome;

    public void Stop()
    {
        if (steam != null)
        {
            Tweens.Kill(steam);
            if (_steamHome is { } home) steam.anchoredPosition = home;
        }
        if (hammer != null)
        {
            Tweens.Kill(hammer);
            hammer.localRotationZ = RaisedDegrees;
        }
    }

    protected override void OnDisable() => Stop();
}
