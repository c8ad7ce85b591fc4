/*
 * Checks a paid purchase from the store's dialog to the grant callback. The constructor lays out
 * three products and their texts, Buy opens the dialog for one, and the test then buys or cancels
 * on it and settles the fixture so that request and answer run through. Outcomes are read from the
 * requests sent, the fixture's message and _granted. The dialog is held in the static
 * StoreDialog.Current, so Dispose cancels one that still shows.
 */
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;
using Mivo.Platform.Store;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.shop;

/// <summary>A paid product through the store's dialog and the server's grant ("iap" op 20), against a fake server.</summary>
public class PaidPurchaseTests : IDisposable
{
    private readonly ProductionFixture _f = new();
    /// <summary>
    /// Raised by the callback that Buy hands over, so it counts grants and not presses.
    /// </summary>
    private int _granted;

    public PaidPurchaseTests()
    {
        Table("mivo_shop", "id:i product_type:s goods_id:i price:i", """[[54,"package",0,12000],[60,"pass",2,4900],[61,"pass",3,9900]]""");
        // Product 60 has no name text here, so its dialog falls back to the pass text and its
        // goods_id: "Season pass" and 2 give "Season pass 2".
        Texts(LocalizeData.LANG_ENGLISH, "mivo_shop:name:54=Premium Starter Package", "mivo_shop:name:61=Premium Pass Plus",
            "POPUP_SEASON_PASS_POPUP=Season pass", "LOCALIZE_298=Purchase", "BUTTON_CANCEL=Cancel", "LOCALIZE_333=Please try again later.");
    }

    public void Dispose()
    {
        StoreDialog.Current?.Cancel();
        _f.Dispose();
    }

    private static StoreDialog Dialog => StoreDialog.Current ?? throw new InvalidOperationException("no store dialog shows");

    private void Buy(uint product)
    {
        PaidPurchase.Buy(mivo_shop.GetMivoShopData(product)!, () => _granted++);
        _f.Game.Step();
    }

    /// <summary>
    /// Takes the last value if a field is sent twice, and throws if it is missing.
    /// </summary>
    private static string Field(FakeHttpHandler.Request r, string name) => r.Form.Last(f => f.Key == name).Value;

    [Theory]
    [InlineData(54u, "Premium Starter Package", "12,000")]
    // a pass product is named by its shop text, else by the pass and its grade
    [InlineData(60u, "Season pass 2", "4,900")]
    [InlineData(61u, "Premium Pass Plus", "9,900")]
    public void The_dialog_names_the_product_and_its_price(uint product, string name, string price)
    {
        Buy(product);
        Assert.Equal((name, price), (Dialog.productText!.text, Dialog.priceText!.text));
        // Showing the dialog sends nothing; the request waits for the dialog's own Buy.
        Assert.Empty(_f.Calls("iap"));
    }

    [Fact]
    public void Cancel_closes_the_dialog_and_sends_nothing()
    {
        Buy(60);
        Dialog.Cancel();
        _f.Settle();
        Assert.Null(StoreDialog.Current);
        Assert.Empty(_f.Calls("iap"));
        Assert.Equal(0, _granted);
    }

    [Fact]
    public void Buy_sends_the_product_with_a_fresh_purchase_id_each_time()
    {
        _f.Rows = _ => """[{"uri":"iap","op":20,"rs":0}]""";
        Buy(60);
        Dialog.Buy();
        _f.Settle();
        Assert.Null(StoreDialog.Current);
        Buy(60);
        // The second purchase goes through the button's listener instead of the method, so the
        // wiring is checked too.
        Dialog.buyButton!.onClick.Invoke();
        _f.Settle();

        var sent = _f.Calls("iap");
        Assert.Equal(2, sent.Count);
        Assert.All(sent, r => Assert.Equal(("20", "60"), (Field(r, "op"), Field(r, "prod"))));
        var ids = sent.Select(r => Field(r, "pid")).ToList();
        // "D" accepts only the hyphenated form of 32 digits without braces.
        Assert.All(ids, id => Assert.True(Guid.TryParseExact(id, "D", out _)));
        Assert.NotEqual(ids[0], ids[1]);
        Assert.Equal(2, _granted);
    }

    [Theory]
    [InlineData("""{"uri":"iap","op":20,"rs":0}""", 1, null)]
    [InlineData("""{"uri":"iap","op":20,"rs":3}""", 0, "Please try again later. (3)")]
    // another op's row, or one without a result, grants nothing
    [InlineData("""{"uri":"iap","op":6,"rs":0,"subs":[]}""", 0, null)]
    [InlineData("""{"uri":"iap","op":20}""", 0, null)]
    public void Only_the_grant_row_with_rs_0_grants_and_a_refusal_says_so(string row, int granted, string? message)
    {
        // Must be set before Dialog.Buy, whose request this row answers.
        _f.Rows = _ => "[" + row + "]";
        Buy(61);
        Dialog.Buy();
        _f.Settle();
        Assert.Equal(granted, _granted);
        (string, string)? expected = message == null ? null : ("LOCALIZE_278", message);
        Assert.Equal(expected, _f.Message);
    }

    [Fact]
    public void A_second_dialog_cancels_the_first()
    {
        var cancelled = 0;
        // Only the first dialog counts its cancel, so a count of 1 shows that opening the second
        // one ran it, once.
        StoreDialog.Show("A", "1", new StoreTexts("T", "B", "C"), _ => { }, () => cancelled++);
        var first = Dialog;
        StoreDialog.Show("B", "2", new StoreTexts("T", "B", "C"), _ => { });
        Assert.Equal(1, cancelled);
        Assert.NotSame(first, Dialog);
        first.Buy();
        _f.Settle();
        Assert.Empty(_f.Calls("iap"));
    }
}
