/*
 * Builds whole popups under a given group, each returned as a root object with its view component
 * attached and its fields filled. Popup makes the common frame, title and close button; each
 * public method then adds its view to the root, lays out the body and connects the buttons to the
 * view's handlers. The close button is made before the view exists, so its action reads a local
 * variable that is assigned right after. Repeated items are left as hidden templates for the views
 * to copy, and the catnip and help popups reuse cells from PaidCellsBuilder. Nothing is filled
 * with data here.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the popups of the paid goods: the catnip buy popup, a random box's contents, the sale banner, a
/// subscription's day reward, and the help of the map objects sold in packages.
/// </summary>
public static class PaidPopupsBuilder
{
    /// <summary>
    /// BannerFolder is a prefix, not a folder: the banner's number is appended to it, so type 2
    /// loads the sprite whose name ends in "Shop_Banner_2".
    /// </summary>
    public const string BannerFolder = PaidCellsBuilder.Folder + "Shop_Banner_", SparkleSprite = PaidCellsBuilder.Folder + "Shop_Sparkle";
    public const string BoxCellSprite = PaidCellsBuilder.Folder + "Shop_BoxCell";

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>A popup of the kit under its type's name, its title from the text table, with its close button.</summary>
    private static (GameObject Popup, RectTransform Panel) Popup(RectTransform group, POPUP_TYPE type, Vector2 size, Action close)
    {
        // The enum member's name is used twice, as the object's name and in the text key:
        // BANNER_POPUP gives the key "POPUP_BANNER_POPUP". Renaming a member therefore needs the
        // text table changed with it.
        var panel = UiKit.Popup(group, type.ToString(), size, "");
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_" + type);
        ButtonSound.Attach(UiKit.CloseButton(panel, close));
        // The root is the panel's parent; the view components go on that root, while contents go
        // into the panel.
        return (panel.parent!.gameObject, panel);
    }

    /// <summary>A scrolling column inside a panel, from <paramref name="top"/> down to <paramref name="bottom"/> above its foot.</summary>
    private static RectTransform Column(RectTransform panel, float top, float bottom, Vector2 size)
    {
        var viewport = UIBuilder.Panel(panel, "Scroll", null, Color.clear).rectTransform;
        // For the catnip popup of 720 by 1000, with 190 above and 40 below, this gives 672 by 770,
        // and 672 is just the width of a shop row.
        Box(viewport, 24, top, size.X - 48, size.Y - top - bottom);
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 12;
        column.padding = new RectOffset(0, 0, 4, 12);
        return content;
    }

    /// <summary>
    /// A scrolling list of cash cells under a note. Only one cell is built, as the template for the
    /// rest.
    /// </summary>
    public static GameObject CatnipBuy(RectTransform group)
    {
        var size = new Vector2(720, 1000);
        CatnipBuyPopup? view = null;
        // The lambda captures the variable, not its present null, so it finds the view assigned on
        // the next line. The view must be set before the button can be pressed.
        var (popup, panel) = Popup(group, POPUP_TYPE.CATNIP_BUY_POPUP, size, () => view!.OnClickOkButton());
        view = popup.AddComponent<CatnipBuyPopup>();
        var note = UiKit.Body(panel, "Note", "", 118, 60, 26);
        TextLocalize.Attach(note.gameObject, "catnip_buy_note");
        var content = Column(panel, 190, 40, size);
        view.catLeafBuyListScrollContainer = content;
        // The template lives in the same list as its copies, so code that empties the list has to
        // spare it. It is hidden to take no place there.
        view.catLeafListCloneObject = PaidCellsBuilder.CashCell(content);
        view.catLeafListCloneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A scrolling grid of a box's contents, three to a row. It is put together by hand because
    /// Column gives a single vertical list.
    /// </summary>
    public static GameObject BoxInfo(RectTransform group)
    {
        var size = new Vector2(640, 860);
        MivoRandomBoxInfoPanel? view = null;
        var (popup, panel) = Popup(group, POPUP_TYPE.RANDOMBOX_INFO, size, () => view!.OnClickCloseButton());
        view = popup.AddComponent<MivoRandomBoxInfoPanel>();
        var viewport = UIBuilder.Panel(panel, "Scroll", null, Color.clear).rectTransform;
        // The view is 580 by 690; three cells of 176 with two gaps of 14 need 556, so a row fits.
        Box(viewport, 30, 130, size.X - 60, size.Y - 170);
        // Cuts off the rows that scroll past the edges of the view.
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = UIBuilder.Rect(viewport, "Content");
        // Anchored along the top edge with its pivot there too, the content takes the view's width
        // and grows downwards, so the first row stays at the top as items are added.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(176, 220);
        grid.spacing = new Vector2(14, 14);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        // The height follows the grid: 7 items make 3 rows, 3 * 220 + 2 * 14 = 688, which still
        // fits the 690 of the view; 10 items make 4 rows, 922, and scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        (scroll.content, scroll.viewport, scroll.horizontal) = (content, viewport, false);
        // Two of the view's fields point to the same content: one is where cells are added, the
        // other the rect to lay out again after filling.
        view.itemListScrollContainer = content;
        view.layoutRect = content;
        view.topLayoutRect = panel;

        // The template of one item. Its parts are placed for the grid's cell of 176 by 220, so a
        // change of cellSize needs these boxes changed as well.
        var cell = UIBuilder.Panel(content, "BoxItemInfo", Sprite(BoxCellSprite));
        cell.raycastTarget = false;
        var info = cell.gameObject.AddComponent<BoxItemInfo>();
        var rt = cell.rectTransform;
        info.boxItemImage = UIBuilder.Panel(rt, "Image");
        info.boxItemImage.preserveAspect = true;
        info.boxItemImage.raycastTarget = false;
        Box(info.boxItemImage.rectTransform, 28, 14, 120, 120);
        info.boxItemNameText = Label(rt, "Name", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(info.boxItemNameText.rectTransform, 8, 136, 160, 36);
        info.boxItemCountText = Label(rt, "Count", 24, TextAnchor.MiddleCenter, UiPalette.TealDeep, 14, bold: true);
        Box(info.boxItemCountText.rectTransform, 8, 172, 160, 34);
        // Inactive children are passed over by the grid, so the template leaves no empty first
        // place.
        cell.gameObject.SetActive(false);
        view.itemListCloneObject = cell.gameObject;
        return popup;
    }

    /// <summary>
    /// One popup holding the pictures of all banner types at once, stacked on one press area, for
    /// the view to show the one it needs.
    /// </summary>
    public static GameObject Banner(RectTransform group)
    {
        var size = new Vector2(640, 720);
        MivoBannerPopup? view = null;
        var (popup, panel) = Popup(group, POPUP_TYPE.BANNER_POPUP, size, () => view!.OnClickCloseButton());
        view = popup.AddComponent<MivoBannerPopup>();
        view.Title = panel.Find("Title")!.GetComponent<Text>();
        // the title comes with each banner, not from the text table
        EngineObject.Destroy(view.Title!.GetComponent<TextLocalize>());

        // The view exists by now, so its handler is passed directly. The button's own image is
        // made clear because the banner pictures inside it are what the player sees.
        var press = UIBuilder.Button(panel, "Banner", "", new Vector2(520, 260), view.OnBannerSelect);
        press.GetComponent<Image>()!.color = Color.clear;
        Box((RectTransform)press.transform, 60, 130, 520, 260);
        ButtonSound.Attach(press);
        var area = (RectTransform)press.transform;
        // The view's array sets how many banners are built, so a longer one needs a sprite for
        // each new number.
        for (var type = 0; type < view.BannerObject.Length; type++)
        {
            var picture = Picture(area, "Banner_" + type, BannerFolder + type);
            picture.rectTransform.Stretch();
            // Type 0 is a bare picture; the others advertise a package and carry a countdown, name
            // and count. Those texts are stored one place lower: type 1 goes to index 0, type 2 to
            // index 1. Both text arrays thus need at least one slot less than BannerObject has.
            if (type > 0)
            {
                var layer = UIBuilder.Rect(picture.rectTransform, "PackageBanner");
                var duration = UIBuilder.Panel(layer, "DurationLayer", Sprite(UiKit.PrimarySprite));
                duration.raycastTarget = false;
                Box(duration.rectTransform, 206, 184, 300, 60);
                // Unlike the name and count, this text is not stored in a field of the view. It
                // sits at PackageBanner/DurationLayer/DurationText under the picture, so treat
                // those names as part of the structure.
                var text = Label(duration.rectTransform, "DurationText", 24, TextAnchor.MiddleCenter, Color.white, 14, bold: true);
                text.rectTransform.Stretch();
                text.rectTransform.offsetMin = new Vector2(12, 4);
                text.rectTransform.offsetMax = new Vector2(-12, -4);
                var name = Label(picture.rectTransform, "ProductName", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
                Box(name.rectTransform, 210, 70, 290, 50);
                view.ProductNames[type - 1] = name;
                var count = Label(picture.rectTransform, "PurchaseCount", 26, TextAnchor.MiddleCenter, UiPalette.TealDeep, 14, bold: true);
                Box(count.rectTransform, 210, 124, 290, 44);
                view.PurchaseCountTexts[type - 1] = count;
            }
            picture.gameObject.SetActive(false);
            view.BannerObject[type] = picture.gameObject;
        }
        // Created after the pictures, so that sparkles placed in it are drawn above them.
        var sparkles = UIBuilder.Rect(area, "Effects");
        sparkles.Stretch();
        view.EffectContainer = sparkles;
        // The template is kept on the panel rather than in the effects container, so emptying the
        // container leaves it alone.
        var sparkle = Picture(panel, "Sparkle", SparkleSprite);
        UiKit.Centre(sparkle.rectTransform, Vector2.Zero, new Vector2(40, 40));
        sparkle.gameObject.AddComponent<SparkleTwinkle>();
        sparkle.gameObject.SetActive(false);
        view.TargetEffect = sparkle.gameObject;

        view.BannerDescription = UiKit.Body(panel, "Description", "", 410, 130, 28);
        // Does the same as pressing the picture: both call OnBannerSelect.
        var buy = UiKit.Button(panel, "BannerButton", "", new Vector2(0, 90), new Vector2(300, 88), view.OnBannerSelect);
        TextLocalize.Attach(buy.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "banner_see_offer");
        ButtonSound.Attach(buy);
        view.layoutRect = panel;
        return popup;
    }

    /// <summary>
    /// Shows the day and two rewards side by side, with a button to receive them.
    /// </summary>
    public static GameObject Subscribe(RectTransform group)
    {
        var size = new Vector2(600, 640);
        SubscribeRecivePopup? view = null;
        var (popup, panel) = Popup(group, POPUP_TYPE.SUBSCRIBE_POPUP, size, () => view!.OnClickCloseButton());
        view = popup.AddComponent<SubscribeRecivePopup>();
        view.curDayTitle = UiKit.Body(panel, "DayTitle", "", 126, 60, 34);
        view.curDayTitle.fontStyle = FontStyle.Bold;
        // The number of slots is fixed by the layout: at steps of 230 the cells cover 90 to 280
        // and 320 to 510, leaving 90 on both sides of the 600 panel. A third would start at 550
        // and run off it.
        var slots = new SubcribeRewardData[2];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = UIBuilder.Panel(panel, "Reward" + i, Sprite(PopupCanvasBuilder.RewardCellSprite));
            slot.raycastTarget = false;
            Box(slot.rectTransform, 90 + i * 230, 210, 190, 190);
            var icon = UIBuilder.Panel(slot.rectTransform, "Icon");
            icon.preserveAspect = true;
            icon.raycastTarget = false;
            Box(icon.rectTransform, 40, 22, 110, 110);
            var count = Label(slot.rectTransform, "Count", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
            Box(count.rectTransform, 10, 136, 170, 40);
            var name = Label(panel, "RewardName" + i, 24, TextAnchor.MiddleCenter, UiPalette.Brown, 14);
            // Wider than its cell by 10 on each side, so the name stays centred under it: the
            // first spans 80 to 290, around the same middle of 185.
            Box(name.rectTransform, 80 + i * 230, 404, 210, 40);
            slots[i] = new SubcribeRewardData { rewardIcon = icon, rewardCount = count, rewardName = name };
        }
        view.rewardObjects = slots;
        // This button calls OnClose, while the corner button calls OnClickCloseButton; a change to
        // one handler does not by itself reach the other.
        var receive = UiKit.Button(panel, "ReceiveButton", "", new Vector2(0, 90), new Vector2(280, 88), view.OnClose);
        TextLocalize.Attach(receive.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "subscribe_receive");
        ButtonSound.Attach(receive);
        return popup;
    }

    /// <summary>
    /// An explanation with a package cell below it and a way to the shop.
    /// </summary>
    public static GameObject ObjectHelp(RectTransform group)
    {
        var size = new Vector2(720, 880);
        IAPObjectHelpPopup? view = null;
        var (popup, panel) = Popup(group, POPUP_TYPE.IAP_OBJECT_HELP_POPUP, size, () => view!.OnClose());
        view = popup.AddComponent<IAPObjectHelpPopup>();
        view.DescText = UiKit.Body(panel, "Desc", "", 124, 200, 28);
        var holder = UIBuilder.Rect(panel, "Package");
        // 24 + 672 leaves 24 on the right of the 720 panel, so the cell is centred.
        Box(holder, 24, 340, PaidCellsBuilder.RowWidth, PaidCellsBuilder.PackageHeight);
        // Both packages are built at the same place in the holder, which has no layout group to
        // part them, and both are left active here. The view gets each cell's component and can
        // show the one that matches the object explained.
        view.MovableCatHousePackage = PaidCellsBuilder.PackageCell(holder, timed: false).GetComponent<ShopPackageInfo>();
        view.CatnipFarmPackage = PaidCellsBuilder.PackageCell(holder, timed: false).GetComponent<ShopPackageInfo>();
        var shop = UiKit.Button(panel, "ShopButton", "", new Vector2(0, 90), new Vector2(320, 88), view.OnOpenShop, primary: false);
        TextLocalize.Attach(shop.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "shop_go_to_packages");
        ButtonSound.Attach(shop);
        return popup;
    }
}
