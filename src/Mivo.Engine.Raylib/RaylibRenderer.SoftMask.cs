using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

// Soft masks: a scissor clip to the rectangle, and while any is open everything is drawn through a
// shader that fades alpha towards the rectangles' edges. The rectangles are kept in the target's
// pixels, so the shader is put back as it was after a mask's blockers or a blur pass replaced it.
public sealed partial class RaylibRenderer
{
    private readonly List<Vector4> _softRects = new();
    private readonly List<Vector2> _softFeathers = new();
    private SoftMaskShader? _softShader;
    private bool _softShaderTried;
    private bool _softShaderOn;

    public void PushSoftMask(RectF rect, float feather)
    {
        PushClip(rect);
        var x0 = _ox + rect.X * _sx;
        var x1 = _ox + rect.XMax * _sx;
        var y0 = _oy + (_height - rect.YMax) * _sy;
        var y1 = _oy + (_height - rect.Y) * _sy;
        _softRects.Add(new Vector4(x0, y0, x1, y1));
        _softFeathers.Add(new Vector2(MathF.Max(0f, feather * _sx), MathF.Max(0f, feather * _sy)));
        ApplySoftMasks();
    }

    public void PopSoftMask()
    {
        if (_softRects.Count == 0) return;
        _softRects.RemoveAt(_softRects.Count - 1);
        _softFeathers.RemoveAt(_softFeathers.Count - 1);
        ApplySoftMasks();
        PopClip();
    }

    /// <summary>Drops soft masks left open; their clips go with the target's.</summary>
    private void ResetSoftMasks()
    {
        _softRects.Clear();
        _softFeathers.Clear();
        ApplySoftMasks();
    }

    /// <summary>Draws from now on through the open soft masks (none: raylib's default shader).</summary>
    private void ApplySoftMasks()
    {
        var shader = _softRects.Count > 0 && !_discard ? SoftShader() : null;
        if (shader == null)
        {
            if (!_softShaderOn) return;
            // ending the shader flushes what was drawn through it
            SoftMaskShader.End();
            _softShaderOn = false;
            return;
        }
        // uniforms apply to the whole batch: what is queued was meant for the masks before
        Rlgl.DrawRenderBatchActive();
        var height = _targetGpu?.Height ?? RL.GetRenderHeight();
        shader.Begin(CollectionsMarshal.AsSpan(_softRects), CollectionsMarshal.AsSpan(_softFeathers), height);
        if (_premultipliedOn) shader.SetPremultiplied(true);
        _softShaderOn = true;
    }

    /// <summary>Render textures are composited premultiplied, so their colour fades with their alpha.</summary>
    private void SoftPremultiplied(bool on)
    {
        if (!_softShaderOn || _softShader == null) return;
        Rlgl.DrawRenderBatchActive();
        _softShader.SetPremultiplied(on);
    }

    private SoftMaskShader? SoftShader()
    {
        if (_softShaderTried) return _softShader;
        _softShaderTried = true;
        _softShader = SoftMaskShader.Load();
        if (_softShader == null) Report("The soft mask shader did not compile; soft masks clip to their rectangles without fading.");
        return _softShader;
    }

    private void UnloadSoftMasks()
    {
        _softShader?.Dispose();
        _softShader = null;
    }
}
