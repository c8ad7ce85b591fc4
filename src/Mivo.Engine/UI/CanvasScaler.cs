using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Scales a root canvas so its contents are laid out in reference units whatever the screen:
/// the scale follows the screen's width, its height, or a blend (in log space) by <see cref="matchWidthOrHeight"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _match;

    public Vector2 referenceResolution { get; set; } = new(720, 1280);

    /// <summary>0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        var w = MathF.Log2(screenWidth / referenceResolution.X);
        var h = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * _match);
    }
}
