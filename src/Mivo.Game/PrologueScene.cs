using System.Numerics;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game;

/// <summary>
/// The main scene "MivoPrologue": the map drawn through the main camera (blurred under popups), the UI
/// canvas over it and the popup canvas. The game canvas wakes last, when the canvases it opens and
/// closes exist, and loads its current map.
/// </summary>
public static class PrologueScene
{
    public const string Name = intro_manager.MainScene;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    /// <summary>Builds the scene; the main camera, which draws the map, its UI and the cat video screen.</summary>
    public static Camera Build() => Build(withUi: true);

    /// <summary>
    /// The scene, or with <paramref name="withUi"/> false only its map screen, cat video screen and video service (the
    /// clip map's, whose own screens lie over the map in place of the main UI, the popups and the prologue they carry).
    /// </summary>
    public static Camera Build(bool withUi)
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        var blur = camera.gameObject.AddComponent<BlurEffect>();
        blur.interpolation = 0f;
        blur.enabled = false;
        camera.gameObject.AddComponent<CompactBlur>();

        var canvas = UIBuilder.Canvas("GameCanvas");
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.gameObject.SetActive(false);
        BuildGameCanvas(canvas);

        if (withUi)
        {
            var ui = UIBuilder.Canvas("UICanvas", sortingOrder: 10);
            ui.renderMode = RenderMode.ScreenSpaceCamera;
            ui.worldCamera = camera;
            MainUIBuilder.Build(ui.gameObject.AddComponent<MivoUICanvas>());
#if DEBUG
            Guidance.TutorialSeqTester.Build(ui.transform);
#endif
        }

        VideoCanvasBuilder.Build(camera);
        if (withUi)
        {
            GamePopups.Build(blur);
            // the map's gift, farm, trap, market and card screens offer adverts, and none of them checks for the manager
            new GameObject("AdvertiseManager").AddComponent<AdvertiseManager>();
        }
        // the map screen clears the intro's back-key callback; the popup canvas takes the key from here
        var starter = PendrelStarter.Find();
        if (starter != null) starter.OnBackKeyDown = null;
        canvas.gameObject.SetActive(true);
        return camera;
    }

    /// <summary>The map screen: the swipe area behind the maps (so spots still take touches), the maps, the decoration over them and the curtain.</summary>
    private static void BuildGameCanvas(Canvas canvas)
    {
        var game = canvas.gameObject.AddComponent<MivoGameCanvas>();
        game.catUpdater = canvas.gameObject.AddComponent<MivoCatUpdater>();

        var area = UIBuilder.Panel(canvas.transform, "MapSwiper", null, Color.clear);
        var swiper = area.gameObject.AddComponent<MapSwiper>();
        swiper.Left = SwipeArrow(canvas.transform, "Left", -1);
        swiper.Right = SwipeArrow(canvas.transform, "Right", 1);

        game.MapPanel = UIBuilder.Rect(canvas.transform, "MapPanel").gameObject;
        MapTemplates.Register();
        // the arrows show over the map they lead away from
        swiper.Left.transform.SetAsLastSibling();
        swiper.Right.transform.SetAsLastSibling();

        var decoration = GameObject.CreateUI("MapDecoration", canvas.transform);
        ((RectTransform)decoration.transform).sizeDelta = new Vector2(720f, 200f);
        decoration.transform.localPosition = new Vector3(0, 540f, 0);
        var skeleton = decoration.AddComponent<SkeletonGraphic>();
        skeleton.skeletonDataPath = "Skeletons/MapDecoration";
        skeleton.raycastTarget = false;
        MapThemes.Attach(skeleton);
        game.MapDecoration = skeleton;

        var curtain = UIBuilder.Panel(canvas.transform, "UI_Curtain", null, Color.clear);
        curtain.gameObject.SetActive(false);
        game.UI_Curtain = curtain.gameObject;
    }

    private static GameObject SwipeArrow(Transform parent, string name, int side)
    {
        var arrow = GameObject.CreateUI(name, parent);
        var rect = (RectTransform)arrow.transform;
        rect.sizeDelta = new Vector2(120f, 120f);
        rect.anchoredPosition = new Vector2(side * 270f, 0);
        var image = arrow.AddComponent<Image>();
        image.sprite = Resources.LoadRequiredSprite(side < 0 ? "Sprites/Mivo/Map/Swipe_Left" : "Sprites/Mivo/Map/Swipe_Right");
        image.raycastTarget = false;
        arrow.SetActive(false);
        return arrow;
    }
}
