using Mivo.Contract.Wire;
using Mivo.Game.Core;

namespace Mivo.Game.Social;

/// <summary>The blocked players' tab: one row per blocked player, to unblock. Its red dot follows the received requests, as the requests tab's.</summary>
public sealed class BlockUser : FriendsUIObject
{
    protected override void Awake()
    {
        base.Awake();
        RegisterMethod(nameof(RefreshBlockList), RefreshBlockList);
    }

    public override void RefreshUI()
    {
        ClearItems();
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpBlocked), body => ListReloaded(body, nameof(RefreshBlockList)), null, false);
    }

    public void RefreshBlockList()
    {
        foreach (var profile in FriendsManager.Instance.GetBlockedList()) NewRow()?.SetBlcokedCallItem(profile);
    }

    public override bool IsNewFlag() => FriendsManager.Instance.newReciveCount != 0;

    public override void NewFlagDone() => FriendsManager.Instance.newReciveCount = 0;
}
