namespace Mivo.Engine.Raylib;

/// <summary>
/// Makes a one-channel texture read as white with its red channel for alpha, which raylib cannot ask
/// of GL itself. The two GL 1.1 calls come from <see cref="GlLibrary"/>.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, One = 1, Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;

    static GlSwizzle()
    {
        var bind = GlLibrary.Export("glBindTexture");
        var param = GlLibrary.Export("glTexParameteri");
        if (bind == 0 || param == 0) return;
        BindTexture = (delegate* unmanaged<int, uint, void>)bind;
        TexParameteri = (delegate* unmanaged<int, int, int, void>)param;
    }

    public static bool Available => TexParameteri != null;

    /// <summary>Reads the texture as (1, 1, 1, red); false when GL's calls could not be found.</summary>
    public static bool AlphaFromRed(uint textureId)
    {
        if (!Available) return false;
        BindTexture(Texture2D, textureId);
        TexParameteri(Texture2D, SwizzleR, One);
        TexParameteri(Texture2D, SwizzleR + 1, One);
        TexParameteri(Texture2D, SwizzleR + 2, One);
        TexParameteri(Texture2D, SwizzleR + 3, Red);
        BindTexture(Texture2D, 0);
        return true;
    }
}
