using System.Globalization;
using Mivo.Server;
using Mivo.Server.Storage;
using static BenchCalls;

/// <summary>
/// The object update ("object" op 1, a write) from closed-loop clients with no think time, each its own player holding
/// 100 cards, at 50 clients and at 1, beside a bare SQLite writer (<see cref="BareWriter"/>) driven the same way.
/// Three runs, each side in turn within a run; the medians of the three are held against the aims.
///   dotnet run -c Release --project bench/Mivo.Bench.Server -- --writes [--seconds 5]
/// </summary>
static class WriteBench
{
    private const int Players = 50, Cards = 100, Runs = 3;
    private const double P99Aim = 20, ScaleAim = 2;

    private sealed record Figures(double P50, double P99, double Rate, int Count);

    /// <summary>Runs the scenario on a server over <paramref name="data"/>, a fresh folder whose settings lift the abuse limits.</summary>
    public static async Task<int> RunAsync(string data, int seconds)
    {
        await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data }, quiet: true);
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var sessions = new List<(string Tk, string Un)>();
        for (var i = 0; i < Players; i++) sessions.Add(await LoginAsync(http));
        var database = Path.Combine(data, GameServer.DatabaseFileName);
        Seed(database, sessions.Select(s => long.Parse(s.Un, CultureInfo.InvariantCulture)));
        using var bare = new BareWriter(database);
        Console.WriteLine($"PRAGMA synchronous = {bare.Synchronous}, journal_mode = {bare.JournalMode}; {Players} players of {Cards} cards each; {seconds} s a side; load {LoadAverage()}");

        KeyValuePair<string, string>[][] forms = [.. sessions.Select(s => new KeyValuePair<string, string>[]
            { new("api", "object"), new("op", "1"), new("tk", s.Tk), new("un", s.Un), new("op", "1"), new("ver", "1.0.0.1") })];
        long[] players = [.. sessions.Select(s => long.Parse(s.Un, CultureInfo.InvariantCulture))];
        Task<Figures> Server(int clients, int s) => Measure(clients, s, c => PostChecked(http, "v4/object", forms[c]));
        Task<Figures> Bare(int clients, int s) => Measure(clients, s, c => bare.WriteAsync(players[c]));

        // warmed up first, both sides
        await Server(Players, 2);
        await Bare(Players, 2);
        var figures = new Dictionary<string, List<Figures>>();
        for (var run = 1; run <= Runs; run++)
        {
            foreach (var clients in new[] { Players, 1 })
            {
                foreach (var (side, measure) in new[] { ("server", (Func<int, int, Task<Figures>>)Server), ("bare  ", Bare) })
                {
                    var f = await measure(clients, seconds);
                    var key = $"{side} {clients,2} clients";
                    (figures.TryGetValue(key, out var list) ? list : figures[key] = []).Add(f);
                    Console.WriteLine($"run {run}  {key}  p50 {f.P50:0.00} ms  p99 {f.P99:0.00} ms  {f.Rate:0} /s  ({f.Count} in {seconds} s)");
                }
            }
            Console.WriteLine($"run {run}  load {LoadAverage()}");
        }

        Figures Median(string key) => new(Mid(figures[key], f => f.P50), Mid(figures[key], f => f.P99), Mid(figures[key], f => f.Rate), 0);
        foreach (var key in figures.Keys)
        {
            var m = Median(key);
            Console.WriteLine($"median  {key}  p50 {m.P50:0.00} ms  p99 {m.P99:0.00} ms  {m.Rate:0} /s");
        }
        var many = Median($"server {Players,2} clients");
        var one = Median($"server {1,2} clients");
        Console.WriteLine($"aim: at {Players} clients p99 {many.P99:0.00} ms (aim <= {P99Aim} ms) {Met(many.P99 <= P99Aim)}; "
            + $"throughput {many.Rate:0} /s, {many.Rate / one.Rate:0.00}x the 1-client {one.Rate:0} /s (aim >= {ScaleAim}x) {Met(many.Rate >= ScaleAim * one.Rate)}");
        return 0;
    }

    private static string Met(bool met) => met ? "met" : "NOT met";

    private static double Mid(List<Figures> runs, Func<Figures, double> figure) => runs.Select(figure).Order().ElementAt(runs.Count / 2);

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    // the cards go in through the store's own writes, as a card gained in play would
    private static void Seed(string database, IEnumerable<long> players)
    {
        using var store = new SqliteGameStore(database);
        using var tx = store.Begin();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        foreach (var un in players)
            for (var card = 1; card <= Cards; card++)
                if (!tx.AddCard(un, new PlayerCard(card, card, "", "", now - card))) throw new InvalidDataException($"Card {card} of player {un} was there already.");
        tx.Commit();
    }

    private static async Task<Figures> Measure(int clients, int seconds, Func<int, Task> call)
    {
        var (count, elapsed, millis) = await ClosedLoop(clients, seconds, 2_000_000, call);
        return new Figures(P(millis, 50), P(millis, 99), count / elapsed, count);
    }
}
