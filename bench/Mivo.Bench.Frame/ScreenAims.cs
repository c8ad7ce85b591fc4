using System.Globalization;
using Mivo.Testing;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.Frame;

/// <summary>
/// The game's map screen beside a bare raylib replay of the very frame it draws, each side in a process
/// of its own, taking turns, with the aims printed beside the figures: the frame of the busy map screen
/// and of the settings over its blurred map within 1.1x of the bare replay's (median and p95,
/// unthrottled), and the CPU the process takes at the game's own 30 frames a second: on a still screen
/// below 5 % of one core, on the animated map within 1.1x of the bare replay's.
/// </summary>
public static class ScreenAims
{
    public const double FrameAim = 1.1;
    public const double StillCpuAim = 5;
    public const double AnimatedCpuAim = 1.1;
    /// <summary>The game's own frame rate (its video screen asks for it when made); the bare replay waits for the same.</summary>
    public const int GameFps = 30;

    private static readonly HashSet<string> Recorded = new();

    /// <param name="keep">A folder to keep each recorded frame in ({view}.json) with a picture of each side's frame.</param>
    /// <param name="part">"frames", "idle" or null for both.</param>
    public static int Run(int rounds, int warmup, int frames, double seconds, string? keep, string? part)
    {
        using var folder = keep == null ? new TempFolder("mivo-bench-frame") : null;
        if (keep != null) Directory.CreateDirectory(keep);
        var dir = keep ?? folder!.Path;
        var aims = new List<string>();
        if (part is null or "frames")
            foreach (var view in new[] { MapScreenView.Map, MapScreenView.Settings })
                if (!Frames(view, rounds, warmup, frames, dir, keep != null, aims)) return 1;
        if (part is null or "idle")
        {
            if (!Idle(MapScreenView.StillSettings, rounds, seconds, dir, keep != null, aims)) return 1;
            if (!Idle(MapScreenView.Map, rounds, seconds, dir, keep != null, aims)) return 1;
        }
        if (keep != null) Console.WriteLine($"the frames and both sides' pictures of them: {Path.GetFullPath(keep)}");
        Console.WriteLine();
        Console.WriteLine($"aims (load {MapRun.MachineLoad()}):");
        foreach (var a in aims) Console.WriteLine("  " + a);
        return 0;
    }

    private static bool Frames(MapScreenView view, int rounds, int warmup, int frames, string dir, bool shot, List<string> aims)
    {
        var list = RecordFrame(view, dir, shot);
        if (list == null) return false;
        var engine = new List<double[]>();
        var bare = new List<double[]>();
        for (var r = 0; r < rounds; r++)
        {
            var b = new ChildRun("bare-screen") { View = view, Warmup = warmup, Frames = frames, DrawList = list }.Start();
            var e = b == null ? null : new ChildRun("game") { View = view, Warmup = warmup, Frames = frames, DrawList = list }.Start();
            if (e == null) return false;
            bare.Add(b!);
            engine.Add(e);
        }
        Console.WriteLine();
        Header(view, list);
        Console.WriteLine($"{rounds} alternating rounds (bare, then game) of {frames} frames after {warmup} warm-up, unthrottled on both sides (the game's 30 frames a second lifted), "
            + $"each frame timed from its start to the end of its present; medians of the rounds; load {MapRun.MachineLoad()}");
        var (median, p95) = MapRun.PrintFrames(engine, bare, "game");
        var name = view == MapScreenView.Map ? "busy map screen" : "settings over the blurred map";
        aims.Add(Aim($"frame, {name}: median {Ms(engine, 1)} beside bare {Ms(bare, 1)}, ratio {median:F2}x (aim <= {FrameAim:F1}x)", median <= FrameAim));
        aims.Add(Aim($"frame, {name}: p95 {Ms(engine, 2)} beside bare {Ms(bare, 2)}, ratio {p95:F2}x (aim <= {FrameAim:F1}x)", p95 <= FrameAim));
        Console.WriteLine(aims[^2]);
        Console.WriteLine(aims[^1]);
        return true;
    }

    private static bool Idle(MapScreenView view, int rounds, double seconds, string dir, bool shot, List<string> aims)
    {
        var list = RecordFrame(view, dir, shot);
        if (list == null) return false;
        var engine = new List<double[]>();
        var bare = new List<double[]>();
        for (var r = 0; r < rounds; r++)
        {
            var b = new ChildRun("bare-screen") { View = view, Warmup = GameFps, Fps = GameFps, Seconds = seconds, DrawList = list }.Start();
            var e = b == null ? null : new ChildRun("game") { View = view, Warmup = GameFps, Fps = GameFps, Seconds = seconds, DrawList = list }.Start();
            if (e == null) return false;
            bare.Add(b!);
            engine.Add(e);
        }
        Console.WriteLine();
        Header(view, list);
        Console.WriteLine(FormattableString.Invariant($"{rounds} alternating rounds (bare, then game) of {seconds:F0} s at {GameFps} frames a second after a second's warm-up, the process's CPU time (all its threads), medians of the rounds; load {MapRun.MachineLoad()}"));
        Console.WriteLine(FormattableString.Invariant($"{"",-52}{"game",12}{"bare",12}{"ratio",8}"));
        for (var r = 0; r < engine.Count; r++)
            Console.WriteLine(FormattableString.Invariant($"  round {r + 1}: game {engine[r][0]:F1} % of a core at {engine[r][1]:F1} frames a second, bare {bare[r][0]:F1} % at {bare[r][1]:F1}"));
        string[] what = ["CPU (% of one core)", "frames drawn a second", "blurs in the measured seconds"];
        for (var i = 0; i < what.Length; i++)
        {
            double e = MapRun.Median(engine, i), b = MapRun.Median(bare, i);
            var ratio = i < 2 ? FormattableString.Invariant($"{e / b,7:F2}x") : "";
            Console.WriteLine(FormattableString.Invariant($"{what[i],-52}{e,12:F1}{b,12:F1}{ratio}"));
        }
        double game = MapRun.Median(engine, 0), twin = MapRun.Median(bare, 0);
        var line = view == MapScreenView.StillSettings
            ? Aim(FormattableString.Invariant($"idle CPU, still screen (the settings over the blurred map at low graphics): game {game:F1} % of a core (aim < {StillCpuAim:F0} %), bare {twin:F1} %"), game < StillCpuAim)
            : Aim(FormattableString.Invariant($"idle CPU, animated map (the busy map screen, its cats and gulls moving): game {game:F1} % bare {twin:F1} % ratio {game / twin:F2}x (aim <= {AnimatedCpuAim:F1}x)"), game / twin <= AnimatedCpuAim);
        aims.Add(line);
        Console.WriteLine(line);
        return true;
    }

    /// <summary>The game's run that writes down the view's frame (once for both parts); the list's path, or none when it failed.</summary>
    private static string? RecordFrame(MapScreenView view, string dir, bool shot)
    {
        var list = Path.Combine(dir, view + ".json");
        if (Recorded.Contains(list)) return list;
        Recorded.Add(list);
        if (new ChildRun("game") { View = view, Warmup = 60, DrawList = list, Record = true, Shot = shot }.Start() == null) return null;
        if (shot && new ChildRun("bare-screen") { View = view, Frames = 1, DrawList = list, Shot = true }.Start() == null) return null;
        if (shot) Console.WriteLine($"{view}: {PictureDifference(Path.ChangeExtension(list, ".engine.png"), Path.ChangeExtension(list, ".bare.png"))}");
        return list;
    }

    /// <summary>How far the bare replay's picture is from the game's: the share of pixels off by more than a few levels in a channel.</summary>
    private static unsafe string PictureDifference(string game, string bare)
    {
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var a = RL.LoadImage(game);
        var b = RL.LoadImage(bare);
        try
        {
            if (a.Width != b.Width || a.Height != b.Height) return $"the pictures differ in size ({a.Width} x {a.Height} and {b.Width} x {b.Height})";
            var ca = RL.LoadImageColors(a);
            var cb = RL.LoadImageColors(b);
            int off = 0, worst = 0, n = a.Width * a.Height;
            for (var i = 0; i < n; i++)
            {
                var d = Math.Max(Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Abs(ca[i].G - cb[i].G)), Math.Abs(ca[i].B - cb[i].B));
                worst = Math.Max(worst, d);
                if (d > 8) off++;
            }
            RL.UnloadImageColors(ca);
            RL.UnloadImageColors(cb);
            return FormattableString.Invariant($"the bare replay's picture is the game's but for {100.0 * off / n:F2} % of its pixels (off by more than 8 of 255; at most {worst})");
        }
        finally
        {
            RL.UnloadImage(a);
            RL.UnloadImage(b);
        }
    }

    private static void Header(MapScreenView view, string list)
    {
        var drawn = DrawList.Load(list);
        Console.WriteLine($"{view}: {MapScreenScene.Describe(view)}");
        Console.WriteLine($"bare twin: the same frame in plain raylib: {drawn.Summary()}");
        Console.WriteLine($"window {drawn.WindowW} x {drawn.WindowH}");
    }

    private static string Ms(List<double[]> runs, int i) => MapRun.Median(runs, i).ToString("F2", CultureInfo.InvariantCulture) + " ms";

    private static string Aim(string what, bool met) => what + (met ? " met" : " not met");
}
