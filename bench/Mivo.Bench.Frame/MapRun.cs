using System.Diagnostics;
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Core;
using Mivo.Testing;

namespace Mivo.Bench.Frame;

/// <summary>
/// The map load in the engine and in its bare raylib twin, each in a process of its own (so peak
/// memory and the first frame are each one's own), taking turns, with the ratios printed at the end.
/// With <c>game</c> set the engine side is the game's own map screen (<see cref="MapScreenScene"/>)
/// instead of the engine's copy of the load.
/// </summary>
public static class MapRun
{
    public static int Compare(int rounds, int warmup, int frames, bool game = false)
    {
        var runs = new Dictionary<string, List<double[]>> { ["engine"] = new(), ["bare"] = new() };
        for (var r = 0; r < rounds; r++)
            foreach (var who in new[] { "bare", "engine" })
            {
                var result = Child(who == "engine" && game ? "game" : who, warmup, frames);
                if (result == null) return 1;
                runs[who].Add(result);
            }
        if (game) Console.WriteLine("engine: the game's map screen (map 1 with its spots, the main UI, the popup canvas) beside the bare twin's map load");
        double Median(string who, int i)
        {
            var v = runs[who].Select(x => x[i]).Order().ToArray();
            return v[v.Length / 2];
        }
        Console.WriteLine($"map load: {MapLoad.Pictures} pictures, {MapLoad.TextLines} text lines, the map blurred under a popup; {rounds} rounds of {frames} frames after {warmup} warm-up, medians of the rounds");
        Console.WriteLine(FormattableString.Invariant($"{"",-52}{"engine",12}{"bare",12}{"ratio",8}"));
        string[] what = ["first frame (s from start; bare: an empty window's)", "frame median (ms)", "frame p99 (ms)", "peak memory (MB)"];
        for (var i = 0; i < what.Length; i++)
        {
            double e = Median("engine", i), b = Median("bare", i);
            Console.WriteLine(FormattableString.Invariant($"{what[i],-52}{e,12:F3}{b,12:F3}{e / b,7:F2}x"));
        }
        Console.WriteLine(FormattableString.Invariant($"first frame beyond the bare window's: {Median("engine", 0) - Median("bare", 0):F3} s"));
        return 0;
    }

    /// <summary>Runs in the child: prints "result first median p99 peakMB".</summary>
    public static int RunChild(string who, int warmup, int frames)
    {
        var times = new double[frames];
        double first;
        if (who == "bare")
        {
            using var twin = new BareMapTwin(Assets());
            var clock = Stopwatch.StartNew();
            first = twin.FirstFrameSeconds;
            for (var i = 0; i < warmup + frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                twin.Frame(clock.Elapsed.TotalSeconds);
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
            for (var i = 0; i < warmup + frames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                host.RunFrame();
                if (i >= warmup) times[i - warmup] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        Array.Sort(times);
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(FormattableString.Invariant($"result {first:F4} {times[times.Length / 2]:F4} {times[(int)(times.Length * 0.99)]:F4} {peak:F1}"));
        return 0;
    }

    private static double[]? Child(string who, int warmup, int frames)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(MapRun).Assembly.Location);
        foreach (var a in new[] { "--child", who, "--warmup", warmup.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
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
        GameContext.Start(engine.Clock);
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
