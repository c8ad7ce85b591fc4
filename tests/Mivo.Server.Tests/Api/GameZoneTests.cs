/*
 * Moves the server's clock around chosen moments and checks, through API replies, which time zone
 * the server works in. The two theories name a case by a string key, look up its delegates in a
 * static dictionary, and ask the same question one second before an edge and again at it.
 * StartAsync gives them a server on Seoul time with one player in free play. The remaining tests
 * cover where the zone comes from: a zone in the settings reaches the client in the game_config
 * table, while an unknown zone, or a zone row in the content, stops the start.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Api;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The game's zone, here Seoul's (nine hours ahead of UTC): the content's windows end at their wall clock there, a
/// player's day turns at its midnight, and the game is told the zone with the tables.
/// </summary>
public class GameZoneTests
{
    private static readonly TimeZoneInfo Seoul = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");

    /// <summary>
    /// The clock is set before the player is created, so the player's first login falls at the
    /// given time and not at the harness's own start time.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(long now, string settings = "{}")
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            WithSettings(settings)(o);
            o.TimeZone = Seoul;
        });
        h.Clock.Now = now;
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(ProgressService.FreePlay);
        return (h, p);
    }

    private static Task<JsonElement> Api(ServerHarness h, MapPlayer p, string api, int op, params (string, string)[] fields)
        => h.ApiAsync(api, op, p.Session.Tk, p.Session.Un, fields);

    /// <summary>
    /// ToString turns a JSON number or string into plain text, so one expected string in the test
    /// data can serve for either kind.
    /// </summary>
    private static string Of(JsonElement row, string key) => row.GetProperty(key).ToString();

    // what tells a window of the content open, as the game asks it
    private static readonly Dictionary<string, Func<ServerHarness, MapPlayer, Task<string>>> Windows = new()
    {
        ["season"] = async (h, p) => Of(Row(await Api(h, p, "mission", 1), "mission", 1), "season"),
        ["coupon"] = async (h, p) => Of(Row(await Api(h, p, "coupon", 1, ("code", "MIVOWELCOME2026")), "coupon", 1), "rs"),
    };

    /// <summary>
    /// Attribute arguments must be constants, so a row carries a key into Windows instead of the
    /// probe itself. The edges separate Seoul from UTC: 1_767_193_200 is 2025-12-31 15:00 UTC, so a
    /// server that read the window in UTC would still refuse the coupon there.
    /// </summary>
    [Theory]
    // window, its edge (a midnight in Seoul) → what shows a second before and at the edge
    [InlineData("season", 1_801_062_000L, "14", "15")]        // 2027-01-28: season 14 gives way to 15
    [InlineData("coupon", 1_767_193_200L, "2", "0")]          // 2026-01-01: the welcome coupon starts
    public async Task A_window_of_the_content_turns_at_its_wall_clock_in_the_game_s_zone(string window, long edge, string before, string at)
    {
        var (h, p) = await StartAsync(edge - 1);
        await using var _ = h;
        // The coupon probe really tries to redeem the code. The refused try here must not use it
        // up, because the same player has to succeed with it one second later.
        Assert.Equal(before, await Windows[window](h, p));
        h.Clock.Now = edge;
        Assert.Equal(at, await Windows[window](h, p));
    }

    // 2026-04-01 00:00 in Seoul, 2026-03-31 15:00 UTC
    private const long AprilFirst = 1_774_969_200;

    /// <summary>
    /// Settings go to the server's start, UseUp spends the day's allowance, and Left reports what
    /// remains as text. Left runs twice in a test, so it must give a meaningful answer both times
    /// even where it is itself an action.
    /// </summary>
    private sealed record Allowance(string Settings, Func<ServerHarness, MapPlayer, Task> UseUp, Func<ServerHarness, MapPlayer, Task<string>> Left);

    /// <summary>
    /// Some probes read a count and others act. For the advert boosters, UseUp spends the single
    /// boost on the fish farm and Left tries another on the gift basket: rs 3 while the day lasts,
    /// 0 once it has turned. The attendance entry stores its last check-in as a day number, 20543
    /// for 2026-03-31, so the next midnight in Seoul begins day 20544.
    /// </summary>
    private static readonly Dictionary<string, Allowance> Allowances = new()
    {
        // the day's login checked in: the check-in mission is done for the day
        ["daily missions"] = new("{}", (_, _) => Task.CompletedTask,
            async (h, p) => Row(await Api(h, p, "mission", 4, ("type", "1")), "mission", 4).GetProperty("missions").EnumerateArray()
                .Single(m => m.GetProperty("id").GetInt64() == 7).GetProperty("state").ToString()),
        ["attendance"] = new("{}",
            (_, p) =>
            {
                // checked in on 2026-03-31: the days are counted from 1970-01-01
                p.Write(tx => tx.WriteEvent(p.Un, new PlayerEvent(AttendanceService.EventKey, 1, 3, new DateOnly(2026, 3, 31).DayNumber - new DateOnly(1970, 1, 1).DayNumber)));
                return Task.CompletedTask;
            },
            async (h, p) => Row(await Api(h, p, "attendance", 1), 1) is var row ? $"{Of(row, "today")} in month {Of(row, "month")}" : ""),
        ["advert boosters"] = new("""{ "advert_boosts_per_day": 1 }""",
            async (h, p) => Assert.Equal(0, Row(await Api(h, p, "plant", 4, ("id", FacilityId.FishFarm.ToString(CultureInfo.InvariantCulture)), ("ad", "1")), "plant", 4).GetProperty("rs").GetInt32()),
            async (h, p) => Of(Row(await Api(h, p, "plant", 4, ("id", FacilityId.GiftBasket.ToString(CultureInfo.InvariantCulture)), ("ad", "1")), "plant", 4), "rs")),
        // the point shop's wooden box, once a day
        ["daily purchases"] = new("{}",
            async (h, p) =>
            {
                // The purchase asserted next has to go through, otherwise the count read later
                // would not show a used allowance.
                p.AddCurrencies(0, 0, 100);
                Assert.Equal(0, Row(await Api(h, p, "shop", 1, ("list", "0"), ("prod", "60")), "shop", 1).GetProperty("rs").GetInt32());
            },
            async (h, p) => Row(await Api(h, p, "iap", 3), "iap", 3).GetProperty("cnt").TryGetProperty("60", out var n) ? n.ToString() : "0"),
        ["free baits"] = new("""{ "free_baits_per_day": 1 }""",
            async (h, p) => Assert.Equal(0, Row(await Api(h, p, "fish", 2), "fish", 2).GetProperty("rs").GetInt32()),
            async (h, p) => Of(Row(await Api(h, p, "fish", 1), "fish", 1), "baits")),
    };

    [Theory]
    // allowance → what is left in the last second of 2026-03-31 in Seoul, and at its midnight
    [InlineData("daily missions", "2", "1")]
    [InlineData("attendance", "0 in month 3", "1 in month 4")]
    [InlineData("advert boosters", "3", "0")]
    [InlineData("free baits", "0", "1")]
    [InlineData("daily purchases", "1", "0")]
    public async Task A_player_s_day_turns_at_midnight_in_the_game_s_zone(string allowance, string lastSecond, string midnight)
    {
        var a = Allowances[allowance];
        // The start is 23:00 in Seoul, or 14:00 UTC, so the allowance is used on the same Seoul
        // day as the check at 23:59:59. The UTC date stays 2026-03-31 across the edge, so only a
        // day counted in Seoul's zone can turn there.
        var (h, p) = await StartAsync(AprilFirst - 3600, a.Settings);
        await using var _ = h;
        await a.UseUp(h, p);
        h.Clock.Now = AprilFirst - 1;
        Assert.Equal(lastSecond, await a.Left(h, p));
        h.Clock.Now = AprilFirst;
        Assert.Equal(midnight, await a.Left(h, p));
    }

    /// <summary>
    /// Asks for the tables changed since lastSync and returns the zone in game_config, or null when
    /// that table is not in the reply. A game_config without exactly one zone row makes Single
    /// throw, which fails the test.
    /// </summary>
    private static async Task<string?> ServedZone(ServerHarness h, Session s, long lastSync)
    {
        var row = Row(await h.ApiAsync("data", 1, s.Tk, s.Un, ("last_data_sync", lastSync.ToString(CultureInfo.InvariantCulture))), 1);
        var config = row.GetProperty("data").EnumerateArray().SingleOrDefault(t => t.GetProperty("head").GetProperty("name").GetString() == "game_config");
        // JsonElement is a struct, so SingleOrDefault yields a default element with kind
        // Undefined, not null, when the table is absent.
        if (config.ValueKind == JsonValueKind.Undefined) return null;
        return config.GetProperty("body").EnumerateArray().Single(r => r[0].GetString() == GameDates.ZoneKey)[1].GetString();
    }

    [Fact]
    public async Task The_game_is_told_the_zone_of_the_settings_and_takes_game_config_again_when_it_changes()
    {
        // Declared before the server so that it is disposed after it: the content folder has to
        // outlive the server that uses it.
        using var content = TempFolder.OfShippedContent();
        var settings = """{ "time_zone": "Asia/Seoul" }""";
        // The lambda captures the settings variable, not its present text, so the later assignment
        // takes effect when the options are built again on a restart. TimeZone is null here to
        // leave the choice to the settings.
        await using var h = await ServerHarness.StartAsync(o =>
        {
            WithSettings(settings)(o);
            o.TimeZone = null;
            o.ContentFolder = content.Path;
        });
        var (_, s) = await h.NewPlayerAsync();
        var served = await ServedZone(h, s, 0);
        Assert.Equal("Asia/Seoul", GameDates.Read(served!, out var known)!.Id);
        Assert.True(known);
        // The mark lies ten seconds after the first sync and serves both later requests. Only a
        // change after it can bring game_config back, so the null and the Berlin answer differ by
        // the zone alone.
        h.Clock.Advance(10);
        var mark = h.Clock.Now;

        // the same zone after a restart: nothing new; another zone: game_config again, with it
        h.Clock.Advance(100);
        await h.RestartAsync();
        Assert.Null(await ServedZone(h, s, mark));
        settings = """{ "time_zone": "Europe/Berlin" }""";
        h.Clock.Advance(100);
        await h.RestartAsync();
        Assert.Equal("Europe/Berlin", GameDates.Read((await ServedZone(h, s, mark))!, out _)!.Id);
    }

    [Fact]
    public async Task A_zone_the_machine_does_not_know_stops_the_start_and_so_does_one_in_the_content()
    {
        var data = NewTempFolder();
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, ServerSettings.FileName), """{ "time_zone": "Mars/Olympus_Mons" }""");
        try
        {
            // Port 0 lets the system pick a free port. The message must contain the rejected name,
            // so that whoever runs the server can find the wrong setting.
            var e = await Assert.ThrowsAsync<InvalidDataException>(() =>
                GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = data }, quiet: true));
            Assert.Contains("Mars/Olympus_Mons", e.Message);
        }
        finally
        {
            Directory.Delete(data, true);
        }

        // UTC is a valid zone, so it is the presence of a time_zone row in the content that stops
        // this start, not its value.
        var content = await StartOnBrokenContentAsync("game_config.json", "[\"start_gold\"", "[\"time_zone\",\"UTC\",\"1\"],[\"start_gold\"");
        Assert.Contains("time_zone", content.Message);
    }
}
