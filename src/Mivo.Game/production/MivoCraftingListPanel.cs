using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_MAKING_LIST_POPUP"/>, the workbench's crafting list: a materials tab (made in
/// any number, used by other recipes) and an objects tab (the map's objects, made once each). Each recipe is a row
/// with its product and a make button that is live while it can be made now; an object already on the map shows
/// its level, its durability and its own level-up. The header shows the workbench's level and its level-up. The
/// list never sends a request itself: a row opens the making popup.
/// </summary>
public sealed class MivoCraftingListPanel : CraftingUI, IPopupPanel
{
    public const string MaterialType = "T_MATERIAL", ObjectType = "TOY";

    /// <summary>The workbench's kind in the level table.</summary>
    public const string LevelType = "TOY";

    /// <summary>Recipes the list treats apart: the movable tower, the catnip farm, the second cat house and the sky tower's house.</summary>
    public const uint MovableTowerRecipe = 47, CatnipFarmRecipe = 49, CatHouseRecipe = 32, SkyHouseRecipe = 53;

    /// <summary>The workbench levels the catnip farm and the sky tower's house wait for, whatever their rows say.</summary>
    public const uint CatnipFarmLevel = 11, SkyHouseLevel = 12;

    /// <summary>The objects that take the place of the movable tower and of the cat house once made.</summary>
    public const uint SkyTowerItem = 154, SkyHouseItem = 157;

    public Text? craftLevelText;
    public RectTransform? recipeListScrollContainer;
    public GameObject? recipeListCloneObject;
    public Button? levelupButton;
    public Button? matButton;
    public Button? toyObjectButton;
    public Color levelupButtonColor = Color.white;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = Color.white;
    public GameObject? HelpWindow;

    public CraftData? curSelectedCraftData;
    public List<CraftData> craftDataList = new();
    public mivo_level? mivoLevelData;
    public bool isFirst = true;
    public bool isSelectMat = true;
    public uint userMoney;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static PrologueSeq Step => mivo_data.GetPrologueSeq();

    private static uint CraftLevel => mivo_data.Instance.craftLevel;

    /// <summary>The rows the list shows now, in their order.</summary>
    public IEnumerable<CraftRecipeListInfo> Rows
        => recipeListScrollContainer == null
            ? []
            : recipeListScrollContainer.GetComponentsInChildren<CraftRecipeListInfo>(includeInactive: true).Where(r => r.gameObject != recipeListCloneObject);

    /// <summary>The main menu's workbench button: the crafting list, or at the steps that lead elsewhere the hint that says where.</summary>
    public static void OnClickOpenCraftListButton()
    {
        var hint = Step switch
        {
            PrologueSeq.조리대레벨업 => "GQ17",
            PrologueSeq.배스구이강조 => "GQ23",
            PrologueSeq.배틀패스강조및대사 => "패틀패스강조",
            _ => null,
        };
        if (hint != null) SupplyPanels.Toast(hint);
        else Popups?.OnPopupShow(POPUP_TYPE.CAT_MAKING_LIST_POPUP);
    }

    /// <summary>What the guided steps say instead of leaving the list or levelling the workbench; none when they may.</summary>
    private static string? LeaveLock => Step switch
    {
        < PrologueSeq.철판제작가이드퀘스트완료 => "GQ13",
        PrologueSeq.낚시장난감만들기 => "GQ27",
        PrologueSeq.낚시장난감오브젝트레벨업가이드 => "LOCALIZE_401",
        _ => null,
    };

    /// <summary>The show that names a tab hands in whether it is the materials tab.</summary>
    public void Receive(object?[] args)
    {
        if (args is [bool isMat, ..]) OnShowCraftingListPanel(isMat);
    }

    // the rows follow the replies while the list shows, where it stands
    protected override void Awake() => RecordsFollower.Follow(this, Listed, Redraw);

    protected override void OnEnable()
    {
        HelpWindow?.SetActive(false);
        if (Step is PrologueSeq.우드락제작 or PrologueSeq.철판제작가이드퀘스트) OnClickMatListButton();
        else OnClickObjectListButton();
    }

    protected override void OnDisable() => isFirst = true;

    public void OnShowCraftingListPanel(bool isMat)
    {
        if (isMat) OnClickMatListButton();
        else OnClickObjectListButton();
    }

    public void OnClickMatListButton()
    {
        switch (Step)
        {
            case PrologueSeq.낚시장난감만들기: SupplyPanels.Toast("GQ27"); return;
            case PrologueSeq.낚시장난감오브젝트레벨업가이드: SupplyPanels.Toast("LOCALIZE_401"); return;
        }
        if (isSelectMat && !isFirst) return;
        SelectTab(true);
    }

    public void OnClickObjectListButton()
    {
        if (Step < PrologueSeq.철판제작가이드퀘스트완료)
        {
            SupplyPanels.Toast("GQ13");
            return;
        }
        if (!isSelectMat && !isFirst) return;
        SelectTab(false);
    }

    private void SelectTab(bool materials)
    {
        ButtonLooks.Tint(matButton, materials ? originButtonColor : dimmedButtonColor);
        ButtonLooks.Tint(toyObjectButton, materials ? dimmedButtonColor : originButtonColor);
        isFirst = false;
        isSelectMat = materials;
        Refresh();
    }

    public void OnClickPopupCloseButton() => SupplyPanels.Close(POPUP_TYPE.CAT_MAKING_LIST_POPUP, LeaveLock);

    public void OnClickLevelupButton()
    {
        if (mivoLevelData == null) return;
        SupplyPanels.OpenLevelup(LeaveLock, mivoLevelData, mivo_data.CRAFT_MAX_LEVEL, "LOCALIZE_249", SUPPLY_UI_TYPE.WORKBENCH, Refresh);
    }

    public void OnCraftingHelp() => HelpWindow?.SetActive(!HelpWindow.activeSelf);

    public void EffectDone() => Refresh();

    /// <summary>The list sends no request of its own.</summary>
    public override void CreftingDone() { }

    /// <summary>Reads the workbench, the gold and the recipes of the chosen tab again and rebuilds the rows.</summary>
    public override void Refresh()
    {
        Redraw();
        if (recipeListScrollContainer?.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.StopMovement();
            scroll.verticalNormalizedPosition = 1f;
        }
    }

    private void Redraw()
    {
        mivoLevelData = mivo_level.GetMivoLevelData(LevelType, CraftLevel);
        userMoney = RecipeCounts.UserGold();
        BuildRecords();
        BuildRows();
    }

    /// <summary>Rebuilds the list for the making popup and gives it the new record of its recipe, or none when the list no longer has it.</summary>
    public CraftData? RefreshByCraftUI(CraftData? curCraftData)
    {
        Refresh();
        var id = curCraftData?.recipeData?.GetRecipeID();
        return id == null ? null : craftDataList.FirstOrDefault(d => d.recipeData?.GetRecipeID() == id);
    }

    private void BuildRecords()
    {
        craftDataList.Clear();
        curSelectedCraftData = null;
        if (craftLevelText != null) craftLevelText.text = SupplyPanels.LevelText(CraftLevel, mivo_data.CRAFT_MAX_LEVEL);
        if (!TableQuery.IsLoaded(GameDataManager.DATA_TYPE.USER_ITEMS) || !TableQuery.IsLoaded(GameDataManager.DATA_TYPE.RECIPE)) return;
        var type = isSelectMat ? MaterialType : ObjectType;
        foreach (var r in GameDataManager.Instance.GetRows<recipe>(GameDataManager.DATA_TYPE.RECIPE))
            if (r.GetRecipeType() == type) craftDataList.Add(Record(r, CraftLevel, userMoney));
    }

    /// <summary>The record of a recipe's row: its product, the amount held, and how many can be made now at <paramref name="level"/>.</summary>
    public static CraftData Record(recipe r, uint level, uint gold)
    {
        var product = items.GetItem(r.GetOutputItem(0).ItemID);
        var data = new CraftData
        {
            itemData = product,
            recipeData = r,
            craftIcon = product?.GetItemIcon(),
            craftName = product?.GetItemName() ?? "",
            craftDesc = product?.GetItemDesc() ?? "",
            craftCount = product == null ? 0 : user_items.GetUserItemAmount(product.GetItemID()),
            craftMaxCount = level >= r.GetRecipeLevel() ? RecipeCounts.MaxCount(r, gold, objectRule: true) : 0,
        };
        if (r.GetRecipeType() == ObjectType)
        {
            // an object is made once: one at most, and none once the player has it
            data.craftMaxCount = r.HasRecipeItem() ? 0 : Math.Min(data.craftMaxCount, 1);
        }
        return data;
    }

    private void BuildRows()
    {
        if (craftDataList.Count == 0 || recipeListScrollContainer == null || recipeListCloneObject == null || mivoLevelData == null) return;
        TemplateClones.Clear(recipeListScrollContainer, recipeListCloneObject);
        recipeListCloneObject.SetActive(true);
        foreach (var data in Ordered(craftDataList, mivoLevelData.GetMivoLevel(), !isSelectMat))
            TemplateClones.Add(recipeListScrollContainer, recipeListCloneObject).GetComponent<CraftRecipeListInfo>()?.SetCraftListInfoData(data, this);
        recipeListCloneObject.SetActive(false);
        ButtonLooks.Tint(levelupButton, mivoLevelData.GetMivoLevel() < mivo_data.CRAFT_MAX_LEVEL ? levelupButtonColor : dimmedButtonColor);
    }

    /// <summary>
    /// The order of the rows at workbench <paramref name="level"/>: the recipes it opens first (objects already made
    /// first on the objects tab, then those that can be made now, then by the level they need), then the others
    /// by the level they need with the catnip farm in front of them. The movable tower and the cat house go once the
    /// objects that take their places are held. Ties keep the table's order.
    /// </summary>
    public static List<CraftData> Ordered(IEnumerable<CraftData> records, uint level, bool objects)
    {
        var all = records.Where(static d => d.recipeData != null).ToList();
        var open = all.Where(d => level >= d.recipeData!.GetRecipeLevel())
            .OrderBy(d => objects && d.recipeData!.HasRecipeItem() ? 0 : 1)
            .ThenBy(static d => d.craftMaxCount > 0 ? 0 : 1)
            .ThenBy(static d => d.recipeData!.GetRecipeLevel())
            .Where(static d => !Replaced(d.recipeData!.GetRecipeID()));
        var locked = all.Where(d => level < d.recipeData!.GetRecipeLevel())
            .OrderBy(static d => d.recipeData!.GetRecipeID() == CatnipFarmRecipe ? 0 : 1)
            .ThenBy(static d => d.recipeData!.GetRecipeLevel());
        return [.. open, .. locked];
    }

    private static bool Replaced(uint recipeId) => recipeId switch
    {
        MovableTowerRecipe => Holds(SkyTowerItem),
        CatHouseRecipe => Holds(SkyHouseItem),
        _ => false,
    };

    /// <summary>Whether the player has ever held the item, whatever the amount now.</summary>
    private static bool Holds(uint item) => TableQuery.ById<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", item) != null;
}
