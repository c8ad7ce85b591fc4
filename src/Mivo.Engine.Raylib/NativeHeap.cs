using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Keeps the C heap's freed top memory in the process. Software GL builds the command data of every
/// flush in fresh blocks (a few megabytes for a busy screen) and frees them when the flush is done;
/// with glibc's default trim threshold of 128 KB each frame handed those pages back to the kernel and
/// faulted them in again, which cost more than the drawing itself.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameters
    private const int TrimThreshold = -1;

    /// <summary>Freed memory at the heap's top up to this much stays for the next frame.</summary>
    public const int KeptBytes = 64 << 20;

    public static void KeepFrameMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            if (Mallopt(TrimThreshold, KeptBytes) != 1) Log.Warning("The C heap's trim threshold could not be raised; frames may run slower.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // not glibc: its allocator has its own policy
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
