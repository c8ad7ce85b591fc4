using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

// DrawBlurred: a horizontal pass from the source into a scratch texture of half its size, then a
// vertical pass from the scratch onto the current target. A blur loses nothing at half the
// resolution, and software GL fills a quarter of the pixels in the first pass.
public sealed partial class RaylibRenderer
{
    /// <summary>The blur radius at amount 1, in logical units (pixels at the reference scale).</summary>
    public const float MaxBlurRadius = 12f;

    private readonly Dictionary<(int W, int H), GpuRenderTarget> _scratch = new();
    private BlurShader? _blur;
    private bool _blurFailed;

    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
    {
        if (_discard) return;
        if (source.BackendData is not GpuRenderTarget src || src.Owner != this || src.Target.Id == 0) return;
        var quad = Quad.FromRect(dest, new RectF(0, 0, 1, 1));
        var radius = Math.Clamp(amount, 0f, 1f) * MaxBlurRadius * PixelsPerUnit;
        var shader = radius >= 0.5f ? Blur() : null;
        var scratch = shader != null ? Scratch(Math.Max(1, src.Width / 2), Math.Max(1, src.Height / 2)) : null;
        if (shader == null || scratch == null)
        {
            DrawPremultiplied(src.Target.Texture.Id, quad, tint);
            return;
        }

        Unbind();
        RL.BeginTextureMode(scratch.Target);
        Rlgl.DisableBackfaceCulling();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.Custom);
        shader.Begin(new Vector2(1f / src.Width, 0), radius);
        _ox = 0;
        _oy = 0;
        _sx = _sy = 1;
        _height = scratch.Height;
        Emit(src.Target.Texture.Id, Quad.FromRect(new RectF(0, 0, scratch.Width, scratch.Height), new RectF(0, 0, 1, 1)), Color.white, true);
        BlurShader.End();
        RL.EndBlendMode();
        RL.EndTextureMode();
        Bind(false);

        shader.Begin(new Vector2(0, 1f / scratch.Height), radius * scratch.Height / src.Height);
        DrawPremultiplied(scratch.Target.Texture.Id, quad, tint);
        BlurShader.End();
    }

    private BlurShader? Blur()
    {
        if (_blur != null || _blurFailed) return _blur;
        _blur = BlurShader.Load();
        if (_blur == null)
        {
            _blurFailed = true;
            Report("The blur shader did not compile; blurred layers are drawn sharp.");
        }
        return _blur;
    }

    private GpuRenderTarget? Scratch(int w, int h)
    {
        if (_scratch.TryGetValue((w, h), out var s)) return s.Target.Id != 0 ? s : null;
        s = new GpuRenderTarget(this);
        _scratch[(w, h)] = s;
        return LoadTarget(s, w, h) ? s : null;
    }
}
