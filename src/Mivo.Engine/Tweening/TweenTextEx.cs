/*
 * Runs number counters that write into a text. The typed methods choose the arithmetic and a
 * default convertor, and Counter joins a getter, a CounterText writer and the final value into a
 * tween made by Tweens.Create.
 */
using System.Globalization;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tweening;

/// <summary>
/// Number counters for texts: every step writes convertor(value) (by default the number in the
/// invariant culture). Each run starts from the initial value, restarts included; the last step
/// writes the final value exactly.
/// </summary>
public static class TweenTextEx
{
    public static Tweener<int> DOTextInt(this ITextTarget text, int initialValue, int finalValue, float duration, Func<int, string>? convertor = null)
        => Counter<int, IntMath>(text, initialValue, finalValue, duration, convertor ?? (static v => v.ToString(CultureInfo.InvariantCulture)));

    public static Tweener<long> DOTextLong(this ITextTarget text, long initialValue, long finalValue, float duration, Func<long, string>? convertor = null)
        => Counter<long, LongMath>(text, initialValue, finalValue, duration, convertor ?? (static v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// In-between values are not rounded, so the default text can grow and shrink by many decimals
    /// from step to step; pass a convertor to hold the number of digits steady.
    /// </summary>
    public static Tweener<float> DOTextFloat(this ITextTarget text, float initialValue, float finalValue, float duration, Func<float, string>? convertor = null)
        => Counter<float, FloatMath>(text, initialValue, finalValue, duration, convertor ?? (static v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// The sum is done in double but the eased factor is a float, so in-between values are only as
    /// fine as that factor.
    /// </summary>
    public static Tweener<double> DOTextDouble(this ITextTarget text, double initialValue, double finalValue, float duration, Func<double, string>? convertor = null)
        => Counter<double, DoubleMath>(text, initialValue, finalValue, duration, convertor ?? (static v => v.ToString(CultureInfo.InvariantCulture)));

    private static Tweener<T> Counter<T, TMath>(ITextTarget text, T initialValue, T finalValue, float duration, Func<T, string> convertor)
        where T : struct
        where TMath : struct, ITweenMath<T>
    {
        // Checked before Create, so a null text throws without leaving a tween in the manager.
        ArgumentNullException.ThrowIfNull(text);
        var writer = new CounterText<T>(text, convertor);
        // The getter returns the given number and never reads the text, so what the text shows
        // beforehand has no effect on the count. The text is also the target, which lets
        // Tweens.Kill find the counter by it.
        return Tweens.Create<T, TMath>(() => initialValue, writer.Write, finalValue, duration).SetTarget(text);
    }
}
