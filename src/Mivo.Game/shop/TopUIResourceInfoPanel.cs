/*
 * Keeps the amounts of the top bar's counters and writes them to their texts. Each Refresh method
 * reads its amount into a field; GetUserResource answers from those fields, so it is only as fresh
 * as the last refresh. Gold, catnip and point are columns of the user data and go through Count,
 * which may animate, while cat stick and pass ticket are item amounts and are written at once.
 * Init sets everything without motion whenever the panel is enabled, and RefreshResourceData asks
 * for the counting version.
 */
using System.Globalization;
using Mivo.Engine;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Shop;

/// <summary>
/// The currency counters of the top bar: gold, catnip leaf, cat stick, point and pass ticket. A mode
/// chooses which show; a changed amount counts to its new value and pulses its layer; touching a counter
/// opens the shop on its tab once the prologue allows.
/// </summary>
public class TopUIResourceInfoPanel : ResourceCounters
{
    public enum UI_MODE
    {
        NORMAL = 0,
        CATSTICK = 1,
        PASS_TICKET = 2,
        CAT_PACKAGE_SHOP = 3,
        CAT_MARKET_SHOP = 4,
        CAT_LEAF_SHOP = 5,
    }

    /// <summary>
    /// These ids are looked up in user_items: the two amounts are owned items and not columns of
    /// the user data.
    /// </summary>
    public const uint CatStickItem = 136;
    public const uint PassTicketItem = 135;
    private const float CountTime = 0.5f;

    // the shop's tabs the counters open
    private const int ShopPackage = 1;
    /// <summary>
    /// Shared by the catnip leaf, cat stick and pass ticket layers, which open the same tab.
    /// </summary>
    private const int ShopCatLeaf = 2;
    private const int ShopPoint = 3;

    public GameObject? goldLayerObject;
    public Text? goldAmountCount;
    public GameObject? catLeafLayerObject;
    public Text? catLeafAmountCount;
    public GameObject? catStickLayerObject;
    public Text? catStickAmountCount;
    public GameObject? pointLayerObject;
    public Text? pointAmountCount;
    public GameObject? passTicketLayerObject;
    public Text? passTicketAmountCount;

    public uint userGold, userCatLeaf, userChewrr, userPoint, userPassTicket;

    protected override void OnEnable() => Init();

    public override void Init()
    {
        RefreshGoldData(false);
        RefreshCatLeafData(false);
        RefreshCatJellyData(false);
        RefreshCatPointData(false);
        RefreshPassTicketData(false);
    }

    /// <summary>
    /// The same order as Init, but with motion; the cat stick and pass ticket refreshes ignore the
    /// flag and jump to their amount.
    /// </summary>
    public override void RefreshResourceData()
    {
        RefreshGoldData(true);
        RefreshCatLeafData(true);
        RefreshCatJellyData(true);
        RefreshCatPointData(true);
        RefreshPassTicketData(true);
    }

    public void RefreshGoldData(bool action)
    {
        // Without user data the field becomes 0 and the method returns before Count, so the shown
        // text stays as it was.
        if (!TryUserColumn("gold", out userGold)) return;
        // When the count ends, gold is read again and written without motion, so the text finishes
        // on the amount the user data holds by then. A change of exactly 1 counts without a pulse.
        Count(goldLayerObject, goldAmountCount, userGold, action, pulseOnOne: false, then: () => RefreshGoldData(false));
    }

    public void RefreshCatLeafData(bool action)
    {
        if (!TryUserColumn("catnip", out userCatLeaf)) return;
        Count(catLeafLayerObject, catLeafAmountCount, userCatLeaf, action, pulseOnOne: true, then: null);
    }

    public void RefreshCatPointData(bool action)
    {
        if (!TryUserColumn("point", out userPoint)) return;
        Count(pointLayerObject, pointAmountCount, userPoint, action, pulseOnOne: true, then: null);
    }

    public void RefreshCatJellyData(bool action)
    {
        userChewrr = user_items.GetUserItemAmount(CatStickItem);
        SetText(catStickAmountCount, userChewrr);
    }

    public void RefreshPassTicketData(bool action)
    {
        userPassTicket = user_items.GetUserItemAmount(PassTicketItem);
        SetText(passTicketAmountCount, userPassTicket);
    }

    public uint GetUserResource(TOP_UI_RESOURCE_TYPE resourceType) => resourceType switch
    {
        TOP_UI_RESOURCE_TYPE.GOLD => userGold,
        TOP_UI_RESOURCE_TYPE.CAT_LEAF => userCatLeaf,
        TOP_UI_RESOURCE_TYPE.CHEWRR => userChewrr,
        TOP_UI_RESOURCE_TYPE.POINT => userPoint,
        TOP_UI_RESOURCE_TYPE.PASS_TICKET => userPassTicket,
        _ => 0,
    };

    /// <summary>
    /// A number outside the enum, such as 7, reaches the default arm and gives 0.
    /// </summary>
    public override uint GetUserResource(int resourceType) => GetUserResource((TOP_UI_RESOURCE_TYPE)resourceType);

    public override GameObject? GoldLayer => goldLayerObject;

    /// <summary>
    /// Chooses the visible layers; a layer the mode does not name keeps its state. The bar lays the shown ones out
    /// side by side, so a mode of four counters narrows them rather than lay one over another.
    /// </summary>
    public void SetTopUIMode(UI_MODE mode)
    {
        // Gold and catnip show in each mode; the point layer is hidden only in CAT_LEAF_SHOP.
        goldLayerObject?.SetActive(true);
        catLeafLayerObject?.SetActive(true);
        pointLayerObject?.SetActive(mode != UI_MODE.CAT_LEAF_SHOP);
        switch (mode)
        {
            case UI_MODE.CATSTICK:
                catStickLayerObject?.SetActive(true);
                break;
            case UI_MODE.PASS_TICKET:
                passTicketLayerObject?.SetActive(true);
                break;
            case UI_MODE.CAT_PACKAGE_SHOP or UI_MODE.CAT_MARKET_SHOP:
                break;
            case UI_MODE.CAT_LEAF_SHOP:
                catStickLayerObject?.SetActive(true);
                passTicketLayerObject?.SetActive(true);
                break;
            // Of the branches here only this one hides the two item layers. Going from PASS_TICKET
            // to CATSTICK therefore shows both, and passing through NORMAL first clears them.
            default:
                catStickLayerObject?.SetActive(false);
                passTicketLayerObject?.SetActive(false);
                break;
        }
    }

    public void OnClickGoldLayer() => OpenShop(ShopPackage);
    public void OnClickCatLeafLayer() => OpenShop(ShopCatLeaf);
    public void OnClickCatStickLayer() => OpenShop(ShopCatLeaf);
    public void OnClickPointLayer() => OpenShop(ShopPoint);
    public void OnClickPassTicketLayer() => OpenShop(ShopCatLeaf);

    private static void OpenShop(int category)
    {
        // Touches are ignored up to and including this step of the prologue.
        if (mivo_data.GetPrologueSeq() <= PrologueSeq.챕터5끝) return;
        var popups = MivoCanvas.GetPopupCanvas();
        // Checked before closing everything, since otherwise a touch would close the open shop and
        // show it again on another tab.
        if (popups == null || popups.IsPopupOpen(POPUP_TYPE.SHOP_LIST_POPUP)) return;
        popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        popups.OnShopListPopupShow(category, null);
    }

    /// <summary>
    /// False only when there is no user data; a column that is missing or unreadable as a uint
    /// counts as 0 and still returns true.
    /// </summary>
    private static bool TryUserColumn(string column, out uint value)
    {
        value = 0;
        var user = GameDataManager.Instance.GetUserData();
        if (user == null) return false;
        value = user.TryGetUInt(column, out var v) ? v : 0;
        return true;
    }

    private static string Format(long amount) => amount.ToString("n0", CultureInfo.InvariantCulture);

    private static void SetText(Text? text, uint amount)
    {
        if (text != null) text.text = Format(amount);
    }

    private static void Count(GameObject? layer, Text? text, uint amount, bool action, bool pulseOnOne, Action? then)
    {
        if (layer != null)
        {
            // The running pulse is stopped before the scale is reset, or its next step would
            // overwrite the reset and the new pulse would start from a stretched layer.
            layer.transform.DOKill();
            layer.transform.localScale = System.Numerics.Vector3.One;
        }
        if (text == null) return;
        if (!action)
        {
            SetText(text, amount);
            return;
        }
        // The count starts from the number on screen, "1,250" being read as 1250. An empty or
        // unreadable text starts from 0. The parse has to accept what Format writes, so the two
        // must change together.
        var from = long.TryParse(text.text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        // An amount already on screen starts neither count nor pulse, and the completion action is
        // not run.
        if (from == amount) return;
        text.DOTextLong(from, amount, CountTime, Format).OnComplete(then);
        // five back-and-forth loops end out at 1.1: the layer comes back to its size, clear of the next counter
        if (layer != null && (pulseOnOne || Math.Abs(from - amount) > 1))
            layer.transform.DOScale(1.1f, 0.1f).SetEase(Ease.OutElastic).SetLoops(5, LoopType.Yoyo)
                .OnComplete(() => layer.transform.localScale = System.Numerics.Vector3.One);
    }
}
