using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Social;

/// <summary>
/// The friends popup: four tabs chosen by toggles (friends, search, received requests, blocked), each reloading its
/// list as it is chosen, with red dots from the new counts the server reports (op 12, asked at every change of tab).
/// Each showing starts on the friends tab.
/// </summary>
public sealed class FriendsPanel : Behaviour, IPopupPanel
{
    public enum FriendsUI
    {
        NONE = -1,
        FRIENDS_LIST = 0,
        FRIENDS_SEARCH = 1,
        FRIENDS_CALL = 2,
        BLOCK_USER = 3,
    }

    public Toggle?[] ToggleMenu = [];
    public FriendsUIObject[] UIPanel = [];
    public GameObject?[] RedDot = [];
    public FriendsUI curUI = FriendsUI.NONE;
    public ChatUI? chatUI;
    /// <summary>The player's own number, for a friend to search by.</summary>
    public Text? MyId;

    protected override void Awake() => RegisterMethod(nameof(OnFriendAlarmCheck), OnFriendAlarmCheck);

    public void Receive(object?[] args) { }

    protected override void OnEnable()
    {
        curUI = FriendsUI.NONE;
        // the main game's chat, on the UI canvas beside the popups
        chatUI ??= MivoCanvas.GetUICanvas()?.ChatUI?.GetComponent<ChatUI>();
        if (MyId != null) MyId.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeData.GetText("FRIENDS_MY_ID"), NetworkManager.GetInstance().UserNo);
        for (var i = 0; i < ToggleMenu.Length; i++)
            if (ToggleMenu[i] is { } toggle) toggle.SetIsOnWithoutNotify(i == 0);
        OnFriendAlarmCheck();
        OnToggleMenu();
    }

    public void OnToggleMenu()
    {
        var selected = 0;
        for (var i = 0; i < ToggleMenu.Length; i++)
        {
            if (ToggleMenu[i] is not { isOn: true }) continue;
            if (i < RedDot.Length && RedDot[i] is { } dot)
            {
                dot.SetActive(false);
                UIPanel[i].NewFlagDone();
            }
            selected = i;
        }
        OnMenuChange((FriendsUI)selected);
    }

    /// <summary>A tab chosen by its toggle: only that toggle stays on.</summary>
    public void Choose(int tab)
    {
        for (var i = 0; i < ToggleMenu.Length; i++) ToggleMenu[i]?.SetIsOnWithoutNotify(i == tab);
        OnToggleMenu();
    }

    public void OnMenuChange(FriendsUI ui)
    {
        if (ui == curUI) return;
        curUI = ui;
        foreach (var tab in UIPanel) tab.OnFriendsStateChange(ui);
        NetworkManager.GetInstance().SendApiRequest(FriendRequest.Of(FriendApi.OpAlarms), _ => Invoke(nameof(OnFriendAlarmCheck), FriendsUIObject.RedrawDelay), null, false);
    }

    public void OnFriendAlarmCheck()
    {
        for (var i = 0; i < RedDot.Length && i < UIPanel.Length; i++) RedDot[i]?.SetActive(UIPanel[i].IsNewFlag());
    }

    public void OnExitButton()
    {
        MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.FRIEND_INFO_POPUP);
        chatUI?.FriendAlarm?.SetActive(false);
    }
}
