/*
 * Supplies the add, subtract and scaled-add operations with which a value tween works out its ends
 * and its in-between values. MathTweener takes one of the structs as a type argument and forwards
 * the three abstract operations of Tweener to its static methods, so no instance of the struct is
 * needed. Tweener uses Add to make a relative end absolute, Subtract for the change between the
 * ends, and AddScaled for a step that is not exactly at an end.
 */
using System.Numerics;

namespace Mivo.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, one small struct per value type so nothing is boxed.</summary>
internal interface ITweenMath<T>
{
    static abstract T Add(T a, T b);
    static abstract T Subtract(T a, T b);
    /// <summary>
    /// k can go past 1: with incremental loops Tweener adds the loop number, so an eased 0.25 in
    /// loop 2 arrives as 2.25 and the result must carry on beyond the end value.
    /// </summary>
    static abstract T AddScaled(T a, T delta, float k);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float AddScaled(float a, float delta, float k) => a + delta * k;
}

internal readonly struct DoubleMath : ITweenMath<double>
{
    public static double Add(double a, double b) => a + b;
    public static double Subtract(double a, double b) => a - b;
    public static double AddScaled(double a, double delta, float k) => a + delta * k;
}

internal readonly struct IntMath : ITweenMath<int>
{
    public static int Add(int a, int b) => a + b;
    public static int Subtract(int a, int b) => a - b;
    /// <summary>
    /// Only the offset is rounded, half away from zero, so rising and falling tweens step alike:
    /// from 10 at k 0.5, a delta of 5 gives 13 and a delta of -5 gives 7.
    /// </summary>
    public static int AddScaled(int a, int delta, float k) => a + (int)Math.Round(delta * (double)k, MidpointRounding.AwayFromZero);
}

internal readonly struct LongMath : ITweenMath<long>
{
    public static long Add(long a, long b) => a + b;
    public static long Subtract(long a, long b) => a - b;
    /// <summary>
    /// The offset goes through double, which holds whole numbers exactly only up to 2^53, so steps
    /// of a larger delta are approximate; the start is added as a long and keeps its digits.
    /// </summary>
    public static long AddScaled(long a, long delta, float k) => a + (long)Math.Round(delta * (double)k, MidpointRounding.AwayFromZero);
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 AddScaled(Vector2 a, Vector2 delta, float k) => a + delta * k;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 AddScaled(Vector3 a, Vector3 delta, float k) => a + delta * k;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color AddScaled(Color a, Color delta, float k) => new(a.r + delta.r * k, a.g + delta.g * k, a.b + delta.b * k, a.a + delta.a * k);
}

/// <summary>The value tween for one value type, its arithmetic resolved when compiled.</summary>
internal sealed class MathTweener<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration)
    : Tweener<T>(getter, setter, endValue, duration)
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private protected override T Add(T a, T b) => TMath.Add(a, b);
    private protected override T Subtract(T a, T b) => TMath.Subtract(a, b);
    private protected override T AddScaled(T a, T delta, float k) => TMath.AddScaled(a, delta, k);
}
