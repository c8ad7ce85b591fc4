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

        intro.videoPlayer = BuildVideo(canvas.transform);
        var emblem = GameObject.CreateUI("Emblem", canvas.transform).AddComponent<Image>();
        emblem.sprite = Resources.LoadRequiredSprite("Sprites/Mivo/Ui/Intro_Emblem");
        emblem.preserveAspect = true;
        emblem.raycastTarget = false;
        UiKit.Centre(emblem.rectTransform, new Vector2(0, 360), new Vector2(380, 300));

        intro.txt_title = Title(canvas.transform, "txt_title", intro_manager.TitleKoreanSprite);
        intro.txt_title_en = Title(canvas.transform, "txt_title_en", intro_manager.TitleEnglishSprite);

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
#if DEBUG
        if (DeveloperMode.Enabled) BuildDeveloperRow(canvas.transform, intro);
#endif
        intro.IntroStartEffect = BuildStartEffect(canvas.transform);
        root.SetActive(true);
    }

    /// <summary>The clip is wider than the screen by <see cref="VideoOverhang"/> each side, room for the tilt's sway.</summary>
    public const float VideoOverhang = 50f;

    public const string VideoClipPath = "Clips/Intro_Harbour";

    private static GameObject BuildVideo(Transform parent)
    {
        var view = GameObject.CreateUI("videoPlayer", parent).AddComponent<RawImage>();
        view.raycastTarget = false;
        var width = 720f + 2 * VideoOverhang;
        UiKit.Centre(view.rectTransform, Vector2.Zero, new Vector2(width, width * 1280f / 720f));
        var target = new RenderTexture(720, 1280);
        view.texture = target;
        var player = view.gameObject.AddComponent<VideoPlayer>();
        player.url = VideoClipPath;
        player.isLooping = true;
        player.targetTexture = target;
        player.Play();
        return view.gameObject;
    }

    private static GameObject Title(Transform parent, string name, string sprite)
    {
        var art = GameObject.CreateUI(name, parent).AddComponent<Image>();
        art.sprite = Resources.LoadRequiredSprite(sprite);
        art.preserveAspect = true;
        art.raycastTarget = false;
        UiKit.Centre(art.rectTransform, new Vector2(0, 170), new Vector2(520, 200));
        return art.gameObject;
    }

    /// <summary>A cream veil that lifts off the intro in its first second.</summary>
    private static UITransitionEffect BuildStartEffect(Transform parent)
    {
        var veil = UIBuilder.Panel(parent, "IntroStartEffect", null, UiPalette.CreamLight);
        veil.raycastTarget = false;
        var effect = veil.gameObject.AddComponent<UITransitionEffect>();
        effect.duration = 1f;
        return effect;
    }

#if DEBUG
    /// <summary>The developer's row at the top: prologue step, straight in, the clip map, and the data reset.</summary>
    private static void BuildDeveloperRow(Transform parent, intro_manager intro)
    {
        var row = Row(parent, "DeveloperRow", 1, 200, 0);
        var steps = UIControls.Dropdown(row, "DebugSeqTestDropDown", new Vector2(420, 64), fontSize: 24, listHeight: 600f);
        UiKit.Centre(steps.GetComponent<RectTransform>()!, new Vector2(-130, 50), new Vector2(420, 64));
        intro.DebugSeqTestDropDown = steps;
        UiKit.Button(row, "SeqTestButton", "Seq", new Vector2(230, 150), new Vector2(160, 64), intro.OnDebugTestWithSeq, primary: false);
        var test = UiKit.Button(row, "DebugTestButton", "Test", new Vector2(-230, 70), new Vector2(160, 64), () => intro.OnDebugTest(0), primary: false);
        intro.DebugTestButton = test.gameObject;
        UiKit.Button(row, "DevButton", "Dev", new Vector2(-50, 70), new Vector2(160, 64), () => test.gameObject.SetActive(!test.gameObject.activeSelf), primary: false);
        UiKit.Button(row, "MovieMapButton", "ClipMap", new Vector2(130, 70), new Vector2(160, 64), intro.OnDebugMovieMapButton, primary: false);
        var clear = UiKit.Button(row, "DataClearButton", "Clear", new Vector2(300, 70), new Vector2(100, 64), intro.DataReset, primary: true);
        intro.DataClearButton = clear.gameObject;
    }
#endif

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

    /// <summary>A full-width row on the screen's bottom (edge 0) or top (edge 1), <paramref name="inset"/> units in from it.</summary>
    private static RectTransform Row(Transform parent, string name, float edge, float height, float inset)
    {
        var row = UIBuilder.Rect(parent, name);
        row.anchorMin = new Vector2(0, edge);
        row.anchorMax = new Vector2(1, edge);
        row.pivot = new Vector2(0.5f, edge);
        row.sizeDelta = new Vector2(0, height);
        row.anchoredPosition = new Vector2(0, edge == 0 ? inset : -inset);
        return row;
    }

    private static void BuildLanguageRow(Transform parent, intro_manager intro)
    {
        var row = Row(parent, "LanguageRow", 0, 88, 70);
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
