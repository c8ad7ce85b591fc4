/*
 * Puts together the world screen's object tree in code and returns its WorldCanvas, wired to the
 * references and callbacks it runs on. Build works from the back forward: the background, the map
 * panel, the clip layer, then the buttons and popups over them. The order also carries
 * dependencies: the clip layer must exist before its blur and waiting label, and the reward list
 * before the cooking panel takes it. Panels that open later are left inactive here and switched on
 * at run time, largely by WorldCanvas as its state changes. Tween holds the shared set-up of the
 * slides and drifts.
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
/// Builds the world screen: the map's picture with its decorations, the map panel with its places, the selected place's
/// description and start, the area map's place, the food list and the cooking panel, the clip layer with its overlays
/// and the reward list.
/// </summary>
public static class WorldBuilder
{
    public const string Folder = "Sprites/Mivo/World/";
    public const string DecorationSkeleton = "Skeletons/WorldMapObject";

    /// <summary>The places of the map: their type (a walk area's id, or 1, 99, 100, 101), picture, name key and centre.</summary>
    public static readonly (uint Type, string Sprite, string Name, Vector2 At)[] Places =
    [
        (WorldMapUI.AdventureType, "World_Adventure", WorldTexts.Adventure, new(150, 400)),
        (4, "World_Forest", WorldTexts.AreaPrefix + 4, new(-200, 250)),
        (WorldMapUI.ReadyType, "World_Lighthouse", WorldTexts.Ready, new(220, 180)),
        (3, "World_Meadow", WorldTexts.AreaPrefix + 3, new(-150, 20)),
        (WorldMapUI.FishingType, "World_Lake", WorldTexts.AreaPrefix + 2, new(190, -160)),
        (WorldMapUI.CookType, "World_Kitchen", WorldTexts.Cook, new(-210, -240)),
        (WorldMapUI.FeedType, "World_Feed", WorldTexts.Feeding, new(40, -330)),
    ];

    /// <summary>
    /// The path is the folder plus the bare name, such as "Sprites/Mivo/World/World_Cloud". The
    /// result may be null and is handed on as it is, unlike the panel sprites, which go through
    /// LoadRequiredSprite.
    /// </summary>
    private static Sprite? Art(string name) => Resources.Load<Sprite>(Folder + name);

    public static WorldCanvas Build(RectTransform parent, GameMain root, FarmCanvas farm)
    {
        var canvasRoot = UIBuilder.Panel(parent, "WorldCanvas", null, UiPalette.BrownDeep);
        // The root takes touches that land on none of its controls, so they do not fall through to
        // a screen drawn beneath.
        canvasRoot.raycastTarget = true;
        canvasRoot.rectTransform.Stretch();
        var world = canvasRoot.gameObject.AddComponent<WorldCanvas>();
        world.GameManager = root;
        // WorldCanvas.Awake sets these same hooks, but only if GameManager is already there when
        // it runs. Setting them here as well makes them hold whether Awake comes before or after
        // this point.
        world.CurTime = root.GetCurTime;
        // PopupControl is looked up when a toast is shown, not now, so the popups may be built
        // after the world. While it is null a toast is dropped.
        world.Toast = m => root.PopupControl?.OnPopupToast(m);
        // The farm's own source is shared, so a change the world makes to it is heard on the farm
        // too. It is read once, so the farm must have it before Build runs.
        world.BackgroundAudioSource = farm.BackgroundAudioSource;
        root.OnWorldMapState = world.OnWorldMapState;
        root.OnFeedState = world.OnFeedState;

        var background = UIBuilder.Panel(canvasRoot.transform, "Background", Art("World_Map"));
        background.rectTransform.Stretch();
        background.raycastTarget = false;
        world.gameCanvasBackgroundImage = background.gameObject;
        Decorations(background.rectTransform);

        var map = BuildMapPanel(canvasRoot.rectTransform, world, background.rectTransform);
        map.Music = farm.BackgroundAudioSource;
        map.MusicHost = farm;
        world.WorldMapPanel = map;

        // Must come before the next steps: the blur and the waiting label hang on world.movieLayer
        // and world.movieTexture without a null check.
        FarmBuilder.BuildClipLayer(canvasRoot.rectTransform, world);
        BuildClipBlur(world);
        // As a child of the clip layer it can be seen only while that layer is active.
        // ResponseEventData shows it when the server answers that the next step is not due, and a
        // progress row or a change of state hides it.
        var waiting = UIBuilder.Label(world.movieLayer!.transform, "WaitingPanel", "", 40, TextAnchor.MiddleCenter, UiPalette.Cream);
        UiKit.Centre(waiting.rectTransform, Vector2.Zero, new Vector2(600, 80));
        waiting.raycastTarget = false;
        TextLocalize.Attach(waiting.gameObject, WorldTexts.Walking);
        waiting.gameObject.SetActive(false);
        world.WaitingPanel = waiting.gameObject;
        // Shares its handler with the map panel's back button; OnCloseButton decides by the
        // current state. This one is shown during a search, where it leaves the outing for the
        // map, while the back button closes the map.
        var close = UIBuilder.Button(canvasRoot.transform, "CloseButton", "", new Vector2(96, 96), world.OnCloseButton, Art("World_Back"));
        FarmBuilder.Corner((RectTransform)close.transform, new Vector2(0, 1), new Vector2(24, -24), new Vector2(96, 96));
        // Not relative, so the button grows from 0.6 of full size to the scale it stands at.
        // SetWorldState rewinds and plays this each time a search shows the button.
        Tween(close.gameObject, TweenAnimationType.Scale, new Vector3(0.6f, 0.6f, 1f), 0.25f, relative: false);
        close.gameObject.SetActive(false);
        world.CloseButtonObject = close.gameObject;

        var auto = UIBuilder.Label(canvasRoot.transform, "AutoIcon", "AUTO", 30, TextAnchor.MiddleCenter, UiPalette.Coral);
        FarmBuilder.Corner(auto.rectTransform, new Vector2(1, 1), new Vector2(-24, -40), new Vector2(140, 50));
        auto.raycastTarget = false;
        auto.gameObject.SetActive(false);
        world.AutoIcon = auto.gameObject;
        // The alpha of 0 keeps the state text invisible although WorldCanvas goes on writing it;
        // raise the alpha to read it on screen.
        var debug = UIBuilder.Label(canvasRoot.transform, "DebugStateText", "", 18, TextAnchor.LowerLeft, UiPalette.BrownDeep.WithAlpha(0f));
        debug.raycastTarget = false;
        world.DebugStateText = debug;

        map.foodListUI = BuildFoodList(canvasRoot.rectTransform, root, world);
        // the kitchen's cooking panel, the farm's kind, over the world map; its dishes' rewards show in the world's list
        var cook = CookListBuilder.Build(canvasRoot.rectTransform, root, null);
        // Goes to SetWorldState and not OnWorldMapState, so leaving the kitchen neither schedules
        // the reward popup nor cancels a step asked for later.
        cook.WorldMapState = () => world.SetWorldState(STATE_WORLD.WORLD_MAP);
        map.ShowCookList = cook.ShowCookList;
        world.RewardListUI = RewardListBuilder.Build(canvasRoot.rectTransform);
        // The search includes inactive children, as the cooking panel may be hidden at this point.
        cook.GetComponentInChildren<CookUI>(true)!.ResultRewardUI = world.RewardListUI;
        world.RewardListUI.ShowUnlock = () => root.PopupControl?.OnShowUnlockPopup(null);
        // the world shows no level: the levels a walk reached show their rewards on the farm's top bar, not held here
        world.RewardListUI.DisplayedLevel = static () => uint.MaxValue;
        // SetCanvasState compares the wanted state with activeSelf, so starting inactive lets the
        // first call for the world screen go through and play its tweens.
        canvasRoot.gameObject.SetActive(false);
        return world;
    }

    // the clip's blurred copy over its picture, with the blur that draws it, and the hidden layer over the clip
    private static void BuildClipBlur(WorldCanvas world)
    {
        var movie = world.movieTexture!;
        var blurred = GameObject.CreateUI("BlurTexture", movie.transform.parent).AddComponent<RawImage>();
        // One place after the picture puts the copy directly over it, while siblings that already
        // lay above the picture stay above both.
        blurred.transform.SetSiblingIndex(movie.transform.GetSiblingIndex() + 1);
        UiKit.Centre(blurred.rectTransform, Vector2.Zero, new Vector2(720, 1280));
        blurred.raycastTarget = false;
        blurred.gameObject.SetActive(false);
        var blur = world.movieLayer!.AddComponent<SuperBlur>();
        blur.source = movie;
        blur.layer = blurred;
        // Set once here, whereas SetWorldState rewrites enabled, iterations and downsample
        // whenever the state changes.
        blur.interpolation = 0.25f;
        blur.enabled = false;
        world.superBlur = blur;
        var cover = UIBuilder.Rect(world.movieLayer.transform, "VideoBlurCanvas");
        cover.Stretch();
        cover.gameObject.SetActive(false);
        world.VideoBlurCanvas = cover.gameObject;
    }

    /// <summary>A tween played by hand: forward it comes from <paramref name="value"/> (by default moved by it) to where the object stands.</summary>
    public static TweenAnimation Tween(GameObject target, TweenAnimationType type, Vector3 value, float seconds, bool from = true, bool relative = true)
    {
        var tween = target.AddComponent<TweenAnimation>();
        tween.animationType = type;
        tween.isFrom = from;
        tween.isRelative = relative;
        tween.endValueV3 = value;
        tween.duration = seconds;
        // Code has to start it. Besides the owners' own calls, WorldCanvas.SetCanvasState plays
        // the tweens it finds under the canvas forward on showing and backward on hiding, so one
        // added anywhere below joins in.
        tween.autoPlay = false;
        return tween;
    }

    private static void Decorations(RectTransform background)
    {
        // Each entry is x, y and a scale on a 120 by 70 cloud: 0.8 gives 96 by 56.
        foreach (var (x, y, s) in new[] { (-220f, 560f, 1f), (160f, 590f, 0.8f), (-40f, 470f, 0.7f) })
        {
            var cloud = UIBuilder.Panel(background, "Cloud", Art("World_Cloud"));
            UiKit.Centre(cloud.rectTransform, new Vector2(x, y), new Vector2(120 * s, 70 * s));
            cloud.raycastTarget = false;
            // With from off, the cloud leaves its place and moves 40 to the right, the first from
            // x -220 to -180. Yoyo with loops at -1 brings it back and repeats without end, 6
            // seconds each way.
            var drift = Tween(cloud.gameObject, TweenAnimationType.LocalMove, new Vector3(40, 0, 0), 6f, from: false);
            drift.autoPlay = true;
            drift.loops = -1;
            drift.loopType = LoopType.Yoyo;
        }
        var mill = UIBuilder.Rect(background, "Windmill");
        UiKit.Centre(mill, new Vector2(-40, -120), new Vector2(130, 170));
        // The path and scale have to be set before WorldMapObjectSkeleton is added, because that
        // component takes the skeleton on waking.
        var graphic = mill.gameObject.AddComponent<SkeletonGraphic>();
        graphic.skeletonDataPath = DecorationSkeleton;
        graphic.dataScale = 0.01f;
        graphic.raycastTarget = false;
        // it takes its skeleton and starts resting as it wakes
        mill.gameObject.AddComponent<WorldMapObjectSkeleton>();
    }

    private static WorldMapUI BuildMapPanel(RectTransform parent, WorldCanvas world, RectTransform background)
    {
        var rt = UIBuilder.Rect(parent, "WorldMapUI");
        rt.Stretch();
        var map = rt.gameObject.AddComponent<WorldMapUI>();
        map.worldCanvas = world;
        map.backgroundUI = background;

        var setup = UIBuilder.Rect(rt, "Places");
        setup.Stretch();
        map.setupUI = setup.gameObject;
        // The table's order becomes both the order of setupObject and the drawing order, so a
        // later place covers an earlier one where they overlap.
        foreach (var (type, sprite, name, at) in Places) map.setupObject.Add(Place(setup, map, type, sprite, name, at));

        var back = UIBuilder.Button(rt, "BackButton", "", new Vector2(96, 96), world.OnCloseButton, Art("World_Back"));
        FarmBuilder.Corner((RectTransform)back.transform, new Vector2(0, 1), new Vector2(24, -24), new Vector2(96, 96));
        // hidden it rises out of the screen's top, shown it comes back down
        map.ToggleTweens = [Tween(back.gameObject, TweenAnimationType.LocalMove, new Vector3(0, 160, 0), 0.2f)];

        // the chosen place's description and its start, sliding up from the bottom
        var panel = UIBuilder.Panel(rt, "SelectPanel", Resources.LoadRequiredSprite(UiKit.PanelSprite));
        panel.type = ImageType.Sliced;
        FarmBuilder.Corner(panel.rectTransform, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(672, 250));
        panel.raycastTarget = true;
        var desc = UIBuilder.Label(panel.transform, "Desc", "", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Top(desc.rectTransform, 66, 90, 36);
        desc.raycastTarget = false;
        map.worldDesc = desc;
        PopupControlBuilder.Localized(UiKit.Button(panel.rectTransform, "StartButton", "", new Vector2(0, 56), new Vector2(280, 80), map.OnStartWorld), WorldTexts.Start);
        // The shift of 300 is more than the panel's height and margin together, 250 + 24 = 274, so
        // it starts wholly below the screen's edge. Keep it larger if the panel grows.
        map.tween = Tween(panel.gameObject, TweenAnimationType.LocalMove, new Vector3(0, -300, 0), 0.25f);
        panel.gameObject.SetActive(false);

        // the adventure's area map, which the adventure place opens
        var area = AreaUI.Build(rt, world, world.OnCloseButton);
        map.areaUI = area.gameObject;
        map.mapScroller = area.mapScroller;
        // WorldCanvas.MapLayout activates the panel on entering the map, stage, feeding or cooking
        // state.
        rt.gameObject.SetActive(false);
        return map;
    }

    private static WorldMapItem Place(RectTransform parent, WorldMapUI map, uint type, string sprite, string name, Vector2 at)
    {
        // No handler is passed yet: it belongs to the WorldMapItem, which can only be added once
        // the button's object exists. It is attached below.
        var button = UIBuilder.Button(parent, "Place_" + type, "", new Vector2(160, 160), null, Art(sprite));
        UiKit.Centre((RectTransform)button.transform, at, new Vector2(160, 160));
        var item = button.gameObject.AddComponent<WorldMapItem>();
        item.world_type = type;
        item.button = button;
        button.onClick.AddListener(item.OnSelected);
        item.parentUI = map;
        var label = UIBuilder.Label(button.transform, "Name", "", 26, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Centre(label.rectTransform, new Vector2(0, -96), new Vector2(220, 40));
        label.raycastTarget = false;
        TextLocalize.Attach(label.gameObject, name);
        // At 200 against the button's 160, the ring reaches 20 past each side.
        var ring = UIBuilder.Panel(button.transform, "Cursor", Art("World_Ring"));
        UiKit.Centre(ring.rectTransform, new Vector2(0, 0), new Vector2(200, 200));
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        item.cursor = ring.gameObject;
        var pin = UIBuilder.Panel(button.transform, "Pin", Art("World_Pin"));
        // Spans y 39 to 89 from the button's centre, so the pin sticks out 9 above the top edge at
        // 80.
        UiKit.Centre(pin.rectTransform, new Vector2(56, 64), new Vector2(40, 50));
        pin.raycastTarget = false;
        item.smallCursor = pin.gameObject;
        return item;
    }

    /// <summary>A food list sliding up from the bottom of <paramref name="parent"/>; closed without feeding, the world screen goes back to its map.</summary>
    public static FoodListUI BuildFoodList(RectTransform parent, GameMain root, WorldCanvas world)
    {
        var panel = UIBuilder.Panel(parent, "FoodListUI", Resources.LoadRequiredSprite(UiKit.PanelSprite));
        panel.type = ImageType.Sliced;
        FarmBuilder.Corner(panel.rectTransform, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(690, 760));
        panel.raycastTarget = true;
        var list = panel.gameObject.AddComponent<FoodListUI>();
        list.GameMain = root;
        list.World = world;
        var title = UIBuilder.Label(panel.transform, "Title", "", 40, TextAnchor.MiddleCenter, Color.white);
        UiKit.Top(title.rectTransform, 26, 76, 40);
        title.raycastTarget = false;
        TextLocalize.Attach(title.gameObject, WorldTexts.FoodTitle);
        UiKit.CloseButton(panel.rectTransform, list.CloseFoodList);

        var viewport = UIBuilder.Rect(panel.transform, "List");
        UiKit.Top(viewport, UiKit.HeaderHeight + 20, 480, 24);
        var (_, content, column) = UIBuilder.VerticalList(viewport);
        column.spacing = 8;
        list.FoodContainer = content;
        list.FoodCloneObject = CatInfoBuilder.FoodRow(content);
        // Placed under the viewport and not the scrolled content, so it neither scrolls nor takes
        // a slot in the column of rows.
        var empty = UIBuilder.Label(viewport, "EmptyText", "", 28, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        empty.rectTransform.Stretch();
        empty.raycastTarget = false;
        TextLocalize.Attach(empty.gameObject, WorldTexts.NoFood);
        empty.gameObject.SetActive(false);
        list.EmptyText = empty.gameObject;
        list.FeedButton = PopupControlBuilder.Localized(UiKit.Button(panel.rectTransform, "FeedButton", "", new Vector2(0, 70), new Vector2(300, 90), list.OnFeed), WorldTexts.Feed);

        // Shifted by 900, past the 760 + 24 = 784 that the panel and its margin take up, so it
        // starts out of sight.
        list.tween = Tween(panel.gameObject, TweenAnimationType.LocalMove, new Vector3(0, -900, 0), 0.3f);
        // Opened through ShowFoodList, which WorldCanvas also calls when a feeding ends or is
        // refused, so the player can choose again.
        panel.gameObject.SetActive(false);
        return list;
    }
}
