/*
 * Takes the catnip farm through its cycle by request and clock: op 2 reports the state and starts
 * the first growth, op 1 harvests once the time is over, pays, and starts the next growth. Every
 * test starts from StartAsync, which can leave the farm out, and reads both the reply rows and the
 * stored player. Time moves only when a test advances the harness clock, so the moment of ripeness
 * can be checked to the second. The theory sets the spot levels before the first op 2, so that the
 * growth and the pay are those of the levels under test.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Api;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"plant" ops 2 and 1 with id 106: the catnip farm on spot 21 grows a harvest in its level's time and pays the catnip_farm row of its level and tower.</summary>
public class CatnipFarmTests
{
    /// <summary>
    /// StartCatnip is what a new player holds before any harvest. Growing is the time of a level 1
    /// farm in seconds, 11.5 hours.
    /// </summary>
    private const long StartCatnip = 10, Growing = 41400;

    private static Task<JsonElement> Farm(ServerHarness h, MapPlayer p, int op)
        => h.ApiAsync("plant", op, p.Session.Tk, p.Session.Un, ("id", "106"));

    private static int RsOf(JsonElement reply, int op) => Row(reply, "plant", op).GetProperty("rs").GetInt32();

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(bool farm = true)
    {
        var h = await ServerHarness.StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        // Item 147 is what makes the player an owner of the farm; without it both ops answer 2.
        if (farm) p.Give(147, 1);
        return (h, p);
    }

    [Fact]
    public async Task The_farm_grows_from_its_first_state_and_a_harvest_before_it_is_ready_changes_nothing()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var start = h.Clock.Now;
        // before any state request the farm has not started growing
        Assert.Equal(3, RsOf(await Farm(h, p, 1), 1));

        var state = Row(await Farm(h, p, 2), "plant", 2);
        Assert.Equal((0, 106, 1, start + Growing), (state.GetProperty("rs").GetInt32(), state.GetProperty("id").GetInt32(),
            state.GetProperty("state").GetInt32(), state.GetProperty("full").GetInt64()));
        // One second short of the end is still too early; the single second added further down
        // makes the farm ripe, so "full" itself counts as ready.
        h.Clock.Advance(Growing - 1);
        var before = p.Snapshot();
        var early = await Farm(h, p, 1);
        Assert.Equal(3, RsOf(early, 1));
        Assert.Single(Rows(early));
        Assert.Equal(before, p.Snapshot());
        // asking again starts nothing anew
        Assert.Equal(start + Growing, Row(await Farm(h, p, 2), "plant", 2).GetProperty("full").GetInt64());

        h.Clock.Advance(1);
        Assert.Equal(2, Row(await Farm(h, p, 2), "plant", 2).GetProperty("state").GetInt32());
        var harvest = await Farm(h, p, 1);
        Assert.Equal(10, Row(harvest, "plant", 1).GetProperty("rew").GetProperty("catnip").GetInt64());
        Assert.Equal(StartCatnip + 10, Row(harvest, "user", PushedRows.UserCatnip).GetProperty("after").GetInt64());
        var pushed = Row(harvest, "plant", 101);
        // The new growth counts from the moment of the harvest, not from the old "full", so a late
        // harvest loses the time in between.
        Assert.Equal((106, 1, h.Clock.Now + Growing), (pushed.GetProperty("id").GetInt32(), pushed.GetProperty("lvl").GetInt32(), pushed.GetProperty("full").GetInt64()));
        Assert.Equal(3, RsOf(await Farm(h, p, 1), 1));
        Assert.Equal(StartCatnip + 10, p.Record().Catnip);
    }

    [Theory]
    // farm spot level, towers owned (124 movable, 154 sky), the level kept on the movable tower's spot 20 → catnip of a harvest
    [InlineData(1, false, false, 1, 10)]
    [InlineData(1, true, false, 3, 13)]
    [InlineData(2, false, true, 3, 21)]
    [InlineData(1, true, true, 2, 14)]
    [InlineData(4, true, false, 11, 25)]
    public async Task A_ready_harvest_pays_the_row_of_the_farm_and_its_tower(long farmLevel, bool movable, bool sky, long towerLevel, long catnip)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        if (movable) p.Give(124, 1);
        if (sky) p.Give(154, 1);
        // The tower's level is stored even when the player owns no movable tower, as in the rows
        // with false for it.
        p.SetSpot(20, towerLevel, 100);
        p.SetSpot(21, farmLevel, 100);
        await Farm(h, p, 2);
        // A day is longer than the 41400 seconds of level 1, the slowest level here, so the farm
        // is ripe in every row.
        h.Clock.Advance(86400);

        var harvest = await Farm(h, p, 1);
        Assert.Equal(catnip, Row(harvest, "plant", 1).GetProperty("rew").GetProperty("catnip").GetInt64());
        Assert.Equal(StartCatnip + catnip, p.Record().Catnip);
        // the next harvest grows in the time of the farm's level: 900 s less a level
        var pushed = Row(harvest, "plant", 101);
        // Level 4, for example, takes 41400 - 900 * 3 = 38700 seconds.
        Assert.Equal((farmLevel, h.Clock.Now + Growing - 900 * (farmLevel - 1)), (pushed.GetProperty("lvl").GetInt64(), pushed.GetProperty("full").GetInt64()));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public async Task Without_the_farm_nothing_grows(int op)
    {
        var (h, p) = await StartAsync(farm: false);
        await using var _ = h;
        var before = p.Snapshot();
        Assert.Equal(2, RsOf(await Farm(h, p, op), op));
        Assert.Equal(before, p.Snapshot());
        // A state request must not leave a farm record behind for a player who does not own one.
        Assert.DoesNotContain(p.Read((tx, un) => tx.ReadFacilities(un)), f => f.FacilityId == FacilityId.CatnipFarm);
    }
}
