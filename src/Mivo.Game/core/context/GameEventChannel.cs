using Mivo.Engine;

namespace Mivo.Game.Core;

/// <summary>The listeners and kept values of one event kind.</summary>
internal sealed class GameEventChannel<T>(bool keep)
{
    private readonly List<(string Key, T Value)> _kept = new();
    private readonly List<(Action<T> Listener, object? Owner)> _listeners = new();

    public IReadOnlyList<T> Kept => _kept.ConvertAll(static k => k.Value);

    public void Raise(T value, string key)
    {
        for (var i = 0; i < _kept.Count; i++)
        {
            if (_kept[i].Key != key) continue;
            _kept.RemoveAt(i);
            break;
        }
        if (keep) _kept.Add((key, value));
        // over a copy: a listener may come or go while it is told
        foreach (var entry in _listeners.ToArray())
        {
            if (IsGone(entry)) _listeners.Remove(entry);
            else if (_listeners.Contains(entry)) entry.Listener(value);
        }
    }

    public void Listen(Action<T> listener, object? owner)
    {
        var entry = (listener, owner);
        _listeners.Add(entry);
        foreach (var (_, value) in _kept.ToArray())
        {
            if (!_listeners.Contains(entry)) break;
            listener(value);
        }
    }

    public void Unlisten(Action<T> listener)
    {
        var i = _listeners.FindIndex(e => e.Listener == listener);
        if (i >= 0) _listeners.RemoveAt(i);
    }

    public void UnlistenOwner(object owner) => _listeners.RemoveAll(e => ReferenceEquals(e.Owner, owner));

    // A listener that belongs to a destroyed object would otherwise call into it for ever.
    private static bool IsGone((Action<T> Listener, object? Owner) entry)
        => (entry.Owner ?? entry.Listener.Target) is EngineObject o && !o.IsAlive();
}
