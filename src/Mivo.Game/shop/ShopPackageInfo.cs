using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A package sold as a paid product: its name, description, limit and count, price and, on a timed template, the time
/// left of its sale, which ends the cell at 0. Its button buys it through the store after a confirmation. The package
/// tab, the help popup of buyable map objects and the Halloween panel show it, each through <see cref="SetPackageInfoData"/>.
/// </summary>
public sealed class ShopPackageInfo : Behaviour
{
    public GameObject? dimmedLayer;
    public Image? packageImage;
    public Text? packageTitle, packageSubTitle, buyInfoText, buyCountText, priceAmountText;
    public Text? DurationText;
    public RectTransform? layoutRect;

    public mivo_shop? curShopData;
    public List<mivo_package> curPackageData = [];
    public MivoShopPanel? rootParentPanel;
    public IAPObjectHelpPopup? shortcutPanel;
    /// <summary>What a screen without a shop or help panel around the cell (the Halloween popup) redraws once a purchase is granted.</summary>
    public Action? onGranted;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public ShopPackageInfo() => RegisterMethod(nameof(SetTimer), SetTimer);

    public void SetPackageInfoData(mivo_shop? shopData, MivoShopPanel? parentPanel, IAPObjectHelpPopup? shortcut)
    {
        if (shopData == null) return;
        (curShopData, rootParentPanel, shortcutPanel) = (shopData, parentPanel, shortcut);
        curPackageData = mivo_package.GetMivoPackageListByID(shopData.GetMivoShopID()) ?? [];
        if (curPackageData.Count == 0) return;
        ClearData();
        if (packageImage != null) packageImage.sprite = shopData.GetMivoShopIcon();
        if (packageTitle != null) packageTitle.text = shopData.GetMivoShopName();
        if (packageSubTitle != null) packageSubTitle.text = shopData.GetMivoShopProductDesc();
        if (buyInfoText != null) buyInfoText.text = shopData.GetPurchaseTypeString();
        var limit = shopData.GetMivoShopPurchaseLimit();
        var count = mivo_data.Instance.GetPurchaseCount(shopData.GetMivoShopID());
        if (buyCountText != null) buyCountText.text = limit == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "({0}/{1})", count, limit);
        if (priceAmountText != null) priceAmountText.text = PaidPurchase.PriceText(shopData);
        dimmedLayer?.SetActive(PurchaseCounts.AtLimit(shopData));
        if (DurationText != null) SetTimer();
        if (layoutRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(layoutRect);
    }

    public void ClearData()
    {
        dimmedLayer?.SetActive(false);
        if (packageSubTitle != null) packageSubTitle.text = "";
    }

    /// <summary>The sale's seconds left: an event package's window, else the time sale's end less now.</summary>
    public long Remaining()
    {
        if (curShopData is not { } row) return 0;
        var id = row.GetMivoShopID();
        return row.GetMivoShopProductType() == "event"
            ? mivo_data.Instance.GetEventSaleProductRemain(id)
            : (long)mivo_data.Instance.GetTimeSaleProductRemain(id) - GameClock.GetCurTime();
    }

    public void SetTimer()
    {
        CancelInvoke(nameof(SetTimer));
        var left = Remaining();
        if (left <= 0)
        {
            Destroy(gameObject);
            return;
        }
        if (DurationText != null) DurationText.text = ShopTimeText.Package(left);
        Invoke(nameof(SetTimer), 1f);
    }

    public void OnClickPackageItem()
    {
        if (curShopData is not { } row) return;
        if (PurchaseCounts.AtLimit(row))
        {
            Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_374"), LocalizeData.GetText("LOCALIZE_375"), null);
            return;
        }
        Popups?.OnSystemConfirmPopupShow(Confirmation(row), CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL, TryPurchase);
        Log.Info("iap_selected " + row.GetMivoShopID().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The confirmation of a paid package: its name, its contents and its price.</summary>
    public static ConfirmPopupData Confirmation(mivo_shop row) => new()
    {
        titleText = LocalizeData.GetText("LOCALIZE_376"),
        titleMessageText = LocalizeData.GetText("LOCALIZE_377"),
        messageText_1 = row.GetMivoShopName(),
        messageText_2 = row.GetMivoShopDetail(),
        amountIcon = Resources.LoadRequiredSprite(ShopCashItemInfo.StoreCoinIcon),
        amountText = PaidPurchase.PriceText(row),
    };

    public void TryPurchase()
    {
        if (curShopData is { } row) PaidPurchase.Buy(row, SuccessPurchase);
    }

    public void SuccessPurchase(string body)
    {
        PaidPurchase.ShowGranted(body, null);
        RefreshData();
    }

    public void RefreshData()
    {
        rootParentPanel?.RefreshLayer();
        shortcutPanel?.RefreshLayer();
        onGranted?.Invoke();
    }
}
