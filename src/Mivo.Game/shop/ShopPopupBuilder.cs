/*
 * Assembles the shop's object tree in code and hands its parts to the components that run it,
 * MivoShopPanel for the frame and CommonShopPanel for the two markets. Build is the entry: it lays
 * down background, title row, tabs, tab panels and information layers in that order, and later
 * siblings are drawn over earlier ones. Common calls Market once for each market, and Cell makes
 * both the pool's cells and the template for further copies. Cells leave here empty and hidden, to
 * be filled by ShopCommonItemInfo. Positions are worked out on a 720 by 1280 layout, so a changed
 * size must be followed through the sums that use it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Cards;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Shop;

/// <summary>
/// Builds the shop over the whole screen, under the resource bar: the background with its transition, the
/// title row with the odds chart, the refund notice and the close button, the five tabs, their panels (the paid
/// tabs by <see cref="PaidTabsBuilder"/>), and the common tab's two markets with their special offers and their goods
/// always on sale.
/// </summary>
public static class ShopPopupBuilder
{
    public const string Folder = "Sprites/Mivo/Shop/";
    public const string BackgroundSprite = Folder + "Shop_Background", SectionSprite = Folder + "Shop_Section";
    public const string CellSprite = Folder + "Shop_Cell", SpecialCellSprite = Folder + "Shop_CellSpecial", SoldOutSprite = Folder + "Shop_SoldOut";
    public const string FishSignSprite = Folder + "Shop_Sign_Fish", HardwareSignSprite = Folder + "Shop_Sign_Hardware";
    public const string RenewSprite = Folder + "Shop_Renew", ChartSprite = Folder + "Shop_Chart", RefundSprite = Folder + "Shop_Refund";
    public const string SoonSprite = Folder + "Shop_Soon", LayerSprite = "Sprites/Mivo/Ui/Frame_Cell";
    public const string TabOnSprite = "Sprites/Mivo/Ui/Tab_On", TabOffSprite = "Sprites/Mivo/Ui/Tab_Off";
    public const string AdvertSprite = Folder + "Shop_Advert";

    /// <summary>Special offers each market's pool can show at once.</summary>
    public const int PoolSize = 4;

    /// <summary>
    /// Shared by the cell itself, the pool's height and the grid, while the offsets inside Layer
    /// are partly fixed numbers measured for 150 by 214.
    /// </summary>
    public static readonly Vector2 CellSize = new(150, 214);

    /// <summary>
    /// Used for the special offers' heading and for a cell's price when the gold falls short.
    /// </summary>
    private static readonly Color AlertColor = new(0xC9 / 255f, 0x5A / 255f, 0x42 / 255f);

    /// <summary>
    /// The bands follow one another downwards: the title row runs from 136 to 212, the tabs from
    /// 214 to 290, and the panels from 296 to the bottom. Moving one means moving those under it.
    /// </summary>
    private const float Width = 720, Height = 1280, TitleTop = 136, TabsTop = 214, BodyTop = 296, Inset = 24;

    /// <summary>
    /// The order is shared with the clicks and the on and off fields in Tabs; a key moved here
    /// alone would put a name over another tab's panel.
    /// </summary>
    private static readonly string[] TabKeys = ["shop_tab_common", "shop_tab_package", "shop_tab_catleaf", "shop_tab_point", "shop_tab_card"];

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    public static GameObject Build(RectTransform group)
    {
        var root = UIBuilder.Rect(group, POPUP_TYPE.SHOP_LIST_POPUP.ToString());
        root.Stretch();
        // The root is still hidden when Build returns, so whoever opens the shop has to activate
        // it.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<MivoShopPanel>();

        // the background takes every touch, so nothing behind the shop answers
        var background = UIBuilder.Panel(root, "BackgroundPanelEffect", Sprite(BackgroundSprite));
        // The picture may stretch, so it covers the whole root on screens of another shape and
        // leaves no bare strip.
        background.preserveAspect = false;
        background.rectTransform.Stretch();
        var effect = background.gameObject.AddComponent<ShopBackgroundEffect>();
        // The effect holds the background's own CanvasGroup, so fading through it leaves the
        // title, tabs and panels, which are siblings, untouched.
        effect.group = background.gameObject.AddComponent<CanvasGroup>();
        view.backgroundPanelEffect = effect;

        TitleRow(root, view);
        Tabs(root, view);

        var body = UIBuilder.Rect(root, "TabPanels");
        // The body takes what is left under the tabs, 1280 - 296 = 984 units, and is the parent of
        // all five tab panels.
        Box(body, 0, BodyTop, Width, Height - BodyTop);
        view.commonShopPanel = Common(body);
        view.packageShopPanel = PaidTabsBuilder.Package(body);
        view.catLeafShopPanel = PaidTabsBuilder.CatLeaf(body);
        view.pointShopPanel = PaidTabsBuilder.Point(body);
        view.cardShopPanel = CardShopBuilder.Build(body, BodyTop);
        // Hidden here because the shop is built with no tab chosen; Common hides its own panel in
        // the same way.
        view.cardShopPanel.gameObject.SetActive(false);

        // the two information layers sit in a holder of their own: the opening shows the holder, not them
        var layers = UIBuilder.Rect(root, "InfoLayers");
        layers.Stretch();
        (view.probabilityLayerObject, view.probabilityScrollObject) = InfoLayer(layers, "ProbabilityLayer", "shop_probability", view.OnClickProbabilityChartButton);
        var container = UIBuilder.Rect(view.probabilityScrollObject, "ProbabilityContainer");
        // The column leaves its children's sizes alone, and the fitter below makes the container
        // as tall as their sum, which gives the scroll area its length. It starts empty and is
        // handed to the view.
        var stack = container.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 16;
        stack.childAlignment = TextAnchor.UpperCenter;
        stack.childControlWidth = stack.childControlHeight = false;
        container.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        view.probabilityContainer = container;
        (view.withdrawalLayerObject, view.withdrawalScrollObject) = InfoLayer(layers, "WithdrawalLayer", "WITHDRAWAL_NOTICE_BUTTON", view.OnClickWithdrawalInfoPopup);
        var notice = Label(view.withdrawalScrollObject, "Text", 26, TextAnchor.UpperLeft, UiPalette.BrownDeep, 26);
        // Best fit would shrink a long notice into its box. With it off the letters keep their
        // size, and the fitter lets the text grow downwards so that it scrolls.
        notice.resizeTextForBestFit = false;
        notice.lineSpacing = 1.2f;
        notice.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        TextLocalize.Attach(notice.gameObject, "WITHDRAWAL_NOTICE");
        return root.gameObject;
    }

    // ---- the frame ----

    private static void TitleRow(RectTransform root, MivoShopPanel view)
    {
        var row = UIBuilder.Rect(root, "TitleRow");
        Box(row, 0, TitleTop, Width, 76);
        var title = Label(row, "Title", 44, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 24, bold: true);
        // The title runs from 180 to 540. The second icon button ends at 24 + 84 + 72 = 180, so
        // the two touch without overlapping, and the close button begins at 624.
        Box(title.rectTransform, 180, 4, Width - 360, 68);
        TextLocalize.Attach(title.gameObject, "LOCALIZE_360");
        IconButton(row, "ProbabilityButton", ChartSprite, Inset, view.OnClickProbabilityChartButton);
        IconButton(row, "WithdrawalButton", RefundSprite, Inset + 84, view.OnClickWithdrawalInfoPopup);
        var close = UIBuilder.Button(row, "CloseButton", "", new Vector2(72, 72), view.OnClickCloseButton, Sprite("Sprites/Mivo/Ui/Button_Close"));
        Box(close.GetComponent<RectTransform>()!, Width - Inset - 72, 2, 72, 72);
        ButtonSound.Attach(close);
    }

    private static void IconButton(RectTransform row, string name, string sprite, float left, Action onClick)
    {
        var button = UIBuilder.Button(row, name, "", new Vector2(72, 72), onClick, Sprite(sprite));
        Box(button.GetComponent<RectTransform>()!, left, 2, 72, 72);
        ButtonSound.Attach(button);
    }

    private static void Tabs(RectTransform root, MivoShopPanel view)
    {
        var row = UIBuilder.Rect(root, "Tabs");
        Box(row, Inset, TabsTop, Width - 2 * Inset, 76);
        // Listed in the order of TabKeys. The on and off buttons of a tab share one handler, so
        // pressing the tab already open calls it again.
        Action[] clicks = [view.OnClickCommonShopButton, view.OnClickPackageShopButton, view.OnClickCatLeafShopButton, view.OnClickPointShopButton, view.OnClickCardShopButton];
        // Five tabs with four gaps of 8 fill the row: (720 - 48 - 32) / 5 = 128. The last starts
        // at 4 * 136 = 544 and ends at 672, the row's right edge.
        var width = (Width - 2 * Inset - 4 * 8) / 5;
        // Pairs in tab order, on at 2 * tab and off at 2 * tab + 1, so tab 3 has 6 and 7. The
        // assignments after the loop rely on this.
        var objects = new GameObject[10];
        for (var tab = 0; tab < 5; tab++)
        {
            var left = tab * (width + 8);
            objects[2 * tab] = Tab(row, $"Tab{tab}On", TabOnSprite, left, width, TabKeys[tab], UiPalette.BrownDeep, clicks[tab]);
            objects[2 * tab + 1] = Tab(row, $"Tab{tab}Off", TabOffSprite, left, width, TabKeys[tab], UiPalette.Brown, clicks[tab]);
            // Both pictures lie on the same spot, so one of the pair has to be hidden; at first
            // each tab shows its off picture.
            objects[2 * tab].SetActive(false);
        }
        (view.commonShopButtonOn, view.commonShopButtonOff, view.packageShopButtonOn, view.packageShopButtonOff) = (objects[0], objects[1], objects[2], objects[3]);
        (view.catLeafShopButtonOn, view.catLeafShopButtonOff, view.pointShopButtonOn, view.pointShopButtonOff) = (objects[4], objects[5], objects[6], objects[7]);
        (view.cardShopButtonOn, view.cardShopButtonOff) = (objects[8], objects[9]);
    }

    internal static GameObject Tab(RectTransform row, string name, string sprite, float left, float width, string key, Color colour, Action onClick)
    {
        var button = UIBuilder.Button(row, name, "", new Vector2(width, 72), onClick, Sprite(sprite));
        ((Image)button.targetGraphic!).type = ImageType.Sliced;
        Box(button.GetComponent<RectTransform>()!, left, 0, width, 72);
        ButtonSound.Attach(button);
        // The button was made with an empty caption and may have no text child, so one is added
        // when none is found, hidden children included.
        var label = button.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(button.transform, "Text", "");
        label.fontSize = 26;
        label.color = colour;
        label.fontStyle = FontStyle.Bold;
        SettingPanelBuilder.Fitted(label, 16, key);
        label.rectTransform.Stretch();
        // clear of the tab's edges: a long name takes two lines (キャット / ニップ) before it shrinks, and never a word broken
        label.rectTransform.offsetMin = new Vector2(10, 10);
        // Together with the lower corner this leaves 128 - 20 = 108 by 72 - 22 = 50 units for the
        // name. The offsets come after Stretch, which places the label over the whole button
        // first.
        label.rectTransform.offsetMax = new Vector2(-10, -12);
        label.lineSpacing = 0.9f;
        return button.gameObject;
    }

    /// <summary>A tab whose corner of the shop is not stocked yet: its name and a note.</summary>
    private static T Soon<T>(RectTransform body, string name, string titleKey) where T : Behaviour, new()
    {
        var panel = UIBuilder.Rect(body, name);
        panel.Stretch();
        var card = UIBuilder.Panel(panel, "Card", Sprite(SectionSprite));
        card.type = ImageType.Sliced;
        Box(card.rectTransform, Inset, 20, Width - 2 * Inset, 520);
        var title = Label(card.rectTransform, "Title", 40, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 24, bold: true);
        Box(title.rectTransform, 20, 30, Width - 2 * Inset - 40, 60);
        TextLocalize.Attach(title.gameObject, titleKey);
        var picture = Picture(card.rectTransform, "Picture", SoonSprite);
        Box(picture.rectTransform, (Width - 2 * Inset - 240) / 2, 110, 240, 240);
        var note = Label(card.rectTransform, "Note", 30, TextAnchor.MiddleCenter, UiPalette.Brown, 18);
        Box(note.rectTransform, 30, 380, Width - 2 * Inset - 60, 100);
        TextLocalize.Attach(note.gameObject, "shop_tab_soon");
        panel.gameObject.SetActive(false);
        return panel.gameObject.AddComponent<T>();
    }

    /// <summary>A layer over the shop with its title, a scrolling text or picture area and its close button, which toggles it like its opener.</summary>
    private static (GameObject Layer, RectTransform Content) InfoLayer(RectTransform parent, string name, string titleKey, Action toggle)
    {
        var dim = UIBuilder.Panel(parent, name, null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var frame = UIBuilder.Panel(dim.rectTransform, "Frame", Sprite(LayerSprite));
        frame.type = ImageType.Sliced;
        UiKit.Centre(frame.rectTransform, new Vector2(0, -40), new Vector2(660, 720));
        var title = Label(frame.rectTransform, "Title", 38, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 22, bold: true);
        // The title ends at 90 + 480 = 570, just short of the close button, which starts at 660 -
        // 84 = 576.
        Box(title.rectTransform, 90, 24, 480, 60);
        TextLocalize.Attach(title.gameObject, titleKey);
        var close = UIBuilder.Button(frame.rectTransform, "CloseButton", "", new Vector2(64, 64), toggle, Sprite("Sprites/Mivo/Ui/Button_Close"));
        Box(close.GetComponent<RectTransform>()!, 660 - 84, 20, 64, 64);
        ButtonSound.Attach(close);
        var viewport = UIBuilder.Panel(frame.rectTransform, "Scroll", null, Color.clear).rectTransform;
        // The scroll area keeps 30 units free at the left, right and bottom of the 660 by 720
        // frame, and starts under the title, which ends at 84.
        Box(viewport, 30, 100, 600, 590);
        var (scroll, content, column) = UIBuilder.VerticalList(viewport);
        column.childAlignment = TextAnchor.UpperCenter;
        // The layer starts hidden; its close button calls the same toggle as the button in the
        // title row, so the two stay in step.
        dim.gameObject.SetActive(false);
        return (dim.gameObject, content);
    }

    // ---- the common tab ----

    private static CommonShopPanel Common(RectTransform body)
    {
        var panel = UIBuilder.Rect(body, "CommonShopPanel");
        panel.Stretch();
        panel.gameObject.SetActive(false);
        var common = panel.gameObject.AddComponent<CommonShopPanel>();

        // a clear picture under the markets takes the drags that start between the cells
        var viewport = UIBuilder.Panel(panel, "Scroll", null, Color.clear).rectTransform;
        // The list is 984 - 66 = 918 units high, which leaves the lowest 66 of the body free of
        // it.
        Box(viewport, 0, 0, Width, Height - BodyTop - 66);
        var (scroll, content, column) = UIBuilder.VerticalList(viewport);
        column.padding = new RectOffset((int)Inset, (int)Inset, 8, 40);
        column.spacing = 18;
        // The scroll content is both the parent of the markets and the rect the tab rebuilds, so a
        // change in a market's height reaches the scroll length.
        common.commonShopListContainer = content;
        common.layoutRect = content;

        // Built by the same method as the pool's cells, so copies for the lists look and behave
        // alike. It has to be created under some parent, and is moved out once the markets stand.
        var template = Cell(content);
        template.SetActive(false);
        common.marketObjectCloneObject = template;
        common.originButtonColor = Color.white;
        common.DimmedButtonColor = DimmedButtonColor;

        // Both markets come from one method and differ in name, sign and handlers; their parts go
        // to matching fields, so a part added to MarketParts needs an assignment for fish and for
        // hardware.
        var fish = Market(content, "FishMarket", "shop_fish_market", FishSignSprite, common.OnClickRefreshFishMarket, common.OnClickRefreshFishMarketWithAD);
        (common.specialFishScrollContainer, common.normalFishScrollContainer) = (fish.Pool, fish.Normal);
        (common.fishRefreshButtonObject, common.specialFishRefreshTimeText, common.specialFishADCount) = (fish.Renew, fish.Countdown, fish.Adverts);
        var hardware = Market(content, "HardwareMarket", "shop_hardware_market", HardwareSignSprite, common.OnClickRefreshHardwareMarket, common.OnClickRefreshHardwareMarketWithAD);
        (common.specialHardwareScrollContainer, common.normalHardwareScrollContainer) = (hardware.Pool, hardware.Normal);
        (common.hardwareRefreshButtonObject, common.specialHardwareRefreshTimeText, common.specialHardwareADCount) = (hardware.Renew, hardware.Countdown, hardware.Adverts);
        // the template waits outside the lists it is copied into
        template.transform.SetParent(panel, false);
        return common;
    }

    /// <summary>
    /// The parts of a market that change after building; the rest of the section is fixed once
    /// made.
    /// </summary>
    private sealed record MarketParts(RectTransform Pool, RectTransform Normal, Image Renew, Text Countdown, Text Adverts);

    private static MarketParts Market(RectTransform content, string name, string titleKey, string sign, Action renew, Action advert)
    {
        // The section's width inside the list's padding, 720 - 48 = 672. The section's own padding
        // takes 24 more, hence the 24 in the sums for the two buttons.
        const float inner = Width - 2 * Inset;
        var section = UIBuilder.Panel(content, name, Sprite(SectionSprite));
        section.type = ImageType.Sliced;
        section.raycastTarget = false;
        var column = section.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(12, 12, 12, 18);
        column.spacing = 10;
        column.childControlWidth = true;
        // The column sets the heights its rows ask for and, without forced expansion, adds
        // nothing, so the section grows with the list of goods and the other rows stay as they
        // are.
        column.childControlHeight = true;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.UpperCenter;
        var rt = section.rectTransform;

        // the market's sign and name
        var header = Fixed(rt, "Header", 72);
        var icon = Picture(header, "Sign", sign);
        Box(icon.rectTransform, 4, 0, 72, 72);
        var title = Label(header, "Title", 36, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 22, bold: true);
        Box(title.rectTransform, 88, 6, inner - 120, 60);
        TextLocalize.Attach(title.gameObject, titleKey);

        // the special offers: their line with the countdown and the two renewals, then the pool
        var line = Fixed(rt, "SpecialLine", 64);
        var special = Label(line, "Special", 28, TextAnchor.MiddleLeft, AlertColor, 16, bold: true);
        Box(special.rectTransform, 8, 0, 190, 32);
        TextLocalize.Attach(special.gameObject, "shop_special_offers");
        var countdown = Label(line, "RefreshTime", 22, TextAnchor.MiddleLeft, UiPalette.Brown, 14);
        // The countdown ends at 258, clear of the renewal button at 296.
        Box(countdown.rectTransform, 8, 32, 250, 30);
        var renewButton = UIBuilder.Button(line, "RefreshButton", "", new Vector2(170, 60), renew, Sprite(UiKit.PrimarySprite));
        // Counted back from the right: 672 - 24 - 170 - 12 - 170 = 296, so this button ends at
        // 466, 12 short of the advert button at 478, which ends at 648.
        Box(renewButton.GetComponent<RectTransform>()!, inner - 24 - 170 - 12 - 170, 2, 170, 60);
        ButtonSound.Attach(renewButton);
        var renewLabel = Price(renewButton.GetComponent<RectTransform>()!, CommonShopPanel.CatLeafIcon, CommonShopPanel.REFRESH_COST.ToString("n0", System.Globalization.CultureInfo.InvariantCulture));
        var renewIcon = Picture(renewButton.GetComponent<RectTransform>()!, "Renew", RenewSprite);
        Box(renewIcon.rectTransform, 8, 10, 40, 40);
        // Set after Price, which stretches the label over the button. The renewal picture ends at
        // 48 and the coin at 52 + 36 = 88, so the amount starts at 92.
        renewLabel.rectTransform.offsetMin = new Vector2(92, 4);
        var advertButton = UIBuilder.Button(line, "AdvertButton", "", new Vector2(170, 60), advert, Sprite(UiKit.SecondarySprite));
        var advertRect = advertButton.GetComponent<RectTransform>()!;
        Box(advertRect, inner - 24 - 170, 2, 170, 60);
        ButtonSound.Attach(advertButton);
        var advertIcon = Picture(advertRect, "Advert", AdvertSprite);
        Box(advertIcon.rectTransform, 12, 8, 44, 44);
        var adverts = Label(advertRect, "ADCount", 28, TextAnchor.MiddleCenter, Color.white, 16, bold: true);
        Box(adverts.rectTransform, 60, 6, 100, 48);
        var outline = adverts.gameObject.AddComponent<Outline>();
        outline.effectColor = UiPalette.TealDeep;

        // One cell of 214 with 4 units above and 4 below makes 222. The height is fixed, so the
        // row keeps its place even when no offer is shown.
        var pool = Fixed(rt, "SpecialPool", CellSize.Y + 8);
        var poolRow = pool.gameObject.AddComponent<HorizontalLayoutGroup>();
        poolRow.spacing = 10;
        poolRow.childAlignment = TextAnchor.UpperLeft;
        // The row only places the cells; their size stays the one Cell gave them.
        poolRow.childControlWidth = poolRow.childControlHeight = false;
        poolRow.childForceExpandWidth = poolRow.childForceExpandHeight = false;
        poolRow.padding = new RectOffset(8, 0, 4, 0);
        // Every slot is made now and hidden, and a hidden child takes no room in the row, so the
        // offers shown close up to the left.
        for (var i = 0; i < PoolSize; i++) Cell(pool).SetActive(false);

        // the goods always on sale
        var always = Fixed(rt, "AlwaysLine", 36);
        var alwaysLabel = Label(always, "Always", 26, TextAnchor.MiddleLeft, UiPalette.TealDeep, 16, bold: true);
        Box(alwaysLabel.rectTransform, 8, 0, 400, 36);
        TextLocalize.Attach(alwaysLabel.gameObject, "shop_always_on_sale");
        // Unlike the rows made by Fixed, this one states no height: the grid reports what its
        // cells need, so a fifth good opens a second row and lengthens the section.
        var normal = UIBuilder.Rect(rt, "NormalList");
        var grid = normal.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(10, 12);
        grid.padding = new RectOffset(8, 0, 4, 4);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = PoolSize;
        grid.childAlignment = TextAnchor.UpperLeft;
        // Renew is the button's own background picture, not the renewal icon laid on it.
        return new MarketParts(pool, normal, (Image)renewButton.targetGraphic!, countdown, adverts);
    }

    /// <summary>
    /// Makes a row of set height for the section's column. The header and line rows place their
    /// children by hand and so have no height to report; without the LayoutElement the column would
    /// flatten them.
    /// </summary>
    private static RectTransform Fixed(RectTransform parent, string name, float height)
    {
        var rect = UIBuilder.Rect(parent, name);
        var element = rect.gameObject.AddComponent<LayoutElement>();
        element.minHeight = element.preferredHeight = height;
        return rect;
    }

    /// <summary>A price on a button: the currency's picture and the amount, in white.</summary>
    private static Text Price(RectTransform button, string icon, string amount)
    {
        var coin = Picture(button, "PriceIcon", icon);
        Box(coin.rectTransform, 52, 12, 36, 36);
        var label = button.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(button, "Text", "");
        label.text = amount;
        label.fontSize = 28;
        label.color = Color.white;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleLeft;
        // The label covers the whole button except 8 units at the right. The left edge is left to
        // the caller, who knows what pictures stand before the amount.
        label.rectTransform.Stretch();
        label.rectTransform.offsetMax = new Vector2(-8, 0);
        return label;
    }

    /// <summary>A market cell: a normal layer and a special layer over one button, each with its icon, name and price.</summary>
    private static GameObject Cell(RectTransform parent)
    {
        var back = UIBuilder.Panel(parent, "ShopCommonItemInfo", null, Color.clear);
        // The size is set by hand because the pool's row does not control its children; in the
        // grid cellSize sets the same one.
        back.rectTransform.sizeDelta = CellSize;
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        // The button's graphic is fully clear, so a colour change on press would have nothing to
        // show.
        button.transition = Transition.None;
        ButtonSound.Attach(button);
        var cell = back.gameObject.AddComponent<ShopCommonItemInfo>();
        button.onClick.AddListener(cell.OnClickItem);
        var rt = back.rectTransform;

        (cell.normalLayerObject, cell.normalItemIcon, cell.normalItemName, cell.normalPriceIcon, cell.normalPriceAmount, cell.normallayoutRect, cell.normalDimmedObject, _) =
            Layer(rt, "NormalLayer", CellSprite, false);
        (cell.specialLayerObject, cell.specialItemIcon, cell.specialItemName, cell.specialPriceIcon, cell.specialPriceAmount, cell.speciallayoutRect, cell.specialDimmedObject, cell.remainText) =
            Layer(rt, "SpecialLayer", SpecialCellSprite, true);
        // Replaces the component's default white and red; ShopCommonItemInfo picks between these
        // two whenever it draws the price.
        cell.normalPriceOriginColor = cell.specialPriceOriginColor = UiPalette.BrownDeep;
        cell.normalPriceAlertColor = cell.specialPriceAlertColor = AlertColor;
        return back.gameObject;
    }

    /// <summary>
    /// Builds one of the cell's two faces. The order of the tuple is the order of the assignments
    /// in Cell, and the last part, the stock text, is null for a normal good.
    /// </summary>
    private static (GameObject, Image, Text, Image, Text, RectTransform, GameObject, Text?) Layer(RectTransform cell, string name, string sprite, bool special)
    {
        var frame = UIBuilder.Panel(cell, name, Sprite(sprite));
        frame.type = ImageType.Sliced;
        // The frame lets touches through to the clear button behind it, as do the icon, the price
        // icon and the sold-out cover, so a tap on a sold-out offer still reaches OnClickItem and
        // gets its toast.
        frame.raycastTarget = false;
        frame.rectTransform.Stretch();
        var rt = frame.rectTransform;
        var icon = UIBuilder.Panel(rt, "ItemIcon");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // The icon is centred, 29 + 92 + 29 = 150. On an offer it sits 12 lower, at 26, where the
        // stock text above it ends (2 + 24).
        Box(icon.rectTransform, 29, special ? 26 : 14, 92, 92);
        var itemName = Label(rt, "ItemName", 22, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 13, bold: true);
        Box(itemName.rectTransform, 6, special ? 118 : 108, CellSize.X - 12, 30);
        Text? remain = null;
        if (special)
        {
            remain = Label(rt, "RemainText", 18, TextAnchor.MiddleCenter, UiPalette.CreamLight, 12, bold: true);
            Box(remain.rectTransform, 20, 2, CellSize.X - 40, 24);
        }
        var priceLine = UIBuilder.Rect(rt, "PriceLine");
        // The price line starts at 214 - 58 = 156 and ends at 202, under the name, which ends at
        // 148 on an offer and 138 on a normal good.
        Box(priceLine, 10, CellSize.Y - 58, CellSize.X - 20, 46);
        var priceIcon = UIBuilder.Panel(priceLine, "PriceIcon");
        priceIcon.preserveAspect = true;
        priceIcon.raycastTarget = false;
        Box(priceIcon.rectTransform, 4, 5, 36, 36);
        var price = Label(priceLine, "PriceAmount", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        // The amount begins where the coin ends, at 40, and is 150 - 64 = 86 wide, so it stops 4
        // short of the line's 130.
        Box(price.rectTransform, 40, 0, CellSize.X - 64, 46);
        // ShopCommonItemInfo looks this outline up on the price text and switches it off while the
        // gold falls short.
        var outline = price.gameObject.AddComponent<Outline>();
        outline.effectColor = UiPalette.CreamLight;
        // Made last so that it is drawn over the icon, name and price.
        var dim = UIBuilder.Panel(rt, "Dimmed", Sprite(SoldOutSprite));
        dim.type = ImageType.Sliced;
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        dim.gameObject.SetActive(false);
        // Both faces start hidden; filling the cell shows the one that fits the good.
        frame.gameObject.SetActive(false);
        return (frame.gameObject, icon, itemName, priceIcon, price, rt, dim.gameObject, remain);
    }
}
