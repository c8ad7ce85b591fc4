using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mivo.Engine.Raylib;

/// <summary>
/// Opens the sound device without the audio libraries' chatter: on a machine without sound, ALSA
/// prints a screen of errors on the process's stderr and raylib a warning; the caller says it in one line.
/// </summary>
internal static class QuietAudioDevice
{
    public static bool Open()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        var saved = OperatingSystem.IsLinux() ? MuteStderr() : -1;
        try
        {
            RL.InitAudioDevice();
            return RL.IsAudioDeviceReady();
        }
        finally
        {
            if (saved >= 0) RestoreStderr(saved);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private const int StderrFd = 2;
    private const int WriteOnly = 1;

    /// <summary>Points fd 2 at /dev/null for a moment; returns a copy of the old one, or -1 when it could not.</summary>
    private static int MuteStderr()
    {
        try
        {
            var copy = dup(StderrFd);
            if (copy < 0) return -1;
            var devNull = open("/dev/null", WriteOnly);
            if (devNull < 0 || dup2(devNull, StderrFd) < 0)
            {
                if (devNull >= 0) close(devNull);
                close(copy);
                return -1;
            }
            close(devNull);
            return copy;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    private static void RestoreStderr(int saved)
    {
        dup2(saved, StderrFd);
        close(saved);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int dup(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int oldFd, int newFd);

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int open(string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
