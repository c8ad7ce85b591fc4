using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>
/// On a picture: washes it towards <see cref="effectColor"/> by <see cref="colorFactor"/> (0 none, 1 full),
/// through an overlay of that colour over the picture's rectangle, since a tint can only darken a picture.
/// </summary>
public sealed class UIColorEffect : Behaviour
{
    private float _factor;
    private Image? _overlay;

    public Color effectColor = Color.white;

    public float colorFactor
    {
        get => _factor;
        set
        {
            _factor = Math.Clamp(value, 0f, 1f);
            Paint();
        }
    }

    protected override void OnEnable() => Paint();

    protected override void OnDisable()
    {
        if (_overlay.IsAlive()) _overlay!.gameObject.SetActive(false);
    }

    private void Paint()
    {
        if (!isActiveAndEnabled) return;
        if (!_overlay.IsAlive())
        {
            _overlay = UIBuilder.Panel(transform, "ColorEffect", null, effectColor);
            _overlay.raycastTarget = false;
            _overlay.rectTransform.Stretch();
        }
        _overlay!.gameObject.SetActive(_factor > 0f);
        _overlay.color = effectColor.WithAlpha(effectColor.a * _factor);
    }
}
