using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.production.CraftFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The workbench's crafting list over the shipped recipe table: the rows' views, buttons and veils, their order,
/// the recipes that go or wait for their own levels, the guided steps' locks and the two level-ups.
/// </summary>
public class CraftingListTests
{
    /// <summary>What a row shows: its view and which of its buttons, the veil, and the record's maximum.</summary>
    private static string Shown(CraftRecipeListInfo row)
    {
        var parts = new List<string>();
        if (row.originObject!.activeSelf) parts.Add("normal");
        if (row.completeObject!.activeSelf) parts.Add("owned " + row.completeCraftLevelText!.text);
        if (row.craftButton!.activeSelf) parts.Add("make");
        if (row.craftNoButton!.activeSelf) parts.Add("no-make");
        if (row.secondButtonLayer!.activeSelf && row.secondButtonLayer.transform.Find(CraftRecipeListInfo.NeedMoreLevel)!.gameObject.activeSelf) parts.Add("wait");
        if (row.dimmedObject!.activeSelf) parts.Add("veiled " + row.dimmedLevelText!.text);
        parts.Add("max " + row.curCraftData!.craftMaxCount);
        return string.Join(", ", parts);
    }

    [Theory]
    // a cat tower above the workbench's level: veiled with the level it needs where its button stood, though every
    // material is there
    [InlineData(4u, 38u, "[[101,10,0],[103,3,0]]", "normal, veiled Workbench Lv 6, max 0")]
    // a cat tunnel the materials would make three times: an object is made once
    [InlineData(4u, 33u, "[[100,9,0],[102,6,0]]", "normal, make, max 1")]
    [InlineData(4u, 33u, "[[100,2,0],[102,6,0]]", "normal, no-make, max 0")]
    // the movable tower's button is live whatever its maximum
    [InlineData(6u, 47u, "[]", "normal, make, max 0")]
    // the catnip farm is never veiled: below workbench 11 it waits in place of its buttons, from 11 its buttons follow its maximum
    [InlineData(10u, 49u, "[[101,15,0],[105,10,0],[104,6,0]]", "normal, wait, max 0")]
    [InlineData(11u, 49u, "[[101,15,0],[105,10,0],[104,6,0]]", "normal, make, max 1")]
    [InlineData(11u, 49u, "[[101,15,0],[105,9,0],[104,6,0]]", "normal, no-make, max 0")]
    public void A_row_shows_whether_its_recipe_can_be_made_now(uint workbench, uint recipeId, string owned, string shown)
    {
        using var f = new CraftFixture(workbench: workbench);
        Owns(owned);
        f.OpenList(false);
        Assert.Equal(shown, Shown(f.Row(recipeId)));
    }

    [Fact]
    public void A_made_object_shows_its_level_and_durability_and_can_no_longer_be_made()
    {
        using var f = new CraftFixture(workbench: 4);
        Owns("[[100,9,0],[102,6,0]]");
        f.OpenList(false);
        Assert.Equal("normal, make, max 1", Shown(f.Row(33)));

        // the tunnel is made elsewhere: its spot holds it at level 2 with half of that level's 140
        Owns("[[100,6,0],[102,4,0],[110,1,0]]");
        Spot(3, 2, 70);
        PlayerChanges.Mark(PlayerRecords.Items);
        var row = f.Row(33);
        Assert.Equal("owned Lv.2, max 0", Shown(row));
        Assert.Equal(0.5f, row.completeSlider!.value, 3);
        Assert.Equal("LOCALIZE_45", row.levelupButtonText!.text);
        // made objects come first
        Assert.Equal(33u, f.RowIds[0]);
    }

    [Theory]
    [InlineData(9u, "LOCALIZE_45")]
    [InlineData(10u, "수리")]
    public void An_object_on_the_map_opens_its_level_up_and_is_repaired_at_its_last_level(uint level, string label)
    {
        using var f = new CraftFixture(workbench: 6);
        Owns("[[108,1,0]]");
        Spot(1, level, 100);
        f.OpenList(false);
        var row = f.Row(31);
        Assert.Equal(label, row.levelupButtonText!.text);

        row.OnClickObjectLevelupButton();
        var levelup = f.Popups.GetPanel<MivoLevelupUIPanel>(POPUP_TYPE.LEVELUP_POPUP)!;
        Assert.True(f.IsOpen(POPUP_TYPE.LEVELUP_POPUP));
        Assert.Equal((SUPPLY_UI_TYPE.OBJECT, 31u), (levelup.curLevelupUIType, levelup.curRecipeData!.GetRecipeID()));
    }

    [Theory]
    [InlineData(47u, 154u)]
    [InlineData(32u, 157u)]
    public void The_movable_tower_and_the_cat_house_leave_the_list_once_what_replaces_them_is_held(uint recipeId, uint replacement)
    {
        using var f = new CraftFixture(workbench: 12);
        f.OpenList(false);
        Assert.Contains(recipeId, f.RowIds);
        if (recipeId == MivoCraftingListPanel.MovableTowerRecipe)
            Assert.Equal("LOCALIZE_163", f.Row(recipeId).craftButton!.transform.Find(CraftRecipeListInfo.CraftButtonText)!.GetComponent<Text>()!.text);

        // the replacement is made from the old object, so holding it is what counts
        Owns($"[[{replacement},1,0]]");
        f.List.Refresh();
        Assert.DoesNotContain(recipeId, f.RowIds);
    }

    [Theory]
    // the materials at workbench 2: the two that can be made, then by level; the foam board waits for level 3
    [InlineData(true, 2u, "[[59,2,0],[99,2,0]]", "25 27 22 23 24 28 26")]
    // the objects at workbench 5: the fishing toy on the map, the two that can be made, the rest by level; the catnip farm leads those that wait
    [InlineData(false, 5u, "[[106,1,0],[101,3,0],[100,2,0],[102,6,0]]", "29 34 36 31 32 33 30 35 37 49 38 40 47 39 42 41 44 43 46 45 48 51 52 53")]
    public void The_rows_come_in_their_order(bool materials, uint workbench, string owned, string order)
    {
        using var f = new CraftFixture(workbench: workbench);
        Owns(owned);
        f.OpenList(materials);
        Assert.Equal(order, string.Join(" ", f.RowIds));
    }

    [Theory]
    [InlineData(PrologueSeq.조리대레벨업, "GQ17", null)]
    [InlineData(PrologueSeq.배스구이강조, "GQ23", null)]
    [InlineData(PrologueSeq.배틀패스강조및대사, "패틀패스강조", null)]
    [InlineData(PrologueSeq.철판제작가이드퀘스트, null, true)]
    [InlineData(PrologueSeq.우드락제작, null, true)]
    [InlineData(PrologueSeq.프리플레이, null, false)]
    public void The_workbench_button_opens_the_list_on_the_tab_of_the_step_or_says_where_to_go(PrologueSeq step, string? hint, bool? materials)
    {
        using var f = new CraftFixture(step);
        MivoCraftingListPanel.OnClickOpenCraftListButton();
        f.Game.Step();
        Assert.Equal(hint, f.Toast);
        Assert.Equal(materials != null, f.IsOpen(POPUP_TYPE.CAT_MAKING_LIST_POPUP));
        if (materials is not { } mat) return;
        Assert.Equal(mat, f.List.isSelectMat);
        Assert.All(f.List.Rows, r => Assert.Equal(mat ? "T_MATERIAL" : "TOY", r.curCraftData!.recipeData!.GetRecipeType()));
    }

    [Fact]
    public void At_the_guided_iron_plate_only_its_row_opens_the_making_popup_and_the_list_stays()
    {
        using var f = new CraftFixture(PrologueSeq.철판제작가이드퀘스트, workbench: 1);
        Owns("[[56,12,0],[57,12,0]]");
        MivoCraftingListPanel.OnClickOpenCraftListButton();
        f.Game.Step();
        Assert.True(Tweens.IsTweening(f.Row(22).craftButton!.transform));

        f.Row(23).OnClickCraftButton();
        Assert.Equal("GQ13", f.Toast);
        Assert.False(f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
        foreach (var press in new Action[] { f.List.OnClickObjectListButton, f.List.OnClickPopupCloseButton, f.List.OnClickLevelupButton })
        {
            press();
            Assert.Equal("GQ13", f.Toast);
        }
        Assert.True(f.List.isSelectMat);
        Assert.True(f.IsOpen(POPUP_TYPE.CAT_MAKING_LIST_POPUP));
        Assert.False(f.IsOpen(POPUP_TYPE.LEVELUP_POPUP));

        f.Row(22).OnClickCraftButton();
        Assert.True(f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
    }

    [Theory]
    [InlineData(10u, "LOCALIZE_210", 11)]
    [InlineData(11u, null, 0)]
    public void The_catnip_farm_waits_for_workbench_11_whatever_its_materials(uint workbench, string? refused, int level)
    {
        using var f = new CraftFixture(workbench: workbench);
        Owns("[[101,15,0],[105,10,0],[104,6,0]]");
        f.OpenList(false);
        f.Row(49).OnClickCraftButton();
        Assert.Equal(refused == null ? null : $"Workbench Lv {level}", f.Toast);
        Assert.Equal(refused == null, f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
    }

    [Theory]
    [InlineData(11u, true)]
    [InlineData(12u, false)]
    public void The_workbench_levels_up_below_its_last_level_and_says_so_at_it(uint workbench, bool opens)
    {
        using var f = new CraftFixture(workbench: workbench);
        f.OpenList(false);
        var tint = f.List.levelupButton!.GetComponent<Image>()!.color;
        Assert.Equal(opens ? f.List.levelupButtonColor : f.List.dimmedButtonColor, tint);

        f.List.OnClickLevelupButton();
        Assert.Equal(opens ? null : "LOCALIZE_249", f.Toast);
        Assert.Equal(opens, f.IsOpen(POPUP_TYPE.LEVELUP_POPUP));
        if (!opens) return;
        var levelup = f.Popups.GetPanel<MivoLevelupUIPanel>(POPUP_TYPE.LEVELUP_POPUP)!;
        Assert.Equal(SUPPLY_UI_TYPE.WORKBENCH, levelup.curLevelupUIType);
        // its close rebuilds the list for the new level
        mivo_data.Instance.craftLevel = 12;
        levelup.callback!();
        Assert.Equal("Lv 12/12", f.List.craftLevelText!.text);
    }

    [Fact]
    public void A_tab_rebuilds_once_per_choice_and_again_after_the_list_was_hidden()
    {
        using var f = new CraftFixture();
        f.OpenList(false);
        var first = f.Row(29);
        f.List.OnClickObjectListButton();
        Assert.Same(first, f.Row(29));
        f.List.OnClickMatListButton();
        Assert.True(f.List.isSelectMat);
        Assert.Equal(f.List.originButtonColor, f.List.matButton!.GetComponent<Image>()!.color);
        Assert.Equal(f.List.dimmedButtonColor, f.List.toyObjectButton!.GetComponent<Image>()!.color);

        f.Popups.OnPopupClose(POPUP_TYPE.CAT_MAKING_LIST_POPUP);
        f.OpenList(true);
        Assert.True(f.List.isSelectMat);
        Assert.False(f.List.isFirst);
        Assert.Contains(22u, f.RowIds);
    }
}
