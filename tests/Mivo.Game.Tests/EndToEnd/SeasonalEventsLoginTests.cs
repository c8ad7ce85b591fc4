using System.Text.Json.Nodes;
using Mivo.Server.Time;
using Mivo.Testing;

namespace Mivo.Game.Tests.EndToEnd;

/// <summary>
/// The seasonal events as the game learns of them at login from the real server, its operator having started both on
/// the day: each record holds its window on the server's clock, Chuseok's check-in open with its dice by source, and the
/// period texts in the game's zone.
/// </summary>
public class SeasonalEventsLoginTests
{
    // 2027-09-13 00:00 in Seoul, when the operator starts both events; the game's clock stands ten hours on
    private const long Start = 1_820_761_200;
    private static readonly TimeZoneInfo Seoul = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");

    [Fact]
    public async Task The_login_makes_both_event_records_from_the_servers_windows()
    {
        var settings = new JsonObject { ["event_start"] = new JsonObject { ["1"] = "2027-09-13 00:00:00", ["2"] = "2027-09-13 00:00:00" } };
        await using var server = await LocalGameServer.StartInFreePlayAsync(new TestServerClock(Start + 10 * 3600), Seoul, settings: settings);
        var (_, jwt) = await server.CreateGuestAsync();
        using var game = new GameHarness(realAssets: true);
        ClientLogin.ToMainScene(game, server, jwt);
        game.SettleRequests();

        var chuseok = Assert.IsType<chuseok_event>(mivo_data.Instance.events.Last(e => e.GetEventID() == 1));
        Assert.Equal((Start, Start + 7 * 86400L, Start + 14 * 86400L), ((long)chuseok.GetEventStartTime(), (long)chuseok.GetMidTime(), (long)chuseok.GetEventEndTime()));
        Assert.True(chuseok.IsEnableAttendance());
        Assert.Equal((28, 20, 30, 28u, 20u, 30u), chuseok.GetDiceGuide());
        // a start at midnight in Seoul is that day, not the day before in UTC; the last day is the one before the end
        Assert.Equal(("9.13 ~ 9.26", "9.13 ~ 9.19"), (chuseok.GetEventTimeString(), chuseok.GetRealEventTimeString()));

        var halloween = Assert.IsType<halloween_event>(mivo_data.Instance.events.Last(e => e.GetEventID() == 2));
        Assert.Equal((Start, Start + 7 * 86400L), ((long)halloween.GetEventStartTime(), (long)halloween.GetEventEndTime()));
        Assert.True(halloween.IsEnableAttendance());
    }
}
