/*
 * Builds the widget trees of two popups, the feed list and the feeding confirmation, under the
 * group it is given. Each build puts a panel behaviour on the popup's root, stores the widgets
 * that behaviour will fill or switch in its fields, binds the buttons to its methods and returns
 * the root. FeedList gets top, middle and bottom bands from ListPopupFrame and has helpers fill
 * the middle one after another; FeedConfirm lays everything on a single panel. No food data is
 * read here: icons, names, times and counts are left blank for the panels. The class keeps no
 * state, so all that lasts is in the built objects and the panel's fields.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Map;

/// <summary>Builds the feed list and the feeding confirmation of the popup canvas.</summary>
public static class FeedPopupsBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Feed/";
    public const string RowSprite = Folder + "Feed_Row";
    public const string SelectSprite = Folder + "Feed_Select";
    public const string DimSprite = Folder + "Feed_Dim";
    public const string CellSprite = Folder + "Feed_Cell";
    public const string EmptySprite = Folder + "Feed_Empty";
    public const string SwitchSprite = Folder + "Feed_Switch";
    public const string KnobSprite = Folder + "Feed_Knob";
    public const string InfoSprite = Folder + "Feed_Info";
    public const string InfoButtonSprite = Folder + "Feed_InfoButton";
    public const string ClockSprite = Folder + "Feed_Clock";

    /// <summary>
    /// Used twice in Row, as the template's own height and as the height it asks of the layout, so
    /// both change together.
    /// </summary>
    public const float RowHeight = 132f;

    /// <summary>
    /// Only the frame is told these sizes. BuildList reads the middle's height back from its rect
    /// instead of working it out from them.
    /// </summary>
    private static readonly Vector2 ListSize = new(660, 1060);
    private const float TopHeight = 120f, BotHeight = 150f;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>
    /// A sliced image keeps its borders unscaled while its centre stretches, so one picture fits
    /// several sizes: CellSprite is 108 square in a list row and 190 square in the confirmation.
    /// </summary>
    private static Image Sliced(Transform parent, string name, string sprite)
    {
        var image = UIBuilder.Panel(parent, name, Sprite(sprite));
        image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The position counts from the anchor point with y upwards: anchor (0, 1) with (48, -60) means
    /// 48 to the right of and 60 below the parent's top left corner.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) => SettingPanelBuilder.Place(rect, anchor, position, size);

    // ---- the feed list ----

    public static GameObject FeedList(RectTransform group)
    {
        // The view comes with the popup, so the handlers below can be bound to it at once. The
        // title's key is also the feed button's.
        var (view, top, mid, bot) = ListPopupFrame.Build<MivoFeedListPanel>(group, POPUP_TYPE.CAT_FEED_POPUP, ListSize, "POPUP_CAT_FEED_POPUP", TopHeight, BotHeight);
        var popup = view.gameObject;

        // The same handler is bound to the info box itself in BuildInfoBox, so a change to it
        // affects both taps.
        var info = UIBuilder.Button(top, "ContentsInfoButton", "", new Vector2(64, 64), view.OnClickContentsInfoButton, Sprite(InfoButtonSprite));
        Place(info.GetComponent<RectTransform>()!, new Vector2(0, 1), new Vector2(48, -60), new Vector2(64, 64));
        UiKit.CloseButton(top, view.OnClickCloseButton);

        // The four helpers add siblings to the same band, and later siblings draw over earlier
        // ones. The info box therefore comes last, to cover the switch and the list when it opens.
        view.autoDispenserToggle = DispenserToggle(mid, view);
        BuildList(mid, view);
        BuildNoFood(mid, view);
        BuildInfoBox(mid, view);

        var feed = UiKit.Button(bot, "FeedButton", "", new Vector2(0, 80), new Vector2(340, 100), view.OnClickFeedButton);
        SettingPanelBuilder.Localized(feed, "POPUP_CAT_FEED_POPUP");
        view.FeedButton = feed.GetComponent<Image>();
        // White is the neutral tint: it leaves the button's picture as drawn.
        view.originFeedButtonColor = Color.white;
        // faded rather than darkened: a tint can only darken the coral, and darker reads as pressed
        view.DimmedFeedButtonColor = Color.white.WithAlpha(0.45f);
        return popup;
    }

    /// <summary>The dispenser's name and switch on the right above the list; the switch's track is the child "Button".</summary>
    private static Toggle DispenserToggle(RectTransform mid, MivoFeedListPanel view)
    {
        // The row has no picture and a clear colour; it is there to make the whole 340 by 72 area
        // the toggle's, name and icon included, not just the small switch.
        var row = UIBuilder.Panel(mid, "AutoDispenserToggle", null, Color.clear);
        Place(row.rectTransform, new Vector2(1, 1), new Vector2(-190, -40), new Vector2(340, 72));
        var icon = UIBuilder.Panel(row.rectTransform, "Icon", Sprite("Sprites/Mivo/Items/Item_129"));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        Place(icon.rectTransform, new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(52, 52));
        var name = Label(row.rectTransform, "Name", 24, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14, bold: true);
        Place(name.rectTransform, new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(140, 56));
        // The name follows the item id held by NetworkManager, while the icon above has a path of
        // its own; changing one does not change the other.
        TextLocalize.Attach(name.gameObject, "items:name_kr:" + NetworkManager.AutoDispenserItem);

        // The off colour here and the knob's -22 below together draw the off state, which is what
        // shows until the view sets another.
        var track = UIBuilder.Panel(row.rectTransform, "Button", Sprite(SwitchSprite));
        track.color = MivoFeedListPanel.DispenserOffColor;
        Place(track.rectTransform, new Vector2(1, 0.5f), new Vector2(-52, 0), new Vector2(100, 57));
        var knob = UIBuilder.Panel(track.rectTransform, "Knob", Sprite(KnobSprite));
        knob.raycastTarget = false;
        Place(knob.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(-22, 0), new Vector2(44, 44));
        // The view gets a call instead of the knob itself: on puts it 22 right of the track's
        // centre, off 22 left.
        view.showDispenserKnob = on => knob.rectTransform.anchoredPosition = new Vector2(on ? 22 : -22, 0);

        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        // Without a transition the toggle never tints the track, so the on and off colours stay
        // the view's to set.
        toggle.transition = Transition.None;
        // a tap is the player's own change: it may say what happened
        toggle.onValueChanged.AddListener(_ => view.SetAutoDispenser(true));
        // Starts hidden. The toggle sits on this row, so the view can show the whole row through
        // the toggle it is handed.
        row.gameObject.SetActive(false);
        return toggle;
    }

    private static void BuildList(RectTransform mid, MivoFeedListPanel view)
    {
        // The middle band must already have its size, and sizeDelta is its height only while its
        // anchors do not stretch vertically. A band 790 high would give 694 here.
        var content = ListPopupFrame.RowWell(mid, "FeedWell", 86, mid.sizeDelta.Y - 96, 24, new Vector4(14, 14, 14, 16), new RectOffset(6, 6, 8, 8));
        view.feedScrollContainer = content;
        view.feedCloneObject = Row(content);
        // The template lives inside the scroll content, so it is switched off to be neither seen
        // nor given room. A copy of it starts switched off too and has to be activated.
        view.feedCloneObject.SetActive(false);
    }

    /// <summary>The row template: the food's plate and icon, its name, its bowl time and the owned count.</summary>
    private static GameObject Row(RectTransform content)
    {
        var back = Sliced(content, "FoodInfo", RowSprite);
        // The width of 0 is left for the list's layout to set; the layout takes the height from
        // the LayoutElement.
        back.rectTransform.sizeDelta = new Vector2(0, RowHeight);
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = back.gameObject.AddComponent<FoodInfo>();
        // No click is bound here, because the template stands for no food yet.
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        row.buttonUI = button;
        var rt = back.rectTransform;

        var cell = Sliced(rt, "FoodCell", CellSprite);
        // The pictures on the row ignore raycasts so that a tap on them reaches the row's button.
        cell.raycastTarget = false;
        Place(cell.rectTransform, new Vector2(0, 0.5f), new Vector2(72, 2), new Vector2(108, 108));
        row.foodImage = UIBuilder.Panel(cell.rectTransform, "FoodImage");
        row.foodImage.preserveAspect = true;
        row.foodImage.raycastTarget = false;
        Place(row.foodImage.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(88, 88));

        row.foodNameText = Label(rt, "FoodName", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        // Anchored along the whole top edge, so the name widens with the row: it starts 144 from
        // the left, past the food cell, and stops 150 short of the right, leaving room for the
        // count. A row 600 wide gives it 306.
        row.foodNameText.rectTransform.anchorMin = new Vector2(0, 1);
        row.foodNameText.rectTransform.anchorMax = new Vector2(1, 1);
        row.foodNameText.rectTransform.pivot = new Vector2(0, 1);
        row.foodNameText.rectTransform.offsetMin = new Vector2(144, -66);
        row.foodNameText.rectTransform.offsetMax = new Vector2(-150, -20);

        var clock = UIBuilder.Panel(rt, "Clock", Sprite(ClockSprite));
        clock.raycastTarget = false;
        Place(clock.rectTransform, new Vector2(0, 0), new Vector2(160, 38), new Vector2(30, 30));
        row.foodDurationText = Label(rt, "FoodDuration", 24, TextAnchor.MiddleLeft, UiPalette.Brown, 16);
        // The same stretch along the bottom edge, from 20 to 56 above it; the left offset of 182
        // clears the clock.
        row.foodDurationText.rectTransform.anchorMin = new Vector2(0, 0);
        row.foodDurationText.rectTransform.anchorMax = new Vector2(1, 0);
        row.foodDurationText.rectTransform.pivot = new Vector2(0, 0);
        row.foodDurationText.rectTransform.offsetMin = new Vector2(182, 20);
        row.foodDurationText.rectTransform.offsetMax = new Vector2(-150, 56);

        row.foodCountText = Label(rt, "FoodCount", 36, TextAnchor.MiddleRight, UiPalette.BrownDeep, 20, bold: true);
        Place(row.foodCountText.rectTransform, new Vector2(1, 0.5f), new Vector2(-84, 0), new Vector2(130, 56));

        // The dimming and the stroke are added last to lie over the row's content. Neither takes
        // raycasts, so a dimmed row still gets its tap; dimming alone does not disable the button.
        var dim = Sliced(rt, "DimmedObject", DimSprite);
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        row.DimmedObject = dim.gameObject;
        dim.gameObject.SetActive(false);
        var select = Sliced(rt, "SelectStroke", SelectSprite);
        select.raycastTarget = false;
        select.rectTransform.Stretch();
        // Set after Stretch, which would otherwise overwrite them: the stroke reaches 4 beyond
        // each edge, 140 high on a row of 132.
        select.rectTransform.offsetMin = new Vector2(-4, -4);
        select.rectTransform.offsetMax = new Vector2(4, 4);
        row.selectStokeObject = select.gameObject;
        select.gameObject.SetActive(false);
        return back.gameObject;
    }

    private static void BuildNoFood(RectTransform mid, MivoFeedListPanel view)
    {
        // Bowl and text share one parent, so the view shows or hides the whole note with a single
        // object.
        var note = UIBuilder.Rect(mid, "NoFoodUI");
        Place(note, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(520, 360));
        var bowl = UIBuilder.Panel(note, "EmptyBowl", Sprite(EmptySprite));
        bowl.raycastTarget = false;
        bowl.preserveAspect = true;
        Place(bowl.rectTransform, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(220, 165));
        var text = Label(note, "Text", 28, TextAnchor.MiddleCenter, UiPalette.Brown, 18);
        Place(text.rectTransform, new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(500, 120));
        text.lineSpacing = 1.15f;
        TextLocalize.Attach(text.gameObject, "LOCALIZE_256");
        view.NoFoodUI = note.gameObject;
        note.gameObject.SetActive(false);
    }

    private static void BuildInfoBox(RectTransform mid, MivoFeedListPanel view)
    {
        var box = Sliced(mid, "ContentsInfoPopup", InfoSprite);
        UiKit.Top(box.rectTransform, 0, 230, 30);
        // a tap on the box puts it away again
        var close = box.gameObject.AddComponent<Button>();
        close.targetGraphic = box;
        close.transition = Transition.None;
        close.onClick.AddListener(view.OnClickContentsInfoButton);
        view.contentsInfoText = Label(box.rectTransform, "ContentsInfoText", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16);
        // Only offsets are set, so these are insets from the box's edges as long as Label returns
        // a rect stretched over its parent.
        view.contentsInfoText.rectTransform.offsetMin = new Vector2(28, 22);
        view.contentsInfoText.rectTransform.offsetMax = new Vector2(-28, -20);
        view.contentsInfoText.lineSpacing = 1.15f;
        view.contentsInfoPopup = box.gameObject;
        box.gameObject.SetActive(false);
    }

    // ---- the confirmation ----

    public static GameObject FeedConfirm(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.CAT_FEED_CONFIRM_POPUP.ToString(), new Vector2(600, 760), "");
        // UiKit.Popup returns the inner panel; the popup's root is its parent, which carries the
        // view and is returned.
        var popup = panel.parent!.gameObject;
        // The popup is made with an empty title, and the key is attached to its child named
        // "Title"; without a child of that name this line throws.
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_CAT_FEED_CONFIRM_POPUP");
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<MivoFeedConfirmPanel>();

        var cell = Sliced(panel, "FoodCell", CellSprite);
        Place(cell.rectTransform, new Vector2(0.5f, 1), new Vector2(0, -226), new Vector2(190, 190));
        view.foodIcon = UIBuilder.Panel(cell.rectTransform, "FoodIcon");
        view.foodIcon.preserveAspect = true;
        Place(view.foodIcon.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(150, 150));

        view.foodNameText = Label(panel, "FoodName", 36, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 22, bold: true);
        UiKit.Top(view.foodNameText.rectTransform, 336, 52, 40);
        var time = Sliced(panel, "Duration", FoodRemainTimeLayer.LabelSprite);
        Place(time.rectTransform, new Vector2(0.5f, 1), new Vector2(0, -416), new Vector2(230, 46));
        var clock = UIBuilder.Panel(time.rectTransform, "Clock", Sprite(ClockSprite));
        Place(clock.rectTransform, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(28, 28));
        view.foodDurationText = Label(time.rectTransform, "FoodDuration", 24, TextAnchor.MiddleCenter, UiPalette.CreamLight, 14);
        // The left inset of 46 keeps the centred text clear of the clock: on the 230 by 46 plate
        // it has 170 by 42.
        view.foodDurationText.rectTransform.offsetMin = new Vector2(46, 2);
        view.foodDurationText.rectTransform.offsetMax = new Vector2(-14, -2);
        view.foodDescText = Label(panel, "FoodDesc", 26, TextAnchor.MiddleCenter, UiPalette.Brown, 16);
        UiKit.Top(view.foodDescText.rectTransform, 452, 150, 48);
        view.foodDescText.lineSpacing = 1.15f;

        // The two buttons are 250 wide with positions 280 apart, which leaves a gap of 30;
        // widening either means moving both.
        var ok = UiKit.Button(panel, "OkButton", "", new Vector2(140, 90), new Vector2(250, 88), view.OnClickFeedConfirmButton);
        SettingPanelBuilder.Localized(ok, "BUTTON_OK");
        view.okButtonObject = ok.gameObject;
        // Cancel and the corner cross share one handler, so both leave the popup in the same way.
        var cancel = UiKit.Button(panel, "CancelButton", "", new Vector2(-140, 90), new Vector2(250, 88), view.OnClickCloseButton, primary: false);
        SettingPanelBuilder.Localized(cancel, "BUTTON_CANCEL");
        UiKit.CloseButton(panel, view.OnClickCloseButton);
        return popup;
    }
}
