using System.Text.Json.Nodes;
using Mivo.Contract.Wire;
using Mivo.Server.Core;

namespace Mivo.Server.Api;

/// <summary>
/// "friend" ops 1 to 17 (<see cref="FriendApi"/>), each answered by one row of its op with "rs". The lists (1 friends with
/// their gift bits, 2 sent, 3 received, 13 suggestions, 14 blocked) carry "list"; the search (4, "nick": a number or a
/// nickname) its "user" with "state"; the counts (12) "friend" and "rcv"; a gift's receipt (11) its "rew" with the
/// player's gold as the "user" gold row. The other player is "uno" (1 to 2^32 − 1); gifts (10, 11) without it go to or
/// come from every friend. A report (17) carries the message "msg".
/// </summary>
internal sealed class FriendHandler(FriendService friends) : IApiHandler
{
    public string Name => FriendApi.Name;
    public bool NeedsSession => true;

    // the friend and request lists mark what the player has seen
    public bool Writes(int op) => op is not (FriendApi.OpSent or FriendApi.OpSearch or FriendApi.OpAlarms or FriendApi.OpRecommended or FriendApi.OpBlocked);

    public void Handle(ApiRequest r)
    {
        var un = r.Player.Un;
        switch (r.Op)
        {
            case FriendApi.OpFriends:
                List(r, friends.Friends(r.Tx, un, r.Now));
                return;
            case FriendApi.OpSent:
            case FriendApi.OpReceived:
                List(r, friends.Requests(r.Tx, un, r.Op == FriendApi.OpSent, r.Now));
                return;
            case FriendApi.OpRecommended:
                List(r, friends.Strangers(r.Tx, un));
                return;
            case FriendApi.OpBlocked:
                List(r, friends.Blocks(r.Tx, un));
                return;
            case FriendApi.OpSearch:
                var found = friends.Find(r.Tx, un, r.Form.Optional(FriendApi.Field.Nick, 64) ?? "");
                var row = r.Reply.AddRow(FriendApi.OpSearch, found == null ? FriendApi.NoSuchUser : FriendApi.Sent);
                if (found == null) return;
                var user = Profile(found.Player);
                user[FriendApi.Field.State] = found.State;
                row[FriendApi.Field.User] = user;
                return;
            case FriendApi.OpAlarms:
                var (made, received) = friends.NewCounts(r.Tx, un);
                var counts = r.Reply.AddRow(FriendApi.OpAlarms, FriendApi.Sent);
                counts[FriendApi.Field.Friend] = made;
                counts[FriendApi.Field.Rcv] = received;
                return;
            case FriendApi.OpRequest:
                r.Reply.AddRow(r.Op, friends.Request(r.Tx, r.Player, Other(r), r.Now));
                return;
            case FriendApi.OpCancel:
                r.Reply.AddRow(r.Op, friends.Cancel(r.Tx, un, Other(r)));
                return;
            case FriendApi.OpAccept:
                r.Reply.AddRow(r.Op, friends.Accept(r.Tx, un, Other(r), r.Now));
                return;
            case FriendApi.OpDecline:
                r.Reply.AddRow(r.Op, friends.Decline(r.Tx, un, Other(r)));
                return;
            case FriendApi.OpDelete:
                r.Reply.AddRow(r.Op, friends.Delete(r.Tx, un, Other(r)));
                return;
            case FriendApi.OpGiftSend:
                r.Reply.AddRow(r.Op, friends.SendGift(r.Tx, un, OtherOrAll(r), r.Now));
                return;
            case FriendApi.OpGiftReceive:
                var (rs, gold) = friends.ReceiveGifts(r.Tx, un, OtherOrAll(r), r.Now);
                var gift = r.Reply.AddRow(r.Op, rs);
                if (rs == FriendApi.Sent) RewardRows.Add(r, gift, null, 0, gold, r.Player.Gold + gold);
                return;
            case FriendApi.OpBlock:
                r.Reply.AddRow(r.Op, friends.Block(r.Tx, r.Player, Other(r), r.Now));
                return;
            case FriendApi.OpUnblock:
                r.Reply.AddRow(r.Op, friends.Unblock(r.Tx, un, Other(r)));
                return;
            case FriendApi.OpReport:
                var other = Other(r);
                var message = r.Form.Required(FriendApi.Field.Msg, ChatApi.MaxMessageLength);
                r.Reply.AddRow(r.Op, friends.Report(r.Tx, r.Player, other, message, r.Now));
                return;
            default:
                throw r.BadOp();
        }
    }

    private static long Other(ApiRequest r) => r.Form.RequiredLong(FriendApi.Field.Uno, 1, uint.MaxValue);

    private static long? OtherOrAll(ApiRequest r) => r.Form.Has(FriendApi.Field.Uno) ? Other(r) : null;

    private static void List(ApiRequest r, IReadOnlyList<FriendService.Profile> profiles)
    {
        var row = r.Reply.AddRow(r.Op, FriendApi.Sent);
        row[FriendApi.Field.List] = new JsonArray([.. profiles.Select(p => (JsonNode)Profile(p))]);
    }

    private static JsonObject Profile(FriendService.Profile p)
    {
        var o = new JsonObject { [FriendApi.Field.Uno] = p.Un, [FriendApi.Field.Lvl] = FriendService.Level, [FriendApi.Field.Nick] = p.Nick };
        if (p.GiftFlag is { } flag) o[FriendApi.Field.GiftFlag] = flag;
        if (p.LastUpdate is { } last) o[FriendApi.Field.LastUpdate] = last;
        return o;
    }
}
