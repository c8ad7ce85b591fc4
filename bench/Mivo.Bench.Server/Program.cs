using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Mivo.Server;
using static BenchCalls;

// The game server on loopback beside a bare Kestrel endpoint returning the same bytes, in one run, with a logged-in
// player's session:
//   1. one api round trip (a "data" call with nothing to send), one client after the other;
//   2. the full table download ("data" with last_data_sync 0) from 50 clients at once.
// Both sides run in alternating blocks, so both see the same machine state; each figure is printed beside its aim.
//   dotnet run -c Release --project bench/Mivo.Bench.Server [-- --seconds 10 --clients 50]
// With --writes it runs the write scenario instead (see WriteBench).
// Only 127.0.0.1; every phase is bounded in requests and in time. A reply that is not a success ends the run (exit 1).
const double RoundTripAim = 1.5;
const double DownloadAim = 1.2;
var writes = args.Contains("--writes");
var seconds = Arg("--seconds", writes ? 5 : 10);
var clients = Arg("--clients", 50);
var data = Path.Combine(Path.GetTempPath(), "mivo-server-bench-" + Environment.ProcessId);
try
{
    Directory.CreateDirectory(data);
    // the limits are for abuse, not for this run (nor for the write scenario's fifty guests from one address)
    File.WriteAllText(Path.Combine(data, ServerSettings.FileName),
        """{"limits":{"downloads":1000,"guests_per_minute":1000,"guest_burst":1000,"logins_per_minute":1000,"login_burst":1000}}""");
    if (writes) return await WriteBench.RunAsync(data, seconds);
    await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data }, quiet: true);
    using var http = new HttpClient { BaseAddress = server.BaseAddress };
    var (tk, un) = await LoginAsync(http);
    KeyValuePair<string, string>[] Form(string lastSync) =>
        [new("api", "data"), new("op", "1"), new("last_data_sync", lastSync), new("tk", tk), new("un", un), new("op", "1"), new("ver", "1.0.0.1")];
    var small = Form("4000000000");
    var full = Form("0");

    var smallBytes = await PostBytes(http, "v4/data", small);
    var fullBytes = await PostBytes(http, "v4/data", full);
    var smallTables = CheckTables("small", smallBytes);
    var fullTables = CheckTables("full", fullBytes);
    if (smallTables != 0 || fullTables != server.Content.Tables.Count)
        throw new InvalidDataException($"The small call sent {smallTables} tables (want 0), the full download {fullTables} (want {server.Content.Tables.Count}).");
    await using var bare = await BareAsync(smallBytes, fullBytes);
    using var bareHttp = new HttpClient { BaseAddress = bare.Urls.Select(u => new Uri(u + "/")).First() };
    Console.WriteLine($"player {un}: reply sizes small {smallBytes.Length} B (rs 0, no table), full {fullBytes.Length:N0} B (rs 0, {fullTables} tables)");

    // 1. round trip: blocks in turn; the first half warms both up (the JIT's later tiers take some 15,000 calls to settle)
    const int Blocks = 40;
    var api = new List<double>();
    var plain = new List<double>();
    for (var block = 0; block < Blocks; block++)
    {
        var measured = block >= Blocks / 2;
        await Sequential(http, "v4/data", small, 1000, measured ? api : null);
        await Sequential(bareHttp, "small", small, 1000, measured ? plain : null);
    }
    var roundTrip = P(api, 50) / P(plain, 50);
    Console.WriteLine($"round trip  api p50 {P(api, 50):0.0} µs (mean {api.Average():0.0})  bare p50 {P(plain, 50):0.0} µs (mean {plain.Average():0.0})"
        + $"  ratio p50 {roundTrip:0.00}x (aim <= {RoundTripAim}x) {Met(roundTrip <= RoundTripAim)}");

    // 2. full download under load: both warmed up, then one-second blocks in turn
    await Load(http, "v4/data", full, clients, 1);
    await Load(bareHttp, "full", full, clients, 1);
    var sides = new[] { new LoadTotal("api ", http, "v4/data"), new LoadTotal("bare", bareHttp, "full") };
    for (var block = 0; block < seconds; block++)
    {
        foreach (var side in sides)
        {
            var (count, elapsed, latencies) = await Load(side.Client, side.Path, full, clients, 1);
            side.Add(count, elapsed, latencies);
        }
    }
    foreach (var side in sides)
        Console.WriteLine($"download {side.Name}  {side.Rate:0} /s at {clients} clients  p50 {P(side.Millis, 50):0.00} ms  p99 {P(side.Millis, 99):0.00} ms  ({side.Count} in {side.Seconds:0.0} s)");
    var download = sides[1].Rate / sides[0].Rate;
    Console.WriteLine($"download  bare rate / api rate {download:0.00}x, api at {sides[0].Rate / sides[1].Rate:0.00} of bare (aim <= {DownloadAim}x) {Met(download <= DownloadAim)}");
    return 0;
}
catch (InvalidDataException e)
{
    Console.Error.WriteLine("FAILED: " + e.Message);
    return 1;
}
finally
{
    if (Directory.Exists(data)) Directory.Delete(data, true);
}

int Arg(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}

static string Met(bool met) => met ? "met" : "NOT met";

// a "data" reply that succeeded, envelope and row: how many tables it holds
static int CheckTables(string name, byte[] reply)
{
    using var doc = JsonDocument.Parse(reply);
    var rs = doc.RootElement.GetProperty("rs").GetInt32();
    if (rs != 0) throw new InvalidDataException($"The {name} \"data\" call was refused with rs {rs} ({reply.Length} B): the bench would measure a refusal.");
    var row = doc.RootElement.GetProperty("api").EnumerateArray().Single();
    if (row.GetProperty("rs").GetInt32() is var rowRs && rowRs != 0) throw new InvalidDataException($"The {name} \"data\" row has rs {rowRs}.");
    return row.GetProperty("data").GetArrayLength();
}

// what the server would be with nothing but Kestrel: the form is read, the same bytes are written
static async Task<WebApplication> BareAsync(byte[] small, byte[] full)
{
    var builder = WebApplication.CreateSlimBuilder();
    builder.WebHost.UseUrls("http://127.0.0.1:0");
    builder.Logging.ClearProviders();
    var app = builder.Build();
    app.MapPost("/small", (HttpContext h) => Write(h, small));
    app.MapPost("/full", (HttpContext h) => Write(h, full));
    await app.StartAsync();
    return app;

    static async Task Write(HttpContext http, byte[] bytes)
    {
        await http.Request.ReadFormAsync();
        http.Response.ContentType = "application/json";
        http.Response.ContentLength = bytes.Length;
        await http.Response.Body.WriteAsync(bytes);
    }
}

static async Task Sequential(HttpClient http, string path, KeyValuePair<string, string>[] form, int count, List<double>? micros)
{
    for (var i = 0; i < count; i++)
    {
        var start = Stopwatch.GetTimestamp();
        using var response = await http.PostAsync(path, new FormUrlEncodedContent(form));
        CheckSuccess(await response.Content.ReadAsByteArrayAsync());
        micros?.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }
}

static Task<(int Count, double Seconds, List<double> Millis)> Load(HttpClient http, string path, KeyValuePair<string, string>[] form, int clients, int seconds)
    => ClosedLoop(clients, seconds, 200_000, _ => PostChecked(http, path, form));
