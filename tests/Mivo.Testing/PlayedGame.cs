using Mivo.Engine;

namespace Mivo.Testing;

/// <summary>
/// The game on one install as the app composes it, against a real server on loopback, played by a
/// <see cref="Player"/>: frames of 50 ms, the server's answers taken in as they come.
/// </summary>
public sealed class PlayedGame : IDisposable
{
    public const string IntroTouch = "Click to meet the cat";

    private readonly InFlightPosts _posts = new();

    public PlayedGame(LocalGameServer server, TempFolder install)
    {
        Server = server;
        Game = new GameHarness(frameSeconds: 0.05f, realAssets: true, root: install);
        Game.Engine.SetService(new HttpService(Game.Engine.MainThread, _posts));
        EngineSetup.Configure(Game.Engine, Game.AssetRoot);
        MivoGame.Start(Game.Engine, server.Addresses);
        Player = new Player(Game.Host);
    }

    public LocalGameServer Server { get; }
    public GameHarness Game { get; }
    public Player Player { get; }

    /// <summary>Frames run until the condition holds; fails with what the screen shows when it never does.</summary>
    public void Until(Func<bool> condition, string what, double realSeconds = 30)
    {
        try
        {
            Game.StepUntil(condition, realSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The player never saw {what}. On screen:\n{Player.Describe()}");
        }
    }

    /// <summary>Runs frames until no post is on its way and every answer is handled.</summary>
    public void Settle() => _posts.Settle(Game);

    /// <summary>From the start to the map: the intro's touch and, on a first start, the guest sign-in on the account page.</summary>
    public void StartToTheMap(bool firstStart)
    {
        var p = Player;
        Until(() => p.CanPress(IntroTouch), "the intro's touch prompt");
        p.Press(IntroTouch);
        if (firstStart)
        {
            Until(() => p.CanPress("Play as guest"), "the account page");
            p.Press("Play as guest");
        }
        Until(() => SceneManager.GetActiveScene().name == PrologueScene.Name, "the map");
    }

    public void Dispose() => Game.Dispose();
}
