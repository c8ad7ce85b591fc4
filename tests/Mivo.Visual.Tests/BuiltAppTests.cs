using System.Diagnostics;
using System.Runtime.InteropServices;
using Mivo.Server;
using Mivo.Testing;

namespace Mivo.Visual.Tests;

/// <summary>The built game as a player starts it: its own process, from a folder that is not the repository, with a fresh data folder.</summary>
public class BuiltAppTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _temp = new("mivo-built-app");

    public void Dispose() => _temp.Dispose();

    private string DataFolder => _temp["player"];

    private string LogFile => Path.Combine(DataFolder, "data", "logs", "mivo.log");

    private Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = _temp.Path,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mivo.App.dll"));
        foreach (var a in (string[])["--data", DataFolder, .. args]) start.ArgumentList.Add(a);
        start.Environment.Remove("MIVO_DEVELOPER");
        return Process.Start(start)!;
    }

    /// <summary>Waits for the exit; one still running after <see cref="Patience"/> is killed and fails the test.</summary>
    private async Task<(int Code, string Error)> Finish(Process game)
    {
        var error = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            await game.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            game.Kill(entireProcessTree: true);
            await game.WaitForExitAsync();
            var log = File.Exists(LogFile) ? File.ReadAllLines(LogFile) : [];
            Assert.Fail($"the game was still running {Patience.TotalSeconds} s later; its log ends:\n{string.Join('\n', log.TakeLast(30))}\n{await error}");
        }
        return (game.ExitCode, await error);
    }

    [SkippableFact]
    public async Task Started_from_another_folder_it_finds_its_pictures_fonts_and_texts()
    {
        VisualHarness.RequireDisplay();
        using var game = Start("--frames", "120");
        var (code, error) = await Finish(game);
        Assert.Equal(0, code);
        // a missing picture, text or font is logged ("... not found under ...", "Font file not found: ..."), a required one as an error
        Assert.DoesNotContain("not found", error);
        Assert.DoesNotContain("[Error]", error);
    }

    [SkippableTheory]
    [InlineData(PosixSignal.SIGTERM, 15)]
    [InlineData(PosixSignal.SIGINT, 2)]
    public async Task A_termination_signal_ends_the_game_with_its_server_stopped_and_exit_0(PosixSignal signal, int number)
    {
        VisualHarness.RequireDisplay();
        // a job started in the background of a shell ignores SIGINT, and so does every process it starts
        Skip.If(IgnoredHere(number), $"{signal} is ignored by this test run (started as a background job), and so by the game it starts");
        using var game = Start();
        // the line is written once the server is up; the signals are the game's from before its start
        using (var patience = new CancellationTokenSource(Patience))
        {
            while (!(File.Exists(LogFile) && File.ReadAllText(LogFile).Contains("Game server at")))
            {
                Assert.False(game.HasExited, "the game stopped before its server was up");
                await Task.Delay(50, patience.Token);
            }
        }
        Assert.Equal(0, kill(game.Id, number));

        var (code, error) = await Finish(game);
        Assert.Equal(0, code);
        Assert.DoesNotContain("Unhandled exception", error);
        Assert.Contains($"{signal}: the game quits", File.ReadAllText(LogFile));
        // SQLite folds its write-ahead file back into the database when the last connection of a stopped server closes
        var database = Path.Combine(DataFolder, "data", "server", GameServer.DatabaseFileName);
        Assert.True(File.Exists(database));
        Assert.False(File.Exists(database + "-wal"), "the server's database was left open");
    }

    /// <summary>Whether this process ignores the signal, which a child inherits (the ignored set of /proc/self/status).</summary>
    private static bool IgnoredHere(int number)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (number - 1))) != 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
