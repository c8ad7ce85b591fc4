using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The level-up popup of the five facilities and of crafted map objects: what the next level costs (gold,
/// catnip, up to six materials) and changes (rows of before and after, and what becomes available), whether
/// the player can pay, and the request that levels up. An object shows its durability and takes a repair
/// ticket; an object at its last level is repaired instead. The server decides; a refusal only toasts.
/// </summary>
public class MivoLevelupUIPanel : Behaviour, IPopupPanel
{
    public const uint RepairTicketItem = 148;
    public const string RepairTicketSprite = "Sprites/Mivo/Ui/Icon_Material_repairticket";

    /// <summary>The cat a fish farm's level-up from level 4 on is said to bring.</summary>
    public const uint FarmCat = 9;

    /// <summary>The recipes of the towers and of the catnip farm, whose level-ups raise the catnip farm's harvest.</summary>
    public const uint MovableTowerRecipe = 47, SkyTowerRecipe = 52, CatnipFarmRecipe = 49;

    /// <summary>The after side of a row at the last level.</summary>
    public const string MaxText = "MAX";

    public GameObject? objectInfoLayer;
    public Image? objectInfoImage;
    public Text? objectInfoNameText;
    public Text? objectInfoDescText;
    public Slider? objectInfoSlider;
    public Image? repairButton;
    public RectTransform? materialListScrollContainer;
    public GameObject? materialCloneObject;
    public Text? levelupGuideText;
    public RectTransform? levelupInfoContainer;
    public GameObject? levelupInfoCloneObject;
    public Image? levelupButton;
    public Text? levelupButtonText;
    public Color originLevelupButtonColor = Color.white;
    public Color DimmedLevelupButtonColor = Color.white;
    public RectTransform? layoutRect;
    public GameObject? successPopupObject;

    public SUPPLY_UI_TYPE curLevelupUIType;
    public mivo_level? curLevelData;
    public mivo_level? nextLevelData;
    public recipe? curRecipeData;
    public List<RecipeMaterialInfo> curNeedMaterials = new();
    public List<LevelupTextData> levelupTextDataList = new();
    public uint userMoney;
    public uint userCatnip;
    public uint needMoney;
    public uint needCatnip;
    public MivoLevelupSuccessPanel.Callback? callback;
    public bool isAvailLevelup = true;
    public bool isFixed;

    private Tween? _pulse;

    // once its upgrade is answered the popup shows the success of the level it raised and closes: it lists that level still
    private bool _answered;

    // what the level costs and whether the player has it follow the replies while the popup shows
    protected override void Awake()
        => RecordsFollower.Follow(this, PlayerRecords.Counters | PlayerRecords.Items | PlayerRecords.Facilities, () =>
        {
            if (!_answered) Refresh();
        });

    public MivoLevelupUIPanel()
    {
        RegisterMethod(nameof(UpdateSucessPopup), UpdateSucessPopup);
        RegisterMethod(nameof(UpdateGooglePlayAchievement), UpdateGooglePlayAchievement);
        RegisterMethod(nameof(OnRepairTicketSuccess), OnRepairTicketSuccess);
    }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private MivoLevelupSuccessPanel? SuccessPanel => successPopupObject?.GetComponent<MivoLevelupSuccessPanel>();

    /// <summary>The show hands in the type, the opener's refresh and the object's recipe (or none).</summary>
    public void Receive(object?[] args)
    {
        var type = args is [SUPPLY_UI_TYPE t, ..] ? t : SUPPLY_UI_TYPE.UNKNOWN;
        var close = args.Length > 1 ? args[1] as Action : null;
        InitLevelupData(type, close == null ? null : new MivoLevelupSuccessPanel.Callback(close), args.Length > 2 ? args[2] as recipe : null);
    }

    public void InitLevelupData(SUPPLY_UI_TYPE type, MivoLevelupSuccessPanel.Callback? closeCallback, recipe? recipeData)
    {
        curLevelupUIType = type;
        callback = closeCallback;
        curRecipeData = recipeData;
        isFixed = false;
        _answered = false;
        successPopupObject?.SetActive(false);
        SetTexts("LOCALIZE_90", "LOCALIZE_45");
        ReadMoney();
        Refresh();
    }

    /// <summary>Builds the whole content again from the tables and the player's state.</summary>
    public void Refresh()
    {
        ClearData();
        ReadMoney();
        if (curLevelupUIType == SUPPLY_UI_TYPE.OBJECT) SetObjectLevelupUIData();
        else SetFacilityLevelupUIData();
        if (levelupButton != null) levelupButton.color = isAvailLevelup ? originLevelupButtonColor : DimmedLevelupButtonColor;
        LayoutPasses.RebuildSoon(this, layoutRect);
        var step = mivo_data.GetPrologueSeq();
        if (levelupButton != null && step is PrologueSeq.조리대레벨업 or PrologueSeq.낚시장난감오브젝트레벨업가이드)
            _pulse = levelupButton.transform.DOScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        StopPulse();
        // the back key took the popup away from under its success panel: the level-up is done all the same
        if (successPopupObject is { activeSelf: true })
        {
            successPopupObject.SetActive(false);
            SuccessPanel?.Conclude();
        }
    }

    public void ClearData()
    {
        isAvailLevelup = true;
        levelupTextDataList = new List<LevelupTextData>();
        curLevelData = nextLevelData = null;
        needMoney = needCatnip = 0;
        objectInfoLayer?.SetActive(false);
        SetTexts("LOCALIZE_90", "LOCALIZE_45");
        StopPulse();
    }

    private void StopPulse()
    {
        _pulse?.Rewind();
        _pulse?.Kill();
        _pulse = null;
        if (levelupButton == null) return;
        Tweens.Kill(levelupButton.transform);
        levelupButton.transform.localScale = System.Numerics.Vector3.One;
    }

    private void SetTexts(string guideKey, string buttonKey)
    {
        if (levelupGuideText != null) levelupGuideText.text = PopupText.Get(guideKey);
        if (levelupButtonText != null) levelupButtonText.text = PopupText.Get(buttonKey);
    }

    private void ReadMoney()
    {
        var user = GameDataManager.Instance.GetUserData();
        userMoney = user?.GetUInt("gold") ?? 0;
        userCatnip = user?.GetUInt("catnip") ?? 0;
    }

    // ---- a facility ----

    private void SetFacilityLevelupUIData()
    {
        var kind = LevelupFacility.TableType(curLevelupUIType);
        if (kind.Length == 0)
        {
            isAvailLevelup = false;
            BuildMaterials(withCatnip: false);
            BuildTextRows();
            return;
        }
        var level = LevelupFacility.Level(curLevelupUIType);
        var last = level >= LevelupFacility.MaxLevel(curLevelupUIType);
        curLevelData = mivo_level.GetMivoLevelData(kind, level);
        nextLevelData = last ? null : mivo_level.GetMivoLevelData(kind, level + 1);
        BuildMaterials(withCatnip: false);
        CheckAvailLevelup();
        levelupTextDataList = FacilityRows(level, last);
        BuildTextRows();
    }

    private List<LevelupTextData> FacilityRows(uint level, bool last)
    {
        var next = level + 1;
        var rows = new List<LevelupTextData> { Arrow("LOCALIZE_284", Plain(level), last ? MaxText : Plain(next)) };
        switch (curLevelupUIType)
        {
            case SUPPLY_UI_TYPE.FISH_FARM:
                rows.Add(Arrow("LOCALIZE_287", static r => r.GetMivoLevelValue1()));
                rows.Add(Arrow("LOCALIZE_288", static r => r.GetMivoLevelValue2()));
                break;
            case SUPPLY_UI_TYPE.FISH_TRAP:
                rows.Add(Arrow("LOCALIZE_289", static r => r.GetMivoLevelValue2()));
                if (!last)
                    foreach (var fish in mivo_fish_trap_rate.GetNewFishListByLevel(level) ?? [])
                        rows.Add(new LevelupTextData(LEVELUP_TEXT_STYLE.COMMON_STYLE, Localized("LOCALIZE_290", NameOf(fish.GetMivoFishID()))));
                break;
            case SUPPLY_UI_TYPE.CAT_GIFT:
                rows.Add(Arrow("LOCALIZE_286", static r => r.GetMivoLevelValue2()));
                var gifts = last ? [] : mivo_gift_basket.GetLevelUPNewItems(next);
                // nothing new (past the last level) would read as an unfinished line
                if (gifts.Count > 0)
                    rows.Add(new LevelupTextData(LEVELUP_TEXT_STYLE.CUSTOM_STYLE, Localized("LOCALIZE_458", string.Join(",", gifts.Select(NameOf)))));
                break;
            case SUPPLY_UI_TYPE.WORKBENCH:
                if (!last) rows.AddRange(NewRecipes("TOY", next, "LOCALIZE_292"));
                break;
            case SUPPLY_UI_TYPE.COUNTERTOP:
                if (!last) rows.AddRange(NewRecipes("FOOD", next, "LOCALIZE_291"));
                break;
        }
        return rows;
    }

    private LevelupTextData Arrow(string key, Func<mivo_level, uint> value)
        => Arrow(key, Number(curLevelData == null ? 0 : value(curLevelData)), nextLevelData == null ? MaxText : Number(value(nextLevelData)));

    // the recipes that need exactly the next level: the table's lookup adds the top recipe level's to the last levels
    private static IEnumerable<LevelupTextData> NewRecipes(string type, uint level, string key)
        => (recipe.GetRecipeListByLevel(type, level) ?? [])
            .Where(r => r.GetRecipeLevel() == level)
            .Select(r => new LevelupTextData(LEVELUP_TEXT_STYLE.COMMON_STYLE, Localized(key, r.GetRecipeName())));

    private static string NameOf(uint item) => items.GetItem(item)?.GetItemName() ?? "";

    // ---- an object ----

    private void SetObjectLevelupUIData()
    {
        var spot = curRecipeData == null ? null : mivo_spot.GetMivoSpotObjectByItemID(curRecipeData.GetOutputItem(0).ItemID);
        if (curRecipeData == null || spot == null)
        {
            // nothing to level: no request could name it
            if (curRecipeData != null) Log.Warning($"level-up: recipe {curRecipeData.GetRecipeID()} has no object on a spot");
            isAvailLevelup = false;
            BuildMaterials(withCatnip: true);
            BuildTextRows();
            return;
        }
        var objectId = spot.GetSpotID();
        var level = spot.GetSpotLevel();
        curLevelData = mivo_level.GetMivoLevelDataByObjectID(objectId, level);
        BuildMaterials(withCatnip: true);

        objectInfoLayer?.SetActive(true);
        if (objectInfoImage != null) objectInfoImage.sprite = Resources.Load<Sprite>(curRecipeData.GetRecipeIcon());
        if (objectInfoNameText != null) objectInfoNameText.text = curRecipeData.GetRecipeName();
        if (objectInfoDescText != null) objectInfoDescText.text = curRecipeData.GetRecipeDesc();
        var durability = mivo_object_durability.GetObjectDurability(objectId);
        uint Full(uint at) => durability?.GetMivoDurabilityByLevel(at) ?? 0;
        var current = spot.GetSpotItemDurability();
        if (objectInfoSlider != null) objectInfoSlider.value = Full(level) == 0 ? 0f : Math.Min(1f, (float)current / Full(level));
        if (repairButton != null) repairButton.color = user_items.GetUserItemAmount(RepairTicketItem) > 0 ? originLevelupButtonColor : DimmedLevelupButtonColor;
        CheckAvailLevelup();

        levelupTextDataList = new List<LevelupTextData>();
        if (level >= mivo_data.OBJECT_MAX_LEVEL)
        {
            SetTexts("수리", "수리");
            levelupTextDataList.Add(Arrow("LOCALIZE_65", Number(current), Number(Full(mivo_data.OBJECT_MAX_LEVEL))));
        }
        else
        {
            levelupTextDataList.Add(Arrow("LOCALIZE_284", Plain(level), Plain(level + 1)));
            levelupTextDataList.Add(Arrow("LOCALIZE_293", Number(Full(level)), Number(Full(level + 1))));
            if (CatnipFeederRow(curRecipeData.GetRecipeID()) is { } feeder) levelupTextDataList.Add(feeder);
        }
        BuildTextRows();
    }

    /// <summary>
    /// The catnip farm's harvest now and after the level-up, for the towers' and the farm's own recipes while the
    /// player owns the farm; none for other recipes or when the table has no row for the level after.
    /// </summary>
    public static LevelupTextData? CatnipFeederRow(uint recipeId)
    {
        if (user_items.GetUserItemAmount(catnip_farm.FarmItem) == 0) return null;
        var farm = catnip_farm.FarmLevel();
        var (tower, towerLevel) = catnip_farm.CurrentTower();
        var now = catnip_farm.GetCatnipFarmData(farm, tower, towerLevel)?.GetFarmValue() ?? 0;
        var after = recipeId switch
        {
            MovableTowerRecipe or SkyTowerRecipe => catnip_farm.GetCatnipFarmData(farm, tower, towerLevel + 1),
            CatnipFarmRecipe => catnip_farm.GetCatnipFarmData(farm + 1, tower, towerLevel),
            _ => null,
        };
        return after == null ? null : Arrow("캣닢급식소증가량", Number(now), Number(after.GetFarmValue()));
    }

    // ---- the lists ----

    private void BuildMaterials(bool withCatnip)
    {
        curNeedMaterials = new List<RecipeMaterialInfo>();
        if (materialListScrollContainer == null || materialCloneObject == null) return;
        TemplateClones.Clear(materialListScrollContainer, materialCloneObject);
        if (curLevelData == null) return;
        materialCloneObject.SetActive(true);
        needMoney = curLevelData.GetMivoNeedGold();
        needCatnip = curLevelData.GetMivoNeedCatnip();
        if (needMoney > 0) AddMaterial()?.SetMoneyMaterialData(needMoney, userMoney, 1);
        if (withCatnip && needCatnip > 0) AddMaterial()?.SetCatnipMaterialData(needCatnip, userCatnip, 1);
        foreach (var pair in curLevelData.GetMaterialList())
            if (pair.ItemId != 0) AddMaterial()?.SetMarerialData(pair, 1);
        materialCloneObject.SetActive(false);
    }

    private RecipeMaterialInfo? AddMaterial()
    {
        var row = TemplateClones.Add(materialListScrollContainer!, materialCloneObject!).GetComponent<RecipeMaterialInfo>();
        if (row != null) curNeedMaterials.Add(row);
        return row;
    }

    private void BuildTextRows()
    {
        if (levelupInfoContainer == null || levelupInfoCloneObject == null) return;
        // the rows of an earlier build go even when this one has none
        TemplateClones.Clear(levelupInfoContainer, levelupInfoCloneObject);
        if (levelupTextDataList.Count == 0) return;
        levelupInfoCloneObject.SetActive(true);
        foreach (var row in levelupTextDataList)
            TemplateClones.Add(levelupInfoContainer, levelupInfoCloneObject).GetComponent<LevelupTextInfo>()?.SetLevelTextData(row);
        levelupInfoCloneObject.SetActive(false);
    }

    /// <summary>
    /// Whether the player holds the cost of the level row: its gold, its catnip (shown or not) and every material
    /// named, of which an item never owned counts as none. Without a row there is nothing the popup could ask for.
    /// </summary>
    public void CheckAvailLevelup()
    {
        var row = curLevelData;
        if (row == null)
        {
            isAvailLevelup = false;
            return;
        }
        if (row.GetMivoNeedGold() > 0 && userMoney < row.GetMivoNeedGold()) isAvailLevelup = false;
        if (row.GetMivoNeedCatnip() > 0 && userCatnip < row.GetMivoNeedCatnip()) isAvailLevelup = false;
        foreach (var (item, count) in row.GetMaterialList())
        {
            if (item == 0) continue;
            var owned = TableQuery.ById<user_items>(GameDataManager.DATA_TYPE.USER_ITEMS, "item_id", item);
            if (owned == null || owned.GetAmount() < count) isAvailLevelup = false;
        }
    }

    // ---- the buttons ----

    public void OnClickLevelupButton()
    {
        if (!isAvailLevelup)
        {
            UpgradeReply.Toast("LOCALIZE_283");
            return;
        }
        var type = curLevelupUIType;
        var what = type == SUPPLY_UI_TYPE.OBJECT ? curLevelData?.GetMivoLevelObjectID() ?? (uint)SUPPLY_UI_TYPE.OBJECT : (uint)type;
        // a facility's id is also a bowl's spot id: only an object is ever repaired
        isFixed = type == SUPPLY_UI_TYPE.OBJECT && (mivo_spot.GetMivoSpot(what)?.GetSpotLevel() ?? 0) >= mivo_data.OBJECT_MAX_LEVEL;
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.Upgrade(what), body => UpgradeReply.Read(body, UpgradeApi.OpUpgrade, () =>
        {
            _answered = true;
            Invoke(nameof(UpdateSucessPopup), 0.1f);
            // the reply's rows are not in yet: this is the level the farm had before
            if (type == SUPPLY_UI_TYPE.FISH_FARM && mivo_data.Instance.fishfarmLevel > 3)
                MivoCanvas.GetGameCanvas()?.mapController?.SendMessage("OnNewCat", FarmCat, SendMessageOptions.DontRequireReceiver);
            Invoke(nameof(UpdateGooglePlayAchievement), 0.1f);
        }), null, true);
    }

    public void UpdateSucessPopup()
    {
        if (successPopupObject == null) return;
        successPopupObject.SetActive(true);
        SuccessPanel?.SetLevelupSuccessPopupMsg(curLevelupUIType, levelupTextDataList, isFixed, () => callback?.Invoke());
    }

    /// <summary>The achievement a facility's new level completes: its first at level 5, its second at 10; none otherwise.</summary>
    public static string? AchievementOf(SUPPLY_UI_TYPE type, uint level)
    {
        var (skilled, master) = type switch
        {
            SUPPLY_UI_TYPE.FISH_FARM => ("achievement_skilled_fishfarmer", "achievement_master_of_fishfarm"),
            SUPPLY_UI_TYPE.FISH_TRAP => ("achievement_skilled_angler", "achievement_master_of_fishing"),
            SUPPLY_UI_TYPE.CAT_GIFT => ("achievement_cat_lover", "achievement_cat_holic"),
            SUPPLY_UI_TYPE.WORKBENCH => ("achievement_skilled_maker", "achievement_master_of_maker"),
            SUPPLY_UI_TYPE.COUNTERTOP => ("achievement_skilled_cooker", "achievement_master_of_cook"),
            _ => (null, null),
        };
        return level switch
        {
            5 => skilled,
            10 => master,
            _ => null,
        };
    }

    public void UpdateGooglePlayAchievement()
    {
        if (AchievementOf(curLevelupUIType, LevelupFacility.Level(curLevelupUIType)) is { } achievement)
            GameServiceManager.GetInstance()?.TryAchievementProgress(achievement, 100, null);
    }

    public void OnRepairTicket()
    {
        var owned = user_items.GetUserItemAmount(RepairTicketItem);
        if (owned == 0)
        {
            UpgradeReply.Toast("수리권부족");
            return;
        }
        if (curLevelData == null) return;
        var what = curLevelData.GetMivoLevelObjectID();
        var data = new ConfirmPopupData
        {
            titleText = PopupText.Get("LOCALIZE_85"),
            titleMessageText = PopupText.Get("수리권사용버튼"),
            messageText_1 = PopupText.Get("수리권사용메시지"),
            messageText_2 = Localized("수리권보유량", Number(owned)),
            amountIcon = Resources.Load<Sprite>(RepairTicketSprite),
            amountText = "1",
        };
        Popups?.OnSystemConfirmPopupShow(data, CONFIRM_POPUP_TYPE.COMMON, () =>
            NetworkManager.GetInstance().SendApiRequest(ProductionRequest.TicketRepair(what), body => UpgradeReply.Read(body, UpgradeApi.OpTicketRepair, () =>
            {
                Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_330"), PopupText.Get("수리권사용완료"), null);
                Invoke(nameof(OnRepairTicketSuccess), 0.1f);
            }), null, true));
    }

    /// <summary>The object's durability is full again: its content is built anew and the opener refreshes.</summary>
    public void OnRepairTicketSuccess()
    {
        Refresh();
        callback?.Invoke();
    }

    public void OnClickCloseButton()
    {
        switch (mivo_data.GetPrologueSeq())
        {
            case PrologueSeq.낚시장난감오브젝트레벨업가이드: UpgradeReply.Toast("LOCALIZE_401"); break;
            case PrologueSeq.조리대레벨업: UpgradeReply.Toast("GQ17"); break;
            default: Popups?.OnPopupClose(POPUP_TYPE.LEVELUP_POPUP); break;
        }
    }

    // ---- texts ----

    private static LevelupTextData Arrow(string key, string before, string after)
        => new(LEVELUP_TEXT_STYLE.ARROW_STYLE, PopupText.Get(key), before, after);

    private static string Plain(uint level) => level.ToString(CultureInfo.InvariantCulture);

    private static string Number(uint value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private static string Localized(string key, string value)
    {
        var text = PopupText.Get(key);
        try { return string.Format(CultureInfo.InvariantCulture, text, value); }
        catch (FormatException) { return text; }
    }
}
