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

    private static void Table(string name, string[] columns, string[] types, string rows)
        => GameDataManager.Instance.SetGameDataArray(name, columns, types, JsonDocument.Parse(rows).RootElement);

    private const uint Now = 1_000_000;

    /// <summary>The main scene with the production tables: farm, trap and basket at level 3, boosters priced in catnip.</summary>
    private static MivoPopupCanvas Scene(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        NetworkManager.GetInstance().ServerTime = (int)Now;
        Table("items", ["item_id", "item_type", "icon_img"], ["i", "s", "s"],
            """[[62,"FISH","Sprites/Mivo/Items/Item_62"],[63,"FISH","Sprites/Mivo/Items/Item_63"],[65,"FISH","Sprites/Mivo/Items/Item_65"],[66,"FISH","Sprites/Mivo/Items/Item_66"],[99,"T_MATERIAL","Sprites/Mivo/Items/Item_99"],[101,"FOOD","Sprites/Mivo/Items/Item_101"],[104,"T_MATERIAL","Sprites/Mivo/Items/Item_104"],[56,"FOOD","Sprites/Mivo/Items/Item_56"]]""");
        Table("mivo_level", ["id", "type", "level", "value1", "value2", "tic"], ["i", "s", "i", "i", "i", "i"],
            """[[3,"GOLD",3,40,1680,60],[13,"FISH",3,1,10,60],[23,"GIFT",3,1,30,60],[30,"FISH",10,1,40,60]]""");
        Table("mivo_fish_trap_rate", ["level", "fish_id"], ["i", "i"], "[[3,62],[3,63],[3,65],[3,66]]");
        Table("mivo_booster", ["id", "price_type", "price", "effect", "effect_time"], ["i", "s", "i", "i", "i"],
            """[[1,"dia",20,200,3600],[2,"dia",20,200,3600],[3,"dia",20,200,3600],[4,"dia",0,150,1800]]""");
        var state = mivo_data.Instance;
        (state.fishfarmLevel, state.fishtrapLevel, state.basketLevel) = (3, 3, 3);
        return popups;
    }

    private static List<RewardData> Fish(params (uint Id, uint Count)[] fish) => [.. fish.Select(f => new RewardData { itemData = items.GetItem(f.Id), count = f.Count })];

    [SkippableFact]
    public void The_fish_farm_shows_its_gold_gauge_time_to_full_and_booster_offers()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-farm", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_ENGLISH);
            mivo_data.Instance.goldFullUpdate = Now + 301;
            popups.OnFishFarmPopupShow([new() { gold = 0 }, new() { gold = 1234 }], SUPPLY_UI_TYPE.FISH_FARM);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the count over the gauge's right end and the booster's name on its card
        capture.AssertTextPixels(new RectF(400, 640, 250, 50), BrownDeep, minPixels: 60);
    }

    [SkippableFact]
    public void The_fish_farm_full_in_indonesian()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-farm-full-id", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_INDONESIAN);
            mivo_data.Instance.goldFullUpdate = Now - 5;
            mivo_data.Instance.SetFarmBoostTime(Now + 3725, BOOST_TYPE.CATNIP_BOOST);
            popups.OnFishFarmPopupShow([new() { gold = 1680 }], SUPPLY_UI_TYPE.FISH_FARM);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void The_fish_trap_lists_its_fish_with_a_running_booster_in_japanese()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-trap-ja", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_JAPANESE);
            mivo_data.Instance.fishNextUpdate = Now + 125;
            mivo_data.Instance.SetTrapBoostTime(Now + 3725, BOOST_TYPE.CATNIP_BOOST);
            popups.OnFishTrapPopupShow(Fish((63, 2), (62, 3), (66, 1), (63, 1)), SUPPLY_UI_TYPE.FISH_TRAP);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void The_gift_basket_shows_its_gifts_and_an_advert_booster_in_korean()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-gifts-ko", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_KOREAN);
            mivo_data.Instance.SetGiftBoostTime(Now + 900, BOOST_TYPE.AD_BOOST);
            popups.OnSupplyContentsPopupShow([new(null, items.GetItem(99), 0, 4), new(null, items.GetItem(56), 0, 2), new(null, items.GetItem(104), 0, 1), new(null, items.GetItem(99), 0, 3), new(null, items.GetItem(101), 0, 12)], SUPPLY_UI_TYPE.CAT_GIFT);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
    }

    [SkippableFact]
    public void An_empty_gift_basket_in_indonesian()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("production-gifts-empty-id", host =>
        {
            var popups = Scene(host, LocalizeData.LANG_INDONESIAN);
            popups.OnSupplyContentsPopupShow([], SUPPLY_UI_TYPE.CAT_GIFT);
        }, frames: 60);
        capture.AssertNotBlank(minColours: 32);
    }
}
