using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_COOK_LIST_POPUP"/>, the countertop's cooking list: the countertop's level
/// with the way to its level-up, and every dish as a row with what it takes now. Dishes the countertop's level
/// opens come first, those that can be cooked now at their head; the others follow dimmed with the level they
/// need. A row's tap opens the cook popup; the list itself sends nothing to the server.
/// </summary>
public sealed class MivoCookListPanel : CraftingUI, IRefreshable
{
    /// <summary>The dish the first cooking of the prologue makes, and the grilled bass it asks for later.</summary>
    public const uint FirstGuidedRecipe = 1, BassGuidedRecipe = 3;

    public const string FoodLevelType = "FOOD";

    public Text? cookLevelText;
    public RectTransform? recipeListScrollContainer;
    public GameObject? recipeListCloneObject;
    public Button? levelupButton;
    public Color levelupButtonColor = Color.white;
    public Color DimmedButtonColor = Color.white;
    public Color originButtonColor = Color.white;

    public CookFood? curSelectedFoodData;
    public List<CookFood> foodDataList = new();
    public mivo_level? mivoLevelData;
    public uint userMoney;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    /// <summary>Before the first cooking is done the prologue leads every step of the countertop.</summary>
    public static bool InFirstCooking => Step < PrologueSeq.조리대UI닫힘;

    /// <summary>The main menu's cooking button: the list opens unless the prologue points elsewhere, which it says.</summary>
    public static void OnClickOpenCookListButton()
    {
        if (CheckPrologueWithToastAlarm()) return;
        Popups?.OnPopupShow(POPUP_TYPE.CAT_COOK_LIST_POPUP);
    }

    /// <summary>Toasts the prologue's hint where it keeps the list shut; true when it did.</summary>
    public static bool CheckPrologueWithToastAlarm()
    {
        var hint = Step switch
        {
            PrologueSeq.철판제작가이드퀘스트 => "GQ13",
            PrologueSeq.배틀패스강조및대사 => "패틀패스강조",
            PrologueSeq.낚시장난감만들기 => "GQ27",
            PrologueSeq.낚시장난감오브젝트레벨업가이드 => "LOCALIZE_401",
            _ => null,
        };
        if (hint != null) SupplyPanels.Toast(hint);
        return hint != null;
    }

    // the rows follow the replies while the list shows, where it stands
    protected override void Awake() => RecordsFollower.Follow(this, Listed, Redraw);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => ButtonLooks.StopPulse(levelupButton?.transform);

    /// <summary>The list never makes anything itself.</summary>
    public override void CreftingDone() { }

    /// <summary>Reads the countertop, the gold and the recipes again and rebuilds the rows.</summary>
    public override void Refresh()
    {
        Redraw();
        if (recipeListScrollContainer != null)
        {
            recipeListScrollContainer.anchoredPosition = Vector2.Zero;
            recipeListScrollContainer.parent?.GetComponent<ScrollRect>()?.StopMovement();
        }
    }

    private void Redraw()
    {
        mivoLevelData = mivo_level.GetMivoLevelData(FoodLevelType, mivo_data.Instance.cookLevel);
        userMoney = RecipeCounts.UserGold();
        InitFoodData();
        SetRecipeListUI();
    }

    /// <summary>Rebuilds the list and hands back its record of the same dish as <paramref name="curFoodData"/>, or none.</summary>
    public CookFood? RefreshByCookUI(CookFood? curFoodData)
    {
        Refresh();
        var id = curFoodData?.recipeData?.GetRecipeID();
        return id == null ? null : foodDataList.FirstOrDefault(f => f.recipeData?.GetRecipeID() == id);
    }

    /// <summary>One record per food recipe, in table order; the old records stay when the tables are not there.</summary>
    public void InitFoodData()
    {
        foodDataList = new List<CookFood>();
        curSelectedFoodData = null;
        ButtonLooks.StopPulse(levelupButton?.transform);
        if (cookLevelText != null) cookLevelText.text = SupplyPanels.LevelText(mivo_data.Instance.cookLevel, mivo_data.COOK_MAX_LEVEL);
        if (!TableQuery.IsLoaded(GameDataManager.DATA_TYPE.USER_ITEMS) || !TableQuery.IsLoaded(GameDataManager.DATA_TYPE.RECIPE)) return;
        foreach (var r in GameDataManager.Instance.GetRows<recipe>(GameDataManager.DATA_TYPE.RECIPE))
            if (r.GetRecipeType() == FoodLevelType) foodDataList.Add(Record(r, userMoney));
    }

    /// <summary>What a row shows of a dish: its product, how many the player holds, how many can be cooked now, its bowl time.</summary>
    public static CookFood Record(recipe r, uint gold)
    {
        var product = r.GetOutputItem(0).ItemID;
        var item = items.GetItem(product);
        var duration = mivo_food.GetFoodDuration(product);
        return new CookFood
        {
            itemData = item,
            recipeData = r,
            foodIcon = item?.GetItemIcon(),
            foodName = item?.GetItemName() ?? "",
            foodDesc = item?.GetItemDesc() ?? "",
            foodCount = user_items.GetUserItemAmount(product),
            foodMaxCount = RecipeCounts.MaxCount(r, gold, objectRule: false),
            foodDuration = FoodData.FormatKey("LOCALIZE_247", duration / 60, duration % 60),
        };
    }

    /// <summary>
    /// The records in the list's order: the dishes the level <paramref name="level"/> opens, those that can be
    /// cooked now first and then by the level they need, then the locked ones by that level; ties keep table order.
    /// </summary>
    public static List<CookFood> Ordered(IEnumerable<CookFood> records, uint level)
    {
        static uint Need(CookFood f) => f.recipeData?.GetRecipeLevel() ?? 0;
        var all = records.ToList();
        var open = all.Where(f => level >= Need(f)).OrderBy(f => f.foodMaxCount > 0 ? 0 : 1).ThenBy(Need);
        var locked = all.Where(f => level < Need(f)).OrderBy(Need);
        return open.Concat(locked).ToList();
    }

    /// <summary>The rows of the records; the old rows stay without records, the list's parts or the countertop's level row.</summary>
    public void SetRecipeListUI()
    {
        var container = recipeListScrollContainer;
        var template = recipeListCloneObject;
        if (foodDataList.Count == 0 || container == null || template == null || mivoLevelData == null) return;
        var level = mivoLevelData.GetMivoLevel();
        TemplateClones.Clear(container, template);
        template.SetActive(true);
        foreach (var food in Ordered(foodDataList, level))
            TemplateClones.Add(container, template).GetComponent<RecipeListInfo>()?.SetFoodListInfoData(food, this);
        template.SetActive(false);
        ButtonLooks.Tint(levelupButton, level < mivo_data.COOK_MAX_LEVEL ? levelupButtonColor : DimmedButtonColor);
        if (levelupButton != null && Step == PrologueSeq.조리대레벨업) ButtonLooks.Pulse(levelupButton.transform);
    }

    public void OnClickPopupCloseButton()
    {
        var hint = InFirstCooking ? "LOCALIZE_245"
            : Step == PrologueSeq.조리대레벨업 ? "GQ17"
            : Step == PrologueSeq.배스구이강조 ? "GQ23"
            : null;
        SupplyPanels.Close(POPUP_TYPE.CAT_COOK_LIST_POPUP, hint);
    }

    /// <summary>The countertop's level-up popup, which rebuilds the list when it closes; at the top level only its toast.</summary>
    public void OnClickLevelupButton()
    {
        var hint = InFirstCooking ? "LOCALIZE_245" : Step == PrologueSeq.배스구이강조 ? "GQ23" : null;
        SupplyPanels.OpenLevelup(hint, mivoLevelData, mivo_data.COOK_MAX_LEVEL, "LOCALIZE_246", SUPPLY_UI_TYPE.COUNTERTOP, Refresh);
    }
}
