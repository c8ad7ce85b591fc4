/*
 * Creates the popup's object tree in code and wires it to the classes that run it. Build makes the
 * root with its SeasonPassPanel, then Info, Tabs, RewardTab, Bottom and InfoLayer each add one
 * region and store the parts the panel needs in its public fields. RewardTab does the same for
 * SeasonPassRewardPanel, and Row and Cell for PassListInfo and PassRewardInfo, so a field left
 * unset here is a part those classes cannot reach. Nothing is filled with player data at this
 * stage: the pieces start empty or switched off, and the panel classes show them later. Banner
 * stands apart, since SeasonPassPanel calls it each time it redraws the header. Siblings are
 * created in drawing order, later ones over earlier ones.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Game.Shop;
using Mivo.Platform;
using static Mivo.Game.Production.ProductionPopupsBuilder;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.LiveOps;

/// <summary>
/// Builds the season pass popup over the whole screen, under the resource bar: the frame with the season's banner,
/// the level medal, gauge, experience and time left, the three tabs with their red dots, the tabs' panels (the two
/// mission tabs as empty slots their panels stand on), the info, patron list and receive-all buttons, and the
/// reward tab with its grade heads and its two row templates.
/// </summary>
public static class SeasonPassBuilder
{
    public const string PassFolder = "Sprites/Mivo/Pass/", UiFolder = "Sprites/Mivo/Ui/Pass/";
    public const string FrameSprite = PassFolder + "Pass_Frame", HeaderSprite = PassFolder + "Pass_Header";
    public const string RowSprite = UiFolder + "Pass_Row", SpecialRowSprite = UiFolder + "Pass_RowSpecial";
    /// <summary>
    /// Indexed by grade, 0 for the free one. Cell uses all three entries, and Head takes entries 1
    /// and 2 for the grades on sale, so the order must stay as it is.
    /// </summary>
    public static readonly string[] CellSprites = [UiFolder + "Pass_CellFree", UiFolder + "Pass_CellPremium2", UiFolder + "Pass_CellPremium3"];

    public const float Width = 720, Height = 1280;
    /// <summary>
    /// Top, and the constants built on it below, are measured from the top of the screen, while the
    /// parts are children of the frame, which itself starts at Top. That is why their boxes
    /// subtract Top. Inner comes to 720 - 32 = 688, and the usual content width, Inner - 2 * Pad,
    /// to 648.
    /// </summary>
    private const float Top = 132, Inset = 16, Inner = Width - 2 * Inset, Pad = 20;
    /// <summary>
    /// Each band starts where the one above ends plus a gap: the banner at 150, the level band at
    /// 150 + 200 + 12 = 362, the tabs at 362 + 104 = 466. Changing one height moves everything
    /// below it.
    /// </summary>
    private const float BannerTop = Top + 18, BannerHeight = 200, InfoTop = BannerTop + BannerHeight + 12, TabsTop = InfoTop + 104;
    /// <summary>
    /// The tab area runs from 536 to 1164, so it is 628 high; the bottom buttons use the space
    /// under it.
    /// </summary>
    private const float BodyTop = TabsTop + 70, BodyBottom = Height - 116;
    /// <summary>
    /// The column and three cells with gaps of 6 must fit the content width of 648: 132 + 3 * 164 +
    /// 2 * 6 = 636.
    /// </summary>
    public const float RowHeight = 136, CircleColumn = 132, CellWidth = 164, CellHeight = 120;

    /// <summary>How far the ticket drawn at the left of the pass ticket's button reaches into it.</summary>
    public const float TicketArt = 44;

    /// <summary>
    /// In the order of SEASON_PASS_BUTTON, the same order as the click handlers in Tabs.
    /// </summary>
    private static readonly string[] TabKeys = ["pass_tab_daily", "pass_tab_season", "pass_tab_reward"];

    /// <summary>
    /// For pictures the popup cannot do without; Banner uses the plain Load instead, because its
    /// picture may be missing.
    /// </summary>
    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>
    /// Returns the root still switched off. The order of the calls matters: the frame comes after
    /// the backdrop and the info layer after the frame, so each covers the one before.
    /// </summary>
    public static GameObject Build(RectTransform group)
    {
        var root = UIBuilder.Rect(group, POPUP_TYPE.SEASON_PASS_POPUP.ToString());
        root.Stretch();
        root.gameObject.SetActive(false);
        // Added before any child, because the buttons below bind their clicks to this instance's
        // methods.
        var view = root.gameObject.AddComponent<SeasonPassPanel>();

        // the backdrop takes every touch, so nothing behind the popup answers
        var backdrop = UIBuilder.Panel(root, "BackgroundPanelEffect", null, UiPalette.Dim);
        backdrop.rectTransform.Stretch();
        var effect = backdrop.gameObject.AddComponent<ShopBackgroundEffect>();
        // The effect gets its own CanvasGroup on the backdrop alone, so the frame, a sibling, is
        // outside that group. SeasonPassPanel hides the frame by itself when the popup closes.
        effect.group = backdrop.gameObject.AddComponent<CanvasGroup>();
        view.backgroundEffect = effect;

        // SeasonPassPanel finds this object with transform.Find("Background") to show it on
        // opening and hide it on closing, so it must keep this name and stay a direct child of the
        // root.
        var frame = UIBuilder.Panel(root, "Background", Sprite(FrameSprite));
        frame.type = ImageType.Sliced;
        Box(frame.rectTransform, Inset, Top, Inner, Height - Top - 12);
        var body = frame.rectTransform;

        // Only a holder for the banner: SeasonPassPanel destroys all its children each time it
        // redraws the header, so anything else placed in here would be lost.
        var header = UIBuilder.Rect(body, "TopUIContainer");
        Box(header, Pad, BannerTop - Top, Inner - 2 * Pad, BannerHeight);
        view.topUIContainer = header;
        // Created after the header because it overlaps the banner's top right corner and has to
        // lie above it.
        var close = UIBuilder.Button(body, "CloseButton", "", new Vector2(72, 72), view.OnClickCloseButton, Sprite("Sprites/Mivo/Ui/Button_Close"));
        Box(close.GetComponent<RectTransform>()!, Inner - 72 - 6, 6, 72, 72);
        ButtonSound.Attach(close);

        Info(body, view);
        Tabs(body, view);

        var panels = UIBuilder.Rect(body, "TabPanels");
        Box(panels, Pad, BodyTop - Top, Inner - 2 * Pad, BodyBottom - BodyTop);
        // The popup looks for an ISeasonPassTab on the slot object itself, not on its children. It
        // also refuses to switch tabs while any of the three panels is null, so all three must be
        // set here.
        view.dailyMissionPanel = Slot(panels, "DailyMissionPanel");
        MissionTabsBuilder.Daily(view.dailyMissionPanel.GetComponent<RectTransform>()!);
        view.seasonMissionPanel = Slot(panels, "SeasonMissionPanel");
        MissionTabsBuilder.Season(view.seasonMissionPanel.GetComponent<RectTransform>()!);
        view.seasonPassRewardPanel = RewardTab(panels, view);

        Bottom(body, view);
        // Hangs on the root rather than the frame, so its dimming covers the whole screen, and is
        // built last to lie on top.
        view.contentsInfoPopup = InfoLayer(root, view);
        return root.gameObject;
    }

    // ---- the banner ----

    /// <summary>The season's banner in <paramref name="parent"/>: its picture (when it loads) under the title and subtitle.</summary>
    public static SeasonPassBannerPanel Banner(RectTransform parent, string picture)
    {
        // An empty path or a picture that fails to load leaves a plain panel in SkyLight, so the
        // title still has a ground to stand on.
        var image = UIBuilder.Panel(parent, "SeasonPassBanner", string.IsNullOrEmpty(picture) ? null : Resources.Load<Sprite>(picture), UiPalette.SkyLight);
        // The panel's colour tints its sprite, so a loaded picture needs white to keep its own
        // colours.
        if (image.sprite != null) image.color = Color.white;
        // The banner is rebuilt under the close button's corner and is only decoration, so it
        // takes no touches.
        image.raycastTarget = false;
        image.rectTransform.Stretch();
        var banner = image.gameObject.AddComponent<SeasonPassBannerPanel>();
        // A parent not yet laid out can report a width of 0, which would collapse both texts, so
        // the header's designed width of 648 stands in. The title then gets 648 * 0.6 = 388.8 and
        // the subtitle 648 * 0.52, about 337.
        var size = parent.rect.Width > 0 ? parent.rect.Width : Inner - 2 * Pad;
        banner.titleText = Label(image.rectTransform, "Title", 36, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 20, bold: true);
        Box(banner.titleText.rectTransform, 26, 22, size * 0.6f, 56);
        Outlined(banner.titleText, UiPalette.CreamLight);
        banner.subTitleText = Label(image.rectTransform, "SubTitle", 22, TextAnchor.UpperLeft, UiPalette.Brown, 14);
        Box(banner.subTitleText.rectTransform, 28, 82, size * 0.52f, 64);
        Outlined(banner.subTitleText, UiPalette.CreamLight);
        return banner;
    }

    /// <summary>
    /// Adds a new Outline on each call, so call it once per label.
    /// </summary>
    private static void Outlined(Text text, Color colour) => text.gameObject.AddComponent<Outline>().effectColor = colour;

    // ---- the level, the gauge and the time left ----

    private static void Info(RectTransform body, SeasonPassPanel view)
    {
        var band = UIBuilder.Panel(body, "LevelBand", Sprite(HeaderSprite));
        band.type = ImageType.Sliced;
        band.raycastTarget = false;
        Box(band.rectTransform, Pad, InfoTop - Top, Inner - 2 * Pad, 92);
        var rt = band.rectTransform;
        var medal = Picture(rt, "LevelBadge", UiFolder + "Pass_LevelBadge");
        // Taller than its band on purpose: 108 against 92, starting at -10, it stands out 10 above
        // and 6 below.
        Box(medal.rectTransform, 8, -10, 108, 108);
        // This text also serves as state: SeasonPassPanel.LevelAction reads the level shown so far
        // back from its digits, then counts up from there. Any other digits written into it would
        // upset the count.
        view.levelText = Label(medal.rectTransform, "LevelText", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        view.levelText.rectTransform.Stretch();
        // Stretch comes first, then the offsets draw the text in by 12 at the sides and 10 at top
        // and bottom, to keep it inside the medal's rim.
        view.levelText.rectTransform.offsetMin = new Vector2(12, 10);
        view.levelText.rectTransform.offsetMax = new Vector2(-12, -10);
        var (slider, _) = Gauge(rt, "LevelSlider", "Sprites/Mivo/Ui/Slider_Track", "Sprites/Mivo/Ui/Slider_Fill");
        Box((RectTransform)slider.transform, 128, 18, 300, 30);
        // The panel writes experience divided by the experience needed, so 1 stands for a full
        // gauge.
        view.levelSlider = slider;
        // LevelAction hides this label while the gauge moves and shows it again with the new
        // numbers.
        view.expText = Label(rt, "ExpText", 22, TextAnchor.MiddleLeft, UiPalette.CreamLight, 14, bold: true);
        Box(view.expText.rectTransform, 132, 52, 296, 30);
        var clock = Picture(rt, "Clock", UiFolder + "Pass_Clock");
        Box(clock.rectTransform, 444, 26, 40, 40);
        view.remainTimeText = Label(rt, "RemainTimeText", 24, TextAnchor.MiddleLeft, UiPalette.CreamLight, 12, bold: true);
        // Takes what is left of the band: 648 - 496 = 152 wide from 488, ending 8 short of the
        // right edge.
        Box(view.remainTimeText.rectTransform, 488, 16, Inner - 2 * Pad - 496, 60);
        Outlined(view.remainTimeText, UiPalette.TealDeep);
        Outlined(view.expText, UiPalette.TealDeep);
    }

    // ---- the tabs ----

    private static void Tabs(RectTransform body, SeasonPassPanel view)
    {
        var row = UIBuilder.Rect(body, "Tabs");
        Box(row, Pad, TabsTop - Top, Inner - 2 * Pad, 72);
        // Same order as TabKeys and SEASON_PASS_BUTTON; a swap here would open the wrong tab under
        // a label.
        Action[] clicks = [view.OnClickDailyMissionButton, view.OnClickSeasonMissionButton, view.OnClickSeasonRewardButton];
        // Two gaps of 8 between three tabs: (648 - 16) / 3 is about 210.7, so the third ends
        // exactly at the row's right edge.
        var width = (Inner - 2 * Pad - 2 * 8) / 3;
        // Four entries per tab, in the order on button, off button, on dot, off dot. Tab 1
        // therefore fills 4 to 7, and the assignments after the loop rely on this layout.
        var parts = new GameObject[12];
        for (var tab = 0; tab < 3; tab++)
        {
            // The on and off versions share one place and one click handler; SeasonPassPanel shows
            // one of the two at a time.
            var left = tab * (width + 8);
            (parts[4 * tab], parts[4 * tab + 2]) = Tab(row, $"Tab{tab}On", UiFolder + "Pass_TabOn", left, width, TabKeys[tab], UiPalette.BrownDeep, clicks[tab]);
            (parts[4 * tab + 1], parts[4 * tab + 3]) = Tab(row, $"Tab{tab}Off", UiFolder + "Pass_TabOff", left, width, TabKeys[tab], UiPalette.Brown, clicks[tab]);
        }
        (view.dailyButtonOn, view.dailyButtonOff, view.dailyRedDotOn, view.dailyRedDotOff) = (parts[0], parts[1], parts[2], parts[3]);
        (view.seasonButtonOn, view.seasonButtonOff, view.seasonRedDotOn, view.seasonRedDotOff) = (parts[4], parts[5], parts[6], parts[7]);
        (view.rewardButtonOn, view.rewardButtonOff, view.rewardRedDotOn, view.rewardRedDotOff) = (parts[8], parts[9], parts[10], parts[11]);
    }

    /// <summary>The shop's tab with a red dot in its top right corner.</summary>
    private static (GameObject Tab, GameObject Dot) Tab(RectTransform row, string name, string sprite, float left, float width, string key, Color colour, Action onClick)
    {
        var tab = ShopPopupBuilder.Tab(row, name, sprite, left, width, key, colour, onClick);
        var dot = Picture((RectTransform)tab.transform, "RedDot", "Sprites/Mivo/Ui/Badge_Dot");
        // The dot is a child of its tab and vanishes with it, which is why each tab's on and off
        // versions need a dot of their own and UpdateRedDotState sets both alike.
        Box(dot.rectTransform, width - 30, -4, 30, 30);
        dot.gameObject.SetActive(false);
        return (tab, dot.gameObject);
    }

    /// <summary>An empty tab slot, for a panel that another part of the game adds.</summary>
    private static GameObject Slot(RectTransform panels, string name)
    {
        var slot = UIBuilder.Rect(panels, name);
        slot.Stretch();
        // Stays off until SeasonPassPanel.RefreshMissionUI turns it on, once the tab's data has
        // arrived.
        slot.gameObject.SetActive(false);
        return slot.gameObject;
    }

    // ---- the bottom buttons and the info layer ----

    private static void Bottom(RectTransform body, SeasonPassPanel view)
    {
        var row = UIBuilder.Rect(body, "BottomRow");
        // In the frame's own measure the row starts at 1164 - 132 + 12 = 1044 and ends at 1132,
        // just inside the frame's height of 1136.
        Box(row, Pad, BodyBottom - Top + 12, Inner - 2 * Pad, 88);
        var info = UIBuilder.Button(row, "ContentsInfoButton", "", new Vector2(72, 72), view.OnClickContentsInfoButton, Sprite(UiFolder + "Pass_Info"));
        Box(info.GetComponent<RectTransform>()!, 4, 8, 72, 72);
        ButtonSound.Attach(info);
        var donation = UIBuilder.Button(row, "DonationButton", "", new Vector2(72, 72), view.OnClickDonationListButton, Sprite(UiFolder + "Pass_Donation"));
        Box(donation.GetComponent<RectTransform>()!, 88, 8, 72, 72);
        ButtonSound.Attach(donation);
        view.donationObject = donation.gameObject;
        var all = UiKit.Button(row, "ReceiveAllButton", "", new Vector2(0, 0), new Vector2(280, 84), view.OnClickReceiveAllButton);
        // Set against the right side: 648 - 284 = 364, plus the width of 280, leaves a margin of
        // 4.
        Box(all.GetComponent<RectTransform>()!, Inner - 2 * Pad - 284, 2, 280, 84);
        SettingPanelBuilder.Localized(all, "pass_receive_all");
        ButtonSound.Attach(all);
        view.receiveAllButton = all;
        // Replaces the panel's default colours. SetActiveReciveAllButton paints the button's
        // graphic with one of these two whenever the shown tab can or cannot receive.
        view.receiveAllNormalColor = Color.white;
        view.receiveAllDimmedColor = DimmedButtonColor;
    }

    /// <summary>
    /// The info button and this layer's close button share one handler, which flips the layer
    /// between shown and hidden.
    /// </summary>
    private static GameObject InfoLayer(RectTransform root, SeasonPassPanel view)
    {
        var dim = UIBuilder.Panel(root, "ContentsInfoPopup", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var frame = UIBuilder.Panel(dim.rectTransform, "Frame", Sprite("Sprites/Mivo/Ui/Frame_Cell"));
        frame.type = ImageType.Sliced;
        UiKit.Centre(frame.rectTransform, new Vector2(0, -20), new Vector2(620, 560));
        // SeasonPassPanel finds this label by the name "ContentsInfoText" and writes its text when
        // the layer opens, so the name must not change and the label starts empty.
        var text = Label(frame.rectTransform, "ContentsInfoText", 28, TextAnchor.UpperLeft, UiPalette.BrownDeep, 16);
        Box(text.rectTransform, 36, 90, 548, 440);
        var close = UIBuilder.Button(frame.rectTransform, "CloseButton", "", new Vector2(64, 64), view.OnClickContentsInfoButton, Sprite("Sprites/Mivo/Ui/Button_Close"));
        Box(close.GetComponent<RectTransform>()!, 620 - 84, 20, 64, 64);
        ButtonSound.Attach(close);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    // ---- the reward tab ----

    private static SeasonPassRewardPanel RewardTab(RectTransform panels, SeasonPassPanel view)
    {
        var rect = UIBuilder.Rect(panels, "SeasonPassRewardPanel");
        rect.Stretch();
        rect.gameObject.SetActive(false);
        var tab = rect.gameObject.AddComponent<SeasonPassRewardPanel>();
        // The tab fills the panels' area, 648 by 628; the positions below count from its top left
        // corner.
        const float width = Inner - 2 * Pad;
        var height = BodyBottom - BodyTop;

        // the grade heads: the free grade, and each premium grade bought or for sale
        var heads = UIBuilder.Rect(rect, "GradeHeads");
        Box(heads, 0, 6, width, 64);
        for (var g = 0; g < 3; g++)
        {
            // Must stay the same formula as the cells' in Row, so that each head stands over its
            // column: 132, 302 and 472.
            var left = CircleColumn + g * (CellWidth + 6);
            if (g == 0)
            {
                // The free grade has nothing to buy, so it gets one fixed head and no field in the
                // tab.
                Head(heads, "Step1", left, "PRODUCTION_AD_FREE", false, null);
                continue;
            }
            var key = g == 1 ? "pass_grade_2" : "pass_grade_3";
            // Premium grades have two heads in the same place, one for sale and one bought, and
            // the tab holds both so that it can show the right one. Both grades' sale heads call
            // the same handler. Head reads the grade from the name, so the digit in it matters.
            var notBought = Head(heads, $"Step{g + 1}NotBought", left, key, true, tab.OnClickNextSeasonPassButton);
            var bought = Head(heads, $"Step{g + 1}Bought", left, key, false, null);
            var crown = Picture((RectTransform)bought.transform, "Crown", UiFolder + "Pass_Crown");
            // Centred on the head, 82 - 18 = 64, and raised by 20 so that the crown sits on its
            // upper edge.
            Box(crown.rectTransform, CellWidth / 2 - 18, -20, 36, 28);
            if (g == 1) (tab.step2NotBoughtObject, tab.step2BoughtObject) = (notBought, bought);
            else (tab.step3NotBoughtObject, tab.step3BoughtObject) = (notBought, bought);
        }

        var viewport = UIBuilder.Panel(rect, "Scroll View", null, Color.clear).rectTransform;
        // Starts 8 under the heads, which end at 6 + 64 = 70, and takes the remaining 628 - 78 =
        // 550.
        Box(viewport, 0, 78, width, height - 78);
        var (scroll, content, column) = UIBuilder.VerticalList(viewport);
        // The rows' connecting line in Row starts 8 above its row to bridge this gap; change the
        // two together.
        column.spacing = 8;
        column.padding = new RectOffset(0, 0, 0, 12);
        tab.scrollView = scroll;
        tab.seaonRewardListScrollContainer = content;
        // Both templates live inside the list's content but are switched off, so they do not show
        // as rows.
        tab.normalTemplate = Row(content, "PassListInfo", false);
        tab.specialTemplate = Row(content, "PassListInfoSpecial", true);

        // Created after the list so that it draws over it, centred in the tab's height.
        var loading = Label(rect, "Loading", 26, TextAnchor.MiddleCenter, UiPalette.Brown, 16);
        Box(loading.rectTransform, 0, height / 2 - 30, width, 60);
        loading.text = "…";
        loading.gameObject.SetActive(false);
        tab.loadingObject = loading.gameObject;
        return tab;
    }

    private static GameObject Head(RectTransform heads, string name, float left, string key, bool forSale, Action? onClick)
    {
        // For a grade on sale the plate is the cell sprite of that grade, picked by the digit in
        // the name: "Step2NotBought" gives entry 1, a name without a 2 gives entry 2. Other heads
        // use the plain plate whatever their name.
        var plate = UIBuilder.Panel(heads, name, Sprite(forSale ? CellSprites[name.Contains('2') ? 1 : 2] : UiFolder + "Pass_GradeHead"));
        plate.type = ImageType.Sliced;
        Box(plate.rectTransform, left, 0, CellWidth, 60);
        var label = Label(plate.rectTransform, "Text", 24, TextAnchor.MiddleCenter, forSale ? Color.white : UiPalette.BrownDeep, 12, bold: true);
        label.rectTransform.Stretch();
        // The wider left margin of 40 clears the lock, which spans 8 to 40.
        label.rectTransform.offsetMin = new Vector2(forSale ? 40 : 10, 8);
        label.rectTransform.offsetMax = new Vector2(-8, -6);
        TextLocalize.Attach(label.gameObject, key);
        if (forSale)
        {
            Outlined(label, UiPalette.BrownDeep);
            var lockIcon = Picture(plate.rectTransform, "Lock", UiFolder + "Pass_Lock");
            Box(lockIcon.rectTransform, 8, 10, 32, 38);
            var button = plate.gameObject.AddComponent<Button>();
            // The plate itself is the touch area, so it keeps its raycast target, while heads that
            // are not for sale give theirs up.
            button.targetGraphic = plate;
            if (onClick != null) button.onClick.AddListener(onClick);
            ButtonSound.Attach(button);
        }
        else plate.raycastTarget = false;
        return plate.gameObject;
    }

    /// <summary>A level row's template: its plate, the level circles with their line and ticket button, and three reward cells.</summary>
    private static GameObject Row(RectTransform content, string name, bool special)
    {
        var plate = UIBuilder.Panel(content, name, Sprite(special ? SpecialRowSprite : RowSprite));
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        var element = plate.gameObject.AddComponent<LayoutElement>();
        // Minimum and preferred height are equal so that the list neither squeezes nor changes a
        // row's height.
        element.minHeight = element.preferredHeight = RowHeight;
        var rt = plate.rectTransform;
        var info = plate.gameObject.AddComponent<PassListInfo>();
        info.backgroundImage = plate;
        info.normalColor = Color.white;
        info.dimmedColor = new Color(0.86f, 0.84f, 0.8f);

        // the line comes down from the row above to this level's circle
        const float cx = CircleColumn / 2, cy = 52;
        var line = UIBuilder.Rect(rt, "LineCircle");
        line.Stretch();
        var track = Picture(line, "LineTrack", UiFolder + "Pass_LineTrack");
        track.preserveAspect = false;
        track.type = ImageType.Sliced;
        // Runs from 8 above the row, across the gap between rows, down to the circle's centre at
        // 52.
        Box(track.rectTransform, cx - 7, -8, 14, cy + 8);
        var fill = Picture(line, "Line", UiFolder + "Pass_LineFill");
        fill.preserveAspect = false;
        // Lies exactly over the track and is cut by its fill amount, so the track shows where
        // progress is missing. With a vertical fill, origin 1 is the top, so the line grows
        // downwards.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Vertical;
        fill.fillOrigin = 1;
        Box(fill.rectTransform, cx - 7, -8, 14, cy + 8);
        var circle = Picture(line, "Circle", UiFolder + "Pass_Circle");
        Box(circle.rectTransform, cx - 32, cy - 32, 64, 64);
        // Same place as the empty circle and drawn over it; switching it on is enough to mark the
        // circle full.
        var full = Picture(line, "FullCircle", UiFolder + "Pass_CircleFull");
        Box(full.rectTransform, cx - 32, cy - 32, 64, 64);
        full.gameObject.SetActive(false);
        // Created after both circles so that the number stays readable over either.
        var lineLevel = Label(line, "LevelText", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(lineLevel.rectTransform, cx - 30, cy - 26, 60, 50);
        Outlined(lineLevel, UiPalette.CreamLight);
        // the ticket's button under the circle, as wide as the column: its word takes two lines ("チケット / なし") beside
        // the ticket drawn at its left, never over it
        var buy = UIBuilder.Rect(line, "PassBuy");
        // Begins at the circle's lower edge, 52 + 32 = 84, and ends at the row's bottom, 84 + 52 =
        // 136; from 4 to 128 it stays within the column of 132.
        Box(buy, cx - 62, cy + 32, 124, 52);
        var icon = Picture(buy, "Icon", UiFolder + "Pass_TicketButton");
        icon.preserveAspect = false;
        icon.type = ImageType.Sliced;
        // This picture carries the button, so it has to take touches.
        icon.raycastTarget = true;
        icon.rectTransform.Stretch();
        icon.gameObject.AddComponent<Button>().onClick.AddListener(info.OnClickUsePassTicketButton);
        var ticketText = Label(buy, "Text", 18, TextAnchor.MiddleCenter, Color.white, 10, bold: true);
        ticketText.rectTransform.Stretch();
        // Leaves the word 124 - 44 - 6 = 74 in width, to the right of the ticket.
        ticketText.rectTransform.offsetMin = new Vector2(TicketArt, 6);
        ticketText.rectTransform.offsetMax = new Vector2(-6, -8);
        ticketText.lineSpacing = 0.9f;
        ticketText.gameObject.AddComponent<Outline>().effectColor = PassListInfo.TicketOutline;
        buy.gameObject.SetActive(false);
        (info.lineCircleObject, info.lineLevelText, info.fullCircleObject, info.lineImage) = (line.gameObject, lineLevel, full.gameObject, fill);

        // The column's second form, a full circle and a number without a line, in the same place
        // as the first. PassListInfo holds both, to show one or the other.
        var basic = UIBuilder.Rect(rt, "BasicCircle");
        basic.Stretch();
        var basicFull = Picture(basic, "Circle", UiFolder + "Pass_CircleFull");
        Box(basicFull.rectTransform, cx - 32, cy - 32, 64, 64);
        var basicLevel = Label(basic, "LevelText", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14, bold: true);
        Box(basicLevel.rectTransform, cx - 30, cy - 26, 60, 50);
        Outlined(basicLevel, UiPalette.CreamLight);
        (info.basicCircleObject, info.basicLevelText) = (basic.gameObject, basicLevel);

        // Only special rows set selectObject; on normal rows it stays unset.
        if (special)
        {
            var mark = Picture(rt, "Select", UiFolder + "Pass_SpecialMark");
            Box(mark.rectTransform, 4, 2, 40, 40);
            info.selectObject = mark.gameObject;
        }

        // The count must not exceed the three entries of CellSprites, since Cell indexes them by
        // grade. The top of (136 - 120) / 2 = 8 centres the cells in the row.
        for (var g = 0; g < PassListInfo.PASS_REWARD_COUNT; g++) info.passRewards[g] = Cell(rt, g, CircleColumn + g * (CellWidth + 6), (RowHeight - CellHeight) / 2);
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }

    private static PassRewardInfo Cell(RectTransform row, int grade, float left, float top)
    {
        var back = UIBuilder.Panel(row, $"PassRewardInfo{grade + 1}", Sprite(CellSprites[grade]));
        back.type = ImageType.Sliced;
        Box(back.rectTransform, left, top, CellWidth, CellHeight);
        var cell = back.gameObject.AddComponent<PassRewardInfo>();
        var rt = back.rectTransform;
        cell.rewardImage = Picture(rt, "RewardImage", "Sprites/Mivo/Ui/Reward_Unknown");
        Box(cell.rewardImage.rectTransform, CellWidth / 2 - 34, 6, 68, 68);
        cell.rewardCountText = Label(rt, "CountText", 24, TextAnchor.MiddleRight, Color.white, 12, bold: true);
        // Lies over the lower part of the picture, which ends at 74, so the count needs its
        // outline to be legible.
        Box(cell.rewardCountText.rectTransform, 8, 50, CellWidth - 18, 30);
        Outlined(cell.rewardCountText, UiPalette.BrownDeep);
        cell.rewardNameText = Label(rt, "NameText", 20, TextAnchor.MiddleCenter, Color.white, 11, bold: true);
        Box(cell.rewardNameText.rectTransform, 8, 80, CellWidth - 16, 28);
        Outlined(cell.rewardNameText, UiPalette.BrownDeep);

        // Built after the picture and texts so that the veil covers them; the padlock is its child
        // and appears with it.
        var locked = Picture(rt, "LockedLayer", UiFolder + "Pass_LockVeil");
        locked.preserveAspect = false;
        locked.type = ImageType.Sliced;
        locked.rectTransform.Stretch();
        var padlock = Picture(locked.rectTransform, "Lock", UiFolder + "Pass_Lock");
        Box(padlock.rectTransform, CellWidth - 40, 4, 34, 40);
        locked.gameObject.SetActive(false);
        cell.lockedLayerObject = locked.gameObject;

        // Comes after the locked layer, so it would cover that one if both were on.
        var received = Picture(rt, "RecivedLayer", UiFolder + "Pass_Received");
        received.preserveAspect = false;
        received.type = ImageType.Sliced;
        received.rectTransform.Stretch();
        var check = Picture(received.rectTransform, "Check", UiFolder + "Pass_Check");
        Box(check.rectTransform, CellWidth / 2 - 30, CellHeight / 2 - 32, 60, 60);
        received.gameObject.SetActive(false);
        cell.recivedLayerObject = received.gameObject;
        // The check is stored apart from its layer, so it can be handled separately, though it
        // shows only while the layer does.
        cell.checkIconObject = check.gameObject;
        // Cells start off as well, so a row turned on shows no empty reward until its cell is
        // switched on too.
        back.gameObject.SetActive(false);
        return cell;
    }
}
