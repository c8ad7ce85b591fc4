using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.LiveOps;

/// <summary>
/// A good of the songpyeon shop: its picture, name, amount and price, the purchases left of the server's stock (−1 no
/// limit, at most <see cref="MAX_PURCHASE_LIMIT"/> a purchase; 0 sold out and dimmed). Its press opens the count dialog
/// for as many as the songpyeon held and the stock allow.
/// </summary>
public sealed class SongpyeonShopItemInfo : Behaviour
{
    public const int MAX_PURCHASE_LIMIT = EventApi.MaxPurchase;

    public GameObject? dimmedObjectLayer;
    public Image? itemImage, priceImage;
    public Text? itemNameText, itemCountText, priceText, purchaseCountText;
    public Color originTextColor = Color.white, notEnoughTextColor = Color.white;
    public RectTransform? layoutRect;

    public mivo_event_thanks_shop? curEventShopData;
    public SongpyeonShopPanel? shopParentPanel;
    public uint userSongpyeon;
    public int maxPurcaseTryCount;
    public int remainTryCount;

    private static string Number(long n) => n.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>The most of a good one purchase may take: what the songpyeon held pay for, within the stock left, or within 100 without a limit.</summary>
    public static int MaxCount(uint owned, uint price, int stock)
    {
        var affordable = price == 0 ? 0 : owned / price;
        return (int)Math.Min(affordable, stock >= 0 ? (uint)stock : (uint)MAX_PURCHASE_LIMIT);
    }

    /// <summary>A good's picture and name: the coin and "LOCALIZE_229" for gold, the item's own for an item; none for another kind or an unknown item.</summary>
    public static (Sprite? Icon, string Name)? Looks(mivo_event_thanks_shop row) => row.GetMivoEventShopItemType() switch
    {
        "gold" => (Resources.Load<Sprite>(RewardInfo.CoinSprite), PopupText.Get("LOCALIZE_229")),
        "item" when items.GetItem(row.GetMivoEventShopItemID()) is { } item => (item.GetItemIcon(), item.GetItemName()),
        _ => null,
    };

    public void SetPurchaseLimitItemData(mivo_event_thanks_shop? row, SongpyeonShopPanel parent)
    {
        if (row == null) return;
        (curEventShopData, shopParentPanel) = (row, parent);
        if (SongpyeonShopPanel.Record() is not { } record) return;
        remainTryCount = record.shopStock.TryGetValue(row.GetMivoEventShopID(), out var left) ? left : 0;
        if (Looks(row) is { } looks)
        {
            if (itemImage != null) itemImage.sprite = looks.Icon;
            if (itemNameText != null) itemNameText.text = looks.Name;
            if (itemCountText != null) itemCountText.text = Number(row.GetMivoEventShopCount());
            if (priceImage != null) priceImage.sprite = Resources.Load<Sprite>(SongpyeonShopPanel.SongpyeonIcon);
            if (priceText != null) priceText.text = Number(row.GetMivoEventShopPrice());
        }
        if (purchaseCountText != null)
            purchaseCountText.text = remainTryCount != 0 ? PopupText.Get("LOCALIZE_373") + remainTryCount.ToString(CultureInfo.InvariantCulture) : PopupText.Get("LOCALIZE_372");
        userSongpyeon = SongpyeonShopPanel.OwnedSongpyeon();
        maxPurcaseTryCount = MaxCount(userSongpyeon, row.GetMivoEventShopPrice(), remainTryCount);
        if (priceText != null) priceText.color = maxPurcaseTryCount > 0 ? originTextColor : notEnoughTextColor;
        dimmedObjectLayer?.SetActive(remainTryCount == 0);
        purchaseCountText?.gameObject.SetActive(remainTryCount > 0);
        if (gameObject.activeInHierarchy && layoutRect != null) LayoutPasses.RebuildSoon(this, layoutRect);
    }

    public void OnClickItem()
    {
        if (curEventShopData is not { } row) return;
        if (userSongpyeon < row.GetMivoEventShopPrice()) SupplyToast("송편부족");
        else if (maxPurcaseTryCount > 0) shopParentPanel?.OnShowPurchasePopup(row, maxPurcaseTryCount, TryPurchase);
        else SupplyToast("LOCALIZE_371");
    }

    internal static void SupplyToast(string key) => MivoCanvas.GetPopupCanvas()?.OnToastPopupShow(PopupText.Get(key), 2f);

    public void TryPurchase(uint count)
    {
        if (curEventShopData is not { } row) return;
        var panel = shopParentPanel;
        NetworkManager.GetInstance().SendApiRequest(EventRequest.Purchase(row.GetMivoEventShopID(), (int)count), body => panel?.OnPurchaseReply(body), null, true);
    }
}
