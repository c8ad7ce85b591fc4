/*
 * Runs each round's game in a child process, then one bare replay process for each animated
 * screen, and prints figures and medians against the aims. Compare drives it all: Child starts
 * this same program with other arguments and returns its standard output, and Numbers and Result
 * turn the text into arrays. The game process must end before the replays start, because they read
 * the draw lists by screen name from the folder it was given. Figures gather per screen name, one
 * array a round, and the closing summary reads only those.
 */
using System.Diagnostics;
using System.Globalization;
using Mivo.Bench.Frame;
using Mivo.Testing;

namespace Mivo.Bench.Screens;

/// <summary>
/// The screens in the real app with its server, each round a process of the game's (every screen in turn, each
/// looked at for the seconds asked) and then, for each animated screen, a process of its bare replay; the whole
/// process's CPU (every thread, from /proc) and the frames each side presented a second, every round printed
/// with the machine's load, then the medians of the rounds beside the aims: a still screen under 5 % of a core
/// with a tap's press shown in the next frame, an animated one within 1.1x of its replay's CPU.
/// </summary>
public static class ScreensRun
{
    /// <summary>The game's own frame rate (its video screen asks for it); the replay waits for the same.</summary>
    public const int GameFps = 30;

    /// <summary>
    /// Percent of one core; the median must be strictly below it.
    /// </summary>
    public const double StillAim = 5;
    /// <summary>
    /// Game CPU divided by replay CPU; a ratio equal to the aim still meets it.
    /// </summary>
    public const double AnimatedAim = 1.1;

    public static int Compare(int rounds, double seconds, IReadOnlyList<Screen> screens, string? keep)
    {
        // Holds the installs of every round, and the recordings too when no keep folder is given.
        using var work = new TempFolder("mivo-screens");
        var dir = keep ?? work.Path;
        Directory.CreateDirectory(dir);
        Console.WriteLine(FormattableString.Invariant(
            $"the app with its embedded server, a new player in free play on a fresh install each round, at the game's {GameFps} frames a second; each screen {seconds:F0} s after {ScreensGame.SettleSeconds:F0} s to settle; the animated ones beside plain raylib replaying {ScreensGame.RecordSeconds:F0} s of their recorded frames at {GameFps} a second; load {MapRun.MachineLoad()}"));
        // Keyed by screen name, so a name given twice throws here. A game array is CPU %, frames
        // presented and frames run a second; a tap array is frames until the press showed and
        // milliseconds; a twin array is CPU % and frames presented.
        var game = screens.ToDictionary(s => s.Name, _ => new List<double[]>());
        var taps = screens.ToDictionary(s => s.Name, _ => new List<double[]>());
        var twin = screens.ToDictionary(s => s.Name, _ => new List<double[]>());
        for (var r = 0; r < rounds; r++)
        {
            Console.WriteLine($"round {r + 1}: load {MapRun.MachineLoad()}");
            // The install folder carries the round number, so no round starts on another's saved
            // state, while dir is the same for all.
            var output = Child(["--game", Path.Combine(work.Path, "install" + r), dir, Invariant(seconds), string.Join(',', screens.Select(s => s.Name))]);
            foreach (var line in output.Split('\n'))
            {
                // Lines read as a word, a screen name, then numbers; other output, blank lines
                // included, matches neither word and is passed over.
                var parts = line.Trim().Split(' ');
                if (parts[0] == "screen") game[parts[1]].Add(Numbers(parts[2..]));
                if (parts[0] == "tap") taps[parts[1]].Add(Numbers(parts[2..]));
            }
            foreach (var s in screens)
            {
                // The last entry is the one this round's output has just added.
                var g = game[s.Name][^1];
                if (!s.Animated)
                {
                    var t = taps[s.Name][^1];
                    Console.WriteLine(FormattableString.Invariant(
                        $"  {s.Name,-8} game {g[0],6:F1} % of a core, {g[1],5:F1} frames presented a second ({g[2]:F1} run); a tap's press shown {Tapped(t)}"));
                    continue;
                }
                // Child returns only after its process has exited, so game and replay don't
                // compete for the CPU.
                var b = Result(Child(["--twin", Path.Combine(dir, s.Name + ".json"), Invariant(seconds)]));
                twin[s.Name].Add(b);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {s.Name,-8} game {g[0],6:F1} % of a core, {g[1],5:F1} frames presented a second ({g[2]:F1} run); bare replay {b[0],6:F1} %, {b[1],5:F1} presented; {g[0] / b[0]:F2}x"));
            }
        }
        Console.WriteLine();
        Console.WriteLine($"aims (medians of {rounds} rounds; load {MapRun.MachineLoad()}):");
        foreach (var s in screens)
        {
            double cpu = MapRun.Median(game[s.Name], 0), presented = MapRun.Median(game[s.Name], 1);
            if (s.Animated)
            {
                // A ratio of two medians, not the median of each round's ratio: game 10, 11, 15
                // and bare 10, 10, 12 give 11 / 10 = 1.10.
                double bare = MapRun.Median(twin[s.Name], 0), ratio = cpu / bare;
                Console.WriteLine(FormattableString.Invariant(
                    $"  {s.Words}: game {cpu:F1} % of a core at {presented:F1} frames presented a second, bare replay {bare:F1} % at {MapRun.Median(twin[s.Name], 1):F1}, ratio {ratio:F2}x (aim <= {AnimatedAim:F1}x) {Met(ratio <= AnimatedAim)}"));
            }
            else
            {
                // Unlike the CPU figure this is no median: one round with a later or missing press
                // makes it not met.
                var tapped = taps[s.Name].All(t => t[0] == 1);
                Console.WriteLine(FormattableString.Invariant(
                    $"  {s.Words}: game {cpu:F1} % of a core at {presented:F1} frames presented a second (aim < {StillAim:F0} %) {Met(cpu < StillAim)}; a tap's press shown in the next frame in {taps[s.Name].Count(t => t[0] == 1)} of {rounds} rounds, at most {taps[s.Name].Max(t => t[1]):F0} ms after the finger's down {Met(tapped)}"));
            }
        }
        foreach (var s in screens.Where(s => s.Animated))
            Console.WriteLine($"  the {s.Name} replay draws: {DrawList.Load(Path.Combine(dir, s.Name + ".json")).Summary()}");
        if (keep != null) Console.WriteLine($"each screen's picture and the recorded frames of the animated ones: {Path.GetFullPath(keep)}");
        // A missed aim is only printed and still returns 0; a failed child throws instead.
        return 0;
    }

    private static string Tapped(double[] t) => t[0] switch
    {
        0 => "in no frame within 30",
        1 => FormattableString.Invariant($"in the next frame, {t[1]:F0} ms after the finger's down"),
        _ => FormattableString.Invariant($"{t[0]:F0} frames later, {t[1]:F0} ms after the finger's down"),
    };

    private static string Met(bool met) => met ? "met" : "not met";

    private static string Invariant(double v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Invariant on both sides of the pipe, so a locale with decimal commas can't change a figure.
    /// </summary>
    private static double[] Numbers(IEnumerable<string> parts) => parts.Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Takes the last matching line, so other output before it does no harm: "result 12.500 30.000"
    /// becomes 12.5 and 30.
    /// </summary>
    private static double[] Result(string output)
        => Numbers((output.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal)) ?? throw new InvalidOperationException("no result in: " + output)).Trim().Split(' ').Skip(1));

    private static string Child(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        // Under the dotnet host the process path is dotnet itself, so the assembly must come
        // first, before the program's own arguments.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(ScreensRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} exited with {process.ExitCode}: {output}");
        return output;
    }
}
