/*
 * Drives the story cooking panel headlessly: tables are loaded into shared game data, the panel
 * and its rows are built in code, and the harness clock is stepped by hand so that gauges and
 * delays can be measured. Panel() selects the first recipe while it builds, so the recipe and
 * owned rows must be loaded before it is called. Cooking tests also put the fake server in place
 * first, then start the cook, settle the request and only then look at the gauges. Smaller tests
 * skip the panel and wire a single row or cell themselves.
 */
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.StoryMode;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.storymode.farm;

/// <summary>
/// The story mode's cooking panel and its recipe rows: a material's owned and needed counts and the count they allow,
/// the count's buttons and typed text, the story cook's request and its gauge, a refusal, the recipe list's snapping,
/// a case's info and the icon cell of the newer panels.
/// </summary>
public class CookPanelTests : IDisposable
{
    private const int Now = 1_700_000_000;
    /// <summary>
    /// Created before the constructor body runs, so the harness is already up when the tables are
    /// loaded; xUnit makes a new instance of the class for each test case.
    /// </summary>
    private readonly GameHarness _game = new();

    public CookPanelTests()
    {
        GameDataManager.Instance.SetUserData(new users());
        Items(62, 63, 64, 78, 79, 80);
        // recipe 1: 62 x2 makes 78; recipe 2 has two cases, 63 x3 or 64 x1; recipe 22 is a material
        Load("recipe", "recipe_id:i,recipe_type:s,need_level:i,icon_img:s,value:s", """
            [[1,"FOOD",1,"", "[[[[62,2]],[78,1]]]"],
             [2,"FOOD",1,"", "[[[[63,3]],[79,1]],[[[64,1]],[80,2]]]"],
             [22,"T_MATERIAL",1,"", "[[[[62,1]],[99,1]]]"]]
            """);
        // Only dish 78 gets a fullness row; 79 has none, which the case info test relies on for
        // its empty effect text.
        Load("food_fullness", "item_id:i,fullness:i", "[[78,15]]");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Loads a single owned row, so a test that needs two materials at once calls Load itself. A
    /// later call takes over from an earlier one: 62 can go from 7 down to 1 within a test.
    /// </summary>
    private static void Own(uint item, uint amount) => Load("user_items", "item_id:i,get_amount:i,used_amount:i", $"[[{item},{amount},0]]");

    /// <summary>
    /// The times are owned divided by needed, rounded down and capped at 99: 12 / 5 gives 2, 7 / 2
    /// gives 3, and 500 / 1 gives 99 while the text still shows the full 500.
    /// </summary>
    [Theory]
    // owned, needed → the row's text, whether it reads covered, the times it allows
    [InlineData(12u, 5u, "12/5", true, 2u)]
    [InlineData(4u, 5u, "4/5", false, 0u)]
    [InlineData(500u, 1u, "500/1", true, 99u)]
    [InlineData(7u, 2u, "7/2", true, 3u)]
    public void A_material_row_shows_owned_over_needed_and_the_times_it_allows(uint owned, uint needed, string text, bool covered, uint times)
    {
        Own(62, owned);
        var row = Row();
        row.SetMarerialData(0, (62, needed), CookUI.Recipes()[0], null!);
        Assert.Equal(text, row.itemCount!.text);
        Assert.Equal(covered ? RecipeMaterial.Covered : RecipeMaterial.Short, row.itemCount.color);
        Assert.Equal(times, row.GetTryMaxCount());
    }

    [Fact]
    public void A_material_the_item_table_lacks_leaves_its_row_as_it_was_and_allows_nothing()
    {
        // 555 is not among the items the constructor loads, so the row must keep the text set
        // beforehand and count as allowing 0 cooks.
        var row = Row();
        row.itemCount!.text = "before";
        row.SetMarerialData(0, (555, 1), CookUI.Recipes()[0], null!);
        Assert.Equal(("before", 0u), (row.itemCount.text, row.GetTryMaxCount()));
    }

    /// <summary>
    /// Builds a bare row without the panel; the label has to be assigned here because
    /// SetMarerialData writes the counts into it.
    /// </summary>
    private static RecipeMaterial Row()
    {
        var go = GameObject.CreateUI("Material", null);
        var row = go.AddComponent<RecipeMaterial>();
        row.itemCount = UIBuilder.Label(go.transform, "Count", "");
        return row;
    }

    /// <summary>
    /// Looks up the cook panel with inactive objects included, since the list has not been shown
    /// yet, and attaches the reward list by hand. The single step at the end lets the first frame
    /// run before a test reads anything.
    /// </summary>
    private (CookListUI List, CookUI Cook) Panel()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var list = CookListBuilder.Build((RectTransform)canvas.transform, null, null);
        var cook = list.GetComponentInChildren<CookUI>(true)!;
        cook.ResultRewardUI = RewardListBuilder.Build((RectTransform)canvas.transform);
        list.ShowCookList();
        _game.Step();
        return (list, cook);
    }

    private static string Count(CookUI cook) => cook.TryCookCounter!.text;

    [Fact]
    public void The_count_stays_within_what_the_materials_allow_and_the_start_needs_one()
    {
        Own(62, 7);
        var (_, cook) = Panel();
        // the first recipe with a case is selected as the list is built: 7 of 2 make 3 at most
        Assert.Equal((1u, 3u, "1"), (cook.curSelectedRecipeData!.GetRecipeID(), cook.maxTryCount, Count(cook)));
        // Code 2 raises the count by one, 1 lowers it and 3 goes to the most allowed. Three raises
        // from 1 would reach 4, but the count stops at 3.
        cook.SetCookCounterUI(2);
        cook.SetCookCounterUI(2);
        cook.SetCookCounterUI(2);
        Assert.Equal("3", Count(cook));
        cook.SetCookCounterUI(1);
        Assert.Equal("2", Count(cook));
        cook.SetCookCounterUI(3);
        Assert.Equal("3", Count(cook));
        // Five lowerings from 3 would pass below zero; the count stops at 0, and at 0 the start
        // button is off.
        foreach (var _ in Enumerable.Range(0, 5)) cook.SetCookCounterUI(1);
        Assert.Equal("0", Count(cook));
        Assert.False(cook.CookStartButton!.interactable);

        // typed: rewritten as the whole number it holds, not clamped
        cook.TryCookCounter!.text = "007";
        // Leading zeros are dropped, yet 7 stays although the materials allow only 3: the limit
        // applies to the buttons, not to typed text.
        Assert.Equal("7", Count(cook));

        // a material owned short of its need: nothing to cook
        Own(62, 1);
        // Loading the same recipe again works the limit out from the new row: 1 / 2 gives 0, and
        // the typed 7 falls to 0 with it.
        cook.SetRecipeInfoLoad(cook.curSelectedRecipeData);
        Assert.Equal((0u, "0"), (cook.maxTryCount, Count(cook)));
        Assert.False(cook.CookStartButton.interactable);
    }

    [Fact]
    public void A_tapped_material_picks_the_case_that_lists_it_and_its_count()
    {
        Load("user_items", "item_id:i,get_amount:i,used_amount:i", "[[63,9,0],[64,5,0]]");
        var (_, cook) = Panel();
        var recipe = CookUI.Recipes()[1];
        cook.SetRecipeInfoLoad(recipe);
        // The first case is the one picked on loading: 9 owned of 63 at 3 each make 3. Tapping 64
        // moves to the second case, where 5 owned at 1 each make 5.
        Assert.Equal(3u, cook.maxTryCount);
        cook.SetMaterialCursor((64, 1), recipe);
        Assert.Equal(5u, cook.maxTryCount);
        // Single throws unless exactly one row carries the cursor, so this also checks that the
        // first row has lost it.
        Assert.Equal(1, cook.MaterialContainer!.GetComponentsInChildren<RecipeMaterial>().Single(m => m.isFocusCursor()).GetIndex());
        Assert.Equal("x1", cook.RecipeInfoCloneObject!.inputCount!.text);
    }

    [Fact]
    public void Cooking_3_times_asks_the_case_and_plays_3_gauges_then_the_reward_list_then_unlocks()
    {
        Own(62, 7);
        var server = _game.UseFakeServer();
        // Three dollar signs make interpolation need three braces, so the double closing braces
        // inside this JSON stay literal text.
        server.Respond = _ => (200, $$$"""{"rs":0,"ts":{{{Now}}},"api":[{"uri":"cook","op":2,"rs":0,"rid":1,"type":0,"rep":3,"rew":{"item":[{"id":78,"amount":3}]}}]}""");
        PendrelStarter.Ensure();
        var (_, cook) = Panel();
        cook.SetCookCounterUI(3);
        cook.OnCookStart();
        // Checked before the request is settled: the start and exit buttons must lock on the tap
        // itself, not on the reply, or a second cook could be started meanwhile.
        Assert.False(cook.CookStartButton!.interactable);
        Assert.False(cook.ExitButton!.activeSelf);
        _game.SettleRequests();
        var form = server.Requests.Single(r => r.Path == "/v4/cook").Form;
        // Recipe 1, its first case (type 0) and 3 repeats go out in one request; First throws if a
        // key is missing from the form.
        Assert.Equal(["2", "1", "0", "3"], new[] { "op", "rid", "type", "rep" }.Select(k => form.First(f => f.Key == k).Value));

        var texts = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Read before the gauge runs, so it counts the cooks already finished: the first round
            // sees (0/3), the last (2/3).
            texts.Add(cook.CookingText!.text);
            Assert.True(cook.CookingGaugeObject!.activeSelf);
            // each gauge fills in 2 s, then its success sign shows
            var started = _game.Host.Clock.Seconds;
            // The success sign alone cannot end the wait, as it is still showing from the previous
            // gauge when rounds two and three begin; the text must have moved on too. The last
            // round may end by the gauge being hidden instead.
            _game.StepUntil(() => cook.CookSuccess!.activeSelf && cook.CookingText.text != texts[^1] || !cook.CookingGaugeObject.activeSelf);
            Assert.InRange(_game.Host.Clock.Seconds - started, 1.8, 2.2);
            Assert.True(cook.CookSuccess!.activeSelf);
        }
        Assert.Equal(["(0/3)", "(1/3)", "(2/3)"], texts);
        Assert.False(cook.CookingGaugeObject!.activeSelf);
        Assert.True(cook.ResultRewardUI!.isShow);
        // The reward list is already up while the start is still locked; both buttons come back
        // only within the next 0.15 s.
        Assert.False(cook.CookStartButton.interactable);
        _game.StepSeconds(0.15);
        Assert.True(cook.ExitButton.activeSelf);
        Assert.True(cook.CookStartButton.interactable);
    }

    [Fact]
    public void A_refused_cook_shows_its_message_plays_no_gauge_and_unlocks()
    {
        Own(62, 7);
        var server = _game.UseFakeServer();
        // The refusal sits in the cook row's own rs; the outer rs stays 0, so the panel has to
        // look at the row to notice it.
        server.Respond = _ => (200, $$"""{"rs":0,"ts":{{Now}},"api":[{"uri":"cook","op":2,"rs":2}]}""");
        PendrelStarter.Ensure();
        var (_, cook) = Panel();
        var shown = new List<string>();
        cook.ShowMessage = shown.Add;
        cook.OnCookStart();
        _game.SettleRequests();
        Assert.Equal([CookUI.NotEnoughMessage], shown);
        Assert.False(cook.CookingGaugeObject!.activeSelf);
        Assert.True(cook.CookStartButton!.interactable && cook.ExitButton!.activeSelf);
    }

    /// <summary>
    /// Position 1 is the top of the list and 0 its end. With 3 recipes, 0.75 lies 0.25 x 2 = 0.5
    /// down, which rounds to 0, while 0.25 lies 1.5 down, which rounds to 2.
    /// </summary>
    [Theory]
    // scroll position, recipes → the recipe nearest the pivot (halves to even)
    [InlineData(1f, 3, 0)]
    [InlineData(0f, 3, 2)]
    [InlineData(0.75f, 3, 0)]
    [InlineData(0.25f, 3, 2)]
    [InlineData(0.5f, 5, 2)]
    [InlineData(0.3f, 1, 0)]
    public void The_recipe_list_snaps_to_the_recipe_nearest_its_pivot(float position, int count, int index)
    {
        Assert.Equal(index, CookUI.IndexAt(position, count));
        // The way back from index to position: index 2 of 5 gives 1 - 2 / 4 = 0.5. Math.Max keeps
        // a list of one recipe from dividing by zero.
        Assert.Equal(index == 0 ? 1f : 1f - (float)index / Math.Max(1, count - 1), CookUI.ScrollPositionOf(index, count), 3);
    }

    [Fact]
    public void Letting_the_list_go_selects_the_recipe_nearest_its_pivot_a_moment_after_it_stops()
    {
        // ten dishes, more than the list shows at once
        Load("recipe", "recipe_id:i,recipe_type:s,need_level:i,icon_img:s,value:s",
            "[" + string.Join(",", Enumerable.Range(1, 10).Select(i => $$"""[{{i}},"FOOD",1,"","[[[[62,1]],[78,1]]]"]""")) + "]");
        var (_, cook) = Panel();
        // the list's own first moves (its rows laid out, the first recipe's place) snap nothing
        _game.StepSeconds(0.3);
        var scroll = cook.RecipeListScrollRect!;
        Assert.Equal((1u, 1f), (cook.curSelectedRecipeData!.GetRecipeID(), scroll.verticalNormalizedPosition));
        // the player lets it go a little above the eighth recipe's place
        scroll.verticalNormalizedPosition = 0.25f;
        // The two waits bracket the delay: nothing is selected after 0.05 s, but the choice is
        // made by 0.15 s. Position 0.25 of ten gives 0.75 x 9 = 6.75, nearest index 7, which is
        // recipe 8.
        _game.StepSeconds(0.05);
        Assert.Equal(1u, cook.curSelectedRecipeData!.GetRecipeID());
        _game.StepSeconds(0.1);
        Assert.Equal(8u, cook.curSelectedRecipeData!.GetRecipeID());
        // and it scrolls to that recipe's place, which snaps nothing more
        _game.StepSeconds(0.5);
        Assert.Equal(8u, cook.curSelectedRecipeData!.GetRecipeID());
        // Index 7 of ten rests at 1 - 7 / 9, about 0.222, so the list has moved on from the 0.25
        // where it was let go.
        Assert.Equal(CookUI.ScrollPositionOf(7, 10), scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_case_shows_its_last_material_with_its_count_and_the_dishs_fullness_and_no_other_results()
    {
        var info = GameObject.CreateUI("Info", null).AddComponent<RecipeInfoItem>();
        info.inputCount = UIBuilder.Label(info.transform, "Count", "");
        info.outputEffectDesc = UIBuilder.Label(info.transform, "Effect", "");
        info.SetRecipeInfoData([(62, 2)], (78, 1));
        Assert.Equal(("x2", "포만감+15"), (info.inputCount.text, info.outputEffectDesc.text));
        // a result without fullness does not keep the dish's before it
        info.SetRecipeInfoData([(63, 5), (62, 3)], (79, 1));
        // The count is that of 62, listed last, not the 5 of 63; the effect text is cleared
        // because 79 has no fullness row.
        Assert.Equal(("x3", ""), (info.inputCount.text, info.outputEffectDesc.text));
    }

    [Fact]
    public void A_recipe_cells_tap_does_nothing_and_hiding_it_hides_its_stroke()
    {
        var cell = GameObject.CreateUI("Cell", null);
        cell.AddComponent<Image>();
        var button = cell.AddComponent<Button>();
        var info = cell.AddComponent<RecipeInfo>();
        info.iconImage = cell.GetComponent<Image>();
        info.selectStrokeObject = GameObject.CreateUI("Stroke", cell.transform);
        var panel = GameObject.CreateUI("Panel", null).AddComponent<CookUI>();
        info.SetCookRecipeData(CookUI.Recipes()[0], panel);
        Assert.Equal((1u, true), (info.GetCurrentRecipeData()!.GetRecipeID(), cell.activeSelf));
        var before = GameDataManager.Instance.GetUserData()!.ToString();
        button.onClick.Invoke();
        Assert.Equal((1u, true, before), (info.GetCurrentRecipeData()!.GetRecipeID(), info.selectStrokeObject.activeSelf, GameDataManager.Instance.GetUserData()!.ToString()));
        info.ClearRecipeData();
        Assert.Null(info.GetCurrentRecipeData());
        Assert.False(cell.activeSelf);
        // The stroke was on before the clearing, and activeSelf reads its own flag, so hiding the
        // parent cell alone would not pass.
        Assert.False(info.selectStrokeObject.activeSelf);
    }
}
