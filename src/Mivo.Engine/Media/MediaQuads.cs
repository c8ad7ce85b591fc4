using System.Numerics;

namespace Mivo.Engine.Media;

/// <summary>The quad of a picture placed by its centre, size and rotation, as clips and skeletons place them.</summary>
internal static class MediaQuads
{
    public static readonly RectF WholeUv = new(0, 0, 1, 1);
    private static readonly RectF Unit = new(-0.5f, -0.5f, 1, 1);

    /// <param name="rotation">Degrees, anticlockwise.</param>
    public static Quad Place(float x, float y, float width, float height, float rotation, in Matrix3x2 then, RectF uv)
    {
        var m = Matrix3x2.CreateScale(width, height)
              * Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f))
              * Matrix3x2.CreateTranslation(x, y)
              * then;
        return Quad.FromRect(Unit, uv).Transformed(m);
    }
}
