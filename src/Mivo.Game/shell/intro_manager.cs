using System.Collections;
using System.Globalization;
using System.Numerics;
using Mivo.Engine.Media;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Engine.Device;
using Mivo.Game.Core;
using Mivo.Platform;

using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Shell;

/// <summary>
/// The intro: the title, the language choice and the start button, then the road into the game:
/// the SDK's login, a fresh web token traded for a session with the player's state, the table
/// sync, the choice of the text table, and the map scene through the loading screen. Every failure
/// on the road ends in one of the intro's own popups. Every start waits for the player's touch; a
/// returning player only skips the account page.
/// </summary>
public sealed class intro_manager : Behaviour, ILoginScreen
{
    public const string MainScene = "MivoPrologue";

    /// <summary>Failed text-table downloads before the built-in table is taken.</summary>
    public const int TextTableTries = 3;

    /// <summary>The start prompt, in Korean for Korean and in English for every other language.</summary>
    public const string PromptKorean = "누르면 고양이를 만날 수 있어요";
    public const string PromptEnglish = "Click to meet the cat";

    public const string TitleKoreanSprite = "Sprites/Mivo/Ui/Title_ko";
    public const string TitleEnglishSprite = "Sprites/Mivo/Ui/Title_en";
    public const string TitleJapaneseSprite = "Sprites/Mivo/Ui/Title_ja";

    /// <summary>The developer path's scene of the story clips.</summary>
    public const string MovieMapScene = "ClipMap";

    public GameObject? videoPlayer;
    public GameObject[] FootEffect = [];
    public AudioSource? btnSound;
    public AudioSource? backMusic;
    public GameObject? txt_title;
    public GameObject? txt_title_en;
    public Button? btn_start;
    public GameObject? loading;
    public Text? btnText;
    public GameObject? languageRow;
    public GameObject? GameExitPopup;
    public GameObject? TestDonePopup;
    public GameObject? PendrelErrorPopup;
    public GameObject? AccountErrorPopup;
    public GameObject? JWTErrorPopup;
    public GameObject? ErrorMsgPopup;
    public GameObject? TextTableErrorPopup;
    public GameObject? AccountLostPopup;
    public Text? Version;
    public UITransitionEffect? IntroStartEffect;

    /// <summary>A developer button of the scene; no step of the intro touches it.</summary>
    public GameObject? DataClearButton;
#if DEBUG
    public bool bShowMovieMap;
    public GameObject? DebugTestButton;
    public Dropdown? DebugSeqTestDropDown;
#endif

    private Coroutine? _reveal;
    private int _textTableFailures;

    public static intro_manager? Find() => GameObject.Find(IntroScene.CanvasName)?.GetComponent<intro_manager>();

    protected override void Awake()
    {
        if (Version != null) Version.text = GameDataManager.Instance.GetVersionWithFlag();
        // no frame of an earlier run may show before the clip draws its first
        videoPlayer?.GetComponent<VideoPlayer>()?.targetTexture?.Clear();
        if (PlayerPrefs.GetInt("Setting_BGM", 1) == 0 && backMusic != null)
        {
            backMusic.mute = true;
            backMusic.Stop();
        }
        GameLanguage.Apply();
        var starter = PendrelStarter.Find();
        if (starter != null) starter.OnBackKeyDown = OnBackKey;
        if (PlayerPrefs.GetInt("Setting_PushAlarm", 1) == 1) DeviceServices.Push.Grant();
        else DeviceServices.Push.Revoke();
        NetworkManager.GetInstance().LoginScreen = this;
    }

    protected override void OnDestroy()
    {
        if (_reveal != null) StopCoroutine(_reveal);
        var net = NetworkManager.GetInstance();
        if (net.LoginScreen == this) net.LoginScreen = null;
    }

    protected override void Start()
    {
        if (IntroStartEffect != null)
        {
            IntroStartEffect.effectFactor = 1f;
            IntroStartEffect.Hide();
            Destroy(IntroStartEffect.gameObject, 1f);
            IntroStartEffect = null;
        }
        PendrelLauncher.ResizeWebViewRect(0, 0, 0, 0);
        if (btn_start != null) btn_start.interactable = false;
        btnText?.gameObject.SetActive(false);
        loading?.SetActive(false);
        txt_title?.SetActive(false);
        txt_title_en?.SetActive(false);
        _reveal = StartCoroutine(FadeTextToFullAlpha());
#if DEBUG
        DebugTestButton?.SetActive(false);
        if (DebugSeqTestDropDown != null)
        {
            DebugSeqTestDropDown.ClearOptions();
            var steps = new List<string>();
            for (var i = 0; i <= (int)PrologueSeq.PROLOGUE_SEQ_DONE; i++) steps.Add(((PrologueSeq)i).ToString());
            DebugSeqTestDropDown.AddOptions(steps);
        }
#endif
        // the secret file was damaged and set aside: the stored account went with it
        if (PendrelLauncher.TakeAccountLostNotice()) AccountLostPopup?.SetActive(true);
    }

    /// <summary>The background leans against the device's tilt, never further than its overhang.</summary>
    protected override void Update()
    {
        if (videoPlayer?.transform is not RectTransform video || transform is not RectTransform own) return;
        var a = Math.Abs(video.rect.Width - own.rect.Width) / 2f;
        var p = video.localPosition;
        var x = p.X - 0.1f * a * DeviceServices.Tilt.acceleration.X * Time.deltaTime;
        video.localPosition = new Vector3(Math.Clamp(x, -a, a), p.Y, p.Z);
    }

    private IEnumerator FadeTextToFullAlpha()
    {
        yield return new WaitForSeconds(1f);
        ShowTitle();
        if (btnText == null) yield break;
        btnText.gameObject.SetActive(true);
        SetPromptAlpha(0f);
        yield return new WaitForSeconds(1f);
        while (btnText.color.a < 1f)
        {
            SetPromptAlpha(btnText.color.a + Time.deltaTime);
            yield return null;
        }
        SetPromptAlpha(1f);
        if (btn_start != null) btn_start.interactable = true;

        var buttonFadeIn = false;
        var foot1 = FootEffect.Length > 0 ? FootEffect[0].GetComponent<Image>() : null;
        var foot2 = FootEffect.Length > 1 ? FootEffect[1].GetComponent<Image>() : null;
        float alpha1 = 0f, alpha2 = -0.5f;
        bool foot1FadeIn = true, foot2FadeIn = true;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var dt = Time.deltaTime;
            var a = btnText.color.a;
            if (buttonFadeIn)
            {
                a += dt * 0.5f;
                if (a >= 1f) buttonFadeIn = false;
            }
            else
            {
                a -= dt * 0.5f;
                if (a <= 0.4f) buttonFadeIn = true;
            }
            SetPromptAlpha(a);
            Pulse(foot1, ref alpha1, ref foot1FadeIn, dt * 1.1f);
            Pulse(foot2, ref alpha2, ref foot2FadeIn, dt * 1.1f);
        }
    }

    /// <summary>The prompt and the soft band behind it, which keeps it readable over the pier.</summary>
    private void SetPromptAlpha(float alpha)
    {
        btnText!.color = btnText.color.WithAlpha(alpha);
        var band = btn_start?.GetComponent<Image>();
        if (band != null) band.color = Color.white.WithAlpha(alpha * PromptBandAlpha);
    }

    private const float PromptBandAlpha = 0.45f;

    private static void Pulse(Image? foot, ref float alpha, ref bool fadeIn, float step)
    {
        if (foot == null) return;
        if (fadeIn)
        {
            alpha += step;
            if (alpha > 1f) fadeIn = false;
        }
        else
        {
            alpha -= step;
            if (alpha < 0.5f) fadeIn = true;
        }
        foot.color = Color.white.WithAlpha(alpha);
    }

    /// <summary>The Korean title and prompt for Korean, the other title (its art in kana for Japanese) and the English prompt for the rest.</summary>
    private void ShowTitle()
    {
        var language = GameLanguage.Index();
        var korean = language == GameLanguage.Korean;
        txt_title?.SetActive(korean);
        txt_title_en?.SetActive(!korean);
        var art = txt_title_en?.GetComponent<Image>();
        if (art != null) art.sprite = Resources.LoadRequiredSprite(language == GameLanguage.Japanese ? TitleJapaneseSprite : TitleEnglishSprite);
        if (btnText != null) btnText.text = korean ? PromptKorean : PromptEnglish;
    }

    /// <summary>The language buttons: stores the choice and shows the intro in it.</summary>
    public void OnClickLanguage(int index)
    {
        PlayerPrefs.SetInt(GameLanguage.PreferenceKey, index);
        GameLanguage.Apply();
        PendrelLauncher.SetLanguage(GameLanguage.PageCode());
        foreach (var label in gameObject.GetComponentsInChildren<TextLocalize>(includeInactive: true)) label.SetText();
        if (txt_title != null && (txt_title.activeSelf || txt_title_en!.activeSelf)) ShowTitle();
    }

    // ---- the road into the game ----

    /// <summary>The start button.</summary>
    public void LoadGame()
    {
        btn_start?.gameObject.SetActive(false);
        languageRow?.SetActive(false);
        loading?.SetActive(true);
        if (!PendrelLauncher.IsPendrelReady() || !DeviceNetwork.IsReachable())
        {
            PendrelErrorPopup?.SetActive(true);
            return;
        }
        if (PlayerPrefs.GetInt("Setting_SFX", 1) != 0) btnSound?.Play();
        GameDataManager.Instance.LoadGameData();
        PendrelLauncher.SetOnHideCallback(() =>
        {
            // the player closed the SDK page: back to the start button
            btn_start?.gameObject.SetActive(true);
            languageRow?.SetActive(true);
            loading?.SetActive(false);
        });
        PendrelLauncher.OnAccountCheckAndPlay(LoginPassed, Logout);
        if (btn_start != null) btn_start.interactable = false;
        Invoke(nameof(ButtonReset), 1f);
    }

    public void ButtonReset()
    {
        if (btn_start != null) btn_start.interactable = true;
    }

    private void LoginPassed()
    {
        PendrelLauncher.SetOnHideCallback(null);
        PendrelLauncher.OnHideScreen();
        PendrelLauncher.OnJWTCheck(SendLogin);
        DeviceServices.GameServices.SignIn();
    }

    /// <summary>The web token is in: the login, whose reply carries the player's state.</summary>
    private void SendLogin() => NetworkManager.SendJWTRequest(SyncGameData, OnErrorJWTCheck, AuthApi.OpCheck);

    public void SyncGameData()
    {
        NetworkManager.GetInstance().SendApiRequest(DataRequest.Download(GameDataManager.GetSyncMark()), _ => LoginDone(), _ => OnNetworkError(), true);
    }

    /// <summary>
    /// The table sync answered. This runs before the reply's tables are applied; the text-table step waits a
    /// frame, so it reads the text table's version from the configuration this reply brought.
    /// </summary>
    public void LoginDone()
    {
#if DEBUG
        // the developer's switch opens the clip map as the launch's scene would, after the text table
        if (bShowMovieMap) LaunchedScene.Chosen = MovieMapScene;
#endif
        _textTableFailures = 0;
        StartCoroutine(DownloadLanguageCSVWithSceneChange());
    }

    private IEnumerator DownloadLanguageCSVWithSceneChange()
    {
        // the reply's tables are applied after its callback, in this frame
        yield return null;
        var language = GameLanguage.Code();
        var build = ParseInt(GameDataManager.Instance.GetVersionCode());
        var kept = PlayerPrefs.GetInt("string_ver", 0);
        if (kept < build)
        {
            // a newer client drops a table downloaded by an older one
            PlayerPrefs.SetInt("string_ver", build);
            PlayerPrefs.SetString("string", "");
            kept = build;
        }
        var ver = ParseInt(game_config.GetConfig("string_ver"));
        if (kept < ver)
        {
            var url = NetworkManager.DOWNLOAD_URL + game_config.GetConfig("string");
            var www = EngineServices.GetOrCreate(static e => new HttpService(e)).Get(url, NetworkManager.Server.HeadersFor(url), NetworkManager.RequestTimeout);
            yield return www;
            var result = www.result!;
            if (!result.isSuccess)
            {
                Log.Error("Text table download failed: " + (result.error ?? result.statusCode.ToString(CultureInfo.InvariantCulture)));
                if (++_textTableFailures < TextTableTries)
                {
                    TextTableErrorPopup?.SetActive(true);
                    yield break;
                }
                // the game goes on in the built-in table; a later start downloads again
                LocalizeData.instance.SetDownloadData(BuiltInTextTable(), language);
                EnterMainScene();
                yield break;
            }
            PlayerPrefs.SetInt("string_ver", ver);
            PlayerPrefs.SetString("string", result.text);
            LocalizeData.instance.SetDownloadData(result.text, language);
            EnterMainScene();
            yield break;
        }
        var text = PlayerPrefs.GetString("string", "");
        LocalizeData.instance.SetDownloadData(text.Length > 0 ? text : BuiltInTextTable(), language);
        EnterMainScene();
    }

    /// <summary>The text table's retry.</summary>
    public void OnRetryTextTable()
    {
        TextTableErrorPopup?.SetActive(false);
        StartCoroutine(DownloadLanguageCSVWithSceneChange());
    }

    private static string BuiltInTextTable() => Resources.Load<TextAsset>("Data/string")?.text ?? "";

    private static int ParseInt(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The main scene, or the scene the launch chose in its place.</summary>
    private static void EnterMainScene() => SceneLoader.Instance.LoadScene(LaunchedScene.Chosen ?? MainScene);

    // ---- retries and errors ----

    public void OnRetryAccountCheck()
    {
        AccountErrorPopup?.SetActive(false);
        PendrelLauncher.OnAccountCheckAndPlay(() =>
        {
            btn_start?.gameObject.SetActive(false);
            PendrelLauncher.OnHideScreen();
            PendrelLauncher.OnJWTCheck(SendLogin);
            DeviceServices.GameServices.SignIn();
        }, OnErrorAccountCheck);
    }

    public void OnRetryJWTCheck()
    {
        JWTErrorPopup?.SetActive(false);
        SendLogin();
    }

    public void OnErrorAccountCheck() => AccountErrorPopup?.SetActive(true);

    public void OnErrorJWTCheck() => JWTErrorPopup?.SetActive(true);

    public void OnNetworkError() => PendrelErrorPopup?.SetActive(true);

    /// <summary>The server refused the account: 5 suspended, 6 deleted, anything else an account error.</summary>
    public void OnAccountError(int rs)
    {
        var label = ErrorMsgPopup?.transform.Find("Panel/Text")?.GetComponent<Text>();
        if (label == null) return;
        label.text = LocalizeData.GetText(rs switch { AuthApi.Deleted => "삭제계정", AuthApi.Suspended => "정지계정", _ => "기타계정오류" });
        ErrorMsgPopup!.SetActive(true);
    }

    void ILoginScreen.ShowVersionPopup() => TestDonePopup?.SetActive(true);

    /// <summary>A login refused in its envelope (an expired token, maintenance ...): the login's own popup.</summary>
    void ILoginScreen.OnLoginRefused(eResponseCode code)
    {
        var net = NetworkManager.GetInstance();
        if (net.JWT_Fail == null || code == eResponseCode.VERSION_TOO_LOW) return;
        net.JWT_Success = null;
        net.JWT_Fail = null;
        OnErrorJWTCheck();
    }

    /// <summary>The SDK logged the player out: a clean user record, and the intro again.</summary>
    public void Logout()
    {
        GameDataManager.Instance.SetUserData(new users());
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            if (root.GetComponent<Canvas>() != null) root.SetActive(false);
        SceneLoader.Instance.LoadScene(IntroScene.Name);
    }

    /// <summary>Logs the account out (the error popup's way to a new account).</summary>
    public void DataReset() => PendrelLauncher.OnLogout();

    public void RetryGameStart() => Splash.StartOver();

    public void ExitGame() => GameEngine.Current.Quit();

    public void OnExit() => GameEngine.Current.Quit();

    public void OnExitCancel() => GameExitPopup?.SetActive(false);

    public void OnAccountLostOk() => AccountLostPopup?.SetActive(false);

#if DEBUG
    // ---- developer paths: only in a Debug build started as a developer ----

    /// <summary>The start, then the story clips' map in place of the text table and the game's map.</summary>
    public void OnDebugMovieMapButton()
    {
        bShowMovieMap = true;
        LoadGame();
    }

    /// <summary>Straight to the text table and the map, without the login and the table sync.</summary>
    public void OnDebugTest(int type) => LoginDone();

    /// <summary>As <see cref="OnDebugTest"/>, from the prologue step chosen in the list.</summary>
    public void OnDebugTestWithSeq()
    {
        if (DebugSeqTestDropDown != null) mivo_data.SetPrologueSeq((PrologueSeq)DebugSeqTestDropDown.value, false);
        LoginDone();
    }

    public void OnDebugMinigame() { }
#endif

    /// <summary>The back key asks whether to quit; on that question it answers Cancel.</summary>
    private void OnBackKey()
    {
        if (GameExitPopup == null) return;
        if (GameExitPopup.activeSelf) OnExitCancel();
        else GameExitPopup.SetActive(true);
    }
}
