using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// Cooking at the countertop ("cook") and crafting at the workbench ("craft"), op 1 each: a recipe made a number
/// of times. The server checks the recipe's level, takes the gold and materials and gives the products.
/// </summary>
public static class CraftRequest
{
    /// <summary>The api of a recipe type: "cook" for a dish ("FOOD"), "craft" for anything else.</summary>
    public static string ApiOf(string recipeType) => recipeType == CraftApi.CookedType ? CraftApi.CookName : CraftApi.Name;

    /// <summary>Op 1: recipe <paramref name="recipeId"/> made <paramref name="count"/> times.</summary>
    public static ApiCall Make(string recipeType, uint recipeId, uint count)
        => ApiCall.Of(ApiOf(recipeType), CraftApi.OpMake).With(CraftApi.Field.Recipe, recipeId).With(CraftApi.Field.Rep, count);
}
