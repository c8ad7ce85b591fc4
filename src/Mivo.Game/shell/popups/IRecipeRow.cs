namespace Mivo.Game.Shell;

/// <summary>A recipe of the production's recipe table as the shell's popups and the story mode's cooking show it.</summary>
public interface IRecipeRow
{
    uint GetRecipeID();

    string GetRecipeName();

    string GetRecipeIcon();

    /// <summary>"FOOD" for a dish; anything else is a crafted object.</summary>
    string GetRecipeType();

    /// <summary>How many cases (variants, each with its own materials and result) the recipe has.</summary>
    int GetRecipeCaseCount();

    /// <summary>A case's materials as (item id, count); none for a case the recipe lacks.</summary>
    List<(uint ItemID, uint Count)> GetNeedItems(int index);

    /// <summary>A case's result as (item id, count); (0, 0) for a case the recipe lacks.</summary>
    (uint ItemID, uint Count) GetOutputItem(int index);
}
