/*
 * Assembles the popup layer in code and hands back the MivoPopupCanvas that controls it. Build
 * makes the camera and an inactive canvas root, then fills one PopupObject slot per POPUP_TYPE,
 * from a private method below, a sibling builder, the caller's screens or Placeholder. Each method
 * creates its objects under PopupGroup, puts the view component on the popup's root, fills the
 * view's fields and wires its buttons. The item list dialog, top layer and guide bar layer follow,
 * in that order, and the root is activated last.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// Builds the popup canvas of the main scene: its camera, touch guard, top layer and one object per
/// popup. Popups whose screens live with their subsystems get their named empty panel here.
/// </summary>
public static class PopupCanvasBuilder
{
    public const string CanvasName = "PopupCanvas";
    /// <summary>
    /// One frame picture serves the confirm popup's contents, the image toast's item and the
    /// RewardCell template, so replacing it changes all three.
    /// </summary>
    public const string RewardCellSprite = "Sprites/Mivo/Ui/Reward_Cell";
    public const string UnknownRewardSprite = "Sprites/Mivo/Ui/Reward_Unknown";
    public const string ImageToastSprite = "Sprites/Mivo/Ui/Toast_Image";
    public const string ToastSprite = "Sprites/Mivo/Ui/Toast_Strip";
    public const string SpeakerSprite = "Sprites/Mivo/Ui/Script_Speaker";
    public const string WaitSprite = "Sprites/Mivo/Ui/Wait_Paw";

    /// <summary>
    /// Builds the canvas over <paramref name="mainCamBlur"/>'s camera; the popups start hidden. The
    /// composition hands in the builders of the popups whose screens live in other folders (every other
    /// popup without a screen here gets its named empty panel) and of the top bar shown over the popups.
    /// </summary>
    public static MivoPopupCanvas Build(BlurEffect? mainCamBlur, IReadOnlyDictionary<POPUP_TYPE, Func<RectTransform, GameObject>> screens,
        Func<Transform, string, MivoTopUIInfoPanel> topLayer, float depth = 10)
    {
        var camera = new GameObject("PopupCamera").AddComponent<Camera>();
        camera.depth = depth;
        // The camera clears nothing, so what cameras of lower depth have drawn stays visible
        // behind the popups.
        camera.clearFlags = CameraClearFlags.Nothing;

        var canvas = UIBuilder.Canvas(CanvasName, sortingOrder: 20);
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        var root = canvas.gameObject;
        // The root stays inactive until the end of Build, so nothing beneath it is active in the
        // hierarchy while its fields are still being filled. Lookups made during the build must
        // therefore accept inactive objects, as ButtonLabel does.
        root.SetActive(false);
        var popups = root.AddComponent<MivoPopupCanvas>();
        popups.MainCamBlur = mainCamBlur;
        popups.PopupCamera = camera;

        // Sibling order decides what lies on top: the guard is made before PopupGroup and so lies
        // under the popups, while the top layer is added to the canvas later and lies over the
        // whole group.
        var guard = UIBuilder.Panel(canvas.transform, "TouchGuard", null, Color.clear);
        popups.TouchGuard = guard.gameObject;
        var group = UIBuilder.Rect(canvas.transform, "PopupGroup");
        popups.PopupGroup = group;
        // The group alone is listed here, so the touch guard and the top layer, its siblings, are
        // not among the scaled objects.
        popups.ScaleContorlObjects = [group.gameObject];

        // The enum value is the slot index, so the values from 0 up to MIVO_POPUP_MAX must each be
        // a popup and PopupObject must have room for them. Popups also become siblings in enum
        // order, so a later value starts out above an earlier one. A value added before the
        // maximum gets a placeholder without any change here.
        for (var i = 0; i < (int)POPUP_TYPE.MIVO_POPUP_MAX; i++)
        {
            var type = (POPUP_TYPE)i;
            // The types named in the switch win over the dictionary: a screen handed in for one of
            // them is not used. To move such a popup to another folder, remove its arm here as
            // well as supplying its builder.
            popups.PopupObject[i] = type switch
            {
                POPUP_TYPE.MESSAGE_POPUP => MessagePopup(group),
                POPUP_TYPE.SYSTEM_CONFIRM_POPUP => ConfirmPopup(group),
                POPUP_TYPE.TOAST_POPUP => Toast(group),
                POPUP_TYPE.IMAGE_TOAST_POPUP => ImageToast(group),
                POPUP_TYPE.REWARD_POPUP => RewardPopup(group),
                POPUP_TYPE.SCRIPT_POPUP => ScriptPopup(group),
                POPUP_TYPE.SERVER_WAIT_POPUP => WaitPopup(group, popups),
                POPUP_TYPE.TOUCH_DEFENDER => TouchDefenderPopup(group),
                POPUP_TYPE.SETTING_POPUP => SettingPanelBuilder.Build(group),
                POPUP_TYPE.SUCCESS_EFFECT_POPUP => SuccessPopupsBuilder.SuccessEffect(group),
                POPUP_TYPE.TUTO_SUCCESS_POPUP => SuccessPopupsBuilder.TutoSuccess(group),
                _ => screens.TryGetValue(type, out var screen) ? screen(group) : Placeholder(group, type, null),
            };
            // Hiding is done here for each slot, so the builders need not do it. The object they
            // return is the one that is switched on and off, which is why they return the popup's
            // root and not its inner frame.
            popups.PopupObject[i]!.SetActive(false);
        }
        // The dialog has a field of its own instead of a slot in PopupObject. Being created after
        // the loop, it starts out above the slot popups in the group.
        popups.itemListPanel = ItemListDialog(group);
        // The top layer has to exist before the guide bar layer, which takes the guide panel out
        // of it and copies its placement and active state.
        popups.topUIInfoLayer = TopLayer(canvas.transform, topLayer);
        popups.guideBarLayer = GuideBarLayer(group, popups.topUIInfoLayer.GetComponent<MivoTopUIInfoPanel>()!);
        // the achievement button and the level-up reports find the game services here, while the map is up
        root.AddComponent<GameServiceManager>();
        // Activation comes after the last field and component is in place. Anything added below
        // this line would join a canvas that is already live.
        root.SetActive(true);
        return popups;
    }

    /// <summary>
    /// Returns the object it was given, so a template can be built, hidden and stored in one
    /// expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Puts the text key on the label's own object and returns the same label, so the call can wrap
    /// a lookup or stand alone.
    /// </summary>
    private static Text Localized(Text label, string key)
    {
        TextLocalize.Attach(label.gameObject, key);
        return label;
    }

    /// <summary>
    /// The search includes inactive objects because the canvas root is inactive during the build.
    /// The button must have a Text below it, since callers use the result without a null check.
    /// </summary>
    private static Text ButtonLabel(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;

    private static void Fit(Text label, int min)
    {
        // The label's present font size becomes the upper limit, so text can shrink but not grow:
        // a label made at 30 and fitted with 18 is drawn between 18 and 30. Set the font size
        // before calling, because a later change does not move the limit.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = min;
        label.resizeTextMaxSize = label.fontSize;
    }

    // ---- dialogs ----

    private static GameObject MessagePopup(RectTransform group)
    {
        var panel = UiKit.Popup(group, "MessagePopup", new Vector2(600, 480), "");
        // UiKit.Popup returns the inner frame; its parent is the whole popup. The view goes on
        // that parent, which is also what Build hides, while texts and buttons are placed in the
        // frame.
        var popup = panel.parent!.gameObject;
        var view = popup.AddComponent<SystemPopupPanel>();
        view.titleText = panel.Find("Title")!.GetComponent<Text>();
        view.guideText = UiKit.Body(panel, "Guide", "", 140, 200);
        Fit(view.guideText, 22);
        var ok = UiKit.Button(panel, "OkButton", "", new Vector2(0, 90), new Vector2(260, 88), view.OnClickCloseButton);
        Localized(ButtonLabel(ok), "BUTTON_OK");
        return popup;
    }

    private static GameObject ConfirmPopup(RectTransform group)
    {
        var panel = UiKit.Popup(group, "SystemConfirmPopup", new Vector2(620, 760), "");
        var popup = panel.parent!.gameObject;
        var view = popup.AddComponent<SystemConfirmPanel>();
        view.titleText = panel.Find("Title")!.GetComponent<Text>();
        // Both layout fields point at the same frame, so a change of size or position made through
        // one shows through the other.
        view.topLayoutRect = panel;
        view.layoutRect = panel;

        var contents = UIBuilder.Rect(panel, "ContentsLayer");
        UiKit.Top(contents, 126, 150, 180);
        view.contentsLayer = contents.gameObject;
        var cell = UIBuilder.Panel(contents, "ContentsFrame", Resources.LoadRequiredSprite(RewardCellSprite));
        UiKit.Centre(cell.rectTransform, new Vector2(0, 0), new Vector2(140, 140));
        view.contentsImage = UIBuilder.Panel(cell.rectTransform, "ContentsImage");
        view.contentsImage.preserveAspect = true;
        // The picture is raised by 8 in the 140 cell: it spans -40 to 56 of a half height of 70,
        // leaving 30 units below and 14 above, which gives the count in the lower right corner its
        // room.
        UiKit.Centre(view.contentsImage.rectTransform, new Vector2(0, 8), new Vector2(96, 96));
        view.contentsCountText = UIBuilder.Label(cell.rectTransform, "ContentsCount", "", 26, TextAnchor.LowerRight, UiPalette.BrownDeep);
        view.contentsCountText.rectTransform.offsetMin = new Vector2(8, 6);
        view.contentsCountText.rectTransform.offsetMax = new Vector2(-12, 0);
        view.contentsNameText = UIBuilder.Label(contents, "ContentsName", "", 26, TextAnchor.MiddleCenter, UiPalette.Brown);
        // The name spans -110 to -74, just under the cell, whose lower edge is at -70. A taller
        // cell needs the name moved down with it.
        UiKit.Centre(view.contentsNameText.rectTransform, new Vector2(0, -92), new Vector2(360, 36));

        view.titleMessageText = UiKit.Body(panel, "TitleMessage", "", 296, 56, 34);
        view.titleMessageText.fontStyle = FontStyle.Bold;
        Fit(view.titleMessageText, 22);
        view.messageText_1 = UiKit.Body(panel, "Message1", "", 356, 110, 28);
        Fit(view.messageText_1, 20);
        view.messageText_2 = UiKit.Body(panel, "Message2", "", 470, 40, 26);
        view.messageText_2.color = UiPalette.Brown;

        var amount = UIBuilder.Rect(panel, "AmountInfoLayer");
        UiKit.Top(amount, 520, 56, 200);
        view.amountInfoLayer = amount.gameObject;
        view.amountImage = UIBuilder.Panel(amount, "AmountImage");
        view.amountImage.preserveAspect = true;
        // The size is read from the view instead of being written here, so the built picture and
        // the view's own value agree.
        UiKit.Centre(view.amountImage.rectTransform, new Vector2(-60, 0), view.originAmountImageSize);
        view.amountCountText = UIBuilder.Label(amount, "AmountCount", "", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Centre(view.amountCountText.rectTransform, new Vector2(40, 0), new Vector2(160, 50));

        var info = UIBuilder.Button(panel, "InfoButton", "", new Vector2(40, 40), null, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Round"));
        // This is a hidden template with no click handler, so a copy of it has to be activated and
        // given its own action.
        view.infoButtonTemplate = Hidden(info.gameObject);

        WithdrawalNoticeBuilder.Build(panel, view);

        // OK and cancel mirror each other around the middle: at 250 wide and 140 off centre they
        // leave a gap of 30 between them and 45 to each side of the 620 frame. The shop button
        // stands in a row above.
        var ok = UiKit.Button(panel, "OkButton", "", new Vector2(140, 90), new Vector2(250, 88), view.OnClickOkButton);
        Localized(ButtonLabel(ok), "BUTTON_OK");
        var cancel = UiKit.Button(panel, "CancelButton", "", new Vector2(-140, 90), new Vector2(250, 88), view.OnClickCancelButton, primary: false);
        Localized(ButtonLabel(cancel), "BUTTON_CANCEL");
        var shop = UiKit.Button(panel, "ShopButton", "", new Vector2(0, 190), new Vector2(250, 72), view.OnClickShopButton, primary: false);
        Localized(ButtonLabel(shop), "POPUP_SHOP_LIST_POPUP");
        view.shopButton = shop.gameObject;
        return popup;
    }

    private static SystemConfirmItemListPanel ItemListDialog(RectTransform group)
    {
        // Unlike the other dialogs this returns the component, not the object, because Build
        // stores it in a typed field.
        var panel = UiKit.Popup(group, "SystemConfirmItemListPanel", new Vector2(640, 820), "");
        var dialog = panel.parent!.gameObject.AddComponent<SystemConfirmItemListPanel>();
        var label = (Text?)panel.Find("Title")!.GetComponent<Text>();
        // The dialog holds the TextLocalize components of its title and descriptions, not the
        // labels, so these texts are reached through their localisation.
        dialog.title = TextLocalize.Attach(label!.gameObject, "");
        var descBg = UIBuilder.Panel(panel, "TitleDescBg", null, UiPalette.CreamDeep);
        UiKit.Top(descBg.rectTransform, 130, 70, 40);
        dialog.titleDescBg = descBg.gameObject;
        var titleDesc = UIBuilder.Label(descBg.rectTransform, "TitleDesc", "", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        Fit(titleDesc, 18);
        dialog.titleDesc = TextLocalize.Attach(titleDesc.gameObject, "");

        var viewport = UIBuilder.Rect(panel, "ItemScroll");
        UiKit.Top(viewport, 220, 200, 48);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        // The content hangs from the viewport's top edge, takes its full width and, with the pivot
        // at the top, grows downwards. It has no size fitter, so its height is 200 until something
        // sets it.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 200);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(120, 150);
        grid.spacing = new Vector2(14, 14);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // A row takes 4 x 120 + 3 x 14 = 522 units. A fifth column would make it 656, wider than
        // the 640 dialog, so change the cell size together with the count.
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        dialog.itemGrid = grid;
        dialog.itemScroll = scroll;
        // the template is not a child of the grid, or it would count as a cell
        dialog.targetClone = Hidden(RewardCell(panel));
        ((RectTransform)dialog.targetClone.transform).sizeDelta = grid.cellSize;

        var desc1 = UiKit.Body(panel, "Desc1", "", 560, 60, 26);
        dialog.desc1 = TextLocalize.Attach(desc1.gameObject, "");
        var desc2 = UiKit.Body(panel, "Desc2", "", 620, 60, 24);
        desc2.color = UiPalette.Brown;
        dialog.desc2 = TextLocalize.Attach(desc2.gameObject, "");

        // Confirm and cancel start with empty handlers: a click does nothing until an action is
        // added through confirmBtn or cancelmBtn.
        dialog.confirmBtn = UiKit.Button(panel, "ConfirmButton", "", new Vector2(140, 90), new Vector2(250, 88), static () => { });
        Localized(ButtonLabel(dialog.confirmBtn), "BUTTON_OK");
        dialog.cancelmBtn = UiKit.Button(panel, "CancelButton", "", new Vector2(-140, 90), new Vector2(250, 88), static () => { }, primary: false);
        Localized(ButtonLabel(dialog.cancelmBtn), "BUTTON_CANCEL");
        // The dialog hides itself because Build's loop, which hides the popups in the slots, does
        // not reach it.
        dialog.gameObject.SetActive(false);
        return dialog;
    }

    // ---- toasts ----

    private static GameObject Toast(RectTransform group)
    {
        var strip = UIBuilder.Panel(group, "ToastPopup", Resources.LoadRequiredSprite(ToastSprite));
        var rt = strip.rectTransform;
        // The strip is itself the popup's root, with no frame or dimmed back around it, and is
        // tied to the middle of the bottom edge so that its height over that edge holds on any
        // screen size.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(620, 96);
        rt.anchoredPosition = new Vector2(0, 260);
        var toast = strip.gameObject.AddComponent<ToastPopup>();
        toast.backgroundImage = strip;
        toast.messageText = UIBuilder.Label(rt, "Message", "", 30, TextAnchor.MiddleCenter, UiPalette.CreamLight);
        toast.messageText.rectTransform.offsetMin = new Vector2(28, 0);
        toast.messageText.rectTransform.offsetMax = new Vector2(-28, 0);
        Fit(toast.messageText, 18);
        // Added last, the tap area lies over the strip's label, so a tap anywhere on the strip
        // closes the toast.
        TapArea(rt, toast.OnClickCloseButton);
        return strip.gameObject;
    }

    private static GameObject ImageToast(RectTransform group)
    {
        var frame = UIBuilder.Panel(group, "ImageToastPopup", Resources.LoadRequiredSprite(ImageToastSprite));
        UiKit.Centre(frame.rectTransform, new Vector2(0, 60), new Vector2(560, 460));
        var toast = frame.gameObject.AddComponent<ImageToastConfirmPopup>();
        toast.toastBgImage = frame;
        toast.layoutRect = frame.rectTransform;
        var titleBg = UIBuilder.Panel(frame.rectTransform, "TitleBg", null, UiPalette.Teal);
        UiKit.Top(titleBg.rectTransform, 24, 70, 60);
        toast.titleBgImage = titleBg;
        toast.titleMsgText = UIBuilder.Label(titleBg.rectTransform, "Title", "", 34, TextAnchor.MiddleCenter, Color.white);
        Fit(toast.titleMsgText, 20);
        toast.contentsMsgText = UiKit.Body(frame.rectTransform, "Contents", "", 108, 80, 28);
        toast.contentsMsgText.color = UiPalette.CreamLight;
        Fit(toast.contentsMsgText, 18);
        // Picture, count and name share this one parent, so a toast without an item can drop them
        // together through itemObject.
        var item = UIBuilder.Rect(frame.rectTransform, "ItemObject");
        UiKit.Top(item, 196, 190, 160);
        toast.itemObject = item.gameObject;
        toast.itemBgImage = UIBuilder.Panel(item, "ItemBg", Resources.LoadRequiredSprite(RewardCellSprite));
        UiKit.Centre(toast.itemBgImage.rectTransform, new Vector2(0, 20), new Vector2(140, 140));
        toast.itemImage = UIBuilder.Panel(toast.itemBgImage.rectTransform, "ItemImage");
        toast.itemImage.preserveAspect = true;
        UiKit.Centre(toast.itemImage.rectTransform, new Vector2(0, 6), new Vector2(96, 96));
        toast.itemCountText = UIBuilder.Label(toast.itemBgImage.rectTransform, "ItemCount", "", 28, TextAnchor.LowerRight, UiPalette.BrownDeep);
        toast.itemCountText.rectTransform.offsetMax = new Vector2(-14, 0);
        toast.itemCountText.rectTransform.offsetMin = new Vector2(0, 6);
        toast.itemNameText = UIBuilder.Label(item, "ItemName", "", 28, TextAnchor.MiddleCenter, UiPalette.CreamLight);
        UiKit.Centre(toast.itemNameText.rectTransform, new Vector2(0, -76), new Vector2(400, 40));
        TapArea(frame.rectTransform, toast.OnClickCloseButton);
        return frame.gameObject;
    }

    /// <summary>An invisible button over the whole of <paramref name="parent"/>.</summary>
    private static void TapArea(RectTransform parent, Action onClick)
    {
        // The button is created with no size and then stretched over the parent. Its image is made
        // clear instead of being removed because it is what a touch hits, and the transition is
        // off as there is nothing visible to tint.
        var area = UIBuilder.Button(parent, "CloseArea", "", Vector2.Zero, onClick);
        area.GetComponent<RectTransform>()!.Stretch();
        area.GetComponent<Image>()!.color = Color.clear;
        area.transition = Transition.None;
    }

    // ---- the reward popup ----

    private static GameObject RewardPopup(RectTransform group)
    {
        var panel = UiKit.Popup(group, "RewardPopup", new Vector2(620, 620), "");
        var popup = panel.parent!.gameObject;
        // the frame pops, not the dim behind it
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<MivoRewardPopup>();
        view.TitleText = panel.Find("Title")!.GetComponent<Text>();
        view.MessageText = UiKit.Body(panel, "Message", "", 130, 80, 30);
        Fit(view.MessageText, 20);

        var viewport = UIBuilder.Rect(panel, "Scroll");
        UiKit.Top(viewport, 220, 220, 36);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        // The row is anchored at the viewport's centre and the fitter sizes it to its cells, so a
        // few rewards stand centred. Three cells take 3 x 160 + 2 x 14 = 508 units; four take 682,
        // more than the 620 frame, and have to be scrolled sideways.
        content.anchorMin = content.anchorMax = new Vector2(0.5f, 0.5f);
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        view.rewardListScrollContainer = content;
        // This template is a child of the row itself, which works because an inactive object takes
        // no place in the layout. A copy must be activated to appear, and code that counts or
        // clears the row's children must allow for the template.
        view.rewardCloneObject = Hidden(RewardCell(content));

        // The OK button gets its action later through view.button, while the close button below is
        // wired to the view at once.
        var ok = UiKit.Button(panel, "Button", "", new Vector2(0, 96), new Vector2(280, 92), static () => { });
        Localized(ButtonLabel(ok), "BUTTON_OK");
        view.button = ok;
        UiKit.CloseButton(panel, view.OnClickCloseButton);
        return popup;
    }

    /// <summary>The reward cell template: the frame, a question mark until a record names its reward, and the amount.</summary>
    private static GameObject RewardCell(RectTransform parent)
    {
        var frame = UIBuilder.Panel(parent, "RewardCell", Resources.LoadRequiredSprite(RewardCellSprite));
        // The size is given both on the rectangle and as preferred size, so the cell measures 160
        // by 200 whether a layout reads one or the other. The item list overrides the rectangle
        // with its grid's cell size.
        frame.rectTransform.sizeDelta = new Vector2(160, 200);
        var element = frame.gameObject.AddComponent<LayoutElement>();
        element.preferredWidth = 160;
        element.preferredHeight = 200;
        var cell = frame.gameObject.AddComponent<RewardInfo>();
        // in shares of the cell, so the reward popup's large cells and the item list's small ones both hold their parts
        cell.rewardIcon = UIBuilder.Panel(frame.rectTransform, "Icon", Resources.LoadRequiredSprite(UnknownRewardSprite));
        cell.rewardIcon.preserveAspect = true;
        // Icon, count and name are bands that meet at 0.42 and 0.22 of the height, so they do not
        // overlap at any size. The icon's band is about 109 by 104 in a 160 by 200 cell and about
        // 82 by 78 in a 120 by 150 one.
        Share(cell.rewardIcon.rectTransform, 0.42f, 0.94f, 0.16f);
        cell.rewardCountText = UIBuilder.Label(frame.rectTransform, "Count", "", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        Share(cell.rewardCountText.rectTransform, 0.22f, 0.42f, 0.03f);
        cell.rewardCountText.fontStyle = FontStyle.Bold;
        Fit(cell.rewardCountText, 18);
        cell.rewardItemNameText = UIBuilder.Label(frame.rectTransform, "Name", "", 22, TextAnchor.MiddleCenter, UiPalette.Brown);
        Share(cell.rewardItemNameText.rectTransform, 0.06f, 0.22f, 0.03f);
        Fit(cell.rewardItemNameText, 14);
        return frame.gameObject;
    }

    // a band of the parent from bottom to top (shares of its height), inset from its sides by a share of its width
    private static void Share(RectTransform rect, float bottom, float top, float side)
    {
        rect.anchorMin = new Vector2(side, bottom);
        rect.anchorMax = new Vector2(1 - side, top);
        // With zero offsets the rectangle is exactly its anchors, so it follows the parent's size;
        // a leftover offset would add a fixed amount that does not scale.
        rect.offsetMin = rect.offsetMax = Vector2.Zero;
    }

    // ---- script, wait and touch ----

    private static GameObject ScriptPopup(RectTransform group)
    {
        // The clear panel is the popup's root and carries the button, so a tap outside the text
        // band also reaches OnTouch.
        var tap = UIBuilder.Panel(group, "ScriptPopup", null, Color.clear);
        var view = tap.gameObject.AddComponent<MivoScriptPopup>();
        tap.gameObject.AddComponent<Button>().onClick.AddListener(view.OnTouch);
        // The band starts fully transparent and shows once the alpha of ScriptUIBackground is
        // raised. It is as wide as the screen and stands from 140 to 440 units above the bottom.
        var band = UIBuilder.Panel(tap.rectTransform, "Band", null, Color.black.WithAlpha(0f));
        var rt = band.rectTransform;
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, 300);
        rt.anchoredPosition = new Vector2(0, 140);
        band.raycastTarget = false;
        view.ScriptUIBackground = band;
        var speaker = UIBuilder.Panel(rt, "Speaker", Resources.LoadRequiredSprite(SpeakerSprite));
        speaker.raycastTarget = false;
        speaker.rectTransform.anchorMin = speaker.rectTransform.anchorMax = new Vector2(0.5f, 1);
        speaker.rectTransform.sizeDelta = new Vector2(120, 48);
        // The speaker plate straddles the band's top edge: 48 high and centred 6 below the edge,
        // it reaches 18 above and 30 below. The line's top inset of 48 keeps the text clear of it.
        speaker.rectTransform.anchoredPosition = new Vector2(0, -6);
        view.ScriptUIText = UIBuilder.Label(rt, "Line", "", 34, TextAnchor.MiddleCenter, Color.white);
        view.ScriptUIText.rectTransform.offsetMin = new Vector2(48, 24);
        view.ScriptUIText.rectTransform.offsetMax = new Vector2(-48, -48);
        view.ScriptUIText.lineSpacing = 1.2f;
        Fit(view.ScriptUIText, 22);
        return tap.gameObject;
    }

    private static GameObject WaitPopup(RectTransform group, MivoPopupCanvas popups)
    {
        var back = UIBuilder.Panel(group, "ServerWaitPopup", null, Color.black.WithAlpha(0f));
        var wait = back.gameObject.AddComponent<ServerWaitPopup>();
        wait.BackGround = back;
        wait.WaitImage = UIBuilder.Panel(back.rectTransform, "WaitImage", Resources.LoadRequiredSprite(WaitSprite));
        wait.WaitImage.preserveAspect = true;
        wait.WaitImage.raycastTarget = false;
        UiKit.Centre(wait.WaitImage.rectTransform, new Vector2(0, 40), new Vector2(160, 160));
        // The press goes to the popup canvas, not to the wait popup's own view, which is why this
        // method takes the canvas as well.
        var retry = UiKit.Button(back.rectTransform, "Button", "", new Vector2(0, 520), new Vector2(300, 96), popups.PressRetry);
        Localized(ButtonLabel(retry), "BUTTON_RETRY");
        // The button starts inactive, so showing the popup brings up the waiting picture without a
        // retry until the button is activated.
        retry.gameObject.SetActive(false);
        return back.gameObject;
    }

    private static GameObject TouchDefenderPopup(RectTransform group)
    {
        // A clear panel as well, but in a popup slot inside the group, so it is shown and hidden
        // like any popup, whereas TouchGuard lies under the whole group.
        var guard = UIBuilder.Panel(group, "TouchDefender", null, Color.clear);
        guard.gameObject.AddComponent<TouchDefender>();
        return guard.gameObject;
    }

    // ---- the named empty panels and the top layer ----

    internal static GameObject Placeholder(RectTransform group, POPUP_TYPE type, Type? extra)
    {
        var panel = UiKit.Popup(group, type.ToString(), new Vector2(600, 420), "");
        var popup = panel.parent!.gameObject;
        var view = popup.AddComponent<PopupPlaceholder>();
        // The close button passes this value to OnPopupClose, so it must match the slot the
        // placeholder is stored in.
        view.Type = type;
        // The enum member's name is both the object's name and, after the prefix, the title's text
        // key, so renaming a member also needs a new key in the text table.
        view.TitleText = Localized(panel.Find("Title")!.GetComponent<Text>()!, "POPUP_" + type);
        // A caller can have one more component put on the popup's root; Build passes null and gets
        // the plain placeholder.
        if (extra != null) popup.AddComponent(extra);
        UiKit.CloseButton(panel, view.OnClickCloseButton);
        return popup;
    }

    /// <summary>
    /// How high the guide bar's middle stands over the screen's bottom while popups show: in the strip the popups' panels
    /// leave free under them.
    /// </summary>
    public const float GuideBarOverPopups = 50f;

    private static GameObject TopLayer(Transform parent, Func<Transform, string, MivoTopUIInfoPanel> build)
    {
        var panel = build(parent, "TopUIInfoLayer");
        panel.ShowsIconColumn = false;
        panel.GuideBarOverBottom = GuideBarOverPopups;
        // Hidden before it is returned, so GuideBarLayer, which copies this state, starts hidden
        // too.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// The top layer's guide bar, moved among the popups into a layer of its own laid over the screen as the top layer is:
    /// the popup canvas stands it over the screen the player opened and under what opens over that screen. It shows
    /// while the top layer does.
    /// </summary>
    private static GameObject GuideBarLayer(RectTransform group, MivoTopUIInfoPanel top)
    {
        var layer = UIBuilder.Rect(group, "GuideBarLayer");
        var from = (RectTransform)top.transform;
        (layer.anchorMin, layer.anchorMax, layer.pivot) = (from.anchorMin, from.anchorMax, from.pivot);
        (layer.sizeDelta, layer.anchoredPosition) = (from.sizeDelta, from.anchoredPosition);
        // First among the group's children, the bar starts out under the popups built before it.
        layer.SetAsFirstSibling();
        // The panel keeps its local placement under the new parent. As the layer has copied the
        // top layer's anchors, pivot, size and position, the bar is laid out as it was there. The
        // top panel must already have its guideQuestPanel.
        top.guideQuestPanel!.transform.SetParent(layer, worldPositionStays: false);
        top.GuideBarLayer = layer.gameObject;
        // The object's own flag is read, not its state in the hierarchy, which is inactive here
        // whatever the flag says because the canvas root is still off.
        layer.gameObject.SetActive(top.gameObject.activeSelf);
        return layer.gameObject;
    }
}
