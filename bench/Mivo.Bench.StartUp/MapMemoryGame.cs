using Mivo.Bench.Frame;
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
/// The game composed as the app composes it (its embedded server, the window at the game's own frame
/// rate, sound, the log file) from a fresh install to the map as a new player in free play gets there
/// (the server starts new players past the prologue, as its settings let an operator): the intro's
/// touch, the guest login, the notice and the attendance over the map closed. On the map it lets the
/// frames run a while, reads its resident memory, then writes down one frame it draws for the bare twin,
/// with every other picture it holds on the GPU then, so the twin holds them all.
/// Prints "result RSS-MB GC-heap-MB textures texture-MB".
/// </summary>
public static class MapMemoryGame
{
    private const double LimitSeconds = 180;

    /// <summary>With nothing to close for this long the player is on the bare map.</summary>
    private const double QuietSeconds = 4;

    /// <summary>The step a new player starts at: free play, past the prologue, whose scripted scenes never reach the bare map.</summary>
    public const int FreePlayStep = 68;

    /// <summary>The embedded server's settings in the install's data folder, as an operator writes them: new players start in free play.</summary>
    public static void StartInFreePlay(string serverFolder)
    {
        Directory.CreateDirectory(serverFolder);
        File.WriteAllText(Path.Combine(serverFolder, "settings.json"), $"{{ \"new_player_step\": {FreePlayStep} }}");
    }

    public static int Run(string data, string drawList, double holdSeconds, string? shot)
    {
        AppPaths.UseRoot(data);
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        Log.AddSink(RollingFileLogSink.CreateDefault());
        var accessKey = ServerOptions.NewAccessKey();
        var serverFolder = Path.Combine(AppPaths.DataFolder, "server");
        StartInFreePlay(serverFolder);
        var server = GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = serverFolder, AccessKey = accessKey }, quiet: true).GetAwaiter().GetResult();
        try
        {
            using var host = new RaylibHost(new RaylibHostOptions());
            var engine = host.Engine;
            using var audio = new RaylibAudioBackend(host.AudioAvailable, engine.Clock);
            engine.SetService<IAudioBackend>(audio);
            engine.AddSystem(FramePhase.Render, audio.Update);
            EngineSetup.Configure(engine);
            MivoGame.Start(engine, ServerAddresses.At(server.BaseAddress, accessKey));

            if (!ToTheMap(host)) return 1;
            var holdUntil = host.Clock.Seconds + holdSeconds;
            while (host.Clock.Seconds < holdUntil) host.RunFrame();

            var rss = ProcessMemory.ResidentMegabytes(Environment.ProcessId);
            var heap = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0);
            var (textures, bytes) = host.Renderer.TextureMemory;
            if (shot != null) host.OnFrame = h => h.Renderer.SaveScreenshot(shot);
            Record(host, drawList);
            Console.WriteLine(FormattableString.Invariant($"result {rss:F1} {heap:F1} {textures} {bytes / (1024.0 * 1024.0):F1}"));
            return 0;
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Frames until the bare map shows: what the player is asked to touch is touched as it comes.</summary>
    private static bool ToTheMap(RaylibHost host)
    {
        var limit = host.Clock.Seconds + LimitSeconds;
        double? quietSince = null;
        while (host.Clock.Seconds < limit && !RL.WindowShouldClose())
        {
            host.RunFrame();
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
            quietSince ??= host.Clock.Seconds;
            if (host.Clock.Seconds - quietSince >= QuietSeconds && MainMenuShows()) return true;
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

    /// <summary>
    /// One frame drawn through a recorder, saved for the bare twin (its memory is read before), with the pictures the
    /// game holds besides those the frame draws (a layer drawn before the frame, a popup's not yet released).
    /// </summary>
    private static void Record(RaylibHost host, string path)
    {
        var recorder = new DrawList.Recorder(host.Renderer, RL.GetScreenWidth(), RL.GetScreenHeight());
        host.Engine.SetService<IRenderer>(recorder);
        host.RunFrame();
        host.OnFrame = null;
        host.Engine.SetService<IRenderer>(host.Renderer);
        var list = recorder.List;
        // a generated picture is known by its size alone: those the frame drew are held once
        var drawn = list.Pictures.Select(p => (p.Svg, p.W, p.H)).ToList();
        foreach (var held in host.Renderer.HeldPictures())
            if (!drawn.Remove(held))
                list.Pictures.Add(new DrawList.Picture { Svg = held.Source, W = held.Width, H = held.Height });
        list.Save(path);
    }
}
