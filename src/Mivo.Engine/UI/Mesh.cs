using System.Numerics;

namespace Mivo.Engine.UI;

/// <summary>Triangles for a <see cref="MeshGraphic"/>: positions (x, y used, in the object's space), texture coordinates, optional colours and indices (three per triangle).</summary>
public sealed class Mesh
{
    public string name { get; set; } = "";
    public Vector3[] vertices { get; set; } = [];
    public Vector2[] uv { get; set; } = [];

    /// <summary>One per vertex, or empty for white.</summary>
    public Color[] colors { get; set; } = [];

    public int[] triangles { get; set; } = [];

    /// <summary>Flat meshes on a canvas have no lighting; kept so mesh-building code reads as usual.</summary>
    public void RecalculateNormals() { }
}
