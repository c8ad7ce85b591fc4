/*
 * Creates the object tree of the ranking and hands its changing parts to a FishingRankPanel, which
 * does the work from then on. Build adds that component first, then the tabs, the general page and
 * the ranking page with its rewards, each storing its texts, images and objects in the panel's
 * fields. Taps run the other way: a tab calls SetRankingUI and a row calls OnSelectUser on the
 * same panel. Nothing is kept here between calls. Panel arrays are indexed from 0, while medals,
 * object names and OnSelectUser count places from 1.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the weekly fishing ranking into an area of the fishing screen: a row of seven tabs over a board that
/// shows the general page or one fish's top three, the player's own best and the week's rewards. Every part is
/// placed in shares of the area, so the ranking fills whatever size the screen gives it.
/// </summary>
public static class FishingRankBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/FishingRank/";
    public const string BoardSprite = Folder + "Rank_Board";
    public const string TabOnSprite = Folder + "Rank_TabOn";
    public const string TabOffSprite = Folder + "Rank_TabOff";
    public const string RowSprite = Folder + "Rank_Row";
    public const string MyRowSprite = Folder + "Rank_MyRow";
    public const string WellSprite = Folder + "Rank_Well";
    public const string TrophySprite = Folder + "Rank_Trophy";
    public const string TabFishSprite = Folder + "Rank_TabFish";
    public const string TabGuideSprite = Folder + "Rank_TabGuide";

    /// <summary>
    /// The place counts from 1, so the first row's medal ends in "Rank_Medal1"; callers holding a
    /// loop index pass k + 1.
    /// </summary>
    public static string MedalSprite(int place) => Folder + "Rank_Medal" + place;

    /// <summary>
    /// The board's top edge is set 76 - 8 = 68 units down, so the tabs reach 8 units over it.
    /// </summary>
    private const float TabHeight = 76f, TabOverlap = 8f;

    /// <summary>Fills <paramref name="area"/> with the ranking and returns it; it opens on its general tab each time it is shown.</summary>
    public static FishingRankPanel Build(RectTransform area, GameObject? helpPanel = null)
    {
        var root = UIBuilder.Rect(area, "Ranking");
        // If the area is active, OnEnable runs inside this call, while the panel's fields are
        // still null; the panel's null checks let that first pass through.
        var view = root.gameObject.AddComponent<FishingRankPanel>();
        view.helpPanel = helpPanel;
        var background = UIBuilder.Rect(root, "Background");

        var tabs = UIBuilder.Rect(background, "TabButton");
        (tabs.anchorMin, tabs.offsetMin) = (new Vector2(0, 1), new Vector2(0, -TabHeight));
        for (var n = 0; n < FishingRankPanel.Tabs; n++) Tab(view, tabs, n);

        var group = UIBuilder.Panel(background, "RankingGroup", Sprite(BoardSprite));
        group.rectTransform.offsetMax = new Vector2(0, -(TabHeight - TabOverlap));
        // the board lies under the tabs so the chosen one stands on it
        group.transform.SetSiblingIndex(0);
        // Both pages must be stored before ShowTab below, which shows one and hides the other
        // through these fields.
        view.normalObject = Normal(group.rectTransform);
        view.rankingObject = Ranking(view, group.rectTransform);
        // it woke before its parts were set: show the general page now
        view.ShowTab(0);
        return view;
    }

    private static void Tab(FishingRankPanel view, RectTransform tabs, int n)
    {
        var rect = UIBuilder.Rect(tabs, $"{n + 1}Button");
        // The casts keep the division from being a whole-number one, which would give 0 for each
        // left edge; tab 2 runs from 2/7 to 3/7 of the strip.
        Span(rect, (float)n / FishingRankPanel.Tabs, 0, (float)(n + 1) / FishingRankPanel.Tabs, 1);
        // Span resets the offsets to zero, so these margins have to come after it; neighbouring
        // tabs end up 4 units apart.
        rect.offsetMin = new Vector2(2, 0);
        rect.offsetMax = new Vector2(-2, 0);
        var off = UIBuilder.Panel(rect, "Button_Off", Sprite(TabOffSprite));
        var on = UIBuilder.Panel(rect, "Button_ON", Sprite(TabOnSprite));
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = off;
        // The listener captures the parameter n, which is separate for each call, so no copy is
        // needed here. SetRankingUI, unlike ShowTab, also requests the fish's ranking.
        button.onClick.AddListener(() => view.SetRankingUI(n));
        // The fish mark is a stand-by: ShowFishIcons on the panel replaces it with the tab's own
        // fish once the item table supplies an icon.
        var icon = Picture(rect, "Icon", n == 0 ? TabGuideSprite : TabFishSprite);
        UiKit.Centre(icon.rectTransform, new Vector2(0, 2), new Vector2(52, 52));
        (view.tabOn[n], view.tabOff[n], view.tabIcons[n]) = (on.gameObject, off.gameObject, icon);
        on.gameObject.SetActive(n == 0);
        off.gameObject.SetActive(n != 0);
    }

    private static GameObject Normal(RectTransform group)
    {
        var page = UIBuilder.Rect(group, "Normal_object");
        var trophy = Picture(page, "Trophy", TrophySprite);
        // Shares count downwards, so the trophy sits in the upper half and the text below it.
        Span(trophy.rectTransform, 0.3f, 0.06f, 0.7f, 0.46f);
        var text = Label(page, "Text", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16);
        Span(text.rectTransform, 0.08f, 0.5f, 0.92f, 0.94f);
        TextLocalize.Attach(text.gameObject, "FISHING_RANK_NORMAL");
        return page.gameObject;
    }

    private static GameObject Ranking(FishingRankPanel view, RectTransform group)
    {
        var page = UIBuilder.Rect(group, "Ranking_object");
        var subtitle = UIBuilder.Rect(page, "Subtitle");
        Span(subtitle, 0.06f, 0.03f, 0.94f, 0.13f);
        view.subtitleText = Label(subtitle, "Text", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);

        for (var k = 0; k < FishingRankPanel.Places; k++)
        {
            // Rows start at 0.14, 0.265 and 0.39 and are 0.115 high, leaving 0.01 between them;
            // the third ends at 0.505, clear of the player's own row at 0.53.
            var top = 0.14f + k * 0.125f;
            var row = UIBuilder.Panel(page, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Sprite(RowSprite));
            Span(row.rectTransform, 0.04f, top, 0.96f, top + 0.115f);
            // A for loop has one k shared by its closures, so a listener using k would see its
            // value after the loop; this copy gives each row its own place.
            var place = k + 1;
            var button = row.gameObject.AddComponent<Button>();
            button.targetGraphic = row;
            // The row can be tapped even while empty; OnSelectUser then finds player number 0 and
            // returns.
            button.onClick.AddListener(() => view.OnSelectUser(place));
            var medal = Picture(row.rectTransform, "Medal", MedalSprite(place));
            Span(medal.rectTransform, 0.01f, 0.02f, 0.11f, 0.98f);
            view.nickTexts[k] = Label(row.rectTransform, "Text", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14);
            Span(view.nickTexts[k]!.rectTransform, 0.14f, 0.1f, 0.62f, 0.9f);
            var score = UIBuilder.Rect(row.rectTransform, "Score_1");
            Span(score, 0.62f, 0.1f, 0.96f, 0.9f);
            view.lengthTexts[k] = Label(score, "Text", 30, TextAnchor.MiddleRight, UiPalette.TealDeep, 14, bold: true);
        }

        var mine = UIBuilder.Panel(page, "Myscore", Sprite(MyRowSprite));
        // Same height as a ranked row, but without a button, as it shows the player's own best.
        Span(mine.rectTransform, 0.04f, 0.53f, 0.96f, 0.645f);
        var label = Label(mine.rectTransform, "Label", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14);
        Span(label.rectTransform, 0.05f, 0.1f, 0.55f, 0.9f);
        TextLocalize.Attach(label.gameObject, "FISHING_RANK_MINE");
        view.myScoreText = Label(mine.rectTransform, "Score_Text", 28, TextAnchor.MiddleRight, UiPalette.TealDeep, 14, bold: true);
        Span(view.myScoreText.rectTransform, 0.55f, 0.1f, 0.96f, 0.9f);

        Rewards(view, page);
        return page.gameObject;
    }

    private static void Rewards(FishingRankPanel view, RectTransform page)
    {
        var reward = UIBuilder.Rect(page, "Reward");
        Span(reward, 0.04f, 0.66f, 0.96f, 0.98f);
        var title = Label(reward, "Title", 24, TextAnchor.MiddleLeft, UiPalette.Brown, 14, bold: true);
        Span(title.rectTransform, 0.02f, 0, 1, 0.2f);
        TextLocalize.Attach(title.gameObject, "FISHING_RANK_REWARD");
        var list = UIBuilder.Rect(reward, "List");
        Span(list, 0, 0.22f, 1, 1);
        for (var k = 0; k < FishingRankPanel.Places; k++)
        {
            var slot = UIBuilder.Rect(list, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The divisor is written out as 3, so it has to agree with Places for the slots to
            // fill the list exactly.
            Span(slot, k / 3f, 0, (k + 1) / 3f, 1);
            var cell = UIBuilder.Rect(slot, "RecipeMaterialObject");
            var well = Picture(cell, "Well", WellSprite);
            // The well stretches to its whole share, while the icon inside it keeps its
            // proportions.
            well.preserveAspect = false;
            Span(well.rectTransform, 0.04f, 0.08f, 0.5f, 0.92f);
            view.rewardIcons[k] = UIBuilder.Panel(well.rectTransform, "MaterialIcon");
            view.rewardIcons[k]!.preserveAspect = true;
            // Hidden until ShowReward has a sprite for it, since an enabled image without one
            // would draw as a plain block.
            view.rewardIcons[k]!.enabled = false;
            Span(view.rewardIcons[k]!.rectTransform, 0.12f, 0.12f, 0.88f, 0.88f);
            var medal = Picture(cell, "Medal", MedalSprite(k + 1));
            // Added after the well and starting at the cell's corner, so the medal overlaps the
            // well's top left.
            Span(medal.rectTransform, 0, 0, 0.16f, 0.4f);
            view.rewardCountTexts[k] = Label(cell, "MaterialCountText", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 14, bold: true);
            Span(view.rewardCountTexts[k]!.rectTransform, 0.54f, 0.08f, 0.98f, 0.46f);
            view.rewardNameTexts[k] = Label(cell, "MaterialName_Text", 20, TextAnchor.UpperLeft, UiPalette.Brown, 11);
            Span(view.rewardNameTexts[k]!.rectTransform, 0.54f, 0.48f, 0.98f, 0.98f);
        }
    }

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    private static Image Picture(RectTransform parent, string name, string sprite) => PopupParts.Picture(parent, name, sprite);

    private static Text Label(RectTransform parent, string name, int size, TextAnchor anchor, Color colour, int min, bool bold = false)
        => PopupParts.Label(parent, name, size, anchor, colour, min, bold);

    /// <summary>Places a rectangle by shares of its parent, measured from the parent's top left corner.</summary>
    private static void Span(RectTransform rect, float left, float top, float right, float bottom)
    {
        // Anchors count upwards from the bottom edge, so top and bottom swap and are taken from 1:
        // top 0.53 and bottom 0.645 become heights 0.47 and 0.355.
        rect.anchorMin = new Vector2(left, 1 - bottom);
        rect.anchorMax = new Vector2(right, 1 - top);
        // Zero offsets put the edges exactly on the anchors, which makes the rectangle follow its
        // parent's size.
        rect.offsetMin = rect.offsetMax = Vector2.Zero;
    }
}
