using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.App;

/// <summary>
/// What the window shows when the embedded game server cannot start: the reason, the file at fault and an Exit
/// button. The reason comes from the server in English, so the screen needs no text table.
/// </summary>
public static class StartFailureScreen
{
    public const string Title = "Mivo cannot start";
    public const string PathObject = "StartFailureCanvas/StartFailure/Panel/Path";
    public const string ExitObject = "StartFailureCanvas/StartFailure/Panel/ExitButton";

    public static void Build(string reason, string path)
    {
        var canvas = UIBuilder.Canvas("StartFailureCanvas");
        UIBuilder.Panel(canvas.transform, "Background", null, UiPalette.Cream);
        var panel = UiKit.Popup(canvas.transform, "StartFailure", new Vector2(640, 800), Title);
        Plain(UiKit.Body(panel, "Reason", reason, 140, 380, 26));
        Plain(UiKit.Body(panel, "Path", path, 540, 100, 24)).color = UiPalette.TealDeep;
        UiKit.Button(panel, "ExitButton", "Exit", new Vector2(0, 90), new Vector2(280, 88), () => GameEngine.Current.Quit());
    }

    // a file name is shown as it is, never read as markup
    private static Text Plain(Text text)
    {
        text.supportRichText = false;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 16;
        text.resizeTextMaxSize = text.fontSize;
        return text;
    }
}
