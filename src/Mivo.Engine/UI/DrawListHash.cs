using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mivo.Engine.UI;

/// <summary>
/// A renderer that draws nothing and folds every call into a 64-bit hash: walking a camera's canvases
/// through it tells whether the frame would draw anything different from the last one. Textures
/// count by identity and <see cref="Texture.Version"/>, so a new video frame in the same quad counts too.
/// </summary>
internal sealed class DrawListHash : IRenderer
{
    private const ulong Prime = 0x100000001b3UL;
    private ulong _hash;

    /// <summary>While set, the walk also gathers the textures and glyphs it would draw (for <see cref="IRenderPreparer"/>).</summary>
    public bool Collecting { get; set; }

    public HashSet<Texture> Textures { get; } = new(ReferenceEqualityComparer.Instance);

    public HashSet<(FontFace Face, int Codepoint)> Glyphs { get; } = new();

    public float PixelsPerUnit { get; private set; } = 1f;

    public ulong Value => _hash;

    public void Reset(float pixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit;
        _hash = 0xcbf29ce484222325UL;
        Add(pixelsPerUnit);
    }

    public void Add(ulong v) => _hash = (_hash ^ v) * Prime;

    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    public void Add(RectF r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    private void Add(object? o, int version)
    {
        if (Collecting && o is Texture t and not RenderTexture) Textures.Add(t);
        Add((ulong)(uint)(o == null ? 0 : RuntimeHelpers.GetHashCode(o)));
        Add((ulong)(uint)version);
    }

    public void BeginFrame(Color clear) => Add(clear);

    public void SetTarget(RenderTexture? target, bool clear = true)
    {
        Add(target, target?.Version ?? 0);
        Add(clear ? 1UL : 2UL);
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        Add(texture, texture?.Version ?? 0);
        Add(quad.P0);
        Add(quad.P1);
        Add(quad.P2);
        Add(quad.P3);
        Add(quad.Uv0);
        Add(quad.Uv1);
        Add(quad.Uv2);
        Add(quad.Uv3);
        Add(tint);
    }

    public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        Add(face, glyphs.Length);
        foreach (ref readonly var g in glyphs)
        {
            if (Collecting && g.Codepoint > ' ') Glyphs.Add((face, g.Codepoint));
            Add((ulong)(uint)g.Codepoint | (g.Bold ? 1UL << 32 : 0));
            Add(g.Position);
            Add(g.Size);
            Add(g.Color);
        }
    }

    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
    {
        Add(source, source.Version);
        Add(dest);
        Add(amount);
        Add(tint);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        Add(texture, texture?.Version ?? 0);
        foreach (ref readonly var v in vertices)
        {
            Add(v.Position);
            Add(v.Uv);
            Add(v.Color);
        }
        foreach (var i in indices) Add((ulong)(uint)i);
    }

    public void PushMask(ReadOnlySpan<MeshQuad> shape, bool inverted)
    {
        Add(inverted ? 4UL : 5UL);
        foreach (ref readonly var q in shape) DrawQuad(q.Texture, q.Quad, q.Tint);
    }

    public void PopMask() => Add(6UL);

    public void PushSoftMask(RectF rect, float feather)
    {
        Add(7UL);
        Add(rect);
        Add(feather);
    }

    public void PopSoftMask() => Add(8UL);

    public void PushClip(RectF rect) => Add(rect);

    public void PopClip() => Add(3UL);

    public void EndFrame() { }
}
