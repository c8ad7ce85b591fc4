using Mivo.Engine;

namespace Mivo.Platform.OfferWall;

/// <summary>
/// The stand-in of the offer-wall service, where a player would earn points by trying other apps: it connects after
/// <see cref="ConnectSeconds"/>, takes a user id once connected, and its placements load their content after
/// <see cref="LoadSeconds"/>; without the network the connection fails. Its wall lists the kinds of offers and says that nothing is paid on this machine: how
/// points would reach the player's account is the offer network's and the game server's, and neither exists here.
/// The four events tell the connection's and the user id's outcome.
/// </summary>
public sealed class OfferWall : Behaviour
{
    public const string ObjectName = "OFFER_WALL";
    public const float ConnectSeconds = 0.5f, LoadSeconds = 1f;

    public static event Action? ConnectSucceeded;
    public static event Action<string>? ConnectFailed;
    public static event Action? UserIdAccepted;
    public static event Action<string>? UserIdRefused;

    private static OfferWall? _service;
    private readonly List<OfferWallPlacement> _loading = [];
    private float _connectLeft = -1;

    private static OfferWall Service
    {
        get
        {
            if (_service != null && _service.IsAlive()) return _service;
            var host = new GameObject(ObjectName);
            DontDestroyOnLoad(host);
            return _service = host.AddComponent<OfferWall>();
        }
    }

    public static bool IsConnected { get; private set; }

    public static string UserId { get; private set; } = "";

    /// <summary>Starts a connection; a second call while one runs starts it again.</summary>
    public static void Connect() => Service._connectLeft = ConnectSeconds;

    /// <summary>Gives the service the player's id: accepted once connected, refused before.</summary>
    public static void SetUserId(string id)
    {
        if (!IsConnected || id.Length == 0)
        {
            UserIdRefused?.Invoke(IsConnected ? "no user id" : "not connected");
            return;
        }
        UserId = id;
        UserIdAccepted?.Invoke();
    }

    public static OfferWallPlacement CreatePlacement(string name) => new(name);

    internal static void Load(OfferWallPlacement placement) => Service._loading.Add(placement);

    /// <summary>Forgets the connection and the user, as a fresh start of the app.</summary>
    public static void Reset()
    {
        IsConnected = false;
        UserId = "";
        if (_service != null && _service.IsAlive()) Destroy(_service.gameObject);
        _service = null;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (_connectLeft >= 0 && (_connectLeft -= dt) < 0)
        {
            IsConnected = DeviceNetwork.IsReachable();
            if (IsConnected) ConnectSucceeded?.Invoke();
            else ConnectFailed?.Invoke("no network");
        }
        for (var i = _loading.Count - 1; i >= 0; i--)
            if (_loading[i].Tick(dt)) _loading.RemoveAt(i);
    }
}
