/*
 * Assembles the album's object tree in code and hands its parts to one CardListPopup, the state
 * that the building methods share. Build makes a switched-off root, adds the tabs, then calls one
 * method per sub-panel and stores each returned object under its CARD_SUB_PANEL index. The
 * showcase, card and collection lists each get one hidden item template, kept in a prefab field of
 * the view. The library and the viewer come from CardLibraryBuilder and CardViewerBuilder, and the
 * viewer is linked to the detail blocks only once all of them exist.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Cards.CardUi;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Cards;

/// <summary>
/// Builds the card album over the whole screen, under the resource bar: its wallpaper, the title with the close button,
/// the three tabs (cards, collections, library), and its six sub-panels: the showcase, a group's cards with their
/// preview, room line and trash, the collections, the viewer, the library, and the card grid's preview.
/// </summary>
public static class CardAlbumBuilder
{
    /// <summary>
    /// The layout is fixed to a 720 by 1280 page: the title takes 136 to 206, the tabs 214 to 286,
    /// and the body runs from 300 to the bottom, 980 high. Moving one of these tops means checking
    /// the next one down, since nothing pushes the others along.
    /// </summary>
    public const float Width = 720, Height = 1280, TitleTop = 136, TabsTop = 214, BodyTop = 300, Inset = 24;

    /// <summary>
    /// A showcase cell is 46 taller than a card cell to make room for the gauge under the cover.
    /// Four cells with their gaps take 4 * 150 + 3 * 14 = 642 of the 672 between the insets; a
    /// fifth would need 806.
    /// </summary>
    public static readonly Vector2 ShowcaseCell = new(150, 196), CardCell = new(150, 150), CellSpacing = new(14, 14);

    /// <summary>
    /// Returns the root still switched off, with its sub-panels off too, so showing the album takes
    /// both activating the root and choosing a panel.
    /// </summary>
    public static GameObject Build(RectTransform group)
    {
        var root = UIBuilder.Panel(group, POPUP_TYPE.CARD_LIST_POPUP.ToString(), Sprite(BackgroundSprite));
        root.preserveAspect = false;
        root.rectTransform.Stretch();
        // Switched off before the component is added, so CardListPopup does not wake while its
        // fields are still being filled in below.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<CardListPopup>();
        var rt = root.rectTransform;

        var title = Label(rt, "Title", 44, TextAnchor.MiddleCenter, Color.white, 24, bold: true);
        Box(title.rectTransform, 120, TitleTop, Width - 240, 70);
        TextLocalize.Attach(title.gameObject, "album_title");
        PictureButton(rt, "CloseButton", CloseSprite, Width - Inset - 72, TitleTop, 72, view.OnCloseCardList);
        Tabs(rt, view);

        // The calls also set the order of the siblings, where a later one draws over an earlier
        // one: the preview lies over the card list, and the viewer, built last, over them both.
        view.CardSubPanel[(int)CARD_SUB_PANEL.CARD_SHOWCASE_LIST] = Showcase(rt, view);
        view.CardSubPanel[(int)CARD_SUB_PANEL.CARD_LIST] = CardList(rt, view);
        view.CardSubPanel[(int)CARD_SUB_PANEL.COLLECTION_LIST] = Collections(rt, view);
        view.CardSubPanel[(int)CARD_SUB_PANEL.LIBRARY_LIST] = Library(rt, view);
        view.CardSubPanel[(int)CARD_SUB_PANEL.LIBRARY_DETAIL] = Preview(rt, view);
        var viewer = CardViewerBuilder.Build(rt, view);
        view.CardDetailPopup = viewer;
        view.CardSubPanel[(int)CARD_SUB_PANEL.CARD_DETAIL] = viewer.gameObject;
        // Runs after the sub-panels and the viewer are built, as a detail block added later would
        // be left without its viewer. The root is inactive here, so the search has to include
        // inactive objects or it would find none.
        foreach (var detail in root.GetComponentsInChildren<CardLibraryDetail>(includeInactive: true)) detail.detailPanel = viewer;
        foreach (var panel in view.CardSubPanel) panel?.SetActive(false);
        return root.gameObject;
    }

    private static void Tabs(RectTransform root, CardListPopup view)
    {
        // The tabs open panels 0, 2 and 4 of the enum. A group's cards, the viewer and the preview
        // have no tab and are reached from inside the album.
        var keys = new[] { ("album_tab_cards", CARD_SUB_PANEL.CARD_SHOWCASE_LIST), ("album_tab_collections", CARD_SUB_PANEL.COLLECTION_LIST), ("album_tab_library", CARD_SUB_PANEL.LIBRARY_LIST) };
        // The row less two insets and two gaps, shared by three: (720 - 48 - 20) / 3 = 217.33, so
        // the last tab ends at 696, level with the close button. The 2 * 10 counts the gaps
        // between three tabs and must change if a tab is added.
        var width = (Width - 2 * Inset - 2 * 10) / keys.Length;
        view.TabOn = Sprite("Sprites/Mivo/Ui/Tab_On");
        view.TabOff = Sprite("Sprites/Mivo/Ui/Tab_Off");
        var tabs = new List<(CARD_SUB_PANEL, Image)>();
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, state) = keys[i];
            // The handler captures state, which is declared inside the loop, so each tab keeps its
            // own panel; reading keys[i] in the handler would see i after the loop had ended.
            var button = UIBuilder.Button(root, "Tab" + state, "", new Vector2(width, 72), () => view.SwitchCurrentPanel(state, null), Sprite("Sprites/Mivo/Ui/Tab_On"));
            ((Image)button.targetGraphic!).type = ImageType.Sliced;
            Box(button.GetComponent<RectTransform>()!, Inset + i * (width + 10), TabsTop, width, 72);
            ButtonSound.Attach(button);
            // The button is made with an empty caption and may carry no Text of its own, so one is
            // added when none is found.
            var label = button.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(button.transform, "Text", "");
            label.fontSize = 28;
            label.color = UiPalette.BrownDeep;
            label.fontStyle = FontStyle.Bold;
            label.rectTransform.Stretch();
            // Insets of 16 below and 18 above leave the caption 38 of the tab's 72.
            label.rectTransform.offsetMin = new Vector2(6, 16);
            label.rectTransform.offsetMax = new Vector2(-6, -18);
            TextLocalize.Attach(label.gameObject, key);
            // Each tab's image is paired with its panel, so the view can match the current panel
            // to a tab and has TabOn and TabOff to dress it with.
            tabs.Add((state, (Image)button.targetGraphic!));
        }
        view.Tabs = [.. tabs];
    }

    private static RectTransform Body(RectTransform root, string name)
    {
        // Body-relative: a child at 10 in here stands at 310 on the page.
        var panel = UIBuilder.Rect(root, name);
        Box(panel, 0, BodyTop, Width, Height - BodyTop);
        return panel;
    }

    // ---- the showcase ----

    private static GameObject Showcase(RectTransform root, CardListPopup view)
    {
        var panel = Body(root, "CardShowcaseList");
        var (scroll, content) = Grid(panel, "Scroll", Inset, 10, Width - 2 * Inset, Height - BodyTop - 40, ShowcaseCell, CellSpacing);
        view.CardShowcaseScroll = scroll;
        view.CardShowcaseContainer = content;
        // The template hangs on the panel and not in the grid's content, where it would be one of
        // the laid-out items.
        view.CardShowcaseItemPrefab = ShowcaseSlot(panel, view);

        // the album with no card yet leads to the card shop
        var empty = UIBuilder.Panel(panel, "EmptyAlbumLayer", Sprite(RowSprite));
        empty.type = ImageType.Sliced;
        Box(empty.rectTransform, 60, 220, Width - 120, 300);
        var text = Label(empty.rectTransform, "Text", 32, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20);
        Box(text.rectTransform, 30, 30, Width - 180, 140);
        TextLocalize.Attach(text.gameObject, "album_empty");
        // Centred in the 600 wide layer: (720 - 120 - 280) / 2 = 160 on either side.
        TextButton(empty.rectTransform, "ToShop", "album_to_shop", (Width - 120 - 280) / 2, 190, 280, 84, view.OnClickEmptyAlbumLayer);
        empty.gameObject.SetActive(false);
        view.EmptyAlbumLayer = empty.gameObject;
        return panel.gameObject;
    }

    private static GameObject ShowcaseSlot(RectTransform parent, CardListPopup view)
    {
        var back = UIBuilder.Panel(parent, "CardShowcaseItem", Sprite(SlotSprite));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = ShowcaseCell;
        var slot = back.gameObject.AddComponent<CardShowcaseItem>();
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(slot.OnClickShowcaseCard);
        ButtonSound.Attach(button);
        var rt = back.rectTransform;
        var cover = UIBuilder.Panel(rt, "CardImage");
        cover.preserveAspect = true;
        cover.raycastTarget = false;
        Box(cover.rectTransform, 10, 10, 130, 130);
        slot.cardImage = cover;
        slot.cardGaugeImage = Bar(rt, "Gauge", 14, 152, 122, 22);
        // Built after the cover and the gauge but before the badges, so the veil dims the first
        // two and leaves the perfect mark and the red dot bright.
        var dim = UIBuilder.Panel(rt, "Dimmed", Sprite(VeilSprite));
        dim.type = ImageType.Sliced;
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        slot.dimmedLayer = dim.gameObject;
        slot.perfectIconLayer = Badge(rt, "PerfectIcon", PerfectSprite, 4, 4, 44);
        slot.redDotIcon = Badge(rt, "RedDot", DotSprite, ShowcaseCell.X - 34, 2, 32);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    // ---- a group's cards ----

    private static GameObject CardList(RectTransform root, CardListPopup view)
    {
        var panel = Body(root, "CardList");
        var title = Label(panel, "GroupTitle", 34, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 20, bold: true);
        Box(title.rectTransform, Inset, 0, Width - 2 * Inset, 54);
        view.GroupTitle = title;

        // The window is 168 high for cells of 150, so it shows a single row of cards.
        var (scroll, content) = Grid(panel, "Scroll", Inset, 380, Width - 2 * Inset, 168, CardCell, CellSpacing);
        view.CardScroll = scroll;
        view.CardScrollViewContainer = content;
        // CardSlot returns its slot active. This one is a template and is switched off on the next
        // line, while the perfect card's slot below stays on as a part of the panel.
        view.CardItemPrefab = CardSlot(panel, "CardList_item").gameObject;
        view.CardItemPrefab.SetActive(false);

        var perfect = CardSlot(panel, "PerfectCardItem");
        Box((RectTransform)perfect.transform, Inset + 8, 560, CardCell.X, CardCell.Y);
        view.PerfectCardItemPrefab = perfect;

        // Starts 24 right of the perfect card: 24 + 8 + 150 + 24 = 206, leaving 490 up to the
        // right inset. The 150 repeats CardCell.X, which is not a constant and can't be used here,
        // so change the two together.
        const float side = Inset + 8 + 150 + 24, wide = Width - side - Inset;
        var held = Label(panel, "HeldText", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16, bold: true);
        Box(held.rectTransform, side, 560, wide, 36);
        view.cardListSliderText = held;
        var (slider, _) = Gauge(panel, "HeldSlider", TrackSprite, FillSprite);
        Box((RectTransform)slider.transform, side, 600, wide, 26);
        view.cardListSlider = slider;
        var storage = Label(panel, "StorageInfo", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16);
        // The 80 taken off ends the storage line at 616, clear of the button for more space at
        // 632.
        Box(storage.rectTransform, side, 646, wide - 80, 36);
        view.StorageInfo = storage;
        view.StorageGauge = Bar(panel, "StorageGauge", side, 686, wide - 80, 22);
        view.MoreSpaceButton = PictureButton(panel, "MoreSpaceButton", MoreSpaceSprite, Width - Inset - 64, 640, 64, view.OnMoreSpace);

        var trash = PictureButton(panel, "TrashButton", TrashSprite, Width - Inset - 90, 760, 90, view.OnTrashButton);
        // Both cans share one place and one handler, and only one should be on at a time. TrashCan
        // keeps the closed one at index 0 and the open one at 1.
        var trashOn = PictureButton(panel, "TrashModeButton", TrashOpenSprite, Width - Inset - 90, 760, 90, view.OnTrashButton);
        trashOn.gameObject.SetActive(false);
        view.TrashCan = [trash.gameObject, trashOn.gameObject];
        var hint = Label(panel, "TrashHint", 24, TextAnchor.MiddleRight, UiPalette.Brown, 14);
        Box(hint.rectTransform, Inset, 780, Width - 2 * Inset - 110, 50);
        TextLocalize.Attach(hint.gameObject, "album_trash_hint");
        return panel.gameObject;
    }

    /// <summary>A card's slot: its plate and icon, the placeholder, its badges, the cursor and the trash mark.</summary>
    private static CardList_item CardSlot(RectTransform parent, string name)
    {
        var back = UIBuilder.Panel(parent, name, Sprite(SlotSprite));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = CardCell;
        var slot = back.gameObject.AddComponent<CardList_item>();
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(slot.OnSelectThisCard);
        ButtonSound.Attach(button);
        slot.Button = button;
        var rt = back.rectTransform;
        var none = UIBuilder.Panel(rt, "NoneImage", Sprite(NoneSprite));
        none.raycastTarget = false;
        Box(none.rectTransform, 11, 11, 128, 128);
        slot.NoneImage = none;
        // Drawn over the placeholder and off at first, so a slot without a card shows the
        // placeholder.
        var icon = UIBuilder.Panel(rt, "CardImage");
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        Box(icon.rectTransform, 9, 9, 132, 132);
        icon.gameObject.SetActive(false);
        slot.CardImage = icon;
        var dim = UIBuilder.Panel(rt, "DimmedLayer", Sprite(VeilSprite));
        dim.type = ImageType.Sliced;
        dim.raycastTarget = false;
        dim.rectTransform.Stretch();
        slot.DimmedLayer = dim.gameObject;
        slot.PerfectIcon = Badge(rt, "PerfectIcon", PerfectSprite, 4, 4, 40);
        // Takes the same corner as the perfect badge, which works as a card has one type: PERFECT
        // and MOVIE exclude each other.
        slot.MovieIcon = Badge(rt, "MovieIcon", MovieSprite, 4, 4, 40);
        slot.redDotIcon = Badge(rt, "RedDot", DotSprite, CardCell.X - 34, 2, 32);
        var cursor = UIBuilder.Panel(rt, "Cursor", Sprite(CursorSprite));
        cursor.type = ImageType.Sliced;
        cursor.raycastTarget = false;
        cursor.rectTransform.Stretch();
        cursor.gameObject.SetActive(false);
        slot.curSelectedCursor = cursor.gameObject;
        // Mind the two names: SelectedCursor is the trash mark in the middle of the slot, while
        // curSelectedCursor above is the frame around the selected card.
        slot.SelectedCursor = Badge(rt, "TrashMark", MarkSprite, (CardCell.X - 56) / 2, (CardCell.Y - 56) / 2, 56);
        return slot;
    }

    /// <summary>The card grid's preview: the selected card sharp over its blurred group picture, and the button to view it.</summary>
    private static GameObject Preview(RectTransform root, CardListPopup view)
    {
        var panel = UIBuilder.Rect(root, "LibraryDetail");
        // Hung on the root rather than the card list, so its top includes BodyTop. It runs from
        // 360 to 670 on the page, between the group title, which ends at 354, and the row of
        // cards, which starts at 680.
        Box(panel, 0, BodyTop + 60, Width, 310);
        CardLibraryBuilder.Detail(panel, view, new Vector2(400, 300), withHeld: false);
        TextButton(panel, "ViewButton", "album_view", Width - Inset - 140, 230, 140, 70, view.OnViewSelected, primary: false);
        return panel.gameObject;
    }

    // ---- collections ----

    private static GameObject Collections(RectTransform root, CardListPopup view)
    {
        var panel = Body(root, "CollectionList");
        var viewport = UIBuilder.Panel(panel, "Scroll", null, Color.clear).rectTransform;
        Box(viewport, Inset, 10, Width - 2 * Inset, Height - BodyTop - 40);
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 14;
        column.padding = new RectOffset(0, 0, 6, 20);
        view.CollectionScrollViewContainer = content;
        view.CollectionItemPrefab = CollectionRow(panel);
        return panel.gameObject;
    }

    private static GameObject CollectionRow(RectTransform parent)
    {
        // Must equal the width of the list's viewport, since the row's parts are placed from it.
        const float w = Width - 2 * Inset, h = 200;
        var back = UIBuilder.Panel(parent, "CollectionListItem", Sprite(RowSprite));
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        var element = back.gameObject.AddComponent<LayoutElement>();
        // The children are placed by hand and give the column no height to go by, so the row
        // states its own.
        element.minHeight = element.preferredHeight = h;
        var row = back.gameObject.AddComponent<CollectionListItem>();
        var rt = back.rectTransform;
        var flag = UIBuilder.Panel(rt, "Flag", Sprite(FlagSprite));
        flag.preserveAspect = true;
        flag.raycastTarget = false;
        Box(flag.rectTransform, 16, 20, 64, 64);
        row.FlagImage = flag;
        row.Title = Label(rt, "Title", 30, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 18, bold: true);
        // The texts are 672 - 290 = 382 wide and end at 474, 8 short of the claim button at 482.
        Box(row.Title.rectTransform, 92, 18, w - 290, 44);
        row.Condition = Label(rt, "Condition", 22, TextAnchor.UpperLeft, UiPalette.Brown, 14);
        Box(row.Condition.rectTransform, 92, 66, w - 290, 90);
        row.Reward = Label(rt, "Reward", 24, TextAnchor.MiddleLeft, UiPalette.TealDeep, 14, bold: true);
        Box(row.Reward.rectTransform, 92, 156, w - 290, 34);
        row.RewardButton = TextButton(rt, "RewardButton", "collection_claim", w - 190, (h - 84) / 2, 170, 84, row.OnRewardButton);
        back.gameObject.SetActive(false);
        return back.gameObject;
    }

    // ---- the library ----

    private static GameObject Library(RectTransform root, CardListPopup view)
    {
        var panel = Body(root, "LibraryList");
        // The object Page returns is the one switched as the library sub-panel, so it has to hold
        // all that should hide with it.
        return CardLibraryBuilder.Page(panel, view).gameObject;
    }
}
