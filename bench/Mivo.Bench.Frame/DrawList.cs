using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// One frame's drawing in window pixels (y down), as plain data a bare raylib program can replay: the
/// pictures (an SVG at the pixel size drawn, or generated pixels), the font atlases with the code points
/// in use, and the calls in order (quads, glyphs, triangles, clips).
/// </summary>
public sealed class DrawList
{
    public enum Op { Quad, Glyph, Triangles, Clip, Unclip }

    public sealed class Picture
    {
        public string? Svg { get; set; }
        public int W { get; set; }
        public int H { get; set; }
        public byte[]? Pixels { get; set; }
    }

    public sealed class Face
    {
        public string Path { get; set; } = "";
        public int PixelSize { get; set; }
        public List<int> Codepoints { get; set; } = new();
    }

    /// <summary>
    /// One call. Quad: <see cref="Picture"/> (-1 a solid colour), four corners and their texture
    /// coordinates in <see cref="V"/> (x, y, u, v each). Glyph: <see cref="Face"/>, <see cref="Codepoint"/>,
    /// the pen in V[0..1] and the pixel size in V[2]. Triangles: V holds x, y, u, v per index, <see cref="Rgbas"/> its colours.
    /// Clip: the scissor rectangle in V (x, y, w, h).
    /// </summary>
    public sealed class Call
    {
        public Op Kind { get; set; }
        public int Picture { get; set; } = -1;
        public int Face { get; set; } = -1;
        public int Codepoint { get; set; }
        public bool Bold { get; set; }
        public uint Rgba { get; set; }
        public float[] V { get; set; } = [];
        public uint[] Rgbas { get; set; } = [];
    }

    public int WindowW { get; set; }
    public int WindowH { get; set; }
    public uint Clear { get; set; }
    public float[] Viewport { get; set; } = [];
    public List<Picture> Pictures { get; set; } = new();
    public List<Face> Faces { get; set; } = new();
    public List<Call> Calls { get; set; } = new();
    /// <summary>Calls the replay cannot draw (render targets, blurs, masks), by kind; the map screen makes none.</summary>
    public Dictionary<string, int> Skipped { get; set; } = new();

    public int Count(Op kind) => Calls.Count(c => c.Kind == kind);

    /// <summary>What the frame draws, in one line.</summary>
    public string Summary()
    {
        var quads = Calls.Where(c => c.Kind == Op.Quad).ToArray();
        var skipped = Skipped.Count == 0 ? "" : "; not replayed: " + string.Join(", ", Skipped.Select(kv => $"{kv.Value} {kv.Key}"));
        return $"{quads.Length} quads ({quads.Count(q => q.Picture < 0)} solid) of {Pictures.Count} pictures, {Count(Op.Glyph)} glyphs of {Faces.Count} faces, "
            + $"{Calls.Where(c => c.Kind == Op.Triangles).Sum(c => c.Rgbas.Length / 3)} mesh triangles, {Count(Op.Clip)} clips{skipped}";
    }

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    public static DrawList Load(string path) => JsonSerializer.Deserialize<DrawList>(File.ReadAllText(path))!;

    public static uint Pack(Color c) => (uint)Byte(c.r) << 24 | (uint)Byte(c.g) << 16 | (uint)Byte(c.b) << 8 | Byte(c.a);

    private static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Passes every call on to the window's renderer and writes it down in window pixels, mapped as the
    /// renderer maps them; the host draws a frame through it in place of its renderer.
    /// </summary>
    public sealed class Recorder(RaylibRenderer inner, int windowW, int windowH) : IRenderer, IRenderPreparer
    {
        private readonly Dictionary<(string?, int, int, Texture?), int> _pictures = new();
        private readonly Dictionary<(string, int), int> _faces = new();
        private readonly List<(int X0, int Y0, int X1, int Y1)> _clips = new();

        public DrawList List { get; } = new() { WindowW = windowW, WindowH = windowH };
        public bool OnScreen { get; private set; } = true;

        public float PixelsPerUnit => inner.PixelsPerUnit;

        private Letterbox Screen => inner.Viewport;

        public void BeginFrame(Color clear)
        {
            inner.BeginFrame(clear);
            OnScreen = true;
            List.Clear = Pack(clear);
            var v = Screen;
            List.Viewport = [v.X, v.Y, v.Width, v.Height];
        }

        public void SetTarget(RenderTexture? target, bool clear = true)
        {
            inner.SetTarget(target, clear);
            OnScreen = target == null;
            if (!OnScreen) Skip("render-target switches");
        }

        public void DrawQuad(Texture? texture, in Quad quad, Color tint)
        {
            inner.DrawQuad(texture, quad, tint);
            if (!OnScreen) return;
            if (texture is RenderTexture)
            {
                Skip("render-texture quads");
                return;
            }
            List.Calls.Add(new Call
            {
                Kind = Op.Quad,
                Picture = texture == null ? -1 : PictureOf(texture),
                Rgba = Pack(tint),
                V = [.. Corner(quad.P1, quad.Uv1), .. Corner(quad.P0, quad.Uv0), .. Corner(quad.P3, quad.Uv3), .. Corner(quad.P2, quad.Uv2)],
            });
        }

        public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs)
        {
            inner.DrawGlyphs(face, glyphs);
            if (!OnScreen) return;
            var s = Screen;
            foreach (ref readonly var g in glyphs)
            {
                if (g.Codepoint <= ' ' || g.Color.a <= 0) continue;
                var drawn = Fonts.FaceFor(face, g.Codepoint);
                if (!_faces.TryGetValue((drawn.FilePath, drawn.AtlasPixelSize), out var f))
                {
                    f = List.Faces.Count;
                    List.Faces.Add(new Face { Path = drawn.FilePath, PixelSize = drawn.AtlasPixelSize });
                    _faces[(drawn.FilePath, drawn.AtlasPixelSize)] = f;
                }
                if (!List.Faces[f].Codepoints.Contains(g.Codepoint)) List.Faces[f].Codepoints.Add(g.Codepoint);
                var pen = s.ToPixel(g.Position);
                List.Calls.Add(new Call
                {
                    Kind = Op.Glyph,
                    Face = f,
                    Codepoint = g.Codepoint,
                    Bold = g.Bold,
                    Rgba = Pack(g.Color),
                    V = [MathF.Round(pen.X), MathF.Round(pen.Y), g.Size * s.Scale],
                });
            }
        }

        public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
        {
            inner.DrawTriangles(texture, vertices, indices);
            if (!OnScreen) return;
            var v = new List<float>(indices.Length * 4);
            var colours = new uint[indices.Length];
            for (var k = 0; k < indices.Length; k++)
            {
                var m = vertices[indices[k]];
                var p = Screen.ToPixel(m.Position);
                v.AddRange([p.X, p.Y, m.Uv.X, m.Uv.Y]);
                colours[k] = Pack(m.Color);
            }
            List.Calls.Add(new Call { Kind = Op.Triangles, Picture = texture == null || texture is RenderTexture ? -1 : PictureOf(texture), V = [.. v], Rgbas = colours });
        }

        public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
        {
            inner.DrawBlurred(source, dest, amount, tint);
            Skip("blurred layers");
        }

        public void PushClip(RectF rect)
        {
            inner.PushClip(rect);
            if (!OnScreen) return;
            var s = Screen;
            (int X0, int Y0, int X1, int Y1) top = _clips.Count > 0 ? _clips[^1] : ((int)MathF.Round(s.X), (int)MathF.Round(s.Y), (int)MathF.Round(s.X + s.Width), (int)MathF.Round(s.Y + s.Height));
            var x0 = Math.Max(top.X0, (int)MathF.Round(s.X + rect.X * s.Scale));
            var x1 = Math.Min(top.X1, (int)MathF.Round(s.X + rect.XMax * s.Scale));
            var y0 = Math.Max(top.Y0, (int)MathF.Round(s.Y + (Letterbox.LogicalHeight - rect.YMax) * s.Scale));
            var y1 = Math.Min(top.Y1, (int)MathF.Round(s.Y + (Letterbox.LogicalHeight - rect.Y) * s.Scale));
            _clips.Add((x0, y0, Math.Max(x0, x1), Math.Max(y0, y1)));
            Scissor();
        }

        public void PopClip()
        {
            inner.PopClip();
            if (!OnScreen || _clips.Count == 0) return;
            _clips.RemoveAt(_clips.Count - 1);
            if (_clips.Count == 0) List.Calls.Add(new Call { Kind = Op.Unclip });
            else Scissor();
        }

        private void Scissor()
        {
            var c = _clips[^1];
            List.Calls.Add(new Call { Kind = Op.Clip, V = [c.X0, c.Y0, c.X1 - c.X0, c.Y1 - c.Y0] });
        }

        public void EndFrame() => inner.EndFrame();

        public void Prepare(IReadOnlyCollection<Texture> textures, IReadOnlyCollection<(FontFace Face, int Codepoint)> glyphs) => inner.Prepare(textures, glyphs);

        public void PushMask(ReadOnlySpan<Mivo.Engine.UI.MeshQuad> shape, bool inverted)
        {
            inner.PushMask(shape, inverted);
            Skip("masks");
        }

        public void PopMask() => inner.PopMask();

        public void PushSoftMask(RectF rect, float feather)
        {
            inner.PushSoftMask(rect, feather);
            Skip("soft masks");
        }

        public void PopSoftMask() => inner.PopSoftMask();

        private float[] Corner(Vector2 p, Vector2 uv)
        {
            var px = Screen.ToPixel(p);
            return [px.X, px.Y, uv.X, uv.Y];
        }

        /// <summary>A picture is one texture at the pixel size the renderer rasterises it at.</summary>
        private int PictureOf(Texture t)
        {
            var generated = t.Pixels != null;
            var (w, h) = generated
                ? (t.PixelWidth, t.PixelHeight)
                : (Math.Max(1, (int)MathF.Ceiling(t.width * PixelsPerUnit)), Math.Max(1, (int)MathF.Ceiling(t.height * PixelsPerUnit)));
            var key = (generated ? null : t.SourcePath, w, h, generated ? t : null);
            if (_pictures.TryGetValue(key, out var i)) return i;
            i = List.Pictures.Count;
            List.Pictures.Add(new Picture { Svg = t.SourcePath, W = w, H = h, Pixels = generated ? (byte[])t.Pixels!.Clone() : null });
            _pictures[key] = i;
            return i;
        }

        private void Skip(string what) => List.Skipped[what] = List.Skipped.GetValueOrDefault(what) + 1;
    }
}
