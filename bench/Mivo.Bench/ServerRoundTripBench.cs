using BenchmarkDotNet.Attributes;
using Mivo.Testing;

namespace Mivo.Bench;

/// <summary>One api request to the local game server and its reply, over loopback, with a logged-in session.</summary>
public class ServerRoundTripBench
{
    private LocalGameServer _server = null!;
    private HttpClient _http = null!;
    private KeyValuePair<string, string>[] _form = [];

    [GlobalSetup]
    public async Task Setup()
    {
        _server = await LocalGameServer.StartAsync();
        var (_, jwt) = await _server.CreateGuestAsync();
        _http = _server.NewClient();
        string token = "";
        for (var op = 1; op <= 3 && token.Length == 0; op++)
        {
            var reply = await Post("v4/auth", [new("jwt", jwt), new("op", op.ToString()), new("ver", "1.0.0.1"), new("lang", "10")]);
            var tk = System.Text.RegularExpressions.Regex.Match(reply, "\"tk\":\"([^\"]+)\"");
            if (tk.Success) token = tk.Groups[1].Value;
        }
        _form = [new("api", "data"), new("op", "1"), new("last_data_sync", "2000000000"), new("tk", token), new("un", "0"), new("op", "1"), new("ver", "1.0.0.1")];
    }

    private async Task<string> Post(string path, KeyValuePair<string, string>[] form)
    {
        using var response = await _http.PostAsync(path, new FormUrlEncodedContent(form));
        return await response.Content.ReadAsStringAsync();
    }

    [Benchmark]
    public Task<string> DataRequest() => Post("v4/data", _form);

    [GlobalCleanup]
    public async Task Cleanup()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }
}
