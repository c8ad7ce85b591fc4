/*
 * Builds the level-up popup, its success panel and the repair popup as object trees in code,
 * together with the row and cell templates they use. Each builder makes a panel, adds a view
 * component, stores the created texts, images and containers in the view's fields and binds the
 * buttons to the view's methods; the class keeps no changing state of its own. Levelup runs
 * ObjectInfo, RowWell, Materials and SuccessPanel in turn, and that order is also the order on
 * screen, because the panel stacks its children. Its panels take their height from their content,
 * while Repair places its parts at fixed offsets. Templates and optional layers are left inactive,
 * so whatever fills a popup has to activate what it wants shown.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the level-up popup with its success panel, the repair popup of small map objects, and the material
/// cell that the level-up and the recipe screens list their costs with.
/// </summary>
public static class LevelupPopupsBuilder
{
    /// <summary>
    /// Prefix of the sprite paths below, the Repair_ ones included; only DisabledButtonSprite lies
    /// outside it.
    /// </summary>
    public const string Folder = "Sprites/Mivo/Ui/Levelup/";
    public const string WellSprite = Folder + "Levelup_Well";
    public const string RowSprite = Folder + "Levelup_Row";
    public const string NewRowSprite = Folder + "Levelup_RowNew";
    public const string ArrowSprite = Folder + "Levelup_Arrow";
    public const string CellSprite = Folder + "Levelup_Cell";
    public const string IconWellSprite = Folder + "Levelup_IconWell";
    public const string MaxMarkSprite = Folder + "Levelup_MaxMark";
    public const string ObjectCellSprite = Folder + "Levelup_ObjectCell";
    public const string DurabilityTrackSprite = Folder + "Levelup_DurTrack";
    public const string DurabilityFillSprite = Folder + "Levelup_DurFill";
    public const string DurabilityIconSprite = Folder + "Levelup_DurIcon";
    public const string RepairButtonSprite = Folder + "Levelup_RepairButton";
    public const string BurstSprite = Folder + "Levelup_Burst";
    public const string MedalSprite = Folder + "Levelup_Medal";
    public const string RepairBadgeSprite = Folder + "Repair_Badge";
    public const string CountPillSprite = Folder + "Repair_CountPill";
    public const string DisabledButtonSprite = "Sprites/Mivo/Ui/Button_Disabled";

    /// <summary>One material cell, as the grid lays them out.</summary>
    public static readonly Vector2 CellSize = new(128, 164);

    /// <summary>
    /// Used as both the minimum and the preferred height of a row, so a full well grows instead of
    /// squeezing its rows.
    /// </summary>
    public const float RowHeight = 60f;

    /// <summary>The colour of a value after the level-up (mint deep) and of the accent rows (coral deep).</summary>
    public static readonly Color AfterColor = Color.FromBytes(0x3E, 0x9C, 0x6D);
    /// <summary>
    /// Also handed to the material cell and the repair popup as the colour of a count that falls
    /// short, so a change here shows in all of them.
    /// </summary>
    public static readonly Color AccentColor = Color.FromBytes(0xC9, 0x5A, 0x42);

    private static readonly Color StoneDeep = Color.FromBytes(0x9A, 0x8A, 0x78);

    /// <summary>
    /// PanelWidth is the level-up panel's alone; the success and repair panels state their own 600.
    /// Side pads both stacked panels, which leaves 640 - 2 * 36 = 568 for the level-up content, the
    /// width the material grid and the durability bar have to fit.
    /// </summary>
    private const float PanelWidth = 640f, Side = 36f;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>
    /// A decoration: it takes no raycasts, so a tap on it reaches the button behind. The aspect is
    /// kept only for a simple image, since a sliced one is meant to stretch with its rect; the type
    /// can only be read once Panel has made the image.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, string sprite)
    {
        var image = UIBuilder.Panel(parent, name, Sprite(sprite));
        image.raycastTarget = false;
        image.preserveAspect = image.type == ImageType.Simple;
        return image;
    }

    /// <summary>
    /// The text starts empty and is filled in later. Best fit draws it at the given size and
    /// shrinks it no further than min, so a long translation stays inside its rect.
    /// </summary>
    private static Text Label(RectTransform parent, string name, int size, TextAnchor anchor, Color colour, int min, bool bold = false)
    {
        var label = UIBuilder.Label(parent, name, "", size, anchor, colour);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = min;
        label.resizeTextMaxSize = size;
        if (bold) label.fontStyle = FontStyle.Bold;
        return label;
    }

    // a band of the parent: shares of its width from left to right, inset by offsets
    private static void Band(RectTransform rect, float left, float right, Vector2 offsetMin, Vector2 offsetMax)
    {
        // The anchors span the parent's full height, so the offsets are pure insets: positive in
        // offsetMin for left and bottom, negative in offsetMax for right and top.
        rect.anchorMin = new Vector2(left, 0);
        rect.anchorMax = new Vector2(right, 1);
        rect.offsetMin = offsetMin;
        rect.offsetMax = offsetMax;
    }

    // placed from the parent's top left corner
    private static void TopLeft(RectTransform rect, Vector2 position, Vector2 size)
    {
        // The pivot sits in the same corner as the anchors, so the position is that of the part's
        // own top left corner. It is given downwards and negated because y grows upwards: (0, 186)
        // becomes (0, -186).
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = size;
        rect.anchoredPosition = new Vector2(position.X, -position.Y);
    }

    /// <summary>
    /// Reuses a layout element already on the object, so a second call changes the height instead
    /// of adding a rival component. With minimum and preferred equal, a layout group can't shrink
    /// the part.
    /// </summary>
    internal static LayoutElement Height(Component part, float height)
    {
        var element = part.gameObject.GetComponent<LayoutElement>() ?? part.gameObject.AddComponent<LayoutElement>();
        element.preferredHeight = height;
        element.minHeight = height;
        return element;
    }

    /// <summary>
    /// An ignored part keeps the anchors and position set by hand and adds nothing to the height
    /// its panel grows to.
    /// </summary>
    internal static void OutOfLayout(Component part) => (part.gameObject.GetComponent<LayoutElement>() ?? part.gameObject.AddComponent<LayoutElement>()).ignoreLayout = true;

    /// <summary>
    /// A panel that grows to its content: the header and the close button stay where they are, the parts
    /// added under it stack from <paramref name="top"/> down.
    /// </summary>
    internal static RectTransform Stacked(RectTransform panel, float top, float bottom)
    {
        // Only the title is exempted here, and the panel must already have it. A caller that adds
        // another free-standing part has to pass it to OutOfLayout itself, as is done for the
        // close button and the medal.
        OutOfLayout(panel.Find("Title")!.GetComponent<Text>()!);
        var layout = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset((int)Side, (int)Side, (int)top, (int)bottom);
        layout.spacing = 14;
        layout.childControlWidth = true;
        // The group sets its children's heights from what they report, so every stacked part needs
        // a Height call or a layout group of its own; a plain rect would collapse to nothing.
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        // Replaces the height the panel was created with. Three level rows and one line of
        // materials without an object give 128 + 226 + 14 + 164 + 14 + 104 + 28 = 678; the object
        // layer adds 252 and another gap of 14.
        panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return panel;
    }

    /// <summary>The sunken well the level rows stack in, with its inactive row template.</summary>
    private static (RectTransform Well, GameObject Template) RowWell(RectTransform panel)
    {
        var well = UIBuilder.Panel(panel, "LevelupInfoContainer", Sprite(WellSprite));
        var rows = well.gameObject.AddComponent<VerticalLayoutGroup>();
        // The well reports its own height to the panel from these numbers: three rows take 16 + 3
        // * 60 + 2 * 8 + 14 = 226.
        rows.padding = new RectOffset(14, 14, 16, 14);
        rows.spacing = 8;
        rows.childControlWidth = true;
        rows.childControlHeight = true;
        rows.childForceExpandWidth = true;
        rows.childForceExpandHeight = false;
        // The template lives in the well it serves, and being inactive it takes no space there. A
        // copy of it starts inactive as well and must be activated to show.
        var template = InfoRow(well.rectTransform).gameObject;
        template.SetActive(false);
        return (well.rectTransform, template);
    }

    // ---- the level-up popup ----

    public static GameObject Levelup(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.LEVELUP_POPUP.ToString(), new Vector2(PanelWidth, 600), "");
        // The view goes on the panel's parent, which is also what is returned; the panel under it
        // is only the window that animates and grows.
        var popup = panel.parent!.gameObject;
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<MivoLevelupUIPanel>();
        view.levelupGuideText = panel.Find("Title")!.GetComponent<Text>();
        view.layoutRect = Stacked(panel, 128, 28);
        OutOfLayout(UiKit.CloseButton(panel, view.OnClickCloseButton));

        // The vertical group stacks children in the order they are created, so moving one of these
        // calls moves its part on the screen.
        ObjectInfo(panel, view);
        (view.levelupInfoContainer, view.levelupInfoCloneObject) = RowWell(panel);
        Materials(panel, view);

        // The row is what the layout stretches and measures; the button inside keeps its own 340
        // by 100 instead of being pulled to the panel's width.
        var bottom = UIBuilder.Rect(panel, "ButtonRow");
        Height(bottom, 104);
        var button = UiKit.Button(bottom, "LevelupButton", "", new Vector2(0, 50), new Vector2(340, 100), view.OnClickLevelupButton);
        view.levelupButton = button.GetComponent<Image>();
        view.levelupButtonText = button.GetComponentInChildren<Text>(includeInactive: true);
        // White leaves the button sprite's own colours untouched.
        view.originLevelupButtonColor = Color.white;
        // faded rather than darkened: a darker coral reads as pressed
        view.DimmedLevelupButtonColor = Color.white.WithAlpha(0.45f);

        // A child of the popup object and not of the stacked panel, so it stays out of that
        // layout. Created last, it draws over the panel, and it closes together with the popup.
        view.successPopupObject = SuccessPanel(popup.GetComponent<RectTransform>()!).gameObject;
        view.successPopupObject.SetActive(false);
        return popup;
    }

    /// <summary>An object's picture, name and description, its durability bar and the repair-ticket button.</summary>
    private static void ObjectInfo(RectTransform panel, MivoLevelupUIPanel view)
    {
        // The layer is left inactive at the end, so a level-up without an object shows no gap
        // where it would be.
        var layer = UIBuilder.Rect(panel, "ObjectInfoLayer");
        Height(layer, 252);
        view.objectInfoLayer = layer.gameObject;

        var cell = Picture(layer, "ObjectCell", ObjectCellSprite);
        TopLeft(cell.rectTransform, Vector2.Zero, new Vector2(164, 164));
        // Made without a sprite; the picture of the object is set later, and its aspect is kept so
        // that a tall or wide object isn't distorted in the square.
        view.objectInfoImage = UIBuilder.Panel(cell.rectTransform, "ObjectImage");
        view.objectInfoImage.preserveAspect = true;
        view.objectInfoImage.raycastTarget = false;
        UiKit.Centre(view.objectInfoImage.rectTransform, new Vector2(0, 4), new Vector2(128, 128));

        view.objectInfoNameText = Label(layer, "ObjectName", 32, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 20, bold: true);
        UiKit.Top(view.objectInfoNameText.rectTransform, 2, 50, 0);
        // Moves only the left edge, to clear the 164 wide cell with a gap of 22. Y is read back so
        // the vertical placing from Top stays, which is why this has to follow that call.
        view.objectInfoNameText.rectTransform.offsetMin = new Vector2(186, view.objectInfoNameText.rectTransform.offsetMin.Y);
        view.objectInfoDescText = Label(layer, "ObjectDesc", 24, TextAnchor.UpperLeft, UiPalette.Brown, 16);
        UiKit.Top(view.objectInfoDescText.rectTransform, 58, 106, 0);
        view.objectInfoDescText.rectTransform.offsetMin = new Vector2(186, view.objectInfoDescText.rectTransform.offsetMin.Y);
        view.objectInfoDescText.lineSpacing = 1.1f;

        var shield = Picture(layer, "DurabilityIcon", DurabilityIconSprite);
        TopLeft(shield.rectTransform, new Vector2(0, 186), new Vector2(44, 44));
        var track = Picture(layer, "DurabilityBar", DurabilityTrackSprite);
        // The width is 568 - 54 - 112 = 402, so the bar ends at 456 and leaves 112 on the right:
        // 96 for the repair button and a gap of 16.
        TopLeft(track.rectTransform, new Vector2(54, 193), new Vector2(PanelWidth - 2 * Side - 54 - 112, 30));
        var fill = Picture(track.rectTransform, "Fill", DurabilityFillSprite);
        // The slider serves as a gauge: its value sizes the fill, and the player can't drag it.
        // Without a transition, being non-interactable doesn't tint it as disabled.
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = Transition.None;
        slider.fillRect = fill.rectTransform;
        view.objectInfoSlider = slider;

        var repair = UIBuilder.Button(layer, "RepairButton", "", new Vector2(96, 96), view.OnRepairTicket, Sprite(RepairButtonSprite));
        var rt = repair.GetComponent<RectTransform>()!;
        // Anchored to the right edge, so it keeps clear of the bar. It spans 162 to 258 from the
        // top, 6 past the layer's 252 but within the 14 of spacing below.
        rt.anchorMin = rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(0, -162);
        view.repairButton = repair.GetComponent<Image>();
        layer.gameObject.SetActive(false);
    }

    /// <summary>
    /// Four columns need 4 * 128 + 3 * 12 = 548 of the 568 available; a fifth would not fit. A
    /// fifth material opens a second line, which makes the panel 164 + 12 = 176 taller.
    /// </summary>
    private static void Materials(RectTransform panel, MivoLevelupUIPanel view)
    {
        var list = UIBuilder.Rect(panel, "MaterialList");
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        view.materialListScrollContainer = list;
        view.materialCloneObject = MaterialCell(list).gameObject;
        view.materialCloneObject.SetActive(false);
    }

    /// <summary>
    /// The material cell template: its card, the icon in a round well, the object mark on its corner, the owned
    /// and needed amounts and the name. A tap asks where a missing material comes from.
    /// </summary>
    public static RecipeMaterialInfo MaterialCell(RectTransform parent)
    {
        // Made by Panel directly, because Picture turns raycasts off and the card is the graphic
        // the button is tapped on. The cell is returned active; a caller that wants a template
        // deactivates it, as Materials does.
        var back = UIBuilder.Panel(parent, "RecipeMaterialInfo", Sprite(CellSprite));
        // Counts only where no grid holds the cell; a grid sets the size of its children itself.
        back.rectTransform.sizeDelta = CellSize;
        var cell = back.gameObject.AddComponent<RecipeMaterialInfo>();
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(cell.OnClickMaterialInfo);
        var rt = back.rectTransform;

        var well = Picture(rt, "IconWell", IconWellSprite);
        // The side inset (128 - 76) / 2 = 26 leaves a width of 76, equal to the height, so the
        // well stays round.
        UiKit.Top(well.rectTransform, 10, 76, (CellSize.X - 76) / 2);
        cell.iconImage = UIBuilder.Panel(well.rectTransform, "Icon");
        cell.iconImage.preserveAspect = true;
        cell.iconImage.raycastTarget = false;
        UiKit.Centre(cell.iconImage.rectTransform, Vector2.Zero, new Vector2(60, 60));
        var mark = Picture(rt, "ObjectMaxIcon", MaxMarkSprite);
        mark.rectTransform.anchorMin = mark.rectTransform.anchorMax = new Vector2(1, 1);
        mark.rectTransform.sizeDelta = new Vector2(36, 36);
        mark.rectTransform.anchoredPosition = new Vector2(-20, -20);
        cell.objectMaxIcon = mark.gameObject;
        mark.gameObject.SetActive(false);

        cell.itemCountText = Label(rt, "ItemCount", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 13, bold: true);
        // Down the card's 164 the well takes 10 to 86, the count 88 to 132 and the name 130 to
        // 156, so a taller part means moving those below it.
        UiKit.Top(cell.itemCountText.rectTransform, 88, 44, 6);
        cell.itemCountText.lineSpacing = 0.9f;
        // The same colour the label is built with, so a count set back to normal looks like one
        // that was never marked as short.
        cell.originItemCountTextColor = UiPalette.BrownDeep;
        cell.NotEnoughItemCountTextColor = AccentColor;
        cell.itemNameText = Label(rt, "ItemName", 20, TextAnchor.MiddleCenter, UiPalette.Brown, 12);
        UiKit.Top(cell.itemNameText.rectTransform, 130, 26, 8);
        return cell;
    }

    /// <summary>The row template: the arrow layer (label, before, arrow, after) and the one-line layer.</summary>
    public static LevelupTextInfo InfoRow(RectTransform parent)
    {
        var root = UIBuilder.Rect(parent, "LevelupTextInfo");
        root.sizeDelta = new Vector2(0, RowHeight);
        // The well's group controls heights, so it is this layout element and not the size above
        // that keeps the row at 60 there.
        Height(root, RowHeight);
        var row = root.gameObject.AddComponent<LevelupTextInfo>();

        var arrow = Picture(root, "ArrowInfoLayer", RowSprite);
        row.arrowInfoLayer = arrow.gameObject;
        var at = arrow.rectTransform;
        row.InfoText = Label(at, "InfoText", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 15, bold: true);
        // In a row 540 wide and 60 high the label runs from 22 to 0.53 * 540 - 4 = 282, and from 6
        // to 50 in height.
        Band(row.InfoText.rectTransform, 0, 0.53f, new Vector2(22, 6), new Vector2(-4, -10));
        row.beforeLevelInfoText = Label(at, "BeforeLevelInfoText", 28, TextAnchor.MiddleRight, UiPalette.Brown, 16);
        Band(row.beforeLevelInfoText.rectTransform, 0.53f, 0.7f, new Vector2(0, 6), new Vector2(0, -10));
        var sign = Picture(at, "Arrow", ArrowSprite);
        // In a row 540 wide the value before ends at 378, the arrow covers 385 to 425 and the
        // value after starts at 432. The arrow's anchor has to move with the two bands, or it will
        // run into a number.
        sign.rectTransform.anchorMin = sign.rectTransform.anchorMax = new Vector2(0.75f, 0.5f);
        sign.rectTransform.sizeDelta = new Vector2(40, 29);
        sign.rectTransform.anchoredPosition = new Vector2(0, 2);
        row.afterLevelInfoText = Label(at, "AfterLevelInfoText", 30, TextAnchor.MiddleLeft, AfterColor, 16, bold: true);
        Band(row.afterLevelInfoText.rectTransform, 0.8f, 1, new Vector2(0, 6), new Vector2(-14, -10));

        var common = Picture(root, "CommonInfoLayer", NewRowSprite);
        row.commonInfoLayer = common.gameObject;
        row.commonInfoText = Label(common.rectTransform, "CommonInfoText", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14, bold: true);
        Band(row.commonInfoText.rectTransform, 0, 1, new Vector2(44, 6), new Vector2(-16, -10));
        row.originTextColor = UiPalette.BrownDeep;
        row.customTextColor = AccentColor;
        // Both layers share the row's space, so only one may be active at a time; a fresh row
        // starts with the arrow layer.
        common.gameObject.SetActive(false);
        return row;
    }

    // ---- the success panel ----

    /// <summary>The success panel over the level-up popup: the burst and medal above its header, the rows, OK.</summary>
    private static MivoLevelupSuccessPanel SuccessPanel(RectTransform popup)
    {
        var panel = UiKit.Popup(popup, "LevelupSuccessPanel", new Vector2(600, 400), "");
        var root = panel.parent!;
        var view = root.gameObject.AddComponent<MivoLevelupSuccessPanel>();
        // the panel hangs from a fixed top, so the medal and its burst stay on it whatever the rows
        panel.pivot = new Vector2(0.5f, 1);
        // With the pivot at the top edge, this fixes that edge 250 above the centre, and more rows
        // only push the bottom down.
        panel.anchoredPosition = new Vector2(0, 250);
        var burst = Picture((RectTransform)root, "Burst", BurstSprite);
        // The burst is centred on 250 + 44 = 294, the panel's top plus the medal's offset from it;
        // change either and this has to follow. It hangs on the root, outside the panel's layout
        // and its animator.
        UiKit.Centre(burst.rectTransform, new Vector2(0, 294), new Vector2(540, 540));
        // A full turn takes 360 / 12 = 30 seconds.
        burst.gameObject.AddComponent<Spinner>().degreesPerSecond = 12f;
        // It was created after the panel and would draw over it; as the first child it lies
        // behind.
        burst.transform.SetSiblingIndex(0);
        PopupAnimator.Add(panel.gameObject);

        view.levelupGuideText = panel.Find("Title")!.GetComponent<Text>();
        view.layoutObject = Stacked(panel, 130, 28);
        var medal = Picture(panel, "Medal", MedalSprite);
        // The medal belongs to the panel so that it moves with it, but must not take a place among
        // the stacked rows.
        OutOfLayout(medal);
        medal.rectTransform.anchorMin = medal.rectTransform.anchorMax = new Vector2(0.5f, 1);
        medal.rectTransform.sizeDelta = new Vector2(150, 154);
        // over the header's top edge, clear of its text
        medal.rectTransform.anchoredPosition = new Vector2(0, 44);
        (view.levelupInfoContainer, view.levelupInfoCloneObject) = RowWell(panel);

        var bottom = UIBuilder.Rect(panel, "ButtonRow");
        Height(bottom, 104);
        var ok = UiKit.Button(bottom, "OkButton", "", new Vector2(0, 50), new Vector2(300, 96), view.OnClickOkButton);
        TextLocalize.Attach(ok.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "BUTTON_OK");
        return view;
    }

    // ---- the repair popup ----

    public static GameObject Repair(RectTransform group)
    {
        // Nothing stacks here: the parts sit at fixed offsets in 600 by 660, the cell from 140 to
        // 350, the name from 364 to 416 and the pill from 428 to 488. A longer name shrinks to fit
        // rather than pushing the rest down.
        var panel = UiKit.Popup(group, POPUP_TYPE.REPAIR_POPUP.ToString(), new Vector2(600, 660), "");
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "수리");
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<RepairPopup>();
        UiKit.CloseButton(panel, view.OnClose);

        var cell = Picture(panel, "ObjectCell", ObjectCellSprite);
        // 600 repeats the panel's width: insets of (600 - 210) / 2 = 195 leave a centred square of
        // 210. The pill below does the same for a width of 230, so a new panel width must be
        // changed in each place.
        UiKit.Top(cell.rectTransform, 140, 210, (600 - 210) / 2f);
        view.objectImage = UIBuilder.Panel(cell.rectTransform, "ObjectImage");
        view.objectImage.preserveAspect = true;
        view.objectImage.raycastTarget = false;
        UiKit.Centre(view.objectImage.rectTransform, new Vector2(0, 6), new Vector2(160, 160));
        var badge = Picture(cell.rectTransform, "Badge", RepairBadgeSprite);
        badge.rectTransform.anchorMin = badge.rectTransform.anchorMax = new Vector2(1, 1);
        badge.rectTransform.sizeDelta = new Vector2(84, 84);
        badge.rectTransform.anchoredPosition = new Vector2(-6, -10);

        view.objectNameText = Label(panel, "ObjectName", 34, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20, bold: true);
        UiKit.Top(view.objectNameText.rectTransform, 364, 52, 48);

        var pill = Picture(panel, "CountPill", CountPillSprite);
        UiKit.Top(pill.rectTransform, 428, 60, (600 - 230) / 2f);
        var copy = UIBuilder.Panel(pill.rectTransform, "ObjectIcon");
        copy.preserveAspect = true;
        copy.raycastTarget = false;
        copy.rectTransform.anchorMin = copy.rectTransform.anchorMax = new Vector2(0, 0.5f);
        copy.rectTransform.sizeDelta = new Vector2(44, 44);
        copy.rectTransform.anchoredPosition = new Vector2(42, 2);
        view.objectCountText = Label(pill.rectTransform, "ObjectCount", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);
        // The icon, 44 wide and centred at 42, ends at 64; starting the count at 70 keeps the two
        // apart.
        view.objectCountText.rectTransform.offsetMin = new Vector2(70, 6);
        view.objectCountText.rectTransform.offsetMax = new Vector2(-20, -4);
        view.originCountColor = UiPalette.BrownDeep;
        view.notEnoughCountColor = AccentColor;
        view.objectCountIcon = copy;

        // either way the server is asked: without a spare copy it refuses, and says so
        var repair = UiKit.Button(panel, "RepairButton", "", new Vector2(0, 90), new Vector2(320, 100), view.OnRepair);
        TextLocalize.Attach(repair.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "수리");
        // Lies on the same spot as the normal button, with the same size and handler; only its
        // sprite and label colour differ.
        var spent = UiKit.Button(panel, "RepairButtonDisabled", "", new Vector2(0, 90), new Vector2(320, 100), view.OnRepair);
        spent.GetComponent<Image>()!.sprite = Sprite(DisabledButtonSprite);
        var spentLabel = spent.GetComponentInChildren<Text>(includeInactive: true)!;
        spentLabel.color = StoneDeep;
        TextLocalize.Attach(spentLabel.gameObject, "수리");
        // Both buttons leave here active and on top of each other, so the view has to show the
        // objects of one list and hide those of the other.
        view.RepairEnableUI = [repair.gameObject];
        view.RepairDisableUI = [spent.gameObject];
        return popup;
    }
}
