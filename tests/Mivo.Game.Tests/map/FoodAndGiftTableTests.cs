/*
 * Loads small hand-written tables and checks what the gift basket, photo pool, food and gift
 * lookups make of them, including their answers for unknown ids and tables that are not loaded.
 * The tables are static game data shared by the lookups, so each test loads its rows before
 * asking. Random draws take a seeded generator, which makes their results repeatable.
 */
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

using Mivo.Game.Tests.core;

namespace Mivo.Game.Tests.map;

public class FoodAndGiftTableTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Level 2 holds 10 and 11 and level 1 holds 10, so level 2 adds only 11. Level 1 has nothing
    /// below it, so its 10 is new; level 3 has no rows and adds nothing.
    /// </summary>
    [Theory]
    [InlineData(2u, new uint[] { 11 })]
    [InlineData(1u, new uint[] { 10 })]
    [InlineData(3u, new uint[0])]
    public void A_basket_level_lists_only_the_items_it_adds(uint level, uint[] expected)
    {
        Table("mivo_gift_basket", "level:i item_id:i", "[[1, 10], [2, 10], [2, 11]]");
        Assert.Equal(expected, mivo_gift_basket.GetLevelUPNewItems(level));
    }

    [Fact]
    public void Two_rows_of_one_new_item_both_count_and_rows_without_columns_are_skipped()
    {
        Table("mivo_gift_basket", "level:i item_id:i", "[[2, 12], [2, 12], [1, \"x\"]]");
        Assert.Equal([12u, 12u], mivo_gift_basket.GetLevelUPNewItems(2));
        // With the tables gone the answer is an empty list, not an exception.
        GameDataManager.Reset();
        Assert.Empty(mivo_gift_basket.GetLevelUPNewItems(2));
    }

    [Fact]
    public void Photo_pools_are_none_before_the_table_and_may_be_empty()
    {
        // Null means the table is not loaded, while an empty list means the pool has no cards; a
        // caller has to expect both.
        Assert.Null(mivo_photo_pool_data.GetPoolList(1));
        Table("mivo_photo_pool_data", "pool_id:i card_id:i", "[[1, 30], [2, 31], [1, 32]]");
        Assert.Equal([30u, 32u], mivo_photo_pool_data.GetPoolList(1));
        Assert.Empty(mivo_photo_pool_data.GetPoolList(9)!);
    }

    [Fact]
    public void Foods_by_id()
    {
        Table("mivo_food", "id:i resource_img:s duration:i weight:i", "[[501, \"Sprites/Mivo/Ui/bowl\", 3600, 4]]");
        Assert.Equal(3600u, mivo_food.GetFoodDuration(501));
        Assert.Equal(0u, mivo_food.GetFoodDuration(502));
        Assert.Equal(4u, mivo_food.GetFoodInfo(501)!.GetWeight());
        Assert.Null(mivo_food.GetFoodImage(502));

        // a picture the table names but the game lacks is none, and is looked for again
        Assert.Null(mivo_food.GetFoodImage(501));
        _game.WriteAsset("Sprites/Mivo/Ui/bowl.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"/>");
        var picture = mivo_food.GetFoodImage(501);
        Assert.Equal("bowl", picture!.name);
        // Once found, the picture is kept: the second way of asking returns the same object.
        Assert.Same(picture, mivo_food.GetFoodInfo(501)!.GetFoodImage());
    }

    [Fact]
    public void The_gift_list_skips_gifts_whose_item_is_unknown()
    {
        Items(5, 7);
        Table("mivo_gift", "id:i item_id:i", "[[1, 7], [1, 6], [2, 5]]");
        // Item 6 has no record and drops out. The rest keep the order of the rows across both gift
        // ids, so 7 comes before 5.
        Assert.Equal([7u, 5u], mivo_gift.GetMivoGiftItemList().Select(i => i.GetUInt("item_id")));
    }

    [Fact]
    public void Gifts_are_drawn_by_weight_with_their_count()
    {
        Items(5, 7);
        // Gift 1 can give item 5 with weight 1 or item 7 with weight 3. The heavy rows are traps:
        // item 6 has no record, and the last row belongs to gift 2, whose count of 9 would fail
        // the check below.
        Table("mivo_gift", "id:i item_id:i weight:i count:i", "[[1, 5, 1, 2], [1, 7, 3, 1], [1, 6, 50, 1], [2, 5, 50, 9]]");
        var random = new Random(99);
        var counts = new Dictionary<uint, int> { [5] = 0, [7] = 0 };

        for (var i = 0; i < 4000; i++)
        {
            var item = mivo_gift.GetRandomMivoGift(1, out var count, random)!;
            var id = item.GetUInt("item_id");
            counts[id]++;
            Assert.Equal(id == 5 ? 2u : 1u, count);
        }

        // Weights of 3 to 1 give about 3000 sevens to 1000 fives; the range leaves room for
        // chance.
        Assert.InRange(counts[7] / (double)counts[5], 2.6, 3.4);
    }

    [Fact]
    public void Gifts_without_weights_draw_nothing()
    {
        Items(5);
        Table("mivo_gift", "id:i item_id:i", "[[1, 5]]");
        // With no weight column no row can be drawn, so the gift is null and the count comes out
        // as 0.
        Assert.Null(mivo_gift.GetRandomMivoGift(1, out var count, new Random(1)));
        Assert.Equal(0u, count);
    }
}
