using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

// DrawBlurred: a horizontal pass from the source into a scratch texture of half its size, then a
// vertical pass from the scratch into the source's own blurred copy, drawn onto the current target.
// A blur loses nothing at half the resolution, and software GL fills a quarter of the pixels. The
// copy is kept: while the source is not drawn into again and the radius stays, a frame draws only it.
public sealed partial class RaylibRenderer
{
    /// <summary>The blur radius at amount 1, in logical units (pixels at the reference scale).</summary>
    public const float MaxBlurRadius = 12f;

    private readonly Dictionary<(int W, int H), GpuRenderTarget> _scratch = new();
    private BlurShader? _blur;
    private bool _blurFailed;

    /// <summary>Blur passes run so far: a frame that reuses the kept result runs none.</summary>
    public int BlurPasses { get; private set; }

    public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
    {
        if (_discard) return;
        OpenOnDraw();
        if (DrawnTarget(source) is not { Target.Id: not 0 } src) return;
        var quad = Quad.FromRect(dest, new RectF(0, 0, 1, 1));
        var radius = Math.Clamp(amount, 0f, 1f) * MaxBlurRadius * PixelsPerUnit;
        var shader = radius >= 0.5f ? Blur() : null;
        var blurred = shader != null ? BlurredCopy(src, shader, radius) : null;
        if (blurred == null)
        {
            DrawPremultiplied(src.Target.Texture.Id, quad, tint);
            return;
        }
        DrawPremultiplied(blurred.Target.Texture.Id, quad, tint);
    }

    /// <summary>The source blurred by <paramref name="radius"/> pixels, made again only when the source or the radius changed.</summary>
    private GpuRenderTarget? BlurredCopy(GpuRenderTarget src, BlurShader shader, float radius)
    {
        int w = Math.Max(1, src.Width / 2), h = Math.Max(1, src.Height / 2);
        var copy = src.Blurred;
        if (copy == null || copy.Width != w || copy.Height != h || copy.Target.Id == 0)
        {
            if (copy is { Target.Id: not 0 }) RL.UnloadRenderTexture(copy.Target);
            copy = src.Blurred = new GpuRenderTarget(this);
            if (!LoadTarget(copy, w, h)) return null;
            src.BlurredDraws = -1;
        }
        if (src.BlurredDraws == src.Draws && src.BlurredRadius == radius) return copy;
        var scratch = Scratch(w, h);
        if (scratch == null) return null;

        Unbind();
        BlurPass(shader, src, scratch, new Vector2(1f / src.Width, 0), radius);
        BlurPass(shader, scratch, copy, new Vector2(0, 1f / scratch.Height), radius * scratch.Height / src.Height);
        Bind(false);
        src.BlurredDraws = src.Draws;
        src.BlurredRadius = radius;
        return copy;
    }

    /// <summary>One direction of the blur, replacing what <paramref name="into"/> held.</summary>
    private void BlurPass(BlurShader shader, GpuRenderTarget from, GpuRenderTarget into, Vector2 step, float radius)
    {
        RL.BeginTextureMode(into.Target);
        Rlgl.DisableBackfaceCulling();
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.Custom);
        shader.Begin(step, radius);
        _ox = 0;
        _oy = 0;
        _sx = _sy = 1;
        _height = into.Height;
        Emit(from.Target.Texture.Id, Quad.FromRect(new RectF(0, 0, into.Width, into.Height), new RectF(0, 0, 1, 1)), Color.white, true);
        BlurShader.End();
        RL.EndBlendMode();
        RL.EndTextureMode();
        BlurPasses++;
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
