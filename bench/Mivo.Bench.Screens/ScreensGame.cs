using System.Diagnostics;
using Mivo.Bench.Frame;
using Mivo.Bench.StartUp;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.Screens;

/// <summary>
/// The game's side, in a process of its own: the app as it runs for a player (<see cref="PlayedApp"/>, its window
/// keeping the frames that draw nothing new, at the game's own 30 frames a second) played from a fresh install to
/// the bare map, then each screen opened from there as a player opens it and looked at for a while. Prints per screen
/// "screen NAME CPU-% PRESENTED-FPS RUN-FPS APPLIED-FPS PARTIAL-FRAMES PART-BLURS BLURS"; after a still one, "tap NAME FRAMES MS" (a finger laid on a
/// button and the frames until one shows its press); an animated one's frames are recorded for the bare replay.
/// </summary>
public static class ScreensGame
{
    /// <summary>Seconds a screen is given once open: its opening plays, its lists come from the server.</summary>
    public const double SettleSeconds = 3;

    /// <summary>Seconds of an animated screen recorded for its replay.</summary>
    public const double RecordSeconds = 4;

    public static int Run(string data, string dir, double seconds, IReadOnlyList<Screen> screens)
    {
        // as the app opens its window
        using var app = new PlayedApp(data, new RaylibHostOptions { KeepStillFrames = true });
        var host = app.Host;
        if (!app.ToTheMap()) return 1;
        var player = new ScreenPlayer(host);
        foreach (var screen in screens)
        {
            player.BackToTheMap();
            screen.Open(player);
            player.RunFor(SettleSeconds);
            // what the screen shows, to look at beside the figures
            host.OnFrame = h => h.Renderer.SaveScreenshot(Path.Combine(dir, screen.Name + ".png"));
            host.RunFrame();
            host.OnFrame = null;
            int parts = host.Renderer.PartialFrames, blurs = host.Renderer.PartBlurs, passes = host.Renderer.BlurPasses;
            var (cpu, presented, run) = Measure(host, seconds);
            Console.WriteLine(FormattableString.Invariant(
                $"screen {screen.Name} {cpu:F3} {presented:F3} {run:F3} {host.AppliedFrameRate} {host.Renderer.PartialFrames - parts} {host.Renderer.PartBlurs - blurs} {(host.Renderer.BlurPasses - passes) / 2}"));
            if (screen.Animated)
            {
                Record(host, Path.Combine(dir, screen.Name + ".json"));
            }
            else
            {
                var (frames, ms) = Tap(player);
                Console.WriteLine(FormattableString.Invariant($"tap {screen.Name} {frames} {ms:F1}"));
            }
        }
        return 0;
    }

    /// <summary>The process's CPU over the seconds in percent of one core, and the frames presented and run a second.</summary>
    public static (double Cpu, double Presented, double Run) Measure(RaylibHost host, double seconds)
    {
        var cpu = ProcessCpu.Seconds();
        var drawn = host.DrawnFrames;
        var frames = host.Frame;
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < seconds) host.RunFrame();
        var elapsed = wall.Elapsed.TotalSeconds;
        return (100 * (ProcessCpu.Seconds() - cpu) / elapsed, (host.DrawnFrames - drawn) / elapsed, (host.Frame - frames) / elapsed);
    }

    /// <summary>
    /// A finger laid on the screen's close button (or its first button on top) and lifted again: the frames from
    /// the finger's down to the first frame shown after it (1: the very next), and the milliseconds that took.
    /// </summary>
    private static (int Frames, double Ms) Tap(ScreenPlayer player)
    {
        var p = player.Player;
        var host = player.Host;
        var target = p.Look().Reverse().FirstOrDefault(s => s.Label.StartsWith('[') && s.Label.Contains("Close") && p.CanPressPicture(s.Label[1..^1]))
            ?? p.Look().Reverse().FirstOrDefault(s => s.Label.StartsWith('"') && p.CanPress(s.Label[1..^1]))
            ?? throw new InvalidOperationException($"Nothing on the screen takes a press. On screen:\n{p.Describe()}");
        var drawn = host.DrawnFrames;
        var watch = Stopwatch.StartNew();
        host.Engine.Input.Enqueue(InputEvent.Down(target.Center));
        var frames = 0;
        while (host.DrawnFrames == drawn && frames < 30)
        {
            host.RunFrame();
            frames++;
        }
        var ms = watch.Elapsed.TotalMilliseconds;
        host.Engine.Input.Enqueue(InputEvent.Up(target.Center));
        host.RunFrame();
        return (host.DrawnFrames == drawn ? 0 : frames, ms);
    }

    /// <summary>Every frame of a few seconds written down for the bare replay, with how often the layers under a blur were drawn again.</summary>
    private static void Record(RaylibHost host, string path)
    {
        var recorder = new DrawList.Recorder(host.Renderer, RL.GetScreenWidth(), RL.GetScreenHeight()) { KeepFrames = true };
        host.Engine.SetService<IRenderer>(recorder);
        var redrawn = new List<double>();
        var end = host.Clock.Seconds + RecordSeconds;
        while (host.Clock.Seconds < end)
        {
            var passes = host.Renderer.BlurPasses;
            host.RunFrame();
            if (host.Renderer.BlurPasses != passes) redrawn.Add(host.Clock.Seconds);
        }
        host.Engine.SetService<IRenderer>(host.Renderer);
        var list = recorder.Finish();
        list.LayerRedrawSeconds = MapRun.RedrawSeconds(redrawn, RecordSeconds);
        list.Save(path);
    }
}
