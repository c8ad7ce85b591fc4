namespace Mivo.Engine;

public static class EngineServices
{
    /// <summary>The running engine's service of a kind, made and set on first use when the host gave none.</summary>
    public static T GetOrCreate<T>(Func<GameEngine, T> create) where T : class
    {
        var engine = GameEngine.Current;
        var service = engine.GetService<T>();
        if (service != null) return service;
        service = create(engine);
        engine.SetService(service);
        return service;
    }
}
