/*
 * Drives walks through the "walk" requests, with a clock the test moves itself. Op 1 starts a walk
 * or feeds the cat, op 2 reports a clip played or asks for the next step, and op 3 tries a branch
 * of the current clip. Answer reads the direct answer to a request, Outing the pushed row that
 * shows the walk's state. Snapshot turns the stored player, items and outing into text, so that a
 * refusal or a repeated request can be shown to change nothing.
 */
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"walk" ops 1 to 3: a walk's outing step by step, its waits and pay, its branches, and feeding the player's cat.</summary>
public class WalkTests
{
    // walk_area 1 needs 10 fullness; its events are the clips 900105 and 900205, each paying 20 gold and 100 exp
    private static readonly long[] AreaOneClips = [900105, 900205];

    /// <summary>
    /// The fixed seed makes the clips drawn the same on every run. Fullness is written directly to
    /// the store, so it may be set above what the cat's level allows.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync(long fullness = 50)
    {
        var h = await ServerHarness.StartAsync(o => o.Random = new SeededRandomSource(3));
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.Write(tx => tx.SetPlayerFullness(p.Un, fullness));
        return (h, p);
    }

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("walk", op, p.Session.Tk, p.Session.Un, fields);

    private static JsonElement Answer(JsonElement reply, int op) => Row(reply, "walk", op);

    /// <summary>
    /// The cast to a nullable type matters: without it, SingleOrDefault would give an empty
    /// JsonElement for a missing row instead of null. Null means the reply pushed no walk row; two
    /// such rows throw.
    /// </summary>
    private static JsonElement? Outing(JsonElement reply)
        => Rows(reply).Where(r => r.GetProperty("uri").GetString() == "walk" && r.GetProperty("op").GetInt32() == 101).Select(r => (JsonElement?)r).SingleOrDefault();

    /// <summary>
    /// The login date is zeroed so that it cannot make two snapshots differ. A record's text shows
    /// a collection by its type and not its contents, so the clips are blanked there and written
    /// out one by one behind it.
    /// </summary>
    private static string Snapshot(MapPlayer p) => p.Read((tx, un) => string.Join("|",
        tx.FindPlayer(un)! with { LoginDate = 0 }, string.Join(";", tx.ReadItems(un)), OutingService.Stored(tx, un) is { } o
            ? $"{o with { Course = o.Course with { Clips = [] } }} {string.Join(",", o.Course.Clips)}" : "none"));

    [Fact]
    public async Task A_walk_goes_through_its_steps_each_when_due_and_pays_each_clip_once()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var before = p.Record();

        var start = await Call(h, p, 1, ("area", "1"), ("auto", "0"));
        Assert.Equal(0, Answer(start, 1).GetProperty("rs").GetInt32());
        // The start takes the area's 10 from the 50 given by StartAsync; the steps that follow
        // take no more.
        Assert.Equal(40, Row(start, "user", 5).GetProperty("val").GetInt64());
        var first = Outing(start)!.Value;
        Assert.Equal(1, first.GetProperty("state").GetInt32());
        Assert.Contains(first.GetProperty("event").GetInt64(), AreaOneClips);

        // Gold that comes with level-ups is summed apart from the clips' pay, so that the final
        // balance can be checked exactly.
        long levelGold = 0;
        for (var step = 1; step <= 3; step++)
        {
            var played = await Call(h, p, 2, ("area", "1"), ("state", "2"), ("auto", "0"));
            // the experience raises the level as any gain does, with its rows and rewards
            levelGold += Rows(played).Where(r => r.GetProperty("uri").GetString() == "user" && r.GetProperty("op").GetInt32() == 2)
                .Sum(r => r.TryGetProperty("rew", out var rew) && rew.TryGetProperty("gold", out var g) ? g.GetInt64() : 0);
            var answer = Answer(played, 2);
            Assert.Equal((20, 100), (answer.GetProperty("rew").GetProperty("gold").GetInt32(), answer.GetProperty("rew").GetProperty("exp").GetInt32()));
            if (step == 3)
            {
                // The third clip ends the walk: the answer is 0 instead of 2, and the pushed state
                // is 3.
                Assert.Equal(0, answer.GetProperty("rs").GetInt32());
                Assert.Equal(3, Outing(played)!.Value.GetProperty("state").GetInt32());
                break;
            }
            // the walk goes on after its wait: asked early it answers the due time again and changes nothing
            Assert.Equal(2, answer.GetProperty("rs").GetInt32());
            // In this answer "exp" is the time the next step is due, while "exp" inside "rew" is
            // the experience paid.
            var due = answer.GetProperty("exp").GetInt64();
            Assert.Equal(h.Clock.Now + WalkService.StepWait, due);
            Assert.Null(Outing(played));
            var waiting = Snapshot(p);
            // Stops one second short of the due time, the last moment at which the step must still
            // be refused.
            h.Clock.Advance(WalkService.StepWait - 1);
            var early = await Call(h, p, 2, ("area", "1"), ("auto", "0"));
            Assert.Equal((2, due), (Answer(early, 2).GetProperty("rs").GetInt32(), Answer(early, 2).GetProperty("exp").GetInt64()));
            Assert.Null(Outing(early));
            Assert.Equal(waiting, Snapshot(p));
            // played twice is paid once
            Assert.Equal(4, Answer(await Call(h, p, 2, ("state", "2")), 2).GetProperty("rs").GetInt32());
            Assert.Equal(waiting, Snapshot(p));

            // This second reaches the due time exactly, and the step is given: the bound is
            // inclusive.
            h.Clock.Advance(1);
            var next = Outing(await Call(h, p, 2, ("area", "1"), ("auto", "0")))!.Value;
            Assert.Equal(2, next.GetProperty("state").GetInt32());
            Assert.Contains(next.GetProperty("event").GetInt64(), AreaOneClips);
        }

        var after = p.Record();
        // Three clips give 3 x 20 = 60 gold and 3 x 100 = 300 experience, and the level-up gold
        // comes on top.
        Assert.Equal((before.Gold + 60 + levelGold, before.Exp + 300, 3L, 40L), (after.Gold, after.Exp, after.Level, after.Fullness));
        // the walk is over: nothing more is asked or paid
        var done = Snapshot(p);
        // A finished walk answers 4, as having no walk does, whether the request reports a clip
        // played or asks for the next step.
        Assert.Equal(4, Answer(await Call(h, p, 2, ("state", "2")), 2).GetProperty("rs").GetInt32());
        Assert.Equal(4, Answer(await Call(h, p, 2), 2).GetProperty("rs").GetInt32());
        Assert.Equal(done, Snapshot(p));
    }

    [Fact]
    public async Task A_tried_branch_becomes_the_steps_clip_once_and_is_what_the_step_pays()
    {
        var (h, p) = await StartAsync(1000);
        await using var _ = h;
        // area 2 draws 900305 or 900103, whose "play" goes on to 920000; start again until the play clip comes
        JsonElement start;
        // A start while a walk is under way is accepted and draws anew, which costs fullness each
        // time; hence the 1000 above. A reply without a walk row would throw at Value, so the loop
        // cannot go on silently after a refusal.
        do start = await Call(h, p, 1, ("area", "2"), ("auto", "0"));
        while (Outing(start)!.Value.GetProperty("event").GetInt64() != 900103);

        var untouched = Snapshot(p);
        // The clip has a branch of type 2 but none of type 1, so this try gets 5 and leaves the
        // clip as it was.
        Assert.Equal(5, Answer(await Call(h, p, 3, ("type", "1"), ("auto", "0")), 3).GetProperty("rs").GetInt32());
        Assert.Equal(untouched, Snapshot(p));

        var tried = await Call(h, p, 3, ("type", "2"), ("auto", "0"));
        Assert.Equal(0, Answer(tried, 3).GetProperty("rs").GetInt32());
        Assert.Equal((2, 920000L), (Outing(tried)!.Value.GetProperty("state").GetInt32(), Outing(tried)!.Value.GetProperty("event").GetInt64()));
        var once = Snapshot(p);
        // The step now stands on 920000, so repeating the same try gets 5 and cannot branch a
        // second time.
        Assert.Equal(5, Answer(await Call(h, p, 3, ("type", "2")), 3).GetProperty("rs").GetInt32());
        Assert.Equal(once, Snapshot(p));

        // 920000 (the search picture) pays nothing, where 900103 would have paid 50 gold
        var gold = p.Record().Gold;
        // The pay follows the clip the step holds when it is reported played, not the one first
        // drawn.
        var rew = Answer(await Call(h, p, 2, ("state", "2")), 2).GetProperty("rew");
        Assert.Equal((0, 0), (rew.GetProperty("gold").GetInt32(), rew.GetProperty("exp").GetInt32()));
        Assert.Equal(gold, p.Record().Gold);
    }

    [Theory]
    // what is asked → rs (11: refused as bad input)
    [InlineData("a walk in no area", 1)]
    [InlineData("a walk without fullness enough", 3)]
    [InlineData("a next step without a walk", 4)]
    [InlineData("a step played without a walk", 4)]
    [InlineData("a try without a walk", 4)]
    [InlineData("a try on a clip without that branch", 5)]
    [InlineData("food no cat eats", 6)]
    [InlineData("food the player lacks", 7)]
    [InlineData("food for a full cat", 8)]
    [InlineData("a feeding of another kind", 11)]
    [InlineData("an auto walk", 11)]
    public async Task Each_refusal_changes_nothing(string what, int rs)
    {
        // 9 is one below what area 1 needs, and 100 is the most at level 1, so each sits right at
        // its limit. The other cases get 50, which is neither too little nor full.
        var (h, p) = await StartAsync(what == "a walk without fullness enough" ? 9 : what == "food for a full cat" ? 100 : 50);
        await using var _ = h;
        p.Give(78, what == "food the player lacks" ? 0 : 2);
        // The player holds item 57, so its refusal must be 6, for food no cat eats, and not 7, for
        // food that is lacking.
        p.Give(57, 3);
        if (what == "a try on a clip without that branch")
        {
            // Without a walk under way the try would get 4 before any branch was looked at. The
            // snapshot is taken after this start, since the start itself changes the state.
            Assert.Equal(0, Answer(await Call(h, p, 1, ("area", "1")), 1).GetProperty("rs").GetInt32());
        }
        var before = Snapshot(p);
        (int Op, (string, string)[] Fields) call = what switch
        {
            "a walk in no area" => (1, [("area", "9")]),
            "a walk without fullness enough" => (1, [("area", "1")]),
            "a next step without a walk" => (2, [("area", "1")]),
            "a step played without a walk" => (2, [("area", "1"), ("state", "2")]),
            "a try without a walk" or "a try on a clip without that branch" => (3, [("type", "1")]),
            "food no cat eats" => (1, [("area", "57"), ("atype", "3")]),
            "a feeding of another kind" => (1, [("area", "78"), ("atype", "4")]),
            "an auto walk" => (1, [("area", "1"), ("auto", "1")]),
            _ => (1, [("area", "78"), ("atype", "3")]),
        };
        // The missing food and the full cat share the last arm's request, an ordinary feeding;
        // only the player's state tells them apart.
        var reply = await Call(h, p, call.Op, [.. call.Fields, ("auto", what == "an auto walk" ? "1" : "0")]);
        // Bad input is refused by the reply's own code, while the rules' refusals come as a good
        // reply with the reason in the walk row.
        if (rs == 11) Assert.Equal(11, Rs(reply));
        else Assert.Equal((0, rs), (Rs(reply), Answer(reply, call.Op).GetProperty("rs").GetInt32()));
        Assert.Equal(before, Snapshot(p));
    }

    [Theory]
    // fullness before → after one grilled sardine (15) at level 1, whose most is 100
    [InlineData(0, 15)]
    [InlineData(90, 100)]
    public async Task Feeding_takes_one_food_and_fills_the_cat_up_to_its_levels_most(long fullness, long after)
    {
        var (h, p) = await StartAsync(fullness);
        await using var _ = h;
        p.Give(78, 2);
        // With "atype" 3 the "area" field carries the id of the food instead of a walk area.
        var reply = await Call(h, p, 1, ("area", "78"), ("auto", "0"), ("atype", "3"));
        var answer = Answer(reply, 1);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        var food = Assert.Single(answer.GetProperty("rew").GetProperty("food").EnumerateArray());
        Assert.Equal(78, food.GetProperty("id").GetInt32());
        // Feeding pushes a walk row at once in state 3, the state in which a walk's last step
        // ends.
        Assert.Equal(3, Outing(reply)!.Value.GetProperty("state").GetInt32());
        Assert.Equal(after, Row(reply, "user", 5).GetProperty("val").GetInt64());
        // From 0 the whole 15 counts; from 90 the sum would be 105 and is cut to 100, yet one full
        // food is still spent, leaving 1 of 2.
        Assert.Equal((after, 1L), (p.Record().Fullness, p.Owned(78)));
    }
}
