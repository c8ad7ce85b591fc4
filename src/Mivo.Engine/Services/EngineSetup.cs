using Mivo.Engine.Media;
using Mivo.Engine.Tweening;

namespace Mivo.Engine;

/// <summary>
/// The engine's standard services for a game run, the same in the window and headless: assets and
/// their loaders by kind, fonts, tweens, HTTP, and silent audio unless the host brings a sound device.
/// </summary>
public static class EngineSetup
{
    public static void Configure(GameEngine engine, string? assetRoot = null)
    {
        var resources = new ResourceStore(engine, assetRoot);
        engine.SetService(resources);
        resources.RegisterLoader<AudioClip>(AudioClip.Load);
        resources.RegisterLoader<VideoClip>(VideoClip.Load);
        resources.RegisterLoader<SkeletonData>(SkeletonData.Load);
        resources.RegisterLoader<AnimationClip>(AnimationClip.Load);
        resources.RegisterLoader<AnimatorController>(full => AnimatorController.Load(full, path => Resources.Load<AnimationClip>(path)));
        // per engine: a loader left behind would reach for an engine that has ended
        var loaders = MediaLoaders.For(engine);
        loaders.Sprite = LoadSprite;
        loaders.VideoClip = path => Resources.Load<VideoClip>(path);
        loaders.Skeleton = path => Resources.Load<SkeletonData>(path);
        Fonts.LoadDefaults(resources.AssetRoot);
        if (engine.GetService<TweenManager>() == null) _ = new TweenManager(engine);
        if (engine.GetService<HttpService>() == null) engine.SetService(new HttpService(engine));
        if (engine.GetService<IAudioBackend>() == null) engine.SetService<IAudioBackend>(new NullAudioBackend(engine.Clock));
    }

    private static Sprite? LoadSprite(string path) => Resources.Load<Sprite>(path);
}
