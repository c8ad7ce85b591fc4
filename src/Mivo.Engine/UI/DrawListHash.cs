using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mivo.Engine.UI;

/// <summary>
/// A renderer that draws nothing and folds every call into a 64-bit hash: walking a camera's canvases
/// through it tells whether the frame would draw anything different from the last one. Textures
/// count by identity and <see cref="Texture.Version"/>, so a new video frame in the same quad counts too.
/// With <see cref="Ops"/> set, each call is also written down as its own hash and the rectangle of the
/// target it may touch (clipped by the clips open), so two walks tell where they differ.
/// </summary>
internal sealed class DrawListHash : IRenderer
{
    private const ulong Prime = 0x100000001b3UL;
    private const ulong Seed = 0xcbf29ce484222325UL;
    private ulong _hash;
    private ulong _outer;
    private readonly List<RectF> _clips = new();

    /// <summary>While set, every call is added to it: its hash and the rectangle it may draw in.</summary>
    public List<(ulong Hash, RectF Rect)>? Ops { get; set; }

    /// <summary>While set, the walk also gathers the textures and glyphs it would draw (for <see cref="IRenderPreparer"/>).</summary>
    public bool Collecting { get; set; }

    public HashSet<Texture> Textures { get; } = new(ReferenceEqualityComparer.Instance);

    public HashSet<(FontFace Face, int Codepoint)> Glyphs { get; } = new();

    public float PixelsPerUnit { get; private set; } = 1f;

    public ulong Value => _hash;

    public void Reset(float pixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit;
        _hash = Seed;
        _clips.Clear();
        Add(pixelsPerUnit);
    }

    // a call's own hash starts afresh and is folded into the walk's when it ends
    private void BeginOp()
    {
        _outer = _hash;
        _hash = Seed;
    }

    private void EndOp(RectF rect)
    {
        var op = _hash;
        _hash = (_outer ^ op) * Prime;
        if (Ops == null) return;
        if (_clips.Count > 0) rect = rect.Intersect(_clips[^1]);
        Ops.Add((op, rect));
    }

    private static RectF Bounds(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        => RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));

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
        BeginOp();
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
        EndOp(Bounds(quad.P0, quad.P1, quad.P2, quad.P3));
    }

    public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        BeginOp();
        Add(face, glyphs.Length);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly var g in glyphs)
        {
            if (Collecting && g.Codepoint > ' ') Glyphs.Add((face, g.Codepoint));
            Add((ulong)(uint)g.Codepoint | (g.Bold ? 1UL << 32 : 0));
            Add(g.Position);
            Add(g.Size);
            Add(g.Color);
            // a glyph hangs from its line's top at the position, about a size wide and high; the margins hold any face's
            min = Vector2.Min(min, g.Position - new Vector2(g.Size, 2 * g.Size));
            max = Vector2.Max(max, g.Position + new Vector2(2 * g.Size, g.Size));
        }
        EndOp(glyphs.Length == 0 ? default : RectF.FromMinMax(min, max));
    }

    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
    {
        BeginOp();
        Add(source, source.Version);
        Add(dest);
        Add(amount);
        Add(tint);
        EndOp(dest);
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        BeginOp();
        Add(texture, texture?.Version ?? 0);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly var v in vertices)
        {
            Add(v.Position);
            Add(v.Uv);
            Add(v.Color);
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        foreach (var i in indices) Add((ulong)(uint)i);
        EndOp(vertices.Length == 0 ? default : RectF.FromMinMax(min, max));
    }

    // a mask changes what its children show only within its shape (inverted: only there it keeps them out)
    public void PushMask(ReadOnlySpan<MeshQuad> shape, bool inverted)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly var q in shape)
        {
            var b = Bounds(q.Quad.P0, q.Quad.P1, q.Quad.P2, q.Quad.P3);
            min = Vector2.Min(min, b.Min);
            max = Vector2.Max(max, b.Max);
        }
        Op(inverted ? 4UL : 5UL, shape.Length == 0 ? default : RectF.FromMinMax(min, max));
        foreach (ref readonly var q in shape) DrawQuad(q.Texture, q.Quad, q.Tint);
    }

    public void PopMask() => Op(6UL, default);

    public void PushSoftMask(RectF rect, float feather)
    {
        BeginOp();
        Add(7UL);
        Add(rect);
        Add(feather);
        EndOp(new RectF(rect.X - feather, rect.Y - feather, rect.Width + 2 * feather, rect.Height + 2 * feather));
    }

    public void PopSoftMask() => Op(8UL, default);

    public void PushClip(RectF rect)
    {
        BeginOp();
        Add(rect);
        EndOp(rect);
        _clips.Add(_clips.Count > 0 ? rect.Intersect(_clips[^1]) : rect);
    }

    public void PopClip()
    {
        Op(3UL, default);
        if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
    }

    /// <summary>A call of its own with one value and the rectangle it may draw in, written down as the walk's calls are.</summary>
    public void Op(ulong value, RectF rect)
    {
        BeginOp();
        Add(value);
        EndOp(rect);
    }

    public void EndFrame() { }
}
