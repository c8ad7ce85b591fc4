using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>The intro's screen: the harbour, the title, the start prompt, the language choice and the intro's popups.</summary>
public static class IntroScene
{
    public const string Name = "Intro";

    /// <summary>The root the server client looks for.</summary>
    public const string CanvasName = "Canvas";

    private static readonly string[] LanguageKeys = ["LANGUAGE_KO", "LANGUAGE_EN", "LANGUAGE_JA", "LANGUAGE_ID"];

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, _ => Build());

    public static void Build()
    {
        var canvas = UIBuilder.Canvas(CanvasName);
        var root = canvas.gameObject;
        // wired while asleep, so the manager wakes with every field set
        root.SetActive(false);
        var intro = root.AddComponent<intro_manager>();

        UIBuilder.Panel(canvas.transform, "Background", Resources.LoadRequiredSprite("Sprites/Mivo/Map/Map_Harbour"));
        var emblem = GameObject.CreateUI("Emblem", canvas.transform).AddComponent<Image>();
        emblem.sprite = Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Intro_Emblem");
        emblem.preserveAspect = true;
        emblem.raycastTarget = false;
        UiKit.Centre(emblem.rectTransform, new Vector2(0, 360), new Vector2(380, 300));

        intro.txt_title = Title(canvas.transform, "txt_title", 120, new Vector2(0, 170));
        intro.txt_title_en = Title(canvas.transform, "txt_title_en", 104, new Vector2(0, 170));

        BuildStart(canvas.transform, intro);
        BuildLanguageRow(canvas.transform, intro);

        var version = UIBuilder.Label(canvas.transform, "Version", "", 22, TextAnchor.LowerRight, UiPalette.CreamLight);
        version.rectTransform!.offsetMin = new Vector2(0, 16);
        version.rectTransform.offsetMax = new Vector2(-20, 0);
        intro.Version = version;

        var click = root.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.clip = Resources.Load<AudioClip>("Sounds/Sample_click");
        intro.btnSound = click;

        BuildPopups(canvas.transform, intro);
        root.SetActive(true);
    }

    private static GameObject Title(Transform parent, string name, int size, Vector2 position)
    {
        var label = UIBuilder.Label(parent, name, "", size, TextAnchor.MiddleCenter, Color.white);
        UiKit.Centre(label.rectTransform!, position, new Vector2(680, 160));
        label.fontStyle = FontStyle.Bold;
        var outline = label.gameObject.AddComponent<Outline>();
        outline.effectColor = UiPalette.BrownDeep;
        outline.effectDistance = new Vector2(4, -4);
        TextLocalize.Attach(label.gameObject, "GAME_TITLE");
        return label.gameObject;
    }

    private static void BuildStart(Transform parent, intro_manager intro)
    {
        var start = UIBuilder.Button(parent, "btn_start", "", new Vector2(620, 110), intro.LoadGame, Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Toast_Bg"));
        var rt = start.GetComponent<RectTransform>()!;
        UiKit.Centre(rt, new Vector2(0, -300), new Vector2(620, 110));
        start.GetComponent<Image>()!.color = Color.clear;
        start.transition = Transition.None;
        intro.btn_start = start;

        var prompt = UIBuilder.Label(rt, "btnText", "", 40, TextAnchor.MiddleCenter, Color.white);
        prompt.gameObject.AddComponent<Outline>().effectColor = UiPalette.BrownDeep;
        prompt.rectTransform!.offsetMin = new Vector2(90, 0);
        prompt.rectTransform.offsetMax = new Vector2(-90, 0);
        prompt.resizeTextForBestFit = true;
        prompt.resizeTextMinSize = 24;
        prompt.resizeTextMaxSize = 40;
        intro.btnText = prompt;

        var paw = Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Icon_Paw");
        var feet = new GameObject[2];
        for (var i = 0; i < 2; i++)
        {
            var foot = GameObject.CreateUI("Foot" + i, rt).AddComponent<Image>();
            foot.sprite = paw;
            foot.raycastTarget = false;
            foot.color = Color.white.WithAlpha(0f);
            UiKit.Centre(foot.rectTransform, new Vector2(i == 0 ? -258 : 258, i == 0 ? -8 : 8), new Vector2(52, 52));
            feet[i] = foot.gameObject;
        }
        intro.FootEffect = feet;

        var loading = GameObject.CreateUI("loading", parent).AddComponent<Image>();
        loading.sprite = Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Loading_Ring");
        loading.raycastTarget = false;
        UiKit.Centre(loading.rectTransform, new Vector2(0, -300), new Vector2(96, 96));
        loading.gameObject.AddComponent<Spinner>();
        intro.loading = loading.gameObject;
    }

    private static void BuildLanguageRow(Transform parent, intro_manager intro)
    {
        var row = UIBuilder.Rect(parent, "LanguageRow");
        row.anchorMin = new Vector2(0, 0);
        row.anchorMax = new Vector2(1, 0);
        row.pivot = new Vector2(0.5f, 0);
        row.sizeDelta = new Vector2(0, 88);
        row.anchoredPosition = new Vector2(0, 70);
        for (var i = 0; i < LanguageKeys.Length; i++)
        {
            var index = i;
            var button = UiKit.Button(row, "Language" + i, "", new Vector2(-243 + i * 162, 44), new Vector2(150, 72), () => intro.OnClickLanguage(index), primary: false);
            var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
            text.fontSize = text.resizeTextMaxSize = 26;
            TextLocalize.Attach(text.gameObject, LanguageKeys[i]);
        }
        intro.languageRow = row.gameObject;
    }

    private static void BuildPopups(Transform parent, intro_manager intro)
    {
        intro.PendrelErrorPopup = Popup(parent, "PendrelErrorPopup", "error", "INTRO_NETWORK_ERROR",
            ("RetryButton", "BUTTON_RETRY", intro.RetryGameStart), ("ExitButton", "BUTTON_EXIT", intro.ExitGame));
        intro.AccountErrorPopup = Popup(parent, "AccountErrorPopup", "error", "INTRO_ACCOUNT_CHECK_ERROR",
            ("RetryButton", "BUTTON_RETRY", intro.OnRetryAccountCheck));
        intro.JWTErrorPopup = Popup(parent, "JWTErrorPopup", "error", "INTRO_LOGIN_ERROR",
            ("RetryButton", "BUTTON_RETRY", intro.OnRetryJWTCheck), ("ExitButton", "BUTTON_EXIT", intro.ExitGame));
        intro.ErrorMsgPopup = Popup(parent, "ErrorMsgPopup", "error", "",
            ("LogoutButton", "BUTTON_LOGOUT", () =>
            {
                intro.DataReset();
                intro.RetryGameStart();
            }
        ), ("ExitButton", "BUTTON_EXIT", intro.ExitGame));
        intro.TestDonePopup = Popup(parent, "TestDonePopup", "error", "version_check", ("ExitButton", "BUTTON_EXIT", intro.ExitGame));
        intro.TextTableErrorPopup = Popup(parent, "TextTableErrorPopup", "error", "INTRO_TEXT_DOWNLOAD_ERROR", ("RetryButton", "BUTTON_RETRY", intro.OnRetryTextTable));
        intro.AccountLostPopup = Popup(parent, "AccountLostPopup", "error", "INTRO_ACCOUNT_LOST", ("OkButton", "BUTTON_OK", intro.OnAccountLostOk));
        intro.GameExitPopup = Popup(parent, "GameExitPopup", "INTRO_EXIT_TITLE", "INTRO_EXIT_CONFIRM",
            ("ExitButton", "BUTTON_EXIT", intro.OnExit), ("CancelButton", "BUTTON_CANCEL", intro.OnExitCancel));
    }

    /// <summary>An intro popup, hidden: a title, a message in its child "Text" and one or two buttons.</summary>
    private static GameObject Popup(Transform parent, string name, string titleKey, string textKey, params (string Name, string Key, Action Click)[] buttons)
    {
        var panel = UiKit.Popup(parent, name, new Vector2(620, 540), "");
        TextLocalize.Attach(panel.Find("Title")!.gameObject, titleKey);
        var text = UiKit.Body(panel, "Text", "", 150, 220);
        if (textKey.Length > 0) TextLocalize.Attach(text.gameObject, textKey);
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = buttons.Length == 1 ? 0 : (i == 0 ? -140 : 140);
            var b = UiKit.Button(panel, buttons[i].Name, "", new Vector2(x, 100), new Vector2(250, 88), buttons[i].Click, primary: i == 0);
            TextLocalize.Attach(b.GetComponentInChildren<Text>(includeInactive: true)!.gameObject, buttons[i].Key);
        }
        var popup = panel.parent!.gameObject;
        popup.SetActive(false);
        return popup;
    }
}
