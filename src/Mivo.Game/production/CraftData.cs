using Mivo.Engine;
using Mivo.Game.Core;

namespace Mivo.Game.Production;

/// <summary>One recipe of the crafting list; created empty and filled by the list that shows it.</summary>
public sealed class CraftData
{
    /// <summary>The item the recipe's first case makes.</summary>
    public items? itemData;
    public recipe? recipeData;
    public Sprite? craftIcon;
    /// <summary>How many of the product the player holds.</summary>
    public uint craftCount;
    /// <summary>How many can be made now.</summary>
    public uint craftMaxCount;
    public string craftName = "";
    public string craftDesc = "";
}
