using System.Text.Json;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"inter" ops 1, 2 and 4, the story game screen: a touch or play only when open (a play with its toy), paid on the day's first run; the idle reward grown on the server's clock and paid once a tick.</summary>
public class InterTests
{
    private const long Toy = 106;

    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (g, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s), g);
    }

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("inter", op, p.Session.Tk, p.Session.Un, fields);

    private static int Answer(JsonElement reply, int op)
    {
        Assert.Equal(0, Rs(reply));
        return Row(reply, "inter", op).GetProperty("rs").GetInt32();
    }

    private static (long Gold, long Exp) Paid(JsonElement reply, int op)
    {
        var rew = Row(reply, "inter", op).GetProperty("rew");
        return (rew.GetProperty("gold").GetInt64(), rew.GetProperty("exp").GetInt64());
    }

    /// <summary>Everything the calls may change.</summary>
    private static string Snapshot(MapPlayer p) => p.Read((tx, un) => string.Join("|",
        string.Join(";", tx.ReadInteractions(un)), string.Join(";", tx.ReadItems(un)), tx.ReadPlayerValue(un, InterService.IdleKey), tx.FindPlayer(un)! with { LoginDate = 0 }));

    private static void AtLevel(MapPlayer p, long level) => p.Write(tx => tx.SetPlayerLevel(p.Un, level, 0));

    [Theory]
    // op, id, the player's level, the toy held → rs (11: the whole call refused as bad input)
    [InlineData(1, "1", 1, false, 0)]
    [InlineData(1, "2", 1, false, 1)]
    [InlineData(1, "99", 5, false, 1)]
    [InlineData(2, "1", 1, true, 1)]
    [InlineData(2, "1", 2, false, 2)]
    [InlineData(2, "1", 2, true, 0)]
    [InlineData(2, "2", 3, false, 2)]
    [InlineData(1, "", 1, false, 11)]
    [InlineData(1, "x", 1, false, 11)]
    [InlineData(2, "0", 2, true, 11)]
    public async Task A_touch_or_play_runs_only_when_open_and_a_play_only_with_its_toy(int op, string id, long level, bool toy, int rs)
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        AtLevel(p, level);
        // without the toy: the player had both toys once and has used them up
        if (toy) p.Give(Toy, 1);
        else p.Write(tx =>
        {
            tx.WriteItem(p.Un, new PlayerItem(Toy, 1, 1, 0));
            tx.WriteItem(p.Un, new PlayerItem(111, 1, 1, 0));
        });
        // a new level opens its touches and plays at the next login
        p = new MapPlayer(h, await h.LoginAsync(await h.WebTokenAsync(g)));
        var before = Snapshot(p);

        var reply = await Call(h, p, op, ("id", id));
        if (rs == 11)
        {
            Assert.Equal(11, Rs(reply));
            Assert.Equal(before, Snapshot(p));
            return;
        }
        Assert.Equal(rs, Answer(reply, op));
        if (rs != 0)
        {
            Assert.Equal(before, Snapshot(p));
            return;
        }
        var run = Row(reply, "inter", op + 100);
        Assert.Equal((long.Parse(id), 1), (run.GetProperty("id").GetInt64(), run.GetProperty("today_run_count").GetInt32()));
        // the toy is played with, not used up
        if (toy) Assert.Equal(1, p.Owned(Toy));
    }

    [Fact]
    public async Task A_run_pays_on_its_first_run_of_the_day_and_later_runs_count_for_nothing()
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        var gold = p.Record().Gold;

        var first = await Call(h, p, 1, ("id", "1"));
        Assert.Equal(InterService.TouchPay, Paid(first, 1));
        Assert.Equal(gold + InterService.TouchPay.Gold, p.Record().Gold);
        var again = await Call(h, p, 1, ("id", "1"));
        Assert.False(Row(again, "inter", 1).TryGetProperty("rew", out var none));
        Assert.Equal(2, Row(again, "inter", 101).GetProperty("today_run_count").GetInt32());
        Assert.Equal(gold + InterService.TouchPay.Gold, p.Record().Gold);

        // the next game day the count starts again, at the login as at the next run
        h.Clock.Advance(24 * 3600);
        var touch = Assert.Single(Row(await h.AuthAsync(await h.WebTokenAsync(g), 3), 102).GetProperty("char").GetProperty("touch").EnumerateArray());
        Assert.Equal(0, touch.GetProperty("today_run_count").GetInt32());
        p = new MapPlayer(h, await h.LoginAsync(await h.WebTokenAsync(g)));
        Assert.Equal(InterService.TouchPay, Paid(await Call(h, p, 1, ("id", "1")), 1));
    }

    [Fact]
    public async Task A_level_reached_opens_its_touches_and_plays_once()
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        // the touch's experience takes the player from the end of level 1 to level 2, which opens touch 2 and play 1
        p.Write(tx => tx.SetPlayerLevel(p.Un, 1, 95));
        var reply = await Call(h, p, 1, ("id", "1"));
        var opened = Rows(reply).Where(r => r.GetProperty("uri").GetString() == "inter" && r.GetProperty("op").GetInt32() is 101 or 102)
            .Select(r => (r.GetProperty("op").GetInt32(), r.GetProperty("id").GetInt32())).ToList();
        Assert.Equal([(101, 1), (101, 2), (102, 1)], opened);
        // the play comes with its toy, once
        Assert.Contains(Rows(reply), r => r.GetProperty("uri").GetString() == "item" && r.GetProperty("after").GetProperty("id").GetInt64() == Toy);
        Assert.Equal(1, p.Owned(Toy));
        // the idle reward grows at the new level's rate
        Assert.Equal(2 * InterService.Rate, Row(reply, "inter", 103).GetProperty("rate").GetDouble(), 6);
        Assert.DoesNotContain(Rows(await Call(h, p, 1, ("id", "1"))), r => r.GetProperty("uri").GetString() == "inter" && r.GetProperty("op").GetInt32() == 102);
    }

    [Fact]
    public async Task The_idle_reward_grows_on_the_servers_clock_and_is_paid_once_a_tick()
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        var started = h.Clock.Now;
        var login = Row(await h.AuthAsync(await h.WebTokenAsync(g), 3), 102).GetProperty("char").GetProperty("idle");
        p = new MapPlayer(h, await h.LoginAsync(await h.WebTokenAsync(g)));
        Assert.Equal((1, started, InterService.TickCycle, started + InterService.TickCycle),
            (login.GetProperty("is_active").GetInt32(), login.GetProperty("last_reward").GetInt64(), login.GetProperty("tick_cycle").GetInt64(), login.GetProperty("next_tick").GetInt64()));

        // before the tick: refused, nothing changes, the ticker as it stands
        h.Clock.Advance(InterService.TickCycle - 1);
        var before = Snapshot(p);
        var early = await Call(h, p, 4);
        Assert.Equal(3, Answer(early, 4));
        Assert.Equal(before, Snapshot(p));
        Assert.Equal(started, Row(early, "inter", 103).GetProperty("last_reward").GetInt64());

        h.Clock.Advance(1);
        var gold = p.Record().Gold;
        var claim = await Call(h, p, 4);
        Assert.Equal(0, Answer(claim, 4));
        var paid = (long)(InterService.TickCycle * InterService.Rate);
        Assert.Equal((paid, 0L), Paid(claim, 4));
        Assert.Equal(gold + paid, p.Record().Gold);
        Assert.Equal(h.Clock.Now + InterService.TickCycle, Row(claim, "inter", 103).GetProperty("next_tick").GetInt64());

        // the same reward twice: refused and nothing paid
        before = Snapshot(p);
        Assert.Equal(3, Answer(await Call(h, p, 4), 4));
        Assert.Equal(before, Snapshot(p));

        // a long absence pays at most what the reward holds
        h.Clock.Advance(3 * InterService.MostHeld);
        p = new MapPlayer(h, await h.LoginAsync(await h.WebTokenAsync(g)));
        Assert.Equal(((long)(InterService.MostHeld * InterService.Rate), 0L), Paid(await Call(h, p, 4), 4));
    }
}
