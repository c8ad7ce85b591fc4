using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Chance;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"object" op 4, a sudden event's reward: only for the live event the server attached to a slot, once.</summary>
public class SuddenEventTests
{
    private const long Photo = 101001;

    private static Task<JsonElement> Claim(ServerHarness h, MapPlayer p, string oid, string slot)
        => h.ApiAsync("object", 4, p.Session.Tk, p.Session.Un, ("oid", oid), ("slot", slot));

    private static JsonElement Answer(JsonElement reply) => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "object" && r.GetProperty("op").GetInt32() == 4);

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync(o => o.Random = new SeededRandomSource(31));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(1, 2);
        p.Give(106, 1);
        p.Fill(101, 78, h.Clock.Now + 3600);
        p.Change(FacilityId.FishFarm, f => f with { Level = 3 });
        return (h, p);
    }

    // the touch clip of cat 1, whose id is also the photo memory of cat 3
    private const long TouchClip = 103001;

    [Theory]
    // sudden kind, its payload (a photo's memory, a touch's or a watch's clip), the memory owned → gold, the memory's point
    [InlineData(3, Photo, false, 0, 0)]
    [InlineData(3, Photo, true, 0, 10)]
    [InlineData(1, TouchClip, false, 30, 0)]
    [InlineData(2, TouchClip, true, 60, 0)]
    public async Task An_event_gives_its_memory_or_points_and_thanks_once(int sudden, long memory, bool owned, long gold, long point)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        if (owned) p.Write(tx => tx.AddCatMemory(p.Un, 2, memory, h.Clock.Now));
        p.Seat(new SpotVisit(2, 3, 1, sudden, h.Clock.Now + 300, memory));
        var before = p.Read((tx, un) => tx.FindPlayer(un)!);

        var reply = await Claim(h, p, "2", "3");
        var answer = Answer(reply);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        var rew = answer.GetProperty("rew");
        Assert.Equal(gold, rew.TryGetProperty("gold", out var g) ? g.GetInt64() : 0);
        var after = p.Read((tx, un) => tx.FindPlayer(un)!);
        Assert.Equal((before.Gold + gold, before.Point + point), (after.Gold, after.Point));
        if (sudden == 3)
        {
            Assert.Equal([memory, point], rew.GetProperty("memory")[0].EnumerateArray().Select(e => e.GetInt64()));
            Assert.Contains(memory, p.Read((tx, un) => tx.ReadCats(un)).SelectMany(c => c.Memories));
            Assert.Equal(owned, !Rows(reply).Any(r => r.GetProperty("uri").GetString() == "mivo"));
        }
        else
        {
            // the clip is no memory, whatever memory shares its id
            Assert.False(rew.TryGetProperty("memory", out var none), none.ToString());
            Assert.Equal(owned, p.Read((tx, un) => tx.ReadCats(un)).SelectMany(c => c.Memories).Contains(memory));
        }

        // the cat stays, without its event; the spot row says so
        var spot = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "object" && r.GetProperty("op").GetInt32() == 101)
            .GetProperty("objects").EnumerateArray().Single();
        Assert.Equal(2, spot.GetProperty("id").GetInt64());
        Assert.Equal($"3,1,0,{h.Clock.Now + 300},0", spot.GetProperty("visit")[0].GetString());
        var snapshot = p.Snapshot();
        Assert.Equal(2, Answer(await Claim(h, p, "2", "3")).GetProperty("rs").GetInt32());
        Assert.Equal(snapshot, p.Snapshot());
    }

    [Theory]
    // the prologue step, its event → the gold the first claim pays
    [InlineData(58, 1, 30)]
    [InlineData(62, 3, 0)]
    public async Task A_steps_called_event_is_shown_at_every_call_and_paid_once(int step, int sudden, long gold)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AtStep(step);
        async Task<string> Call()
        {
            var reply = await h.ApiAsync("mivo", 1, p.Session.Tk, p.Session.Un, ("id", "2"), ("oid", "2"), ("slot", "3"), ("sudden", sudden.ToString()));
            Assert.Equal(0, Row(reply, 1).GetProperty("rs").GetInt32());
            return Rows(reply).Single(r => r.GetProperty("uri").GetString() == "object" && r.GetProperty("op").GetInt32() == 101)
                .GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("id").GetInt64() == 2).GetProperty("visit")[0].GetString()!;
        }
        (long Gold, long Point) Purse() => p.Read((tx, un) => tx.FindPlayer(un)!) is var pl ? (pl.Gold, pl.Point) : default;

        Assert.StartsWith($"3,2,{sudden},", await Call());
        var start = Purse();
        var first = Answer(await Claim(h, p, "2", "3"));
        Assert.Equal(0, first.GetProperty("rs").GetInt32());
        Assert.Equal((start.Gold + gold, start.Point), Purse());
        // a photo's memory is new to the player, so it pays no points; a touch shows its clip and pays gold alone
        var hasMemory = first.GetProperty("rew").TryGetProperty("memory", out var memory);
        Assert.Equal(sudden == 3, hasMemory);
        if (hasMemory) Assert.Equal(0, memory[0][1].GetInt64());

        // a resume calls again: the event shows, and claiming it pays nothing more however often it runs
        for (var round = 0; round < 3; round++)
        {
            Assert.StartsWith($"3,2,{sudden},", await Call());
            var again = Answer(await Claim(h, p, "2", "3"));
            Assert.Equal(0, again.GetProperty("rs").GetInt32());
            Assert.Empty(again.GetProperty("rew").EnumerateObject());
            Assert.Equal((start.Gold + gold, start.Point), Purse());
            Assert.Equal(0, p.Read((tx, un) => tx.ReadSpotVisits(un)).Single().Sudden);
        }
    }

    [Theory]
    [InlineData("2", "1", 1)]
    [InlineData("2", "2", 2)]
    [InlineData("2", "3", 1)]
    [InlineData("999", "1", 3)]
    [InlineData("2", "0", 11)]
    [InlineData("2", "4", 11)]
    [InlineData("x", "1", 11)]
    [InlineData("", "1", 11)]
    public async Task A_slot_without_a_live_event_gives_nothing(string oid, string slot, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Seat(new SpotVisit(2, 2, 1, 0, h.Clock.Now + 300, 0));
        // an event whose cat has left already
        p.Seat(new SpotVisit(2, 3, 2, 3, h.Clock.Now, Photo));
        var before = p.Snapshot();
        var reply = await Claim(h, p, oid, slot);
        if (rs == 11) Assert.Equal(11, Rs(reply));
        else Assert.Equal((0, rs), (Rs(reply), Answer(reply).GetProperty("rs").GetInt32()));
        Assert.Equal(before, p.Snapshot());
    }
}
