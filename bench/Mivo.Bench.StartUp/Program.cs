using System.Diagnostics;
using System.Globalization;
using Mivo.Bench.StartUp;
using Mivo.Server;

// Start to the main scene, as whole processes: each start is a new process of this program, against
// one game server kept warm in this one. A returning player (an account from an earlier start: the
// start touch only) and a new player (the start touch and the guest login); each touch is made as
// soon as the screen takes it.
//   dotnet run -c Release --project bench/Mivo.Bench.StartUp [-- --runs N]
// The splash logo (3 s), the opening notice (6 s) and the intro's title reveal before the start button
// takes a touch (3 s) are fixed; "beyond" is the rest of the time from
// the process start. The run is headless (no window, no drawing), on the real clock at 60 frames a second.
// Peak memory on the first scenes, the game in its window beside a bare raylib twin:
//   dotnet build -c Release src/Mivo.App && dotnet run -c Release --project bench/Mivo.Bench.StartUp -- --memory [ROUNDS]
// Resident memory on the map, the game (with its embedded server, from a fresh install to the map as a
// new player gets there) beside a bare raylib twin holding the same pictures plus the server's own share:
//   dotnet run -c Release --project bench/Mivo.Bench.StartUp -- --map-memory [ROUNDS [--keep DIR]]
if (args.Length > 0 && args[0] == "--memory")
    return MemoryRun.Compare(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3, 800);
if (args.Length > 0 && args[0] == "--map-memory")
    return MapMemoryRun.Compare(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3, 10, args.Length > 3 && args[2] == "--keep" ? args[3] : null);
if (args.Length > 4 && args[0] == "--map-memory-game")
    return MapMemoryGame.Run(args[1], args[2], double.Parse(args[3], CultureInfo.InvariantCulture), args[4] == "-" ? null : args[4]);
if (args.Length > 2 && args[0] == "--map-memory-twin")
    return MapMemoryTwin.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
if (args.Length > 1 && args[0] == "--server-alone")
    return ServerAlone.Run(args[1]);
if (args.Length > 0 && args[0] == "--idle")
    return ServerAlone.Idle();
if (args.Length > 2 && args[0] == "--bare-first-scene")
    return BareFirstScene.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
if (args.Length > 0 && args[0] == "--child")
    return StartUpRun.Run(args[1], args[2], args.Length > 3 && args[3] == "--new");

var runs = args.Length > 1 && args[0] == "--runs" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3;
const double FixedSeconds = 3.0 + 6.0 + 3.0;
const double RevealSeconds = 3.0;
var root = Path.Combine(Path.GetTempPath(), "mivo-startup-bench-" + Environment.ProcessId);
Directory.CreateDirectory(root);
try
{
    await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = Path.Combine(root, "server") }, quiet: true);
    var url = server.BaseAddress.ToString();

    // the returning player's first start, which also warms the server
    var returning = Path.Combine(root, "returning");
    Child(url, returning, newPlayer: true);

    var results = new List<(string Who, double[] Times)>();
    foreach (var who in new[] { "returning", "new" })
    {
        var mains = new List<double[]>();
        for (var i = 0; i < runs; i++)
        {
            var data = who == "new" ? Path.Combine(root, "new" + i) : returning;
            mains.Add(Child(url, data, newPlayer: who == "new"));
        }
        results.Add((who, mains.Select(m => m[2]).ToArray()));
        var first = mains.Average(m => m[0]);
        var intro = mains.Average(m => m[1]);
        var main = mains.Average(m => m[2]);
        Console.WriteLine(FormattableString.Invariant(
            $"{who,-9} player, {runs} starts: first frame {first:F2} s, intro {intro:F2} s, main scene {main:F2} s (min {mains.Min(m => m[2]):F2}); beyond the splash and opening: {main - FixedSeconds:F2} s, of it {intro - first - (FixedSeconds - RevealSeconds):F2} s between them and {main - intro - RevealSeconds:F2} s from the intro's touch on"));
    }
    return 0;
}
finally
{
    try { Directory.Delete(root, recursive: true); } catch (IOException) { }
}

static double[] Child(string url, string data, bool newPlayer)
{
    var self = Environment.ProcessPath!;
    var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
    // run through the host when this program was started as "dotnet Mivo.Bench.StartUp.dll"
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(StartUpRun).Assembly.Location);
    foreach (var a in new[] { "--child", url, data }) start.ArgumentList.Add(a);
    if (newPlayer) start.ArgumentList.Add("--new");
    using var process = Process.Start(start)!;
    var line = process.StandardOutput.ReadToEnd().Trim().Split('\n').Last();
    process.WaitForExit();
    if (process.ExitCode != 0) throw new InvalidOperationException("a start failed: " + line);
    var parts = line.Split(' ');
    return [double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture), double.Parse(parts[5], CultureInfo.InvariantCulture)];
}
