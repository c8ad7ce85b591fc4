/*
 * Fills the tab in two steps: RefreshUI clears the rows and asks for the list, then ListReloaded
 * is given the name RefreshCallList, registered in Awake, which draws from FriendsManager's taken
 * list.
 */
using Mivo.Contract.Wire;
using Mivo.Game.Core;

namespace Mivo.Game.Social;

/// <summary>The received requests' tab: one row per player who asked, to accept or decline.</summary>
public sealed class FriendsCall : FriendsUIObject
{
    protected override void Awake()
    {
        base.Awake();
        RegisterMethod(nameof(RefreshCallList), RefreshCallList);
    }

    public override void RefreshUI()
    {
        ClearItems();
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpReceived), body => ListReloaded(body, nameof(RefreshCallList)), null, false);
    }

    public void RefreshCallList()
    {
        foreach (var profile in FriendsManager.Instance.GetTakenList()) NewRow()?.SetFriendCallItem(profile);
    }

    public override bool IsNewFlag() => FriendsManager.Instance.newReciveCount != 0;

    /// <summary>
    /// ChatUI.OnFriendAlarmCheck reads this count too, so zeroing it also removes one reason to
    /// light the friend alarm.
    /// </summary>
    public override void NewFlagDone() => FriendsManager.Instance.newReciveCount = 0;
}
