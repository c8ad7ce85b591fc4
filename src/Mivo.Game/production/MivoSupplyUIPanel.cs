using System.Numerics;
using Mivo.Contract;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.CAT_SUPPLY_UI_POPUP"/>: the gifts the visiting cats left in the basket, one
/// cell per item in the order each first came, the fill against the basket's capacity, the collect of them
/// all, the way to the basket's level-up, and its booster.
/// </summary>
public sealed class MivoSupplyUIPanel : MivoAnimatePopup, IPopupPanel
{
    public const string CollectErrorTitle = MivoFishFarmPanel.CollectErrorTitle;

    public Text? titleLevelText;
    public RectTransform? supplyListContainer;
    public GameObject? supplyLayerCloneObject;
    public Text? supplyCountText;
    public GameObject? NoItem;
    public Slider? supplyCountSlider;
    public Image? supplyCountSliderImage;
    public Color originSliderColor = Color.white;
    public Color maxSliderColor = Color.white;
    public Button? levelupButton;
    public Button? receiveButton;
    public Button? closeButton;
    public Color levelupButtonColor = Color.white;
    public Color originReceiveButtonColor = Color.white;
    public Color DimmedReceiveButtonColor = Color.white;
    public BoosterArea? boosterArea;

    public Dictionary<string, RewardData> rewardHistoryDic = new();
    public mivo_level? mivoLevelData;
    public SUPPLY_UI_TYPE curUIType;

    public MivoSupplyUIPanel()
    {
        RegisterMethod(nameof(RefreshBoosterData), RefreshBoosterData);
        RegisterMethod(nameof(RefreshCatGiftBoostData), RefreshCatGiftBoostData);
    }

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    /// <summary>Before the first gift is collected the basket only collects.</summary>
    public static bool CheckPrologue() => mivo_data.GetPrologueSeq() < PrologueSeq.첫보은받기성공;

    /// <summary>Before the first gift is collected, the hint that stands for closing, levelling up and boosting.</summary>
    public static string? PrologueLock() => CheckPrologue() ? "LOCALIZE_300" : null;

    protected override void OnAnimateDone() { }

    protected override void OnDisable()
    {
        base.OnDisable();
        ButtonLooks.StopPulse(receiveButton?.transform);
    }

    /// <summary>The show's arguments: the gift list and the facility.</summary>
    public void Receive(object?[] args)
        => InitSupplyListData(args is [List<mivo_gift_info> gifts, ..] ? gifts : null, args is [_, SUPPLY_UI_TYPE type, ..] ? type : SUPPLY_UI_TYPE.CAT_GIFT);

    void IRefreshable.Refresh() => RefreshCatGiftData();

    /// <summary>The player's gift list again; the level-up popup's close comes back here.</summary>
    public void RefreshCatGiftData() => InitSupplyListData(mivo_data.Instance.gift_list, SUPPLY_UI_TYPE.CAT_GIFT);

    public void InitSupplyListData(List<mivo_gift_info>? giftList, SUPPLY_UI_TYPE uiType)
    {
        var gifts = GetRewardData(giftList);
        PrologueSetting();
        curUIType = uiType;
        mivoLevelData = mivo_level.GetMivoLevelData("GIFT", mivo_data.Instance.basketLevel);
        SetSupplyGiftListData(gifts);
        boosterArea?.Open();
        if (supplyListContainer != null) supplyListContainer.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The gifts by item, in the order each item first appears, their counts summed.</summary>
    public static Dictionary<string, RewardData> GetRewardData(List<mivo_gift_info>? giftList)
        => SupplyPanels.GroupByItem(giftList?.Select(static g => (g.item, g.count)));

    // the first gift is the prologue's: the basket cannot be closed before it is collected
    private void PrologueSetting()
    {
        levelupButton?.gameObject.SetActive(true);
        receiveButton?.gameObject.SetActive(true);
        closeButton?.gameObject.SetActive(true);
        if (!CheckPrologue()) return;
        closeButton?.gameObject.SetActive(false);
        if (receiveButton != null) ButtonLooks.Pulse(receiveButton.transform);
    }

    /// <summary>One cell per gift item, the count and gauge against the capacity, the empty note and the buttons' looks.</summary>
    public void SetSupplyGiftListData(Dictionary<string, RewardData>? gifts)
    {
        if (gifts == null || mivoLevelData is not { } row || supplyListContainer == null || supplyLayerCloneObject == null) return;
        SupplyPanels.ClearList(supplyListContainer, supplyLayerCloneObject);
        rewardHistoryDic = new Dictionary<string, RewardData>(gifts);
        uint total = 0;
        foreach (var gift in rewardHistoryDic.Values)
        {
            SupplyPanels.AddCell(supplyListContainer, supplyLayerCloneObject, gift);
            total = (uint)Math.Min(uint.MaxValue, (long)total + gift.count);
        }
        var level = row.GetMivoLevel();
        if (titleLevelText != null) titleLevelText.text = SupplyPanels.LevelText(level, mivo_data.GIFT_MAX_LEVEL);
        var capacity = row.GetMivoLevelValue2();
        if (supplyCountText != null) supplyCountText.text = SupplyPanels.CountText(total, capacity);
        supplyCountSlider?.SetValueWithoutNotify(capacity == 0 ? 0 : (float)total / capacity);
        if (supplyCountSliderImage != null) supplyCountSliderImage.color = total < capacity ? originSliderColor : maxSliderColor;
        supplyLayerCloneObject.SetActive(false);
        NoItem?.SetActive(total == 0);
        ButtonLooks.Tint(levelupButton, level < mivo_data.GIFT_MAX_LEVEL ? levelupButtonColor : DimmedReceiveButtonColor);
        ButtonLooks.Tint(receiveButton, rewardHistoryDic.Count > 0 ? originReceiveButtonColor : DimmedReceiveButtonColor);
    }

    // ---- collecting ----

    public void OnClickGetSupplyButton()
    {
        if (rewardHistoryDic.Count == 0)
        {
            SupplyPanels.Toast("LOCALIZE_301");
            return;
        }
        Popups?.OnPopupClose(POPUP_TYPE.CAT_SUPPLY_UI_POPUP);
        NetworkManager.GetInstance().SendApiRequest(ProductionRequest.GiftCollect(), OnCollectReply, null, true);
    }

    private void OnCollectReply(string body)
        => SupplyPanels.ReadCollect(SupplyPanels.GiftCollect(body), CollectErrorTitle, granted =>
        {
            ShowGiftRewardPopup(granted);
            ClearData();
        });

    /// <summary>The reward list of the gifts the server granted; its close tells the prologue the first gift is in.</summary>
    public void ShowGiftRewardPopup(List<RewardData> granted)
    {
        var gifts = SupplyPanels.GroupByItem(granted.Select(static r => (r.itemData, r.count)));
        if (gifts.Count == 0) GiftsCollected();
        else Popups?.OnRewardListPopup(PopupText.Get("LOCALIZE_200"), PopupText.Get("LOCALIZE_201"), gifts, GiftsCollected);
    }

    private static void GiftsCollected() => MivoCanvas.GetMapScreen()?.TellMap("첫보은받기성공");

    public void ClearData()
    {
        rewardHistoryDic = new Dictionary<string, RewardData>();
        mivoLevelData = null;
    }

    // ---- the other buttons ----

    public void OnClickCloseButton() => SupplyPanels.Close(POPUP_TYPE.CAT_SUPPLY_UI_POPUP, PrologueLock());

    public void OnClickLevelupUIOpenButton()
        => SupplyPanels.OpenLevelup(PrologueLock(), mivoLevelData, mivo_data.GIFT_MAX_LEVEL, "LOCALIZE_302", curUIType, RefreshCatGiftData);

    public void OnClickSupplyListOpenButton() => Popups?.OnPopupShow(POPUP_TYPE.CAT_SUPPLY_UI_POPUP);

    public void OnClickPurchaseBoosterButton() => boosterArea?.OnClickPurchaseBoosterButton();

    public void OnClickAdvertiseBoostButton() => boosterArea?.OnClickAdvertiseBoostButton();

    public void RefreshBoosterData() => boosterArea?.RefreshBoosterData();

    public void RefreshCatGiftBoostData() => boosterArea?.RefreshBoostCountdown();
}
