/*
 * Lets the player choose how many of one good to buy and hands that choice to a confirm popup.
 * InitShopPurchaseCountPanel has to run first: it stores the good, its cap, the stock left and the
 * callback, then sets the opening count. Later changes go through CountButtonChecker, which clamps
 * the count and has ShowCount redraw the count, price and stock. OnClickPurchaseButton reads that
 * same count and total, and passes the callback on to the popup without calling it itself.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;

namespace Mivo.Game.LiveOps;

/// <summary>
/// The songpyeon shop's count dialog, a part of its tab: the good, the count between the four hold-to-repeat buttons
/// (from 1 up to the most the cell allowed; a good without a limit stops at 100 and says so), its price in songpyeon,
/// and the purchase button that asks through the count confirm popup.
/// </summary>
public sealed class SongpyeonShopPurchaseCountPanel : PurchaseCountPanel
{
    public Image? itemIcon, priceTypeIcon;
    public Text? itemNameText, itemAmountText, priceAmountText, purchaseCountText;
    public RectTransform? layoutRect, messageLayoutRect;

    /// <summary>
    /// maxPurcaseTryCount caps the count, while remainTryCount is the stock from the event record;
    /// a negative stock marks a good without a limit.
    /// </summary>
    public int purchaseTryCount, maxPurcaseTryCount, remainTryCount;
    public mivo_event_thanks_shop? curEventShopData;
    public chuseok_event? curShopData;
    public uint needSongpyeon;
    public ulong totalSongpyeon;
    public SystemConfirmPanel.CountCallback? okCallback;

    private static string Number(ulong n) => n.ToString("n0", CultureInfo.InvariantCulture);

    // hidden with its tab or window, it is closed when the tab shows again
    protected override void OnDisable() => gameObject.SetActive(false);

    public void InitShopPurchaseCountPanel(mivo_event_thanks_shop? row, int maxBuyCount, SystemConfirmPanel.CountCallback? callback)
    {
        // A missing record leaves the one from an earlier opening in use; with none at all the
        // method stops before changing the dialog.
        if (SongpyeonShopPanel.Record() is { } record) curShopData = record;
        if (row == null || curShopData == null) return;
        // Back to zero first, so the ADD step below starts from 0 and not from the last good's
        // count.
        purchaseTryCount = 0;
        if (purchaseCountText != null) purchaseCountText.text = "0";
        StillPurchaseButton();
        (curEventShopData, maxPurcaseTryCount, okCallback) = (row, maxBuyCount, callback);
        if (SongpyeonShopItemInfo.Looks(row) is { } looks)
        {
            if (itemIcon != null) itemIcon.sprite = looks.Icon;
            if (itemNameText != null) itemNameText.text = looks.Name;
        }
        remainTryCount = curShopData.shopStock.TryGetValue(row.GetMivoEventShopID(), out var left) ? left : 0;
        ShowAmount();
        // Set before the count, because ShowCount multiplies by it.
        needSongpyeon = row.GetMivoEventShopPrice();
        if (priceTypeIcon != null) priceTypeIcon.sprite = Resources.Load<Sprite>(SongpyeonShopPanel.SongpyeonIcon);
        if (maxBuyCount > 0) CountButtonChecker(BUTTON_STATE.ADD, 1);
        else ShowCount();
        ButtonChecker();
        RefreshLayout();
    }

    private void ShowAmount()
    {
        if (itemAmountText == null) return;
        itemAmountText.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", purchaseTryCount, remainTryCount);
        // Hidden at 0 and for the negative stock of an unlimited good, where a text such as 3/-1
        // would mean nothing.
        itemAmountText.gameObject.SetActive(remainTryCount > 0);
    }

    private void ShowCount()
    {
        if (purchaseCountText != null) purchaseCountText.text = purchaseTryCount.ToString(CultureInfo.InvariantCulture);
        // CountButtonChecker keeps the count at 0 or more, so the cast can't turn a negative into
        // a huge price; 3 at a price of 20 give 60.
        totalSongpyeon = (ulong)needSongpyeon * (ulong)purchaseTryCount;
        if (priceAmountText != null) priceAmountText.text = Number(totalSongpyeon);
        ShowAmount();
    }

    public override void CountButtonChecker(BUTTON_STATE state, int repeat)
    {
        var asked = CountStep.Apply(state, purchaseTryCount, repeat, long.MaxValue, out _) ?? purchaseTryCount;
        // Reaching the cap is treated like passing it: with a cap of 100, both 100 and 105 end at
        // 100 and, for a negative stock, show the toast.
        if (asked >= maxPurcaseTryCount)
        {
            asked = maxPurcaseTryCount;
            if (maxPurcaseTryCount >= SongpyeonShopItemInfo.MAX_PURCHASE_LIMIT && remainTryCount < 0)
                MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(PopupText.Format("무제한품목구매제한", SongpyeonShopItemInfo.MAX_PURCHASE_LIMIT), 2f);
        }
        // A negative cap would otherwise carry through as a negative count.
        purchaseTryCount = (int)Math.Max(asked, 0);
        ShowCount();
        if (gameObject.activeInHierarchy) RefreshLayout();
    }

    protected override bool HasCount => purchaseTryCount > 0;

    public void OnClickPurchaseButton()
    {
        if (purchaseTryCount <= 0)
        {
            SongpyeonShopItemInfo.SupplyToast("LOCALIZE_297");
            return;
        }
        var data = new ConfirmPopupData
        {
            titleText = PopupText.Get("LOCALIZE_298"),
            titleMessageText = PopupText.Get("LOCALIZE_299"),
            amountIcon = Resources.Load<Sprite>(SongpyeonShopPanel.SongpyeonIcon),
            amountText = Number(totalSongpyeon),
        };
        if (curEventShopData is { } row && SongpyeonShopItemInfo.Looks(row) is { } looks)
        {
            data.contentsSprite = looks.Icon;
            data.contentsNameText = looks.Name;
            // Units, not purchases: 3 purchases of a good that holds 10 show 30.
            data.contentsCountText = Number((ulong)purchaseTryCount * row.GetMivoEventShopCount());
        }
        MivoCanvas.GetPopupCanvas()?.OnSystemCountConfirmPopupShow(data, purchaseTryCount.ToString(CultureInfo.InvariantCulture), CONFIRM_POPUP_TYPE.COMMON, okCallback);
    }

    public void OnClickPopupCloseButton() => gameObject.SetActive(false);

    public void RefreshLayout()
    {
        if (layoutRect == null || messageLayoutRect == null) return;
        LayoutPasses.RebuildSoon(this, layoutRect);
        LayoutPasses.RebuildSoon(this, messageLayoutRect);
    }
}
