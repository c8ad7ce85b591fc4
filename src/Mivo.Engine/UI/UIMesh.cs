using System.Numerics;
using System.Runtime.InteropServices;

namespace Mivo.Engine.UI;

/// <summary>One textured quad of a graphic's mesh.</summary>
public struct MeshQuad
{
    public Texture? Texture;
    public Quad Quad;
    public Color Tint;
}

/// <summary>
/// What a graphic draws: quads and glyphs (of one font face). A graphic fills it in its own rectangle's
/// space; the engine keeps a copy in world space and rebuilds either only when something changed.
/// </summary>
public sealed class UIMesh
{
    private readonly List<MeshQuad> _quads = new();
    private readonly List<PlacedGlyph> _glyphs = new();
    private readonly List<MeshVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public FontFace? Face { get; private set; }

    public ReadOnlySpan<MeshQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Coloured triangles, drawn after the quads with <see cref="TrianglesTexture"/>.</summary>
    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public Texture? TrianglesTexture { get; private set; }

    internal Span<MeshQuad> QuadsMutable => CollectionsMarshal.AsSpan(_quads);

    internal Span<PlacedGlyph> GlyphsMutable => CollectionsMarshal.AsSpan(_glyphs);

    public void Clear()
    {
        _quads.Clear();
        _glyphs.Clear();
        _vertices.Clear();
        _indices.Clear();
        Face = null;
        TrianglesTexture = null;
    }

    /// <summary>Adds a vertex and returns its index, for <see cref="AddTriangle"/>; every triangle of a mesh uses one texture.</summary>
    public int AddVertex(in MeshVertex vertex, Texture? texture = null)
    {
        if (texture != null) TrianglesTexture = texture;
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(Texture? texture, in Quad quad, Color tint) => _quads.Add(new MeshQuad { Texture = texture, Quad = quad, Tint = tint });

    /// <summary>Adds a glyph; every glyph of a mesh uses the same face.</summary>
    public void AddGlyph(FontFace face, in PlacedGlyph glyph)
    {
        if (Face != null && Face != face) throw new InvalidOperationException("A mesh draws glyphs of one font face.");
        Face = face;
        _glyphs.Add(glyph);
    }

    /// <summary>Appends the triangles of <paramref name="local"/>, moved into world space and tinted.</summary>
    internal void AddTrianglesOf(UIMesh local, in Matrix3x2 world, Color tint)
    {
        var first = _vertices.Count;
        TrianglesTexture = local.TrianglesTexture;
        foreach (ref readonly var v in local.Vertices)
            _vertices.Add(new MeshVertex(Vector2.Transform(v.Position, world), v.Uv, v.Color * tint));
        foreach (var i in local.Indices) _indices.Add(first + i);
    }
}
