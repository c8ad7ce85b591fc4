using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// One dish of the cooking list: its picture, how many the player holds, its name and bowl time, the cook button
/// while one can be cooked (else the no-cook button), and the cover with the countertop level a locked dish needs.
/// </summary>
public sealed class RecipeListInfo : Behaviour
{
    public Image? foodImage;
    public Text? foodCountText;
    public Text? foodNameText;
    public Text? foodDurationText;
    public GameObject? durationClock;
    public GameObject? DimmedObject;
    public Text? dimmedLevelText;
    public Button? cookButton;
    public Button? cookNoButton;

    public CookFood? curFoodData;
    public MivoCookListPanel? parentPanel;

    private uint RecipeId => curFoodData?.recipeData?.GetRecipeID() ?? 0;

    protected override void OnDestroy() => ButtonLooks.StopPulse(cookButton?.transform);

    public void SetFoodListInfoData(CookFood? data, MivoCookListPanel? cookListPanel)
    {
        curFoodData = data;
        parentPanel = cookListPanel;
        if (data == null || cookListPanel == null) return;
        if (foodImage != null)
        {
            foodImage.sprite = data.foodIcon;
            foodImage.enabled = data.foodIcon != null;
        }
        if (foodCountText != null) foodCountText.text = PopupText.Get("LOCALIZE_46") + data.foodCount.ToString("n0", CultureInfo.InvariantCulture);
        if (foodNameText != null) foodNameText.text = data.foodName;
        if (foodDurationText != null) foodDurationText.text = data.foodDuration;

        cookButton?.gameObject.SetActive(false);
        cookNoButton?.gameObject.SetActive(false);
        ButtonLooks.StopPulse(cookButton?.transform);
        (data.foodMaxCount > 0 ? cookButton : cookNoButton)?.gameObject.SetActive(true);

        var need = data.recipeData?.GetRecipeLevel() ?? 0;
        var locked = mivo_data.Instance.cookLevel < need;
        DimmedObject?.SetActive(locked);
        if (dimmedLevelText != null) dimmedLevelText.text = PopupText.Format("LOCALIZE_347", need);
        // the lock's bar stands where the owned count and the time do: a locked dish shows its name and the level it needs
        foodCountText?.gameObject.SetActive(!locked);
        foodDurationText?.gameObject.SetActive(!locked);
        durationClock?.SetActive(!locked);

        var step = mivo_data.GetPrologueSeq();
        var guided = (MivoCookListPanel.InFirstCooking && RecipeId == MivoCookListPanel.FirstGuidedRecipe)
            || (step == PrologueSeq.배스구이강조 && RecipeId == MivoCookListPanel.BassGuidedRecipe);
        if (guided && cookButton != null) ButtonLooks.Pulse(cookButton.transform);
    }

    /// <summary>The row's tap: the prologue's hint where it points at another dish, else the cook popup of this one.</summary>
    public void OnClickCookButton()
    {
        if (curFoodData == null) return;
        var step = mivo_data.GetPrologueSeq();
        var hint = step == PrologueSeq.조리대레벨업 ? "GQ17"
            : MivoCookListPanel.InFirstCooking && RecipeId != MivoCookListPanel.FirstGuidedRecipe ? "LOCALIZE_346"
            : step == PrologueSeq.배스구이강조 && RecipeId != MivoCookListPanel.BassGuidedRecipe ? "GQ23"
            : null;
        if (hint != null) SupplyPanels.Toast(hint);
        else MivoCanvas.GetPopupCanvas()?.OnCookUIPopupShow(curFoodData);
    }
}
