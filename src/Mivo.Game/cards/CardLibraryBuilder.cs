/*
 * Assembles the library page and its detail view in code and hands each part to the fields that
 * CardLibrary, CardLibraryDetail and CardLibraryItem read at run time. Page builds a Detail of its
 * own at the top, while other callers can ask for a detail view alone, in another size and without
 * the held row. Both use Slot for an inactive template cell, which the components copy per group
 * or per held card. Nothing here loads player data; drawing starts when the components refresh.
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

/// <summary>Builds the card library's page (its detail view, the gauge of groups complete and the grid of groups) and its detail views.</summary>
public static class CardLibraryBuilder
{
    private const float Width = CardAlbumBuilder.Width, Inset = CardAlbumBuilder.Inset;

    /// <summary>
    /// Also sets the height of the held row in Detail, so a larger cell makes the row taller.
    /// </summary>
    public static readonly Vector2 HeldCell = new(96, 96);

    public static CardLibrary Page(RectTransform panel, CardListPopup view)
    {
        // RefreshLibraryList returns without drawing until both cloneTarget and
        // LibraryListContainer are set, so a refresh during building does nothing.
        var library = panel.gameObject.AddComponent<CardLibrary>();
        var top = UIBuilder.Rect(panel, "Detail");
        Box(top, 0, 0, Width, 420);
        library.LibraryDetail = Detail(top, view, new Vector2(400, 300), withHeld: true);
        // OnShowCardDetail does nothing without a highlighted card or while the view's detailPanel
        // is null; that field is not set in this class.
        TextButton(top, "ViewButton", "album_view", Width - Inset - 140, 230, 140, 70, library.LibraryDetail.OnShowCardDetail, primary: false);

        library.desc = Label(panel, "Desc", 26, TextAnchor.MiddleLeft, UiPalette.BrownDeep, 16, bold: true);
        Box(library.desc.rectTransform, Inset, 430, 260, 40);
        // Starts 10 past the label's right end (Inset + 260) and stops at Width - Inset, in line
        // with the grid below.
        library.gauge = Bar(panel, "Gauge", Inset + 270, 440, Width - 2 * Inset - 270, 24);

        var (_, content) = Grid(panel, "Scroll", Inset, 480, Width - 2 * Inset, 1280 - CardAlbumBuilder.BodyTop - 500, CardAlbumBuilder.CardCell, CardAlbumBuilder.CellSpacing);
        library.LibraryListContainer = content;
        // Lives in the same container as its copies, so it stays inactive between redraws, or it
        // would take up a cell of its own.
        var template = Slot(content, "CardLibraryItem", CardAlbumBuilder.CardCell);
        template.gameObject.SetActive(false);
        library.cloneTarget = template.gameObject;
        return library;
    }

    /// <summary>
    /// A detail view of <paramref name="size"/> in the middle of its parent's top: the group's picture blurred, the
    /// highlighted card sharp over its place, and (<paramref name="withHeld"/>) a row of the group's held cards under it.
    /// </summary>
    public static CardLibraryDetail Detail(RectTransform parent, CardListPopup view, Vector2 size, bool withHeld)
    {
        var holder = UIBuilder.Rect(parent, "CardLibraryDetail");
        holder.Stretch();
        var detail = holder.gameObject.AddComponent<CardLibraryDetail>();
        detail.cardCanvas = view;

        var frame = UIBuilder.Panel(holder, "Frame", Sprite(SlotSprite));
        frame.type = ImageType.Sliced;
        frame.raycastTarget = false;
        // The frame is 10 wider than the picture on each side: a 400 by 300 picture gets a 420 by
        // 320 frame and sits at 10, 10 in it.
        Box(frame.rectTransform, (Width - size.X) / 2 - 10, 0, size.X + 20, size.Y + 20);
        var full = UIBuilder.Rect(frame.rectTransform, "FullShot").gameObject.AddComponent<RawImage>();
        full.raycastTarget = false;
        Box(full.rectTransform, 10, 10, size.X, size.Y);
        var blur = full.gameObject.AddComponent<ImageBlur>();
        blur.target = full;
        (blur.interpolation, blur.downsample, blur.iterations) = (1f, 2, 4);
        detail.fullShot = blur;
        detail.fullShotImage = full;
        // Must be a child of the blurred picture and share its frame, because Place positions it
        // from the parent's bottom left in fractions of that picture. At 400 wide, a piece with X
        // 0.25 and Width 0.5 starts at 100 and is 200 wide.
        var sharp = UIBuilder.Rect(full.rectTransform, "CurShot").gameObject.AddComponent<RawImage>();
        sharp.raycastTarget = false;
        sharp.gameObject.SetActive(false);
        detail.curShot = sharp;
        var player = holder.gameObject.AddComponent<VideoPlayer>();
        // For a video group the blurred and the sharp image both show this one texture, so a
        // single player feeds both.
        player.targetTexture = new RenderTexture((int)card_define.VideoSpriteSize.X, (int)card_define.VideoSpriteSize.Y);
        detail.videoPlayer = player;
        // With heldContainer and heldTemplate left null, ShowHeld returns early, yet the group's
        // first held card is still highlighted.
        if (!withHeld) return detail;

        var row = UIBuilder.Rect(holder, "Held");
        Box(row, Inset, size.Y + 28, Width - 2 * Inset, HeldCell.Y);
        var line = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 10;
        line.childAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, cells keep the size Slot gave them and stay grouped in
        // the middle: three cards take 3 * 96 + 2 * 10 = 308.
        line.childControlWidth = line.childControlHeight = false;
        line.childForceExpandWidth = line.childForceExpandHeight = false;
        detail.heldContainer = row;
        var template = Slot(row, "HeldCard", HeldCell);
        template.gameObject.SetActive(false);
        detail.heldTemplate = template.gameObject;
        return detail;
    }

    /// <summary>A library slot: its plate, picture, the veil of a group not complete, its badges and its cursor.</summary>
    private static CardLibraryItem Slot(RectTransform parent, string name, Vector2 size)
    {
        var back = UIBuilder.Panel(parent, name, Sprite(SlotSprite));
        back.type = ImageType.Sliced;
        back.rectTransform.sizeDelta = size;
        var slot = back.gameObject.AddComponent<CardLibraryItem>();
        var button = back.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        button.onClick.AddListener(slot.OnClick);
        ButtonSound.Attach(button);
        slot.button = button;
        var rt = back.rectTransform;
        var icon = UIBuilder.Panel(rt, "CardImage");
        // The layers over the plate ignore raycasts so that clicks reach the plate, which carries
        // the button.
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        icon.rectTransform.Stretch();
        // Leaves 8 of the plate visible on each side, so a 96 cell has 80 by 80 for the picture.
        icon.rectTransform.offsetMin = new Vector2(8, 8);
        icon.rectTransform.offsetMax = new Vector2(-8, -8);
        slot.CardImage = icon;
        var veil = UIBuilder.Panel(rt, "NotCompleteCover", Sprite(VeilSprite));
        veil.type = ImageType.Sliced;
        veil.raycastTarget = false;
        veil.rectTransform.Stretch();
        slot.NotCompleteCover = veil.gameObject;
        // Scales with the cell, about 27 for a 96 one. Both badges take the same spot, so showing
        // them together would overlap them.
        var badge = size.X * 0.28f;
        slot.PerfectIcon = Badge(rt, "PerfectIcon", PerfectSprite, 4, 4, badge);
        slot.MovieIcon = Badge(rt, "MovieIcon", MovieSprite, 4, 4, badge);
        // Created last to draw above the picture, veil and badges.
        var cursor = UIBuilder.Panel(rt, "Cursor", Sprite(CursorSprite));
        cursor.type = ImageType.Sliced;
        cursor.raycastTarget = false;
        cursor.rectTransform.Stretch();
        cursor.gameObject.SetActive(false);
        slot.cursorObject = cursor.gameObject;
        return slot;
    }
}
