using System.Diagnostics;
using Mivo.Bench.Frame;

namespace Mivo.Bench.Screens;

/// <summary>
/// The bare side of an animated screen, in a process of its own: plain raylib replaying the frames the game drew,
/// in turn, at the game's 30 frames a second. Prints "result CPU-% PRESENTED-FPS".
/// </summary>
public static class ScreensTwin
{
    public static int Run(string drawList, double seconds)
    {
        using var twin = new BareScreenTwin(DrawList.Load(drawList), ScreensRun.GameFps);
        var clock = Stopwatch.StartNew();
        // a second's warm-up, as the game's screen had its own
        while (clock.Elapsed.TotalSeconds < 1) twin.Frame(clock.Elapsed.TotalSeconds);
        var cpu = ProcessCpu.Seconds();
        var start = clock.Elapsed.TotalSeconds;
        var frames = 0;
        for (; clock.Elapsed.TotalSeconds - start < seconds; frames++) twin.Frame(clock.Elapsed.TotalSeconds);
        var elapsed = clock.Elapsed.TotalSeconds - start;
        Console.WriteLine(FormattableString.Invariant($"result {100 * (ProcessCpu.Seconds() - cpu) / elapsed:F3} {frames / elapsed:F3}"));
        return 0;
    }
}
