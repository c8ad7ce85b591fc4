using Mivo.Game.Map;

namespace Mivo.Game.Production;

/// <summary>One dish of the cooking list: the food record of the map's feed list with the recipe that makes it.</summary>
public sealed class CookFood : FoodData
{
    public recipe? recipeData;
}
