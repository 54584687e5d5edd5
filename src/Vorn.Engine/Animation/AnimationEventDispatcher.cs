/*
 * Routes a fired clip event to the matching methods on the animator's object. Dispatch compares
 * the object's component list with the last snapshot, takes the receivers stored under the event's
 * FunctionId, resolving them by reflection on first use, and calls those not destroyed in
 * component order. Void methods that bind to a delegate are called directly; the rest go through
 * CallSlow. Reset has to run when the controller changes, because FunctionId is an index into that
 * controller's function names.
 */
using System.Collections;
using System.Reflection;

namespace Vorn.Engine.Animation;

/// <summary>
/// Delivers an animator's events to the behaviours of its object. Receivers are looked up once per
/// function name and kept as bound delegates, so steady-state dispatch does not allocate; the cache is
/// dropped whenever the object's components change.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    /// <summary>
    /// One method on one behaviour. Resolve sets either the delegate that matches Kind or, when
    /// none could be bound, Slow.
    /// </summary>
    private struct Receiver
    {
        public Behaviour Target;
        public MessageParameter Kind;
        public Action? None;
        public Action<float>? Float;
        public Action<int>? Int;
        public Action<string>? String;
        public MethodInfo? Slow;
        public bool PassEvent;
    }

    private readonly Animator owner;
    private Component[] snapshot = Array.Empty<Component>();
    private int snapshotCount = -1;
    /// <summary>
    /// Indexed by FunctionId. A null entry is not resolved yet; an empty array means resolved with
    /// no receiver, so the lookup is not repeated.
    /// </summary>
    private Receiver[]?[] byFunction = Array.Empty<Receiver[]?>();

    public AnimationEventDispatcher(Animator owner) => this.owner = owner;

    public void Reset(AnimatorController? controller)
    {
        byFunction = controller == null || controller.FunctionNames.Count == 0
            ? Array.Empty<Receiver[]?>()
            : new Receiver[]?[controller.FunctionNames.Count];
        // No list has −1 entries, so the next Dispatch takes a new snapshot.
        snapshotCount = -1;
    }

    public void Dispatch(AnimationEvent ev, AnimationClip clip)
    {
        var go = owner.GameObject;
        // Must come before the cache is read, since it may clear entries bound to an older set of
        // components.
        CheckComponents(go);
        var receivers = byFunction[ev.FunctionId] ??= Resolve(go, ev.FunctionName);
        bool called = false;
        for (int i = 0; i < receivers.Length; i++)
        {
            ref readonly var r = ref receivers[i];
            // Checked at each step because an earlier receiver in this loop may have destroyed a
            // later one.
            if (r.Target.IsDestroyed) continue;
            // Set before the call, so a receiver that throws still counts and only its exception
            // is reported.
            called = true;
            try
            {
                switch (r.Kind)
                {
                    case MessageParameter.None when r.None != null: r.None(); break;
                    case MessageParameter.Float when r.Float != null: r.Float(ev.FloatParameter); break;
                    case MessageParameter.Int when r.Int != null: r.Int(ev.IntParameter); break;
                    case MessageParameter.String when r.String != null: r.String(ev.StringParameter); break;
                    default: CallSlow(r, ev); break;
                }
            }
            catch (Exception e)
            {
                go.World.ReportException(e);
            }
        }
        if (!called)
            Log.Error($"Animation event '{ev.FunctionName}' of clip '{clip.Name}' on '{go.Name}' has no receiver.");
    }

    private static void CallSlow(in Receiver r, AnimationEvent ev)
    {
        object?[]? args = r.Kind switch
        {
            MessageParameter.None => null,
            MessageParameter.Float => new object?[] { ev.FloatParameter },
            MessageParameter.Int => new object?[] { ev.IntParameter },
            MessageParameter.String => new object?[] { ev.StringParameter },
            _ => new object?[] { r.PassEvent ? ev : null },
        };
        object? result;
        try
        {
            result = r.Slow!.Invoke(r.Target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows the receiver's own exception with its stack trace instead of the reflection
            // wrapper. The return is never reached; it satisfies the compiler, which needs result
            // assigned below.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            return;
        }
        // A receiver written as a routine runs as one, on the behaviour that received it.
        if (result is IEnumerator routine && r.Target.IsActiveAndEnabled) r.Target.StartCoroutine(routine);
    }

    private void CheckComponents(GameObject go)
    {
        var list = go.ComponentList;
        // Count and order both matter: swapping two components also drops the cache, which keeps
        // calls in component order.
        bool same = list.Count == snapshotCount;
        for (int i = 0; same && i < list.Count; i++)
            same = ReferenceEquals(list[i], snapshot[i]);
        if (same) return;
        snapshot = list.ToArray();
        snapshotCount = snapshot.Length;
        Array.Clear(byFunction);
    }

    private Receiver[] Resolve(GameObject go, string function)
    {
        var found = new List<Receiver>();
        foreach (var c in go.ComponentList)
        {
            if (c is not Behaviour b || c == owner || c.IsDestroyed) continue;
            var m = MethodLookup.Find(b.GetType(), function, out var kind);
            if (m == null) continue;
            var r = new Receiver { Target = b, Kind = kind };
            // Methods that return a value stay on the slow path, where an IEnumerator result can
            // be started as a coroutine.
            if (m.ReturnType == typeof(void))
            {
                switch (kind)
                {
                    // The false argument makes a failed bind return null rather than throw, which
                    // leads to the Slow fallback below.
                    case MessageParameter.None: r.None = (Action?)Delegate.CreateDelegate(typeof(Action), b, m, false); break;
                    case MessageParameter.Float: r.Float = (Action<float>?)Delegate.CreateDelegate(typeof(Action<float>), b, m, false); break;
                    case MessageParameter.Int: r.Int = (Action<int>?)Delegate.CreateDelegate(typeof(Action<int>), b, m, false); break;
                    case MessageParameter.String: r.String = (Action<string>?)Delegate.CreateDelegate(typeof(Action<string>), b, m, false); break;
                }
            }
            if (r.None == null && r.Float == null && r.Int == null && r.String == null)
            {
                r.Slow = m;
                // True for a parameter typed AnimationEvent or a base of it such as object; any
                // other object parameter receives null.
                r.PassEvent = kind == MessageParameter.Object && m.GetParameters()[0].ParameterType.IsAssignableFrom(typeof(AnimationEvent));
            }
            found.Add(r);
        }
        return found.ToArray();
    }
}
