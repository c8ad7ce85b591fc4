using System.Collections;
using Mivo.Contract;
using Mivo.Contract.Wire;
using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>
/// The wire side of the server client: the session fields, the post routine with its wait popup and
/// retry, the quiet post, the api reply's envelope, and the heartbeat. Every routine runs on the
/// persistent host that the platform side registers, so requests survive scene loads. Every post carries the
/// headers the run's addresses give for it (the embedded server's access key).
/// </summary>
internal sealed class ServerTransport(NetworkManager net)
{
    private static HttpService Http => EngineServices.GetOrCreate(static e => new HttpService(e));

    private Behaviour? Host => net.RoutineHost is { isActiveAndEnabled: true } host ? host : null;

    public void AppendSessionFields(RequestForm form, int op)
    {
        form.AddField(AuthApi.Field.Tk, net.SessionToken);
        form.AddField(AuthApi.Field.Un, net.UserNo);
        form.AddField(WireRow.Op, op);
        form.AddField(AuthApi.Field.Ver, GameDataManager.Instance.GetVersion());
    }

    /// <summary>Starts the post routine on the host; with no host the failure runs at once, so no caller waits for ever.</summary>
    public void Post(string url, RequestForm form, NetworkManager.SuccessCallback onSuccess, NetworkManager.FailCallback? onFail, bool retry)
    {
        var host = Host;
        if (host == null)
        {
            Log.Error(LocalizeData.GetText("CONNECTION_ERROR") is { Length: > 0 } t ? t : "No connection object: the request was not sent.");
            onFail?.Invoke();
            NetworkManager.GenericFail();
            return;
        }
        host.StartCoroutine(PostRoutine(url, form, onSuccess, onFail, retry));
    }

    public IEnumerator PostRoutine(string url, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail, bool retry)
    {
        net.ErrorPresenter?.OnServerWait();
        var request = Http.PostForm(url, form.Fields, NetworkManager.Server.HeadersFor(url), NetworkManager.RequestTimeout);
        yield return request;
        var result = request.result!;
        if (!result.isSuccess)
        {
            Log.Warning($"Post to {PathOf(url)} failed: {result.kind} {result.statusCode}");
            var presenter = net.ErrorPresenter;
            if (retry && presenter != null)
            {
                presenter.OnServerRetry(url, form, onSuccess, onFail);
            }
            else
            {
                onFail?.Invoke();
                NetworkManager.GenericFail();
            }
        }
        else
        {
            net.ErrorPresenter?.CloseServerWait();
            onSuccess?.Invoke(result.text);
        }
        RestartHeartbeat();
    }

    public void SendApi(string api, int op, RequestForm form, NetworkManager.ApiSuccessCallback? onSuccess, NetworkManager.ApiFailCallback? onFail, bool retry)
    {
        AppendSessionFields(form, op);
        Post(NetworkManager.GAMESERVER_URL + api, form,
            body => OnApiAnswer(body, onSuccess, onFail),
            () => Refuse(eResponseCode.SERVER_ERROR, onFail),
            retry);
    }

    private void OnApiAnswer(string body, NetworkManager.ApiSuccessCallback? onSuccess, NetworkManager.ApiFailCallback? onFail)
    {
        var envelope = ResponseRoot.Parse(body);
        if (envelope == null)
        {
            // a body that is not ours (cut off, a proxy's page) is the server's failure: the caller must hear of it
            Log.Error("Reply is not a readable envelope: taken as a server error.");
            Refuse(eResponseCode.SERVER_ERROR, onFail);
            return;
        }
        Log.Info("Reply " + envelope);
        if (envelope.rs != eResponseCode.OK)
        {
            Refuse(envelope.rs, onFail);
            return;
        }
        if (envelope.hasTs) net.TimeSyncCheck(envelope.ts);
        onSuccess?.Invoke(body);
        NetworkManager.HandleApiList(body);
    }

    private static void Refuse(eResponseCode code, NetworkManager.ApiFailCallback? onFail)
    {
        onFail?.Invoke(code);
        NetworkManager.GenericApiFail(code);
    }

    public void SendQuiet(string api, int op, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail = null)
    {
        var host = Host;
        if (host == null)
        {
            Log.Error("No connection object: the request was not sent.");
            onFail?.Invoke();
            return;
        }
        host.StartCoroutine(QuietRoutine(api, op, form, onSuccess, onFail));
    }

    /// <summary>The quiet post as a routine of the caller's own, so it can wait until the reply is handled.</summary>
    public IEnumerator QuietRoutine(string api, int op, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail = null)
    {
        AppendSessionFields(form, op);
        return QuietPost(NetworkManager.GAMESERVER_URL + api, form, onSuccess, onFail);
    }

    // Nothing is shown on failure but a duplicated login; a caller that keeps a schedule hears of it through onFail.
    private IEnumerator QuietPost(string url, RequestForm form, NetworkManager.SuccessCallback? onSuccess, NetworkManager.FailCallback? onFail)
    {
        var request = Http.PostForm(url, form.Fields, NetworkManager.Server.HeadersFor(url), NetworkManager.RequestTimeout);
        yield return request;
        var result = request.result!;
        if (onSuccess == null && onFail == null) yield break;
        var envelope = result.isSuccess ? ResponseRoot.Parse(result.text) : null;
        if (envelope is { rs: eResponseCode.OK })
        {
            if (envelope.hasTs) net.TimeSyncCheck(envelope.ts);
            onSuccess?.Invoke(result.text);
            yield break;
        }
        if (envelope is { rs: eResponseCode.DUPLICATED_LOGIN }) NetworkManager.GenericApiFail(eResponseCode.DUPLICATED_LOGIN);
        onFail?.Invoke();
    }

    private void RestartHeartbeat()
    {
        var host = Host;
        if (host == null) return;
        if (net.NetworkCheckerRoutine != null) host.StopCoroutine(net.NetworkCheckerRoutine);
        net.NetworkCheckerRoutine = host.StartCoroutine(Heartbeat(true));
    }

    public IEnumerator Heartbeat(bool waitFirst)
    {
        if (waitFirst) yield return new WaitForSecondsRealtime(NetworkManager.HeartbeatIdleSeconds);
        var done = false;
        while (!done)
        {
            var account = net.Account;
            var form = HeartbeatRequest.Form(account?.AccountNo ?? "-", account?.ProductId ?? "-");
            var url = NetworkManager.BASE_URL + AccountApi.Heartbeat;
            var request = Http.PostForm(url, form.Fields, NetworkManager.Server.HeadersFor(url), NetworkManager.RequestTimeout);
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
                    if (envelope.hasTs) net.TimeSyncCheck(envelope.ts);
                    done = true;
                }
            }
            yield return new WaitForSecondsRealtime(NetworkManager.HeartbeatRetrySeconds);
        }
    }

    private static string PathOf(string url) => Uri.TryCreate(url, UriKind.Absolute, out var u) ? u.AbsolutePath : url;
}
