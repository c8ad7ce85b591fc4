/*
 * Assembles two popup trees in code and hands their parts to the view components that run them.
 * List and Cook follow one course: take the inner panel from UiKit.Popup, hide the root around it,
 * add the view to that root, then place the children and store those the view needs in its fields.
 * Both return the root still hidden, so the wiring is complete before the first showing. Row makes
 * the hidden dish template for List, while Cook takes its material cell from LevelupPopupsBuilder.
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
/// Builds the countertop's two popups: the cooking list (the kitchen header with the level and the level-up
/// button, a scrolling column of dish rows) and the cook popup (the dish, its materials, the count between its
/// minus and plus buttons, the cook button).
/// </summary>
public static class CookPopupsBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Cooking/";
    public const string HeaderSprite = Folder + "Cooking_Header";
    public const string RowSprite = Folder + "Cooking_Row";
    public const string CellSprite = Folder + "Cooking_Cell";
    public const string DimSprite = Folder + "Cooking_Dim";
    public const string LockSprite = Folder + "Cooking_Lock";
    public const string CookButtonSprite = Folder + "Cooking_CookButton";
    public const string NoCookButtonSprite = Folder + "Cooking_NoCookButton";

    /// <summary>
    /// Holds the three text lines of Row, which end at 18 + 44 = 62, 64 + 32 = 96 and 100 + 32 =
    /// 132; that leaves 18 below the last, as above the first.
    /// </summary>
    public const float RowHeight = 150f;

    /// <summary>
    /// Measured down from the panel's top: the header covers 124 to 274 and the well starts 18
    /// under it, at 292.
    /// </summary>
    private const float ListWidth = 660, ListHeight = 1100, HeaderTop = 124, HeaderHeight = 150, WellTop = HeaderTop + HeaderHeight + 18;
    private const float CookWidth = 640, CookHeight = 930;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>
    /// Slicing lets one picture frame boxes of different sizes without stretched corners. The frame
    /// is closed to touches so that it cannot take a tap meant for something behind it.
    /// </summary>
    private static Image Sliced(Transform parent, string name, string sprite)
    {
        var image = UIBuilder.Panel(parent, name, Sprite(sprite));
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A picture of its own size that takes taps, placed by its right edge and the parent's vertical middle.</summary>
    private static Button PictureButton(RectTransform parent, string name, string sprite, Vector2 size, Action onClick)
    {
        var button = UIBuilder.Button(parent, name, "", size, onClick, Sprite(sprite));
        var rt = button.GetComponent<RectTransform>()!;
        // With anchors and pivot all at the right middle, the offset below counts from there: 16
        // in from the right edge and 2 up. A button 128 wide thus takes up the last 144 of a row.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 0.5f);
        rt.anchoredPosition = new Vector2(-16, 2);
        button.GetComponent<Image>()!.preserveAspect = true;
        ButtonSound.Attach(button);
        return button;
    }

    // ---- the cooking list ----

    public static GameObject List(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.CAT_COOK_LIST_POPUP.ToString(), new Vector2(ListWidth, ListHeight), "");
        var popup = panel.parent!.gameObject;
        // built hidden: the list fills itself each time the popup is shown
        popup.SetActive(false);
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_CAT_COOK_LIST_POPUP");
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<MivoCookListPanel>();
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickPopupCloseButton));

        var header = UIBuilder.Panel(panel, "CookHeader", Sprite(HeaderSprite));
        header.raycastTarget = false;
        Box(header.rectTransform, (ListWidth - 600) / 2, HeaderTop, 600, HeaderHeight);
        var pill = Sliced(header.rectTransform, "CookLevelPill", PillSprite);
        Box(pill.rectTransform, 146, 28, 176, 58);
        view.cookLevelText = Label(pill.rectTransform, "CookLevel", 32, TextAnchor.MiddleCenter, UiPalette.CreamLight, 18, bold: true);
        view.cookLevelText.rectTransform.Stretch();
        view.cookLevelText.rectTransform.offsetMin = new Vector2(14, 2);
        view.cookLevelText.rectTransform.offsetMax = new Vector2(-14, -2);

        var up = UiKit.Button(header.rectTransform, "LevelupButton", "", Vector2.Zero, new Vector2(230, 82), view.OnClickLevelupButton, primary: false);
        // Counted back from the header's right edge: 600 - 18 - 230 puts the button at 352, clear
        // of the level pill, which ends at 146 + 176 = 322.
        Box(up.GetComponent<RectTransform>()!, 600 - 18 - 230, 16, 230, 82);
        var upLabel = up.GetComponentInChildren<Text>(includeInactive: true)!;
        upLabel.resizeTextMaxSize = upLabel.fontSize = 30;
        upLabel.resizeTextMinSize = 16;
        TextLocalize.Attach(upLabel.gameObject, "POPUP_LEVELUP_POPUP");
        ButtonSound.Attach(up);
        view.levelupButton = up;
        (view.levelupButtonColor, view.DimmedButtonColor, view.originButtonColor) = (Color.white, DimmedButtonColor, Color.white);

        // The well gets the height left under the header, less 34 at the panel's bottom: 1100 -
        // 292 - 34 = 774.
        var content = ListPopupFrame.RowWell(panel, "RecipeWell", WellTop, ListHeight - WellTop - 34, 24, new Vector4(12, 12, 12, 14), new RectOffset(4, 4, 8, 10));
        view.recipeListScrollContainer = content;
        // The template stands in the same container the dishes go into, so it is switched off to
        // keep a blank row from showing among them.
        view.recipeListCloneObject = Row(content).gameObject;
        view.recipeListCloneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The row template: the dish in its cell, its name, the owned count, the bowl time, the cook or no-cook
    /// button at the right, and the cover of a locked dish with its padlock and the level it needs.
    /// </summary>
    public static RecipeListInfo Row(RectTransform content)
    {
        var back = Sliced(content, "RecipeListInfo", RowSprite);
        back.rectTransform.sizeDelta = new Vector2(0, RowHeight);
        // The height is set as the rect's own size and again as the preferred height a layout
        // group reads, so the two must change together.
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = RowHeight;
        var row = back.gameObject.AddComponent<RecipeListInfo>();
        var rt = back.rectTransform;

        var cell = Sliced(rt, "FoodCell", CellSprite);
        cell.rectTransform.anchorMin = cell.rectTransform.anchorMax = cell.rectTransform.pivot = new Vector2(0, 0.5f);
        cell.rectTransform.sizeDelta = new Vector2(118, 118);
        // A cell of 118 in a row of 150 leaves 16 above and below, and the 3 up turns that into 13
        // and 19. Its right edge lies at 16 + 118 = 134, which is why Across starts the texts at
        // 150.
        cell.rectTransform.anchoredPosition = new Vector2(16, 3);
        row.foodImage = UIBuilder.Panel(cell.rectTransform, "FoodImage");
        row.foodImage.preserveAspect = true;
        row.foodImage.raycastTarget = false;
        UiKit.Centre(row.foodImage.rectTransform, new Vector2(0, 4), new Vector2(98, 98));

        row.foodNameText = Label(rt, "FoodName", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        Across(row.foodNameText.rectTransform, 18, 44);
        row.foodCountText = Label(rt, "FoodCount", 24, TextAnchor.MiddleLeft, UiPalette.Brown, 15);
        Across(row.foodCountText.rectTransform, 64, 32);
        var clock = Picture(rt, "Clock", FeedPopupsBuilder.ClockSprite);
        Box(clock.rectTransform, 150, 102, 28, 28);
        row.durationClock = clock.gameObject;
        row.foodDurationText = Label(rt, "FoodDuration", 24, TextAnchor.MiddleLeft, UiPalette.Brown, 15);
        Across(row.foodDurationText.rectTransform, 100, 32);
        // Must follow Across, which sets all the edges. Just the left one moves, from 150 to 186,
        // to clear the clock that ends at 150 + 28 = 178; the bottom stays at -132.
        row.foodDurationText.rectTransform.offsetMin = new Vector2(186, row.foodDurationText.rectTransform.offsetMin.Y);

        // This button and the next share one place and size, so they would cover each other if
        // both showed; the template starts with this one.
        row.cookButton = PictureButton(rt, "CookButton", CookButtonSprite, new Vector2(128, 96), row.OnClickCookButton);
        // a dish short of something still opens, to show what it lacks and where to get it
        row.cookNoButton = PictureButton(rt, "CookNoButton", NoCookButtonSprite, new Vector2(128, 96), row.OnClickCookButton);
        row.cookNoButton.gameObject.SetActive(false);

        // the cover takes the locked row's touches
        var dim = UIBuilder.Panel(rt, "DimmedObject", Sprite(DimSprite));
        // Sliced would switch the touches off, and taps on a locked dish would then reach the cook
        // button beneath, so the type is set by hand here. The cover is also made after the row's
        // other parts, which puts it in front of them.
        dim.type = ImageType.Sliced;
        dim.rectTransform.Stretch();
        row.DimmedObject = dim.gameObject;
        var pill = Sliced(dim.rectTransform, "DimmedLevelPill", PillSprite);
        Box(pill.rectTransform, 144, 66, 290, 60);
        var padlock = Picture(pill.rectTransform, "Lock", LockSprite);
        Box(padlock.rectTransform, 10, -4, 54, 61);
        row.dimmedLevelText = Label(pill.rectTransform, "DimmedLevel", 26, TextAnchor.MiddleCenter, UiPalette.CreamLight, 14, bold: true);
        row.dimmedLevelText.rectTransform.Stretch();
        // The padlock ends at 10 + 54 = 64, so the level text starts at 66 and centres itself in
        // the space that remains.
        row.dimmedLevelText.rectTransform.offsetMin = new Vector2(66, 2);
        row.dimmedLevelText.rectTransform.offsetMax = new Vector2(-14, -2);
        dim.gameObject.SetActive(false);
        return row;
    }

    /// <summary>A text of the row between its cell and its button, <paramref name="top"/> under the row's top.</summary>
    private static void Across(RectTransform rect, float top, float height)
    {
        // Anchored along the parent's whole top edge, the text widens with the row, and its
        // vertical offsets count downwards as negatives: top 64 with height 32 gives -64 and -96.
        // The right inset of 158 stays 14 clear of the button's 144.
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0, 1);
        rect.offsetMin = new Vector2(150, -top - height);
        rect.offsetMax = new Vector2(-158, -top);
    }

    // ---- the cook popup ----

    public static GameObject Cook(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.CAT_COOK_POPUP.ToString(), new Vector2(CookWidth, CookHeight), "");
        var popup = panel.parent!.gameObject;
        popup.SetActive(false);
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_CAT_COOK_POPUP");
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<MivoCookPanel>();
        view.CraftingWaitPopup = CraftingWaitBuilder.Shared(group);
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickPopupCloseButton));

        var cell = Sliced(panel, "RecipeCell", CellSprite);
        // The popup is stacked in fixed bands from the top: cell 128 to 304, name 314 to 366, info
        // 372 to 416, materials 432 to 632, count buttons from 656. Making one taller means moving
        // those under it.
        Box(cell.rectTransform, (CookWidth - 176) / 2, 128, 176, 176);
        view.recipeIcon = UIBuilder.Panel(cell.rectTransform, "RecipeIcon");
        view.recipeIcon.preserveAspect = true;
        view.recipeIcon.raycastTarget = false;
        UiKit.Centre(view.recipeIcon.rectTransform, new Vector2(0, 6), new Vector2(144, 144));

        view.recipeNameText = Label(panel, "RecipeName", 36, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20, bold: true);
        UiKit.Top(view.recipeNameText.rectTransform, 314, 52, 40);

        // the owned count and the bowl time, centred together
        var info = UIBuilder.Rect(panel, "RecipeInfo");
        UiKit.Top(info, 372, 44, 40);
        var line = info.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.childAlignment = TextAnchor.MiddleCenter;
        line.spacing = 10;
        // The group sizes its children by their preferred width and does not spread them over
        // spare room. Without both settings the count, clock and time would drift apart instead of
        // standing centred as one.
        line.childControlWidth = line.childControlHeight = true;
        line.childForceExpandWidth = line.childForceExpandHeight = false;
        view.recipeCountText = Fitted(info, "RecipeCount", 26, UiPalette.Brown);
        // The spacer is a child too and so has spacing on both sides: count and clock stand 10 +
        // 20 + 10 = 40 apart, clock and time just 10.
        var gap = UIBuilder.Rect(info, "Gap").gameObject.AddComponent<LayoutElement>();
        gap.preferredWidth = 20;
        var clock = UIBuilder.Panel(info, "Clock", Sprite(FeedPopupsBuilder.ClockSprite));
        clock.preserveAspect = true;
        clock.raycastTarget = false;
        var size = clock.gameObject.AddComponent<LayoutElement>();
        (size.preferredWidth, size.preferredHeight) = (30, 30);
        view.recipeDurationText = Fitted(info, "RecipeDuration", 26, UiPalette.Brown);

        var well = Sliced(panel, "RecipeMaterialWell", LevelupPopupsBuilder.WellSprite);
        UiKit.Top(well.rectTransform, 432, 200, 36);
        var materials = UIBuilder.Rect(well.rectTransform, "RecipeMaterialLayer");
        materials.Stretch();
        var grid = materials.gameObject.AddComponent<GridLayoutGroup>();
        // The cell size is shared with the level-up popup, so a change there must still fit here:
        // the well is 640 - 2 * 36 = 568 wide, and three gaps of 12 leave 532, or 133 for each of
        // the four columns. Further materials wrap to a new line.
        grid.cellSize = LevelupPopupsBuilder.CellSize;
        grid.spacing = new Vector2(12, 12);
        grid.padding = new RectOffset(0, 0, 18, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        grid.childAlignment = TextAnchor.UpperCenter;
        view.recipeMaterialLayer = materials;
        view.layoutRect = materials;
        view.recipeMaterialCloneObject = LevelupPopupsBuilder.MaterialCell(materials).gameObject;
        view.recipeMaterialCloneObject.SetActive(false);

        view.cookCountText = CountButtons.Row(panel, 656, 30, view.gameObject, "CookCount");

        var cook = UiKit.Button(panel, "CookButton", "", new Vector2(0, 90), new Vector2(320, 100), view.OnClickCookButton);
        // The lookup key is itself Korean text, unlike the POPUP_ keys of the titles, and must
        // stay letter for letter as it is.
        TextLocalize.Attach(cook.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "요리하기");
        ButtonSound.Attach(cook);
        view.cookButton = cook;
        (view.originButtonColor, view.dimmedButtonColor) = (Color.white, DimmedButtonColor);
        return popup;
    }

    /// <summary>A text that takes the width of what it says, so its row can centre it with its neighbours.</summary>
    private static Text Fitted(RectTransform row, string name, int size, Color colour)
    {
        var label = UIBuilder.Label(row, name, "", size, TextAnchor.MiddleCenter, colour);
        label.raycastTarget = false;
        // Without wrapping, the preferred width is that of the whole text on one line, which the
        // layout group of the info line relies on. A long text therefore widens the line rather
        // than breaking.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return label;
    }
}
