/*
 * Builds tweens that animate a transform's position, scale and rotation through a getter and a
 * setter for the chosen property. Whole vectors and z angles go straight to Tweens.To, and single
 * components go through Axis. Punches and shakes first compute an array of turns, which Vibrate
 * wraps in a VibrationTween and hands to the current TweenManager. The target is the transform and
 * not the property, so t.DOKill() ends its moves, scales and rotations together.
 */
using System.Numerics;

namespace Mivo.Engine.Tweening;

/// <summary>Tweens of a transform; each has the transform as its target.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Writes all three components at each step, so if a DOMoveX runs on the same transform,
    /// whichever steps later in the frame decides x.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration)
        => Axis(t, () => t.position, v => t.position = v, 0, endValue, duration);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration)
        => Axis(t, () => t.position, v => t.position = v, 1, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration)
        => Axis(t, () => t.localPosition, v => t.localPosition = v, 0, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration)
        => Axis(t, () => t.localPosition, v => t.localPosition = v, 1, endValue, duration);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration)
        => Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Fills z as well: 0.5 becomes (0.5, 0.5, 0.5), unlike the float DOShakeScale, which leaves z
    /// at 0.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration)
        => t.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration)
        => Axis(t, () => t.localScale, v => t.localScale = v, 0, endValue, duration);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration)
        => Axis(t, () => t.localScale, v => t.localScale = v, 1, endValue, duration);

    /// <summary>Turns to a world rotation about z, in degrees (no wrapping: 0 to 360 is a full turn).</summary>
    public static Tweener<float> DORotate(this Transform t, float zDegrees, float duration)
        => Tweens.To(() => t.eulerAngles.Z, z => t.eulerAngles = new Vector3(0, 0, z), zDegrees, duration).SetTarget(t);

    /// <summary>
    /// Tweens the angle as a plain number, so from 350 to 10 it turns back through 340 degrees, not
    /// on through 20. Only the z angle is written, whereas DORotate also sets x and y to 0.
    /// </summary>
    public static Tweener<float> DOLocalRotate(this Transform t, float zDegrees, float duration)
        => Tweens.To(() => t.localRotationZ, z => t.localRotationZ = z, zDegrees, duration).SetTarget(t);

    /// <summary>Knocks the local position by <paramref name="punch"/> and springs back to it.</summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Vibrate(t, () => t.localPosition, v => t.localPosition = v, duration, VibrationTween.PunchTurns(punch, vibrato, elasticity));

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Vibrate(t, () => t.localScale, v => t.localScale = v, duration, VibrationTween.PunchTurns(punch, vibrato, elasticity));

    public static Tween DOPunchRotation(this Transform t, float zDegrees, float duration, int vibrato = 10, float elasticity = 1f)
        => Vibrate(t, () => t.localEulerAngles, v => t.localEulerAngles = v, duration, VibrationTween.PunchTurns(new Vector3(0, 0, zDegrees), vibrato, elasticity));

    /// <summary>Shakes the local position up to <paramref name="strength"/> on each axis, settling back where it was.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, Random? random = null)
        => Vibrate(t, () => t.localPosition, v => t.localPosition = v, duration, Shake(strength, vibrato, random));

    /// <summary>Shakes in the plane (x and y).</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength, int vibrato = 10, Random? random = null)
        => t.DOShakePosition(duration, new Vector3(strength, strength, 0), vibrato, random);

    public static Tween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, Random? random = null)
        => Vibrate(t, () => t.localScale, v => t.localScale = v, duration, Shake(strength, vibrato, random));

    public static Tween DOShakeScale(this Transform t, float duration, float strength, int vibrato = 10, Random? random = null)
        => t.DOShakeScale(duration, new Vector3(strength, strength, 0), vibrato, random);

    /// <summary>
    /// Duration comes before the angle, the reverse of DOPunchRotation. Both are floats, so swapped
    /// arguments still compile: (0.5f, 15f) means 15 degrees over half a second.
    /// </summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float zDegrees, int vibrato = 10, Random? random = null)
        => Vibrate(t, () => t.localEulerAngles, v => t.localEulerAngles = v, duration, Shake(new Vector3(0, 0, zDegrees), vibrato, random));

    /// <summary>
    /// Presents one component of a vector property as a float tween; axis is the Vector3 index, 0
    /// for x and 1 for y.
    /// </summary>
    private static Tweener<float> Axis(Transform t, Func<Vector3> get, Action<Vector3> set, int axis, float endValue, float duration)
        => Tweens.To(() => get()[axis], x =>
        {
            // Read again at every write, so changes made to the other components meanwhile
            // survive. At (3, 5, 0) with x = 4 this sets (4, 5, 0), keeping a y that DOMoveY has
            // just moved to 5.
            var v = get();
            v[axis] = x;
            set(v);
        }, endValue, duration).SetTarget(t);

    /// <summary>
    /// The turns are worked out when the shake is made, not when it first plays. The manager's
    /// Random is used only when none is passed, and asking for it creates the manager if the engine
    /// has none yet.
    /// </summary>
    private static Vector3[] Shake(Vector3 strength, int vibrato, Random? random)
        => VibrationTween.ShakeTurns(strength, vibrato, random ?? TweenManager.Current.Random);

    /// <summary>
    /// Add stamps the current frame on the tween, so one made during a frame gets no elapsed time
    /// in that frame's step.
    /// </summary>
    private static Tween Vibrate(Transform t, Func<Vector3> get, Action<Vector3> set, float duration, Vector3[] turns)
        => TweenManager.Current.Add(new VibrationTween(get, set, duration, turns)).SetTarget(t);
}
