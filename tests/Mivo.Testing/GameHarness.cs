using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Platform;

namespace Mivo.Testing;

/// <summary>
/// A headless engine for game code: its own config, data and asset folders in a temp folder, and a
/// fresh game context on its clock, so every test starts as a fresh install.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly TempFolder _root;
    private readonly bool _ownsRoot;

    /// <param name="root">A folder to keep the install in, so a second harness on it is the same player's next start.</param>
    public GameHarness(float frameSeconds = 1f / 60f, bool realAssets = false, TempFolder? root = null)
    {
        _ownsRoot = root == null;
        _root = root ?? new TempFolder("mivo-game");
        AppPaths.Override(_root["config"], _root["data"]);
        Host = new HeadlessHost(frameSeconds);
        AssetRoot = realAssets ? ResourceStore.FindAssetRoot() : _root["assets"];
        Directory.CreateDirectory(AssetRoot);
        var resources = new ResourceStore(Host.Engine, AssetRoot);
        Host.Engine.SetService(resources);
        // the keyframe clips and controllers, as a game run loads them, so popups open with their clip
        resources.RegisterLoader<AnimationClip>(AnimationClip.Load);
        resources.RegisterLoader<AnimatorController>(full => AnimatorController.Load(full, path => Resources.Load<AnimationClip>(path)));
        // and the video clips and sounds the cat video screen plays
        resources.RegisterLoader<VideoClip>(VideoClip.Load);
        resources.RegisterLoader<AudioClip>(AudioClip.Load);
        MediaLoaders.For(Host.Engine).VideoClip = static path => Resources.Load<VideoClip>(path);
        GameContext.Start(Host.Engine.Clock, NoServer);
        // the folders' answers to the screen framework's hooks, as a run has them
        MivoGame.Connect();
        ResetDevice();
    }

    /// <summary>The device stand-ins, which live outside the game's context, as a fresh process has them.</summary>
    private static void ResetDevice() => DeviceNetwork.IsReachable = static () => true;

    /// <summary>Addresses where nothing answers (port 1), so a test without a server sees its requests fail at once.</summary>
    public static ServerAddresses NoServer { get; } = ServerAddresses.At("http://127.0.0.1:1/");

    /// <summary>Points the run at the real server, as the app's composition does with its embedded one.</summary>
    public void UseServer(LocalGameServer server) => GameContext.Current.Server = server.Addresses;

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public string AssetRoot { get; }

    public string DataFolder => AppPaths.DataFolder;

    public string CacheFile => Path.Combine(AppPaths.DataFolder, GameDataManager.CacheFileName);

    /// <summary>Writes a file into this harness's asset folder (not the game's real assets).</summary>
    public string WriteAsset(string relative, string text) => _root.Write("assets/" + relative, text);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Sends the game's HTTP traffic to a fake server and returns it.</summary>
    public FakeHttpHandler UseFakeServer()
    {
        var handler = new FakeHttpHandler();
        Engine.SetService(new HttpService(Engine.MainThread, handler));
        return handler;
    }

    /// <summary>Runs frames until the condition holds, waiting for answers from other threads; fails after a few seconds.</summary>
    public void StepUntil(Func<bool> condition, double realSeconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("The condition did not come true.");
            if (Engine.MainThread.PendingCount == 0) Thread.Sleep(1);
            Step();
        }
    }

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Runs frames until the popups wait for no answer and nothing is left for the main thread, then two more.</summary>
    public void SettleRequests()
    {
        StepUntil(() => (MivoCanvas.GetPopupCanvas()?.ServerWaitCount ?? 0) == 0 && Engine.MainThread.PendingCount == 0);
        Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        MivoGame.Stop();
        ResetDevice();
        AppPaths.Reset();
        if (_ownsRoot) _root.Dispose();
    }
}
