/*
 * Exercises a story cat's action (op 1) and camera (op 6) against a running test server. Each test
 * starts from one player who owns cat 1, calls the api, and checks the "cat" row of the reply
 * together with the records read back from storage. Two text snapshots carry the nothing-changed
 * checks, one with the action under way and one without it. The last test starts the server on
 * altered content and expects the start to fail with an exact message.
 */
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>"cat" ops 1 and 6, a story cat's action and camera: only for a cat the player has, in a state that allows it, the camera once an interval.</summary>
public class StoryCatTests
{
    /// <summary>
    /// Seconds between two photos. The server gets it as a setting and the camera test moves the
    /// clock by it, so both sides follow one value.
    /// </summary>
    private const long Interval = 3600;

    /// <summary>
    /// The guest is returned beside the player because a later login needs a web token made from
    /// it.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartAsync()
    {
        var h = await ServerHarness.StartAsync(o =>
        {
            WithSettings($$"""{ "cat_photo_interval": {{Interval}} }""")(o);
            o.Random = new SeededRandomSource(7);
        });
        var (g, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        // cat 1 at level 2 with its second action open (11 camera, 12 watch); cat 2 is not the player's
        p.Write(tx => tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 200, 2, 30, 0, 1)));
        return (h, p, g);
    }

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields)
        => h.ApiAsync("cat", op, p.Session.Tk, p.Session.Un, fields);

    /// <summary>
    /// A reply can carry rows of other kinds, such as the new card, so the row is picked by both
    /// uri and op, and Single fails if it is missing or doubled.
    /// </summary>
    private static JsonElement Answer(JsonElement reply, int op) => Rows(reply).Single(r => r.GetProperty("uri").GetString() == "cat" && r.GetProperty("op").GetInt32() == op);

    /// <summary>Everything the two calls may change but the action under way.</summary>
    private static string Held(MapPlayer p) => p.Read((tx, un) => string.Join("|",
        string.Join(";", tx.ReadStoryCats(un)), string.Join(";", tx.ReadCards(un)), tx.ReadPlayerValue(un, StoryCatService.PhotoKey(1)),
        tx.ReadPlayerValue(un, StoryCatService.PhotoKey(2)), string.Join(";", tx.ReadItems(un)), tx.FindPlayer(un)! with { LoginDate = 0 }));

    private static string Snapshot(MapPlayer p) => Held(p) + "|" + p.Read((tx, un) => tx.ReadPlayerValue(un, StoryCatService.ActionKey));

    /// <summary>
    /// Cat 1 has one action open beyond the camera, so 12 goes and 13 is still shut (5). An action
    /// that is unknown, belongs to another cat or is the camera gives 2, as the camera has its own
    /// op. Text that is empty, not a number, zero or negative never reaches these checks and fails
    /// the whole call.
    /// </summary>
    [Theory]
    // cat, action, the cat's fullness → rs (11: the whole call refused as bad input)
    [InlineData("1", "12", 30, 0)]
    [InlineData("2", "22", 30, 1)]
    [InlineData("99", "12", 30, 1)]
    [InlineData("1", "99", 30, 2)]
    [InlineData("1", "22", 30, 2)]
    [InlineData("1", "11", 30, 2)]
    [InlineData("1", "13", 30, 5)]
    [InlineData("1", "12", 0, 4)]
    [InlineData("1", "", 30, 11)]
    [InlineData("x", "12", 30, 11)]
    [InlineData("0", "12", 30, 11)]
    [InlineData("1", "-12", 30, 11)]
    public async Task An_action_goes_only_for_an_open_action_of_a_cat_the_player_has(string cat, string action, long full, int rs)
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        // Only a fullness of 0 needs a write, since 30 is what StartAsync already stored.
        if (full == 0) p.Write(tx => tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 200, 2, 0, 0, 1)));
        var before = Snapshot(p);

        var reply = await Call(h, p, 1, ("cat", cat), ("act", action));
        if (rs == 11)
        {
            Assert.Equal(11, Rs(reply));
            Assert.Equal(before, Snapshot(p));
            return;
        }
        var answer = Answer(reply, 1);
        Assert.Equal((0, rs), (Rs(reply), answer.GetProperty("rs").GetInt32()));
        if (rs != 0)
        {
            Assert.Equal(before, Snapshot(p));
            return;
        }
        Assert.Equal((1, 12), (answer.GetProperty("cat").GetInt32(), answer.GetProperty("act").GetInt32()));
        // the action is under way for its outcome to pay; by itself it grants nothing
        Assert.Equal(12, p.Read((tx, un) => tx.ReadPlayerValue(un, StoryCatService.ActionKey)));
        // The earlier snapshot ends in a bare "|" because no action was under way then. Adding
        // that sign to Held therefore compares everything except the new action, and shows that
        // starting it costs no fullness yet.
        Assert.Equal(before, Held(p) + "|");
    }

    [Fact]
    public async Task The_camera_gives_one_card_of_the_cat_an_interval_and_the_login_brings_it_back()
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        var subs = h.Server.Content.Find("card_define_sub")!;
        // Maps each picture of card groups 11 and 12, the ones cat 1's camera draws from, to its
        // group and rect. The lookup by uid in Photo throws if a card of another group is given.
        var catCards = subs.Rows.Where(r => (long)r[subs.ColumnIndex("parent_id")] is 11 or 12)
            .ToDictionary(r => (long)r[subs.ColumnIndex("id")], r => ((long)r[subs.ColumnIndex("parent_id")], (string)r[subs.ColumnIndex("rect_value")]));

        // Takes one photo that must succeed and follows the card through four places: the uid in
        // "res", the "card" row, the content table and the stored cards. The uid is the id of the
        // picture's row in the content, not a running number.
        async Task<PlayerCard> Photo()
        {
            var reply = await Call(h, p, 6, ("cat", "1"));
            var answer = Answer(reply, 6);
            Assert.Equal(0, answer.GetProperty("rs").GetInt32());
            var uid = Assert.Single(answer.GetProperty("res").EnumerateArray()).GetInt64();
            var row = Rows(reply).Single(r => r.GetProperty("uri").GetString() == "card" && r.GetProperty("op").GetInt32() == 101);
            var card = new PlayerCard(row.GetProperty("uid").GetInt64(), row.GetProperty("id").GetInt64(), row.GetProperty("rct").GetString()!,
                row.GetProperty("memo").GetString()!, row.GetProperty("get_time").GetInt64());
            Assert.Equal(uid, card.Uid);
            Assert.Equal(catCards[uid], (card.CardId, card.Rect));
            Assert.Equal(h.Clock.Now, card.GetTime);
            Assert.Contains(card, p.Read((tx, un) => tx.ReadCards(un)));
            return card;
        }

        var first = await Photo();
        // At 3599 seconds the camera still refuses with 3 and changes nothing; at exactly 3600 it
        // gives again.
        h.Clock.Advance(Interval - 1);
        var held = Snapshot(p);
        Assert.Equal(3, Answer(await Call(h, p, 6, ("cat", "1")), 6).GetProperty("rs").GetInt32());
        Assert.Equal(held, Snapshot(p));
        h.Clock.Advance(1);
        var second = await Photo();
        // With the first picture held, the second photo has to be another one.
        Assert.NotEqual(first.Uid, second.Uid);

        var c = Row(await h.AuthAsync(await h.WebTokenAsync(g), 3), 102).GetProperty("char");
        Assert.Equal([first.Uid, second.Uid], c.GetProperty("card").EnumerateArray().Select(e => e.GetProperty("uid").GetInt64()));
        var cat = Assert.Single(c.GetProperty("cats").EnumerateArray());
        // Fullness is still the 30 from the start, so two photos cost the cat nothing.
        Assert.Equal((1, 2, 30, 1), (cat.GetProperty("id").GetInt32(), cat.GetProperty("lvl").GetInt32(), cat.GetProperty("full").GetInt32(), cat.GetProperty("act").GetInt32()));
    }

    /// <summary>
    /// Each row sets up one obstacle and leaves the rest in order, so the number names that
    /// obstacle: 13 is the player's room for cards, 6 is the cat having no picture left to give.
    /// </summary>
    [Theory]
    // what stands in the way → rs
    [InlineData("a cat the player lacks", 1)]
    [InlineData("an unknown cat", 1)]
    [InlineData("a hungry cat", 4)]
    [InlineData("a full card room", 13)]
    [InlineData("every card of the cat held", 6)]
    public async Task The_camera_gives_nothing_when_the_cat_or_the_album_cannot_take_a_photo(string why, int rs)
    {
        var (h, p, g) = await StartAsync();
        await using var _ = h;
        var cat = why switch { "a cat the player lacks" => "2", "an unknown cat" => "99", _ => "1" };
        var subs = h.Server.Content.Find("card_define_sub")!;
        // The limit is read from the player's record, so the album is filled exactly to it
        // whatever a new player is allowed. That needs at least as many pictures of other groups
        // in the content.
        var room = p.Read((tx, un) => tx.FindPlayer(un)!.MaxCards);
        var held = why switch
        {
            // other cats' cards: the cat itself still has photos to give
            "a full card room" => subs.Rows.Where(r => (long)r[subs.ColumnIndex("parent_id")] is not (11 or 12)).Take(room),
            "every card of the cat held" => subs.Rows.Where(r => (long)r[subs.ColumnIndex("parent_id")] is 11 or 12),
            _ => [],
        };
        p.Write(tx =>
        {
            // Stored the way the camera would store them, with the picture's row id as uid and its
            // parent as card id, so that the server recognises them as held.
            foreach (var r in held) tx.AddCard(p.Un, new PlayerCard((long)r[subs.ColumnIndex("id")], (long)r[subs.ColumnIndex("parent_id")], "FULL", "", h.Clock.Now));
            if (why == "a hungry cat") tx.WriteStoryCat(p.Un, new PlayerStoryCat(1, 200, 2, 0, 0, 1));
        });
        var before = Snapshot(p);
        var reply = await Call(h, p, 6, ("cat", cat));
        var answer = Answer(reply, 6);
        Assert.Equal(rs, answer.GetProperty("rs").GetInt32());
        Assert.False(answer.TryGetProperty("res", out var res), res.ToString());
        // A refusal must not announce a card either, as the reply would then tell of something
        // that was not stored.
        Assert.DoesNotContain(Rows(reply), r => r.GetProperty("uri").GetString() == "card");
        Assert.Equal(before, Snapshot(p));
    }

    /// <summary>
    /// Each row changes one entry of the photo table into one that breaks a single rule: a cat that
    /// must exist in cat_def, then a card group that must hold pictures.
    /// </summary>
    [Theory]
    [InlineData("[1,11]", "[9,11]", "row 1, column \"cat_id\": 9 is not in cat_def.cat_id.")]
    [InlineData("[1,11]", "[1,17]", "row 1, column \"card_id\": the group 17 is a video; the camera gives pictures.")]
    public async Task A_broken_photo_table_stops_the_start(string from, string to, string message)
    {
        // The helper swaps the text in the content file, starts a server on it and hands back the
        // exception of the failed start.
        var e = await StartOnBrokenContentAsync(StoryContent.PhotosFileName, from, to);
        Assert.Equal("cat_photos.json: " + message, e.Message);
    }
}
