/*
 * Assembles two panels in code and hands each back as its behaviour component with the references
 * filled in. Both public methods start from the same framed box, add the component, then build
 * child objects and store them in its fields, so later refreshes work on those fields and not on
 * lookups by name. The star row, reward row and fullness gauge come from shared private helpers,
 * because both panels are refreshed in the same way. List cells and reward cells are built once as
 * inactive templates, which the runtime code copies for each entry. Nothing here reads stage data;
 * texts, fills and star marks stay blank until the components are given a stage.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds the adventure map's two panels: the stage info (a tapped stage cat's rewards, star conditions, fullness gauge
/// and start) and the area info (the area's stage cells, the stage sub-info, the clear gauge with its tier stars, the
/// auto list with its fullness gauge and start).
/// </summary>
public static class StageInfoBuilder
{
    /// <summary>
    /// Sizes the star arrays, whose lengths bound the loops in StageItem.SetUI and
    /// StagePreview.ShowStars, so a stage with a higher maximum still shows three. The offsets -200
    /// + 200 * i and -40 + 40 * i are centred for three slots only; another count needs new offsets
    /// too.
    /// </summary>
    public const int StarSlots = 3;

    /// <summary>
    /// The name is relative to the farm's art folder. The result may be null and is passed on as it
    /// is.
    /// </summary>
    private static Sprite? Art(string name) => Resources.Load<Sprite>(FarmBuilder.Folder + name);

    private static Image Box(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var box = UIBuilder.Panel(parent, name, Art("Area_Panel"));
        box.type = ImageType.Sliced;
        // The box takes touches itself, so a press on its empty area does not go through to what
        // lies behind.
        box.raycastTarget = true;
        UiKit.Centre(box.rectTransform, at, size);
        return box;
    }

    /// <summary>
    /// The panel is returned active and without a stage; StageInfoUI.Open sets the stage and fills
    /// the rewards, stars and gauge.
    /// </summary>
    public static StageInfoUI BuildStageInfo(RectTransform parent, AreaUI map)
    {
        var box = Box(parent, "StageInfoUI", new Vector2(0, 40), new Vector2(640, 720));
        // The component must exist before the buttons, since their handlers are bound to this
        // instance.
        var info = box.gameObject.AddComponent<StageInfoUI>();
        info.areaUI = map;
        UiKit.CloseButton(box.rectTransform, info.Close);
        (info.Star, info.StarIcon, info.StarDesc) = Stars(box.rectTransform, 190, "StarIcon");
        (info.RewardContainer, info.RewardItemSample) = Rewards(box.rectTransform, 40);
        (info.myFullnessGuage, info.needGuage) = Gauge(box.rectTransform, -120, out var icon);
        info.fullnessGuageIcon = icon;
        PopupControlBuilder.Localized(UiKit.Button(box.rectTransform, "StartButton", "", new Vector2(0, 80), new Vector2(300, 96), info.OnStartStage), "STORY_ADVENTURE_START");
        return info;
    }

    /// <summary>
    /// Builds two pairs that share one place, the clear gauge with the fullness gauge and the
    /// select button with the start button. One of each pair starts hidden, and code that switches
    /// modes has to toggle both members or they overlap.
    /// </summary>
    public static AreaInfoUI BuildAreaInfo(RectTransform parent, AreaUI map)
    {
        var box = Box(parent, "AreaInfoUI", new Vector2(0, -300), new Vector2(700, 660));
        var info = box.gameObject.AddComponent<AreaInfoUI>();
        info.areaUI = map;
        UiKit.CloseButton(box.rectTransform, info.Close);
        info.Title = UIBuilder.Label(box.transform, "Title", "", 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Top(info.Title.rectTransform, 24, 64, 90);
        info.Title.raycastTarget = false;

        var list = UIBuilder.Rect(box.transform, "StageContainer");
        UiKit.Centre(list, new Vector2(0, 150), new Vector2(640, 190));
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10;
        row.childAlignment = TextAnchor.MiddleCenter;
        // The row leaves cell sizes alone, so each cell keeps its own 150 × 180. Four cells with
        // spacing 10 take 630 of the 640 width; a fifth would run over.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        info.StageContainer = list;
        info.StageItemSample = StageCell(list);

        var sub = UIBuilder.Rect(box.transform, "SubInfoPanel");
        UiKit.Centre(sub, new Vector2(0, -40), new Vector2(640, 180));
        (info.RewardContainer, info.RewardItemSample) = Rewards(sub, 50);
        (info.Star, info.StarIcon, info.StarDesc) = Stars(sub, -40, "StarIcon");
        sub.gameObject.SetActive(false);
        info.SubInfoPanel = sub.gameObject;

        var clear = UIBuilder.Rect(box.transform, "AreaClearUI");
        UiKit.Centre(clear, new Vector2(0, -170), new Vector2(640, 90));
        var track = UIBuilder.Panel(clear, "ClearGauge", Art("Gauge_Back"));
        track.type = ImageType.Sliced;
        UiKit.Centre(track.rectTransform, new Vector2(0, -10), new Vector2(560, 30));
        info.clearGuage = Fill(track.rectTransform, "Fill", "Gauge_Clear");
        // Index i holds tier i + 1, in both arrays.
        info.clearStar = new Button?[AdventureApiTiers];
        info.clearStarText = new Text?[AdventureApiTiers];
        for (var i = 0; i < AdventureApiTiers; i++)
        {
            // A local for each pass, because the click handler captures it; capturing i would give
            // every star the value i has after the loop.
            var tier = i + 1;
            // The track is 560 wide and centred, so it runs from -280 to 280. The last tier lands
            // on 280, and its star is then centred 20 to the left, at 260. The 560f keeps the
            // division from truncating.
            var x = -280 + 560f * tier / AdventureApiTiers;
            var star = UIBuilder.Button(clear, "ClearStar" + tier, "", new Vector2(64, 64), () => info.OnClearRewardButton(tier), Art("Clear_Star"));
            UiKit.Centre(star.GetComponent<RectTransform>()!, new Vector2(x - 20, 26), new Vector2(64, 64));
            var need = UIBuilder.Label(star.transform, "Need", "", 22, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
            need.raycastTarget = false;
            info.clearStar[i] = star;
            info.clearStarText[i] = need;
        }
        info.AreaClearUI = clear.gameObject;

        var hungry = UIBuilder.Rect(box.transform, "NeedHungryUI");
        UiKit.Centre(hungry, new Vector2(0, -170), new Vector2(640, 90));
        (info.myFullnessGuage, info.needGuage) = Gauge(hungry, 0, out var icon);
        info.fullnessGuageIcon = icon;
        hungry.gameObject.SetActive(false);
        info.NeedHungryUI = hungry.gameObject;

        info.SelectCatButton = PopupControlBuilder.Localized(UiKit.Button(box.rectTransform, "SelectCatButton", "", new Vector2(0, 70), new Vector2(300, 88), info.OnAutoSelectMode, primary: false), "STORY_ADVENTURE_AUTO");
        info.StartAutoModeButton = PopupControlBuilder.Localized(UiKit.Button(box.rectTransform, "StartAutoModeButton", "", new Vector2(0, 70), new Vector2(300, 88), info.OnStartAutoMode), "STORY_ADVENTURE_AUTO_START");
        // Hidden at first, as it lies exactly over the select button.
        info.StartAutoModeButton.gameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// The array sizes, the loop and the star spacing all follow this contract value, so the tiers
    /// sent on a press stay in step with it.
    /// </summary>
    private const int AdventureApiTiers = Contract.Wire.AdventureApi.ClearTiers;

    /// <summary>
    /// Makes the template that StageItem.CloneItem copies and then fills through SetUI. Children
    /// are added back to front, so the cover lies over the stars, and the gift box and cursor over
    /// the cover.
    /// </summary>
    private static StageItem StageCell(RectTransform parent)
    {
        var back = UIBuilder.Panel(parent, "StageItem", Art("Stage_Cell"));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = new Vector2(150, 180);
        // Only the background takes touches; the pictures on it do not. OnSelectItem therefore
        // chooses by whether the cover or the gift box is active, not by which picture was
        // pressed.
        back.raycastTarget = true;
        var cell = back.gameObject.AddComponent<StageItem>();
        back.gameObject.AddComponent<Button>().onClick.AddListener(cell.OnSelectItem);
        cell.ThumnailImage = UIBuilder.Panel(back.transform, "Thumbnail", null);
        UiKit.Centre(cell.ThumnailImage.rectTransform, new Vector2(0, 20), new Vector2(110, 110));
        cell.ThumnailImage.raycastTarget = false;
        cell.StarPenal = new GameObject?[StarSlots];
        cell.StarIcon = new GameObject?[StarSlots];
        for (var i = 0; i < StarSlots; i++)
        {
            var slot = UIBuilder.Panel(back.transform, "Star" + i, Art("Star_Slot"));
            UiKit.Centre(slot.rectTransform, new Vector2(-40 + 40 * i, -60), new Vector2(38, 38));
            slot.raycastTarget = false;
            // The mark is a child of its slot, so hiding the slot hides the mark as well. SetUI
            // relies on this for a stage never played, where it switches off the slots alone.
            var mark = UIBuilder.Panel(slot.transform, "Mark", Art("Star_Mark"));
            mark.rectTransform.Stretch();
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            cell.StarPenal[i] = slot.gameObject;
            cell.StarIcon[i] = mark.gameObject;
        }
        var cover = UIBuilder.Panel(back.transform, "Cover", Art("Stage_Cover"));
        cover.rectTransform.Stretch();
        cover.raycastTarget = false;
        cell.CoverObject = cover.gameObject;
        var gift = UIBuilder.Panel(back.transform, "GiftBox", Art("Stage_Gift"));
        UiKit.Centre(gift.rectTransform, new Vector2(44, 60), new Vector2(70, 70));
        gift.raycastTarget = false;
        gift.gameObject.SetActive(false);
        cell.GiftBox = gift.gameObject;
        var cursor = UIBuilder.Panel(back.transform, "Cursor", Art("Area_Cursor"));
        UiKit.Centre(cursor.rectTransform, Vector2.Zero, new Vector2(170, 200));
        cursor.raycastTarget = false;
        cursor.gameObject.SetActive(false);
        cell.cursor = cursor.gameObject;
        // The template stays hidden in the list; CloneItem activates it just while copying, so
        // that the copy comes out active.
        back.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Returns three arrays that share one index, as ShowStars expects: slot j, its earned mark and
    /// its condition text. The given name goes to the frame, while the mark inside it is named
    /// "Get_Star". Hidden slots leave their place empty: a stage with two stars shows them at -200
    /// and 0, not centred.
    /// </summary>
    private static (GameObject?[] Slots, GameObject?[] Marks, Text?[] Texts) Stars(RectTransform parent, float y, string markName)
    {
        var slots = new GameObject?[StarSlots];
        var marks = new GameObject?[StarSlots];
        var texts = new Text?[StarSlots];
        for (var i = 0; i < StarSlots; i++)
        {
            var slot = UIBuilder.Rect(parent, "Star" + i);
            UiKit.Centre(slot, new Vector2(-200 + 200 * i, y), new Vector2(190, 90));
            var frame = UIBuilder.Panel(slot, markName, Art("Star_Slot"));
            UiKit.Centre(frame.rectTransform, new Vector2(0, 18), new Vector2(52, 52));
            frame.raycastTarget = false;
            var mark = UIBuilder.Panel(frame.transform, "Get_Star", Art("Star_Mark"));
            mark.rectTransform.Stretch();
            mark.raycastTarget = false;
            mark.gameObject.SetActive(false);
            var desc = UIBuilder.Label(slot, "Desc", "", 20, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
            UiKit.Centre(desc.rectTransform, new Vector2(0, -28), new Vector2(190, 30));
            desc.raycastTarget = false;
            slots[i] = slot.gameObject;
            marks[i] = mark.gameObject;
            texts[i] = desc;
        }
        return (slots, marks, texts);
    }

    /// <summary>
    /// The template lives inside the container it fills, so ClearRewards must be given this same
    /// item to spare it when it destroys the other children.
    /// </summary>
    private static (Transform Container, RewardListItem Sample) Rewards(RectTransform parent, float y)
    {
        var row = UIBuilder.Rect(parent, "RewardContainer");
        UiKit.Centre(row, new Vector2(0, y), new Vector2(560, 90));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // Cells are not shrunk to fit: five take 5 × 84 + 4 × 12 = 468 of the 560 width, six take
        // 564.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        var back = UIBuilder.Panel(row, "RewardItem", Resources.Load<Sprite>("Sprites/Mivo/Ui/Reward_Cell"));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = new Vector2(84, 84);
        back.raycastTarget = false;
        var item = back.gameObject.AddComponent<RewardListItem>();
        item.IconImage = UIBuilder.Panel(back.transform, "Icon", Resources.Load<Sprite>("Sprites/Mivo/Ui/Reward_Unknown"));
        UiKit.Centre(item.IconImage.rectTransform, Vector2.Zero, new Vector2(64, 64));
        item.IconImage.preserveAspect = true;
        item.IconImage.raycastTarget = false;
        item.Count = UIBuilder.Label(back.transform, "Count", "", 22, TextAnchor.LowerRight, UiPalette.BrownDeep);
        item.Count.raycastTarget = false;
        // FillRewards activates each copy itself, so the template can stay hidden.
        back.gameObject.SetActive(false);
        return (row, item);
    }

    private static Image Fill(RectTransform track, string name, string sprite) => UiKit.HorizontalFill(track, name, Art(sprite));

    /// <summary>
    /// Returns the images in the order RefreshGauge takes them. The second, despite its name, is
    /// filled with what remains after the need.
    /// </summary>
    private static (Image Mine, Image Need) Gauge(RectTransform parent, float y, out GameObject icon)
    {
        var track = UIBuilder.Panel(parent, "FullnessGauge", Art("Gauge_Back"));
        track.type = ImageType.Sliced;
        UiKit.Centre(track.rectTransform, new Vector2(30, y), new Vector2(500, 30));
        // what the stage takes shows between the two fills: the player's fullness under what it leaves
        var mine = Fill(track.rectTransform, "MyFullness", "Gauge_Need");
        // Must be added after the first fill to lie over it. With fullness 60 of 100 and a need of
        // 20, the lower fill is 0.6 and this one 0.4, so the strip from 0.4 to 0.6 shows the cost.
        // That is why the lower fill carries the "Gauge_Need" sprite.
        var need = Fill(track.rectTransform, "Need", "Gauge_Full");
        var bowl = UIBuilder.Panel(parent, "FullnessIcon", Art("Action_Feed"));
        UiKit.Centre(bowl.rectTransform, new Vector2(-260, y), new Vector2(56, 56));
        bowl.raycastTarget = false;
        icon = bowl.gameObject;
        return (mine, need);
    }
}
