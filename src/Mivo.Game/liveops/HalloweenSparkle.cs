using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;

namespace Mivo.Game.LiveOps;

/// <summary>A sparkle of the Halloween popup: it swells, shrinks again and is gone, about a second.</summary>
public sealed class HalloweenSparkle : Behaviour
{
    public const float Life = 0.5f;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(0.2f, 0.2f, 1);
        transform.DOScale(1f, Life).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo).OnComplete(() => Destroy(gameObject));
    }

    protected override void OnDisable() => transform.DOKill();
}
