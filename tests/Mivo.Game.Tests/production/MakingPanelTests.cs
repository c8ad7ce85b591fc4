/*
 * Follows a craft from the crafting list to the close of its success popup, on a CraftFixture. A
 * test gives materials with Owns, opens the list and then a recipe, and sets the count through the
 * button handlers. CraftRows holds the server's answer and must be set before Make sends the
 * request; CloseSuccess then sets off the reports, map changes and closing of popups. Other tests
 * change the items from outside, with HandleApiList or PlayerChanges.Mark, to check that a plain
 * refresh does none of this.
 */
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using static Mivo.Game.Tests.production.CraftFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The making popup over the crafting list: its count and button layers, the guided steps, the request, and what
/// follows its success popup: a material's new amounts, a made object on its map, the guide quests' reports. A
/// refresh from elsewhere only draws the popup again.
/// </summary>
public class MakingPanelTests
{
    /// <summary>A successful craft answer that gives <paramref name="got"/> of the product and, for an object, the state of its spot.</summary>
    private static string Made(uint item, uint got, uint? spot = null, string more = "")
        => """[{"uri":"craft","op":1,"rs":0},""" + Item(item, got, 0) + more
           + (spot is { } s ? $$$""",{"uri":"object","op":101,"objects":[{"id":{{{s}}},"lvl":1,"dur":120}]}""" : "") + "]";

    /// <summary>
    /// The amounts are running totals, so what the player holds is got less used: Item(56, 4, 4)
    /// leaves none of item 56.
    /// </summary>
    private static string Item(uint item, uint got, uint used)
        => $$$"""{"uri":"item","op":101,"after":{"id":{{{item}}},"get_amount":{{{got}}},"used_amount":{{{used}}},"get_time":1}}""";

    /// <summary>
    /// One iron plate takes two plates and the maximum is a whole division: 75 / 2 = 37 with one
    /// plate over, and 1 / 2 = 0.
    /// </summary>
    [Theory]
    // an object is made once: its own button, no count, no amount held
    [InlineData(33u, false, "[[100,9,0],[102,6,0]]", 1u)]
    // 75 plates make 37 iron plates: the count starts at 1 between its buttons
    [InlineData(22u, true, "[[56,75,0]]", 37u)]
    // nothing to make: the count stays at 0
    [InlineData(22u, true, "[[56,1,0]]", 0u)]
    public void A_recipe_opens_with_a_count_of_1_and_the_buttons_of_its_kind(uint recipeId, bool material, string owned, uint max)
    {
        using var f = new CraftFixture(workbench: 4);
        Owns(owned);
        f.OpenList(material);
        var making = f.Open(recipeId);
        Assert.True(f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
        Assert.Equal(max, making.curSelectedRecipeData!.craftMaxCount);
        var start = max > 0 ? 1u : 0u;
        Assert.Equal((start, start.ToString()), (making.craftTryCount, making.craftCountText!.text));
        // The toy button and the material buttons exclude each other, and the count layer goes
        // with the material buttons.
        Assert.Equal((!material, material, material), (making.craftToyButtonLayer!.activeSelf, making.craftMaterialtButtonLayer!.activeSelf, making.countLayer!.activeSelf));
        // With nothing to make the button is only dimmed. It can still be pressed, so the start
        // itself has to refuse a count of 0.
        Assert.Equal(max > 0 ? making.originButtonColor : making.dimmedButtonColor, making.countCraftButton!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void The_count_buttons_held_steps_move_the_count_within_the_maximum()
    {
        using var f = new CraftFixture(workbench: 4);
        Owns("[[56,75,0]]");
        f.OpenList(true);
        var making = f.Open(22);
        var counts = new List<uint>();
        // Traced from the opening count of 1 with a maximum of 37: 1 + 30 = 31, 31 + 10 stops at
        // 37, 37 - 9 = 28, and 28 - 30 stops at 0. The count is unsigned, so without that lower
        // stop it would wrap to a huge number.
        foreach (var (button, step) in new[] { ("OnClickPlus10Button", 3), ("OnClickPlus10Button", 1), ("OnClickMinusButton", 9), ("OnClickMinus10Button", 3) })
        {
            // The handler is called by name with the step as its argument, so renaming one breaks
            // this call without a compile error.
            making.gameObject.SendMessage(button, step);
            counts.Add(making.craftTryCount);
        }
        Assert.Equal([31u, 37u, 28u, 0u], counts);
        Assert.StartsWith("재료부족", f.Toast);
        // 37 could still be made here, so the colour follows the chosen count and not the maximum.
        Assert.Equal(making.dimmedButtonColor, making.countCraftButton!.GetComponent<Image>()!.color);

        // A start at 0 ends in a toast, before any request goes out.
        making.OnStartCrafting();
        Assert.Equal("LOCALIZE_295", f.Toast);
        Assert.Empty(f.Crafts);
    }

    [Fact]
    public void At_the_guided_iron_plate_the_popup_opens_at_what_can_be_made_of_ten_and_holds_its_count()
    {
        using var f = new CraftFixture(PrologueSeq.철판제작가이드퀘스트, workbench: 1);
        Owns("[[56,12,0]]");
        f.OpenList(true);
        var making = f.Open(22);
        // 12 plates give 12 / 2 = 6, fewer than the ten asked for, so the popup opens at 6 where
        // an unguided one opens at 1.
        Assert.Equal(6u, making.craftTryCount);
        Assert.True(Tweens.IsTweening(making.countCraftButton!.transform));
        // Plus, minus and close are answered with the guide's text alone; the count and the open
        // popup are checked after the loop to show that no press got through.
        foreach (var press in new Action[] { () => making.OnClickPlusButton(1), () => making.OnClickMinus10Button(1), making.OnClickPopupCloseButton })
        {
            press();
            Assert.Equal("GQ13", f.Toast);
        }
        Assert.Equal(6u, making.craftTryCount);
        Assert.True(f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
    }

    [Theory]
    // the wooden foam board at its guide quest: one request of n counts as n tries, and the first map's guide quest,
    // which hears the report first, takes one more
    [InlineData(PrologueSeq.우드락제작, 28u, "[[60,15,0],[61,5,0]]", 5, 2, "OnGuideQuestCheckOut 73 count 3")]
    [InlineData(PrologueSeq.우드락제작, 28u, "[[60,15,0],[61,5,0]]", 5, 5, "OnGuideQuestCheckOut 73 count 1")]
    // the guided iron plate: the first map's prologue, which hears it first, counts the six plates held against ten
    [InlineData(PrologueSeq.철판제작가이드퀘스트, 22u, "[[56,12,0]]", 10, 6, "철판제작가이드퀘스트완료 count 4")]
    public void A_guided_material_counts_its_tries_before_it_reports_once_its_success_popup_closes(PrologueSeq step, uint recipeId, string owned, int stored, int count, string heard)
    {
        using var f = new CraftFixture(step, workbench: 2);
        Owns(owned);
        // Stored before the craft, as the number the tries are taken from. In the iron plate row
        // it is 10, and six plates bring it to 10 - 6 = 4.
        PlayerPrefs.SetInt(GuideCount, stored);
        // Listening starts before the list opens, so a report sent too early, at opening or at the
        // request, would be caught as well.
        var cues = f.Listen();
        f.OpenList(true);
        var making = f.Open(recipeId);
        // The foam board's count goes up by ten, as far as its materials allow, and then down in
        // single steps to the wanted number. The iron plate needs neither: its guided popup
        // already opens at 6 and refuses the count buttons.
        if (step == PrologueSeq.우드락제작) making.OnClickPlus10Button(1);
        while (making.craftTryCount > count) making.OnClickMinusButton(1);

        // Recipe 22 makes item 99 and recipe 28 item 105. The answer gives as many as were asked
        // for, and has to be in place before Make.
        f.CraftRows = Made(recipeId == 22 ? 99u : 105u, (uint)count);
        f.Make();
        // Single shows that the whole count went out in one request, with the number of pieces in
        // "rep".
        Assert.Equal((recipeId.ToString(), count.ToString()), (Field(f.Crafts.Single(), "rid"), Field(f.Crafts.Single(), "rep")));
        Assert.Empty(cues.Heard);

        f.CloseSuccess();
        Assert.Equal([heard], cues.Heard);
    }

    [Fact]
    public void A_made_material_shows_the_new_amounts_in_the_popup_and_the_list()
    {
        using var f = new CraftFixture(workbench: 4);
        Owns("[[56,4,0],[99,1,0]]");
        f.OpenList(true);
        var making = f.Open(22);
        making.OnClickPlusButton(1);
        // These are new totals and not gains: one iron plate held and two made are 3 of item 99,
        // and both together used up the 4 plates.
        f.CraftRows = Made(99, 3, more: "," + Item(56, 4, 4));
        f.Make();
        f.CloseSuccess();

        Assert.True(f.IsOpen(POPUP_TYPE.CAT_MAKING_LIST_POPUP) && f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
        // No plates are left, so the count drops from 2 to 0 rather than back to 1.
        Assert.Equal(("Owned: 3", 0u), (making.recipeCountText!.text, making.craftTryCount));
        Assert.Equal("Owned: 3", f.Row(22).craftCountText!.text);
        // The popup must point at the entry now in the list; one kept from before the refresh
        // would go on showing amounts the list has replaced.
        Assert.Same(making.curSelectedRecipeData, f.List.craftDataList.Single(d => d.recipeData!.GetRecipeID() == 22));
    }

    [Fact]
    public void A_made_object_on_another_map_waits_for_its_success_popup_then_every_popup_closes_and_its_map_shows_it()
    {
        using var f = new CraftFixture(workbench: 5);
        Owns("[[100,4,0],[102,4,0],[104,1,0]]");
        f.Show(2);
        f.OpenList(false);
        f.Open(37);
        // what recipe 37 makes stands on spot 9, on map 4
        f.CraftRows = Made(114, 1, spot: 9);
        f.Make();
        // The spot record is found while map 2 is shown, although the spot is on map 4. Its view
        // belongs to a map, so that is looked up only after the map has changed.
        var spot = mivo_spot.GetMivoSpot(9)!;
        // The answer has arrived, yet the map stays until the success popup closes; otherwise it
        // would change behind the popup.
        Assert.Equal(2u, f.Canvas.curMapID);

        f.CloseSuccess();
        Assert.Empty(f.Popups.openPopupList);
        Assert.False(f.IsOpen(POPUP_TYPE.CAT_MAKING_LIST_POPUP) || f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP) || f.IsOpen(POPUP_TYPE.SUCCESS_EFFECT_POPUP));
        Assert.Equal(4u, f.Canvas.curMapID);
        var view = f.Canvas.mapController!.MapObjectSpots.Single(v => v.GetSpotID() == 9);
        Assert.Same(view, spot.GetUI());
        Assert.Equal((SPOT_STATE.OBJECT_SET, SPOT_STATE.OBJECT_SET), (spot.GetSpotState(), view.curUIState));
        Assert.True(view.Object_State!.activeSelf);
    }

    [Fact]
    public void A_made_object_on_the_shown_map_is_drawn_on_its_spot_only_after_its_success_popup_and_reports_its_quest()
    {
        using var f = new CraftFixture(workbench: 5);
        Owns("[[102,6,0],[101,3,0]]");
        f.Show(3);
        var cues = f.Listen();
        // Controller and view are taken before the craft so that the later checks can tell a
        // redrawn spot from a rebuilt map.
        var controller = f.Canvas.mapController!;
        var view = controller.MapObjectSpots.Single(v => v.GetSpotID() == 8);
        var spot = mivo_spot.GetMivoSpot(8)!;
        f.OpenList(false);
        f.Open(36);
        // what recipe 36 makes stands on spot 8, on map 3
        f.CraftRows = Made(113, 1, spot: 8);
        f.Make();
        // The answer is in, but the spot has no view attached and the map still draws nothing
        // there.
        Assert.Null(spot.GetUI());
        Assert.Equal(SPOT_STATE.NOTHING, view.curUIState);
        Assert.Empty(cues.Heard);

        f.CloseSuccess();
        Assert.Same(view, spot.GetUI());
        Assert.Equal((SPOT_STATE.OBJECT_SET, SPOT_STATE.OBJECT_SET), (spot.GetSpotState(), view.curUIState));
        // The object is on the map already shown, so that map must be kept; a new controller would
        // bring new views and leave this one behind.
        Assert.Same(controller, f.Canvas.mapController);
        Assert.Empty(f.Popups.openPopupList);
        Assert.Equal(["OnGuideQuestCheckOut 97"], cues.Heard);
    }

    [Fact]
    public void An_item_change_elsewhere_while_an_object_is_shown_only_draws_the_popup_again()
    {
        using var f = new CraftFixture(workbench: 5);
        Owns("[[102,6,0],[101,4,0],[100,2,0]]");
        f.Show(3);
        var cues = f.Listen();
        f.OpenList(false);
        f.Open(36);
        f.CraftRows = Made(113, 1, spot: 8);
        f.Make();
        f.CloseSuccess();
        // The finished craft has reported once. The same count after the item change shows that
        // the change reported nothing.
        Assert.Single(cues.Heard);

        // the cat tunnel stands on map 2; its popup is open when the items change
        f.OpenList(false);
        var making = f.Open(34);
        // Announces changed items with no craft behind it. Were this redraw taken for the end of a
        // craft, the popup for recipe 34 could report again, close the popups or move to map 2.
        PlayerChanges.Mark(PlayerRecords.Items);
        Assert.Single(cues.Heard);
        Assert.True(f.IsOpen(POPUP_TYPE.CAT_MAKING_LIST_POPUP) && f.IsOpen(POPUP_TYPE.CAT_MAKING_POPUP));
        Assert.Equal(3u, f.Canvas.curMapID);
        Assert.Equal((34u, 1u), (making.curSelectedRecipeData!.recipeData!.GetRecipeID(), making.craftTryCount));
        Assert.DoesNotContain(MivoMakingPanel.NoMatchingSpotLog, f.Logs.Errors);
    }

    [Fact]
    public void A_reply_from_elsewhere_redraws_the_open_popup_keeping_the_chosen_count_as_far_as_it_can_be_made()
    {
        using var f = new CraftFixture(workbench: 4);
        Owns("[[56,20,0]]");
        f.OpenList(true);
        var making = f.Open(22);
        // 1 + 3 = 4 iron plates need 8 plates, so the material row reads "20/8", held before
        // needed.
        making.OnClickPlusButton(3);
        // The recipe also has a money row, which must be left out for Single to find just the
        // plates.
        var plates = making.curNeedMaterials.Single(m => !m.IsMoneyData);
        Assert.Equal("20/8", plates.itemCountText!.text);

        // Hands in a server reply that no press here asked for. The frame after it gives the
        // redraw time to run before the checks.
        void Reply(uint held)
        {
            NetworkManager.HandleApiList("""{"rs":0,"api":[""" + Item(56, held, 0) + "]}");
            f.Game.Step();
        }
        // 30 plates raise the maximum to 15, but the chosen 4 stays and still needs 8.
        Reply(30);
        Assert.Equal((4u, "4", 15u), (making.craftTryCount, making.craftCountText!.text, making.curSelectedRecipeData!.craftMaxCount));
        Assert.Equal("30/8", making.curNeedMaterials.Single(m => !m.IsMoneyData).itemCountText!.text);
        // 6 plates make only 3, so the chosen 4 is cut to 3 and the need falls to 6.
        Reply(6);
        Assert.Equal((3u, "6/6"), (making.craftTryCount, making.curNeedMaterials.Single(m => !m.IsMoneyData).itemCountText!.text));

        making.OnClickPopupCloseButton();
        f.Game.Step();
        var shown = making.curSelectedRecipeData;
        // Once closed, the popup ignores replies: the recipe data is the very same object, though
        // the plates went from 6 to 30.
        Reply(30);
        Assert.Same(shown, making.curSelectedRecipeData);
    }
}
