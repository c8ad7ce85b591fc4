/*
 * Assembles shop cells in code as ready object trees: each public method creates the objects under
 * a given parent, adds the cell's component, fills its fields with the pictures and texts just
 * made, and returns the root. Only looks and wiring are set here; names, prices and counts start
 * empty and belong to the cell components. Small private helpers make the shared parts, so the two
 * layouts of the cash cell and the point cell line up alike. Children are added in drawing order,
 * with the dimming overlay last. PaidPopupsBuilder calls the cash and package builders for its own
 * popups.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the cells of the paid goods: the cash item cell with its two layouts (a good paid with catnip leaves or
/// points, a pack of leaves sold in the store), the point box cell with its chance notice, and the package cell, plain
/// or timed with its countdown on a coral band.
/// </summary>
public static class PaidCellsBuilder
{
    /// <summary>
    /// The sprite names below are appended to this prefix, and PaidPopupsBuilder builds its own
    /// paths on it too, so a change here moves the pictures of both classes.
    /// </summary>
    public const string Folder = ShopPopupBuilder.Folder;
    public const string ItemRowSprite = Folder + "Shop_ItemRow", PackRowSprite = Folder + "Shop_PackRow";
    public const string PackageSprite = Folder + "Shop_PackageCell", PackageTimedSprite = Folder + "Shop_PackageTimed";
    public const string ClockSprite = Folder + "Shop_Clock", ChanceSprite = Folder + "Shop_Chance";

    /// <summary>
    /// Offsets in the cells are worked out from these: prices count back from RowWidth, and the
    /// lower part of a package counts up from PackageHeight. The object help popup also sizes its
    /// holder by them.
    /// </summary>
    public const float RowWidth = 672, RowHeight = 150, PackageHeight = 300;

    /// <summary>
    /// The f suffix keeps the division fractional: 0xC9 is 201, and 201 / 255f is about 0.79, where
    /// whole-number division would give 0.
    /// </summary>
    public static readonly Color AlertColor = new(0xC9 / 255f, 0x5A / 255f, 0x42 / 255f);

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>A row of a list: a fixed height, as wide as the list's column.</summary>
    private static Image Row(RectTransform parent, string name, string sprite, float height)
    {
        // The size is given twice on purpose: sizeDelta holds where no layout group arranges the
        // row, as in the object help popup, while the LayoutElement tells a list the height to
        // keep.
        var back = UIBuilder.Panel(parent, name, Sprite(sprite));
        back.rectTransform.sizeDelta = new Vector2(RowWidth, height);
        var size = back.gameObject.AddComponent<LayoutElement>();
        size.minHeight = size.preferredHeight = height;
        return back;
    }

    /// <summary>
    /// Makes the hidden overlay of a sold-out good. Callers add it after the other children so that
    /// it draws over them, and it ignores raycasts, so showing it does not by itself stop presses
    /// on the button beneath; that is left to the cell's own handler.
    /// </summary>
    private static GameObject Dim(RectTransform rt)
    {
        var dim = UIBuilder.Panel(rt, "Dimmed", Sprite(ShopPopupBuilder.SoldOutSprite));
        dim.raycastTarget = false;
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>A price on the right of a row: the currency's picture and the amount.</summary>
    private static (Image Icon, Text Amount) Price(RectTransform rt, string name, float top)
    {
        var line = UIBuilder.Rect(rt, name);
        // With a row of 672 the line runs from 476 to 656, leaving 16 at the right edge. Inside it
        // the icon takes 0 to 44 and the amount 52 to 180.
        Box(line, RowWidth - 196, top, 180, 60);
        var icon = UIBuilder.Panel(line, "PriceIcon");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        Box(icon.rectTransform, 0, 8, 44, 44);
        var amount = Label(line, "PriceAmount", 32, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        Box(amount.rectTransform, 52, 0, 128, 60);
        amount.gameObject.AddComponent<Outline>().effectColor = UiPalette.CreamLight;
        return (icon, amount);
    }

    /// <summary>The cash item cell: one button over the item layout and the buy layout.</summary>
    public static GameObject CashCell(RectTransform parent)
    {
        // Row is not used here because it loads a frame sprite, and this cell's frame belongs to
        // whichever layout is shown. The clear image stays as the surface that takes the press,
        // since both layers ignore raycasts.
        var back = UIBuilder.Panel(parent, "ShopCashItemInfo", null, Color.clear);
        back.rectTransform.sizeDelta = new Vector2(RowWidth, RowHeight);
        var size = back.gameObject.AddComponent<LayoutElement>();
        size.minHeight = size.preferredHeight = RowHeight;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        // The target graphic is invisible, so the button is kept from tinting or swapping it on a
        // press.
        button.transition = Transition.None;
        ButtonSound.Attach(button);
        var cell = back.gameObject.AddComponent<ShopCashItemInfo>();
        // One handler serves both layouts, so the cell itself has to know which of them it is
        // showing when the press comes.
        button.onClick.AddListener(cell.OnClickCatLeafItem);
        var rt = back.rectTransform;

        // Both layers are built over the same area and start hidden; the cell gets their objects
        // so that it can turn on the one its good needs.
        var item = Layer(rt, "ItemLayer", ItemRowSprite);
        cell.catLeafItemLayerObject = item.gameObject;
        cell.catLeafItemIcon = Icon(item);
        cell.catLeafItemName = Name(item);
        cell.catLeafItemDescText = Label(item, "Desc", 24, TextAnchor.UpperLeft, UiPalette.Brown, 16);
        Box(cell.catLeafItemDescText.rectTransform, 156, 70, 300, 64);
        (cell.catLeafItemPriceIcon, cell.catLeafItemPriceAmount) = Price(item, "Price", 44);
        // Must stay after the icon, texts and price of this layer, or those would be drawn over
        // the dimming.
        cell.catLeafItemDimmedObject = Dim(item);
        cell.catLeafItemlayoutRect = item;
        (cell.catLeafPriceOriginColor, cell.catLeafPriceAlertColor) = (UiPalette.BrownDeep, AlertColor);

        // Mirrors the item layout, with the amount of leaves where the description stands there.
        var buy = Layer(rt, "BuyLayer", PackRowSprite);
        cell.catLeafBuyLayerObject = buy.gameObject;
        cell.catLeafBuyIcon = Icon(buy);
        cell.catLeafBuyName = Name(buy);
        cell.catLeafBuyAmountText = Label(buy, "Amount", 26, TextAnchor.UpperLeft, UiPalette.TealDeep, 16, bold: true);
        Box(cell.catLeafBuyAmountText.rectTransform, 156, 72, 300, 56);
        var (coin, price) = Price(buy, "Price", 44);
        // The currency of a store pack does not vary, so its coin is set once and only the amount
        // is handed to the cell. The item layout hands over its icon as well, because that good
        // may cost leaves or points.
        coin.sprite = Sprite(ShopCashItemInfo.StoreCoinIcon);
        cell.catLeafBuyPriceAmount = price;
        cell.catLeafBuyDimmedObject = Dim(buy);
        return back.gameObject;
    }

    private static RectTransform Layer(RectTransform cell, string name, string sprite)
    {
        // A framed layout of the cash cell, inactive until the cell picks it. It lets raycasts
        // through to the button on the root.
        var frame = UIBuilder.Panel(cell, name, Sprite(sprite));
        frame.raycastTarget = false;
        frame.gameObject.SetActive(false);
        return frame.rectTransform;
    }

    private static Image Icon(RectTransform layer)
    {
        var icon = UIBuilder.Panel(layer, "Icon");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // In a row 150 high, 15 above and 15 below centre the 120 picture. It ends at 138, and the
        // texts start at 156.
        Box(icon.rectTransform, 18, 15, 120, 120);
        return icon;
    }

    private static Text Name(RectTransform layer)
    {
        var name = Label(layer, "Name", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        // The box ends at 466, just short of the price line at 476; a wider name would run into
        // the price.
        Box(name.rectTransform, 156, 18, 310, 48);
        return name;
    }

    /// <summary>The point box cell: its picture with the chance notice on it, its name and description, its price in points.</summary>
    public static GameObject PointCell(RectTransform parent)
    {
        // Unlike the cash cell, the row has one layout, so its own frame image carries the button
        // that buys.
        var back = Row(parent, "ShopPointItemInfo", ItemRowSprite, RowHeight);
        var button = back.gameObject.AddComponent<Button>();
        ButtonSound.Attach(button);
        var cell = back.gameObject.AddComponent<ShopPointItemInfo>();
        button.onClick.AddListener(cell.OnClickPointItem);
        var rt = back.rectTransform;
        cell.pointItemIcon = Icon(rt);
        cell.pointItemIcon.raycastTarget = false;
        // A separate button inside the row's button, so that pressing it can open the chances
        // without buying. No action is given here: the cell receives the button and it stays
        // hidden until turned on.
        var notice = UIBuilder.Button(cell.pointItemIcon.rectTransform, "ChanceNotice", "", new Vector2(52, 52), null, Sprite(ChanceSprite));
        // on the picture's top right corner
        var noticeRect = (RectTransform)notice.transform;
        // Both anchors on (1, 1) pin it to the corner whatever the picture's size, and the offset
        // then brings it 14 in and 14 down.
        noticeRect.anchorMin = noticeRect.anchorMax = Vector2.One;
        noticeRect.anchoredPosition = new Vector2(-14, -14);
        ButtonSound.Attach(notice);
        notice.gameObject.SetActive(false);
        cell.chanceNotice = notice;
        cell.pointItemTitle = Name(rt);
        cell.pointItemSubTitle = Label(rt, "Desc", 24, TextAnchor.UpperLeft, UiPalette.Brown, 16);
        Box(cell.pointItemSubTitle.rectTransform, 156, 70, 300, 64);
        var pill = UIBuilder.Panel(rt, "PricePill", Sprite(UiKit.SecondarySprite));
        pill.raycastTarget = false;
        Box(pill.rectTransform, RowWidth - 200, 42, 184, 66);
        (cell.priceIcon, cell.priceAmountText) = Price(rt, "Price", 45);
        // Price gives its amount a light outline; on the pill it is turned dark. The lookup counts
        // on Price having added that Outline.
        cell.priceAmountText.gameObject.GetComponent<Outline>()!.effectColor = UiPalette.BrownDeep;
        cell.dimmedLayer = Dim(rt);
        cell.pointItemlayoutRect = rt;
        return back.gameObject;
    }

    /// <summary>A package cell: its picture, name, description, limit and count, and the price button that buys it; a timed one counts down on its band.</summary>
    public static GameObject PackageCell(RectTransform parent, bool timed)
    {
        // The timed flag picks the name, the frame, the starting height of the content and whether
        // a countdown is built; the rest is common to both kinds.
        var back = Row(parent, timed ? "ShopPackageTimed" : "ShopPackageInfo", timed ? PackageTimedSprite : PackageSprite, PackageHeight);
        var cell = back.gameObject.AddComponent<ShopPackageInfo>();
        var rt = back.rectTransform;
        // A timed cell leaves room for the band, whose clock and text end at 36. Only the picture,
        // title and description move down with this; the limit, count and button are measured from
        // the foot and stay put.
        var top = timed ? 44f : 20f;
        cell.packageImage = UIBuilder.Panel(rt, "Picture");
        cell.packageImage.preserveAspect = true;
        cell.packageImage.raycastTarget = false;
        Box(cell.packageImage.rectTransform, 20, top + 10, 180, 180);
        cell.packageTitle = Label(rt, "Title", 32, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        Box(cell.packageTitle.rectTransform, 214, top, 440, 48);
        cell.packageSubTitle = Label(rt, "SubTitle", 24, TextAnchor.UpperLeft, UiPalette.Brown, 16);
        Box(cell.packageSubTitle.rectTransform, 214, top + 50, 440, 84);
        cell.buyInfoText = Label(rt, "BuyInfo", 22, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);
        // On a timed cell the description ends at 44 + 50 + 84 = 178 and this line starts at 300 -
        // 96 = 204, so the two do not meet.
        Box(cell.buyInfoText.rectTransform, 214, PackageHeight - 96, 250, 32);
        cell.buyCountText = Label(rt, "BuyCount", 22, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);
        Box(cell.buyCountText.rectTransform, 214, PackageHeight - 60, 200, 32);
        var buy = UIBuilder.Button(rt, "BuyButton", "", new Vector2(210, 76), null, Sprite(UiKit.PrimarySprite));
        // Only this button buys; the row itself has none, unlike the cash and point cells.
        buy.onClick.AddListener(cell.OnClickPackageItem);
        ButtonSound.Attach(buy);
        var buyRect = (RectTransform)buy.transform;
        Box(buyRect, RowWidth - 230, PackageHeight - 104, 210, 76);
        var coin = Picture(buyRect, "Coin", ShopCashItemInfo.StoreCoinIcon);
        Box(coin.rectTransform, 14, 16, 44, 44);
        cell.priceAmountText = Label(buyRect, "Price", 32, TextAnchor.MiddleLeft, Color.white, 18, bold: true);
        Box(cell.priceAmountText.rectTransform, 64, 6, 136, 60);
        // A plain cell gets no DurationText from here, so code that writes the countdown must
        // allow for its absence.
        if (timed)
        {
            var clock = Picture(rt, "Clock", ClockSprite);
            Box(clock.rectTransform, 22, 4, 32, 32);
            cell.DurationText = Label(rt, "DurationText", 24, TextAnchor.MiddleLeft, Color.white, 16, bold: true);
            Box(cell.DurationText.rectTransform, 60, 4, 400, 32);
        }
        // Last again, so it covers the price button as well, though without blocking it.
        cell.dimmedLayer = Dim(rt);
        cell.layoutRect = rt;
        return back.gameObject;
    }
}
