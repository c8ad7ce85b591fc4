using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// One fish the truck buys, as a cell of its list: the fish with what the player holds, the bunch the truck buys it
/// in and the tickets a bunch brings, the price dimmed while the player holds less than a bunch. A tap opens the
/// count popup, whose confirmation sells the bunches to the server.
/// </summary>
public sealed class FishTruckItem : Behaviour
{
    public const string TicketIcon = "Sprites/Mivo/Ui/Icon_fishticket";

    public Image? iconImage;
    public Text? itemCountText;
    public Text? itemNameText;
    public Text? itemPerGuideText;
    public Image? priceBgImage;
    public Image? priceImage;
    public Text? priceAmountText;
    public Color originItemButtonColor = Color.white;
    public Color NotEnoughItemButtonColor = Color.white;
    public Color originItemCountTextColor = Color.black;
    public Color NotEnoughItemCountTextColor = Color.black;
    public FishTruckData? curFishTruckData;
    public uint userItemCount;
    public uint needItemCount;
    public MivoFishTruckPanel? rootParentPanel;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static string Number(uint value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private bool Enough => userItemCount >= needItemCount;

    public void SetFishTruckItemData(FishTruckData? truckItemData, MivoFishTruckPanel? parentPanel)
    {
        if (truckItemData == null) return;
        rootParentPanel = parentPanel;
        curFishTruckData = truckItemData;
        var fish = truckItemData.itemData;
        if (iconImage != null) iconImage.sprite = fish?.GetItemIcon();
        if (itemNameText != null) itemNameText.text = fish?.GetItemName() ?? "";
        userItemCount = fish == null ? 0 : user_items.GetUserItemAmount(fish.GetItemID());
        needItemCount = truckItemData.fishTradeData?.GetBunchCount() ?? 0;
        if (itemCountText != null) itemCountText.text = Number(userItemCount);
        if (itemPerGuideText != null) itemPerGuideText.text = PopupText.Format("활어차물고기갯수", Number(needItemCount));
        if (priceImage != null) priceImage.sprite = Resources.LoadRequiredSprite(TicketIcon);
        if (priceAmountText != null) priceAmountText.text = Number(truckItemData.fishTradeData?.GetCoin() ?? 0);
        RefreshData();
    }

    /// <summary>The price coloured by whether the player holds a bunch.</summary>
    public void RefreshData()
    {
        if (priceAmountText != null) priceAmountText.color = Enough ? originItemCountTextColor : NotEnoughItemCountTextColor;
        if (priceBgImage != null) priceBgImage.color = Enough ? originItemButtonColor : NotEnoughItemButtonColor;
    }

    public void OnClickFishTruckItem()
    {
        if (curFishTruckData == null) return;
        if (!Enough)
        {
            SupplyPanels.Toast("활어차교환재료부족");
            return;
        }
        Popups?.OnFishtruckPurchaseCountPopupShow(curFishTruckData, TryPurchaseFishTruckItem);
    }

    /// <summary>Sells the confirmed bunches; the server decides, and its answer closes the count popup.</summary>
    public void TryPurchaseFishTruckItem(uint purchaseCount)
    {
        if (curFishTruckData?.itemData is not { } fish) return;
        NetworkManager.GetInstance().SendApiRequest(TradeRequest.SellFish(fish.GetItemID(), purchaseCount), OnTradeReply, null, true);
    }

    /// <summary>
    /// The answer, before its rows are applied: on success the count popup closes and the tickets received show,
    /// the list redrawn when that popup closes, or at once from the applied rows when nothing was received; a
    /// refusal closes the count popup and says why.
    /// </summary>
    private void OnTradeReply(string body)
    {
        if (!NetworkManager.ApiRows(body, out var rows)) return;
        foreach (var answer in Reply.Of(body).Rows<TradeSellRow>())
        {
            Popups?.OnPopupClose(POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP);
            if (answer.Rs != TradeApi.OK)
            {
                Popups?.OnSystemMessagePopupShow(PopupText.Get("활어차교환실패"), FailureText(answer.Rs), null);
                continue;
            }
            var panel = rootParentPanel;
            if (answer.Rewarded)
                Popups?.OnRewardPopupShow(PopupText.Get("활어차교환완료"), PopupText.Get("활어차교환완료가이드"), TradeApi.Name, rows, () => panel?.RefreshData());
            else panel?.RefreshSoon();
        }
    }

    /// <summary>Why the truck refused a trade: the text of its code, or the code itself.</summary>
    public static string FailureText(int rs) => rs is >= TradeApi.NotEnough and <= TradeApi.TooManyTickets
        ? PopupText.Get("Fishtruck_Trade_Res_" + rs.ToString(CultureInfo.InvariantCulture))
        : rs.ToString(CultureInfo.InvariantCulture);
}
