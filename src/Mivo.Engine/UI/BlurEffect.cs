namespace Mivo.Engine.UI;

/// <summary>
/// On a camera's object: while enabled with <see cref="interpolation"/> above 0, the camera's canvases
/// are drawn into an offscreen texture and that is drawn blurred (the map under the popups).
/// </summary>
public sealed class BlurEffect : Behaviour, IAlphaTarget
{
    private float _interpolation = 1f;
    private RenderTexture? _target;

    /// <summary>0 sharp (and drawn directly) to 1 fully blurred.</summary>
    public float interpolation
    {
        get => _interpolation;
        set => _interpolation = Math.Clamp(value, 0f, 1f);
    }

    float IAlphaTarget.alpha
    {
        get => interpolation;
        set => interpolation = value;
    }

    /// <summary>The offscreen texture, once it has been made.</summary>
    public RenderTexture? target => _target;

    internal bool Active => isActiveAndEnabled && _interpolation > 0f;

    internal RenderTexture EnsureTarget()
    {
        var w = (int)MathF.Ceiling(Screen.width);
        var h = (int)MathF.Ceiling(Screen.height);
        if (_target == null || _target.width != w || _target.height != h) _target = new RenderTexture(w, h);
        return _target;
    }

    protected internal override void OnCloned(Component source, CloneMap map) => _target = null;
}
