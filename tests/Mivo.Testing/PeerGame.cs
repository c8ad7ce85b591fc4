using System.Diagnostics;

namespace Mivo.Testing;

/// <summary>
/// A second player's game in a process of its own (the game holds one run per process), on the same server: the
/// journey peer (tests/Mivo.Journey.Peer), told one step at a time on its standard input, each answered by a line
/// "ok ..." once the player did it, or "fail ..." with what the player saw.
/// </summary>
public sealed class PeerGame : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _errors = [];

    public PeerGame(LocalGameServer server)
    {
        var peer = Path.Combine(RepoPaths.Root, "tests", "Mivo.Journey.Peer", "bin", Configuration, "net10.0", "Mivo.Journey.Peer.dll");
        if (!File.Exists(peer)) throw new FileNotFoundException("The journey peer is not built.", peer);
        var start = new ProcessStartInfo("dotnet")
        {
            // the game finds its assets beside the solution, walking up from here
            WorkingDirectory = RepoPaths.Root,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { peer, server.BaseAddress.ToString(), server.AccessKey }) start.ArgumentList.Add(arg);
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (_errors) _errors.Add(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    private static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    /// <summary>Has the second player do <paramref name="step"/>; the words after "ok" of its answer.</summary>
    public string Do(string step, double seconds = 120)
    {
        _process.StandardInput.WriteLine(step);
        _process.StandardInput.Flush();
        var line = _process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(seconds)).GetAwaiter().GetResult();
        if (line == null) throw new InvalidOperationException($"The second player's game ended at \"{step}\":\n{Errors()}");
        if (line.StartsWith("ok", StringComparison.Ordinal)) return line.Length > 3 ? line[3..] : "";
        // a failure's lines come after its first, up to the peer's end-of-answer line
        var lines = new List<string> { line };
        string? more;
        while ((more = _process.StandardOutput.ReadLine()) != null && more != PeerProtocol.End) lines.Add(more);
        throw new InvalidOperationException($"The second player could not \"{step}\": {string.Join("\n", lines)}");
    }

    private string Errors()
    {
        lock (_errors) return string.Join("\n", _errors.TakeLast(40));
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.StandardInput.WriteLine(PeerProtocol.Quit);
                _process.StandardInput.Flush();
                if (!_process.WaitForExit(10_000)) _process.Kill(entireProcessTree: true);
            }
        }
        catch (InvalidOperationException)
        {
            // gone already
        }
        _process.Dispose();
    }
}
