using Mivo.Contract.Wire;
using Mivo.Server.Storage;

namespace Mivo.Server.Core;

/// <summary>Friend requests between players, stored until the friend lists answer them.</summary>
internal sealed class FriendService
{
    /// <summary>
    /// Stores the player's request to another. Refused, storing nothing, (rs <see cref="FriendApi.NoSuchUser"/>) for a player
    /// number no player has and for the player's own, (<see cref="FriendApi.AlreadySent"/>) when the request waits already,
    /// (<see cref="FriendApi.AlreadyReceived"/>) when the other player's request to this one waits, to be answered instead.
    /// </summary>
    public int Request(IStoreTransaction tx, PlayerRecord player, long to, long now)
    {
        if (to == player.Un || tx.FindPlayer(to) == null) return FriendApi.NoSuchUser;
        if (tx.HasFriendRequest(to, player.Un)) return FriendApi.AlreadyReceived;
        return tx.AddFriendRequest(player.Un, to, now) ? FriendApi.Sent : FriendApi.AlreadySent;
    }
}
