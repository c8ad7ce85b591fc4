/*
 * Builds two popups in code and wires their parts into the components that run them. Build makes
 * the frame and FriendsPanel first, then the toggles and dots, then four tab areas through Tab,
 * each given a hidden template row by Row. The tab number ties it together: toggles, dots, UIPanel
 * and the FriendsUI values must all keep the same order. IdCheck makes the smaller user id popup
 * for IDCheckPopup in the same way. Nothing is loaded from the server here; that starts when
 * FriendsPanel chooses a tab.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Social.SocialUi;

namespace Mivo.Game.Social;

/// <summary>
/// Builds the friends popup: the framed panel with its title and close button, the row of four tabs with their red
/// dots, the player's own number, and each tab's list with its template row (and the friends tab's gift buttons and
/// count, the search tab's input); and the user id popup.
/// </summary>
public static class FriendsPopupBuilder
{
    private const float Width = 680, Height = 1100, ListTop = 290, RowHeight = 116;

    /// <summary>
    /// The index is the tab number, so the order must follow the FriendsUI values 0 to 3 and the
    /// UIPanel array.
    /// </summary>
    private static readonly string[] TabKeys = ["FRIENDS_TAB_LIST", "FRIENDS_TAB_SEARCH", "FRIENDS_TAB_CALL", "FRIENDS_TAB_BLOCK"];

    public static GameObject Build(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.FRIEND_INFO_POPUP.ToString(), new Vector2(Width, Height), "");
        // The popup's root is the panel's parent; it carries FriendsPanel and is what the caller
        // gets back.
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "FRIENDS_TITLE");
        var view = popup.AddComponent<FriendsPanel>();
        UiKit.CloseButton(panel, view.OnExitButton);

        var toggles = new Toggle?[TabKeys.Length];
        var dots = new GameObject?[TabKeys.Length];
        for (var i = 0; i < TabKeys.Length; i++)
        {
            // A for loop has one variable for all its turns; without this copy each listener would
            // see its final value, 4, instead of its own tab.
            var tab = i;
            var back = UIBuilder.Panel(panel, "Tab" + i, Resources.LoadRequiredSprite(Friends + "Friends_TabOff"));
            // Centres fall at x = 115, 267, 419 and 571; at 148 wide and 152 apart, the tabs leave
            // gaps of 4 units.
            Place(back.rectTransform, new Vector2(40 + 75 + i * 152, -150), new Vector2(148, 72), new Vector2(0, 1));
            var on = UIBuilder.Panel(back.rectTransform, "On", Resources.LoadRequiredSprite(Friends + "Friends_TabOn"));
            // The picture for the chosen state lies over the tab and must not take the taps meant
            // for the toggle beneath.
            on.raycastTarget = false;
            var toggle = back.gameObject.AddComponent<Toggle>();
            toggle.targetGraphic = back;
            toggle.graphic = on;
            toggle.onValueChanged.AddListener(isOn =>
            {
                // Only switching on chooses a tab. Choose then sets the toggles without notifying,
                // so this listener is not entered again.
                if (isOn) view.Choose(tab);
            });
            Label(back.rectTransform, "Label", TabKeys[i], 26, new Vector2(0, -4), new Vector2(136, 56), new Vector2(0.5f, 0.5f), UiPalette.BrownDeep);
            toggles[i] = toggle;
            // The search tab, 1, gets no dot because its IsNewFlag is always false; FriendsPanel
            // skips the null entry.
            if (i != 1) dots[i] = Dot(back.rectTransform, new Vector2(-8, -8));
        }
        view.ToggleMenu = toggles;
        view.RedDot = dots;
        // Left empty here: FriendsPanel.OnEnable writes the player's number into it, and an empty
        // key keeps Label from attaching a TextLocalize.
        view.MyId = Label(panel, "MyId", "", 26, new Vector2(0, -222), new Vector2(Width - 80, 40), new Vector2(0.5f, 1), UiPalette.TealDeep);

        // The list ends 110 units above the area's bottom, clear of the gift buttons, which are
        // centred at 50 and 84 high and so reach up to 92.
        var list = Tab<FriendsList>(panel, view, FriendsPanel.FriendsUI.FRIENDS_LIST, 110);
        list.SendAllButton = Plate(list.transform.GetComponent<RectTransform>()!, "SendAllButton", "FRIENDS_SEND_ALL", new Vector2(-150, 50), new Vector2(250, 84), new Vector2(0.5f, 0), list.OnGiftSendAll);
        list.ReciveAllButton = Plate(list.transform.GetComponent<RectTransform>()!, "ReciveAllButton", "FRIENDS_RECEIVE_ALL", new Vector2(130, 50), new Vector2(250, 84), new Vector2(0.5f, 0), list.OnGiftReciveAll, primary: false);
        list.FriendCount = Label(list.transform, "FriendCount", "", 26, new Vector2(-60, 38), new Vector2(110, 40), new Vector2(1, 1), UiPalette.BrownDeep);
        // Row puts the template into the tab's itemContainer, so Tab has to run first.
        list.cloneTargetItem = Row(list, friend: true);

        // The 100 units kept free at the top hold the input field, which is centred 50 down and 80
        // high and so spans 10 to 90.
        var search = Tab<FriendsSearch>(panel, view, FriendsPanel.FriendsUI.FRIENDS_SEARCH, 20, 100);
        var tabRect = (RectTransform)search.transform;
        search.SearchInputField = UIControls.InputField(tabRect, "SearchInput", new Vector2(480, 80), LocalizeData.GetText("FRIENDS_SEARCH_HINT"), 30,
            Resources.LoadRequiredSprite(Chat + "Chat_Input"));
        Place((RectTransform)search.SearchInputField.transform, new Vector2(-40, -50), new Vector2(480, 80), new Vector2(0.5f, 1));
        if (search.SearchInputField.placeholder is Text hint) TextLocalize.Attach(hint.gameObject, "FRIENDS_SEARCH_HINT");
        search.SearchButton = Icon(tabRect, Friends + "Friends_Search", new Vector2(-70, -50), 76, new Vector2(1, 1), search.OnFirendSearch);
        search.cloneTargetItem = Row(search, friend: false);

        var call = Tab<FriendsCall>(panel, view, FriendsPanel.FriendsUI.FRIENDS_CALL, 20);
        call.cloneTargetItem = Row(call, friend: false);
        var blocked = Tab<BlockUser>(panel, view, FriendsPanel.FriendsUI.BLOCK_USER, 20);
        blocked.cloneTargetItem = Row(blocked, friend: false);
        // FriendsPanel reads this array by toggle number, so list, search, call and blocked must
        // stand in the order of their FriendsUI values.
        view.UIPanel = [list, search, call, blocked];
        return popup;
    }

    /// <summary>A tab's area under the tabs, with its scrolling list <paramref name="bottom"/> units off the panel's bottom and <paramref name="top"/> under the area's top.</summary>
    private static T Tab<T>(RectTransform panel, FriendsPanel view, FriendsPanel.FriendsUI ui, float bottom, float top = 0) where T : FriendsUIObject, new()
    {
        var area = UIBuilder.Rect(panel, ui.ToString());
        area.offsetMin = new Vector2(30, 20);
        // The top edge is set at -290 + 30 = -260, just under the player's number, whose label
        // ends 242 below the panel's top.
        area.offsetMax = new Vector2(-30, -ListTop + 30);
        var tab = area.gameObject.AddComponent<T>();
        // OnFriendsStateChange compares this value with the chosen tab to decide whether the area
        // shows and reloads.
        tab.myEnum = ui;
        tab.FriendPanel = view;
        var viewport = UIBuilder.Rect(area, "Scroll");
        viewport.offsetMin = new Vector2(0, bottom);
        viewport.offsetMax = new Vector2(0, -top);
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 10;
        tab.itemContainer = content;
        // Areas start hidden; FriendsPanel.OnMenuChange activates the chosen one.
        area.gameObject.SetActive(false);
        return tab;
    }

    /// <summary>A tab's template row with the parts of its kinds: the friends tab's, or the others' (request, wait, cancel, block, accept, decline, unblock).</summary>
    private static FriendItem Row(FriendsUIObject tab, bool friend)
    {
        // The template sits among the real rows; ClearItems spares it by comparing each child with
        // cloneTargetItem.
        var back = UIBuilder.Panel(tab.itemContainer!, "FriendItem", Resources.LoadRequiredSprite(Friends + "Friends_Row"));
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = back.gameObject.AddComponent<FriendItem>();
        var rt = back.rectTransform;
        // the column sizes the row: it stands from the top, not stretched over the list
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        // 680 - 60 = 620, the panel's width less the 30 units Tab leaves on either side.
        rt.sizeDelta = new Vector2(Width - 60, RowHeight);
        var left = new Vector2(0, 0.5f);
        var right = new Vector2(1, 0.5f);
        // A friend's name is raised by 18 to make room for the last chat line below it; other rows
        // have one line and centre it.
        row.NickName = Label(rt, "NickName", "", 30, new Vector2(150, friend ? 18 : 0), new Vector2(260, 44), left, UiPalette.BrownDeep, TextAnchor.MiddleLeft);
        row.RedDot = Dot(rt, new Vector2(-16, -16));
        // The x is measured from the row's right edge, so buttons further left have larger
        // negative values.
        Button Act(string sprite, float x, Action click) => Icon(rt, Friends + sprite, new Vector2(x, 0), 64, right, click);
        // Only one kind's parts are made; the fields of the other kind are not set here.
        if (friend)
        {
            row.LastChat = Label(rt, "LastChat", "", 22, new Vector2(150, -22), new Vector2(260, 34), left, UiPalette.Brown, TextAnchor.MiddleLeft);
            row.ChatButton = Act("Friends_Chat", -290, row.OnPersnalChatOpen);
            row.GiftSendButton = Act("Friends_GiftSend", -218, row.OnGiftSendButton);
            row.GiftReciveButton = Act("Friends_GiftReceive", -146, row.OnGiftReciveButton);
            row.DeleteButton = Act("Friends_Delete", -46, row.OnDeleteButton);
        }
        else
        {
            row.ReccomandText = Label(rt, "Recommend", "FRIENDS_RECOMMEND", 22, new Vector2(-250, 0), new Vector2(130, 34), right, UiPalette.TealDeep).gameObject;
            row.WaitForAcceptText = Label(rt, "Waiting", "FRIENDS_WAITING", 22, new Vector2(-180, 0), new Vector2(150, 34), right, UiPalette.TealDeep).gameObject;
            // Places are shared: ask and accept both stand at -120, while cancel, block and
            // decline all stand at -46. A row may therefore show only one button of each group at
            // a time.
            row.SentRequestButton = Act("Friends_Ask", -120, row.OnSentRequestButton);
            row.WaitCancelButton = Act("Friends_Delete", -46, row.OnCancelRequestButton);
            row.BlockButton = Act("Friends_Block", -46, row.OnBlockButton);
            row.AcceptButton = Act("Friends_Accept", -120, row.OnAcceptButton);
            row.DeclineButton = Act("Friends_Delete", -46, row.OnDeclineButton);
            row.UnblockButton = Plate(rt, "UnblockButton", "FRIENDS_UNBLOCK", new Vector2(-90, 0), new Vector2(160, 70), right, row.OnUnBlockButton, primary: false);
            // each tab's rows show their own buttons; the set-ups show the rest
            var received = tab is FriendsCall;
            // Accept and decline start visible in the received requests tab only.
            row.AcceptButton.gameObject.SetActive(received);
            row.DeclineButton.gameObject.SetActive(received);
            row.UnblockButton.gameObject.SetActive(false);
            foreach (var part in new[] { row.ReccomandText, row.WaitForAcceptText, row.SentRequestButton.gameObject, row.WaitCancelButton.gameObject, row.BlockButton.gameObject })
                part.SetActive(false);
        }
        // The template itself is never a row to show; NewRow makes the visible ones from it.
        back.gameObject.SetActive(false);
        return row;
    }

    /// <summary>The user id popup: the sender's name, and block, befriend and report.</summary>
    public static GameObject IdCheck(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.ID_CHECKER.ToString(), new Vector2(560, 520), "");
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "IDCHECK_TITLE");
        var view = popup.AddComponent<IDCheckPopup>();
        UiKit.CloseButton(panel, view.OnClose);
        // Empty until IDCheckPopup.Init writes the sender's name, which it does when the popup
        // receives its arguments.
        view.UserID = Label(panel, "UserID", "", 36, new Vector2(0, -170), new Vector2(480, 60), new Vector2(0.5f, 1), UiPalette.BrownDeep);
        Plate(panel, "SendFriendButton", "IDCHECK_FRIEND", new Vector2(0, 250), new Vector2(400, 84), new Vector2(0.5f, 0), view.OnSendFriend);
        // Block and report share a line: 190 wide and centred at -105 and 105, they leave a gap of
        // 20 between them.
        Plate(panel, "BlockButton", "IDCHECK_BLOCK", new Vector2(-105, 140), new Vector2(190, 84), new Vector2(0.5f, 0), view.OnBlock, primary: false);
        Plate(panel, "ReportButton", "IDCHECK_REPORT", new Vector2(105, 140), new Vector2(190, 84), new Vector2(0.5f, 0), view.OnAccusation, primary: false);
        return popup;
    }
}
