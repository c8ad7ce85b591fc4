/*
 * Fills one box of the point tab and buys it for points. SetPointItemInfoData joins the shop row
 * with its package, which supplies the box id for the chance notice and the description, and draws
 * the price against the points held. A tap checks the points again, asks for confirmation, and
 * TryPurchase sends the request for a single box. The reply leads to SuccessPurchase, which shows
 * what came and has the parent panel redraw its layer.
 */
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A box of the point shop: its picture with the chance notice that opens what the box may hold, its name and
/// description, its price in points against the player's; bought through "shop" op 1, opened at once by the server.
/// </summary>
public sealed class ShopPointItemInfo : Behaviour
{
    /// <summary>The price's colour when the points fall short.</summary>
    public static readonly Color AlertColor = new(205 / 255f, 68 / 255f, 68 / 255f, 1f);

    public GameObject? dimmedLayer;
    public Image? pointItemIcon, priceIcon;
    public Text? pointItemTitle, pointItemSubTitle, priceAmountText;
    public RectTransform? pointItemlayoutRect;
    /// <summary>The chance notice on the icon, shown once the box is known.</summary>
    public Button? chanceNotice;

    public mivo_shop? curShopData;
    public mivo_package? curPackageData;
    public MivoShopPanel? rootParentPanel;
    /// <summary>
    /// userPoint serves the price's colour at the time of filling, while needPoint is also the
    /// price a later tap is checked against.
    /// </summary>
    public uint userPoint, needPoint;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    public void SetPointItemInfoData(mivo_shop? shopData, MivoShopPanel? parentPanel)
    {
        if (shopData == null) return;
        (curShopData, rootParentPanel) = (shopData, parentPanel);
        curPackageData = mivo_package.GetMivoPackageByID(shopData.GetMivoShopID());
        // A row with no package ends here, before the pictures, texts and prices are touched.
        if (curPackageData == null) return;
        ClearData();
        userPoint = parentPanel?.GetUserResource(SHOP_RESOURCE_TYPE.POINT) ?? 0;
        needPoint = shopData.GetMivoShopPrice();
        if (pointItemIcon != null) pointItemIcon.sprite = shopData.GetMivoShopIcon();
        if (chanceNotice != null)
        {
            // The id is copied to a local, so the listener keeps opening the box it was made for
            // even if curPackageData changes later.
            var box = curPackageData.GetMivoPackageItemID();
            chanceNotice.gameObject.SetActive(true);
            // The cell can be filled again, and without this each fill would add a listener and
            // one tap would open the notice several times.
            chanceNotice.onClick.RemoveAllListeners();
            chanceNotice.onClick.AddListener(() => Popups?.ShowRandomBoxInfo(box));
        }
        if (pointItemTitle != null) pointItemTitle.text = shopData.GetMivoShopName();
        if (pointItemSubTitle != null) pointItemSubTitle.text = curPackageData.GetMivoPackageDesc();
        if (priceIcon != null) priceIcon.sprite = shopData.GetMivoShopPriceIcon();
        if (priceAmountText != null)
        {
            // Points equal to the price suffice: 50 against 50 stays white with its outline, 49
            // turns to the alert colour without it.
            var enough = userPoint >= needPoint;
            priceAmountText.text = needPoint.ToString("n0", CultureInfo.InvariantCulture);
            priceAmountText.color = enough ? Color.white : AlertColor;
            if (priceAmountText.GetComponent<Outline>() is { } outline) outline.enabled = enough;
        }
        if (pointItemlayoutRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(pointItemlayoutRect);
    }

    public void ClearData() => dimmedLayer?.SetActive(false);

    public void OnClickPointItem()
    {
        if (curShopData is not { } row) return;
        // The points are read afresh from the panel, not from userPoint, so a balance changed
        // since the cell was filled counts. No panel counts as 0 points.
        if ((rootParentPanel?.GetUserResource(SHOP_RESOURCE_TYPE.POINT) ?? 0) < needPoint)
        {
            MivoShopPanel.Toast("LOCALIZE_378");
            return;
        }
        Popups?.OnSystemConfirmPopupShow(new ConfirmPopupData
        {
            titleText = LocalizeData.GetText("LOCALIZE_379"),
            titleMessageText = LocalizeData.GetText("LOCALIZE_380"),
            messageText_1 = row.GetMivoShopName(),
            messageText_2 = row.GetMivoShopDetail(),
        }, CONFIRM_POPUP_TYPE.COMMON, TryPurchase);
    }

    public void TryPurchase()
    {
        // The row is read when the player confirms, so the purchase is for whatever row the cell
        // holds at that moment.
        if (curShopData is not { } row) return;
        NetworkManager.GetInstance().SendApiRequest(ShopRequest.BuyOne(row.GetMivoShopID()), OnPurchaseReply, null, true);
    }

    /// <summary>
    /// The whole body goes on to SuccessPurchase beside the row's Rewarded flag, because the
    /// display of what came is built from the body.
    /// </summary>
    private void OnPurchaseReply(string body) => ShopBuyReply.Each(body, RefreshData, row => SuccessPurchase(body, row.Rewarded));

    /// <summary>What the box gave, from the server's draw; the tab refreshes.</summary>
    public void SuccessPurchase(string body, bool rewarded)
    {
        PaidPurchase.ShowWhatCame(body, ShopApi.Name, rewarded, "LOCALIZE_363", null);
        RefreshData();
    }

    public void RefreshData() => rootParentPanel?.RefreshLayer();
}
