using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Mivo.Contract;

/// <summary>
/// How the game and its server read the game's dates, so both tell the same moment from one text. The content writes a
/// date-time as the wall clock of one zone, the game's ("yyyy-MM-dd HH:mm:ss"; the fish truck's hours as times of day):
/// a setting of the server, which serves it to the game as the game_config row <see cref="ZoneKey"/>. A window of the
/// content runs from its start up to its end, the first second past it.
/// </summary>
public static class GameDates
{
    /// <summary>The game_config key of the game's zone, a value the server adds to the table it serves.</summary>
    public const string ZoneKey = "time_zone";

    /// <summary>
    /// The fields of a window a game_config value writes as an object (the Chuseok package's sale: one date-time each;
    /// the fish truck's hours: a list of times of day each).
    /// </summary>
    public const string WindowStart = "start", WindowEnd = "end";

    /// <summary>A date-time as the content writes it.</summary>
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The widest offset from UTC a zone has, in minutes.</summary>
    private const int MaxOffsetMinutes = 14 * 60;

    /// <summary>
    /// The zone as the server serves it: {"id":"Asia/Seoul","utc_offset":540}, its id and its standard offset in
    /// minutes, so a device whose zone data lacks the id still reads the zone's standard time.
    /// </summary>
    public static string Serve(TimeZoneInfo zone)
        => new JsonObject { ["id"] = zone.Id, ["utc_offset"] = (int)zone.BaseUtcOffset.TotalMinutes }.ToJsonString();

    /// <summary>
    /// A zone the server served: the device's zone of that id, or one of the served offset all year when the device
    /// knows no such id (<paramref name="known"/> false). Null for a text that is not a served zone.
    /// </summary>
    public static TimeZoneInfo? Read(string served, out bool known)
    {
        known = false;
        string id;
        int minutes;
        try
        {
            using var doc = JsonDocument.Parse(served);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("id", out var idValue) || idValue.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("utc_offset", out var offset) || offset.ValueKind != JsonValueKind.Number || !offset.TryGetInt32(out minutes)
                || Math.Abs(minutes) > MaxOffsetMinutes)
                return null;
            id = idValue.GetString()!;
        }
        catch (JsonException)
        {
            return null;
        }
        if (id.Length == 0) return null;
        try
        {
            var zone = TimeZoneInfo.FindSystemTimeZoneById(id);
            known = true;
            return zone;
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromMinutes(minutes), id, id);
        }
    }

    /// <summary>The zone's wall clock at a server time (seconds since 1970-01-01 UTC).</summary>
    public static DateTime WallClock(long seconds, TimeZoneInfo zone)
        => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(seconds), DateTimeKind.Utc), zone);

    /// <summary>
    /// The server time of a wall-clock time of the zone. A time the clocks skip (the hour a change to summer time leaves
    /// out) is the moment they skip to; a time they show twice is its second showing, in standard time.
    /// </summary>
    public static long Seconds(DateTime wallClock, TimeZoneInfo zone)
    {
        var wall = DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified);
        // the clocks skip to a whole minute; far from the calendar's ends, as every date of the content is
        while (wall.Year is > 1 and < 9999 && zone.IsInvalidTime(wall))
            wall = new DateTime(wall.Ticks - wall.Ticks % TimeSpan.TicksPerMinute, DateTimeKind.Unspecified).AddMinutes(1);
        var ticks = wall.Ticks - zone.GetUtcOffset(wall).Ticks - DateTime.UnixEpoch.Ticks;
        return ticks / TimeSpan.TicksPerSecond - (ticks % TimeSpan.TicksPerSecond < 0 ? 1 : 0);
    }

    /// <summary>A date-time of the content as server seconds; null when the text is not one (<see cref="Format"/>).</summary>
    public static long? Parse(string text, TimeZoneInfo zone)
        => DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var wall) ? Seconds(wall, zone) : null;
}
