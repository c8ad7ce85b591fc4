/*
 * Holds timed calls in _entries and makes those that are due on each Tick, measured in scaled
 * time. Tick copies the due entries to _due before calling anything, so an invoked method may add
 * or cancel calls meanwhile. The Cancelled flag links the two lists: an entry cancelled during the
 * pass is still in _due, but is skipped.
 */
namespace Mivo.Engine;

/// <summary>Timed calls by method name (Invoke, InvokeRepeating), run after Update in the order they fall due.</summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public double Due;
        public float Repeat;
        public long Order;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly FrameTime _time;
    private long _order;

    internal InvokeScheduler(FrameTime time) => _time = time;

    internal void Add(Behaviour owner, string method, float delay, float repeat)
    {
        // A negative delay counts as zero, and the call still waits for a Tick.
        _entries.Add(new Entry { Owner = owner, Method = method, Due = _time.ScaledTime + Math.Max(0f, delay), Repeat = repeat, Order = _order++ });
    }

    internal void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsInvoking(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    internal void Tick()
    {
        if (_entries.Count == 0) return;
        var now = _time.ScaledTime;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= now) _due.Add(e);
        if (_due.Count == 0) return;
        // List.Sort is not stable, so calls due at the same time are ordered by when they were
        // added.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            // Rescheduled before the call, so the method can cancel its own repetition. The step
            // is added to the due time, not to now: due at 1.0, repeating every 0.5 and run at
            // 1.2, the next is due at 1.5. A late entry runs once per Tick. A repeat of zero or
            // less means a single call.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Cancelled = true;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            try
            {
                if (!e.Owner.TryCall(e.Method, null, passArgument: false))
                    Log.Error($"Invoke: no method {e.Method} on {e.Owner.GetType().Name}.");
            }
            catch (Exception ex)
            {
                Log.Error($"Invoke {e.Method} on {e.Owner.GetType().Name} failed: {ex}");
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
        _due.Clear();
    }
}
