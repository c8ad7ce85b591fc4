using System.Text.Json;
using Microsoft.Data.Sqlite;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The prologue played again after a restart: the client sets its step back and posts the steps again, so "user" op 4
/// takes any step up to one past the highest reached, while "chore" op 1 and "mivo" op 1 answer the replayed steps
/// without an error and pay nothing twice.
/// </summary>
public class PrologueReplayTests
{
    private static Task<JsonElement> Post(ServerHarness h, MapPlayer p, int step) => Post(h, p, step.ToString());

    private static Task<JsonElement> Post(ServerHarness h, MapPlayer p, string val) => h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", val));

    private static (int Step, int Highest) Steps(MapPlayer p) => p.Record() is var r ? (r.Contents, r.TopContents) : default;

    /// <summary>"40-44 50" as 40, 41, 42, 43, 44, 50.</summary>
    private static IEnumerable<int> Road(string road) => road.Split(' ').SelectMany(part => part.Split('-') is [var a, var b]
        ? Enumerable.Range(int.Parse(a), int.Parse(b) - int.Parse(a) + 1)
        : [int.Parse(part)]);

    [Theory]
    // the stored step, then the steps the resumed client posts: chapter 1 from its start, chapter 2 from its start,
    // the dialogue before a reward, the gift of Gilmak at the back, chapter 3 from its start, the touch event, chapter 5
    [InlineData(0, "0 1")]
    [InlineData(15, "1-16")]
    [InlineData(22, "1-23")]
    [InlineData(26, "23-27")]
    [InlineData(29, "29 30")]
    [InlineData(31, "30-32")]
    [InlineData(43, "40-44")]
    [InlineData(46, "46 47")]
    [InlineData(48, "48 49")]
    [InlineData(51, "49-53")]
    [InlineData(60, "58-61")]
    [InlineData(62, "62 63")]
    [InlineData(66, "64-68")]
    public async Task A_resumed_road_is_taken_step_by_step_and_the_highest_rises_only_when_passed(int stored, string road)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(stored);
        foreach (var step in Road(road))
        {
            var reply = await Post(h, p, step);
            Assert.Equal(0, Rs(reply));
            Assert.Equal(step, Row(reply, "user", 4).GetProperty("val").GetInt32());
            Assert.Equal((step, Math.Max(stored, step)), Steps(p));
        }
    }

    [Theory]
    // the first chapter ends with Gilmak's meal eaten; the second starts with an empty bowl either way
    [InlineData(21, 22)]
    [InlineData(22, 23)]
    public async Task The_end_of_the_first_chapter_empties_the_first_bowl_that_Gilmak_ate_from(int stored, int step)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(stored);
        p.Fill(101, 78, h.Clock.Now + 3600);
        p.Fill(102, 78, h.Clock.Now + 3600);
        Assert.Equal(0, Rs(await Post(h, p, step)));
        Assert.Equal((0L, 0L), (p.Spot(101).FoodId, p.Spot(101).FoodExp));
        // a bowl of another map keeps its food
        Assert.Equal(78, p.Spot(102).FoodId);
    }

    [Theory]
    // stored step, highest reached, posted step: two past the highest, also from a step set back; step 0 once left;
    // past free play by a replay; back into the prologue or skipping a guide quest after free play; not a step
    [InlineData(43, 43, "45")]
    [InlineData(40, 43, "45")]
    [InlineData(5, 5, "7")]
    [InlineData(1, 15, "17")]
    [InlineData(12, 12, "0")]
    [InlineData(1, 67, "69")]
    [InlineData(67, 67, "69")]
    [InlineData(70, 70, "40")]
    [InlineData(70, 70, "68")]
    [InlineData(70, 70, "72")]
    [InlineData(43, 43, "-1")]
    [InlineData(43, 43, "x")]
    public async Task A_step_past_the_road_is_refused_and_changes_nothing(int stored, int highest, string val)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.AtStep(highest);
        p.AtStep(stored);
        var before = p.Snapshot();
        Assert.Equal(11, Rs(await Post(h, p, val)));
        Assert.Equal(before, p.Snapshot());
        Assert.Equal((stored, highest), Steps(p));
    }

    [Fact]
    public async Task A_database_kept_from_before_takes_each_players_stored_step_as_the_highest_reached()
    {
        var boots = 0;
        await using var h = await StartAsync(o =>
        {
            // the second start finds the database as the server before the highest step was kept left it
            if (boots++ != 1) return;
            using var c = new SqliteConnection($"Data Source={Path.Combine(o.DataFolder, GameServer.DatabaseFileName)};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = SchemaRewind.To(10) + "UPDATE players SET contents = 43;";
            cmd.ExecuteNonQuery();
        });
        var (guest, _) = await h.NewPlayerAsync();
        await h.RestartAsync();
        var p = new MapPlayer(h, await h.PlayAsync(guest));
        Assert.Equal((43, 43), Steps(p));
        Assert.Equal(0, Rs(await Post(h, p, 40)));
        Assert.Equal(11, Rs(await Post(h, p, 45)));
        Assert.Equal((40, 43), Steps(p));
    }

    // the reward toasts of chapters 1 and 2: the step when claimed → gold, or an item and its count
    private static readonly Dictionary<int, (long Gold, long Item, long Count)> Rewards = new()
    {
        [9] = (600, 0, 0), [12] = (0, 56, 20), [15] = (0, 57, 20), [21] = (0, 101, 2), [29] = (500, 0, 0),
        [32] = (500, 0, 0), [35] = (500, 0, 0), [38] = (0, 102, 11), [44] = (0, 57, 20),
    };

    // the cat calls of chapters 1 and 2 at the step they are posted at: Gilmak met by a plain call, to the bowl's slot 3, off the map
    private static readonly Dictionary<int, (long Spot, int Slot)[]> Calls = new()
    {
        [3] = [(0, 0)], [18] = [(101, 3)], [22] = [(0, 0)], [39] = [(0, 0)], [40] = [(0, 0)], [41] = [(101, 3)], [43] = [(101, 3)],
    };

    private sealed record Purse(long Gold, long Items);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_new_player_walks_chapters_1_and_2_and_the_replayed_steps_pay_nothing_twice(bool revealed)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        Purse Held() => new(p.Record().Gold, Rewards.Values.Where(r => r.Item != 0).Select(r => r.Item).Distinct().Sum(p.Owned));

        async Task Walk(string road, bool firstTime)
        {
            foreach (var step in Road(road))
            {
                Assert.Equal(0, Rs(await Post(h, p, step)));
                // the cat list's first meeting of Gilmak, which a player may also leave for later
                if (step == 4 && revealed && firstTime) Assert.Equal(0, Row(await h.ApiAsync("mivo", 3, s.Tk, s.Un, ("id", "2")), "mivo", 3).GetProperty("rs").GetInt32());
                foreach (var (spot, slot) in Calls.GetValueOrDefault(step, []))
                {
                    var call = await h.ApiAsync("mivo", 1, s.Tk, s.Un, ("id", "2"), ("oid", spot.ToString()), ("slot", slot.ToString()), ("sudden", "0"));
                    Assert.True(Row(call, "mivo", 1).GetProperty("rs").GetInt32() == 0, $"the call of step {step} to spot {spot} was refused");
                }
                if (step == 22)
                {
                    // chapter 2's start may ask for bass; the step has no reward, so nothing comes of it
                    var before = Held();
                    Assert.False(Row(await h.ApiAsync("chore", 1, s.Tk, s.Un, ("item", "64"), ("cnt", "2")), "chore", 1).TryGetProperty("rew", out _));
                    Assert.Equal((before, 0L), (Held(), p.Owned(64)));
                }
                if (!Rewards.TryGetValue(step, out var reward)) continue;
                var held = Held();
                var reply = await h.ApiAsync("chore", 1, s.Tk, s.Un, reward.Item == 0 ? [("gold", "99999")] : [("item", reward.Item.ToString()), ("cnt", "99999")]);
                Assert.Equal(0, Rs(reply));
                var row = Row(reply, "chore", 1);
                Assert.Equal(0, row.GetProperty("rs").GetInt32());
                if (firstTime)
                {
                    Assert.True(row.TryGetProperty("rew", out _), $"the first claim of step {step} paid nothing");
                    Assert.Equal(new Purse(held.Gold + reward.Gold, held.Items + reward.Count), Held());
                }
                else
                {
                    Assert.False(row.TryGetProperty("rew", out _), $"the replayed claim of step {step} paid again");
                    Assert.Single(Rows(reply));
                    Assert.Equal(held, Held());
                }
            }
        }

        await Walk("1-16", firstTime: true);
        // a restart at 16 replays chapter 1 from its start and goes on one step past the farthest
        await Walk("1-17", firstTime: false);
        await Walk("18-48", firstTime: true);
        Assert.Equal((48, 48), Steps(p));
        // a restart at 43 sets 39 and posts from 40: the gift, Gilmak at the bowl, the basket, the first gift's reward
        p.AtStep(43);
        await Walk("40-44", firstTime: false);
        Assert.Equal((44, 48), Steps(p));
    }
}
