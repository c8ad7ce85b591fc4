using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.Raylib;
using Mivo.Engine.Raylib.Audio;
using Mivo.Game.Core;
using Mivo.Game.Shell;
using Mivo.Server;

namespace Mivo.App;

/// <summary>The composition root: options, logging, the embedded game server, the window, the first scene.</summary>
public static class Program
{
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
        if (options.DataFolder != null) AppPaths.UseRoot(options.DataFolder);
        Log.AddSink(RollingFileLogSink.CreateDefault());
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        if (!RaylibHost.HasDisplay)
        {
            Console.Error.WriteLine(RaylibHost.NoDisplayMessage);
            return 1;
        }

        GameServer? server = null;
        try
        {
            var baseUrl = options.Server;
            if (baseUrl == null)
            {
                server = GameServer.StartAsync(new ServerOptions
                {
                    Urls = "http://127.0.0.1:0",
                    DataFolder = Path.Combine(AppPaths.DataFolder, "server"),
                }, quiet: true).GetAwaiter().GetResult();
                baseUrl = server.BaseAddress;
            }
            NetworkManager.SetBaseUrl(baseUrl.ToString());
            Log.Info($"Game server at {baseUrl}");

            using var host = new RaylibHost(new RaylibHostOptions
            {
                MaxFrames = options.Frames,
                ScreenshotFrame = options.Screenshot != null ? Math.Max(1, options.Frames) : 0,
                ScreenshotPath = options.Screenshot,
            });
            var engine = host.Engine;
            var audio = new RaylibAudioBackend(host.AudioAvailable, engine.Clock);
            engine.SetService<IAudioBackend>(audio);
            engine.AddSystem(FramePhase.Render, audio.Update);
            EngineSetup.Configure(engine);
            MivoGame.Start(engine);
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
}
