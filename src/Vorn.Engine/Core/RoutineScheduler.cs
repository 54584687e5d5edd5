/*
 * Runs coroutines by keeping them in one list and resuming each when its wait is over. Start and
 * Restart run a routine at once, up to its first wait. After that Tick, TickFixed and
 * TickEndOfFrame each pass over the list through Resume, which tests the kind of wait and hands
 * ready routines to Advance. Advance steps the enumerator and records the next wait on the
 * coroutine. Finished routines stay listed until Compact removes them at the end of a pass.
 */
using System.Collections;

namespace Vorn.Engine;

/// <summary>Steps every running routine of a world in the routine phase of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Coroutine> running = new(256);
    private readonly Stack<Stack<IEnumerator>> spareStacks = new();

    public RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(this, owner, routine);
        // StopAll returns without scanning when this count is zero, so it must be raised before
        // the routine's first step.
        owner.RunningRoutines++;
        c.Listed = true;
        running.Add(c);
        Advance(c);
        return c;
    }

    /// <summary>Runs <paramref name="routine"/> on <paramref name="finished"/>, a routine of its owner that has ended.</summary>
    public Coroutine Restart(Coroutine finished, IEnumerator routine)
    {
        finished.Reuse(routine);
        finished.Owner.RunningRoutines++;
        // A finished routine stays in the list until the next Compact. Adding it again would make
        // one pass visit it twice.
        if (!finished.Listed)
        {
            finished.Listed = true;
            running.Add(finished);
        }
        Advance(finished);
        return finished;
    }

    internal Stack<IEnumerator> RentStack() => spareStacks.Count > 0 ? spareStacks.Pop() : new Stack<IEnumerator>(4);

    /// <summary>
    /// The stack must come back empty: RentStack hands it out uncleared, and Advance would run any
    /// enumerator left on it.
    /// </summary>
    internal void ReturnStack(Stack<IEnumerator> stack) => spareStacks.Push(stack);

    public void StopAll(Behaviour owner)
    {
        if (owner.RunningRoutines == 0) return;
        // Stop must not change the list during this loop; Compact takes the entries out later.
        foreach (var c in running)
            if (c.Owner == (object)owner) c.Stop();
    }

    /// <summary>The routine phase: resume everything whose wait is over.</summary>
    public void Tick() => Resume(fixedStep: false, endOfFrame: false);

    public void TickFixed() => Resume(fixedStep: true, endOfFrame: false);

    public void TickEndOfFrame() => Resume(fixedStep: false, endOfFrame: true);

    private void Resume(bool fixedStep, bool endOfFrame)
    {
        var time = world.Time;
        int frame = time.FrameCount;
        // Routines started during the pass are added beyond this count. They have already run to
        // their first wait, so they are left for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.IsDone) continue;
            // Fixed and end-of-frame waits are tested first, then the third arm holds back all
            // other kinds in those two passes. Comparing YieldFrame keeps a routine from resuming
            // in the frame it yielded. A routine waiting for another has no such test, so it
            // resumes in the same pass if the other finished earlier in the list.
            bool ready = c.Kind switch
            {
                Coroutine.WaitKind.Fixed => fixedStep,
                Coroutine.WaitKind.EndOfFrame => endOfFrame,
                _ when fixedStep || endOfFrame => false,
                Coroutine.WaitKind.NextFrame => c.YieldFrame < frame,
                Coroutine.WaitKind.Seconds => c.YieldFrame < frame && time.GameTimeExact >= c.ResumeAt,
                Coroutine.WaitKind.Realtime => c.YieldFrame < frame && time.UnscaledTimeExact >= c.ResumeAt,
                Coroutine.WaitKind.Routine => c.WaitingFor!.IsDone,
                Coroutine.WaitKind.Until => c.YieldFrame < frame && Check(c, true),
                Coroutine.WaitKind.While => c.YieldFrame < frame && Check(c, false),
                _ => true,
            };
            if (ready) Advance(c);
        }
        Compact();
    }

    private bool Check(Coroutine c, bool wanted)
    {
        try
        {
            return c.Condition!() == wanted;
        }
        catch (Exception e)
        {
            // A condition that throws ends its own routine only, and the pass goes on.
            world.ReportException(e);
            c.Stop();
            return false;
        }
    }

    private void Compact()
    {
        // Shifts live routines down in order: with A, finished B and C, C moves to slot 1 and one
        // entry is cut from the end.
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var c = running[r];
            if (c.IsDone)
            {
                c.Listed = false;
                continue;
            }
            running[w++] = c;
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    private void Advance(Coroutine c)
    {
        while (!c.IsDone)
        {
            // The innermost enumerator runs first; Root continues only when the nested stack is
            // empty.
            var nested = c.Nested;
            var top = nested != null && nested.Count > 0 ? nested.Peek() : c.Root!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.ReportException(e);
                c.Stop();
                return;
            }
            if (c.IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                // The outer enumerator continues in this same call, so finishing a nested one
                // costs no frame.
                if (nested != null && nested.Count > 0) { nested.Pop(); continue; }
                c.Stop();
                return;
            }
            c.YieldFrame = world.Time.FrameCount;
            c.Condition = null;
            c.WaitingFor = null;
            switch (top.Current)
            {
                case null:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    c.Kind = Coroutine.WaitKind.Seconds;
                    // Yielding 0.5 seconds at game time 2.0 gives 2.5, and the first Tick of a
                    // later frame at or past that resumes it.
                    c.ResumeAt = world.Time.GameTimeExact + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    c.Kind = Coroutine.WaitKind.Realtime;
                    c.ResumeAt = world.Time.UnscaledTimeExact + w.Seconds;
                    return;
                case WaitUntil w:
                    c.Kind = Coroutine.WaitKind.Until;
                    c.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    c.Kind = Coroutine.WaitKind.While;
                    c.Condition = w.Condition;
                    return;
                case WaitForFixedUpdate:
                    c.Kind = Coroutine.WaitKind.Fixed;
                    return;
                case WaitForEndOfFrame:
                    c.Kind = Coroutine.WaitKind.EndOfFrame;
                    return;
                case Coroutine other:
                    // Nothing to wait for, so the routine steps on at once.
                    if (other.IsDone) continue;
                    c.Kind = Coroutine.WaitKind.Routine;
                    c.WaitingFor = other;
                    return;
                case IEnumerator inner:
                    (c.Nested ??= RentStack()).Push(inner);
                    continue;
                default:
                    c.Kind = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }
}
