/*
 * Checks how the shop's table rows are read: defaults for missing or bad columns, texts by
 * language, and lookups by type, item or key. Each test loads small tables written inline, with a
 * column list and JSON rows, and then calls the row classes directly; no popup or server takes
 * part. Loading a table replaces its earlier rows, so a helper call starts from just the row it is
 * given.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.shop;

public class ShopTableTests : IDisposable
{
    /// <summary>
    /// Must exist before a table is loaded; a field initialiser runs before any test body, and
    /// disposal ends the game after each case.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Loads a table of one row and returns that row. Columns left out of the list keep their
    /// initial values, which is how the tests make a missing field.
    /// </summary>
    private static mivo_shop Shop(string columns, string values)
    {
        Table("mivo_shop", columns, "[" + values + "]");
        return GameDataManager.Instance.GetRows<mivo_shop>(GameDataManager.DATA_TYPE.MIVO_SHOP).First();
    }

    /// <summary>
    /// An id without a store product gives an empty text, not null or an exception; 0, 6 and 55 are
    /// such ids.
    /// </summary>
    [Theory]
    [InlineData(0u, "")]
    [InlineData(6u, "")]
    [InlineData(55u, "")]
    [InlineData(1u, "zeltra_pkg_1_mhouse")]
    [InlineData(38u, "happy_subscription")]
    [InlineData(54u, "premium_starter_package")]
    public void Store_product_identifiers_by_shop_id(uint id, string expected)
        => Assert.Equal(expected, Shop("id:i", $"[{id}]").GetIAPConstants());

    /// <summary>
    /// An order of 0 counts as no order, just like a missing column.
    /// </summary>
    [Theory]
    [InlineData("order:i", "[0]", mivo_shop.NoOrder)]
    [InlineData("desc:s", "[\"x\"]", mivo_shop.NoOrder)]
    [InlineData("order:i", "[3]", 3u)]
    public void Rows_without_an_order_sort_last(string columns, string values, uint expected)
    {
        var shop = Shop(columns, values);
        Assert.Equal(expected, shop.GetMivoShopOrder());
        // Read twice, so a getter that altered the stored order on its first read would be caught.
        Assert.Equal(expected, shop.GetMivoShopOrder());
    }

    /// <summary>
    /// The type is matched with its case: "daily" has a text and "Daily" gives an empty one.
    /// </summary>
    [Theory]
    [InlineData("account", "Once")]
    [InlineData("weekly", "Weekly")]
    [InlineData("daily", "Daily")]
    [InlineData("none", "No limit")]
    [InlineData("Daily", "")]
    public void Purchase_limit_texts(string type, string expected)
    {
        Texts(LocalizeData.LANG_ENGLISH, "LOCALIZE_186=Once", "LOCALIZE_187=Weekly", "LOCALIZE_487=Daily", "구매횟수제한없음=No limit");
        Assert.Equal(expected, Shop("id:i purchase_type:s", $"[1, \"{type}\"]").GetPurchaseTypeString());
    }

    [Fact]
    public void Sale_dates_are_parsed_and_missing_ones_keep_their_initial_value()
    {
        var shop = Shop("id:i sale_end_date:s", "[1, \"2024-10-01 12:30:00\"]");
        Assert.Equal(new DateTime(2024, 10, 1, 12, 30, 0), shop.GetEndDate());
        Assert.Equal(DateTime.MaxValue, shop.GetStartDate());

        // Capturing starts before the bad row is loaded, so the error is caught whether the date
        // is parsed on loading or on reading. The unreadable date then leaves the initial value,
        // as a missing one does.
        using var errors = new LogCapture();
        var bad = Shop("id:i sale_start_date:s", "[2, \"soon\"]");
        Assert.Equal(DateTime.MaxValue, bad.GetStartDate());
        Assert.Single(errors.Errors);
    }

    [Fact]
    public void Descriptions_break_lines_on_every_read_and_follow_the_language()
    {
        // The value set below holds a backslash and an n as two characters; reading must turn them
        // into a real line break, and the second read must give the same.
        var shop = Shop("id:i", "[7]");
        Texts(LocalizeData.LANG_ENGLISH, "mivo_shop:name:7=Box");
        // the text table already breaks its own lines; a text set by other means keeps the sequence
        LocalizeData.instance.LocalizeText["mivo_shop:product_desc:7"] = "One\\nTwo";
        Assert.Equal("One\nTwo", shop.GetMivoShopProductDesc());
        Assert.Equal("One\nTwo", shop.GetMivoShopProductDesc());
        Assert.Equal("Box", shop.GetMivoShopName());

        // The same row object follows the new language, so texts are not kept in the row. The
        // description has no Japanese text and comes back empty.
        Texts(LocalizeData.LANG_JAPANESE, "mivo_shop:name:7=箱");
        Assert.Equal("箱", shop.GetMivoShopName());
        Assert.Equal("", shop.GetMivoShopProductDesc());
    }

    [Theory]
    [InlineData("dia", true)]
    [InlineData("cash", false)]
    public void Price_icons_exist_for_the_game_currencies(string priceType, bool shown)
        => Assert.Equal(shown, Shop("id:i price_typeColumn1:s", $"[1, \"{priceType}\"]").GetMivoShopPriceIcon() != null);

    [Fact]
    public void Shop_lists_by_section_compare_exactly()
    {
        Table("mivo_shop", "id:i product_type:s", "[[1, \"package\"], [2, \"Package\"], [3, \"package\"]]");
        Assert.Equal([1u, 3u], mivo_shop.GetMivoShopListByType("package")!.Select(s => s.GetMivoShopID()));
        Assert.Equal(2u, mivo_shop.GetMivoShopData(2)!.GetMivoShopID());
    }

    [Theory]
    [InlineData("BOX", true)]
    [InlineData("TOY", false)]
    public void A_package_holds_a_random_box_when_one_of_its_items_is_a_box(string kind, bool expected)
    {
        Table("items", "item_id:i item_type:s", $"[[80, \"{kind}\"]]");
        // Package 24 lists item 81, which the items table lacks, before item 80, so the search
        // must pass over an unknown item and go on. Package 25 has the number 80 on a gold row,
        // which must not count as an item.
        Table("mivo_package", "id:i package_id:i item_type:s item_id:i count:i", "[[1, 24, \"item\", 81, 1], [2, 24, \"item\", 80, 1], [3, 25, \"gold\", 80, 1]]");
        var first = mivo_package.GetMivoPackageByID(24)!;
        Assert.Equal(expected, first.IsIncludeBoxItem(24));
        Assert.False(first.IsIncludeBoxItem(25));
        Assert.Equal(2, mivo_package.GetMivoPackageListByID(24)!.Count);
    }

    [Fact]
    public void Market_rows_are_found_by_their_item()
    {
        // The number 9 is the item of row 5 and also the id of another row; the lookup goes by
        // item and finds row 5. The number 5 is only a row id, so it finds nothing.
        Table("mivo_market", "id:i item_id:i price:i market_type:s", "[[5, 9, 10, \"fish_store\"], [9, 12, 20, \"hardware_store\"]]");
        Assert.Equal(5u, mivo_market.GetMivoMarketDataByID(9)!.GetMivoMarketID());
        Assert.Equal(12u, mivo_market.GetMivoMarketDataByID(12)!.GetMivoMarketItemID());
        Assert.Null(mivo_market.GetMivoMarketDataByID(5));
        Assert.Single(mivo_market.GetMivoMarketSpecialItem("hardware_store")!);
    }

    [Fact]
    public void Box_and_subscription_contents_by_their_key()
    {
        // Asked before the table is loaded, the lookup gives null, whereas a loaded subscription
        // table gives an empty list for an unknown key.
        Assert.Null(mivo_box.GetMivoBoxListByBoxID(1));
        Table("mivo_box", "id:i box_id:i reward_type:s reward_id:i reward_count:i", "[[1, 300, \"gold\", 0, 500], [2, 301, \"item\", 4, 1]]");
        Table("mivo_subscribe", "subscribe_id:i item_type:s item_id:i count:i", "[[38, \"dia\", 0, 30], [38, \"item\", 5, 1]]");
        Assert.Equal(500u, mivo_box.GetMivoBoxListByBoxID(300)!.Single().GetMivoRewardCount());
        Assert.Equal(2, mivo_subscribe.GetMivoSubscribeListByID(38)!.Count);
        Assert.Empty(mivo_subscribe.GetMivoSubscribeListByID(39)!);
    }
}
