namespace Mivo.Engine.UI;

/// <summary>
/// Clips its children to its rectangle (axis-aligned world bounds, as <see cref="RectMask2D"/>) and
/// fades them out towards its edges, so a chat list's lines melt away at the top and bottom instead
/// of being cut. Hit tests clip to the rectangle.
/// </summary>
public sealed class SoftMask : Behaviour
{
    private float _softness;

    /// <summary>How far in from the edges the fade reaches: 0 a hard edge, 1 half the shorter side (the fade meets in the middle).</summary>
    public float softness
    {
        get => _softness;
        set => _softness = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the object's own graphic is drawn; it still takes touches when hidden.</summary>
    public bool showMaskGraphic { get; set; } = true;

    public RectF worldRect => transform is RectTransform rt ? RectMask2D.Bounds(rt.rect, rt.localToWorldMatrix) : default;

    /// <summary>The width of the fade over <paramref name="rect"/>, in the rectangle's units.</summary>
    public float FeatherFor(RectF rect) => _softness * 0.5f * MathF.Min(rect.Width, rect.Height);
}
