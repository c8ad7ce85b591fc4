using System.Collections;
using System.Globalization;
using System.Text.Json;
using Mivo.Engine;
using Mivo.Game.Shell;
using Mivo.Game.Social;

using Mivo.Contract;

namespace Mivo.Game.Core;

/// <summary>
/// The game's only client of the game server: posts forms with the session fields, reads the reply
/// envelope, turns result codes into the error popups, keeps the server time, dispatches reply rows
/// to their handlers by "uri", saves the data store once per reply that changed it, and keeps a
/// heartbeat running while the player is idle. All its routines run on <see cref="PendrelStarter"/>.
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

    // Endpoints. The base address is a setting: the app points it at its embedded server.
    public static string BASE_URL = "http://127.0.0.1:5080/";
    public static string DOWNLOAD_URL = BASE_URL;
    public static string GAMESERVER_URL = BASE_URL + "v4/";
    public static string PENDREL_URL = BASE_URL + "sdk-tovix";
    public static string CUSTOMER_SERVICE_URL = BASE_URL + "help";
    public static string CHAT_URL = BASE_URL + "openchat";
    public static string PERSONAL_CHAT_URL = BASE_URL + "personalchat";
    public static string DONATION_URL = BASE_URL + "patron_list/list";

    /// <summary>The test server's base address, used when the build code carries the test flag.</summary>
    public static string TEST_BASE_URL = "http://127.0.0.1:5081/";

    private static NetworkManager? _instance { get => GameContext.Current.Peek<NetworkManager>(); set => GameContext.Current.Set(value); }

    private readonly Dictionary<string, ApiStandardCallback> _apiHandlers;
    private string _sessionToken = "-";
    private long _userNo;
    private int _serverTime;

    public Callback? JWT_Success;
    public Callback? JWT_Fail;
    public Coroutine? NetworkCheckerRoutine;

    /// <summary>Set by the screen that keeps the game clock; called whenever the server time is set.</summary>
    public Callback? TimerReset;

    private NetworkManager() => _apiHandlers = BuildHandlerTable();

    public static NetworkManager GetInstance() => _instance ??= new NetworkManager();

    internal static void Reset() => _instance = null;

    /// <summary>Points every endpoint at one server, as the app does for its embedded server.</summary>
    public static void SetBaseUrl(string baseUrl)
    {
        BASE_URL = baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
        DOWNLOAD_URL = BASE_URL;
        GAMESERVER_URL = BASE_URL + "v4/";
        PENDREL_URL = BASE_URL + "sdk-tovix";
        CUSTOMER_SERVICE_URL = BASE_URL + "help";
        CHAT_URL = BASE_URL + "openchat";
        PERSONAL_CHAT_URL = BASE_URL + "personalchat";
        DONATION_URL = BASE_URL + "patron_list/list";
    }

    internal static void UseTestServerEndpoints()
    {
        BASE_URL = TEST_BASE_URL;
        DOWNLOAD_URL = BASE_URL + "zeltra/";
        GAMESERVER_URL = BASE_URL + "zeltra/v4/";
        CHAT_URL = BASE_URL + "openchat";
        PERSONAL_CHAT_URL = BASE_URL + "personalchat";
        DONATION_URL = BASE_URL + "patron_list/list";
        PENDREL_URL = BASE_URL + "sdk4";
    }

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

    public int ServerTime
    {
        get => _serverTime;
        set
        {
            _serverTime = value;
            GameContext.Current.Clock.SetServerTime(value);
            TimerReset?.Invoke();
        }
    }

    private static HttpService Http => EngineServices.GetOrCreate(static e => new HttpService(e));

    // ---- posting ----

    /// <summary>Posts an api request with the session fields; the reply's rows are applied after <paramref name="onSuccess"/>.</summary>
    public void SendApiRequest(string api, int op, RequestForm form, ApiSuccessCallback? onSuccess, ApiFailCallback? onFail, bool retry)
    {
        AppendSessionFields(form, op);
        SendPost(GAMESERVER_URL + api, form,
            body => OnApiAnswer(body, onSuccess, onFail),
            () =>
            {
                onFail?.Invoke(eResponseCode.SERVER_ERROR);
                GenericApiFail(eResponseCode.SERVER_ERROR);
            },
            retry);
    }

    private void AppendSessionFields(RequestForm form, int op)
    {
        form.AddField("tk", SessionToken);
        form.AddField("un", UserNo);
        form.AddField("op", op);
        form.AddField("ver", GameDataManager.Instance.GetVersion());
    }

    private void OnApiAnswer(string body, ApiSuccessCallback? onSuccess, ApiFailCallback? onFail)
    {
        var envelope = ResponseRoot.Parse(body);
        if (envelope == null)
        {
            Log.Warning("Reply is not a readable envelope; it is dropped.");
            return;
        }
        Log.Info("Reply " + envelope);
        if (envelope.rs != eResponseCode.OK)
        {
            onFail?.Invoke(envelope.rs);
            GenericApiFail(envelope.rs);
            return;
        }
        if (envelope.hasTs) TimeSyncCheck(envelope.ts);
        onSuccess?.Invoke(body);
        HandleApiList(body);
    }

    /// <summary>Starts the post routine on the persistent starter; with no starter the failure runs at once.</summary>
    public void SendPost(string url, RequestForm form, SuccessCallback onSuccess, FailCallback? onFail, bool retry)
    {
        var starter = PendrelStarter.Find();
        if (starter == null || !starter.isActiveAndEnabled)
        {
            Log.Error(LocalizeData.GetText("CONNECTION_ERROR") is { Length: > 0 } t ? t : "No connection object: the request was not sent.");
            onFail?.Invoke();
            GenericFail();
            return;
        }
        starter.StartCoroutine(SendPostCorutine(url, form, onSuccess, onFail, retry));
    }

    /// <summary>The post routine: wait popup, the post with its time-out, retry or failure, success; then the heartbeat restarts.</summary>
    public IEnumerator SendPostCorutine(string url, RequestForm form, SuccessCallback? onSuccess, FailCallback? onFail, bool retry)
    {
        MivoCanvas.GetPopupCanvas()?.OnServerWait();
        var request = Http.PostForm(url, form.Fields, RequestTimeout);
        yield return request;
        var result = request.result!;
        if (!result.isSuccess)
        {
            Log.Warning($"Post to {PathOf(url)} failed: {result.kind} {result.statusCode}");
            var popup = MivoCanvas.GetPopupCanvas();
            if (retry && popup != null)
            {
                popup.OnServerRetry(url, form, onSuccess, onFail);
            }
            else
            {
                onFail?.Invoke();
                GenericFail();
            }
        }
        else
        {
            MivoCanvas.GetPopupCanvas()?.OnPopupClose(POPUP_TYPE.SERVER_WAIT_POPUP);
            onSuccess?.Invoke(result.text);
        }
        RestartHeartbeat();
    }

    /// <summary>A quiet post: no popups, no row dispatch, no heartbeat restart; only a duplicated login is shown.</summary>
    public void SendPostSimple(string api, int op, RequestForm form, SuccessCallback? onSuccess)
    {
        var starter = PendrelStarter.Find();
        if (starter == null || !starter.isActiveAndEnabled)
        {
            Log.Error("No connection object: the request was not sent.");
            return;
        }
        AppendSessionFields(form, op);
        starter.StartCoroutine(QuietPost(GAMESERVER_URL + api, form, onSuccess));
    }

    private IEnumerator QuietPost(string url, RequestForm form, SuccessCallback? onSuccess)
    {
        var request = Http.PostForm(url, form.Fields, RequestTimeout);
        yield return request;
        var result = request.result!;
        if (!result.isSuccess || onSuccess == null) yield break;
        var envelope = ResponseRoot.Parse(result.text);
        if (envelope == null) yield break;
        if (envelope.rs == eResponseCode.OK)
        {
            if (envelope.hasTs) TimeSyncCheck(envelope.ts);
            onSuccess(result.text);
        }
        else if (envelope.rs == eResponseCode.DUPLICATED_LOGIN)
        {
            GenericApiFail(eResponseCode.DUPLICATED_LOGIN);
        }
    }

    // ---- replies ----

    /// <summary>Hands the reply's rows to their handlers in order and saves the data store once when one asked for it.</summary>
    public static void HandleApiList(string body)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(body); }
        catch (JsonException) { return; }
        using (doc)
        {
            if (!JsonRead.TryArray(doc.RootElement, "api", out var rows) || rows.GetArrayLength() == 0) return;
            var save = false;
            foreach (var row in rows.EnumerateArray())
            {
                if (!JsonRead.TryText(row, "uri", out var uri)) continue;
                // the row's uri only: rows carry tokens and the player's state
                Log.Info("row " + uri);
                try
                {
                    save |= HandleApiRow(uri, row);
                }
                catch (Exception e) when (e is MalformedReplyException or InvalidOperationException or FormatException or KeyNotFoundException)
                {
                    // the rows before stay applied; the rest of this reply is not, and nothing is saved
                    Log.Error($"Reply row \"{uri}\" could not be read: {e.Message}");
                    return;
                }
            }
            if (save) GameDataManager.Instance.SaveGameData();
        }
    }

    public static bool HandleApiRow(string uri, JsonElement row)
    {
        var self = GetInstance();
        return self._apiHandlers.TryGetValue(uri, out var handler) && handler(row);
    }

    /// <summary>The popup of a result code: account errors lead back to "Intro", a too-old version quits.</summary>
    public static void GenericApiFail(eResponseCode code)
    {
        var popup = MivoCanvas.GetPopupCanvas();
        if (popup == null) FailedWithoutPopupCanvas?.Invoke(code);
        switch (code)
        {
            case eResponseCode.SERVER_MAINTENANCE:
            case eResponseCode.DUPLICATED_LOGIN:
            case eResponseCode.LOGGED_OUT_BY_SERVER:
                if (popup == null) return;
                popup.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                popup.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("ACCOUNT_ERROR"), () =>
                {
                    if (code == eResponseCode.LOGGED_OUT_BY_SERVER) PendrelLauncher.OnLogout();
                    ReturnToIntro();
                });
                return;
            case eResponseCode.VERSION_TOO_LOW:
                if (popup == null)
                {
                    ShowIntroVersionPopup?.Invoke();
                    return;
                }
                popup.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                popup.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("version_check"), () => GameEngine.Current.Quit());
                return;
            default:
                if (popup == null) return;
                popup.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
                popup.OnSystemMessagePopupShow(LocalizeData.GetText("error"), LocalizeData.GetText("SERVER_ERROR"), null);
                return;
        }
    }

    /// <summary>How the game goes back to the intro after an account error; the scene loader sets it.</summary>
    public static Action ReturnToIntro = static () => SceneManager.LoadScene("Intro");

    /// <summary>The intro's version popup, shown for a too-old version while no popup canvas exists.</summary>
    public static Action? ShowIntroVersionPopup;

    /// <summary>Told of every refused reply while no popup canvas exists: the intro shows its own popups then.</summary>
    public static Action<eResponseCode>? FailedWithoutPopupCanvas;

    public static void GenericFail() => Log.Warning("NetworkManager Response Failed!");

    /// <summary>Takes the server's time; a clock that went back 10 seconds or more is logged and still taken.</summary>
    public void TimeSyncCheck(int time)
    {
        if (_serverTime >= (long)time + 10) Log.Error("Weird Time data!");
        ServerTime = time;
    }

    // ---- heartbeat ----

    private void RestartHeartbeat()
    {
        var starter = PendrelStarter.Find();
        if (starter == null) return;
        if (NetworkCheckerRoutine != null) starter.StopCoroutine(NetworkCheckerRoutine);
        NetworkCheckerRoutine = starter.StartCoroutine(NetworkHeartBeatChecker(true));
    }

    /// <summary>Posts the heartbeat after the idle wait, then every 300 s until one succeeds.</summary>
    public IEnumerator NetworkHeartBeatChecker(bool waitFirst)
    {
        if (waitFirst) yield return new WaitForSecondsRealtime(HeartbeatIdleSeconds);
        var done = false;
        while (!done)
        {
            var form = new RequestForm()
                .AddField("ano", PendrelLauncher.GetAccountNo())
                .AddField("pid", PendrelLauncher.GetPID())
                .AddField("bt", "1");
            var request = Http.PostForm(BASE_URL + "system/heartbeat", form.Fields, RequestTimeout);
            yield return request;
            if (request.result!.isSuccess)
            {
                var envelope = ResponseRoot.Parse(request.result.text);
                if (envelope == null)
                {
                    Log.Warning("heartbeat error");
                }
                else
                {
                    if (envelope.hasTs) TimeSyncCheck(envelope.ts);
                    done = true;
                }
            }
            yield return new WaitForSecondsRealtime(HeartbeatRetrySeconds);
        }
    }

    private static string PathOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.AbsolutePath : url;

}
