using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The Chuseok window's package tab: shop row 44, the Chuseok package, with its picture, guide, purchases against its
/// limit and price. The counts are the server's ("iap" op 3, asked at every drawing); the package is bought through the
/// store and shown sold out once its purchases reach the limit (a limit of 0 is sold out here).
/// </summary>
public sealed class ChuseokPackageShopPanel : Behaviour
{
    public const uint PackageId = 44;
    public const string PackageSprite = "Sprites/Mivo/Ui/Image_chuseok_package";

    public GameObject? withdrawalLayerObject;
    public RectTransform? withdrawalScrollObject;
    public GameObject? dimmedLayerObject;
    public Image? purchaseButtonImage;
    public Color originButtonColor = Color.white;
    public Color dimmedButtonColor = PopupParts.DimmedButtonColor;
    public Image? packageImage;
    public Text? packageGuideText;
    public Text? packageCountText;
    public Text? packagePriceText;
    public mivo_shop? curShopData;
    public ChuseokUI? rootParentPanel;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public void InitPakcageShopPanel(ChuseokUI window)
    {
        rootParentPanel = window;
        SetPackageInfoData();
    }

    /// <summary>Hides the cover and the notice and asks the server for the purchase counts, drawing the tab from them.</summary>
    public void SetPackageInfoData()
    {
        dimmedLayerObject?.SetActive(false);
        withdrawalLayerObject?.SetActive(false);
        PurchaseCounts.Ask(() =>
        {
            if (this.IsAlive()) Draw();
        });
    }

    public void Refresh() => SetPackageInfoData();

    /// <summary>Whether the package's purchases have reached its limit.</summary>
    public static bool SoldOut(uint bought, uint limit) => bought >= limit;

    private void Draw()
    {
        curShopData = mivo_shop.GetMivoShopData(PackageId);
        if (curShopData is not { } row) return;
        if (packageImage != null && Resources.Load<Sprite>(PackageSprite) is { } picture) packageImage.sprite = picture;
        if (packageGuideText != null) packageGuideText.text = row.GetMivoShopDetail();
        var bought = mivo_data.Instance.GetPurchaseCount(PackageId);
        var limit = row.GetMivoShopPurchaseLimit();
        if (packageCountText != null) packageCountText.text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", bought, limit);
        if (packagePriceText != null) packagePriceText.text = PaidPurchase.PriceText(row);
        var soldOut = SoldOut(bought, limit);
        dimmedLayerObject?.SetActive(soldOut);
        if (purchaseButtonImage != null) purchaseButtonImage.color = soldOut ? dimmedButtonColor : originButtonColor;
    }

    public void OnClickPurchaseButton()
    {
        if (curShopData is not { } row) return;
        if (SoldOut(mivo_data.Instance.GetPurchaseCount(PackageId), row.GetMivoShopPurchaseLimit()))
        {
            Popups?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_374"), PopupText.Get("LOCALIZE_375"), null);
            return;
        }
        Popups?.OnSystemConfirmPopupShow(ShopPackageInfo.Confirmation(row), CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL, () => PaidPurchase.Buy(row, body =>
        {
            PaidPurchase.ShowGranted(body, null);
            if (this.IsAlive()) SetPackageInfoData();
        }));
    }

    public void OnClickWithdrawalInfoPopup()
    {
        if (withdrawalLayerObject == null || withdrawalScrollObject == null) return;
        withdrawalScrollObject.anchoredPosition = System.Numerics.Vector2.Zero;
        withdrawalLayerObject.SetActive(!withdrawalLayerObject.activeSelf);
    }
}
