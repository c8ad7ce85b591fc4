using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>
/// How the machine and the network treat the game: a quick machine's even frames of 50 ms with the answers as they
/// come, or, hostile, a loaded machine's uneven frames (each between 1/60 and 0.1 s), every answer held back by up to
/// a second of the game's clock after the server handled it (so later answers may overtake earlier ones), and a player
/// who presses each element in the first frame it takes a press, waiting for no other answer.
/// </summary>
public sealed record Timing(int? Seed)
{
    public static Timing Even { get; } = new((int?)null);

    /// <summary>A hostile timing on the seed in MIVO_JOURNEY_SEED, or a new one; the seed is told so a failure can be played again.</summary>
    public static Timing Hostile(Action<string> tell)
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("MIVO_JOURNEY_SEED"), out var given) ? given : Random.Shared.Next();
        tell($"hostile timing, seed {seed} (MIVO_JOURNEY_SEED={seed} plays it again)");
        return new Timing(seed);
    }

    public bool IsHostile => Seed != null;
}

/// <summary>
/// The game on one install as the app composes it, against a real server on loopback, played by a
/// <see cref="Player"/>, with the server's clock beside the game's. A failure to see something tells what the screen
/// shows, the prologue steps the game went through and the last lines it logged.
/// </summary>
public class PlayedGame : IDisposable
{
    public const string IntroTouch = "Click to meet the cat";

    private readonly InFlightPosts _posts = new();
    private readonly bool _hasty;
    private readonly LogCapture _log = new();
    private readonly List<string> _steps = [];
    private PrologueSeq? _lastStep;
    private int _frames;

    /// <param name="deviceZone">The zone the device is set to; the machine's when none is given.</param>
    /// <param name="scene">The launch's scene (the app's --scene), opened after the login in place of the map.</param>
    public PlayedGame(LocalGameServer server, TempFolder install, Timing? timing = null, TimeZoneInfo? deviceZone = null, string? scene = null)
        : this(server.Addresses, install, timing, deviceZone, scene) => _server = server;

    /// <summary>The game of a player whose server runs in another process (a second player's game of its own).</summary>
    public PlayedGame(ServerAddresses server, TempFolder install, Timing? timing = null, TimeZoneInfo? deviceZone = null, string? scene = null)
    {
        Game = new GameHarness(frameSeconds: 0.05f, realAssets: true, root: install);
        if (timing?.Seed is { } seed)
        {
            var frames = new Random(seed);
            Game.Host.FrameLength = () => 1f / 60f + frames.NextSingle() * (0.1f - 1f / 60f);
            var answers = new Random(seed ^ 0x5eed);
            _posts.Clock = Game.Host.Clock;
            _posts.AnswerDelay = () =>
            {
                lock (answers) return answers.NextDouble();
            };
            _hasty = true;
        }
        Game.Engine.SetService(new HttpService(Game.Engine.MainThread, _posts));
        EngineSetup.Configure(Game.Engine, Game.AssetRoot);
        MivoGame.Start(Game.Engine, server, scene);
        if (deviceZone != null) GameContext.Current.Zone.Device = deviceZone;
        Player = new Player(Game.Host) { Hasty = _hasty };
        Player.Context = () => "\n" + Trail();
    }

    private readonly LocalGameServer? _server;

    /// <summary>The server on loopback with its clock, when it runs in this process.</summary>
    public LocalGameServer Server => _server ?? throw new InvalidOperationException("This game's server runs in another process.");
    public GameHarness Game { get; }
    public Player Player { get; }

    /// <summary>Frames run until the condition holds, answers from the server taken in as they come.</summary>
    public void Until(Func<bool> condition, string what, double realSeconds = 30)
    {
        try
        {
            Game.StepUntil(() =>
            {
                NoteStep();
                if (++_frames % 10 == 0) Watch();
                return condition();
            }, realSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The player never saw {what}. On screen:\n{Player.Describe()}\n{Trail()}");
        }
    }

    /// <summary>Looks at the screen every tenth frame of <see cref="Until"/>, for what must never stay there; fails by throwing.</summary>
    protected virtual void Watch() { }

    /// <summary>A failure of a watch: what is wrong, with what the screen shows and how the game got there.</summary>
    protected Exception Fault(string fault) => new InvalidOperationException($"{fault}, at step {(int)mivo_data.GetPrologueSeq()}. On screen:\n{Player.Describe()}\n{Trail()}");

    /// <summary>Runs frames until no post is on its way and every answer is handled; a hasty player waits for nothing.</summary>
    public void Settle()
    {
        if (_hasty)
        {
            Game.Step();
            return;
        }
        try
        {
            _posts.Settle(Game);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The game's posts never came to rest (on their way: {string.Join(", ", _posts.OnTheirWay)}). On screen:\n{Player.Describe()}\n{Trail()}");
        }
    }

    /// <summary>Time passes for both sides, a second at a time.</summary>
    public void Pass(int seconds)
    {
        for (var s = 0; s < seconds; s++)
        {
            Server.Clock.Advance(1);
            Game.StepSeconds(1);
            Settle();
        }
    }

    /// <summary>From the start to the map: the intro's touch and, on a first start, the guest sign-in on the account page.</summary>
    public void StartToTheMap(bool firstStart) => StartTo(PrologueScene.Name, "the map", firstStart);

    /// <summary>From the start to the scene <paramref name="sceneName"/> the login opens (the map, or the launch's scene), as <see cref="StartToTheMap"/>.</summary>
    public void StartTo(string sceneName, string what, bool firstStart)
    {
        var p = Player;
        Until(() => p.CanPress(IntroTouch), "the intro's touch prompt");
        p.Press(IntroTouch);
        if (firstStart)
        {
            Until(() => p.CanPress("Play as guest"), "the account page");
            p.Press("Play as guest");
        }
        Until(() => SceneManager.GetActiveScene().name == sceneName, what);
    }

    /// <summary>
    /// From the start to the bare map of a player in free play: the notice over the map closed and, on the day's first
    /// start (<paramref name="checksIn"/>), the day's attendance with its check-in.
    /// </summary>
    public void StartToTheBareMap(bool firstStart, bool checksIn = true)
    {
        var p = Player;
        StartToTheMap(firstStart);
        Until(() => p.CanPress("Close"), "the notice over the map");
        p.Press("Close");
        Settle();
        if (checksIn) CheckInForTheDay();
        Until(() => p.CanPressPicture("Icon_Menu") && p.CanPressPicture("Icon_Pass"), "the bare map");
    }

    /// <summary>The gift of the day's check-in, the title of its reward popup.</summary>
    public const string CheckInGift = "Checked in!";

    /// <summary>
    /// The day's attendance as the first start of a day in free play meets it: today's check-in is made by itself and
    /// shows its gift, which the player takes with OK; then the player closes the attendance.
    /// </summary>
    public void CheckInForTheDay()
    {
        var p = Player;
        Until(() => p.SeesOnTop(CheckInGift) && p.CanPress("OK"), "the day's check-in gift");
        p.Press("OK");
        Settle();
        Until(() => p.SeesOnTop("Attendance") && p.CanPressPicture("Button_Close"), "the day's attendance");
        p.PressPicture("Button_Close");
        Settle();
    }

    // the steps the game went through, with the game's clock, so a failure says how it got there
    private void NoteStep()
    {
        var step = mivo_data.GetPrologueSeq();
        if (step == _lastStep) return;
        _lastStep = step;
        _steps.Add($"{(int)step}@{Game.Host.Clock.Seconds:0.00}");
    }

    private string Trail()
    {
        var lines = _log.Messages.Where(m => !m.Message.StartsWith("Object next update", StringComparison.Ordinal)).TakeLast(120)
            .Select(m => $"  {m.Level}: {(m.Message.Length > 300 ? m.Message[..300] : m.Message)}");
        return $"Steps: {string.Join(" ", _steps.TakeLast(30))}\nLast log lines:\n{string.Join("\n", lines)}";
    }

    public void Dispose()
    {
        _log.Dispose();
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
