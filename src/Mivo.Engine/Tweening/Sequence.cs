namespace Mivo.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween (loops, delay and ease
/// apply to the whole). The layout is fixed once the sequence has started. A tween placed in a
/// sequence is played by it alone: controlling it directly is ignored.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Item
    {
        public float Start;
        public int Order;
        public Tween? Tween;
        public Action? Callback;
        // the nested tween's time last shown in this loop; -1 while the timeline has not reached it
        public double Shown;
    }

    private readonly List<Item> _items = new();
    private float _duration;
    private float _lastPlaced;
    // -1 before the start of a loop, so that callbacks at time 0 fire
    private float _time = -1f;

    internal Sequence() => EaseType = Ease.Linear;

    private protected override float LoopDuration => _duration;

    /// <summary>Places a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_duration, tween);

    /// <summary>Places a tween at the start of the tween added last.</summary>
    public Sequence Join(Tween tween) => Place(_lastPlaced, tween);

    public Sequence Insert(float atPosition, Tween tween) => Place(Math.Max(0f, atPosition), tween);

    public Sequence AppendInterval(float interval)
    {
        CheckOpen();
        _duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds empty time at the start, moving everything placed so far later.</summary>
    public Sequence PrependInterval(float interval)
    {
        CheckOpen();
        interval = Math.Max(0f, interval);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            item.Start += interval;
            _items[i] = item;
        }
        _duration += interval;
        _lastPlaced += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CheckOpen();
        atPosition = Math.Max(0f, atPosition);
        _items.Add(new Item { Start = atPosition, Order = _items.Count, Callback = callback, Shown = -1 });
        _duration = Math.Max(_duration, atPosition);
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        CheckOpen();
        for (Tween? s = this; s != null; s = s.Parent)
            if (s == tween) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (tween.Parent != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (!tween.IsActive()) throw new InvalidOperationException("A killed tween cannot be placed in a sequence.");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that has started cannot be placed in a sequence.");
        if (tween.LoopCount < 0) Log.Warning("A tween looping for ever plays one loop inside a sequence.");
        tween.Parent = this;
        _items.Add(new Item { Start = at, Order = _items.Count, Tween = tween, Shown = -1 });
        _duration = Math.Max(_duration, at + tween.DelaySeconds + tween.Duration());
        _lastPlaced = at;
        return this;
    }

    private void CheckOpen()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot be changed once it has started.");
        if (!IsActive()) throw new InvalidOperationException("The sequence was killed.");
    }

    private protected override void OnStartup()
    {
        _items.Sort(static (a, b) => a.Start != b.Start ? a.Start.CompareTo(b.Start) : a.Order.CompareTo(b.Order));
    }

    private protected override void Render(int loop, float local, bool fire) => ShowTime(_duration * EasedProgress(loop, local), fire);

    private protected override void BeginLoop()
    {
        if (LoopKind == LoopType.Yoyo) return;
        ShowTime(0f, fire: false);
        _time = -1f;
    }

    private protected override void OnRewound() => _time = -1f;

    private protected override void OnKilled()
    {
        for (var i = 0; i < _items.Count; i++) _items[i].Tween?.KillNow();
    }

    /// <summary>
    /// Moves the timeline to <paramref name="time"/>. Going forwards, items are visited in timeline
    /// order and going backwards in reverse, so that where several tweens drive one value the one
    /// nearest the playhead has the last word.
    /// </summary>
    private void ShowTime(float time, bool fire)
    {
        var previous = _time;
        _time = time;
        if (time >= previous)
        {
            for (var i = 0; i < _items.Count && IsActive(); i++) Visit(i, previous, time, forward: true, fire);
        }
        else
        {
            for (var i = _items.Count - 1; i >= 0 && IsActive(); i--) Visit(i, previous, time, forward: false, fire);
        }
    }

    private void Visit(int index, float previous, float time, bool forward, bool fire)
    {
        var item = _items[index];
        if (item.Tween == null)
        {
            var at = item.Start;
            var crossed = forward ? previous < at && at <= time : time <= at && at < previous;
            if (fire && crossed) Call(item.Callback, "sequence");
            return;
        }
        var tween = item.Tween;
        if (!tween.IsActive()) return;
        if (tween.TargetObject is EngineObject { IsDestroyed: true })
        {
            tween.KillNow();
            return;
        }
        var local = (double)time - item.Start - tween.DelaySeconds;
        double shown;
        if (local >= 0) shown = Math.Min(local, tween.Duration());
        else if (item.Shown > 0) shown = 0;
        else return; // not reached yet: leave its value alone
        if (shown == item.Shown) return;
        item.Shown = shown;
        _items[index] = item;
        tween.MoveTo(shown, fire);
    }
}
