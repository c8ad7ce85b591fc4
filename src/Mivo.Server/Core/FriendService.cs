using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Server.Storage;
using Mivo.Server.Time;

namespace Mivo.Server.Core;

/// <summary>
/// The players' friendships, requests, gifts, blocks and reports. Every rule acts for the session's player and decides
/// from what is stored; a refusal (a result code of <see cref="FriendApi"/>) stores nothing.
/// </summary>
internal sealed class FriendService(GameCalendar calendar, long giftGold, IChatRecords chat)
{
    /// <summary>The level the lists and the chat give a player: the server keeps no player experience, so every player stands at 1.</summary>
    public const int Level = 1;

    /// <summary>The most players a search or the suggestions name.</summary>
    public const int MaxStrangers = 11;

    /// <summary>The player values that keep when the player last saw the friend list and the requests, for the new counts.</summary>
    public const string FriendsSeenKey = "friends_seen", RequestsSeenKey = "requests_seen";

    /// <summary>A profile of a list row: gift bits and the time of the other's latest activity toward the player, where a list has them.</summary>
    public sealed record Profile(long Un, string Nick, long? GiftFlag = null, long? LastUpdate = null);

    public sealed record Search(Profile Player, int State);

    /// <summary>The player's friends with their gift bits; marks them seen.</summary>
    public IReadOnlyList<Profile> Friends(IStoreTransaction tx, long un, long now)
    {
        var today = calendar.Day(now);
        var given = tx.ReadFriendGiftsGiven(un, today).Select(g => g.ToUn).ToHashSet();
        var gifts = tx.ReadFriendGifts(un);
        tx.WritePlayerValue(un, FriendsSeenKey, now);
        return [.. tx.ReadFriends(un).Select(f =>
        {
            var from = gifts.Where(g => g.FromUn == f.Un).ToList();
            var flag = (given.Contains(f.Un) ? 0 : FriendApi.GiftCanSend) | (from.Any(g => g.ReceivedAt == null) ? FriendApi.GiftWaiting : 0);
            var last = from.Select(g => g.SentAt).Append(f.At).Max();
            return new Profile(f.Un, f.Nick, flag, last);
        })];
    }

    /// <summary>The requests the player sent, or (marking them seen) received.</summary>
    public IReadOnlyList<Profile> Requests(IStoreTransaction tx, long un, bool sent, long now)
    {
        if (!sent) tx.WritePlayerValue(un, RequestsSeenKey, now);
        return [.. tx.ReadFriendRequests(un, sent).Select(r => new Profile(r.Un, r.Nick, LastUpdate: r.At))];
    }

    public IReadOnlyList<Profile> Strangers(IStoreTransaction tx, long un) => [.. tx.ReadStrangers(un, MaxStrangers).Select(p => new Profile(p.Un, p.Nick))];

    public IReadOnlyList<Profile> Blocks(IStoreTransaction tx, long un) => [.. tx.ReadBlocks(un).Select(p => new Profile(p.Un, p.Nick))];

    /// <summary>The friends made and the requests received since the player last saw each list.</summary>
    public (long Friends, long Received) NewCounts(IStoreTransaction tx, long un)
    {
        var friendsSeen = tx.ReadPlayerValue(un, FriendsSeenKey) ?? 0;
        var requestsSeen = tx.ReadPlayerValue(un, RequestsSeenKey) ?? 0;
        return (tx.ReadFriends(un).Count(f => f.At > friendsSeen), tx.ReadFriendRequests(un, sent: false).Count(r => r.At > requestsSeen));
    }

    /// <summary>Another player by number (a text of digits) or by nickname, with the relation to the player; null for nobody, the player included.</summary>
    public Search? Find(IStoreTransaction tx, long un, string text)
    {
        text = text.Trim();
        PlayerLink? found = null;
        if (text.Length > 0 && text.All(char.IsAsciiDigit) && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            && tx.FindPlayer(number) is { } byNumber)
            found = new PlayerLink(byNumber.Un, byNumber.Nick, byNumber.LoginDate);
        found ??= text.Length == 0 ? null : tx.FindPlayersByNick(text, 2).FirstOrDefault(p => p.Un != un);
        if (found == null || found.Un == un) return null;
        var state = tx.HasBlock(un, found.Un) ? FriendApi.StateBlocked
            : tx.AreFriends(un, found.Un) ? FriendApi.StateFriend
            : tx.HasFriendRequest(un, found.Un) ? FriendApi.StateSent
            : tx.HasFriendRequest(found.Un, un) ? FriendApi.StateTaken
            : FriendApi.StateNone;
        return new Search(new Profile(found.Un, found.Nick), state);
    }

    /// <summary>
    /// Asks another player to be friends. A request to a player whose own request waits accepts that one: both become
    /// friends. Refused for nobody and the player (<see cref="FriendApi.NoSuchUser"/>), a block either way
    /// (<see cref="FriendApi.Refused"/>), a friend, a request waiting, and a full list on either side.
    /// </summary>
    public int Request(IStoreTransaction tx, PlayerRecord player, long to, long now)
    {
        if (!Exists(tx, player, to)) return FriendApi.NoSuchUser;
        if (Blocked(tx, player.Un, to)) return FriendApi.Refused;
        if (tx.AreFriends(player.Un, to)) return FriendApi.AlreadyFriend;
        if (Full(tx, player.Un, to)) return FriendApi.FriendListFull;
        if (tx.HasFriendRequest(to, player.Un))
        {
            tx.AddFriends(player.Un, to, now);
            return FriendApi.Sent;
        }
        return tx.AddFriendRequest(player.Un, to, now) ? FriendApi.Sent : FriendApi.AlreadySent;
    }

    public int Cancel(IStoreTransaction tx, long un, long to) => tx.DeleteFriendRequest(un, to) ? FriendApi.Sent : FriendApi.NoRequestSent;

    public int Accept(IStoreTransaction tx, long un, long from, long now)
    {
        if (!tx.HasFriendRequest(from, un)) return FriendApi.NoRequestTaken;
        if (Full(tx, un, from)) return FriendApi.FriendListFull;
        tx.AddFriends(un, from, now);
        return FriendApi.Sent;
    }

    public int Decline(IStoreTransaction tx, long un, long from) => tx.DeleteFriendRequest(from, un) ? FriendApi.Sent : FriendApi.NoRequestTaken;

    public int Delete(IStoreTransaction tx, long un, long friend) => tx.DeleteFriends(un, friend) ? FriendApi.Sent : FriendApi.NotAFriend;

    /// <summary>The day's gift to one friend, or to every friend who has none of the player's today (<see cref="FriendApi.GiftDailyLimited"/> when none is left).</summary>
    public int SendGift(IStoreTransaction tx, long un, long? to, long now)
    {
        var today = calendar.Day(now);
        if (to is { } one)
        {
            if (!tx.AreFriends(un, one)) return FriendApi.NotAFriend;
            return tx.AddFriendGift(un, one, today, now) ? FriendApi.Sent : FriendApi.CannotSendYet;
        }
        var sent = tx.ReadFriends(un).Count(f => tx.AddFriendGift(un, f.Un, today, now));
        return sent > 0 ? FriendApi.Sent : FriendApi.GiftDailyLimited;
    }

    /// <summary>
    /// Receives the waiting gifts of one friend, or of every friend: the gold they bring, added to the player's. Refused for a
    /// player who is no friend, a gift of today taken already (<see cref="FriendApi.AlreadyReceived"/>) and none waiting.
    /// </summary>
    public (int Rs, long Gold) ReceiveGifts(IStoreTransaction tx, long un, long? from, long now)
    {
        if (from is { } one && !tx.AreFriends(un, one)) return (FriendApi.NotAFriend, 0);
        var friends = tx.ReadFriends(un).Select(f => f.Un).ToHashSet();
        var gifts = tx.ReadFriendGifts(un, from).Where(g => friends.Contains(g.FromUn)).ToList();
        var waiting = gifts.Where(g => g.ReceivedAt == null).ToList();
        if (waiting.Count == 0)
            return (from != null && gifts.Any(g => g.Day == calendar.Day(now)) ? FriendApi.AlreadyReceived : FriendApi.NothingToReceive, 0);
        var taken = waiting.Count(g => tx.ReceiveFriendGift(g.FromUn, un, g.Day, now));
        var gold = taken * giftGold;
        tx.AddCurrencies(un, gold, 0, 0);
        return (FriendApi.Sent, gold);
    }

    /// <summary>Blocks a player: their friendship and the requests between the two end.</summary>
    public int Block(IStoreTransaction tx, PlayerRecord player, long other, long now)
    {
        if (!Exists(tx, player, other)) return FriendApi.NoSuchUser;
        tx.AddBlock(player.Un, other, now);
        tx.DeleteFriends(player.Un, other);
        tx.DeleteFriendRequest(player.Un, other);
        tx.DeleteFriendRequest(other, player.Un);
        return FriendApi.Sent;
    }

    public int Unblock(IStoreTransaction tx, long un, long other) => tx.DeleteBlock(un, other) ? FriendApi.Sent : FriendApi.NoSuchUser;

    /// <summary>Keeps a report of a chat message; refused (<see cref="FriendApi.Refused"/>) unless the chat holds that message from that player.</summary>
    public int Report(IStoreTransaction tx, PlayerRecord player, long other, string message, long now)
    {
        if (!Exists(tx, player, other)) return FriendApi.NoSuchUser;
        if (chat.FindMessage(other, message) is not { } sequence) return FriendApi.Refused;
        tx.AddReport(player.Un, other, message, sequence, now);
        return FriendApi.Sent;
    }

    /// <summary>Whether a block stands either way between the two.</summary>
    public static bool Blocked(IStoreTransaction tx, long un, long other) => tx.HasBlock(un, other) || tx.HasBlock(other, un);

    private static bool Exists(IStoreTransaction tx, PlayerRecord player, long other) => other != player.Un && tx.FindPlayer(other) != null;

    private static bool Full(IStoreTransaction tx, long un, long other) => tx.CountFriends(un) >= FriendApi.MaxFriends || tx.CountFriends(other) >= FriendApi.MaxFriends;
}
