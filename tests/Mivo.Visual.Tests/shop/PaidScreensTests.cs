using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Shop;
using Mivo.Testing;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.shop;

/// <summary>The shop's paid tabs and the sale banner in a real window: the catnip leaf goods and packs, the packages, the point boxes.</summary>
public class PaidScreensTests : IDisposable
{
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public PaidScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The shop opened on a tab as the frame opens it, with the tables it sells from and the player's currencies; no server here.</summary>
    private static MivoShopPanel Shop(RaylibHost host, SHOP_CATEGORY tab)
    {
        var popups = PopupScreensTests.MainScene(host, LocalizeData.LANG_ENGLISH);
        ServerContent.Load("items", "mivo_shop", "mivo_package", "mivo_box");
        var user = GameDataManager.Instance.GetUserData()!;
        user.SetUInt("catnip", 95);
        user.SetUInt("point", 150);
        popups.OnShopListPopupShow((int)tab, null);
        var shop = popups.PopupObject[(int)POPUP_TYPE.SHOP_LIST_POPUP]!.GetComponent<MivoShopPanel>()!;
        shop.InitShopPanelAfterEffect();
        return shop;
    }

    public static TheoryData<string> Tabs => ["catleaf", "package", "point"];

    [SkippableTheory]
    [MemberData(nameof(Tabs))]
    public void A_paid_tab_shows_its_goods_with_their_pictures_names_and_prices(string tab)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("shop-paid-" + tab, host =>
        {
            switch (tab)
            {
                case "catleaf":
                    Shop(host, SHOP_CATEGORY.CAT_LEAF);
                    break;
                case "package":
                    // there is no server here: the tab shows the counts the player state holds instead of asking for them
                    var shop = Shop(host, SHOP_CATEGORY.POINT);
                    shop.pointShopPanel!.gameObject.SetActive(false);
                    mivo_data.Instance.UpdateTimeSale(24, (uint)MivoCanvas.GetCurTime() + 7200);
                    var packages = shop.packageShopPanel!;
                    packages.gameObject.SetActive(true);
                    packages.rootParentPanel = shop;
                    packages.ShowListed();
                    break;
                default:
                    Shop(host, SHOP_CATEGORY.POINT);
                    break;
            }
        }, frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the first row's name under the tabs
        capture.AssertTextPixels(new RectF(160, 860, 320, 80), BrownDeep, minPixels: 40);
    }

    [SkippableFact]
    public void A_time_sale_s_banner_counts_down_over_its_picture()
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("shop-paid-banner", host =>
        {
            var popups = PopupScreensTests.MainScene(host, LocalizeData.LANG_ENGLISH);
            ServerContent.Load("items", "mivo_shop", "mivo_package");
            mivo_data.Instance.UpdateTimeSale(34, (uint)MivoCanvas.GetCurTime() + 3725);
            popups.ShowBanner(LocalizeData.GetText("LOCALIZE_463"), LocalizeData.GetText("LOCALIZE_464"), (int)Game.Shell.BANNER_TYPE.LEVEL4_PACKAGE_TIMESALE, () => { }, null);
        }, frames: 30);
        capture.AssertNotBlank(minColours: 64);
    }
}
