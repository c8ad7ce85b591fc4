namespace Mivo.Game.Shell;

/// <summary>A recipe of the production's recipe table as the shell's popups show it.</summary>
public interface IRecipeRow
{
    string GetRecipeName();

    string GetRecipeIcon();

    /// <summary>"FOOD" for a dish; anything else is a crafted object.</summary>
    string GetRecipeType();
}
