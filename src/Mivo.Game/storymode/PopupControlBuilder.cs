/*
 * Builds the canvas, adds a PopupControl to it, and fills that control's background and popup
 * slots with objects that all start inactive. Box, Body and Localized are the shared pieces from
 * which the notices and the message are made, while the server wait and the toast are put together
 * on their own. Buttons are bound here to the control's close and cancel methods, except the retry
 * button, which PopupControl binds later. The object names are a contract: PopupControl finds
 * labels and buttons by these exact strings, and a renamed one is silently skipped.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>The story mode's popups on a canvas of their own: the dimmed background, the three notices, the server wait, the message and the toast.</summary>
public static class PopupControlBuilder
{
    public const int SortingOrder = 30;

    /// <summary>
    /// Creation order is drawing order among siblings: the background comes first to lie behind the
    /// popups, and the toast last to lie over them.
    /// </summary>
    public static PopupControl Build()
    {
        var canvas = UIBuilder.Canvas("StoryPopupCanvas", sortingOrder: SortingOrder);
        var control = canvas.gameObject.AddComponent<PopupControl>();
        // Starts at alpha 0, where the control's fade in begins.
        var back = UIBuilder.Panel(canvas.transform, "BackGround", null, UiPalette.BrownDeep.WithAlpha(0f));
        // Takes the taps while it is active, so the screen beneath doesn't react to them.
        back.raycastTarget = true;
        back.gameObject.SetActive(false);
        control.BackGround = back;
        // The slot index must match the type PopupControl asks for, since it looks popups up by
        // that number alone.
        control.popupObject[(int)STORY_POPUP_TYPE.POPUP_RESULT] = Notice(canvas.transform, "ResultPopup", control);
        control.popupObject[(int)STORY_POPUP_TYPE.POPUP_REWARD] = Notice(canvas.transform, "RewardPopup", control);
        control.popupObject[(int)STORY_POPUP_TYPE.POPUP_LEVELUP] = Notice(canvas.transform, "LevelUpPopup", control);
        control.popupObject[(int)STORY_POPUP_TYPE.POPUP_SERVERWAIT] = ServerWait(canvas.transform);
        control.popupObject[(int)STORY_POPUP_TYPE.POPUP_MESSAGE] = Message(canvas.transform, control);
        control.popupObject[(int)STORY_POPUP_TYPE.POPUP_TOAST] = Toast(canvas.transform);
        return control;
    }

    private static RectTransform Box(Transform parent, string name, Vector2 size)
    {
        var box = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(UiKit.PanelSprite));
        UiKit.Centre(box.rectTransform, Vector2.Zero, size);
        // The opening scale effect from 0.85 over 0.2 seconds; PopupControl rewinds and replays it
        // when it shows a message.
        WorldBuilder.Tween(box.gameObject, TweenAnimationType.Scale, new Vector3(0.85f, 0.85f, 1f), 0.2f, relative: false);
        box.gameObject.SetActive(false);
        return box.rectTransform;
    }

    /// <summary>
    /// Always named "Text", the last step of the path by which PopupControl writes both notices and
    /// messages. It ignores taps.
    /// </summary>
    private static Text Body(RectTransform box, float top, float height)
    {
        var text = UiKit.Body(box, "Text", "", top, height);
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// One layout for the result, reward and level-up popups; the text stays empty until shown, and
    /// OK runs the callback stored at that time.
    /// </summary>
    private static GameObject Notice(Transform parent, string name, PopupControl control)
    {
        var box = Box(parent, name, new Vector2(600, 420));
        Body(box, UiKit.HeaderHeight + 20, 180);
        Localized(UiKit.Button(box, "OK_Button", "", new Vector2(0, 80), new Vector2(240, 84), control.OnPopupClose), "BUTTON_OK");
        return box.gameObject;
    }

    private static GameObject Message(Transform parent, PopupControl control)
    {
        var box = Box(parent, "MessagePopup", new Vector2(600, 440));
        // This extra level matches the path "Description_Panel", "Text" that the control follows
        // for messages.
        var description = UIBuilder.Rect(box, "Description_Panel");
        UiKit.Top(description, UiKit.HeaderHeight + 10, 200, 0);
        Body(description, 0, 200);
        var buttons = UIBuilder.Rect(box, "Btns_Container");
        // Anchored across the box's bottom edge with its pivot there, so the strip keeps the box's
        // width and rises 160 from the bottom.
        buttons.anchorMin = Vector2.Zero;
        buttons.anchorMax = new Vector2(1, 0);
        buttons.sizeDelta = new Vector2(0, 160);
        buttons.pivot = new Vector2(0.5f, 0);
        // The two buttons stand 260 apart between centres and are 230 wide, which leaves a gap of
        // 30. The name's spelling must stay, as PopupControl searches for "Cancle_Button".
        Localized(UiKit.Button(buttons, "Cancle_Button", "", new Vector2(-130, 80), new Vector2(230, 84), control.OnPopupCancel, primary: false), "BUTTON_CANCEL");
        Localized(UiKit.Button(buttons, "OK_Button", "", new Vector2(130, 80), new Vector2(230, 84), control.OnPopupClose), "BUTTON_OK");
        return box.gameObject;
    }

    /// <summary>
    /// Needs no control passed in, because its one button has nothing to call until a request
    /// fails. It isn't made by Box, so it gets no panel and no scale tween.
    /// </summary>
    private static GameObject ServerWait(Transform parent)
    {
        var root = UIBuilder.Rect(parent, "ServerWaitPopup");
        var paw = UIBuilder.Panel(root, "Loading_CatFoot", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Wait_Paw"));
        UiKit.Centre(paw.rectTransform, Vector2.Zero, new Vector2(160, 160));
        paw.raycastTarget = false;
        // PopupControl looks for this component on the paw and plays it each time the wait is
        // shown.
        paw.gameObject.AddComponent<Animation>();
        // The empty handler is a placeholder that OnServerRetry removes when it binds the resend.
        var retry = UiKit.Button(root, "Button", "", new Vector2(0, 440), new Vector2(260, 84), static () => { });
        Localized(retry, "BUTTON_OK");
        retry.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Neither panel nor label takes taps, so the screen under a toast stays usable. Both colours
    /// start opaque white, but the control overwrites their alpha from the first step of the fade.
    /// </summary>
    private static GameObject Toast(Transform parent)
    {
        var toast = UIBuilder.Panel(parent, "ToastPopup", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Toast_Bg"), Color.white);
        toast.type = ImageType.Sliced;
        UiKit.Centre(toast.rectTransform, new Vector2(0, -380), new Vector2(600, 110));
        toast.raycastTarget = false;
        var text = UIBuilder.Label(toast.transform, "Toast_Text", "", 30, TextAnchor.MiddleCenter, Color.white);
        text.raycastTarget = false;
        // Insets the label from the panel by 24 at the sides and 8 at top and bottom.
        text.rectTransform.offsetMin = new Vector2(24, 8);
        text.rectTransform.offsetMax = new Vector2(-24, -8);
        toast.gameObject.SetActive(false);
        return toast.gameObject;
    }

    /// <summary>
    /// Buttons are created with an empty caption, and the text key attached to their label supplies
    /// it. Inactive labels are searched too; a button without a label comes back unchanged.
    /// </summary>
    internal static Button Localized(Button button, string key)
    {
        if (button.GetComponentInChildren<Text>(true) is { } label) TextLocalize.Attach(label.gameObject, key);
        return button;
    }
}
