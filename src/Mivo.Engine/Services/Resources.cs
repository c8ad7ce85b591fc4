namespace Mivo.Engine;

/// <summary>Assets by path, over the running engine's <see cref="ResourceStore"/> (made on first use if the host set none).</summary>
public static class Resources
{
    private static ResourceStore Store => EngineServices.GetOrCreate(static e => new ResourceStore(e));

    public static T? Load<T>(string path) where T : class => Store.Load<T>(path);

    /// <summary>Art the game ships: the placeholder when it is missing (see <see cref="ResourceStore.LoadRequiredSprite"/>).</summary>
    public static Sprite LoadRequiredSprite(string path) => Store.LoadRequiredSprite(path);

    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class => Store.LoadAsync<T>(path);

    public static void RegisterTemplate(string path, Func<GameObject> build) => Store.RegisterTemplate(path, build);

    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => Store.RegisterLoader(loader);
}
