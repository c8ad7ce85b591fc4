using System.Diagnostics;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game;
using Mivo.Game.Core;
using Mivo.Testing;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// The map load in the engine and in its bare raylib twin, each in a process of its own, taking turns,
/// with the ratios printed at the end; and what every child run does (<see cref="RunChild"/>), for this
/// bench and for the map screen's (<see cref="ScreenAims"/>).
/// </summary>
public static class MapRun
{
    /// <summary>Seconds a run watches the layers under a blur after it settled, to see how often the game draws them again.</summary>
    private const double LayerWatchSeconds = 2.5;

    public static int Compare(int rounds, int warmup, int frames)
    {
        var runs = new Dictionary<string, List<double[]>> { ["engine"] = new(), ["bare"] = new() };
        for (var r = 0; r < rounds; r++)
            foreach (var who in new[] { "bare", "engine" })
            {
                var result = new ChildRun(who) { Warmup = warmup, Frames = frames }.Start();
                if (result == null) return 1;
                runs[who].Add(result);
            }
        Console.WriteLine($"map load: {MapLoad.Pictures} pictures, {MapLoad.TextLines} text lines, the map blurred under a popup; {rounds} rounds of {frames} frames after {warmup} warm-up, medians of the rounds; load {MachineLoad()}");
        Console.WriteLine("both blur the map once and then draw the kept blurred copy under the popup each frame, as the game does while the map stays");
        PrintFrames(runs["engine"], runs["bare"], "engine");
        return 0;
    }

    /// <summary>
    /// The table of frame results (first frame, frame times, peak memory, blurs), engine beside bare, medians of the
    /// rounds, then each round's median and p95 on both sides; the ratios of the medians and of the p95s.
    /// </summary>
    public static (double Median, double P95) PrintFrames(List<double[]> engine, List<double[]> bare, string engineName)
    {
        Console.WriteLine(FormattableString.Invariant($"{"",-52}{engineName,12}{"bare",12}{"ratio",8}"));
        string[] what = ["first frame (s from start; bare: an empty window's)", "frame median (ms)", "frame p95 (ms)", "frame p99 (ms)", "peak memory (MB)"];
        for (var i = 0; i < what.Length; i++)
        {
            double e = Median(engine, i), b = Median(bare, i);
            Console.WriteLine(FormattableString.Invariant($"{what[i],-52}{e,12:F3}{b,12:F3}{e / b,7:F2}x"));
        }
        Console.WriteLine(FormattableString.Invariant($"{"blurs in the timed frames",-52}{Median(engine, 5),12:F0}{Median(bare, 5),12:F0}"));
        Console.WriteLine(FormattableString.Invariant($"{"of the frame, the engine's step (median ms)",-52}{Median(engine, 6),12:F3}"));
        for (var r = 0; r < engine.Count; r++)
            Console.WriteLine(FormattableString.Invariant(
                $"  round {r + 1}: median {engine[r][1]:F3} ms beside {bare[r][1]:F3} ms ({engine[r][1] / bare[r][1]:F2}x), p95 {engine[r][2]:F3} ms beside {bare[r][2]:F3} ms ({engine[r][2] / bare[r][2]:F2}x)"));
        Console.WriteLine(FormattableString.Invariant($"first frame beyond the bare window's: {Median(engine, 0) - Median(bare, 0):F3} s"));
        return (Median(engine, 1) / Median(bare, 1), Median(engine, 2) / Median(bare, 2));
    }

    /// <summary>The machine's load average over 1, 5 and 15 minutes: the machine is shared, and its figures move with it.</summary>
    public static string MachineLoad() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    /// <summary>The median over the rounds of one number of the result lines.</summary>
    public static double Median(List<double[]> runs, int i)
    {
        var v = runs.Select(x => x[i]).Order().ToArray();
        return v[v.Length / 2];
    }

    /// <summary>
    /// Runs in the child and prints its "result" line. Timed frames: first median p95 p99 peakMB blurs; at a
    /// frame rate: cpuPercent fps blurs. The game's recording run writes down its frame and prints zeros.
    /// </summary>
    public static int RunChild(ChildRun run)
    {
        return run.Who switch
        {
            "bare" => Bare(run),
            "bare-screen" => BareScreen(run),
            _ => Engine(run),
        };
    }

    private static int Bare(ChildRun run)
    {
        using var twin = new BareMapTwin(Assets());
        var clock = Stopwatch.StartNew();
        var first = twin.FirstFrameSeconds;
        var blurs = 0;
        var times = Timed(run.Warmup, run.Frames, () => twin.Frame(clock.Elapsed.TotalSeconds), () => blurs = twin.Blurs, () => blurs = twin.Blurs - blurs);
        FrameResult(first, times, blurs);
        return 0;
    }

    private static int BareScreen(ChildRun run)
    {
        using var twin = new BareScreenTwin(DrawList.Load(run.DrawList!), run.Fps) { Shot = run.Shot ? Path.ChangeExtension(run.DrawList!, ".bare.png") : null };
        var clock = Stopwatch.StartNew();
        var first = twin.FirstFrameSeconds;
        var blurs = 0;
        if (run.Idle)
        {
            for (var i = 0; i < run.Warmup; i++) twin.Frame(clock.Elapsed.TotalSeconds);
            blurs = twin.Blurs;
            var (cpu, fps) = Cpu(() =>
            {
                var frames = 0;
                for (var end = clock.Elapsed.TotalSeconds + run.Seconds; clock.Elapsed.TotalSeconds < end; frames++) twin.Frame(clock.Elapsed.TotalSeconds);
                return frames;
            });
            ChildRun.Result(cpu, fps, twin.Blurs - blurs);
            return 0;
        }
        var times = Timed(run.Warmup, run.Frames, () => twin.Frame(clock.Elapsed.TotalSeconds), () => blurs = twin.Blurs, () => blurs = twin.Blurs - blurs);
        FrameResult(first, times, blurs);
        return 0;
    }

    private static int Engine(ChildRun run)
    {
        var game = run.Who == "game";
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Title = "Mivo map bench",
            TargetFps = run.Fps,
            // unthrottled runs time the frame's work: the game's own 30 frames a second is not applied
            LiftFrameCap = !run.Idle,
            EnableAudio = false,
            // as the game runs: a frame that would draw what the last drew is left out
            KeepStillFrames = game && run.Idle,
        });
        EngineSetup.Configure(host.Engine, Assets());
        using var install = game ? GameInstall(host.Engine) : null;
        var recorder = run.Record ? new DrawList.Recorder(host.Renderer, RL.GetScreenWidth(), RL.GetScreenHeight()) : null;
        if (recorder != null) host.Engine.SetService<IRenderer>(recorder);
        if (game) MapScreenScene.Register(host.Engine, run.View);
        else MapScene.Register(host.Engine);
        host.Engine.Scenes.LoadScene(game ? MapScreenScene.Name : MapScene.Name);
        // the scene loads at the start of the next step: the first frame that shows it
        host.RunFrame();
        var first = SinceStart();
        if (game)
        {
            MapScreenScene.Show(run.View, host.Engine);
            Settle(host, run.View);
        }
        if (recorder != null)
        {
            Record(host, recorder, run);
            ChildRun.Result(0, 0, 0, 0, 0, 0);
            return 0;
        }
        var blurs = 0;
        if (run.Idle)
        {
            for (var i = 0; i < run.Warmup; i++) host.RunFrame();
            blurs = host.Renderer.BlurPasses;
            var (cpu, fps) = Cpu(() =>
            {
                var drawn = host.DrawnFrames;
                host.Options.RunForSeconds = run.Seconds;
                host.Run();
                return host.DrawnFrames - drawn;
            });
            ChildRun.Result(cpu, fps, (host.Renderer.BlurPasses - blurs) / 2.0);
            return 0;
        }
        var steps = new List<double>(run.Frames);
        var times = Timed(run.Warmup, run.Frames, () =>
        {
            host.RunFrame();
            steps.Add(host.LastStepSeconds * 1000);
        }, () => blurs = host.Renderer.BlurPasses, () => blurs = host.Renderer.BlurPasses - blurs);
        steps.RemoveRange(0, run.Warmup);
        steps.Sort();
        if (host.AppliedFrameRate != 0)
        {
            Console.Error.WriteLine($"the frames ran capped at {host.AppliedFrameRate} a second: the times would be the cap's wait");
            return 1;
        }
        // the renderer runs two passes a blur
        FrameResult(first, times, blurs / 2.0, steps[steps.Count / 2]);
        return 0;
    }

    /// <summary>Runs frames until a popup has settled: its blur faded in and its opening played.</summary>
    private static void Settle(RaylibHost host, MapScreenView view)
    {
        if (!MapScreenScene.HasPopup(view)) return;
        var since = host.Clock.Seconds;
        while (host.Clock.Seconds - since < MapScreenScene.PopupSettleSeconds || MapScreenScene.Blur is { interpolation: < 1f }) host.RunFrame();
    }

    /// <summary>
    /// After the warm-up, watches the layers under a blur for a while (how often the game draws them again),
    /// then saves the last frame drawn with what its layers last held, and a picture of it if asked.
    /// </summary>
    private static void Record(RaylibHost host, DrawList.Recorder recorder, ChildRun run)
    {
        for (var i = 0; i < run.Warmup; i++) host.RunFrame();
        var redrawn = new List<double>();
        var since = host.Clock.Seconds;
        if (recorder.List.Layers.Count > 0)
            while (host.Clock.Seconds - since < LayerWatchSeconds)
            {
                var passes = host.Renderer.BlurPasses;
                host.RunFrame();
                if (host.Renderer.BlurPasses != passes) redrawn.Add(host.Clock.Seconds);
            }
        if (run.Shot) host.OnFrame = h => h.Renderer.SaveScreenshot(Path.ChangeExtension(run.DrawList!, ".engine.png"));
        host.RunFrame();
        host.OnFrame = null;
        var list = recorder.Finish();
        list.LayerRedrawSeconds = RedrawSeconds(redrawn, LayerWatchSeconds);
        list.Save(run.DrawList!);
    }

    /// <summary>The time between the layers' redraws seen at <paramref name="redrawn"/>; a single one, the time watched; none, 0 (drawn once and kept).</summary>
    public static double RedrawSeconds(List<double> redrawn, double watched) => redrawn.Count switch
    {
        0 => 0,
        1 => watched,
        _ => (redrawn[^1] - redrawn[0]) / (redrawn.Count - 1),
    };

    private static double[] Timed(int warmup, int frames, Action frame, Action startCount, Action endCount)
    {
        var times = new double[frames];
        for (var i = 0; i < warmup + frames; i++)
        {
            if (i == warmup) startCount();
            var t0 = Stopwatch.GetTimestamp();
            frame();
            if (i >= warmup) times[i - warmup] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        endCount();
        return times;
    }

    /// <param name="step">The median of the engine's step alone (update, layout and the drawing calls), on the game's side.</param>
    private static void FrameResult(double first, double[] times, double blurs, double step = 0)
    {
        Array.Sort(times);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        ChildRun.Result(first, times[times.Length / 2], Percentile(times, 0.95), Percentile(times, 0.99), peak, blurs, step);
    }

    /// <summary>
    /// The process's CPU time over a run, in percent of one core (every thread counts: the GL driver's
    /// are the process's own), and the frames a second it drew.
    /// </summary>
    private static (double Percent, double Fps) Cpu(Func<int> run)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var frames = run();
        var seconds = wall.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
        return (100 * cpu / seconds, frames / seconds);
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>A fresh install in a temp folder and a fresh game run on the window's clock.</summary>
    private static TempFolder GameInstall(GameEngine engine)
    {
        var root = new TempFolder("mivo-bench");
        AppPaths.Override(root["config"], root["data"]);
        GameContext.Start(engine.Clock, ServerAddresses.Standalone);
        MivoGame.Connect();
        return root;
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

    private static string Assets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "Sprites"))) return assets;
        }
        throw new DirectoryNotFoundException("assets/ not found above " + AppContext.BaseDirectory);
    }
}
