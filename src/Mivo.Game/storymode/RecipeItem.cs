using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>A row of the cooking panel's recipe list: the recipe's icon and name; its tap selects the recipe.</summary>
public sealed class RecipeItem : Behaviour
{
    public Image? iconUI;
    public Text? itemName;
    public Button? buttonUI;
    public IRecipeRow? curData;
    public CookUI? parentCookUI;

    public void SetRecipeData(IRecipeRow recipe, CookUI cookUI)
    {
        curData = recipe;
        parentCookUI = cookUI;
        if (iconUI != null && TableSprites.Load(recipe.GetRecipeIcon()) is { } icon) iconUI.sprite = icon;
        if (itemName != null) itemName.text = recipe.GetRecipeName();
        if (buttonUI == null) return;
        buttonUI.onClick.RemoveAllListeners();
        buttonUI.onClick.AddListener(() => parentCookUI?.SetRecipeInfoLoad(recipe));
    }

    public IRecipeRow? GetData() => curData;
}
