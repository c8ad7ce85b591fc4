#if DEBUG
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The developer path's map of the story clips. The story mode's world is not here yet: the scene
/// says so and offers the way back to the intro.
/// </summary>
public static class ClipMapScene
{
    public const string Name = intro_manager.MovieMapScene;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("ClipMapCanvas");
        UIBuilder.Panel(canvas.transform, "Background", null, UiPalette.TealDeep);
        UIBuilder.Label(canvas.transform, "Title", "ClipMap", 48, TextAnchor.MiddleCenter, Color.white);
        var rt = canvas.GetComponent<RectTransform>()!;
        UiKit.Button(rt, "BackButton", "Intro", new System.Numerics.Vector2(0, 200), new System.Numerics.Vector2(240, 88), static () => SceneManager.LoadScene(IntroScene.Name));
    }
}
#endif
