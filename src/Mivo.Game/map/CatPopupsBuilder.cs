/*
 * Builds two full-screen popups, the touch effect and the cat photo, and returns the root object
 * of each. Both follow one course: a dimmed root gets its view component first, then the pictures
 * are built under it and stored in the view's public fields, with the view's methods as button
 * handlers. Cats gives both popups an array of cat objects indexed by cat id, differing just in
 * the function that builds one cat. Sibling order decides what is drawn on top, so the order of
 * the calls matters. Cats and photo pages start hidden, and the view switches on what it needs.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.Map;

/// <summary>Builds the touch-effect popup and the cat photo popup of the popup canvas.</summary>
public static class CatPopupsBuilder
{
    public const string Folder = "Sprites/Mivo/Popup/";
    public const string TouchBurstSprite = Folder + "CatTouch_Burst";
    public const string TouchBandSprite = Folder + "CatTouch_Band";
    public const string ShutterSprite = Folder + "CatPhoto_Shutter";
    public const string CameraSprite = Folder + "CatPhoto_Camera";
    public const string FrameSprite = Folder + "CatPhoto_Frame";
    public const string CardSprite = Folder + "CatPhoto_Card";
    public const string CellSprite = Folder + "CatPhoto_Cell";
    public const string RibbonSprite = Folder + "CatPhoto_Ribbon";
    public const string InfoButtonSprite = Folder + "CatPhoto_InfoButton";

    /// <summary>The memory's picture: the photo's 4 : 3, and the animation's texture of the same shape.</summary>
    public static readonly Vector2 PictureSize = new(500, 375);
    /// <summary>
    /// Both sizes are 4 : 3, so the loop is scaled evenly by 5/6 when shown (600 to 500, 450 to
    /// 375). Changing one of them alone would stretch the picture.
    /// </summary>
    public const int AnimationWidth = 600, AnimationHeight = 450;

    private static Sprite Sprite(string path) => Resources.LoadRequiredSprite(path);

    /// <summary>A picture that takes no touch, centred on a point from its parent's centre.</summary>
    internal static Image Picture(RectTransform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var image = UIBuilder.Panel(parent, name, Sprite(sprite));
        image.raycastTarget = false;
        UiKit.Centre(image.rectTransform, position, size);
        return image;
    }

    /// <summary>
    /// The font size is also the upper limit of the fit: a long text shrinks from it down to min.
    /// The text starts empty, as the view writes it when the popup is shown.
    /// </summary>
    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, int fontSize, Color colour, int min)
    {
        var label = UIBuilder.Label(parent, name, "", fontSize, TextAnchor.MiddleCenter, colour);
        UiKit.Centre(label.rectTransform, position, size);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = min;
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    /// <summary>The cats' pictures by cat id, each on its own object under <paramref name="parent"/>.</summary>
    private static GameObject?[] Cats(RectTransform parent, Func<RectTransform, CAT_NAME, Sprite, GameObject> build)
    {
        // Stands in for a cat whose own picture is not found, so a missing picture does not leave
        // a hole in the array.
        var fallback = Sprite(SuccessPopupsBuilder.CatSprite);
        var cats = new GameObject?[(int)CAT_NAME.CAT_MAX];
        // CAT_MAX is the array's length and not a cat; building it would write one past the end.
        // The other ids index the array directly, so they have to stay below it.
        foreach (var id in Enum.GetValues<CAT_NAME>().Where(c => c != CAT_NAME.CAT_MAX))
            cats[(int)id] = build(parent, id, Resources.Load<Sprite>(string.Format(SuccessPopupsBuilder.CatPicturePath, (uint)id)) ?? fallback);
        return cats;
    }

    private static AudioSource CatVoice(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        // The voice must wait until the view plays a cat's clip; otherwise the source could sound
        // as soon as the popup appears.
        source.playOnAwake = false;
        return source;
    }

    // ---- the touch effect ----

    public static GameObject TouchEffect(RectTransform group)
    {
        var root = UIBuilder.Panel(group, "CatTouchEffectPopup", null, UiPalette.Dim);
        root.rectTransform.Stretch();
        var view = root.gameObject.AddComponent<CatTouchEffectPopup>();
        // Built before the cats and on the same centre (0, 80), so it lies behind whichever cat is
        // shown.
        Picture(root.rectTransform, "Burst", TouchBurstSprite, new Vector2(0, 80), new Vector2(640, 640));
        // The view goes into the lambda because each cat's button calls back into it; the
        // component therefore has to exist before the cats are built.
        view.Cat = Cats(root.rectTransform, (parent, id, sprite) => TouchCat(parent, id, sprite, view));
        view.catSoundAudioSource = CatVoice(root.gameObject);
        view.catSoundList = CatSound.ByCatId();
        return root.gameObject;
    }

    /// <summary>One cat of the touch effect: the cat is the button, its line in the band under it.</summary>
    private static GameObject TouchCat(RectTransform parent, CAT_NAME id, Sprite sprite, CatTouchEffectPopup view)
    {
        var cat = UIBuilder.Panel(parent, $"Cat_{(uint)id}", sprite);
        cat.preserveAspect = true;
        UiKit.Centre(cat.rectTransform, new Vector2(0, 80), new Vector2(300, 300));
        var button = cat.gameObject.AddComponent<Button>();
        button.targetGraphic = cat;
        button.onClick.AddListener(view.OnTouchCat);
        // The position counts from the cat's centre: the band's top is at -215 + 56 = -159, 9
        // units below the cat's bottom edge at -150. As a child of the cat, the band appears and
        // disappears with it.
        var band = Picture(cat.rectTransform, "Line", TouchBandSprite, new Vector2(0, -215), new Vector2(520, 112));
        var line = Label(band.rectTransform, "Text", new Vector2(0, -4), new Vector2(460, 76), 32, UiPalette.BrownDeep, 18);
        // The text has a switch of its own, apart from the cat's: showing the cat brings up the
        // band still empty, and the line appears when its own object is activated.
        line.gameObject.SetActive(false);
        cat.gameObject.SetActive(false);
        return cat.gameObject;
    }

    // ---- the photo ----

    public static GameObject Photo(RectTransform group)
    {
        var root = UIBuilder.Panel(group, "CatPhotoPopup", null, UiPalette.Dim);
        root.rectTransform.Stretch();
        var view = root.gameObject.AddComponent<CatPhotoPopup>();
        // a tap anywhere moves the popup on; the pages' pictures let it through
        var tap = root.gameObject.AddComponent<Button>();
        tap.targetGraphic = root;
        // The target graphic is the dimmed backdrop itself, so a transition would tint the whole
        // screen on each tap.
        tap.transition = Transition.None;
        tap.onClick.AddListener(view.OnTouchPanel);
        // Both faces are handed over now; the view picks one by the current language each time it
        // fills in the title.
        view.HoonminFont = Face(Fonts.Korean);
        view.JapFont = Face(Fonts.Japanese);

        // The array is indexed by the state's number, and SetPhotoPopupState relies on that to
        // find the page. A new state needs a longer array in the view and a page here.
        view.PHOTO_STATE_OBJECT[(int)CatPhotoPopup.PHOTO_STATE.INTRODUCE] = Introduce(root.rectTransform, view);
        view.PHOTO_STATE_OBJECT[(int)CatPhotoPopup.PHOTO_STATE.ANIMATION_EFFECT] = Memory(root.rectTransform, view);
        view.PHOTO_STATE_OBJECT[(int)CatPhotoPopup.PHOTO_STATE.RESULT] = Result(root.rectTransform, view);
        // The three slots were filled just above, so none is null here. With the pages off,
        // nothing but the backdrop shows until the view picks a state.
        foreach (var page in view.PHOTO_STATE_OBJECT) page!.SetActive(false);

        // Comes after the pages so that it is drawn over them. It rests at alpha 0; the view sets
        // it to 1 and fades it out when the memory appears. Taking no touch, it blocks neither the
        // info button nor the tap on the root.
        var flash = UIBuilder.Panel(root.rectTransform, "ShutterFlash", null, Color.white.WithAlpha(0f));
        flash.raycastTarget = false;
        view.shutterFlash = flash;
        view.catSoundAudioSource = CatVoice(root.gameObject);
        view.catSoundList = CatSound.ByCatId();
        return root.gameObject;
    }

    // a face the engine has not loaded is no face: the text keeps the default one
    private static FontFace? Face(FontFace face) => face == Fonts.Missing ? null : face;

    /// <summary>
    /// A bare rectangle with no graphic, so it catches no taps itself. Stretched over the root, it
    /// lets the pages' contents be placed from the popup's centre.
    /// </summary>
    private static RectTransform Page(RectTransform root, string name)
    {
        var page = UIBuilder.Rect(root, name);
        page.Stretch();
        return page;
    }

    private static Text Headline(RectTransform page, string key, float y)
    {
        var ribbon = Picture(page, "Ribbon", RibbonSprite, new Vector2(0, y), new Vector2(560, 120));
        // Of the ribbon's 560 x 120 the insets leave 380 x 72 for the text, and its middle sits 6
        // units above the ribbon's, as the bottom inset is 30 and the top one 18.
        return Inset(ribbon.rectTransform, "Headline", key, 38, 22, new Vector2(90, 30), new Vector2(90, 18));
    }

    /// <summary>A white text of the text table over a picture, kept off its edges (left and bottom, right and top) and fitted.</summary>
    private static Text Inset(RectTransform parent, string name, string key, int fontSize, int min, Vector2 lowerLeft, Vector2 upperRight)
    {
        var text = UIBuilder.Label(parent, name, "", fontSize, TextAnchor.MiddleCenter, Color.white);
        text.rectTransform.offsetMin = lowerLeft;
        // offsetMax counts from the parent's top right corner outwards, so an inset given as a
        // positive number has to be negated to pull the edge in.
        text.rectTransform.offsetMax = -upperRight;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = min;
        text.resizeTextMaxSize = fontSize;
        // The label is created empty; its words come from the text table through this key, not
        // from the view.
        TextLocalize.Attach(text.gameObject, key);
        return text;
    }

    /// <summary>The introduction: the cat in the open shutter under a headline, and the camera that pulses.</summary>
    private static GameObject Introduce(RectTransform root, CatPhotoPopup view)
    {
        var page = Page(root, "Introduce");
        Picture(page, "Shutter", ShutterSprite, new Vector2(0, 60), new Vector2(600, 600));
        view.CatList = Cats(page, (parent, id, sprite) =>
        {
            var cat = UIBuilder.Panel(parent, $"Cat_{(uint)id}", sprite);
            cat.raycastTarget = false;
            cat.preserveAspect = true;
            UiKit.Centre(cat.rectTransform, new Vector2(0, 60), new Vector2(252, 252));
            // InitCardData hides the whole list again for each show, and SetUI then activates the
            // one cat whose id matches, so two cats do not overlap in the shutter.
            cat.gameObject.SetActive(false);
            return cat.gameObject;
        });
        Headline(page, "POPUP_CAT_PHOTO_GET_POPUP", 430);
        // Looks like a button but takes no touch: a tap on it falls through to the root, which
        // moves the popup on. The view pulses it up to 1.2 times its size, 192 x 168, whose top at
        // -246 still clears the shutter's bottom at -240.
        view.catPhotoButtonImage = Picture(page, "PhotoButton", CameraSprite, new Vector2(0, -330), new Vector2(160, 140));
        return page.gameObject;
    }

    /// <summary>The memory: the picture in its frame, with the title and the cat's name on the strip below.</summary>
    private static GameObject Memory(RectTransform root, CatPhotoPopup view)
    {
        var page = Page(root, "AnimationEffect");
        var frame = Picture(page, "Frame", FrameSprite, new Vector2(0, 30), new Vector2(560, 640));
        // A RawImage, since the view shows two kinds of source in it: a photo sprite's texture
        // with its uv rectangle, or the render texture of a loop.
        var photo = GameObject.CreateUI("PhotoImage", frame.transform).AddComponent<RawImage>();
        photo.raycastTarget = false;
        UiKit.Centre(photo.rectTransform, new Vector2(0, 98), PictureSize);
        // One texture joins the two components: the player draws into it and the image displays
        // it. The view goes back to it through the player's targetTexture after a photo has
        // replaced it in the image.
        var target = new RenderTexture(AnimationWidth, AnimationHeight);
        // The player sits on the memory page, which is off during the introduction. The view may
        // give it a clip by then, but calls Play after switching this page on.
        var player = photo.gameObject.AddComponent<VideoPlayer>();
        player.targetTexture = target;
        player.isLooping = true;
        photo.texture = target;
        view.PhotoImage = photo;
        view.videoPlayer = player;
        view.PhotoTitle = Label(frame.rectTransform, "PhotoTitle", new Vector2(0, -142), new Vector2(500, 60), 36, UiPalette.BrownDeep, 20);
        view.PhotoTargetName = Label(frame.rectTransform, "PhotoTargetName", new Vector2(0, -218), new Vector2(460, 44), 28, UiPalette.Brown, 18);
        return page.gameObject;
    }

    /// <summary>The result: the memory's thumbnail, the cat's name, how many of its memories the player has, and the way to its details.</summary>
    private static GameObject Result(RectTransform root, CatPhotoPopup view)
    {
        var page = Page(root, "Result");
        var card = Picture(page, "Card", CardSprite, new Vector2(0, 40), new Vector2(596, 620));
        Headline(page, "SUCCESS_NEW_MEMORY", 360);
        var cell = Picture(card.rectTransform, "Cell", CellSprite, new Vector2(0, 110), new Vector2(248, 280));
        // Has no sprite until SetUI loads the memory's thumbnail into it.
        view.PhotoIcon = UIBuilder.Panel(cell.rectTransform, "PhotoIcon");
        view.PhotoIcon.raycastTarget = false;
        view.PhotoIcon.preserveAspect = true;
        // Set off centre to suit the cell: the 200-unit square leaves 20 free above and 60 below,
        // 20 on the left and 28 on the right.
        UiKit.Centre(view.PhotoIcon.rectTransform, new Vector2(-4, 20), new Vector2(200, 200));
        view.ResultTargetName = Label(card.rectTransform, "ResultTargetName", new Vector2(0, -70), new Vector2(500, 56), 40, UiPalette.BrownDeep, 22);
        // Receives owned and total as "(3/8)"; the view writes it, counting the memories of the
        // shown one's type for the total.
        view.PhotoCountText = Label(card.rectTransform, "PhotoCountText", new Vector2(0, -124), new Vector2(400, 44), 30, UiPalette.Brown, 18);

        // Must stay a direct child of the page: the view finds it there by this name to pulse it
        // in the prologue's photo step, and under the card that lookup would give null. Built
        // after the card, it is drawn over the card's lower part, and it takes its own taps ahead
        // of the root's.
        var info = UIBuilder.Button(page, CatPhotoPopup.InfoButtonName, "", new Vector2(340, 104), view.OnCatDetail, Sprite(InfoButtonSprite));
        UiKit.Centre((RectTransform)info.transform, new Vector2(0, -190), new Vector2(340, 104));
        // the label right of the cat's face on the button
        Inset((RectTransform)info.transform, "Text", "POPUP_CAT_DETAIL_POPUP", 32, 18, new Vector2(96, 14), new Vector2(22, 6));
        ButtonSound.Attach(info);
        return page.gameObject;
    }
}
