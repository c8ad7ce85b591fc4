using System.Numerics;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The die's geometry: the Euler turns (degrees, applied about z, then x, then y) that show each face to the viewer,
/// the side of the cube each face sits on, and the nearest end pose of a face from where the die stands.
/// </summary>
public static class DicePoses
{
    /// <summary>Four end poses for each face value 1 to 6 (index 0 unused).</summary>
    public static readonly Vector3[][] Ends =
    [
        [],
        [new(0, 180, 0), new(0, 180, 90), new(0, 180, 180), new(0, 180, 270)],
        [new(0, 90, 180), new(0, 270, 0), new(270, 180, 90), new(180, 270, 0)],
        [new(0, 90, 90), new(0, 270, 270), new(90, 0, 0), new(180, 270, 270)],
        [new(0, 90, 270), new(0, 270, 90), new(180, 270, 90), new(90, 90, 270)],
        [new(0, 90, 0), new(0, 270, 180), new(90, 90, 0), new(90, 180, 90)],
        [new(0, 0, 0), new(0, 0, 90), new(0, 0, 180), new(0, 0, 270)],
    ];

    /// <summary>The outward direction of each face 1 to 6 on the unturned cube, the viewer looking down −z (index 0 unused).</summary>
    public static readonly Vector3[] Sides = [Vector3.Zero, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ];

    /// <summary>The turn of the Euler angles <paramref name="euler"/>: about z first, then x, then y.</summary>
    public static Matrix4x4 Turn(Vector3 euler)
    {
        const float rad = MathF.PI / 180f;
        return Matrix4x4.CreateRotationZ(euler.Z * rad) * Matrix4x4.CreateRotationX(euler.X * rad) * Matrix4x4.CreateRotationY(euler.Y * rad);
    }

    /// <summary>The face the viewer sees with the die turned by <paramref name="euler"/>.</summary>
    public static int FaceShown(Vector3 euler)
    {
        var turn = Turn(euler);
        var best = 1;
        for (var f = 1; f <= 6; f++)
            if (Vector3.TransformNormal(Sides[f], turn).Z > Vector3.TransformNormal(Sides[best], turn).Z) best = f;
        return best;
    }

    /// <summary>The angle between two Euler triples taken as vectors; a zero vector makes it 0.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var len = a.Length() * b.Length();
        if (len < 1e-6f) return 0;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / len, -1f, 1f));
    }

    /// <summary>The end poses of <paramref name="face"/> nearest first from <paramref name="euler"/>; a face off the die has none.</summary>
    public static Vector3[] Nearest(int face, Vector3 euler)
        => face is >= 1 and <= 6 ? [.. Ends[face].OrderBy(p => Angle(p, Normalised(euler)))] : [];

    /// <summary>Each angle brought into 0 to 360, as a turned object reports its own.</summary>
    public static Vector3 Normalised(Vector3 euler) => new(Wrap360(euler.X), Wrap360(euler.Y), Wrap360(euler.Z));

    /// <summary>The angles to turn to reach <paramref name="to"/> from <paramref name="from"/> the shortest way round, each within half a turn.</summary>
    public static Vector3 Shortest(Vector3 from, Vector3 to) => from + new Vector3(Wrap180(to.X - from.X), Wrap180(to.Y - from.Y), Wrap180(to.Z - from.Z));

    private static float Wrap360(float a) => ((a % 360f) + 360f) % 360f;

    private static float Wrap180(float a)
    {
        a = Wrap360(a);
        return a > 180f ? a - 360f : a;
    }
}
