using System.Collections;

namespace Mivo.Engine;

/// <summary>A running routine owned by a behaviour. Yielding it from another routine waits for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new(2);
    internal readonly Behaviour Owner;
    internal WaitKind Wait;
    internal double WaitUntilTime;
    internal Func<bool>? WaitPredicate;
    internal bool WaitPredicateNegated;
    internal Coroutine? WaitFor;
    internal int LastStepFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, EndOfFrame, Predicate, Routine }
}
