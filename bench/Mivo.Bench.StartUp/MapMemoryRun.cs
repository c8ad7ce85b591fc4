using System.Diagnostics;
using System.Globalization;
using Mivo.Testing;

namespace Mivo.Bench.StartUp;

/// <summary>
/// Resident memory on the map, each side a process of its own, taking turns: the game played from a
/// fresh install to the map (<see cref="MapMemoryGame"/>); its bare twin holding every picture the game
/// held there (<see cref="MapMemoryTwin"/>); and the embedded server's own share, the server alone in a
/// process after a new player's start against it, less what an idle .NET process of this program holds
/// (the runtime, which the game's process holds once for both).
/// </summary>
public static class MapMemoryRun
{
    private const double Aim = 1.3;
    private const int TwinFrames = 120;

    public static int Compare(int rounds, double holdSeconds, string? keep)
    {
        var game = new List<double[]>();
        var twin = new List<double[]>();
        var server = new List<double>();
        var serverProcess = new List<double>();
        var idle = new List<double>();
        using var work = new TempFolder("mivo-map-memory");
        if (keep != null) Directory.CreateDirectory(keep);
        for (var r = 0; r < rounds; r++)
        {
            var drawList = Path.Combine(keep ?? work.Path, "map-frame.json");
            var shot = keep != null ? Path.Combine(keep, $"map-{r + 1}.png") : null;
            game.Add(Result(Child(["--map-memory-game", Path.Combine(work.Path, "game" + r), drawList, Invariant(holdSeconds), shot ?? "-"])));
            twin.Add(Result(Child(["--map-memory-twin", drawList, Invariant(TwinFrames)])));
            var s = ServedMegabytes(["--server-alone", Path.Combine(work.Path, "server" + r)], Path.Combine(work.Path, "client" + r));
            var i = ServedMegabytes(["--idle"], null);
            serverProcess.Add(s);
            idle.Add(i);
            server.Add(s - i);
            Console.WriteLine(FormattableString.Invariant(
                $"round {r + 1} (load {Mivo.Bench.Frame.MapRun.MachineLoad()}): game {game[^1][0]:F1} MB, bare twin {twin[^1][0]:F1} MB, server {server[^1]:F1} MB (its process {s:F1} MB less an idle one's {i:F1} MB)"));
        }
        double Median(IEnumerable<double> v) => v.Order().ElementAt(rounds / 2);
        Console.WriteLine($"load {Mivo.Bench.Frame.MapRun.MachineLoad()}");
        double g = Median(game.Select(x => x[0])), t = Median(twin.Select(x => x[0])), sv = Median(server);
        var ratio = g / (t + sv);
        Console.WriteLine(FormattableString.Invariant(
            $"game: the map after a new player's start and {holdSeconds:F0} s on it; GC heap {Median(game.Select(x => x[1])):F1} MB, {Median(game.Select(x => x[2])):F0} textures on the GPU of {Median(game.Select(x => x[3])):F1} MB"));
        Console.WriteLine(FormattableString.Invariant(
            $"bare twin: the {twin[0][1]:F0} pictures the game held on the map, those its frame drew and the rest ({twin[0][2]:F1} MB of pixels), and font atlases of the characters drawn, in plain raylib"));
        Console.WriteLine(FormattableString.Invariant(
            $"server: alone {Median(serverProcess):F1} MB after a new player's start, less an idle .NET process's {Median(idle):F1} MB"));
        Console.WriteLine(FormattableString.Invariant(
            $"game on the map {g:F1} MB, bare twin holding the same pictures {t:F1} MB + server {sv:F1} MB, ratio {ratio:F2}x (aim <= {Aim:F1}x) {(ratio <= Aim ? "met" : "not met")} (medians of {rounds} rounds)"));
        return 0;
    }

    private static string Invariant(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static ProcessStartInfo Start(IEnumerable<string> args, bool input = false)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = input };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(MapMemoryRun).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static string Child(IEnumerable<string> args)
    {
        using var process = Process.Start(Start(args))!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)} exited with {process.ExitCode}: {output}");
        return output;
    }

    private static double[] Result(string output)
    {
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("no result in: " + output);
        return line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(s => double.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>
    /// Starts a waiting child; with <paramref name="client"/> a new player's start is made against the
    /// address it prints (headless, to the main scene). Its resident memory then, in MB.
    /// </summary>
    private static double ServedMegabytes(IEnumerable<string> args, string? client)
    {
        using var process = Process.Start(Start(args, input: true))!;
        try
        {
            var url = process.StandardOutput.ReadLine()?.Split(' ').ElementAtOrDefault(1)
                ?? throw new InvalidOperationException($"{string.Join(' ', args)} gave no address");
            if (client != null) Child(["--child", url, client, "--new"]);
            // what a start left behind settles (the server's background work, the runtime's tiering)
            Thread.Sleep(2000);
            return ProcessMemory.ResidentMegabytes(process.Id);
        }
        finally
        {
            process.StandardInput.Close();
            process.WaitForExit();
        }
    }
}
