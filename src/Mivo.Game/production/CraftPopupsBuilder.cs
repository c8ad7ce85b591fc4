/*
 * Assembles two popup trees in code and hands their parts to the screens that drive them. List and
 * Making each begin with Frame, which returns the inner panel of a hidden popup root; they add the
 * screen component to that root, build buttons bound to its methods, and store texts, layers and
 * clone templates in its fields. Row prepares the list's template in the same way for
 * CraftRecipeListInfo, whose Fill later decides what shows. The class keeps no state between
 * calls. Creation order matters, since later siblings draw over earlier ones, and some children
 * are found again by name.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;
using static Mivo.Game.Production.ProductionPopupsBuilder;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the workbench's two popups on its wooden-headed frame: the crafting list (the workbench's level and
/// level-up, the help, the materials and objects tabs over the tray of recipe rows) and the making popup (the
/// product, its materials, and the object's make button or the material's count and make button).
/// </summary>
public static class CraftPopupsBuilder
{
    /// <summary>
    /// The trailing slash is needed, because the paths below are joined to it by plain
    /// concatenation.
    /// </summary>
    public const string Folder = "Sprites/Mivo/Ui/Crafting/";
    public const string PanelSprite = Folder + "Workbench_Panel";
    public const string TabSprite = Folder + "Workbench_Tab";
    public const string WellSprite = Folder + "Workbench_Well";
    public const string TabMaterialSprite = Folder + "Workbench_TabMaterial";
    public const string TabObjectSprite = Folder + "Workbench_TabObject";
    public const string RowSprite = Folder + "Workbench_Row";
    public const string RowOwnedSprite = Folder + "Workbench_RowOwned";
    public const string IconCellSprite = Folder + "Workbench_IconCell";
    public const string CoverSprite = Folder + "Workbench_Cover";
    public const string HammerSprite = Folder + "Workbench_Hammer";
    public const string NeedLevelSprite = Folder + "Workbench_NeedLevel";
    public const string HelpSprite = Folder + "Workbench_Help";
    public const string HelpWindowSprite = Folder + "Workbench_HelpWindow";

    /// <summary>The tab not chosen, and the workbench's level-up at the last level: shaded in stone.</summary>
    public static readonly Color ShadedColor = Color.FromBytes(0xC4, 0xB6, 0xA5);

    /// <summary>A make button with nothing to make: faded, as the other popups' buttons.</summary>
    public static readonly Color DimmedButtonColor = Color.white.WithAlpha(0.45f);

    /// <summary>The label of a dead make button.</summary>
    public static readonly Color StoneDeep = Color.FromBytes(0x9A, 0x8A, 0x78);

    /// <summary>
    /// The height of a recipe row; the icon frame, the texts and the button column are placed by
    /// numbers that fit 150, so a change here means checking those too.
    /// </summary>
    public const float RowHeight = 150f;

    private const float ListWidth = 660f, ListHeight = 1040f, Side = 36f;
    /// <summary>
    /// The well begins at 200 + 86 - 4 = 282, so the tabs' lower 4 units lie over its top edge.
    /// </summary>
    private const float TabTop = 200f, TabHeight = 86f, TabWidth = 272f, WellTop = TabTop + TabHeight - 4f;
    /// <summary>
    /// Text starts at 138: the icon frame's left margin of 14, its width of 112, and a gap of 12.
    /// Changing RowIcon does not move RowTextLeft by itself.
    /// </summary>
    private const float RowButtonWidth = 128f, RowButtonHeight = 72f, RowIcon = 112f, RowTextLeft = 138f;
    private const float MakingWidth = 620f;

    /// <summary>
    /// Callers use the result without a null check, so every path passed here must name an existing
    /// sprite.
    /// </summary>
    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    // ---- the crafting list ----

    public static GameObject List(RectTransform group)
    {
        // Frame gives back the inner panel; its parent is the popup root, which is the object that
        // is hidden, carries the screen component and is returned to the caller.
        var panel = Frame(group, POPUP_TYPE.CAT_MAKING_LIST_POPUP, new Vector2(ListWidth, ListHeight), "POPUP_CAT_MAKING_LIST_POPUP");
        var popup = panel.parent!.gameObject;
        // The screen has to exist before the controls, because their click handlers are bound to
        // this instance's methods.
        var view = popup.AddComponent<MivoCraftingListPanel>();
        view.CraftingWaitPopup = CraftingWaitBuilder.Shared(group);
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickPopupCloseButton));

        view.craftLevelText = Pill(panel, "CraftLevel", Side, 128, 184);
        // Sits in the gap between the level pill, which ends at 36 + 184 = 220, and the level-up
        // button, whose left edge is at 660 - 36 - 230 = 394.
        var help = UIBuilder.Button(panel, "HelpButton", "", new Vector2(64, 64), view.OnCraftingHelp, Sprite(HelpSprite));
        Box((RectTransform)help.transform, Side + 200, 119, 64, 64);
        ButtonSound.Attach(help);
        var levelup = UiKit.Button(panel, "LevelupButton", "", Vector2.Zero, new Vector2(230, 76), view.OnClickLevelupButton, primary: false);
        // Overrides the zero position given above: the button hangs from the top right corner and
        // spans 114 to 190, ending 10 above the tabs.
        FromTopRight((RectTransform)levelup.transform, Side, 114, 230, 76);
        TextLocalize.Attach(levelup.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "LOCALIZE_45");
        ButtonSound.Attach(levelup);
        view.levelupButton = levelup;

        // the tray first: the chosen tab covers its edge, so the two join
        var content = ListPopupFrame.ScrollWell(panel, "RecipeList", WellTop, ListHeight - WellTop - 34, 30, new Vector4(10, 12, 10, 14));
        // The well's Image is two levels above the scrolled content. This relies on how ScrollWell
        // nests its objects; another nesting would leave no Image here and fail.
        content.parent!.parent!.GetComponent<Image>()!.sprite = Sprite(WellSprite);
        var rows = content.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.padding = new RectOffset(4, 4, 8, 8);
        rows.spacing = 12;
        rows.childControlWidth = true;
        // The group sets each row's height but does not stretch it (childForceExpandHeight is
        // false), so a short list keeps its rows at their own height instead of filling the tray.
        rows.childControlHeight = true;
        rows.childForceExpandWidth = true;
        rows.childForceExpandHeight = false;
        view.recipeListScrollContainer = content;
        view.recipeListCloneObject = Row(content).gameObject;
        // The template stays inactive so that it neither shows as an empty recipe nor takes a
        // place in the layout.
        view.recipeListCloneObject.SetActive(false);

        // The tabs mirror each other about the middle with 16 between them: this one runs from 330
        // - 8 - 272 = 50 to 322, the other from 338 to 610, which leaves 50 on both sides.
        view.matButton = Tab(panel, "MatButton", TabMaterialSprite, ListWidth / 2 - 8 - TabWidth, view.OnClickMatListButton);
        view.toyObjectButton = Tab(panel, "ToyObjectButton", TabObjectSprite, ListWidth / 2 + 8, view.OnClickObjectListButton);
        (view.levelupButtonColor, view.originButtonColor, view.dimmedButtonColor) = (Color.white, Color.white, ShadedColor);

        // Made last, so the note draws over the tabs and the tray.
        view.HelpWindow = HelpWindow(panel, view);
        return popup;
    }

    /// <summary>The workbench's frame of <paramref name="size"/> with its title, left hidden; it pops as it opens.</summary>
    private static RectTransform Frame(RectTransform group, POPUP_TYPE type, Vector2 size, string titleKey)
    {
        // The title is passed empty because its text comes from the localisation key attached to
        // the "Title" child below.
        var panel = UiKit.Popup(group, type.ToString(), size, "");
        // hidden before its screen is on it: the screen starts with its first showing
        panel.parent!.gameObject.SetActive(false);
        panel.GetComponent<Image>()!.sprite = Sprite(PanelSprite);
        TextLocalize.Attach(panel.Find("Title")!.gameObject, titleKey);
        // The animator goes on the inner panel and not on the root, so the root itself is not what
        // it is attached to move.
        PopupAnimator.Add(panel.gameObject);
        return panel;
    }

    /// <summary>
    /// Builds one tab with no label, only a picture. Both tabs share one background sprite, so the
    /// chosen one is told apart by tint, for which List gives the screen white and ShadedColor.
    /// </summary>
    private static Button Tab(RectTransform panel, string name, string icon, float left, Action onClick)
    {
        var tab = UIBuilder.Button(panel, name, "", new Vector2(TabWidth, TabHeight), onClick, Sprite(TabSprite));
        var rt = (RectTransform)tab.transform;
        Box(rt, left, TabTop, TabWidth, TabHeight);
        var picture = Picture(rt, "Icon", icon);
        UiKit.Centre(picture.rectTransform, new Vector2(0, 2), new Vector2(68, 68));
        ButtonSound.Attach(tab);
        return tab;
    }

    /// <summary>The small note of help over the tray: materials make the objects; an object wears and is repaired. A tap closes it.</summary>
    private static GameObject HelpWindow(RectTransform panel, MivoCraftingListPanel view)
    {
        // The whole note is a button with the same handler as HelpButton, so that one method has
        // to serve both opening and closing.
        var window = UIBuilder.Button(panel, "HelpWindow", "", new Vector2(540, 300), view.OnCraftingHelp, Sprite(HelpWindowSprite));
        var rt = (RectTransform)window.transform;
        // Centred across the list, (660 - 540) / 2 = 60 from the left, and 30 below the top of the
        // tray.
        Box(rt, (ListWidth - 540) / 2, WellTop + 30, 540, 300);
        var title = Label(rt, "Title", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);
        Span(title.rectTransform, 30, 30, 20, 44);
        TextLocalize.Attach(title.gameObject, "POPUP_IAP_OBJECT_HELP_POPUP");

        var material = Picture(rt, "MaterialIcon", TabMaterialSprite);
        UiKit.Centre(material.rectTransform, new Vector2(-110, 30), new Vector2(88, 88));
        var arrow = Picture(rt, "Arrow", LevelupPopupsBuilder.ArrowSprite);
        UiKit.Centre(arrow.rectTransform, new Vector2(0, 30), new Vector2(56, 40));
        var made = Picture(rt, "ObjectIcon", TabObjectSprite);
        UiKit.Centre(made.rectTransform, new Vector2(110, 30), new Vector2(88, 88));

        Legend(rt, "Durability", LevelupPopupsBuilder.DurabilityIconSprite, "LOCALIZE_65", 40);
        // The key is itself a Korean word; CraftRecipeListInfo looks up the same key for the
        // button of an object at its last level, so the two must stay equal. The left edges 40 and
        // 290 keep the legends apart: the first one's word ends at 40 + 62 + 150 = 252.
        Legend(rt, "Repair", LevelupPopupsBuilder.RepairButtonSprite, "수리", 290);
        window.gameObject.SetActive(false);
        return window.gameObject;
    }

    // an icon and its word at the foot of the note, from <paramref name="left"/>
    private static void Legend(RectTransform note, string name, string icon, string key, float left)
    {
        var picture = Picture(note, name + "Icon", icon);
        Box(picture.rectTransform, left, 206, 52, 52);
        var word = Label(note, name + "Text", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14, bold: true);
        Box(word.rectTransform, left + 62, 208, 150, 48);
        TextLocalize.Attach(word.gameObject, key);
    }

    // ---- a recipe row ----

    /// <summary>
    /// The row template: the normal view (the product in its frame, name, description, the amount held), the owned
    /// object's view (level, durability, its level-up), the make and dead make buttons, the catnip farm's own
    /// buttons, and the veil of a recipe the workbench is not ready for.
    /// </summary>
    public static CraftRecipeListInfo Row(RectTransform list)
    {
        var root = UIBuilder.Rect(list, "CraftRecipeListInfo");
        root.sizeDelta = new Vector2(0, RowHeight);
        // The list's layout group controls its children's heights, so sizeDelta alone would not
        // hold; the height is given to the layout as well.
        LevelupPopupsBuilder.Height(root, RowHeight);
        var row = root.gameObject.AddComponent<CraftRecipeListInfo>();

        // Two alternative plates fill the row. Fill hides both and then shows CompleteObject for
        // an object already owned, or OriginObject for anything else.
        var origin = Plate(root, "OriginObject", RowSprite);
        row.originObject = origin.gameObject;
        row.craftImage = IconCell(origin.rectTransform);
        (row.craftNameText, row.craftDescText) = Texts(origin.rectTransform, 54);
        var count = UIBuilder.Rect(origin.rectTransform, "CountLayer");
        Span(count, RowTextLeft, RightOfText, 108, 30);
        // The amount has a layer of its own so that FillNormal can hide it for objects, which are
        // not counted.
        row.countLayer = count.gameObject;
        row.craftCountText = Label(count, "CraftCountText", 22, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);

        var complete = Plate(root, "CompleteObject", RowOwnedSprite);
        row.completeObject = complete.gameObject;
        var cell = complete.rectTransform;
        row.completeCraftImage = IconCell(cell);
        // The pill is centred on the icon frame: 14 + (112 - 84) / 2 = 28, so it spans 28 to 112
        // around the frame's middle at 70.
        row.completeCraftLevelText = Pill(cell, "CompleteCraftLevel", 14 + (RowIcon - 84) / 2, 96, 84);
        (row.completeCraftNameText, row.completeCraftDescText) = Texts(cell, 44);
        var shield = Picture(cell, "DurabilityIcon", LevelupPopupsBuilder.DurabilityIconSprite);
        // The shield starts at 100, just under the owned view's shorter description, which ends at
        // 54 + 44 = 98. The normal view allows 54 and ends at 108, where its count begins.
        Box(shield.rectTransform, RowTextLeft, 100, 34, 34);
        (row.completeSlider, _) = Gauge(cell, "CompleteSlider", LevelupPopupsBuilder.DurabilityTrackSprite, LevelupPopupsBuilder.DurabilityFillSprite);
        // The bar starts 42 right of the text edge, past the 34 wide shield, and ends where the
        // texts end. Its value is the 0 to 1 share from DurabilityShare.
        Span((RectTransform)row.completeSlider.transform, RowTextLeft + 42, RightOfText, 106, 24);
        var levelup = UiKit.Button(cell, "LevelupButton", "", Vector2.Zero, new Vector2(RowButtonWidth, RowButtonHeight), row.OnClickObjectLevelupButton, primary: false);
        // Replaces the zero position passed above, so this button lands in the same column as the
        // make buttons.
        RightColumn((RectTransform)levelup.transform);
        row.levelupButtonObject = levelup.gameObject;
        row.levelupButtonText = levelup.GetComponentInChildren<Text>(includeInactive: true);
        ButtonLabel(row.levelupButtonText!, Color.white);
        // FillOwned writes this tint to the button's image on each fill; white leaves the sprite's
        // own colours unchanged.
        row.originButtonColor = Color.white;

        row.craftButton = MakeButton(root, "CraftButton", row.OnClickCraftButton, live: true);
        // The dead button has the same handler as the live one. A tap on it still opens the making
        // popup, where the materials are listed, unless a guided step or a level rule refuses.
        row.craftNoButton = MakeButton(root, "CraftNoButton", row.OnClickCraftButton, live: false);
        var layer = UIBuilder.Rect(root, "SecondButtonLayer");
        row.secondButtonLayer = layer.gameObject;
        // FillButtons finds these two by name as direct children of the layer and points
        // craftButton and craftNoButton at them for the catnip farm. The names must stay the
        // shared constants, and nothing may be nested between.
        MakeButton(layer, CraftRecipeListInfo.LayerCraftButton, row.OnClickCraftButton, live: true);
        MakeButton(layer, CraftRecipeListInfo.LayerNoButton, row.OnClickCraftButton, live: false);
        NeedLevel(layer, row);
        // Hidden by default; FillButtons turns the layer on for the catnip farm's recipe and off
        // for others.
        layer.gameObject.SetActive(false);

        // Added after the plates and buttons so that it covers them. Fill shows it when the
        // workbench's level is below the recipe's, but not for the catnip farm, which has its own
        // plate, nor for an owned object.
        var cover = UIBuilder.Panel(root, "DimmedObject", Sprite(CoverSprite));
        row.dimmedObject = cover.gameObject;
        // No handler is given, so a tap on this plate does nothing, unlike the one in the catnip
        // farm's layer. Fill writes the needed level into the returned text.
        row.dimmedLevelText = LevelPlate(cover.rectTransform, "DimmedLevel", null);
        cover.gameObject.SetActive(false);
        // over the veil: the help of an object sold in a package answers whatever the workbench's level
        var help = UIBuilder.Button(root, "IAPHelpButton", "", new Vector2(48, 48), row.OnIAPHelpButton, Sprite(MapSpotBuilder.HelpSprite));
        // Laid over the top right corner of the icon frame: from 14 + 112 - 34 = 92 to 140, while
        // the frame ends at 126.
        Box((RectTransform)help.transform, 14 + RowIcon - 34, 2, 48, 48);
        ButtonSound.Attach(help);
        // Fill shows it only when IapHelpType has an answer for the recipe: 47, 49 or 52.
        help.gameObject.SetActive(false);
        row.iapHelpButton = help.gameObject;
        return row;
    }

    // the texts end where the buttons' column begins
    private const float RightOfText = RowButtonWidth + 14 + 12;

    /// <summary>
    /// A background for one of the row's views. It ignores pointer input and starts hidden, since
    /// Fill must choose which view to show.
    /// </summary>
    private static Image Plate(RectTransform root, string name, string sprite)
    {
        var plate = UIBuilder.Panel(root, name, Sprite(sprite));
        plate.raycastTarget = false;
        plate.gameObject.SetActive(false);
        return plate;
    }

    /// <summary>
    /// Returns the inner product picture, not the frame, because only the picture changes with the
    /// recipe. The frame's top is (150 - 6 - 112) / 2 = 16, so its middle is at 72, level with the
    /// buttons in RightColumn.
    /// </summary>
    private static Image IconCell(RectTransform plate)
    {
        var cell = Picture(plate, "IconCell", IconCellSprite);
        Box(cell.rectTransform, 14, (RowHeight - 6 - RowIcon) / 2, RowIcon, RowIcon);
        var icon = UIBuilder.Panel(cell.rectTransform, "CraftImage");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiKit.Centre(icon.rectTransform, new Vector2(0, 2), new Vector2(84, 84));
        return icon;
    }

    /// <summary>
    /// Adds the name and the description and returns both, so each view keeps its own pair. The
    /// name takes 12 to 52 from the top and the description starts at 54; the caller sets its
    /// height to leave room for what stands below.
    /// </summary>
    private static (Text Name, Text Desc) Texts(RectTransform plate, float descHeight)
    {
        var name = Label(plate, "CraftNameText", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16, bold: true);
        Span(name.rectTransform, RowTextLeft, RightOfText, 12, 40);
        var desc = Label(plate, "CraftDescText", 19, TextAnchor.UpperLeft, UiPalette.Brown, 12);
        Span(desc.rectTransform, RowTextLeft, RightOfText, 54, descHeight);
        desc.lineSpacing = 1.05f;
        return (name, desc);
    }

    /// <summary>A make button in the row's right column: the hammer and "CookButtonText"; the dead one is stone.</summary>
    private static GameObject MakeButton(RectTransform parent, string name, Action onClick, bool live)
    {
        var button = UIBuilder.Button(parent, name, "", new Vector2(RowButtonWidth, RowButtonHeight), onClick,
            Sprite(live ? UiKit.PrimarySprite : LevelupPopupsBuilder.DisabledButtonSprite));
        var rt = (RectTransform)button.transform;
        RightColumn(rt);
        var hammer = Picture(rt, "Hammer", HammerSprite);
        Box(hammer.rectTransform, 8, 14, 36, 36);
        // Half transparent, so the hammer fades along with the stone-coloured label of the dead
        // button.
        if (!live) hammer.color = Color.white.WithAlpha(0.5f);
        // The child's name is a contract: FillButtons looks for it directly under the button to
        // write another label for the movable tower's recipe.
        var label = Label(rt, CraftRecipeListInfo.CraftButtonText, 26, TextAnchor.MiddleCenter, Color.white, 13, bold: true);
        ButtonLabel(label, live ? Color.white : StoneDeep);
        // Must follow ButtonLabel, which sets the left inset to 10; 40 makes room for the hammer.
        label.rectTransform.offsetMin = new Vector2(40, 12);
        TextLocalize.Attach(label.gameObject, "LOCALIZE_47");
        // Both kinds start hidden, and FillButtons shows one of the pair depending on whether the
        // recipe can be made.
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>The catnip farm's "NeedMoreLevel": the plate of the workbench level it waits for, in place of its buttons; a tap says so.</summary>
    private static void NeedLevel(RectTransform layer, CraftRecipeListInfo row) => LevelPlate(layer, CraftRecipeListInfo.NeedMoreLevel, row.OnClickCraftButton);

    /// <summary>A stone plate with a padlock in the row's right column, over the make buttons, and its text of the level needed.</summary>
    private static Text LevelPlate(RectTransform parent, string name, Action? onClick)
    {
        var plate = UIBuilder.Button(parent, name, "", new Vector2(RowButtonWidth, RowButtonHeight), onClick, Sprite(NeedLevelSprite));
        var rt = (RectTransform)plate.transform;
        RightColumn(rt);
        var label = Label(rt, "Text", 20, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 12, bold: true);
        // The level text wraps inside what the insets below leave: 128 - 38 - 6 = 84 wide and 72 -
        // 10 - 4 = 58 high. The wide left inset keeps it off the padlock.
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.lineSpacing = 0.95f;
        label.rectTransform.offsetMin = new Vector2(38, 10);
        label.rectTransform.offsetMax = new Vector2(-6, -4);
        return label;
    }

    /// <summary>
    /// Gives a row button's label one look: bold, shrinking from 26 down to 13 to fit. It also
    /// overwrites the label's insets, so a caller that needs others must set them afterwards. The
    /// lower inset of 12 lifts the text above the button's lip.
    /// </summary>
    private static void ButtonLabel(Text label, Color colour)
    {
        label.color = colour;
        label.fontSize = 26;
        label.resizeTextMaxSize = 26;
        label.resizeTextMinSize = 13;
        label.resizeTextForBestFit = true;
        label.fontStyle = FontStyle.Bold;
        label.rectTransform.offsetMin = new Vector2(10, 12);
        label.rectTransform.offsetMax = new Vector2(-8, -2);
    }

    // the row's right column, its buttons centred in it above the plate's lip
    private static void RightColumn(RectTransform rect)
    {
        // With the pivot on the right edge, the button lies 14 to 142 from the row's right side,
        // and the texts stop at 154, leaving 12 between. Raised by 3 from the middle of a 150 high
        // row, it spans 36 to 108 from the top.
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1, 0.5f);
        rect.sizeDelta = new Vector2(RowButtonWidth, RowButtonHeight);
        rect.anchoredPosition = new Vector2(-14, 3);
    }

    /// <summary>Spans the parent's width from <paramref name="left"/> to <paramref name="right"/> short of its right edge, <paramref name="top"/> under its top.</summary>
    private static void Span(RectTransform rect, float left, float right, float top, float height)
    {
        // Anchoring to both top corners makes the width follow the parent while the height stays
        // fixed. For the count layer (138, 154, 108, 30) the offsets become (138, -138) and (-154,
        // -108), since y grows upward from the top edge.
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.offsetMin = new Vector2(left, -top - height);
        rect.offsetMax = new Vector2(-right, -top);
    }

    /// <summary>
    /// Places a fixed-size rectangle by its distance from the parent's top right corner; both
    /// distances are given as positive numbers and negated here.
    /// </summary>
    private static void FromTopRight(RectTransform rect, float right, float top, float width, float height)
    {
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(1, 1);
        rect.sizeDelta = new Vector2(width, height);
        rect.anchoredPosition = new Vector2(-right, -top);
    }

    // ---- the making popup ----

    public static GameObject Making(RectTransform group)
    {
        var panel = Frame(group, POPUP_TYPE.CAT_MAKING_POPUP, new Vector2(MakingWidth, 700), "POPUP_CAT_MAKING_POPUP");
        var popup = panel.parent!.gameObject;
        var view = popup.AddComponent<MivoMakingPanel>();
        view.CraftingWaitPopup = CraftingWaitBuilder.Shared(group);
        // The panel's children are stacked from here on, so the product, the materials and the
        // button layers appear in the order they are created below.
        view.layoutRect = LevelupPopupsBuilder.Stacked(panel, 130, 34);
        var close = UiKit.CloseButton(panel, view.OnClickPopupCloseButton);
        // The close button belongs in the panel's corner, so it must be exempt from the stacking
        // or it would take a place among the sections.
        LevelupPopupsBuilder.OutOfLayout(close);
        ButtonSound.Attach(close);

        Product(panel, view);

        var list = UIBuilder.Rect(panel, "RecipeMaterialLayer");
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = LevelupPopupsBuilder.CellSize;
        grid.spacing = new Vector2(12, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Four materials to a row; a recipe with five fills one row and starts a second.
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        view.recipeMaterialLayer = list;
        view.recipeMaterialCloneObject = LevelupPopupsBuilder.MaterialCell(list).gameObject;
        // Inactive for the same reason as the list's row template: the grid would otherwise hold
        // an empty cell.
        view.recipeMaterialCloneObject.SetActive(false);

        var toy = UIBuilder.Rect(panel, "CraftToyButtonLayer");
        LevelupPopupsBuilder.Height(toy, 108);
        view.craftButton = StartButton(toy, "CraftButton", view.OnClickCraftButton);
        view.craftToyButtonLayer = toy.gameObject;

        var material = UIBuilder.Rect(panel, "CraftMaterialtButtonLayer");
        // 108 for the start button, as in the toy layer, and 104 more for the row of count
        // buttons.
        LevelupPopupsBuilder.Height(material, 108 + 104);
        view.craftCountText = CountButtons.Row(material, 0, 0, view.gameObject, "CraftCountText");
        view.countCraftButton = StartButton(material, "CountCraftButton", view.OnStartCrafting);
        view.craftMaterialtButtonLayer = material.gameObject;
        // Both layers start hidden because a recipe uses only one of them: the toy layer for an
        // object, the other for a material.
        toy.gameObject.SetActive(false);
        material.gameObject.SetActive(false);
        (view.originButtonColor, view.dimmedButtonColor) = (Color.white, DimmedButtonColor);
        return popup;
    }

    /// <summary>The product in its frame beside its name, the amount held (not for an object) and its description, stacked.</summary>
    private static void Product(RectTransform panel, MivoMakingPanel view)
    {
        var layer = UIBuilder.Rect(panel, "ProductLayer");
        // The layer is as high as the icon frame, 184, and the texts beside it start at 204, which
        // leaves a gap of 20.
        LevelupPopupsBuilder.Height(layer, 184);
        var cell = Picture(layer, "IconCell", IconCellSprite);
        Box(cell.rectTransform, 0, 0, 184, 184);
        view.recipeIcon = UIBuilder.Panel(cell.rectTransform, "RecipeIcon");
        view.recipeIcon.preserveAspect = true;
        view.recipeIcon.raycastTarget = false;
        UiKit.Centre(view.recipeIcon.rectTransform, new Vector2(0, 2), new Vector2(140, 140));

        var texts = UIBuilder.Rect(layer, "TextLayer");
        texts.offsetMin = new Vector2(204, 0);
        var stack = texts.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 4;
        stack.childControlWidth = true;
        // With the heights controlled by the group, the Height calls below decide how much each
        // text gets; without them the texts would be sized by their content.
        stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;
        view.recipeNameText = Label(texts, "RecipeNameText", 32, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        LevelupPopupsBuilder.Height(view.recipeNameText, 46);
        view.recipeCountText = Label(texts, "RecipeCountText", 24, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);
        LevelupPopupsBuilder.Height(view.recipeCountText, 32);
        // The count text is its own layer here. Hiding it removes it from the stack, so the
        // description moves up by 32 + 4 = 36.
        view.countLayer = view.recipeCountText.gameObject;
        view.recipeDescText = Label(texts, "RecipeDescText", 22, TextAnchor.UpperLeft, UiPalette.Brown, 14);
        LevelupPopupsBuilder.Height(view.recipeDescText, 100);
        view.recipeDescText.lineSpacing = 1.1f;
    }

    /// <summary>A start button: the hammer and the make label on the game's main button, along the layer's foot.</summary>
    private static Button StartButton(RectTransform layer, string name, Action onClick)
    {
        // Unlike MakeButton, this one is not hidden on creation; its layer is what gets shown or
        // hidden. The same offset from the foot serves both layers, although their heights differ.
        var button = UiKit.Button(layer, name, "", new Vector2(0, 52), new Vector2(320, 100), onClick);
        var hammer = Picture((RectTransform)button.transform, "Hammer", HammerSprite);
        Box(hammer.rectTransform, 44, 22, 48, 48);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        // The label starts just past the hammer, which ends at 44 + 48 = 92, and keeps 320 - 96 -
        // 40 = 184 for its text.
        label.rectTransform.offsetMin = new Vector2(96, 8);
        label.rectTransform.offsetMax = new Vector2(-40, 0);
        TextLocalize.Attach(label.gameObject, "LOCALIZE_47");
        ButtonSound.Attach(button);
        return button;
    }
}
