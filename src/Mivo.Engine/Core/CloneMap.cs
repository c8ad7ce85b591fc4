namespace Mivo.Engine;

/// <summary>Maps the objects and components of a cloned tree to their copies.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject source, EngineObject copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it lies inside the cloned tree, else the source itself.</summary>
    public T Remap<T>(T source) where T : EngineObject
        => _map.TryGetValue(source, out var copy) && copy is T t ? t : source;

    public bool Contains(EngineObject source) => _map.ContainsKey(source);
}
