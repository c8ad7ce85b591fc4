/*
 * Creates the whole fishing screen as one inactive object tree and wires it to the FishngMiniGame
 * component on its root. Build works from back to front, since later siblings draw over earlier
 * ones and take taps before them: scenery, tap area, panels, help button, intro, then title and
 * close button. The private methods make the pieces, and Build stores the panels, pictures, clips
 * and sounds in the view's fields. From then on the view decides what shows, and the buttons call
 * its methods. The bait panel has to be built before the ranking, which goes inside it.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;
using static Mivo.Game.Production.ProductionPopupsBuilder;
using static Mivo.Game.Shell.PopupParts;

namespace Mivo.Game.Production;

/// <summary>
/// Builds the fishing screen over the whole screen: the sky, the sea with its swaying crests, the rod on the
/// left with its line in the water, the layer in which the fish swim, the tap area over the water, the help
/// and close buttons, and over them the bait panel, the result and the two miss panels, and the intro clip.
/// </summary>
public static class FishingPopupBuilder
{
    public const string Folder = "Sprites/Mivo/Ui/Fishing/";
    public const string SkySprite = Folder + "Fishing_Sky", SeaSprite = Folder + "Fishing_Sea";
    /// <summary>
    /// A member of the class wins over a name brought in by using static, so PillSprite in this
    /// class is the fishing pill and not the imported one that the fish truck's popups use.
    /// </summary>
    public const string CardSprite = Folder + "Fishing_BaitCard", SelectSprite = Folder + "Fishing_BaitSelect", PillSprite = Folder + "Fishing_Pill";
    public const string OkSprite = Folder + "Fishing_OkButton", HelpSprite = Folder + "Fishing_Help", RaysSprite = Folder + "Fishing_Rays";
    public const string MissFastSprite = Folder + "Fishing_MissFast", MissLateSprite = Folder + "Fishing_MissLate", RippleSprite = Folder + "Fishing_Ripple";
    public const string EarthwormSprite = Folder + "Bait_Earthworm";
    public const string RodSkeleton = "Skeletons/FishingRod", FishSkeleton = "Skeletons/Fish", WaveSkeleton = "Skeletons/FishingWave";
    public const string IntroClipPath = "Videos/Mivo/Fishing_Intro";
    public const string MusicPath = "Sounds/Mivo/Bgm_Fishing", BitePath = "Sounds/Mivo/Effect_Bite", ReelPath = "Sounds/Mivo/Effect_Reel";
    /// <summary>
    /// The index is the bait slot. The same number picks the card, its picture, the entry in the
    /// view's BaitSprites and the argument of OnBaitSelected, so reordering this list changes which
    /// picture goes with which slot.
    /// </summary>
    public static readonly string[] BaitPictures = [EarthwormSprite, "Sprites/Mivo/Items/Item_149", "Sprites/Mivo/Items/Item_150"];

    /// <summary>Where the fish swim, from the screen's top left; the hook hangs inside it.</summary>
    public static readonly RectF FishArea = new(20, 600, 680, 560);

    /// <summary>
    /// Positions below assume this layout, measured from the upper left; the intro's texture takes
    /// the same size.
    /// </summary>
    private const float Width = 720, Height = 1280;

    /// <summary>The row of the title and its buttons, under the resource bar that shows over the popups.</summary>
    private const float TopRow = 130;

    public static GameObject Build(RectTransform group)
    {
        var root = UIBuilder.Rect(group, POPUP_TYPE.FISHING_POPUP.ToString());
        root.Stretch();
        // the screen runs its opening when it becomes active; built inactive, it waits for its show
        root.gameObject.SetActive(false);
        // Created before the children, because BaitPanel writes into its fields and the buttons
        // bind to its methods.
        var view = root.gameObject.AddComponent<FishngMiniGame>();

        var sky = Picture(root, "sky", SkySprite);
        // Switched off here and for the sea, so that each picture fills its box; one that kept its
        // shape could leave bare strips at the edges.
        sky.preserveAspect = false;
        Box(sky.rectTransform, 0, 0, Width, 420);
        view.Sky = sky.gameObject;
        var sea = Picture(root, "BackGround", SeaSprite);
        sea.preserveAspect = false;
        // The sea begins at 400 while the sky ends at 420, so 20 units overlap and no gap can show
        // at the horizon. The crests are placed at 410, in the middle of that overlap.
        Box(sea.rectTransform, 0, 400, Width, 900);
        view.BackGround = sea.gameObject;
        view.Wave = Skeleton(root, "Wave", WaveSkeleton, "wave", true, new Vector2(Width / 2, 410), 1f).gameObject;

        view.Game = Skeleton(root, "Game", RodSkeleton, FishngMiniGame.WaitAnimation, true, new Vector2(90, 860), 1.6f);
        view.Game.gameObject.SetActive(false);

        var layer = UIBuilder.Rect(root, "FishLayer");
        // Spans 20 to 700 across and 600 to 1160 down, so the centre, where the hook is placed
        // next, is at 360, 880 on the screen.
        Box(layer, FishArea.X, FishArea.Y, FishArea.Width, FishArea.Height);
        view.FishLayer = layer;
        var hookImage = UIBuilder.Panel(layer, "FishingHook", Resources.LoadRequiredSprite(EarthwormSprite));
        hookImage.raycastTarget = false;
        // Only the image is disabled. The object stays active, so the BoneFollowerGraphic added to
        // it below is not switched off along with the picture.
        hookImage.enabled = false;
        UiKit.Centre(hookImage.rectTransform, Vector2.Zero, new Vector2(64, 64));
        view.FishingHook = hookImage.gameObject.AddComponent<BoneFollowerGraphic>();
        view.FishSample = Skeleton(layer, "FishSample", FishSkeleton, FishngMiniGame.SwimAnimation, true, Vector2.Zero, 1.3f, new Vector2(120, 70)).gameObject;
        // the cast's fish waits out of sight until a cast sends it in
        view.FishSample.transform.localPosition = new Vector3(FishArea.Width, 0, 0);

        var water = UIBuilder.Panel(root, "TouchArea", null, Color.clear);
        // Reaches from the waterline to the screen's bottom, 400 + 880 = 1280. The colour is fully
        // transparent, yet the graphic still catches taps, and with nothing visible to tint the
        // button needs no transition. It lies under the panels, so an open panel's dim layer takes
        // the tap first.
        Box(water.rectTransform, 0, 400, Width, 880);
        var tap = water.gameObject.AddComponent<Button>();
        tap.targetGraphic = water;
        tap.transition = Transition.None;
        tap.onClick.AddListener(view.OnTouch);

        view.UITouchGuide = TouchGuide(root);
        // Must come before the ranking is built below: BaitPanel sets view.rankArea, and
        // FishingRankBuilder is handed that area to build in.
        view.UIBaitSelect = BaitPanel(root, view);
        // the help lies over the bait panel, which shows whenever the help button can be pressed
        view.HelpPopup = Help(root, view);
        // the weekly ranking fills the bait panel's ranking area; its tabs open through the screen
        view.RankingTab = FishingRankBuilder.Build(view.rankArea!, view.HelpPopup).SetRankingUI;
        view.UIGameClear = Result(root, view);
        view.UIGameOver_fast = Miss(root, view, "UIGameOver_fast", MissFastSprite, "FISHING_MISS_FAST");
        view.UIGameOver_late = Miss(root, view, "UIGameOver_late", MissLateSprite, "FISHING_MISS_LATE");

        // Created after the panels, so it stays above them and above the help itself, and the same
        // button can both open and close it. The intro comes later and covers it.
        var help = UIBuilder.Button(root, "HelpButton", "", new Vector2(80, 80), view.OnHelpPopup, Resources.LoadRequiredSprite(HelpSprite));
        Box(help.GetComponent<RectTransform>()!, 24, TopRow, 80, 80);
        ButtonSound.Attach(help);

        var movie = GameObject.CreateUI("VideoIntro", root).AddComponent<RawImage>();
        movie.rectTransform.Stretch();
        // Each call of Build makes a new texture, 720 by 1280, one pixel for each canvas unit.
        // Clip and texture are not joined here; the view receives both.
        movie.texture = new RenderTexture((int)Width, (int)Height);
        movie.gameObject.SetActive(false);
        view.VideoIntro = movie;
        view.IntroClip = Resources.Load<VideoClip>(IntroClipPath);

        // the screen's name stays on top, over the intro too
        var title = Label(root, "Title", 44, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 24, bold: true);
        // The three items of the top row share one centre line at 170: the title is 138 + 32, the
        // help button 130 + 40 and the close button 134 + 36. A change of height needs a matching
        // change of offset.
        Box(title.rectTransform, 140, TopRow + 8, Width - 280, 64);
        TextLocalize.Attach(title.gameObject, "FISHING_TITLE");

        var close = UIBuilder.Button(root, "CloseButton", "", new Vector2(72, 72), view.onClickCloseButton, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Button_Close"));
        Box(close.GetComponent<RectTransform>()!, Width - 100, TopRow + 4, 72, 72);
        ButtonSound.Attach(close);

        // Loaded from the list that also feeds the cards, so each sprite matches the card of its
        // slot. The 3 here and in BaitPanel has to agree with the length of BaitPictures and with
        // the room in the view's BaitSprites and BaitItem.
        for (var slot = 0; slot < 3; slot++) view.BaitSprites[slot] = Resources.Load<Sprite>(BaitPictures[slot]);
        view.BGMAudio = Resources.Load<AudioClip>(MusicPath);
        view.HitAudio = Resources.Load<AudioClip>(BitePath);
        view.GetAudio = Resources.Load<AudioClip>(ReelPath);
        return root.gameObject;
    }

    /// <summary>A skeleton drawn about a point given from the parent's top left, <paramref name="scale"/> canvas units a skeleton unit.</summary>
    private static SkeletonGraphic Skeleton(RectTransform parent, string name, string path, string animation, bool loop, Vector2 at, float scale, Vector2? size = null)
    {
        var rt = UIBuilder.Rect(parent, name);
        // The parent's name decides how the point is read. Under FishLayer it is an offset from
        // the centre with y running up; elsewhere it is measured from the upper left with y
        // running down. Renaming that layer would move the fish without any error.
        if (parent.name == "FishLayer") UiKit.Centre(rt, at, size ?? new Vector2(100, 100));
        else
        {
            rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.sizeDelta = size ?? new Vector2(100, 100);
            // Anchored positions run upwards, so y is negated: the rod's point 90, 860 becomes 90,
            // -860 from the upper left corner.
            rt.anchoredPosition = new Vector2(at.X, -at.Y);
        }
        var graphic = rt.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = path;
        graphic.startingAnimation = animation;
        graphic.startingLoop = loop;
        // The scale is multiplied by 0.01 before it reaches the skeleton data, so the rod's 1.6
        // becomes 0.016 and the fish's 1.3 becomes 0.013.
        graphic.dataScale = 0.01f * scale;
        graphic.raycastTarget = false;
        return graphic;
    }

    private static GameObject TouchGuide(RectTransform root)
    {
        var guide = UIBuilder.Rect(root, "UITouchGuide");
        // Centred across the screen, 220 + 280 + 220 = 720, and just below the waterline at 400.
        // Inside it the hand comes after the ripple, so it draws over the ripple's lower right
        // part.
        Box(guide, 220, 440, 280, 150);
        var ripple = Picture(guide, "Ripple", RippleSprite);
        Box(ripple.rectTransform, 80, 0, 120, 120);
        var hand = Picture(guide, "Hand", "Sprites/Mivo/Ui/Icon_hand");
        Box(hand.rectTransform, 150, 40, 80, 80);
        var text = Label(guide, "Text", 40, TextAnchor.MiddleCenter, UiPalette.CreamLight, 24, bold: true);
        Box(text.rectTransform, 0, 110, 280, 50);
        text.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        TextLocalize.Attach(text.gameObject, "FISHING_TAP");
        guide.gameObject.SetActive(false);
        return guide.gameObject;
    }

    private static GameObject Help(RectTransform root, FishngMiniGame view)
    {
        var dim = UIBuilder.Panel(root, "HelpPopup", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var shut = dim.gameObject.AddComponent<Button>();
        shut.targetGraphic = dim;
        shut.transition = Transition.None;
        // The dim layer, the panel's close button and the screen's help button all call
        // OnHelpPopup, so that one method has to handle both showing and hiding.
        shut.onClick.AddListener(view.OnHelpPopup);
        var panel = Frame(dim.rectTransform, "Background", new Vector2(600, 640), "FISHING_HELP_TITLE");
        var text = Label(panel, "ContentsInfoText", 28, TextAnchor.UpperLeft, UiPalette.BrownDeep, 16);
        Box(text.rectTransform, 44, 140, 512, 460);
        text.lineSpacing = 1.2f;
        ButtonSound.Attach(UiKit.CloseButton(panel, view.OnHelpPopup));
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>The game's framed panel with its title, centred on a full-screen parent.</summary>
    private static RectTransform Frame(RectTransform parent, string name, Vector2 size, string titleKey, float y = 0)
    {
        var panel = UIBuilder.Panel(parent, name, Resources.LoadRequiredSprite(UiKit.PanelSprite));
        panel.type = ImageType.Sliced;
        // Positive y moves the panel up, so the -40 of the bait panel and the -60 of the result
        // set them below the middle.
        UiKit.Centre(panel.rectTransform, new Vector2(0, y), size);
        var title = Label(panel.rectTransform, "Title", 40, TextAnchor.MiddleCenter, Color.white, 24, bold: true);
        UiKit.Top(title.rectTransform, 26, 76, 40);
        TextLocalize.Attach(title.gameObject, titleKey);
        return panel.rectTransform;
    }

    // ---- the bait panel ----

    private static GameObject BaitPanel(RectTransform root, FishngMiniGame view)
    {
        var dim = UIBuilder.Panel(root, "UIBaitSelect", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var panel = Frame(dim.rectTransform, "Background", new Vector2(660, 900), "FISHING_BAIT_TITLE", -40);
        var mid = UIBuilder.Rect(panel, "MiddleUI_Panel");
        // The middle block takes 120 to 760 and the bottom block 770 to 900, which is the panel's
        // full height. Within the middle, the bait block ends at 330 and the ranking runs from 345
        // to 635, so neither can grow without moving the other.
        Box(mid, 0, 120, 660, 640);
        var bait = UIBuilder.Rect(mid, "Bait");
        Box(bait, 30, 0, 600, 330);
        for (var slot = 0; slot < 3; slot++) view.BaitItem[slot] = BaitCard(bait, slot, view);
        var icon = UIBuilder.Rect(bait, "BaitIcon");
        Box(icon, 0, 230, 600, 100);
        var info = UIBuilder.Panel(icon, "BaitInfo", Resources.LoadRequiredSprite(CardSprite));
        info.type = ImageType.Sliced;
        info.raycastTarget = false;
        Box(info.rectTransform, 0, 0, 600, 96);
        var message = Label(info.rectTransform, "MessageText_1", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 14);
        Box(message.rectTransform, 20, 6, 560, 84);

        var rank = UIBuilder.Rect(mid, "RankArea");
        Box(rank, 30, 345, 600, 290);
        view.rankArea = rank;

        var bottom = UIBuilder.Rect(panel, "BottomUI_Panel");
        Box(bottom, 0, 770, 660, 130);
        var okLayer = UIBuilder.Rect(bottom, "OkButtonLayer");
        Box(okLayer, 170, 10, 320, 110);
        var ok = UIBuilder.Button(okLayer, "OkButton", "", new Vector2(320, 100), view.OnStartGame, Resources.LoadRequiredSprite(OkSprite));
        Box(ok.GetComponent<RectTransform>()!, 0, 0, 320, 100);
        ok.GetComponent<Image>()!.type = ImageType.Sliced;
        // If the button, built with an empty text, has no label, one is created, so the styling
        // below always has a target. Inactive objects are included because the whole screen is
        // inactive while it is built.
        var label = ok.GetComponentInChildren<Text>(includeInactive: true) ?? UIBuilder.Label(ok.transform, "Text", "");
        label.color = UiPalette.BrownDeep;
        label.fontSize = 36;
        label.fontStyle = FontStyle.Bold;
        SettingPanelBuilder.Fitted(label, 20, "FISHING_START");
        ButtonSound.Attach(ok);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    private static RectTransform BaitCard(RectTransform bait, int slot, FishngMiniGame view)
    {
        var card = UIBuilder.Panel(bait, "BaitItem" + slot, Resources.LoadRequiredSprite(CardSprite));
        card.type = ImageType.Sliced;
        // Cards start at 0, 210 and 420; each is 180 wide, so there are gaps of 30 and the last
        // one ends at 600, the width of the bait block.
        Box(card.rectTransform, slot * 210, 0, 180, 210);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        // The lambda captures this method's own slot parameter, so each card keeps its number.
        // Capturing the loop variable in BaitPanel instead would leave every card reporting 3, the
        // value after the loop.
        button.onClick.AddListener(() => view.OnBaitSelected(slot));
        ButtonSound.Attach(button);
        var rt = card.rectTransform;
        var picture = Picture(rt, "BaitImage", BaitPictures[slot]);
        Box(picture.rectTransform, 30, 16, 120, 120);
        var pill = UIBuilder.Panel(rt, "CountPill", Resources.LoadRequiredSprite(PillSprite));
        pill.type = ImageType.Sliced;
        pill.raycastTarget = false;
        Box(pill.rectTransform, 40, 146, 100, 48);
        var count = Label(rt, "ItemCount_Text", 28, TextAnchor.MiddleCenter, UiPalette.CreamLight, 14, bold: true);
        // A child of the card and not of the pill, set two units inside the pill's top and bottom
        // and created after it so that it draws on top.
        Box(count.rectTransform, 40, 148, 100, 44);
        var mark = UIBuilder.Panel(rt, "Select_Image", Resources.LoadRequiredSprite(SelectSprite));
        mark.type = ImageType.Sliced;
        mark.raycastTarget = false;
        // Stands out 6 units on every side of the 180 by 210 card: 180 + 12 = 192 and 210 + 12 =
        // 222. It ignores raycasts, so a marked card can still be tapped.
        Box(mark.rectTransform, -6, -6, 192, 222);
        mark.gameObject.SetActive(false);
        // Only the card's transform is handed back, so the picture, the count and the mark can be
        // reached only through it. Keep their names and nesting when changing the card.
        return rt;
    }

    // ---- result and misses ----

    private static GameObject Result(RectTransform root, FishngMiniGame view)
    {
        var dim = UIBuilder.Panel(root, "UIGameClear", null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var rays = Picture(dim.rectTransform, "background", RaysSprite);
        // Created before the panel, so it shines from behind it. The rays reach up to 120 + 310 =
        // 430 and the panel to -60 + 280 = 220, which leaves 210 units of rays above the panel.
        UiKit.Centre(rays.rectTransform, new Vector2(0, 120), new Vector2(620, 620));
        // At 20 degrees a second, a full turn takes 18 seconds.
        rays.gameObject.AddComponent<Spinner>().degreesPerSecond = -20f;
        var panel = Frame(dim.rectTransform, "fishingSuccess", new Vector2(600, 560), "FISHING_SUCCESS", -60);
        var info = UIBuilder.Rect(panel, "fishInfoLayer");
        Box(info, 0, 120, 600, 300);
        var icons = UIBuilder.Rect(info, "IconLayer");
        Box(icons, 0, 0, 600, 300);
        var icon = Picture(icons, "RecipeIcon", "Sprites/Mivo/Ui/Reward_Unknown");
        Box(icon.rectTransform, 200, 10, 200, 200);
        var count = Label(icons, "Count_Text", 34, TextAnchor.MiddleRight, UiPalette.BrownDeep, 18, bold: true);
        // Lies over the lower right corner of the fish's picture, which covers 200 to 400 across
        // and 10 to 210 down.
        Box(count.rectTransform, 380, 160, 120, 50);
        var name = Label(icons, "RecipeNameText", 34, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 18, bold: true);
        Box(name.rectTransform, 30, 220, 540, 60);
        Buttons(panel, view);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>
    /// Serves both misses, which differ in object name, picture and message key; title, layout and
    /// buttons are shared.
    /// </summary>
    private static GameObject Miss(RectTransform root, FishngMiniGame view, string name, string sprite, string key)
    {
        var dim = UIBuilder.Panel(root, name, null, UiPalette.Dim);
        dim.rectTransform.Stretch();
        var panel = Frame(dim.rectTransform, "Panel", new Vector2(600, 560), "FISHING_MISS_TITLE");
        var picture = Picture(panel, "Picture", sprite);
        Box(picture.rectTransform, 180, 120, 240, 180);
        var text = Label(panel, "Text", 30, TextAnchor.MiddleCenter, UiPalette.BrownDeep, 16, bold: true);
        Box(text.rectTransform, 40, 300, 520, 100);
        TextLocalize.Attach(text.gameObject, key);
        Buttons(panel, view);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>Another attempt, or the way out.</summary>
    private static void Buttons(RectTransform panel, FishngMiniGame view)
    {
        // Offsets of 130 either side of the middle with a width of 240 put the buttons at 10 to
        // 250 and -250 to -10, a gap of 20. This one calls BaitSet and not OnStartGame; the other
        // shares its handler with the screen's close button.
        var again = UiKit.Button(panel, "AgainButton", "", new Vector2(130, 90), new Vector2(240, 96), view.BaitSet);
        SettingPanelBuilder.Localized(again, "FISHING_AGAIN");
        ButtonSound.Attach(again);
        var leave = UiKit.Button(panel, "LeaveButton", "", new Vector2(-130, 90), new Vector2(240, 96), view.onClickCloseButton, primary: false);
        SettingPanelBuilder.Localized(leave, "FISHING_LEAVE");
        ButtonSound.Attach(leave);
    }
}
