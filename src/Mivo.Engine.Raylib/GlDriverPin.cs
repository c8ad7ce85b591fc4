using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Keeps the system's OpenGL libraries loaded for the whole process. Closing a window unloads them,
/// and when the next window's display then fails to open, raylib goes on to call into the unloaded
/// library and takes the process down; with them kept, that failure is a window that is not ready,
/// which the host reports. Loaded once, never freed.
/// </summary>
internal static class GlDriverPin
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGLX.so.0", "libGLdispatch.so.0", "libGLX_mesa.so.0", "libglapi.so.0"];
    private static bool _done;

    public static void Ensure()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        // a library that is not there is simply not kept: another GL stack may stand in its place
        foreach (var name in Libraries) NativeLibrary.TryLoad(name, out _);
    }
}
