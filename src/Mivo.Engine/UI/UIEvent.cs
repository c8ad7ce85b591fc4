namespace Mivo.Engine.UI;

/// <summary>An event without an argument (a button's click). See <see cref="UIEventBase{TListener}"/>.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        foreach (var listener in Listeners)
        {
            try { listener(); }
            catch (Exception e) { Report(e); }
        }
    }

    protected override UIEventBase<Action> CreateEmpty() => new UIEvent();
}

/// <summary>An event with an argument (a toggle's state, a slider's value).</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Listeners)
        {
            try { listener(value); }
            catch (Exception e) { Report(e); }
        }
    }

    protected override UIEventBase<Action<T>> CreateEmpty() => new UIEvent<T>();
}
