using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_COOK_POPUP"/>, over the cooking list: one dish, what it takes for the chosen
/// count, the count between its minus and plus buttons (10 and 1 each way, repeating while held), and the cook
/// button that waits out the cooking and asks the server. After the server has cooked, the success popup shows the
/// dish; when it closes, the list and this popup are drawn again with the new amounts. A reply from elsewhere that
/// changes what it shows (the fish, the gold, the countertop) draws it again, the chosen count kept as far as it can
/// still be cooked.
/// </summary>
public sealed class MivoCookPanel : CraftingUI, IPopupPanel
{
    public MivoCookListPanel? cookListPanel;
    public Image? recipeIcon;
    public Text? recipeNameText;
    public Text? recipeCountText;
    public Text? recipeDurationText;
    public RectTransform? recipeMaterialLayer;
    public GameObject? recipeMaterialCloneObject;
    public Text? cookCountText;
    public Button? cookButton;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white;
    public RectTransform? layoutRect;

    public CookFood? curSelectedFoodData;
    public uint cookTryCount;
    public List<RecipeMaterialInfo> curNeedMaterials = new();
    public uint userMoney;
    public uint needMoney;

    public MivoCookPanel() => CountButtons.Receive(RegisterMethod, OnClickMinus10Button, OnClickMinusButton, OnClickPlusButton, OnClickPlus10Button);

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    private uint RecipeId => curSelectedFoodData?.recipeData?.GetRecipeID() ?? 0;

    private uint MaxCount => curSelectedFoodData?.foodMaxCount ?? 0;

    /// <summary>The cooking list under this popup: the one in the popup canvas's slot unless one was set.</summary>
    private MivoCookListPanel? List
        => cookListPanel.IsAlive() ? cookListPanel : cookListPanel = Popups?.GetPanel<MivoCookListPanel>(POPUP_TYPE.CAT_COOK_LIST_POPUP);

    protected override void Awake() => RecordsFollower.Follow(this, Listed, Redraw);

    protected override void OnDisable() => ButtonLooks.StopPulse(cookButton?.transform);

    /// <summary>The show hands in the dish's record.</summary>
    public void Receive(object?[] args)
    {
        AwaitsOwnResult = false;
        SetRecipeListUI(args is [CookFood food, ..] ? food : null);
    }

    /// <summary>Shows a dish with a count of 1, or 0 when none can be cooked now; nothing without a record.</summary>
    public void SetRecipeListUI(CookFood? food)
    {
        if (food == null) return;
        cookTryCount = 0;
        if (cookCountText != null) cookCountText.text = "0";
        curSelectedFoodData = null;
        curNeedMaterials = new List<RecipeMaterialInfo>();
        ButtonLooks.StopPulse(cookButton?.transform);
        curSelectedFoodData = food;
        var recipe = food.recipeData;
        userMoney = RecipeCounts.UserGold();
        needMoney = recipe == null ? 0 : RecipeCounts.NeedGold(recipe);
        if (food.foodMaxCount > 0) CountButtonChecker(BUTTON_STATE.ADD, 1);

        if (recipeIcon != null)
        {
            recipeIcon.sprite = food.foodIcon;
            recipeIcon.enabled = food.foodIcon != null;
        }
        if (recipeNameText != null) recipeNameText.text = food.foodName;
        if (recipeCountText != null) recipeCountText.text = PopupText.Get("LOCALIZE_46") + food.foodCount.ToString("n0", CultureInfo.InvariantCulture);
        if (recipeDurationText != null) recipeDurationText.text = food.foodDuration;
        if (recipe != null) curNeedMaterials = RecipeCounts.BuildMaterials(recipeMaterialLayer, recipeMaterialCloneObject, recipe, userMoney);
        ButtonChecker();
        LayoutPasses.RebuildSoon(this, layoutRect);

        var guided = (MivoCookListPanel.InFirstCooking && RecipeId == MivoCookListPanel.FirstGuidedRecipe)
            || (Step == PrologueSeq.배스구이강조 && RecipeId == MivoCookListPanel.BassGuidedRecipe);
        if (guided && cookButton != null) ButtonLooks.Pulse(cookButton.transform);
    }

    /// <summary>One press of a count button, kept between 0 and the dish's maximum; the material rows follow the count.</summary>
    public void CountButtonChecker(BUTTON_STATE state, int repeat)
    {
        if (curSelectedFoodData?.recipeData is not { } recipe) return;
        if (RecipeCounts.Step(state, cookTryCount, repeat, MaxCount, recipe, userMoney, curNeedMaterials) is not { } count) return;
        cookTryCount = count;
        if (cookCountText != null) cookCountText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonChecker() => ButtonLooks.Tint(cookButton, cookTryCount > 0 ? originButtonColor : dimmedButtonColor);

    /// <summary>The prologue's hint where it keeps the count as it is, else none.</summary>
    private string? CountLock()
        => MivoCookListPanel.InFirstCooking ? "LOCALIZE_245"
            : Step == PrologueSeq.배스구이강조 && RecipeId == MivoCookListPanel.BassGuidedRecipe ? "GQ23"
            : null;

    private void CountButton(BUTTON_STATE state, int repeat)
    {
        if (CountLock() is { } hint)
        {
            SupplyPanels.Toast(hint);
            return;
        }
        CountButtonChecker(state, repeat);
        ButtonChecker();
    }

    public void OnClickPlusButton(int repeat) => CountButton(BUTTON_STATE.ADD, repeat);

    public void OnClickMinusButton(int repeat) => CountButton(BUTTON_STATE.MINUS, repeat);

    public void OnClickPlus10Button(int repeat) => CountButton(BUTTON_STATE.ADD_10, repeat);

    public void OnClickMinus10Button(int repeat) => CountButton(BUTTON_STATE.MINUS_10, repeat);

    /// <summary>Cooks the chosen count: the wait, then the request; with nothing to cook only the shortage toast.</summary>
    public void OnClickCookButton()
    {
        var hint = MivoCookListPanel.InFirstCooking && RecipeId != MivoCookListPanel.FirstGuidedRecipe ? "LOCALIZE_245"
            : Step == PrologueSeq.배스구이강조 && RecipeId != MivoCookListPanel.BassGuidedRecipe ? "GQ23"
            : null;
        if (hint != null) SupplyPanels.Toast(hint);
        else if (MaxCount > 0 && cookTryCount > 0) OnCrafting(curSelectedFoodData?.recipeData, cookTryCount, null);
        else SupplyPanels.Toast("LOCALIZE_248");
    }

    public void OnClickPopupCloseButton() => SupplyPanels.Close(POPUP_TYPE.CAT_COOK_POPUP, CountLock());

    /// <summary>The server cooked: the success popup shows the dish and the count, and this popup redraws when it closes.</summary>
    public override void CreftingDone()
        => Popups?.OnSuccessEffectPopupShow((int)EFFECT_TYPE.NEW_RECIPE_RESULT, curRecipe?.GetRecipeID() ?? RecipeId, tryCount, EffectDone);

    public void EffectDone()
    {
        AwaitsOwnResult = false;
        Refresh();
    }

    /// <summary>The list rebuilds itself and hands back the fresh record of this dish, which is shown again.</summary>
    public override void Refresh()
    {
        if (List is not { } list) return;
        cookTryCount = 0;
        curSelectedFoodData = list.RefreshByCookUI(curSelectedFoodData);
        SetRecipeListUI(curSelectedFoodData);
        LayoutPasses.RebuildSoon(this, layoutRect);
    }

    // the dish drawn again from a fresh record, the count the player chose cut to what can be cooked now
    private void Redraw()
    {
        if (AwaitsOwnResult) return;
        var chosen = cookTryCount;
        Refresh();
        if (chosen == 0 || curSelectedFoodData == null) return;
        cookTryCount = chosen;
        CountButtonChecker(BUTTON_STATE.NONE, 1);
        ButtonChecker();
    }
}
