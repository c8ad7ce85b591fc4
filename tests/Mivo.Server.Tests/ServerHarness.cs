using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Time;

namespace Mivo.Server.Tests;

/// <summary>A real server on a free loopback port over a temp data folder, a test clock, and the client's form conventions.</summary>
public sealed class ServerHarness : IAsyncDisposable
{
    public const string ClientVersion = "1.0.0.142";
    public const string English = "10";

    private readonly Action<ServerOptions>? _configure;

    private ServerHarness(string data, Action<ServerOptions>? configure)
    {
        DataFolder = data;
        _configure = configure;
    }

    public string DataFolder { get; }
    public TestServerClock Clock { get; } = new();
    public GameServer Server { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;

    public static string NewTempFolder() => Path.Combine(Path.GetTempPath(), "mivo-server-" + Guid.NewGuid().ToString("N"));

    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>A temp copy of the server's content folder, for a test that changes or breaks a file.</summary>
    public static string CopyShippedContent()
    {
        var folder = NewTempFolder();
        Directory.CreateDirectory(folder);
        foreach (var f in Directory.GetFiles(ShippedContent, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(ShippedContent, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        return folder;
    }

    /// <summary>
    /// Starts a server on a copy of the shipped content with a text of one of its files replaced, for a fault of the
    /// content that must stop the start: the exception it stops with.
    /// </summary>
    public static async Task<Mivo.Server.Content.ContentException> StartOnBrokenContentAsync(string file, string from, string to)
    {
        using var content = TempFolder.OfShippedContent();
        using var data = TempFolder.New();
        var path = Path.Combine(content.Path, file);
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to, StringComparison.Ordinal));
        return await Assert.ThrowsAsync<Mivo.Server.Content.ContentException>(() =>
            GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data.Path, ContentFolder = content.Path }, quiet: true));
    }

    public static async Task<ServerHarness> StartAsync(Action<ServerOptions>? configure = null)
    {
        var harness = new ServerHarness(NewTempFolder(), configure);
        await harness.BootAsync();
        return harness;
    }

    /// <summary>Stops the server and starts a new one on the same data folder (and clock).</summary>
    public async Task RestartAsync()
    {
        await StopAsync();
        await BootAsync();
    }

    private async Task BootAsync()
    {
        // the game's zone is UTC, so the tests' days and dates do not hang on the machine's zone; a test may give another
        var options = new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = DataFolder, Clock = Clock, TimeZone = TimeZoneInfo.Utc };
        _configure?.Invoke(options);
        Server = await GameServer.StartAsync(options, quiet: true);
        Http = new HttpClient { BaseAddress = Server.BaseAddress };
        // a server with a key is the game's own: the harness speaks as the game
        if (options.AccessKey is { } key) Http.DefaultRequestHeaders.Add(ServerAccess.KeyHeader, key);
    }

    public async Task<JsonElement> PostAsync(string path, IEnumerable<(string Key, string Value)> fields)
    {
        var (status, reply) = await SendAsync(path, fields);
        Assert.Equal(System.Net.HttpStatusCode.OK, status);
        return reply;
    }

    /// <summary>A post whose HTTP status may be other than 200 (a limit's 429).</summary>
    public async Task<(System.Net.HttpStatusCode Status, JsonElement Reply)> SendAsync(string path, IEnumerable<(string Key, string Value)> fields)
    {
        using var content = new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Key, f.Value)));
        using var response = await Http.PostAsync(path, content);
        using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return (response.StatusCode, doc.RootElement.Clone());
    }

    /// <summary>Options that write a settings file into the data folder before the start.</summary>
    public static Action<ServerOptions> WithSettings(string json, LogLines? log = null) => o =>
    {
        Directory.CreateDirectory(o.DataFolder);
        File.WriteAllText(Path.Combine(o.DataFolder, ServerSettings.FileName), json);
        o.LogProvider = log;
    };

    /// <summary>Options whose log lines go to <paramref name="log"/>.</summary>
    public static Action<ServerOptions> WithLog(LogLines log) => o => o.LogProvider = log;

    public Task<JsonElement> PostAsync(string path, params (string Key, string Value)[] fields) => PostAsync(path, fields.AsEnumerable());

    /// <summary>The form as the client builds it: its own fields, then tk, un, op again and ver.</summary>
    public static List<(string, string)> ApiForm(string api, int op, string tk, string un, IEnumerable<(string, string)> fields, string ver = ClientVersion)
    {
        var form = new List<(string, string)> { ("api", api), ("op", op.ToString()) };
        form.AddRange(fields);
        form.AddRange([("tk", tk), ("un", un), ("op", op.ToString()), ("ver", ver)]);
        return form;
    }

    public Task<JsonElement> ApiAsync(string api, int op, string tk, string un, params (string, string)[] fields)
        => PostAsync("v4/" + api, ApiForm(api, op, tk, un, fields));

    public Task<JsonElement> AuthAsync(string jwt, int op, string ver = ClientVersion)
        => PostAsync("v4/auth", ApiForm("auth", op, "-", "0", [("jwt", jwt), ("lang", English)], ver));

    public async Task<Guest> NewGuestAsync()
    {
        var reply = await PostAsync("account/guest");
        Assert.Equal(0, reply.GetProperty("rs").GetInt32());
        return new Guest(reply.GetProperty("ano").GetInt64(), reply.GetProperty("nick").GetString()!, reply.GetProperty("token").GetString()!);
    }

    public async Task<string> WebTokenAsync(Guest guest)
    {
        var reply = await PostAsync("account/jwt", ("ano", guest.Ano.ToString()), ("token", guest.Token));
        Assert.Equal(0, reply.GetProperty("rs").GetInt32());
        return reply.GetProperty("jwt").GetString()!;
    }

    /// <summary>Op 3 for an account that has a player: the session token and the user number from the rows.</summary>
    public async Task<Session> LoginAsync(string jwt)
    {
        var rows = Rows(await AuthAsync(jwt, 3));
        var tk = rows.Single(r => r.GetProperty("uri").GetString() == "auth" && r.GetProperty("op").GetInt32() == 101).GetProperty("tk").GetString()!;
        var un = rows.Single(r => r.GetProperty("op").GetInt32() == 102).GetProperty("char").GetProperty("un").GetString()!;
        return new Session(tk, un);
    }

    /// <summary>Creates the guest's player (op 2) and logs in (op 3).</summary>
    public async Task<Session> PlayAsync(Guest guest)
    {
        var jwt = await WebTokenAsync(guest);
        await AuthAsync(jwt, 2);
        return await LoginAsync(jwt);
    }

    /// <summary>A new guest with a player, logged in.</summary>
    public async Task<(Guest Guest, Session Session)> NewPlayerAsync()
    {
        var guest = await NewGuestAsync();
        return (guest, await PlayAsync(guest));
    }

    public static int Rs(JsonElement reply) => reply.GetProperty("rs").GetInt32();

    public static List<JsonElement> Rows(JsonElement reply) => reply.GetProperty("api").EnumerateArray().ToList();

    public static JsonElement Row(JsonElement reply, int op) => Rows(reply).Single(r => r.GetProperty("op").GetInt32() == op);

    /// <summary>The one row of a uri and op in the reply.</summary>
    public static JsonElement Row(JsonElement reply, string uri, int op)
        => Rows(reply).Single(r => r.GetProperty("uri").GetString() == uri && r.GetProperty("op").GetInt32() == op);

    private async Task StopAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
    }
}

public sealed record Guest(long Ano, string Nick, string Token);

public sealed record Session(string Tk, string Un);
