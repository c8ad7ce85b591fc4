using Mivo.Engine;
using Mivo.Engine.Tweening;

namespace Mivo.Game.Shop;

/// <summary>A banner's sparkle: it grows and shrinks for as long as it shows.</summary>
public sealed class SparkleTwinkle : Behaviour
{
    protected override void OnEnable()
    {
        transform.localScale = System.Numerics.Vector3.One * 0.6f;
        transform.DOScale(1.2f, 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => transform.DOKill();
}
