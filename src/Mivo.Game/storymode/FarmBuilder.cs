/*
 * Builds the farm screen in code and wires it together: every object is created under one
 * FarmCanvas, and the references the screen needs at run time are stored on that canvas, its
 * panels or its cat manager. Build is the entry point and runs the other steps in order, because
 * later ones read what earlier ones stored. Callbacks between panels are joined at the end, once
 * both sides exist. Creation order also sets what lies over what, so moving a call can change the
 * picture as well as the wiring. BuildClipLayer takes the base StoryClipCanvas and is public, so
 * it does not depend on the farm itself.
 */
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Tweening;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>
/// Builds the farm screen: the scrolling farm map with its plants, chore objects and cat layer, the UI panel with its
/// three bars, the clip layer with its overlays, the cat info panel, the cooking panel (opened by the bottom bar's cook
/// button), the reward list and the cat appearance panel, each step's guide on the element it introduces
/// (<see cref="StoryLockers"/>).
/// </summary>
public static class FarmBuilder
{
    public const string Folder = "Sprites/Mivo/Story/";
    public const string MusicPath = "Sounds/Mivo/Bgm_Story";
    public const string TouchSound = "Sounds/Mivo/Effect_Purr";
    /// <summary>
    /// The map is centred on its scroller, and the walking points count from that centre, so a
    /// point is on the picture only within 720 units sideways and 800 up or down.
    /// </summary>
    public static readonly Vector2 MapSize = new(1440, 1600);
    public const float CatScale = 0.0078f;
    public const string CatSkeletonPath = "Skeletons/Cat";

    /// <summary>The farm's walking points (location_def ids), from the map's centre, all within the screen's middle.</summary>
    public static readonly Dictionary<uint, Vector2> Points = new()
    {
        [1] = new(-230, 60), [2] = new(20, 180), [3] = new(250, 20), [4] = new(90, -260), [5] = new(-200, -330),
    };

    /// <summary>
    /// Takes a name relative to the story folder: "Farm_Map" loads "Sprites/Mivo/Story/Farm_Map".
    /// The result is nullable and goes to the builders unchecked.
    /// </summary>
    private static Sprite? Art(string name) => Resources.Load<Sprite>(Folder + name);

    public static FarmCanvas Build(Transform parent, GameMain root)
    {
        var canvasRoot = UIBuilder.Rect(parent, "FarmCanvas");
        canvasRoot.Stretch();
        // FarmCanvas.Awake switches this object off, and SetCanvasState switches it on again when
        // the screen is opened.
        var farm = canvasRoot.gameObject.AddComponent<FarmCanvas>();
        // Must be set before BuildMap, which hands farm.GameManager on to the plants.
        farm.GameManager = root;

        BuildMap(canvasRoot, farm);
        var music = canvasRoot.gameObject.AddComponent<AudioSource>();
        music.clip = Resources.Load<AudioClip>(MusicPath);
        music.loop = true;
        music.playOnAwake = true;
        // The stored volume is a whole number on a scale whose full value is 9: a stored 3 gives
        // about 0.33 and 9 gives 1. The float divisor keeps the fraction, which an integer
        // division would drop.
        music.volume = PlayerPrefs.GetInt(ConfigUI.BackgroundVolumeKey, ConfigUI.DefaultVolume) / 9f;
        // Only a stored 0 mutes the music; with no stored setting the default of 1 leaves it
        // audible.
        music.mute = PlayerPrefs.GetInt(ConfigUI.BackgroundSoundKey, 1) == 0;
        farm.BackgroundAudioSource = music;

        var panel = BuildUIPanel(canvasRoot, farm);
        BuildClipLayer(canvasRoot, farm);
        farm.CatInfoUI = CatInfoBuilder.Build(canvasRoot, farm);
        // the cooking panel stands under the reward list, which shows its dishes
        var cookPanelAt = canvasRoot.childCount;
        // cookPanelAt was read just before this call, so it is the place the reward list takes.
        // With 6 children before, the reward list gets index 6, the cooking panel is added after
        // it, and moving that panel to 6 pushes the reward list above it.
        farm.RewardListUI = RewardListBuilder.Build(canvasRoot);
        farm.CookListUI = CookListBuilder.Build(canvasRoot, root, farm);
        farm.CookListUI.transform.SetSiblingIndex(cookPanelAt);
        ((BotUIGroup)panel.UIGroup[(int)UI_GROUP.UI_BOT]!).ShowCookList = farm.CookListUI.ShowCookList;
        // The index and the cast both rely on the order in which BuildUIPanel fills UIGroup.
        var top = (TopUIGroup)panel.UIGroup[(int)UI_GROUP.UI_TOP]!;
        top.RewardListUI = farm.RewardListUI;
        // Created after the reward list, so the full-screen appearance panel lies over it.
        top.CatAppearPanel = BuildAppearPanel(canvasRoot);
        // The cat manager is looked up when the callback runs, not now, and a missing one makes
        // the call do nothing.
        top.AddCat = cat => farm.WorldCatManager?.SetCatAnimation(cat);
        // A function rather than a number, so the reward list reads the level the top bar shows at
        // that moment, even if it has changed since the build.
        farm.RewardListUI.DisplayedLevel = () => top.curDisplayLevel;
        farm.RewardListUI.OnCompleted = () => farm.FarmUIPanel?.Refresh();
        farm.RewardListUI.ShowUnlock = () => root.PopupControl?.OnShowUnlockPopup(null);
        StoryLockers.Introducer(canvasRoot.gameObject, 0);
        return farm;
    }

    /// <summary>
    /// Nests the map as scroller, map, cat layer. Everything placed on the farm is a child of the
    /// cat layer, so it scrolls and zooms with the picture.
    /// </summary>
    private static void BuildMap(RectTransform parent, FarmCanvas farm)
    {
        var scrollerRect = UIBuilder.Rect(parent, "MapScroller");
        scrollerRect.Stretch();
        var scroller = scrollerRect.gameObject.AddComponent<ScrollRect>();
        var map = UIBuilder.Rect(scrollerRect, "FarmMap");
        UiKit.Centre(map, Vector2.Zero, MapSize);
        scroller.content = map;
        scroller.horizontal = true;
        scroller.vertical = true;
        // Clamped stops a drag at the map's edges, so the space beyond the picture never scrolls
        // into view.
        scroller.movementType = ScrollRect.MovementType.Clamped;
        farm.MapScroller = scroller;

        // the cat layer is the farm's picture with the cats on it: a zoom takes both
        var layer = UIBuilder.Panel(map, "CatLayer", Art("Farm_Map"));
        layer.rectTransform.Stretch();
        // The picture has to catch touches, or a drag that starts on bare ground would hit nothing
        // and not reach the scroller.
        layer.raycastTarget = true;
        // the plants and the chore objects lie on the picture, under the cats
        farm.MapPlant = FarmPlantsBuilder.BuildPlants(layer.transform, farm.GameManager);
        farm.RespawnObjects = FarmPlantsBuilder.BuildChores(layer.transform, farm);
        var cats = layer.gameObject.AddComponent<WorldCatManager>();
        cats.FarmCanvas = farm;
        cats.scrollRect = scroller;
        cats.Points = Points;
        var walkers = UIBuilder.Rect(layer.transform, "Cats");
        // The badges have their own layer after the cats, so a cat walking past cannot cover
        // another cat's tag or action button.
        var badges = UIBuilder.Rect(layer.transform, "Badges");
        cats.catAnimationSample = CatSample(walkers);
        cats.catCursorSample = BadgeSample(badges);
        farm.WorldCatManager = cats;
    }

    /// <summary>
    /// Makes the template cat for the cat manager. It is left inactive, so the template itself is
    /// not seen on the map.
    /// </summary>
    private static CatSkeletonGraphic CatSample(Transform parent)
    {
        var rt = UIBuilder.Rect(parent, "CatSample");
        // a cat is its own size on the map, not the map's: what lies under it elsewhere stays in sight and in reach
        UiKit.Centre(rt, Vector2.Zero, new Vector2(180, 160));
        var graphic = rt.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = CatSkeletonPath;
        // The eating figure below uses the same product, 0.0078 * 1.3 = 0.01014. Change both
        // together, or the cat changes size when it eats.
        graphic.dataScale = CatScale * 1.3f;
        // Neither figure catches touches: a cat is selected through its badge's tag, and a drag
        // over a cat reaches the map.
        graphic.raycastTarget = false;
        var cat = rt.gameObject.AddComponent<CatSkeletonGraphic>();
        cat.graphic = graphic;
        var eat = UIBuilder.Rect(rt, "EatMotion");
        eat.Stretch();
        var eating = eat.gameObject.AddComponent<SkeletonGraphic>();
        eating.skeletonDataPath = CatSkeletonPath;
        eating.dataScale = CatScale * 1.3f;
        eating.raycastTarget = false;
        cat.EatMotion = eating;
        // Off at first, so only the main figure is drawn; the eating one covers the same
        // rectangle.
        eat.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return cat;
    }

    /// <summary>
    /// Makes the template badge, with the parts stacked above its centre: the tag spans 38 to 102
    /// and the progress bar 111 to 133, so the bar clears the tag by 9. The action button and the
    /// bar start hidden.
    /// </summary>
    private static CatFollowerGraphic BadgeSample(Transform parent)
    {
        var rt = UIBuilder.Rect(parent, "BadgeSample");
        rt.sizeDelta = new Vector2(112, 64);
        var follower = rt.gameObject.AddComponent<BoneFollowerGraphic>();
        var badge = rt.gameObject.AddComponent<CatFollowerGraphic>();
        badge.follower = follower;
        // No click handler is given here; the button is handed to the badge through
        // catSelectButton.
        var tag = UIBuilder.Button(rt, "CatTag", "", new Vector2(112, 64), null, Art("Cat_Tag"));
        UiKit.Centre((RectTransform)tag.transform, new Vector2(0, 70), new Vector2(112, 64));
        badge.catSelectButton = tag;
        StoryLockers.Place(tag.gameObject, 1, (RectTransform)tag.transform, tag.GetComponent<Image>()?.sprite);

        var action = UIBuilder.Button(rt, "ActionButton", "", new Vector2(96, 100), null, Art("Action_Camera"));
        UiKit.Centre((RectTransform)action.transform, new Vector2(0, 170), new Vector2(96, 100));
        badge.InteractionButton = action;
        var icon = action.GetComponent<Image>();
        badge.InteractionIcon = icon;
        // Indexed by the INTERACTION_TYPE value, so a type of 7 or more would be out of range.
        // Slots not filled below stay null, and a new action needs its picture added here.
        badge.InteractionSprite = new Sprite?[7];
        badge.InteractionSprite[(int)INTERACTION_TYPE.CAMERA] = Art("Action_Camera");
        badge.InteractionSprite[(int)INTERACTION_TYPE.OBSERVATION] = Art("Action_Watch");
        badge.InteractionSprite[(int)INTERACTION_TYPE.TOUCH] = Art("Action_Touch");
        badge.InteractionSprite[(int)INTERACTION_TYPE.FEED] = Art("Action_Feed");
        badge.InteractionSprite[(int)INTERACTION_TYPE.PLAY] = Art("Action_Play");
        action.gameObject.SetActive(false);
        StoryLockers.Place(action.gameObject, 5, (RectTransform)action.transform, Art("Guide_Ring"));

        var bar = UIBuilder.Panel(rt, "ProgressBarPanel", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Track"));
        UiKit.Centre(bar.rectTransform, new Vector2(0, 122), new Vector2(140, 22));
        bar.raycastTarget = false;
        var fill = UIBuilder.Panel(bar.transform, "ProgressBar", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Fill"));
        fill.rectTransform.Stretch();
        // Filled mode draws only the fillAmount share of the bar: 0.25 of the 140 width shows 35
        // units.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        badge.ProgressBarPanel = bar.gameObject;
        badge.ProgressBar = fill;
        bar.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Builds the three bars on one rectangle. The groups are components of that same object, so
    /// each lists its own buttons and boxes in UI to tell them from the others'.
    /// </summary>
    private static FarmUIPanel BuildUIPanel(RectTransform parent, FarmCanvas farm)
    {
        var rt = UIBuilder.Rect(parent, "FarmUIPanel");
        rt.Stretch();
        var panel = rt.gameObject.AddComponent<FarmUIPanel>();
        panel.FarmCanvas = farm;
        farm.FarmUIPanel = panel;

        var top = rt.gameObject.AddComponent<TopUIGroup>();
        var levelBox = UIBuilder.Panel(rt, "LevelBox", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Panel_Plain"));
        levelBox.type = ImageType.Sliced;
        Corner(levelBox.rectTransform, new Vector2(0, 1), new Vector2(24, -24), new Vector2(330, 96));
        var star = UIBuilder.Panel(levelBox.transform, "Icon_Level", Art("Icon_Level"));
        Corner(star.rectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(72, 72));
        star.raycastTarget = false;
        top.curLevel = UIBuilder.Label(star.transform, "LevelText", "1", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        top.curLevel.raycastTarget = false;
        var gauge = UIBuilder.Panel(levelBox.transform, "ExpGauge", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Track"));
        // The star ends at 12 + 72 = 84, so the gauge starts 12 units after it and ends at 306,
        // inside the 330-wide box.
        Corner(gauge.rectTransform, new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(210, 28));
        gauge.raycastTarget = false;
        var fill = UIBuilder.Panel(gauge.transform, "ExpFill", Resources.Load<Sprite>("Sprites/Mivo/Ui/Slider_Fill"));
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        // Empty until the level data is shown; otherwise the gauge could start out looking full.
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        top.curExpGuage = fill;
        StoryLockers.Place(levelBox.gameObject, 22, levelBox.rectTransform, levelBox.sprite);

        var goldBox = UIBuilder.Panel(rt, "GoldBox", Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Panel_Plain"));
        goldBox.type = ImageType.Sliced;
        // The level box ends at 24 + 330 = 354, which leaves a gap of 16 before this one.
        Corner(goldBox.rectTransform, new Vector2(0, 1), new Vector2(370, -24), new Vector2(220, 96));
        var coin = UIBuilder.Panel(goldBox.transform, "Icon_coin", Resources.Load<Sprite>("Sprites/Mivo/Ui/Icon_coin"));
        Corner(coin.rectTransform, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(56, 56));
        coin.raycastTarget = false;
        top.curMoney = UIBuilder.Label(goldBox.transform, "GoldText", "0", 30, TextAnchor.MiddleRight, UiPalette.BrownDeep);
        // The coin ends at 12 + 56 = 68, so a left inset of 76 keeps long amounts off it.
        top.curMoney.rectTransform.offsetMin = new Vector2(76, 0);
        top.curMoney.rectTransform.offsetMax = new Vector2(-18, 0);
        top.curMoney.raycastTarget = false;
        var config = RoundButton(rt, "ConfigButton", "Btn_Config", new Vector2(1, 1), new Vector2(-24, -16), top.OnConfigButton);
        top.configButton = config;
        top.UI = [levelBox.gameObject, goldBox.gameObject, config.gameObject];
        top.FarmUIPanel = panel;

        var mid = rt.gameObject.AddComponent<MidUIGroup>();
        // The four side buttons step down by 130 from 240 to -150; at 112 high, that leaves 18
        // between neighbours. A fifth would continue at -280.
        var chat = RoundButton(rt, "ChatButton", "Btn_Chat", new Vector2(1, 0.5f), new Vector2(-20, 240), mid.OnChatButton);
        var album = RoundButton(rt, "AlbumButton", "Btn_Album", new Vector2(1, 0.5f), new Vector2(-20, 110), mid.OnAlbumButton);
        var photo = RoundButton(rt, "PhotoButton", "Btn_Photo", new Vector2(1, 0.5f), new Vector2(-20, -20), mid.OnPhotoButton);
        var shop = RoundButton(rt, "ShopButton", "Btn_Shop", new Vector2(1, 0.5f), new Vector2(-20, -150), mid.OnShopButton);
        StoryLockers.Place(album.gameObject, 40, (RectTransform)album.transform, album.GetComponent<Image>()?.sprite);
        StoryLockers.Place(photo.gameObject, 43, (RectTransform)photo.transform, photo.GetComponent<Image>()?.sprite);
        mid.UI = [chat.gameObject, album.gameObject, photo.gameObject, shop.gameObject];
        mid.FarmUIPanel = panel;

        var bot = rt.gameObject.AddComponent<BotUIGroup>();
        // The middle three stand 150 apart around the bottom centre, leaving 38 between them.
        var cook = RoundButton(rt, "CookButton", "Btn_Cook", new Vector2(0.5f, 0), new Vector2(-150, 30), bot.OnCookButton);
        var fishing = RoundButton(rt, "FishingButton", "Btn_Fishing", new Vector2(0.5f, 0), new Vector2(0, 30), bot.OnFisingButton);
        var craft = RoundButton(rt, "CraftButton", "Btn_Craft", new Vector2(0.5f, 0), new Vector2(150, 30), bot.OnCraftButton);
        // the mode's home, the game screen, is a step away from the farm; the world map on the other side
        var home = RoundButton(rt, "HomeButton", "Btn_Home", new Vector2(0, 0), new Vector2(24, 30), bot.OnHomeButton);
        var world = RoundButton(rt, "WorldButton", "Btn_World", new Vector2(1, 0), new Vector2(-24, 30), bot.OnWorldButton);
        bot.UI = [cook.gameObject, fishing.gameObject, craft.gameObject, home.gameObject, world.gameObject];
        bot.FarmUIPanel = panel;
        // The order must match the UI_GROUP values: Build picks the top and bottom groups by index
        // and casts them, so a swap compiles but throws when the screen is built.
        panel.UIGroup = [top, mid, bot];
        return panel;
    }

    /// <summary>Places a rectangle by its corner on <paramref name="anchor"/> of the parent, offset inward.</summary>
    internal static void Corner(RectTransform rect, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // With both anchors on one point, sizeDelta is the real size. The pivot is the same point,
        // so the offset runs from the parent's corner to the same corner of the rectangle: anchor
        // (1, 1) with (-24, -16) leaves 24 at the right and 16 at the top, and offsets from the
        // right or top must be negative to go inward.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
    }

    /// <summary>
    /// The picture name is looked up in the story folder, and the size is fixed at 112 square,
    /// which the spacing of the bars counts on.
    /// </summary>
    internal static Button RoundButton(RectTransform parent, string name, string sprite, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = UIBuilder.Button(parent, name, "", new Vector2(112, 112), onClick, Art(sprite));
        Corner((RectTransform)button.transform, anchor, offset, new Vector2(112, 112));
        return button;
    }

    /// <summary>A clip screen's layer: the black back with the picture, the touch effects with their sound, the two overlays and the title.</summary>
    public static void BuildClipLayer(RectTransform parent, StoryClipCanvas farm)
    {
        var back = UIBuilder.Panel(parent, "MovieBack", null, Color.black);
        // The black back takes the touches, so the farm beneath cannot be used while a clip is on.
        back.raycastTarget = true;
        var movie = GameObject.CreateUI("MovieTexture", back.transform).AddComponent<RawImage>();
        UiKit.Centre(movie.rectTransform, Vector2.Zero, new Vector2(720, 1280));
        // One texture serves both sides: the canvas keeps it as the video's target and the
        // RawImage shows it. Its size equals the image's, so the frame is not stretched.
        var texture = new RenderTexture(720, 1280);
        movie.texture = texture;
        // The colour multiplies the texture, so black hides whatever frame it holds until the
        // colour is changed.
        movie.color = Color.black;
        movie.raycastTarget = false;
        farm.movieTexture = movie;
        farm.videoRenderTexture = texture;
        farm.movieLayer = back.gameObject;
        back.gameObject.SetActive(false);

        // Added after the picture and before the two overlays, so touch effects appear over the
        // clip but under the overlays' controls.
        var effects = UIBuilder.Rect(back.transform, "TouchEffects");
        var touch = back.gameObject.AddComponent<ClipTouchEffects>();
        touch.EffectLayer = effects;
        touch.ParticlePrefab = ClipOverlayBuilder.TouchParticle(back.transform);
        var purr = back.gameObject.AddComponent<AudioSource>();
        purr.playOnAwake = false;
        purr.loop = true;
        // The looping sound starts silent and does not play by itself; ClipTouchEffects holds the
        // source and controls it.
        purr.volume = 0f;
        purr.clip = Resources.Load<AudioClip>(TouchSound);
        touch.audioSource = purr;
        farm.TouchEffects = touch;

        farm.interactionUIControl = ClipOverlayBuilder.BuildInteraction(back.transform);
        // Both overlays are children of the back and show only while it is active, which is why
        // OnFarmSearchState activates movieLayer first. The title hangs from the parent instead,
        // so it has to be hidden separately, as SetFarmState does.
        farm.SearchObject = ClipOverlayBuilder.BuildSearch(back.transform);
        (farm.InteractionTitlePanel, farm.InteractionTitle) = ClipOverlayBuilder.BuildTitle(parent);
    }

    private static AppearPanel BuildAppearPanel(RectTransform parent)
    {
        var back = UIBuilder.Panel(parent, "AppearPanel", null, Color.black);
        back.raycastTarget = true;
        var panel = back.gameObject.AddComponent<AppearPanel>();
        var movie = GameObject.CreateUI("AppearMovie", back.transform).AddComponent<RawImage>();
        UiKit.Centre(movie.rectTransform, Vector2.Zero, new Vector2(720, 1280));
        // A texture of its own, apart from the clip layer's, so neither screen shows the other's
        // last frame.
        var texture = new RenderTexture(720, 1280);
        movie.texture = texture;
        movie.raycastTarget = false;
        panel.movieImage = movie;
        panel.movieTexture = texture;
        // Here the title is a child of the panel's back, so hiding the panel hides it too.
        var (title, titleText) = ClipOverlayBuilder.BuildTitle(back.transform);
        panel.TitlePanel = title;
        panel.TitleBackground = title.GetComponent<Image>();
        panel.TitleText = titleText;
        var script = UIBuilder.Label(back.transform, "ScriptText", "", 34, TextAnchor.MiddleCenter, Color.white);
        // Spans -530 to -410, near the foot of the picture, whose lower edge is at -640.
        UiKit.Centre(script.rectTransform, new Vector2(0, -470), new Vector2(640, 120));
        script.raycastTarget = false;
        panel.ScriptText = script;
        // Hidden once complete; the top bar holds the panel through AppearPanel's reference set in
        // Build.
        back.gameObject.SetActive(false);
        return panel;
    }
}
