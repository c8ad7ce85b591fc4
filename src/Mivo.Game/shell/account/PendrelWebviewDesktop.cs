/*
 * Shows the account page in a native web view and passes its messages, load failures and finished
 * loads back to the launcher. InitializeWebview has to run first, since it creates the view the
 * other calls work on. Without a living view, margin and visibility changes throw, while
 * GetVisibility answers false and EvaluateJS does nothing.
 */
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>The SDK's web view on this desktop: the platform's native web view with the SDK page drawn in the game's style.</summary>
public sealed class PendrelWebviewDesktop(PendrelLauncher owner) : PendrelWebview(owner)
{
    private NativeWebView? _webViewInstance;

    public NativeWebView? View => _webViewInstance.IsAlive() ? _webViewInstance : null;

    public override bool InitializeWebview(string pid, Pendrel_Option option)
    {
        // A living view is kept with its page and options and the call returns false; once that
        // view is destroyed, a new call builds another.
        if (View != null) return false;
        var canvas = GameObject.FindIncludingInactive(PendrelStarter.ObjectName);
        if (canvas != null) EngineObject.DontDestroyOnLoad(canvas);
        var view = NativeWebView.Create(LocalizeData.GetText);
        // The callbacks are attached before LoadUrl, so no early message or error of the page is
        // lost.
        view.MessageReceived = OnJSCallback_;
        view.HttpError = _ => OnError();
        view.Loaded = _ => PendrelLauncher.OnPendrelPageLoad();
        _webViewInstance = view;
        var address = PageAddress(pid, option);
        view.LoadUrl(address, NetworkManager.Server.HeadersFor(address));
        OnFullScreen();
        return true;
    }

    private NativeWebView Require() => View ?? throw new InvalidOperationException("WebView instance not exists.");

    public override void SetMargins(int left, int top, int right, int bottom) => Require().SetMargins(left, top, right, bottom);

    public override void OnFullScreen()
    {
        SetVisibility(true);
        SetMargins(0, 0, 0, 0);
    }

    public override void SetVisibility(bool visible)
    {
        Log.Info("[PENDREL : desktop] SetVisibility : " + (visible ? "True" : "False"));
        Require().SetVisibility(visible);
    }

    public override bool GetVisibility() => View is { Visible: true };

    public override void EvaluateJS(string script) => View?.EvaluateJS(script);
}
