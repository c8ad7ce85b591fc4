/*
 * Stands in for a drawing backend by adding up quads, glyphs, triangles and masks per frame.
 * BeginFrame resets those counts, so they can still be read after EndFrame, until the next frame
 * begins.
 */
namespace Mivo.Engine;

/// <summary>Draws nothing; counts what it was asked to draw, for tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public float PixelsPerUnit => 1f;
    public int Quads { get; private set; }
    public int Glyphs { get; private set; }
    public int Frames { get; private set; }

    /// <summary>
    /// Frames alone is not reset, as it runs over the renderer's whole life.
    /// </summary>
    public void BeginFrame(Color clear) { Quads = 0; Glyphs = 0; Triangles = 0; Masks = 0; SoftMasks = 0; Frames++; }
    /// <summary>
    /// Marks the target as filled even if nothing is drawn into it afterwards.
    /// </summary>
    public void SetTarget(RenderTexture? target, bool clear = true) { if (target != null) target.HasContent = true; }
    public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Quads++;
    public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs) => Glyphs += glyphs.Length;
    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint) => Quads++;
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void EndFrame() { }
    public int Triangles { get; private set; }
    public int Masks { get; private set; }
    /// <summary>
    /// Three indices make a triangle, so 12 indices add 4.
    /// </summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices) => Triangles += indices.Length / 3;
    public void PushMask(ReadOnlySpan<UI.MeshQuad> shape, bool inverted) => Masks++;
    public void PopMask() { }
    public int SoftMasks { get; private set; }
    /// <summary>
    /// Replaces the interface's default, which would forward to PushClip and count nothing.
    /// </summary>
    public void PushSoftMask(RectF rect, float feather) => SoftMasks++;
    public void PopSoftMask() { }
}
