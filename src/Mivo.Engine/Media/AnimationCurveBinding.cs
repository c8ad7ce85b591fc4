namespace Mivo.Engine.Media;

/// <summary>One curve of a clip: the object it drives (a path below the animated object, "" for itself), the property and its keys.</summary>
public sealed class AnimationCurveBinding
{
    public AnimationCurveBinding(string path, AnimatedProperty property, AnimationKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.path = path;
        this.property = property;
        this.keys = keys;
    }

    public string path { get; }
    public AnimatedProperty property { get; }
    public AnimationKey[] keys { get; }

    /// <summary>The curve's value at <paramref name="t"/>: (x, y) and the colour.</summary>
    public AnimationKey Evaluate(float t)
    {
        var i = Keyframes.Locate(keys, t, out var f);
        var a = keys[i];
        if (f <= 0f || property == AnimatedProperty.Active) return a;
        var b = keys[i + 1];
        return a with
        {
            x = Keyframes.Lerp(a.x, b.x, f),
            y = Keyframes.Lerp(a.y, b.y, f),
            color = Color.LerpUnclamped(a.color, b.color, f),
        };
    }
}
