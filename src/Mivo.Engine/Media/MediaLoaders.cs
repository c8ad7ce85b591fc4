namespace Mivo.Engine.Media;

/// <summary>
/// How media find their pictures, clips and skeletons by resource path. One set per engine (a
/// service), so the loaders of a game run end with its engine; code that runs without an engine
/// (a skeleton posed in a unit test) uses a detached set of its own.
/// </summary>
public sealed class MediaLoaders
{
    private static readonly MediaLoaders Detached = new();

    public Func<string, Sprite?>? Sprite { get; set; }
    public Func<string, VideoClip?>? VideoClip { get; set; }
    public Func<string, SkeletonData?>? Skeleton { get; set; }

    /// <summary>The running engine's set (made on first use), else the detached one.</summary>
    public static MediaLoaders Current
    {
        get
        {
            var engine = GameEngine.CurrentOrNull;
            return engine == null ? Detached : For(engine);
        }
    }

    public static MediaLoaders For(GameEngine engine)
    {
        var loaders = engine.GetService<MediaLoaders>();
        if (loaders != null) return loaders;
        loaders = new MediaLoaders();
        engine.SetService(loaders);
        return loaders;
    }
}
