/*
 * Draws the friends tab in two steps. RefreshUI empties the list and asks the server for the
 * friends; RefreshFriendList, invoked by name shortly after the reply, builds the rows from the
 * profiles FriendsManager holds. Sending gifts to all ends in another full RefreshUI through
 * RefreshLater, so rows are cleared before they are drawn again.
 */
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine.UI;
using Mivo.Game.Core;

namespace Mivo.Game.Social;

/// <summary>The friends tab: one row per friend, the count out of 40, and the gifts to all and from all.</summary>
public sealed class FriendsList : FriendsUIObject
{
    public Button? SendAllButton;
    public Button? ReciveAllButton;
    public Text? FriendCount;

    protected override void Awake()
    {
        base.Awake();
        // RefreshUI invokes the redraw by this name; base.Awake registers RefreshUI itself, which
        // RefreshLater needs.
        RegisterMethod(nameof(RefreshFriendList), RefreshFriendList);
    }

    public override void RefreshUI()
    {
        ClearItems();
        // Both gift buttons stay off until the redraw has looked at the new gift flags.
        if (SendAllButton != null) SendAllButton.interactable = false;
        if (ReciveAllButton != null) ReciveAllButton.interactable = false;
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpFriends), body =>
        {
            Invoke(nameof(RefreshFriendList), RedrawDelay);
            FriendResults.ShowToasts(body);
        }, null, false);
    }

    /// <summary>
    /// Only appends rows, so ClearItems must have run first or friends would show twice.
    /// </summary>
    public void RefreshFriendList()
    {
        var friends = FriendsManager.Instance.GetFriendList();
        foreach (var friend in friends) NewRow()?.SetFriendListItem(friend);
        if (FriendCount != null) FriendCount.text = "(" + friends.Count.ToString(CultureInfo.InvariantCulture) + "/" + FriendApi.MaxFriends.ToString(CultureInfo.InvariantCulture) + ")";
        // One friend with the bit set is enough; an empty list leaves both buttons off.
        if (SendAllButton != null) SendAllButton.interactable = friends.Exists(f => (f.gift_flag & FriendApi.GiftCanSend) != 0);
        if (ReciveAllButton != null) ReciveAllButton.interactable = friends.Exists(f => (f.gift_flag & FriendApi.GiftWaiting) != 0);
    }

    public override bool IsNewFlag() => FriendsManager.Instance.newFriendCount != 0;

    public override void NewFlagDone() => FriendsManager.Instance.newFriendCount = 0;

    public void OnGiftSendAll() => NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpGiftSend), body =>
    {
        RefreshLater();
        FriendResults.ShowToasts(body);
    }, null, false);

    public void OnGiftReciveAll() => NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpGiftReceive), body => FriendItem.GiftReceipt(body, this), null, false);
}
