using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Social;

/// <summary>The friend profiles of the "friend" rows, and the counts the friend alarm shows.</summary>
public sealed class FriendsManager : IFriendRows
{
    public static FriendsManager Instance => GameContext.Current.Single(static () => new FriendsManager());

    public readonly List<UserProfile> profiles = new();
    public uint newFriendCount;
    public uint newReciveCount;

    /// <summary>Makes the run's manager the one the reply handlers tell.</summary>
    public static void Register() => NetworkManager.GetInstance().Screens.Friends = Instance;

    public List<UserProfile> GetFriendList() => OfType(UserProfile.FriendType.FRIEND);
    public List<UserProfile> GetSentList() => OfType(UserProfile.FriendType.SENT);
    public List<UserProfile> GetTakenList() => OfType(UserProfile.FriendType.TAKEN);
    public List<UserProfile> GetRecommandList() => OfType(UserProfile.FriendType.RECOMMAND);
    public List<UserProfile> GetBlockedList() => OfType(UserProfile.FriendType.BLOCKED);

    /// <summary>The blocked players' numbers in decimal, as the chat names its senders.</summary>
    public List<string> GetBlockedAccountNoList() => GetBlockedList().ConvertAll(p => p.uno.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public uint GetNewFriendCount() => newFriendCount;
    public uint GetNewRecivedCount() => newReciveCount;
    public void SetNewFriendCount(uint count) => newFriendCount = count;
    public void SetNewRecivedCount(uint count) => newReciveCount = count;

    /// <summary>The held profile of the row's user number, or a new one, with what the row tells of it.</summary>
    public UserProfile UpdateUserProfile(FriendListRow.Profile data, UserProfile.FriendType type)
    {
        var profile = profiles.Find(p => p.uno == data.Uno);
        if (profile == null) profiles.Add(profile = new UserProfile { uno = data.Uno });
        if (data.Level is { } level) profile.level = level;
        if (data.Nick is { } nick) profile.nick = nick;
        profile.type = type;
        if (data.GiftFlag is { } gift) profile.gift_flag = gift;
        if (data.LastUpdate is { } update) profile.last_update = Math.Max(profile.last_update, update);
        return profile;
    }

    public void DeleteUserProfiles(List<UserProfile> gone)
    {
        foreach (var p in gone) profiles.Remove(p);
    }

    void IFriendRows.SetProfiles(int friendType, IReadOnlyList<FriendListRow.Profile> list)
    {
        var type = (UserProfile.FriendType)friendType;
        var before = OfType(type);
        DeleteUserProfiles(before);
        foreach (var element in list)
        {
            var profile = UpdateUserProfile(element, type);
            if (type != UserProfile.FriendType.FRIEND) continue;
            // a friend seen before keeps what the chat gave them
            if (before.Find(p => p.uno == profile.uno) is not { } old) continue;
            profile.last_update = Math.Max(profile.last_update, old.last_update);
            profile.lastMessage = old.lastMessage;
        }
    }

    void IFriendRows.SetAlarmCounts(uint newFriends, uint received)
    {
        newFriendCount = newFriends;
        newReciveCount = received;
    }

    private List<UserProfile> OfType(UserProfile.FriendType type) => profiles.FindAll(p => p.type == type);
}
