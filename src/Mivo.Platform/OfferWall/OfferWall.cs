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
    private static GameEngine? _serviceEngine;
    private readonly List<OfferWallPlacement> _loading = [];
    private float _connectLeft = -1;

    private static OfferWall Service
    {
        get
        {
            if (Alive) return _service!;
            var host = new GameObject(ObjectName);
            DontDestroyOnLoad(host);
            _serviceEngine = GameEngine.Current;
            return _service = host.AddComponent<OfferWall>();
        }
    }

    private bool _connected;
    private string _userId = "";

    // a service of an engine that has stopped (a new start of the game) is no more
    private static bool Alive => _service != null && _service.IsAlive() && _serviceEngine == GameEngine.Current;

    /// <summary>Whether the service is connected in this run of the game.</summary>
    public static bool IsConnected => Alive && _service!._connected;

    public static string UserId => Alive ? _service!._userId : "";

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
        Service._userId = id;
        UserIdAccepted?.Invoke();
    }

    public static OfferWallPlacement CreatePlacement(string name) => new(name);

    internal static void Load(OfferWallPlacement placement) => Service._loading.Add(placement);


    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (_connectLeft >= 0 && (_connectLeft -= dt) < 0)
        {
            _connected = DeviceNetwork.IsReachable();
            if (_connected) ConnectSucceeded?.Invoke();
            else ConnectFailed?.Invoke("no network");
        }
        for (var i = _loading.Count - 1; i >= 0; i--)
            if (_loading[i].Tick(dt)) _loading.RemoveAt(i);
    }
}
