using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// One frame's drawing in window pixels (y down), as plain data a bare raylib program can replay: the
/// pictures (an SVG at the pixel size drawn, or generated pixels), the font atlases with the code points
/// in use, the calls in order (quads, glyphs, triangles, clips, blurred layers), and the layers the
/// frame shows: what was last drawn into each render texture, in that texture's own pixels.
/// </summary>
public sealed class DrawList
{
    public enum Op { Quad, Glyph, Triangles, Clip, Unclip, Blurred, LayerQuad, Skipped }

    /// <summary>A render texture of the frame: its pixel size and what was last drawn into it.</summary>
    public sealed class Layer
    {
        public int W { get; set; }
        public int H { get; set; }
        public List<Call> Calls { get; set; } = new();
    }

    /// <summary>An SVG rasterised at W x H, or generated pixels; neither: a picture held but not drawn, of that size.</summary>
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
    /// Clip: the scissor rectangle in V (x, y, w, h). Blurred: <see cref="Layer"/> blurred by <see cref="Radius"/>
    /// pixels, LayerQuad: the layer as it is; both drawn premultiplied over the corners in V, as a quad's.
    /// Skipped: a call the replay cannot draw (a mask, a soft mask, an unrecorded render texture), named in <see cref="Note"/>.
    /// </summary>
    public sealed class Call
    {
        public Op Kind { get; set; }
        public int Picture { get; set; } = -1;
        public int Layer { get; set; } = -1;
        public float Radius { get; set; }
        public string? Note { get; set; }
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
    /// <summary>An animation's frames recorded one after another, replayed in turn (the last is <see cref="Calls"/> too); empty: the one frame.</summary>
    public List<List<Call>> Frames { get; set; } = new();
    public List<Layer> Layers { get; set; } = new();
    /// <summary>
    /// Seconds between two redraws of the layers under a blur while the game keeps drawing them again (the
    /// blur's refresh, as the game was seen to redraw them); 0: the game drew them once and keeps them.
    /// </summary>
    public double LayerRedrawSeconds { get; set; }
    // one frame's calls with its layers', and those of every recorded frame
    private IEnumerable<Call> FrameCalls => Calls.Concat(Layers.SelectMany(l => l.Calls));
    public IEnumerable<Call> AllCalls => FrameCalls.Concat(Frames.SelectMany(f => f));

    public int Count(Op kind) => FrameCalls.Count(c => c.Kind == kind);

    /// <summary>What the frame draws, in one line.</summary>
    public string Summary()
    {
        var quads = FrameCalls.Where(c => c.Kind == Op.Quad).ToArray();
        var skipped = FrameCalls.Where(c => c.Kind == Op.Skipped).GroupBy(c => c.Note).Select(g => $"{g.Count()} {g.Key}").ToArray();
        var notReplayed = skipped.Length == 0 ? "" : "; not replayed: " + string.Join(", ", skipped);
        var layers = Layers.Count == 0 ? "" : $"; {Layers.Count} layer(s) drawn into render textures ({Layers.Sum(l => l.Calls.Count)} of the calls), {Count(Op.Blurred)} drawn blurred, "
            + (LayerRedrawSeconds > 0 ? FormattableString.Invariant($"drawn and blurred again every {LayerRedrawSeconds:F2} s as the game does") : "drawn and blurred once and kept, as the game does");
        return $"{quads.Length} quads ({quads.Count(q => q.Picture < 0)} solid) of {Pictures.Count} pictures, {Count(Op.Glyph)} glyphs of {Faces.Count} faces, "
            + $"{FrameCalls.Where(c => c.Kind == Op.Triangles).Sum(c => c.Rgbas.Length / 3)} mesh triangles, {Count(Op.Clip)} clips{layers}{notReplayed}"
            + (Frames.Count > 1 ? $"; its last of {Frames.Count} recorded frames, replayed in turn" : "");
    }

    /// <summary>
    /// Keeps only the pictures, faces, code points and layers the calls use (a recording over many frames
    /// met others on the way), numbered again in order of use.
    /// </summary>
    public void Compact()
    {
        var layers = new Dictionary<int, int>();
        var order = new List<Layer>();
        void UseLayers(IEnumerable<Call> calls)
        {
            foreach (var c in calls)
            {
                if (c.Layer < 0 || layers.ContainsKey(c.Layer)) continue;
                layers[c.Layer] = order.Count;
                order.Add(Layers[c.Layer]);
                UseLayers(Layers[c.Layer].Calls);
            }
        }
        UseLayers(Calls);
        foreach (var f in Frames) UseLayers(f);
        Layers = order;
        var pictures = new Dictionary<int, int>();
        var faces = new Dictionary<int, int>();
        var keptPictures = new List<Picture>();
        var keptFaces = new List<Face>();
        foreach (var c in AllCalls)
        {
            if (c.Layer >= 0) c.Layer = layers[c.Layer];
            if (c.Picture >= 0)
            {
                if (!pictures.TryGetValue(c.Picture, out var p))
                {
                    pictures[c.Picture] = p = keptPictures.Count;
                    keptPictures.Add(Pictures[c.Picture]);
                }
                c.Picture = p;
            }
            if (c.Face >= 0)
            {
                if (!faces.TryGetValue(c.Face, out var f))
                {
                    faces[c.Face] = f = keptFaces.Count;
                    keptFaces.Add(new Face { Path = Faces[c.Face].Path, PixelSize = Faces[c.Face].PixelSize });
                }
                c.Face = f;
                if (!keptFaces[f].Codepoints.Contains(c.Codepoint)) keptFaces[f].Codepoints.Add(c.Codepoint);
            }
        }
        Pictures = keptPictures;
        Faces = keptFaces;
    }

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this));

    public static DrawList Load(string path) => JsonSerializer.Deserialize<DrawList>(File.ReadAllText(path))!;

    public static uint Pack(Color c) => (uint)Byte(c.r) << 24 | (uint)Byte(c.g) << 16 | (uint)Byte(c.b) << 8 | Byte(c.a);

    private static uint Byte(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Passes every call on to the window's renderer and writes it down in pixels, mapped as the renderer
    /// maps them (the screen's calls into the letterboxed window, a render texture's onto its own pixels);
    /// the host draws through it in place of its renderer. Each frame starts the screen's calls again; a
    /// render texture's calls are those since it was last cleared, so a layer drawn in an earlier frame
    /// and only shown since is still there.
    /// </summary>
    public sealed class Recorder(RaylibRenderer inner, int windowW, int windowH) : IRenderer, IRenderPreparer
    {
        private readonly Dictionary<(string?, int, int, Texture?), int> _pictures = new();
        private readonly Dictionary<(string, int), int> _faces = new();
        private readonly Dictionary<RenderTexture, int> _layers = new();
        private readonly List<(int X0, int Y0, int X1, int Y1)> _clips = new();
        private List<Call> _calls = new();
        // logical → pixel, as the renderer maps: (_ox + x * _sx, _oy + (_height - y) * _sy)
        private float _ox, _oy, _sx = 1, _sy = 1, _height = Letterbox.LogicalHeight;
        private (int X0, int Y0, int X1, int Y1) _base;

        public DrawList List { get; } = new() { WindowW = windowW, WindowH = windowH };

        /// <summary>Each frame drawn is kept in <see cref="Frames"/>, for a replay of the animation; otherwise only the last.</summary>
        public bool KeepFrames { get; init; }

        public float PixelsPerUnit => inner.PixelsPerUnit;

        private Letterbox Screen => inner.Viewport;

        public void BeginFrame(Color clear)
        {
            inner.BeginFrame(clear);
            if (KeepFrames && List.Calls.Count > 0)
            {
                List.Frames.Add(List.Calls);
                List.Calls = new();
            }
            List.Calls.Clear();
            List.Clear = Pack(clear);
            var v = Screen;
            List.Viewport = [v.X, v.Y, v.Width, v.Height];
            OnScreen();
        }

        public void SetTarget(RenderTexture? target, bool clear = true)
        {
            inner.SetTarget(target, clear);
            _clips.Clear();
            if (target == null)
            {
                OnScreen();
                return;
            }
            var w = Math.Max(1, (int)MathF.Ceiling(target.width * PixelsPerUnit));
            var h = Math.Max(1, (int)MathF.Ceiling(target.height * PixelsPerUnit));
            if (!_layers.TryGetValue(target, out var i))
            {
                _layers[target] = i = List.Layers.Count;
                List.Layers.Add(new Layer());
            }
            var layer = List.Layers[i];
            if (clear || layer.W != w || layer.H != h) layer.Calls.Clear();
            (layer.W, layer.H) = (w, h);
            _calls = layer.Calls;
            (_ox, _oy, _sx, _sy, _height) = (0, 0, w / (float)target.width, h / (float)target.height, target.height);
            _base = (0, 0, w, h);
        }

        private void OnScreen()
        {
            _calls = List.Calls;
            var s = Screen;
            (_ox, _oy, _sx, _sy, _height) = (s.X, s.Y, s.Scale, s.Scale, Letterbox.LogicalHeight);
            _base = ((int)MathF.Round(s.X), (int)MathF.Round(s.Y), (int)MathF.Round(s.X + s.Width), (int)MathF.Round(s.Y + s.Height));
        }

        public void DrawQuad(Texture? texture, in Quad quad, Color tint)
        {
            inner.DrawQuad(texture, quad, tint);
            if (texture is RenderTexture rt)
            {
                if (_layers.TryGetValue(rt, out var layer)) _calls.Add(new Call { Kind = Op.LayerQuad, Layer = layer, Rgba = Pack(tint), V = Corners(quad) });
                else Skip("quads of render textures drawn elsewhere");
                return;
            }
            _calls.Add(new Call { Kind = Op.Quad, Picture = texture == null ? -1 : PictureOf(texture), Rgba = Pack(tint), V = Corners(quad) });
        }

        public void DrawGlyphs(FontFace face, ReadOnlySpan<PlacedGlyph> glyphs)
        {
            inner.DrawGlyphs(face, glyphs);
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
                var pen = Pixel(g.Position);
                _calls.Add(new Call
                {
                    Kind = Op.Glyph,
                    Face = f,
                    Codepoint = g.Codepoint,
                    Bold = g.Bold,
                    Rgba = Pack(g.Color),
                    V = [MathF.Round(pen.X), MathF.Round(pen.Y), g.Size * _sy],
                });
            }
        }

        public void DrawTriangles(Texture? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
        {
            inner.DrawTriangles(texture, vertices, indices);
            if (texture is RenderTexture)
            {
                Skip("meshes of render textures");
                return;
            }
            var v = new List<float>(indices.Length * 4);
            var colours = new uint[indices.Length];
            for (var k = 0; k < indices.Length; k++)
            {
                var m = vertices[indices[k]];
                var p = Pixel(m.Position);
                v.AddRange([p.X, p.Y, m.Uv.X, m.Uv.Y]);
                colours[k] = Pack(m.Color);
            }
            _calls.Add(new Call { Kind = Op.Triangles, Picture = texture == null ? -1 : PictureOf(texture), V = [.. v], Rgbas = colours });
        }

        public void DrawBlurred(RenderTexture source, RectF dest, float amount, Color tint)
        {
            inner.DrawBlurred(source, dest, amount, tint);
            if (!_layers.TryGetValue(source, out var layer))
            {
                Skip("blurs of render textures drawn elsewhere");
                return;
            }
            var radius = Math.Clamp(amount, 0f, 1f) * RaylibRenderer.MaxBlurRadius * PixelsPerUnit;
            _calls.Add(new Call { Kind = Op.Blurred, Layer = layer, Radius = radius, Rgba = Pack(tint), V = Corners(Quad.FromRect(dest, new RectF(0, 0, 1, 1))) });
        }

        public void PushClip(RectF rect)
        {
            inner.PushClip(rect);
            var top = _clips.Count > 0 ? _clips[^1] : _base;
            var x0 = Math.Max(top.X0, (int)MathF.Round(_ox + rect.X * _sx));
            var x1 = Math.Min(top.X1, (int)MathF.Round(_ox + rect.XMax * _sx));
            var y0 = Math.Max(top.Y0, (int)MathF.Round(_oy + (_height - rect.YMax) * _sy));
            var y1 = Math.Min(top.Y1, (int)MathF.Round(_oy + (_height - rect.Y) * _sy));
            _clips.Add((x0, y0, Math.Max(x0, x1), Math.Max(y0, y1)));
            Scissor();
        }

        public void PopClip()
        {
            inner.PopClip();
            if (_clips.Count == 0) return;
            _clips.RemoveAt(_clips.Count - 1);
            if (_clips.Count == 0) _calls.Add(new Call { Kind = Op.Unclip });
            else Scissor();
        }

        private void Scissor()
        {
            var c = _clips[^1];
            _calls.Add(new Call { Kind = Op.Clip, V = [c.X0, c.Y0, c.X1 - c.X0, c.Y1 - c.Y0] });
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

        /// <summary>The list to save: the last frame's calls with the layers, pictures and faces it uses.</summary>
        public DrawList Finish()
        {
            if (KeepFrames && List.Calls.Count > 0 && (List.Frames.Count == 0 || List.Frames[^1] != List.Calls)) List.Frames.Add(List.Calls);
            List.Compact();
            return List;
        }

        private Vector2 Pixel(Vector2 p) => new(_ox + p.X * _sx, _oy + (_height - p.Y) * _sy);

        private float[] Corners(in Quad q) => [.. Corner(q.P1, q.Uv1), .. Corner(q.P0, q.Uv0), .. Corner(q.P3, q.Uv3), .. Corner(q.P2, q.Uv2)];

        private float[] Corner(Vector2 p, Vector2 uv)
        {
            var px = Pixel(p);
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

        private void Skip(string what) => _calls.Add(new Call { Kind = Op.Skipped, Note = what });
    }
}
