/*
 * Each public method builds one tab under the given body and returns its view component, with the
 * containers and template cells already stored in the view's fields. Tab makes the shared frame,
 * an inactive panel holding a scrolling column, and Heading and List then fill that column from
 * top to bottom in call order. Only templates are made here, no product cells: PointShopPanel, for
 * one, copies its templates once for each product row. The tabs come back hidden, so the caller
 * has to activate the one to show.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the shop's paid tabs, each a scrolling column under the tabs: the packages, the catnip leaf goods and packs,
/// and the point shop with its points, its offer wall button, its boxes and its goods.
/// </summary>
public static class PaidTabsBuilder
{
    public const string OfferWallSprite = PaidCellsBuilder.Folder + "Shop_OfferWall";

    /// <summary>
    /// The body is 1280 - 296 - 66 = 918 high. With Inset on both sides, a column leaves 720 - 2 *
    /// 24 = 672 of width for its cells.
    /// </summary>
    private const float Width = 720, BodyHeight = 1280 - 296 - 66, Inset = 24;

    /// <summary>A tab's panel with its scrolling column, which takes the drags that start between the cells.</summary>
    private static (RectTransform Panel, RectTransform Content) Tab(RectTransform body, string name)
    {
        var panel = UIBuilder.Rect(body, name);
        panel.Stretch();
        // The tab stays hidden while its parts are added, and nothing in this class shows it
        // again.
        panel.gameObject.SetActive(false);
        var viewport = UIBuilder.Panel(panel, "Scroll", null, Color.clear).rectTransform;
        Box(viewport, 0, 0, Width, BodyHeight);
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.padding = new RectOffset((int)Inset, (int)Inset, 8, 40);
        column.spacing = 14;
        return (panel, content);
    }

    /// <summary>A section's title line in a column.</summary>
    private static void Heading(RectTransform content, string name, string key)
    {
        var title = Label(content, name, 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        var size = title.gameObject.AddComponent<LayoutElement>();
        // Minimum and preferred height are equal, so the column keeps the title at 52 even when
        // its content is taller than the view.
        size.minHeight = size.preferredHeight = 52;
        TextLocalize.Attach(title.gameObject, key);
    }

    /// <summary>A list of cells inside a column, as tall as its cells.</summary>
    private static RectTransform List(RectTransform content, string name)
    {
        var list = UIBuilder.Rect(content, name);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 12;
        // The group sizes the cells itself: they are stretched to the list's width, but each keeps
        // its own preferred height because height is not force-expanded.
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        // The fitter makes the list grow with its cells; the outer column then places the next
        // heading below it.
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        return list;
    }

    public static PackageShopPanel Package(RectTransform body)
    {
        var (panel, content) = Tab(body, "PackageShopPanel");
        var view = panel.gameObject.AddComponent<PackageShopPanel>();
        // The whole column is the package list here, so the container and the layout root are the
        // same object.
        view.packageListScrollContainer = content;
        view.layoutRect = content;
        // the templates wait outside the list they are copied into
        var templates = UIBuilder.Rect(panel, "Templates");
        // The inactive parent hides both templates, so neither needs switching off itself.
        templates.gameObject.SetActive(false);
        view.plainTemplate = PaidCellsBuilder.PackageCell(templates, timed: false);
        view.timedTemplate = PaidCellsBuilder.PackageCell(templates, timed: true);
        return view;
    }

    public static CatLeafShopPanel CatLeaf(RectTransform body)
    {
        var (panel, content) = Tab(body, "CatLeafShopPanel");
        var view = panel.gameObject.AddComponent<CatLeafShopPanel>();
        view.catLeafShopListContainer = content;
        // The layout root is the outer column and not one of the two lists, because a change in
        // the height of the goods moves everything below them.
        view.layoutRect = content;
        Heading(content, "GoodsTitle", "shop_catleaf_goods");
        view.catLeafItemListScrollContainer = List(content, "Goods");
        Heading(content, "PacksTitle", "shop_catleaf_packs");
        view.catLeafBuyListScrollContainer = List(content, "Packs");
        // The template hangs on the panel beside the scroll view, so it takes no place in the
        // column or in either list.
        var template = PaidCellsBuilder.CashCell(panel);
        template.SetActive(false);
        view.catLeafListCloneObject = template;
        return view;
    }

    public static PointShopPanel Point(RectTransform body)
    {
        var (panel, content) = Tab(body, "PointShopPanel");
        var view = panel.gameObject.AddComponent<PointShopPanel>();
        view.layoutRect = content;

        // the points held, and the offer wall where more are earned
        var head = UIBuilder.Rect(content, "PointHead");
        // The column sees the head as one row 90 high; the parts inside it are placed by hand with
        // Box and have to fit that height.
        var size = head.gameObject.AddComponent<LayoutElement>();
        size.minHeight = size.preferredHeight = 90;
        var pill = UIBuilder.Panel(head, "PointPill", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/MainUI/Counter_Frame"));
        // The pill is only a picture, so it must not catch touches.
        pill.raycastTarget = false;
        Box(pill.rectTransform, 0, 12, 300, 66);
        var coin = Picture(head, "PointIcon", "Sprites/Mivo/Ui/Icon_point");
        Box(coin.rectTransform, 8, 13, 64, 64);
        view.pointAmountText = Label(head, "PointAmount", 34, TextAnchor.MiddleRight, UiPalette.BrownDeep, 18, bold: true);
        Box(view.pointAmountText.rectTransform, 80, 12, 200, 66);
        // The lambda reads the view when the button is pressed. 0 is the only number
        // OnClickPointShop acts on.
        var wall = UIBuilder.Button(head, "OfferWallButton", "", new Vector2(300, 78), () => view.OnClickPointShop(0), Resources.LoadRequiredSprite(UiKit.SecondarySprite));
        // The left edge is 720 - 48 - 300 = 372, so the button ends at the column's right edge,
        // 672, and leaves 72 free after the pill, which ends at 300.
        Box((RectTransform)wall.transform, Width - 2 * Inset - 300, 6, 300, 78);
        ButtonSound.Attach(wall);
        var wallIcon = Picture((RectTransform)wall.transform, "Icon", OfferWallSprite);
        Box(wallIcon.rectTransform, 12, 9, 56, 56);
        var wallText = Label((RectTransform)wall.transform, "Text", 28, TextAnchor.MiddleCenter, Color.white, 16, bold: true);
        // The text starts at 72, just past the icon's end at 12 + 56 = 68, and ends at 288 inside
        // the 300 wide button.
        Box(wallText.rectTransform, 72, 6, 216, 62);
        TextLocalize.Attach(wallText.gameObject, "shop_offerwall");

        Heading(content, "BoxesTitle", "shop_point_boxes");
        view.pointItemListScrollContainer = List(content, "Boxes");
        // This template lives inside the list it is copied into, so whoever clears the list must
        // spare it, as PointShopPanel does with ClearBut.
        view.pointItemListCloneObject = PaidCellsBuilder.PointCell(view.pointItemListScrollContainer);
        view.pointItemListCloneObject.SetActive(false);
        Heading(content, "GoodsTitle", "shop_point_goods");
        view.pointNormalItemListScrollContainer = List(content, "Goods");
        // The goods use the cash cell, not the point cell; PointShopPanel fills the copies through
        // their ShopCashItemInfo.
        view.pointNormalItemListCloneObject = PaidCellsBuilder.CashCell(view.pointNormalItemListScrollContainer);
        view.pointNormalItemListCloneObject.SetActive(false);
        return view;
    }
}
