/*
 * Sends the card shop, card and collection calls to a test server and checks the replies against
 * the store. A test starts a harness with a player stripped of catnip, gives just the cards,
 * tickets or currency it needs, and sends an op through Call. Held, taken before and after, shows
 * that a refusal changes nothing, or that a second claim pays nothing more. The random source is
 * seeded, so draws repeat from run to run, though the checks are written to hold whichever cards
 * come. The grade rates are tested on the service alone, without a server.
 */
using System.Text.Json;
using Mivo.Server.Chance;
using Mivo.Server.Content;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using Mivo.Server.Time;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// The card shop's draws ("gacha" ops 1 and 2), the cards' memo, removal, room and show-off fee ("card" ops 1 to 4) and the
/// collections' rewards ("collection" op 1): every outcome the server's, a refusal changing nothing.
/// </summary>
public class CardTests
{
    /// <summary>
    /// Item ids. A ticket pays for a draw in place of catnip, and a coupon pays the show-off fee in
    /// place of 30 catnip.
    /// </summary>
    private const long Ticket = 137, Coupon = 141;

    private static async Task<(ServerHarness H, MapPlayer P)> StartAsync()
    {
        var (h, p, _) = await StartWithGuestAsync();
        return (h, p);
    }

    private static async Task<(ServerHarness H, MapPlayer P, Guest G)> StartWithGuestAsync()
    {
        // The fixed seed makes a failing draw repeatable. The harness goes back undisposed, and
        // the test that asked for it must dispose it.
        var h = await ServerHarness.StartAsync(o => o.Random = new SeededRandomSource(3));
        var (g, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        // a new player's ten catnip leaves taken away, so each test gives what it spends
        p.AddCurrencies(0, -p.Record().Catnip, 0);
        return (h, p, g);
    }

    // every card of the shipped groups: five of each picture group (11 to 16), one of each video group (17, 18)
    private static readonly long[] EveryCard =
        [.. Enumerable.Range(11, 6).SelectMany(g => Enumerable.Range(1, 5).Select(n => (long)(g * 100 + n))), 1701, 1801];

    private static Task<JsonElement> Call(ServerHarness h, MapPlayer p, string api, int op, params (string, string)[] fields)
        => h.ApiAsync(api, op, p.Session.Tk, p.Session.Un, fields);

    private static JsonElement Answer(JsonElement reply, string api, int op) => Row(reply, api, op);

    /// <summary>
    /// Reads the row's rs only and doesn't check the reply's own, so a test for bad input, where 11
    /// stands on the reply, must call Rs.
    /// </summary>
    private static int AnswerRs(JsonElement reply, string api, int op) => Answer(reply, api, op).GetProperty("rs").GetInt32();

    /// <summary>Everything the card calls may change.</summary>
    private static string Held(MapPlayer p) => p.Read((tx, un) => string.Join("|",
        string.Join(";", tx.ReadCards(un)), string.Join(";", tx.ReadItems(un)), string.Join(";", tx.ReadAlbum(un)), string.Join(";", tx.ReadCollections(un)),
        tx.ReadPlayerValue(un, CardService.AdvertCountKey), tx.FindPlayer(un)! with { LoginDate = 0 }));

    /// <summary>
    /// Puts cards straight into the store, with no price, room check or album step. The group is
    /// the uid without its last two digits, 1101 / 100 = 11, and the level is 1, as for a drawn
    /// card.
    /// </summary>
    private static void Hold(MapPlayer p, params long[] uids) => p.Write(tx =>
    {
        foreach (var uid in uids) tx.AddCard(p.Un, new PlayerCard(uid, uid / 100, "0,0,1024,768", "", 1));
    });

    /// <summary>
    /// One draw costs 1 ticket or 50 catnip, eleven cost 11 tickets or 500 catnip. The two never
    /// mix: with 5 tickets and 600 catnip, the eleven leave the tickets alone and take 500 catnip.
    /// Where tickets suffice they go first, and an advert draw takes neither.
    /// </summary>
    [Theory]
    // tickets and catnip held, the draw, the advert flag → the draw's rs, the tickets and catnip left, the cards drawn
    [InlineData(1, 0, "1", "0", 0, 0, 0, 1)]
    [InlineData(0, 50, "1", "0", 0, 0, 0, 1)]
    [InlineData(0, 49, "1", "0", 1, 0, 49, 0)]
    [InlineData(5, 600, "1", "0", 0, 4, 600, 1)]
    [InlineData(5, 600, "2", "0", 0, 5, 100, 11)]
    [InlineData(11, 0, "2", "0", 0, 0, 0, 11)]
    [InlineData(10, 499, "2", "0", 1, 10, 499, 0)]
    [InlineData(0, 0, "1", "1", 0, 0, 0, 1)]
    public async Task A_draw_takes_its_tickets_else_its_catnip_and_the_advert_draw_nothing(
        int tickets, int catnip, string gtype, string ad, int rs, int ticketsLeft, int catnipLeft, int drawn)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        if (tickets > 0) p.Give(Ticket, tickets);
        p.AddCurrencies(0, catnip, 0);
        var before = Held(p);

        var reply = await Call(h, p, "gacha", 1, ("gtype", gtype), ("ad", ad));
        Assert.Equal((0, rs), (Rs(reply), AnswerRs(reply, "gacha", 1)));
        Assert.Equal((ticketsLeft, catnipLeft), (p.Owned(Ticket), p.Record().Catnip));
        if (rs != 0)
        {
            Assert.Equal(before, Held(p));
            return;
        }
        var res = Answer(reply, "gacha", 1).GetProperty("res").EnumerateArray().Select(e => e.GetInt64()).ToList();
        Assert.Equal(drawn, res.Count);
        // every new card is kept at level 1 and told as its own row
        var kept = p.Read((tx, un) => tx.ReadCards(un));
        Assert.Equal(kept.Count, Rows(reply).Count(r => r.GetProperty("uri").GetString() == "card" && r.GetProperty("op").GetInt32() == 101));
        Assert.All(kept, c => Assert.Equal(1, c.Level));
        // A draw may give the same card twice; res lists both, while the store keeps one, hence
        // Distinct.
        Assert.Equal(res.Distinct().Order(), kept.Select(c => c.Uid).Order());
    }

    /// <summary>
    /// An advert pays only for the single draw, so "2" with "1" is refused like an unknown or empty
    /// type. The 1000 catnip rule out a lack of money as the cause.
    /// </summary>
    [Theory]
    [InlineData("2", "1")]
    [InlineData("9", "0")]
    [InlineData("1", "2")]
    [InlineData("", "0")]
    public async Task A_draw_no_table_names_is_bad_input(string gtype, string ad)
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AddCurrencies(0, 1000, 0);
        var before = Held(p);
        Assert.Equal(11, Rs(await Call(h, p, "gacha", 1, ("gtype", gtype), ("ad", ad))));
        Assert.Equal(before, Held(p));
    }

    [Fact]
    public async Task A_draw_needs_room_for_every_card_it_may_add()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AddCurrencies(0, 1000, 0);
        // a new player's room is 20: ten cards and eleven more do not fit, nine and eleven do
        Hold(p, 1101, 1102, 1103, 1104, 1105, 1201, 1202, 1203, 1204, 1205);
        var before = Held(p);
        // Room is checked for the full eleven before drawing, even though duplicates would take
        // none: 10 + 11 = 21 is over 20. With one card removed, 9 + 11 = 20 just fits.
        Assert.Equal(2, AnswerRs(await Call(h, p, "gacha", 1, ("gtype", "2"), ("ad", "0")), "gacha", 1));
        Assert.Equal(before, Held(p));

        p.Write(tx => tx.RemoveCard(p.Un, 1205));
        Assert.Equal(0, AnswerRs(await Call(h, p, "gacha", 1, ("gtype", "2"), ("ad", "0")), "gacha", 1));
        Assert.Equal(500, 1000 - p.Record().Catnip);
    }

    [Fact]
    public async Task Five_advert_draws_go_in_a_day_and_the_sixth_is_refused_until_the_next()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        for (var n = 1; n <= 5; n++)
        {
            var reply = await Call(h, p, "gacha", 1, ("gtype", "1"), ("ad", "1"));
            // The reply counts down the adverts left: 4 after the first draw, 0 after the fifth.
            Assert.Equal((0, 5 - n), (AnswerRs(reply, "gacha", 1), Answer(reply, "gacha", 1).GetProperty("ad").GetInt32()));
        }
        var before = Held(p);
        var sixth = await Call(h, p, "gacha", 1, ("gtype", "1"), ("ad", "1"));
        Assert.Equal((3, 0), (AnswerRs(sixth, "gacha", 1), Answer(sixth, "gacha", 1).GetProperty("ad").GetInt32()));
        Assert.Equal(before, Held(p));
        Assert.Equal(0, Answer(await Call(h, p, "gacha", 2), "gacha", 2).GetProperty("ad").GetInt32());

        // A full 24 hours reaches the next day whatever the hour the clock stands at.
        h.Clock.Advance(24 * 3600);
        Assert.Equal(5, Answer(await Call(h, p, "gacha", 2), "gacha", 2).GetProperty("ad").GetInt32());
        Assert.Equal(0, AnswerRs(await Call(h, p, "gacha", 1, ("gtype", "1"), ("ad", "1")), "gacha", 1));
    }

    [Fact]
    public async Task A_card_held_already_pays_its_points_once_and_is_not_kept_twice()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        // every card but one of the first group is held, in room for them all
        Hold(p, [.. EveryCard.Where(u => u != 1101)]);
        // 31 cards are held already, over a new player's room of 20, so without this the draw
        // would be refused for room.
        p.Write(tx => tx.SetPlayerMaxCards(p.Un, 300));
        p.AddCurrencies(0, 500, 0);
        var points = p.Record().Point;

        var reply = await Call(h, p, "gacha", 1, ("gtype", "2"), ("ad", "0"));
        var answer = Answer(reply, "gacha", 1);
        var res = answer.GetProperty("res").EnumerateArray().Select(e => e.GetInt64()).ToList();
        var dupes = answer.GetProperty("dupes").EnumerateArray().Select(e => e.GetInt64()).ToList();
        Assert.Equal(11, dupes.Count);
        // the points of each group's grade: N 10, R 30, SR 100
        var grade = new Dictionary<long, long> { [11] = 10, [12] = 10, [13] = 30, [14] = 100, [15] = 10, [16] = 30, [17] = 100, [18] = 30 };
        // 1101 is the one card not held, so only its first draw is new and pays 0; a second 1101
        // in the same eleven pays 10. If it never comes, IndexOf gives -1, no index matches, and
        // all eleven must pay as duplicates.
        var first1101 = res.IndexOf(1101);
        for (var i = 0; i < res.Count; i++)
            Assert.Equal(i == first1101 ? 0 : grade[res[i] / 100], dupes[i]);
        Assert.Equal(points + dupes.Sum(), p.Record().Point);
        Assert.Equal(EveryCard.Length - 1 + (first1101 >= 0 ? 1 : 0), p.Read((tx, un) => tx.ReadCards(un)).Count);
        Assert.Equal(first1101 >= 0 ? 1 : 0, Rows(reply).Count(r => r.GetProperty("uri").GetString() == "card" && r.GetProperty("op").GetInt32() == 101));
    }

    /// <summary>
    /// Counts the share of each grade over 20000 picks. At that number the standard deviation of a
    /// share is at most about 0.0035, so the margin of 0.015 is over four times as wide, and the
    /// fixed seed gives the same picks each run.
    /// </summary>
    [Fact]
    public void Many_draws_fall_within_the_grades_rates()
    {
        var catalog = ContentCatalog.Load(ShippedContent);
        var content = CardContent.From(catalog);
        var service = new CardService(content, new WordFilter([]), new SeededRandomSource(11), new GameCalendar(TimeZoneInfo.Utc));
        const int Draws = 20000;
        var byGrade = Enumerable.Range(0, Draws).Select(_ => content.GroupOf(service.Pick().CardId)!.Grade).GroupBy(g => g).ToDictionary(g => g.Key, g => g.Count() / (double)Draws);
        // A grade that never came has no entry and counts as 0, so it fails the range check with
        // its numbers instead of throwing on a missing key.
        foreach (var grade in content.Grades)
            Assert.InRange(byGrade.GetValueOrDefault(grade.Id), grade.Rate - 0.015, grade.Rate + 0.015);
    }

    [Fact]
    public async Task A_memo_names_the_players_own_card_once_and_never_with_a_rude_word()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        var (_, other) = await h.NewPlayerAsync();
        var o = new MapPlayer(h, other);
        Hold(p, 1101);
        Hold(o, 1201);
        // Both players' holdings are compared, as a memo sent for 1201 must not reach the other
        // player's card either.
        var before = Held(p) + Held(o);

        // In order: a card of another player (1), a rude word (3), nothing but spaces (4) and 21
        // letters (4). None of them may use up the one naming that follows.
        foreach (var (uid, memo, rs) in new[] { ("1201", "Mine now", 1), ("1101", "You idiot", 3), ("1101", "   ", 4), ("1101", new string('a', 21), 4) })
            Assert.Equal(rs, AnswerRs(await Call(h, p, "card", 1, ("uid", uid), ("memo", memo)), "card", 1));
        Assert.Equal(before, Held(p) + Held(o));

        // The memo is trimmed before it is kept. A card that has one can't be named again, which
        // answers 2.
        var named = Answer(await Call(h, p, "card", 1, ("uid", "1101"), ("memo", " Sunny day ")), "card", 1);
        Assert.Equal((0, "Sunny day"), (named.GetProperty("rs").GetInt32(), named.GetProperty("memo").GetString()));
        Assert.Equal(2, AnswerRs(await Call(h, p, "card", 1, ("uid", "1101"), ("memo", "Again")), "card", 1));
        Assert.Equal("Sunny day", p.Read((tx, un) => tx.ReadCards(un).Single().Memo));
    }

    [Fact]
    public async Task Cards_go_only_all_together_and_pay_their_points()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Hold(p, 1101, 1401);
        var before = Held(p);
        // 1301 isn't held, so 1101 in the same list must stay as well.
        Assert.Equal(1, AnswerRs(await Call(h, p, "card", 2, ("uid", "1101,1301")), "card", 2));
        Assert.Equal(before, Held(p));

        var answer = Answer(await Call(h, p, "card", 2, ("uid", "1101,1401")), "card", 2);
        Assert.Equal(0, answer.GetProperty("rs").GetInt32());
        // 1101 is of a grade worth 10 points and 1401 of one worth 100.
        Assert.Equal(110, answer.GetProperty("rew").GetProperty("point").GetInt64());
        Assert.Equal((0, 110L), (p.Read((tx, un) => tx.ReadCards(un)).Count, p.Record().Point));
        Assert.Equal(1, AnswerRs(await Call(h, p, "card", 2, ("uid", "1101")), "card", 2));
    }

    [Fact]
    public async Task More_room_is_bought_with_catnip_up_to_its_cap()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        p.AddCurrencies(0, 99, 0);
        var before = Held(p);
        Assert.Equal(4, AnswerRs(await Call(h, p, "card", 3), "card", 3));
        Assert.Equal(before, Held(p));

        p.AddCurrencies(0, 301, 0);
        // Each purchase costs 100 catnip and adds 100 places up to 300, so the room goes 20, 120,
        // 220, 300: the last adds only 80 at the full price. Of 99 + 301 = 400 catnip, 100 are
        // left, so the fourth try is refused for the cap (5) and not for money (4).
        var bought = Answer(await Call(h, p, "card", 3), "card", 3);
        Assert.Equal((0, 120), (bought.GetProperty("rs").GetInt32(), bought.GetProperty("max").GetInt32()));
        Assert.Equal(0, AnswerRs(await Call(h, p, "card", 3), "card", 3));
        Assert.Equal(300, Answer(await Call(h, p, "card", 3), "card", 3).GetProperty("max").GetInt32());
        var full = Held(p);
        Assert.Equal(5, AnswerRs(await Call(h, p, "card", 3), "card", 3));
        Assert.Equal((full, 100L), (Held(p), p.Record().Catnip));
    }

    [Fact]
    public async Task A_collection_pays_once_and_only_with_its_cards_held()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Hold(p, 1101, 1201);
        var before = Held(p);
        // Collection 1 still lacks a card, which 1302 supplies below, and answers 2; collection 9
        // doesn't exist and answers 1.
        foreach (var (id, rs) in new[] { ("1", 2), ("9", 1) })
            Assert.Equal(rs, AnswerRs(await Call(h, p, "collection", 1, ("id", id)), "collection", 1));
        Assert.Equal(before, Held(p));

        Hold(p, 1302);
        var gold = p.Record().Gold;
        var claimed = Answer(await Call(h, p, "collection", 1, ("id", "1")), "collection", 1);
        Assert.Equal((0, 1000), (claimed.GetProperty("rs").GetInt32(), claimed.GetProperty("rew").GetProperty("gold").GetInt32()));
        Assert.Equal(gold + 1000, p.Record().Gold);
        var paid = Held(p);
        Assert.Equal(3, AnswerRs(await Call(h, p, "collection", 1, ("id", "1")), "collection", 1));
        Assert.Equal(paid, Held(p));
    }

    [Fact]
    public async Task A_show_off_takes_its_fee_once_a_share_and_nothing_for_a_video()
    {
        var (h, p) = await StartAsync();
        await using var _ = h;
        Hold(p, 1101);
        p.Write(tx =>
        {
            // Stored directly, as the memo call would refuse the rude word. The share then masks
            // it letter for letter and drops the emoji, which leaves "****** cat " with its last
            // space.
            tx.SetCardMemo(p.Un, 1101, "stupid cat 😺");
            tx.AddCard(p.Un, new PlayerCard(1701, 17, "FULL", "", 1));
        });
        p.Give(Coupon, 1);
        p.AddCurrencies(0, 29, 0);
        var before = Held(p);
        // A video can't be shown off (4), 1201 isn't held (1), and 29 catnip are one short of the
        // fee (2). The coupon must survive the first two, which ask to pay with it.
        foreach (var (uid, pay, rs) in new[] { ("1701", "1", 4), ("1201", "1", 1), ("1101", "2", 2) })
            Assert.Equal(rs, AnswerRs(await Call(h, p, "card", 4, ("uid", uid), ("pay", pay)), "card", 4));
        Assert.Equal(before, Held(p));

        var shared = Answer(await Call(h, p, "card", 4, ("uid", "1101"), ("pay", "1")), "card", 4);
        Assert.Equal(0, shared.GetProperty("rs").GetInt32());
        var share = shared.GetProperty("share");
        // CardNo is the group, not the uid, and the card's stored rectangle is told as fractions:
        // 1024 by 768 becomes 0.5 by 0.5.
        Assert.Equal((11, 0.0, 0.0, 0.5, 0.5, "****** cat "), (share.GetProperty("CardNo").GetInt32(), share.GetProperty("x").GetDouble(),
            share.GetProperty("y").GetDouble(), share.GetProperty("w").GetDouble(), share.GetProperty("h").GetDouble(), share.GetProperty("memo").GetString()));
        Assert.Equal(0, p.Owned(Coupon));

        // asked again before the chat took it: the same share, no second fee
        p.AddCurrencies(0, 100, 0);
        var paid = Held(p);
        var again = Answer(await Call(h, p, "card", 4, ("uid", "1101"), ("pay", "2")), "card", 4);
        Assert.Equal((3, "****** cat "), (again.GetProperty("rs").GetInt32(), again.GetProperty("share").GetProperty("memo").GetString()));
        Assert.Equal(paid, Held(p));
        // once the chat has let its message through, a new share costs again
        p.Write(tx => Assert.True(tx.TakeCardShare(p.Un, new CardShare(11, 0, 0, 0.5, 0.5, "****** cat "), h.Clock.Now)));
        Assert.Equal(0, AnswerRs(await Call(h, p, "card", 4, ("uid", "1101"), ("pay", "2")), "card", 4));
        // Only the last of the two catnip requests took the fee of 30; the repeated one answered 3
        // and took nothing.
        Assert.Equal(100 + 29 - 30, p.Record().Catnip);
    }

    [Fact]
    public async Task A_draw_opens_the_album_and_the_login_tells_the_cards_levels_the_album_and_the_collections_claimed()
    {
        var (h, p, g) = await StartWithGuestAsync();
        await using var _ = h;
        // four quarters of the first group held: the draw of its whole picture completes the group
        Hold(p, 1101, 1102, 1103, 1104);
        // Marks collection 2 as claimed without a claim, so that the login has one to tell.
        p.Write(tx => tx.AddCollection(p.Un, 2, 1));
        p.Give(Ticket, 11);
        p.Write(tx => tx.SetPlayerMaxCards(p.Un, 300));
        JsonElement? album = null;
        // Draws until 1105 is held, since the seed doesn't say when it comes; the limit of 40
        // turns an endless loop into a failure with a reason.
        for (var draws = 0; !p.Read((tx, un) => tx.ReadCards(un).Any(c => c.Uid == 1105)); draws++)
        {
            Assert.True(draws < 40, "No draw gave the group's whole picture.");
            p.Give(Ticket, 11 * (draws + 2));
            var reply = await Call(h, p, "gacha", 1, ("gtype", "2"), ("ad", "0"));
            // Most draws need not carry an album row. SingleOrDefault then gives a default
            // JsonElement, whose kind is Undefined and not Object, so the pattern fails and the
            // row found earlier is kept.
            album = Rows(reply).SingleOrDefault(r => r.GetProperty("uri").GetString() == "card" && r.GetProperty("op").GetInt32() == 103) is { ValueKind: JsonValueKind.Object } row ? row : album;
        }
        Assert.Equal(3, p.Read((tx, un) => tx.ReadAlbum(un))[11]);
        Assert.NotNull(album);

        // A fresh login reads the state back from the store, so it must tell the same album value,
        // 3 for group 11, as the draw left there.
        var state = Row(await h.AuthAsync(await h.WebTokenAsync(g), 3), 102).GetProperty("char");
        Assert.All(state.GetProperty("card").EnumerateArray(), c => Assert.Equal(1, c.GetProperty("card_lv").GetInt32()));
        Assert.Equal(3, state.GetProperty("album").GetProperty("11").GetInt32());
        Assert.Equal([2], state.GetProperty("collection").EnumerateArray().Select(e => e.GetInt32()));
    }
}
