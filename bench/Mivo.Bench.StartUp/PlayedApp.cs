using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Raylib;
using Mivo.Engine.Raylib.Audio;
using Mivo.Engine.UI;
using Mivo.Game;
using Mivo.Game.Core;
using Mivo.Server;
using Mivo.Testing;
using RL = Raylib_cs.Raylib;

namespace Mivo.Bench.StartUp;

/// <summary>
/// The game composed as the app composes it, on an install of its own: its embedded server in this process
/// (new players start in free play, past the prologue, as the server's settings let an operator), the window,
/// sound, the log file. <see cref="ToTheMap"/> plays a new player's start to the bare map.
/// </summary>
public sealed class PlayedApp : IDisposable
{
    private const double LimitSeconds = 180;

    /// <summary>With nothing to close for this long the player is on the bare map.</summary>
    private const double QuietSeconds = 4;

    /// <summary>The step a new player starts at: free play, past the prologue, whose scripted scenes never reach the bare map.</summary>
    public const int FreePlayStep = 68;

    private readonly RaylibAudioBackend _audio;

    /// <param name="data">The install's root folder (its config, data and the server's data).</param>
    /// <param name="options">The window's options; the app's own keep the frames that draw nothing new.</param>
    public PlayedApp(string data, RaylibHostOptions options)
    {
        AppPaths.UseRoot(data);
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        Log.AddSink(RollingFileLogSink.CreateDefault());
        var accessKey = ServerOptions.NewAccessKey();
        var serverFolder = Path.Combine(AppPaths.DataFolder, "server");
        StartInFreePlay(serverFolder);
        Server = GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = serverFolder, AccessKey = accessKey }, quiet: true).GetAwaiter().GetResult();
        Host = new RaylibHost(options);
        var engine = Host.Engine;
        _audio = new RaylibAudioBackend(Host.AudioAvailable, engine.Clock);
        engine.SetService<IAudioBackend>(_audio);
        engine.AddSystem(FramePhase.Render, _audio.Update);
        EngineSetup.Configure(engine);
        MivoGame.Start(engine, ServerAddresses.At(Server.BaseAddress, accessKey));
    }

    public RaylibHost Host { get; }
    public GameServer Server { get; }

    /// <summary>The embedded server's settings in the install's data folder, as an operator writes them: new players start in free play.</summary>
    public static void StartInFreePlay(string serverFolder)
    {
        Directory.CreateDirectory(serverFolder);
        File.WriteAllText(Path.Combine(serverFolder, ServerSettings.FileName), $"{{ \"new_player_step\": {FreePlayStep} }}");
    }

    /// <summary>Frames until the bare map shows: what the player is asked to touch is touched as it comes.</summary>
    public bool ToTheMap()
    {
        var limit = Host.Clock.Seconds + LimitSeconds;
        double? quietSince = null;
        while (Host.Clock.Seconds < limit && !RL.WindowShouldClose())
        {
            Host.RunFrame();
            if (SceneManager.GetActiveScene().name != PrologueScene.Name)
            {
                StartUpRun.Touch(newPlayer: true);
                continue;
            }
            if (CloseWhatIsOpen())
            {
                quietSince = null;
                continue;
            }
            quietSince ??= Host.Clock.Seconds;
            if (Host.Clock.Seconds - quietSince >= QuietSeconds && MainMenuShows()) return true;
        }
        Console.Error.WriteLine("the bare map did not come within " + LimitSeconds + " s");
        return false;
    }

    // the notice's Close, then the attendance's close button, as they take a press
    private static bool CloseWhatIsOpen()
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
            if (Player.Plain(text.text) == "Close" && Pressable(text) is { } button)
            {
                button.Press();
                return true;
            }
        foreach (var image in EngineObject.FindObjectsOfType<Image>())
            if (image.sprite?.name == "Button_Close" && Pressable(image) is { } button)
            {
                button.Press();
                return true;
            }
        return false;
    }

    private static Button? Pressable(Graphic g)
        => g.isActiveAndEnabled && g.color.a > 0.05f && g.GetComponentInParent<Button>() is { interactable: true } b && b.isActiveAndEnabled ? b : null;

    private static bool MainMenuShows()
    {
        foreach (var image in EngineObject.FindObjectsOfType<Image>())
            if (image.sprite?.name == "Icon_Menu" && image.isActiveAndEnabled) return true;
        return false;
    }

    public void Dispose()
    {
        _audio.Dispose();
        Host.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
