namespace Mivo.Engine.Raylib;

/// <summary>
/// Mip levels of a square one-channel texture built on the CPU and sent with glTexImage2D: GL's own
/// mipmap generation under a software driver costs tens of milliseconds for a glyph page, the box
/// filter here a fraction of that, and a page that grew is redone only in the rows that changed.
/// </summary>
internal static unsafe class GlMipLevels
{
    private const int Texture2D = 0x0DE1, R8 = 0x8229, Red = 0x1903, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, void> PixelStorei;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexSubImage2D;

    static GlMipLevels()
    {
        nint bind = GlLibrary.Export("glBindTexture"), store = GlLibrary.Export("glPixelStorei"),
            image = GlLibrary.Export("glTexImage2D"), sub = GlLibrary.Export("glTexSubImage2D");
        if (bind == 0 || store == 0 || image == 0 || sub == 0) return;
        BindTexture = (delegate* unmanaged<int, uint, void>)bind;
        PixelStorei = (delegate* unmanaged<int, int, void>)store;
        TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
        TexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
    }

    /// <summary>Off in tests that compare against GL's own levels; false as well where GL's calls could not be found.</summary>
    internal static bool Enabled { get; set; } = true;

    public static bool Available => Enabled && TexSubImage2D != null;

    /// <summary>Levels below a texture of <paramref name="size"/> (a power of two), down to 1 x 1.</summary>
    public static byte[][] Allocate(int size)
    {
        var levels = new List<byte[]>();
        for (var s = size / 2; s >= 1; s /= 2) levels.Add(new byte[s * s]);
        return levels.ToArray();
    }

    /// <summary>
    /// Rebuilds the rows of every level that rows [<paramref name="fromRow"/>, <paramref name="toRow"/>) of
    /// the base feed, and sends them to the bound one-channel (R8) texture; <paramref name="define"/> makes
    /// each level anew (the first time), else the rows are replaced in place.
    /// </summary>
    public static void Build(uint textureId, byte[] basePixels, int size, byte[][] levels, int fromRow, int toRow, bool define)
    {
        BindTexture(Texture2D, textureId);
        PixelStorei(UnpackAlignment, 1);
        var src = basePixels;
        for (var level = 1; size > 1; level++)
        {
            var half = size / 2;
            fromRow /= 2;
            toRow = Math.Min(half, (toRow + 1) / 2);
            var dst = levels[level - 1];
            Halve(src, size, dst, fromRow, toRow);
            fixed (byte* p = dst)
            {
                if (define) TexImage2D(Texture2D, level, R8, half, half, 0, Red, UnsignedByte, p);
                else if (toRow > fromRow) TexSubImage2D(Texture2D, level, 0, fromRow, half, toRow - fromRow, Red, UnsignedByte, p + fromRow * half);
            }
            src = dst;
            size = half;
        }
        BindTexture(Texture2D, 0);
    }

    /// <summary>Rows [<paramref name="fromRow"/>, <paramref name="toRow"/>) of the level below: each texel the rounded mean of the 2 x 2 above it.</summary>
    public static void Halve(byte[] src, int size, byte[] dst, int fromRow, int toRow)
    {
        var half = size / 2;
        for (var y = fromRow; y < toRow; y++)
        {
            var a = 2 * y * size;
            var b = a + size;
            var d = y * half;
            for (var x = 0; x < half; x++, a += 2, b += 2)
                dst[d + x] = (byte)((src[a] + src[a + 1] + src[b] + src[b + 1] + 2) >> 2);
        }
    }
}
