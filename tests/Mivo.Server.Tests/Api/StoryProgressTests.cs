/*
 * Checks the story mode's progress by setting a player's records directly, sending one api call
 * and comparing the reply's rows with what is stored afterwards. The "cat" ops cover the action's
 * outcome, opening an action, levelling up, feeding and the mode's start; the "user" op 4 covers
 * the content sequence. Player level, cat level, gold and items limit one another, so each setup
 * fixes the ones its case depends on. Refused "cat" calls are checked by comparing a text snapshot
 * of these records before and after.
 */
using System.Text.Json;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The story mode's progress on the server: the player's experience and levels paid by a played action, the cats each
/// level brings, a cat's new action, level-up and feeding, and the content sequence kept apart from the prologue step.
/// </summary>
public class StoryProgressTests
{
    /// <summary>
    /// The cat is written after the player is made, so each test knows its exact state and may
    /// write it again to change it. The guest is only needed to log in a second time.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartAsync()
    {
        var h = await ServerHarness.StartAsync();
        var (g, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        // cat 1 at level 1, full, with only its camera open
        p.Write(tx => tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 1, 60, 0, 0)));
        return (h, p, g);
    }

    private static Task<JsonElement> Cat(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("cat", op, p.Session.Tk, p.Session.Un, fields);

    private static int Answer(JsonElement reply, int op) => Row(reply, "cat", op).GetProperty("rs").GetInt32();

    /// <summary>
    /// Returns every matching row in reply order, for changes that can come several times in one
    /// reply, such as two levels or two new cats.
    /// </summary>
    private static IEnumerable<JsonElement> Of(JsonElement reply, string uri, int op)
        => Rows(reply).Where(r => r.GetProperty("uri").GetString() == uri && r.GetProperty("op").GetInt32() == op);

    /// <summary>Everything these calls may change.</summary>
    private static string Held(MapPlayer p) => p.Read((tx, un) => string.Join("|",
        string.Join(";", tx.ReadStoryCats(un)), string.Join(";", tx.ReadItems(un)), string.Join(";", tx.ReadCards(un)),
        tx.ReadPlayerValue(un, StoryCatService.ActionKey), tx.FindPlayer(un)! with { LoginDate = 0 }));

    [Fact]
    public async Task A_played_action_pays_once_and_its_experience_passes_two_levels_with_both_rewards_and_their_cats()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        // level 2 starts at 100 experience and level 3 at 300; the play's clip pays 50 gold and 120 experience
        p.Write(tx =>
        {
            // Level 1 with 200 experience is already past the 100 of level 2, but the level only
            // moves when experience is paid. The 120 of the clip makes 320, past 300 as well, so
            // one payment has to climb two levels.
            tx.SetPlayerLevel(p.Un, 1, 200);
            // Action 15 is the cat's fourth beyond the camera, so four must be open.
            tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 5, 60, 0, 4));
        });
        var gold = p.Record().Gold;
        // Op 1 only stores the action as under way. Op 2 below sends no cat or action and pays
        // whatever is stored, so the order of the two calls matters.
        Assert.Equal(0, Answer(await Cat(h, p, 1, ("cat", "1"), ("act", "15")), 1));

        var reply = await Cat(h, p, 2);
        Assert.Equal(0, Rs(reply));
        var rew = Row(reply, "cat", 2);
        Assert.Equal((0, 50, 120), (rew.GetProperty("rs").GetInt32(), rew.GetProperty("rew").GetProperty("gold").GetInt32(), rew.GetProperty("rew").GetProperty("exp").GetInt32()));
        Assert.Equal(320, Row(reply, "user", 1).GetProperty("after").GetInt32());
        // One row per level passed, read as level, gold, item and amount, lowest level first.
        var levels = Of(reply, "user", 2).Select(r => (r.GetProperty("after").GetInt32(), r.GetProperty("rew").GetProperty("gold").GetInt32(),
            r.GetProperty("rew").GetProperty("item")[0].GetProperty("id").GetInt32(), r.GetProperty("rew").GetProperty("item")[0].GetProperty("amount").GetInt32()));
        Assert.Equal([(2, 100, 78, 3), (3, 150, 79, 3)], levels);
        // The 50 of the clip and the 100 and 150 of the levels come together in one final sum, 300
        // above the start.
        Assert.Equal(gold + 50 + 100 + 150, Row(reply, "user", 3).GetProperty("after").GetInt64());
        Assert.Equal([2L, 3L], Of(reply, "cat", 101).Select(r => r.GetProperty("id").GetInt64()));
        // The play takes 10 of the cat's 60, and that is told with the outcome.
        Assert.Equal(50, Of(reply, "cat", 104).Single().GetProperty("val").GetInt32());

        var after = p.Record();
        Assert.Equal((3, 320, gold + 300), (after.Level, after.Exp, after.Gold));
        Assert.Equal((3, 3), (p.Owned(78), p.Owned(79)));
        Assert.Equal([1L, 2L, 3L], p.Read((tx, un) => tx.ReadStoryCats(un).Select(c => c.CatId).Order().ToList()));

        // asked again, the outcome is not paid twice
        var held = Held(p);
        // The first payment cleared the stored action, so the answer is the same 5 as when none
        // was ever started.
        Assert.Equal(5, Answer(await Cat(h, p, 2), 2));
        Assert.Equal(held, Held(p));
    }

    [Fact]
    public async Task The_modes_start_gives_the_cats_of_the_players_level_once()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        p.Write(tx =>
        {
            tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 1, 60, 0, 0));
            // Raises the level straight in the records, so cat 2, which level 2 brings, is missing
            // until the mode's start looks for it.
            tx.SetPlayerLevel(p.Un, 2, 100);
        });
        var first = await Cat(h, p, 7);
        Assert.Equal(0, Answer(first, 7));
        // Exactly one cat is announced: cat 1 is already the player's and is not given again. The
        // new one starts at level 1 with fullness 60 and no action open beyond the camera.
        var given = Assert.Single(Of(first, "cat", 101));
        Assert.Equal((2, 1, 60, 0), (given.GetProperty("id").GetInt32(), given.GetProperty("lvl").GetInt32(), given.GetProperty("full").GetInt32(), given.GetProperty("act").GetInt32()));
        var held = Held(p);
        // The second start finds nothing missing and leaves the records as they are.
        Assert.Empty(Of(await Cat(h, p, 7), "cat", 101));
        Assert.Equal(held, Held(p));
    }

    /// <summary>
    /// The same number can come from different ops: 12 is a level too low, for the next action (op
    /// 3) or for the level-up (op 4), and 7 is too little gold for either. For feeding, 10 is a
    /// full cat, 11 an item that is no food and 9 a food the player does not own. A setup without a
    /// case in the switch keeps what StartAsync wrote.
    /// </summary>
    [Theory]
    // what is set up, the op and its fields → rs; every refusal changes nothing
    [InlineData("none", 2, "", "", 5)]
    [InlineData("level 1", 3, "1", "", 12)]
    [InlineData("level 2, 50 gold", 3, "1", "", 7)]
    [InlineData("every action open", 3, "1", "", 6)]
    [InlineData("level 2", 3, "2", "", 1)]
    [InlineData("player level 1, cat level 2", 4, "1", "", 12)]
    [InlineData("50 gold", 4, "1", "", 7)]
    [InlineData("every action open", 4, "1", "", 8)]
    [InlineData("none", 5, "1", "78", 10)]
    [InlineData("hungry", 5, "1", "57", 11)]
    [InlineData("hungry", 5, "1", "79", 9)]
    [InlineData("hungry", 5, "2", "78", 1)]
    public async Task A_cats_new_action_level_up_and_feeding_are_refused_when_the_records_do_not_allow_them(string setup, int op, string cat, string food, int rs)
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        // Food 78 is in stock in every case, so a refused feeding with it is due to the cat. Food
        // 79 is never given.
        p.Give(78, 2);
        p.Write(tx =>
        {
            var gold = tx.FindPlayer(p.Un)!.Gold;
            switch (setup)
            {
                case "level 2": tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 2, 60, 0, 0)); break;
                case "level 2, 50 gold":
                    tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 2, 60, 0, 0));
                    // The amount is added to the balance, so 50 minus the present gold leaves
                    // exactly 50, below both the 100 of an action and the 200 of a level-up.
                    tx.AddCurrencies(p.Un, 50 - gold, 0, 0);
                    break;
                case "every action open":
                    tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 5, 60, 0, 4));
                    // The player is raised along with the cat, so the level-up is refused for the
                    // cat being at its top (8) and not for the player's level (12).
                    tx.SetPlayerLevel(p.Un, 5, 1000);
                    break;
                case "player level 1, cat level 2": tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 2, 60, 0, 0)); break;
                case "50 gold": tx.AddCurrencies(p.Un, 50 - gold, 0, 0); break;
                case "hungry": tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 1, 0, 0, 0)); break;
            }
        });
        var held = Held(p);
        List<(string, string)> fields = [];
        // Empty strings stand for fields that are not sent at all, as in op 2, which takes none.
        if (cat != "") fields.Add(("cat", cat));
        if (food != "") fields.Add(("food", food));
        var reply = await Cat(h, p, op, [.. fields]);
        // These refusals, 11 included, come in the "cat" row while the reply as a whole is 0.
        Assert.Equal((0, rs), (Rs(reply), Answer(reply, op)));
        // The answer is the only row: a refusal announces no change of gold, items or cats.
        Assert.Single(Rows(reply));
        Assert.Equal(held, Held(p));
    }

    [Fact]
    public async Task A_cat_levels_up_for_its_price_opens_the_action_of_its_new_level_and_eats_up_to_its_most()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        p.Write(tx => tx.SetPlayerLevel(p.Un, 2, 100));
        p.Give(80, 3);
        var gold = p.Record().Gold;

        // The level-up costs 200 gold and raises the cat from 1 to 2. It opens no action by
        // itself; that is the separate op 3 below, for another 100.
        var up = await Cat(h, p, 4, ("cat", "1"));
        Assert.Equal(0, Answer(up, 4));
        Assert.Equal(2, Row(up, "cat", 103).GetProperty("after").GetInt32());
        Assert.Equal(gold - 200, Row(up, "user", 3).GetProperty("after").GetInt64());

        var open = await Cat(h, p, 3, ("cat", "1"));
        Assert.Equal(0, Answer(open, 3));
        Assert.Equal((1, 1), (Row(open, "cat", 3).GetProperty("cat").GetInt32(), Row(open, "cat", 3).GetProperty("act").GetInt32()));
        Assert.Equal(gold - 300, Row(open, "user", 3).GetProperty("after").GetInt64());
        // level 2's action is open; level 3's is not the cat's yet
        Assert.Equal(12, Answer(await Cat(h, p, 3, ("cat", "1")), 3));

        // level 2 holds 70: 55 + 20 is capped there, and a full cat eats no more
        p.Write(tx => tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 0, 2, 55, 0, 1)));
        // The cat is set to 55 so that food worth 20 would reach 75 and the limit of 70 has to cut
        // it.
        var fed = await Cat(h, p, 5, ("cat", "1"), ("food", "80"));
        Assert.Equal(0, Answer(fed, 5));
        Assert.Equal(70, Row(fed, "cat", 104).GetProperty("val").GetInt32());
        Assert.Equal(1, Row(fed, "item", 101).GetProperty("after").GetProperty("used_amount").GetInt32());
        Assert.Equal(10, Answer(await Cat(h, p, 5, ("cat", "1"), ("food", "80")), 5));
        // One of the three foods is gone, so the refused second feeding took none. The gold is
        // down by 200 and 100 only, as feeding costs no gold and the refused third opening was not
        // charged.
        Assert.Equal((2, 70, 1, gold - 300, 2), p.Read((tx, un) =>
        {
            var c = tx.ReadStoryCats(un).Single(c => c.CatId == 1);
            return (c.Level, c.Full, c.Actions, tx.FindPlayer(un)!.Gold, p.Owned(80));
        }));
    }

    /// <summary>
    /// A step forward can depend on the records: 27 goes to 29 only with card 1021, and 8 to 9 with
    /// two of item 11. Without them the value may fall back to an earlier point, 25 or 6, from
    /// which the steps are played again. From 5, the way back to 1 is open with 9 gold but not with
    /// the gold a new player has. Past 47 nothing is taken, and a jump such as 5 to 9 or 0 to 2 is
    /// refused.
    /// </summary>
    [Theory]
    // the stored sequence, what the records hold, the value sent → stored after (the stored one when refused)
    [InlineData(5, "", 6, 6)]
    [InlineData(5, "9 gold", 6, 6)]
    [InlineData(5, "9 gold", 1, 1)]
    [InlineData(5, "", 1, 5)]
    [InlineData(5, "", 9, 5)]
    [InlineData(27, "card 1021", 29, 29)]
    [InlineData(27, "", 29, 27)]
    [InlineData(27, "", 25, 25)]
    [InlineData(8, "two of item 11", 9, 9)]
    [InlineData(8, "one of item 11", 6, 6)]
    [InlineData(22, "level 2", 25, 25)]
    [InlineData(33, "", 29, 29)]
    [InlineData(46, "", 47, 47)]
    [InlineData(47, "", 48, 47)]
    [InlineData(47, "", 47, 47)]
    [InlineData(0, "", 0, 0)]
    [InlineData(0, "", 2, 0)]
    public async Task The_content_sequence_takes_the_next_value_or_the_resume_point_only(int stored, string records, int sent, int after)
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        p.Write(tx =>
        {
            tx.SetPlayerStoryContents(p.Un, stored);
            // Sets the balance to exactly 9 by adding the difference, which is negative when the
            // player has more.
            if (records == "9 gold") tx.AddCurrencies(p.Un, 9 - tx.FindPlayer(p.Un)!.Gold, 0, 0);
            if (records == "card 1021") tx.AddCard(p.Un, new PlayerCard(102101, 1021, "FULL", "", 0));
            if (records == "level 2") tx.SetPlayerLevel(p.Un, 2, 100);
        });
        if (records == "two of item 11") p.Give(11, 2);
        if (records == "one of item 11") p.Give(11, 1);
        // Kept to show at the end that a call marked as the story's leaves the prologue step
        // alone, accepted or not.
        var prologue = p.Record().Contents;

        // The "story" field makes the call speak of the story's sequence; without it the same op
        // sets the prologue step.
        var reply = await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", sent.ToString()), ("story", "1"));
        Assert.Equal(after, p.Record().StoryContents);
        // The stored value above decides the case. An accepted call must echo that value with
        // story 1, and a refused one must be 11 for the whole reply.
        if (Rs(reply) == 0)
        {
            var row = Row(reply, "user", 4);
            Assert.Equal((after, 1), (row.GetProperty("val").GetInt32(), row.GetProperty("story").GetInt32()));
        }
        else Assert.Equal(11, Rs(reply));
        Assert.Equal(prologue, p.Record().Contents);
    }

    [Fact]
    public async Task The_story_and_the_prologue_never_set_each_others_value()
    {
        var (h, p, _) = await StartAsync();
        await using var _h = h;
        // a player in free play, whose steps are the guide quests'
        p.AtStep(69);
        // From 5 the story would take 6, so the refusal below can only come from the prologue's
        // rules.
        p.Write(tx => tx.SetPlayerStoryContents(p.Un, 5));

        // the story's 6 sent as the prologue's: the prologue's rules refuse it and the story keeps its 5
        Assert.Equal(11, Rs(await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "6"))));
        Assert.Equal((69, 5), (p.Record().Contents, p.Record().StoryContents));
        // the story's next value moves the sequence alone, the prologue's step the step alone
        Assert.Equal(0, Rs(await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "6"), ("story", "1"))));
        // Sending the step the player is already on is accepted and leaves it at 69.
        Assert.Equal(0, Rs(await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "69"))));
        Assert.Equal((69, 6), (p.Record().Contents, p.Record().StoryContents));
        // Story takes 1 as its mark; with 2 the call is refused as bad input and neither value
        // moves.
        Assert.Equal(11, Rs(await h.ApiAsync("user", 4, p.Session.Tk, p.Session.Un, ("val", "7"), ("story", "2"))));
        Assert.Equal((69, 6), (p.Record().Contents, p.Record().StoryContents));
    }

    [Fact]
    public async Task The_login_tells_the_players_level_experience_fullness_and_content_sequence()
    {
        var (h, p, g) = await StartAsync();
        await using var _h = h;
        p.Write(tx =>
        {
            // Values a new player does not have, so the login must read them from the record.
            tx.SetPlayerLevel(p.Un, 4, 650);
            tx.SetPlayerStoryContents(p.Un, 12);
        });
        var c = Row(await h.AuthAsync(await h.WebTokenAsync(g), 3), 102).GetProperty("char");
        // The fullness of 0 is the player's own, which nothing here has set; cat 1 stands at 60
        // and must not be mixed up with it.
        Assert.Equal((4, 650, 0, 12), (c.GetProperty("lvl").GetInt32(), c.GetProperty("exp").GetInt32(), c.GetProperty("fullness").GetInt32(),
            c.GetProperty("story_contents").GetInt32()));
    }
}
