/*
 * Assembles the cooking panel as a tree of UI objects and hands each piece to the CookUI or
 * CookListUI field that drives it. Build makes the board and its two components, then runs one
 * step per area: recipe list, chosen case, materials, counter and gauge. Those steps share nothing
 * but the content rectangle and the CookUI whose fields they fill. Rows and cells are built once
 * as templates, which CookUI copies at run time. The board is left inactive;
 * CookListUI.ShowCookList activates it, and CookUI's OnEnable then fills the list from the
 * finished wiring.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds the story mode's cooking panel: a board sliding up from below with its title and close button, the recipe list
/// on the left, the chosen case (material and dish) on the right, the materials' row with the cursor and the material's
/// description, the count with minus, plus, maximum and the typed field, the start button, and the gauge with its
/// success sign over the board.
/// </summary>
public static class CookListBuilder
{
    /// <summary>
    /// The areas are placed by fixed offsets that assume this size. Across its half width of 340,
    /// the recipe list spans -310 to -50 and the case -30 to 310, so a new width means placing them
    /// again.
    /// </summary>
    public static readonly Vector2 BoardSize = new(680, 1000);

    /// <summary>
    /// Loads from the farm's folder, while Ui below loads the shared interface sprites. Either
    /// gives null for a name that isn't found, and the panel is then built without a sprite.
    /// </summary>
    private static Sprite? Art(string name) => Resources.Load<Sprite>(FarmBuilder.Folder + name);

    private static Sprite? Ui(string name) => Resources.Load<Sprite>("Sprites/Mivo/Ui/" + name);

    /// <summary>
    /// Returns the slide controller, not the content, because callers open and close the panel
    /// through it. Both root and farm may be null: the panel is still built, but refusals then show
    /// no message and a finished cook shows no reward list.
    /// </summary>
    public static CookListUI Build(RectTransform parent, GameMain? root, FarmCanvas? farm)
    {
        var board = UIBuilder.Panel(parent, "CookListUI", Art("Cook_Board"));
        UiKit.Centre(board.rectTransform, new Vector2(0, -40), BoardSize);
        board.raycastTarget = true;
        var list = board.gameObject.AddComponent<CookListUI>();
        list.GameMain = root;
        list.SlideTween = RewardListBuilder.SlideFromBelow(board.gameObject);

        var title = UIBuilder.Label(board.transform, "Title", "", 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Top(title.rectTransform, 34, 64, 90);
        TextLocalize.Attach(title.gameObject, "STORY_COOK_TITLE");

        var content = UIBuilder.Rect(board.transform, "CookUI");
        var cook = content.gameObject.AddComponent<CookUI>();
        // The reward list is read here, once, so the farm canvas must already hold its
        // RewardListUI when Build runs.
        cook.ResultRewardUI = farm?.RewardListUI;
        // The popup control is looked up when a message is shown, not now, so it may be set after
        // the panel is built.
        cook.ShowMessage = m => root?.PopupControl?.OnPopupMessage(m, null);
        // The close button belongs to the board but is also handed to CookUI, which hides it while
        // a cook is running so that the panel can't be closed with it halfway.
        cook.ExitButton = UiKit.CloseButton(board.rectTransform, list.CloseCookList).gameObject;

        RecipeList(content, cook);
        RecipeCase(content, cook);
        Materials(content, cook);
        Counter(content, cook);
        // Comes last so that the gauge and its signs are later siblings than the other areas and
        // are drawn over them.
        Gauge(content, cook);
        // Hidden only after the wiring is complete: the next activation enables CookUI with its
        // templates and containers set, and that is what fills the recipe list.
        board.gameObject.SetActive(false);
        return list;
    }

    /// <summary>
    /// Builds the scrolling list and one template row inside its container. CookUI copies the row
    /// for each recipe and spares it when clearing, so the template must stay a child of the
    /// container that is given to CookUI.
    /// </summary>
    private static void RecipeList(RectTransform content, CookUI cook)
    {
        var view = UIBuilder.Rect(content, "RecipeList");
        Place(view, new Vector2(-180, 135), new Vector2(260, 470));
        var (scroll, rows, column) = UIBuilder.VerticalList(view);
        column.spacing = 8;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        cook.RecipeListScrollRect = scroll;
        cook.RecipeListContainer = rows;
        var row = UIBuilder.Panel(rows, "RecipeRow", Art("Recipe_Row"));
        row.type = ImageType.Sliced;
        row.raycastTarget = true;
        // The list's layout takes the row's height from here; with the spacing of 8, one row
        // follows the next every 104 units.
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 96;
        var item = row.gameObject.AddComponent<RecipeItem>();
        item.buttonUI = row.gameObject.AddComponent<Button>();
        item.iconUI = UIBuilder.Panel(row.transform, "Icon", Ui("Reward_Unknown"));
        Place(item.iconUI.rectTransform, new Vector2(-84, 0), new Vector2(72, 72));
        item.iconUI.preserveAspect = true;
        item.iconUI.raycastTarget = false;
        item.itemName = UIBuilder.Label(row.transform, "Name", "", 24, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        // Clears the icon: in a row 260 wide the icon is centred at -84 and 72 wide, so it spans
        // 10 to 82 from the left edge and the name starts at 92.
        item.itemName.rectTransform.offsetMin = new Vector2(92, 0);
        item.itemName.rectTransform.offsetMax = new Vector2(-8, 0);
        item.itemName.resizeTextForBestFit = true;
        item.itemName.resizeTextMinSize = 16;
        item.itemName.resizeTextMaxSize = 24;
        cook.RecipeItemCloneObject = item;
        // The template itself is no recipe; CookUI activates it while copying and hides it again
        // afterwards.
        row.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the view of the chosen case. Unlike the recipe and material rows, its block is not
    /// copied: CookUI writes each case's material and dish straight into this one object, so it is
    /// left active.
    /// </summary>
    private static void RecipeCase(RectTransform content, CookUI cook)
    {
        var view = UIBuilder.Rect(content, "RecipeInfo");
        Place(view, new Vector2(140, 135), new Vector2(340, 470));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Leaves sideways scrolling alone, since CookUI reads the horizontal position to choose a
        // case.
        scroll.vertical = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var cases = UIBuilder.Rect(view, "Cases");
        scroll.content = cases;
        scroll.viewport = view;
        cook.RecipeInfoScrollRect = scroll;
        cook.RecipeInfoObjectContainer = cases;

        var block = UIBuilder.Panel(cases, "RecipeInfoItem", Ui("Frame_Cell"));
        block.raycastTarget = false;
        var info = block.gameObject.AddComponent<RecipeInfoItem>();
        info.outputIcon = UIBuilder.Panel(block.transform, "OutputIcon", Ui("Reward_Unknown"));
        UiKit.Centre(info.outputIcon.rectTransform, new Vector2(0, 130), new Vector2(140, 140));
        info.outputIcon.preserveAspect = true;
        info.outputIcon.raycastTarget = false;
        info.outputName = UIBuilder.Label(block.transform, "OutputName", "", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Centre(info.outputName.rectTransform, new Vector2(0, 34), new Vector2(320, 44));
        info.outputDesc = UIBuilder.Label(block.transform, "OutputDesc", "", 20, TextAnchor.UpperCenter, UiPalette.BrownDeep);
        UiKit.Centre(info.outputDesc.rectTransform, new Vector2(0, -36), new Vector2(300, 90));
        info.outputEffectDesc = UIBuilder.Label(block.transform, "OutputEffect", "", 24, TextAnchor.MiddleCenter, UiPalette.Teal);
        UiKit.Centre(info.outputEffectDesc.rectTransform, new Vector2(0, -100), new Vector2(300, 36));
        info.inputIcon = UIBuilder.Panel(block.transform, "InputIcon", Ui("Reward_Unknown"));
        UiKit.Centre(info.inputIcon.rectTransform, new Vector2(-40, -170), new Vector2(64, 64));
        info.inputIcon.preserveAspect = true;
        info.inputIcon.raycastTarget = false;
        info.inputCount = UIBuilder.Label(block.transform, "InputCount", "", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Centre(info.inputCount.rectTransform, new Vector2(40, -170), new Vector2(90, 50));
        cook.RecipeInfoCloneObject = info;
    }

    /// <summary>
    /// Builds the row of material cells and the description line below it. The one cell made here
    /// is the template that CookUI copies for each material of each case.
    /// </summary>
    private static void Materials(RectTransform content, CookUI cook)
    {
        var row = UIBuilder.Rect(content, "Materials");
        Place(row, new Vector2(0, -160), new Vector2(600, 120));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With width and height control off, cells keep the size set on the template. Five of them
        // take 5 x 104 + 4 x 12 = 568 of the row's 600, and without forced expansion fewer cells
        // stay together in the middle.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        cook.MaterialContainer = row;

        var cell = UIBuilder.Panel(row, "MaterialRow", Ui("Frame_Cell"));
        cell.rectTransform.sizeDelta = new Vector2(104, 112);
        cell.raycastTarget = true;
        var material = cell.gameObject.AddComponent<RecipeMaterial>();
        material.buttonUI = cell.gameObject.AddComponent<Button>();
        material.iconUI = UIBuilder.Panel(cell.transform, "Icon", Ui("Reward_Unknown"));
        UiKit.Centre(material.iconUI.rectTransform, new Vector2(0, 14), new Vector2(64, 64));
        material.iconUI.preserveAspect = true;
        material.iconUI.raycastTarget = false;
        material.itemCount = UIBuilder.Label(cell.transform, "Count", "", 22, TextAnchor.MiddleCenter, RecipeMaterial.Covered);
        UiKit.Centre(material.itemCount.rectTransform, new Vector2(0, -36), new Vector2(100, 30));
        // Last child of the cell, so the cursor is drawn over the icon and count. CookUI also
        // reads its visibility back to learn which case is selected.
        material.cursor = UIBuilder.Panel(cell.transform, "Cursor", Art("Material_Cursor"));
        material.cursor.raycastTarget = false;
        cook.MaterialCloneObject = material;

        cook.MaterialDesc = UIBuilder.Label(content, "MaterialDesc", "", 22, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        Place(cook.MaterialDesc.rectTransform, new Vector2(0, -245), new Vector2(600, 40));
    }

    /// <summary>
    /// Builds the count's controls in one line at y -320 and the start button. The buttons change
    /// nothing themselves: they pass a step code to CookUI.SetCookCounterUI, which works out,
    /// limits and writes the count.
    /// </summary>
    private static void Counter(RectTransform content, CookUI cook)
    {
        Button Round(string name, string label, Vector2 at, Action onClick)
        {
            var button = UIBuilder.Button(content, name, label, new Vector2(80, 80), onClick, Ui("Button_Secondary"));
            Place((RectTransform)button.transform, at, new Vector2(80, 80));
            if (button.GetComponentInChildren<Text>() is { } text)
            {
                text.color = Color.white;
                text.fontSize = 40;
            }
            return button;
        }
        // The codes must match the switch in SetCookCounterUI: 1 takes one off, 2 adds one and 3
        // sets the maximum.
        cook.MinusCounter = Round("MinusButton", "-", new Vector2(-190, -320), () => cook.SetCookCounterUI(1));
        cook.PlusCounter = Round("PlusButton", "+", new Vector2(90, -320), () => cook.SetCookCounterUI(2));
        var max = UIBuilder.Button(content, "MaxButton", "", new Vector2(120, 80), () => cook.SetCookCounterUI(3), Ui("Button_Secondary"));
        Place((RectTransform)max.transform, new Vector2(220, -320), new Vector2(120, 80));
        var maxText = UIBuilder.Label(max.transform, "Text", "", 28, TextAnchor.MiddleCenter, Color.white);
        TextLocalize.Attach(maxText.gameObject, "STORY_COOK_MAX");
        cook.MaxCounter = max;

        var field = UIBuilder.Panel(content, "CountField", Ui("Panel_Plain"));
        Place(field.rectTransform, new Vector2(-50, -320), new Vector2(160, 80));
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UIBuilder.Label(field.transform, "Text", "0", 36, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        input.contentType = InputField.ContentType.IntegerNumber;
        // Three characters let a player type at most 999.
        input.characterLimit = 3;
        // Runs after each typed change. InputChanged writes the tidied text back without
        // notifying, so this listener doesn't set itself off again.
        input.onValueChanged.AddListener(_ => cook.InputChanged());
        cook.TryCookCounter = input;

        var start = UiKit.Button(content, "CookStartButton", "", new Vector2(0, 70), new Vector2(300, 88), cook.OnCookStart);
        PopupControlBuilder.Localized(start, "STORY_COOK_START");
        cook.CookStartButton = start;
    }

    /// <summary>
    /// Builds the progress bar and the two result signs, all hidden until cooking starts. The bar
    /// lies at y -250, over the material description at -245, and so covers it while shown.
    /// </summary>
    private static void Gauge(RectTransform content, CookUI cook)
    {
        var gauge = UIBuilder.Panel(content, "CookingGauge", Ui("Slider_Track"));
        Place(gauge.rectTransform, new Vector2(0, -250), new Vector2(500, 40));
        gauge.raycastTarget = false;
        var fill = UIBuilder.Panel(gauge.transform, "Fill", Ui("Slider_Fill"));
        // The filled type makes fillAmount decide how much of the bar shows; CookUI animates it
        // from 0 to 1 for each cook.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        cook.CookingGauge = fill;
        cook.CookingText = UIBuilder.Label(gauge.transform, "CookingText", "", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        cook.CookingGaugeObject = gauge.gameObject;
        gauge.gameObject.SetActive(false);
        // A sibling of the gauge, not its child, so the sign can outlast the bar when CookUI hides
        // it after the last cook. It starts at 258, just right of the bar's end at 250.
        var success = UIBuilder.Panel(content, "CookSuccess", Art("Cook_Success"));
        Place(success.rectTransform, new Vector2(290, -250), new Vector2(64, 64));
        success.raycastTarget = false;
        success.gameObject.SetActive(false);
        cook.CookSuccess = success.gameObject;
        var fail = UIBuilder.Panel(content, "CookFail", Ui("Button_Close"));
        Place(fail.rectTransform, new Vector2(290, -250), new Vector2(64, 64));
        fail.raycastTarget = false;
        fail.gameObject.SetActive(false);
        cook.CookFail = fail.gameObject;
    }

    private static void Place(RectTransform rect, Vector2 centre, Vector2 size) => UiKit.Centre(rect, centre, size);
}
