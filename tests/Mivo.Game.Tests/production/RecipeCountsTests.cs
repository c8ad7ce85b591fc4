using Mivo.Game.Production;
using static Mivo.Game.Tests.core.TableFixture;
using static Mivo.Game.Tests.production.LevelupFixture;

namespace Mivo.Game.Tests.production;

/// <summary>How many times a recipe can be made now, and what a count past that lacks.</summary>
public class RecipeCountsTests : IDisposable
{
    private readonly LevelupFixture _f = new();

    public RecipeCountsTests()
    {
        Table("items", "item_id:i item_type:s name_kr:s", """[[56,"S_MATERIAL","Scrap"],[58,"S_MATERIAL","Timber"],[124,"TOY","Tower"]]""");
        Table("objects", "object_id:i item_id:i", "[[20,124]]");
        Table("recipe", "recipe_id:i recipe_type:s need_level:i need_gold:i value:s",
            """[[1,"FOOD",1,300,"[[[[58,4]],[78,1]]]"],[2,"T_MATERIAL",1,0,"[[[[58,4]],[99,1]]]"],[3,"TOY",1,0,"[[[[124,1],[56,2]],[147,1]]]"],[4,"T_MATERIAL",1,0,"[[[],[99,1]]]"]]""");
    }

    public void Dispose() => _f.Dispose();

    private static recipe R(uint id) => recipe.GetRecipe(id)!;

    [Theory]
    // gold 1000 at 300 a unit and 10 owned at 4 a unit: min(3.33, 2.5)
    [InlineData(1u, 1000u, "[[58,10,0]]", 2u)]
    [InlineData(1u, 299u, "[[58,10,0]]", 0u)]
    [InlineData(1u, 100000u, "[[58,3,0]]", 0u)]
    // no gold asked: the materials alone bound it, whatever the gold
    [InlineData(2u, 0u, "[[58,10,0]]", 2u)]
    [InlineData(2u, 0u, "[[58,37,0]]", 9u)]
    // neither gold nor items asked: the count's range
    [InlineData(4u, 0u, "[]", uint.MaxValue)]
    public void The_maximum_is_bound_by_the_gold_only_when_the_recipe_asks_for_gold(uint id, uint gold, string owned, uint max)
    {
        Owns(owned);
        Assert.Equal(max, RecipeCounts.MaxCount(R(id), gold, objectRule: false));
    }

    [Theory]
    [InlineData(9u, true, 0u)]
    [InlineData(9u, false, 1u)]
    [InlineData(10u, true, 1u)]
    public void In_the_crafting_list_an_object_material_counts_only_at_its_top_level(uint level, bool objectRule, uint max)
    {
        Spot(20, level, 100);
        Owns("[[124,1,0],[56,5,0]]");
        Assert.Equal(max, RecipeCounts.MaxCount(R(3), 0, objectRule));
    }

    [Fact]
    public void The_shortage_names_what_the_units_past_the_maximum_lack_and_never_a_negative_rest()
    {
        Owns("[[58,10,0]]");
        // maximum 2 with gold 1000: 400 gold and 2 timber left; 3 more units want 900 gold and 12 timber
        Assert.Equal("재료부족\n재화상세\n재료상세", Keys(RecipeCounts.ShortageText(R(1), 1000, 2, 3)));
        // holding less than the maximum takes leaves no line for that material
        Assert.Equal("재료부족\n재화상세", Keys(RecipeCounts.ShortageText(R(1), 1000, 3, 1)));
    }

    // the fixture has no texts: each line shows its key, and the details their values after it
    private static string Keys(string text) => string.Join("\n", text.Split('\n').Select(l => l.Split(' ')[0]));
}
