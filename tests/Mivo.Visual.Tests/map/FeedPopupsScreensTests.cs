/*
 * Captures the feed list, its confirmation, the list without food and a bowl's countdown, and
 * checks text and colours in fixed regions of the screen. FeedList is the common start of the
 * first two tests: it fills the tables, opens the list and chooses the second row, and the
 * confirmation test then goes on from that choice. The empty list sets a table of its own, and the
 * countdown uses no popup at all. The app root points to a temporary folder for the length of a
 * test case.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.map;

/// <summary>The feed list with a few foods, its confirmation and a bowl's countdown in a real window.</summary>
public class FeedPopupsScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public FeedPopupsScreensTests() => AppPaths.UseRoot(_user.Path);

    /// <summary>
    /// The shared app root is reset before the folder it leads to is disposed.
    /// </summary>
    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// Columns and types are matched by position, so both arrays need the same length and order as
    /// the values in a row. The document is not disposed here, which keeps the root element
    /// readable for as long as the table holds it.
    /// </summary>
    private static void Table(string name, string[] columns, string[] types, string rows)
        => GameDataManager.Instance.SetGameDataArray(name, columns, types, JsonDocument.Parse(rows).RootElement);

    /// <summary>The main scene with four foods, the dispenser owned and on, and the feed list open on map 1's bowl.</summary>
    private static MivoPopupCanvas FeedList(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        Table("items", ["item_id", "item_type", "icon_img"], ["i", "s", "s"],
            """[[55,"FOOD","Sprites/Mivo/Items/Item_55"],[78,"FOOD","Sprites/Mivo/Items/Item_78"],[80,"FOOD","Sprites/Mivo/Items/Item_80"],[84,"FOOD","Sprites/Mivo/Items/Item_84"],[129,"S_MATERIAL","Sprites/Mivo/Items/Item_129"]]""");
        Table("mivo_food", ["id", "duration"], ["i", "i"], "[[55,1800],[78,3600],[80,5430],[84,7200]]");
        // The order of these rows differs from that of the items table, and 129 is no food though
        // it stands among them. Food 55 has both an amount got and an amount used, 12 and 2.
        Table("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"], "[[84,2,0],[129,1,0],[78,1234,0],[55,12,2],[80,3,0]]");
        mivo_map.TmpMivoMapData();
        PlayerPrefs.SetInt(NetworkManager.AutoDispenserKey, 1);
        // The map data and the dispenser's setting come before this call, as spot 101 is looked up
        // here and the popup opens at once.
        popups.OnFeedPopupShow(mivo_spot.GetMivoSpot(101));
        var list = popups.PopupObject[(int)POPUP_TYPE.CAT_FEED_POPUP]!.GetComponent<MivoFeedListPanel>()!;
        // The template row that the others are cloned from sits in the same container and has to
        // be left out, or it could be counted as a row. Inactive rows are included, and ElementAt
        // counts from zero, so 1 is the second food. No frame has run since the popup opened, so
        // the rows must already exist, and fewer than two would throw.
        var second = list.feedScrollContainer!.GetComponentsInChildren<FoodInfo>(includeInactive: true).Where(r => r.gameObject != list.feedCloneObject).ElementAt(1);
        // The click goes straight to the button's handlers, with no pointer input, so it does not
        // depend on where the row lies on the screen.
        second.buttonUI!.onClick.Invoke();
        return popups;
    }

    [SkippableFact]
    public void The_feed_list_shows_its_foods_the_chosen_row_and_the_dispenser_switch()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("feed-list", host => FeedList(host, LocalizeData.LANG_ENGLISH), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the rows' names and counts in the well, the chosen row's coral frame
        capture.AssertTextPixels(new RectF(210, 725, 200, 50), BrownDeep, minPixels: 60);
        // The region is the full width of the row, x 60 to 660, because the frame runs along its
        // edges.
        Assert.True(capture.CountNear(Coral, new RectF(60, 660, 600, 140), 0.08f) > 400, "the chosen row has no frame");
        // the dispenser switch lit on, right above the list
        Assert.True(capture.CountNear(MivoFeedListPanel.DispenserOnColor, new RectF(540, 970, 150, 80), 0.1f) > 300, "the dispenser switch is not on");
    }

    [SkippableFact]
    public void The_confirmation_shows_the_chosen_food_in_korean()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("feed-confirm", host =>
        {
            var popups = FeedList(host, LocalizeData.LANG_KOREAN);
            // The button acts on the row that FeedList has chosen; without that choice there would
            // be no food to confirm.
            popups.PopupObject[(int)POPUP_TYPE.CAT_FEED_POPUP]!.GetComponent<MivoFeedListPanel>()!.OnClickFeedButton();
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the food's name under its picture and the description under its time
        capture.AssertTextPixels(new RectF(200, 640, 320, 70), BrownDeep, minPixels: 60);
    }

    [SkippableFact]
    public void Without_food_the_list_shows_its_empty_bowl_note_and_the_explanation_in_japanese()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("feed-empty", host =>
        {
            var popups = PopupScreensTests.MainScene(host, LocalizeData.LANG_JAPANESE);
            // The only item owned is 102, and this test sets neither the items nor the food table
            // that FeedList fills, so the list has no food to offer.
            Table("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"], "[[102,1,0]]");
            mivo_map.TmpMivoMapData();
            popups.OnFeedPopupShow(mivo_spot.GetMivoSpot(101));
            popups.PopupObject[(int)POPUP_TYPE.CAT_FEED_POPUP]!.GetComponent<MivoFeedListPanel>()!.OnClickContentsInfoButton();
        }, frames: 60);
        capture.AssertNotBlank(minColours: 32);
        // the explanation's lines in its teal box and the note under the empty bowl
        capture.AssertTextPixels(new RectF(70, 880, 580, 180), BrownDeep, minPixels: 100);
        capture.AssertTextPixels(new RectF(100, 490, 520, 80), new Color(0x8C / 255f, 0x5E / 255f, 0x42 / 255f), minPixels: 60);
    }

    [SkippableFact]
    public void A_bowl_shows_its_time_left_in_a_small_label_under_it()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("feed-bowl-countdown", host =>
        {
            EngineSetup.Configure(host.Engine);
            LocalizeData.instance.SetLanguage(LocalizeData.LANG_ENGLISH);
            var canvas = UIBuilder.Canvas("Map");
            UIBuilder.Panel(canvas.transform, "Ground", null, new Color(0xFF / 255f, 0xDD / 255f, 0xB8 / 255f));
            var bowl = UIBuilder.Panel(canvas.transform, "Bowl", Resources.LoadRequiredSprite("Sprites/Mivo/Foods/Bowl_78"));
            // With both anchors on the same point, sizeDelta is the bowl's real size and not a
            // margin to its parent. Centred on the 720 x 1280 screen, the bowl covers x 264 to 456
            // and y 568 to 712, which is why the label is sought from y 515 to 575.
            bowl.rectTransform.anchorMin = bowl.rectTransform.anchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            bowl.rectTransform.sizeDelta = new System.Numerics.Vector2(192, 144);
            FoodRemainTimeLayer.Create(bowl.transform).SetRemainTime(1825);
        }, frames: 10);
        capture.AssertNotBlank(minColours: 16);
        // the light time on its dark label just under the bowl
        capture.AssertTextPixels(new RectF(250, 515, 220, 60), new Color(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f), minPixels: 30);
    }
}
