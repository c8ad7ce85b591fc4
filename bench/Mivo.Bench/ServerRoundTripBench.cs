using System.Text.Json;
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
        KeyValuePair<string, string>[] Auth(string op) => [new("jwt", jwt), new("op", op), new("ver", "1.0.0.1"), new("lang", "10")];
        await Post("v4/auth", Auth("2"));
        // the login's rows: 101 holds the session token, 102 the player with its number
        var rows = (await Post("v4/auth", Auth("3"))).GetProperty("api").EnumerateArray().ToList();
        var token = rows.Single(r => r.GetProperty("op").GetInt32() == 101).GetProperty("tk").GetString()!;
        var un = rows.Single(r => r.GetProperty("op").GetInt32() == 102).GetProperty("char").GetProperty("un").GetString()!;
        _form = [new("api", "data"), new("op", "1"), new("last_data_sync", "4000000000"), new("tk", token), new("un", un), new("op", "1"), new("ver", "1.0.0.1")];
        // a refusal is a shorter road than the call: the bench measures a success or nothing
        if (await Post("v4/data", _form) is var reply && reply.GetProperty("rs").GetInt32() != 0) throw new InvalidOperationException($"The data call was refused: {reply}");
    }

    private async Task<JsonElement> Post(string path, KeyValuePair<string, string>[] form)
    {
        using var doc = JsonDocument.Parse(await Send(path, form));
        return doc.RootElement.Clone();
    }

    private async Task<string> Send(string path, KeyValuePair<string, string>[] form)
    {
        using var response = await _http.PostAsync(path, new FormUrlEncodedContent(form));
        return await response.Content.ReadAsStringAsync();
    }

    [Benchmark]
    public Task<string> DataRequest() => Send("v4/data", _form);

    [GlobalCleanup]
    public async Task Cleanup()
    {
        _http.Dispose();
        await _server.DisposeAsync();
    }
}
