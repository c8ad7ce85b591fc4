using System.Numerics;
using Mivo.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// The map screen's picture drawn with plain raylib, as a small program without the engine would draw
/// it: the same pictures rasterised once at the same pixel sizes, font atlases of just the characters
/// drawn, and every frame the same quads, glyphs and triangles in the same order, nothing laid out. A
/// layer the game draws into a render texture is drawn into one here too, and blurred as the game blurs
/// it: once, and again only as often as the game drew it again (<see cref="DrawList.LayerRedrawSeconds"/>).
/// An animation recorded frame by frame (<see cref="DrawList.Frames"/>) is replayed a frame at a time in turn.
/// </summary>
public sealed class BareScreenTwin : IDisposable
{
    private readonly DrawList _list;
    private readonly Texture2D[] _textures;
    private readonly Font[] _fonts;
    private readonly RenderTexture2D[] _layers;
    private readonly BareBlur?[] _blurs;
    private readonly float[] _radii;
    private readonly Raylib_cs.Color _clear;
    private readonly (int X, int Y, int W, int H) _viewport;
    private readonly bool _bars;
    private double _layersDrawnAt = double.NegativeInfinity;
    private int _frames;

    /// <param name="targetFps">The frame rate raylib waits for; 0 unthrottled.</param>
    public BareScreenTwin(DrawList list, int targetFps = 0)
    {
        _list = list;
        var (w, h) = BareMapTwin.OpenWindow("Mivo bare map screen", targetFps);
        if (w != list.WindowW || h != list.WindowH)
            throw new InvalidOperationException($"the bare window is {w} x {h}, the recorded one {list.WindowW} x {list.WindowH}");
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.EndDrawing();
        FirstFrameSeconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;

        _textures = list.Pictures.Select(p => p.Pixels != null ? BareMapTwin.Upload(p.Pixels, p.W, p.H)
            : p.Svg != null ? BareMapTwin.Upload(p.Svg, p.W, p.H) : BareMapTwin.Upload(new byte[p.W * p.H * 4], p.W, p.H)).ToArray();
        _fonts = list.Faces.Select(f => BareMapTwin.LoadFont(f.Path, f.PixelSize, f.Codepoints)).ToArray();
        _clear = Rgba(list.Clear);
        var v = list.Viewport;
        var x0 = (int)MathF.Round(v[0]);
        var y0 = (int)MathF.Round(v[1]);
        _viewport = (x0, y0, (int)MathF.Round(v[0] + v[2]) - x0, (int)MathF.Round(v[1] + v[3]) - y0);
        _bars = x0 > 0 || y0 > 0 || _viewport.W < w || _viewport.H < h;
        _layers = list.Layers.Select(l => BareBlur.Target(l.W, l.H)).ToArray();
        _radii = new float[list.Layers.Count];
        foreach (var c in list.AllCalls)
            if (c.Kind == DrawList.Op.Blurred) _radii[c.Layer] = c.Radius;
        _blurs = list.Layers.Select((l, i) => _radii[i] > 0 ? new BareBlur(l.W, l.H) : null).ToArray();
    }

    /// <summary>Blurs made so far, over all layers.</summary>
    public int Blurs => _blurs.Sum(b => b?.Blurs ?? 0);

    /// <summary>Seconds from the process start to the window's first (empty) frame.</summary>
    public double FirstFrameSeconds { get; }

    /// <summary>Where the next frame is saved as a picture, if anywhere.</summary>
    public string? Shot { get; set; }

    /// <param name="seconds">Seconds since the start, for the layers' redraws.</param>
    public void Frame(double seconds)
    {
        if (_layers.Length > 0 && (double.IsNegativeInfinity(_layersDrawnAt) || (_list.LayerRedrawSeconds > 0 && seconds - _layersDrawnAt >= _list.LayerRedrawSeconds)))
        {
            DrawLayers();
            _layersDrawnAt = seconds;
        }
        RL.BeginDrawing();
        if (_bars)
        {
            RL.ClearBackground(Raylib_cs.Color.Black);
            RL.DrawRectangle(_viewport.X, _viewport.Y, _viewport.W, _viewport.H, _clear);
        }
        else
        {
            RL.ClearBackground(_clear);
        }
        Rlgl.DisableBackfaceCulling();
        // an animation's recorded frames in turn, as the game drew them
        Replay(_list.Frames.Count > 0 ? _list.Frames[_frames++ % _list.Frames.Count] : _list.Calls, _viewport, onLayer: false);
        if (Shot != null)
        {
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, Shot);
            RL.UnloadImage(image);
            Shot = null;
        }
        RL.EndDrawing();
    }

    /// <summary>
    /// Each layer into its render texture as the game draws one (cleared, colour and alpha blended apart so
    /// it holds premultiplied colour), then blurred where the frame shows it blurred. A layer shown inside
    /// another comes after it in the list, so they are drawn last to first.
    /// </summary>
    private void DrawLayers()
    {
        for (var i = _layers.Length - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            RL.BeginTextureMode(layer);
            Rlgl.DisableBackfaceCulling();
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
            Replay(_list.Layers[i].Calls, (0, 0, layer.Texture.Width, layer.Texture.Height), onLayer: true);
            RL.EndBlendMode();
            RL.EndTextureMode();
            _blurs[i]?.Blur(layer, _radii[i]);
        }
    }

    /// <summary>The calls onto the current target; <paramref name="whole"/> is its scissor without a clip.</summary>
    private void Replay(List<DrawList.Call> calls, (int X, int Y, int W, int H) whole, bool onLayer)
    {
        RL.BeginScissorMode(whole.X, whole.Y, whole.W, whole.H);
        foreach (var c in calls)
        {
            switch (c.Kind)
            {
                case DrawList.Op.Quad:
                    Quad(c);
                    break;
                case DrawList.Op.Glyph:
                    var at = new Vector2(c.V[0], c.V[1]);
                    var colour = Rgba(c.Rgba);
                    RL.DrawTextCodepoint(_fonts[c.Face], c.Codepoint, at, c.V[2], colour);
                    if (c.Bold) RL.DrawTextCodepoint(_fonts[c.Face], c.Codepoint, at + new Vector2(MathF.Max(1f, c.V[2] * 0.03f), 0), c.V[2], colour);
                    break;
                case DrawList.Op.Triangles:
                    Triangles(c);
                    break;
                case DrawList.Op.Clip:
                    RL.BeginScissorMode((int)c.V[0], (int)c.V[1], (int)c.V[2], (int)c.V[3]);
                    break;
                case DrawList.Op.Unclip:
                    RL.BeginScissorMode(whole.X, whole.Y, whole.W, whole.H);
                    break;
                case DrawList.Op.Blurred:
                    Premultiplied(_blurs[c.Layer]!.Copy.Texture, c, onLayer);
                    break;
                case DrawList.Op.LayerQuad:
                    Premultiplied(_layers[c.Layer].Texture, c, onLayer);
                    break;
            }
        }
        RL.EndScissorMode();
    }

    /// <summary>A render texture's premultiplied pixels, tinted, over the quad's corners; then the target's own blending again.</summary>
    private static void Premultiplied(Texture2D texture, DrawList.Call c, bool onLayer)
    {
        var tint = Rgba(c.Rgba);
        var a = tint.A / 255f;
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        BareBlur.DrawFlipped(texture, c.V, new Raylib_cs.Color((byte)MathF.Round(tint.R * a), (byte)MathF.Round(tint.G * a), (byte)MathF.Round(tint.B * a), tint.A));
        if (onLayer) RL.BeginBlendMode(BlendMode.CustomSeparate);
        else RL.EndBlendMode();
    }

    private uint TextureOf(int picture) => picture < 0 ? Rlgl.GetTextureIdDefault() : _textures[picture].Id;

    private void Quad(DrawList.Call c)
    {
        var v = c.V;
        var colour = Rgba(c.Rgba);
        Rlgl.SetTexture(TextureOf(c.Picture));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (var i = 0; i < 16; i += 4)
        {
            Rlgl.TexCoord2f(v[i + 2], v[i + 3]);
            Rlgl.Vertex2f(v[i], v[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Triangles(DrawList.Call c)
    {
        var v = c.V;
        Rlgl.SetTexture(TextureOf(c.Picture));
        Rlgl.Begin(DrawMode.Triangles);
        for (var k = 0; k < c.Rgbas.Length; k++)
        {
            var colour = Rgba(c.Rgbas[k]);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Rlgl.TexCoord2f(v[4 * k + 2], v[4 * k + 3]);
            Rlgl.Vertex2f(v[4 * k], v[4 * k + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Raylib_cs.Color Rgba(uint c) => new((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8), (byte)c);

    public void Dispose()
    {
        foreach (var t in _textures) RL.UnloadTexture(t);
        foreach (var f in _fonts) RL.UnloadFont(f);
        foreach (var l in _layers) RL.UnloadRenderTexture(l);
        foreach (var b in _blurs) b?.Dispose();
        RL.CloseWindow();
    }
}
