/*
 * Assembles, in code, the object trees of the fish trader's two popups and dresses the top bar's
 * trader icon. Truck and Count each take a frame from UiKit.Popup, put a view component on the
 * popup's root, then create the children and hand their references, colours and click handlers to
 * that view. The view must exist before the first button, since handlers are bound to its
 * instance. Cell, HelpNote, BoxView and Side make the pieces these two place. Nothing is traded
 * here: both popups come back inactive, and clicks go to the views' own methods.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;
using static Mivo.Game.Production.ProductionPopupsBuilder;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the fish truck's popups: the truck (its banner, the tickets held and the time left, the grid of fish it
/// buys, the box trade button, the help note and the two box views over it) and the count popup of a fish trade
/// (the fish given against the tickets received, the count between its minus and plus buttons, the trade button).
/// Also the trader's icon that the top bar's column copies.
/// </summary>
public static class FishTruckPopupsBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/FishTruck/";
    public const string HeaderSprite = Folder + "Truck_Header", CellSprite = Folder + "Trade_Cell", PriceSprite = Folder + "Price_Pill";
    public const string BoxBackSprite = Folder + "Box_Back", TraderIconSprite = "Sprites/Mivo/Ui/MainUI/Icon_FishTruck";

    /// <summary>The repeat view's boxes: four, then three, then three, as ten tickets' worth of boxes stand.</summary>
    public static readonly int[] RepeatRows = [3, 4, 3];

    /// <summary>
    /// Both colours are written as bytes over 255 to give channels from 0 to 1: 0xF6 is 246, so red
    /// is about 0.96. Cell hands this one over for the price pill and the next one for the count
    /// text.
    /// </summary>
    public static readonly Color NotEnoughPriceColor = new(0xF6 / 255f, 0xC4 / 255f, 0xB4 / 255f);
    public static readonly Color NotEnoughTextColor = new(0xC9 / 255f, 0x5A / 255f, 0x42 / 255f);

    /// <summary>
    /// Tops are measured down from the panel's upper edge, but WellBottom is the gap kept below the
    /// list and not a coordinate: the well is 1180 - 430 - 190 = 560 high and ends at 990, which
    /// leaves the last 190 to the trade button.
    /// </summary>
    private const float Width = 680, Height = 1180, HeaderTop = 112, WellTop = 430, WellBottom = 190;
    private const float CountWidth = 620, CountHeight = 760;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    // ---- the truck ----

    public static GameObject Truck(RectTransform group)
    {
        // The object takes its name from the enum member, so renaming the member renames the
        // object. The caption is passed empty because the Title child gets its text from
        // TextLocalize below.
        var panel = UiKit.Popup(group, POPUP_TYPE.FISH_TRADER_POPUP.ToString(), new Vector2(Width, Height), "");
        var popup = panel.parent!.gameObject;
        // built hidden: the panel fills itself each time the popup is shown
        popup.SetActive(false);
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "POPUP_FISH_TRADER_POPUP");
        PopupAnimator.Add(panel.gameObject);
        // The view sits on the popup's root and not on the panel, so it goes on and off with the
        // whole popup, box views included.
        var view = popup.AddComponent<MivoFishTruckPanel>();
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickCloseButton));
        var info = UIBuilder.Button(panel, "ContentsInfoButton", "?", new Vector2(64, 64), view.OnClickContentsInfoButton, Sprite("Sprites/Mivo/Ui/Button_Round"));
        var infoRect = (RectTransform)info.transform;
        // Anchored to the panel's upper left corner, so 56 runs to the right and the negative 62
        // runs down.
        infoRect.anchorMin = infoRect.anchorMax = new Vector2(0, 1);
        infoRect.anchoredPosition = new Vector2(56, -62);
        ButtonSound.Attach(info);

        var header = Picture(panel, "TruckHeader", HeaderSprite);
        // Centred by arithmetic: (680 - 560) / 2 leaves 60 on each side. The banner ends at 112 +
        // 240 = 352, ten above the ticket row at 362.
        Box(header.rectTransform, (Width - 560) / 2, HeaderTop, 560, 240);

        // the tickets held on the left, the time left on the right
        var tickets = UIBuilder.Panel(panel, "TicketLayer", Sprite(PillSprite));
        tickets.type = ImageType.Sliced;
        tickets.raycastTarget = false;
        Box(tickets.rectTransform, 36, 362, 270, 56);
        var ticketIcon = Picture(tickets.rectTransform, "TicketIcon", FishTruckItem.TicketIcon);
        Box(ticketIcon.rectTransform, 8, 4, 48, 48);
        view.fishTicketAmountText = Label(tickets.rectTransform, "FishTicketAmount", 30, TextAnchor.MiddleRight, UiPalette.CreamLight, 16, bold: true);
        Box(view.fishTicketAmountText.rectTransform, 60, 4, 192, 48);

        var clock = UIBuilder.Panel(panel, "RemainLayer", Sprite(PillSprite));
        clock.type = ImageType.Sliced;
        clock.raycastTarget = false;
        // Mirrors the ticket pill's margin: 680 - 36 - 300 = 344, so the right edge falls at 644,
        // 36 from the panel's side. Both pills end at 362 + 56 = 418, just above the well at 430.
        Box(clock.rectTransform, Width - 36 - 300, 362, 300, 56);
        var clockIcon = Picture(clock.rectTransform, "Clock", FeedPopupsBuilder.ClockSprite);
        Box(clockIcon.rectTransform, 12, 10, 36, 36);
        view.remainTimeText = Label(clock.rectTransform, "RemainTime", 26, TextAnchor.MiddleRight, UiPalette.CreamLight, 14, bold: true);
        Box(view.remainTimeText.rectTransform, 52, 4, 232, 48);

        var content = ListPopupFrame.ScrollWell(panel, "TradeWell", WellTop, Height - WellTop - WellBottom, 28, new Vector4(12, 12, 12, 14));
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // Must match the size Cell lays its children out for, because the grid sets the size of
        // its cells itself. A row takes 3 * 184 + 2 * 10 + 12 + 12 = 596 units, so wider cells or
        // spacing need a wider well.
        grid.cellSize = new Vector2(184, 236);
        grid.spacing = new Vector2(10, 12);
        grid.padding = new RectOffset(12, 12, 10, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.UpperCenter;
        view.fishTruckScrollContainer = content;
        view.fishTruckCloneObject = Cell(content).gameObject;
        // The template stays in the container but inactive, so the grid leaves it out and it takes
        // no place among the fish. A copy of it starts inactive too and has to be switched on.
        view.fishTruckCloneObject.SetActive(false);

        var trade = UiKit.Button(panel, "TradeButton", "", new Vector2(0, 96), new Vector2(420, 116), view.OnClickTradeButton);
        ButtonSound.Attach(trade);
        // The popup is already inactive at this point, so the label is found only because inactive
        // objects are included in the search.
        var label = trade.GetComponentInChildren<Text>(includeInactive: true)!;
        TextLocalize.Attach(label.gameObject, "활어차행운상자이름");
        // The insets make room for the pictures: 112 on the left clears the box icon, which ends
        // at 18 + 88 = 106, and 44 at the bottom leaves space for the cost line.
        label.rectTransform.offsetMin = new Vector2(112, 44);
        label.rectTransform.offsetMax = new Vector2(-20, -6);
        // Both sizes are set together, so that text fitting cannot grow the caption past 30.
        label.resizeTextMaxSize = label.fontSize = 30;
        var tradeRect = (RectTransform)trade.transform;
        var box = Picture(tradeRect, "BoxIcon", MivoFishTruckPanel.BoxIcon);
        Box(box.rectTransform, 18, 10, 88, 88);
        var cost = Picture(tradeRect, "CostIcon", FishTruckItem.TicketIcon);
        Box(cost.rectTransform, 170, 62, 40, 40);
        var costText = Label(tradeRect, "CostAmount", 30, TextAnchor.MiddleLeft, Color.white, 18, bold: true);
        // The cost is written once, at build time. The invariant culture fixes the group separator
        // as a comma whatever the device's language, so 1000 would read 1,000.
        costText.text = MivoFishTruckPanel.TRADE_TICKET_COST.ToString("n0", System.Globalization.CultureInfo.InvariantCulture);
        Box(costText.rectTransform, 216, 60, 160, 44);
        // The view gets the image along with the two colours meant for it; white leaves the
        // sprite's own colours as they are.
        view.tradeButtonImage = trade.GetComponent<Image>();
        (view.originButtonColor, view.dimmedButtonColor) = (Color.white, DimmedButtonColor);

        (view.contentsInfoPopup, view.contentsInfoText) = HelpNote(panel, view);
        // Both box views hang from the popup and not from the panel, and are created after it, so
        // they draw over the whole panel. They differ in name, rows and scale: one box at 2, or
        // ten at 1.1.
        view.tradeEffectPopup = BoxView(popup.transform, "TradeEffectPopup", [1], view, 2f);
        view.tradeEffectPopupRepeat = BoxView(popup.transform, "TradeEffectPopupRepeat", RepeatRows, view, 1.1f);
        return popup;
    }

    /// <summary>The cell template: the fish in its window with the count held, its name, the bunch it is bought in, the price.</summary>
    public static FishTruckItem Cell(RectTransform content)
    {
        var back = UIBuilder.Panel(content, "FishTruckItem", Sprite(CellSprite));
        var rt = back.rectTransform;
        rt.sizeDelta = new Vector2(184, 236);
        var button = back.gameObject.AddComponent<Button>();
        var cell = back.gameObject.AddComponent<FishTruckItem>();
        // The card itself is the button, and its click goes to the FishTruckItem on the same
        // object.
        button.onClick.AddListener(cell.OnClickFishTruckItem);
        ButtonSound.Attach(button);

        cell.iconImage = Picture(rt, "ItemIcon", "Sprites/Mivo/Ui/Reward_Unknown");
        Box(cell.iconImage.rectTransform, 37, 12, 110, 96);
        cell.itemCountText = Label(rt, "ItemCount", 22, TextAnchor.MiddleRight, UiPalette.BrownDeep, 14, bold: true);
        // Lies over the picture's lower right corner: the picture covers 37 to 147 across and 12
        // to 108 down, the count 90 to 170 and 84 to 112. It is created after the picture so that
        // it draws on top.
        Box(cell.itemCountText.rectTransform, 90, 84, 80, 28);
        cell.itemNameText = Label(rt, "ItemName", 24, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(cell.itemNameText.rectTransform, 8, 114, 168, 34);
        cell.itemPerGuideText = Label(rt, "ItemPerGuide", 20, TextAnchor.MiddleCenter, UiPalette.Brown, 13);
        Box(cell.itemPerGuideText.rectTransform, 8, 146, 168, 28);

        var price = UIBuilder.Panel(rt, "PriceBg", Sprite(PriceSprite));
        price.type = ImageType.Sliced;
        price.raycastTarget = false;
        // Centred in the card, 17 + 150 + 17 = 184, and 10 above its lower edge. The pill ignores
        // raycasts, so a tap on it reaches the card's button.
        Box(price.rectTransform, 17, 180, 150, 46);
        cell.priceBgImage = price;
        cell.priceImage = Picture(price.rectTransform, "PriceIcon", FishTruckItem.TicketIcon);
        Box(cell.priceImage.rectTransform, 10, 5, 36, 36);
        cell.priceAmountText = Label(price.rectTransform, "PriceAmount", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(cell.priceAmountText.rectTransform, 46, 3, 96, 40);
        (cell.originItemButtonColor, cell.NotEnoughItemButtonColor) = (Color.white, NotEnoughPriceColor);
        (cell.originItemCountTextColor, cell.NotEnoughItemCountTextColor) = (UiPalette.BrownDeep, NotEnoughTextColor);
        return cell;
    }

    /// <summary>The help note over the list; a tap on it folds it away again.</summary>
    private static (GameObject, Text) HelpNote(RectTransform panel, MivoFishTruckPanel view)
    {
        // Covers 110 to 410 from the top, that is the banner and most of the ticket row, and stops
        // short of the well at 430. Truck creates it after those, so it draws over them.
        var note = UIBuilder.Panel(panel, "ContentsInfoPopup", Sprite("Sprites/Mivo/Ui/Panel_Plain"));
        note.type = ImageType.Sliced;
        Box(note.rectTransform, 40, 110, Width - 80, 300);
        // Shares its handler with the round info button, so that one method has to serve both
        // opening and folding away.
        note.gameObject.AddComponent<Button>().onClick.AddListener(view.OnClickContentsInfoButton);
        var text = Label(note.rectTransform, "ContentsInfoText", 28, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16);
        text.rectTransform.Stretch();
        text.rectTransform.offsetMin = new Vector2(30, 24);
        text.rectTransform.offsetMax = new Vector2(-30, -24);
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.lineSpacing = 1.15f;
        note.gameObject.SetActive(false);
        return (note.gameObject, text);
    }

    /// <summary>
    /// A box view over the whole popup: the backdrop that takes the tap, the close button, the boxes in rows of
    /// <paramref name="rows"/> (each with the picture and amount of what it held, hidden until it opens), the note
    /// and the pulsing tap hint.
    /// </summary>
    private static GameObject BoxView(Transform popup, string name, int[] rows, MivoFishTruckPanel view, float boxScale)
    {
        var root = UIBuilder.Panel(popup, name, null, UiPalette.Dim);
        root.rectTransform.Stretch();
        var back = UIBuilder.Panel(root.rectTransform, "BackgroundPanel", Sprite(BoxBackSprite));
        back.type = ImageType.Sliced;
        UiKit.Centre(back.rectTransform, new Vector2(0, -20), new Vector2(660, 940));
        back.gameObject.AddComponent<Button>();

        var close = UIBuilder.Button(root.rectTransform, "Close_Bt", "", new Vector2(72, 72), view.OnClickCloseTradeEffectPopup, Sprite("Sprites/Mivo/Ui/Button_Close"));
        UiKit.Centre((RectTransform)close.transform, new Vector2(290, 420), new Vector2(72, 72));
        ButtonSound.Attach(close);

        // The number of rows picks the layout: one entry gives the view with a single large box,
        // more entries give the repeat view.
        var single = rows.Length == 1;
        for (var r = 0; r < rows.Length; r++)
        {
            // Rows step down by 240 from 170, so three rows stand at 170, -70 and -310; a lone box
            // stands at -90.
            var y = single ? -90f : 170f - r * 240f;
            // Subtracting half the span centres each row on zero: three boxes fall at -150, 0 and
            // 150, four at -225, -75, 75 and 225. RepeatRows thus gives three, four and three
            // boxes from the top, ten in all. BoxViewBuilder.Box creates a box, while the plain
            // Box calls only place a rect.
            for (var c = 0; c < rows[r]; c++)
                BoxViewBuilder.Box(back.rectTransform, single ? "BoxSpineObject" : $"Box_{r}_{c}", new Vector2((c - (rows[r] - 1) / 2f) * 150f, y), boxScale, MivoFishTruckPanel.BoxSkin);
        }

        // the single view's hint stands with its box, the repeat view's with the backdrop
        var hintParent = single ? (RectTransform)back.rectTransform.Find("BoxSpineObject")! : back.rectTransform;
        // The offsets are relative to hintParent, so the single view measures them from its box.
        // That lookup goes by the name given in the loop above; change one without the other and
        // there is no parent to hang the hints on.
        BoxViewBuilder.Prompts(hintParent, single ? new Vector2(0, -110) : new Vector2(0, -420), hintParent, single ? new Vector2(0, 340) : new Vector2(0, 400),
            PillSprite, "활어차상자안내", "활어차상자터치");
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    // ---- the count popup ----

    public static GameObject Count(RectTransform group)
    {
        var panel = UiKit.Popup(group, POPUP_TYPE.FISH_TRUCK_BUY_COUNT_POPUP.ToString(), new Vector2(CountWidth, CountHeight), "");
        var popup = panel.parent!.gameObject;
        TextLocalize.Attach(panel.Find("Title")!.gameObject, "아이템교환");
        PopupAnimator.Add(panel.gameObject);
        var view = popup.AddComponent<FishtruckPurchaseCountPanel>();
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnClickPopupCloseButton));

        // the fish given on the left, the tickets received on the right, the bunch on the arrow between them
        var layout = UIBuilder.Rect(panel, "TradeLayout");
        // The sections stack down the 760 high panel: the trade from 130 to 430, the message from
        // 436 to 476, then the count row from 490.
        UiKit.Top(layout, 130, 300, 30);
        view.layoutRect = layout;
        (view.beforeItemIcon, view.beforeItemNameText, view.beforeTotalCountText) = Side(layout, "Before", -190);
        view.beforeItemAmountText = Label(layout, "BeforeItemAmount", 22, TextAnchor.MiddleRight, UiPalette.BrownDeep, 14, bold: true);
        // Lies over the lower right of the left cell, which spans -270 to -110 across and -10 to
        // 150 in height; the text spans -200 to -100 and 6 to 34. It comes after Side so that it
        // draws over the picture.
        UiKit.Centre(view.beforeItemAmountText.rectTransform, new Vector2(-150, 20), new Vector2(100, 28));
        (view.afterItemIcon, view.afterItemNameText, view.afterTotalCountText) = Side(layout, "After", 190);
        var arrow = Picture(layout, "Arrow", "Sprites/Mivo/Ui/MainUI/Arrow_Right");
        UiKit.Centre(arrow.rectTransform, new Vector2(0, 70), new Vector2(88, 88));
        view.arrowGuideText = Label(layout, "ArrowGuide", 26, TextAnchor.MiddleCenter, UiPalette.TealDeep, 14, bold: true);
        UiKit.Centre(view.arrowGuideText.rectTransform, new Vector2(0, 10), new Vector2(120, 34));

        var message = UIBuilder.Rect(panel, "MessageLayout");
        UiKit.Top(message, 436, 40, 40);
        view.messageLayoutRect = message;
        var guide = Label(message, "Guide", 24, TextAnchor.MiddleCenter, UiPalette.Brown, 14);
        guide.rectTransform.Stretch();
        TextLocalize.Attach(guide.gameObject, "아이템교환가이드");

        // No handlers for the minus and plus buttons are wired here: the row is given the view's
        // object and hands back only the count's text.
        view.purchaseCountText = CountButtons.Row(panel, 490, 30, view.gameObject, "PurchaseCount");
        var buy = UiKit.Button(panel, "PurchaseButton", "", new Vector2(0, 82), new Vector2(320, 100), view.OnClickPurchaseButton);
        TextLocalize.Attach(buy.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, "아이템교환");
        ButtonSound.Attach(buy);
        view.purchaseButton = buy;
        (view.originButtonColor, view.dimmedButtonColor) = (Color.white, DimmedButtonColor);
        // Hidden last, once the view has been added and its fields set, whereas Truck hides its
        // popup before adding the view.
        popup.SetActive(false);
        return popup;
    }

    /// <summary>One side of the trade: the picture in its cell, its name, and the total under them.</summary>
    private static (Image Icon, Text Name, Text Total) Side(RectTransform layout, string name, float x)
    {
        var cell = UIBuilder.Panel(layout, name + "Cell", Sprite(ShopCountPopupBuilder.CellSprite));
        cell.raycastTarget = false;
        // The cell, the name and the pill share x as their centre and stand at heights 70, -40 and
        // -100. The callers pass -190 and 190, which mirrors the two columns about the arrow.
        UiKit.Centre(cell.rectTransform, new Vector2(x, 70), new Vector2(160, 160));
        var icon = UIBuilder.Panel(cell.rectTransform, name + "ItemIcon");
        // No sprite is given here, the view holds the image. Keeping the aspect lets a picture of
        // any shape fit the 118 square without stretching.
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        UiKit.Centre(icon.rectTransform, new Vector2(0, 6), new Vector2(118, 118));
        var title = Label(layout, name + "ItemName", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        UiKit.Centre(title.rectTransform, new Vector2(x, -40), new Vector2(230, 36));
        var pill = UIBuilder.Panel(layout, name + "TotalPill", Sprite(ShopCountPopupBuilder.PricePillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        UiKit.Centre(pill.rectTransform, new Vector2(x, -100), new Vector2(200, 60));
        var total = Label(pill.rectTransform, name + "TotalCount", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        total.rectTransform.Stretch();
        return (icon, title, total);
    }

    // ---- the top bar's icon ----

    /// <summary>The trader's icon template: the truck, and the time left under it.</summary>
    public static GameObject TraderIcon(RectTransform template, Func<RectTransform, Text> timeLabel)
    {
        // Works on the object passed in and returns that same object, not a copy. The caller's
        // timeLabel makes the text, so its look and place are the caller's choice.
        var icon = template.gameObject.AddComponent<FishTraderIcon>();
        icon.RemainText = timeLabel(template);
        // The template must already carry a Button; the exclamation mark only quiets the compiler,
        // and without a button this line throws.
        template.GetComponent<Button>()!.onClick.AddListener(icon.OnFishTrader);
        return template.gameObject;
    }
}
