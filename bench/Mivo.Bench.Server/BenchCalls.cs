using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

/// <summary>What both scenarios of the server bench use: the posts, the login of a player, the success check, percentiles.</summary>
static class BenchCalls
{
    public static double P(List<double> values, int percentile)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * percentile / 100.0))];
    }

    public static async Task<byte[]> PostBytes(HttpClient http, string path, KeyValuePair<string, string>[] form)
    {
        using var response = await http.PostAsync(path, new FormUrlEncodedContent(form));
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsByteArrayAsync();
    }

    // a guest, its player (op 2) and a login (op 3): the session token and the player's number from the login's rows
    public static async Task<(string Tk, string Un)> LoginAsync(HttpClient http)
    {
        async Task<JsonElement> Post(string path, KeyValuePair<string, string>[] form)
        {
            using var doc = JsonDocument.Parse(await PostBytes(http, path, form));
            var reply = doc.RootElement.Clone();
            if (reply.GetProperty("rs").GetInt32() != 0) throw new InvalidDataException($"{path} was refused: {reply}");
            return reply;
        }
        var guest = await Post("account/guest", []);
        var jwt = (await Post("account/jwt", [new("ano", guest.GetProperty("ano").ToString()), new("token", guest.GetProperty("token").GetString()!)])).GetProperty("jwt").GetString()!;
        KeyValuePair<string, string>[] Auth(int op) => [new("op", op.ToString(CultureInfo.InvariantCulture)), new("jwt", jwt), new("lang", "10"), new("tk", "-"), new("un", "0"), new("op", op.ToString(CultureInfo.InvariantCulture)), new("ver", "1.0.0.1")];
        await Post("v4/auth", Auth(2));
        var rows = (await Post("v4/auth", Auth(3))).GetProperty("api").EnumerateArray().ToList();
        JsonElement Row(int op) => rows.SingleOrDefault(r => r.GetProperty("op").GetInt32() == op) is { ValueKind: JsonValueKind.Object } row
            ? row
            : throw new InvalidDataException($"The login gave no row {op}: {string.Join(", ", rows)}");
        return (Row(101).GetProperty("tk").GetString()!, Row(102).GetProperty("char").GetProperty("un").GetString()!);
    }

    /// <summary>A post whose reply must be a success (HTTP and rs).</summary>
    public static async Task PostChecked(HttpClient http, string path, KeyValuePair<string, string>[] form)
    {
        using var response = await http.PostAsync(path, new FormUrlEncodedContent(form));
        if (!response.IsSuccessStatusCode) throw new InvalidDataException($"HTTP {(int)response.StatusCode}");
        CheckSuccess(await response.Content.ReadAsByteArrayAsync());
    }

    /// <summary>Each client calls again as soon as its call is done, until the time or the calls are up: the count, the seconds and each call's milliseconds.</summary>
    public static async Task<(int Count, double Seconds, List<double> Millis)> ClosedLoop(int clients, int seconds, int maxCalls, Func<int, Task> call)
    {
        var latencies = new List<double>[clients];
        var total = 0;
        var clock = Stopwatch.StartNew();
        var until = TimeSpan.FromSeconds(seconds);
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            var mine = latencies[c] = [];
            while (clock.Elapsed < until && Interlocked.Increment(ref total) <= maxCalls)
            {
                var start = Stopwatch.GetTimestamp();
                await call(c);
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        })));
        var all = latencies.SelectMany(l => l).ToList();
        return (all.Count, clock.Elapsed.TotalSeconds, all);
    }

    // every reply timed is a success: its envelope opens with rs 0 (checked on the bytes, at the same cost for both sides)
    public static void CheckSuccess(byte[] reply)
    {
        if (!reply.AsSpan().StartsWith("{\"rs\":0,"u8)) throw new InvalidDataException($"A reply was not a success: {System.Text.Encoding.UTF8.GetString(reply.AsSpan(0, Math.Min(80, reply.Length)))}");
    }
}
