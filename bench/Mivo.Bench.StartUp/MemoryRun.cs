/*
 * Measures the peak resident memory of the built game against a plain raylib program, round by
 * round. Compare finds the repository root, then starts the two one after the other, never
 * together, with the same frame count. PeakMegabytes polls each child through ProcessMemory until
 * it exits, and the medians of the collected peaks give the printed ratio.
 */
using System.Diagnostics;
using System.Globalization;

namespace Mivo.Bench.StartUp;

/// <summary>
/// Peak memory on the first scenes (splash, opening, intro): the real game (its Release build, with
/// its embedded server, in a window) beside <see cref="BareFirstScene"/>, each a process of its own,
/// taking turns; the peak is the kernel's high-water mark of the process's resident memory.
/// </summary>
public static class MemoryRun
{
    public static int Compare(int rounds, int frames)
    {
        var root = RepoRoot();
        var app = Path.Combine(root, "src", "Mivo.App", "bin", "Release", "net10.0", OperatingSystem.IsWindows() ? "Mivo.App.exe" : "Mivo.App");
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"{app} is missing: dotnet build -c Release src/Mivo.App first");
            return 1;
        }
        var self = Environment.ProcessPath!;
        var game = new List<double>();
        var bare = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            // Process id and round make the folder name distinct, so a round does not start from
            // the data an earlier round's game left.
            var data = Path.Combine(Path.GetTempPath(), $"mivo-memory-bench-{Environment.ProcessId}-{r}");
            var bareStart = new ProcessStartInfo(self) { UseShellExecute = false, WorkingDirectory = root };
            // Under the dotnet host the process path is dotnet itself, so this program's assembly
            // must come before its own arguments.
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") bareStart.ArgumentList.Add(typeof(MemoryRun).Assembly.Location);
            foreach (var a in new[] { "--bare-first-scene", Path.Combine(root, "assets"), frames.ToString(CultureInfo.InvariantCulture) }) bareStart.ArgumentList.Add(a);
            bare.Add(PeakMegabytes(bareStart));
            var gameStart = new ProcessStartInfo(app) { UseShellExecute = false, WorkingDirectory = root, RedirectStandardError = true };
            foreach (var a in new[] { "--data", data, "--frames", frames.ToString(CultureInfo.InvariantCulture) }) gameStart.ArgumentList.Add(a);
            game.Add(PeakMegabytes(gameStart));
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
            Console.WriteLine(FormattableString.Invariant($"round {r + 1}: game {game[^1]:F1} MB, bare {bare[^1]:F1} MB, {game[^1] / bare[^1]:F2}x"));
        }
        // Index rounds / 2 of the sorted peaks: 210, 190, 200 sort to 190, 200, 210 and index 1
        // gives 200. An even count takes the upper of the middle two.
        double g = game.Order().ElementAt(rounds / 2), b = bare.Order().ElementAt(rounds / 2);
        Console.WriteLine(FormattableString.Invariant($"peak memory on the first scenes ({frames} frames), medians of {rounds} rounds: game {g:F1} MB, bare raylib {b:F1} MB, ratio {g / b:F2}x (aim 1.40x)"));
        return 0;
    }

    private static double PeakMegabytes(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Drained and discarded, since a full pipe would block the child and the loop below would
        // wait on it.
        if (start.RedirectStandardError) _ = process.StandardError.ReadToEndAsync();
        double peak = 0;
        // the high-water mark only grows, so the last reading before the exit is the peak
        while (!process.HasExited)
        {
            // The child can exit between the HasExited check and the read, leaving no status file
            // or no VmHWM line; the earlier peak then stands.
            try
            {
                peak = Math.Max(peak, ProcessMemory.PeakMegabytes(process.Id));
            }
            catch (Exception e) when (e is IOException or InvalidOperationException) { }
            Thread.Sleep(50);
        }
        // A failed run ends the whole comparison, so its partial peak never enters a median.
        if (process.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} exited with {process.ExitCode}");
        return peak;
    }

    private static string RepoRoot()
    {
        // Climbs from the binaries' folder to the nearest parent holding the solution file,
        // whatever the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mivo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Mivo.slnx not found above " + AppContext.BaseDirectory);
    }
}
