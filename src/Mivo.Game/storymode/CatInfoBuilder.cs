/*
 * Lays out the cat info panel in code and hands the created labels, fills, toggles and rows to the
 * components that later fill them. Build makes the sheet, then the status strip, the close button,
 * the two tab toggles and an area for each tab. Both areas come from TabWithList, which pairs a
 * tab component with a scrolling list, and each list gets one inactive row as the template for its
 * entries. Positions are fixed offsets from the parent's top left corner, set through Place, so
 * sizes and offsets have to be changed together. The sheet and both areas are returned hidden.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>Builds the farm's cat info panel: a sheet over the lower part of the screen with the status strip, the two tabs and their lists.</summary>
public static class CatInfoBuilder
{
    /// <summary>
    /// The tab areas start 236 below the top and are 450 high, so they end at 686 and leave 14 at
    /// the bottom; a smaller height pushes them out of the sheet.
    /// </summary>
    public const float Height = 700f;

    public static CatInfoUI Build(RectTransform parent, FarmCanvas farm)
    {
        var sheet = UIBuilder.Panel(parent, "CatInfoUI", Resources.Load<Sprite>(FarmBuilder.Folder + "Info_Panel"));
        sheet.type = ImageType.Sliced;
        // The sheet takes the pointer itself, so presses on its empty parts do not go through to
        // the farm behind.
        sheet.raycastTarget = true;
        var rt = sheet.rectTransform;
        // Anchored along the parent's bottom edge: the width is the parent's less 20, which leaves
        // 10 on each side, and the bottom pivot lifts the sheet 10 from the edge.
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(-20, Height);
        rt.anchoredPosition = new Vector2(0, 10);
        var info = sheet.gameObject.AddComponent<CatInfoUI>();
        info.FarmCanvas = farm;

        var status = sheet.gameObject.AddComponent<CatInfoStatus>();
        status.CatName = Label(rt, "CatName", 36, TextAnchor.MiddleLeft, new Vector2(36, -30), new Vector2(300, 56));
        status.CatLevel = Label(rt, "CatLevel", 30, TextAnchor.MiddleLeft, new Vector2(340, -30), new Vector2(160, 56));
        var hunger = UIBuilder.Panel(rt, "Hunger", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Track"));
        Place(hunger.rectTransform, new Vector2(36, -100), new Vector2(470, 30));
        hunger.raycastTarget = false;
        // Made before CurFullness and so drawn under it: this fill is seen only where it reaches
        // further than the current one. Swapping the two lines would cover the current fullness.
        status.FeedFullness = Fill(hunger.transform, "FeedFullness", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Fill"), UiPalette.OliveLight);
        status.CurFullness = Fill(hunger.transform, "CurFullness", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Fill"), Color.white);
        status.HungerStatus = Label(rt, "HungerStatus", 28, TextAnchor.MiddleRight, new Vector2(520, -94), new Vector2(150, 44));
        info.CatInfoStatus = status;

        var close = UIBuilder.Button(rt, "CloseButton", "", new Vector2(72, 72), info.OnCloseButton, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Close"));
        var closeRect = (RectTransform)close.transform;
        // Anchored to the top right corner, unlike the rest of the strip, so it keeps its distance
        // from the right edge when the sheet's width changes.
        closeRect.anchorMin = closeRect.anchorMax = new Vector2(1, 1);
        closeRect.anchoredPosition = new Vector2(-46, -46);
        StoryLockers.Place(close.gameObject, 4, closeRect, close.GetComponent<Image>()?.sprite);

        // Each tab is 240 wide, so the first ends at 276 and the second starts 10 further on, at
        // 286.
        info.ToggleActions = Tab(rt, "ToggleActions", "STORY_TAB_ACTIONS", new Vector2(36, -150));
        info.ToggleFeeding = Tab(rt, "ToggleFeeding", "STORY_TAB_FEEDING", new Vector2(286, -150));

        info.CatInfoSub_Actions = BuildActions(rt, info);
        info.CatInfoSub_Feeding = BuildFeeding(rt, info);
        sheet.gameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// With anchors and pivot all in the top left corner, sizeDelta is the real size and y is
    /// negative going down: (36, -100) with (470, 30) covers 36 to 506 across and 100 to 130 below
    /// the top.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 topLeft, Vector2 size)
    {
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
        rect.sizeDelta = size;
        rect.anchoredPosition = topLeft;
    }

    /// <summary>
    /// Created empty for CatInfoStatus to write into, and closed to the pointer so that it does not
    /// block what lies under it.
    /// </summary>
    private static Text Label(RectTransform parent, string name, int size, TextAnchor anchor, Vector2 topLeft, Vector2 box)
    {
        var label = UIBuilder.Label(parent, name, "", size, anchor, UiPalette.BrownDeep);
        Place(label.rectTransform, topLeft, box);
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A bar stretched over its track that shows a share of its width through fillAmount; it starts
    /// at 0, so nothing shows before a value is set.
    /// </summary>
    private static Image Fill(Transform parent, string name, Sprite? sprite, Color colour)
    {
        var fill = UIBuilder.Panel(parent, name, sprite, colour);
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>
    /// The off picture stays in place as the back, and the on picture over it is the toggle's
    /// graphic, so switching only shows or hides the upper one. The caption comes from its
    /// localization key, not from text set here.
    /// </summary>
    private static Toggle Tab(RectTransform parent, string name, string key, Vector2 topLeft)
    {
        var back = UIBuilder.Panel(parent, name, Resources.Load<Sprite>("Sprites/Mivo/Ui/Tab_Off"));
        Place(back.rectTransform, topLeft, new Vector2(240, 72));
        var on = UIBuilder.Panel(back.transform, "On", Resources.Load<Sprite>("Sprites/Mivo/Ui/Tab_On"));
        on.rectTransform.Stretch();
        on.raycastTarget = false;
        var label = UIBuilder.Label(back.transform, "Label", "", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        label.raycastTarget = false;
        TextLocalize.Attach(label.gameObject, key);
        var toggle = back.gameObject.AddComponent<Toggle>();
        toggle.graphic = on;
        return toggle;
    }

    /// <summary>A tab's area under the panel's tabs, its component, and the content of its scrolling list of rows.</summary>
    private static (RectTransform Area, T Tab, RectTransform Content) TabWithList<T>(RectTransform parent, string name, float spacing) where T : Behaviour, new()
    {
        var area = UIBuilder.Rect(parent, name);
        Place(area, new Vector2(20, -236), new Vector2(660, 450));
        var tab = area.gameObject.AddComponent<T>();
        var viewport = UIBuilder.Rect(area, "List");
        // The list takes the upper 330 of the area's 450, leaving 120 below it for the tab's own
        // button.
        Place(viewport, new Vector2(0, 0), new Vector2(660, 330));
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = spacing;
        return (area, tab, content);
    }

    private static CatInfoSub_Actions BuildActions(RectTransform parent, CatInfoUI info)
    {
        var (area, tab, content) = TabWithList<CatInfoSub_Actions>(parent, "Actions", 10);
        tab.CatInfoUI = info;
        tab.Container = content;
        // The template lives inside the list's content, so copies made beside it have the right
        // parent and width; being inactive, it takes no room in the column.
        tab.Sample = ActionRow(content);

        var open = UIBuilder.Button(area, "LevelUpButton", "", new Vector2(300, 96), tab.OnTryCatLevelUP, Resources.LoadRequiredSprite(UiKit.PrimarySprite));
        // (660 - 300) / 2 = 180 centres the button in the area, and 346 down puts it 16 below the
        // list.
        Place((RectTransform)open.transform, new Vector2(180, -346), new Vector2(300, 96));
        // The button is made with an empty caption, so a label is looked for, inactive ones
        // included, and added if there is none.
        var label = open.GetComponentInChildren<Text>(true) ?? UIBuilder.Label(open.transform, "Text", "");
        label.fontSize = 30;
        label.color = Color.white;
        label.alignment = TextAnchor.UpperCenter;
        label.rectTransform.offsetMin = new Vector2(10, 40);
        TextLocalize.Attach(label.gameObject, "STORY_LEVEL_UP");
        // The price shares the button with the caption: that one is aligned to the top and this
        // one to the bottom. The dash stands until a price is written.
        var price = UIBuilder.Label(open.transform, "OpenGold", "-", 28, TextAnchor.LowerCenter, Color.white);
        price.rectTransform.offsetMin = new Vector2(10, 10);
        price.rectTransform.offsetMax = new Vector2(-10, -40);
        price.raycastTarget = false;
        tab.OpenButton = open;
        tab.OpenGold = price;
        StoryLockers.Place(open.gameObject, 2, (RectTransform)open.transform, open.GetComponent<Image>()?.sprite);
        area.gameObject.SetActive(false);
        return tab;
    }

    /// <summary>
    /// Builds all three looks of a row on top of each other. The arrays are indexed by
    /// CAT_ACTION_SATE, and CatActionItem shows the entry of the current state and hides the
    /// others.
    /// </summary>
    private static CatActionItem ActionRow(RectTransform parent)
    {
        var rt = UIBuilder.Rect(parent, "ActionRow");
        rt.sizeDelta = new Vector2(640, 96);
        // The column reads this height for its layout; it repeats the 96 of sizeDelta, so change
        // both together.
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 96;
        var row = rt.gameObject.AddComponent<CatActionItem>();
        // The order has to follow the enum: NORMAL 0, READY 1, LOCK 2.
        var names = new[] { "Row_Open", "Row_Ready", "Row_Locked" };
        row.Background = new GameObject?[3];
        row.LockIcon = new GameObject?[3];
        row.GoldCondition = new Text?[3];
        row.LevelCondition = new Text?[3];
        for (var i = 0; i < 3; i++)
        {
            var back = UIBuilder.Panel(rt, names[i], Resources.Load<Sprite>(FarmBuilder.Folder + names[i]));
            back.type = ImageType.Sliced;
            back.rectTransform.Stretch();
            // Only the ready look takes the pointer, as only a ready row can be tapped; the texts
            // and the lock are closed to it too.
            back.raycastTarget = i == (int)CAT_ACTION_SATE.READY;
            row.Background[i] = back.gameObject;
            // A text box of 370 starting at 250 ends at 620, 20 short of the row's right edge. The
            // price fills 12 to 48 and the level 50 to 86, so the two lines do not overlap.
            row.GoldCondition[i] = RowText(rt, "Gold" + i, new Vector2(250, -12), TextAnchor.MiddleRight);
            row.LevelCondition[i] = RowText(rt, "Level" + i, new Vector2(250, -50), TextAnchor.MiddleRight);
        }
        var lockIcon = UIBuilder.Panel(rt, "Icon_Lock", Resources.Load<Sprite>(FarmBuilder.Folder + "Icon_Lock"));
        Place(lockIcon.rectTransform, new Vector2(14, -20), new Vector2(48, 56));
        lockIcon.raycastTarget = false;
        // The other two entries stay null, which CatActionItem skips, so open and ready rows show
        // no icon.
        row.LockIcon[(int)CAT_ACTION_SATE.LOCK] = lockIcon.gameObject;
        row.ActionName = RowText(rt, "ActionName", new Vector2(72, -26), TextAnchor.MiddleLeft);
        row.ActionName.fontSize = 32;
        row.button = rt.gameObject.AddComponent<Button>();
        // Hidden as a template; CatActionItem.SetActionItem switches a row on once it is filled.
        rt.gameObject.SetActive(false);
        return row;
    }

    private static Text RowText(RectTransform parent, string name, Vector2 topLeft, TextAnchor anchor)
    {
        var text = UIBuilder.Label(parent, name, "", 24, anchor, UiPalette.BrownDeep);
        Place(text.rectTransform, topLeft, new Vector2(370, 36));
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// Same arrangement as the actions tab, with food rows in the list and one button that feeds
    /// through the tab's OnFeed.
    /// </summary>
    private static CatInfoSub_Feeding BuildFeeding(RectTransform parent, CatInfoUI info)
    {
        var (area, tab, content) = TabWithList<CatInfoSub_Feeding>(parent, "Feeding", 8);
        tab.CatInfoUI = info;
        tab.FoodContainer = content;
        tab.FoodCloneObject = FoodRow(content);
        var feed = UiKit.Button(area, "FeedButton", "", new Vector2(330, 56), new Vector2(300, 90), tab.OnFeed);
        PopupControlBuilder.Localized(feed, "STORY_FEED");
        tab.FeedButton = feed;
        area.gameObject.SetActive(false);
        return tab;
    }

    /// <summary>A food list's entry template: its picture, name, amount and the fullness it gives, the cursor over it when chosen.</summary>
    public static FoodItem FoodRow(RectTransform parent)
    {
        var back = UIBuilder.Panel(parent, "FoodRow", Resources.Load<Sprite>(FarmBuilder.Folder + "Row_Open"));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = new Vector2(640, 90);
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = 90;
        var item = back.gameObject.AddComponent<FoodItem>();
        // Covers the row's back but is made before the icon and the texts, so a chosen row changes
        // its look without hiding them.
        var cursor = UIBuilder.Panel(back.transform, "Cursor", Resources.Load<Sprite>(FarmBuilder.Folder + "Row_Ready"));
        cursor.type = ImageType.Sliced;
        cursor.rectTransform.Stretch();
        cursor.raycastTarget = false;
        item.Cursor = cursor.gameObject;
        var icon = UIBuilder.Panel(back.transform, "Icon", null);
        Place(icon.rectTransform, new Vector2(16, -9), new Vector2(72, 72));
        // The icon gets its picture later, and keeping the aspect stops one that is not square
        // from being stretched to 72 by 72.
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        item.Icon = icon;
        item.Name = RowText(back.rectTransform, "Name", new Vector2(100, -27), TextAnchor.MiddleLeft);
        item.Name.fontSize = 28;
        // (90 - 36) / 2 = 27 centres the amount in the row's height.
        item.Count = RowText(back.rectTransform, "Count", new Vector2(250, -27), TextAnchor.MiddleRight);
        item.effectDesc = RowText(back.rectTransform, "Effect", new Vector2(100, -58), TextAnchor.MiddleLeft);
        item.effectDesc.fontSize = 20;
        // Raises the name from 27 to 14 below the top, so its box ends at 50 and clears the effect
        // line that starts at 58.
        item.Name.rectTransform.anchoredPosition = new Vector2(100, -14);
        item.button = back.gameObject.AddComponent<Button>();
        back.gameObject.SetActive(false);
        return item;
    }
}
