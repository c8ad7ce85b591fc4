using Mivo.Engine.UI;
using Mivo.Engine;

namespace Mivo.Game.Shell;

/// <summary>
/// A screen part that fades in and out: its effect factor runs from 0 (hidden) to 1 (shown) and sets
/// the alpha of the object's canvas group. <see cref="Show"/> and <see cref="Hide"/> play the factor
/// from the start over <see cref="duration"/> seconds of game time.
/// </summary>
public sealed class UITransitionEffect : Behaviour
{
    private float _factor = 1f;
    private int _direction;
    private CanvasGroup? _group;

    /// <summary>Seconds a show or hide takes.</summary>
    public float duration = 1f;

    public float effectFactor
    {
        get => _factor;
        set
        {
            _factor = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Whether a show or hide is playing.</summary>
    public bool isPlaying => _direction != 0;

    public void Show() => Play(+1);

    public void Hide() => Play(-1);

    /// <summary>Stops a running play where it is.</summary>
    public void Stop() => _direction = 0;

    protected override void Awake() => Apply();

    private void Play(int direction)
    {
        _direction = direction;
        effectFactor = direction > 0 ? 0f : 1f;
        if (duration <= 0f) Finish();
    }

    protected override void Update()
    {
        if (_direction == 0) return;
        var next = _factor + _direction * Time.deltaTime / duration;
        if (next <= 0f || next >= 1f) Finish();
        else effectFactor = next;
    }

    private void Finish()
    {
        effectFactor = _direction > 0 ? 1f : 0f;
        _direction = 0;
    }

    private void Apply()
    {
        if (!_group.IsAlive()) _group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        _group!.alpha = _factor;
    }
}
