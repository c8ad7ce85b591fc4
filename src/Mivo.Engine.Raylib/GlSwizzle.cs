using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Makes a one-channel texture read as white with its red channel for alpha, which raylib cannot ask
/// of GL itself. The two GL 1.1 calls come from the system's GL library, the one GLFW loaded.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleR = 0x8E42, One = 1, Red = 0x1903;

    private static readonly delegate* unmanaged<int, uint, void> BindTexture;
    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri;

    static GlSwizzle()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind) && NativeLibrary.TryGetExport(lib, "glTexParameteri", out var param))
            {
                BindTexture = (delegate* unmanaged<int, uint, void>)bind;
                TexParameteri = (delegate* unmanaged<int, int, int, void>)param;
                return;
            }
        }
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
