/*
 * Sends the adventure calls to a test server and checks both what the reply tells and what the
 * store holds. A test starts a harness with one new player, writes stage flags, clear tiers or
 * fullness straight into the store, sends ops through Call and reads their result with Answer.
 * Where a call is refused, Snapshot before and after shows that nothing moved. Steps within a test
 * build on one another, as flags, fullness and the clock carry over from call to call.
 */
using System.Text.Json;
using Mivo.Server.Core;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "adventure": a stage only in an open area and for the fullness it takes, auto mode only over fully starred stages,
/// a stage's gift and an area's clear tier paid once, and the login's adventure keys. The shipped stages: 1 and 2 in
/// area 1 (10 and 20 fullness), 3 and 4 in area 2, each of 3 stars; area 2 opens once area 1's stages have all theirs.
/// </summary>
public class AdventureTests
{
    /// <summary>
    /// The caller owns the harness and must dispose it; a tuple can't be disposed itself, hence the
    /// "await using var _h = h" after each call.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (g, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s), g);
    }

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("adventure", op, p.Session.Tk, p.Session.Un, fields);

    /// <summary>
    /// Reads the second of two result codes: the reply's own rs must be 0, and the adventure row of
    /// the same op then holds the game's answer. Bad input, 11, stands on the reply itself, so
    /// those cases use Rs instead.
    /// </summary>
    private static int Answer(JsonElement reply, int op)
    {
        Assert.Equal(0, Rs(reply));
        return Row(reply, "adventure", op).GetProperty("rs").GetInt32();
    }

    /// <summary>
    /// Writes a stage's flag past the server's rules and costs no fullness. The flag is the stars
    /// earned, 0 to 3, or 4 once the gift is paid too; a stage never played has no value, which
    /// differs from a stored 0.
    /// </summary>
    private static void Flag(MapPlayer p, long stage, long flag) => p.Write(tx => tx.WritePlayerValue(p.Un, AdventureService.StageKey(stage), flag));

    /// <summary>Everything the adventure calls may change.</summary>
    private static string Snapshot(MapPlayer p) => p.Read((tx, un) => string.Join("|",
        string.Join(";", Enumerable.Range(1, 4).Select(s => tx.ReadPlayerValue(un, AdventureService.StageKey(s)))),
        string.Join(";", Enumerable.Range(1, 5).Select(a => tx.ReadPlayerValue(un, AdventureService.ClearKey(a)))),
        string.Join(";", tx.ReadItems(un)), string.Join(";", tx.ReadStoryCats(un)), tx.FindPlayer(un)! with { LoginDate = 0 }));

    /// <summary>
    /// The player is given no fullness, so a stage that passes the other checks answers 1 and no
    /// row starts a run. With "1,3" under 3,4,0,-1 area 2 is open, but stage 3 has 0 stars, so auto
    /// mode answers 5.
    /// </summary>
    [Theory]
    // op, field, value, the flags of stages 1 to 4 (-1: never played) → rs
    [InlineData(1, "stage", "3", "-1,-1,-1,-1", 3)]
    [InlineData(1, "stage", "3", "3,2,-1,-1", 3)]
    [InlineData(1, "stage", "1", "-1,-1,-1,-1", 1)]
    [InlineData(1, "stage", "9", "-1,-1,-1,-1", 2)]
    [InlineData(2, "stages", "1,2", "3,2,-1,-1", 5)]
    [InlineData(2, "stages", "1", "0,-1,-1,-1", 5)]
    [InlineData(2, "stages", "1,3", "3,4,0,-1", 5)]
    [InlineData(2, "stages", "3", "3,3,3,-1", 1)]
    [InlineData(2, "stages", "1,2", "4,3,-1,-1", 1)]
    [InlineData(2, "stages", "1,1", "3,3,-1,-1", 11)]
    [InlineData(2, "stages", "", "3,3,-1,-1", 11)]
    public async Task A_stage_starts_only_in_an_open_area_for_its_fullness_and_auto_only_over_full_stars(int op, string field, string value, string flags, int rs)
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        var stages = flags.Split(',').Select(long.Parse).ToArray();
        for (var s = 0; s < stages.Length; s++)
            if (stages[s] >= 0) Flag(p, s + 1, stages[s]);
        var before = Snapshot(p);

        var reply = await Call(h, p, op, (field, value));

        if (rs == 11) Assert.Equal(11, Rs(reply));
        else Assert.Equal(rs, Answer(reply, op));
        Assert.Equal(before, Snapshot(p));
    }

    [Fact]
    public async Task A_stage_gift_pays_once_when_all_its_stars_are_earned()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        Flag(p, 2, 2);
        var before = Snapshot(p);
        Assert.Equal(6, Answer(await Call(h, p, 7, ("stage", "2")), 7));
        Assert.Equal(6, Answer(await Call(h, p, 7, ("stage", "1")), 7));
        Assert.Equal(2, Answer(await Call(h, p, 7, ("stage", "9")), 7));
        Assert.Equal(before, Snapshot(p));

        // The third star makes the gift due. Paying it moves the flag from 3 to 4, and a second
        // claim gets 6, the same answer as too few stars.
        Flag(p, 2, 3);
        var gold = p.Record().Gold;
        var reply = await Call(h, p, 7, ("stage", "2"));
        Assert.Equal(0, Answer(reply, 7));
        var rew = Row(reply, "adventure", 7).GetProperty("rew");
        Assert.Equal((200, 80), (rew.GetProperty("gold").GetInt32(), rew.GetProperty("exp").GetInt32()));
        var flag = Row(reply, "adventure", 102);
        Assert.Equal((2, 4), (flag.GetProperty("stage").GetInt32(), flag.GetProperty("progress").GetInt32()));
        Assert.Equal(gold + 200, p.Record().Gold);

        var paid = Snapshot(p);
        Assert.Equal(6, Answer(await Call(h, p, 7, ("stage", "2")), 7));
        Assert.Equal(paid, Snapshot(p));
    }

    [Fact]
    public async Task A_clear_tier_pays_once_when_the_area_stars_reach_it()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        // area 1: 6 stars in all, 3 earned: tier 1 (2 stars) is reached, tier 2 (4 stars) is not
        Flag(p, 1, 3);
        var before = Snapshot(p);
        // One refusal for each cause: tier 2 lacks a star (7), area 2 isn't open (3), area 7
        // doesn't exist (2), and tier 4 is bad input (11).
        Assert.Equal(7, Answer(await Call(h, p, 8, ("location", "1"), ("type", "2")), 8));
        Assert.Equal(3, Answer(await Call(h, p, 8, ("location", "2"), ("type", "1")), 8));
        Assert.Equal(2, Answer(await Call(h, p, 8, ("location", "7"), ("type", "1")), 8));
        Assert.Equal(11, Rs(await Call(h, p, 8, ("location", "1"), ("type", "4"))));
        Assert.Equal(before, Snapshot(p));

        var reply = await Call(h, p, 8, ("location", "1"), ("type", "1"));
        Assert.Equal(0, Answer(reply, 8));
        Assert.Equal(100, Row(reply, "adventure", 8).GetProperty("rew").GetProperty("gold").GetInt32());
        var paid = Snapshot(p);
        // Shows that the snapshot does see a payment, without which the equality after the second
        // claim would prove little.
        Assert.NotEqual(before, paid);
        Assert.Equal(8, Answer(await Call(h, p, 8, ("location", "1"), ("type", "1")), 8));
        Assert.Equal(paid, Snapshot(p));
    }

    [Fact]
    public async Task The_login_tells_the_open_areas_their_claimed_tiers_and_the_played_stages()
    {
        var (h, p, g) = await StartAsync();
        await using var _h = h;
        async Task<JsonElement> Login() => Row(await h.AuthAsync(await h.WebTokenAsync(g), 3), 102).GetProperty("char");

        var fresh = await Login();
        Assert.Equal("[1]", fresh.GetProperty("unlocked_area").GetRawText());
        Assert.Equal("""{"1":[]}""", fresh.GetProperty("location_rew").GetRawText());
        Assert.Equal("{}", fresh.GetProperty("stages").GetRawText());

        // Flags 4 and 3 both count as all stars, so area 2 opens. Stage 3's stored 0 is listed as
        // played; stage 4 has no value and is left out.
        Flag(p, 1, 4);
        Flag(p, 2, 3);
        Flag(p, 3, 0);
        // Claimed tiers are bits of one number, bit n for tier n: 1 << 2 is told as [2].
        p.Write(tx => tx.WritePlayerValue(p.Un, AdventureService.ClearKey(1), 1 << 2));
        var played = await Login();
        Assert.Equal("[1,2]", played.GetProperty("unlocked_area").GetRawText());
        Assert.Equal("""{"1":[2],"2":[]}""", played.GetProperty("location_rew").GetRawText());
        Assert.Equal("""{"1":4,"2":3,"3":0}""", played.GetProperty("stages").GetRawText());
    }

    private static void Full(MapPlayer p, long fullness) => p.Write(tx => tx.SetPlayerFullness(p.Un, fullness));

    /// <summary>
    /// Adds the outing values and the scores, which the shorter Snapshot doesn't cover, so a
    /// refused touch count is shown to leave the run alone too.
    /// </summary>
    private static string Snapshot(MapPlayer p, string extra) => Snapshot(p) + "|" + p.Read((tx, un) => string.Join(";",
        new[] { "outing_step", "outing_shown", "outing_played", "outing_due", AdventureService.ScoreKey, AdventureService.MaxScoreKey }.Select(k => tx.ReadPlayerValue(un, k)))) + extra;

    [Fact]
    public async Task A_stage_plays_to_its_end_for_its_fullness_its_touches_counted_at_most_as_a_finger_makes_them()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        // Stage 2 is done beforehand, so area 2 waits only for the stars of stage 1. Fullness is
        // taken at the start of the stage: 50 - 10 = 40.
        Flag(p, 2, 3);
        Full(p, 50);

        var started = await Call(h, p, 1, ("stage", "1"));
        Assert.Equal(0, Answer(started, 1));
        var first = Row(started, "adventure", 101);
        Assert.Equal((1, 910001), (first.GetProperty("state").GetInt32(), first.GetProperty("clip").GetInt32()));
        Assert.Equal(40, p.Record().Fullness);
        Assert.Equal(0, Row(started, "adventure", 102).GetProperty("progress").GetInt32());

        // a 6 s clip counts at most 48 touches: one more is refused and the clip can still be played
        var before = Snapshot(p, "");
        Assert.Equal(10, Answer(await Call(h, p, 4, ("score", "49")), 4));
        Assert.Equal(before, Snapshot(p, ""));

        // 24 touches, half of 48, earn all three stars. The run is then over, so a further op 4
        // answers 9.
        var played = await Call(h, p, 4, ("score", "24"));
        Assert.Equal(0, Answer(played, 4));
        Assert.Equal(3, Row(played, "adventure", 101).GetProperty("state").GetInt32());
        Assert.Equal(100, Row(played, "adventure", 4).GetProperty("rew").GetProperty("gold").GetInt32());
        Assert.Equal(3, Row(played, "adventure", 102).GetProperty("progress").GetInt32());
        // both stages of area 1 have all their stars: area 2 opens
        Assert.Equal(2, Row(played, "adventure", 103).GetProperty("loc").GetInt32());
        Assert.Equal(9, Answer(await Call(h, p, 4, ("score", "0")), 4));
    }

    /// <summary>
    /// The end alone gives one star; a quarter of the 48 touches, 12, gives the second and half,
    /// 24, the third.
    /// </summary>
    [Theory]
    // touches of a 48-touch clip → stars of 3
    [InlineData(0, 1)]
    [InlineData(11, 1)]
    [InlineData(12, 2)]
    [InlineData(24, 3)]
    [InlineData(48, 3)]
    public void A_stage_run_earns_a_star_for_its_end_and_the_rest_by_its_touches(long score, long stars)
        => Assert.Equal(stars, AdventureService.StarsOf(3, score, 48));

    [Fact]
    public async Task Auto_mode_plays_the_chosen_stages_one_after_the_other_and_changes_no_stars()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        Flag(p, 1, 3);
        Flag(p, 2, 4);
        // Both stages are paid for at the start, 70 - 20 - 10 = 40, and the list's order is the
        // playing order, so stage 2's clip comes first.
        Full(p, 70);

        var started = await Call(h, p, 2, ("stages", "2,1"));
        Assert.Equal(0, Answer(started, 2));
        Assert.Equal(910002, Row(started, "adventure", 101).GetProperty("clip").GetInt32());
        Assert.Equal(40, p.Record().Fullness);

        // Between two stages op 4 answers 4 with the time the next may begin, and keeps doing so
        // until the clock has moved on by StepWait.
        var first = await Call(h, p, 4, ("score", "3"));
        Assert.Equal(4, Answer(first, 4));
        Assert.Equal(h.Clock.Now + AdventureService.StepWait, Row(first, "adventure", 4).GetProperty("exp").GetInt64());
        Assert.Equal(4, Answer(await Call(h, p, 4), 4));
        h.Clock.Advance(AdventureService.StepWait);
        var next = await Call(h, p, 4);
        Assert.Equal(0, Answer(next, 4));
        Assert.Equal((2, 910001), (Row(next, "adventure", 101).GetProperty("state").GetInt32(), Row(next, "adventure", 101).GetProperty("clip").GetInt32()));

        // A score of 0 would earn one star in a normal run, yet stage 1 keeps its 3 and stage 2
        // its 4. Stages 3 and 4 have no value and join as empty text, hence "3;4;;".
        var last = await Call(h, p, 4, ("score", "0"));
        Assert.Equal(3, Row(last, "adventure", 101).GetProperty("state").GetInt32());
        Assert.DoesNotContain(Rows(last), r => r.GetProperty("op").GetInt32() == 102);
        Assert.Equal("3;4;;", p.Read((tx, un) => string.Join(";", Enumerable.Range(1, 4).Select(s => tx.ReadPlayerValue(un, AdventureService.StageKey(s))))));
    }
}
