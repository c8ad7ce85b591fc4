using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Raylib;
using Mivo.Engine.Raylib.Audio;
using Mivo.Game;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Server;

namespace Mivo.App;

/// <summary>The composition root: options, logging, the embedded game server, the window, the first scene.</summary>
public static class Program
{
    // SIGTERM and SIGINT quit whichever window is open, as its own Exit would
    private static QuitSignals? _signals;

    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(AppOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.DataFolder != null) AppPaths.UseRoot(options.DataFolder);
        using var signals = _signals = new QuitSignals();
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        if (!RaylibHost.HasDisplay)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 1;
        }
        try
        {
            Log.AddSink(RollingFileLogSink.CreateDefault());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var folder = options.DataFolder != null
                ? Path.Combine(options.DataFolder, "data")
                : AppPaths.Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)).Data;
            return ShowStartFailure(options, $"The data folder {folder} cannot be made ({e.Message.TrimEnd('.')}). Give a writable folder with --data, or fix its permissions.", folder);
        }

        GameServer? server = null;
        try
        {
            var baseUrl = options.Server;
            string? accessKey = null;
            if (baseUrl == null)
            {
                var serverData = Path.Combine(AppPaths.DataFolder, "server");
                // the embedded server answers only this launch of the game
                accessKey = ServerOptions.NewAccessKey();
                try
                {
                    server = GameServer.StartAsync(new ServerOptions { Urls = "http://127.0.0.1:0", DataFolder = serverData, AccessKey = accessKey }, quiet: true).GetAwaiter().GetResult();
                }
                catch (Exception e) when (e is ServerStartException or InvalidDataException)
                {
                    // the damaged or unwritable file is left as it is: the player is told, and the game goes no further
                    return ShowStartFailure(options, e.Message, e is ServerStartException { Path.Length: > 0 } failure ? failure.Path : serverData);
                }
                baseUrl = server.BaseAddress;
            }
            Log.Info($"Game server at {baseUrl}");

            using var host = OpenWindow(options);
            var engine = host.Engine;
            var audio = new RaylibAudioBackend(host.AudioAvailable, engine.Clock);
            engine.SetService<IAudioBackend>(audio);
            engine.AddSystem(FramePhase.Render, audio.Update);
            EngineSetup.Configure(engine);
#if DEBUG
            DeveloperMode.Enabled = options.Developer || DeveloperMode.Requested(Environment.GetEnvironmentVariable);
#endif
            MivoGame.Start(engine, ServerAddresses.At(baseUrl, accessKey), options.Scene);
            host.Run();
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error("Mivo stopped: " + e.Message);
            Console.Error.WriteLine("Mivo stopped: " + e.Message);
            return 1;
        }
        finally
        {
            server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>Shows why the game cannot start, in its window, until the player presses Exit; the exit status is 1.</summary>
    private static int ShowStartFailure(AppOptions options, string reason, string path)
    {
        Log.Error("Mivo cannot start: " + reason);
        using var window = OpenWindow(options);
        EngineSetup.Configure(window.Engine);
        StartFailureScreen.Build(reason, path);
        window.Run();
        return 1;
    }

    private static RaylibHost OpenWindow(AppOptions options)
    {
        var host = new RaylibHost(new RaylibHostOptions
        {
            MaxFrames = options.Frames,
            KeepStillFrames = true,
            ScreenshotFrame = options.Screenshot != null ? Math.Max(1, options.Frames) : 0,
            ScreenshotPath = options.Screenshot,
        });
        _signals?.Attach(host.Engine);
        return host;
    }
}
