using System.Collections;

namespace Vorn.Engine;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class Coroutine
{
    internal enum WaitKind { NextFrame, Seconds, Realtime, Until, While, Fixed, EndOfFrame, Routine }

    // The routine itself, and the routines it yielded into, innermost on top. The nested stack is only
    // taken (from the scheduler's pool) when a routine yields another, and goes back when it ends.
    internal IEnumerator? Root;
    internal Stack<IEnumerator>? Nested;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Coroutine? WaitingFor;
    internal int YieldFrame;

    private readonly RoutineScheduler scheduler;

    // Still in the scheduler's list (a stopped routine stays there until the list is next compacted).
    internal bool Listed;

    /// <summary>Makes a finished routine's handle run <paramref name="routine"/> from its start.</summary>
    internal void Reuse(IEnumerator routine)
    {
        Root = routine;
        Kind = WaitKind.NextFrame;
        ResumeAt = 0;
        Condition = null;
        WaitingFor = null;
        YieldFrame = 0;
        IsDone = false;
    }

    internal Coroutine(RoutineScheduler scheduler, Behaviour owner, IEnumerator routine)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Root = routine;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.RunningRoutines--;
        Root = null;
        if (Nested != null)
        {
            Nested.Clear();
            scheduler.ReturnStack(Nested);
            Nested = null;
        }
        Condition = null;
        WaitingFor = null;
    }
}
