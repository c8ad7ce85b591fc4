using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// A cooking or crafting recipe. Its "value" column packs the cases as JSON: each case is
/// [[[material id, count], ...], [product id, count]].
/// </summary>
public sealed class recipe : game_data, IRecipeRow
{
    /// <summary>The highest level with recipes of its own; the workbench's last levels add theirs to these.</summary>
    public const uint TopRecipeLevel = 10;

    public const uint MaxFacilityLevel = 12;

    public uint recipeID;
    public string recipeName = "";
    public string recipeDesc = "";
    public string recipeIcon = "";
    public string recipeType = "";
    public uint recipeLevel;
    public List<List<(uint ItemID, uint Count)>>? recipeInput;
    public List<(uint ItemID, uint Count)>? recipeOutput;

    public static recipe? GetRecipe(uint recipeID) => TableQuery.ById<recipe>(GameDataManager.DATA_TYPE.RECIPE, "recipe_id", recipeID);

    /// <summary>
    /// The recipes of a type that a facility level opens, in stored order; none above the highest
    /// facility level. Levels past <see cref="TopRecipeLevel"/> also list the recipes of that level.
    /// </summary>
    public static List<recipe>? GetRecipeListByLevel(string type, uint recipeLevel)
    {
        if (recipeLevel > MaxFacilityLevel) return null;
        var alsoTop = recipeLevel > TopRecipeLevel;
        return TableQuery.Where<recipe>(GameDataManager.DATA_TYPE.RECIPE, r =>
        {
            if (r.GetRecipeType() != type) return false;
            var level = r.GetRecipeLevel();
            return level == recipeLevel || (alsoTop && level == TopRecipeLevel);
        }) ?? [];
    }

    public static void ClearLocalizeData() => Kept.ClearTexts<recipe>(GameDataManager.DATA_TYPE.RECIPE, static r =>
    {
        r.recipeName = "";
        r.recipeDesc = "";
    });

    public uint GetRecipeID() => Kept.UInt(this, ref recipeID, "recipe_id");

    public string GetRecipeName() => Kept.Localized(ref recipeName, "recipe:name_kr:", GetRecipeID());

    public string GetRecipeDesc() => Kept.Localized(ref recipeDesc, "recipe:recipe_desc_kr:", GetRecipeID());

    /// <summary>"FOOD" for cooking, "TOY" or "T_MATERIAL" for crafting.</summary>
    public string GetRecipeType() => Kept.Text(this, ref recipeType, "recipe_type");

    public uint GetRecipeLevel() => Kept.UInt(this, ref recipeLevel, "need_level");

    public string GetRecipeIcon() => Kept.Text(this, ref recipeIcon, "icon_img");

    public List<(uint ItemID, uint Count)> GetNeedItems(int index)
    {
        var cases = Inputs();
        return index >= 0 && index < cases.Count ? cases[index] : [];
    }

    public (uint ItemID, uint Count) GetOutputItem(int index)
    {
        if (recipeOutput == null) ParseCases();
        return index >= 0 && index < recipeOutput!.Count ? recipeOutput[index] : (0u, 0u);
    }

    public int GetRecipeCaseCount() => Inputs().Count;

    /// <summary>Whether the player has ever held the product of the first case, whatever the amount now.</summary>
    public bool HasRecipeItem()
    {
        var product = GetOutputItem(0).ItemID;
        return TableQuery.ById<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", product) != null;
    }

    private List<List<(uint ItemID, uint Count)>> Inputs()
    {
        if (recipeInput == null) ParseCases();
        return recipeInput!;
    }

    // Both halves at once: a case malformed in either is left out whole, so needs and outputs stay paired.
    // A row without the column keeps its empty lists, so it is not looked at again.
    private void ParseCases()
    {
        var where = "recipe " + GetRecipeID();
        var cases = TryGetText("value", out var text)
            ? ColumnJson.Parse(text, where, root => ColumnJson.Elements(root, where, static c =>
                (Needs: ColumnJson.Array(ColumnJson.At(c, 0)).EnumerateArray().Select(ColumnJson.Pair).ToList(),
                 Output: ColumnJson.Pair(ColumnJson.At(c, 1)))), [])
            : [];
        recipeInput ??= cases.Select(static c => c.Needs).ToList();
        recipeOutput ??= cases.Select(static c => c.Output).ToList();
    }
}
