namespace Mivo.Engine.UI;

/// <summary>
/// The listener list of a UI event. A cloned object's event gets a copy of the list: a listener that is a
/// method of an object inside the cloned tree (a template's button bound to its own spot's handler) calls
/// that object's copy, as a placed prefab's button does; closures keep pointing at whatever they captured.
/// Adding or removing while the event runs takes effect from the next call.
/// </summary>
public abstract class UIEventBase<TListener> : ICloneableField where TListener : Delegate
{
    // replaced, never changed in place: an invoke in progress keeps iterating the list it started with
    private TListener[] _listeners = [];

    public int listenerCount => _listeners.Length;

    protected TListener[] Listeners => _listeners;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new TListener[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last registration of this listener (an equal delegate: same method and target).</summary>
    public void RemoveListener(TListener listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new TListener[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    protected abstract UIEventBase<TListener> CreateEmpty();

    object ICloneableField.CloneFor(CloneMap map)
    {
        var copy = CreateEmpty();
        copy._listeners = Array.ConvertAll(_listeners, listener => Rebind(listener, map));
        return copy;
    }

    private static TListener Rebind(TListener listener, CloneMap map)
        => listener.Target is EngineObject target && map.Contains(target)
            ? (TListener)Delegate.CreateDelegate(typeof(TListener), map.Remap(target), listener.Method)
            : listener;

    // one failing listener must not keep the others from hearing the event
    protected static void Report(Exception e) => Log.Error($"UI event listener failed: {e}");
}
