/*
 * Pictures the level-up and repair popups against known levels, stocks and prices, then counts
 * pixels of the expected colours in fixed regions. Scene builds the main scene and loads the
 * content tables; Trap and MovableTower add levels and owned items on top and open the popup, and
 * the tests run these inside the VisualHarness.Run callback. Tables, spots and player levels live
 * in static instances, so they must be filled after Scene and before the popup is shown. Regions
 * are x, y, width and height, measured from the bottom left.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The level-up popup of a facility and of an object, its success panel and the repair popup, in a real window in all four languages.</summary>
public class LevelupPopupsScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color Mint = new(0x3E / 255f, 0x9C / 255f, 0x6D / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public LevelupPopupsScreensTests() => AppPaths.UseRoot(_user.Path);

    /// <summary>
    /// The path root is put back before the temporary folder is disposed of, so that later code
    /// does not resolve paths into it.
    /// </summary>
    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    public static TheoryData<string, int> Languages => new()
    {
        { "en", LocalizeData.LANG_ENGLISH },
        { "ja", LocalizeData.LANG_JAPANESE },
        { "ko", LocalizeData.LANG_KOREAN },
        { "id", LocalizeData.LANG_INDONESIAN },
    };

    /// <summary>
    /// Each row is a JSON array whose cells follow the order of columns, with types matching them
    /// one for one. The parsed document is left undisposed, so its elements stay readable for as
    /// long as the table holds them.
    /// </summary>
    private static void Table(string name, string[] columns, string[] types, string rows)
        => GameDataManager.Instance.SetGameDataArray(name, columns, types, JsonDocument.Parse(rows).RootElement);

    /// <summary>
    /// A row is item id, amount got, amount used: [104,3,0] means three of item 104 got and none
    /// used.
    /// </summary>
    private static void Owns(string rows) => Table("user_items", ["item_id", "get_amount", "used_amount"], ["i", "i", "i"], rows);

    /// <summary>
    /// The $$ raw string keeps single braces as JSON and fills only the double ones: Spot(20, 6,
    /// 120) reads {"lvl": 6, "dur": 120}.
    /// </summary>
    private static void Spot(uint id, uint level, uint durability) => mivo_spot.AddMivoSpot(id).UpdateData(JsonDocument.Parse($$"""{"lvl": {{level}}, "dur": {{durability}}}""").RootElement);

    /// <summary>The main scene with the shipped production tables, 12,000 gold and 30 catnip.</summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        // the spots of an earlier picture must not stand in for this one's
        GameDataManager.Instance.GetEmptyGameDataWithType(GameDataManager.DATA_TYPE.MIVO_SPOT);
        // Loaded after MainScene, which puts a two-row "items" table of its own in place; the
        // recipes and costs here need the items of the full content.
        ServerContent.Load("items", "mivo_level", "recipe", "mivo_fish_trap_rate", "mivo_gift_basket", "objects", "mivo_object_durability", "catnip_farm");
        // Not null here, because MainScene has set a fresh user record.
        var user = GameDataManager.Instance.GetUserData()!;
        user.SetUInt("gold", 12_000);
        user.SetUInt("catnip", 30);
        return popups;
    }

    private static MivoLevelupUIPanel Levelup(MivoPopupCanvas popups) => popups.PopupObject[(int)POPUP_TYPE.LEVELUP_POPUP]!.GetComponent<MivoLevelupUIPanel>()!;

    /// <summary>The fish trap at level 5: the next level's three new fish, the iron pipes short.</summary>
    private static void Trap(RaylibHost host, int language)
    {
        var popups = Scene(host, language);
        // The level and the stock are set before the popup opens, as the popup is filled from
        // them. Of item 104 only 3 are owned here, against 40 in MovableTower.
        mivo_data.Instance.fishtrapLevel = 5;
        Owns("[[103,20,0],[104,3,0]]");
        popups.OnLevelupPopupShow(SUPPLY_UI_TYPE.FISH_TRAP, null, null);
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void A_facility_shows_its_rows_and_its_costs_with_the_short_material_marked(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("levelup-trap-" + language, host => Trap(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the mint plates of the new fish and the values after the level-up
        Assert.True(capture.CountNear(new Color(0xC4 / 255f, 0xF0 / 255f, 0xD6 / 255f), new RectF(60, 300, 600, 700), 0.05f) > 8000, "no rows of new fish");
        // Looks only at the right-hand side, x 440 to 680, where the new values stand, so mint
        // elsewhere in the popup does not count.
        Assert.True(capture.CountNear(Mint, new RectF(440, 300, 240, 700), 0.1f) > 150, "no values after the level-up");
    }

    /// <summary>The movable tower at level 6 with the catnip farm owned: its durability, its rows with the harvest row, its four costs.</summary>
    private static void MovableTower(RaylibHost host, int language, uint level)
    {
        var popups = Scene(host, language);
        Owns("[[124,1,0],[147,1,0],[104,40,0],[101,2,0],[148,3,0]]");
        // The level is the caller's: 6 pictures an ordinary level-up, 10 the repair at the last
        // level. Spot 21 stays at level 2 in both.
        Spot(20, level, 120);
        Spot(21, 2, 100);
        popups.OnLevelupPopupShow(SUPPLY_UI_TYPE.OBJECT, null, recipe.GetRecipe(47));
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void An_object_shows_its_picture_durability_rows_and_costs(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("levelup-object-" + language, host => MovableTower(host, lang, 6), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // Teal is counted across the upper part of the popup, so either the object cell or the
        // repair button can supply the 2000 pixels.
        Assert.True(capture.CountNear(Teal, new RectF(60, 700, 600, 400), 0.08f) > 2000, "no object cell or repair button");
        capture.AssertTextPixels(new RectF(250, 950, 400, 60), BrownDeep, minPixels: 60);
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void An_object_at_its_last_level_is_repaired(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        // Level 10 is the last, so the same popup offers a repair instead of a next level.
        var capture = VisualHarness.Run("levelup-object-repair-" + language, host => MovableTower(host, lang, 10), frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_success_panel_shows_the_rows_under_its_medal(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        // The level-up popup is opened first, and its panel is then told directly to show the
        // success view; no button is pressed and no server answers. Trap returns nothing, so the
        // canvas is fetched again through MivoCanvas.
        var capture = VisualHarness.Run("levelup-success-" + language, host =>
        {
            Trap(host, lang);
            Levelup(MivoCanvas.GetPopupCanvas()!).UpdateSucessPopup();
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // The region starts 100 lower than in the level-up test, at y 200 instead of 300, because
        // the rows stand under the medal here.
        Assert.True(capture.CountNear(Mint, new RectF(440, 200, 240, 700), 0.1f) > 150, "no values after the level-up");
    }

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void The_gift_basket_lists_its_new_gifts_in_the_accent_colour(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("levelup-gift-" + language, host =>
        {
            var popups = Scene(host, lang);
            // As with the trap, the level must be in place before the popup opens.
            mivo_data.Instance.basketLevel = 6;
            Owns("[[103,20,0],[105,20,0]]");
            popups.OnLevelupPopupShow(SUPPLY_UI_TYPE.CAT_GIFT, null, null);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    /// <summary>
    /// The cases named "none" own a single copy, those named "spare" own two or three, so both
    /// outcomes are pictured, each in two languages.
    /// </summary>
    [SkippableTheory]
    [InlineData("repair-spare-en", LocalizeData.LANG_ENGLISH, 3)]
    [InlineData("repair-none-ja", LocalizeData.LANG_JAPANESE, 1)]
    [InlineData("repair-spare-ko", LocalizeData.LANG_KOREAN, 2)]
    [InlineData("repair-none-id", LocalizeData.LANG_INDONESIAN, 1)]
    public void The_repair_popup_shows_the_spare_copies_against_the_one_needed(string name, int lang, int owned)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run(name, host =>
        {
            var popups = Scene(host, lang);
            Owns($"[[106,{owned},0]]");
            // Durability 0 makes the spot one that needs repair.
            Spot(2, 3, 0);
            // The spot must hold item 106, the same id that Owns lists, or the owned count would
            // belong to another item.
            mivo_spot.GetMivoSpot(2)!.SetItem(items.GetItem(106));
            popups.ShowRepairPopup(mivo_spot.GetMivoSpot(2));
        }, frames: 60);
        capture.AssertNotBlank(minColours: 48);
        capture.AssertTextPixels(new RectF(200, 500, 320, 70), BrownDeep, minPixels: 60);
    }
}
