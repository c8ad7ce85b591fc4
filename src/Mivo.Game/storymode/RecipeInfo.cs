using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// A recipe's icon cell for a cooking or crafting panel: it shows the recipe's icon, its own tap does nothing (the panel
/// that filled it decides what a selection does), and hiding it hides its selection frame too.
/// </summary>
public sealed class RecipeInfo : Behaviour
{
    public Image? iconImage;
    public GameObject? selectStrokeObject;
    public IRecipeRow? curRecipeData;
    public Behaviour? parentCookPanelUI;
    public Behaviour? parentMakingPanelUI;
    public Button? buttonUI;

    protected override void Awake() => buttonUI ??= GetComponent<Button>();

    public void SetCookRecipeData(IRecipeRow recipe, Behaviour cookPanel)
    {
        parentCookPanelUI = cookPanel;
        Fill(recipe);
    }

    public void SetMakingRecipeData(IRecipeRow recipe, Behaviour makingPanel)
    {
        parentMakingPanelUI = makingPanel;
        Fill(recipe);
    }

    private void Fill(IRecipeRow recipe)
    {
        curRecipeData = recipe;
        if (iconImage != null) iconImage.sprite = TableSprites.Load(recipe.GetRecipeIcon());
        buttonUI ??= GetComponent<Button>();
        buttonUI?.onClick.AddListener(static () => { });
        gameObject.SetActive(true);
    }

    public IRecipeRow? GetCurrentRecipeData() => curRecipeData;

    public void ClearRecipeData()
    {
        curRecipeData = null;
        gameObject.SetActive(false);
    }

    protected override void OnDisable() => selectStrokeObject?.SetActive(false);
}
