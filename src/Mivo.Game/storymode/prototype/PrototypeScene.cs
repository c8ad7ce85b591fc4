using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shell;
using Mivo.Platform;

namespace Mivo.Game.StoryMode;

/// <summary>The scene of the interactive-video prototype; no screen of the game opens it, a launch does.</summary>
public static class PrototypeScene
{
    public const string Name = "StoryPrototype";

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("StoryPrototypeCanvas");
        UIBuilder.Panel(canvas.transform, "Background", null, UiPalette.TealDeep);
        var rt = canvas.GetComponent<RectTransform>()!;
        UiKit.Button(rt, "BackButton", "Back", new Vector2(0, 200), new Vector2(240, 88), LaunchedScene.BackToIntro);
        LaunchedScene.TakeBackKey();
    }
}
