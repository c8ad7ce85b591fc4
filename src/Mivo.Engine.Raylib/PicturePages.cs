using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Small pictures share textures: each goes on a page of 1024 x 1024 with its edge pixels repeated once around it
/// (a bilinear sample at its border reads what a texture of its own, clamped, would), so quads of different
/// pictures drawn one after another are one GL draw. Each page keeps a white corner for solid quads drawn among
/// them. A page goes when its last picture does.
/// </summary>
internal sealed unsafe class PicturePages : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pictures up to this many pixels a side go on pages; larger ones keep a texture of their own.</summary>
    public const int MaxSide = 256;

    private const int WhiteSide = 4;

    private readonly List<PicturePage> _pages = new();

    public int PageCount => _pages.Count;

    public static bool Fits(int w, int h) => w > 0 && h > 0 && w <= MaxSide && h <= MaxSide;

    /// <summary>The page holding a texture, if it is one of the pages.</summary>
    public PicturePage? PageOf(uint textureId)
    {
        foreach (var p in _pages)
            if (p.Texture.Id == textureId) return p;
        return null;
    }

    /// <summary>The picture's w x h RGBA pixels put on a page; none when no page could be made.</summary>
    public PicturePlace? Place(byte[] pixels, int w, int h)
    {
        if (!Fits(w, h) || pixels.Length < w * h * 4) return null;
        PicturePage? page = null;
        int x = 0, y = 0;
        foreach (var p in _pages)
            if (p.Packer.TryAdd(w + 2, h + 2, out x, out y))
            {
                page = p;
                break;
            }
        if (page == null)
        {
            page = NewPage();
            if (page == null || !page.Packer.TryAdd(w + 2, h + 2, out x, out y)) return null;
        }
        var framed = Framed(pixels, w, h);
        fixed (byte* p = framed) RL.UpdateTextureRec(page.Texture, new Rectangle(x, y, w + 2, h + 2), p);
        return new PicturePlace(page, x, y, w, h);
    }

    /// <summary>Gives a picture's place back; its page goes with its last picture.</summary>
    public void Free(PicturePlace place)
    {
        var page = place.Page;
        page.Packer.Remove(place.X, place.Y, place.W + 2, place.H + 2);
        // only the white corner left
        if (page.Packer.Count > 1) return;
        RL.UnloadTexture(page.Texture);
        page.Texture = default;
        _pages.Remove(page);
    }

    private PicturePage? NewPage()
    {
        var blank = new byte[PageSize * PageSize * 4];
        for (var row = 0; row < WhiteSide; row++) blank.AsSpan(row * PageSize * 4, WhiteSide * 4).Fill(255);
        Texture2D texture;
        fixed (byte* p = blank)
        {
            var image = new Image { Data = p, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return null;
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        var page = new PicturePage(texture);
        page.Packer.TryAdd(WhiteSide, WhiteSide, out _, out _);
        _pages.Add(page);
        return page;
    }

    /// <summary>The pixels with a frame of one pixel around them repeating their edge.</summary>
    public static byte[] Framed(byte[] pixels, int w, int h)
    {
        int fw = w + 2, fh = h + 2;
        var framed = new byte[fw * fh * 4];
        for (var row = 0; row < fh; row++)
        {
            var from = Math.Clamp(row - 1, 0, h - 1) * w * 4;
            var to = row * fw * 4;
            pixels.AsSpan(from, w * 4).CopyTo(framed.AsSpan(to + 4, w * 4));
            pixels.AsSpan(from, 4).CopyTo(framed.AsSpan(to, 4));
            pixels.AsSpan(from + (w - 1) * 4, 4).CopyTo(framed.AsSpan(to + (w + 1) * 4, 4));
        }
        return framed;
    }

    public void Dispose()
    {
        foreach (var p in _pages)
            if (p.Texture.Id != 0) RL.UnloadTexture(p.Texture);
        _pages.Clear();
    }
}

internal sealed class PicturePage(Texture2D texture)
{
    public Texture2D Texture = texture;
    public readonly ShelfPacker Packer = new(PicturePages.PageSize);

    /// <summary>The middle of the white corner: a solid quad's texture coordinate on this page.</summary>
    public static readonly UvArea White = new(2f / PicturePages.PageSize, 2f / PicturePages.PageSize, 0, 0);
}

/// <summary>Where on its page a picture lies (its frame of repeated edge pixels around it).</summary>
internal readonly record struct PicturePlace(PicturePage Page, int X, int Y, int W, int H)
{
    public UvArea Area => new((X + 1f) / PicturePages.PageSize, (Y + 1f) / PicturePages.PageSize, W / (float)PicturePages.PageSize, H / (float)PicturePages.PageSize);
}

/// <summary>
/// Where a picture lies in the texture it is drawn from, in that texture's coordinates: all of it, or its place on a
/// page. A place on a page keeps its coordinates inside the picture, so a quad never shows a neighbour.
/// </summary>
internal readonly record struct UvArea(float X, float Y, float W, float H)
{
    public static readonly UvArea Whole = new(0, 0, 1, 1);

    public Vector2 Map(Vector2 uv)
        => this == Whole ? uv : new Vector2(X + Math.Clamp(uv.X, 0f, 1f) * W, Y + Math.Clamp(uv.Y, 0f, 1f) * H);
}
