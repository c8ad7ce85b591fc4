using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// One face's glyphs, rasterised by raylib's own loader (so they match the metrics the layout copies)
/// the first time each is drawn, into one-channel pages of 1024 x 1024. A full page starts the next;
/// glyphs never move, so what was drawn from a page stays right while glyphs are added.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Empty texels around each glyph, as in raylib's own atlas: the mip levels keep glyphs apart.</summary>
    public const int Padding = 4;
    public const int PageSize = 1024;

    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly List<Page> _pages = new();
    private byte* _fontData;
    private int _fontDataSize;

    public GlyphAtlas(byte[] fontFile, int pixelSize)
    {
        PixelSize = pixelSize;
        _fontDataSize = fontFile.Length;
        _fontData = (byte*)NativeMemory.Alloc((nuint)fontFile.Length);
        fontFile.CopyTo(new Span<byte>(_fontData, fontFile.Length));
    }

    /// <summary>The pixel size glyphs are rasterised at (the face's atlas size).</summary>
    public int PixelSize { get; }

    public int GlyphCount => _glyphs.Count;

    public int PageCount => _pages.Count;

    /// <summary>Bytes of glyph pixels held (each page with its mip levels once on the CPU, once on the GPU).</summary>
    public long Bytes => _pages.Count * (long)PageSize * PageSize * 8 / 3;

    public readonly record struct Glyph(int Page, int X, int Y, int W, int H, int OffsetX, int OffsetY);

    /// <summary>Rasterises the glyph unless it is there; true when it was added (its page must then be uploaded).</summary>
    public bool Add(int codepoint)
    {
        if (_glyphs.ContainsKey(codepoint)) return false;
        var cp = codepoint;
        var info = RL.LoadFontData(_fontData, _fontDataSize, PixelSize, &cp, 1, FontType.Default);
        if (info == null)
        {
            _glyphs[codepoint] = default;
            return false;
        }
        try
        {
            var image = info[0].Image;
            int w = image.Width, h = image.Height;
            if (w <= 0 || h <= 0 || image.Data == null)
            {
                _glyphs[codepoint] = new Glyph(-1, 0, 0, 0, 0, info[0].OffsetX, info[0].OffsetY);
                return false;
            }
            var (page, x, y) = Place(w + 2 * Padding, h + 2 * Padding);
            x += Padding;
            y += Padding;
            var src = (byte*)image.Data;
            for (var row = 0; row < h; row++)
                new ReadOnlySpan<byte>(src + row * w, w).CopyTo(page.Pixels.AsSpan((y + row) * PageSize + x, w));
            page.Dirty(y, y + h);
            _glyphs[codepoint] = new Glyph(_pages.IndexOf(page), x, y, w, h, info[0].OffsetX, info[0].OffsetY);
            return true;
        }
        finally
        {
            RL.UnloadFontData(info, 1);
        }
    }

    /// <summary>The glyph as added; a glyph with nothing to draw (a blank, or one that failed) has page -1.</summary>
    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return glyph.W > 0;
        return false;
    }

    public Page PageOf(in Glyph g) => _pages[g.Page];

    /// <summary>Sends the pages' new glyphs to the GPU.</summary>
    public void Upload()
    {
        foreach (var p in _pages) p.Upload();
    }

    // in shelves on the last page; a full page starts the next
    private (Page, int X, int Y) Place(int w, int h)
    {
        var page = _pages.Count > 0 ? _pages[^1] : null;
        int x, y;
        if (page == null || !page.Packer.TryAdd(w, h, out x, out y))
        {
            page = new Page();
            _pages.Add(page);
            page.Packer.TryAdd(w, h, out x, out y);
        }
        return (page, x, y);
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        _glyphs.Clear();
        if (_fontData != null) NativeMemory.Free(_fontData);
        _fontData = null;
    }

    internal sealed class Page : IDisposable
    {
        public readonly byte[] Pixels = new byte[PageSize * PageSize];
        public Texture2D Texture;
        public readonly ShelfPacker Packer = new(PageSize);
        private int _dirtyFrom = int.MaxValue, _dirtyTo;
        private bool _alphaFromRed;
        private bool _mipsStale;
        // rows of the page changed since its mip levels were last built
        private int _mipFrom = int.MaxValue, _mipTo;
        private byte[][]? _levels;
        private byte[]? _grayAlpha;

        public void Dirty(int fromRow, int toRow)
        {
            _dirtyFrom = Math.Min(_dirtyFrom, fromRow);
            _dirtyTo = Math.Max(_dirtyTo, toRow);
        }

        public void Upload()
        {
            if (_dirtyFrom >= _dirtyTo) return;
            int from = _dirtyFrom, rows = _dirtyTo - _dirtyFrom;
            _dirtyFrom = int.MaxValue;
            _dirtyTo = 0;
            _mipsStale = true;
            _mipFrom = Math.Min(_mipFrom, from);
            _mipTo = Math.Max(_mipTo, from + rows);
            if (Texture.Id == 0)
            {
                Create();
                return;
            }
            var band = new Rectangle(0, from, PageSize, rows);
            if (_alphaFromRed)
            {
                fixed (byte* p = &Pixels[from * PageSize]) RL.UpdateTextureRec(Texture, band, p);
            }
            else
            {
                var ga = GrayAlpha(from, rows);
                fixed (byte* p = ga) RL.UpdateTextureRec(Texture, band, p);
            }
        }

        /// <summary>Before a glyph of this page is drawn smaller than it was rasterised: the mip levels must hold it.</summary>
        public void EnsureMipmaps()
        {
            if (!_mipsStale || Texture.Id == 0) return;
            _mipsStale = false;
            var first = Texture.Mipmaps <= 1;
            if (_alphaFromRed && GlMipLevels.Available && (first || _levels != null))
            {
                _levels ??= GlMipLevels.Allocate(PageSize);
                GlMipLevels.Build(Texture.Id, Pixels, PageSize, _levels, first ? 0 : _mipFrom, first ? PageSize : _mipTo, define: first);
                Texture.Mipmaps = 1 + _levels.Length;
            }
            else
            {
                RL.GenTextureMipmaps(ref Texture);
            }
            _mipFrom = int.MaxValue;
            _mipTo = 0;
            if (!first) return;
            // small text samples the page far below its size: mipmaps keep thin strokes from breaking up
            RL.SetTextureFilter(Texture, TextureFilter.Trilinear);
            // ...but near full size the sharp level alone (bias in hundredths of a level)
            Rlgl.TextureParameters(Texture.Id, Rlgl.TEXTURE_MIPMAP_BIAS_RATIO, -50);
        }

        private void Create()
        {
            // one channel where GL lets the red channel be alpha, else white plus alpha as raylib's own atlas
            var format = GlSwizzle.Available ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
            var data = format == PixelFormat.UncompressedGrayscale ? Pixels : GrayAlpha(0, PageSize);
            fixed (byte* p = data) Texture.Id = Rlgl.LoadTexture(p, PageSize, PageSize, format, 1);
            Texture.Width = Texture.Height = PageSize;
            Texture.Mipmaps = 1;
            Texture.Format = format;
            if (Texture.Id == 0) return;
            _alphaFromRed = format == PixelFormat.UncompressedGrayscale && GlSwizzle.AlphaFromRed(Texture.Id);
            RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(Texture, TextureWrap.Clamp);
        }

        private byte[] GrayAlpha(int from, int rows)
        {
            var n = rows * PageSize;
            if (_grayAlpha == null || _grayAlpha.Length < 2 * n) _grayAlpha = new byte[2 * n];
            for (var i = 0; i < n; i++)
            {
                _grayAlpha[2 * i] = 255;
                _grayAlpha[2 * i + 1] = Pixels[from * PageSize + i];
            }
            return _grayAlpha;
        }

        public void Dispose()
        {
            if (Texture.Id != 0) RL.UnloadTexture(Texture);
            Texture = default;
        }
    }
}
