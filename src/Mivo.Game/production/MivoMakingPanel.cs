using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_MAKING_POPUP"/> over the crafting list: one recipe's product, the amount
/// held, its materials against what it takes, and either the make button of an object (made once) or, for a
/// material, the count between the minus and plus buttons (1 and 10 each way, repeating while held) and its make
/// button. A making waits out its wait popup, then asks the server; its success popup shows the product. Once that
/// popup closes, a material's popup shows the new amounts, and a made object goes onto its map: the popups close,
/// the map that holds it is loaded when another one shows, and its spot draws it. The guided steps hear of it.
/// A reply from elsewhere that changes what it shows (the items, the gold, the workbench) only draws the popup again,
/// the chosen count kept as far as it can still be made.
/// </summary>
public sealed class MivoMakingPanel : CraftingUI, IPopupPanel
{
    public const uint GuidedPlateRecipe = CraftRecipeListInfo.GuidedPlateRecipe, GuidedToyRecipe = CraftRecipeListInfo.GuidedToyRecipe;

    /// <summary>The count the guided iron plate starts at, cut to what can be made.</summary>
    public const uint GuidedPlateCount = 10;

    /// <summary>The wooden board the guided step after free play has the player make.</summary>
    public const uint GuidedBoardRecipe = 28;

    public const string NoMatchingSpotLog = "not find maching spot";

    /// <summary>The guide-quest steps that making an object completes, by recipe.</summary>
    public static readonly IReadOnlyDictionary<uint, PrologueSeq> ObjectQuests = new Dictionary<uint, PrologueSeq>
    {
        [32] = PrologueSeq.화이트캣하우스제작,
        [30] = PrologueSeq.화장실제작,
        [35] = PrologueSeq.보온캣하우스제작,
        [36] = PrologueSeq.무스크래쳐제작,
        [38] = PrologueSeq.원목캣타워제작,
        [39] = PrologueSeq.반자동화장실제작,
        [41] = PrologueSeq.파이프캣타워제작,
        [43] = PrologueSeq.나무위캣하우스제작,
        [45] = PrologueSeq.크리스마스캣타워제작,
    };

    public MivoCraftingListPanel? craftListPanel;
    public GameObject? countLayer;
    public Image? recipeIcon;
    public Text? recipeNameText;
    public Text? recipeCountText;
    public Text? recipeDescText;
    public RectTransform? recipeMaterialLayer;
    public GameObject? recipeMaterialCloneObject;
    public GameObject? craftToyButtonLayer;
    public GameObject? craftMaterialtButtonLayer;
    public Text? craftCountText;
    public Button? craftButton;
    public Button? countCraftButton;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white;
    public RectTransform? layoutRect;

    public CraftData? curSelectedRecipeData;
    public uint craftTryCount;
    public List<RecipeMaterialInfo> curNeedMaterials = new();
    public uint userMoney;
    public uint needMoney;
    /// <summary>The spot that will hold the object being made, unlinked from its map view until the success popup has shown.</summary>
    public mivo_spot? spot;

    public MivoMakingPanel() => CountButtons.Receive(RegisterMethod, OnClickMinus10Button, OnClickMinusButton, OnClickPlusButton, OnClickPlus10Button);

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    private recipe? Recipe => curSelectedRecipeData?.recipeData;

    private uint RecipeId => Recipe?.GetRecipeID() ?? 0;

    private bool IsObject => Recipe?.GetRecipeType() == MivoCraftingListPanel.ObjectType;

    private uint ProductId => curSelectedRecipeData?.itemData?.GetItemID() ?? 0;

    /// <summary>The crafting list under the popup, found on the popup canvas when the builder did not link it.</summary>
    private MivoCraftingListPanel? ListPanel
        => craftListPanel.IsAlive() ? craftListPanel : craftListPanel = Popups?.GetPanel<MivoCraftingListPanel>(POPUP_TYPE.CAT_MAKING_LIST_POPUP);

    /// <summary>What the guided steps say instead of moving the count or closing; none when they may.</summary>
    private string? GuideLock => (Step, RecipeId) switch
    {
        (PrologueSeq.철판제작가이드퀘스트, GuidedPlateRecipe) => "GQ13",
        (PrologueSeq.낚시장난감만들기, GuidedToyRecipe) => "GQ27",
        _ => null,
    };

    /// <summary>The show hands in the crafting list's record of the recipe.</summary>
    public void Receive(object?[] args)
    {
        AwaitsOwnResult = false;
        SetRecipeListUI(args is [CraftData craft, ..] ? craft : null);
    }

    protected override void Awake() => RecordsFollower.Follow(this, Listed, Redraw);

    protected override void OnDisable()
    {
        ButtonLooks.StopPulse(craftButton?.transform);
        ButtonLooks.StopPulse(countCraftButton?.transform);
    }

    /// <summary>Shows a recipe: the count at 1 (0 when none can be made now), the product, its materials for one unit, the buttons of its kind.</summary>
    public void SetRecipeListUI(CraftData? craft)
    {
        if (craft?.recipeData is not { } r) return;
        craftTryCount = 0;
        SetCountText();
        curSelectedRecipeData = null;
        curNeedMaterials = new List<RecipeMaterialInfo>();
        craftToyButtonLayer?.SetActive(false);
        craftMaterialtButtonLayer?.SetActive(false);
        ButtonLooks.StopPulse(craftButton?.transform);
        ButtonLooks.StopPulse(countCraftButton?.transform);
        curSelectedRecipeData = craft;

        userMoney = RecipeCounts.UserGold();
        needMoney = RecipeCounts.NeedGold(r);
        if (craft.craftMaxCount > 0) CountBy(BUTTON_STATE.ADD, 1);
        var isObject = IsObject;
        countLayer?.SetActive(!isObject);
        if (recipeIcon != null)
        {
            recipeIcon.sprite = craft.craftIcon;
            recipeIcon.enabled = craft.craftIcon != null;
        }
        if (recipeNameText != null) recipeNameText.text = craft.craftName;
        if (recipeCountText != null) recipeCountText.text = PopupText.Get("LOCALIZE_46") + craft.craftCount.ToString("n0", CultureInfo.InvariantCulture);
        if (recipeDescText != null) recipeDescText.text = craft.craftDesc;
        curNeedMaterials = RecipeCounts.BuildMaterials(recipeMaterialLayer, recipeMaterialCloneObject, r, userMoney);

        ButtonLooks.Tint(craftButton, ButtonColor);
        ButtonLooks.Tint(countCraftButton, ButtonColor);
        craftToyButtonLayer?.SetActive(isObject);
        craftMaterialtButtonLayer?.SetActive(r.GetRecipeType() == MivoCraftingListPanel.MaterialType);
        LayoutPasses.RebuildSoon(this, layoutRect);

        var step = Step;
        if (step == PrologueSeq.철판제작가이드퀘스트 && RecipeId == GuidedPlateRecipe)
        {
            craftTryCount = GuidedPlateCount;
            CountBy(BUTTON_STATE.NONE, 1);
            ButtonLooks.Tint(countCraftButton, ButtonColor);
            if (countCraftButton != null) ButtonLooks.Pulse(countCraftButton.transform);
        }
        else if (step == PrologueSeq.낚시장난감만들기 && RecipeId == GuidedToyRecipe && craftButton != null) ButtonLooks.Pulse(craftButton.transform);
    }

    private Color ButtonColor => craftTryCount > 0 ? originButtonColor : dimmedButtonColor;

    private void SetCountText()
    {
        if (craftCountText != null) craftCountText.text = craftTryCount.ToString(CultureInfo.InvariantCulture);
    }

    // one count step against the recipe's maximum: the material rows and the count follow it
    private void CountBy(BUTTON_STATE state, int repeat)
    {
        if (Recipe is not { } r || curSelectedRecipeData == null) return;
        if (RecipeCounts.Step(state, craftTryCount, repeat, curSelectedRecipeData.craftMaxCount, r, userMoney, curNeedMaterials) is not { } count) return;
        craftTryCount = count;
        SetCountText();
    }

    private void CountButton(BUTTON_STATE state, int repeat)
    {
        if (GuideLock is { } hint)
        {
            SupplyPanels.Toast(hint);
            return;
        }
        CountBy(state, repeat);
        ButtonLooks.Tint(countCraftButton, ButtonColor);
    }

    public void OnClickPlusButton(int repeat) => CountButton(BUTTON_STATE.ADD, repeat);

    public void OnClickMinusButton(int repeat) => CountButton(BUTTON_STATE.MINUS, repeat);

    public void OnClickPlus10Button(int repeat) => CountButton(BUTTON_STATE.ADD_10, repeat);

    public void OnClickMinus10Button(int repeat) => CountButton(BUTTON_STATE.MINUS_10, repeat);

    public void OnClickCraftButton() => OnStartCrafting();

    public void OnStartCrafting()
    {
        if (curSelectedRecipeData is { craftMaxCount: > 0 } && craftTryCount > 0) OnCrafting(Recipe, craftTryCount, OnStartCraftSet);
        else SupplyPanels.Toast("LOCALIZE_295");
    }

    public void OnClickPopupCloseButton() => SupplyPanels.Close(POPUP_TYPE.CAT_MAKING_POPUP, GuideLock);

    /// <summary>
    /// Right before the request: every spot of the object being made leaves its map view, so the reply's new state
    /// is not drawn on the map before the player has seen the success popup.
    /// </summary>
    public void OnStartCraftSet()
    {
        var product = ProductId;
        if (!IsObject || product == 0) return;
        foreach (var s in GameDataManager.Instance.GetRows<mivo_spot>(GameDataManager.DATA_TYPE.MIVO_SPOT))
        {
            if (objects.GetSpotItem(s.GetSpotID()) != product) continue;
            s.SetUI(null);
            spot = s;
        }
    }

    public override void CreftingDone()
        => Popups?.OnSuccessEffectPopupShow((int)(IsObject ? EFFECT_TYPE.NEW_OBJECT : EFFECT_TYPE.NEW_RECIPE_RESULT), RecipeId, tryCount, OnMakingShown);

    /// <summary>
    /// The success popup has closed: the guided steps hear what was made; a made object goes onto its map (its spot
    /// linked to its view again, every popup closed, its map loaded when another one shows); then the popup draws
    /// itself again.
    /// </summary>
    public void OnMakingShown()
    {
        AwaitsOwnResult = false;
        if (ListPanel == null) return;
        var map = MivoCanvas.GetGameCanvas();
        var controller = map?.mapController;
        var step = Step;
        var id = RecipeId;
        if (IsObject)
        {
            if (id == GuidedToyRecipe && step == PrologueSeq.낚시장난감만들기) Tell(controller, "낚시장난감만들기완료", null);
            if (ObjectQuests.TryGetValue(id, out var quest)) Tell(controller, "OnGuideQuestCheckOut", (uint)quest);
            if (spot == null) Log.Error(NoMatchingSpotLog);
            else if (controller?.MapObjectSpots.FirstOrDefault(v => v != null && v.GetSpotID() == spot.GetSpotID()) is { } view) spot.SetUI(view);
            Popups?.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
            var mapId = MapOf(ProductId);
            if (map != null && mapId != 0 && mapId != map.curMapID) map.LoadMap(mapId);
        }
        else if (controller != null)
        {
            if (id == GuidedBoardRecipe && step == PrologueSeq.우드락제작)
            {
                ApplyGuideTryCount(tryCount);
                Tell(controller, "OnGuideQuestCheckOut", (uint)PrologueSeq.우드락제작);
            }
            else if (id == GuidedPlateRecipe && step == PrologueSeq.철판제작가이드퀘스트)
            {
                ApplyGuideTryCount(tryCount);
                Tell(controller, "철판제작가이드퀘스트완료", null);
            }
        }
        Refresh();
    }

    private static void Tell(MapObjectController? controller, string message, object? value)
        => controller?.SendMessage(message, value, SendMessageOptions.DontRequireReceiver);

    /// <summary>The map of the first spot, in table order, that holds the object of <paramref name="item"/>; 0 for none.</summary>
    public static uint MapOf(uint item)
        => TableQuery.First<mivo_spot>(GameDataManager.DATA_TYPE.MIVO_SPOT, s => objects.GetSpotItem(s.GetSpotID()) == item)?.GetCurMapData()?.GetMapID() ?? 0;

    /// <summary>Draws the recipe again from a fresh record of the crafting list, which rebuilds itself, with the count back at its start.</summary>
    public override void Refresh()
    {
        if (ListPanel is not { } list) return;
        craftTryCount = 0;
        curSelectedRecipeData = list.RefreshByCraftUI(curSelectedRecipeData);
        SetRecipeListUI(curSelectedRecipeData);
        LayoutPasses.RebuildSoon(this, layoutRect);
    }

    // the recipe drawn again from a fresh record, the count the player chose cut to what can be made now
    private void Redraw()
    {
        if (AwaitsOwnResult) return;
        var chosen = craftTryCount;
        Refresh();
        if (chosen == 0 || curSelectedRecipeData == null) return;
        craftTryCount = chosen;
        CountBy(BUTTON_STATE.NONE, 1);
        ButtonLooks.Tint(craftButton, ButtonColor);
        ButtonLooks.Tint(countCraftButton, ButtonColor);
    }
}
