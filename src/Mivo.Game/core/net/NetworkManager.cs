using System.Collections;
using System.Text.Json;
using Mivo.Engine;

using Mivo.Contract;
using Mivo.Contract.Wire;

namespace Mivo.Game.Core;

/// <summary>
/// The game's only client of the game server. This is its face: the session, the server time, the
/// endpoints and the calls the screens make. Behind it the transport posts forms and reads the reply
/// envelope, the dispatcher hands reply rows to their handlers by "uri", and the login's state reader
/// takes the player's state. Screens and the platform reach it only through the seams below, which
/// they register themselves; <see cref="Reset"/> drops them all.
/// </summary>
public sealed partial class NetworkManager
{
    public delegate void SuccessCallback(string body);
    public delegate void FailCallback();
    public delegate void Callback();
    public delegate void ApiSuccessCallback(string body);
    public delegate void ApiFailCallback(eResponseCode code);
    public delegate bool ApiStandardCallback(JsonElement row);

    public const float RequestTimeout = 10f;
    public const float HeartbeatIdleSeconds = 900f;
    public const float HeartbeatRetrySeconds = 300f;

    /// <summary>The run's endpoints, as the composition gave them (the app: its embedded server).</summary>
    public static ServerAddresses Server => GameContext.Current.Server;

    public static string BASE_URL => Server.Base;
    public static string DOWNLOAD_URL => Server.Download;
    public static string GAMESERVER_URL => Server.GameServer;
    public static string PENDREL_URL => Server.Pendrel;
    public static string CUSTOMER_SERVICE_URL => Server.CustomerService;
    public static string CHAT_URL => Server.Chat;
    public static string PERSONAL_CHAT_URL => Server.PersonalChat;
    public static string DONATION_URL => Server.Donation;

    private static NetworkManager? _instance { get => GameContext.Current.Peek<NetworkManager>(); set => GameContext.Current.Set(value); }

    private readonly ServerTransport _transport;
    private readonly ReplyDispatcher _replies;
    private string _sessionToken = "-";
    private long _userNo;

    public Callback? JWT_Success;
    public Callback? JWT_Fail;
    public Coroutine? NetworkCheckerRoutine;

    /// <summary>Set by the screen that keeps the game clock; called whenever the server time is set.</summary>
    public Callback? TimerReset;

    // ---- seams, registered by the side above ----

    /// <summary>The wait, retry and message popups; the popup canvas registers itself. None in the intro.</summary>
    public IServerErrorPresenter? ErrorPresenter;

    /// <summary>The intro's popups for refusals while no popup canvas exists; the intro registers itself.</summary>
    public ILoginScreen? LoginScreen;

    /// <summary>The persistent component the posts and the heartbeat run on; the platform's start component registers itself.</summary>
    public Behaviour? RoutineHost;

    /// <summary>The platform account: the heartbeat's values and the logout the server asks for.</summary>
    public INetworkAccount? Account;

    /// <summary>The screens the reply handlers tell of what changed; each screen sets its own entries.</summary>
    public readonly ReplyScreens Screens = new();

    /// <summary>How the game goes back to the intro after an account error; the game's start sets the scene loader's way.</summary>
    public Action ReturnToIntro = static () => SceneManager.LoadScene("Intro");

    private NetworkManager()
    {
        _transport = new ServerTransport(this);
        _replies = new ReplyDispatcher(this);
    }

    public static NetworkManager GetInstance() => _instance ??= new NetworkManager();

    /// <summary>A fresh client with no session and no seams, as a new process has it.</summary>
    internal static void Reset() => _instance = null;

    internal static void UseTestServerEndpoints() => GameContext.Current.Server = Server.ForTestServer();

    public string SessionToken
    {
        get => _sessionToken;
        set => _sessionToken = value;
    }

    public long UserNo
    {
        get => _userNo;
        set => _userNo = value;
    }

    /// <summary>The last server time; the game clock keeps it, so the two never disagree.</summary>
    public int ServerTime
    {
        get => GameContext.Current.Clock.ServerTime;
        set
        {
            GameContext.Current.Clock.SetServerTime(value);
            TimerReset?.Invoke();
        }
    }

    // ---- posting ----

    /// <summary>Posts an api request with the session fields; the reply's rows are applied after <paramref name="onSuccess"/>.</summary>
    public void SendApiRequest(string api, int op, RequestForm form, ApiSuccessCallback? onSuccess, ApiFailCallback? onFail, bool retry)
        => _transport.SendApi(api, op, form, onSuccess, onFail, retry);

    /// <summary>Posts a request made by its family's builder.</summary>
    public void SendApiRequest(ApiCall call, ApiSuccessCallback? onSuccess, ApiFailCallback? onFail, bool retry)
        => SendApiRequest(call.Api, call.Op, call.Form, onSuccess, onFail, retry);

    /// <summary>Starts the post routine on the persistent host; with no host the failure runs at once.</summary>
    public void SendPost(string url, RequestForm form, SuccessCallback onSuccess, FailCallback? onFail, bool retry)
        => _transport.Post(url, form, onSuccess, onFail, retry);

    /// <summary>The post routine: wait popup, the post with its time-out, retry or failure, success; then the heartbeat restarts.</summary>
    public IEnumerator SendPostCorutine(string url, RequestForm form, SuccessCallback? onSuccess, FailCallback? onFail, bool retry)
        => _transport.PostRoutine(url, form, onSuccess, onFail, retry);

    /// <summary>A quiet post: no popups, no row dispatch, no heartbeat restart; only a duplicated login is shown.</summary>
    public void SendPostSimple(string api, int op, RequestForm form, SuccessCallback? onSuccess)
        => _transport.SendQuiet(api, op, form, onSuccess);

    public void SendPostSimple(ApiCall call, SuccessCallback? onSuccess) => SendPostSimple(call.Api, call.Op, call.Form, onSuccess);

    /// <summary>
    /// The quiet post as a routine the caller runs on itself and may wait on: it ends once the reply is
    /// handled, and ends with its caller, whose callback then never runs.
    /// </summary>
    public IEnumerator SendSimplePostCorutine(string api, int op, RequestForm form, SuccessCallback? onSuccess)
        => _transport.QuietRoutine(api, op, form, onSuccess);

    public IEnumerator SendSimplePostCorutine(ApiCall call, SuccessCallback? onSuccess) => SendSimplePostCorutine(call.Api, call.Op, call.Form, onSuccess);

    /// <summary>The quiet post with a failure hook: <paramref name="onFail"/> runs when no reply with result 0 comes.</summary>
    public void SendPostSimple(ApiCall call, SuccessCallback? onSuccess, FailCallback? onFail)
        => _transport.SendQuiet(call.Api, call.Op, call.Form, onSuccess, onFail);

    // ---- replies ----

    /// <summary>Hands the reply's rows to their handlers in order and saves the data store once when one asked for it.</summary>
    public static void HandleApiList(string body) => GetInstance()._replies.HandleList(body);

    /// <summary>
    /// The rows of a background post's reply that its caller applies itself: only those of <paramref name="uris"/>,
    /// the store saved once as for any reply; gives the uris of the rows applied.
    /// </summary>
    public static IReadOnlySet<string> HandleApiRows(string body, params string[] uris) => GetInstance()._replies.HandleRows(body, uris);

    /// <summary>
    /// Runs <paramref name="each"/> on every row of the reply whose "uri" is <paramref name="uri"/>, for the
    /// result rows a screen reads itself; false when the reply has no rows at all.
    /// </summary>
    public static bool ForEachRow(string body, string uri, Action<JsonElement> each)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { return false; }
        using (doc)
        {
            if (!JsonRead.TryArray(doc.RootElement, WireRow.Api, out var rows) || rows.GetArrayLength() == 0) return false;
            foreach (var row in rows.EnumerateArray())
                if (JsonRead.TryText(row, WireRow.Uri, out var rowUri) && rowUri == uri) each(row);
            return true;
        }
    }

    /// <summary>The reply's "api" rows when it has a non-empty array of them.</summary>
    public static bool ApiRows(string body, out JsonElement rows)
    {
        rows = default;
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (!doc.RootElement.TryGetProperty(WireRow.Api, out var api) || api.ValueKind != JsonValueKind.Array || api.GetArrayLength() == 0) return false;
            rows = api.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static bool HandleApiRow(string uri, JsonElement row) => GetInstance()._replies.HandleRow(uri, row);

    /// <summary>Replaces a handler; tests use it to watch the dispatch.</summary>
    internal void SetHandler(string uri, ApiStandardCallback handler) => _replies.SetHandler(uri, handler);

    /// <summary>The popup of a result code: account errors lead back to "Intro", a too-old version quits.</summary>
    public static void GenericApiFail(eResponseCode code)
    {
        var self = GetInstance();
        var popup = self.ErrorPresenter;
        if (popup == null)
        {
            if (code == eResponseCode.VERSION_TOO_LOW) self.LoginScreen?.ShowVersionPopup();
            self.LoginScreen?.OnLoginRefused(code);
            return;
        }
        popup.CloseAllPopups();
        switch (code)
        {
            case eResponseCode.SERVER_MAINTENANCE:
            case eResponseCode.DUPLICATED_LOGIN:
            case eResponseCode.LOGGED_OUT_BY_SERVER:
                popup.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("ACCOUNT_ERROR"), () =>
                {
                    if (code == eResponseCode.LOGGED_OUT_BY_SERVER) self.Account?.Logout();
                    self.ReturnToIntro();
                });
                return;
            case eResponseCode.VERSION_TOO_LOW:
                popup.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("version_check"), () => GameEngine.Current.Quit());
                return;
            default:
                popup.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("SERVER_ERROR"), null);
                return;
        }
    }

    public static void GenericFail() => Log.Warning("NetworkManager Response Failed!");

    /// <summary>Takes the server's time; a clock that went back 10 seconds or more is logged and still taken.</summary>
    public void TimeSyncCheck(int time)
    {
        if (ServerTime >= (long)time + 10) Log.Error("Weird Time data!");
        ServerTime = time;
    }

    /// <summary>Posts the heartbeat after the idle wait, then every 300 s until one succeeds.</summary>
    public IEnumerator NetworkHeartBeatChecker(bool waitFirst) => _transport.Heartbeat(waitFirst);
}
