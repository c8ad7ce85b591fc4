namespace Mivo.Game.Core;

/// <summary>
/// A kind of event of the run's hub carrying a <typeparamref name="T"/>. Raised values are kept
/// (the latest per key), so a listener that comes later still hears the state it missed; a kind made
/// with <c>kept: false</c> is a plain notification, heard only by the listeners there when it is raised.
/// </summary>
public sealed class GameEvent<T>(string name, bool kept = true)
{
    public string Name => name;

    /// <summary>Whether raised values are kept for listeners that come later.</summary>
    public bool IsKept => kept;

    /// <summary>Tells the listeners and keeps the value in place of the last one of its key.</summary>
    public void Raise(T value, string key = "") => GameContext.Current.Events.Raise(this, value, key);

    /// <summary>Listens and hears the kept values at once. A listener whose owner (or target) is a destroyed engine object is dropped.</summary>
    public void Listen(Action<T>? listener, object? owner = null)
    {
        if (listener != null) GameContext.Current.Events.Listen(this, listener, owner);
    }

    public void Unlisten(Action<T>? listener)
    {
        if (listener != null) GameContext.Current.Events.Unlisten(this, listener);
    }

    /// <summary>Drops every listener that <paramref name="owner"/> added.</summary>
    public void UnlistenOwner(object owner) => GameContext.Current.Events.UnlistenOwner(this, owner);

    public override string ToString() => name;
}
