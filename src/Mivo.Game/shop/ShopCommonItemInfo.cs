/*
 * Fills one cell of the common shop tab and carries a purchase from the tap to the reply.
 * SetNormalItemData or SetSpecialItemData resets the cell, records the good, and has
 * CalculateMaxCount take gold, price and limit from the parent panel before the price is drawn.
 * OnClickItem judges the tap by those stored numbers and opens the count popup, which calls
 * TryPurchase back with the chosen count. The reply shows the result and refreshes the panel's
 * layer, while the prologue hears of a guided purchase after its message is closed.
 */
using System.Globalization;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// One good of a market: a normal good always on sale (a shop row) or a special offer with its stock (a market
/// row). It shows the good, its price against the player's gold and the stock left, opens the buy-count popup,
/// and buys the chosen count.
/// </summary>
public sealed class ShopCommonItemInfo : Behaviour
{
    public const uint GuidedItem = 64;
    public const string CoinIcon = "Sprites/Mivo/Ui/Icon_coin";
    public const string PurchaseSound = "Sounds/Mivo/Effect_Purchase";
    public const string GuideMessage = "상점배스구매완료";

    /// <summary>
    /// This flag decides which of the two records below is current, because ClearData empties
    /// neither; price, limit and purchase id are picked by it.
    /// </summary>
    public bool isSpecialItem;
    public mivo_shop? curShopData;
    public mivo_market? curMarketData;
    public MivoShopPanel? rootParentPanel;
    /// <summary>
    /// Snapshots from the last CalculateMaxCount, save remainTryCount, which is the stock handed to
    /// SetSpecialItemData. A tap is checked against them, so they are as fresh as the last fill of
    /// the cell.
    /// </summary>
    public uint userMoney, needMoney, maxPurcaseTryCount, remainTryCount;

    public GameObject? normalLayerObject, normalDimmedObject;
    public Image? normalItemIcon, normalPriceIcon;
    public Text? normalItemName, normalPriceAmount;
    public Color normalPriceOriginColor = Color.white, normalPriceAlertColor = Color.red;
    public RectTransform? normallayoutRect;
    public GameObject? specialLayerObject, specialDimmedObject;
    public Image? specialItemIcon, specialPriceIcon;
    public Text? specialItemName, remainText, specialPriceAmount;
    public Color specialPriceOriginColor = Color.white, specialPriceAlertColor = Color.red;
    public RectTransform? speciallayoutRect;

    private static MivoPopupCanvas? Popups => MivoCanvas.GetPopupCanvas();

    private static bool GuidedStep => mivo_data.GetPrologueSeq() == PrologueSeq.상점배스구매가이드퀘스트;

    /// <summary>Whether this cell is the guided purchase's offer, the bass of the fish market.</summary>
    public bool IsGuidedOffer => isSpecialItem && curMarketData?.GetMivoMarketItemID() == GuidedItem;

    /// <summary>
    /// Pass false for isSpecial here, since CalculateMaxCount would otherwise take the price from
    /// the market record. Null data leaves the cell exactly as it was.
    /// </summary>
    public void SetNormalItemData(bool isSpecial, mivo_shop? shopData, MivoShopPanel? root)
    {
        if (shopData == null) return;
        ClearData();
        isSpecialItem = isSpecial;
        curShopData = shopData;
        rootParentPanel = root;
        CalculateMaxCount();
        normalLayerObject?.SetActive(true);
        if (normalItemIcon != null) normalItemIcon.sprite = shopData.GetMivoShopIcon();
        if (normalItemName != null) normalItemName.text = shopData.GetMivoShopName();
        if (normalPriceIcon != null) normalPriceIcon.sprite = shopData.GetMivoShopPriceIcon();
        Price(normalPriceAmount, normalPriceOriginColor, normalPriceAlertColor);
        Rebuild(normallayoutRect);
    }

    public void SetSpecialItemData(bool isSpecial, mivo_market? marketData, MivoShopPanel? root, uint stock)
    {
        if (marketData == null) return;
        ClearData();
        // The stock has to be stored before CalculateMaxCount runs, as it caps the count of an
        // offer.
        remainTryCount = stock;
        isSpecialItem = isSpecial;
        curMarketData = marketData;
        rootParentPanel = root;
        // An offer whose item is unknown stops here with both layers hidden by ClearData, so the
        // cell shows nothing.
        if (items.GetItem(marketData.GetMivoMarketItemID()) is not { } item) return;
        CalculateMaxCount();
        specialLayerObject?.SetActive(true);
        if (specialItemIcon != null) specialItemIcon.sprite = item.GetItemIcon();
        if (specialItemName != null) specialItemName.text = item.GetItemName();
        if (specialPriceIcon != null) specialPriceIcon.sprite = Resources.LoadRequiredSprite(CoinIcon);
        Price(specialPriceAmount, specialPriceOriginColor, specialPriceAlertColor);
        specialDimmedObject?.SetActive(stock == 0);
        if (remainText != null)
            remainText.text = stock == 0 ? LocalizeData.GetText("LOCALIZE_372") : LocalizeData.GetText("LOCALIZE_373") + stock.ToString(CultureInfo.InvariantCulture);
        // The guided offer pulses between its size and 1.1 times it without end; the next
        // ClearData stops it.
        if (GuidedStep && IsGuidedOffer)
            transform.DOScale(1.1f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        Rebuild(speciallayoutRect);
    }

    // the price in "n0", in the alert colour with its outline off when the gold falls short
    private void Price(Text? text, Color origin, Color alert)
    {
        if (text == null) return;
        // Gold equal to the price is enough: 500 against 500 keeps the normal colour and the
        // outline.
        var enough = userMoney >= needMoney;
        text.text = needMoney.ToString("n0", CultureInfo.InvariantCulture);
        text.color = enough ? origin : alert;
        if (text.GetComponent<Outline>() is { } outline) outline.enabled = enough;
    }

    private static void Rebuild(RectTransform? rect)
    {
        if (rect != null) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
    }

    public void ClearData()
    {
        normalLayerObject?.SetActive(false);
        specialLayerObject?.SetActive(false);
        normalDimmedObject?.SetActive(false);
        specialDimmedObject?.SetActive(false);
        // The endless pulse is killed before the scale is reset, or the tween would go on changing
        // it when the cell is filled with another good.
        transform.DOKill();
        transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>The most that can be bought: the gold over the price, rounded down, and for an offer no more than its stock.</summary>
    public void CalculateMaxCount()
    {
        userMoney = rootParentPanel?.GetUserResource(SHOP_RESOURCE_TYPE.GOLD) ?? 0;
        needMoney = isSpecialItem ? curMarketData?.GetMivoMarketPrice() ?? 0 : curShopData?.GetMivoShopPrice() ?? 0;
        if (needMoney == 0) return;
        // Whole division drops the remainder: 250 gold at a price of 100 gives 2, and an offer
        // with a stock of 1 brings that down to 1. The return above keeps a price of 0 from
        // dividing by zero.
        maxPurcaseTryCount = userMoney / needMoney;
        if (isSpecialItem) maxPurcaseTryCount = Math.Min(maxPurcaseTryCount, remainTryCount);
    }

    public void OnClickItem()
    {
        // During the guided step a tap on another good ends in a toast, so the prologue's gold is
        // not spent elsewhere.
        if (GuidedStep && !IsGuidedOffer)
        {
            MivoShopPanel.Toast("LOCALIZE_202");
            return;
        }
        if (userMoney < needMoney)
        {
            MivoShopPanel.Toast("LOCALIZE_370");
            return;
        }
        // With the gold already found sufficient, a priced good gets here with 0 when its offer's
        // stock is 0.
        if (maxPurcaseTryCount == 0)
        {
            MivoShopPanel.Toast("LOCALIZE_371");
            return;
        }
        Popups?.OnShopPurchaseCountPopupShow(isSpecialItem, curShopData, curMarketData, maxPurcaseTryCount, TryPurchase);
    }

    public void TryPurchase(uint count)
    {
        var product = isSpecialItem ? curMarketData?.GetMivoMarketID() : curShopData?.GetMivoShopID();
        if (product is not { } id) return;
        // Taken before the request goes out, because the refresh after the reply may fill this
        // cell with another offer.
        var guided = GuidedStep && IsGuidedOffer;
        NetworkManager.GetInstance().SendApiRequest(ShopRequest.Buy(isSpecialItem, id, count), body => OnPurchaseReply(body, count, guided), null, true);
    }

    private void OnPurchaseReply(string body, uint count, bool guided) => ShopBuyReply.Each(body, RefreshData, _ =>
    {
        if (Resources.Load<AudioClip>(PurchaseSound) is { } chime) AudioManager.GetInstance()?.PlayEffectAudio(chime);
        Popups?.OnSystemMessagePopupShow(LocalizeData.GetText("LOCALIZE_142"), LocalizeData.GetText("purchase_complete"), () => OnPurchaseMessageClosed(count, guided));
        if (rootParentPanel != null) RefreshData();
    });

    // the guided purchase tells the prologue that the bass are bought, with how many the guide still counts
    private static void OnPurchaseMessageClosed(uint count, bool guided)
    {
        if (!guided || !GuidedStep || MivoCanvas.GetMapScreen() is not { } map) return;
        // With nothing stored the count starts at 3, so buying 2 stores 3 + 1 - 2 = 2. The sum is
        // done in long and clamped, so a huge count cannot wrap round when cast to int.
        var left = PlayerPrefs.GetInt(GuideCountKey, GuideCountDefault) + 1 - (long)count;
        PlayerPrefs.SetInt(GuideCountKey, (int)Math.Clamp(left, int.MinValue, int.MaxValue));
        map.TellMap(GuideMessage);
    }

    public const string GuideCountKey = "GUIDE_QUEST_COUNT";
    private const int GuideCountDefault = 3;

    public void RefreshData() => rootParentPanel?.RefreshLayer();
}
