using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Hands the C heap's free pages back to the system. Software GL keeps textures in the C heap, and
/// the allocator keeps what a released texture freed for its own later use, so without this the
/// memory of released pictures stays the process's.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // a C library without it (musl): the pages stay until the allocator gives them back itself
            _unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
