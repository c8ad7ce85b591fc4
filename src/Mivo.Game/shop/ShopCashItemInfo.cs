/*
 * Fills one shop cell and carries its purchase through to the refreshed shop. One of the two Set
 * methods has to run first, because through Take it stores the row, package, parent tab and layout
 * that the click and purchase methods read later. A click passes the limit and balance checks,
 * opens a count or confirm popup, and that popup calls back into TryPurchase. Rows priced in
 * "cash" go on to the store, the others to a shop request. Either way success shows what came and
 * leads to a refresh of the owning tab.
 */
using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// A good paid with catnip leaves or points (the item layout: bought through "shop" op 1) or a pack of catnip leaves
/// sold as a paid product (the buy layout: bought through the store). It keeps the client's daily limit, refreshes the
/// purchase counts after a daily good, and takes the count of the treat sticks and pass tickets in the buy-count popup.
/// </summary>
public sealed class ShopCashItemInfo : Behaviour
{
    /// <summary>The goods bought in counts: treat sticks and pass tickets.</summary>
    public static readonly uint[] CountedGoods = [8, 50];

    public const string StoreCoinIcon = "Sprites/Mivo/Ui/Icon_StoreCoin";

    public GameObject? catLeafItemLayerObject, catLeafItemDimmedObject;
    public Image? catLeafItemIcon, catLeafItemPriceIcon;
    public Text? catLeafItemName, catLeafItemDescText, catLeafItemPriceAmount;
    public Color catLeafPriceOriginColor = Color.white, catLeafPriceAlertColor = Color.red;
    public GameObject? catLeafBuyLayerObject, catLeafBuyDimmedObject;
    public Image? catLeafBuyIcon;
    public Text? catLeafBuyName, catLeafBuyAmountText, catLeafBuyPriceAmount;
    public RectTransform? catLeafItemlayoutRect;

    public mivo_shop? curShopData;
    public mivo_package? curPackageData;
    /// <summary>
    /// True for the whole item layout, so goods priced in points set it too; only the store-paid
    /// layout clears it.
    /// </summary>
    public bool isCatLeafItem;
    /// <summary>
    /// Both are written only when the item layout is filled. userCatLeaf holds points instead of
    /// leaves when the row is priced in points, and is the balance as of that filling, not a live
    /// one.
    /// </summary>
    public uint userCatLeaf, needCatLeaf;
    public MivoShopPanel? rootParentPanel;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private bool PaidInPoints => curShopData?.GetMivoShopPriceType() == "point";

    private bool Daily => curShopData?.GetMivoShopPurchaseType() == "daily";

    private uint Bought => curShopData == null ? 0 : mivo_data.Instance.GetPurchaseCount(curShopData.GetMivoShopID());

    // ---- filling ----

    public void SetCatLeafItemData(mivo_shop? shopData, MivoShopPanel? parentPanel)
    {
        // Past this check both the shop row and its package row are set, which the null-forgiving
        // reads below rely on.
        if (!Take(shopData, parentPanel, true)) return;
        var row = curShopData!;
        // Without a parent tab the balance counts as 0, so any price above 0 shows in the alert
        // colour.
        userCatLeaf = parentPanel?.GetUserResource(PaidInPoints ? SHOP_RESOURCE_TYPE.POINT : SHOP_RESOURCE_TYPE.CAT_LEAF) ?? 0;
        needCatLeaf = row.GetMivoShopPrice();
        catLeafItemLayerObject?.SetActive(true);
        if (catLeafItemIcon != null) catLeafItemIcon.sprite = row.GetMivoShopIcon();
        if (catLeafItemName != null) catLeafItemName.text = row.GetMivoShopName();
        var desc = curPackageData!.GetMivoPackageDesc();
        if (Daily)
        {
            // The limit text replaces the package's description: 1 bought of a limit of 3 ends in
            // "(1/3)".
            desc = string.Format(CultureInfo.InvariantCulture, "{0}({1}/{2})", LocalizeData.GetText("daily_limit"), Bought, row.GetMivoShopPurchaseLimit());
            catLeafItemDimmedObject?.SetActive(Bought == row.GetMivoShopPurchaseLimit());
        }
        if (catLeafItemDescText != null) catLeafItemDescText.text = desc;
        if (catLeafItemPriceIcon != null) catLeafItemPriceIcon.sprite = row.GetMivoShopPriceIcon();
        if (catLeafItemPriceAmount != null)
        {
            var enough = userCatLeaf >= needCatLeaf;
            catLeafItemPriceAmount.text = needCatLeaf.ToString("n0", CultureInfo.InvariantCulture);
            catLeafItemPriceAmount.color = enough ? catLeafPriceOriginColor : catLeafPriceAlertColor;
            if (catLeafItemPriceAmount.GetComponent<Outline>() is { } outline) outline.enabled = enough;
        }
        // Runs last, so the layout is measured with the name, text and price just set.
        if (catLeafItemlayoutRect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(catLeafItemlayoutRect);
    }

    public void SetCatLeafBuyData(mivo_shop? shopData, MivoShopPanel? parentPanel)
    {
        if (!Take(shopData, parentPanel, false)) return;
        var row = curShopData!;
        catLeafBuyLayerObject?.SetActive(true);
        if (catLeafBuyIcon != null) catLeafBuyIcon.sprite = row.GetMivoShopIcon();
        if (catLeafBuyName != null) catLeafBuyName.text = row.GetMivoShopName();
        if (catLeafBuyAmountText != null) catLeafBuyAmountText.text = curPackageData!.GetMivoPackageDesc();
        if (catLeafBuyPriceAmount != null) catLeafBuyPriceAmount.text = PaidPurchase.PriceText(row);
    }

    // the row, the parent and the layout kept; false when there is no row, or (the cell left blank) no package row
    private bool Take(mivo_shop? shopData, MivoShopPanel? parentPanel, bool item)
    {
        // A null row returns before anything is cleared, so the cell keeps what it showed. A
        // missing package row returns false only after the clearing, with the new shop row already
        // stored.
        if (shopData == null) return false;
        ClearData();
        (curShopData, rootParentPanel, isCatLeafItem) = (shopData, parentPanel, item);
        curPackageData = mivo_package.GetMivoPackageByID(shopData.GetMivoShopID());
        return curPackageData != null;
    }

    /// <summary>
    /// Hides both layouts and their dimmed covers, so a cell filled again can't show the earlier
    /// layout. The stored row, package and amounts stay.
    /// </summary>
    public void ClearData()
    {
        catLeafItemLayerObject?.SetActive(false);
        catLeafItemDimmedObject?.SetActive(false);
        catLeafBuyLayerObject?.SetActive(false);
        catLeafBuyDimmedObject?.SetActive(false);
    }

    // ---- buying ----

    public void OnClickCatLeafItem()
    {
        if (curShopData is not { } row) return;
        // The limit is checked before the balance, so a used-up daily good reports its limit even
        // when the player also can't afford it.
        if (Daily && Bought >= row.GetMivoShopPurchaseLimit())
        {
            Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_374"), LocalizeData.GetText("LOCALIZE_375"), null);
            return;
        }
        var confirm = SetConfirmPopupData();
        if (isCatLeafItem && userCatLeaf < needCatLeaf)
        {
            MivoShopPanel.Toast(PaidInPoints ? "LOCALIZE_378" : "LOCALIZE_203");
            return;
        }
        if (CountedGoods.Contains(row.GetMivoShopID()))
        {
            // The largest count is the whole number of units the balance covers: 1000 at a price
            // of 300 gives 3. A price of 0 passes 0 instead of dividing by it.
            Popups?.OnShopPurchaseCountPopupShow(false, row, null, needCatLeaf == 0 ? 0 : userCatLeaf / needCatLeaf, TryPurchase);
            return;
        }
        Popups?.OnSystemConfirmPopupShow(confirm, isCatLeafItem ? CONFIRM_POPUP_TYPE.COMMON : CONFIRM_POPUP_TYPE.COMMON_WITHDRAWAL, TryPurchase);
    }

    /// <summary>
    /// Needs a stored row. The wording is picked by points first, then leaves, then store payment.
    /// </summary>
    public ConfirmPopupData SetConfirmPopupData()
    {
        var row = curShopData!;
        var (title, message) = PaidInPoints ? ("LOCALIZE_379", "LOCALIZE_380") : isCatLeafItem ? ("LOCALIZE_366", "LOCALIZE_367") : ("LOCALIZE_368", "LOCALIZE_369");
        var data = new ConfirmPopupData
        {
            titleText = LocalizeData.GetText(title),
            titleMessageText = LocalizeData.GetText(message),
            contentsSprite = row.GetMivoShopIcon(),
            contentsNameText = row.GetMivoShopName(),
        };
        // A store-paid product returns here with the store's price text, since needCatLeaf isn't
        // set by its layout.
        if (!isCatLeafItem && !PaidInPoints)
        {
            data.amountText = PaidPurchase.PriceText(row);
            data.amountIcon = Resources.LoadRequiredSprite(StoreCoinIcon);
            return data;
        }
        if (row.GetMivoShopGoodsType() == "package") data.messageText_2 = row.GetMivoShopDetail();
        data.amountIcon = row.GetMivoShopPriceIcon();
        data.amountText = needCatLeaf.ToString("n0", CultureInfo.InvariantCulture);
        return data;
    }

    public void TryPurchase() => TryPurchase(1);

    public void TryPurchase(uint count)
    {
        if (curShopData is not { } row) return;
        // The store path doesn't use the count; it buys the row and reports through
        // SuccessPurchase.
        if (row.GetMivoShopPriceType() == "cash")
        {
            PaidPurchase.Buy(row, SuccessPurchase);
            return;
        }
        // Read before sending, because Daily follows the current row and the cell may hold another
        // one when the reply arrives.
        var daily = Daily;
        NetworkManager.GetInstance().SendApiRequest(ShopRequest.Buy(false, row.GetMivoShopID(), count), body => OnPurchaseReply(body, daily), null, true);
    }

    /// <summary>
    /// A refusal needs no follow-up here, as ShopBuyReply.Each already shows its error.
    /// </summary>
    private void OnPurchaseReply(string body, bool daily) => ShopBuyReply.Each(body, null, row =>
    {
        // a daily good's limit text follows the counts the server tells next; any other refreshes when its reward closes
        if (daily) RefreshDailyInfo();
        PaidPurchase.ShowWhatCame(body, ShopApi.Name, row.Rewarded, daily ? "LOCALIZE_362" : "LOCALIZE_363", daily ? null : RefreshData);
    });

    /// <summary>After a paid product was granted: the count popup closes and what it gave shows; its close refreshes the shop.</summary>
    public void SuccessPurchase(string body)
    {
        Popups?.OnPopupClose(POPUP_TYPE.SHOP_BUY_COUNT_POPUP);
        PaidPurchase.ShowGranted(body, RefreshData);
    }

    public void RefreshDailyInfo()
    {
        // Held locally so the reply refreshes the tab that owned the cell when the counts were
        // asked. A refused answer skips the refresh.
        var parent = rootParentPanel;
        PurchaseCounts.Ask(() => parent?.RefreshLayer());
    }

    /// <summary>The shop refreshed: the owning tab, or from the catnip buy popup whatever tab shows.</summary>
    public void RefreshData()
    {
        // Without a parent tab, nothing is refreshed unless the shop popup is open.
        if (rootParentPanel != null) rootParentPanel.RefreshLayer();
        else if (Popups is { } popups && popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP)) popups.GetPanel<MivoShopPanel>(POPUP_TYPE.SHOP_LIST_POPUP)?.RefreshLayer();
    }
}
