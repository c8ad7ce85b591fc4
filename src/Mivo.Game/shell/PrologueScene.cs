using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Map;
using Mivo.Game.Social;

namespace Mivo.Game.Shell;

/// <summary>
/// The main scene "MivoPrologue": the map drawn through the main camera (blurred under popups), the UI
/// canvas over it and the popup canvas. Until the map comes, it shows the harbour with nothing on it.
/// </summary>
public static class PrologueScene
{
    public const string Name = intro_manager.MainScene;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        var blur = camera.gameObject.AddComponent<BlurEffect>();
        blur.interpolation = 0f;
        blur.enabled = false;
        camera.gameObject.AddComponent<Cards.CompactBlur>();

        var canvas = UIBuilder.Canvas("GameCanvas");
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.gameObject.AddComponent<MivoGameCanvas>();
        UIBuilder.Panel(canvas.transform, "Map", Resources.LoadRequiredSprite("Sprites/Mivo/Map/Map_Harbour"));

        var ui = UIBuilder.Canvas("UICanvas", sortingOrder: 10);
        ui.renderMode = RenderMode.ScreenSpaceCamera;
        ui.worldCamera = camera;
        MainUIBuilder.Build(ui.gameObject.AddComponent<MivoUICanvas>());

        PopupCanvasBuilder.Build(blur);
        // the map screen clears the intro's back-key callback; the popup canvas takes the key from here
        var starter = PendrelStarter.Find();
        if (starter != null) starter.OnBackKeyDown = null;
    }
}
