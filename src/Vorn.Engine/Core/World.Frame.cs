/*
 * Creates systems on first use, keeps them sorted by Order, and drives one frame through Step.
 * Step moves the clocks on, then calls behaviours through Walk and systems through EachSystem or
 * RunPhase. A behaviour enters the walk lists when it is enabled but is passed over until
 * RunPendingStarts has run its Start, which is why that runs before the fixed steps and again
 * before Update. Exceptions caught in these loops go to ReportException, which keeps the first for
 * TakeException.
 */
using Vorn.Engine.Rendering;

namespace Vorn.Engine;

public sealed partial class World
{
    // ---- systems ----

    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { World = this };
        // With orders 10 and 30 in the list, a new 20 stops at index 1 and goes between them. The
        // clash check below throws before either collection is touched.
        int i = 0;
        while (i < systems.Count && systems[i].Order < sys.Order) i++;
        // Ties would run in the order of first use, which differs from scene to scene.
        if (i < systems.Count && systems[i].Order == sys.Order)
            throw new InvalidOperationException(
                $"{typeof(T).Name} and {systems[i].GetType().Name} both declare system order {sys.Order}; give each its own place in SystemOrder.");
        // Registered before OnAttach, so a GetSystem call for the same type from there finds this
        // instance instead of making a second.
        systemsByType[typeof(T)] = sys;
        systems.Insert(i, sys);
        sys.OnAttach();
        return sys;
    }

    /// <summary>The systems in the order they run (see <see cref="SystemOrder"/>).</summary>
    public IReadOnlyList<WorldSystem> Systems => systems;

    public T? FindSystem<T>() where T : WorldSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Step(float deltaSeconds)
    {
        if (deltaSeconds < 0 || float.IsNaN(deltaSeconds)) throw new ArgumentException("Frame time must be 0 or more.");
        if (IsDisposed) throw new InvalidOperationException("The world has been shut down.");
        current = this;
        var t = Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = deltaSeconds;
        t.DeltaTime = deltaSeconds * t.TimeScale;
        t.GameTimeExact += t.DeltaTime;
        t.UnscaledTimeExact += deltaSeconds;

        Input.Snapshot();
        RunPendingStarts();

        t.Accumulator += t.DeltaTime;
        int steps = 0;
        double h = t.FixedDeltaTime;
        // With h = 0.02, a frame of 0.05 runs two steps and carries 0.01 over. The 1e-9 lets a
        // step run when rounding leaves the sum a hair short of h.
        while (t.Accumulator >= h - 1e-9 && steps < WorldTime.MaxFixedStepsPerFrame)
        {
            t.InFixedStep = true;
            t.FixedTimeExact += h;
            Walk(fixedUpdates, Call.Fixed);
            EachSystem(0, static (s, _) => s.OnFixedStep());
            Routines.TickFixed();
            t.InFixedStep = false;
            t.Accumulator -= h;
            steps++;
        }
        // A 0.25 s frame uses 0.1 in five steps and drops the other 0.15, so slow frames don't
        // pile up debt. A 0.11 s frame also runs five but keeps its 0.01, which is less than a
        // step.
        if (steps == WorldTime.MaxFixedStepsPerFrame && t.Accumulator >= h) t.Accumulator = 0;

        RunPendingStarts();
        Walk(updates, Call.Update);
        Routines.Tick();
        Invokes.Tick();
        RunPhase(FramePhase.Tweens);
        RunPhase(FramePhase.Animation);
        Walk(lateUpdates, Call.Late);
        RunPhase(FramePhase.AfterLateUpdate);
        ProcessDestroys();
        Scenes.ProcessPending();
        Profile.SaveIfDirty();
        // Comes after the destroys and a possible scene swap, so the list is built from what is
        // left or newly made.
        BuildRenderList();
        RunPhase(FramePhase.EndOfFrame);
        Routines.TickEndOfFrame();
    }

    private enum Call { Update, Fixed, Late }

    private void Walk(BehaviourList list, Call call)
    {
        list.BeginWalk();
        // Entries past this count wait for the next walk; null slots are skipped.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b == null || !b.Started) continue;
            try
            {
                switch (call)
                {
                    case Call.Update: b.Update(); break;
                    case Call.Fixed: b.FixedUpdate(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                ReportException(e);
            }
        }
        list.EndWalk();
    }

    private void RunPhase(FramePhase phase) => EachSystem(phase, static (s, p) => s.OnPhase(p));

    /// <summary>Calls every system in order; an exception from one is reported and the next still runs.
    /// Indexed, because a call may create another system.</summary>
    private void EachSystem<T>(T arg, Action<WorldSystem, T> call)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i], arg); }
            catch (Exception e) { ReportException(e); }
        }
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose Starts run in this same pass.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            // A behaviour enabled twice before its Start is listed twice; the Started check lets
            // it start once. One that is disabled now is dropped, as EnableBehaviour will list it
            // again.
            if (b.Started || b.IsDestroyed || !b.IsActiveAndEnabled) continue;
            // Set first, so a Start that throws is not tried again.
            b.Started = true;
            try { b.Start(); }
            catch (Exception e) { ReportException(e); }
        }
        pendingStarts.Clear();
    }

    private void BuildRenderList()
    {
        if (!Options.BuildRenderList) return;
        var list = RenderList;
        list.Clear();
        var cam = Camera.Main;
        if (cam != null) list.SetView(cam);
        renderables.BeginWalk();
        int n = renderables.Count;
        for (int i = 0; i < n; i++)
        {
            var b = renderables[i];
            // Unlike Walk, this doesn't check Started: an enabled renderable is drawn even if its
            // Start is still to come.
            if (b == null) continue;
            try { ((IRenderable)b).Render(list); }
            catch (Exception e) { ReportException(e); }
        }
        renderables.EndWalk();
        EachSystem(list, static (s, l) => s.OnRender(l));
        list.Sort();
    }

    /// <summary>Logs an exception thrown by game code; the frame goes on. Hosts may rethrow it afterwards.</summary>
    public void ReportException(Exception e)
    {
        Logger.Write(LogLevel.Error, e.ToString());
        firstException ??= e;
    }

    /// <summary>The first exception caught since the last call (and clears it).</summary>
    public Exception? TakeException()
    {
        var e = firstException;
        firstException = null;
        return e;
    }
}
