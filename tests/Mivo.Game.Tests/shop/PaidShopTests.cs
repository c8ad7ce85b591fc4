using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using Mivo.Platform.OfferWall;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>
/// The shop's paid tabs and the catnip buy popup over the main scene's popup canvas, against a fake server: their rows'
/// order, the cells' limits and prices, the package tab's groups from the server's counts, and the offer wall's button.
/// </summary>
public class PaidShopTests : IDisposable
{
    private readonly ProductionFixture _f = new(PrologueSeq.프리플레이);

    /// <summary>The counts the fake server tells ("iap" op 3), as its "cnt" object.</summary>
    private string _counts = "{}";

    public PaidShopTests()
    {
        Table("items", "item_id:i item_type:s icon_img:s", """[[136,"S_MATERIAL","Sprites/Mivo/Items/Item_136"],[148,"S_MATERIAL","Sprites/Mivo/Items/Item_148"]]""");
        // a key stands for its own text
        Texts(LocalizeData.LANG_ENGLISH, "daily_limit=daily", "LOCALIZE_374=LOCALIZE_374", "LOCALIZE_375=LOCALIZE_375", "LOCALIZE_203=LOCALIZE_203",
            "LOCALIZE_378=LOCALIZE_378", "LOCALIZE_336=LOCALIZE_336", "LOCALIZE_337=LOCALIZE_337", "시간_시분초={0}:{1}:{2}", "시간_일시분={0}d{1}h{2}m");
        _f.Rows = r => r.Path == "/v4/iap" && Field(r, "op") == "3" ? $$"""[{"uri":"iap","op":3,"rs":0,"cnt":{{_counts}}}]""" : "[]";
    }

    public void Dispose()
    {
        Mivo.Platform.Store.StoreDialog.Current?.Cancel();
        _f.Dispose();
    }

    private static string Field(FakeHttpHandler.Request r, string name) => r.Form.Last(f => f.Key == name).Value;

    private MivoShopPanel Shop => _f.Panel<MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP);

    private void Open(SHOP_CATEGORY category)
    {
        _f.Popups.OnShopListPopupShow((int)category, null);
        _f.Game.StepSeconds(MivoShopPanel.EffectTime + 0.05f);
        _f.Settle();
        _f.Game.StepSeconds(0.2f);
    }

    private static List<T> Cells<T>(RectTransform container) where T : Behaviour
        => [.. Enumerable.Range(0, container.childCount).Select(i => container.GetChild(i)).Where(c => c.gameObject.activeSelf).Select(c => c.GetComponent<T>()!)];

    private static List<uint> Ids(IEnumerable<ShopCashItemInfo> cells) => [.. cells.Select(c => c.curShopData!.GetMivoShopID())];

    private static void Products(string rows)
    {
        Table("mivo_shop", "id:i product_type:s goods_type:s goods_id:i price_typeColumn1:s price:i purchase_type:s purchase_limit:i package_resource:s order:i", rows);
        // every product has its one package row, of the same id
        var ids = System.Text.Json.JsonDocument.Parse(rows).RootElement.EnumerateArray().Select(r => r[0].GetInt32());
        Table("mivo_package", "id:i package_id:i item_type:s item_id:i count:i", "[" + string.Join(",", ids.Select(id => $"[{id},{id},\"item\",136,1]")) + "]");
    }

    [Fact]
    public void The_catnip_tab_lists_the_highest_order_first_an_order_of_0_before_all_and_the_popup_only_the_packs_sold_for_money()
    {
        Products("""
            [[1,"dia","item",136,"dia",10,"none",0,"Sprites/Mivo/Items/Item_136",5],[2,"dia","item",136,"dia",10,"none",0,"Sprites/Mivo/Items/Item_136",0],
             [3,"dia","item",136,"dia",10,"none",0,"Sprites/Mivo/Items/Item_136",9],[9,"dia","dia",0,"cash",3300,"none",0,"Sprites/Mivo/Shop/Product_9",1],
             [10,"dia","dia",0,"cash",1100,"none",0,"Sprites/Mivo/Shop/Product_10",2],[11,"dia","dia",0,"point",5,"none",0,"Sprites/Mivo/Shop/Product_10",3]]
            """);
        Open(SHOP_CATEGORY.CAT_LEAF);
        var tab = Shop.catLeafShopPanel!;
        Assert.Equal([2u, 3u, 1u], Ids(Cells<ShopCashItemInfo>(tab.catLeafItemListScrollContainer!)));
        // the packs: every other price type, highest order first
        Assert.Equal([11u, 10u, 9u], Ids(Cells<ShopCashItemInfo>(tab.catLeafBuyListScrollContainer!)));

        _f.Popups.OnPopupShow(POPUP_TYPE.CATNIP_BUY_POPUP);
        var popup = _f.Panel<CatnipBuyPopup>(POPUP_TYPE.CATNIP_BUY_POPUP);
        var packs = Cells<ShopCashItemInfo>(popup.catLeafBuyListScrollContainer!);
        Assert.Equal([9u, 10u], Ids(packs));
        // a pack pressed: the popup closes and its purchase goes on with the confirmation
        packs[0].GetComponent<Button>()!.onClick.Invoke();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.CATNIP_BUY_POPUP));
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    [Theory]
    // limit, count bought → the overlay and the tap's answer
    [InlineData(0u, 0u, true, "refused")]
    [InlineData(3u, 2u, false, "confirm")]
    [InlineData(3u, 3u, true, "refused")]
    [InlineData(3u, 4u, false, "refused")]
    public void A_daily_good_shows_its_count_and_is_refused_at_its_limit_on_the_client(uint limit, uint bought, bool dimmed, string tap)
    {
        Products($$"""[[13,"dia","item",148,"dia",20,"daily",{{limit}},"Sprites/Mivo/Items/Item_148",1]]""");
        _counts = $$"""{"13":{{bought}}}""";
        LevelupFixture.Money(0, 100);
        mivo_data.Instance.SetPurchaseHistory(Json(_counts));
        Open(SHOP_CATEGORY.CAT_LEAF);
        var cell = Cells<ShopCashItemInfo>(Shop.catLeafShopPanel!.catLeafItemListScrollContainer!).Single();
        Assert.Equal($"daily({bought}/{limit})", cell.catLeafItemDescText!.text);
        Assert.Equal(dimmed, cell.catLeafItemDimmedObject!.activeSelf);
        cell.OnClickCatLeafItem();
        Assert.Equal(tap == "refused" ? ("LOCALIZE_374", "LOCALIZE_375") : null, _f.Message);
        Assert.Equal(tap == "confirm", _f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    [Theory]
    // leaves held, price → the price's outline, the tap's answer
    [InlineData(30u, 30u, true, "confirm")]
    [InlineData(29u, 30u, false, "LOCALIZE_203")]
    public void A_price_shows_whether_it_is_paid_and_a_short_one_answers_with_a_toast(uint held, uint price, bool enough, string tap)
    {
        Products($$"""[[14,"dia","package",0,"dia",{{price}},"none",0,"Sprites/Mivo/Items/Item_136",1],[62,"pointshop_normal","item",148,"point",{{price}},"none",0,"Sprites/Mivo/Items/Item_148",1]]""");
        LevelupFixture.Money(0, held);
        GameDataManager.Instance.GetUserData()!.SetUInt("point", held);
        Open(SHOP_CATEGORY.CAT_LEAF);
        var cell = Cells<ShopCashItemInfo>(Shop.catLeafShopPanel!.catLeafItemListScrollContainer!).Single();
        Assert.Equal(enough, cell.catLeafItemPriceAmount!.GetComponent<Outline>()!.enabled);
        cell.OnClickCatLeafItem();
        Assert.Equal(tap == "confirm" ? null : tap, _f.Toast);
        Assert.Equal(tap == "confirm", _f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        _f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);

        // the point shop's goods are weighed against the points, with the points' toast
        Open(SHOP_CATEGORY.POINT);
        var good = Cells<ShopCashItemInfo>(Shop.pointShopPanel!.pointNormalItemListScrollContainer!).Single();
        good.OnClickCatLeafItem();
        Assert.Equal(enough ? null : "LOCALIZE_378", _f.Toast);
    }

    [Fact]
    public void Treat_sticks_open_the_count_popup_up_to_the_leaves_over_the_price()
    {
        Products("""[[8,"dia","item",136,"dia",30,"none",0,"Sprites/Mivo/Items/Item_136",0]]""");
        LevelupFixture.Money(0, 95);
        Open(SHOP_CATEGORY.CAT_LEAF);
        Cells<ShopCashItemInfo>(Shop.catLeafShopPanel!.catLeafItemListScrollContainer!).Single().OnClickCatLeafItem();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SHOP_BUY_COUNT_POPUP));
        Assert.Equal(3u, _f.Panel<MivoShopPurchaseCountPanel>(POPUP_TYPE.SHOP_BUY_COUNT_POPUP).maxPurcaseTryCount);
    }

    [Fact]
    public void The_package_tab_lists_events_time_sales_then_plain_packages_by_order_and_the_sold_out_ones_last()
    {
        var now = GameClock.GetCurTime();
        Products("""
            [[1,"package","package",0,"cash",100,"account",1,"Sprites/Mivo/Shop/Product_1",3],[2,"package","package",0,"cash",100,"account",1,"Sprites/Mivo/Shop/Product_2",0],
             [3,"package","package",0,"cash",100,"none",0,"Sprites/Mivo/Shop/Product_3",1],[4,"package","package",0,"cash",100,"weekly",2,"Sprites/Mivo/Shop/Product_4",2],
             [24,"timesale","package",0,"cash",100,"account",1,"Sprites/Mivo/Shop/Product_24",1],[34,"timesale","package",0,"cash",100,"account",1,"Sprites/Mivo/Shop/Product_34",1],
             [53,"event","package",0,"cash",100,"account",1,"Sprites/Mivo/Shop/Product_53",1],[5,"package","package",0,"cash",100,"account",1,"",1]]
            """);
        // package 1 bought up, 4 once of twice, the time sale 24 bought up too; 34's sale has ended; Halloween runs
        _counts = """{"1":1,"4":1,"24":1}""";
        mivo_data.Instance.SetTimeSale(Json($$"""{"24":{{now + 100}},"34":{{now - 1}}}"""));
        mivo_data.Instance.SetEventData(Json($$"""[{"eid":2,"start":{{now - 100}},"end":{{now + 1000}}}]"""));
        Open(SHOP_CATEGORY.PACKAGE);
        var cells = Cells<ShopPackageInfo>(Shop.packageShopPanel!.packageListScrollContainer!);
        // an event package with a limit above its count first, the sale bought up dimmed in its place, then by order
        // (0 last), package 5 without a picture left out, package 1 sold out at the end
        Assert.Equal([53u, 24u, 3u, 4u, 2u, 1u], cells.Select(c => c.curShopData!.GetMivoShopID()));
        Assert.Equal([false, true, false, false, false, true], cells.Select(c => c.dimmedLayer!.activeSelf));
        // a limit of 0 counts nothing
        Assert.Equal(["(0/1)", "(1/1)", "", "(1/2)", "(0/1)", "(1/1)"], cells.Select(c => c.buyCountText!.text));
        Assert.Equal("00:01:40", cells[1].DurationText!.text);
        Assert.Null(cells[2].DurationText);

        // the time sale's cell ends with its sale
        _f.Game.StepSeconds(101);
        Assert.Equal([53u, 3u, 4u, 2u, 1u], Cells<ShopPackageInfo>(Shop.packageShopPanel.packageListScrollContainer!).Select(c => c.curShopData!.GetMivoShopID()));
    }

    [Theory]
    // the purchase limit 0 at each place: the plain package available and its tap confirmed, the event package sold out
    [InlineData("package", true)]
    [InlineData("event", false)]
    public void A_limit_of_0_is_no_limit_for_a_plain_package_and_a_sold_out_one_for_an_event_package(string type, bool listedFirst)
    {
        Products($$"""[[53,"{{type}}","package",0,"cash",100,"none",0,"Sprites/Mivo/Shop/Product_53",1],[3,"package","package",0,"cash",100,"account",1,"Sprites/Mivo/Shop/Product_3",2]]""");
        var now = GameClock.GetCurTime();
        mivo_data.Instance.SetEventData(Json($$"""[{"eid":2,"start":{{now - 100}},"end":{{now + 100}}}]"""));
        Open(SHOP_CATEGORY.PACKAGE);
        var cells = Cells<ShopPackageInfo>(Shop.packageShopPanel!.packageListScrollContainer!);
        Assert.Equal(listedFirst ? [53u, 3u] : [3u, 53u], cells.Select(c => c.curShopData!.GetMivoShopID()));
        var zero = cells.Single(c => c.curShopData!.GetMivoShopID() == 53);
        Assert.Equal(("", false), (zero.buyCountText!.text, zero.dimmedLayer!.activeSelf));
        zero.OnClickPackageItem();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }

    [Fact]
    public void The_offer_wall_button_waits_for_its_connection_and_its_content_before_it_shows_the_wall()
    {
        Products("""[[60,"pointshop","item",139,"point",100,"daily",1,"Sprites/Mivo/Items/Item_139",1]]""");
        Open(SHOP_CATEGORY.POINT);
        var tab = Shop.pointShopPanel!;
        // still connecting: the press asks again
        tab.OnClickPointShop(0);
        Assert.Equal("LOCALIZE_336", _f.Toast);
        _f.Game.StepSeconds(OfferWall.ConnectSeconds + 0.1f);
        Assert.True(tab.UserIDSet);
        // the first press creates the placement, whose content is not there yet
        tab.OnClickPointShop(0);
        Assert.Equal("LOCALIZE_337", _f.Toast);
        Assert.NotNull(tab.offerwallPlacement);
        _f.Game.StepSeconds(OfferWall.LoadSeconds + 0.1f);
        tab.OnClickPointShop(0);
        Assert.NotNull(GameObject.Find(OfferWallPlacement.WallName));
        // only the wall 0 is one
        tab.OnClickPointShop(1);
    }
}
