/*
 * Drives the guide quests through the API and checks that posting the next step succeeds only
 * after the server has recorded the current quest's goal. A test usually places the player with
 * Enter or AtStep, acts through Play or single calls, then uses Post to ask for the next step and
 * Claim to ask for its reward. Play works in two halves that build on each other, so the short
 * half must run before the one that meets the goal. The other tests cover goals met in advance,
 * actions that belong to an earlier quest, and a player who posts steps without playing.
 */
using System.Text.Json;
using Mivo.Contract;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The guide quests after free play: "user" op 4 moves a quest on only when the server's own record shows its goal
/// met, so "chore" op 1 pays the finished quest's reward only then, once.
/// </summary>
public class GuideQuestTests
{
    // 2026-03-10 12:00 UTC, inside the shipped season 3
    private const long March10 = 1_773_144_000;
    private const int Season = 3;
    private const long Day = 86400, Photo = 101001;

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        h.Clock.Now = March10;
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, string api, int op, params (string, string)[] fields)
        => h.ApiAsync(api, op, p.Session.Tk, p.Session.Un, fields);

    /// <summary>
    /// Gives the reply's result code: 0 when the step is taken, 11 when it is refused. The step
    /// posted is the one to reach, so posting 73 asks whether quest 72 is done.
    /// </summary>
    private static async Task<int> Post(ServerHarness h, MapPlayer p, int step) => Rs(await Call(h, p, "user", 4, ("val", step.ToString())));

    /// <summary>"chore" op 1 as the client claims a finished quest's reward: whether it paid.</summary>
    private static async Task<bool> Claim(ServerHarness h, MapPlayer p)
    {
        // The form names 99999 gold, a figure the server must not adopt; the tests compare the
        // purse after a claim with the server's own reward table.
        var reply = await Call(h, p, "chore", 1, ("gold", "99999"));
        // The reply succeeds whether or not anything is due, so only the presence of rew tells a
        // paid claim from an empty one.
        Assert.Equal(0, Rs(reply));
        return Row(reply, "chore", 1).TryGetProperty("rew", out _);
    }

    /// <summary>
    /// Reads the rs of the action's own row, where a refused action shows its code; Post looks at
    /// the code of the reply through Rs instead.
    /// </summary>
    private static async Task<int> RsOf(ServerHarness h, MapPlayer p, string api, int op, params (string, string)[] fields)
        => Row(await Call(h, p, api, op, fields), api, op).GetProperty("rs").GetInt32();

    /// <summary>The player at a quest as the server begins it.</summary>
    private static void Enter(ServerHarness h, MapPlayer p, int quest) => p.Write(tx =>
    {
        // The step and the start of its quest are written in one transaction. Begin gets the
        // clock's present time, from which goals that depend on elapsed time can be measured.
        tx.SetPlayerContents(p.Un, quest);
        GuideQuests.Begin(tx, p.Un, h.Clock.Now);
    });

    /// <summary>
    /// Items are joined into one string so that two purses compare by content; a tuple holding a
    /// list would compare by reference.
    /// </summary>
    private static (long Gold, string Items) Purse(MapPlayer p) => p.Read((tx, un) => (tx.FindPlayer(un)!.Gold, string.Join(";", tx.ReadItems(un))));

    /// <summary>
    /// Without sudden the cat makes an ordinary visit at 101; with it, the visit is at object 2,
    /// slot 3, which is where the sudden reward case collects. Both carry a time 600 seconds ahead,
    /// so the few seconds that the coin steps take stay well within it.
    /// </summary>
    private static void SeatCat(ServerHarness h, MapPlayer p, int sudden = 0, long payload = 0)
    {
        p.GainCats(1, 2);
        p.Give(106, 1);
        p.Fill(101, 78, h.Clock.Now + Day);
        p.Seat(sudden == 0 ? new SpotVisit(101, 2, 1, 0, h.Clock.Now + 600, 0) : new SpotVisit(2, 3, 1, sudden, h.Clock.Now + 600, payload));
    }

    /// <summary>
    /// Collects one coin, which must succeed, then moves the clock two seconds so that the next one
    /// comes at a later time.
    /// </summary>
    private static async Task Coin(ServerHarness h, MapPlayer p)
    {
        Assert.Equal(0, await RsOf(h, p, "chore", 3));
        h.Clock.Advance(2);
    }

    /// <summary>Plays toward a goal: short of it, or (<paramref name="met"/>) what is left of it.</summary>
    private static async Task Play(ServerHarness h, MapPlayer p, string goal, bool met)
    {
        // Read once at the start, so the times written below are relative to the moment this half
        // of the play began.
        var now = h.Clock.Now;
        switch (goal)
        {
            case "facility level":
                // Nine is one level short of the goal, so the pair pins the exact level at which
                // the quest completes.
                p.Change(FacilityId.GiftBasket, f => f with { Level = met ? 10 : 9 });
                break;
            case "item owned":
                // held once and spent, then held again
                p.Write(tx => tx.WriteItem(p.Un, new PlayerItem(109, met ? 2 : 1, 1, now)));
                break;
            case "pass reward":
                // The short half claims level 3 and is refused with 2: a refused claim must not
                // count toward the goal. Level 1 is then granted.
                Assert.Equal(met ? 0 : 2, await RsOf(h, p, "mission", 2, ("level", met ? "1" : "3"), ("step", "1")));
                break;
            case "gift":
                if (!met) SeatCat(h, p);
                // The gift's time is 100 seconds ahead in the short half, so collecting it is
                // refused with 3. In the second half it lies one second back and the same call
                // succeeds.
                p.Place(1, 1, met ? now - 1 : now + 100);
                Assert.Equal(met ? 0 : 3, await RsOf(h, p, "chore", 4, ("id", "1")));
                break;
            case "craft":
                if (!met)
                {
                    p.Change(FacilityId.Workbench, f => f with { Level = 2 });
                    p.Give(60, 15);
                    p.Give(61, 5);
                }
                // Four are made in the short half and one more in the second: 4 is too few and 4 +
                // 1 = 5 is enough. The materials given above are for both calls.
                Assert.Equal(0, await RsOf(h, p, "craft", 1, ("rid", "28"), ("rep", met ? "1" : "4")));
                break;
            case "coins":
                if (!met) SeatCat(h, p);
                // As with crafting, four coins leave the quest open and the fifth completes it.
                for (var i = 0; i < (met ? 1 : 4); i++) await Coin(h, p);
                break;
            case "sudden reward":
                if (!met) SeatCat(h, p, 3, Photo);
                // Slot 2 does not hold the visiting cat and is refused with 1. Slot 3 matches the
                // visit that SeatCat wrote.
                Assert.Equal(met ? 0 : 1, await RsOf(h, p, "object", 4, ("oid", "2"), ("slot", met ? "3" : "2")));
                break;
            case "trap fish":
                // six fish at level 1 count for nothing; at level 2 it holds eight
                if (!met)
                {
                    h.Clock.Advance(Day);
                    Assert.Equal(0, await RsOf(h, p, "plant", 1, ("id", "102")));
                    // The level is raised only after the first harvest has been collected, so that
                    // harvest is wholly one of level 1.
                    p.Change(FacilityId.FishTrap, f => f with { Level = 2 });
                }
                h.Clock.Advance(Day);
                Assert.Equal(0, await RsOf(h, p, "plant", 1, ("id", "102")));
                break;
            case "dish":
                // another dish first, then the fried smelt
                if (!met)
                {
                    p.Change(FacilityId.Countertop, f => f with { Level = 3 });
                    p.Give(62, 2);
                    p.Give(65, 2);
                }
                Assert.Equal(0, await RsOf(h, p, "cook", 1, ("rid", met ? "6" : "1"), ("rep", "1")));
                break;
            case "ten touches":
                // ten touches at five a second take two seconds
                h.Clock.Advance(1);
                break;
            case "twenty hearts":
                // Only time passes here: three seconds are too few, and the fourth reaches the
                // goal.
                h.Clock.Advance(met ? 1 : 3);
                break;
            default:
                throw new ArgumentException(goal);
        }
    }

    [Theory]
    [InlineData("facility level", 136)]
    [InlineData("item owned", 74)]
    [InlineData("pass reward", 69)]
    [InlineData("gift", 72)]
    [InlineData("craft", 73)]
    [InlineData("coins", 78)]
    [InlineData("sudden reward", 79)]
    [InlineData("trap fish", 83)]
    [InlineData("dish", 89)]
    [InlineData("ten touches", 71)]
    [InlineData("twenty hearts", 75)]
    public async Task A_quest_moves_on_and_pays_only_once_the_server_saw_its_goal_met(string goal, int quest)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Enter(h, p, quest);
        // the reward of reaching the quest is taken already
        await Claim(h, p);

        await Play(h, p, goal, met: false);
        // Taken after the short play, so that any difference found later comes from the refused
        // step or the empty claim.
        var before = p.Snapshot();
        Assert.Equal(11, await Post(h, p, quest + 1));
        Assert.False(await Claim(h, p));
        Assert.Equal(before, p.Snapshot());

        await Play(h, p, goal, met: true);
        var reward = StepRewards.Of(quest + 1)!;
        // Measured after the goal is met, because the play itself may change gold and items. What
        // is added from here on must be exactly the reward listed for the step reached.
        var held = (p.Record().Gold, p.Owned(reward.ItemId));
        Assert.Equal(0, await Post(h, p, quest + 1));
        Assert.Equal(quest + 1, p.Record().Contents);
        Assert.True(await Claim(h, p));
        Assert.Equal((held.Gold + reward.Gold, held.Item2 + reward.Count), (p.Record().Gold, p.Owned(reward.ItemId)));
        var paid = Purse(p);
        Assert.False(await Claim(h, p));
        Assert.Equal(paid, Purse(p));
    }

    [Fact]
    public async Task State_goals_met_before_their_quests_began_complete_them_one_after_another()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Change(FacilityId.Workbench, f => f with { Level = 3 });
        p.Change(FacilityId.GiftBasket, f => f with { Level = 3 });
        p.Give(107, 1);
        // Quest 79 is the only one still to be played, and its sudden reward is collected below.
        // Posting 80 rests on that action, while 81, 82 and 83 rest on the levels and the item set
        // up above, before the quests began.
        Enter(h, p, 79);
        SeatCat(h, p, 3, Photo);
        Assert.Equal(0, await RsOf(h, p, "object", 4, ("oid", "2"), ("slot", "3")));
        // 80 the workbench at 3, 81 the basket at 3, 82 the litter box owned; 83 wants fish from the trap
        foreach (var step in new[] { 80, 81, 82, 83 })
        {
            Assert.Equal(0, await Post(h, p, step));
            Assert.True(await Claim(h, p));
        }
        Assert.Equal(11, await Post(h, p, 84));
    }

    [Fact]
    public async Task Free_play_is_the_first_quest_and_an_action_counts_only_for_the_quest_it_was_served_in()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AtStep(67);
        // the pass at its second level
        p.Write(tx => tx.WritePass(p.Un, new PlayerPass(Season, 150, 0, 1, [])));
        // This claim has to come before step 68 is posted: the test needs a pass reward taken too
        // early to count, so that 70 is refused afterwards.
        Assert.Equal(0, await RsOf(h, p, "mission", 2, ("level", "1"), ("step", "1")));
        Assert.Equal(0, await Post(h, p, 68));
        // the reward was taken in the prologue, before the quest began
        Assert.Equal(11, await Post(h, p, 70));
        Assert.Equal(0, await RsOf(h, p, "mission", 2, ("level", "2"), ("step", "1")));
        // the resumed client goes from the stored free play straight on
        Assert.Equal(0, await Post(h, p, 70));
        Assert.True(await Claim(h, p));

        p.Change(FacilityId.Workbench, f => f with { Level = 2 });
        Assert.Equal(0, await Post(h, p, 71));
        SeatCat(h, p);
        // Coin also moves the clock two seconds, the time that ten touches take at five a second,
        // so quest 71 is complete when 72 is posted.
        await Coin(h, p);
        Assert.Equal(0, await Post(h, p, 72));
        // the coin of the touch quest is nothing toward the gift quest
        Assert.Equal(11, await Post(h, p, 73));
    }

    [Fact]
    public async Task Walking_the_steps_without_playing_gains_nothing_past_the_first_quest()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AtStep(67);
        var before = Purse(p);
        var taken = new List<int>();
        for (var step = 68; step <= ProgressService.LastStep; step++)
        {
            // Steps 68 and 69 are taken without play. From 69 on each post is refused, also those
            // that jump further ahead, so the stored step stays at 69.
            if (await Post(h, p, step) == 0) taken.Add(step);
            Assert.False(await Claim(h, p));
        }
        Assert.Equal([68, 69], taken);
        Assert.Equal(69, p.Record().Contents);
        Assert.Equal(before, Purse(p));
    }
}
