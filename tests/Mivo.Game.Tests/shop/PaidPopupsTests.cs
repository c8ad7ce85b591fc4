/*
 * Runs the paid goods' popups and icons against small tables and a fake server. The constructor
 * fills the texts, the shop and the packages; tests add their own subscription, box or item rows
 * before opening a panel. Sale ends are set through mivo_data relative to Now, and stepping the
 * game lets them run out. Where a request is involved, Settle is called before its effect or its
 * absence is checked.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>
/// The paid goods' time texts, the sale banner and its queue, the top bar's time-sale and subscription icons, a random
/// box's contents and the help of the objects sold in packages, over the main scene's popup canvas and a fake server.
/// </summary>
public class PaidPopupsTests : IDisposable
{
    private readonly ProductionFixture _f = new(PrologueSeq.프리플레이);

    public PaidPopupsTests()
    {
        // a unit stands for its own key
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_211={0}s", "LOCALIZE_257={0}m", "LOCALIZE_510={0}h", "시간_시분초={0}:{1}:{2}", "시간_일시분={0}d{1}h{2}m",
            "LOCALIZE_463=Sale", "LOCALIZE_464=Sale desc", "구독형상품수령대기안내=wait {0}", "N일차보상=Day {0}", "amount= pcs", "LOCALIZE_229=Gold");
        // Products 24, 34 and 36 are time sales, 1 and 52 are lasting packages. Each has a
        // purchase limit of 1, the second number in texts such as (0/1).
        Table("mivo_shop", "id:i product_type:s goods_type:s price_typeColumn1:s price:i purchase_type:s purchase_limit:i package_resource:s",
            """[[24,"timesale","package","cash",1100,"account",1,"Sprites/Mivo/Shop/Product_24"],[34,"timesale","package","cash",3300,"account",1,"Sprites/Mivo/Shop/Product_34"],[36,"timesale","package","cash",3300,"account",1,"Sprites/Mivo/Shop/Product_36"],[1,"package","package","cash",11000,"account",1,"Sprites/Mivo/Shop/Product_1"],[52,"package","package","cash",11000,"account",1,"Sprites/Mivo/Shop/Product_52"]]""");
        Table("mivo_package", "id:i package_id:i item_type:s item_id:i count:i", """[[1,24,"gold",0,2000],[2,1,"item",124,1],[3,52,"item",147,1]]""");
    }

    public void Dispose()
    {
        // The current dialog is static and would outlive this test's game, so it is cancelled
        // before the fixture goes.
        Mivo.Platform.Store.StoreDialog.Current?.Cancel();
        _f.Dispose();
    }

    private MivoBannerPopup Banner => _f.Panel<MivoBannerPopup>(POPUP_TYPE.BANNER_POPUP);

    /// <summary>
    /// Read from the game's clock, so that ends set from it agree with the countdowns.
    /// </summary>
    private static long Now => GameClock.GetCurTime();

    /// <summary>
    /// The forms part at a whole day: up to 86399 s the icon and the package cell write hours,
    /// minutes and seconds, and from 86400 s days, hours and minutes. The banner goes on counting
    /// hours, so the same day reads 24h00m00s.
    /// </summary>
    [Theory]
    // seconds left → the top bar's icon, a package cell, a banner (whose hours show from a whole hour on)
    [InlineData(59, "00:00:59", "00:00:59", "59s")]
    [InlineData(60, "00:01:00", "00:01:00", "00s")]
    [InlineData(61, "00:01:01", "00:01:01", "01m01s")]
    [InlineData(3599, "00:59:59", "00:59:59", "59m59s")]
    [InlineData(3600, "01:00:00", "01:00:00", "01h00m00s")]
    [InlineData(3659, "01:00:59", "01:00:59", "01h00m59s")]
    [InlineData(3660, "01:01:00", "01:01:00", "01h01m00s")]
    [InlineData(86399, "23:59:59", "23:59:59", "23h59m59s")]
    [InlineData(86400, "1d0h0m", "1d0h0m", "24h00m00s")]
    public void The_time_left_reads_by_the_form_of_each_place(long seconds, string icon, string package, string banner)
        => Assert.Equal((icon, package, banner), (ShopTimeText.Icon(seconds), ShopTimeText.Package(seconds), ShopTimeText.Banner(seconds)));

    [Theory]
    // seconds since the next day began → the wait's toast
    [InlineData(30, "wait 30s")]
    [InlineData(5 * 60, "wait 5m")]
    [InlineData(2 * 3600, "wait 2h")]
    public void A_subscription_whose_share_is_not_due_yet_tells_how_long_the_day_has_run(long since, string toast)
    {
        // With enable_recive false a click ends in a toast and opens no popup. The gap of since
        // seconds is written in its largest unit alone: 300 s is 5m and 7200 s is 2h.
        var sub = new mivo_subscribe_data { prod_id = 38, cur_day = 1, max_day = 30, enable_recive = false, next_day_time = (uint)(Now - since) };
        var icon = new GameObject("Icon").AddComponent<SubscribeIcon>();
        icon.SetIcon(sub);
        icon.OnClick();
        Assert.Equal(toast, _f.Toast);
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SUBSCRIBE_POPUP));
    }

    [Fact]
    public void A_due_share_opens_its_day_s_popup_whose_close_sends_nothing_and_whose_receive_sends_op_7()
    {
        // The row order decides the cells: the 30 dia fill rewardObjects[0] and the 1000 gold
        // rewardObjects[1], written as 1,000.
        Table("mivo_subscribe", "subscribe_id:i item_type:s item_id:i count:i", """[[38,"dia",0,30],[38,"gold",0,1000]]""");
        var icon = new GameObject("Icon").AddComponent<SubscribeIcon>();
        icon.SetIcon(new mivo_subscribe_data { prod_id = 38, cur_day = 2, max_day = 30, enable_recive = true, next_day_time = (uint)(Now + 600) });
        icon.OnClick();
        var popup = _f.Panel<SubscribeRecivePopup>(POPUP_TYPE.SUBSCRIBE_POPUP);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SUBSCRIBE_POPUP));
        Assert.Equal(("Day 2", "30", "1,000", "Gold"), (popup.curDayTitle!.text, popup.rewardObjects[0].rewardCount!.text, popup.rewardObjects[1].rewardCount!.text, popup.rewardObjects[1].rewardName!.text));
        // OnClickCloseButton only closes. The share is claimed by OnClose, which sends op 7 with
        // the product's id, so the two must not be swapped. Settling before the check gives a
        // wrongly sent request time to show up.
        popup.OnClickCloseButton();
        _f.Settle();
        Assert.Empty(_f.Calls("iap"));

        icon.OnClick();
        popup.OnClose();
        _f.Settle();
        var sent = Assert.Single(_f.Calls("iap"));
        // The last op and prod in the form are the ones compared, as a form may hold a key more
        // than once.
        Assert.Equal(("7", "38"), (sent.Form.Last(f => f.Key == "op").Value, sent.Form.Last(f => f.Key == "prod").Value));
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SUBSCRIBE_POPUP));
    }

    [Fact]
    public void The_queue_maps_each_sale_to_its_banner_and_an_id_without_one_ends_it()
    {
        foreach (var id in new uint[] { 24, 34, 36 }) mivo_data.Instance.UpdateTimeSale(id, (uint)(Now + 3600));
        // The first id shows at once and each close moves on by one: 34, then 36, then 99, which
        // closes the popup, so 24 is never reached though its sale still runs.
        Banner.SetBannerInfo([34, 36, 99, 24]);
        Assert.Equal(BANNER_TYPE.LEVEL4_PACKAGE_TIMESALE, Banner.curType);
        Banner.OnClickCloseButton();
        Assert.Equal(BANNER_TYPE.LEVEL5_PACKAGE_TIMESALE, Banner.curType);
        // 99 has no banner: the rest of the queue goes with it
        Banner.OnClickCloseButton();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
        // Banner types 1 to 7 each have one shop id. Of goes the other way, from shop id to type,
        // and gives null for an id that has no banner.
        Assert.Equal([(uint?)24, 34, 36, 37, 42, 43, 45], Enumerable.Range(1, 7).Select(t => BannerTypes.ShopId((BANNER_TYPE)t)));
        Assert.Null(BannerTypes.Of(25));
    }

    [Fact]
    public void A_sale_that_ends_while_its_banner_shows_closes_it_as_its_close_does_and_the_queue_goes_on()
    {
        // Only the first sale ends within the 2.5 s stepped below; the second has an hour left, so
        // its banner can take over.
        mivo_data.Instance.UpdateTimeSale(34, (uint)(Now + 2));
        mivo_data.Instance.UpdateTimeSale(36, (uint)(Now + 3600));
        Banner.SetBannerInfo([34, 36]);
        var countdown = Banner.BannerObject[(int)BANNER_TYPE.LEVEL4_PACKAGE_TIMESALE]!.transform.Find("PackageBanner/DurationLayer/DurationText")!.GetComponent<Text>()!;
        Assert.Equal("02s", countdown.text);
        // None bought yet, out of the limit of 1 in the shop table.
        Assert.Equal("(0/1)", Banner.PurchaseCountTexts[1]!.text);
        _f.Game.StepSeconds(2.5f);
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.BANNER_POPUP));
        Assert.Equal(BANNER_TYPE.LEVEL5_PACKAGE_TIMESALE, Banner.curType);
    }

    [Fact]
    public void The_time_sale_icon_is_made_only_before_its_end_and_at_its_end_goes_without_checking_again_within_the_second()
    {
        var top = MivoCanvas.GetUICanvas()!.GetTopInfoPanel()!;
        // An end equal to the current second already counts as over, so no icon is made.
        mivo_data.Instance.UpdateTimeSale(24, (uint)Now);
        top.CheckTimeSaleIcon();
        // The list can still hold destroyed icons, so each entry is tested with IsAlive before its
        // component is read.
        Assert.DoesNotContain(top.AttachedTimeSaleIcon, i => i.IsAlive() && i.GetComponent<TimeSaleIcon>() != null);

        mivo_data.Instance.UpdateTimeSale(24, (uint)(Now + 1));
        top.CheckTimeSaleIcon();
        var icon = Assert.Single(top.AttachedTimeSaleIcon.Where(i => i.IsAlive()).Select(i => i.GetComponent<TimeSaleIcon>()).OfType<TimeSaleIcon>());
        Assert.Equal("00:00:01", icon.timeText!.text);
        _f.Game.StepSeconds(1.1f);
        Assert.False(icon.IsAlive());
        // CheckTimeSaleIcon isn't called again here: the icon has to remove itself when its
        // countdown runs out.
        Assert.DoesNotContain(top.AttachedTimeSaleIcon, i => i.IsAlive() && i.GetComponent<TimeSaleIcon>() != null);

        // a sale with a banner: the icon shows it; one without does nothing
        mivo_data.Instance.UpdateTimeSale(24, (uint)(Now + 600));
        top.CheckTimeSaleIcon();
        // Single also proves that the icon which ended has left no second one behind.
        top.AttachedTimeSaleIcon.Select(i => i.GetComponent<TimeSaleIcon>()).OfType<TimeSaleIcon>().Single().OnClick();
        Assert.Equal(BANNER_TYPE.MINI_PACKGAGE_TIMESALE, Banner.curType);
    }

    [Fact]
    public void A_box_s_contents_show_its_rows_an_item_s_amount_with_its_unit_and_a_second_box_in_place_of_the_first()
    {
        Table("items", "item_id:i item_type:s icon_img:s", """[[148,"S_MATERIAL","Sprites/Mivo/Items/Item_148"]]""");
        // Box 140 has a row of each kind, an item, gold and a memory, while 139 has one row, so
        // cells left over from the first box would be noticed.
        Table("mivo_box", "id:i box_id:i reward_type:s reward_id:i reward_count:i", """[[1,140,"item",148,1200],[2,140,"gold",0,1000],[3,140,"memory",103001,1],[4,139,"gold",0,300]]""");
        var panel = _f.Panel<MivoRandomBoxInfoPanel>(POPUP_TYPE.RANDOMBOX_INFO);
        // Reads each cell as count|name and skips inactive children, so a hidden cell doesn't
        // count as shown.
        List<string> Shown() => [.. Enumerable.Range(0, panel.itemListScrollContainer!.childCount).Select(i => panel.itemListScrollContainer.GetChild(i))
            .Where(c => c.gameObject.activeSelf).Select(c => c.GetComponent<BoxItemInfo>()!).Select(c => c.boxItemCountText!.text + "|" + c.boxItemNameText!.text)];
        _f.Popups.ShowRandomBoxInfo(140);
        // The item's 1200 gets its separator and the unit from the amount text; gold has a name
        // but no unit, and the memory row leaves both texts empty.
        Assert.Equal(["1,200 pcs|", "1,000|Gold", "|"], Shown());
        _f.Popups.ShowRandomBoxInfo(139);
        Assert.Equal(["300|Gold"], Shown());
        // No row has box 1, so the list ends up empty and keeps nothing of box 139.
        _f.Popups.ShowRandomBoxInfo(1);
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_help_asks_the_counts_and_fills_both_cells_also_before_any_type_and_shows_the_house_sold_out_at_its_limit()
    {
        // Only /v4/iap gets counts, with product 1 bought once. Product 52 is missing from the
        // reply and has to read as 0 bought.
        _f.Rows = r => r.Path == "/v4/iap" ? """[{"uri":"iap","op":3,"rs":0,"cnt":{"1":1}}]""" : "[]";
        var help = _f.Panel<IAPObjectHelpPopup>(POPUP_TYPE.IAP_OBJECT_HELP_POPUP);
        help.RefreshUI();
        _f.Settle();
        // no type yet: neither cell shows, but both are filled from the counts
        Assert.Equal(-1, help.curType);
        // Product 1 is at its limit, 1 of 1, and product 52 stands at 0 of 1.
        Assert.Equal(["(1/1)", "(0/1)"], new[] { help.MovableCatHousePackage!, help.CatnipFarmPackage! }.Select(c => c.buyCountText!.text));

        _f.Popups.ShowIAPObjectHelp(0);
        _f.Settle();
        Assert.True(help.MovableCatHousePackage.gameObject.activeSelf);
        Assert.False(help.CatnipFarmPackage.gameObject.activeSelf);
        // The house's count has reached its limit, so the sold-out layer covers the cell.
        Assert.True(help.MovableCatHousePackage.dimmedLayer!.activeSelf);
        // Going to the shop replaces the help: one popup opens and the other closes.
        help.OnOpenShop();
        Assert.True(_f.Popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP));
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.IAP_OBJECT_HELP_POPUP));
    }
}
