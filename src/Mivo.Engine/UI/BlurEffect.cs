namespace Mivo.Engine.UI;

/// <summary>
/// On a camera's object: while enabled with <see cref="interpolation"/> above 0, the camera's canvases
/// are drawn into an offscreen texture and that is drawn blurred (the map under the popups). The
/// texture is drawn again only when what the camera draws changed, at most once per
/// <see cref="refreshInterval"/>; in between the renderer shows its last blurred result.
/// </summary>
public sealed class BlurEffect : Behaviour, IAlphaTarget
{
    private float _interpolation = 1f;
    private RenderTexture? _target;
    private float _refreshInterval;
    private bool _drawn;
    private ulong _drawnHash;
    private double _drawnAt;

    /// <summary>
    /// While true, the blurred picture once made stays as it is though what lies under it changes, and the layer is
    /// not even looked at (a popup covers it: its cats walking under the blur go unseen); a change of the blur's own
    /// strength is still drawn. Let go, the layer's changes since show at once.
    /// </summary>
    public bool hold { get; set; }

    /// <summary>0 sharp (and drawn directly) to 1 fully blurred.</summary>
    public float interpolation
    {
        get => _interpolation;
        set => _interpolation = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Seconds the blurred picture is kept at least, though what lies under it changed; 0 follows every change.</summary>
    public float refreshInterval
    {
        get => _refreshInterval;
        set => _refreshInterval = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    float IAlphaTarget.alpha
    {
        get => interpolation;
        set => interpolation = value;
    }

    /// <summary>The offscreen texture, once it has been made.</summary>
    public RenderTexture? target => _target;

    internal bool Active => isActiveAndEnabled && _interpolation > 0f;

    /// <summary>Held with a picture made: the frame neither walks nor draws the layer (a new strength blurs the same picture).</summary>
    internal bool Holding => hold && _drawn;

    internal RenderTexture EnsureTarget()
    {
        var w = (int)MathF.Ceiling(Screen.width);
        var h = (int)MathF.Ceiling(Screen.height);
        if (_target == null || _target.width != w || _target.height != h)
        {
            _target = new RenderTexture(w, h);
            Invalidate();
        }
        return _target;
    }

    /// <summary>Whether the camera's canvases, hashed as <paramref name="hash"/>, must be drawn into the target again.</summary>
    internal bool NeedsRedraw(ulong hash, double now)
    {
        if (!_drawn) return true;
        if (hash == _drawnHash) return false;
        return now - _drawnAt >= _refreshInterval;
    }

    /// <summary>The hash of the layer the blurred picture was made of.</summary>
    internal ulong ShownHash => _drawnHash;

    internal void Redrawn(ulong hash, double now)
    {
        _drawn = true;
        _drawnHash = hash;
        _drawnAt = now;
        _target!.Version++;
    }

    /// <summary>The target no longer shows the camera (the blur was off): the next blurred frame draws anew.</summary>
    internal void Invalidate()
    {
        _drawn = false;
        DrawnOps.Clear();
    }

    /// <summary>The calls of the layer last drawn into the target, with where each may draw (none known: it is drawn whole).</summary>
    internal List<(ulong Hash, RectF Rect)> DrawnOps { get; private set; } = new();

    /// <summary>The calls of the layer the frame is about to draw, and where they differ from <see cref="DrawnOps"/> (none: everywhere).</summary>
    internal List<(ulong Hash, RectF Rect)> ComingOps { get; private set; } = new();

    internal RectF? ComingChange { get; set; }

    /// <summary>Moves on with each time the layer is drawn whole: the screen's blurred picture changed everywhere.</summary>
    internal ulong WholeDraws { get; set; }

    /// <summary>The interpolation the target was last blurred at.</summary>
    internal float DrawnInterpolation { get; private set; } = -1f;

    /// <summary>The coming layer has been drawn: its calls are now the drawn ones.</summary>
    internal void OpsDrawn()
    {
        (DrawnOps, ComingOps) = (ComingOps, DrawnOps);
        ComingOps.Clear();
        ComingChange = null;
        DrawnInterpolation = _interpolation;
    }

    protected internal override void OnCloned(Component source, CloneMap map)
    {
        _target = null;
        _drawn = false;
        DrawnOps = new();
        ComingOps = new();
        ComingChange = null;
    }
}
