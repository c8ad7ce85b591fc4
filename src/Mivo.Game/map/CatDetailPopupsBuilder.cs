/*
 * Builds two popups in code, the cat detail and the full-screen memory viewer, and returns the
 * root object of each under the group it is given. Detail puts MivoCatDetailPanel on the root and
 * CatDetailInfo on the body before anything else, because the section helpers bind buttons to
 * their methods and store the created widgets in their public fields. Viewer does the same with
 * MivoCatPhotoViewerPopup. The class holds only constants and keeps no reference to what it built,
 * so later changes of state go through those components. Widget positions are offsets from the
 * parent's centre, so moving a parent moves its whole section.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>Builds the cat detail popup with its body and album cell, and the memory viewer, on the popup canvas.</summary>
public static class CatDetailPopupsBuilder
{
    /// <summary>
    /// Prefix of the popup's own sprites; the close button, the two chip icons and the swipe sound
    /// have full paths because they lie in other folders.
    /// </summary>
    public const string Folder = "Sprites/Mivo/CatDetail/";
    public const string FrameSprite = Folder + "CatDetail_Frame";
    public const string WellSprite = Folder + "CatDetail_Well";
    public const string RingSprite = Folder + "CatDetail_Ring";
    public const string ChipSprite = Folder + "CatDetail_Chip";
    public const string GaugeTrackSprite = Folder + "CatDetail_GaugeTrack";
    public const string GaugeFillSprite = Folder + "CatDetail_GaugeFill";
    public const string MaxSprite = Folder + "CatDetail_Max";
    public const string TabSprite = Folder + "CatDetail_Tab";
    public const string PhotoIconSprite = Folder + "CatDetail_IconPhoto";
    public const string VideoIconSprite = Folder + "CatDetail_IconVideo";
    public const string RedDotSprite = Folder + "CatDetail_RedDot";
    public const string CellSprite = Folder + "CatDetail_Cell";
    public const string UnknownSprite = Folder + "CatDetail_Unknown";
    public const string UnknownAniSprite = Folder + "CatDetail_UnknownAni";
    public const string BoxSprite = Folder + "CatDetail_Box";
    public const string FavoriteUnknownSprite = Folder + "CatDetail_FavUnknown";
    public const string CallSprite = Folder + "CatDetail_Button";
    public const string CallOffSprite = Folder + "CatDetail_ButtonOff";
    public const string ArrowLeftSprite = Folder + "CatDetail_ArrowLeft";
    public const string ArrowRightSprite = Folder + "CatDetail_ArrowRight";
    public const string ViewerBarSprite = Folder + "CatDetail_ViewerBar";
    public const string ViewerFrameSprite = Folder + "CatDetail_ViewerFrame";
    public const string ViewerCloseSprite = Folder + "CatDetail_ViewerClose";
    public const string CloseSprite = "Sprites/Mivo/Ui/Button_Close";
    public const string MemoryIconSprite = "Sprites/Mivo/Ui/Icon_Memory";
    public const string VisitIconSprite = "Sprites/Mivo/Ui/Icon_Paw";
    public const string SwipeSoundPath = "Sounds/Mivo/Click_2";

    /// <summary>The panel's size and where it stands: under the top bar, over the screen's middle.</summary>
    public static readonly Vector2 PanelSize = new(660, 1080);
    /// <summary>
    /// With a height of 1080 the panel's top edge is at -45 + 540 = 495 and its bottom edge at
    /// -585. The arrows are placed from this value too, since they are not children of the page.
    /// </summary>
    public static readonly Vector2 PanelCentre = new(0, -45);
    /// <summary>
    /// Tied to the album's width: three cells of 176, two gaps of 16 and 12 of padding on both
    /// sides make 528 + 32 + 24 = 584, exactly the well's 612 less its 14 inset on each side. A
    /// wider cell or a fourth column would be cut off by the mask.
    /// </summary>
    public static readonly Vector2 CellSize = new(176, 208);
    /// <summary>
    /// Used for the track and the fill alike, so the two pictures cover each other exactly.
    /// </summary>
    public static readonly Vector2 GaugeSize = new(320, 36);
    public const int AlbumColumns = 3;
    public const float PressScale = 0.94f;

    /// <summary>The viewer's bars above and below the picture's frame.</summary>
    public const float ViewerTopBar = 140f, ViewerBottomBar = 120f;
    /// <summary>
    /// Size in pixels of the texture the viewer's video player draws into, a 4:3 picture.
    /// </summary>
    public const int AnimationWidth = 600, AnimationHeight = 450;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>
    /// A picture at a fixed place and size. Sliced keeps the sprite's borders unstretched, for
    /// plates drawn at another size than their art. A caller that needs the picture to catch taps
    /// sets raycastTarget on the result.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size, bool sliced = false)
    {
        var image = CatPopupsBuilder.Picture(parent, name, sprite, position, size);
        if (sliced) image.type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The label starts empty and its text key goes to SettingPanelBuilder.Fitted along with the
    /// smallest font size. Callers pass a null key where the text depends on the cat or the memory:
    /// the cat's name, the two counts, the favourite's name and the viewer's title.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string? key, Vector2 position, Vector2 size, int fontSize, Color colour, int min,
        TextAnchor anchor = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = UIBuilder.Label(parent, name, "", fontSize, anchor, colour);
        UiKit.Centre(label.rectTransform, position, size);
        // Labels lie over buttons and plates, so they must not be the target of a tap meant for
        // what is under them.
        label.raycastTarget = false;
        if (bold) label.fontStyle = FontStyle.Bold;
        SettingPanelBuilder.Fitted(label, min, key);
        return label;
    }

    /// <summary>
    /// A picture that is a button. Its tint is the screen's own (a dimmed arrow, the tab not chosen), so a press
    /// only shrinks it a little, and the second after a click, when it takes no taps, does not grey it.
    /// </summary>
    private static (Image Image, Button Button) PictureButton(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size, Action onClick, bool sliced = false)
    {
        var image = Picture(parent, name, sprite, position, size, sliced);
        // A button is tapped through its graphic, so the picture has to take raycasts.
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Pressed(button, onClick);
        return (image, button);
    }

    /// <summary>
    /// The press behaviour shared by PictureButton and the call button, whose Button sits on an
    /// object without a picture.
    /// </summary>
    private static void Pressed(Button button, Action onClick)
    {
        // With a colour transition the button would write its own tint over the one the screen
        // sets on the picture, such as the colour of the tab not chosen.
        button.transition = Transition.None;
        button.pressScale = PressScale;
        button.onClick.AddListener(onClick);
        ButtonSound.Attach(button);
    }

    // ---- the cat detail ----

    public static GameObject Detail(RectTransform group)
    {
        var root = UIBuilder.Rect(group, "CatDetailPopup");
        root.Stretch();
        // Added before the children because the close, dim and arrow buttons below bind to its
        // methods.
        var panel = root.gameObject.AddComponent<MivoCatDetailPanel>();

        // the dim is beside the page, not under it: a tap on the page stays on the page
        var dim = UIBuilder.Panel(root, "BackPanel", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var back = dim.gameObject.AddComponent<Button>();
        back.targetGraphic = dim;
        // The dim neither changes colour nor gets a ButtonSound, so a tap beside the page closes
        // without feedback of its own.
        back.transition = Transition.None;
        back.onClick.AddListener(panel.OnClickBackPaenlCloseButton);

        var page = Picture(root, "Panel", FrameSprite, PanelCentre, PanelSize);
        // The page has to catch taps itself; otherwise a tap on an empty part of it would fall
        // through to the dim lying behind and close the popup.
        page.raycastTarget = true;
        var rect = page.rectTransform;
        // The animator is on the page and not on the root, so the dim and the arrows, which are
        // the page's siblings, are outside what it is attached to.
        panel.animator = PopupAnimator.Add(page.gameObject);
        Label(rect, "Title", "POPUP_CAT_DETAIL_POPUP", new Vector2(0, 443), new Vector2(420, 70), 40, Color.white, 24, bold: true);
        var close = UIBuilder.Button(rect, "CloseButton", "", new Vector2(72, 72), panel.OnClickCloseButton, Sprite(CloseSprite));
        UiKit.Centre((RectTransform)close.transform, new Vector2(276, 443), new Vector2(72, 72));
        ButtonSound.Attach(close);

        var body = UIBuilder.Rect(rect, "Body");
        // The body covers the whole page, so its sections use the same coordinates as the title
        // and the close button.
        body.Stretch();
        var info = body.gameObject.AddComponent<CatDetailInfo>();
        // The panel reaches the body's widgets through this component; of the sections, it gets
        // only the gauge and the album's grid directly.
        panel.catDetailInfo = info;
        Head(body, info);
        panel.gaugeObject = Gauge(body);
        Favorite(body, info);
        Call(body, info);
        // Tabs comes before Album so that the well is drawn over the tabs' lower edge: a tab ends
        // at -40 - 42 = -82 while the well begins at -290 + 210 = -80.
        Tabs(body, info);
        panel.layoutRectList = [Album(body, info)];

        // the arrows stand on the page's edges, level with the portrait
        var arrowY = PanelCentre.Y + 262;
        // The arrows hang on the root, so the panel's offset is already in arrowY: -45 + 262 =
        // 217. At x 322 and 64 wide an arrow reaches from 290 to 354 and straddles the page's edge
        // at 330; being created after the page, it is drawn over it.
        panel.leftMoveButtonImage = PictureButton(root, "LeftButton", ArrowLeftSprite, new Vector2(-322, arrowY), new Vector2(64, 108), panel.OnClickMoveLeftButton).Image;
        panel.rightMoveButtonImage = PictureButton(root, "RightButton", ArrowRightSprite, new Vector2(322, arrowY), new Vector2(64, 108), panel.OnClickMoveRightButton).Image;
        return root.gameObject;
    }

    /// <summary>The portrait in its ring, the name, and the chips of the memory and visit counts.</summary>
    private static void Head(RectTransform body, CatDetailInfo info)
    {
        var ring = Picture(body, "IconRing", RingSprite, new Vector2(-172, 262), new Vector2(216, 216));
        // The icon is a child of the ring, so zero centres it and leaves 22 of the ring visible on
        // each side. The sprite set here is only the first one; the cat's own goes in through
        // info.catIcon.
        info.catIcon = Picture(ring.rectTransform, "CatIcon", SuccessPopupsBuilder.CatSprite, Vector2.Zero, new Vector2(172, 172));
        info.catIcon.preserveAspect = true;
        info.catName = Label(body, "CatName", null, new Vector2(112, 336), new Vector2(320, 64), 44, UiPalette.BrownDeep, 24, bold: true);
        // The chips stand evenly about x 112, the centre line of the name and the gauge: centres
        // at 32 and 192 with a width of 152 leave a gap of 8 between them.
        info.catMemoryValue = Chip(body, "MemoryCount", MemoryIconSprite, new Vector2(32, 268));
        info.catVisitCount = Chip(body, "VisitCount", VisitIconSprite, new Vector2(192, 268));
    }

    /// <summary>
    /// Returns the value label and not the chip, because the count is what changes. The icon ends
    /// at -46 + 22 = -24 and the label begins at 20 - 42 = -22, so a wider label would run into the
    /// icon.
    /// </summary>
    private static Text Chip(RectTransform body, string name, string icon, Vector2 position)
    {
        var chip = Picture(body, name, ChipSprite, position, new Vector2(152, 58), sliced: true);
        Picture(chip.rectTransform, "Icon", icon, new Vector2(-46, 1), new Vector2(44, 44)).preserveAspect = true;
        return Label(chip.rectTransform, "Value", null, new Vector2(20, 2), new Vector2(84, 46), 32, UiPalette.BrownDeep, 18, bold: true);
    }

    /// <summary>The memory gauge: the track, its "GaugeFilled" fill and the "Max" badge at its end.</summary>
    private static GameObject Gauge(RectTransform body)
    {
        var track = Picture(body, "MemoryGauge", GaugeTrackSprite, new Vector2(112, 200), GaugeSize);
        // The fill and the badge take their names from MivoCatDetailPanel's constants; keep using
        // those here so that the names stay the same on both sides.
        var fill = Picture(track.rectTransform, MivoCatDetailPanel.GaugeFilledName, GaugeFillSprite, Vector2.Zero, GaugeSize);
        // A filled image shows only the share given by fillAmount, so the gauge grows without its
        // picture being resized. It starts at 0, which is empty.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        // The badge's right edge meets the track's: 112 + 48 = 160, half of the gauge's 320. It is
        // created after the fill so that it lies over it.
        var max = Picture(track.rectTransform, MivoCatDetailPanel.GaugeMaxName, MaxSprite, new Vector2(112, 4), new Vector2(96, 52));
        Label(max.rectTransform, "Text", "CAT_DETAIL_MAX", new Vector2(-3, 2), new Vector2(64, 36), 24, UiPalette.BrownDeep, 14, bold: true);
        max.gameObject.SetActive(false);
        // The gauge starts hidden and is returned so that Detail can give it to the panel as
        // gaugeObject.
        track.gameObject.SetActive(false);
        return track.gameObject;
    }

    /// <summary>The favourite-object plate: a button with a known and an unknown face under its caption.</summary>
    private static void Favorite(RectTransform body, CatDetailInfo info)
    {
        var (plate, _) = PictureButton(body, "FavoriteObject", BoxSprite, new Vector2(-155, 70), new Vector2(290, 124), info.OnFavoriteObjectButton, sliced: true);
        // The plate carries its own component for the two faces, while info keeps the plate as a
        // whole; hiding the plate and swapping its face are therefore separate steps.
        var box = plate.gameObject.AddComponent<CatDetailFavoriteInfo>();
        info.favoriteObjectLayer = plate.gameObject;
        var rect = plate.rectTransform;
        Label(rect, "Caption", "CAT_DETAIL_FAVORITE", new Vector2(0, 34), new Vector2(250, 34), 24, UiPalette.Brown, 14, bold: true);

        var known = UIBuilder.Rect(rect, "Discover");
        known.Stretch();
        // The unknown picture stands in until a favourite is set, and the aspect is kept because
        // the icons that replace it need not be square.
        box.favoriteIcon = Picture(known, "Icon", FavoriteUnknownSprite, new Vector2(-92, -16), new Vector2(64, 64));
        box.favoriteIcon.preserveAspect = true;
        box.favoriteName = Label(known, "Name", null, new Vector2(32, -16), new Vector2(176, 56), 28, UiPalette.BrownDeep, 16);
        box.discoverObjectLayer = known.gameObject;

        var unknown = UIBuilder.Rect(rect, "Unknown");
        unknown.Stretch();
        Picture(unknown, "Icon", FavoriteUnknownSprite, new Vector2(-92, -16), new Vector2(60, 60));
        Label(unknown, "Name", "CAT_DETAIL_FAVORITE_UNKNOWN", new Vector2(32, -16), new Vector2(176, 56), 26, UiPalette.Brown, 16);
        box.unknownObjectLayer = unknown.gameObject;
        // The plate starts on its unknown face. Known and unknown overlap at the same place, so
        // just one of the two should be active.
        known.gameObject.SetActive(false);
    }

    /// <summary>The call button: a coral face while the player has treat sticks, a grey one offering the shop without.</summary>
    private static void Call(RectTransform body, CatDetailInfo info)
    {
        // The button is on a holder above both faces, so one click handler and one press effect
        // serve whichever face is active. It fills x 10 to 300, mirroring the favourite plate at
        // -300 to -10.
        var holder = UIBuilder.Rect(body, "ChewrrButton");
        UiKit.Centre(holder, new Vector2(155, 70), new Vector2(290, 120));
        Pressed(holder.gameObject.AddComponent<Button>(), info.OnClickChewrrButton);
        info.haveChewrrLayer = CallFace(holder, "Have", CallSprite, "CAT_DETAIL_CALL", Color.white);
        info.emptyChewrrLayer = CallFace(holder, "Empty", CallOffSprite, "CAT_DETAIL_GET_TREAT", new Color(0.6f, 0.6f, 0.6f, 1f));
        // The popup starts on the face for a player who has treat sticks; like the favourite's
        // faces, these two lie on the same spot and are shown one at a time.
        info.emptyChewrrLayer.SetActive(false);
    }

    private static GameObject CallFace(RectTransform holder, string name, string sprite, string key, Color iconTint)
    {
        var face = UIBuilder.Panel(holder, name, Sprite(sprite));
        face.rectTransform.Stretch();
        var icon = Picture(face.rectTransform, "Icon", CatDetailInfo.ChewrrIconSprite, new Vector2(-90, 4), new Vector2(70, 70));
        icon.preserveAspect = true;
        // The tint multiplies the icon: white leaves it as drawn, 0.6 darkens it to match the grey
        // face.
        icon.color = iconTint;
        Label(face.rectTransform, "Text", key, new Vector2(36, 4), new Vector2(176, 76), 30, Color.white, 16, bold: true);
        return face.gameObject;
    }

    private static void Tabs(RectTransform body, CatDetailInfo info)
    {
        (info.photoButton, info.photoRedDot) = Tab(body, "PhotoTab", -150, PhotoIconSprite, "CAT_DETAIL_PHOTO", info.OnClickPhotoButton);
        (info.videoButton, info.videoRedDot) = Tab(body, "VideoTab", 150, VideoIconSprite, "CAT_DETAIL_VIDEO", info.OnClickVideoButton);
        // The photo tab keeps its full colour and the video tab gets the dimmed one, so the popup
        // opens looking as if photos were chosen.
        info.videoButton.color = info.unSelectedColor;
    }

    /// <summary>
    /// Returns the picture, whose colour marks the chosen tab, and the red dot, which starts
    /// hidden. The Button itself is dropped because its click is already bound.
    /// </summary>
    private static (Image Tab, GameObject RedDot) Tab(RectTransform body, string name, float x, string icon, string key, Action onClick)
    {
        var (tab, _) = PictureButton(body, name, TabSprite, new Vector2(x, -40), new Vector2(290, 84), onClick);
        Picture(tab.rectTransform, "Icon", icon, new Vector2(-88, 2), new Vector2(56, 56));
        Label(tab.rectTransform, "Text", key, new Vector2(30, 2), new Vector2(170, 56), 32, Color.white, 18, bold: true);
        var dot = Picture(tab.rectTransform, "RedDot", RedDotSprite, new Vector2(128, 32), new Vector2(40, 40));
        dot.gameObject.SetActive(false);
        return (tab, dot.gameObject);
    }

    /// <summary>The album: a scrolled grid of cells in the well under the tabs. Returns the grid.</summary>
    private static RectTransform Album(RectTransform body, CatDetailInfo info)
    {
        var well = Picture(body, "Album", WellSprite, new Vector2(0, -290), new Vector2(612, 420), sliced: true);
        well.raycastTarget = true;
        var viewport = UIBuilder.Rect(well.rectTransform, "Scroll");
        viewport.Stretch();
        // Insets the viewport 14 from the well on all sides, so that scrolled cells are cut off
        // inside the well's border.
        viewport.offsetMin = new Vector2(14, 14);
        viewport.offsetMax = new Vector2(-14, -14);
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        // The content hangs from the viewport's top edge and takes its full width, and the pivot
        // at the top makes added rows extend downward instead of shifting the first row.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(16, 16);
        grid.padding = new RectOffset(12, 12, 12, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The fixed column count leaves only the height to grow. Two rows need 24 + 2 * 208 + 16 =
        // 456 against a viewport of 392, so scrolling starts with the fourth memory.
        grid.constraintCount = AlbumColumns;
        // Without the fitter the content would keep the zero height set above and the scroll would
        // have no range.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = viewport;
        scroll.horizontal = false;
        info.catMemoryScrollContainer = content;
        // The template cell stays inside the grid but is switched off, and a layout group passes
        // over inactive children, so it takes up no slot.
        info.catMemoryCloneObject = Cell(content, info);
        info.catMemoryCloneObject.gameObject.SetActive(false);
        return content;
    }

    /// <summary>The album cell: the owned face (the thumbnail), the question faces of a photo and an animation, the red dot.</summary>
    private static MemoryInfo Cell(RectTransform content, CatDetailInfo info)
    {
        var frame = UIBuilder.Panel(content, "MemoryInfo", Sprite(CellSprite));
        frame.rectTransform.sizeDelta = CellSize;
        var cell = frame.gameObject.AddComponent<MemoryInfo>();
        // The cell keeps a link to the detail it belongs to.
        cell.catdetailInfo = info;
        // A plain Button and not PictureButton, so the cell keeps the button's default transition
        // and press scale.
        var button = frame.gameObject.AddComponent<Button>();
        button.targetGraphic = frame;
        button.onClick.AddListener(cell.OnClickMemoriesButton);
        ButtonSound.Attach(button);
        var rect = frame.rectTransform;

        // the well of the polaroid, a little above its middle
        var well = new Vector2(-3, 19);
        var have = UIBuilder.Rect(rect, "Have");
        have.Stretch();
        cell.haveObject = have.gameObject;
        // The owned face covers the whole cell, so the thumbnail needs the well's offset here; the
        // unknown face is itself centred on the well, and its pictures use zero.
        cell.ThumbnailIcon = Picture(have, "Thumbnail", UnknownSprite, well, new Vector2(140, 140));
        cell.ThumbnailIcon.preserveAspect = true;

        var unknown = UIBuilder.Rect(rect, "Unknown");
        UiKit.Centre(unknown, well, new Vector2(140, 140));
        cell.unknownObject = unknown.gameObject;
        cell.unknownPhotoImage = Picture(unknown, "UnknownPhoto", UnknownSprite, Vector2.Zero, new Vector2(140, 140)).gameObject;
        cell.unknownAniPhotoImage = Picture(unknown, "UnknownAni", UnknownAniSprite, Vector2.Zero, new Vector2(140, 140)).gameObject;

        cell.redDotIcon = Picture(rect, "RedDot", RedDotSprite, new Vector2(66, 86), new Vector2(40, 40)).gameObject;
        // A new cell shows nothing but its frame. A question face needs two switches,
        // unknownObject and one of the pictures inside it, because a child stays invisible while
        // its parent is off.
        foreach (var part in new[] { cell.haveObject, cell.unknownObject, cell.unknownPhotoImage, cell.unknownAniPhotoImage, cell.redDotIcon })
            part.SetActive(false);
        return cell;
    }

    // ---- the memory viewer ----

    public static GameObject Viewer(RectTransform group)
    {
        // The colour is fully opaque, so the viewer hides the screen behind it and needs no
        // separate dim.
        var root = UIBuilder.Panel(group, "CatPhotoViewerPopup", null, new Color(0x30 / 255f, 0x36 / 255f, 0x5F / 255f, 1f));
        root.rectTransform.Stretch();
        var view = root.gameObject.AddComponent<MivoCatPhotoViewerPopup>();
        var sound = root.gameObject.AddComponent<AudioSource>();
        // The sound must wait for a call from the view and not play as soon as the popup appears.
        sound.playOnAwake = false;
        sound.clip = Resources.Load<AudioClip>(SwipeSoundPath);
        view.audioSource = sound;

        var frame = UIBuilder.Rect(root.rectTransform, "Frame");
        frame.Stretch();
        // Leaves 120 free at the bottom and 140 at the top for the bars; the top inset is negative
        // because offsetMax is measured upward from the parent's top corner.
        frame.offsetMin = new Vector2(0, ViewerBottomBar);
        frame.offsetMax = new Vector2(0, -ViewerTopBar);
        // Cuts off the picture at the frame, so it cannot show over the bars when it is larger or
        // moved.
        frame.gameObject.AddComponent<RectMask2D>();
        var picture = GameObject.CreateUI("Picture", frame).AddComponent<RawImage>();
        picture.raycastTarget = false;
        UiKit.Centre(picture.rectTransform, Vector2.Zero, MivoCatPhotoViewerPopup.ContentSize * 0.6f);
        var player = picture.gameObject.AddComponent<VideoPlayer>();
        // The player draws into this texture and not onto the screen; the RawImage shows the
        // animation once its own texture is set to it. Each viewer built gets a new one.
        player.targetTexture = new RenderTexture(AnimationWidth, AnimationHeight);
        player.isLooping = true;
        view.CardDetailImage = picture;
        view.videoPlayer = player;

        // The edge is a sibling of the frame and created after it, so it is drawn over the picture
        // and is not cut by the frame's mask.
        var edge = UIBuilder.Panel(root.rectTransform, "FrameEdge", Sprite(ViewerFrameSprite));
        edge.type = ImageType.Sliced;
        edge.raycastTarget = false;
        edge.rectTransform.Stretch();
        // Copied from the frame, so the border follows when the bar heights change; this has to
        // come after the frame's offsets are set.
        edge.rectTransform.offsetMin = frame.offsetMin;
        edge.rectTransform.offsetMax = frame.offsetMax;

        // The title and the close button are children of the bar, so their positions count from
        // its centre, 70 below the screen's top.
        var top = Bar(root.rectTransform, "TopBar", 1, ViewerTopBar);
        view.TitleText = Label(top, "Title", null, new Vector2(-40, -4), new Vector2(520, 80), 38, Color.white, 22, bold: true);
        PictureButton(top, "CloseButton", ViewerCloseSprite, new Vector2(300, -4), new Vector2(88, 88), view.OnClickCloseButton);
        // the bar's twin under the picture, upside down
        Bar(root.rectTransform, "BottomBar", 0, ViewerBottomBar).localScale = new Vector3(1, -1, 1);
        return root.gameObject;
    }

    /// <summary>A bar across the screen's top (1) or bottom (0) edge.</summary>
    private static RectTransform Bar(RectTransform root, string name, float edgeY, float height)
    {
        var bar = UIBuilder.Panel(root, name, Sprite(ViewerBarSprite));
        bar.type = ImageType.Sliced;
        bar.raycastTarget = false;
        var rect = bar.rectTransform;
        rect.anchorMin = new Vector2(0, edgeY);
        rect.anchorMax = new Vector2(1, edgeY);
        // The pivot must be the centre: the bottom bar is flipped with a scale of -1, which turns
        // it about the pivot, and a pivot on the edge would throw it off the screen.
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(0, height);
        // Moves the centre half a height inward so that the bar lies fully on the screen: -70 for
        // the top bar of 140, +60 for the bottom bar of 120.
        rect.anchoredPosition = new Vector2(0, edgeY > 0 ? -height / 2 : height / 2);
        return rect;
    }
}
