using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>
/// The C heap's policy for the memory software GL takes from it. The driver builds the command data
/// of every flush in fresh blocks (a few megabytes for a busy screen) and frees them when the flush is
/// done: with glibc's default trim threshold of 128 KB each frame handed those pages back to the kernel
/// and faulted them in again, which cost more than the drawing itself, so the freed top is kept. The
/// textures live in the C heap too: once released pictures freed enough, the free pages go back.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter
    private const int TrimThreshold = -1;

    /// <summary>Freed memory at the heap's top up to this much stays for the next frame.</summary>
    public const int KeptBytes = 64 << 20;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void KeepFrameMemory()
    {
        if (_unavailable) return;
        try
        {
            if (mallopt(TrimThreshold, KeptBytes) != 1) Log.Warning("The C heap's trim threshold could not be raised; frames may run slower.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc (musl): its allocator has its own policy
            _unavailable = true;
        }
    }

    /// <summary>Hands the heap's free pages back to the system.</summary>
    public static void Trim()
    {
        if (_unavailable) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
