using System.Numerics;
using Mivo.Engine.UI;

namespace Mivo.Engine.Tweening;

/// <summary>
/// A tween placed on an object with its settings, that screens play forward (a panel sliding in)
/// and backwards (sliding out) from wherever it stands. The tween is made on the first play, from
/// the values the object has then, and is kept until the component goes: this component moves it,
/// not the tween manager, so it can run either way. The delay is waited each time a forward play
/// starts from the beginning.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween? _tween;
    private double _position;
    private int _direction;
    private float _delayLeft;

    public TweenAnimationType animationType { get; set; } = TweenAnimationType.Move;
    public Vector3 endValueV3 { get; set; }
    public float endValueFloat { get; set; }
    public Color endValueColor { get; set; } = Color.white;
    public float duration { get; set; } = 1f;
    public float delay { get; set; }
    public Ease easeType { get; set; } = Ease.OutQuad;

    /// <summary>How many times it plays (-1: for ever), and how a loop follows the one before.</summary>
    public int loops { get; set; } = 1;
    public LoopType loopType { get; set; } = LoopType.Restart;

    /// <summary>The end value is added to the value at the first play.</summary>
    public bool isRelative { get; set; }

    /// <summary>Plays from the end value to the value the object has.</summary>
    public bool isFrom { get; set; }

    /// <summary>Plays forward as the object starts.</summary>
    public bool autoPlay { get; set; } = true;

    public bool ignoreTimeScale { get; set; }

    /// <summary>A name to find it by among the tween animations of an object.</summary>
    public string id { get; set; } = "";

    /// <summary>A forward play reached the end.</summary>
    public UIEvent onComplete { get; } = new();

    /// <summary>A backward play reached the start.</summary>
    public UIEvent onRewind { get; } = new();

    /// <summary>The tween, once made.</summary>
    public Tween? tween => _tween;

    /// <summary>Moving, forward or backwards (waiting its delay counts).</summary>
    public bool IsPlaying() => _direction != 0;

    /// <summary>At its end (a looping one never is).</summary>
    public bool IsComplete() => _tween != null && _position >= TotalDuration;

    private double TotalDuration => _tween == null ? 0 : _tween.Duration();

    protected internal override void Start()
    {
        if (autoPlay) DOPlayForward();
    }

    public void DOPlay() => DOPlayForward();

    public void DOPlayForward()
    {
        if (!EnsureTween()) return;
        if (_position >= TotalDuration) return;
        if (_direction != 1 && _position <= 0) _delayLeft = delay;
        _direction = 1;
    }

    public void DOPlayBackwards()
    {
        if (_tween == null || _position <= 0) return;
        _direction = -1;
        _delayLeft = 0f;
    }

    public void DOPause() => _direction = 0;

    /// <summary>Back to the start values and forward again, its delay first.</summary>
    public void DORestart()
    {
        if (!EnsureTween()) return;
        MoveTo(0, fire: false);
        _direction = 0;
        DOPlayForward();
    }

    /// <summary>Back to the start values, paused.</summary>
    public void DORewind()
    {
        _direction = 0;
        if (_tween != null) MoveTo(0, fire: false);
    }

    /// <summary>Straight to the end values (one loop's end for an endless one).</summary>
    public void DOComplete()
    {
        if (!EnsureTween()) return;
        _direction = 0;
        var total = TotalDuration;
        MoveTo(double.IsPositiveInfinity(total) ? _tween!.Duration(false) : total, fire: true);
        if (!double.IsPositiveInfinity(total)) onComplete.Invoke();
    }

    /// <summary>Drops the tween where it stands; the next play makes a new one from the values then.</summary>
    public void DOKill()
    {
        _direction = 0;
        _position = 0;
        _tween?.KillNow();
        _tween = null;
    }

    protected internal override void Update()
    {
        if (_direction == 0 || _tween == null) return;
        if (!_tween.IsActive())
        {
            // killed from outside (its target's tweens killed)
            _tween = null;
            _direction = 0;
            return;
        }
        var dt = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var total = TotalDuration;
        var next = _position + _direction * dt;
        if (_direction > 0 && next >= total)
        {
            _direction = 0;
            MoveTo(total, fire: true);
            onComplete.Invoke();
        }
        else if (_direction < 0 && next <= 0)
        {
            _direction = 0;
            MoveTo(0, fire: false);
            onRewind.Invoke();
        }
        else
        {
            MoveTo(next, fire: _direction > 0);
        }
    }

    protected internal override void OnDestroy() => DOKill();

    private void MoveTo(double position, bool fire)
    {
        _position = position;
        _tween!.MoveTo(position, fire);
    }

    private bool EnsureTween()
    {
        if (_tween != null) return true;
        if (IsDestroyed) return false;
        _tween = Create();
        if (_tween == null)
        {
            Log.Warning($"TweenAnimation on {gameObject.name}: nothing to {animationType}");
            return false;
        }
        _tween.SetEase(easeType).SetLoops(loops, loopType).SetAutoKill(false).SetRelative(isRelative).SetId(id);
        if (isFrom) _tween.From();
        // this component moves it; the manager only keeps it
        _tween.SetPlaying(false);
        _position = 0;
        _tween.MoveTo(0, fire: false);
        return true;
    }

    private Tween? Create()
    {
        var t = transform;
        var v2 = new Vector2(endValueV3.X, endValueV3.Y);
        return animationType switch
        {
            TweenAnimationType.Move when t is RectTransform rt => rt.DOAnchorPos(v2, duration),
            TweenAnimationType.Move or TweenAnimationType.LocalMove => t.DOLocalMove(endValueV3, duration),
            TweenAnimationType.Scale => t.DOScale(endValueV3, duration),
            TweenAnimationType.Rotate => t.DOLocalRotate(endValueFloat, duration),
            TweenAnimationType.Fade => GetComponent<CanvasGroup>() is { } g ? g.DOFade(endValueFloat, duration)
                : GetComponent<Graphic>() is { } gr ? gr.DOFade(endValueFloat, duration) : null,
            TweenAnimationType.Color => GetComponent<Graphic>() is { } c ? c.DOColor(endValueColor, duration) : null,
            TweenAnimationType.Size => t is RectTransform r ? r.DOSizeDelta(v2, duration) : null,
            TweenAnimationType.FillAmount => GetComponent<Image>() is { } img ? img.DOFillAmount(endValueFloat, duration) : null,
            _ => null,
        };
    }
}
