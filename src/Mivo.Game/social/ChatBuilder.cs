/*
 * Assembles the chat's object tree in code and wires it to its components. ChatUI sits on the root
 * and handles opening, rooms and sending, while ZeltraChat sits on the panel and receives the
 * list, the input field and the templates. Bubble makes one template for other players and a
 * mirrored one for the player's own messages; CaptureBuilder adds the screenshot preview. Helpers
 * called without a class name, such as Place, Icon and Dot, come from SocialUi.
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
/// Builds the chat on the UI canvas: the chat button beside the bottom menu, and the panel over it: the list of bubbles
/// (467 or 935 high) under its row of buttons (back to the open room, friends with the friend red dot, size, fade,
/// screenshot, close), the input line with its send button, and the two bubble templates.
/// </summary>
public static class ChatBuilder
{
    public const string ButtonSprite = "Sprites/Mivo/Ui/MainUI/Icon_Chat";
    /// <summary>
    /// List, header and input line are all measured from these. The input line covers 6 to 94 above
    /// the panel's bottom and the list starts at 106, so 12 stay free between them.
    /// </summary>
    public const float InputHeight = 100, HeaderHeight = 76, Width = 700;

    /// <summary>The chat of the UI canvas; <paramref name="bottom"/> are the bottom menu's parts the open chat hides.</summary>
    public static ChatUI Build(MivoUICanvas ui, RectTransform canvas, GameObject[] bottom)
    {
        // The canvas keeps the game object, while the caller gets the component.
        var chat = Build(canvas, bottom);
        ui.ChatUI = chat.gameObject;
        return chat;
    }

    /// <summary>A chat on <paramref name="canvas"/> of any screen: its button, its panel and its polls.</summary>
    public static ChatUI Build(RectTransform canvas, GameObject[] bottom)
    {
        var root = UIBuilder.Rect(canvas, "ChatUI");
        var chat = root.gameObject.AddComponent<ChatUI>();
        chat.BottomUI_Panel = bottom;

        var button = UIBuilder.Button(root, "ChatButton", "", new Vector2(104, 104), chat.OnToggleChat, Resources.LoadRequiredSprite(ButtonSprite));
        // under the top menu's toggle on the right: the map's cats wait in the gaps of the bottom menu's row
        Place((RectTransform)button.transform, new Vector2(-64, -400), new Vector2(104, 104), new Vector2(1, 1));
        ButtonSound.Attach(button);
        chat.ChatOnToggleIcon = button.gameObject;
        // The button, the close icon and the panel are all left inactive, and nothing in this
        // class activates them again: what shows first is up to ChatUI.
        button.gameObject.SetActive(false);

        var panel = UIBuilder.Rect(root, "ChatPanel");
        chat.Chat_Panel = panel.gameObject;
        var window = panel.gameObject.AddComponent<ZeltraChat>();
        chat.zeltraChat = window;

        // the list, its back and the row of buttons above it
        var list = UIBuilder.Panel(panel, "ListView", Resources.LoadRequiredSprite(Chat + "Chat_Panel"));
        list.color = list.color.WithAlpha(0.88f);
        // Anchor and pivot are both at the bottom, so a change of height moves only the top edge
        // and the list grows upwards, away from the input line.
        Place(list.rectTransform, new Vector2(0, InputHeight + 6), new Vector2(Width, ZeltraChat.ShortHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        window.ListViewRectTransform = list.rectTransform;
        var viewport = UIBuilder.Rect(list.rectTransform, "Scroll");
        viewport.offsetMin = new Vector2(12, 12);
        viewport.offsetMax = new Vector2(-12, -12);
        var (scroll, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 8;
        column.padding = new RectOffset(0, 0, 8, 8);
        window.ScrollRect = scroll;
        window.ScrollContainer = content;
        // Attached after ScrollRect and ScrollContainer are set, so the window already holds both
        // when the first scroll event arrives.
        scroll.onValueChanged += window.OnScrollControll;

        var header = UIBuilder.Rect(list.rectTransform, "Header");
        // Anchored to the list's top edge with its pivot at its own bottom, the header lies just
        // outside the list and rides along when the list changes between its two heights.
        header.anchorMin = new Vector2(0, 1);
        header.anchorMax = new Vector2(1, 1);
        header.pivot = new Vector2(0.5f, 0);
        header.sizeDelta = new Vector2(0, HeaderHeight);
        header.anchoredPosition = Vector2.Zero;
        var left = new Vector2(0, 0.5f);
        chat.ReturnToOpenChatButton = Icon(header, Chat + "Chat_OpenRoom", new Vector2(40, 0), 64, left, chat.OnAllChatButton).gameObject;
        chat.ReturnToOpenChatButton.SetActive(false);
        // The icons of this row follow each other in steps of 76: at a size of 64 that leaves 12
        // between neighbours. A further icon on the left would go to 420.
        var friends = Icon(header, Chat + "Chat_Friends", new Vector2(116, 0), 64, left, chat.OnFriendsButton);
        chat.FriendAlarm = Dot(friends.transform, new Vector2(-6, -6));
        var size = Icon(header, Chat + "Chat_SizeUp", new Vector2(192, 0), 64, left, window.ToggleViewSize);
        // Both looks lie on the same button, so one of them has to be inactive; the list starts at
        // its short height, and so the down look is hidden.
        window.iconUP = Look(size.transform, Chat + "Chat_SizeUp");
        window.iconDOWN = Look(size.transform, Chat + "Chat_SizeDown");
        window.iconDOWN.SetActive(false);
        var bell = Icon(header, Chat + "Chat_Bell", new Vector2(268, 0), 64, left, window.OnToggleAlphaAction);
        window.BellFilled = Look(bell.transform, Chat + "Chat_BellFilled");
        Icon(header, Chat + "Chat_Shot", new Vector2(344, 0), 64, left, window.OnSendScreenShot);
        var close = Icon(header, "Sprites/Mivo/Ui/Button_Close", new Vector2(-40, 0), 64, new Vector2(1, 0.5f), chat.OnToggleChat);
        chat.ChatOffToggleIcon = close.gameObject;
        close.gameObject.SetActive(false);

        // the input line
        var line = UIBuilder.Rect(panel, "InputLine");
        Place(line, new Vector2(0, 6), new Vector2(Width, InputHeight - 12), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // The field takes 600 of the line's 700 and stands at its left end, which leaves 100 for
        // the send icon of 76.
        var input = UIControls.InputField(line, "ChatInput", new Vector2(Width - 100, InputHeight - 16), LocalizeData.GetText("CHAT_INPUT"), 30,
            Resources.LoadRequiredSprite(Chat + "Chat_Input"));
        Place((RectTransform)input.transform, new Vector2(0, 0), new Vector2(Width - 100, InputHeight - 16), left, left);
        input.characterLimit = Contract.Wire.ChatApi.MaxMessageLength;
        // The placeholder got its text above; attaching the same key ties the hint to
        // localization. A placeholder that is missing or not a Text is left alone.
        if (input.placeholder is Text hint) TextLocalize.Attach(hint.gameObject, "CHAT_INPUT");
        // Submitting the field and pressing the send icon lead to the same method, so a change to
        // sending belongs there.
        input.onSubmit.AddListener(_ => chat.OnSendMessageChat());
        window.InputFeild = input;
        Icon(line, Chat + "Chat_Send", new Vector2(-40, 0), 76, new Vector2(1, 0.5f), chat.OnSendMessageChat, rests: false);
        window.KeyboardOnOffObjects = [header.gameObject];

        // The templates are children of the panel and come back inactive, so they do not show
        // beside the list.
        window.MessagePrefab = Bubble(panel, mine: false);
        window.MessagePrefab_Mine = Bubble(panel, mine: true);
        window.PendrelSceenCapturePrefab = CaptureBuilder.Build(panel);
        panel.gameObject.SetActive(false);
        return chat;
    }

    // a second look of a button, drawn over its own picture
    private static GameObject Look(Transform button, string sprite)
    {
        var look = UIBuilder.Panel(button, "Look", Resources.LoadRequiredSprite(sprite));
        // The look covers the button, so it must not catch touches itself, or the press would not
        // be the button's.
        look.raycastTarget = false;
        return look.gameObject;
    }

    /// <summary>A bubble template: the name (its tap opens the user id popup) with the level badge, three lines, the card's picture and memo.</summary>
    private static GameObject Bubble(RectTransform panel, bool mine)
    {
        var rt = UIBuilder.Rect(panel, mine ? "MessageMine" : "Message");
        rt.sizeDelta = new Vector2(0, 100);
        var bubble = rt.gameObject.AddComponent<ZeltraChatMessage>();
        bubble.is_mine = mine;
        bubble.layout = rt.gameObject.AddComponent<LayoutElement>();
        var back = UIBuilder.Panel(rt, "Back", Resources.LoadRequiredSprite(Chat + (mine ? "Chat_BubbleMine" : "Chat_Bubble")));
        back.raycastTarget = false;
        // The player's own bubble is inset by 150 on the left and others' bubbles by 150 on the
        // right, so the two kinds lean to opposite sides.
        back.rectTransform.offsetMin = new Vector2(mine ? 150 : 0, 0);
        back.rectTransform.offsetMax = new Vector2(mine ? 0 : -150, 0);
        bubble.background = back;
        var inside = back.rectTransform;
        var align = mine ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        var top = new Vector2(0, 1);

        bubble.LevelImage = UIBuilder.Panel(inside, "LevelBadge");
        bubble.LevelImage.raycastTarget = false;
        // Badge and name are mirrored: 40 and 260 from the left, or 70 and 290 from the right. The
        // distance is 220 either way, so shift both together.
        Place(bubble.LevelImage.rectTransform, new Vector2(mine ? -70 : 40, -24), new Vector2(48, 40), mine ? new Vector2(1, 1) : top);
        bubble.LevelText = UIBuilder.Label(bubble.LevelImage.rectTransform, "Level", "", 20, TextAnchor.MiddleCenter, Color.white);
        bubble.LevelText.fontStyle = FontStyle.Bold;
        var name = UIBuilder.Button(inside, "Name", "", new Vector2(360, ZeltraChatMessage.NameHeight), bubble.OnNameSelect);
        // Fully transparent, the image leaves only the name's text visible while the button keeps
        // its touch area.
        name.GetComponent<Image>()!.color = Color.white.WithAlpha(0);
        Place((RectTransform)name.transform, new Vector2(mine ? -290 : 260, -24), new Vector2(360, ZeltraChatMessage.NameHeight), mine ? new Vector2(1, 1) : top);
        bubble.user_name = UIBuilder.Label(name.transform, "Text", "", 26, align, UiPalette.TealDeep);
        bubble.user_name.fontStyle = FontStyle.Bold;

        var lines = UIBuilder.Rect(inside, "Lines");
        // The lines start 6 below the name row; the image group further down uses the same offset,
        // so text and card share one place in the bubble.
        lines.offsetMax = new Vector2(-24, -ZeltraChatMessage.NameHeight - 6);
        // the bubble's tail takes its bottom
        lines.offsetMin = new Vector2(24, 28);
        bubble.linesParent = lines.gameObject;
        // user_message must already be an array with room for three entries, as the loop only
        // assigns into it.
        for (var i = 0; i < 3; i++)
        {
            var text = UIBuilder.Label(lines, "Line" + (i + 1), "", 28, align, UiPalette.BrownDeep);
            text.rectTransform.anchorMin = new Vector2(0, 1);
            text.rectTransform.anchorMax = new Vector2(1, 1);
            text.rectTransform.pivot = new Vector2(0.5f, 1);
            text.rectTransform.sizeDelta = new Vector2(0, ZeltraChatMessage.LineHeight);
            // Each line hangs from the top by its index times LineHeight: 0, then one height, then
            // two.
            text.rectTransform.anchoredPosition = new Vector2(0, -i * ZeltraChatMessage.LineHeight);
            bubble.user_message[i] = text;
        }

        var group = UIBuilder.Rect(inside, "ImageGroup");
        Place(group, new Vector2(0, -ZeltraChatMessage.NameHeight - 6), new Vector2(ZeltraChatMessage.CardWidth, 300), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        bubble.image_group = group;
        var picture = UIBuilder.Rect(group, "CardImage").gameObject.AddComponent<RawImage>();
        Place(picture.rectTransform, Vector2.Zero, new Vector2(ZeltraChatMessage.CardWidth, 300), new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        picture.raycastTarget = false;
        bubble.user_image = picture;
        bubble.card_memo = UIBuilder.Label(group, "CardMemo", "", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        // The memo is fixed to the group's bottom and the picture to its top, so a taller group
        // moves the memo down and leaves the picture's top edge in place.
        Place(bubble.card_memo.rectTransform, Vector2.Zero, new Vector2(ZeltraChatMessage.CardWidth, ZeltraChatMessage.MemoHeight), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        bubble.card_date = UIBuilder.Label(group, "CardDate", "", 20, TextAnchor.MiddleRight, UiPalette.Brown);
        // A bubble starts as a text bubble: the lines stay active and the card part is hidden.
        group.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }
}
