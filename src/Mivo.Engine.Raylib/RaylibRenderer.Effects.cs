using System.Numerics;
using Mivo.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

// Coloured triangles and shape masks. A mask is kept in the depth buffer, which rlgl reaches (it
// has no stencil calls): the blocked part of the shape is written near the viewer, everything
// drawn meanwhile lies far and fails the depth test there. Popping clears the depth under the
// mask's bounds and writes the masks still open again, so nested masks intersect. The outermost
// mask first clears the whole target's depth: an inverted one lets its children through anywhere.
public sealed partial class RaylibRenderer
{
    // near the viewer in raylib's 2D projection (z from -1 far to 0 near)
    private const float BlockerDepth = -0.001f;

    private readonly List<MaskEntry> _masks = new();
    private readonly List<MaskEntry> _maskPool = new();
    private MaskShader? _maskShader;
    private bool _maskShaderTried;

    public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (_discard || indices.Length < 3) return;
        OpenOnDraw();
        var (id, area) = TextureFor(texture, out var flipV);
        PlainBlend();
        Sending(id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var index = indices[i + k];
                if ((uint)index >= (uint)vertices.Length) continue;
                ref readonly var v = ref vertices[index];
                var c = ToRl(v.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(v.Position, area.Map(v.Uv), flipV);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void PushMask(ReadOnlySpan<MeshQuad> shape, bool inverted)
    {
        var entry = _maskPool.Count > 0 ? _maskPool[^1] : new MaskEntry();
        if (_maskPool.Count > 0) _maskPool.RemoveAt(_maskPool.Count - 1);
        entry.Set(shape, inverted);
        if (!_discard) OpenOnDraw();
        _masks.Add(entry);
        if (_discard) return;
        Rlgl.DrawRenderBatchActive();
        if (_masks.Count == 1)
        {
            // the frame's clear leaves depth alone (the depth mask is off by then), so what a swap
            // or an earlier target left would block an inverted mask's children outside its bounds
            ClearDepth(BaseClip());
            Rlgl.EnableDepthTest();
        }
        WriteBlockers(entry);
    }

    public void PopMask()
    {
        if (_masks.Count == 0) return;
        var entry = _masks[^1];
        _masks.RemoveAt(_masks.Count - 1);
        _maskPool.Add(entry);
        if (_discard) return;
        Rlgl.DrawRenderBatchActive();
        ClearDepth(PixelBounds(entry));
        for (var i = 0; i < _masks.Count; i++) WriteBlockers(_masks[i]);
        if (_masks.Count == 0) Rlgl.DisableDepthTest();
    }

    /// <summary>Drops masks left open (a new frame or target starts without any).</summary>
    private void ResetMasks()
    {
        ResetSoftMasks();
        if (_masks.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        _maskPool.AddRange(_masks);
        _masks.Clear();
    }

    private void WriteBlockers(MaskEntry entry)
    {
        if (!_maskShaderTried)
        {
            _maskShaderTried = true;
            _maskShader = MaskShader.Load();
            if (_maskShader == null) Report("The mask shader did not compile; masks clip to their rectangles only.");
        }
        if (_maskShader == null) return;
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        _maskShader.Begin(entry.Inverted);
        for (var i = 0; i < entry.Count; i++)
        {
            ref readonly var q = ref entry.Quads[i];
            var (id, area) = TextureFor(q.Texture, out var flipV);
            Sending(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            BlockerVertex(q.Quad.P1, area.Map(q.Quad.Uv1), flipV);
            BlockerVertex(q.Quad.P0, area.Map(q.Quad.Uv0), flipV);
            BlockerVertex(q.Quad.P3, area.Map(q.Quad.Uv3), flipV);
            BlockerVertex(q.Quad.P2, area.Map(q.Quad.Uv2), flipV);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        MaskShader.End();
        Rlgl.DisableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
        // the mask's shader replaced the soft masks' one
        if (_softShaderOn) ApplySoftMasks();
    }

    private void BlockerVertex(Vector2 p, Vector2 uv, bool flipV)
    {
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex3f(_ox + p.X * _sx, _oy + (_height - p.Y) * _sy, BlockerDepth);
    }

    // a depth-only clear: glClear honours the colour mask and the scissor
    private void ClearDepth(PixelRect r)
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        RL.BeginScissorMode(r.X, r.Y, r.W, r.H);
        _scissor = r;
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
        ApplyClip();
    }

    private PixelRect PixelBounds(MaskEntry entry)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < entry.Count; i++)
        {
            ref readonly var q = ref entry.Quads[i].Quad;
            foreach (var p in (ReadOnlySpan<Vector2>)[q.P0, q.P1, q.P2, q.P3])
            {
                var px = _ox + p.X * _sx;
                var py = _oy + (_height - p.Y) * _sy;
                x0 = MathF.Min(x0, px);
                x1 = MathF.Max(x1, px);
                y0 = MathF.Min(y0, py);
                y1 = MathF.Max(y1, py);
            }
        }
        if (entry.Count == 0) return new PixelRect(0, 0, 0, 0);
        var ix = (int)MathF.Floor(x0) - 1;
        var iy = (int)MathF.Floor(y0) - 1;
        return new PixelRect(ix, iy, (int)MathF.Ceiling(x1) + 1 - ix, (int)MathF.Ceiling(y1) + 1 - iy);
    }

    /// <summary>The texture a mesh or mask draws from, and where in it the picture lies.</summary>
    private (uint Id, UvArea Area) TextureFor(Texture? texture, out bool flipV)
    {
        flipV = false;
        switch (texture)
        {
            case null:
                return Solid();
            case RenderTexture rt:
                flipV = true;
                return (DrawnTarget(rt) is { } g ? g.Target.Texture.Id : Rlgl.GetTextureIdDefault(), UvArea.Whole);
            default:
                var gpu = EnsureTexture(texture);
                return gpu.Loaded ? (gpu.Id, gpu.Area) : (Rlgl.GetTextureIdDefault(), UvArea.Whole);
        }
    }

    private void UnloadEffects()
    {
        _maskShader?.Dispose();
        _maskShader = null;
        UnloadSoftMasks();
    }

    private sealed class MaskEntry
    {
        public MeshQuad[] Quads = new MeshQuad[1];
        public int Count;
        public bool Inverted;

        public void Set(ReadOnlySpan<MeshQuad> shape, bool inverted)
        {
            if (Quads.Length < shape.Length) Quads = new MeshQuad[shape.Length];
            shape.CopyTo(Quads);
            Count = shape.Length;
            Inverted = inverted;
        }
    }
}
