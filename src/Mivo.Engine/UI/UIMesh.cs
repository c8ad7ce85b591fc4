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

    public FontFace? Face { get; private set; }

    public ReadOnlySpan<MeshQuad> Quads => CollectionsMarshal.AsSpan(_quads);

    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    internal Span<MeshQuad> QuadsMutable => CollectionsMarshal.AsSpan(_quads);

    internal Span<PlacedGlyph> GlyphsMutable => CollectionsMarshal.AsSpan(_glyphs);

    public void Clear()
    {
        _quads.Clear();
        _glyphs.Clear();
        Face = null;
    }

    public void AddQuad(Texture? texture, in Quad quad, Color tint) => _quads.Add(new MeshQuad { Texture = texture, Quad = quad, Tint = tint });

    /// <summary>Adds a glyph; every glyph of a mesh uses the same face.</summary>
    public void AddGlyph(FontFace face, in PlacedGlyph glyph)
    {
        if (Face != null && Face != face) throw new InvalidOperationException("A mesh draws glyphs of one font face.");
        Face = face;
        _glyphs.Add(glyph);
    }
}
