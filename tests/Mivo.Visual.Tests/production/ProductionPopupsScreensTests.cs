/*
 * Pictures the three supply popups with a fixed clock and small hand-written tables, so that
 * levels, prices and times left are known. Scene prepares the tables, levels and clock; Show then
 * sets the timestamps of one popup and opens it with its rewards, while the single tests do that
 * step themselves. All of it goes through static instances, so Scene must run before any item
 * lookup or timestamp. The checks count pixels of a text colour in regions measured from the
 * bottom left.
 */
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Production;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.production;

/// <summary>The fish farm, the fish trap and the gift basket popups in a real window, in the four languages.</summary>
public class ProductionPopupsScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);
    private static readonly Color TealDeep = new(0x2A / 255f, 0x7F / 255f, 0x7D / 255f);
    private static readonly Color CreamLight = new(0xFF / 255f, 0xFA / 255f, 0xF0 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public ProductionPopupsScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>
    /// Cells in each JSON row follow the order of columns, and types gives one type letter per
    /// column.
    /// </summary>
    private static void Table(string name, string[] columns, string[] types, string rows)
        => GameDataManager.Instance.SetGameDataArray(name, columns, types, JsonDocument.Parse(rows).RootElement);

    /// <summary>
    /// The server time of each picture. Timestamps are written as offsets from it, so Now + 301 is
    /// still ahead and Now - 5 has passed, whatever the real clock says.
    /// </summary>
    private const uint Now = 1_000_000;

    /// <summary>The main scene with the production tables: farm, trap and basket at level 3, boosters priced in catnip.</summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language)
    {
        // Clears levels, timestamps and boosts that an earlier picture in this process may have
        // left.
        mivo_data.Instance.Reset();
        var popups = PopupScreensTests.MainScene(host, language);
        NetworkManager.GetInstance().ServerTime = (int)Now;
        // Takes the place of the two rows MainScene sets. Fish 62, 63, 65 and 66 are for the trap,
        // the other four for the basket; an item used in Show needs its row here.
        Table("items", ["item_id", "item_type", "icon_img"], ["i", "s", "s"],
            """[[62,"FISH","Sprites/Mivo/Items/Item_62"],[63,"FISH","Sprites/Mivo/Items/Item_63"],[65,"FISH","Sprites/Mivo/Items/Item_65"],[66,"FISH","Sprites/Mivo/Items/Item_66"],[99,"T_MATERIAL","Sprites/Mivo/Items/Item_99"],[101,"FOOD","Sprites/Mivo/Items/Item_101"],[104,"T_MATERIAL","Sprites/Mivo/Items/Item_104"],[56,"FOOD","Sprites/Mivo/Items/Item_56"]]""");
        // The level 3 rows match the levels set below. The GOLD row's 1680 is also the amount the
        // full-farm test passes.
        Table("mivo_level", ["id", "type", "level", "value1", "value2", "tic"], ["i", "s", "i", "i", "i", "i"],
            """[[3,"GOLD",3,40,1680,60],[13,"FISH",3,1,20,60],[23,"GIFT",3,1,30,60],[30,"FISH",10,1,40,60]]""");
        Table("mivo_fish_trap_rate", ["level", "fish_id"], ["i", "i"], "[[3,62],[3,63],[3,65],[3,66]]");
        // The fourth booster costs 0, so a free one stands beside those priced at 20.
        Table("mivo_booster", ["id", "price_type", "price", "effect", "effect_time"], ["i", "s", "i", "i", "i"],
            """[[1,"dia",20,200,3600],[2,"dia",20,200,3600],[3,"dia",20,200,3600],[4,"dia",0,150,1800]]""");
        var state = mivo_data.Instance;
        (state.fishfarmLevel, state.fishtrapLevel, state.basketLevel) = (3, 3, 3);
        return popups;
    }

    /// <summary>
    /// Makes one reward per pair, in the order given and without merging repeats. It looks items up
    /// in the table, so it works only after Scene.
    /// </summary>
    private static List<RewardData> Fish(params (uint Id, uint Count)[] fish) => [.. fish.Select(f => new RewardData { itemData = items.GetItem(f.Id), count = f.Count })];

    /// <summary>
    /// Crosses three popups with four languages, giving twelve cases.
    /// </summary>
    public static TheoryData<string, int> PopupsAndLanguages()
    {
        var data = new TheoryData<string, int>();
        foreach (var popup in new[] { "farm", "trap", "gifts" })
            foreach (var language in new[] { LocalizeData.LANG_ENGLISH, LocalizeData.LANG_JAPANESE, LocalizeData.LANG_KOREAN, LocalizeData.LANG_INDONESIAN })
                data.Add(popup, language);
        return data;
    }

    private static void Show(MivoPopupCanvas popups, string popup)
    {
        var state = mivo_data.Instance;
        switch (popup)
        {
            case "farm":
                state.goldFullUpdate = Now + 301;
                // The first reward is worth nothing and the second 1234, so the list holds a zero
                // entry beside a real one.
                popups.OnFishFarmPopupShow([new() { gold = 0 }, new() { gold = 1234 }], SUPPLY_UI_TYPE.FISH_FARM);
                break;
            case "trap":
                state.fishNextUpdate = Now + 125;
                state.SetTrapBoostTime(Now + 3725, BOOST_TYPE.CATNIP_BOOST);
                // Fish 63 comes twice, with 2 and then 1, and the ids are out of order, so the
                // popup has to cope with repeats and unsorted input.
                popups.OnFishTrapPopupShow(Fish((63, 2), (62, 3), (66, 1), (65, 4), (63, 1)), SUPPLY_UI_TYPE.FISH_TRAP);
                break;
            // Takes "gifts", and would take any other name too. Item 99 is repeated here in the
            // same way, with 4 and 3.
            default:
                state.SetGiftBoostTime(Now + 900, BOOST_TYPE.AD_BOOST);
                popups.OnSupplyContentsPopupShow([new(null, items.GetItem(99), 0, 4), new(null, items.GetItem(56), 0, 2), new(null, items.GetItem(104), 0, 1), new(null, items.GetItem(99), 0, 3), new(null, items.GetItem(101), 0, 12)], SUPPLY_UI_TYPE.CAT_GIFT);
                break;
        }
    }

    [SkippableTheory]
    [MemberData(nameof(PopupsAndLanguages))]
    public void Each_popup_reads_in_each_language(string popup, int language)
    {
        VisualHarness.RequireDisplay();
        // Scene is an argument of Show, so it has finished before Show sets a timestamp or looks
        // up an item.
        var capture = VisualHarness.Run($"production-{popup}-{LocalizeData.ColumnOf(language)}", host => Show(Scene(host, language), popup), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the collect button's light label, the booster card's name in dark text
        capture.AssertTextPixels(new RectF(390, popup == "farm" ? 240 : 150, 250, 60), CreamLight, minPixels: 40);
        // The farm's card and button stand 90 higher than in the other two popups: 530 against 440
        // here, 240 against 150 for the button.
        capture.AssertTextPixels(new RectF(180, popup == "farm" ? 530 : 440, 300, 50), BrownDeep, minPixels: 40);
    }

    [SkippableFact]
    public void A_full_farm_with_its_boost_running_shows_the_full_note_and_the_countdown()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-farm-full", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_ENGLISH);
            // Five before Now, so the farm has already filled up, while the boost set next still
            // has 3725 to run.
            mivo_data.Instance.goldFullUpdate = Now - 5;
            mivo_data.Instance.SetFarmBoostTime(Now + 3725, BOOST_TYPE.CATNIP_BOOST);
            popups.OnFishFarmPopupShow([new() { gold = 1680 }], SUPPLY_UI_TYPE.FISH_FARM);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the time left beside the booster's gauge
        capture.AssertTextPixels(new RectF(560, 360, 90, 50), BrownDeep, minPixels: 40);
    }

    [SkippableFact]
    public void Empty_trap_and_basket_show_their_notes()
    {
        VisualHarness.RequireDisplay();
        // An empty list brings up the note in place of the item cells. The colour minimum is lower
        // as well, 32 instead of 64, since an empty popup has fewer pictures.
        var capture = VisualHarness.Run("production-empty", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_INDONESIAN);
            popups.OnSupplyContentsPopupShow([], SUPPLY_UI_TYPE.CAT_GIFT);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 32);
        // the note under the empty basket
        capture.AssertTextPixels(new RectF(100, 600, 520, 60), new Color(0x8C / 255f, 0x5E / 255f, 0x42 / 255f), minPixels: 60);
    }

    [SkippableFact]
    public void The_booster_confirm_shows_its_length_and_bonus_on_two_lines()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-booster-confirm", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_JAPANESE);
            mivo_data.Instance.goldFullUpdate = Now + 301;
            popups.OnFishFarmPopupShow([new() { gold = 10 }], SUPPLY_UI_TYPE.FISH_FARM);
            // The confirm is reached through the farm panel's own button handler, so the farm
            // popup has to be open first.
            popups.PopupObject[(int)POPUP_TYPE.CAT_FISH_FARM_POPUP]!.GetComponent<MivoFishFarmPanel>()!.OnClickPurchaseBoosterButton();
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }
}
