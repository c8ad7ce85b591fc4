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
/// The map load in the engine and in its bare raylib twin, each in a process of its own (so peak
/// memory and the first frame are each one's own), taking turns, with the ratios printed at the end.
/// With <c>game</c> set the engine side is the game's own busy map screen (<see cref="MapScreenScene"/>);
/// its first run writes down one frame (<see cref="DrawList"/>) and the bare side (<see cref="BareScreenTwin"/>)
/// draws that frame with plain raylib, so both draw the same picture.
/// </summary>
public static class MapRun
{
    /// <param name="keep">A folder to keep the game's recorded frame in (map-screen.json) with a picture of each side's frame.</param>
    public static int Compare(int rounds, int warmup, int frames, bool game = false, string? keep = null)
    {
        var runs = new Dictionary<string, List<double[]>> { ["engine"] = new(), ["bare"] = new() };
        using var folder = game && keep == null ? new TempFolder("mivo-bench-frame") : null;
        if (keep != null) Directory.CreateDirectory(keep);
        var drawList = game ? Path.Combine(keep ?? folder!.Path, "map-screen.json") : null;
        if (game)
        {
            // the frame the bare twin draws, written down by a run of its own: its read-back of the
            // window for the picture would change the timing of the frames after it
            if (Child("game", warmup, 0, drawList, record: true, shot: keep != null) == null) return 1;
            if (keep != null && Child("bare-screen", 0, 1, drawList, record: false, shot: true) == null) return 1;
        }
        for (var r = 0; r < rounds; r++)
            foreach (var who in new[] { "bare", "engine" })
            {
                var child = (who, game) switch { ("engine", true) => "game", ("bare", true) => "bare-screen", _ => who };
                var result = Child(child, warmup, frames, drawList, record: false, shot: false);
                if (result == null) return 1;
                runs[who].Add(result);
            }
        double Median(string who, int i)
        {
            var v = runs[who].Select(x => x[i]).Order().ToArray();
            return v[v.Length / 2];
        }
        if (game)
        {
            var list = DrawList.Load(drawList!);
            Console.WriteLine($"map screen: map {MapScreenScene.Map} with an object on every spot, a fed bowl, {MapScreenScene.Seated.Length} cats seated, {MapScreenScene.Waiting.Length} silhouettes, the main UI and the popup canvas");
            Console.WriteLine($"bare twin: the same frame in plain raylib: {list.Summary()}");
            Console.WriteLine($"window {list.WindowW} x {list.WindowH}; {rounds} rounds of {frames} frames after {warmup} warm-up, medians of the rounds");
            if (keep != null) Console.WriteLine($"the frame and both sides' pictures of it: {Path.GetFullPath(keep)}");
        }
        else
        {
            Console.WriteLine($"map load: {MapLoad.Pictures} pictures, {MapLoad.TextLines} text lines, the map blurred under a popup; {rounds} rounds of {frames} frames after {warmup} warm-up, medians of the rounds");
        }
        Console.WriteLine(FormattableString.Invariant($"{"",-52}{"engine",12}{"bare",12}{"ratio",8}"));
        string[] what = ["first frame (s from start; bare: an empty window's)", "frame median (ms)", "frame p95 (ms)", "frame p99 (ms)", "peak memory (MB)"];
        for (var i = 0; i < what.Length; i++)
        {
            double e = Median("engine", i), b = Median("bare", i);
            Console.WriteLine(FormattableString.Invariant($"{what[i],-52}{e,12:F3}{b,12:F3}{e / b,7:F2}x"));
        }
        Console.WriteLine(FormattableString.Invariant($"first frame beyond the bare window's: {Median("engine", 0) - Median("bare", 0):F3} s"));
        return 0;
    }

    /// <summary>
    /// Runs in the child: prints "result first median p95 p99 peakMB". With <paramref name="record"/> the
    /// game's run writes down its first frame after the warm-up to <paramref name="drawList"/> and ends;
    /// with <paramref name="shot"/> that frame (or the bare twin's first) is saved as a picture beside it.
    /// </summary>
    public static int RunChild(string who, int warmup, int frames, string? drawList = null, bool record = false, bool shot = false)
    {
        var times = new double[frames];
        double first;
        if (who is "bare" or "bare-screen")
        {
            using var mapTwin = who == "bare" ? new BareMapTwin(Assets()) : null;
            using var screenTwin = who == "bare-screen" ? new BareScreenTwin(DrawList.Load(drawList!)) { Shot = shot ? Path.ChangeExtension(drawList!, ".bare.png") : null } : null;
            var clock = Stopwatch.StartNew();
            first = mapTwin?.FirstFrameSeconds ?? screenTwin!.FirstFrameSeconds;
            for (var i = 0; i < warmup + frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                if (mapTwin != null) mapTwin.Frame(clock.Elapsed.TotalSeconds);
                else screenTwin!.Frame();
                if (i >= warmup) times[i - warmup] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        else
        {
            using var host = new RaylibHost(new RaylibHostOptions { Title = "Mivo map bench", TargetFps = 0, EnableAudio = false });
            EngineSetup.Configure(host.Engine, Assets());
            using var install = who == "game" ? GameInstall(host.Engine) : null;
            var scene = who == "game" ? MapScreenScene.Name : MapScene.Name;
            if (who == "game") MapScreenScene.Register(host.Engine);
            else MapScene.Register(host.Engine);
            host.Engine.Scenes.LoadScene(scene);
            // the scene loads at the start of the next step: the first frame that shows it
            host.RunFrame();
            first = SinceStart();
            if (who == "game") MapScreenScene.ShowSilhouettes();
            for (var i = 0; i < warmup + (record ? 0 : frames); i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                host.RunFrame();
                if (i >= warmup) times[i - warmup] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            if (record)
            {
                Record(host, drawList!, shot);
                Console.WriteLine("result 0 0 0 0 0");
                return 0;
            }
        }
        Array.Sort(times);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(FormattableString.Invariant($"result {first:F4} {times[times.Length / 2]:F4} {Percentile(times, 0.95):F4} {Percentile(times, 0.99):F4} {peak:F1}"));
        return 0;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    /// <summary>Draws one frame through a recorder and saves what it drew (the frame is not timed).</summary>
    private static void Record(RaylibHost host, string path, bool shot)
    {
        var recorder = new DrawList.Recorder(host.Renderer, RL.GetScreenWidth(), RL.GetScreenHeight());
        host.Engine.SetService<IRenderer>(recorder);
        if (shot) host.OnFrame = h => h.Renderer.SaveScreenshot(Path.ChangeExtension(path, ".engine.png"));
        host.RunFrame();
        host.OnFrame = null;
        host.Engine.SetService<IRenderer>(host.Renderer);
        recorder.List.Save(path);
    }

    private static double[]? Child(string who, int warmup, int frames, string? drawList, bool record, bool shot)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(MapRun).Assembly.Location);
        string[] args = ["--child", who, "--warmup", warmup.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
            .. drawList != null ? new[] { "--draw-list", drawList } : [], .. record ? new[] { "--record", "1" } : [], .. shot ? new[] { "--shot", "1" } : []];
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"the {who} run failed: {output}");
            return null;
        }
        return line.Split(' ').Skip(1).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }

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
