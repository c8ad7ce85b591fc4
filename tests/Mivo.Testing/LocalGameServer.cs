using System.Text.Json;
using System.Text.Json.Nodes;
using Mivo.Contract;
using Mivo.Server;
using Mivo.Server.Chance;
using Mivo.Server.Time;

namespace Mivo.Testing;

/// <summary>
/// The real game server in the test process, as the app starts its embedded one: Kestrel on 127.0.0.1, a free port,
/// a temp data folder, and an access key of its own that the game (<see cref="Addresses"/>) and these helpers send.
/// Its game zone is the machine's, as the embedded server's, unless a test gives another.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private readonly TempFolder? _ownedData;
    private readonly string _accessKey;

    private LocalGameServer(GameServer server, TestServerClock clock, TempFolder? ownedData, string accessKey)
    {
        Server = server;
        Clock = clock;
        _ownedData = ownedData;
        _accessKey = accessKey;
    }

    public GameServer Server { get; }
    public TestServerClock Clock { get; }
    public Uri BaseAddress => Server.BaseAddress;

    /// <summary>The game's addresses for this server, with its access key.</summary>
    public ServerAddresses Addresses => ServerAddresses.At(BaseAddress, _accessKey);

    /// <summary>The key a game on this server sends: for a second player's game in a process of its own.</summary>
    public string AccessKey => _accessKey;

    /// <summary>A client of this server that speaks as the game, with the access key.</summary>
    public HttpClient NewClient()
    {
        var http = new HttpClient { BaseAddress = BaseAddress };
        http.DefaultRequestHeaders.Add(ServerAccess.KeyHeader, _accessKey);
        return http;
    }

    /// <summary>
    /// Starts a server; with a data folder given, it keeps its database there across restarts; with draws given, its dice
    /// are the test's; with a zone given, that is the game's zone.
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string? dataFolder = null, TestServerClock? clock = null, IRandomSource? random = null, TimeZoneInfo? zone = null)
        => Start(dataFolder, dataFolder == null ? new TempFolder("mivo-server") : null, clock, random, zone);

    /// <summary>
    /// A server, its database in a folder of its own, whose new players start past the prologue, in free play (at
    /// <paramref name="step"/>), with a zone given as the game's zone, and the operator's other <paramref name="settings"/>
    /// (settings.json's members); with draws given, its dice are the test's.
    /// </summary>
    public static Task<LocalGameServer> StartInFreePlayAsync(TestServerClock clock, TimeZoneInfo? zone = null, int step = 70, JsonObject? settings = null, IRandomSource? random = null)
    {
        var owned = new TempFolder("mivo-server");
        Directory.CreateDirectory(owned.Path);
        var file = settings?.DeepClone().AsObject() ?? [];
        file["new_player_step"] = step;
        File.WriteAllText(Path.Combine(owned.Path, "settings.json"), file.ToJsonString());
        return Start(owned.Path, owned, clock, random, zone);
    }

    private static async Task<LocalGameServer> Start(string? dataFolder, TempFolder? owned, TestServerClock? clock, IRandomSource? random, TimeZoneInfo? zone)
    {
        clock ??= new TestServerClock();
        var key = ServerOptions.NewAccessKey();
        var server = await GameServer.StartAsync(new ServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = dataFolder ?? owned!.Path,
            Clock = clock,
            Random = random,
            TimeZone = zone,
            AccessKey = key,
        }, quiet: true);
        return new LocalGameServer(server, clock, owned, key);
    }

    // the guests' account tokens, so a later start can get a fresh web token as the account page does
    private readonly Dictionary<string, string> _guestTokens = [];

    /// <summary>Makes a guest account and a web token for it, as the account page does.</summary>
    public async Task<(string AccountNo, string Jwt)> CreateGuestAsync()
    {
        using var http = NewClient();
        var guest = await ReadJson(await http.PostAsync("account/guest", new FormUrlEncodedContent([])));
        var ano = guest.GetProperty("ano").ToString();
        var token = guest.GetProperty("token").GetString()!;
        _guestTokens[ano] = token;
        return (ano, await RenewJwtAsync(ano));
    }

    /// <summary>A fresh web token for a guest made here, as the account page gives one at each start.</summary>
    public async Task<string> RenewJwtAsync(string accountNo)
    {
        using var http = NewClient();
        var jwt = await ReadJson(await http.PostAsync("account/jwt", new FormUrlEncodedContent([new("ano", accountNo), new("token", _guestTokens[accountNo])])));
        return jwt.GetProperty("jwt").GetString()!;
    }

    private static async Task<JsonElement> ReadJson(HttpResponseMessage response)
    {
        response.EnsureSuccessStatusCode();
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return doc.RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _ownedData?.Dispose();
    }
}
