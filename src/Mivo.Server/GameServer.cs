using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Mivo.Server.Api;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Security;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server;

/// <summary>
/// The game server: a web application on Kestrel over a SQLite file. Runs alone or inside the game's process.
/// Endpoints: POST v4/{api} (the game calls), POST account/guest and account/jwt (the account stand-in),
/// POST system/heartbeat, GET of the text table at game_config's "string" path, GET health.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string DatabaseFileName = "mivo.db";
    private const long MaxBodyBytes = 64 * 1024;

    private readonly WebApplication _app;
    private readonly SqliteGameStore _store;
    private readonly ServerTime _time;

    private GameServer(WebApplication app, ServerOptions options, SqliteGameStore store, ServerTime time, ServerSettings settings, ContentCatalog content)
    {
        _app = app;
        _store = store;
        _time = time;
        Options = options;
        Settings = settings;
        Content = content;
    }

    public ServerOptions Options { get; }

    /// <summary>The minimum client version and the maintenance flag; changes take effect at the next request.</summary>
    public ServerSettings Settings { get; }

    public ContentCatalog Content { get; }

    /// <summary>The address the server listens on, with the port it got ("http://127.0.0.1:41234/").</summary>
    public Uri BaseAddress
    {
        get
        {
            var addresses = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
            return new Uri(addresses.First().TrimEnd('/') + "/");
        }
    }

    /// <summary>
    /// Loads the settings and the static tables (a broken content file throws <see cref="ContentException"/>
    /// naming it), opens and migrates the database, then starts listening.
    /// </summary>
    public static async Task<GameServer> StartAsync(ServerOptions options, bool quiet = false)
    {
        Directory.CreateDirectory(options.DataFolder);
        var settings = ServerSettings.Load(options);
        var content = ContentCatalog.Load(options.ContentPath);
        var rules = GameContent.From(content);
        var store = new SqliteGameStore(Path.Combine(options.DataFolder, DatabaseFileName));
        try
        {
            var time = new ServerTime(options.Clock ?? new SystemServerClock(), RequestRunner.ReadStoredTs(store));
            var tables = TableDownloadService.Start(store, content, time.Now());
            var signer = new WebTokenSigner(SigningKeyFile.LoadOrCreate(options.DataFolder));

            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
            builder.WebHost.UseUrls(options.Urls);
            builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = MaxBodyBytes);
            builder.Services.Configure<FormOptions>(f =>
            {
                f.ValueCountLimit = 64;
                f.KeyLengthLimit = 64;
                f.ValueLengthLimit = 8 * 1024;
            });
            if (quiet) builder.Logging.ClearProviders();
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
            var app = builder.Build();

            var runner = new RequestRunner(store, time, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Mivo.Server.Api"));
            var sessions = new SessionService();
            var pipeline = new ApiPipeline(runner, settings, sessions);
            IApiHandler[] handlers = [new AuthHandler(new AuthService(signer, sessions, rules)), new DataHandler(tables)];
            foreach (var handler in handlers) app.MapPost("/v4/" + handler.Name, (HttpContext http) => pipeline.RunAsync(http, handler));
            app.MapPost("/v4/{api}", (HttpContext http, string api) => pipeline.RunUnknownAsync(http, api));

            var plain = new PlainEndpoints(runner, new AccountService(signer));
            app.MapPost("/account/guest", plain.GuestAsync);
            app.MapPost("/account/jwt", plain.WebTokenAsync);
            app.MapPost("/system/heartbeat", plain.HeartbeatAsync);

            // the one file served: its bytes were checked at start, and no part of the request names a path
            var text = content.Text.Bytes;
            var textPath = "/" + content.TextDownloadPath;
            app.MapGet(textPath, (HttpContext http) => http.Request.Path.Value == textPath
                ? Results.Bytes(text, "text/tab-separated-values; charset=utf-8")
                : Results.NotFound());
            app.MapGet("/health", () => Results.Ok(new { status = "ok" }));

            await app.StartAsync();
            return new GameServer(app, options, store, time, settings, content);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Sets an account's state directly, as the platform's operators would: for tests of suspended and deleted accounts.</summary>
    internal void SetAccountState(long ano, AccountState state)
    {
        using var tx = _store.Begin();
        tx.SetAccountState(ano, state);
        tx.Commit();
    }

    internal IGameStore Store => _store;

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        RequestRunner.StoreTs(_store, _time.Latest);
        _store.Dispose();
    }
}
