namespace Mivo.Game.Core;

/// <summary>
/// The run's event hub: typed kinds, listeners called on the main thread in the order they came,
/// and the latest value of each kept kind and key kept for listeners that come later.
/// </summary>
public sealed class GameEvents
{
    private readonly Dictionary<object, object> _channels = new(ReferenceEqualityComparer.Instance);

    public void Raise<T>(GameEvent<T> kind, T value, string key = "") => Channel(kind).Raise(value, key);

    public void Listen<T>(GameEvent<T> kind, Action<T> listener, object? owner = null) => Channel(kind).Listen(listener, owner);

    public void Unlisten<T>(GameEvent<T> kind, Action<T> listener) => Channel(kind).Unlisten(listener);

    public void UnlistenOwner<T>(GameEvent<T> kind, object owner) => Channel(kind).UnlistenOwner(owner);

    /// <summary>The kept values of a kind, oldest first.</summary>
    public IReadOnlyList<T> Kept<T>(GameEvent<T> kind) => Channel(kind).Kept;

    private GameEventChannel<T> Channel<T>(GameEvent<T> kind)
    {
        if (!_channels.TryGetValue(kind, out var channel)) _channels[kind] = channel = new GameEventChannel<T>(kind.IsKept);
        return (GameEventChannel<T>)channel;
    }
}
