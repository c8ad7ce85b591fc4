using System.Text.Json;
using Mivo.Contract;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

/// <summary>
/// The zone the game reads its dates in: the server's, served as game_config's "time_zone", over the device's own; and
/// the one reading of a wall-clock time both sides share, through a change of summer time too.
/// </summary>
public sealed class GameZoneTests : IDisposable
{
    private static readonly TimeZoneInfo Seoul = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");
    private static readonly TimeZoneInfo LosAngeles = TimeZoneInfo.FindSystemTimeZoneById("America/Los_Angeles");

    // 2027-01-27 08:00 in Seoul, still the 26th in Los Angeles (15:00)
    private const int SeoulMorning = 1_801_004_400;

    private readonly GameHarness _game = new();

    public GameZoneTests()
    {
        GameContext.Current.Zone.Device = LosAngeles;
        Now(SeoulMorning);
    }

    public void Dispose() => _game.Dispose();

    private static void Config(params (string Key, string Value)[] rows)
        => Table("game_config", "key:s value:s", JsonSerializer.Serialize(rows.Select(r => new[] { r.Key, r.Value })));

    private static string Served(TimeZoneInfo zone) => GameDates.Serve(zone);

    [Theory]
    // what the server serves as its zone → the zone the game reads its dates in
    [InlineData("none", "America/Los_Angeles", -8 * 60)]
    [InlineData("Seoul", "Asia/Seoul", 9 * 60)]
    // a zone this device has no data of: its standard offset all year
    [InlineData("""{"id":"Nowhere/Harbour","utc_offset":330}""", "Nowhere/Harbour", 330)]
    // a value that is no zone: the device's own
    [InlineData("Asia/Seoul", "America/Los_Angeles", -8 * 60)]
    [InlineData("""{"id":"Asia/Seoul","utc_offset":"nine"}""", "America/Los_Angeles", -8 * 60)]
    public void The_game_reads_its_dates_in_the_zone_the_server_serves_or_else_the_device_s(string served, string id, int minutes)
    {
        if (served != "none") Config((GameDates.ZoneKey, served == "Seoul" ? Served(Seoul) : served));
        var zone = GameZone.Current;
        Assert.Equal((id, TimeSpan.FromMinutes(minutes)), (zone.Id, zone.GetUtcOffset(new DateTime(2027, 1, 15, 12, 0, 0, DateTimeKind.Utc))));
    }

    [Theory]
    // game time from 08:00 in Seoul → whether the truck (09:00 up to 21:00 there) stands in town, and its opening's date
    [InlineData(0, false)]
    [InlineData(3599, false)]
    [InlineData(3600, true)]
    [InlineData(3600 + 12 * 3600 - 1, true)]
    [InlineData(3600 + 12 * 3600, false)]
    public void The_truck_keeps_the_hours_of_the_server_s_zone_on_the_device_of_another(int fromEight, bool inTown)
    {
        Config((GameDates.ZoneKey, Served(Seoul)), ("fishtruck_time", """{"start":["09:00:00"],"end":["21:00:00"]}"""));
        Now(SeoulMorning + fromEight);
        Assert.Equal(inTown, mivo_data.Instance.IsFishtruckInTown());
        Assert.Equal(new DateTime(2027, 1, 27, 9, 0, 0), mivo_data.Instance.GetFishtruckDateTime(true));
    }

    [Theory]
    // seconds from the package window's end (midnight in Seoul) → seconds left of its sale
    [InlineData(-60, 60u)]
    [InlineData(-1, 1u)]
    [InlineData(0, 0u)]
    public void The_package_window_ends_at_its_wall_clock_in_the_server_s_zone(int fromEnd, uint left)
    {
        Config((GameDates.ZoneKey, Served(Seoul)), ("chuseok_package_time", """{"start":"2027-01-20 00:00:00","end":"2027-01-28 00:00:00"}"""));
        Now(1_801_062_000 + fromEnd);
        Assert.Equal(left, mivo_data.Instance.GetEventSaleProductRemain(mivo_data.ChuseokPackageID));
    }

    [Fact]
    public void An_event_s_period_shows_the_days_of_the_server_s_zone_from_its_start_to_its_last()
    {
        Config((GameDates.ZoneKey, Served(Seoul)));
        // 2027-09-20 00:00 up to 2027-09-27 00:00 in Seoul, the middle time 2027-10-01 00:00 (the 19th and the 26th, 08:00, in Los Angeles)
        mivo_data.Instance.SetEventData(Json("""[{"eid":1,"start":1821366000,"end":1821970800,"info":{"end":1821970800,"midtime":1822316400,"att":1}}]"""));
        var chuseok = (chuseok_event)mivo_data.Instance.GetEvents().Single();
        Assert.Equal(("9.20 ~ 9.26", "9.20 ~ 9.30"), (chuseok.GetEventTimeString(), chuseok.GetRealEventTimeString()));
    }

    [Theory]
    // a wall-clock time in New York → its server time: the hour summer time leaves out is the moment the clocks skip
    // to; the hour they show twice is its second showing, in standard time
    [InlineData("2027-03-14 01:59:59", 1_805_007_599L)]
    [InlineData("2027-03-14 02:30:00", 1_805_007_600L)]
    [InlineData("2027-03-14 03:00:00", 1_805_007_600L)]
    [InlineData("2027-11-07 01:30:00", 1_825_569_000L)]
    [InlineData("2027-11-07 02:00:00", 1_825_570_800L)]
    public void A_wall_clock_time_is_one_moment_through_a_change_of_summer_time(string wallClock, long seconds)
    {
        var newYork = TimeZoneInfo.FindSystemTimeZoneById("America/New_York");
        Assert.Equal(seconds, GameDates.Parse(wallClock, newYork));
    }
}
