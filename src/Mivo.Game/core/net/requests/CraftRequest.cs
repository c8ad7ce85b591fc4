using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// Cooking at the countertop ("cook") and crafting at the workbench ("craft"), op 1 each: a recipe made a number
/// of times. The server checks the recipe's level, takes the gold and materials and gives the products.
/// </summary>
public static class CraftRequest
{
    public const int OpMake = 1;

    /// <summary>The api of a recipe type: "cook" for a dish ("FOOD"), "craft" for anything else.</summary>
    public static string ApiOf(string recipeType) => recipeType == "FOOD" ? ApiName.Cook : ApiName.Craft;

    /// <summary>Op 1: recipe <paramref name="recipeId"/> made <paramref name="count"/> times.</summary>
    public static ApiCall Make(string recipeType, uint recipeId, uint count)
        => ApiCall.Of(ApiOf(recipeType), OpMake).With("rid", recipeId).With("rep", count);
}
