/*
 * Builds each tween with Tweens.To from a getter and a setter that capture the rect transform,
 * then marks that transform as the target through SetTarget.
 */
using System.Numerics;

namespace Mivo.Engine.Tweening;

/// <summary>Tweens of a rect transform's placement; each has the rect transform as its target.</summary>
public static class RectTransformTweenExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.To(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again at each write and replaces X alone, so a DOAnchorPosY
    /// tween can run alongside. A DOAnchorPos tween writes both axes and would compete with it.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform t, float endValue, float duration)
        => Tweens.To(() => t.anchoredPosition.X, x => t.anchoredPosition = t.anchoredPosition with { X = x }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOAnchorPosY(this RectTransform t, float endValue, float duration)
        => Tweens.To(() => t.anchoredPosition.Y, y => t.anchoredPosition = t.anchoredPosition with { Y = y }, endValue, duration).SetTarget(t);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform t, Vector2 endValue, float duration)
        => Tweens.To(() => t.sizeDelta, v => t.sizeDelta = v, endValue, duration).SetTarget(t);
}
