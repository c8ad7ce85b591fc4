using Mivo.Engine.UI;

namespace Mivo.Engine.Tweening;

/// <summary>Tweens of UI components (images, texts, canvas groups); each has the component as its target.</summary>
public static class UiTweenExtensions
{
    public static Tweener<Color> DOColor(this IColorTarget target, Color endValue, float duration)
        => Tweens.To(() => target.color, c => target.color = c, endValue, duration).SetTarget(target);

    /// <summary>Tweens the alpha of the colour, leaving its hue alone.</summary>
    public static Tweener<float> DOFade(this IColorTarget target, float endAlpha, float duration)
        => Tweens.To(() => target.color.a, a => target.color = target.color with { a = a }, endAlpha, duration).SetTarget(target);

    public static Tweener<float> DOFade(this IAlphaTarget target, float endAlpha, float duration)
        => Tweens.To(() => target.alpha, a => target.alpha = a, endAlpha, duration).SetTarget(target);

    public static Tweener<float> DOFillAmount(this IFillTarget target, float endValue, float duration)
        => Tweens.To(() => target.fillAmount, f => target.fillAmount = f, endValue, duration).SetTarget(target);

    /// <summary>
    /// Types <paramref name="text"/> out, from nothing, at an even pace (change it with SetEase).
    /// Rich-text tags are shown whole, as soon as the character before them is.
    /// </summary>
    public static Tweener<int> DOText(this ITextTarget target, string text, float duration, bool richText = true)
    {
        var typed = new TypedText(target, text, richText);
        return Tweens.To(static () => 0, typed.Show, typed.VisibleCount, duration).SetEase(Ease.Linear).SetTarget(target);
    }

    /// <summary>Counts from one number to another, writing each value (formatted, if given) as the text.</summary>
    public static Tweener<int> DOCounter(this ITextTarget target, int from, int to, float duration, Func<int, string>? format = null)
        => target.DOTextInt(from, to, duration, format);
}
