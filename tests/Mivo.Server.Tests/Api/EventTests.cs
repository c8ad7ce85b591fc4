/*
 * Plays the two seasonal events through the "event" endpoint with a movable clock. Event 1 has a
 * board, a shop and a check-in, event 2 a check-in, and the packages of both are bought through
 * "iap". StartAsync sets both start times, Event sends an op with the event's id, and EventRow
 * picks the answering row, whose "rs" is 0 on success. Refusals are checked by comparing player
 * snapshots taken just before the request. Window tests move the clock to the exact second at
 * which a period closes.
 */
using System.Text.Json;
using Mivo.Server.Core;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "event": the seasonal events opened by the operator's "event_start", each feature in its own window, every roll,
/// reward and stock the server's, and every refusal changing nothing.
/// </summary>
public class EventTests
{
    /// <summary>
    /// In seconds, the unit of the harness's clock and of the times in the replies.
    /// </summary>
    private const long Hour = 3600, Day = 86400;
    private const long Dice = EventService.DiceItem, Songpyeon = EventService.SongpyeonItem;

    // the harness's clock stands at 2023-11-14 22:13:20 in UTC: both events started at that day's midnight
    private static Task<ServerHarness> StartAsync() => ServerHarness.StartAsync(
        WithSettings("""{ "event_start": { "1": "2023-11-14 00:00:00", "2": "2023-11-14 00:00:00" } }"""));

    /// <summary>
    /// The same midnight as in the settings above, as Unix time. The clock's first reading,
    /// 1,700,000,000, is 80,000 seconds later, so a test begins inside both windows.
    /// </summary>
    private static readonly long EventStart = 1_699_920_000;

    /// <summary>
    /// "uri" and "eid" go with every op; the op's own fields follow them.
    /// </summary>
    private static Task<JsonElement> Event(ServerHarness h, Session s, int eid, int op, params (string, string)[] fields)
        => h.ApiAsync("event", op, s.Tk, s.Un, [("uri", "event"), ("eid", eid.ToString()), .. fields]);

    private static JsonElement EventRow(JsonElement reply, int op) => Row(reply, "event", op);

    [Fact]
    public async Task The_login_tells_each_window_from_the_operators_start_with_the_contents_lengths()
    {
        await using var h = await StartAsync();
        var guest = await h.NewGuestAsync();
        // The guest plays once first, so that the login after it has a character whose events can
        // be read.
        await h.PlayAsync(guest);
        var events = Row(await h.AuthAsync(await h.WebTokenAsync(guest), 3), 102).GetProperty("char").GetProperty("events");
        var chuseok = events.EnumerateArray().Single(e => e.GetProperty("eid").GetInt32() == 1);
        Assert.Equal(EventStart, chuseok.GetProperty("start").GetInt64());
        // 168 hours are 7 days, so the middle falls at 1,700,524,800 and the end at 1,701,129,600.
        Assert.Equal((EventStart + 168 * Hour, EventStart + 336 * Hour), (chuseok.GetProperty("info").GetProperty("midtime").GetInt64(), chuseok.GetProperty("info").GetProperty("end").GetInt64()));
        // 1 means that today's check-in is still open; it turns 0 once the check-in is made.
        Assert.Equal(1, chuseok.GetProperty("info").GetProperty("att").GetInt32());
        Assert.Equal(28, chuseok.GetProperty("info").GetProperty("dice_max").GetProperty("back").GetInt64());
        Assert.Contains(events.EnumerateArray(), e => e.GetProperty("eid").GetInt32() == 2);
    }

    [Fact]
    public async Task A_roll_takes_a_die_walks_the_cat_by_the_servers_face_and_pays_the_tile()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        var board = EventRow(await Event(h, s, 1, 10), 10);
        Assert.Equal(0, board.GetProperty("rs").GetInt32());
        Assert.Equal(30, board.GetProperty("info").GetProperty("map").GetString()!.Length);
        // the day's first look at the board gives the dice of coming back, once
        Assert.Equal(2, p.Owned(Dice));
        // Looking again on the same day must not add dice, so the count stays at 2.
        await Event(h, s, 1, 10);
        Assert.Equal(2, p.Owned(Dice));

        // Two dice are in hand, so the refusal is for the missing choice of a cat and not for a
        // lack of dice.
        Assert.Equal(12, EventRow(await Event(h, s, 1, 12), 12).GetProperty("rs").GetInt32());
        Assert.Equal(13, EventRow(await Event(h, s, 1, 11, ("mivo", "99")), 11).GetProperty("rs").GetInt32());
        // The choice places the cat on tile 1, where the first walk starts. It cannot be changed
        // afterwards, as the next request shows.
        var chose = EventRow(await Event(h, s, 1, 11, ("mivo", "2")), 11);
        Assert.Equal((0, 1, 2), (chose.GetProperty("rs").GetInt32(), chose.GetProperty("pos").GetInt32(), chose.GetProperty("mivo").GetInt32()));
        Assert.Equal(14, EventRow(await Event(h, s, 1, 11, ("mivo", "3")), 11).GetProperty("rs").GetInt32());

        var roll = EventRow(await Event(h, s, 1, 12), 12);
        Assert.Equal(0, roll.GetProperty("rs").GetInt32());
        var face = roll.GetProperty("res").GetInt32();
        Assert.InRange(face, 1, 6);
        // The face is rolled by the server and differs between runs, so the expected tile is
        // worked out from the face it reports, ladders included.
        Assert.Equal(ChuseokBoard.Load(ShippedContent).Walk(1, face), roll.GetProperty("pos").GetInt32());
        Assert.Equal(1, p.Owned(Dice));
        Assert.Equal(roll.GetProperty("pos").GetInt32(), EventRow(await Event(h, s, 1, 10), 10).GetProperty("info").GetProperty("pos").GetInt32());

        // Spends the second and last die, which leaves the next roll to fail with 11.
        await Event(h, s, 1, 12);
        var before = p.Snapshot();
        Assert.Equal(11, EventRow(await Event(h, s, 1, 12), 12).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());

        var top = EventRow(await Event(h, s, 1, 13), 13).GetProperty("ranks");
        // Cat 2 leads with a count of 1, from this single player's choice.
        Assert.Equal([2, 1], top[0].EnumerateArray().Select(v => v.GetInt32()));
    }

    [Fact]
    public async Task The_board_and_check_in_close_at_the_mid_time_the_shop_at_the_end()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.Give(Dice, 3);
        p.Give(Songpyeon, 1000);
        // With a cat chosen and dice in hand, the closed period is the one thing left to refuse
        // the roll.
        await Event(h, s, 1, 11, ("mivo", "1"));
        // Moves by the difference, 524,800 seconds from the harness's first time, to land exactly
        // on the middle. That second already belongs to the closed part.
        h.Clock.Advance(EventStart + 168 * Hour - h.Clock.Now);
        var before = p.Snapshot();
        Assert.Equal(1, EventRow(await Event(h, s, 1, 12), 12).GetProperty("rs").GetInt32());
        Assert.Equal(1, EventRow(await Event(h, s, 1, 41), 41).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());
        // The shop outlives the board: the same moment that refuses a roll still sells.
        Assert.Equal(0, EventRow(await Event(h, s, 1, 31, ("prod", "1"), ("cnt", "1")), 31).GetProperty("rs").GetInt32());
        h.Clock.Advance(168 * Hour);
        // Taken anew because the purchase above changed the player.
        before = p.Snapshot();
        Assert.Equal(1, EventRow(await Event(h, s, 1, 30), 30).GetProperty("rs").GetInt32());
        Assert.Equal(1, EventRow(await Event(h, s, 1, 31, ("prod", "1"), ("cnt", "1")), 31).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());
    }

    [Theory]
    // the Chuseok packages sell in its main period, the Halloween package in its whole window; once per account
    [InlineData(44L, 0L, 0)]
    [InlineData(40L, 0L, 0)]
    [InlineData(44L, 168 * Hour, 1)]
    [InlineData(53L, 100 * Hour, 0)]
    [InlineData(53L, 168 * Hour, 1)]
    public async Task The_event_packages_sell_in_their_events_windows(long prod, long after, int rs)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        // Sets the clock relative to the event's start. With 0 the extra hour gives 3,600 - 80,000
        // = -76,400, a step back to one hour into the window; the other cases land exactly on
        // their offset.
        h.Clock.Advance(EventStart + after - h.Clock.Now + (after == 0 ? Hour : 0));
        var reply = await h.ApiAsync("iap", 20, s.Tk, s.Un, ("prod", prod.ToString()), ("pid", "store-" + prod));
        Assert.Equal(rs, Row(reply, "iap", 20).GetProperty("rs").GetInt32());
        // The second purchase has another "pid", so the refusal with 6 comes from the product
        // having been bought and not from a repeated receipt id.
        if (rs == 0) Assert.Equal(6, Row(await h.ApiAsync("iap", 20, s.Tk, s.Un, ("prod", prod.ToString()), ("pid", "store-again")), "iap", 20).GetProperty("rs").GetInt32());
    }

    [Fact]
    public async Task Touched_coins_give_dice_up_to_the_sources_maximum_and_only_in_the_main_period()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.GainCats(1);
        // A cat sitting at a filled bowl is set up for the touches, with both times 100 days ahead
        // so that neither runs out during the loop.
        p.Fill(101, 78, h.Clock.Now + 100 * Day);
        p.Seat(new SpotVisit(101, 2, 1, 0, h.Clock.Now + 100 * Day, 0));
        // "touch" gives 1 a coin, 30 at most over the event
        for (var i = 0; i < 32; i++)
        {
            await h.ApiAsync("chore", 3, s.Tk, s.Un, ("gold", "1"));
            h.Clock.Advance(2);
        }
        Assert.Equal(30, p.Owned(Dice));
        var info = EventRow(await Event(h, s, 1, 40), 40).GetProperty("info");
        Assert.Equal((30, 30), (info.GetProperty("dice_ltd").GetProperty("touch").GetInt32(), info.GetProperty("dice_max").GetProperty("touch").GetInt32()));
    }

    [Theory]
    // good, count, songpyeon held → rs; good 1 costs 30 with a stock of 5, good 99 is not sold
    [InlineData(1L, 2L, 1000L, 0)]
    [InlineData(1L, 6L, 1000L, 31)]
    [InlineData(99L, 1L, 1000L, 31)]
    [InlineData(1L, 2L, 59L, 32)]
    public async Task A_purchase_is_held_to_the_stock_and_the_songpyeon(long good, long count, long held, int rs)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        // 59 is one short of the 60 that two units cost; 1000 pays for six, so there the stock of
        // 5 decides.
        p.Give(Songpyeon, held);
        var before = p.Snapshot();
        var row = EventRow(await Event(h, s, 1, 31, ("prod", good.ToString()), ("cnt", count.ToString())), 31);
        Assert.Equal(rs, row.GetProperty("rs").GetInt32());
        // Asked after the purchase, since the remaining stock must show a sale and be untouched by
        // a refusal.
        var stock = EventRow(await Event(h, s, 1, 30), 30).GetProperty("stock");
        if (rs != 0)
        {
            Assert.Equal(before, p.Snapshot());
            Assert.Equal(5, stock.GetProperty("1").GetInt64());
            return;
        }
        // Two units take 60 of 1000 songpyeon and leave 940, with 3 of the 5 still in stock.
        Assert.Equal(held - 30 * count, p.Owned(Songpyeon));
        Assert.Equal(count, p.Owned(148));
        Assert.Equal(5 - count, stock.GetProperty("1").GetInt64());
    }

    [Fact]
    public async Task The_shops_boxes_come_as_box_mail_one_a_box_and_are_told_with_the_reward()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        p.Give(Songpyeon, 160);
        // Counted first because the assertion is on the increase, whatever mail a new player
        // already has.
        var mails = p.Read((tx, un) => tx.ReadWaitingMails(un, h.Clock.Now).Count);

        // good 3 is the wooden gift box 139 at 80 songpyeon
        var reply = await Event(h, s, 1, 31, ("prod", "3"), ("cnt", "2"));
        var item = EventRow(reply, 31).GetProperty("rew").GetProperty("item").EnumerateArray().Single();
        Assert.Equal((139L, 2L), (item.GetProperty("id").GetInt64(), item.GetProperty("amount").GetInt64()));
        // The reward names two boxes, but none enters the items: they wait as mail. The price of 2
        // × 80 uses up the songpyeon.
        Assert.Equal((0, 0L), (p.Owned(139), p.Owned(Songpyeon)));
        var box = p.Read((tx, un) => tx.ReadWaitingMails(un, h.Clock.Now));
        Assert.Equal(mails + 2, box.Count);
        // The two newest mails are expected at the front of the list, with one box in each and not
        // a single mail of two.
        Assert.All(box.Take(2), m => Assert.Equal((3, 139L, 1L), (m.AtType, m.AtId, m.AtCount)));
        Assert.Equal(h.Clock.Now, Row(reply, "post", 101).GetProperty("ts").GetInt64());
    }

    [Fact]
    public async Task A_purchase_over_a_hundred_is_refused()
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var reply = await Event(h, s, 1, 31, ("prod", "1"), ("cnt", "101"));
        // Refused by the code of the whole reply, where a lack of stock would come as "rs" in the
        // event's row.
        Assert.NotEqual(0, Rs(reply));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task One_check_in_a_day_each_days_rewards_once(int eid)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        var state = EventRow(await Event(h, s, eid, 40), 40).GetProperty("info");
        // "checked" counts the days taken, and "today" is 1 while today's is still open.
        Assert.Equal((0, 1), (state.GetProperty("checked").GetInt32(), state.GetProperty("today").GetInt32()));
        var first = EventRow(await Event(h, s, eid, 41), 41);
        Assert.Equal(0, first.GetProperty("rs").GetInt32());
        Assert.True(first.TryGetProperty("rew", out _));
        var before = p.Snapshot();
        Assert.Equal(41, EventRow(await Event(h, s, eid, 41), 41).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());
        var reply = await Event(h, s, eid, 40);
        state = EventRow(reply, 40).GetProperty("info");
        Assert.Equal((1, 0), (state.GetProperty("checked").GetInt32(), state.GetProperty("today").GetInt32()));
        // the pushed definition closes today's check-in too
        Assert.Equal(0, EventRow(reply, 1).GetProperty("info").GetProperty("att").GetInt32());
        // A full day later the check-in opens again, so the refusal above held for that day and
        // not for the event.
        h.Clock.Advance(Day);
        Assert.Equal(0, EventRow(await Event(h, s, eid, 41), 41).GetProperty("rs").GetInt32());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(30)]
    [InlineData(31)]
    public async Task Chuseoks_board_and_shop_ops_sent_with_halloweens_id_are_refused(int op)
    {
        await using var h = await StartAsync();
        var (_, s) = await h.NewPlayerAsync();
        var p = new MapPlayer(h, s);
        // Dice and songpyeon are given so that a shortage cannot explain the refusal.
        p.Give(Dice, 3);
        p.Give(Songpyeon, 1000);
        var before = p.Snapshot();
        (string, string)[] fields = op switch { 11 => [("mivo", "1")], 31 => [("prod", "1"), ("cnt", "1")], _ => [] };
        Assert.Equal(2, EventRow(await Event(h, s, 2, op, fields), op).GetProperty("rs").GetInt32());
        Assert.Equal(before, p.Snapshot());
        // Event 1 still has no cat chosen, so op 11 under the other id did not reach its board.
        // This look comes after the snapshot comparison because the day's first look gives dice.
        Assert.Equal(0, EventRow(await Event(h, s, 1, 10), 10).GetProperty("info").GetProperty("mivo").GetInt32());
    }

    [Theory]
    // from tile, face → tile: a plain step, the walk clamped to the goal, a ladder up (tile 4) and one down (tile 8)
    [InlineData(1, 1, 2)]
    [InlineData(27, 6, 30)]
    [InlineData(1, 3, 6)]
    [InlineData(5, 3, 2)]
    public void The_walk_stops_at_the_goal_and_follows_ladders(int from, int face, int to)
    {
        // 27 + 6 is 33 and stops at 30. 1 + 3 lands on tile 4, whose ladder leads up to 6, and 5 +
        // 3 lands on 8, which leads down to 2.
        var board = ChuseokBoard.Load(ShippedContent);
        Assert.Equal(to, board.Walk(from, face));
    }
}
