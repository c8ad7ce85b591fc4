/*
 * Drives a single material cell, built without the popup that normally holds it, through its item,
 * gold and catnip forms. Each test sets the tables and the owned items first, then fills the cell
 * and reads its text, colour and flags. The last two tests tap the cell and follow the confirm
 * popup into the shop, or check that no confirm popup opens.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.shell.popups;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>One material cell: its amounts and colour, the object materials' top-level rule and the tap on a missing material.</summary>
public class RecipeMaterialInfoTests : IDisposable
{
    private readonly LevelupFixture _f = new();
    private readonly RecipeMaterialInfo _cell;

    public RecipeMaterialInfoTests()
    {
        Table("items", "item_id:i item_type:s", """[[57,"S_MATERIAL"],[58,"S_MATERIAL"],[99,"T_MATERIAL"],[124,"TOY"]]""");
        var canvas = UIBuilder.Canvas("Cells");
        _cell = LevelupPopupsBuilder.MaterialCell(UIBuilder.Rect(canvas.transform, "List"));
    }

    public void Dispose() => _f.Dispose();

    private string Count => _cell.itemCountText!.text;

    /// <summary>
    /// The cell signals a shortage by colour alone, so enough means the text still has its original
    /// colour.
    /// </summary>
    private bool Enough => _cell.itemCountText!.color == _cell.originItemCountTextColor;

    /// <summary>
    /// Seven owned at 3 a unit cover 2 units, shown as 7/6. For 3 units 9 are needed, so the cell
    /// turns to the shortage colour and shows 7/3, the need of one unit.
    /// </summary>
    [Theory]
    [InlineData(3u, 7u, 2u, "7/6", true)]
    // short of it, the cell says what one unit takes
    [InlineData(3u, 7u, 3u, "7/3", false)]
    [InlineData(1000u, 1_234_567u, 1u, "1,234,567\n/1,000", true)]
    [InlineData(2u, 0u, 1u, "0/2", false)]
    public void An_item_cell_shows_owned_over_needed_in_the_colour_of_enough(uint perUnit, uint owned, uint count, string text, bool enough)
    {
        Owns($"[[58,{owned},0]]");
        _cell.SetMarerialData((58, perUnit), count);
        Assert.Equal((text, enough, enough), (Count, Enough, _cell.hasItem));
        Assert.False(_cell.objectMaxIcon!.activeSelf);
    }

    /// <summary>
    /// Five copies are owned in both cases. At level 9 they count as 0, and at level 10 all 5
    /// count.
    /// </summary>
    [Theory]
    [InlineData(9u, "0/1", false)]
    [InlineData(10u, "5/1", true)]
    public void An_object_material_counts_only_at_its_top_level(uint level, string text, bool enough)
    {
        // This row ties item 124 to object 20, whose spot level then decides whether the copies
        // count.
        Table("objects", "object_id:i item_id:i", "[[20,124]]");
        Spot(20, level, 100);
        Owns("[[124,5,0]]");
        _cell.SetMarerialData((124, 1), 1);
        Assert.Equal((text, enough), (Count, Enough));
        Assert.True(_cell.objectMaxIcon!.activeSelf);
    }

    [Fact]
    public void Gold_and_catnip_cells_show_the_amount_needed_and_a_count_of_0_draws_as_1()
    {
        _cell.SetMoneyMaterialData(300, 1000, 2);
        Assert.Equal(("600", true, true, false), (Count, Enough, _cell.IsMoneyData, _cell.IsCatnipData));
        // The count comes first here and the unit price last, the reverse of the call above. Four
        // units at 300 make 1,200, more than the 1,000 held.
        _cell.UpdateTryCount(4, 1000, 300);
        Assert.Equal(("1,200", false), (Count, Enough));
        _cell.UpdateTryCount(0, 1000, 300);
        Assert.Equal("300", Count);

        // Five needed with 4 held: the text still shows only the need, and the colour tells the
        // shortage.
        _cell.SetCatnipMaterialData(5, 4, 1);
        Assert.Equal(("5", false, false, true), (Count, Enough, _cell.IsMoneyData, _cell.IsCatnipData));
        Assert.Equal("LOCALIZE_348", _cell.itemNameText!.text);
    }

    /// <summary>
    /// Item 58 has a shop row and opens the shop at category 2. Item 57 has none, yet the offer
    /// still comes and leads to category 0. At the prologue step nothing is asked.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.프리플레이, 58u, "LOCALIZE_183", 2)]
    [InlineData(PrologueSeq.프리플레이, 57u, "LOCALIZE_183", 0)]
    [InlineData(PrologueSeq.챕터5끝, 58u, null, 0)]
    public void A_tap_on_a_missing_shop_material_offers_the_shop_after_the_prologue(PrologueSeq step, uint item, string? asked, int category)
    {
        Table("mivo_shop", "id:i goods_id:i", "[[1,58]]");
        mivo_data.SetPrologueSeq(step, false);
        Owns("[]");
        _cell.SetMarerialData((item, 1), 1);
        _cell.OnClickMaterialInfo();
        Assert.Equal(asked != null, _f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
        // With no offer there is no confirm popup to press, so the rest applies only to the other
        // cases.
        if (asked == null) return;
        Assert.Equal(asked, _f.Confirm.titleMessageText!.text);
        _f.Confirm.OnClickOkButton();
        var shop = _f.Popup(POPUP_TYPE.SHOP_LIST_POPUP).GetComponent<MivoShopPanel>()!;
        Assert.True(shop.gameObject.activeSelf);
        Assert.Equal((SHOP_CATEGORY)category, shop.CurShopCategory());
    }

    [Fact]
    public void A_tap_on_a_held_material_or_on_gold_goes_nowhere()
    {
        Owns("[[99,3,0]]");
        _cell.SetMarerialData((99, 1), 1);
        _cell.OnClickMaterialInfo();
        // Gold is short here, 0 held of 100, so it is the kind of cell and not the amount that
        // keeps the tap quiet.
        _cell.SetMoneyMaterialData(100, 0, 1);
        _cell.OnClickMaterialInfo();
        Assert.False(_f.Popups.IsPopupOpen(POPUP_TYPE.SYSTEM_CONFIRM_POPUP));
    }
}
