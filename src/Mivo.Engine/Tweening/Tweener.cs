namespace Mivo.Engine.Tweening;

/// <summary>A tween of one value from its current state (read when it starts) to an end value.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly float _duration;
    private readonly T _given;
    private T _current;
    private T _change;
    private bool _captured;
    private bool _relative;
    private bool _from;

    private protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _given = endValue;
        _duration = Math.Max(0f, duration);
        this.endValue = endValue;
    }

    /// <summary>Where the tween starts; known once it has started (or From was set).</summary>
    public T startValue { get; private set; }

    public T endValue { get; private set; }

    private protected override float LoopDuration => _duration;

    private protected abstract T Add(T a, T b);

    private protected abstract T Subtract(T a, T b);

    /// <summary>a + delta * k, rounded for whole-number types.</summary>
    private protected abstract T AddScaled(T a, T delta, float k);

    private protected override void OnStartup()
    {
        if (!_captured) Capture();
    }

    private protected override void Render(int loop, float local, bool fire)
    {
        var k = EasedProgress(loop, local);
        if (LoopKind == LoopType.Incremental) k += loop;
        // the ends are set exactly, free of the rounding in start + change
        _setter(k == 1f ? endValue : k == 0f ? startValue : AddScaled(startValue, _change, k));
    }

    internal override void MakeFrom()
    {
        _from = true;
        if (!_captured) Capture();
        else Resolve();
        // shown at once, so the current value never flashes during a delay
        _setter(startValue);
    }

    internal override void MakeRelative(bool relative)
    {
        _relative = relative;
        if (!_captured) return;
        Resolve();
        if (_from) _setter(startValue);
    }

    private void Capture()
    {
        _current = _getter();
        _captured = true;
        Resolve();
    }

    private void Resolve()
    {
        var other = _relative ? Add(_current, _given) : _given;
        startValue = _from ? other : _current;
        endValue = _from ? _current : other;
        _change = Subtract(endValue, startValue);
    }
}
