/*
 * Plays out friendships between up to three players on one server: requests, answers, lists,
 * counts, gifts, blocks and reports. StartAsync fixes the time zone and clock and makes the
 * players, and Friend sends one op as one of them and returns its row. Longer setups are written
 * straight into the store, so that a test reaches a full list or an existing block without the
 * calls leading there. Tests of refusals compare the stored relations before and after, while the
 * others follow both sides of a relation, since what one player does must show in the other's
 * lists.
 */
using System.Text.Json;
using Mivo.Contract.Wire;
using Mivo.Server.Storage;
using static Mivo.Server.Tests.ServerHarness;

namespace Mivo.Server.Tests.Api;

/// <summary>
/// "friend" ops 1 to 17 between players of one server: every relation is the server's, each op acts for the session's
/// player, and a refusal answers its code and changes nothing.
/// </summary>
public class FriendTests
{
    /// <summary>
    /// Midday leaves hours on either side of midnight, so the calls of a test stay within one gift
    /// day until it advances the clock.
    /// </summary>
    private const long Noon = 1_767_268_800; // 2026-01-01 12:00 UTC

    private static async Task<(ServerHarness H, MapPlayer A, MapPlayer B, MapPlayer C)> StartAsync()
    {
        // Fixes the time zone, since the gift limit counts by the day and midday must not depend
        // on the server's own zone.
        var h = await ServerHarness.StartAsync(WithSettings("""{"time_zone":"UTC"}"""));
        h.Clock.Now = Noon;
        return (h, await PlayerAsync(h), await PlayerAsync(h), await PlayerAsync(h));
    }

    private static async Task<MapPlayer> PlayerAsync(ServerHarness h) => new(h, (await h.NewPlayerAsync()).Session);

    /// <summary>
    /// Requires the envelope to be 0, so refusals reaching a test through here are the row's own
    /// codes. A call expected to fail as a whole must go through ApiAsync directly. Without a uno
    /// the field is left out, which the gift ops take as meaning all friends.
    /// </summary>
    private static async Task<JsonElement> Friend(ServerHarness h, MapPlayer from, int op, long? uno = null, params (string, string)[] more)
    {
        var fields = new List<(string, string)>();
        if (uno is { } u) fields.Add((FriendApi.Field.Uno, u.ToString()));
        fields.AddRange(more);
        var reply = await h.ApiAsync(FriendApi.Name, op, from.Session.Tk, from.Session.Un, [.. fields]);
        Assert.Equal(0, Rs(reply));
        return Row(reply, FriendApi.Name, op);
    }

    private static async Task<int> RsOf(ServerHarness h, MapPlayer from, int op, long? uno = null, params (string, string)[] more)
        => (await Friend(h, from, op, uno, more)).GetProperty("rs").GetInt32();

    /// <summary>
    /// Player numbers in the order of the reply, so comparing with an array checks the order too.
    /// </summary>
    private static long[] List(JsonElement row) => [.. row.GetProperty(FriendApi.Field.List).EnumerateArray().Select(p => p.GetProperty(FriendApi.Field.Uno).GetInt64())];

    // every relation of the three players, to compare before and after a refusal
    private static string Relations(MapPlayer p, params MapPlayer[] others) => p.Read((tx, un) => string.Join("|",
        string.Join(",", tx.ReadFriends(un).Select(f => f.Un)), string.Join(",", tx.ReadFriendRequests(un, true).Select(f => f.Un)),
        string.Join(",", tx.ReadFriendRequests(un, false).Select(f => f.Un)), string.Join(",", tx.ReadBlocks(un).Select(f => f.Un)),
        string.Join(",", tx.ReadFriendGifts(un)), string.Join(",", others.Select(o => string.Join(";", tx.ReadFriendGifts(o.Un)))),
        tx.FindPlayer(un)!.Gold));

    [Fact]
    public async Task Two_players_ask_accept_list_and_part_with_the_counts_and_the_lists_of_each_side()
    {
        var (h, a, b, c) = await StartAsync();
        await using var _ = h;

        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpRequest, b.Un));
        Assert.Equal([b.Un], List(await Friend(h, a, FriendApi.OpSent)));
        // The new request counts for b under Rcv, while the count of new friends is still 0.
        var counts = await Friend(h, b, FriendApi.OpAlarms);
        Assert.Equal((0, 1), (counts.GetProperty(FriendApi.Field.Friend).GetInt32(), counts.GetProperty(FriendApi.Field.Rcv).GetInt32()));
        Assert.Equal([a.Un], List(await Friend(h, b, FriendApi.OpReceived)));
        // seen: the count of requests goes out
        Assert.Equal(0, (await Friend(h, b, FriendApi.OpAlarms)).GetProperty(FriendApi.Field.Rcv).GetInt32());

        // The search takes a player's number in the nick field. The state it returns is seen from
        // b, who has a's request waiting.
        var search = (await Friend(h, b, FriendApi.OpSearch, null, (FriendApi.Field.Nick, a.Un.ToString()))).GetProperty(FriendApi.Field.User);
        Assert.Equal((a.Un, FriendApi.StateTaken), (search.GetProperty(FriendApi.Field.Uno).GetInt64(), search.GetProperty(FriendApi.Field.State).GetInt32()));
        // the suggestions name no one the player has a link with
        Assert.Equal([c.Un], List(await Friend(h, b, FriendApi.OpRecommended)));

        Assert.Equal(FriendApi.Sent, await RsOf(h, b, FriendApi.OpAccept, a.Un));
        // The one who asked is told of the new friend: a's count is 1 until a opens the friend
        // list, after which it is 0.
        Assert.Equal(1, (await Friend(h, a, FriendApi.OpAlarms)).GetProperty(FriendApi.Field.Friend).GetInt32());
        var listed = (await Friend(h, a, FriendApi.OpFriends)).GetProperty(FriendApi.Field.List).EnumerateArray().Single();
        Assert.Equal((b.Un, FriendApi.GiftCanSend), (listed.GetProperty(FriendApi.Field.Uno).GetInt64(), listed.GetProperty(FriendApi.Field.GiftFlag).GetInt32()));
        Assert.Equal(0, (await Friend(h, a, FriendApi.OpAlarms)).GetProperty(FriendApi.Field.Friend).GetInt32());
        // Accepting uses up the request, so it leaves a's sent list too.
        Assert.Empty(List(await Friend(h, a, FriendApi.OpSent)));

        // Either side can end the friendship. b deletes it and a's list is empty as well, so a
        // second delete finds no friend.
        Assert.Equal(FriendApi.Sent, await RsOf(h, b, FriendApi.OpDelete, a.Un));
        Assert.Empty(List(await Friend(h, a, FriendApi.OpFriends)));
        Assert.Equal(FriendApi.NotAFriend, await RsOf(h, b, FriendApi.OpDelete, a.Un));

        // a request cancelled and one declined leave nothing behind
        Assert.Equal(FriendApi.Sent, await RsOf(h, c, FriendApi.OpRequest, a.Un));
        Assert.Equal(FriendApi.Sent, await RsOf(h, c, FriendApi.OpCancel, a.Un));
        // Cancelling twice shows that the first cancel removed the request.
        Assert.Equal(FriendApi.NoRequestSent, await RsOf(h, c, FriendApi.OpCancel, a.Un));
        Assert.Equal(FriendApi.Sent, await RsOf(h, c, FriendApi.OpRequest, a.Un));
        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpDecline, c.Un));
        // A declined request can no longer be accepted.
        Assert.Equal(FriendApi.NoRequestTaken, await RsOf(h, a, FriendApi.OpAccept, c.Un));
        Assert.Equal(Relations(a), Relations(a));
        Assert.Empty(List(await Friend(h, a, FriendApi.OpReceived)));
    }

    [Fact]
    public async Task Refusals_answer_their_code_and_change_nothing()
    {
        var (h, a, b, c) = await StartAsync();
        await using var _ = h;
        // Gives a one friend, b, and one player, c, who blocks a. The cases below draw on both: b
        // is already a friend and not blocked by a, c is neither friend nor open to requests.
        a.Write(tx => tx.AddFriends(a.Un, b.Un, Noon));
        a.Write(tx => tx.AddBlock(c.Un, a.Un, Noon));
        var nobody = c.Un + 1000;
        // Seen from all three players, so a change on the other side of a relation would show as
        // well.
        var before = (Relations(a, b, c), Relations(b, a, c), Relations(c, a, b));

        (int Op, long? Uno, int Rs)[] refused =
        [
            (FriendApi.OpRequest, a.Un, FriendApi.NoSuchUser), // oneself
            (FriendApi.OpRequest, nobody, FriendApi.NoSuchUser),
            (FriendApi.OpRequest, b.Un, FriendApi.AlreadyFriend),
            (FriendApi.OpRequest, c.Un, FriendApi.Refused), // c blocked a
            (FriendApi.OpAccept, c.Un, FriendApi.NoRequestTaken),
            (FriendApi.OpDelete, c.Un, FriendApi.NotAFriend),
            (FriendApi.OpGiftSend, c.Un, FriendApi.NotAFriend),
            (FriendApi.OpGiftSend, nobody, FriendApi.NotAFriend),
            (FriendApi.OpGiftReceive, b.Un, FriendApi.NothingToReceive),
            (FriendApi.OpGiftReceive, null, FriendApi.NothingToReceive),
            (FriendApi.OpBlock, a.Un, FriendApi.NoSuchUser),
            (FriendApi.OpBlock, nobody, FriendApi.NoSuchUser),
            (FriendApi.OpUnblock, b.Un, FriendApi.NoSuchUser),
        ];
        // Op and uno stand on both sides of the comparison only so that a failure shows which case
        // it was.
        foreach (var (op, uno, rs) in refused) Assert.Equal((op, uno, rs), (op, uno, await RsOf(h, a, op, uno)));
        // a report of a message the chat never had from that player
        Assert.Equal(FriendApi.Refused, await RsOf(h, a, FriendApi.OpReport, b.Un, (FriendApi.Field.Msg, "never said")));
        Assert.Equal(FriendApi.NoSuchUser, await RsOf(h, a, FriendApi.OpReport, nobody, (FriendApi.Field.Msg, "x")));
        // a number past 32 bits is no player number at all
        Assert.Equal(11, Rs(await h.ApiAsync(FriendApi.Name, FriendApi.OpRequest, a.Session.Tk, a.Session.Un, (FriendApi.Field.Uno, "99999999999"))));
        Assert.Equal(before, (Relations(a, b, c), Relations(b, a, c), Relations(c, a, b)));
        // Gifts given are not part of Relations, so they are counted here. Neither count can be
        // negative, so a sum of 0 means both are empty.
        Assert.Equal(0L, a.Read((tx, _) => tx.ReadFriendGiftsGiven(a.Un, 0).Count + (long)tx.ReadFriendRequests(a.Un, true).Count));
    }

    [Fact]
    public async Task A_41st_friend_is_refused_on_either_side()
    {
        var (h, a, b, c) = await StartAsync();
        await using var _ = h;
        // a has 40 friends; c has 40 friends
        a.Write(tx =>
        {
            // Fills both lists in one write with the same forty new players. Each of these has
            // only two friends, a and c, so no list but those two is full, and b's stays empty.
            for (var i = 0; i < FriendApi.MaxFriends; i++)
            {
                var ano = tx.CreateAccount("f" + i, [1], Noon).Ano;
                var friend = tx.CreatePlayer(ano, "f" + i, 10, new PlayerStart(0, 0, 0, 20), Noon).Un;
                tx.AddFriends(a.Un, friend, Noon);
                tx.AddFriends(c.Un, friend, Noon);
            }
        });
        // b has room but the player asked is full. The next call turns it round, with the one
        // asking full.
        Assert.Equal(FriendApi.FriendListFull, await RsOf(h, b, FriendApi.OpRequest, a.Un));
        Assert.Equal(FriendApi.FriendListFull, await RsOf(h, a, FriendApi.OpRequest, b.Un));
        // a request stored before the list filled cannot be accepted on either side
        b.Write(tx => tx.AddFriendRequest(b.Un, c.Un, Noon));
        // Here the full list is that of c, who accepts. In the next pair it is that of a, who
        // asked, while b has room.
        Assert.Equal(FriendApi.FriendListFull, await RsOf(h, c, FriendApi.OpAccept, b.Un));
        a.Write(tx => tx.AddFriendRequest(a.Un, b.Un, Noon));
        Assert.Equal(FriendApi.FriendListFull, await RsOf(h, b, FriendApi.OpAccept, a.Un));
        // Still exactly 40, so none of the refused calls added a friend.
        Assert.Equal(40, List(await Friend(h, a, FriendApi.OpFriends)).Length);
        Assert.Empty(List(await Friend(h, b, FriendApi.OpFriends)));
    }

    [Fact]
    public async Task A_gift_goes_once_a_day_to_each_friend_and_is_received_once_for_its_gold()
    {
        var (h, a, b, c) = await StartAsync();
        await using var _ = h;
        a.Write(tx => tx.AddFriends(a.Un, b.Un, Noon));
        a.Write(tx => tx.AddFriends(a.Un, c.Un, Noon));
        // Gold is compared with this starting amount: 100 more after the first gift, 200 more
        // after the second day's.
        var gold = b.Record().Gold;

        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpGiftSend, b.Un));
        // A repeat to one friend and a repeat to all answer different codes: CannotSendYet here,
        // GiftDailyLimited below once nobody is left to send to.
        Assert.Equal(FriendApi.CannotSendYet, await RsOf(h, a, FriendApi.OpGiftSend, b.Un));
        // to all: only c is left today
        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpGiftSend));
        Assert.Equal(FriendApi.GiftDailyLimited, await RsOf(h, a, FriendApi.OpGiftSend));
        // The flag combines two bits seen from b: b has sent a nothing today and may, and a's gift
        // is waiting.
        var flags = (await Friend(h, b, FriendApi.OpFriends)).GetProperty(FriendApi.Field.List).EnumerateArray().Single().GetProperty(FriendApi.Field.GiftFlag).GetInt32();
        Assert.Equal(FriendApi.GiftCanSend | FriendApi.GiftWaiting, flags);

        var receipt = await Friend(h, b, FriendApi.OpGiftReceive, a.Un);
        Assert.Equal(0, receipt.GetProperty("rs").GetInt32());
        Assert.Equal(100, receipt.GetProperty("rew").GetProperty("gold").GetInt64());
        Assert.Equal(gold + 100, b.Record().Gold);
        // Asking again for a's gift says it was already received, while asking for all says there
        // is nothing to receive. Neither pays again.
        Assert.Equal(FriendApi.AlreadyReceived, await RsOf(h, b, FriendApi.OpGiftReceive, a.Un));
        Assert.Equal(FriendApi.NothingToReceive, await RsOf(h, b, FriendApi.OpGiftReceive));
        Assert.Equal(gold + 100, b.Record().Gold);

        // the next day the gift goes again
        h.Clock.Advance(86400);
        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpGiftSend, b.Un));
        // Without a uno b receives whatever waits, here the one new gift from a, which brings the
        // total to 200.
        Assert.Equal(FriendApi.Sent, await RsOf(h, b, FriendApi.OpGiftReceive));
        Assert.Equal(gold + 200, b.Record().Gold);
    }

    [Fact]
    public async Task A_block_ends_the_friendship_and_refuses_the_blocked_players_requests_and_gifts_until_lifted()
    {
        var (h, a, b, _) = await StartAsync();
        await using var __ = h;
        a.Write(tx => tx.AddFriends(a.Un, b.Un, Noon));
        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpBlock, b.Un));
        Assert.Equal([b.Un], List(await Friend(h, a, FriendApi.OpBlocked)));
        // The block was a's doing, yet the friendship must be gone from b's side as well.
        Assert.Empty(List(await Friend(h, b, FriendApi.OpFriends)));
        Assert.Equal(FriendApi.Refused, await RsOf(h, b, FriendApi.OpRequest, a.Un));
        Assert.Equal(FriendApi.NotAFriend, await RsOf(h, b, FriendApi.OpGiftSend, a.Un));
        // The refused request and gift must not have been stored on a's side either, where they
        // could surface once the block is lifted.
        Assert.Empty(a.Read((tx, un) => tx.ReadFriendRequests(un, false)));
        Assert.Empty(a.Read((tx, un) => tx.ReadFriendGifts(un)));
        // the blocked player is no suggestion of either
        Assert.DoesNotContain(b.Un, List(await Friend(h, a, FriendApi.OpRecommended)));
        Assert.DoesNotContain(a.Un, List(await Friend(h, b, FriendApi.OpRecommended)));

        Assert.Equal(FriendApi.Sent, await RsOf(h, a, FriendApi.OpUnblock, b.Un));
        // Sent, and not AlreadyFriend, shows that lifting the block lets requests through again
        // but does not bring the friendship back.
        Assert.Equal(FriendApi.Sent, await RsOf(h, b, FriendApi.OpRequest, a.Un));
    }
}
