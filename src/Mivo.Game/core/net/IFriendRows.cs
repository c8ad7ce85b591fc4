namespace Mivo.Game.Core;

/// <summary>The friend profiles the "friend" rows change; the friends manager of the social screens keeps them.</summary>
public interface IFriendRows
{
    /// <summary>
    /// Replaces the profiles of one kind by those of a list row. For friends, a profile held before keeps its last
    /// message and the later of the two last-update times.
    /// </summary>
    void SetProfiles(int friendType, IReadOnlyList<FriendListRow.Profile> list);

    /// <summary>The counts of new friends and of received requests, for the friend button's alarm.</summary>
    void SetAlarmCounts(uint newFriends, uint received);
}
