/*
 * Draws one player's row and turns its buttons into requests. CloneItem makes a row from the
 * template, then one of the set-up methods fills it and stores the profile in friendProfile, which
 * the buttons act on; until then they do nothing. Friend-list rows also start a repeating refresh
 * that follows later changes in the profile. Answers go back to the parent tab's RefreshLater and
 * to toasts or the reward popup, while the chat button hands the player over to ChatUI.
 */
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>
/// One row of a tab of the friends popup: a friend, a sent request, a suggestion, a search result, a received request
/// or a blocked player. Each set-up shows the parts of its kind; each button sends its friend op for the row's player
/// at once, and the tab redraws 0.1 s after the answer.
/// </summary>
public sealed class FriendItem : Behaviour
{
    public const float RefreshSeconds = 2f;
    public const string CardMessageKey = "LOCALIZE_184";

    public Text? NickName;
    public GameObject? RedDot;
    public Text? LastChat;
    public Button? GiftSendButton;
    public Button? GiftReciveButton;
    public Button? DeleteButton;
    public GameObject? ReccomandText;
    public Button? SentRequestButton;
    public GameObject? WaitForAcceptText;
    public Button? WaitCancelButton;
    public Button? UnblockButton;
    public Button? BlockButton;
    public Button? AcceptButton;
    public Button? DeclineButton;
    public Button? ChatButton;

    public FriendsUIObject? parentFriendUI;
    public UserProfile? friendProfile;
    /// <summary>
    /// Set by the first SetFriendListItem and never cleared, so filling the same row again does not
    /// stack a second repeat of RefreshLoop.
    /// </summary>
    private bool _looping;

    /// <summary>
    /// InvokeRepeating in SetFriendListItem names RefreshLoop by this string, so the registration
    /// has to come first.
    /// </summary>
    protected override void Awake() => RegisterMethod(nameof(RefreshLoop), RefreshLoop);

    /// <summary>
    /// Called on the template, which is switched on for the copying so that the row starts active,
    /// and is left hidden afterwards.
    /// </summary>
    public FriendItem CloneItem(FriendsUIObject parent)
    {
        gameObject.SetActive(true);
        var copy = EngineObject.Instantiate(gameObject, parent.itemContainer).GetComponent<FriendItem>()!;
        var rt = (RectTransform)copy.transform;
        rt.localScale = System.Numerics.Vector3.One;
        gameObject.SetActive(false);
        copy.parentFriendUI = parent;
        return copy;
    }

    /// <summary>
    /// Sets all five parts on every call, so none keeps its state from an earlier set-up; the other
    /// buttons are left as they are.
    /// </summary>
    private void Show(bool recommend, bool request, bool waiting, bool cancel, bool block)
    {
        ReccomandText?.SetActive(recommend);
        SentRequestButton?.gameObject.SetActive(request);
        WaitForAcceptText?.SetActive(waiting);
        WaitCancelButton?.gameObject.SetActive(cancel);
        BlockButton?.gameObject.SetActive(block);
    }

    private void SetCommonUI(UserProfile friend)
    {
        friendProfile = friend;
        if (NickName != null) NickName.text = friend.nick;
        friend.UIShown(MivoCanvas.GetCurTime());
    }

    public void SetFriendListItem(UserProfile friend)
    {
        // Read before SetCommonUI, whose UIShown call marks the profile as shown now; the dot
        // keeps the state from before this drawing.
        RedDot?.SetActive(friend.isAlarm);
        ShowLastChat(friend);
        SetCommonUI(friend);
        // Each gift button tests its own bits of gift_flag, so one being enabled says nothing
        // about the other.
        if (GiftSendButton != null) GiftSendButton.interactable = (friend.gift_flag & FriendApi.GiftCanSend) != 0;
        if (GiftReciveButton != null) GiftReciveButton.interactable = (friend.gift_flag & FriendApi.GiftWaiting) != 0;
        if (_looping) return;
        _looping = true;
        InvokeRepeating(nameof(RefreshLoop), 0, RefreshSeconds);
    }

    public void SetFriendSentItem(UserProfile friend)
    {
        SetCommonUI(friend);
        Show(recommend: false, request: false, waiting: true, cancel: true, block: false);
    }

    public void SetFriendRecommandItem(UserProfile friend)
    {
        SetCommonUI(friend);
        Show(recommend: true, request: true, waiting: false, cancel: false, block: false);
    }

    public void SetFriendSearchItem(UserProfile friend)
    {
        SetCommonUI(friend);
        Show(recommend: false, request: true, waiting: false, cancel: false, block: true);
        var friends = FriendsManager.Instance.GetFriendList();
        // Has to follow Show, which has just switched the request button on; the block button
        // stays for an existing friend or a full list.
        if (friends.Exists(p => p.uno == friend.uno) || friends.Count >= FriendApi.MaxFriends) SentRequestButton?.gameObject.SetActive(false);
    }

    public void SetFriendCallItem(UserProfile friend)
    {
        RedDot?.SetActive(friend.isAlarm);
        SetCommonUI(friend);
    }

    public void SetBlcokedCallItem(UserProfile friend)
    {
        SetCommonUI(friend);
        Show(recommend: false, request: false, waiting: false, cancel: false, block: false);
        UnblockButton?.gameObject.SetActive(true);
    }

    // every 2 s: the unseen mark only ever lights, and the last message follows the chat's
    private void RefreshLoop()
    {
        if (friendProfile == null) return;
        if (RedDot != null && !RedDot.activeSelf && friendProfile.isAlarm) RedDot.SetActive(true);
        ShowLastChat(friendProfile);
    }

    private void ShowLastChat(UserProfile friend)
    {
        // An empty message leaves the text already on the row.
        if (LastChat == null || friend.lastMessage.Length == 0) return;
        LastChat.text = IsCardMessage(friend.lastMessage) ? LocalizeData.GetText(CardMessageKey) : friend.lastMessage;
    }

    /// <summary>
    /// Splitting at the closing marker gives one part when it is absent and two when it occurs
    /// once, so one marker is enough. ChatText.Outgoing strips it from typed text, which therefore
    /// does not pass for a card.
    /// </summary>
    public static bool IsCardMessage(string message) => message.Split(ChatApi.Close).Length > 1;

    public void OnSentRequestButton() => Send(FriendApi.OpRequest);
    public void OnCancelRequestButton() => Send(FriendApi.OpCancel);
    public void OnAcceptButton() => Send(FriendApi.OpAccept);
    public void OnDeclineButton() => Send(FriendApi.OpDecline);
    public void OnDeleteButton() => Send(FriendApi.OpDelete);
    public void OnGiftSendButton() => Send(FriendApi.OpGiftSend);
    public void OnBlockButton() => Send(FriendApi.OpBlock);
    public void OnUnBlockButton() => Send(FriendApi.OpUnblock);

    public void OnGiftReciveButton()
    {
        if (friendProfile == null) return;
        var tab = parentFriendUI;
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.On(FriendApi.OpGiftReceive, friendProfile.uno), body => GiftReceipt(body, tab), null, false);
    }

    /// <summary>The personal room with this friend; the friends popup closes.</summary>
    public void OnPersnalChatOpen()
    {
        if (friendProfile == null || parentFriendUI?.FriendPanel is not { } panel) return;
        if (panel.chatUI is { } chat)
        {
            // OnToggleChat would close a chat that is already open, hence the check.
            if (!chat.IsChatUIActive()) chat.OnToggleChat();
            // The setter restarts the poll, which reads its room only once, as it starts.
            chat.ChatRoomID = friendProfile.uno.ToString(CultureInfo.InvariantCulture);
        }
        panel.OnExitButton();
    }

    private void Send(int op)
    {
        if (friendProfile == null) return;
        // Held in a local so that the answer's handler does not depend on the row still having its
        // parent.
        var tab = parentFriendUI;
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.On(op, friendProfile.uno), body =>
        {
            tab?.RefreshLater();
            FriendResults.ShowToasts(body);
        }, null, false);
    }

    /// <summary>
    /// A gift's receipt, of one friend or of all: rs 0 with its reward shows the reward popup, another code its text
    /// (10, nothing to receive, shows nothing); the tab redraws 0.1 s later.
    /// </summary>
    public static void GiftReceipt(string body, FriendsUIObject? tab)
    {
        // A body that ApiRows rejects ends here, without popup or redraw.
        if (!NetworkManager.ApiRows(body, out var rows)) return;
        foreach (var answer in Reply.Of(body).Rows<FriendRequestRow>())
        {
            // Code 0 hands over the whole reply's rows as the reward; code 11, for example, toasts
            // GIFT_DAILY_LIMITED, and 12 falls outside the table and toasts LOCALIZE_199.
            if (answer.Rs == FriendApi.Sent) MivoCanvas.GetPopupCanvas()?.OnRewardPopupShow(PopupText.Get("LOCALIZE_200"), PopupText.Get("LOCALIZE_201"), FriendApi.Name, rows, null);
            else if (answer.Rs != FriendApi.NothingToReceive) FriendResults.Toast(FriendResults.Key(answer.Rs));
        }
        tab?.RefreshLater();
    }
}
