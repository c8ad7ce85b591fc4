using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>The system's GL library, the one GLFW loaded, for the few GL 1.1 calls raylib does not offer.</summary>
internal static class GlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The call's address, or 0 when the library or the call is not there.</summary>
    public static nint Export(string name) => Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var f) ? f : 0;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glBindTexture", out _)) return lib;
        return 0;
    }
}
