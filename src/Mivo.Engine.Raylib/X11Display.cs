using System.Runtime.InteropServices;

namespace Mivo.Engine.Raylib;

/// <summary>Asks Xlib whether the display can be opened: raylib crashes the process when it cannot.</summary>
internal static partial class X11Display
{
    /// <summary>False only when Xlib is there and refuses the display.</summary>
    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    internal static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);
}
