/*
 * Checks the cooking list over CookFixture's four dishes: the order and look of its rows, and what
 * its buttons do at different prologue steps. Each test makes a fixture with the step and
 * countertop level it needs, opens the list through the main menu's handler, then taps rows or
 * changes the player's fish, gold or level. The expected rows follow from three things: the
 * countertop's level, the fish held and the gold. Hints are read from the fixture's Toast.
 */
using Mivo.Engine.UI;
using Mivo.Testing;

namespace Mivo.Game.Tests.production;

/// <summary>The countertop's cooking list: the order and look of its rows, its level-up button and the prologue's hints.</summary>
public class CookListTests : IDisposable
{
    /// <summary>
    /// Each test sets this itself because the constructor's arguments differ; Dispose relies on it
    /// having been set.
    /// </summary>
    private CookFixture _f = null!;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Puts a row's visible state into words. A row showing both buttons would read "cookno-cook",
    /// so a match also proves that just one of them is on.
    /// </summary>
    private static string Look(RecipeListInfo row)
        => (row.cookButton!.gameObject.activeSelf ? "cook" : "") + (row.cookNoButton!.gameObject.activeSelf ? "no-cook" : "")
            + (row.DimmedObject!.activeSelf ? " locked" : "");

    [Fact]
    public void Open_dishes_that_can_be_cooked_come_first_then_the_open_ones_by_level_then_the_locked_ones_under_their_cover()
    {
        _f = new CookFixture();
        _f.OpenList();
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_LIST_POPUP));
        Assert.Equal("Lv 3/10", _f.List.cookLevelText!.text);
        // Recipe 3 leads as the one open dish that can be cooked. Recipes 1 and 2 follow by their
        // levels 1 and 2, and recipe 4 needs level 5 where the countertop has 3.
        Assert.Equal([3u, 1u, 2u, 4u], _f.Rows.Select(r => r.curFoodData!.recipeData!.GetRecipeID()));
        // recipe 1 asks 50 gold of 40; the locked recipe 4 has its pike and keeps its live button under the cover
        Assert.Equal(["cook", "no-cook", "no-cook", "cook locked"], _f.Rows.Select(Look));
        Assert.Equal("Lv 5 needed", _f.Row(4).dimmedLevelText!.text);
        // the lock's bar stands where the owned count and the time do: they give it their place, and show again on an open dish
        Assert.All(new Mivo.Engine.GameObject[] { _f.Row(4).foodCountText!.gameObject, _f.Row(4).foodDurationText!.gameObject, _f.Row(4).durationClock! }, o => Assert.False(o.activeSelf));
        Assert.All(new Mivo.Engine.GameObject[] { _f.Row(3).foodCountText!.gameObject, _f.Row(3).foodDurationText!.gameObject, _f.Row(3).durationClock! }, o => Assert.True(o.activeSelf));
        // Recipe 3 allows 8 / 2 = 4 by fish and 40 / 10 = 4 by gold. Recipe 1 fails on gold,
        // recipe 2 has two of the three fish it needs, and the locked recipe 4 still counts the
        // one its pike allows.
        Assert.Equal((4u, 0u, 0u, 1u), (_f.Row(3).curFoodData!.foodMaxCount, _f.Row(1).curFoodData!.foodMaxCount,
            _f.Row(2).curFoodData!.foodMaxCount, _f.Row(4).curFoodData!.foodMaxCount));

        var bass = _f.Row(3);
        // Owned is what was got less what was used, 9 - 4 = 5. The duration of 3600 s stays in
        // minutes.
        Assert.Equal(("Grilled Bass", "Owned: 5", "60 min 0 s"), (bass.foodNameText!.text, bass.foodCountText!.text, bass.foodDurationText!.text));
        var smelt = _f.Row(1);
        // Item 78 has no row among the player's items and counts as 0; its 90 s read as 1 min 30
        // s.
        Assert.Equal(("Owned: 0", "1 min 30 s"), (smelt.foodCountText!.text, smelt.foodDurationText!.text));
        Assert.NotNull(bass.foodImage!.sprite);
    }

    [Fact]
    public void A_tap_opens_the_cook_popup_with_the_rows_record_and_each_showing_rebuilds_the_list_from_the_tables()
    {
        _f = new CookFixture();
        _f.OpenList();
        _f.Tap(3);
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
        // The popup gets the row's own record object, not an equal copy.
        Assert.Same(_f.Row(3).curFoodData, _f.Cook.curSelectedFoodData);

        _f.P.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        CookFixture.Gold(1000);
        _f.OpenList();
        // With 1000 gold recipe 1 can be cooked too, and its level 1 puts it ahead of recipe 3 at
        // level 2. Recipe 2 still lacks fish.
        Assert.Equal([1u, 3u, 2u, 4u], _f.Rows.Select(r => r.curFoodData!.recipeData!.GetRecipeID()));
        // A rebuild has to replace the old rows; if they stayed, the count would be 8.
        Assert.Equal(4, _f.Rows.Count);
    }

    [Fact]
    public void The_cover_of_a_locked_dish_takes_the_tap_meant_for_its_live_button()
    {
        _f = new CookFixture();
        // no bass: the locked pike dish is the only one that could be cooked
        CookFixture.Owns("[[62,5,0],[63,2,0],[65,1,0]]");
        _f.OpenList();
        _f.P.Game.StepSeconds(0.5);
        var live = Assert.Single(new Player(_f.P.Game.Host).Pictures("Cooking_CookButton"));
        // The tap goes to a point on the screen, so whatever lies on top there receives it.
        // Calling the row's handler directly would pass the cover by.
        new UiDriver(_f.P.Game.Host).Tap(live.Center);
        _f.P.Game.Step(3);
        Assert.False(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));

        // The counter-check: the same kind of tap on an uncovered row does get through, and a dish
        // that cannot be cooked now still opens its popup.
        var open = new Player(_f.P.Game.Host).Pictures("Cooking_NoCookButton").First();
        new UiDriver(_f.P.Game.Host).Tap(open.Center);
        _f.P.Game.Step(3);
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
    }

    /// <summary>
    /// The top level, 10, is the highest FOOD level in the fixture's mivo_level table.
    /// </summary>
    [Theory]
    [InlineData(3u, "Lv 3/10", false)]
    [InlineData(10u, "Lv 10/10", true)]
    public void The_level_up_button_opens_the_countertops_level_up_which_rebuilds_the_list_and_at_the_top_level_only_says_so(uint level, string text, bool top)
    {
        _f = new CookFixture(level: level);
        _f.OpenList();
        Assert.Equal(text, _f.List.cookLevelText!.text);
        var colour = _f.List.levelupButton!.GetComponent<Image>()!.color;
        Assert.Equal(top ? _f.List.DimmedButtonColor : _f.List.levelupButtonColor, colour);
        // If the two colours were equal, the check above could not tell the cases apart.
        Assert.NotEqual(_f.List.levelupButtonColor, _f.List.DimmedButtonColor);

        _f.List.OnClickLevelupButton();
        _f.P.Game.Step();
        Assert.Equal(!top, _f.Shown(POPUP_TYPE.LEVELUP_POPUP));
        Assert.Equal(top ? "LOCALIZE_246" : null, _f.P.Toast);
        if (top) return;
        var levelup = _f.P.Panel<MivoLevelupUIPanel>(POPUP_TYPE.LEVELUP_POPUP);
        Assert.Equal(SUPPLY_UI_TYPE.COUNTERTOP, levelup.curLevelupUIType);
        // the level-up done, its close redraws the list at the new level
        mivo_data.Instance.cookLevel = 4;
        levelup.callback!();
        Assert.Equal("Lv 4/10", _f.List.cookLevelText!.text);
        // Level 4 is still below the 5 that recipe 4 asks for, so the order stays as it was.
        Assert.Equal([3u, 1u, 2u, 4u], _f.Rows.Select(r => r.curFoodData!.recipeData!.GetRecipeID()));
    }

    /// <summary>
    /// A step with a hint keeps the list closed and shows the hint; the last case has none, and the
    /// list opens.
    /// </summary>
    [Theory]
    [InlineData(PrologueSeq.철판제작가이드퀘스트, "GQ13")]
    [InlineData(PrologueSeq.배틀패스강조및대사, "패틀패스강조")]
    [InlineData(PrologueSeq.낚시장난감만들기, "GQ27")]
    [InlineData(PrologueSeq.낚시장난감오브젝트레벨업가이드, "LOCALIZE_401")]
    [InlineData(PrologueSeq.조리대레벨업, null)]
    public void The_open_button_says_where_the_prologue_points_instead_of_opening(PrologueSeq step, string? hint)
    {
        _f = new CookFixture(step);
        _f.OpenList();
        Assert.Equal(hint, _f.P.Toast);
        Assert.Equal(hint == null, _f.Shown(POPUP_TYPE.CAT_COOK_LIST_POPUP));
    }

    [Fact]
    public void Before_the_first_cooking_only_the_first_dish_opens_and_the_close_and_level_up_buttons_ask_to_cook_first()
    {
        _f = new CookFixture(PrologueSeq.통발UI등장);
        _f.OpenList();
        // Pulses lets 0.3 s go by, so the scale of row 3 can be read next without another step.
        Assert.True(_f.Pulses(_f.Row(1).cookButton!));
        Assert.False(_f.Row(3).cookButton!.transform.localScale.X > 1.01f);

        // Recipe 3 has the fish and gold it needs, so what turns the tap away is the prologue
        // step.
        _f.Tap(3);
        Assert.Equal("LOCALIZE_346", _f.P.Toast);
        Assert.False(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
        _f.List.OnClickPopupCloseButton();
        _f.P.Game.Step();
        Assert.Equal("LOCALIZE_245", _f.P.Toast);
        _f.List.OnClickLevelupButton();
        _f.P.Game.Step();
        Assert.Equal("LOCALIZE_245", _f.P.Toast);
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_LIST_POPUP));
        Assert.False(_f.Shown(POPUP_TYPE.LEVELUP_POPUP));

        _f.Tap(1);
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_POPUP));
    }

    [Fact]
    public void At_the_countertop_level_up_step_the_level_up_button_pulses_and_the_rows_and_close_point_at_it()
    {
        _f = new CookFixture(PrologueSeq.조리대레벨업);
        _f.OpenList();
        Assert.True(_f.Pulses(_f.List.levelupButton!));
        // At this step even a dish that can be cooked answers with a hint, and the close button
        // leaves the list open; the level-up button is the way on.
        _f.Tap(3);
        Assert.Equal("GQ17", _f.P.Toast);
        _f.List.OnClickPopupCloseButton();
        _f.P.Game.Step();
        Assert.True(_f.Shown(POPUP_TYPE.CAT_COOK_LIST_POPUP));
        _f.List.OnClickLevelupButton();
        _f.P.Game.Step();
        Assert.True(_f.Shown(POPUP_TYPE.LEVELUP_POPUP));
    }

    [Fact]
    public void The_canvas_refresh_of_the_players_food_redraws_the_open_list()
    {
        _f = new CookFixture();
        _f.OpenList();
        CookFixture.Owns("[[62,5,0],[63,9,0],[64,8,0],[65,1,0],[80,9,4]]");
        CookFixture.Gold(1000);
        // The mark names the items alone, yet recipe 1, which lacked only gold, turns to "cook" as
        // well: the redraw reads the gold again too. It happens within this call, as no frame is
        // stepped.
        PlayerChanges.Mark(PlayerRecords.Items);
        Assert.Equal(["cook", "cook", "cook", "cook locked"], _f.Rows.Select(Look));
    }

    [Fact]
    public void A_reply_that_brings_fish_and_gold_redraws_the_open_list_where_it_stands()
    {
        _f = new CookFixture();
        // Loads the items again with a get_time column, which the item row in the reply below
        // carries too.
        core.TableFixture.Table("user_items", "item_id:i get_amount:i used_amount:i get_time:i", "[[62,5,0,1],[63,2,0,1],[64,8,0,1],[65,1,0,1],[80,9,4,1]]");
        _f.OpenList();
        Assert.Equal(["cook", "no-cook", "no-cook", "cook locked"], _f.Rows.Select(Look));
        var scrolled = new System.Numerics.Vector2(0, 120);
        // Moves the list off its top so that a redraw which reset the scrolling would show.
        _f.List.recipeListScrollContainer!.anchoredPosition = scrolled;

        // The user row raises the gold to 1000, which frees recipe 1, and the item row raises fish
        // 63 to 9, which frees recipe 2.
        NetworkManager.HandleApiList("""{"rs":0,"api":[{"uri":"user","op":3,"after":1000},{"uri":"item","op":101,"after":{"id":63,"get_amount":9,"used_amount":0,"get_time":2}}]}""");
        Assert.Equal(["cook", "cook", "cook", "cook locked"], _f.Rows.Select(Look));
        Assert.Equal(scrolled, _f.List.recipeListScrollContainer.anchoredPosition);
    }
}
