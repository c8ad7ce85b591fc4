using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Shop;
using Mivo.Testing;
using Mivo.Visual.Tests.production;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.shop;

/// <summary>The shop's common tab in a real window in all four languages: the fish market with its offers and its goods always on sale.</summary>
public class ShopScreensTests : IDisposable
{
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color BrownDeep = new(0x5E / 255f, 0x3B / 255f, 0x28 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public ShopScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The markets as the server's lists leave them: four fish offers, one sold out; the capture's rectangles stand from its bottom left.</summary>
    private static void Markets(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("items", "mivo_market", "mivo_shop");
        GameDataManager.Instance.GetUserData()!.SetUInt("gold", 2_500);
        var market = mivo_data.Instance.marketData;
        foreach (var (offer, stock) in new (uint, uint)[] { (2, 5), (3, 3), (5, 0), (8, 9) }) market.saleFish[offer] = stock;
        market.fishRefresh = market.hardwareRefresh = MivoCanvas.GetCurTime() + 3725;
        // there is no server here: the tab is shown with the lists as they stand instead of asking for them
        popups.OnShopListPopupShow((int)SHOP_CATEGORY.POINT, null);
        var shop = popups.PopupObject[(int)POPUP_TYPE.SHOP_LIST_POPUP]!.GetComponent<MivoShopPanel>()!;
        shop.InitShopPanelAfterEffect();
        shop.pointShopPanel!.gameObject.SetActive(false);
        var common = shop.commonShopPanel!;
        common.gameObject.SetActive(true);
        common.rootParentPanel = shop;
        common.RefreshData();
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void The_fish_market_shows_its_sign_its_offers_with_their_ribbons_and_its_goods(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("shop-markets-" + language, host => Markets(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // the title and the market's name, the coral ribbons of the offers' row
        capture.AssertTextPixels(new RectF(200, 1070, 320, 70), BrownDeep, minPixels: 40);
        capture.AssertTextPixels(new RectF(110, 895, 400, 60), BrownDeep, minPixels: 40);
        var ribbons = capture.CountNear(Coral, new RectF(40, 770, 640, 40), 0.08f);
        Assert.True(ribbons > 8000, $"no offer ribbons ({ribbons})");
    }
}
