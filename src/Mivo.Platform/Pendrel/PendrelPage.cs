using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Web;
using Mivo.Engine;
using Mivo.Engine.UI;

namespace Mivo.Platform;

/// <summary>
/// The account SDK's page, drawn natively in the web view. It keeps the player's platform account
/// (from its start address, or a guest account it creates with the account service beside the game
/// server) and speaks the SDK's protocol: after its load it reports a stored account's "links", then
/// "splash_done" and, with no account, "need_login"; a login sends "tok", "ano", "nic", "links" and
/// then the state "banner"; each web-token request gets exactly one "jwt"; a closed page reports the state "hide".
/// </summary>
public sealed class PendrelPage
{
    public const float RequestTimeout = 10f;
    public const string GuestLinks = "[7]";

    /// <summary>The command the page's chat shortcuts send the game: open the game's own chat.</summary>
    public const string ChatCommand = "chat_open";

    private enum Panel { None, Login, Home, Notice, LogoutConfirm, Screenshot }

    private readonly NativeWebView _view;
    private readonly RectTransform _root;
    private readonly Func<string, string>? _texts;
    private readonly Dictionary<Panel, GameObject> _panels = new();
    private Panel _panel;
    private Uri? _address;
    private Uri? _service;
    private IReadOnlyDictionary<string, string>? _headers;
    private int _generation;
    private Text? _loginStatus;
    private Button? _guestButton;
    private Text? _homeAccount;
    private Text? _noticeBody;
    private Text? _screenshotBody;
    // the account was made on this page in this run: its player has never been to the harbour
    private bool _newAccount;

    internal PendrelPage(NativeWebView view, RectTransform root, Func<string, string>? texts)
    {
        _view = view;
        _root = root;
        _texts = texts;
    }

    /// <summary>The signed-in account: number, account token and nickname; none while logged out.</summary>
    public (string Ano, string Token, string Nick)? Account { get; private set; }

    /// <summary>The page has loaded and reported its splash done.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The language the game last gave: 23 Korean, 10 English.</summary>
    public int Language { get; private set; } = 10;

    /// <summary>The last screenshot the game sent for the chat: the picture and its thumbnail, PNG files in Base64.</summary>
    public (string Picture, string Thumbnail)? LastScreenshot { get; private set; }

    /// <summary>Which panel shows: "login", "home", "notice", "logoutconfirm", "screenshot" or "" for none.</summary>
    public string ShownPanel => _panel == Panel.None ? "" : _panel.ToString().ToLowerInvariant();

    /// <summary>
    /// Loads the page from its start address: "…/index?pid=…&amp;tok=…&amp;ano=…&amp;language=…". The account
    /// service lives beside the page's folder on the same server; <paramref name="headers"/> go with each request to it.
    /// </summary>
    public void Load(string address, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            // never the query: it carries the account token
            Log.Error("[PENDREL page] refused start address " + address.Split('?')[0]);
            _view.ReportHttpError("bad address");
            return;
        }
        _address = uri;
        _service = new Uri(uri, "..");
        _headers = headers;
        var query = HttpUtility.ParseQueryString(uri.Query);
        var tok = query["tok"] ?? "-";
        var ano = query["ano"] ?? "-";
        Account = tok != "-" && ano != "-" && tok.Length > 0 && ano.Length > 0 ? (ano, tok, "") : null;
        _newAccount = false;
        if (int.TryParse(query["language"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lang)) Language = lang;
        Reload();
    }

    /// <summary>Runs the page's start again with the account it holds now.</summary>
    private void Reload()
    {
        if (_service == null) return;
        var generation = ++_generation;
        IsLoaded = false;
        ShowPanel(Panel.None);
        Http.Get(ServiceUrl("health"), _headers, RequestTimeout, health =>
        {
            if (generation != _generation) return;
            if (!health.isSuccess)
            {
                _view.ReportHttpError(health.error ?? health.statusCode.ToString(CultureInfo.InvariantCulture));
                return;
            }
            if (Account is not { } account)
            {
                FinishLoad(loggedIn: false);
                return;
            }
            // a stored account is checked once: a token the service no longer knows means a new login
            RequestWebToken(account, (transportFailed, jwt) =>
            {
                if (generation != _generation) return;
                if (transportFailed)
                {
                    _view.ReportHttpError("account service");
                    return;
                }
                if (jwt == null) Account = null;
                // the game keeps no links across starts; the service makes guest accounts only
                else Post("links", GuestLinks);
                FinishLoad(loggedIn: jwt != null);
            });
        });
    }

    private void FinishLoad(bool loggedIn)
    {
        IsLoaded = true;
        _view.ReportLoaded(_address!.ToString());
        PostState("splash_done");
        if (!loggedIn) PostState("need_login");
    }

    /// <summary>A script call of the game.</summary>
    public void Evaluate(string script)
    {
        var call = PageScript.Parse(script);
        switch (call?.Function)
        {
            case "window.Pendrel.onTryLogin":
                ShowPanel(Panel.Login);
                break;
            case "window.Pendrel.RequestJWT":
                AnswerWebTokenRequest();
                break;
            case "window.Pendrel.setLogout":
                Account = null;
                ShowPanel(Panel.None);
                break;
            case "window.Pendrel.setLanguageCode":
                if (int.TryParse(call.Argument(0), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lang)) Language = lang;
                RefreshTexts();
                break;
            case "window.Pendrel.onBackKeyPressed":
                if (_panel != Panel.None) ClosePanel();
                break;
            case "window.Pendrel.onPendrelShortcut":
                OnShortcut(call.Argument(0));
                break;
            case "location.reload":
                Reload();
                break;
            case "cc.director.loadScene":
                // back to the empty scene; a page whose load failed tries again
                ShowPanel(Panel.None);
                if (!IsLoaded) Reload();
                break;
            case "window.Pendrel.onScreenshotCaptured":
                // kept for the page's chat; shown at once while the page is over the game
                LastScreenshot = (call.Argument(0), call.Argument(1));
                if (_view.Visible) ShowPanel(Panel.Screenshot);
                break;
            case "window.Pendrel.onOAuthJavaResponse":
            case "window.Pendrel.onKeyboardVisibility":
                break;
            default:
                Log.Warning("[PENDREL page] unknown script: " + script);
                break;
        }
    }

    private void OnShortcut(string type)
    {
        switch (type)
        {
            case "0":
                ShowPanel(Panel.Home);
                break;
            case "1":
                ShowPanel(Panel.Notice);
                break;
            case "2":
                // the page's chat is the game's own: the page hands over and closes
                Post("command", ChatCommand);
                PostState("hide");
                break;
            case "3":
                Post("command", ChatCommand);
                break;
        }
    }

    /// <summary>Each frame: a page made visible with nothing on it shows the login or, signed in, the notice.</summary>
    internal void Tick()
    {
        if (_view.Visible && _panel == Panel.None && IsLoaded) ShowPanel(Account == null ? Panel.Login : Panel.Notice);
    }

    private void AnswerWebTokenRequest()
    {
        if (Account is not { } account)
        {
            Post("jwt", "error");
            return;
        }
        RequestWebToken(account, (_, jwt) => Post("jwt", jwt ?? "error"));
    }

    /// <summary>Trades the account token for a web token; the callback gets (transport failed, token or none).</summary>
    private void RequestWebToken((string Ano, string Token, string Nick) account, Action<bool, string?> done)
    {
        var form = new[] { KeyValuePair.Create("ano", account.Ano), KeyValuePair.Create("token", account.Token) };
        Http.PostForm(ServiceUrl("account/jwt"), form, _headers, RequestTimeout, result =>
        {
            if (!result.isSuccess)
            {
                done(true, null);
                return;
            }
            var reply = ReadReply(result.text);
            done(false, reply is { } r && Text(r, "jwt") is { Length: > 0 } jwt ? jwt : null);
        });
    }

    private void LoginAsGuest()
    {
        if (_guestButton != null) _guestButton.interactable = false;
        SetLoginStatus("");
        var generation = _generation;
        Http.PostForm(ServiceUrl("account/guest"), [], _headers, RequestTimeout, result =>
        {
            if (generation != _generation) return;
            if (_guestButton != null) _guestButton.interactable = true;
            var reply = result.isSuccess ? ReadReply(result.text) : null;
            var ano = reply is { } r1 ? Text(r1, "ano") : null;
            var token = reply is { } r2 ? Text(r2, "token") : null;
            if (ano == null || token == null)
            {
                SetLoginStatus(Text("PENDREL_LOGIN_FAILED"));
                return;
            }
            var nick = Text(reply!.Value, "nick") ?? "";
            Account = (ano, token, nick);
            _newAccount = true;
            ShowPanel(Panel.None);
            Post("tok", token);
            Post("ano", ano);
            Post("nic", nick);
            Post("links", GuestLinks);
            PostState("banner");
        });
    }

    private void ClosePanel()
    {
        var was = _panel;
        ShowPanel(Panel.None);
        PostState("hide");
        // closing the login leaves the page where it was: still waiting for one
        if (was == Panel.Login && Account == null) PostState("need_login");
    }

    private void LogOut()
    {
        Account = null;
        ShowPanel(Panel.None);
        Post("logout", "");
    }

    // ---- the channel ----

    private void PostState(string state) => Post("state", state);

    private void Post(string key, string value)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, string> { ["key"] = key, ["value"] = value });
        _view.Post(json);
    }

    private static HttpService Http => EngineServices.GetOrCreate(static e => new HttpService(e));

    private string ServiceUrl(string path) => new Uri(_service!, path).ToString();

    private static JsonElement? ReadReply(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("rs", out var rs) || rs.ValueKind != JsonValueKind.Number || rs.GetInt32() != 0) return null;
            return root.Clone();
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement reply, string name)
    {
        if (!reply.TryGetProperty(name, out var v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            _ => null,
        };
    }

    // ---- drawing ----

    private string Text(string key) => _texts?.Invoke(key) is { Length: > 0 } t ? t : key;

    private void ShowPanel(Panel panel)
    {
        _panel = panel;
        if (panel != Panel.None && !_panels.ContainsKey(panel)) _panels[panel] = Build(panel);
        foreach (var (kind, go) in _panels) go.SetActive(kind == panel);
        if (panel == Panel.Login) SetLoginStatus("");
        RefreshTexts();
    }

    private void SetLoginStatus(string text)
    {
        if (_loginStatus != null) _loginStatus.text = text;
    }

    private GameObject Build(Panel panel)
    {
        switch (panel)
        {
            case Panel.Login:
                {
                    var p = UiKit.Popup(_root, "Login", new Vector2(620, 560), "");
                    UiKit.CloseButton(p, ClosePanel);
                    Label(UiKit.Body(p, "Body", "", 140, 180), "PENDREL_LOGIN_BODY");
                    _loginStatus = UiKit.Body(p, "Status", "", 320, 70, 28);
                    _loginStatus.color = UiPalette.Coral;
                    _guestButton = UiKit.Button(p, "GuestButton", "", new Vector2(0, 110), new Vector2(420, 96), LoginAsGuest);
                    Label(_guestButton.GetComponentInChildren<Text>(includeInactive: true)!, "PENDREL_GUEST_LOGIN");
                    Label(p.Find("Title")!.GetComponent<Text>()!, "PENDREL_LOGIN_TITLE");
                    return p.parent!.gameObject;
                }
            case Panel.Home:
                {
                    var p = UiKit.Popup(_root, "Home", new Vector2(620, 700), "");
                    UiKit.CloseButton(p, ClosePanel);
                    Label(p.Find("Title")!.GetComponent<Text>()!, "PENDREL_HOME_TITLE");
                    _homeAccount = UiKit.Body(p, "Account", "", 150, 200);
                    Label(UiKit.Button(p, "HelpButton", "", new Vector2(0, 230), new Vector2(420, 88), () => Post("cs", ""), primary: false).GetComponentInChildren<Text>(includeInactive: true)!, "PENDREL_HELP_DESK");
                    // a guest account (the only kind the service makes) is lost with its token: ask first
                    Label(UiKit.Button(p, "LogoutButton", "", new Vector2(0, 110), new Vector2(420, 88), () => ShowPanel(Panel.LogoutConfirm)).GetComponentInChildren<Text>(includeInactive: true)!, "PENDREL_LOGOUT");
                    return p.parent!.gameObject;
                }
            case Panel.LogoutConfirm:
                {
                    var p = UiKit.Popup(_root, "LogoutConfirm", new Vector2(620, 560), "");
                    Label(p.Find("Title")!.GetComponent<Text>()!, "PENDREL_LOGOUT");
                    Label(UiKit.Body(p, "Body", "", 140, 220), "PENDREL_LOGOUT_GUEST");
                    Label(UiKit.Button(p, "OkButton", "", new Vector2(140, 110), new Vector2(250, 88), LogOut).GetComponentInChildren<Text>(includeInactive: true)!, "PENDREL_LOGOUT");
                    Label(UiKit.Button(p, "CancelButton", "", new Vector2(-140, 110), new Vector2(250, 88), () => ShowPanel(Panel.Home), primary: false).GetComponentInChildren<Text>(includeInactive: true)!, "PENDREL_CANCEL");
                    return p.parent!.gameObject;
                }
            case Panel.Screenshot:
                {
                    var p = UiKit.Popup(_root, "Screenshot", new Vector2(620, 560), "");
                    UiKit.CloseButton(p, ClosePanel);
                    Label(p.Find("Title")!.GetComponent<Text>()!, "PENDREL_SCREENSHOT_TITLE");
                    _screenshotBody = UiKit.Body(p, "Body", "", 150, 220);
                    return p.parent!.gameObject;
                }
            default:
                {
                    var p = UiKit.Popup(_root, "Notice", new Vector2(620, 640), "");
                    Label(p.Find("Title")!.GetComponent<Text>()!, "PENDREL_NOTICE_TITLE");
                    _noticeBody = UiKit.Body(p, "Body", "", 150, 300);
                    Label(UiKit.Button(p, "CloseButton", "", new Vector2(0, 110), new Vector2(300, 88), ClosePanel).GetComponentInChildren<Text>(includeInactive: true)!, "PENDREL_CLOSE");
                    return p.parent!.gameObject;
                }
        }
    }

    private readonly List<(Text Label, string Key)> _labels = new();

    private void Label(Text label, string key) => _labels.Add((label, key));

    private void RefreshTexts()
    {
        foreach (var (label, key) in _labels) label.text = Text(key);
        if (_homeAccount != null)
            _homeAccount.text = string.Format(CultureInfo.InvariantCulture, Text("PENDREL_HOME_ACCOUNT"), Account?.Nick is { Length: > 0 } nick ? nick : "-", Account?.Ano ?? "-");
        if (_noticeBody != null) _noticeBody.text = Text(_newAccount ? "PENDREL_NOTICE_FIRST" : "PENDREL_NOTICE_BODY");
        if (_screenshotBody != null && LastScreenshot is { } shot)
        {
            var (pw, ph) = PngSize(shot.Picture);
            var (tw, th) = PngSize(shot.Thumbnail);
            _screenshotBody.text = string.Format(CultureInfo.InvariantCulture, Text("PENDREL_SCREENSHOT_BODY"), pw, ph, tw, th);
        }
    }

    /// <summary>The width and height a Base64 PNG file says it has; zeros for a text that is none.</summary>
    public static (int Width, int Height) PngSize(string base64)
    {
        try
        {
            var bytes = Convert.FromBase64String(base64);
            if (bytes.Length < 24) return (0, 0);
            return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
        catch (FormatException)
        {
            return (0, 0);
        }
    }
}
