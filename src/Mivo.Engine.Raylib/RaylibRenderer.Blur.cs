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

    /// <summary>Blurs made again only near the part of their layer drawn again.</summary>
    public int PartBlurs { get; private set; }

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

        // drawn into once since it was blurred, only inside a part: the blur changes only near that part. The copy
        // is made again there, from the scratch's rows as far above and below as the vertical pass reads
        PixelRect? near = null, rows = null;
        if (src.BlurredDraws == src.Draws - 1 && src.ChangedDraws == src.Draws && src.BlurredRadius == radius)
        {
            var reach = (int)MathF.Ceiling(radius) + 2;
            var (x0, y0, x1, y1) = src.Changed;
            near = Half(x0 - reach, y0 - reach, x1 + reach, y1 + reach, w, h);
            rows = Half(x0 - reach, y0 - 2 * reach, x1 + reach, y1 + 2 * reach, w, h);
            PartBlurs++;
        }
        Unbind();
        BlurPass(shader, src, scratch, new Vector2(1f / src.Width, 0), radius, rows);
        BlurPass(shader, scratch, copy, new Vector2(0, 1f / scratch.Height), radius * scratch.Height / src.Height, near);
        Bind(false);
        src.BlurredDraws = src.Draws;
        src.BlurredRadius = radius;
        return copy;
    }

    /// <summary>A rectangle of full-size pixels as the half-size texture's pixels covering it, within w x h.</summary>
    private static PixelRect Half(int x0, int y0, int x1, int y1, int w, int h)
        => new PixelRect(0, 0, w, h).Intersect(new PixelRect(x0 / 2 - 1, y0 / 2 - 1, (x1 - x0) / 2 + 3, (y1 - y0) / 2 + 3));

    /// <summary>One direction of the blur, replacing what <paramref name="into"/> held (only inside <paramref name="only"/> when given).</summary>
    private void BlurPass(BlurShader shader, GpuRenderTarget from, GpuRenderTarget into, Vector2 step, float radius, PixelRect? only = null)
    {
        RL.BeginTextureMode(into.Target);
        if (only is { } o) RL.BeginScissorMode(o.X, o.Y, o.W, o.H);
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
        if (only != null) RL.EndScissorMode();
        RL.EndTextureMode();
        BlurPasses++;
    }

    public float BlurReach(float amount) => Math.Clamp(amount, 0f, 1f) * MaxBlurRadius + 3f;

    public bool HoldsLayer(RenderTexture target)
        => target.BackendData is GpuRenderTarget { Target.Id: not 0 } g && g.Owner == this
            && g.Width == Math.Max(1, (int)MathF.Ceiling(target.width * PixelsPerUnit)) && g.Height == Math.Max(1, (int)MathF.Ceiling(target.height * PixelsPerUnit));

    public void LayerChangedOnlyIn(RenderTexture target, RectF rect)
    {
        if (target.BackendData is not GpuRenderTarget g || g.Owner != this) return;
        float sx = g.Width / (float)target.width, sy = g.Height / (float)target.height;
        g.ChangedDraws = g.Draws;
        g.Changed = ((int)MathF.Floor(rect.X * sx), (int)MathF.Floor((target.height - rect.YMax) * sy), (int)MathF.Ceiling(rect.XMax * sx), (int)MathF.Ceiling((target.height - rect.Y) * sy));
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
