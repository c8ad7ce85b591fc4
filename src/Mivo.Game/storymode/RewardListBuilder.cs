/*
 * Assembles the reward panel in code and wires the created objects into a RewardListUI, which
 * later fills, shows and hides them. Build lays the parts out from back to front, using Amount for
 * the gold and experience figures, Row for the template of a list row and SlideFromBelow for the
 * show tween. The dim, the panel, the star block and the templates start inactive, so nothing
 * shows until one of the list's Show methods runs. The row and effect objects are only copied
 * from, never displayed themselves.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>Builds a screen's reward list: the dim behind it, the panel with its titles, the gold and experience block, the row list, the stars and the close button.</summary>
public static class RewardListBuilder
{
    /// <summary>
    /// Leaves ExpGoal, GoldGoal and the list's callbacks unset. Until the caller sets a goal,
    /// closing the panel flies no icon to that counter.
    /// </summary>
    public static RewardListUI Build(RectTransform parent)
    {
        var dim = UIBuilder.Panel(parent, "RewardBackground", null, UiPalette.BrownDeep.WithAlpha(0f));
        // While active, the dim catches touches that miss the panel, so they don't reach the
        // screen below. That lasts through the closing fade, until OnCompleteTweenAnimation turns
        // it off.
        dim.raycastTarget = true;
        dim.gameObject.SetActive(false);

        var panel = UIBuilder.Panel(parent, "RewardListUI", Resources.LoadRequiredSprite(UiKit.PanelSprite));
        UiKit.Centre(panel.rectTransform, new Vector2(0, 40), new Vector2(640, 820));
        var list = panel.gameObject.AddComponent<RewardListUI>();
        list.PanelBackground = dim;
        list.ShowTween = SlideFromBelow(panel.gameObject);

        list.RewardTitle = UIBuilder.Label(panel.transform, "RewardTitle", "", 40, TextAnchor.MiddleCenter, Color.white);
        UiKit.Top(list.RewardTitle.rectTransform, 26, 76, 40);
        list.RewardTitle.raycastTarget = false;
        list.RewardDesc = UiKit.Body(panel.rectTransform, "RewardDesc", "", UiKit.HeaderHeight + 16, 60, 28);
        list.RewardDesc.raycastTarget = false;

        var info = UIBuilder.Rect(panel.transform, "RewardInfoPanel");
        UiKit.Top(info, UiKit.HeaderHeight + 90, 110, 40);
        // The offset is the middle of an icon and number pair: -140 puts the coin at x -210 and
        // its text at -100, while 140 puts the experience icon at 70 and its text at 180.
        list.GoldPoint = Amount(info, "GoldPoint", "Sprites/Mivo/Ui/Icon_coin", -140);
        list.ExpPoint = Amount(info, "ExpPoint", FarmBuilder.Folder + "Exp_Fly", 140);
        list.RewardInfoPanel = info.gameObject;

        var rows = UIBuilder.Rect(panel.transform, "ItemListPanel");
        UiKit.Top(rows, UiKit.HeaderHeight + 210, 360, 40);
        var (scroll, content, column) = UIBuilder.VerticalList(rows);
        column.spacing = 8;
        list.ItemListScroll = scroll;
        list.ItemListContainer = content;
        list.ItemListPanel = rows.gameObject;
        // The template hangs on the panel, not on the scroll content, because BuildRows destroys
        // every child of the content before it adds new rows.
        list.ItemListPrefab = Row(panel.transform);

        var stars = UIBuilder.Rect(panel.transform, "StarPanel");
        UiKit.Top(stars, UiKit.HeaderHeight + 90, 110, 40);
        // ShowStars loops over this array's length and hides slots from the stage's maximum on, so
        // three is the most a stage can show.
        list.Star = new GameObject?[3];
        list.StarMark = new GameObject?[3];
        list.StarDesc = new Text?[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = UIBuilder.Panel(stars, "Star" + i, Resources.Load<Sprite>("Sprites/Mivo/Ui/Frame_Cell"));
            // Centres fall at x -180, 0 and 180; with a width of 160 that leaves gaps of 20.
            UiKit.Centre(slot.rectTransform, new Vector2(-180 + 180 * i, 0), new Vector2(160, 100));
            var mark = UIBuilder.Panel(slot.transform, "Get_Star", Resources.Load<Sprite>(FarmBuilder.Folder + "Icon_Level"));
            UiKit.Centre(mark.rectTransform, new Vector2(0, 12), new Vector2(56, 56));
            // Earned marks appear one by one: ShowStars turns them on after 1.0, 1.6 and 2.2
            // seconds.
            mark.gameObject.SetActive(false);
            var desc = UIBuilder.Label(slot.transform, "Desc", "", 18, TextAnchor.LowerCenter, UiPalette.BrownDeep);
            desc.raycastTarget = false;
            list.Star[i] = slot.gameObject;
            list.StarMark[i] = mark.gameObject;
            list.StarDesc[i] = desc;
        }
        stars.gameObject.SetActive(false);
        list.StarPanel = stars.gameObject;

        PopupControlBuilder.Localized(UiKit.Button(panel.rectTransform, "CloseButton", "", new Vector2(0, 80), new Vector2(260, 88), list.OnCloseButton), "BUTTON_OK");
        // Parented beside the panel, as Fly puts its copies under the panel's parent too, where
        // they don't slide away with the closing panel.
        var fly = UIBuilder.Panel(parent, "ExpEffect", Resources.Load<Sprite>(FarmBuilder.Folder + "Exp_Fly"));
        fly.rectTransform.sizeDelta = new Vector2(56, 56);
        fly.raycastTarget = false;
        fly.gameObject.SetActive(false);
        list.ExpEffectPrefab = fly.gameObject;
        var coin = UIBuilder.Panel(parent, "GoldEffect", Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_coin"));
        coin.rectTransform.sizeDelta = new Vector2(56, 56);
        coin.raycastTarget = false;
        coin.gameObject.SetActive(false);
        list.GoldEffectPrefab = coin.gameObject;
        (list.TouchTitle, list.TouchDesc) = ("STORY_REWARD_TOUCH_TITLE", "STORY_REWARD_TOUCH_DESC");
        (list.LevelUPTitle, list.LevelUPDesc) = ("STORY_REWARD_LEVELUP_TITLE", "STORY_REWARD_LEVELUP_DESC");
        (list.CollectionTitle, list.CollectionDesc) = ("STORY_REWARD_COLLECTION_TITLE", "STORY_REWARD_COLLECTION_DESC");
        (list.IdleTitle, list.IdleDesc) = ("STORY_REWARD_IDLE_TITLE", "STORY_REWARD_IDLE_DESC");
        (list.FeedTitle, list.FeedDesc) = ("STORY_REWARD_FEED_TITLE", "STORY_REWARD_FEED_DESC");
        (list.CookTitle, list.CookDesc) = ("STORY_REWARD_COOK_TITLE", "STORY_REWARD_COOK_DESC");
        (list.FishingTitle, list.FishingDesc) = ("STORY_REWARD_FISHING_TITLE", "STORY_REWARD_FISHING_DESC");
        panel.gameObject.SetActive(false);
        return list;
    }

    /// <summary>The slide of a story panel: up from below the screen when played forward, back down when played backwards.</summary>
    public static TweenAnimation SlideFromBelow(GameObject panel)
    {
        var slide = panel.AddComponent<TweenAnimation>();
        slide.animationType = TweenAnimationType.LocalMove;
        slide.isFrom = true;
        // With isFrom set, this is where the slide starts, and the panel's laid-out position is
        // where it ends.
        slide.endValueV3 = new Vector3(0, -1400, 0);
        // Must stay below RewardListUI.CompleteSeconds (0.8), after which a closed panel is
        // deactivated, or the slide out would be cut short.
        slide.duration = 0.3f;
        slide.autoPlay = false;
        return slide;
    }

    private static Text Amount(RectTransform parent, string name, string icon, float x)
    {
        var image = UIBuilder.Panel(parent, name + "Icon", Resources.Load<Sprite>(icon));
        UiKit.Centre(image.rectTransform, new Vector2(x - 70, 0), new Vector2(64, 64));
        image.preserveAspect = true;
        image.raycastTarget = false;
        var text = UIBuilder.Label(parent, name, "0", 40, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Centre(text.rectTransform, new Vector2(x + 40, 0), new Vector2(160, 64));
        text.raycastTarget = false;
        return text;
    }

    /// <summary>
    /// PerfectIcon and MovieIcon stay null on these rows, which SetRewarditem allows for.
    /// </summary>
    private static RewardListItem Row(Transform parent)
    {
        var back = UIBuilder.Panel(parent, "RewardRow", Resources.Load<Sprite>("Sprites/Mivo/Ui/Reward_Cell"));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = new Vector2(560, 90);
        back.gameObject.AddComponent<LayoutElement>().preferredHeight = 90;
        back.raycastTarget = false;
        var item = back.gameObject.AddComponent<RewardListItem>();
        // This sprite remains visible when SetRewarditem can't load the icon path or finds no look
        // for the card.
        item.IconImage = UIBuilder.Panel(back.transform, "Icon", Resources.Load<Sprite>("Sprites/Mivo/Ui/Reward_Unknown"));
        UiKit.Centre(item.IconImage.rectTransform, new Vector2(-220, 0), new Vector2(72, 72));
        item.IconImage.preserveAspect = true;
        item.IconImage.raycastTarget = false;
        item.Desc = UIBuilder.Label(back.transform, "Desc", "", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep);
        UiKit.Centre(item.Desc.rectTransform, new Vector2(20, 0), new Vector2(380, 60));
        item.Count = UIBuilder.Label(back.transform, "Count", "", 28, TextAnchor.MiddleRight, UiPalette.BrownDeep);
        UiKit.Centre(item.Count.rectTransform, new Vector2(230, 0), new Vector2(80, 60));
        back.gameObject.SetActive(false);
        return item;
    }
}
