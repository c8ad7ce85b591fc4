/*
 * Builds the splash screen in code whenever its scene is loaded by name. The logo, the opening and
 * the notice popup hang under one canvas, with a Splash component holding the references to them.
 * Control then goes to the starter, which gets the still inactive splash object. Activating that
 * object runs the logo, whose end calls the opening.
 */
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>The first scene: the SDK starter, the maker's logo, the opening notice, and the network notice panel.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        GameLanguage.Apply();
        var canvas = UIBuilder.Canvas("SplashCanvas");
        UIBuilder.Panel(canvas.transform, "Background", null, Color.white);

        var splashObject = UIBuilder.Rect(canvas.transform, "Splash").gameObject;
        // Inactive before the component is added, so that Splash.OnEnable, which starts the logo
        // and fills the notice texts, cannot run until the fields below are set; with no
        // SplashImage its coroutine would end at once.
        splashObject.SetActive(false);
        var splash = splashObject.AddComponent<Splash>();

        var logo = GameObject.CreateUI("Logo", splashObject.transform).AddComponent<Image>();
        UiKit.Centre(logo.rectTransform, new Vector2(0, 40), new Vector2(1440, 1440));
        logo.raycastTarget = false;
        splash.SplashImage = logo;
        var audio = splashObject.AddComponent<AudioSource>();
        // Splash plays the chime itself, and only when the Setting_SFX preference is 1.
        audio.playOnAwake = false;
        audio.clip = Resources.Load<AudioClip>("Sounds/Sample_chime");
        splash.SplashAudio = audio;

        splash.opening = BuildOpening(canvas.transform);
        BuildNotice(canvas.transform, splash);

        var starter = PendrelStarter.Ensure();
        splash.pendrelStarter = starter;
        // Must be set before RunPendrel, so the starter already has the object to activate.
        starter.SplashObject = splashObject;
        // every build of the splash starts the SDK: the first start, and each start-over after a failure
        starter.RunPendrel();
    }

    private static ZeltraOpening BuildOpening(Transform parent)
    {
        var go = UIBuilder.Rect(parent, "Opening").gameObject;
        var opening = go.AddComponent<ZeltraOpening>();

        var picture = GameObject.CreateUI("OpeningImage", go.transform).AddComponent<Image>();
        picture.sprite = Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Opening_Notice");
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        UiKit.Centre(picture.rectTransform, new Vector2(0, 120), new Vector2(420, 420));
        opening.OpeningImage = picture.gameObject.AddComponent<UITransitionEffect>();
        // The effect starts at factor 1, fully shown, so 0 keeps the picture hidden until the
        // opening plays.
        opening.OpeningImage.effectFactor = 0f;

        var text = UIBuilder.Label(go.transform, "OpeningText", "", 34, TextAnchor.UpperCenter, UiPalette.BrownDeep);
        UiKit.Centre(text.rectTransform!, new Vector2(0, -210), new Vector2(600, 200));
        text.lineSpacing = 1.2f;
        opening.OpeningText = text.gameObject.AddComponent<UITransitionEffect>();
        opening.OpeningText.effectFactor = 0f;
        return opening;
    }

    private static void BuildNotice(Transform parent, Splash splash)
    {
        var panel = UiKit.Popup(parent, "Notice", new Vector2(600, 520), "");
        // The popup's parent is what gets hidden and handed to Splash, so switching it covers the
        // whole popup and not just its inner panel.
        var notice = panel.parent!.gameObject;
        splash.Notice = notice;
        splash.NoticeText = UiKit.Body(panel, "NoticeText", "", 150, 200);
        // The button captions are built empty; Splash.OnEnable writes them in the player's
        // language.
        splash.RetryText = UiKit.Button(panel, "RetryButton", "", new Vector2(-135, 100), new Vector2(240, 88), splash.RetryGameStart).GetComponentInChildren<Text>(includeInactive: true);
        splash.ExitText = UiKit.Button(panel, "ExitButton", "", new Vector2(135, 100), new Vector2(240, 88), splash.ExitGame, primary: false).GetComponentInChildren<Text>(includeInactive: true);
        notice.SetActive(false);
    }
}
