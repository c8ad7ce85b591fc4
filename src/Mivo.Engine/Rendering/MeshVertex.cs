using System.Numerics;

namespace Mivo.Engine;

/// <summary>A vertex of a coloured triangle mesh: position in target space (logical units, y up), texture coordinate (v down) and colour.</summary>
public struct MeshVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public MeshVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
