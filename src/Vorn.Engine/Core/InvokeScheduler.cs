/*
 * Keeps pending calls in a list that Tick scans once per run, firing those that are due. Add
 * resolves the method name up front, and cancelling only sets a flag. Flagged entries are removed
 * at the end of Tick, so indexes stay valid while called methods add or cancel calls.
 */
namespace Vorn.Engine;

/// <summary>
/// Delayed calls by method name. They fire in the routine phase in game time, keep running while the
/// object is inactive, and end when the behaviour is destroyed or the call is cancelled.
/// </summary>
internal sealed class InvokeScheduler
{
    private struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<object> Method;
        public double FireAt;
        public float Rate;
        public int AddedFrame;
        public bool Cancelled;
    }

    private readonly World world;
    private readonly List<Entry> entries = new();

    public InvokeScheduler(World world) => this.world = world;

    public void Add(Behaviour target, string name, float delay, float rate)
    {
        var m = MethodLookup.FindAction(target.GetType(), name);
        if (m == null)
        {
            // An unknown name is logged and queues nothing; no exception reaches the caller.
            Log.Error($"Trying to Invoke method: {target.GetType().Name}.{name} couldn't be called.");
            return;
        }
        entries.Add(new Entry
        {
            Target = target, Name = name, Method = m,
            FireAt = world.Time.GameTimeExact + Math.Max(0f, delay),
            Rate = rate, AddedFrame = world.Time.FrameCount,
        });
    }

    public void Cancel(Behaviour target, string? name)
    {
        // Entry is a struct, so the span is used to set the flag in the list itself and not on a
        // copy.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Target == (object)target && (name == null || span[i].Name == name))
                span[i].Cancelled = true;
    }

    public bool IsInvoking(Behaviour target, string? name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == (object)target && (name == null || e.Name == name)) return true;
        return false;
    }

    public void Tick()
    {
        int frame = world.Time.FrameCount;
        double now = world.Time.GameTimeExact;
        // Fixed before the loop, so calls added by a running method wait for a later Tick.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed) { Cancel(i); continue; }
            // A call cannot fire in the frame that added it, even with zero delay.
            if (e.AddedFrame >= frame || now < e.FireAt) continue;
            if (e.Rate > 0)
            {
                // Counted from the due time, not from now, so lateness does not build up: due at
                // 1.0 with rate 0.5 and run at 1.2, it is next due at 1.5.
                e.FireAt += e.Rate;
                e.AddedFrame = frame;
                // Stored before the method runs; storing it afterwards would undo a cancel made
                // inside the method.
                entries[i] = e;
            }
            else Cancel(i);
            try
            {
                e.Method(e.Target);
            }
            catch (Exception ex)
            {
                // Reported to the world so the remaining calls still run, with the reflection
                // wrapper removed.
                world.ReportException(ex is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : ex);
            }
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private void Cancel(int i)
    {
        var e = entries[i];
        e.Cancelled = true;
        entries[i] = e;
    }
}
