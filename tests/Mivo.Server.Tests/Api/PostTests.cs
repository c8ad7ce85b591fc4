/*
 * Follows mail from its writing to its reward, through the API and in storage. A private
 * StartAsync gives each test a server, one player and dice whose next draws the test can fix. Mail
 * comes from the server itself, from Send, which writes to storage, or from the operator's
 * command; it is then listed with op 1, taken singly with op 2 or all at once with op 3. Refusals
 * are checked by comparing a text of the stored state before and after. The clock stands still
 * unless a test moves it, so expiry times are exact.
 */
using System.Globalization;
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Server.Chance;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "post", the post box: the mail the server sends (a new player's welcome, the fishing rankings' rewards, the
/// operator's), listed while it waits, and handed over once: one mail, a box opened by the server's draw, or every mail
/// but the boxes. Box 139 of the shipped content draws, by weight, 300 gold (0..39), five of item 56 (40..59) and so on.
/// </summary>
public class PostTests
{
    /// <summary>
    /// Day is in seconds, the unit of the server clock and of the times in a mail.
    /// </summary>
    private const long Day = 86400, WoodenBox = 139, Cushion = 102, Bass = 63;

    /// <summary>The server's dice: the draws a test queues, and a seeded source for every other.</summary>
    private sealed class Dice : IRandomSource
    {
        private readonly SeededRandomSource _rest = new(11);

        /// <summary>
        /// Taken in order by whichever draw comes next, so a pick must be queued right before the
        /// call it is meant for.
        /// </summary>
        public Queue<int> Picks { get; } = new();

        /// <summary>
        /// A queued pick is returned as it is, without regard to max; a test must queue a number
        /// below the range the server draws from.
        /// </summary>
        public int Next(int max) => Picks.TryDequeue(out var pick) ? pick : _rest.Next(max);

        public double NextDouble() => _rest.NextDouble();
    }

    /// <summary>
    /// The harness is handed to the caller, who must dispose of it; the tests do so with an await
    /// using on their next line. The dice are the server's only random source, so a pick queued on
    /// them reaches its draws.
    /// </summary>
    private static async Task<(ServerHarness H, MapPlayer P, Dice Dice)> StartAsync()
    {
        var dice = new Dice();
        var h = await ServerHarness.StartAsync(o => o.Random = dice);
        var (_, s) = await h.NewPlayerAsync();
        return (h, new MapPlayer(h, s), dice);
    }

    private static Task<JsonElement> Post(ServerHarness h, MapPlayer p, int op, params (string, string)[] fields) => h.ApiAsync("post", op, p.Session.Tk, p.Session.Un, fields);

    private static Task<JsonElement> Receive(ServerHarness h, MapPlayer p, long uid) => Post(h, p, 2, ("uid", uid.ToString(CultureInfo.InvariantCulture)));

    private static List<JsonElement> List(JsonElement reply) => Row(reply, "post", 1).GetProperty("list").EnumerateArray().ToList();

    /// <summary>
    /// The result of the one post row, as against Rs, which reads the result of the whole reply.
    /// </summary>
    private static int RowRs(JsonElement reply, int op) => Row(reply, "post", op).GetProperty("rs").GetInt32();

    /// <summary>
    /// Writes a mail straight to storage, so a test can choose its sent and expiry times, even past
    /// ones. The store assigns the uid, which is passed out through a captured variable because it
    /// arrives inside the write callback.
    /// </summary>
    private static long Send(MapPlayer p, int atType, long atId, long count, long sentAt, long expiresAt)
    {
        long uid = 0;
        p.Write(tx => uid = tx.AddMail(p.Un, new PlayerMail(0, "From the harbour", "", false, atType, atId, count, sentAt, expiresAt)));
        return uid;
    }

    /// <summary>Everything a receive may change: the player's state, cats and mail.</summary>
    private static string Stored(MapPlayer p) => p.Snapshot() + "|" + p.Read((tx, un) => string.Join(";", tx.ReadWaitingMails(un, 0)));

    [Fact]
    public async Task A_new_player_finds_a_gift_box_and_a_skin_waiting_in_their_language()
    {
        var (h, p, _) = await StartAsync();
        await using var __ = h;
        var list = List(await Post(h, p, 1));
        // Sorted by at_type, highest first, so the box (3) comes before the skin (2) whatever
        // order the server lists them in.
        Assert.Equal([(3, WoodenBox, 1L), (2, PostService.WelcomeSkin, 1L)],
            list.Select(m => (m.GetProperty("at_type").GetInt32(), m.GetProperty("at_id").GetInt64(), m.GetProperty("at_cnt").GetInt64())).OrderByDescending(m => m.Item1));
        Assert.All(list, m => Assert.Equal("Welcome to the harbour!", m.GetProperty("title").GetString()));
        Assert.All(list, m => Assert.Equal(h.Clock.Now + PostService.Lifetime, m.GetProperty("exp").GetInt64()));
    }

    [Fact]
    public async Task A_mail_is_received_once_by_its_player_and_not_after_its_expiry()
    {
        var (h, p, _) = await StartAsync();
        await using var __ = h;
        var (_, other) = await h.NewPlayerAsync();
        var stranger = new MapPlayer(h, other);
        var now = h.Clock.Now;
        var cushion = Send(p, PostApi.AttachItem, Cushion, 3, now, now + Day);
        // It expires exactly now, the edge case: a mail is already gone in the second its expiry
        // names.
        var expired = Send(p, PostApi.AttachCurrency, PostApi.CurrencyGold, 500, now - 2 * Day, now);
        Assert.DoesNotContain(List(await Post(h, p, 1)), m => m.GetProperty("uid").GetInt64() == expired);

        // another player's, an expired one, and one that does not exist: refused, nothing changes
        var before = (Stored(p), Stored(stranger));
        Assert.Equal(1, RowRs(await Receive(h, stranger, cushion), 2));
        Assert.Equal(1, RowRs(await Receive(h, p, expired), 2));
        // The largest uid the request accepts, so the answer is a row with result 1 for an unknown
        // mail, and not the parameter error 11 that a uid one higher gets.
        Assert.Equal(1, RowRs(await Receive(h, p, uint.MaxValue), 2));
        Assert.Equal(before, (Stored(p), Stored(stranger)));

        var got = await Receive(h, p, cushion);
        Assert.Equal(0, RowRs(got, 2));
        var item = Row(got, "post", 2).GetProperty("rew").GetProperty("item").EnumerateArray().Single();
        Assert.Equal((Cushion, 3L), (item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
        Assert.Equal(3, p.Owned(Cushion));
        // The reply also carries the item's new total, so the client need not ask for it.
        Assert.Equal(3, Row(got, "item", 101).GetProperty("after").GetProperty("get_amount").GetInt64());
        Assert.DoesNotContain(List(await Post(h, p, 1)), m => m.GetProperty("uid").GetInt64() == cushion);

        // Taken again, because the successful receive has changed the stored state.
        before = (Stored(p), Stored(stranger));
        // A mail already received answers 2, unlike the 1 for a mail the player cannot have.
        Assert.Equal(2, RowRs(await Receive(h, p, cushion), 2));
        Assert.Equal(before, (Stored(p), Stored(stranger)));
    }

    [Fact]
    public async Task A_box_is_opened_by_the_servers_draw_and_receive_all_leaves_it_waiting()
    {
        var (h, p, dice) = await StartAsync();
        await using var __ = h;
        var now = h.Clock.Now;
        Send(p, PostApi.AttachCurrency, PostApi.CurrencyCatnip, 20, now, now + Day);
        // The player has no cat 101001 belongs to, so this memory cannot be added and must be paid
        // out.
        Send(p, PostApi.AttachMemory, 101001, 1, now, now + Day);
        var box = List(await Post(h, p, 1)).Single(m => m.GetProperty("at_type").GetInt32() == PostApi.AttachBox).GetProperty("uid").GetInt64();
        var (gold, catnip, point) = (p.Record().Gold, p.Record().Catnip, p.Record().Point);

        // every mail but the box: the catnip, the memory of a cat not met (paid out in points) and the welcome skin
        var all = await Post(h, p, 3);
        Assert.Equal(0, RowRs(all, 3));
        var rew = Row(all, "post", 3).GetProperty("rew");
        Assert.Equal(20, rew.GetProperty("catnip").GetInt64());
        Assert.Equal(PostService.WelcomeSkin, rew.GetProperty("item").EnumerateArray().Single().GetProperty("id").GetInt64());
        // A memory is told as a pair of its id and the points paid for it.
        Assert.Equal([101001, VisitRewards.OwnedMemoryPoint], rew.GetProperty("memory").EnumerateArray().Single().EnumerateArray().Select(e => e.GetInt64()));
        Assert.Equal((gold, catnip + 20, point + VisitRewards.OwnedMemoryPoint), (p.Record().Gold, p.Record().Catnip, p.Record().Point));
        Assert.Equal(1, p.Owned(PostService.WelcomeSkin));
        // the skin's object stands on its spots at once
        Assert.Contains(Row(all, "object", 101).GetProperty("objects").EnumerateArray(), o => o.GetProperty("id").GetInt64() == 26);
        Assert.Equal([box], List(await Post(h, p, 1)).Select(m => m.GetProperty("uid").GetInt64()));
        var before = Stored(p);
        // With only the box left there is nothing this op may hand over: result 3, and the state
        // stays as it was.
        Assert.Equal(3, RowRs(await Post(h, p, 3), 3));
        Assert.Equal(before, Stored(p));

        // the box: the draw 45 gives five of item 56, granted and told
        dice.Picks.Enqueue(45);
        var opened = await Receive(h, p, box);
        var item = Row(opened, "post", 2).GetProperty("rew").GetProperty("item").EnumerateArray().Single();
        Assert.Equal((56L, 5L), (item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
        Assert.Equal(5, p.Owned(56));
        // Opening gives the contents only; the box itself never enters the player's items.
        Assert.Equal(0, p.Owned(WoodenBox));
        Assert.Empty(List(await Post(h, p, 1)));
    }

    [Fact]
    public async Task A_finished_weeks_fishing_rankings_pay_their_top_three_once_each_good_in_its_own_mail()
    {
        var (h, p, _) = await StartAsync();
        await using var __ = h;
        var players = new List<MapPlayer> { p };
        for (var i = 0; i < 3; i++) players.Add(new MapPlayer(h, (await h.NewPlayerAsync()).Session));
        var week = FishingService.WeekOf(h.Clock.Now);
        // four catches of the bass this week, the last player's the shortest: the first three are ranked
        p.Write(tx =>
        {
            // Lengths 500, 490, 480 and 470, so the ranking follows the order of the list and the
            // fourth player falls outside the top three.
            for (var i = 0; i < players.Count; i++) tx.RecordFishLength(players[i].Un, week, Bass, 500 - i * 10, h.Clock.Now);
        });
        // Only mails with the ranking title count, as each new player also has the welcome mails
        // waiting.
        long Mails(MapPlayer player) => player.Read((tx, un) => tx.ReadWaitingMails(un, h.Clock.Now).Count(m => m.Title == PostService.RankingTitle));

        // within the week nothing is paid
        await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
        Assert.All(players, player => Assert.Equal(0, Mails(player)));

        // the next week's first update pays: rank 1 a golden box, rank 2 two wooden boxes (a mail each), rank 3 a card ticket
        h.Clock.Now = (week + 1) * 7 * Day + 4 * Day + 60;
        // Unix time began on a Thursday, so four days past a multiple of seven is a Monday. This
        // confirms that the moved clock, a minute into that day, stands in the week after the
        // catches.
        Assert.Equal(week + 1, FishingService.WeekOf(h.Clock.Now));
        var update = await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
        // The update of one player pays all the ranked ones; the others have sent nothing.
        Assert.Equal([1L, 2L, 1L, 0L], players.Select(Mails));
        var second = players[1].Read((tx, un) => tx.ReadWaitingMails(un, h.Clock.Now).Where(m => m.Title == PostService.RankingTitle).ToList());
        // Two boxes come as two mails of one each, not as one mail with a count of 2, so each is
        // opened by its own draw.
        Assert.All(second, m => Assert.Equal((PostApi.AttachBox, WoodenBox, 1L), (m.AtType, m.AtId, m.AtCount)));
        Assert.Equal(h.Clock.Now, Row(update, "post", 101).GetProperty("ts").GetInt64());

        // later updates and logins, and a restarted server, pay nothing again
        await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
        // The restart shows that the record of a paid week is kept in storage. The day added after
        // it stays within the same week, so no new ranking falls due.
        await h.RestartAsync();
        h.Clock.Advance(Day);
        await h.ApiAsync("object", 1, p.Session.Tk, p.Session.Un);
        Assert.Equal([1L, 2L, 1L, 0L], players.Select(Mails));
    }

    [Fact]
    public async Task The_operators_mail_reaches_a_player_or_everyone_once()
    {
        var (h, p, _) = await StartAsync();
        await using var __ = h;
        var other = new MapPlayer(h, (await h.NewPlayerAsync()).Session);
        var output = new StringWriter();
        var error = new StringWriter();
        // Runs the operator's command in the test process, on the running server's data folder and
        // with its clock, and returns the exit code: 0 for sent, 2 for a line it refuses.
        int Run(params string[] args) => MailCommand.Run([.. args, "--data", h.DataFolder, "--content", ShippedContent], output, error, h.Clock);

        Assert.Equal(0, Run("--to", p.Session.Un, "--kind", "gold", "--count", "1000", "--days", "3", "--title", "Sorry for the wait", "--body", "The harbour is open again."));
        Assert.Equal(0, Run("--to", "all", "--kind", "item", "--id", Cushion.ToString(CultureInfo.InvariantCulture), "--days", "7", "--title", "A cushion for all"));
        // a line it cannot use sends nothing
        Assert.Equal(2, Run("--to", p.Session.Un, "--kind", "item", "--id", "999999", "--days", "3", "--title", "No such item"));
        Assert.Equal(2, Run("--to", "1", "--kind", "gold", "--days", "3", "--title", "No such player"));
        // A mail must last at least a day; zero days are refused like an unknown item or player.
        // The list below holds exactly two mails, which shows that none of the three was sent.
        Assert.Equal(2, Run("--to", p.Session.Un, "--kind", "gold", "--days", "0", "--title", "No days"));

        // The or belongs to the pattern, so this reads as one of the two types, and then not the
        // welcome skin. The welcome box drops out by its type.
        var mine = List(await Post(h, p, 1)).Where(m => m.GetProperty("at_type").GetInt32() is PostApi.AttachCurrency or PostApi.AttachItem && m.GetProperty("at_id").GetInt64() != PostService.WelcomeSkin).ToList();
        Assert.Equal(["A cushion for all", "Sorry for the wait"], mine.Select(m => m.GetProperty("title").GetString()));
        var gold = mine.Single(m => m.GetProperty("at_type").GetInt32() == PostApi.AttachCurrency);
        Assert.Equal(("The harbour is open again.", h.Clock.Now + 3 * Day), (gold.GetProperty("body").GetString(), gold.GetProperty("exp").GetInt64()));
        Assert.Single(List(await Post(h, other, 1)), m => m.GetProperty("title").GetString() == "A cushion for all");

        var before = p.Record().Gold;
        Assert.Equal(0, RowRs(await Receive(h, p, gold.GetProperty("uid").GetInt64()), 2));
        Assert.Equal(2, RowRs(await Receive(h, p, gold.GetProperty("uid").GetInt64()), 2));
        // Paid once: the second receive was refused and added nothing.
        Assert.Equal(before + 1000, p.Record().Gold);

        // past its days it is gone
        h.Clock.Advance(7 * Day);
        // The clock stands exactly at the end of the seven days, and the mail is no longer listed
        // although it was never received.
        Assert.DoesNotContain(List(await Post(h, other, 1)), m => m.GetProperty("title").GetString() == "A cushion for all");
    }

    /// <summary>
    /// Zero, one above the largest 32-bit number, a negative number and an empty text: the edges
    /// around the accepted range of 1 to 4294967295.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("4294967296")]
    [InlineData("-1")]
    [InlineData("")]
    public async Task A_uid_out_of_bounds_is_a_parameter_error(string uid)
    {
        var (h, p, _) = await StartAsync();
        await using var __ = h;
        var before = Stored(p);
        // The whole request is refused with 11 here, so Rs is read and not the result of a post
        // row.
        Assert.Equal(11, Rs(await Post(h, p, 2, ("uid", uid))));
        Assert.Equal(before, Stored(p));
    }
}
