using Mivo.Engine;

namespace Mivo.Game;

/// <summary>
/// The account SDK's start component on the persistent object "PENDREL_CANVAS". All server traffic
/// runs as routines on it, so requests survive scene loads.
/// </summary>
public sealed class PendrelStarter : Behaviour
{
    public const string ObjectName = "PENDREL_CANVAS";

    /// <summary>Fired when the back key goes down outside the splash and the SDK page does not take it.</summary>
    public Action? OnBackKeyDown;

    /// <summary>Fired when the SDK start has finished.</summary>
    public Action? callbackPendrelStartDone;

    /// <summary>The starter of the persistent object; none when it does not exist.</summary>
    public static PendrelStarter? Find()
    {
        var go = GameObject.FindIncludingInactive(ObjectName);
        return go?.GetComponent<PendrelStarter>();
    }

    /// <summary>The starter, made with its persistent object when there is none yet (the first scene does this).</summary>
    public static PendrelStarter Ensure()
    {
        var found = Find();
        if (found != null) return found;
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<PendrelStarter>();
    }

    protected override void Start()
    {
        if (GameDataManager.Instance.UseTestServer()) NetworkManager.UseTestServerEndpoints();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || SceneManager.GetActiveScene().name == "Splash") return;
        if (PendrelLauncher.OnBackKeyPressed()) OnBackKeyDown?.Invoke();
    }
}
