/*
 * Assembles the shop's object tree in code and hands each part to the component that drives it.
 * Build is the entry: it gets the panel component from the slot, lays out the held amount and the
 * goods grid, and stores the references on that panel. Cell makes the one good that serves as
 * template, whose fields SongpyeonShopItemInfo later fills from a row and the player's stock.
 * Dialog makes the count dialog in the same way. Nothing here reads player data, so amounts, names
 * and prices stay unset until those components write them.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the songpyeon shop tab over its slot: the songpyeon held in a pill, the goods in two columns (the hidden cell
/// template first), and the count dialog over them, hidden until a good is pressed.
/// </summary>
public static class SongpyeonShopBuilder
{
    public const string CellSprite = EventDaysBuilder.Folder + "Songpyeon_Cell", PillSprite = EventDaysBuilder.Folder + "Songpyeon_Pill";
    public const float Top = 20, CellWidth = 310, CellHeight = 200, Gap = 16, Columns = 2;
    /// <summary>
    /// The width holds a single Gap because two columns have one space between them: 2 * 310 + 16 =
    /// 636. A different Columns needs Columns - 1 gaps here.
    /// </summary>
    private const float ListWidth = Columns * CellWidth + Gap, DialogWidth = 580, DialogHeight = 640;

    /// <summary>
    /// Given to the cell as its notEnoughTextColor, which colours the price whenever MaxCount gives
    /// 0. That covers a sold-out good as well as one the player can't afford.
    /// </summary>
    public static readonly Color NotEnoughColor = UiPalette.Coral;

    public static SongpyeonShopPanel Build(RectTransform parent)
    {
        var view = ChuseokUIBuilder.Slot<SongpyeonShopPanel>(parent);
        var root = (RectTransform)view.transform;

        var pill = UIBuilder.Panel(root, "SongpyeonHeld", Resources.LoadRequiredSprite(PillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        TopCentre(pill.rectTransform, Top, new Vector2(300, 64));
        var icon = Picture(pill.rectTransform, "Icon", SongpyeonShopPanel.SongpyeonIcon);
        Box(icon.rectTransform, 14, 6, 52, 52);
        view.songpyeonAmountText = Label(pill.rectTransform, "SongpyeonAmount", 32, TextAnchor.MiddleRight, UiPalette.BrownDeep, 18, bold: true);
        Box(view.songpyeonAmountText.rectTransform, 76, 6, 200, 52);

        // the goods' grid lays out its copies inside a frame of its own under the pill
        var frame = UIBuilder.Rect(root, "ShopFrame");
        // The 84 is the pill's height of 64 and 20 of space, so the frame starts 104 below the
        // top. Its height fits three rows and the two gaps between them: 3 * 200 + 2 * 16 = 632.
        TopCentre(frame, Top + 84, new Vector2(ListWidth, 3 * CellHeight + 2 * Gap));
        var list = UIBuilder.Rect(frame, "ShopList");
        list.Stretch();
        view.chuseokShopListContainer = list;
        var grid = list.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CellWidth, CellHeight);
        grid.spacing = new Vector2(Gap, Gap);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // Columns is a float constant because it takes part in the width sums, hence the cast for
        // the grid's whole-number count.
        grid.constraintCount = (int)Columns;
        view.layoutRect = list;
        view.chuseokShopCloneObject = Cell(list);
        // Hidden after it is fully wired. The grid skips inactive children, so the template takes
        // no place among the goods.
        view.chuseokShopCloneObject.SetActive(false);

        // Built after the pill and the frame, so it is a later sibling under the root and draws
        // over both.
        view.songpeyonPurchaseCountObject = Dialog(root);
        view.songpeyonPurchaseCountObject.gameObject.SetActive(false);
        return view;
    }

    private static void TopCentre(RectTransform rect, float top, Vector2 size)
    {
        // With both anchors on the same point, sizeDelta is the real size rather than a difference
        // from the parent's. The pivot at the top edge makes the offset count from there, and y is
        // negated because it grows upward: a top of 20 becomes -20.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = size;
        rect.anchoredPosition = new Vector2(0, -top);
    }

    /// <summary>A good: its plate (the press), picture with its amount, name, the purchases left, the price, and the sold-out cover.</summary>
    private static GameObject Cell(RectTransform list)
    {
        var plate = UIBuilder.Panel(list, "SongpyeonShopItem", Resources.LoadRequiredSprite(CellSprite));
        plate.type = ImageType.Sliced;
        var rt = plate.rectTransform;
        var cell = plate.gameObject.AddComponent<SongpyeonShopItemInfo>();
        var button = plate.gameObject.AddComponent<Button>();
        // The press goes to OnClickItem, which either shows a toast or asks the shop panel to open
        // the count dialog with the most that may be bought.
        button.onClick.AddListener(cell.OnClickItem);
        ButtonSound.Attach(button);
        cell.itemImage = UIBuilder.Panel(rt, "ItemImage");
        cell.itemImage.preserveAspect = true;
        cell.itemImage.raycastTarget = false;
        Box(cell.itemImage.rectTransform, 18, 44, 100, 100);
        cell.itemCountText = Label(rt, "ItemCount", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(cell.itemCountText.rectTransform, 18, 144, 100, 30);
        cell.itemCountText.gameObject.AddComponent<Outline>().effectColor = UiPalette.CreamLight;
        cell.itemNameText = Label(rt, "ItemName", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(cell.itemNameText.rectTransform, 12, 8, CellWidth - 24, 34);
        cell.purchaseCountText = Label(rt, "PurchaseCount", 20, TextAnchor.MiddleLeft, UiPalette.TealDeep, 12, bold: true);
        // Fills the column right of the picture, from 132 to 296, leaving 14 at the cell's edge.
        // The price below ends at the same 296, since 182 + 114 = 296.
        Box(cell.purchaseCountText.rectTransform, 132, 56, CellWidth - 146, 30);
        cell.priceImage = Picture(rt, "PriceIcon", SongpyeonShopPanel.SongpyeonIcon);
        Box(cell.priceImage.rectTransform, 132, 112, 44, 44);
        cell.priceText = Label(rt, "Price", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16, bold: true);
        Box(cell.priceText.rectTransform, 182, 112, CellWidth - 196, 44);
        (cell.originTextColor, cell.notEnoughTextColor) = (UiPalette.BrownDeep, NotEnoughColor);
        // Added last so it covers the other parts, and drawn with the plate's own sprite so the
        // shade keeps the plate's outline.
        var dim = UIBuilder.Panel(rt, "Dimmed", Resources.LoadRequiredSprite(CellSprite));
        dim.type = ImageType.Sliced;
        dim.color = UiPalette.Dim;
        // The cover does not catch the press itself, so a sold-out good still answers: stock 0
        // makes MaxCount 0, and OnClickItem ends in a toast instead of the dialog.
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        var sold = Label(dim.rectTransform, "SoldOut", 34, TextAnchor.MiddleCenter, Color.white, 18, bold: true);
        sold.rectTransform.Stretch();
        TextLocalize.Attach(sold.gameObject, "LOCALIZE_372");
        // Off until SetPurchaseLimitItemData finds exactly 0 purchases left; a stock of -1, no
        // limit, keeps it off. The sold-out label is its child and shows and hides with it.
        dim.gameObject.SetActive(false);
        cell.dimmedObjectLayer = dim.gameObject;
        return plate.gameObject;
    }

    /// <summary>The count dialog: a dim over the tab, and its panel with the good, the count row, the price and the purchase button.</summary>
    private static SongpyeonShopPurchaseCountPanel Dialog(RectTransform root)
    {
        var layer = UIBuilder.Panel(root, "SongpyeonPurchaseCount");
        layer.color = UiPalette.Dim;
        layer.rectTransform.Stretch();
        // Added before the buttons, because the close and purchase handlers are methods of this
        // component.
        var view = layer.gameObject.AddComponent<SongpyeonShopPurchaseCountPanel>();
        var panel = UiKit.Popup(layer.rectTransform, "CountPanel", new Vector2(DialogWidth, DialogHeight), "");
        // The title is looked up by its object name, so the popup must hold a child called Title
        // or this throws.
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "LOCALIZE_298");
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickPopupCloseButton));

        var cell = UIBuilder.Panel(panel, "ItemCell", Resources.LoadRequiredSprite(ShopCountPopupBuilder.CellSprite));
        cell.raycastTarget = false;
        UiKit.Top(cell.rectTransform, 108, 150, (DialogWidth - 150) / 2);
        view.itemIcon = UIBuilder.Panel(cell.rectTransform, "ItemIcon");
        view.itemIcon.preserveAspect = true;
        view.itemIcon.raycastTarget = false;
        UiKit.Centre(view.itemIcon.rectTransform, Vector2.Zero, new Vector2(112, 112));
        view.itemNameText = Label(panel, "ItemName", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        UiKit.Top(view.itemNameText.rectTransform, 264, 40, 40);
        view.itemAmountText = Label(panel, "ItemAmount", 26, TextAnchor.MiddleCenter, UiPalette.TealDeep, 14, bold: true);
        UiKit.Top(view.itemAmountText.rectTransform, 304, 34, 40);

        view.purchaseCountText = CountButtons.Row(panel, 342, 20, view.gameObject, "PurchaseCount");

        var price = UIBuilder.Panel(panel, "PriceLine", Resources.LoadRequiredSprite(ShopCountPopupBuilder.PricePillSprite));
        price.type = ImageType.Sliced;
        price.raycastTarget = false;
        UiKit.Top(price.rectTransform, 452, 64, 150);
        view.priceTypeIcon = Picture(price.rectTransform, "PriceTypeIcon", SongpyeonShopPanel.SongpyeonIcon);
        Box(view.priceTypeIcon.rectTransform, 20, 8, 48, 48);
        view.priceAmountText = Label(price.rectTransform, "PriceAmount", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        // The 300 is the pill's inset of 150 on both sides, leaving it 280 wide. The text then
        // gets 280 - 92 = 188 and ends at 260, 20 short of the edge, matching the icon's 20 on the
        // left.
        Box(view.priceAmountText.rectTransform, 72, 6, DialogWidth - 300 - 92, 52);

        var buy = UiKit.Button(panel, "PurchaseButton", "", new Vector2(0, 20), new Vector2(300, 88), view.OnClickPurchaseButton);
        // The button is made with an empty caption and its text comes from the key. The search
        // includes inactive children, so the caption is found even while hidden.
        TextLocalize.Attach(buy.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "LOCALIZE_298");
        ButtonSound.Attach(buy);
        view.purchaseButton = buy;
        (view.originButtonColor, view.dimmedButtonColor) = (Color.white, DimmedButtonColor);
        return view;
    }
}
