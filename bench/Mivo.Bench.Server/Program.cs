using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Mivo.Server;

// The game server on loopback beside a bare Kestrel endpoint returning the same bytes, in one run:
//   1. one api round trip (a "data" call with nothing to send), one client after the other;
//   2. the full table download ("data" with last_data_sync 0) from 50 clients at once.
//   dotnet run -c Release --project bench/Mivo.Bench.Server [-- --seconds 10 --clients 50]
// Only 127.0.0.1; every phase is bounded in requests and in time.
var seconds = Arg("--seconds", 10);
var clients = Arg("--clients", 50);
var data = Path.Combine(Path.GetTempPath(), "mivo-server-bench-" + Environment.ProcessId);
try
{
    Directory.CreateDirectory(data);
    // the limits are for abuse, not for this run
    File.WriteAllText(Path.Combine(data, ServerSettings.FileName), """{"limits":{"downloads":1000}}""");
    await using var server = await GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data }, quiet: true);
    using var http = new HttpClient { BaseAddress = server.BaseAddress };
    var tk = await LoginAsync(http);
    KeyValuePair<string, string>[] Form(string lastSync) =>
        [new("api", "data"), new("op", "1"), new("last_data_sync", lastSync), new("tk", tk), new("un", "0"), new("op", "1"), new("ver", "1.0.0.1")];
    var small = Form("4000000000");
    var full = Form("0");

    var smallBytes = await PostBytes(http, "v4/data", small);
    var fullBytes = await PostBytes(http, "v4/data", full);
    await using var bare = await BareAsync(smallBytes, fullBytes);
    using var bareHttp = new HttpClient { BaseAddress = bare.Urls.Select(u => new Uri(u + "/")).First() };
    Console.WriteLine($"reply sizes: small {smallBytes.Length} B, full {fullBytes.Length:N0} B");

    // 1. round trip: both warmed up (the JIT's later tiers), then blocks in turn so both see the same machine state
    await Sequential(http, "v4/data", small, 3000, null);
    await Sequential(bareHttp, "small", small, 3000, null);
    var api = new List<double>();
    var plain = new List<double>();
    for (var block = 0; block < 10; block++)
    {
        await Sequential(http, "v4/data", small, 1000, api);
        await Sequential(bareHttp, "small", small, 1000, plain);
    }
    Console.WriteLine($"round trip  api p50 {P(api, 50):0.0} µs (mean {api.Average():0.0})  bare p50 {P(plain, 50):0.0} µs (mean {plain.Average():0.0})  ratio p50 {P(api, 50) / P(plain, 50):0.00}x");

    // 2. full download under load
    foreach (var (name, client, path) in new[] { ("api ", http, "v4/data"), ("bare", bareHttp, "full") })
    {
        await Load(client, path, full, clients, 1);
        var (count, elapsed, latencies) = await Load(client, path, full, clients, seconds);
        Console.WriteLine($"download {name}  {count / elapsed:0} /s at {clients} clients  p50 {P(latencies, 50):0.0} ms  p99 {P(latencies, 99):0.0} ms  ({count} in {elapsed:0.0} s)");
    }
    return 0;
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

static double P(List<double> values, int percentile)
{
    var sorted = values.Order().ToArray();
    return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * percentile / 100.0))];
}

static async Task<byte[]> PostBytes(HttpClient http, string path, KeyValuePair<string, string>[] form)
{
    using var response = await http.PostAsync(path, new FormUrlEncodedContent(form));
    response.EnsureSuccessStatusCode();
    return await response.Content.ReadAsByteArrayAsync();
}

static async Task<string> LoginAsync(HttpClient http)
{
    async Task<JsonElement> Post(string path, KeyValuePair<string, string>[] form)
    {
        using var doc = JsonDocument.Parse(await PostBytes(http, path, form));
        return doc.RootElement.Clone();
    }
    var guest = await Post("account/guest", []);
    var jwt = (await Post("account/jwt", [new("ano", guest.GetProperty("ano").ToString()), new("token", guest.GetProperty("token").GetString()!)])).GetProperty("jwt").GetString()!;
    KeyValuePair<string, string>[] Auth(int op) => [new("op", op.ToString(CultureInfo.InvariantCulture)), new("jwt", jwt), new("lang", "10"), new("tk", "-"), new("un", "0"), new("op", op.ToString(CultureInfo.InvariantCulture)), new("ver", "1.0.0.1")];
    await Post("v4/auth", Auth(2));
    var login = await Post("v4/auth", Auth(3));
    return login.GetProperty("api").EnumerateArray().Single(r => r.GetProperty("op").GetInt32() == 101).GetProperty("tk").GetString()!;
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
        await response.Content.ReadAsByteArrayAsync();
        micros?.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }
}

static async Task<(int Count, double Seconds, List<double> Millis)> Load(HttpClient http, string path, KeyValuePair<string, string>[] form, int clients, int seconds)
{
    const int MaxRequests = 200_000;
    var latencies = new List<double>[clients];
    var total = 0;
    var clock = Stopwatch.StartNew();
    var until = TimeSpan.FromSeconds(seconds);
    await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
    {
        var mine = latencies[c] = [];
        while (clock.Elapsed < until && Interlocked.Increment(ref total) <= MaxRequests)
        {
            var start = Stopwatch.GetTimestamp();
            using var response = await http.PostAsync(path, new FormUrlEncodedContent(form));
            if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"HTTP {(int)response.StatusCode}");
            await response.Content.ReadAsByteArrayAsync();
            mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    })));
    var all = latencies.SelectMany(l => l).ToList();
    return (all.Count, clock.Elapsed.TotalSeconds, all);
}
