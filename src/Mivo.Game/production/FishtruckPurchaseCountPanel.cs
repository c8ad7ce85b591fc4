using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.Production;

/// <summary>
/// The popup <see cref="POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP"/>: how many bunches of a fish to sell to the truck.
/// The fish side shows the fish, what the player holds and the fish given; the ticket side the tickets received.
/// The four hold-to-repeat buttons move the count between 0 and the bunches the player holds; the purchase button
/// asks through the count confirm popup, whose confirmation hands the count to the cell that opened it.
/// </summary>
public sealed class FishtruckPurchaseCountPanel : PurchaseCountPanel, IPopupPanel
{
    public const uint FishTicketItem = 138;
    public const string TicketSprite = "Sprites/Mivo/Ui/Icon_Material_fishticket";

    public Text? arrowGuideText;
    public Image? beforeItemIcon;
    public Text? beforeItemNameText;
    public Text? beforeItemAmountText;
    public Text? beforeTotalCountText;
    public Image? afterItemIcon;
    public Text? afterItemNameText;
    public Text? afterTotalCountText;
    public Text? purchaseCountText;
    public RectTransform? layoutRect;
    public RectTransform? messageLayoutRect;
    public uint purchaseTryCount;
    public uint maxPurcaseTryCount;
    public FishTruckData? curFishtruckData;
    public SystemConfirmPanel.CountCallback? okCallback;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static string Number(ulong value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private uint BunchSize => curFishtruckData?.fishTradeData?.GetBunchCount() ?? 0;

    private uint TicketsPerBunch => curFishtruckData?.fishTradeData?.GetCoin() ?? 0;

    /// <summary>The show's arguments: the fish truck record and the count callback.</summary>
    public void Receive(object?[] args)
        => InitCommonPurchaseCountPanel(args is [FishTruckData data, ..] ? data : null,
            args is [_, Action<uint> act, ..] ? n => act(n) : args is [_, SystemConfirmPanel.CountCallback cb, ..] ? cb : null);

    public void InitCommonPurchaseCountPanel(FishTruckData? fishtruckData, SystemConfirmPanel.CountCallback? callback)
    {
        if (fishtruckData == null) return;
        ClearData();
        curFishtruckData = fishtruckData;
        maxPurcaseTryCount = MaxBunches(fishtruckData);
        okCallback = callback;
        SetPurchaseData();
        if (maxPurcaseTryCount > 0) CountButtonChecker(BUTTON_STATE.ADD, 1);
        ButtonChecker();
        RefreshLayout();
    }

    /// <summary>The bunches the player can sell: the fish held divided by the bunch size; 0 without a bunch size.</summary>
    public static uint MaxBunches(FishTruckData data)
    {
        var bunch = data.fishTradeData?.GetBunchCount() ?? 0;
        if (bunch == 0 || data.itemData == null) return 0;
        return user_items.GetUserItemAmount(data.itemData.GetItemID()) / bunch;
    }

    public void ClearData()
    {
        purchaseTryCount = 0;
        if (purchaseCountText != null) purchaseCountText.text = "0";
        StillPurchaseButton();
    }

    public void SetPurchaseData()
    {
        if (curFishtruckData == null) return;
        if (arrowGuideText != null) arrowGuideText.text = Number(BunchSize);
        var fish = curFishtruckData.itemData;
        if (beforeItemIcon != null) beforeItemIcon.sprite = fish?.GetItemIcon();
        if (beforeItemNameText != null) beforeItemNameText.text = fish?.GetItemName() ?? "";
        if (beforeItemAmountText != null) beforeItemAmountText.text = Number(fish == null ? 0 : user_items.GetUserItemAmount(fish.GetItemID()));
        if (afterItemIcon != null) afterItemIcon.sprite = Resources.LoadRequiredSprite(TicketSprite);
        if (afterItemNameText != null) afterItemNameText.text = items.GetItem(FishTicketItem)?.GetItemName() ?? "";
        ShowTotals();
    }

    private void ShowTotals()
    {
        if (beforeTotalCountText != null) beforeTotalCountText.text = Number((ulong)purchaseTryCount * BunchSize);
        if (afterTotalCountText != null) afterTotalCountText.text = Number((ulong)purchaseTryCount * TicketsPerBunch);
    }

    public override void CountButtonChecker(BUTTON_STATE state, int repeat)
    {
        if (CountStep.Apply(state, purchaseTryCount, repeat, maxPurcaseTryCount, out _) is not { } count) return;
        purchaseTryCount = (uint)count;
        if (purchaseCountText != null) purchaseCountText.text = PopupText.Format("시도횟수", Number(purchaseTryCount));
        ShowTotals();
        if (gameObject.activeInHierarchy) RefreshLayout();
    }

    protected override bool HasCount => purchaseTryCount > 0;

    /// <summary>The confirm popup's texts: the tickets received against the fish given.</summary>
    public ConfirmPopupData SetConfirmPopupData() => new()
    {
        titleText = PopupText.Get("아이템교환"),
        titleMessageText = PopupText.Get("아이템교환가이드"),
        contentsSprite = Resources.LoadRequiredSprite(TicketSprite),
        contentsCountText = Number((ulong)purchaseTryCount * TicketsPerBunch),
        contentsNameText = items.GetItem(FishTicketItem)?.GetItemName() ?? "",
        amountIcon = curFishtruckData?.itemData?.GetItemIcon(),
        amountText = Number((ulong)purchaseTryCount * BunchSize),
    };

    public void OnClickPurchaseButton()
    {
        if (purchaseTryCount == 0)
        {
            SupplyPanels.Toast("활어차교환수량부족");
            return;
        }
        Popups?.OnSystemCountConfirmPopupShow(SetConfirmPopupData(), Number(purchaseTryCount), CONFIRM_POPUP_TYPE.CONFIRM_FISHTRUCK, okCallback);
    }

    public void OnClickPopupCloseButton() => Popups?.OnPopupClose(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP);

    /// <summary>Both layouts rebuilt at the end of this frame and the next; nothing without both.</summary>
    public void RefreshLayout()
    {
        if (layoutRect == null || messageLayoutRect == null) return;
        LayoutPasses.RebuildSoon(this, layoutRect);
        LayoutPasses.RebuildSoon(this, messageLayoutRect);
    }
}
