/*
 * Builds the ranking panel inside the opened fishing popup and captures a fish's tab and the
 * general page. Host prepares the scene, the item and reward tables and an area of the size the
 * fishing screen leaves, then has FishingRankBuilder fill it. The fish test switches the tab and
 * hands the panel a ready-made server reply, so no request is needed; the general test leaves the
 * panel as built. Text is checked by counting pixels of its colour where it should stand.
 */
using System.Numerics;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Engine.UI;
using Mivo.Game.Production;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The fishing screen's weekly ranking in a real window: a fish's top three with the own best and the rewards, and the general page.</summary>
public class FishingRankScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color TealDeep = new(0x2A / 255f, 0x7F / 255f, 0x7D / 255f);

    // the bait panel's ranking area, as the fishing screen leaves it
    private static readonly Vector2 AreaSize = new(660, 640);

    private readonly TempFolder _user = new("mivo-visual");

    public FishingRankScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// the parsed document is left undisposed, so the element handed over stays readable as long as
    /// the table holds it
    /// </summary>
    private static void Table(string name, string[] columns, string[] types, string rows)
        => GameDataManager.Instance.SetGameDataArray(name, columns, types, JsonDocument.Parse(rows).RootElement);

    private static FishingRankPanel Host(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        Table("items", ["item_id", "item_type", "icon_img"], ["i", "s", "s"],
            """[[63,"F_MATERIAL","Sprites/Mivo/Items/Item_63"],[70,"F_MATERIAL","Sprites/Mivo/Items/Item_70"],[71,"F_MATERIAL","Sprites/Mivo/Items/Item_71"],[75,"F_MATERIAL","Sprites/Mivo/Items/Item_75"],[74,"F_MATERIAL","Sprites/Mivo/Items/Item_74"],[137,"S_MATERIAL","Sprites/Mivo/Items/Item_137"],[139,"BOX","Sprites/Mivo/Items/Item_139"],[140,"BOX","Sprites/Mivo/Items/Item_140"]]""");
        // week and fish have to agree with the reply and the fish id given in the test, 2 and 63;
        // the first row then gives place 1 one of item 140, and the reward items 137, 139 and 140
        // all have their rows above
        Table("fishing_reward", ["week", "fish_type", "rank", "item_id", "item_count"], ["i", "i", "i", "i", "i"], "[[2,63,1,140,1],[2,63,2,139,2],[2,63,3,137,1]]");
        popups.OnPopupShow(POPUP_TYPE.FISHING_POPUP);
        // a centred area under the fishing popup's own transform, so the popup is opened first
        var area = UIBuilder.Rect(popups.PopupObject[(int)POPUP_TYPE.FISHING_POPUP]!.transform, "rankArea");
        area.anchorMin = area.anchorMax = new Vector2(0.5f, 0.5f);
        area.sizeDelta = AreaSize;
        return FishingRankBuilder.Build(area);
    }

    /// <summary>
    /// one run and one picture for each language; ColumnOf turns the number into the picture's name
    /// </summary>
    public static TheoryData<int> Languages() => new() { LocalizeData.LANG_ENGLISH, LocalizeData.LANG_JAPANESE, LocalizeData.LANG_KOREAN, LocalizeData.LANG_INDONESIAN };

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void A_fishs_tab_shows_the_top_three_the_own_best_and_the_rewards(int language)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run($"fishing-rank-{LocalizeData.ColumnOf(language)}", host =>
        {
            var rank = Host(host, language);
            // the tab is chosen before the reply is handed over
            rank.ShowTab(1);
            // the lengths run from one digit to five (7, 455, 12345) and one name is long, so the
            // rows are drawn with short and wide texts; the own best, 387, is none of the three
            rank.ShowRanking("""
                {"rs":0,"api":[{"uri":"fish","op":4,"rs":0,"week":2,"me":{"len":387},
                "list":[{"rank":1,"nick":"Mimi","len":12345,"uno":11},{"rank":2,"nick":"Longtailed Captain","len":455,"uno":12},{"rank":3,"nick":"Bo","len":7,"uno":13}]}]}
                """, 63);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // place 2's name in dark text and place 1's length in teal
        capture.AssertTextPixels(new RectF(130, 690, 200, 35), BrownDeep, minPixels: 40);
        // the box lies 70 higher than the one for place 2, on the row of place 1
        capture.AssertTextPixels(new RectF(520, 760, 130, 35), TealDeep, minPixels: 40);
    }

    [SkippableFact]
    public void The_general_tab_shows_its_page()
    {
        VisualHarness.RequireDisplay();
        // no ShowTab and no reply: the picture shows the page the panel opens with
        var capture = VisualHarness.Run("fishing-rank-general", host => Host(host, LocalizeData.LANG_JAPANESE), frames: 60);
        capture.AssertNotBlank(minColours: 32);
        // the page's text under the trophy, with no ranking rows over it
        capture.AssertTextPixels(new RectF(90, 430, 540, 110), BrownDeep, minPixels: 200);
    }
}
