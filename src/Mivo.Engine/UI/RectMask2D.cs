using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>
/// Clips its children to its rectangle (the axis-aligned bounds in world space, rotation ignored), in
/// drawing and in hit tests.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectF worldRect => transform is RectTransform rt ? Bounds(rt.rect, rt.localToWorldMatrix) : default;

    public bool IsRaycastLocationValid(Vector2 screenPoint) => worldRect.Contains(screenPoint);

    internal static RectF Bounds(RectF local, in Matrix3x2 world)
    {
        var a = Vector2.Transform(local.Min, world);
        var b = Vector2.Transform(new Vector2(local.X, local.YMax), world);
        var c = Vector2.Transform(local.Max, world);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), world);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
