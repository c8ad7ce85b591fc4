/*
 * Assembles UI object trees at fixed coordinates and stores their parts in the fields of a panel
 * component, whose own code works with them afterwards. FishFarm, FishTrap and CatGifts are the
 * entry points: they take a frame from ListPopupFrame, fill its middle and bottom parts through
 * the private helpers and return the panel's GameObject. The trap and the basket share Listed,
 * Header, CellList and Note, while the farm lays out its own scene; Booster and Buttons serve all
 * three. No state is kept between calls. What ties the methods together is arithmetic: the height
 * asked of the frame has to match the tops and heights given to the parts inside it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the popups of the three facilities that fill over time, the fish farm, the fish trap and the gift
/// basket: each a framed panel with the facility's picture, its level and fill, its list or gauge, the
/// booster card, and the level-up and collect buttons.
/// </summary>
public static class ProductionPopupsBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Production/";
    public const string FarmSceneSprite = Folder + "Production_FarmScene";
    public const string TrapSprite = Folder + "Production_Trap";
    public const string TrapEmptySprite = Folder + "Production_TrapEmpty";
    public const string BasketSprite = Folder + "Production_Basket";
    public const string BasketEmptySprite = Folder + "Production_BasketEmpty";
    public const string CellSprite = Folder + "Production_Cell";
    public const string CellDimSprite = Folder + "Production_CellDim";
    public const string PillSprite = Folder + "Production_Pill";
    public const string GaugeTrackSprite = Folder + "Production_GaugeTrack";
    public const string GaugeFillSprite = Folder + "Production_GaugeFill";
    public const string BoostCardSprite = Folder + "Production_BoostCard";
    public const string BoostSprite = Folder + "Production_Boost";
    public const string BoostBubbleSprite = Folder + "Production_BoostBubble";
    public const string AdvertSprite = Folder + "Production_Advert";

    /// <summary>The gauge of the farm's gold while it fills, and when it is full.</summary>
    public static readonly Color GoldColor = UiPalette.Gold;
    /// <summary>
    /// Also the full colour of the basket's gauge. The channels are bytes divided by 255f; the
    /// float divisor matters, since 0xF2 / 255 in integers would be 0 instead of about 0.95.
    /// </summary>
    public static readonly Color FullColor = new(0xF2 / 255f, 0x7B / 255f, 0x5D / 255f);
    public static readonly Color GiftColor = new(0x66 / 255f, 0xC9 / 255f, 0x97 / 255f);
    public static readonly Color FullTextColor = new(0xC9 / 255f, 0x5A / 255f, 0x42 / 255f);

    /// <summary>
    /// Used both for the grid's cells and for the template's own size, and the offsets in Cell are
    /// worked out for it. Four cells with three gaps of 12 take 4 * 128 + 36 = 548 of the 600 units
    /// between the insets.
    /// </summary>
    public static readonly Vector2 CellSize = new(128, 160);
    public const int Columns = 4;

    /// <summary>
    /// Width less an Inset on both sides gives 660 - 60 = 600, the number written out as the width
    /// of the scene, header and booster card; changing either constant means changing those
    /// literals too.
    /// </summary>
    private const float TopHeight = 120f, BotHeight = 150f, Width = 660f, Inset = 30f;
    /// <summary>
    /// Holds the lowest part of the card: the offers start at 128 and are 100 high, so they end at
    /// 228 and leave 12 below.
    /// </summary>
    private const float BoosterHeight = 240f;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    // ---- the fish farm ----

    public static GameObject FishFarm(RectTransform group)
    {
        // Sums the rows from top to bottom: scene 250, gap 14, time row 48, gauge row 44 + 16,
        // then the booster card, 612 in all. The literal tops below follow from it: 264 for the
        // time row, 312 for the coin and 372 for the card. A changed row height has to be carried
        // into them by hand.
        const float mid = 250 + 14 + 48 + 44 + 16 + BoosterHeight;
        var (view, top, body, bot) = ListPopupFrame.Build<MivoFishFarmPanel>(group, POPUP_TYPE.CAT_FISH_FARM_POPUP, new Vector2(Width, TopHeight + mid + BotHeight),
            "POPUP_CAT_FISH_FARM_POPUP", TopHeight, BotHeight);
        view.closeButton = UiKit.CloseButton(top, view.OnClickCloseButton);

        var scene = Picture(body, "FarmScene", FarmSceneSprite);
        Box(scene.rectTransform, Inset, 0, 600, 250);
        view.titleLevelText = Pill(scene.rectTransform, "TitleLevel", 16, 14, 150);
        // Sits in the scene's lower right corner, worked out backwards from its 600 by 250: left
        // 254 keeps 16 free at the right, top 190 keeps 14 free below. The 46 is the height Pill
        // gives its panel.
        view.goldAmountText = Pill(scene.rectTransform, "GoldAmount", 600 - 16 - 330, 250 - 14 - 46, 330);

        // Groups the clock and the time text under one object, so that the panel can show or hide
        // them together through remainTimeTextLayer.
        var remain = UIBuilder.Rect(body, "RemainTimeTextLayer");
        Box(remain, Inset, 264, 330, 48);
        Clock(remain, 4, 8);
        view.remainTimeText = Label(remain, "RemainTimeText", 26, TextAnchor.MiddleLeft, UiPalette.Brown, 16);
        Box(view.remainTimeText.rectTransform, 44, 0, 286, 48);
        view.remainTimeTextLayer = remain.gameObject;
        // Takes the same strip at 264 as the remaining-time row, so the two must not show
        // together; this one starts hidden and the panel gets both objects to switch between.
        var full = Label(body, "FullGoldTimeTextLayer", 28, TextAnchor.MiddleLeft, FullTextColor, 16, bold: true);
        Box(full.rectTransform, Inset + 4, 264, 340, 48);
        TextLocalize.Attach(full.gameObject, "PRODUCTION_FARM_FULL");
        view.fullGoldTimeTextLayer = full.gameObject;
        full.gameObject.SetActive(false);
        view.goldCountText = Label(body, "GoldCount", 30, TextAnchor.MiddleRight, UiPalette.BrownDeep, 18, bold: true);
        Box(view.goldCountText.rectTransform, 360, 264, 270, 48);

        var coin = Picture(body, "Coin", RewardInfo.CoinSprite);
        Box(coin.rectTransform, Inset - 4, 312, 60, 60);
        (view.goldCountSlider, view.goldCountSliderImage) = Gauge(body, "GoldCountSlider", GaugeTrackSprite, GaugeFillSprite);
        // Runs from 94 to 630, the right edge of the inset area. Its middle is at 324 + 18 = 342,
        // the same as the coin's at 312 + 30, so the two must be moved together.
        Box((RectTransform)view.goldCountSlider.transform, Inset + 64, 324, 536, 36);
        view.originSliderColor = GoldColor;
        view.maxSliderColor = FullColor;

        // The top of 372 is the middle part's 612 less BoosterHeight, which puts the card flush
        // with the bottom of that part.
        view.boosterArea = Booster(view, body, 372, MivoBooster.BOOST_TYPE.FISH_FARM, "LOCALIZE_238", MivoFishFarmPanel.PrologueLock);
        (view.levelupButton, view.receiveButton) = Buttons(bot, view.OnClickLevelupUIOpenButton, view.OnClickGetFishFarmButton, "PRODUCTION_COLLECT");
        (view.levelupButtonColor, view.originReceiveButtonColor, view.DimmedReceiveButtonColor) = (Color.white, Color.white, DimmedButtonColor);
        return view.gameObject;
    }

    // ---- the fish trap ----

    public static GameObject FishTrap(RectTransform group)
    {
        var (view, top, body, bot) = Listed<MivoFishTrapPanel>(group, POPUP_TYPE.CAT_FISH_TRAP_POPUP, "POPUP_CAT_FISH_TRAP_POPUP");
        view.closeButton = UiKit.CloseButton(top, view.OnClickCloseButton);

        (var header, view.fishtrapLevelTitleText, view.fishtrapCountText) = Header(body, TrapSprite);
        // The clock and its time use the band of the header that Header leaves free under the
        // count. Both are centred on 146: 130 + 16 for the clock, 122 + 24 for the text.
        Clock(header, 200, 130);
        view.fishtrapNextGetTimeText = Label(header, "NextGetTime", 26, TextAnchor.MiddleLeft, UiPalette.Brown, 14);
        Box(view.fishtrapNextGetTimeText.rectTransform, 240, 122, 360, 48);
        (view.originFishCountTextColor, view.fullFishCountTextColor) = (UiPalette.BrownDeep, FullTextColor);

        (view.fishtrapListContainer, view.fishtrapLayerCloneObject) = CellList(body);
        // The panel gets the note as a separate hidden object, so the well and its template stay
        // in place whether or not there is anything to list.
        view.NoItem = Note(body, TrapEmptySprite, "LOCALIZE_275");

        view.boosterArea = Booster(view, body, ListedBoosterTop, MivoBooster.BOOST_TYPE.FISH_TRAP, "LOCALIZE_239", MivoFishTrapPanel.PrologueLock);
        (view.levelupButton, view.RequestButton) = Buttons(bot, view.OnClickLevelupUIOpenButton, view.OnClickGetFishtrapButton, "PRODUCTION_COLLECT");
        (view.levelupButtonColor, view.originRequestButtonColor, view.DimmedRequestButtonColor) = (Color.white, Color.white, DimmedButtonColor);
        return view.gameObject;
    }

    // ---- the gift basket ----

    public static GameObject CatGifts(RectTransform group)
    {
        var (view, top, body, bot) = Listed<MivoSupplyUIPanel>(group, POPUP_TYPE.CAT_SUPPLY_UI_POPUP, "POPUP_CAT_SUPPLY_UI_POPUP");
        view.closeButton = UiKit.CloseButton(top, view.OnClickCloseButton);

        (var header, view.titleLevelText, view.supplyCountText) = Header(body, BasketSprite);
        (view.supplyCountSlider, view.supplyCountSliderImage) = Gauge(header, "SupplyCountSlider", GaugeTrackSprite, GaugeFillSprite);
        // Fills the band under the count, where the trap shows its clock: the count ends at 118
        // and the gauge at 166, inside the header's 180.
        Box((RectTransform)view.supplyCountSlider.transform, 200, 130, 400, 36);
        (view.originSliderColor, view.maxSliderColor) = (GiftColor, FullColor);

        (view.supplyListContainer, view.supplyLayerCloneObject) = CellList(body);
        view.NoItem = Note(body, BasketEmptySprite, "LOCALIZE_301");

        view.boosterArea = Booster(view, body, ListedBoosterTop, MivoBooster.BOOST_TYPE.CAT_GIFT, "LOCALIZE_237", MivoSupplyUIPanel.PrologueLock);
        (view.levelupButton, view.receiveButton) = Buttons(bot, view.OnClickLevelupUIOpenButton, view.OnClickGetSupplyButton, "PRODUCTION_COLLECT_ALL");
        (view.levelupButtonColor, view.originReceiveButtonColor, view.DimmedReceiveButtonColor) = (Color.white, Color.white, DimmedButtonColor);
        return view.gameObject;
    }

    // ---- the listed facilities' frame: a header with the picture, the well of cells, the booster card ----

    private const float HeaderHeight = 180f, WellTop = HeaderHeight + 10, WellHeight = 2 * 160 + 12 + 28;
    /// <summary>
    /// Comes to 190 + 360 + 14 = 564. The well's 360 is two rows of 160 with a gap of 12, plus 28
    /// for the padding; further rows are reached by scrolling, so a longer list does not move the
    /// card.
    /// </summary>
    private const float ListedBoosterTop = WellTop + WellHeight + 14;

    /// <summary>
    /// Derives the popup's height from the same constants that place the parts: 120 + 564 + 240 +
    /// 150 = 1074. The middle part thereby ends where the booster card does, and a change to
    /// HeaderHeight or the well carries through to both listed popups.
    /// </summary>
    private static (T View, RectTransform Top, RectTransform Mid, RectTransform Bot) Listed<T>(RectTransform group, POPUP_TYPE type, string titleKey)
        where T : MivoAnimatePopup, new()
        => ListPopupFrame.Build<T>(group, type, new Vector2(Width, TopHeight + ListedBoosterTop + BoosterHeight + BotHeight), titleKey, TopHeight, BotHeight);

    /// <summary>The header: the facility's picture, and beside it the level on its pill and the count against the capacity.</summary>
    private static (RectTransform Header, Text Level, Text Count) Header(RectTransform mid, string sprite)
    {
        // Leaves the band from 118 to 180, right of the picture, empty: the caller puts the trap's
        // clock or the basket's gauge there, which is why the header itself is returned beside the
        // texts.
        var header = UIBuilder.Rect(mid, "Header");
        Box(header, Inset, 0, 600, HeaderHeight);
        var picture = Picture(header, "Picture", sprite);
        Box(picture.rectTransform, 0, 0, 180, 180);
        var level = Pill(header, "LevelTitle", 200, 12, 150);
        var count = Label(header, "Count", 36, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 20, bold: true);
        Box(count.rectTransform, 200, 66, 400, 52);
        return (header, level, count);
    }

    /// <summary>The scrolling well of cells, four to a row, with its inactive cell template.</summary>
    private static (RectTransform Content, GameObject Template) CellList(RectTransform mid)
    {
        var content = ListPopupFrame.ScrollWell(mid, "ListWell", WellTop, WellHeight, Inset, new Vector4(10, 10, 10, 12));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(12, 12);
        grid.padding = new RectOffset(0, 0, 10, 12);
        // The column count is fixed, so items fill a row of four and then go on downwards, which
        // suits a well that scrolls.
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.UpperCenter;
        // The template is a child of the same content the cells belong to, so it has to be
        // inactive or it would show up as an item without data. Code that clears the list must
        // spare it.
        var template = Cell(content);
        template.SetActive(false);
        return (content, template);
    }

    /// <summary>The cell template: the item's icon, its name under it, its count on a dark pill, the cover of a count of 0.</summary>
    private static GameObject Cell(RectTransform content)
    {
        // Offsets are for a cell of 128 by 160: the icon's left is (128 - 80) / 2 = 24 and the
        // pill's (128 - 76) / 2 = 26, which centres both. The SupplyGetInfo component carries the
        // references to the parts, so a list fills a cell through it without searching by name.
        var back = UIBuilder.Panel(content, "SupplyGetInfo", Sprite(CellSprite));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = CellSize;
        var cell = back.gameObject.AddComponent<SupplyGetInfo>();
        var rt = back.rectTransform;
        cell.supplyItemIcon = UIBuilder.Panel(rt, "Icon");
        cell.supplyItemIcon.preserveAspect = true;
        cell.supplyItemIcon.raycastTarget = false;
        Box(cell.supplyItemIcon.rectTransform, 24, 10, 80, 80);
        cell.supplyItemNameText = Label(rt, "Name", 20, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 12, bold: true);
        Box(cell.supplyItemNameText.rectTransform, 6, 88, 116, 32);
        var pill = UIBuilder.Panel(rt, "CountPill", Sprite(PillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        Box(pill.rectTransform, 26, 122, 76, 30);
        cell.supplyCountText = Label(pill.rectTransform, "Count", 22, TextAnchor.MiddleCenter, UiPalette.CreamLight, 12, bold: true);
        cell.supplyCountText.rectTransform.Stretch();
        // Stretched over the whole cell and hidden at first. With raycastTarget off it does not
        // catch taps meant for what lies beneath.
        var dim = UIBuilder.Panel(rt, "Dimmed", Sprite(CellDimSprite));
        dim.type = ImageType.Sliced;
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        cell.dimmedLayer = dim.gameObject;
        dim.gameObject.SetActive(false);
        return back.gameObject;
    }

    /// <summary>The note over the empty well: the facility's empty look and what it says.</summary>
    private static GameObject Note(RectTransform mid, string sprite, string key)
    {
        // Lies inside the well with 20 to spare on its sides, 560 wide and 320 high. The picture's
        // left of 205 centres its 150 in that width, and the text ends at 280.
        var note = UIBuilder.Rect(mid, "NoItem");
        Box(note, Inset + 20, WellTop + 20, 560, WellHeight - 40);
        var picture = Picture(note, "Empty", sprite);
        picture.color = Color.white.WithAlpha(0.8f);
        Box(picture.rectTransform, 205, 10, 150, 150);
        var text = Label(note, "Text", 28, TextAnchor.MiddleCenter, UiPalette.Brown, 16);
        Box(text.rectTransform, 0, 170, 560, 110);
        text.lineSpacing = 1.15f;
        TextLocalize.Attach(text.gameObject, key);
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    // ---- the booster card ----

    /// <summary>
    /// The booster card of <paramref name="view"/>, <paramref name="top"/> units under the middle part's top: the badge with the bubble of
    /// a bought booster, the booster's name and what it does, then either the buy and advert buttons each
    /// with how long its booster lasts, or while one runs its guide, gauge and time left.
    /// </summary>
    private static T BoosterButton<T>(GameObject button, BoosterArea area) where T : MivoBooster, new()
    {
        // The booster component lives on the buy button's own object, and its type parameter
        // decides which facility's booster it is. The area supplies its confirm text and takes the
        // news of a purchase, so the card can react without the booster knowing its layout.
        var booster = button.AddComponent<T>();
        booster.confirmText = area.AddEffect;
        booster.onPurchased = area.OnBoosterBought;
        return booster;
    }

    /// <summary>
    /// Builds the card and wires it to a BoosterArea, which it returns for the panel to keep. Two
    /// states share the lower part, the pair of offers and the running booster; the second starts
    /// hidden, and the area holds the layers of both to switch them. The prologueLock function is
    /// stored here, not called.
    /// </summary>
    private static BoosterArea Booster(MivoAnimatePopup view, RectTransform mid, float top, MivoBooster.BOOST_TYPE kind, string aboutKey, Func<string?> prologueLock)
    {
        var card = UIBuilder.Panel(mid, "BoosterArea", Sprite(BoostCardSprite));
        card.type = ImageType.Sliced;
        card.raycastTarget = false;
        Box(card.rectTransform, Inset, top, 600, BoosterHeight);
        // on the popup itself: the opening hides the middle part for a moment, which would stop a countdown run on the card
        var area = view.gameObject.AddComponent<BoosterArea>();
        area.kind = kind;
        area.prologueLock = prologueLock;
        var rt = card.rectTransform;

        var badge = Picture(rt, "Badge", BoostSprite);
        Box(badge.rectTransform, 16, 16, 100, 100);
        var bubble = Picture(rt, "BoosterBubbleLayer", BoostBubbleSprite);
        // The negative top lets the bubble stick out 10 units above the card, over the badge's
        // upper left corner.
        Box(bubble.rectTransform, 4, -10, 58, 52);
        area.boosterBubbleLayer = bubble.gameObject;
        bubble.gameObject.SetActive(false);
        var name = Label(rt, "Name", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        // Starts at 132, which is the badge's right edge of 116 plus 16; the description and the
        // running layer keep the same left edge.
        Box(name.rectTransform, 132, 16, 450, 40);
        TextLocalize.Attach(name.gameObject, "LOCALIZE_235");
        var about = Label(rt, "About", 24, TextAnchor.UpperLeft, UiPalette.Brown, 14);
        Box(about.rectTransform, 132, 58, 450, 62);
        about.lineSpacing = 1.1f;
        TextLocalize.Attach(about.gameObject, aboutKey);

        (area.buyBoostLayer, area.buyBoosterButton, area.boostPriceIcon, area.boostPriceText, area.buyBoostTimeText) =
            Offer(rt, "BuyBoost", 16, true, area.OnClickPurchaseBoosterButton);
        // Offer leaves its icon without a sprite, since the picture is what differs between the
        // two offers: catnip here, the advert sign below.
        area.boostPriceIcon!.sprite = Sprite(MivoBooster.CatnipIcon);
        // the buy button is its facility's booster button
        var button = area.buyBoosterButton!;
        // Adds the booster matching the kind and keeps its click method for later use; nothing is
        // opened here. The three classes share the method name OnClickFishFarmLayer, whatever
        // their facility. CAT_GIFT is handled by the default arm, so a new kind without an arm of
        // its own would get the gift booster too.
        area.offerBooster = kind switch
        {
            MivoBooster.BOOST_TYPE.FISH_FARM => BoosterButton<MivoFishfarmBooster>(button, area).OnClickFishFarmLayer,
            MivoBooster.BOOST_TYPE.FISH_TRAP => BoosterButton<MivoFishtrapBooster>(button, area).OnClickFishFarmLayer,
            _ => BoosterButton<MivoCatGiftBooster>(button, area).OnClickFishFarmLayer,
        };
        (area.AdBoostLayer, area.AdBoosterButton, var advertIcon, var free, area.adBoostTimeText) =
            Offer(rt, "AdBoost", 308, false, area.OnClickAdvertiseBoostButton);
        advertIcon.sprite = Sprite(AdvertSprite);
        // The advert offer has no amount to fill in, so its price text gets a fixed localized
        // label, and that text is not stored in the area as the buy offer's is.
        TextLocalize.Attach(free.gameObject, "PRODUCTION_AD_FREE");

        // A clear panel, there to give the button below a surface for taps across the guide, gauge
        // and time. It lies over the offers' place, 126 to 226 against their 128 to 228, so it
        // must stay hidden while they show.
        var running = UIBuilder.Panel(rt, "ActivatedBoosterLayer", null, Color.clear);
        Box(running.rectTransform, 132, 126, 452, 100);
        var tap = running.gameObject.AddComponent<Button>();
        tap.targetGraphic = running;
        tap.transition = Transition.None;
        tap.onClick.AddListener(area.OnClickActivatedBoosterButton);
        area.boostGuideText = Label(running.rectTransform, "BoostGuide", 26, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);
        Box(area.boostGuideText.rectTransform, 0, 0, 452, 40);
        // The fill image is dropped because the area takes just the slider; unlike the facilities'
        // gauges, no pair of colours is handed over for this one.
        var (slider, _) = Gauge(running.rectTransform, "BoosterSlider", "Sprites/Mivo/Ui/Slider_Track", "Sprites/Mivo/Ui/Slider_Fill");
        Box((RectTransform)slider.transform, 0, 52, 310, 34);
        area.boosterSlider = slider;
        area.sliderRemainTime = Label(running.rectTransform, "SliderRemainTime", 34, TextAnchor.MiddleRight, UiPalette.BrownDeep, 20, bold: true);
        Box(area.sliderRemainTime.rectTransform, 316, 44, 136, 50);
        area.activatedBoosterLayer = running.gameObject;
        running.gameObject.SetActive(false);
        return area;
    }

    /// <summary>A booster offer: its button (the currency's or the advert's picture and the price) and under it how long the booster lasts.</summary>
    private static (GameObject Layer, GameObject Button, Image Icon, Text Price, Text Length) Offer(RectTransform card, string name, float left, bool primary, Action onClick)
    {
        // The button and the duration text hang under one layer, so hiding the layer removes the
        // whole offer. The lefts passed in, 16 and 308, set two layers of 276 side by side: the
        // first ends at 292, then a gap of 16, and the second ends at 584, 16 short of the card's
        // edge.
        var layer = UIBuilder.Rect(card, name + "Layer");
        Box(layer, left, 128, 276, 100);
        var button = UiKit.Button(layer, name + "Button", "", new Vector2(0, 0), new Vector2(276, 70), onClick, primary);
        var brt = button.GetComponent<RectTransform>()!;
        // Replaces the position given to UiKit.Button above, placing the button at the layer's
        // top; the 30 units left under its 70 hold the duration text.
        Box(brt, 0, 0, 276, 70);
        ButtonSound.Attach(button);
        var icon = UIBuilder.Panel(brt, "Icon");
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiKit.Centre(icon.rectTransform, new Vector2(-50, 3), new Vector2(46, 46));
        // Reuses the button's own label, created with empty text, as the price. This relies on
        // UiKit.Button making a Text child; without one, the lines below would fail on null.
        var price = button.GetComponentInChildren<Text>(includeInactive: true)!;
        price.alignment = TextAnchor.MiddleLeft;
        price.fontStyle = FontStyle.Bold;
        // Makes room for the icon: its centre is 50 left of the button's middle, 138 - 50 = 88, so
        // with a width of 46 it reaches to 111, and the price starts at 130.
        price.rectTransform.offsetMin = new Vector2(130, 8);
        price.rectTransform.offsetMax = new Vector2(-14, 0);
        var length = Label(layer, "BoostTime", 20, TextAnchor.MiddleCenter, UiPalette.Brown, 12);
        Box(length.rectTransform, 0, 72, 276, 28);
        return (layer.gameObject, button.gameObject, icon, price, length);
    }

    // ---- small parts ----

    private static (Button Levelup, Button Collect) Buttons(RectTransform bot, Action levelup, Action collect, string collectKey)
    {
        // The two buttons are 300 apart and 270 wide, which leaves 30 between them. Their labels
        // start empty because Localized sets them by key; the collect key is a parameter since the
        // basket's wording differs from the other two.
        var up = UiKit.Button(bot, "LevelupButton", "", new Vector2(-150, 80), new Vector2(270, 96), levelup, primary: false);
        SettingPanelBuilder.Localized(up, "POPUP_LEVELUP_POPUP");
        ButtonSound.Attach(up);
        var take = UiKit.Button(bot, "ReceiveButton", "", new Vector2(150, 80), new Vector2(270, 96), collect);
        SettingPanelBuilder.Localized(take, collectKey);
        ButtonSound.Attach(take);
        return (up, take);
    }

    /// <summary>A dark pill <paramref name="width"/> wide with a light text on it, at a place from the parent's top left.</summary>
    internal static Text Pill(RectTransform parent, string name, float left, float top, float width)
    {
        // The height is fixed at 46, which callers count on when they align a pill to a bottom
        // edge. The panel takes the name with Pill added, and the text inside it keeps the plain
        // name.
        var pill = UIBuilder.Panel(parent, name + "Pill", Sprite(PillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        Box(pill.rectTransform, left, top, width, 46);
        var text = Label(pill.rectTransform, name, 26, TextAnchor.MiddleCenter, UiPalette.CreamLight, 14, bold: true);
        text.rectTransform.Stretch();
        // Set after Stretch, to pull the text in from the pill's edges by 14 at the sides and 2
        // above and below: a pill 150 wide leaves 122 for the text.
        text.rectTransform.offsetMin = new Vector2(14, 2);
        text.rectTransform.offsetMax = new Vector2(-14, -2);
        return text;
    }

    /// <summary>
    /// The icon is 32 square, so callers centre it in a 48-high row by adding 8 to the row's top,
    /// and start the time text 40 right of the clock's left edge, leaving a gap of 8.
    /// </summary>
    private static void Clock(RectTransform parent, float left, float top)
    {
        var clock = Picture(parent, "Clock", FeedPopupsBuilder.ClockSprite);
        Box(clock.rectTransform, left, top, 32, 32);
    }
}
