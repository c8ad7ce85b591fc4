#if DEBUG
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>The developer's first scene: the server and language choice, which hands over to the splash at once.</summary>
public static class ServerSelectScene
{
    public const string Name = "ServerSelect";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("ServerSelectCanvas");
        UIBuilder.Panel(canvas.transform, "Background", null, UiPalette.Cream);
        var root = canvas.gameObject;
        root.SetActive(false);
        var panel = root.AddComponent<ServerSelectPanel>();
        var language = UIBuilder.Label(canvas.transform, "curLanguage", "", 36, TextAnchor.MiddleCenter, UiPalette.BrownDeep);
        UiKit.Centre(language.rectTransform!, new Vector2(0, 300), new Vector2(600, 80));
        panel.curLanguage = language;
        var rt = canvas.GetComponent<RectTransform>()!;
        UiKit.Button(rt, "DevServerButton", "Dev", new Vector2(-200, 700), new Vector2(180, 80), panel.OnClickDevServerButton);
        UiKit.Button(rt, "LiveServerButton", "Live", new Vector2(0, 700), new Vector2(180, 80), panel.OnClickLiveServerButton);
        UiKit.Button(rt, "LiveServerIAPButton", "IAP", new Vector2(200, 700), new Vector2(180, 80), panel.OnClickLiveServerIAPButton);
        for (var i = 0; i < 4; i++)
        {
            var index = i;
            UiKit.Button(rt, "Language" + i, ServerSelectPanel.LanguageName(i)!, new Vector2(-240 + i * 160, 500), new Vector2(150, 72), () => panel.OnClickLanguageChange(index), primary: false);
        }
        root.SetActive(true);
    }
}
#endif
