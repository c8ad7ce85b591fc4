using System.Text.Json;

namespace Mivo.Server;

/// <summary>
/// What an operator changes without a new build. Read at start from "settings.json" in the data folder,
/// if there is one, then overridden by the command line (<see cref="ServerOptions"/>):
/// <code>
/// { "ver": "1.0.0.142", "maintenance": false }
/// </code>
/// "ver": the lowest client version served; an older one gets VERSION_TOO_LOW (default "0": all).
/// "maintenance": when true every api call gets SERVER_MAINTENANCE.
/// Both can also be changed while running, through <see cref="GameServer.Settings"/>.
/// "limits": the abuse limits (<see cref="RateLimitSettings"/>), read at start.
/// "new_player_step": the prologue step a new player starts at (0 to 137; default 0, the prologue's
/// first step), so a test or an operator can start new players further on; read at start.
/// "cat_photo_interval": seconds from one camera card of a story cat to the next (1 to 31536000; default 86400,
/// a card a day for each cat); read at start.
/// "advert_boosts_per_day": how many advert boosters one player may take in a day of the game's zone, over the fish
/// farm, the fish trap and the gift basket together (0 to 1000; default 3); read at start.
/// "free_baits_per_day": the free earthworms of the fishing game a player gets each day of the game's zone, the count set
/// anew on the day's first fishing call or login, not added up over days (0 to 1000; default 5); read at start.
/// "fish_cast_lifetime": seconds after a cast until its catch is no longer taken (the client's longest road to a bite
/// is about half a minute plus the fish's nibbles; 10 to 86400; default 300); read at start.
/// "market_refresh_seconds": seconds from one drawing of a market's special offers to its renewal at the countdown's end
/// (60 to 604800; default 14400, four hours); read at start.
/// "time_zone": the game's zone (<see cref="Time.GameCalendar"/>), an id of the machine's zone data ("Asia/Seoul", "UTC");
/// the content's date-times and the fish truck's hours are read in it, the players' days turn at its midnight, and the
/// game is told it. Default: the machine's own zone, which for the game's embedded server is the player's; read at start.
/// "event_start": { "1": "2027-09-13 00:00:00" }, a seasonal event's start by its id (1 Chuseok, 2 Halloween) as a
/// date-time of the game's zone, moving that event's window there with its own lengths; read at start.
/// </summary>
public sealed class ServerSettings
{
    public const string FileName = "settings.json";

    private volatile GameVersion _minimumVersion = GameVersion.Zero;
    private volatile bool _maintenance;

    public GameVersion MinimumVersion
    {
        get => _minimumVersion;
        set => _minimumVersion = value;
    }

    public bool Maintenance
    {
        get => _maintenance;
        set => _maintenance = value;
    }

    public RateLimitSettings Limits { get; private set; } = new();

    /// <summary>The highest step a new player may start at: every guide quest done.</summary>
    public const int LastStep = 137;

    public int NewPlayerStep { get; set; }

    public const long DefaultCatPhotoInterval = 86400, MaxCatPhotoInterval = 365 * 86400;

    public long CatPhotoInterval { get; set; } = DefaultCatPhotoInterval;

    public const int DefaultAdvertBoostsPerDay = 3, MaxAdvertBoostsPerDay = 1000;

    public int AdvertBoostsPerDay { get; set; } = DefaultAdvertBoostsPerDay;

    public const int DefaultFreeBaitsPerDay = 5, MaxFreeBaitsPerDay = 1000;

    public int FreeBaitsPerDay { get; set; } = DefaultFreeBaitsPerDay;

    public const long DefaultFishCastLifetime = 300, MinFishCastLifetime = 10, MaxFishCastLifetime = 86400;

    public long FishCastLifetime { get; set; } = DefaultFishCastLifetime;

    public const long DefaultMarketRefreshSeconds = 4 * 3600, MinMarketRefreshSeconds = 60, MaxMarketRefreshSeconds = 7 * 86400;

    public long MarketRefreshSeconds { get; set; } = DefaultMarketRefreshSeconds;

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    /// <summary>The operator's event starts by event id, date-times of the game's zone (checked with the events' content).</summary>
    public Dictionary<long, string> EventStarts { get; } = [];

    public static ServerSettings Load(ServerOptions options)
    {
        var settings = new ServerSettings();
        var path = Path.Combine(options.DataFolder, FileName);
        if (File.Exists(path)) settings.ReadFile(path);
        if (options.MinimumVersion != null) settings.MinimumVersion = ParseVersion(options.MinimumVersion, "--ver");
        if (options.Maintenance is { } m) settings.Maintenance = m;
        if (options.TimeZone is { } zone) settings.Zone = zone;
        return settings;
    }

    private void ReadFile(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it must hold one JSON object.");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Name)
                {
                    case "ver" when p.Value.ValueKind == JsonValueKind.String: MinimumVersion = ParseVersion(p.Value.GetString()!, "\"ver\""); break;
                    case "maintenance" when p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False: Maintenance = p.Value.GetBoolean(); break;
                    case "limits" when p.Value.ValueKind == JsonValueKind.Object: Limits = ReadLimits(p.Value); break;
                    case "new_player_step" when p.Value.ValueKind == JsonValueKind.Number: NewPlayerStep = (int)Whole(p, 0, LastStep); break;
                    case "cat_photo_interval" when p.Value.ValueKind == JsonValueKind.Number: CatPhotoInterval = Whole(p, 1, MaxCatPhotoInterval, " of seconds"); break;
                    case "advert_boosts_per_day" when p.Value.ValueKind == JsonValueKind.Number: AdvertBoostsPerDay = (int)Whole(p, 0, MaxAdvertBoostsPerDay); break;
                    case "free_baits_per_day" when p.Value.ValueKind == JsonValueKind.Number: FreeBaitsPerDay = (int)Whole(p, 0, MaxFreeBaitsPerDay); break;
                    case "fish_cast_lifetime" when p.Value.ValueKind == JsonValueKind.Number:
                        FishCastLifetime = Whole(p, MinFishCastLifetime, MaxFishCastLifetime, " of seconds");
                        break;
                    case "market_refresh_seconds" when p.Value.ValueKind == JsonValueKind.Number:
                        MarketRefreshSeconds = Whole(p, MinMarketRefreshSeconds, MaxMarketRefreshSeconds, " of seconds");
                        break;
                    case "time_zone" when p.Value.ValueKind == JsonValueKind.String: Zone = FindZone(p.Value.GetString()!, "\"time_zone\""); break;
                    case "event_start" when p.Value.ValueKind == JsonValueKind.Object: ReadEventStarts(p.Value); break;
                    default: throw new InvalidDataException($"\"{p.Name}\" is unknown or of the wrong kind (\"ver\", \"time_zone\": text, \"maintenance\": true or false, \"limits\": an object, \"new_player_step\", \"cat_photo_interval\", \"advert_boosts_per_day\", \"free_baits_per_day\", \"fish_cast_lifetime\", \"market_refresh_seconds\": numbers).");
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    private void ReadEventStarts(JsonElement starts)
    {
        foreach (var e in starts.EnumerateObject())
        {
            if (!long.TryParse(e.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var eid) || e.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"\"event_start\": \"{e.Name}\" must be an event id holding a date-time text.");
            EventStarts[eid] = e.Value.GetString()!;
        }
    }

    /// <summary>A number setting: a whole number within its bounds, else the setting's own message.</summary>
    private static long Whole(JsonProperty p, long min, long max, string unit = "")
        => p.Value.TryGetInt64(out var n) && n >= min && n <= max ? n : throw new InvalidDataException($"\"{p.Name}\" must be a whole number{unit} from {min} to {max}.");

    private static RateLimitSettings ReadLimits(JsonElement limits)
    {
        var result = new RateLimitSettings();
        foreach (var p in limits.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var n) || n < 1 || n > 1_000_000)
                throw new InvalidDataException($"\"limits\": \"{p.Name}\" must be a whole number from 1 to 1000000.");
            result = result.With(p.Name, n);
        }
        return result;
    }

    /// <summary>The machine's zone of an id; one it does not know is an error that names where the id came from.</summary>
    public static TimeZoneInfo FindZone(string id, string where)
    {
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(id);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            throw new InvalidDataException($"{where}: the machine knows no time zone \"{id}\" (an id such as \"Asia/Seoul\" or \"UTC\").");
        }
    }

    private static GameVersion ParseVersion(string text, string where)
        => GameVersion.TryParse(text, out var v) ? v : throw new FormatException($"{where} must be a version like 1.0.0.142 (found \"{text}\").");
}
