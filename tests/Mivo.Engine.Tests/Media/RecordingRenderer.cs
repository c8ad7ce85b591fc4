/*
 * Stands in for a real renderer: drawing calls become Call records, which a test reads back from
 * Calls in the order they came. Nothing is drawn, and frame and clip calls leave no record.
 * Nothing here empties Calls, so records pile up over frames.
 */
using Mivo.Engine;

namespace Mivo.Engine.Tests.Media;

/// <summary>Keeps every target switch and quad it is asked for, in order.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    /// <summary>
    /// Kind tells which method was called; the values that method does not record are null or
    /// default.
    /// </summary>
    public readonly record struct Call(string Kind, RenderTexture? Target, Texture? Texture, Quad Quad, Color Tint);

    public List<Call> Calls { get; } = new();

    /// <summary>
    /// Filters Calls afresh at each enumeration, so quads drawn later show up too.
    /// </summary>
    public IEnumerable<Call> Quads => Calls.Where(c => c.Kind == "quad");

    public float PixelsPerUnit => 1f;
    public void BeginFrame(Color clear) { }
    /// <summary>
    /// The clear flag is kept only through the kind: "target" clears, "target-keep" does not.
    /// </summary>
    public void SetTarget(RenderTexture? target, bool clear = true) => Calls.Add(new(clear ? "target" : "target-keep", target, null, default, default));
    public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Calls.Add(new("quad", null, texture, quad, tint));
    public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs) => Calls.Add(new("glyphs", null, null, default, default));
    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint) => Calls.Add(new("blur", null, source, default, tint));
    public void PushClip(RectF rect) { }
    public void PopClip() { }
    public void EndFrame() { }
    public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices) => Calls.Add(new("triangles", null, texture, default, default));
    public void PushMask(ReadOnlySpan<Mivo.Engine.UI.MeshQuad> shape, bool inverted) => Calls.Add(new("mask", null, null, default, default));
    public void PopMask() => Calls.Add(new("unmask", null, null, default, default));
}
