/*
 * Gives callers static access to the tweens held by TweenManager.Current. The To overloads differ
 * only in the value type, which selects the arithmetic struct passed to Create; Create builds the
 * MathTweener and adds it to the manager. The calls that stop, complete or query tweens go
 * straight to the same manager, so no state is kept here.
 */
using System.Numerics;

namespace Mivo.Engine.Tweening;

/// <summary>Making and finding tweens on the running engine.</summary>
public static class Tweens
{
    /// <summary>
    /// The getter is not called here but when the tween starts, or earlier if it is made a From
    /// tween, so a change to the value before then moves the start.
    /// </summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Create<float, FloatMath>(getter, setter, endValue, duration);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double endValue, float duration)
        => Create<double, DoubleMath>(getter, setter, endValue, duration);

    /// <summary>
    /// The setter receives whole numbers, so a slow tween over a small range writes the same value
    /// on several steps in a row.
    /// </summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration)
        => Create<int, IntMath>(getter, setter, endValue, duration);

    public static Tweener<long> To(Func<long> getter, Action<long> setter, long endValue, float duration)
        => Create<long, LongMath>(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Create<Vector2, Vector2Math>(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Create<Vector3, Vector3Math>(getter, setter, endValue, duration);

    /// <summary>
    /// Red, green, blue and alpha are tweened alike, so an end colour with a different alpha also
    /// fades.
    /// </summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Create<Color, ColorMath>(getter, setter, endValue, duration);

    /// <summary>An empty sequence, playing; fill it in the same frame.</summary>
    public static Sequence Sequence() => TweenManager.Current.Add(new Sequence());

    /// <summary>Kills the tweens whose target or id this is; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => TweenManager.Current.Kill(targetOrId, complete);

    public static int Complete(object targetOrId) => TweenManager.Current.Complete(targetOrId);

    public static bool IsTweening(object targetOrId) => TweenManager.Current.IsTweening(targetOrId);

    public static int KillAll(bool complete = false) => TweenManager.Current.KillAll(complete);

    public static int PlayingCount => TweenManager.Current.PlayingCount;

    /// <summary>
    /// A null getter or setter throws in the Tweener constructor, before Add is reached, so no
    /// half-made tween is registered. A negative duration is taken as 0.
    /// </summary>
    internal static Tweener<T> Create<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
        where TMath : struct, ITweenMath<T>
        => TweenManager.Current.Add(new MathTweener<T, TMath>(getter, setter, endValue, duration));
}
