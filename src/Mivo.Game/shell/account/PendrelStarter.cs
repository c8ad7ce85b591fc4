using System.Globalization;
using Mivo.Engine.UI;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Platform;

namespace Mivo.Game.Shell;

/// <summary>
/// The account SDK's start component on the persistent object "PENDREL_CANVAS": it configures and
/// starts the SDK, then shows the splash; it turns the back key into a page call or the game's
/// callback. All server traffic runs as routines on it, so requests survive scene loads.
/// </summary>
public sealed class PendrelStarter : Behaviour, INetworkAccount
{
    public const string ObjectName = "PENDREL_CANVAS";

    /// <summary>The developer server choice; nothing reads it.</summary>
    public static bool LiveServer = true;

    public bool Auto_run = true;
    public string Product_ID = "mivo";
    public bool UseChat = true;
    public bool UseLandscape = true;
    public bool UseCustomOverlayChat = true;
    public GameObject? SplashObject;
    public string GoogleOAuthClientId = "";

    /// <summary>Fired when the SDK start has finished (its page reported its splash done).</summary>
    public Action? callbackPendrelStartDone;

    /// <summary>Fired when the back key goes down outside the splash and the SDK page does not take it.</summary>
    public Action? OnBackKeyDown;

    // The link event outlives a run (it is the process's); only the latest starter listens to it.
    private static PendrelStarter? _linkListener;

    /// <summary>Whether the SDK start has been run once.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The starter of the persistent object; none when it does not exist.</summary>
    public static PendrelStarter? Find()
    {
        var go = GameObject.FindIncludingInactive(ObjectName);
        return go?.GetComponent<PendrelStarter>();
    }

    /// <summary>
    /// The starter, made with its persistent object when there is none yet. One made here does not
    /// start the SDK by itself: the splash does (a bare connection object serves tools and tests).
    /// </summary>
    public static PendrelStarter Ensure()
    {
        var found = Find();
        if (found != null) return found;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var starter = go.AddComponent<PendrelStarter>();
        starter.Auto_run = false;
        return starter;
    }

    protected override void Awake()
    {
        var net = NetworkManager.GetInstance();
        net.RoutineHost = this;
        net.Account = this;
    }

    protected override void OnDestroy()
    {
        var net = NetworkManager.GetInstance();
        if (net.RoutineHost == this) net.RoutineHost = null;
        if (net.Account == this) net.Account = null;
        if (_linkListener == this) StopListeningForLinks();
    }

    string INetworkAccount.AccountNo => PendrelLauncher.GetAccountNo();

    string INetworkAccount.ProductId => PendrelLauncher.GetPID();

    void INetworkAccount.Logout() => PendrelLauncher.OnLogout();

    /// <summary>The option bits of the settings: every option, less those switched off.</summary>
    public Pendrel_Option Options()
    {
        var option = Pendrel_Option.FULL_OPTION;
        if (!UseChat) option &= ~Pendrel_Option.ENABLE_CHAT;
        if (!UseLandscape) option &= ~Pendrel_Option.ORIENTATION_MODE;
        if (!UseCustomOverlayChat) option &= ~Pendrel_Option.USE_CUSTOM_OVERLAY;
        return option;
    }

    protected override void Start()
    {
        if (GameDataManager.Instance.UseTestServer()) NetworkManager.UseTestServerEndpoints();
        if (Auto_run && !HasStarted) RunPendrel();
        StopListeningForLinks();
        _linkListener = this;
        DeepLinks.DynamicLinkReceived += OnDynamicLink;
    }

    /// <summary>Stops the run's starter hearing links (the end of a run), so a link waits for the next run's.</summary>
    public static void StopListeningForLinks()
    {
        if (_linkListener == null) return;
        DeepLinks.DynamicLinkReceived -= _linkListener.OnDynamicLink;
        _linkListener = null;
    }

    /// <summary>A deep link reached the game: only noted for now.</summary>
    public void OnDynamicLink(object? sender, DeepLinkEventArgs args) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Received dynamic link {0}", args.Link));

    /// <summary>Starts the SDK when the device has a network connection, then shows the splash in any case.</summary>
    public void RunPendrel()
    {
        HasStarted = true;
        if (DeviceNetwork.IsReachable())
        {
            PendrelLauncher.SetServerMaintenanceCallback(null);
            PendrelLauncher.SetNetworkErrorCallback(null);
            PendrelLauncher.Initialize(Product_ID, GoogleOAuthClientId, Options(), LocalizeData.LANG_KOREAN);
            PendrelLauncher.StartPendrel(() =>
            {
                PendrelLauncher.SetNetworkErrorCallback(null);
                callbackPendrelStartDone?.Invoke();
            });
            PendrelLauncher.SetPendrelButtonMakeFunction(() => { });
            PendrelLauncher.Instance.CustomerServiceURL = NetworkManager.CUSTOMER_SERVICE_URL;
            // the page loads hidden and shows itself through its state messages
            PendrelLauncher.OnHideScreen();
        }
        SplashObject?.SetActive(true);
    }

    public void SetPendrelStartCallback(Action? cb) => callbackPendrelStartDone = cb;

    public void SetBackKeyCallback(Action? cb) => OnBackKeyDown = cb;

    public void OnNetworkError()
    {
        CancelInvoke();
        callbackPendrelStartDone = null;
        PendrelLauncher.SetOnHideCallback(null);
        PendrelLauncher.OnHideScreen();
        SplashObject?.SetActive(true);
    }

    public void OnWebLoadedCheck() { }

    protected override void Update()
    {
        // a text field being edited or an open list takes the back key first
        if (UIBackKey.GetKeyDown()) OnBackKey();
    }

    public void OnBackKey()
    {
        if (SceneManager.GetActiveScene().name == SplashScene.Name) return;
        if (PendrelLauncher.OnBackKeyPressed())
        {
            OnBackKeyDown?.Invoke();
            return;
        }
        // the page had the key: nothing under it goes back in the same frame
        UIBackKey.Hold(this);
        UIBackKey.Release(this);
    }
}
