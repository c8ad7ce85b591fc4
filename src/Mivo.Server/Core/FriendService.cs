using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>Friend requests between players, stored until the friend lists answer them.</summary>
internal sealed class FriendService
{
    /// <summary>"friend" rs, as the client's texts name them.</summary>
    public const int Sent = 0, NoSuchUser = 1, AlreadySent = 3, AlreadyReceived = 8;

    /// <summary>
    /// Stores the player's request to another. Refused, storing nothing, (rs <see cref="NoSuchUser"/>) for a player
    /// number no player has and for the player's own, (<see cref="AlreadySent"/>) when the request waits already,
    /// (<see cref="AlreadyReceived"/>) when the other player's request to this one waits, to be answered instead.
    /// </summary>
    public int Request(IStoreTransaction tx, PlayerRecord player, long to, long now)
    {
        if (to == player.Un || tx.FindPlayer(to) == null) return NoSuchUser;
        if (tx.HasFriendRequest(to, player.Un)) return AlreadyReceived;
        return tx.AddFriendRequest(player.Un, to, now) ? Sent : AlreadySent;
    }
}
