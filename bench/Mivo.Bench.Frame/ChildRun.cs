using System.Diagnostics;
using System.Globalization;

namespace Mivo.Bench.Frame;

/// <summary>
/// One side's run in a process of its own (so peak memory, the first frame and the CPU time are each
/// one's own): who draws (the engine's map load, its bare twin, the game's map screen, the bare replay of
/// its frame), what, and how: unthrottled frames timed one by one, or at a frame rate for some seconds
/// with the process's CPU time taken.
/// </summary>
public sealed record ChildRun(string Who)
{
    public MapScreenView View { get; init; }
    public int Warmup { get; init; }
    public int Frames { get; init; }
    public string? DrawList { get; init; }
    /// <summary>The game's run writes down its frame to <see cref="DrawList"/> and ends.</summary>
    public bool Record { get; init; }
    /// <summary>That frame (or the bare replay's first) is saved as a picture beside the list.</summary>
    public bool Shot { get; init; }
    /// <summary>0: unthrottled, frames timed; else the frame rate of a run of <see cref="Seconds"/> whose CPU time is taken.</summary>
    public int Fps { get; init; }
    public double Seconds { get; init; }

    public bool Idle => Fps > 0;

    public string[] ToArgs() =>
    [
        "--child", Who, "--view", View.ToString(), "--warmup", Text(Warmup), "--frames", Text(Frames), "--fps", Text(Fps), "--seconds", Text(Seconds),
        .. DrawList != null ? new[] { "--draw-list", DrawList } : [], .. Record ? new[] { "--record", "1" } : [], .. Shot ? new[] { "--shot", "1" } : [],
    ];

    public static ChildRun Parse(IReadOnlyDictionary<string, string> args) => new(args["--child"])
    {
        View = Enum.Parse<MapScreenView>(args.GetValueOrDefault("--view", nameof(MapScreenView.Map))),
        Warmup = int.Parse(args.GetValueOrDefault("--warmup", "60"), CultureInfo.InvariantCulture),
        Frames = int.Parse(args.GetValueOrDefault("--frames", "600"), CultureInfo.InvariantCulture),
        DrawList = args.GetValueOrDefault("--draw-list"),
        Record = args.GetValueOrDefault("--record") == "1",
        Shot = args.GetValueOrDefault("--shot") == "1",
        Fps = int.Parse(args.GetValueOrDefault("--fps", "0"), CultureInfo.InvariantCulture),
        Seconds = double.Parse(args.GetValueOrDefault("--seconds", "0"), CultureInfo.InvariantCulture),
    };

    /// <summary>Runs this in a child process of this program; the numbers of its "result" line, or none when it failed.</summary>
    public double[]? Start()
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ChildRun).Assembly.Location);
        foreach (var a in ToArgs()) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"the {Who} run ({View}) failed: {output}");
            return null;
        }
        return line.Split(' ').Skip(1).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>Prints the child's "result" line.</summary>
    public static void Result(params double[] values)
        => Console.WriteLine("result " + string.Join(' ', values.Select(v => v.ToString("F4", CultureInfo.InvariantCulture))));

    private static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);
}
