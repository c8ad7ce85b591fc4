using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Draws the engine's quads and glyphs with raylib. Logical target space (y up) is mapped to pixels
/// (y down): on the screen into the letterboxed 9:16 viewport, in a render texture onto its own
/// pixels. Render textures hold premultiplied colour, so they are composited with premultiplied
/// blending.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IRenderPreparer, IDisposable
{
    private static readonly Color Magenta = new(1, 0, 1);

    private readonly List<PixelRect> _clips = new();
    private readonly List<GlyphAtlas> _grownAtlases = new();
    private Letterbox _screen = Letterbox.Fit((int)Letterbox.LogicalWidth, (int)Letterbox.LogicalHeight);
    private RenderTexture? _target;
    private GpuRenderTarget? _targetGpu;
    // logical → pixel: (_ox + x * _sx, _oy + (_height - y) * _sy)
    private float _ox, _oy, _sx = 1, _sy = 1, _height = Letterbox.LogicalHeight;
    private bool _inFrame;
    private bool _discard;
    // what GL holds now: changing either flushes raylib's batch, so both change only when a draw needs it
    private PixelRect? _scissor;
    private bool _premultipliedOn;
    private bool _disposed;
    private readonly Svg.SvgRasterCache? _pictureCache;

    /// <param name="pictureCache">Where rasterised SVGs are kept between starts; none draws each one every time.</param>
    public RaylibRenderer(Svg.SvgRasterCache? pictureCache = null)
    {
        _pictureCache = pictureCache;
        SyncWindow();
        UseScreenMapping();
    }

    public float PixelsPerUnit => _screen.Scale;

    /// <summary>Where the logical screen lies in the window, as of the last <see cref="SyncWindow"/>.</summary>
    public Letterbox Viewport => _screen;

    /// <summary>True between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool InFrame => _inFrame;

    /// <summary>Whether frames that draw nothing new are left out (the host's <see cref="RaylibHostOptions.KeepStillFrames"/>).</summary>
    public bool KeepStillFrames { get; set; }

    /// <summary>The colour a frame opened by its first draw is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.black;

    /// <summary>True when this step's frame was left out (<see cref="KeepLastFrame"/>): the window shows the last one.</summary>
    public bool FrameKept { get; private set; }

    /// <summary>Frames drawn and shown so far.</summary>
    public int DrawnFrames { get; private set; }

    private bool _mustDraw;
    // nothing drawn since the frame was begun and cleared to _freshClear
    private bool _fresh;
    private Color _freshClear;
    // the window's size when the shown frame was drawn: a new size needs a new frame
    private (int W, int H) _shownWindow;

    public bool MayKeepLastFrame => KeepStillFrames;

    public bool KeepLastFrame()
    {
        if (!KeepStillFrames || _mustDraw || _inFrame || !RL.IsWindowReady() || _shownWindow != (RL.GetScreenWidth(), RL.GetScreenHeight())) return false;
        FrameKept = true;
        return true;
    }

    /// <summary>Called by the host before each step; <paramref name="mustDraw"/> when the frame is drawn even if nothing changed.</summary>
    public void BeginStep(bool mustDraw)
    {
        _mustDraw = mustDraw;
        FrameKept = false;
    }

    /// <summary>A draw onto the screen outside a frame opens one (when frames may be kept, the host opens none beforehand).</summary>
    private void OpenOnDraw()
    {
        _fresh = false;
        if (!_inFrame && _target == null && KeepStillFrames) BeginFrame(ClearColor);
    }

    /// <summary>Reads the window's size. A minimised window keeps the last viewport.</summary>
    public void SyncWindow()
    {
        if (!RL.IsWindowReady()) return;
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w > 0 && h > 0) _screen = Letterbox.Fit(w, h);
    }

    /// <summary>Starts the screen frame: black bars, the viewport cleared. Called again inside a frame, it only clears.</summary>
    public void BeginFrame(Color clear)
    {
        ResetMasks();
        if (_inFrame && _fresh && _target == null && clear == _freshClear)
        {
            // opened again before anything was drawn (the host opens the frame, the UI begins it):
            // the screen is cleared to that colour already
            _clips.Clear();
            ApplyClip();
            return;
        }
        Unbind();
        var opened = !_inFrame;
        if (opened)
        {
            SyncWindow();
            RL.BeginDrawing();
            _inFrame = true;
            FrameKept = false;
            _shownWindow = (RL.GetScreenWidth(), RL.GetScreenHeight());
        }
        _target = null;
        _targetGpu = null;
        _discard = false;
        _clips.Clear();
        Rlgl.DisableBackfaceCulling();
        if (opened) StartFromKeptImage(RL.GetScreenWidth(), RL.GetScreenHeight());
        // drawn only where the frame changed: the clears too keep to it
        if (_damage is { } only) RL.BeginScissorMode(only.X, only.Y, only.W, only.H);
        var vp = BaseClip();
        // a viewport filling the window has no bars: one clear does it
        if (vp.X <= 0 && vp.Y <= 0 && vp.W >= RL.GetScreenWidth() && vp.H >= RL.GetScreenHeight() && clear.a >= 1f)
        {
            RL.ClearBackground(ToRl(clear));
        }
        else
        {
            RL.ClearBackground(ToRl(Color.black));
            RL.DrawRectangle(vp.X, vp.Y, vp.W, vp.H, ToRl(clear));
        }
        if (_damage != null)
        {
            Rlgl.DrawRenderBatchActive();
            RL.EndScissorMode();
        }
        Bind(false);
        _fresh = true;
        _freshClear = clear;
    }

    /// <summary>
    /// Ends the drawing of a frame. The window's frame stays open until the host calls
    /// <see cref="Present"/>, so the host can still read the pixels or draw an overlay.
    /// </summary>
    public void EndFrame()
    {
        if (!_inFrame) return;
        ResetMasks();
        Unbind();
        _target = null;
        _targetGpu = null;
        _discard = false;
        _clips.Clear();
        Rlgl.DrawRenderBatchActive();
        UseScreenMapping();
    }

    /// <summary>Shows the frame in the window (and waits for the frame rate); the host calls it once per frame.</summary>
    public void Present()
    {
        if (!_inFrame) return;
        EndFrame();
        KeepImage();
        LeaveMarker();
        RL.EndDrawing();
        _inFrame = false;
        DrawnFrames++;
        ReleaseUnshown();
    }

    /// <summary>Works inside and outside a frame; clips belong to their target and are dropped.</summary>
    public void SetTarget(RenderTexture? target, bool clear = true)
    {
        ResetMasks();
        _fresh = false;
        if (target == null && _target == null && !_discard)
        {
            // the screen again: only its clips go; the scissor and blend it has stay set
            _clips.Clear();
            Bind(false);
            return;
        }
        Unbind();
        _clips.Clear();
        _target = target;
        _targetGpu = target == null ? null : EnsureTarget(target, clear);
        _discard = target != null && _targetGpu == null;
        if (_targetGpu != null) _targetGpu.Draws++;
        if (target != null) target.HasContent = true;
        Bind(clear);
    }

    public void DrawQuad(Texture? texture, in Quad quad, Color tint)
    {
        if (_discard) return;
        OpenOnDraw();
        if (texture == null)
        {
            PlainBlend();
            var (solid, white) = Solid();
            Emit(solid, quad, tint, false, white);
            return;
        }
        if (texture is RenderTexture rt)
        {
            if (DrawnTarget(rt) is { } g) DrawPremultiplied(g.Target.Texture.Id, quad, tint);
            return;
        }
        var gpu = EnsureTexture(texture);
        PlainBlend();
        if (gpu.Loaded) Emit(gpu.Id, quad, tint, false, gpu.Area);
        else Emit(Rlgl.GetTextureIdDefault(), quad, Magenta, false);
    }

    public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs)
    {
        if (_discard || glyphs.Length == 0) return;
        OpenOnDraw();
        // the run's new glyphs first, so each page is uploaded once before any of them is drawn
        var added = false;
        foreach (ref readonly var g in glyphs)
            if (Drawn(g) && AtlasFor(face, g.Codepoint) is { } atlas && atlas.Add(g.Codepoint))
            {
                added = true;
                if (!_grownAtlases.Contains(atlas)) _grownAtlases.Add(atlas);
            }
        if (added)
        {
            foreach (var atlas in _grownAtlases) atlas.Upload();
            _grownAtlases.Clear();
        }
        PlainBlend();
        foreach (ref readonly var g in glyphs)
        {
            if (!Drawn(g) || AtlasFor(face, g.Codepoint) is not { } atlas || !atlas.TryGet(g.Codepoint, out var glyph)) continue;
            var size = g.Size * _sy;
            // A glyph drawn at its atlas size lands on whole pixels, which keeps its texels unsmeared. A smaller one is
            // filtered from the mip levels anyway: it keeps the pen where the layout put it, as rounding each glyph's pen
            // apart would space its letters unevenly by up to a pixel ("untu k"). Lines keep a whole-pixel baseline.
            var x = _ox + g.Position.X * _sx;
            var pos = new Vector2(size < atlas.PixelSize - 0.5f ? x : MathF.Round(x), MathF.Round(_oy + (_height - g.Position.Y) * _sy));
            var page = atlas.PageOf(glyph);
            if (size < atlas.PixelSize) page.EnsureMipmaps();
            var colour = ToRl(g.Color);
            EmitGlyph(page.Texture.Id, glyph, pos, size / atlas.PixelSize, colour);
            // faux bold: a second pass a hair to the right, within the extra advance the layout leaves
            if (g.Bold) EmitGlyph(page.Texture.Id, glyph, pos + new Vector2(MathF.Max(1f, size * 0.03f), 0), size / atlas.PixelSize, colour);
        }
    }

    private static bool Drawn(in PlacedGlyph g) => g.Codepoint > ' ' && g.Color.a > 0;

    /// <summary>The atlas of the face that draws the code point: a Korean name in a Japanese text comes from the Korean face.</summary>
    private GlyphAtlas? AtlasFor(FontFace face, int codepoint) => EnsureFont(Fonts.FaceFor(face, codepoint))?.Atlas;

    /// <summary>One glyph's quad in pixels, placed as raylib's DrawTextCodepoint places it (padding included).</summary>
    private void EmitGlyph(uint textureId, in GlyphAtlas.Glyph g, Vector2 pen, float scale, Raylib_cs.Color c)
    {
        const int pad = GlyphAtlas.Padding;
        const float texel = 1f / GlyphAtlas.PageSize;
        float x0 = pen.X + (g.OffsetX - pad) * scale, y0 = pen.Y + (g.OffsetY - pad) * scale;
        float x1 = x0 + (g.W + 2 * pad) * scale, y1 = y0 + (g.H + 2 * pad) * scale;
        if (OutsideScissorPixels(x0, y0, x1, y1)) return;
        float u0 = (g.X - pad) * texel, v0 = (g.Y - pad) * texel, u1 = (g.X + g.W + pad) * texel, v1 = (g.Y + g.H + pad) * texel;
        Sending(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void PushClip(RectF rect)
    {
        OpenOnDraw();
        var top = _clips.Count > 0 ? _clips[^1] : BaseClip();
        var x0 = (int)MathF.Round(_ox + rect.X * _sx);
        var x1 = (int)MathF.Round(_ox + rect.XMax * _sx);
        var y0 = (int)MathF.Round(_oy + (_height - rect.YMax) * _sy);
        var y1 = (int)MathF.Round(_oy + (_height - rect.Y) * _sy);
        _clips.Add(top.Intersect(new PixelRect(x0, y0, x1 - x0, y1 - y0)));
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    /// <summary>The window's pixels as drawn so far (between BeginFrame and EndFrame: this frame's).</summary>
    public ScreenImage CaptureScreen()
    {
        var onTarget = _target != null;
        if (onTarget) Unbind();
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            return ScreenImage.FromImage(image);
        }
        finally
        {
            RL.UnloadImage(image);
            if (onTarget) Bind(false);
        }
    }

    /// <summary>Saves the window as a PNG (raylib's own screenshot call ignores folders).</summary>
    public ScreenImage SaveScreenshot(string path)
    {
        var image = CaptureScreen();
        image.SavePng(path);
        return image;
    }

    private void Bind(bool clear)
    {
        if (_target == null)
        {
            UseScreenMapping();
            if (_inFrame) ApplyClip();
            ApplySoftMasks();
            return;
        }
        if (_targetGpu == null) return;
        RL.BeginTextureMode(_targetGpu.Target);
        Rlgl.DisableBackfaceCulling();
        if (clear) RL.ClearBackground(ToRl(Color.clear));
        // colour and alpha blended apart: the texture ends up premultiplied instead of losing alpha
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        _premultipliedOn = false;
        _ox = 0;
        _oy = 0;
        _sx = _targetGpu.Width / (float)_target.width;
        _sy = _targetGpu.Height / (float)_target.height;
        _height = _target.height;
        ApplyClip();
        // after a blur pass or a capture on the same target, soft masks still open draw on
        ApplySoftMasks();
    }

    private void Unbind()
    {
        if (_targetGpu != null)
        {
            RL.EndBlendMode();
            RL.EndScissorMode();
            RL.EndTextureMode();
        }
        else if (_inFrame)
        {
            PlainBlend();
            RL.EndScissorMode();
        }
        _scissor = null;
        _premultipliedOn = false;
    }

    private void UseScreenMapping()
    {
        _ox = _screen.X;
        _oy = _screen.Y;
        _sx = _sy = _screen.Scale;
        _height = Letterbox.LogicalHeight;
    }

    private PixelRect BaseClip()
    {
        if (_targetGpu != null) return new PixelRect(0, 0, _targetGpu.Width, _targetGpu.Height);
        var x0 = (int)MathF.Round(_screen.X);
        var y0 = (int)MathF.Round(_screen.Y);
        var viewport = new PixelRect(x0, y0, (int)MathF.Round(_screen.X + _screen.Width) - x0, (int)MathF.Round(_screen.Y + _screen.Height) - y0);
        return _damage is { } only ? viewport.Intersect(only) : viewport;
    }

    private void ApplyClip()
    {
        var r = _clips.Count > 0 ? _clips[^1] : BaseClip();
        if (_scissor == r) return;
        RL.BeginScissorMode(r.X, r.Y, r.W, r.H);
        _scissor = r;
    }

    /// <summary>A render texture's premultiplied pixels onto the current target.</summary>
    private void DrawPremultiplied(uint textureId, in Quad quad, Color tint)
    {
        if (!_premultipliedOn)
        {
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            SoftPremultiplied(true);
            _premultipliedOn = true;
        }
        Emit(textureId, quad, new Color(tint.r * tint.a, tint.g * tint.a, tint.b * tint.a, tint.a), true);
    }

    /// <summary>The blending of straight-alpha pictures on the current target, set again only after a premultiplied draw.</summary>
    private void PlainBlend()
    {
        if (!_premultipliedOn) return;
        _premultipliedOn = false;
        SoftPremultiplied(false);
        if (_targetGpu != null) RL.BeginBlendMode(BlendMode.CustomSeparate);
        else RL.EndBlendMode();
    }

    private void Emit(uint textureId, in Quad q, Color tint, bool flipV) => Emit(textureId, q, tint, flipV, UvArea.Whole);

    /// <summary>
    /// One quad through rlgl from <paramref name="area"/> of the texture; <paramref name="flipV"/> for render textures,
    /// whose rows are stored bottom up.
    /// </summary>
    private void Emit(uint textureId, in Quad q, Color tint, bool flipV, in UvArea area)
    {
        if (OutsideScissor(Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3)), Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3)))) return;
        Sending(textureId);
        Rlgl.Begin(DrawMode.Quads);
        var c = ToRl(tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(q.P1, area.Map(q.Uv1), flipV);
        Vertex(q.P0, area.Map(q.Uv0), flipV);
        Vertex(q.P3, area.Map(q.Uv3), flipV);
        Vertex(q.P2, area.Map(q.Uv2), flipV);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // the texture the last quad or triangles were sent from, while it is a page of pictures: a solid quad after them
    // takes the page's white corner, so it joins their GL draw
    private uint _sentPage;

    /// <summary>Sets rlgl's texture for what follows and notes whether it is a page of pictures.</summary>
    private void Sending(uint textureId)
    {
        _sentPage = _pages.PageOf(textureId) != null ? textureId : 0;
        Rlgl.SetTexture(textureId);
    }

    /// <summary>The texture and place a solid colour is drawn from: the white corner of the page just drawn from, or raylib's white texel.</summary>
    private (uint Id, UvArea Area) Solid()
        // a page may have gone since (its last picture released), and its texture's name been given to another
        => _sentPage != 0 && _pages.PageOf(_sentPage) != null ? (_sentPage, PicturePage.White) : (Rlgl.GetTextureIdDefault(), UvArea.Whole);

    /// <summary>
    /// Whether a quad within the logical corners <paramref name="min"/> and <paramref name="max"/> lies wholly outside the
    /// scissor set now, so it would colour no pixel: it is not sent (a frame drawn only where it changed, a scrolled list's
    /// rows out of sight, the maps beside the one shown). None set (a blur pass): everything is sent.
    /// </summary>
    private bool OutsideScissor(Vector2 min, Vector2 max)
    {
        if (_scissor is not { } s) return false;
        float x0 = _ox + min.X * _sx, x1 = _ox + max.X * _sx;
        float y0 = _oy + (_height - max.Y) * _sy, y1 = _oy + (_height - min.Y) * _sy;
        return x1 <= s.X || x0 >= s.X + s.W || y1 <= s.Y || y0 >= s.Y + s.H;
    }

    /// <summary><see cref="OutsideScissor(Vector2, Vector2)"/> for a quad already in pixels.</summary>
    private bool OutsideScissorPixels(float x0, float y0, float x1, float y1)
        => _scissor is { } s && (x1 <= s.X || x0 >= s.X + s.W || y1 <= s.Y || y0 >= s.Y + s.H);

    private void Vertex(Vector2 p, Vector2 uv, bool flipV)
    {
        Rlgl.TexCoord2f(uv.X, flipV ? 1f - uv.Y : uv.Y);
        Rlgl.Vertex2f(_ox + p.X * _sx, _oy + (_height - p.Y) * _sy);
    }

    private static Raylib_cs.Color ToRl(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (RL.IsWindowReady())
        {
            if (_inFrame) Present();
            else Unbind();
            UnloadAll();
            UnloadEffects();
        }
    }

    private readonly record struct PixelRect(int X, int Y, int W, int H)
    {
        public PixelRect Intersect(PixelRect o)
        {
            int x0 = Math.Max(X, o.X), y0 = Math.Max(Y, o.Y);
            int x1 = Math.Min(X + W, o.X + o.W), y1 = Math.Min(Y + H, o.Y + o.H);
            return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
    }
}
