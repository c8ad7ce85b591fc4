using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The game's one bridge to the account SDK: the SDK's state, the player's platform account, the login
/// hand-over to the intro, the web token for the game server, logout, the help desk and the back key
/// while a page shows. One instance, made on first use; the static operations that need it do
/// nothing before it exists. The account (its token, number and nickname) and the web token live in
/// the secret preference file, so a damaged plain preference file never costs the player the account.
/// </summary>
public sealed class PendrelLauncher
{
    public delegate void Callback();
    public delegate void CommandCallback(string command);

    public const string AccountTokenKey = "account_token";
    public const string AccountNoKey = AccountPreferences.AccountNoKey;
    public const string AccountNickKey = "account_nick";
    public const string JwtKey = NetworkManager.JwtPreferenceKey;

    private static PendrelLauncher? instance { get => GameContext.Current.Peek<PendrelLauncher>(); set => GameContext.Current.Set(value); }

    private GameObject? buttonPendrel;

    /// <summary>The floating SDK button, once a maker made it (the start-up's makes none).</summary>
    public static GameObject? ButtonPendrel
    {
        get => instance?.buttonPendrel;
        set => Instance.buttonPendrel = value;
    }

    /// <summary>Makes the web view; the desktop's by default.</summary>
    public static Func<PendrelLauncher, PendrelWebview> WebViewFactory { get; set; } = static owner => new PendrelWebviewDesktop(owner);

    private Callback? callbackJWT;
    private Callback? callbackNetworkFail;
    private Callback? callbackServerMaintenance;
    private Callback? callbackLogInPass;
    private Callback? callbackSplashDone;
    private Callback? callbackPrepareDone;
    private Callback? callbackLogOut;
    private Callback? callbackPendrelHide;
    private CommandCallback? callbackCommand;
    private Callback? makePendrelButtonFunction;
    private GameObject? PendrelSceenCapturePrefab;
    private PendrelWebview? _webView;
    private string productId = "-";
    private Pendrel_Option optionFlag;
    private bool bRecivedToken;
    private bool bRecivedAccountNO;
    private Pendrel_State cur_state = Pendrel_State.NONE;
    private (float X, float Y, float Width, float Height) WebViewRect;
    private int curLanguage = LocalizeData.LANG_ENGLISH;
    private readonly List<int> AccountLinks = new();
    private string strCustomerUrl = "";
    private bool isLoadDone;

    public string GoogleClientId = "";

    /// <summary>Raised on every soft-keyboard report of the web view.</summary>
    public event Action? m_onKeyboardVisibility;

    static PendrelLauncher() => KeepTokensSecret();

    /// <summary>
    /// The account and web tokens go to the secret preference file, not the plain one; the account's
    /// number and nickname with them, as the token is of no use without its number.
    /// </summary>
    public static void KeepTokensSecret() => PlayerPrefs.KeepSecret(AccountTokenKey, AccountNoKey, AccountNickKey, JwtKey);

    /// <summary>True once after the stored account was lost with a damaged secret file: the player must sign in again.</summary>
    public static bool TakeAccountLostNotice() => PlayerPrefs.TakeSecretsSetAsideNotice();

    public static PendrelLauncher Instance => instance ??= new PendrelLauncher();

    public static bool Exists => instance != null;

    /// <summary>Forgets the instance (a new run in the same process: tests).</summary>
    internal static void Reset() => instance = null;

    /// <summary>The web view, when made.</summary>
    public PendrelWebview? WebView => _webView;

    public bool RecivedToken => bRecivedToken;
    public bool RecivedAccountNO => bRecivedAccountNO;

    // ---- set-up and start ----

    public static bool Initialize(string pid, string clientId, Pendrel_Option option, int language)
    {
        var self = Instance;
        self.curLanguage = language;
        self.productId = pid;
        self.optionFlag = option;
        self.GoogleClientId = clientId;
        self.makePendrelButtonFunction = PendrelButtonBuilder.Make;
        return true;
    }

    /// <summary>Makes the web view and loads the page; a second start sends the existing page back to its empty scene.</summary>
    public static bool StartPendrel(Callback? splashDone)
    {
        if (instance == null) return false;
        if (splashDone != null) instance.callbackSplashDone = splashDone;
        if (instance._webView != null)
        {
            EvaluteJS("cc.director.loadScene(\"EmptyScene.firers\")");
            return false;
        }
        instance._webView = WebViewFactory(instance);
        return instance._webView.InitializeWebview(instance.productId, instance.optionFlag);
    }

    public static bool UsePendrel() => true;

    public static string GetPID() => instance?.productId ?? "-";

    public static Pendrel_State GetState() => instance?.cur_state ?? Pendrel_State.NONE;

    /// <summary>Whether the option bits the launcher was given hold <paramref name="option"/>.</summary>
    public static bool HasOption(Pendrel_Option option) => instance != null && (instance.optionFlag & option) == option;

    /// <summary>Makes the floating button with the maker set (the default one, or the start-up's).</summary>
    public static void MakePendrelButton() => instance?.makePendrelButtonFunction?.Invoke();

    public static int GetLanguage() => instance?.curLanguage ?? LocalizeData.LANG_ENGLISH;

    public static void SetLanguage(int language)
    {
        if (instance == null) return;
        EvaluteJS(string.Format(CultureInfo.InvariantCulture, "window.Pendrel.setLanguageCode('{0}')", language));
        instance.curLanguage = language;
    }

    public string CustomerServiceURL
    {
        get => strCustomerUrl;
        set => strCustomerUrl = value ?? "";
    }

    public static void ResizeWebViewRect(float x, float y, float width, float height)
    {
        if (instance != null) instance.WebViewRect = (x, y, width, height);
    }

    public static void SetOnHideCallback(Callback? cb)
    {
        if (instance != null) instance.callbackPendrelHide = cb;
    }

    public static void SetLogoutCallback(Callback? cb)
    {
        if (instance != null) instance.callbackLogOut = cb;
    }

    public static void SetCommandCallback(CommandCallback? cb) => Instance.callbackCommand = cb;

    public static void SetPendrelButtonMakeFunction(Callback? cb)
    {
        if (instance != null) instance.makePendrelButtonFunction = cb;
    }

    /// <summary>The screenshot preview's template, which the chat window gives.</summary>
    public static void SetPendrelCapturePrefab(GameObject? prefab)
    {
        if (instance != null) instance.PendrelSceenCapturePrefab = prefab;
    }

    public static void SetNetworkErrorCallback(Callback? cb) => Instance.callbackNetworkFail = cb;

    public static void SetServerMaintenanceCallback(Callback? cb) => Instance.callbackServerMaintenance = cb;

    // ---- page visibility and state ----

    public static void SetPendrelState(Pendrel_State state)
    {
        if (instance == null) return;
        Log.Info("[PENDREL] SetPendrelState : " + state);
        if (state == instance.cur_state)
        {
            if (state == Pendrel_State.HIDE) OnHideScreen();
            return;
        }
        switch (state)
        {
            case Pendrel_State.INIT:
                OnFullScreen();
                break;
            case Pendrel_State.NEED_LOGIN:
            case Pendrel_State.PASS_LOGIN:
                OnHideScreen();
                break;
            case Pendrel_State.BANNER:
                if (instance.cur_state == Pendrel_State.NEED_LOGIN && instance.callbackLogInPass != null)
                {
                    var pass = instance.callbackLogInPass;
                    instance.callbackLogInPass = null;
                    pass();
                }
                break;
            case Pendrel_State.HIDE:
                if (instance.callbackPrepareDone != null)
                {
                    var done = instance.callbackPrepareDone;
                    instance.callbackPrepareDone = null;
                    done();
                }
                OnHideScreen();
                break;
            case Pendrel_State.CHAT_LEFT:
                OnScreenModeChange(Pendrel_ScreenMode.CHAT_LEFT);
                break;
            case Pendrel_State.CHAT_RIGHT:
                OnScreenModeChange(Pendrel_ScreenMode.CHAT_RIGHT);
                break;
        }
        instance.cur_state = state;
    }

    /// <summary>
    /// The page's name of a state, matched exactly; "splash_done" reports the end of the page's start,
    /// any other name sets NONE.
    /// </summary>
    public static void SetPendrelState(string name)
    {
        if (instance == null) return;
        switch (name)
        {
            case "init": SetPendrelState(Pendrel_State.INIT); break;
            case "need_login": SetPendrelState(Pendrel_State.NEED_LOGIN); break;
            case "pass_login": SetPendrelState(Pendrel_State.PASS_LOGIN); break;
            case "banner": SetPendrelState(Pendrel_State.BANNER); break;
            case "main": SetPendrelState(Pendrel_State.MAIN); break;
            case "hide": SetPendrelState(Pendrel_State.HIDE); break;
            case "chat_left": SetPendrelState(Pendrel_State.CHAT_LEFT); break;
            case "chat_right": SetPendrelState(Pendrel_State.CHAT_RIGHT); break;
            case "chat_custom": SetPendrelState(Pendrel_State.CHAT_CUSTOM); break;
            case "splash_done":
                var done = instance.callbackSplashDone;
                instance.callbackSplashDone = null;
                done?.Invoke();
                instance.isLoadDone = true;
                SetPendrelState(Pendrel_State.NONE);
                break;
            default:
                SetPendrelState(Pendrel_State.NONE);
                break;
        }
    }

    public static void OnFullScreen()
    {
        Log.Info("[PENDREL] OnFullScreen");
        if (instance == null)
        {
            Log.Error("[PENDREL] Error : instance or WebviewObject is NULL!!");
            return;
        }
        if (instance._webView == null) return;
        instance._webView.SetVisibility(true);
        var r = instance.WebViewRect;
        instance._webView.SetMargins((int)r.X, (int)r.Height, (int)r.Width, (int)r.Y);
        ButtonPendrel?.SetActive(false);
    }

    public static void OnHideScreen()
    {
        Log.Info("[PENDREL] OnHideScreen");
        if (instance == null)
        {
            Log.Error("[PENDREL] Error : instance or WebviewObject is NULL!!");
            return;
        }
        if (instance._webView != null)
        {
            instance._webView.SetVisibility(false);
            if (ButtonPendrel.IsAlive() && !ButtonPendrel!.activeSelf) ButtonPendrel.SetActive(true);
        }
        instance.callbackPendrelHide?.Invoke();
    }

    public static void OnScreenModeChange(Pendrel_ScreenMode mode)
    {
        var w = (int)Screen.width;
        Log.Info($"[PENDREL] OnChatScreenMode : {w}X{(int)Screen.height}");
        if (instance?._webView == null)
        {
            Log.Error("[PENDREL] Error : instance or WebviewObject is NULL!!");
            return;
        }
        var view = instance._webView;
        view.SetVisibility(true);
        var s = (int)(w - w * 467f / 1280f);
        switch (mode)
        {
            case Pendrel_ScreenMode.CHAT_RIGHT:
                view.SetMargins(s, 0, 0, 0);
                break;
            case Pendrel_ScreenMode.CHAT_LEFT:
                view.SetMargins(0, 0, s, 0);
                break;
            case Pendrel_ScreenMode.NONE:
                var r = instance.WebViewRect;
                view.SetMargins((int)r.X, (int)r.Height, (int)r.Width, (int)r.Y);
                break;
        }
    }

    /// <summary>Ready while the page runs one of INIT to MAIN; in NONE and HIDE once the page has loaded.</summary>
    public static bool IsPendrelReady()
    {
        var self = Instance;
        return self.cur_state switch
        {
            Pendrel_State.NONE or Pendrel_State.HIDE => self.isLoadDone,
            >= Pendrel_State.INIT and <= Pendrel_State.MAIN => true,
            _ => false,
        };
    }

    public static void OnPendrelPageLoad()
    {
        if (instance != null) instance.isLoadDone = true;
    }

    public static void OnPendrelShortcut(Pendrel_Shorcut type, bool ScreenControl)
    {
        if (instance == null) return;
        EvaluteJS("window.Pendrel.onPendrelShortcut(" + ((int)type).ToString(CultureInfo.InvariantCulture) + ")");
        switch (type)
        {
            case Pendrel_Shorcut.PAGE_HOME:
            case Pendrel_Shorcut.PAGE_NOTICE:
            case Pendrel_Shorcut.PAGE_CHAT:
                SetPendrelState(Pendrel_State.MAIN);
                if (ScreenControl) OnFullScreen();
                break;
            case Pendrel_Shorcut.PAGE_OVERLAY_CHAT:
                ButtonPendrel?.SetActive(false);
                break;
            case Pendrel_Shorcut.SCREENSHOT_SEND:
                ClickScreenShot();
                break;
        }
    }

    public static void OnPendrelButton()
    {
        if (instance == null) return;
        instance.cur_state = Pendrel_State.MAIN;
        OnFullScreen();
    }

    /// <summary>Shows the page before play (its banner and notice); the page's "hide" ends it and calls <paramref name="cb"/>.</summary>
    public static void OnGamePlayBeforeBannerAndNotice(Callback? cb)
    {
        if (instance == null) return;
        Log.Info("ButtonPendrel Init #0");
        instance.makePendrelButtonFunction?.Invoke();
        instance.callbackPrepareDone = cb;
        OnFullScreen();
    }

    /// <summary>While a page shows, the back key is the page's (false); otherwise the game's (true).</summary>
    /// <summary>Whether the account page's screen is over the game, so the back key is the page's.</summary>
    public static bool IsScreenShown => instance?._webView is { } view && view.GetVisibility();

    public static bool OnBackKeyPressed()
    {
        if (instance?._webView is { } view && view.GetVisibility())
        {
            EvaluteJS("window.Pendrel.onBackKeyPressed()");
            return false;
        }
        return true;
    }

    // ---- account ----

    public void SetAccountToken(string value)
    {
        bRecivedToken = true;
        PlayerPrefs.SetString(AccountTokenKey, value);
    }

    public void SetAccountNo(string value)
    {
        bRecivedAccountNO = true;
        PlayerPrefs.SetString(AccountNoKey, value);
    }

    public void SetAccountNickName(string value) => PlayerPrefs.SetString(AccountNickKey, value);

    public static string GetAccountToken() => PlayerPrefs.GetString(AccountTokenKey, "-");

    public static string GetAccountNo() => AccountPreferences.GetAccountNo();

    public static string GetAccountNickName() => PlayerPrefs.GetString(AccountNickKey, "-");

    /// <summary>Whether an account of an earlier start is stored (its token and number).</summary>
    public static bool HasStoredAccount() => GetAccountToken() != "-" && GetAccountNo() != "-";

    public void ClearAccountToken()
    {
        bRecivedToken = false;
        bRecivedAccountNO = false;
        ClearAccountKeys();
    }

    private static void ClearAccountKeys()
    {
        PlayerPrefs.DeleteKey(AccountTokenKey);
        PlayerPrefs.DeleteKey(AccountNoKey);
        PlayerPrefs.DeleteKey(AccountNickKey);
        PlayerPrefs.DeleteKey(JwtKey);
    }

    /// <summary>The linked account kinds, a JSON array of numbers ("[1,7]"); replaced whole.</summary>
    public void OnLinks(string links)
    {
        try
        {
            using var doc = JsonDocument.Parse("{ \"array\": " + links + "}");
            var array = doc.RootElement.GetProperty("array");
            var read = new List<int>();
            foreach (var e in array.EnumerateArray()) read.Add(e.GetInt32());
            AccountLinks.Clear();
            AccountLinks.AddRange(read);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error("[PENDREL] links not readable: " + links);
        }
    }

    public static IReadOnlyList<int>? GetAccountLinks() => instance?.AccountLinks;

    /// <summary>
    /// The login of the start: with no account the page is shown for a login and <paramref name="pass"/>
    /// runs once the page reports it; with one, <paramref name="pass"/> runs at once.
    /// </summary>
    public static void OnAccountCheckAndPlay(Callback? pass, Callback? logoutCallback)
    {
        if (instance == null) return;
        Log.Info("[PENDREL] OnAccountCheckAndPlay : " + instance.cur_state);
        if (instance.cur_state == Pendrel_State.NEED_LOGIN)
        {
            var language = GameLanguage.Index();
            instance.ClearAccountToken();
            Log.Info("[PENDREL] account keys deleted");
            PlayerPrefs.SetInt(GameLanguage.PreferenceKey, language);
            instance.callbackLogInPass = pass;
            OnFullScreen();
            EvaluteJS("window.Pendrel.onTryLogin()");
        }
        else
        {
            pass?.Invoke();
        }
        if (logoutCallback != null) SetLogoutCallback(logoutCallback);
    }

    /// <summary>Asks the page for a fresh web token; <paramref name="cb"/> runs once it answered.</summary>
    public static void OnJWTCheck(Callback? cb)
    {
        if (instance == null) return;
        PlayerPrefs.DeleteKey(JwtKey);
        EvaluteJS("window.Pendrel.RequestJWT()");
        instance.callbackJWT = cb;
    }

    public void OnJWT(string jwt)
    {
        PlayerPrefs.DeleteKey(JwtKey);
        if (jwt != "error") PlayerPrefs.SetString(JwtKey, jwt);
        var cb = callbackJWT;
        callbackJWT = null;
        cb?.Invoke();
    }

    /// <summary>A logout asked for by the page or the settings: logs out, then tells the game.</summary>
    public static void OnLogoutCall()
    {
        if (instance == null) return;
        SetPendrelState(Pendrel_State.NEED_LOGIN);
        OnLogout();
        instance.callbackLogOut?.Invoke();
    }

    /// <summary>Drops the stored account and web token; with the SDK running, also its screens, and reloads its page.</summary>
    public static void OnLogout()
    {
        // the server's "logged out" must not leave the account behind even before the SDK starts
        ClearAccountKeys();
        if (instance == null) return;
        instance.ClearAccountToken();
        instance.ClearPendrelUI();
        if (instance._webView is { } view && view.GetVisibility()) view.SetVisibility(false);
        instance.cur_state = Pendrel_State.NEED_LOGIN;
        GoogleAuthLogOut();
        EvaluteJS("location.reload()");
    }

    /// <summary>This desktop has no native sign-in to sign out of.</summary>
    public static void GoogleAuthLogOut() => Log.Info("Calling onReqSignOut");

    public void ClearPendrelUI()
    {
        if (ButtonPendrel.IsAlive()) EngineObject.Destroy(ButtonPendrel);
        ButtonPendrel = null;
    }

    // ---- commands of the page ----

    public void OnServerEvent(string command)
    {
        if (command == "maintenance") callbackServerMaintenance?.Invoke();
    }

    public void OnAuthCommand(string command)
    {
        if (command == "cleargoogle") GoogleAuthLogOut();
    }

    /// <summary>
    /// A native sign-in request. Only Google's has a native side, and this desktop has none to hand it
    /// to: it is answered as not available like every other kind, so the page never waits for ever.
    /// </summary>
    public void OnReqOAuth(string value)
    {
        Log.Info("OnReqOAuth");
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)) Log.Info("Cannot parse oAuth type from string " + value);
        else if (type == (int)Auth_Type.GG) Log.Info("Calling onReqoAuth");
        else if (type != (int)Auth_Type.AP) Log.Info("Unswitched oAuth type: " + type);
        EvaluteJS("window.Pendrel.onOAuthJavaResponse('" + JsonSerializer.Serialize(new { rs = 1 }) + "')");
    }

    public void OnPendrelCommand(string command) => callbackCommand?.Invoke(command);

    public void OnNetworkErrorCallback() => callbackNetworkFail?.Invoke();

    /// <summary>A page's request to open an address: only http and https, in the system browser.</summary>
    public void OnURLOpen(string url) => SystemBrowser.Open(url);

    public static void SendPendrelCommand(string js)
    {
        if (instance?._webView != null) instance._webView.EvaluateJS(js);
    }

    public static void EvaluteJS(string js)
    {
        // the call, not its arguments: they may carry a picture or an account's values
        var call = js.IndexOf('(');
        Log.Info("[PENDREL] EvaluateJS : " + (call > 0 ? js[..call] : js));
        SendPendrelCommand(js);
    }

    public void InvokeJSFunction(string code) { }

    // ---- other services ----

    public static void OpenCustomerSupportPage()
        => OpenCustomerSupportPage(GameDataManager.Instance.GetVersion(), NetworkManager.GetInstance().UserNo.ToString(CultureInfo.InvariantCulture));

    public static void OpenCustomerSupportPage(string clientVersion, string userId)
    {
        var address = CustomerSupportAddress(clientVersion, userId);
        if (address != null) SystemBrowser.Open(address, () => ShowCustomerSupportAddress(address));
    }

    /// <summary>Where no browser opens, the player is shown the help-desk address, already copied for a browser elsewhere.</summary>
    private static void ShowCustomerSupportAddress(string address)
    {
        MemoryClipboard.For(GameEngine.Current).SetText(address);
        // asked from the account page's help desk: the page steps aside as its back key would, or it would hide the message
        if (IsScreenShown) OnBackKeyPressed();
        var text = string.Format(CultureInfo.InvariantCulture, LocalizeData.GetText("SETTING_SERVICE_ADDRESS"), address);
        MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(LocalizeData.GetText("SETTING_SERVICE"), text, null);
    }

    /// <summary>
    /// The help-desk address with the player's details. Each value is escaped, so a client version or
    /// an account number can only ever be a value, never a further key or a cut in the address.
    /// </summary>
    public static string? CustomerSupportAddress(string clientVersion, string userId)
    {
        if (instance == null)
        {
            Log.Error("PendrelLauncher instance not initialized.");
            return null;
        }
        (string Key, string Value)[] pairs =
        [
            ("device", "Desktop"),
            ("osver", RuntimeInformation.OSDescription),
            ("pid", GetPID()),
            ("cver", clientVersion),
            ("ano", GetAccountNo()),
            ("uno", userId),
        ];
        var address = instance.strCustomerUrl;
        var query = address.IndexOf('?');
        var hasQuery = query >= 0 && query < address.Length - 1;
        if (query < 0) address += "?";
        foreach (var (key, value) in pairs)
        {
            var pair = Uri.EscapeDataString(key) + "=" + Uri.EscapeDataString(value ?? "");
            address += hasQuery ? "&" + pair : pair;
            hasQuery = true;
        }
        return address;
    }

    public void ShowToast(string message) => NativeToast.Show(message);

    /// <summary>
    /// A screenshot for the page's chat: a copy of the preview template the chat window gave takes the shot; the floating button's screenshot shortcut rests 5 s all the same.
    /// </summary>
    public static void ClickScreenShot()
    {
        if (instance?.PendrelSceenCapturePrefab is { } template)
        {
            // over the whole canvas the template was built on, so the preview stays when the chat closes
            var copy = EngineObject.Instantiate(template, template.transform.root);
            copy.name = "PENDREL CAPTURE";
            copy.SetActive(true);
            copy.GetComponent<PendrelCapture>()?.OnCaptureCheck(instance);
        }
        if (ButtonPendrel.IsAlive() && ButtonPendrel!.transform.Find("Shortcut/ScreenShotBtn")?.GetComponent<ScreenShotDelay>() is { } delay) delay.OnShotEvent();
    }

    public void OnSendScreenCapture(string b64, string b64Thumb)
    {
        if (_webView == null) return;
        ShowToast(LocalizeData.GetText("PENDREL_SCREENSHOT_SENT"));
        EvaluteJS("window.Pendrel.onScreenshotCaptured('" + b64 + "','" + b64Thumb + "');");
    }

    /// <summary>The soft keyboard: none on a desktop.</summary>
    public static int GetKeyboardHeight(bool includeInput) => 0;

    public static int GetRelativeKeyboardHeight(RectTransform rectTransform, bool includeInput) => 0;

    internal void RaiseKeyboardVisibility() => m_onKeyboardVisibility?.Invoke();
}
