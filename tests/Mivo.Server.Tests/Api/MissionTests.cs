/*
 * Checks the season pass and the missions by calling a running server and comparing its reply rows
 * with what the store then holds. StartAsync puts the clock inside a known season, tests write a
 * pass or mission progress straight into the store, and Mission and Grant send the calls. A
 * request out of form gets 11 for the whole reply, read by Rs, while a refusal by the game's rules
 * sits in the row, read by RowRs. Refusals are mostly framed by two equal snapshots, so a new kind
 * of stored state that a claim can change belongs in Snapshot too.
 */
using System.Text.Json;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "mission": the season pass (its state, rewards and ticket), the missions counted from what the server served, and
/// the premium grades granted through "iap" op 20.
/// </summary>
public class MissionTests
{
    // 2026-03-10 12:00 UTC, inside the shipped season 3 (2026-02-26 up to 2026-03-26, when season 4 begins)
    private const long March10 = 1_773_144_000, SeasonEnd = 1_774_483_200;
    private const int Season = 3;
    /// <summary>
    /// In seconds; the clock divided by it gives the day number that a daily mission is stored
    /// under.
    /// </summary>
    private const long Day = 86400;
    private const long Ticket = 135, Food = 78, Dispenser = 129;

    /// <summary>
    /// The clock is set before the player is made, so that the first login, which counts as that
    /// day's check-in, falls inside season 3. The caller owns the harness and disposes it.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        h.Clock.Now = March10;
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s));
    }

    private static Task<JsonElement> Mission(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("mission", op, p.Session.Tk, p.Session.Un, fields);

    private static Task<JsonElement> Grant(ServerHarness h, MapPlayer p, string prod, string pid)
        => h.ApiAsync("iap", 20, p.Session.Tk, p.Session.Un, ("prod", prod), ("pid", pid));

    /// <summary>
    /// The result of one op within an accepted reply; Rs gives that of the whole reply instead.
    /// </summary>
    private static int RowRs(JsonElement reply, string uri, int op) => Row(reply, uri, op).GetProperty("rs").GetInt32();

    /// <summary>
    /// Replaces the stored pass. Each rewarded entry is the mask of one level, from level 1 up,
    /// where grade 1 counts 1, grade 2 counts 2 and grade 3 counts 4: 3 means grades 1 and 2 are
    /// taken, 7 means all three. Levels left out count as not taken.
    /// </summary>
    private static void SetPass(MapPlayer p, long exp, long step, params long[] rewarded)
        => p.Write(tx => tx.WritePass(p.Un, new PlayerPass(Season, exp, 0, step, rewarded)));

    /// <summary>
    /// Reads the store itself, because op 1 can answer with a fresh pass while an earlier season's
    /// is still stored; null when the player has none.
    /// </summary>
    private static PlayerPass? StoredPass(MapPlayer p) => p.Read((tx, un) => tx.ReadPass(un));

    /// <summary>What a claim may change: the player's record, items, cats, pass and missions.</summary>
    private static string Snapshot(MapPlayer p) => p.Snapshot() + "|" + p.Read((tx, un) =>
        (tx.ReadPass(un) is { } pass ? pass with { Rewarded = [] } + string.Join(",", pass.Rewarded) : "") + "|" + string.Join(";", tx.ReadMissions(un)));

    /// <summary>
    /// Keyed by mission id. State 1 is under way, 2 is finished with its reward waiting, and 3 is
    /// finished with the reward taken.
    /// </summary>
    private static Dictionary<long, (int State, long Cur)> Missions(JsonElement row)
        => row.GetProperty("missions").EnumerateArray().ToDictionary(m => m.GetProperty("id").GetInt64(), m => (m.GetProperty("state").GetInt32(), m.GetProperty("cur").GetInt64()));

    [Fact]
    public async Task The_state_tells_the_season_grade_experience_level_and_each_reached_levels_mask()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // Level 2 begins at 100 experience and level 3 at 200, so 150 is level 2 and the reply
        // lists two masks: the 3 stored for level 1 and a 0 filled in for level 2.
        SetPass(p, 150, 2, 3);
        var row = Row(await Mission(h, p, 1), "mission", 1);
        Assert.Equal((0, Season, 0, 2, 150, 2), (row.GetProperty("rs").GetInt32(), row.GetProperty("season").GetInt32(), row.GetProperty("donation").GetInt32(),
            row.GetProperty("step").GetInt32(), row.GetProperty("exp").GetInt32(), row.GetProperty("level").GetInt32()));
        Assert.Equal([3L, 0L], row.GetProperty("rewarded").EnumerateArray().Select(m => m.GetInt64()));

        // a pass of an earlier season is a fresh one now, at the first level every player holds; between seasons there is no pass
        p.Write(tx => tx.WritePass(p.Un, new PlayerPass(Season - 1, 900, 9, 3, [7])));
        row = Row(await Mission(h, p, 1), "mission", 1);
        Assert.Equal((Season, 0, 1, 1), (row.GetProperty("season").GetInt32(), row.GetProperty("exp").GetInt32(), row.GetProperty("level").GetInt32(), row.GetProperty("step").GetInt32()));
        h.Clock.Now = 2_082_758_400;
        Assert.Equal(1, RowRs(await Mission(h, p, 1), "mission", 1));
    }

    [Fact]
    public async Task At_a_season_s_end_the_next_season_begins_its_pass_and_season_missions_anew()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // the last second of the season: level 5 at the top grade, its rewards taken, one season mission done, one taken
        SetPass(p, 400, 3, 7, 7, 7, 7, 7);
        p.Write(tx =>
        {
            // Mission 23 is finished but unclaimed and mission 20 is claimed, so the change of
            // season is tried on both states.
            tx.WriteMission(p.Un, new PlayerMission(23, 2, 50, Season));
            tx.WriteMission(p.Un, new PlayerMission(20, 3, 5, Season));
        });
        h.Clock.Now = SeasonEnd - 1;
        var row = Row(await Mission(h, p, 1), "mission", 1);
        Assert.Equal((Season, 3, 400, 5), (row.GetProperty("season").GetInt32(), row.GetProperty("step").GetInt32(), row.GetProperty("exp").GetInt32(), row.GetProperty("level").GetInt32()));

        // the next second is the next season's: a fresh pass at the first level, its reward not taken, the free grade only
        h.Clock.Now = SeasonEnd;
        row = Row(await Mission(h, p, 1), "mission", 1);
        Assert.Equal((Season + 1, 1, 0, 1), (row.GetProperty("season").GetInt32(), row.GetProperty("step").GetInt32(), row.GetProperty("exp").GetInt32(), row.GetProperty("level").GetInt32()));
        Assert.Equal([0L], row.GetProperty("rewarded").EnumerateArray().Select(m => m.GetInt64()));
        var season = Missions(Row(await Mission(h, p, 4, ("type", "2")), "mission", 4));
        Assert.All(season.Values, m => Assert.Equal((1, 0L), m));
        // The reward left unclaimed is lost with its season: the mission is under way again and
        // its claim is refused as unfinished.
        Assert.Equal(2, RowRs(await Mission(h, p, 5, ("mid", "23")), "mission", 5));

        // the new season's first reward is paid, its premium grade is bought again, and the stored pass is the new season's
        var gold = p.Record().Gold;
        // Grade 3 of the old season does not carry over, so even grade 2 is refused as not owned.
        Assert.Equal(4, RowRs(await Mission(h, p, 2, ("level", "1"), ("step", "2")), "mission", 2));
        Assert.Equal(0, RowRs(await Mission(h, p, 2, ("level", "1"), ("step", "1")), "mission", 2));
        Assert.Equal(gold + 200, p.Record().Gold);
        Assert.Equal(0, RowRs(await Grant(h, p, "90", "store-0101"), "iap", 20));
        // The claim and the purchase have written the new season's pass over the old one: grade 2,
        // no experience, and a mask of 1 for the single reward taken at level 1.
        var stored = StoredPass(p)!;
        Assert.Equal((Season + 1L, 0L, 2L), (stored.Season, stored.Exp, stored.Step));
        Assert.Equal([1L], stored.Rewarded);
    }

    [Theory]
    // level 2 reached (150 exp), grade 1 owned, level 1's grade 1 taken
    [InlineData("3", "1", 2)]   // not reached
    [InlineData("2", "2", 4)]   // grade not owned
    [InlineData("1", "1", 3)]   // taken before
    [InlineData("31", "1", 8)]  // no such level
    public async Task A_claim_of_an_unreached_level_an_unowned_grade_or_a_taken_reward_grants_nothing(string level, string step, int rs)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        SetPass(p, 150, 1, 1);
        var before = Snapshot(p);
        var reply = await Mission(h, p, 2, ("level", level), ("step", step));
        Assert.Equal(rs, RowRs(reply, "mission", 2));
        // The refusal is the only row, so no change of gold, items or cats is announced either.
        Assert.Single(Rows(reply));
        Assert.Equal(before, Snapshot(p));
    }

    [Fact]
    public async Task A_reward_is_paid_once_and_receive_all_takes_every_reached_owned_one_left()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        SetPass(p, 400, 3);
        // Cat 2 has to be owned, as one of the rewards below is a memory that is stored with that
        // cat.
        p.GainCats(2);
        var gold = p.Record().Gold;
        var tickets = p.Owned(148);

        var one = await Mission(h, p, 2, ("level", "1"), ("step", "1"));
        var row = Row(one, "mission", 2);
        Assert.Equal(0, row.GetProperty("rs").GetInt32());
        Assert.Equal(200, row.GetProperty("rew").GetProperty("gold").GetInt64());
        // 400 experience is level 5, so there are five masks although the stored pass had none.
        Assert.Equal([1L, 0L, 0L, 0L, 0L], row.GetProperty("rewarded").EnumerateArray().Select(m => m.GetInt64()));
        Assert.Equal(gold + 200, Row(one, "user", 3).GetProperty("after").GetInt64());
        Assert.Equal(3, RowRs(await Mission(h, p, 2, ("level", "1"), ("step", "1")), "mission", 2));

        // levels 1 to 5, grades 1 to 3, less the one taken: level 5's grade 3 is a memory of cat 2
        var all = await Mission(h, p, 2);
        row = Row(all, "mission", 2);
        Assert.Equal([7L, 7L, 7L, 7L, 7L], row.GetProperty("rewarded").EnumerateArray().Select(m => m.GetInt64()));
        var rew = row.GetProperty("rew");
        Assert.Equal(600 + 1000, rew.GetProperty("gold").GetInt64());
        Assert.Equal(25 + 30 + 35 + 40, rew.GetProperty("point").GetInt64());
        Assert.Equal([(148L, 4L), (57L, 10L), (58L, 10L), (137L, 1L)],
            rew.GetProperty("item").EnumerateArray().Select(i => (i.GetProperty("id").GetInt64(), i.GetProperty("amount").GetInt64())));
        Assert.Equal("[[102003,0]]", rew.GetProperty("memory").GetRawText());
        Assert.Contains(102003L, p.Read((tx, un) => tx.ReadCats(un)).Single(c => c.CatId == 2).Memories);
        // 200 came from the single claim and 1600 from the second, which left out the reward
        // already paid.
        Assert.Equal(gold + 200 + 1600, p.Record().Gold);
        Assert.Equal(tickets + 4, p.Owned(148));

        var before = Snapshot(p);
        // With nothing left to take, receive-all has its own refusal, 5, where a single taken
        // reward gives 3.
        Assert.Equal(5, RowRs(await Mission(h, p, 2), "mission", 2));
        Assert.Equal(before, Snapshot(p));
    }

    /// <summary>
    /// Signs and leading spaces are here because long.Parse accepts them by default, so a plain
    /// parse would let them through. Level 1001 is out of bounds and no request at all, while level
    /// 31 in the test above is a proper request that finds no such level.
    /// </summary>
    [Theory]
    [InlineData(2, "level", "-1")]
    [InlineData(2, "level", "+1")]
    [InlineData(2, "level", "1e2")]
    [InlineData(2, "level", "1001")]
    [InlineData(2, "level", "")]
    [InlineData(2, "step", "4")]
    [InlineData(2, "step", "0")]
    [InlineData(4, "type", "3")]
    [InlineData(4, "type", " 1")]
    [InlineData(5, "mid", "-1")]
    [InlineData(5, "mid", "0x1")]
    [InlineData(5, "type", "0")]
    public async Task Numbers_that_are_not_bounded_digits_are_no_request(int op, string field, string value)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // 250 experience reaches level 3 with grade 1 owned, so level 1, step 1 could be claimed;
        // each case spoils one field only, and a value let through could show as a change in the
        // snapshot.
        SetPass(p, 250, 1);
        var before = Snapshot(p);
        (string, string)[] fields = field switch
        {
            "level" => [("level", value), ("step", "1")],
            "step" => [("level", "1"), ("step", value)],
            _ => [(field, value)],
        };
        Assert.Equal(11, Rs(await Mission(h, p, op, fields)));
        Assert.Equal(before, Snapshot(p));
    }

    [Fact]
    public async Task Progress_counts_what_the_server_served_and_nothing_the_client_says()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.Give(Food, 5);
        p.Give(Dispenser, 1);
        var before = Snapshot(p);
        // the client has no say in progress: a count or a state it sends is no field, a claim of an unfinished mission is refused
        Assert.Equal(11, Rs(await Mission(h, p, 4, ("type", "1"), ("cur", "3"))));
        Assert.Equal(11, Rs(await Mission(h, p, 5, ("mid", "1"), ("state", "2"))));
        Assert.Equal(2, RowRs(await Mission(h, p, 5, ("mid", "1")), "mission", 5));
        // Receive-all on the season tab finds no finished mission and answers 5, where naming one
        // unfinished mission gives 2.
        Assert.Equal(5, RowRs(await Mission(h, p, 5, ("type", "2")), "mission", 5));
        Assert.Equal(before, Snapshot(p));

        // the day's login checked in; one bowl fed moves the feed mission by one
        var daily = Missions(Row(await Mission(h, p, 4, ("type", "1")), "mission", 4));
        Assert.Equal((2, 1L), daily[7]);
        Assert.Equal((1, 0L), daily[1]);
        var fed = await h.ApiAsync("feed", 1, p.Session.Tk, p.Session.Un, ("item", $"{Food}"), ("oid", "101"));
        Assert.Equal((1, 1L), Missions(Row(fed, "mission", 102))[1]);

        // two more by the dispenser finish it; its experience goes to the pass once
        p.Fill(101, 0, 0);
        // One call feeds two bowls and the count goes from 1 to 3, so bowls are counted and not
        // calls.
        fed = await h.ApiAsync("feed", 1, p.Session.Tk, p.Session.Un, ("auto", "1"), ("item", $"{Food}"), ("oid", "103,110"));
        Assert.Equal((2, 3L), Missions(Row(fed, "mission", 102))[1]);
        var claim = await Mission(h, p, 5, ("mid", "1"));
        Assert.Equal(0, RowRs(claim, "mission", 5));
        Assert.Equal((3, 3L), Missions(Row(claim, "mission", 102))[1]);
        Assert.Equal(20, Row(claim, "mission", 101).GetProperty("exp").GetInt64());
        Assert.Equal(3, RowRs(await Mission(h, p, 5, ("mid", "1")), "mission", 5));

        // receive-all of the daily tab takes the check-in left: 30 exp in all, short of level 2's 100
        claim = await Mission(h, p, 5, ("type", "1"));
        Assert.Equal(0, RowRs(claim, "mission", 5));
        // The row lists only the missions this claim changed: mission 1 was taken before and is
        // left out.
        Assert.Equal([7L], Row(claim, "mission", 102).GetProperty("missions").EnumerateArray().Select(m => m.GetProperty("id").GetInt64()));
        // The level is sent only when it rises; 20 and 10 make 30 experience, which is still level
        // 1.
        Assert.False(Row(claim, "mission", 101).TryGetProperty("level", out var none));
        Assert.Equal((30L, 1L), (StoredPass(p)!.Exp, StoredPass(p)!.Level));
    }

    [Fact]
    public async Task Daily_missions_start_again_each_server_day_and_season_ones_keep_their_progress()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // The last value of a stored mission is its period: the day number for a daily mission,
        // the season number for a season one. Progress counts only while that period is the
        // current one.
        var today = h.Clock.Now / Day;
        p.Write(tx =>
        {
            tx.WriteMission(p.Un, new PlayerMission(1, 2, 3, today));
            tx.WriteMission(p.Un, new PlayerMission(23, 1, 40, Season));
        });
        // The first second of the next day, still inside season 3, so only the daily period has
        // changed.
        h.Clock.Now = (today + 1) * Day;
        var daily = Missions(Row(await Mission(h, p, 4, ("type", "1")), "mission", 4));
        Assert.Equal((1, 0L), daily[1]);
        // Yesterday's finished mission can no longer be claimed, as its count is back at 0.
        Assert.Equal(2, RowRs(await Mission(h, p, 5, ("mid", "1")), "mission", 5));
        Assert.Equal((1, 40L), Missions(Row(await Mission(h, p, 4, ("type", "2")), "mission", 4))[23]);
    }

    [Fact]
    public async Task A_pass_ticket_raises_the_pass_to_the_next_level_and_none_is_used_at_the_last()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        SetPass(p, 150, 1);
        var before = Snapshot(p);
        // Without a ticket the refusal is 6; at the last level, further down, it is 7.
        Assert.Equal(6, RowRs(await Mission(h, p, 3), "mission", 3));
        Assert.Equal(before, Snapshot(p));

        p.Give(Ticket, 2);
        var used = await Mission(h, p, 3);
        Assert.Equal(0, RowRs(used, "mission", 3));
        var pushed = Row(used, "mission", 101);
        // The ticket lifts the pass to the start of the next level and adds no fixed amount: 150
        // becomes 200, not 250.
        Assert.Equal((200L, 3L), (pushed.GetProperty("exp").GetInt64(), pushed.GetProperty("level").GetInt64()));
        // Using an item raises its used amount and leaves the received amount alone, so two
        // received less one used leaves one owned.
        Assert.Equal(1, Row(used, "item", 101).GetProperty("after").GetProperty("used_amount").GetInt64());
        Assert.Equal(1, p.Owned(Ticket));

        // 3000 experience is already the last level. One ticket is still owned, so the refusal
        // comes from the level, and the equal snapshots show that the ticket is kept.
        SetPass(p, 3000, 1);
        before = Snapshot(p);
        Assert.Equal(7, RowRs(await Mission(h, p, 3), "mission", 3));
        Assert.Equal(before, Snapshot(p));
    }

    [Fact]
    public async Task A_premium_grade_is_granted_once_per_purchase_id_and_only_as_the_next_grade()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var before = Snapshot(p);
        // grade 3 before grade 2, a product paid in points, one sold for gold and a product of no shop row
        Assert.Equal(2, RowRs(await Grant(h, p, "91", "store-0001"), "iap", 20));
        Assert.Equal(1, RowRs(await Grant(h, p, "60", "store-0002"), "iap", 20));
        Assert.Equal(1, RowRs(await Grant(h, p, "70", "store-0003"), "iap", 20));
        Assert.Equal(1, RowRs(await Grant(h, p, "999", "store-0004"), "iap", 20));
        Assert.Equal(before, Snapshot(p));

        // This purchase id was refused above for product 91 and still works here, so only a
        // granted purchase uses up its id.
        var granted = await Grant(h, p, "90", "store-0001");
        Assert.Equal(0, RowRs(granted, "iap", 20));
        Assert.Equal(2, Row(granted, "mission", 1).GetProperty("step").GetInt32());
        Assert.Equal(2, StoredPass(p)!.Step);

        // the same purchase id again grants nothing, even for the grade that is now next
        before = Snapshot(p);
        Assert.Equal(3, RowRs(await Grant(h, p, "91", "store-0001"), "iap", 20));
        Assert.Equal(before, Snapshot(p));
        // The same product succeeds under a fresh id, which shows that the refusal just before
        // came from the repeated id and not from the grade.
        Assert.Equal(0, RowRs(await Grant(h, p, "91", "store-0005"), "iap", 20));
        Assert.Equal(3, StoredPass(p)!.Step);

        // after the season the product is off sale
        h.Clock.Now = 2_082_758_400;
        Assert.Equal(1, RowRs(await Grant(h, p, "91", "store-0006"), "iap", 20));
    }

    [Theory]
    [InlineData("90", "short")]
    [InlineData("90", "store_0001")]
    [InlineData("90", "store 0001")]
    [InlineData("-90", "store-0001")]
    [InlineData("+90", "store-0001")]
    public async Task A_purchase_id_or_product_out_of_form_is_no_request(string prod, string pid)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Assert.Equal(11, Rs(await Grant(h, p, prod, pid)));
        // Letters only and a valid product, so the length of 65 is the one thing wrong.
        Assert.Equal(11, Rs(await Grant(h, p, "90", new string('a', 65))));
        // The pass is still at the free grade after both refusals.
        Assert.Equal(1, (await Mission(h, p, 1)).GetProperty("api")[0].GetProperty("step").GetInt32());
    }
}
