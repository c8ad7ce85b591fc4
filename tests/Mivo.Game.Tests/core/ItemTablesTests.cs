/*
 * Checks how items, recipes and configuration are read from the content tables: lookup by ID,
 * level or key, the parsing of a recipe's value text, names by language, icons, and the gift cell
 * that shows an item. Each test fills the tables it needs with Load and then asks the table
 * classes' static methods. Texts loads the text table in one language, so calling it again acts as
 * a change of language. Every test has its own harness, disposed after it.
 */
using Mivo.Engine;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.core;

public class ItemTablesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each entry is a column name and its type, i for a number and s for text; the rows below give
    /// their cells in this order.
    /// </summary>
    private const string RecipeColumns = "recipe_id:i,recipe_type:s,need_level:i,value:s";

    private static void LoadRecipes() => Load("recipe", RecipeColumns, """
        [[1, "FOOD", 1, "[]"], [2, "TOY", 10, "[]"], [3, "TOY", 11, "[]"], [4, "TOY", 12, "[]"],
         [5, "TOY", 10, "[]"], [6, "FOOD", 10, "[]"], [7, "TOY", 1, "[]"]]
        """);

    /// <summary>
    /// A recipe is listed when its need_level equals the level asked for, and at 11 and 12 those of
    /// level 10 are listed too: TOY at 12 gives 2, 4 and 5, but not 3 (level 11) or 7 (level 1).
    /// FOOD at 5 gives an empty list, while level 13 gives null, so callers have to tell the two
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("TOY", 1u, "7")]
    [InlineData("TOY", 10u, "2 5")]
    [InlineData("TOY", 11u, "2 3 5")]
    [InlineData("TOY", 12u, "2 4 5")]
    [InlineData("FOOD", 12u, "6")]
    [InlineData("FOOD", 5u, "")]
    [InlineData("TOY", 13u, null)]
    public void Recipes_by_facility_level(string type, uint level, string? expected)
    {
        LoadRecipes();
        var list = recipe.GetRecipeListByLevel(type, level);
        Assert.Equal(expected, list == null ? null : string.Join(" ", list.Select(r => r.GetRecipeID())));
    }

    /// <summary>
    /// The value is a list of cases, each a pair of needs and output, where needs is a list of
    /// [item, count] and output a single [item, count]. The first row is one case: two of 101 and
    /// one of 102 make one of 201. Needs may be empty, and the output of a case that doesn't exist
    /// reads as 0x0.
    /// </summary>
    [Theory]
    [InlineData("[[[[101,2],[102,1]],[201,1]]]", 1, "101x2 102x1", "201x1", "0x0")]
    [InlineData("[[[[101,2]],[201,1]],[[[103,4]],[202,3]]]", 2, "101x2", "201x1", "202x3")]
    [InlineData("[[[],[201,1]]]", 1, "", "201x1", "0x0")]
    [InlineData("[]", 0, "", "0x0", "0x0")]
    // a bad case drops only itself, whichever half is bad
    [InlineData("[[[[101,2]],[201]],[[[103,4]],[202,3]],[[[101,\"x\"]],[203,1]]]", 1, "103x4", "202x3", "0x0")]
    public void Recipe_cases(string value, int cases, string firstNeeds, string firstOutput, string secondOutput)
    {
        // The value column holds JSON as text, so it is serialized once more to escape its quotes
        // inside the row.
        Load("recipe", RecipeColumns, $"[[1, \"FOOD\", 1, {System.Text.Json.JsonSerializer.Serialize(value)}]]");
        var r = recipe.GetRecipe(1)!;

        Assert.Equal(cases, r.GetRecipeCaseCount());
        Assert.Equal(firstNeeds, string.Join(" ", r.GetNeedItems(0).Select(p => $"{p.ItemID}x{p.Count}")));
        Assert.Equal(firstOutput, Shown(r.GetOutputItem(0)));
        Assert.Equal(secondOutput, Shown(r.GetOutputItem(1)));
        // The index is one past the last case, which must give an empty list and not throw.
        Assert.Empty(r.GetNeedItems(cases));
    }

    /// <summary>
    /// In order: an output without its count, a negative count, needs given as a bare pair instead
    /// of a list of pairs, an object in place of the list, and a missing closing bracket.
    /// </summary>
    [Theory]
    [InlineData("[[[[101,2]],[201]]]")]
    [InlineData("[[[[101,-2]],[201,1]]]")]
    [InlineData("[[[101,2],[201,1]]]")]
    [InlineData("{\"a\":1}")]
    [InlineData("[[[[101,2]],[201,1]]")]
    public void A_malformed_recipe_logs_and_has_no_cases(string value)
    {
        Load("recipe", RecipeColumns, $"[[1, \"FOOD\", 1, {System.Text.Json.JsonSerializer.Serialize(value)}]]");
        // The capture starts after the load, so the error has to come from reading the recipe, not
        // from filling the table.
        using var errors = new LogCapture();
        var r = recipe.GetRecipe(1)!;

        Assert.Equal(0, r.GetRecipeCaseCount());
        Assert.Equal("0x0", Shown(r.GetOutputItem(0)));
        Assert.NotEmpty(errors.Errors);
    }

    [Fact]
    public void A_recipe_without_cases_is_parsed_once()
    {
        Load("recipe", "recipe_id:i", "[[1]]");
        var r = recipe.GetRecipe(1)!;
        Assert.Equal(0, r.GetRecipeCaseCount());
        // The first count found no value and settled on zero cases. An empty result counts as
        // parsed, so text set afterwards is not looked at.
        r.SetText("value", "[[[[101,2]],[201,1]]]");
        Assert.Equal(0, r.GetRecipeCaseCount());
    }

    [Fact]
    public void A_recipe_is_known_once_its_product_was_ever_held()
    {
        Load("recipe", RecipeColumns, """[[1, "FOOD", 1, "[[[[101,2]],[201,1]]]"]]""");
        var r = recipe.GetRecipe(1)!;
        Assert.False(r.HasRecipeItem());
        // One of item 201 was got and one used, so none is left; what was ever got decides, not
        // what remains.
        Load("user_items", "item_id:i,get_amount:i,used_amount:i", "[[201, 1, 1]]");
        Assert.True(r.HasRecipeItem());
    }

    [Fact]
    public void Names_follow_the_text_table_language()
    {
        // Two rows share ID 5. The first one wins, as the FOOD type at the end of the test shows.
        Load("items", "item_id:i,item_type:s", """[[5, "FOOD"], [5, "TOY"]]""");
        Load("recipe", RecipeColumns, """[[8, "FOOD", 1, "[]"]]""");
        var item = items.GetItem(5)!;
        var r = recipe.GetRecipe(8)!;
        Assert.Equal(("", ""), (item.GetItemName(), r.GetRecipeName()));

        (string, string, string)[] texts =
        [
            ("items:name_kr:5", "Tuna", "참치"), ("items:item_desc_kr:5", "Fish", "생선"),
            ("recipe:name_kr:8", "Stew", "찌개"), ("recipe:recipe_desc_kr:8", "Hot", "뜨거운"),
        ];
        // The item and recipe were fetched before any texts were loaded, so the same row objects
        // must look their names up again after each load. Keys are table, column and row ID.
        Texts(LocalizeData.LANG_ENGLISH, texts);
        Assert.Equal(("Tuna", "Fish", "Stew", "Hot"), (item.GetItemName(), item.GetItemDesc(), r.GetRecipeName(), r.GetRecipeDesc()));

        Texts(LocalizeData.LANG_KOREAN, texts);
        Assert.Equal(("참치", "생선", "찌개", "뜨거운"), (item.GetItemName(), item.GetItemDesc(), r.GetRecipeName(), r.GetRecipeDesc()));
        Assert.Equal("FOOD", item.GetItemType());
    }

    [Fact]
    public void Item_icons_are_kept_once_they_load()
    {
        Load("items", "item_id:i,icon_img:s", """[[5, "Sprites/items/tuna"], [6, "Sprites/items/none"], [7, null]]""");
        Assert.Null(items.GetItem(5)!.GetItemIcon());
        Assert.Null(items.GetItem(6)!.GetItemIcon());
        Assert.Null(items.GetItem(7)!.GetItemIcon());

        // A failed load is not remembered: item 5 had no picture a moment ago and must find it
        // now. Once loaded, the sprite stays in the row's itemIcon.
        _game.WriteAsset("Sprites/items/tuna.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"/>");
        var icon = items.GetItem(5)!.GetItemIcon();
        Assert.Equal("tuna", icon!.name);
        Assert.Same(icon, items.GetItem(5)!.itemIcon);
        Assert.Null(items.GetItem(6)!.itemIcon);
    }

    [Theory]
    [InlineData("string_ver", "", "12")]
    [InlineData("season_pass", "2", "Banner/s2")]
    [InlineData("season_pass", "3", "")]
    [InlineData("missing", "", "")]
    public void Configuration_by_key_and_version(string key, string version, string expected)
    {
        // GetConfig takes the first row of a key whatever its version, hence "12" and not "13",
        // and "Banner/s1". The lookup with a version needs both to match and otherwise gives an
        // empty string.
        Load("game_config", "key:s,value:s,version:s", """
            [["string_ver", "12", ""], ["season_pass", "Banner/s1", "1"], ["season_pass", "Banner/s2", "2"], ["string_ver", "13", "1"]]
            """);
        Assert.Equal(expected, version.Length == 0 ? game_config.GetConfig(key) : game_config.GetConfigByKeyAndVersion(key, version));
        Assert.Equal("Banner/s1", game_config.GetConfig("season_pass"));
    }

    [Fact]
    public void Lookups_without_their_tables_find_nothing()
    {
        Assert.Null(items.GetItem(1));
        Assert.Null(recipe.GetRecipe(1));
        // Without a table, level 1 still gives an empty list, not null.
        Assert.Empty(recipe.GetRecipeListByLevel("FOOD", 1)!);
        Assert.Equal("", game_config.GetConfig("string"));
    }

    [Fact]
    public void Gift_cell_shows_the_item_or_the_placeholder()
    {
        Load("items", "item_id:i,icon_img:s", """[[5, "Sprites/items/tuna"]]""");
        _game.WriteAsset("Sprites/items/tuna.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"/>");
        Texts(LocalizeData.LANG_ENGLISH, ("items:name_kr:5", "Tuna", "참치"));
        var cell = new GameObject("cell").AddComponent<GiftInfo>();
        cell.haveObject = new GameObject("have", cell.transform);
        cell.unknownObject = new GameObject("unknown", cell.transform);
        var icon = new Icon();
        var label = new Label();
        (cell.giftIcon, cell.giftName) = (icon, label);

        cell.SetGiftInfo(items.GetItem(5));
        Assert.Equal((true, false, "Tuna", "tuna"), (cell.haveObject.activeSelf, cell.unknownObject.activeSelf, label.text, icon.sprite?.name));

        // For null only the switch to the placeholder is checked; the label and icon are not
        // looked at again.
        cell.SetGiftInfo(null);
        Assert.Equal((false, true), (cell.haveObject.activeSelf, cell.unknownObject.activeSelf));
    }

    private static string Shown((uint ItemID, uint Count) pair) => $"{pair.ItemID}x{pair.Count}";

    /// <summary>
    /// Icon and Label only hold what the cell writes, so the test can read it back without any real
    /// UI.
    /// </summary>
    private sealed class Icon : ISpriteTarget
    {
        public Sprite? sprite { get; set; }
    }

    private sealed class Label : Mivo.Engine.UI.ITextTarget
    {
        public string text { get; set; } = "";
    }
}
