/*
 * Runs coroutines by advancing their enumerators and recording on each Coroutine what it waits
 * for. Start runs a routine at once up to its first wait; Tick and EndOfFrame then go through
 * Resume, which checks IsReady and calls Step again. The FrameTime passed in supplies the frame
 * number and both clocks, so it must be advanced between frames for waits to end. Stopping or
 * finishing only clears IsRunning, and Resume removes such routines after its walk.
 */
using System.Collections;

namespace Mivo.Engine;

/// <summary>Steps the coroutines of one engine: after Update, and again at the end of the frame for those waiting on it.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly FrameTime _time;

    internal CoroutineScheduler(FrameTime time) => _time = time;

    /// <summary>
    /// Counts only running routines, because stopped ones stay in the list until the next pass has
    /// ended.
    /// </summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var co in _running) if (co.IsRunning) n++;
            return n;
        }
    }

    /// <summary>
    /// A null routine throws. An inactive or destroyed owner gives a warning and a Coroutine that
    /// is already ended, so the caller still receives an object, and another routine yielding it
    /// goes straight on.
    /// </summary>
    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Coroutine could not be started: {owner.gameObject.name} is inactive.");
            co.IsRunning = false;
            return co;
        }
        _running.Add(co);
        // Marked before stepping, so a Tick later in this same frame does not advance the routine
        // a second time.
        co.LastStepFrame = _time.FrameCount;
        Step(co);
        return co;
    }

    // Stopped routines are only flagged here and dropped from the list after the next pass,
    // so that a routine may stop others while the scheduler walks the list.
    public void Stop(Coroutine co) => co.IsRunning = false;

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsRunning = false;
    }

    /// <summary>Resumes the routines whose wait is over (all but those waiting for the end of the frame).</summary>
    internal void Tick() => Resume(endOfFrame: false);

    internal void EndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var frame = _time.FrameCount;
        // routines started during this pass wait for their next turn: iterate over the count at entry
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (!co.IsRunning) continue;
            // Each pass takes only its own kind: EndOfFrame resumes the end-of-frame waits, and
            // Tick resumes the others.
            if (endOfFrame != (co.Wait == Coroutine.WaitKind.EndOfFrame)) continue;
            // The limit of one step per frame applies to Tick alone. A routine that Tick has just
            // moved on to an end-of-frame wait can therefore still resume at the end of the same
            // frame.
            if (!endOfFrame && co.LastStepFrame == frame) continue;
            if (!IsReady(co)) continue;
            co.LastStepFrame = frame;
            Step(co);
        }
        // Walks backwards so that removal does not shift entries still to be visited.
        for (var i = _running.Count - 1; i >= 0; i--)
            if (!_running[i].IsRunning) _running.RemoveAt(i);
    }

    /// <summary>
    /// Tells whether the recorded wait is over. A half-second scaled wait begun at 2.0 is due at
    /// 2.5, so it is not ready at 2.4 but is at 2.6. Predicates are compared with the negation
    /// flag: WaitUntil is ready on true, WaitWhile on false. A routine wait ends when the other
    /// finishes, fails or is stopped.
    /// </summary>
    private bool IsReady(Coroutine co) => co.Wait switch
    {
        Coroutine.WaitKind.NextFrame or Coroutine.WaitKind.EndOfFrame => true,
        Coroutine.WaitKind.ScaledTime => _time.ScaledTime >= co.WaitUntilTime,
        Coroutine.WaitKind.RealTime => _time.RealtimeSinceStartup >= co.WaitUntilTime,
        Coroutine.WaitKind.Predicate => co.WaitPredicate!() != co.WaitPredicateNegated,
        Coroutine.WaitKind.Routine => co.WaitFor is not { IsRunning: true },
        _ => true,
    };

    /// <summary>
    /// Advances the innermost enumerator until the routine has to wait or ends. Waits already
    /// satisfied and nested enumerators continue the loop, so one call may pass several yields
    /// within the frame.
    /// </summary>
    private void Step(Coroutine co)
    {
        while (co.IsRunning)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Coroutine of {co.Owner.GetType().Name} on {SafeName(co.Owner)} failed: {e}");
                // An exception ends the whole routine, including the outer enumerators on the
                // stack; they do not get to catch it.
                Finish(co);
                return;
            }
            // The routine may have been stopped by the code it just ran, in which case whatever it
            // yielded is ignored.
            if (!co.IsRunning) return;
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue; // the parent routine resumes at once
            }
            switch (top.Current)
            {
                case null:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.Wait = Coroutine.WaitKind.ScaledTime;
                    co.WaitUntilTime = _time.ScaledTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = Coroutine.WaitKind.RealTime;
                    co.WaitUntilTime = _time.RealtimeSinceStartup + w.Seconds;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil w:
                    if (w.Predicate()) continue;
                    co.Wait = Coroutine.WaitKind.Predicate;
                    co.WaitPredicate = w.Predicate;
                    co.WaitPredicateNegated = false;
                    return;
                case WaitWhile w:
                    if (!w.Predicate()) continue;
                    co.Wait = Coroutine.WaitKind.Predicate;
                    co.WaitPredicate = w.Predicate;
                    co.WaitPredicateNegated = true;
                    return;
                case Coroutine other:
                    if (!other.IsRunning) continue;
                    co.Wait = Coroutine.WaitKind.Routine;
                    co.WaitFor = other;
                    return;
                case IEnumerator nested:
                    // The nested enumerator starts in this same call, and its parent resumes once
                    // it has been popped. This case precedes ICustomYield, so an object that is
                    // both runs as a nested routine.
                    co.Stack.Push(nested);
                    continue;
                case ICustomYield custom:
                    if (!custom.keepWaiting) continue;
                    co.Wait = Coroutine.WaitKind.Predicate;
                    co.WaitPredicate = () => custom.keepWaiting;
                    // Negated because keepWaiting is true while the wait lasts.
                    co.WaitPredicateNegated = true;
                    return;
                // A value of any other type waits one frame, as null does.
                default:
                    co.Wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsRunning = false;
    }

    /// <summary>
    /// Avoids reading the game object of a destroyed behaviour while reporting an error.
    /// </summary>
    private static string SafeName(Behaviour b) => b.IsDestroyed ? "(destroyed)" : b.gameObject.name;
}

/// <summary>A wait of its own: the routine resumes once <see cref="keepWaiting"/> is false.</summary>
public interface ICustomYield
{
    bool keepWaiting { get; }
}
