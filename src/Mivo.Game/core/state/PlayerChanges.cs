namespace Mivo.Game.Core;

/// <summary>
/// Tells what shows the player's records that a reply changed them. The reply handlers mark the records
/// they change; the dispatcher holds the marks while it applies a reply's rows and tells them once, after
/// the last row. A change is a plain notification: a screen that opens later reads the records themselves
/// and hears nothing of the changes before it.
/// </summary>
/// <remarks>
/// A flow that shows a change later than its reply (the gift bubble's effect, the pass ticket's message)
/// holds its kinds before the reply's rows are applied and releases them at its moment.
/// </remarks>
public sealed class PlayerChanges
{
    private static readonly GameEvent<PlayerRecords> Changes = new("player records", kept: false);

    private readonly List<PlayerChangeHold> _holds = new();
    private PlayerRecords _held;

    private static PlayerChanges Current => GameContext.Current.Single(static () => new PlayerChanges());

    /// <summary>The records a reply changed, told once per reply after its rows are applied; a listener owned by a destroyed object is dropped.</summary>
    public static event Action<PlayerRecords>? Changed
    {
        add => Changes.Listen(value);
        remove => Changes.Unlisten(value);
    }

    /// <summary>
    /// Runs <paramref name="then"/> once, on the next change of <paramref name="kinds"/>: a reply's callback, which runs
    /// before the reply's rows, shows what they bring so. Dropped with <paramref name="owner"/> when that is destroyed first.
    /// </summary>
    public static void Next(PlayerRecords kinds, Action then, object? owner = null)
    {
        Action<PlayerRecords>? once = null;
        once = changed =>
        {
            if ((changed & kinds) == 0) return;
            Changes.Unlisten(once);
            then();
        };
        Changes.Listen(once, owner);
    }

    /// <summary>Marks records as changed: told at once, or when the last hold of their kind is released.</summary>
    public static void Mark(PlayerRecords changed) => Current.Tell(changed);

    /// <summary>Holds the changes of <paramref name="kinds"/> until the hold is released; the held ones are told then, once.</summary>
    public static PlayerChangeHold Hold(PlayerRecords kinds)
    {
        var hold = new PlayerChangeHold(kinds, Current);
        Current._holds.Add(hold);
        return hold;
    }

    /// <summary>The kinds some hold keeps back now.</summary>
    public static PlayerRecords Held => Current.HeldKinds;

    private PlayerRecords HeldKinds
    {
        get
        {
            var kinds = PlayerRecords.None;
            foreach (var hold in _holds) kinds |= hold.Kinds;
            return kinds;
        }
    }

    private void Tell(PlayerRecords changed)
    {
        var held = changed & HeldKinds;
        _held |= held;
        Raise(changed & ~held);
    }

    internal void Release(PlayerChangeHold hold)
    {
        if (!_holds.Remove(hold)) return;
        var freed = _held & ~HeldKinds;
        _held &= ~freed;
        // a hold of a run that is over tells nobody of the next one
        if (ReferenceEquals(GameContext.Current.Peek<PlayerChanges>(), this)) Raise(freed);
    }

    private static void Raise(PlayerRecords changed)
    {
        if (changed != PlayerRecords.None) Changes.Raise(changed);
    }
}
