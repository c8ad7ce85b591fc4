using System.Numerics;
using System.Text;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.Raylib.Svg;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// The map load drawn with plain raylib, as a small program without the engine would: the pictures
/// rasterised once at their screen size, a font atlas of just the characters drawn, the map drawn into a
/// render texture and blurred once (the game, too, blurs the map again only when it changes, and here it
/// never does), then every frame the kept blurred copy and the popup on top.
/// </summary>
public sealed class BareMapTwin : IDisposable
{
    private readonly MapLoad.Picture[] _pictures = MapLoad.BuildPictures();
    private readonly MapLoad.Line[] _lines = MapLoad.BuildLines();
    private readonly Dictionary<string, Texture2D> _textures = new();
    private readonly float _scale;
    private Font _korean, _japanese;
    private readonly RenderTexture2D _map;
    private readonly BareBlur _blur;

    public BareMapTwin(string assets)
    {
        var (w, h) = OpenWindow("Mivo bare map", 0);
        // the floor for the first frame: an empty window's, before anything is loaded
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.EndDrawing();
        FirstFrameSeconds = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        _scale = Letterbox.Fit(w, h).Scale;

        foreach (var p in _pictures)
        {
            if (_textures.ContainsKey(p.Sprite)) continue;
            var path = Path.Combine(assets, p.Sprite + ".svg");
            var info = SvgInfo.Read(path)!;
            _textures[p.Sprite] = Upload(path, (int)MathF.Ceiling(info.Width * _scale), (int)MathF.Ceiling(info.Height * _scale));
        }
        _korean = LoadFont(Path.Combine(assets, "Fonts", Fonts.KoreanFile), _lines.Where(l => !l.Japanese));
        _japanese = LoadFont(Path.Combine(assets, "Fonts", Fonts.JapaneseFile), _lines.Where(l => l.Japanese));
        _map = BareBlur.Target(w, h);
        _blur = new BareBlur(w, h);
    }

    /// <summary>Seconds from the process start to the window's first (empty) frame.</summary>
    public double FirstFrameSeconds { get; }

    /// <summary>Blurs of the map made so far: one, from the first frame on.</summary>
    public int Blurs => _blur.Blurs;

    public void Frame(double seconds)
    {
        if (_blur.Blurs == 0) DrawMap();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        BareBlur.DrawFlipped(_blur.Copy.Texture, BareBlur.Whole(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight()), Raylib_cs.Color.White);
        var spin = MapLoad.SpinDegrees(seconds);
        for (var i = 0; i < _pictures.Length; i++)
            if (!_pictures[i].OnMap) Draw(_pictures[i], i == _pictures.Length - 1 ? spin : 0);
        foreach (var l in _lines)
            if (!l.OnMap) Text(l, new Raylib_cs.Color(92, 64, 51, 255));
        RL.EndDrawing();
    }

    /// <summary>The map into its layer, and the layer blurred.</summary>
    private void DrawMap()
    {
        RL.BeginTextureMode(_map);
        RL.ClearBackground(new Raylib_cs.Color(51, 77, 89, 255));
        for (var i = 0; i < _pictures.Length && _pictures[i].OnMap; i++) Draw(_pictures[i], 0);
        foreach (var l in _lines)
            if (l.OnMap) Text(l, Raylib_cs.Color.White);
        RL.EndTextureMode();
        _blur.Blur(_map, RaylibRenderer.MaxBlurRadius * _scale);
    }

    private void Draw(in MapLoad.Picture p, float degrees)
    {
        var t = _textures[p.Sprite];
        var size = p.Size * _scale;
        var centre = new Vector2(p.Position.X * _scale + size.X / 2, (1280 - p.Position.Y) * _scale - size.Y / 2);
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(centre, size), size / 2, -degrees, Raylib_cs.Color.White);
    }

    private void Text(in MapLoad.Line l, Raylib_cs.Color colour)
    {
        var size = l.FontSize * _scale;
        var at = new Vector2(MathF.Round(l.Position.X * _scale), MathF.Round((1280 - l.Position.Y - l.Size.Y) * _scale + (l.Size.Y * _scale - size) / 2));
        RL.DrawTextEx(l.Japanese ? _japanese : _korean, l.Text, at, size, 0, colour);
    }

    /// <summary>A window of the size the game's own opens at on this monitor; gives that size.</summary>
    public static (int W, int H) OpenWindow(string title, int targetFps)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(360, 640, title);
        var monitor = RL.GetCurrentMonitor();
        var (w, h) = Letterbox.InitialWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        RL.SetWindowSize(w, h);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        RL.SetTargetFPS(targetFps);
        return (w, h);
    }

    /// <summary>An SVG rasterised at a pixel size, as a bilinear texture.</summary>
    internal static Texture2D Upload(string path, int w, int h) => Upload(SvgRasterizer.Rasterize(path, w, h)!, w, h);

    internal static unsafe Texture2D Upload(byte[] pixels, int w, int h)
    {
        fixed (byte* px = pixels)
        {
            var image = new Image { Data = px, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(t, TextureFilter.Bilinear);
            RL.SetTextureWrap(t, TextureWrap.Clamp);
            return t;
        }
    }

    private static Font LoadFont(string path, IEnumerable<MapLoad.Line> lines)
        => LoadFont(path, 48, string.Concat(lines.Select(l => l.Text)).EnumerateRunes().Select(r => r.Value));

    /// <summary>A font atlas of just these code points, mipmapped for text drawn smaller than the atlas.</summary>
    internal static Font LoadFont(string path, int pixelSize, IEnumerable<int> codepoints)
    {
        var points = codepoints.Append('?').Distinct().ToArray();
        var font = RL.LoadFontEx(path, pixelSize, points, points.Length);
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) RL.UnloadTexture(t);
        RL.UnloadFont(_korean);
        RL.UnloadFont(_japanese);
        RL.UnloadRenderTexture(_map);
        _blur.Dispose();
        RL.CloseWindow();
    }
}
