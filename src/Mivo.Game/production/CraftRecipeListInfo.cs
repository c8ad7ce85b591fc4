using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// One recipe of the crafting list. Its normal view shows the product, the amount held (not for an object) and a
/// make button, or a dead one while it cannot be made; an object already on the map shows instead its level, its
/// durability and the button to its level-up popup (a repair at the last level). A recipe above the workbench's
/// level is veiled with the level it needs; the catnip farm has buttons of its own that wait for level 11.
/// </summary>
public sealed class CraftRecipeListInfo : Behaviour
{
    /// <summary>The names of the catnip farm's own buttons in its second button layer.</summary>
    public const string LayerCraftButton = "CraftButton", LayerNoButton = "CraftNo_Button", NeedMoreLevel = "NeedMoreLevel";

    /// <summary>The label of the make button, which the row writes itself.</summary>
    public const string CraftButtonText = "CookButtonText";

    /// <summary>The recipes the guided steps make: the iron plate and the fishing toy.</summary>
    public const uint GuidedPlateRecipe = 22, GuidedToyRecipe = 29;

    public GameObject? originObject;
    public GameObject? countLayer;
    public Image? craftImage;
    public Text? craftCountText;
    public Text? craftNameText;
    public Text? craftDescText;
    public GameObject? completeObject;
    public Image? completeCraftImage;
    public Text? completeCraftNameText;
    public Text? completeCraftDescText;
    public Text? completeCraftLevelText;
    public Slider? completeSlider;
    public GameObject? levelupButtonObject;
    public Text? levelupButtonText;
    public Color originButtonColor = Color.white;
    public GameObject? dimmedObject;
    public Text? dimmedLevelText;
    public GameObject? craftButton;
    public GameObject? craftNoButton;
    /// <summary>The catnip farm's buttons: "CraftButton", "CraftNo_Button" and "NeedMoreLevel".</summary>
    public GameObject? secondButtonLayer;
    /// <summary>The help of a map object sold in a package (the movable tower's and the catnip farm's recipes).</summary>
    public GameObject? iapHelpButton;

    public CraftData? curCraftData;
    public MivoCraftingListPanel? parentPanel;
    public mivo_level? mivoLevelData;

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    private static uint CraftLevel => mivo_data.Instance.craftLevel;

    private uint RecipeId => curCraftData?.recipeData?.GetRecipeID() ?? 0;

    private bool IsObject => curCraftData?.recipeData?.GetRecipeType() == MivoCraftingListPanel.ObjectType;

    /// <summary>The spot that holds this row's object, or none.</summary>
    private mivo_spot? Spot => curCraftData?.itemData == null ? null : mivo_spot.GetMivoSpotObjectByItemID(curCraftData.itemData.GetItemID());

    public void SetCraftListInfoData(CraftData? data, MivoCraftingListPanel? craftListPanel)
    {
        if (data == null || craftListPanel == null) return;
        curCraftData = data;
        parentPanel = craftListPanel;
        Fill();
        var step = Step;
        if ((step == PrologueSeq.철판제작가이드퀘스트 && RecipeId == GuidedPlateRecipe) || (step == PrologueSeq.낚시장난감만들기 && RecipeId == GuidedToyRecipe))
            if (craftButton != null) ButtonLooks.Pulse(craftButton.transform);
    }

    // the views, the buttons and the veil from the record and the state of the object's spot
    private void Fill()
    {
        if (curCraftData?.recipeData is not { } r) return;
        foreach (var part in new[] { craftButton, craftNoButton, originObject, completeObject }) part?.SetActive(false);
        iapHelpButton?.SetActive(IapHelpType(r.GetRecipeID()) != null);
        if (craftButton != null) ButtonLooks.StopPulse(craftButton.transform);
        ButtonLooks.StopPulse(levelupButtonObject?.transform);
        if (IsObject && r.HasRecipeItem())
        {
            FillOwned();
            dimmedObject?.SetActive(false);
            return;
        }
        FillNormal();
        FillButtons(r);
        var locked = r.GetRecipeID() != MivoCraftingListPanel.CatnipFarmRecipe && CraftLevel < r.GetRecipeLevel();
        dimmedObject?.SetActive(locked);
        if (dimmedLevelText != null) dimmedLevelText.text = PopupText.Format("LOCALIZE_210", r.GetRecipeLevel());
        // the level it needs stands where the make button does
        if (locked)
        {
            craftButton?.SetActive(false);
            craftNoButton?.SetActive(false);
        }
    }

    private void FillOwned()
    {
        completeObject?.SetActive(true);
        SetIcon(completeCraftImage, curCraftData!.craftIcon);
        if (completeCraftNameText != null) completeCraftNameText.text = curCraftData.craftName;
        if (completeCraftDescText != null) completeCraftDescText.text = curCraftData.craftDesc;
        var spot = Spot;
        var level = spot?.GetSpotLevel() ?? 0;
        if (completeCraftLevelText != null) completeCraftLevelText.text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        mivoLevelData = spot == null ? null : mivo_level.GetMivoLevelDataByObjectID(spot.GetSpotID(), level);
        if (completeSlider != null) completeSlider.value = DurabilityShare(spot);
        if (levelupButtonObject?.GetComponent<Image>() is { } image) image.color = originButtonColor;
        if (levelupButtonText != null) levelupButtonText.text = PopupText.Get(level < mivo_data.OBJECT_MAX_LEVEL ? "LOCALIZE_45" : "수리");
        if (Step == PrologueSeq.낚시장난감오브젝트레벨업가이드 && RecipeId == GuidedToyRecipe && levelupButtonObject != null)
            ButtonLooks.Pulse(levelupButtonObject.transform);
    }

    /// <summary>The spot's durability against the full durability of its level; 0 without a spot or a full durability.</summary>
    public static float DurabilityShare(mivo_spot? spot)
    {
        if (spot == null) return 0f;
        var full = mivo_object_durability.GetObjectDurability(spot.GetSpotID())?.GetMivoDurabilityByLevel(spot.GetSpotLevel()) ?? 0;
        return full == 0 ? 0f : Math.Min(1f, (float)spot.GetSpotItemDurability() / full);
    }

    private void FillNormal()
    {
        originObject?.SetActive(true);
        countLayer?.SetActive(!IsObject);
        SetIcon(craftImage, curCraftData!.craftIcon);
        if (craftCountText != null) craftCountText.text = PopupText.Get("LOCALIZE_46") + curCraftData.craftCount.ToString("n0", CultureInfo.InvariantCulture);
        if (craftNameText != null) craftNameText.text = curCraftData.craftName;
        if (craftDescText != null) craftDescText.text = curCraftData.craftDesc;
    }

    private void FillButtons(recipe r)
    {
        var id = r.GetRecipeID();
        var makeable = id == MivoCraftingListPanel.MovableTowerRecipe || curCraftData!.craftMaxCount > 0;
        if (id == MivoCraftingListPanel.CatnipFarmRecipe && secondButtonLayer != null)
        {
            craftButton?.SetActive(false);
            craftNoButton?.SetActive(false);
            secondButtonLayer.SetActive(true);
            craftButton = Child(secondButtonLayer, LayerCraftButton);
            craftNoButton = Child(secondButtonLayer, LayerNoButton);
            var open = CraftLevel >= MivoCraftingListPanel.CatnipFarmLevel;
            if (Child(secondButtonLayer, NeedMoreLevel) is { } wait)
            {
                wait.SetActive(!open);
                if (wait.GetComponentInChildren<Text>(includeInactive: true) is { } needed) needed.text = PopupText.Format("LOCALIZE_210", MivoCraftingListPanel.CatnipFarmLevel);
            }
            craftButton?.SetActive(open && makeable);
            craftNoButton?.SetActive(open && !makeable);
            return;
        }
        secondButtonLayer?.SetActive(false);
        craftButton?.SetActive(makeable);
        craftNoButton?.SetActive(!makeable);
        if (!makeable || craftButton?.transform.Find(CraftButtonText)?.GetComponent<Text>() is not { } label) return;
        if (label.GetComponent<TextLocalize>() is { } localize) Destroy(localize);
        label.text = PopupText.Get(id == MivoCraftingListPanel.MovableTowerRecipe ? "LOCALIZE_163" : "LOCALIZE_47");
    }

    private static GameObject? Child(GameObject layer, string name) => layer.transform.Find(name)?.gameObject;

    /// <summary>The help of a recipe's object sold in a package: 0 the movable cat house (recipes 47 and 52), 1 the catnip feeder (49).</summary>
    public static int? IapHelpType(uint recipeId) => recipeId switch
    {
        MivoCraftingListPanel.MovableTowerRecipe or MivoLevelupUIPanel.SkyTowerRecipe => 0,
        MivoCraftingListPanel.CatnipFarmRecipe => 1,
        _ => null,
    };

    public void OnIAPHelpButton()
    {
        if (IapHelpType(RecipeId) is { } type) MivoCanvas.GetPopupCanvas()?.ShowIAPObjectHelp(type);
    }

    private static void SetIcon(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.enabled = sprite != null;
    }

    public void OnClickCraftButton()
    {
        var id = RecipeId;
        var step = Step;
        string? refusal = null;
        if (step == PrologueSeq.철판제작가이드퀘스트 && id != GuidedPlateRecipe) refusal = PopupText.Get("GQ13");
        else if (step == PrologueSeq.낚시장난감만들기 && id != GuidedToyRecipe) refusal = PopupText.Get("GQ27");
        else if (step == PrologueSeq.낚시장난감오브젝트레벨업가이드 && id != GuidedToyRecipe) refusal = PopupText.Get("LOCALIZE_401");
        else if (id == MivoCraftingListPanel.CatnipFarmRecipe && CraftLevel < MivoCraftingListPanel.CatnipFarmLevel) refusal = PopupText.Format("LOCALIZE_210", MivoCraftingListPanel.CatnipFarmLevel);
        else if (id == MivoCraftingListPanel.SkyHouseRecipe && CraftLevel < MivoCraftingListPanel.SkyHouseLevel) refusal = PopupText.Format("LOCALIZE_210", MivoCraftingListPanel.SkyHouseLevel);
        var popups = MivoCanvas.GetPopupCanvas();
        if (refusal != null) popups?.OnToastPopupShow(refusal, 2f);
        else if (curCraftData != null) popups?.OnCraftUIPopupShow(curCraftData);
    }

    public void OnClickObjectLevelupButton()
    {
        if (mivoLevelData == null) return;
        if (Step == PrologueSeq.낚시장난감오브젝트레벨업가이드 && RecipeId != GuidedToyRecipe)
        {
            SupplyPanels.Toast("LOCALIZE_401");
            return;
        }
        MivoCanvas.GetPopupCanvas()?.OnLevelupPopupShow(SUPPLY_UI_TYPE.OBJECT, Refresh, curCraftData?.recipeData);
    }

    /// <summary>After the object's level-up popup: the row again, and the whole list once the object stands at its last level.</summary>
    public void Refresh()
    {
        Fill();
        if (parentPanel != null && IsObject && (Spot?.GetSpotLevel() ?? 0) >= mivo_data.OBJECT_MAX_LEVEL) parentPanel.Refresh();
    }
}
