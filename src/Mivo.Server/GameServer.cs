using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Mivo.Server.Api;
using Mivo.Server.Chance;
using Mivo.Server.Chat;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Security;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using Mivo.Contract.Wire;

namespace Mivo.Server;

/// <summary>
/// The game server: a web application on Kestrel over a SQLite file. Runs alone or inside the game's process
/// (then with an access key that every request but the health check carries: <see cref="ServerOptions.AccessKey"/>).
/// Endpoints: POST v4/{api} (the game calls), POST account/guest and account/jwt (the account stand-in),
/// POST system/heartbeat, PUT openchat and personalchat (the chat, <see cref="ChatService"/>, over its own file beside the
/// database), GET of the text table at game_config's "string" path, GET health (503 while the database cannot keep a write).
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string DatabaseFileName = "mivo.db";
    private const long MaxBodyBytes = 64 * 1024;
    private const int MinAccessKeyLength = 32;

    private readonly WebApplication _app;
    private readonly SqliteGameStore _store;
    private readonly ServerTime _time;
    private readonly RateLimits _limits;
    private readonly ILogger _log;
    private readonly SessionService _sessions;
    private readonly ChatStore _chat;

    private GameServer(WebApplication app, ServerOptions options, SqliteGameStore store, ServerTime time, ServerSettings settings, ContentCatalog content,
        RateLimits limits, SessionService sessions, ChatStore chat, ILogger log)
    {
        _sessions = sessions;
        _chat = chat;
        _app = app;
        _store = store;
        _time = time;
        _limits = limits;
        _log = log;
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
    /// Prepares the data folder (the owner's only), loads the settings and the static tables, opens and
    /// migrates the database, then starts listening. A start that cannot go on throws
    /// <see cref="ServerStartException"/> naming the file at fault (<see cref="ContentException"/> for content),
    /// or <see cref="InvalidDataException"/> for a broken settings file; nothing found is deleted or rewritten.
    /// </summary>
    public static async Task<GameServer> StartAsync(ServerOptions options, bool quiet = false)
    {
        if (options.AccessKey is { Length: < MinAccessKeyLength }) throw new ArgumentException($"An access key needs at least {MinAccessKeyLength} characters.", nameof(options));
        var warnings = new List<string>();
        PrivateFiles.PrepareFolder(options.DataFolder, warnings);
        var settings = ServerSettings.Load(options);
        var calendar = new GameCalendar(settings.Zone);
        var windows = EventWindows.Load(options.ContentPath, calendar, settings.EventStarts);
        // the event packages' sale dates follow the events' windows, in the tables the game downloads as in the server's
        var content = windows.ApplyTo(ContentCatalog.Load(options.ContentPath));
        var rules = GameContent.From(content);
        var coupons = CouponService.Load(options.ContentPath, content, calendar);
        var mapContent = MapContent.From(content);
        var random = options.Random ?? new SharedRandomSource();
        var maps = new MapService(mapContent, rules, random, calendar);
        var visits = new VisitRewards(mapContent, maps, random);
        var catnipFarm = CatnipFarm.From(mapContent, rules);
        var upgrades = new UpgradeService(mapContent, rules, maps.Production);
        var meetings = CatMeetings.Load(options.ContentPath, content, mapContent);
        var fishing = FishingService.Load(options.ContentPath, content, random, settings.FreeBaitsPerDay, settings.FishCastLifetime, calendar);
        var market = MarketService.From(content, random, settings.MarketRefreshSeconds, calendar);
        var crafts = CraftService.From(content, mapContent);
        var missions = new MissionService(PassContent.From(content, calendar), calendar);
        var iap = IapService.From(content, calendar, options.ContentPath, missions.Content);
        var boxes = BoxDraws.From(content, random);
        var goods = ShopGoodsService.From(iap.Products, boxes, missions.Content);
        var truck = TruckService.From(content, missions.Content, random, calendar);
        var post = PostService.From(content, missions.Content, boxes, mapContent);
        var events = EventService.From(content, options.ContentPath, windows, missions.Content, random, calendar, post);
        var rankings = RankingRewards.From(content, post);
        var attendance = AttendanceService.From(content, calendar, missions.Content, post);
        var storyContent = StoryContent.From(content, options.ContentPath);
        var playerLevels = PlayerLevels.From(content, options.ContentPath, storyContent);
        var story = new StoryCatService(storyContent, playerLevels, random, settings.CatPhotoInterval);
        var outings = new OutingService(storyContent, playerLevels);
        var walks = WalkService.From(content, storyContent, playerLevels, outings, random);
        var inter = InterService.From(content, playerLevels, calendar);
        var adventures = new AdventureService(AdventureContent.From(content, options.ContentPath), playerLevels, outings);
        var cardContent = CardContent.From(content);
        var cards = new CardService(cardContent, WordFilter.Load(options.ContentPath), random, calendar);
        var signer = new WebTokenSigner(SigningKeyFile.LoadOrCreate(options.DataFolder));
        var databasePath = Path.Combine(options.DataFolder, DatabaseFileName);
        PrivateFiles.PrepareDatabase(databasePath, warnings);
        // the chat's messages are the players' own as much as their state
        PrivateFiles.PrepareDatabase(Path.Combine(options.DataFolder, ChatStore.FileName), warnings);
        var store = new SqliteGameStore(databasePath);
        var limits = new RateLimits(settings.Limits);
        ChatStore? chat = null;
        try
        {
            ServerTime time;
            TableDownloadService tables;
            try
            {
                time = new ServerTime(options.Clock ?? new SystemServerClock(), RequestRunner.ReadStoredTs(store));
                tables = TableDownloadService.Start(store, content, calendar.Zone, time.Now());
                chat = new ChatStore(options.DataFolder);
            }
            catch (SqliteException e)
            {
                throw store.StartFailure(e);
            }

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
            // a quiet server lives inside another program (the game, a test), whose signals are its own
            if (quiet) builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, EmbeddedLifetime>();
            if (options.LogProvider != null) builder.Logging.AddProvider(options.LogProvider);
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
            var app = builder.Build();
            var loggers = app.Services.GetRequiredService<ILoggerFactory>();
            foreach (var warning in warnings) loggers.CreateLogger("Mivo.Server").LogWarning("{Warning}", warning);
            // before the limits: a caller without the key must not use up the game's own budget
            if (options.AccessKey is { } key) app.Use(new AccessKeyCheck(key).InvokeAsync);

            var runner = new RequestRunner(store, time, loggers.CreateLogger("Mivo.Server.Api"));
            var sessions = new SessionService();
            var pipeline = new ApiPipeline(runner, settings, sessions);
            IApiHandler[] handlers = [new AuthHandler(new AuthService(signer, sessions, rules, maps.Production, meetings, fishing, missions, iap, post, rankings, settings.NewPlayerStep), limits, events, inter, adventures), new DataHandler(tables, limits), new IapHandler(iap, missions), new UserHandler(new ProgressService(), meetings, iap), new CouponHandler(coupons, limits), new ChoreHandler(new ChoreService(), visits, missions, events, rules.StoryFarm),
                new FeedHandler(maps, missions), new ObjectHandler(maps, visits, missions, rankings), new PostHandler(post), new MivoHandler(maps, meetings), new AttendanceHandler(attendance), new CatHandler(story, inter), new InterHandler(inter), new WalkHandler(walks), new AdventureHandler(adventures),
                new PlantHandler(maps.Production, catnipFarm, rules.StoryFarm, settings.AdvertBoostsPerDay, missions), new UpgradeHandler(upgrades, missions, iap),
                new FishHandler(fishing, missions), new FriendHandler(new FriendService(calendar, rules.FriendGiftGold, chat)), new ShopHandler(market, goods, missions),
                new CraftHandler(crafts, cooking: true, missions), new CraftHandler(crafts, cooking: false, missions),
                new TradeHandler(truck, missions), new MissionHandler(missions),
                new GachaHandler(cards, cardContent), new CardHandler(cards), new CollectionHandler(cards), new Api.EventHandler(events)];
            foreach (var handler in handlers) app.MapPost("/v4/" + handler.Name, (HttpContext http) => pipeline.RunAsync(http, handler));
            app.MapPost("/v4/{api}", (HttpContext http, string api) => pipeline.RunUnknownAsync(http, api));

            var plain = new PlainEndpoints(runner, new AccountService(signer));
            app.MapPost("/" + AccountApi.Guest, (HttpContext http) => limits.TryGuest(http) ? plain.GuestAsync(http) : runner.RefuseAsync(http, ApiReply.Plain()));
            app.MapPost("/" + AccountApi.Jwt, plain.WebTokenAsync);
            app.MapPost("/" + AccountApi.Heartbeat, plain.HeartbeatAsync);
            var chats = new ChatService(chat, store, sessions, time, loggers.CreateLogger("Mivo.Server.Chat"));
            app.MapPut("/" + ChatApi.OpenRoom, chats.OpenAsync);
            app.MapPut("/" + ChatApi.PersonalRoom, chats.PersonalAsync);

            // the one file served: its bytes were checked at start, and no part of the request names a path
            var text = content.Text.Bytes;
            var textPath = "/" + content.TextDownloadPath;
            app.MapGet(textPath, (HttpContext http) => http.Request.Path.Value == textPath
                ? Results.Bytes(text, "text/tab-separated-values; charset=utf-8")
                : Results.NotFound());
            app.MapGet("/health", runner.Health);
            app.MapGet(AccessKeyCheck.PatronListPath, () => Results.Content(BrowserPages.Patrons, "text/html; charset=utf-8"));
            app.MapGet(AccessKeyCheck.HelpPath, () => Results.Content(BrowserPages.Help, "text/html; charset=utf-8"));

            await app.StartAsync();
            return new GameServer(app, options, store, time, settings, content, limits, sessions, chat, loggers.CreateLogger("Mivo.Server"));
        }
        catch
        {
            chat?.Dispose();
            limits.Dispose();
            store.Dispose();
            throw;
        }
    }

    /// <summary>Sets an account's state directly, as the platform's operators would: for tests of suspended and deleted accounts.</summary>
    internal void SetAccountState(long ano, AccountState state)
    {
        using var tx = _store.Begin();
        _sessions.SetAccountState(tx, ano, state);
        tx.Commit();
    }

    internal SqliteGameStore Store => _store;

    internal ChatStore Chat => _chat;

    internal RateLimits Limits => _limits;

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        try
        {
            RequestRunner.StoreTs(_store, _time.Latest);
        }
        catch (Exception e) when (e is SqliteException or StoreUnavailableException)
        {
            // the floor is only a guard against a clock set back; a stop must not fail for it
            _log.LogWarning("The last time handed out could not be kept at stop: {Reason}", e.Message);
        }
        _limits.Dispose();
        _chat.Dispose();
        _store.Dispose();
    }
}
