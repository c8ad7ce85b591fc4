using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The popup <see cref="POPUP_TYPE.SHOP_BUY_COUNT_POPUP"/>: how many of a market good to buy. It shows the good,
/// the count that the four hold-to-repeat buttons move between 0 and the opener's maximum, the total price and,
/// for a special offer, the count against the stock. Its purchase button asks through the count confirm popup,
/// whose confirmation hands the count to the cell that opened it; the server decides the purchase.
/// </summary>
public sealed class MivoShopPurchaseCountPanel : PurchaseCountPanel, IPopupPanel
{
    public const string CoinSprite = ShopCommonItemInfo.CoinIcon;

    /// <summary>The item the prologue's guided purchase buys, and the count it buys.</summary>
    public const uint GuideItemId = 64;
    public const uint GuideCount = 3;

    public mivo_shop? curShopData;
    public mivo_market? curMarketData;
    public bool isSpecialItem;
    public uint purchaseTryCount;
    public uint maxPurcaseTryCount;
    public uint remainTryCount;
    public uint needMoney;
    public ulong totalMoney;
    public Action<uint>? okCallback;

    public Image? itemIcon;
    public Text? itemNameText;
    public Text? itemAmountText;
    public Image? priceTypeIcon;
    public Text? priceAmountText;
    public Text? purchaseCountText;
    public RectTransform? layoutRect;
    public RectTransform? messageLayoutRect;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool InGuide => mivo_data.GetPrologueSeq() == PrologueSeq.상점배스구매가이드퀘스트;

    private static string Number(ulong value) => value.ToString("n0", CultureInfo.InvariantCulture);

    private static void Toast(string text) => Popups?.OnToastPopupShow(text, 2f);

    private items? OfferItem => curMarketData == null ? null : items.GetItem(curMarketData.GetMivoMarketItemID());

    protected override void OnDisable() => ButtonLooks.StopPulse(purchaseButton?.transform);

    /// <summary>The show's arguments: the special flag, the shop row, the market row, the maximum and the count callback.</summary>
    public void Receive(object?[] args)
        => InitShopPurchaseCountPanel(
            args is [bool special, ..] && special,
            args is [_, mivo_shop shop, ..] ? shop : null,
            args is [_, _, mivo_market market, ..] ? market : null,
            args is [_, _, _, uint max, ..] ? max : 0,
            args is [_, _, _, _, Action<uint> callback, ..] ? callback : null);

    public void InitShopPurchaseCountPanel(bool isSpecial, mivo_shop? shopData, mivo_market? marketData, uint maxCount, Action<uint>? callback)
    {
        if (shopData == null && marketData == null) return;
        ClearData();
        curShopData = shopData;
        curMarketData = marketData;
        maxPurcaseTryCount = maxCount;
        isSpecialItem = isSpecial;
        okCallback = callback;
        SetPurchaseData();
        if (maxPurcaseTryCount != 0) CountButtonChecker(BUTTON_STATE.ADD, 1);
        ButtonChecker();
        RefreshLayout();
        if (InGuide && isSpecialItem && curMarketData?.GetMivoMarketItemID() == GuideItemId)
        {
            purchaseTryCount = GuideCount;
            CountButtonChecker(BUTTON_STATE.NONE, 1);
            ButtonChecker();
            if (purchaseButton != null) ButtonLooks.Pulse(purchaseButton.transform);
        }
    }

    public void ClearData()
    {
        purchaseTryCount = 0;
        totalMoney = 0;
        if (purchaseCountText != null) purchaseCountText.text = "0";
        if (priceAmountText != null) priceAmountText.text = Number(0);
        ButtonLooks.StopPulse(purchaseButton?.transform);
    }

    public void SetPurchaseData()
    {
        itemAmountText?.gameObject.SetActive(isSpecialItem);
        if (!isSpecialItem)
        {
            if (curShopData == null) return;
            if (itemIcon != null) itemIcon.sprite = curShopData.GetMivoShopIcon();
            if (itemNameText != null) itemNameText.text = curShopData.GetMivoShopName();
            needMoney = curShopData.GetMivoShopPrice();
            if (priceTypeIcon != null) priceTypeIcon.sprite = curShopData.GetMivoShopPriceIcon();
            return;
        }
        if (curMarketData == null) return;
        if (OfferItem is { } item)
        {
            if (itemIcon != null) itemIcon.sprite = item.GetItemIcon();
            if (itemNameText != null) itemNameText.text = item.GetItemName();
        }
        var market = mivo_data.Instance.marketData;
        var stock = curMarketData.GetMivoMarketType() switch
        {
            "fish_store" => market.saleFish,
            "hardware_store" => market.saleHardware,
            _ => null,
        };
        remainTryCount = stock != null && stock.TryGetValue(curMarketData.GetMivoMarketID(), out var left) ? left : 0;
        ShowStock();
        needMoney = curMarketData.GetMivoMarketPrice();
        if (priceTypeIcon != null) priceTypeIcon.sprite = Resources.LoadRequiredSprite(CoinSprite);
    }

    private void ShowStock()
    {
        if (itemAmountText != null) itemAmountText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", purchaseTryCount, remainTryCount);
    }

    /// <summary>
    /// The user record's column the product is paid from and the text key of that currency's name: a special offer
    /// and a normal good priced in gold take gold, one priced in "dia" the catnip leaves, in "point" the points.
    /// </summary>
    public (string Column, string NameKey) PriceCurrency() => (isSpecialItem ? "gold" : curShopData?.GetMivoShopPriceType()) switch
    {
        "dia" => ("catnip", "LOCALIZE_348"),
        "point" => ("point", "LOCALIZE_335"),
        _ => ("gold", "LOCALIZE_229"),
    };

    private static long Holding(string column)
        => GameDataManager.Instance.GetUserData() is { } user && user.TryGetUInt(column, out var value) ? value : 0;

    public override void CountButtonChecker(BUTTON_STATE state, int repeat)
    {
        if (CountStep.Apply(state, purchaseTryCount, repeat, maxPurcaseTryCount, out var past) is not { } count) return;
        if (past is { } over) Toast(LimitText(over));
        purchaseTryCount = (uint)count;
        if (purchaseCountText != null) purchaseCountText.text = purchaseTryCount.ToString(CultureInfo.InvariantCulture);
        totalMoney = (ulong)needMoney * purchaseTryCount;
        if (priceAmountText != null) priceAmountText.text = Number(totalMoney);
        if (isSpecialItem) ShowStock();
        RefreshLayout();
    }

    /// <summary>
    /// Why plus 10 stopped at the maximum: the holdings in the product's currency, less what the maximum costs, fall
    /// short of the last steps' price (the currency is the limit), or they do not (the stock is). Reckoned in signed
    /// 64 bits, so a maximum that costs more than the holdings gives a shortage and not a wrapped rest.
    /// </summary>
    private string LimitText(long past)
    {
        var over = CountStep.LastUnits(past);
        var (column, nameKey) = PriceCurrency();
        var rest = Holding(column) - (long)needMoney * maxPurcaseTryCount;
        var wanted = (long)needMoney * over;
        if (wanted <= rest) return PopupText.Get("재고부족");
        var missing = (wanted - rest).ToString("n0", CultureInfo.InvariantCulture);
        return PopupText.Get("재화부족") + "\n" + PopupText.Format("재화상세", PopupText.Get(nameKey), missing);
    }

    protected override bool HasCount => purchaseTryCount > 0;

    protected override void CountButton(BUTTON_STATE state, int repeat)
    {
        if (InGuide)
        {
            Toast(PopupText.Get("LOCALIZE_202"));
            return;
        }
        base.CountButton(state, repeat);
    }

    /// <summary>The confirm popup's texts: the titles, then the good, its count and the total in its currency.</summary>
    public ConfirmPopupData SetConfirmPopupData()
    {
        var data = new ConfirmPopupData { titleText = PopupText.Get("LOCALIZE_298"), titleMessageText = PopupText.Get("LOCALIZE_299") };
        var count = purchaseTryCount.ToString(CultureInfo.InvariantCulture);
        if (isSpecialItem)
        {
            if (OfferItem is not { } item) return data;
            data.contentsSprite = item.GetItemIcon();
            data.contentsNameText = item.GetItemName();
            data.amountIcon = Resources.LoadRequiredSprite(CoinSprite);
        }
        else if (curShopData != null)
        {
            data.contentsSprite = curShopData.GetMivoShopIcon();
            data.contentsNameText = curShopData.GetMivoShopName();
            data.amountIcon = curShopData.GetMivoShopPriceIcon();
        }
        data.contentsCountText = count;
        data.amountText = Number(totalMoney);
        return data;
    }

    public void OnClickPurchaseButton()
    {
        if (purchaseTryCount == 0)
        {
            Toast(PopupText.Get("LOCALIZE_297"));
            return;
        }
        var callback = okCallback;
        Popups?.OnSystemCountConfirmPopupShow(SetConfirmPopupData(), purchaseTryCount.ToString(CultureInfo.InvariantCulture), CONFIRM_POPUP_TYPE.COMMON,
            callback == null ? null : n => callback(n));
    }

    public void OnClickPopupCloseButton()
    {
        if (InGuide) Toast(PopupText.Get("LOCALIZE_202"));
        else Popups?.OnPopupClose(POPUP_TYPE.SHOP_BUY_COUNT_POPUP);
    }

    /// <summary>Both layouts rebuilt now and at the end of this frame and the next; nothing without both.</summary>
    public void RefreshLayout()
    {
        if (layoutRect == null || messageLayoutRect == null) return;
        LayoutPasses.RebuildSoon(this, layoutRect);
        LayoutPasses.RebuildSoon(this, messageLayoutRect);
    }
}
