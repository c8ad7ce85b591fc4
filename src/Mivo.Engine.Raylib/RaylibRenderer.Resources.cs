using System.Diagnostics;
using Mivo.Engine.Raylib.Svg;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

// GPU copies of textures, render textures and fonts, made on first use. A texture not shown for a
// while is released and made again when it is drawn again (see ShownPictures); render textures and
// fonts are kept until Dispose.
public sealed partial class RaylibRenderer
{
    /// <summary>An SVG is rasterised again when the screen scale moves past this ratio.</summary>
    private const float RasterScaleSlack = 1.25f;

    /// <summary>Pixels released before the C heap is trimmed.</summary>
    private const long TrimAfterBytes = 4 << 20;

    private readonly ShownPictures _shown = new();
    private readonly List<ShownPicture> _released = new();
    private readonly long _startedAt = Stopwatch.GetTimestamp();
    private long _releasedBytes;
    private readonly List<GpuRenderTarget> _targets = new();
    private readonly List<GpuFont> _fonts = new();
    private readonly PicturePages _pages = new();
    private readonly HashSet<string> _reported = new();

    private GpuTexture EnsureTexture(Texture t)
    {
        var g = GpuOf(t);
        if (t.Pixels != null)
        {
            if (g.Version != t.Version || (!g.Loaded && !g.Failed)) UploadPixels(t, g);
        }
        else if (t.SourcePath != null)
        {
            if (NeedsRaster(g)) Rasterise(t, g);
        }
        else if (!g.Failed)
        {
            Fail(g, $"A texture of {t.width} x {t.height} has neither pixels nor a source file.");
        }
        if (g.Loaded) _shown.Drawn(g, _targetGpu);
        return g;
    }

    private void UploadPixels(Texture t, GpuTexture g)
    {
        g.Version = t.Version;
        int w = t.PixelWidth, h = t.PixelHeight;
        var pixels = t.Pixels!;
        if (w <= 0 || h <= 0 || pixels.Length < w * h * 4)
        {
            Fail(g, $"Texture pixels ({pixels.Length} bytes) do not fill {w} x {h}.");
            return;
        }
        if (g.Loaded && g.Place == null && g.Width == w && g.Height == h)
        {
            RL.UpdateTexture(g.Texture, pixels);
            return;
        }
        // generated pixels may change every frame: they keep a texture of their own
        Upload(g, pixels, w, h, "generated texture", paged: false);
    }

    private GpuTexture GpuOf(Texture t)
    {
        if (t.BackendData is GpuTexture g && g.Owner == this) return g;
        g = new GpuTexture(this);
        t.BackendData = g;
        return g;
    }

    /// <summary>When and how textures not shown for a while are released.</summary>
    public ShownPictures Pictures => _shown;

    /// <summary>
    /// Releases the textures not shown for a while, at the end of a frame: the frame's drawing has been
    /// flushed, so none of them is still waiting to be drawn, and the next frame makes again any it draws.
    /// </summary>
    private void ReleaseUnshown()
    {
        _shown.EndFrame(Stopwatch.GetElapsedTime(_startedAt).TotalSeconds, _released);
        foreach (var p in _released)
        {
            var g = (GpuTexture)p;
            _releasedBytes += (long)g.Width * g.Height * 4;
            Unload(g);
        }
        // a trim walks the whole heap: once a few pictures' worth has gone, not for every icon
        if (_releasedBytes >= TrimAfterBytes)
        {
            NativeHeap.Trim();
            _releasedBytes = 0;
        }
        _released.Clear();
    }

    private void Unload(GpuTexture g)
    {
        if (g.Place is { } place) _pages.Free(place);
        else if (g.Loaded) RL.UnloadTexture(g.Texture);
        g.Texture = default;
        g.Place = null;
        g.Loaded = false;
    }

    /// <summary>The GPU side of a render texture drawn now, if it has one: what it holds shows.</summary>
    private GpuRenderTarget? DrawnTarget(RenderTexture rt)
    {
        if (rt.BackendData is not GpuRenderTarget g || g.Owner != this) return null;
        _shown.Drawn(g, _targetGpu);
        return g;
    }

    /// <summary>True when the texture is on the GPU at the current scale, so drawing it now costs no rasterising.</summary>
    public bool IsReady(Texture t) => t.BackendData is GpuTexture { Loaded: true } g && g.Owner == this && !NeedsRaster(g);

    /// <summary>Not rasterised yet (nor failed), or rasterised at a screen scale too far from today's.</summary>
    private bool NeedsRaster(GpuTexture g)
    {
        var ppu = PixelsPerUnit;
        var stale = g.Loaded && (ppu > g.RasterScale * RasterScaleSlack || ppu * RasterScaleSlack < g.RasterScale);
        return (!g.Loaded && !g.Failed) || stale;
    }

    private (int W, int H) RasterSize(Texture t)
        => (Math.Max(1, (int)MathF.Ceiling(t.width * PixelsPerUnit)), Math.Max(1, (int)MathF.Ceiling(t.height * PixelsPerUnit)));

    private void Rasterise(Texture t, GpuTexture g)
    {
        var (w, h) = RasterSize(t);
        Uploaded(t, g, w, h, RasterPixels(t.SourcePath!, w, h));
    }

    /// <summary>The picture's pixels, from the disk cache when it has them; safe off the main thread.</summary>
    private byte[]? RasterPixels(string path, int w, int h)
    {
        try
        {
            return _pictureCache != null ? _pictureCache.Rasterize(path, w, h) : SvgRasterizer.Rasterize(path, w, h);
        }
        catch (Exception e)
        {
            Report($"Rasterising {path} failed: {e.Message}");
            return null;
        }
    }

    private void Uploaded(Texture t, GpuTexture g, int w, int h, byte[]? pixels)
    {
        g.RasterScale = PixelsPerUnit;
        if (pixels == null || pixels.Length < w * h * 4)
        {
            Fail(g, $"Could not rasterise {t.SourcePath} at {w} x {h}.");
            return;
        }
        Upload(g, pixels, w, h, t.SourcePath!, paged: true);
        g.Source = t.SourcePath;
    }

    /// <summary>
    /// Rasterises the pictures a frame is about to draw on worker threads, the largest first, and uploads
    /// each on this (the GL) thread as it comes, so its pixels are dropped at once; adds the glyphs in one go.
    /// </summary>
    public void Prepare(IReadOnlyCollection<Texture> textures, IReadOnlyCollection<(FontFace Face, int Codepoint)> glyphs)
    {
        foreach (var (face, codepoint) in glyphs)
            if (AtlasFor(face, codepoint) is { } atlas && atlas.Add(codepoint) && !_grownAtlases.Contains(atlas))
                _grownAtlases.Add(atlas);
        foreach (var atlas in _grownAtlases) atlas.Upload();
        _grownAtlases.Clear();

        var jobs = new List<(Texture T, GpuTexture G, int W, int H)>();
        foreach (var t in textures)
        {
            if (t.Pixels != null || t.SourcePath == null) continue;
            var g = GpuOf(t);
            if (!NeedsRaster(g)) continue;
            var (w, h) = RasterSize(t);
            jobs.Add((t, g, w, h));
        }
        if (jobs.Count == 0) return;
        jobs.Sort(static (a, b) => ((long)b.W * b.H).CompareTo((long)a.W * a.H));
        if (jobs.Count == 1)
        {
            Rasterise(jobs[0].T, jobs[0].G);
            return;
        }
        using var done = new System.Collections.Concurrent.BlockingCollection<(int Job, byte[]? Pixels)>();
        var workers = Task.Run(() =>
        {
            try
            {
                Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = RasterThreads },
                    i => done.Add((i, RasterPixels(jobs[i].T.SourcePath!, jobs[i].W, jobs[i].H))));
            }
            finally
            {
                done.CompleteAdding();
            }
        });
        foreach (var (i, pixels) in done.GetConsumingEnumerable())
        {
            var job = jobs[i];
            Uploaded(job.T, job.G, job.W, job.H, pixels);
        }
        workers.GetAwaiter().GetResult();
    }

    // the main thread waits on the uploads meanwhile, so every core but one draws
    private static int RasterThreads => Math.Max(1, Environment.ProcessorCount - 1);

    /// <param name="paged">A picture that stays as it is: a small one goes on a page shared with others.</param>
    private unsafe void Upload(GpuTexture g, byte[] pixels, int w, int h, string what, bool paged)
    {
        Unload(g);
        if (paged && _pages.Place(pixels, w, h) is { } place)
        {
            g.Place = place;
            Loaded(g, w, h);
            return;
        }
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        if (tex.Id == 0)
        {
            Fail(g, $"Could not upload {what} ({w} x {h}).");
            return;
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        RL.SetTextureWrap(tex, TextureWrap.Clamp);
        g.Texture = tex;
        Loaded(g, w, h);
    }

    private void Loaded(GpuTexture g, int w, int h)
    {
        g.Width = w;
        g.Height = h;
        g.Loaded = true;
        g.Failed = false;
        _shown.Hold(g);
    }

    private void Fail(GpuTexture g, string message)
    {
        Unload(g);
        _shown.Drop(g);
        g.Failed = true;
        Report(message);
    }

    /// <summary>The GPU side of a render texture at the current scale, about to be drawn into (cleared first when <paramref name="clear"/>); null if it cannot be made.</summary>
    private GpuRenderTarget? EnsureTarget(RenderTexture rt, bool clear)
    {
        var w = Math.Max(1, (int)MathF.Ceiling(rt.width * PixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Ceiling(rt.height * PixelsPerUnit));
        if (rt.BackendData is GpuRenderTarget g && g.Owner == this)
        {
            if (clear) _shown.Cleared(g);
            if (g.Width == w && g.Height == h && g.Target.Id != 0) return g;
            if (g.Target.Id != 0) RL.UnloadRenderTexture(g.Target);
            // made again: what it held is gone
            _shown.Cleared(g);
        }
        else
        {
            g = new GpuRenderTarget(this);
            rt.BackendData = g;
            _targets.Add(g);
        }
        return LoadTarget(g, w, h) ? g : null;
    }

    private bool LoadTarget(GpuRenderTarget g, int w, int h)
    {
        g.Target = RL.LoadRenderTexture(w, h);
        g.Width = w;
        g.Height = h;
        if (g.Target.Id == 0)
        {
            Report($"Could not make a render texture of {w} x {h}.");
            return false;
        }
        RL.SetTextureFilter(g.Target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(g.Target.Texture, TextureWrap.Clamp);
        return true;
    }

    private GpuFont? EnsureFont(FontFace face)
    {
        if (face.BackendData is GpuFont f && f.Owner == this)
        {
            if (f.Failed) return null;
            // a new atlas size changes the metrics, so the glyphs are made again at it
            if (f.Atlas!.PixelSize == face.AtlasPixelSize) return f;
            f.Atlas.Dispose();
            _fonts.Remove(f);
        }
        f = new GpuFont(this);
        face.BackendData = f;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(face.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            f.Failed = true;
            Report($"Font file not found: {face.FilePath} ({face.Name}); its text is not drawn.");
            return null;
        }
        if (!face.IsValid)
        {
            f.Failed = true;
            Report($"Could not load font {face.FilePath} ({face.Name}); its text is not drawn.");
            return null;
        }
        f.Atlas = new GlyphAtlas(file, face.AtlasPixelSize);
        _fonts.Add(f);
        return f;
    }

    /// <summary>Glyphs built so far over all faces, and the atlas pages holding them.</summary>
    public (int Glyphs, int Pages) GlyphAtlasSize
    {
        get
        {
            int glyphs = 0, pages = 0;
            foreach (var f in _fonts)
            {
                glyphs += f.Atlas?.GlyphCount ?? 0;
                pages += f.Atlas?.PageCount ?? 0;
            }
            return (glyphs, pages);
        }
    }

    /// <summary>Pages the small pictures share now.</summary>
    internal int PicturePageCount => _pages.PageCount;

    /// <summary>Pictures on the GPU now and the bytes of their pixels (render textures and glyph atlases aside).</summary>
    public (int Count, long Bytes) TextureMemory
    {
        get
        {
            long bytes = 0;
            foreach (var p in _shown.Held)
                if (p is GpuTexture { Loaded: true } t) bytes += (long)t.Width * t.Height * 4;
            return (_shown.Held.Count, bytes);
        }
    }

    /// <summary>The pictures on the GPU now (render textures and glyph atlases aside): the SVG each came from (none for generated pixels) and its pixel size.</summary>
    public List<(string? Source, int Width, int Height)> HeldPictures()
    {
        var held = new List<(string?, int, int)>();
        foreach (var p in _shown.Held)
            if (p is GpuTexture { Loaded: true } t) held.Add((t.Source, t.Width, t.Height));
        return held;
    }

    private void Report(string message)
    {
        // pictures are rasterised on worker threads too
        bool first;
        lock (_reported) first = _reported.Add(message);
        if (first) Log.Error(message);
    }

    private void UnloadAll()
    {
        UnloadKeptImage();
        while (_shown.Held.Count > 0)
        {
            var t = (GpuTexture)_shown.Held[^1];
            Unload(t);
            _shown.Drop(t);
        }
        foreach (var t in _targets)
        {
            if (t.Target.Id != 0) RL.UnloadRenderTexture(t.Target);
            if (t.Blurred is { Target.Id: not 0 } b) RL.UnloadRenderTexture(b.Target);
        }
        foreach (var s in _scratch.Values)
            if (s.Target.Id != 0) RL.UnloadRenderTexture(s.Target);
        foreach (var f in _fonts) f.Atlas?.Dispose();
        _pages.Dispose();
        _blur?.Dispose();
        _targets.Clear();
        _scratch.Clear();
        _fonts.Clear();
        _blur = null;
    }
}
