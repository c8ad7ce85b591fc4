/*
 * Opens the buy-count popup on one fish market offer, presses its plus buttons and checks the
 * button and price colours in the capture. Offer does the setup inside the harness callback:
 * scene, tables, gold and stock must be there before the popup opens, and the buttons can be
 * pressed only once its panel exists. Paths lead to a temporary folder until Dispose.
 */
using Mivo.Engine;
using Mivo.Engine.Raylib;
using Mivo.Game.Shop;
using Mivo.Testing;
using Mivo.Visual.Tests.production;
using Mivo.Visual.Tests.shell;

namespace Mivo.Visual.Tests.shop;

/// <summary>The shop's buy-count popup in a real window in all four languages: a special offer with its stock, and a good priced in catnip.</summary>
public class ShopCountScreensTests : IDisposable
{
    private static readonly Color Coral = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    private static readonly Color Teal = new(0x3F / 255f, 0xA9 / 255f, 0xA4 / 255f);
    private static readonly Color GoldLight = new(0xFF / 255f, 0xE5 / 255f, 0x96 / 255f);

    private readonly TempFolder _user = new("mivo-visual");

    public ShopCountScreensTests() => AppPaths.UseRoot(_user.Path);

    public void Dispose()
    {
        Fonts.Clear();
        AppPaths.Reset();
        _user.Dispose();
    }

    /// <summary>The fish market's offer of item 64 (stock 13) with 12,000 gold, the count moved to 12; the capture's rectangles stand from its bottom left.</summary>
    private static void Offer(RaylibHost host, int language)
    {
        var popups = PopupScreensTests.MainScene(host, language);
        ServerContent.Load("items", "mivo_market", "mivo_shop");
        GameDataManager.Instance.GetUserData()!.SetUInt("gold", 12_000);
        // The stock is set to 13 in the market data and passed as 13 to the popup below; keep the
        // two numbers equal when changing one.
        mivo_data.Instance.marketData.saleFish[3] = 13;
        popups.OnShopPurchaseCountPopupShow(true, null, mivo_market.GetMivoMarketDataByID(64), 13, null);
        var panel = popups.PopupObject[(int)POPUP_TYPE.SHOP_BUY_COUNT_POPUP]!.GetComponent<MivoShopPurchaseCountPanel>()!;
        // From a count of 1, plus ten gives 11 and plus one gives 12, one short of the stock of
        // 13, so the limit isn't reached.
        panel.OnClickPlus10Button(1);
        panel.OnClickPlusButton(1);
    }

    [SkippableTheory]
    [MemberData(nameof(LevelupPopupsScreensTests.Languages), MemberType = typeof(LevelupPopupsScreensTests))]
    public void An_offer_shows_its_count_buttons_its_count_against_the_stock_and_its_total(string language, int lang)
    {
        VisualHarness.RequireDisplay();
        var capture = VisualHarness.Run("shop-count-offer-" + language, host => Offer(host, lang), frames: 60);
        capture.AssertNotBlank(minColours: 64);
        // Minus and plus are told apart by colour and by half: coral is counted from x 60 to 360,
        // teal from 360 to 660.
        Assert.True(capture.CountNear(Coral, new RectF(60, 500, 300, 400), 0.08f) > 4000, "no minus buttons");
        Assert.True(capture.CountNear(Teal, new RectF(360, 500, 300, 400), 0.08f) > 4000, "no plus buttons");
        // Kept in a variable so that a failure can report how many pixels were found.
        var plate = capture.CountNear(GoldLight, new RectF(100, 400, 520, 120), 0.08f);
        Assert.True(plate > 6000, $"no price line ({plate})");
    }
}
