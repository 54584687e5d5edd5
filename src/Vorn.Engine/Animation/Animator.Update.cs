/*
 * Advances the layers by one frame. Tick runs UpdateLayer on them in order: a queued play is
 * applied, a due enter call is made, clip times move and fire their events, a blend finishes or a
 * transition starts, and update callbacks come last. State times are normalised and not wrapped,
 * so 2.25 is a quarter into the third pass. Event receivers and state behaviours may swap the
 * controller or disable the animator; methods that call them then return false, and callers must
 * stop at once. The generation captured at the start of Tick reveals a swap.
 */
namespace Vorn.Engine.Animation;

// The per-frame update: pending plays, blends, transitions, events and state behaviours.
public sealed partial class Animator
{
    internal void Tick(float deltaTime)
    {
        if (controller == null) return;
        int gen = generation;
        float dt = deltaTime * speed;
        updateStamp++;
        consumedCount = 0;
        for (int i = 0; i < layers.Length; i++)
            if (!UpdateLayer(layers[i], i, dt, gen)) break;
        // Clearing waits until here so that later layers can still test a trigger an earlier one
        // consumed. After a swap the indices belong to the old controller and bools already holds
        // new defaults, so nothing is cleared.
        if (gen == generation)
            for (int i = 0; i < consumedCount; i++) bools[consumed[i]] = false;
        consumedCount = 0;
    }

    /// <summary>False when a callback swapped the controller or switched this animator off.</summary>
    private bool Alive(int gen) => gen == generation && IsActiveAndEnabled;

    private bool UpdateLayer(LayerPlayback l, int li, float dt, int gen)
    {
        if (l.HasPending)
        {
            l.HasPending = false;
            if (!ApplyPending(l, li, gen)) return false;
        }
        // Initialize sets this flag, so a default state gets its enter call on the first update
        // rather than during the reset.
        if (l.CurrentNeedsEnter)
        {
            l.CurrentNeedsEnter = false;
            l.CurrentEnteredStamp = updateStamp;
            if (!CallEnter(l.Current, l.CurrentTime, li, gen)) return false;
        }

        var cur = l.Current;
        double prev = l.CurrentTime;
        // Seconds become a fraction of the clip: 0.1 s at speed 1 on a 2 s clip is a step of 0.05.
        double step = dt * cur.Speed * SpeedMultiplier(cur) / cur.Clip.Length;
        // A zero step leaves CurrentFresh set, so an event exactly at the start time still fires
        // on the first update that moves the clip.
        if (step != 0)
        {
            bool fresh = l.CurrentFresh;
            l.CurrentFresh = false;
            l.CurrentTime = prev + step;
            if (cur.Clip.EventArray.Length > 0 && !FireEvents(cur, prev, l.CurrentTime, fresh, gen)) return false;
        }

        if (l.InTransition)
        {
            var next = l.Next!;
            double nPrev = l.NextTime;
            double nStep = dt * next.Speed * SpeedMultiplier(next) / next.Clip.Length;
            if (nStep != 0)
            {
                bool fresh = l.NextFresh;
                l.NextFresh = false;
                l.NextTime = nPrev + nStep;
                if (next.Clip.EventArray.Length > 0 && !FireEvents(next, nPrev, l.NextTime, fresh, gen)) return false;
            }
            // Blend time is in seconds scaled by the animator's speed, not by either state's
            // speed. Transitions are not looked for during a blend, nor on the update that
            // finishes it.
            l.TransitionElapsed += dt;
            if (l.TransitionElapsed >= l.TransitionDuration)
            {
                if (!FinishBlend(l, li, gen)) return false;
            }
        }
        else
        {
            var t = FindTransition(li, cur, prev, l.CurrentTime);
            if (t != null)
            {
                foreach (int trig in t.TriggerIndices) Consume(trig);
                if (!StartTransition(l, li, t, gen)) return false;
            }
        }

        // A state entered during this update carries the current stamp, so its first OnStateUpdate
        // comes one update later.
        if (l.CurrentEnteredStamp != updateStamp && !CallUpdate(l.Current, l.CurrentTime, li, gen)) return false;
        if (l.InTransition && l.NextEnteredStamp != updateStamp && !CallUpdate(l.Next!, l.NextTime, li, gen)) return false;
        return true;
    }

    /// <summary>
    /// Records a trigger once even if several layers use it; its flag stays true until Tick clears
    /// it.
    /// </summary>
    private void Consume(int index)
    {
        for (int i = 0; i < consumedCount; i++)
            if (consumed[i] == index) return;
        if (consumedCount == consumed.Length) Array.Resize(ref consumed, consumed.Length * 2);
        consumed[consumedCount++] = index;
    }

    private bool ApplyPending(LayerPlayback l, int li, int gen)
    {
        var target = l.PendingState;
        bool unset = float.IsNegativeInfinity(l.PendingTime);
        double start = unset ? 0 : l.PendingTime;
        if (target == l.Current && unset) return true;

        // Play queues a duration of -1 and so cuts, as does a cross-fade of length 0 or one to the
        // current state with a time given.
        bool blend = l.PendingDuration > 0f && target != l.Current;
        if (blend)
        {
            // A new blend replaces a running one: the old target simply becomes current.
            if (l.InTransition)
            {
                if (!FinishBlend(l, li, gen)) return false;
                if (target == l.Current) return true;
            }
            // Current is read after any running blend was finished, so the fraction refers to the
            // state now being left: 0.25 of a 2 s clip is 0.5 s.
            float seconds = l.PendingFixed ? l.PendingDuration : l.PendingDuration * l.Current.Clip.Length;
            BeginBlend(l, target, start, seconds);
            return CallEnter(target, start, li, gen);
        }

        if (l.InTransition)
        {
            var n = l.Next!;
            double nt = l.NextTime;
            l.Next = null;
            l.InTransition = false;
            if (!CallExit(n, nt, li, gen)) return false;
        }
        // A state still waiting for its enter call gets no exit call, which keeps the two paired.
        if (l.CurrentNeedsEnter) l.CurrentNeedsEnter = false;
        else if (!CallExit(l.Current, l.CurrentTime, li, gen)) return false;
        SetCurrent(l, target, start);
        return CallEnter(target, start, li, gen);
    }

    /// <summary>The blend target becomes the current state at once; the state it replaces exits.</summary>
    private bool FinishBlend(LayerPlayback l, int li, int gen)
    {
        // The source is saved first because its exit call comes last, once the layer is
        // consistent. The fresh flag and stamp move along with the target; EntrySerial stays,
        // since BeginBlend already numbered this entry.
        var source = l.Current;
        double sourceTime = l.CurrentTime;
        l.Current = l.Next!;
        l.CurrentTime = l.NextTime;
        l.CurrentFresh = l.NextFresh;
        l.CurrentEnteredStamp = l.NextEnteredStamp;
        l.Next = null;
        l.InTransition = false;
        return CallExit(source, sourceTime, li, gen);
    }

    /// <summary>
    /// Makes no callbacks; callers send exit before and enter after. Restarting the same state also
    /// raises EntrySerial, so a restart can be told from continued play.
    /// </summary>
    private void SetCurrent(LayerPlayback l, AnimatorState s, double time)
    {
        l.Current = s;
        l.CurrentTime = time;
        l.CurrentFresh = true;
        l.CurrentEnteredStamp = updateStamp;
        l.EntrySerial = ++entrySerial;
    }

    private void BeginBlend(LayerPlayback l, AnimatorState target, double time, float seconds)
    {
        l.Next = target;
        l.NextTime = time;
        l.NextFresh = true;
        l.NextEnteredStamp = updateStamp;
        l.InTransition = true;
        l.TransitionElapsed = 0f;
        l.TransitionDuration = seconds;
        l.EntrySerial = ++entrySerial;
    }

    /// <summary>
    /// A cut exits the source at once. A blend leaves it current and still advancing, and its exit
    /// call waits for FinishBlend.
    /// </summary>
    private bool StartTransition(LayerPlayback l, int li, AnimatorStateTransition t, int gen)
    {
        var source = l.Current;
        var dest = t.Destination;
        float seconds = t.HasFixedDuration ? t.Duration : t.Duration * source.Clip.Length;
        if (seconds <= 0f || dest == source)
        {
            if (!CallExit(source, l.CurrentTime, li, gen)) return false;
            SetCurrent(l, dest, t.Offset);
            return CallEnter(dest, t.Offset, li, gen);
        }
        BeginBlend(l, dest, t.Offset, seconds);
        return CallEnter(dest, t.Offset, li, gen);
    }

    /// <summary>
    /// Any-state transitions outrank the state's own, and array order decides within each group.
    /// Exit times of both are measured against the current state's time span.
    /// </summary>
    private AnimatorStateTransition? FindTransition(int li, AnimatorState cur, double prev, double now)
    {
        var any = controller!.Layers[li].AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.Destination == cur && !t.CanTransitionToSelf) continue;
            if (Holds(t, cur, prev, now)) return t;
        }
        var own = cur.TransitionArray;
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i], cur, prev, now)) return own[i];
        return null;
    }

    /// <summary>
    /// All conditions must hold, so a transition without any depends on its exit time alone.
    /// </summary>
    private bool Holds(AnimatorStateTransition t, AnimatorState cur, double prev, double now)
    {
        if (t.HasExitTime && !ReachesExitTime(prev, now, t.ExitTime, cur.Clip.Loop)) return false;
        var conds = t.ConditionArray;
        for (int i = 0; i < conds.Length; i++)
        {
            ref readonly var c = ref conds[i];
            int p = c.Parameter.Index;
            bool ok = c.Parameter.Type switch
            {
                AnimatorParameterType.Trigger or AnimatorParameterType.Bool => c.Mode == AnimatorConditionMode.If ? bools[p] : !bools[p],
                AnimatorParameterType.Int => c.Mode switch
                {
                    AnimatorConditionMode.Greater => ints[p] > c.Threshold,
                    AnimatorConditionMode.Less => ints[p] < c.Threshold,
                    AnimatorConditionMode.Equals => ints[p] == c.Threshold,
                    _ => ints[p] != c.Threshold,
                },
                _ => c.Mode == AnimatorConditionMode.Greater ? floats[p] > c.Threshold : floats[p] < c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    // Rounding of summed frame times must not push a reached mark to the next frame.
    private const double Epsilon = 1e-6;

    /// <summary>True on the one update whose time span (prev, now] reaches <paramref name="exitTime"/>; each loop for values below 1 on a looping clip.</summary>
    internal static bool ReachesExitTime(double prev, double now, float exitTime, bool loop)
    {
        if (now <= prev) return false;
        double mark = exitTime;
        if (loop && exitTime < 1f)
        {
            // Finds the first recurrence after prev. With exit time 0.75 and a span of 1.7 to 1.8,
            // floor(0.95) + 1 = 1 gives a mark of 1.75, which is reached. From 0.5, k is 0 and the
            // mark stays 0.75.
            double k = Math.Floor(prev + Epsilon - exitTime) + 1;
            if (k > 0) mark += k;
        }
        // Both ends shift by the same Epsilon, so a mark met slightly early is not met again:
        // 0.7499995 reaches 0.75 now, and as the next prev it already counts as past.
        return mark > prev + Epsilon && mark <= now + Epsilon;
    }

    private bool FireEvents(AnimatorState state, double prev, double now, bool includeStart, int gen)
    {
        var clip = state.Clip;
        var evs = clip.EventArray;
        if (now > prev)
        {
            // The span excludes prev, whose events fired on the last update, unless the state is
            // fresh and its start event is still due.
            double lo = includeStart ? prev - Epsilon : prev + Epsilon;
            double hi = now + Epsilon;
            // k is the pass number. On a looping clip with events at 0 and 0.5, moving from 0.9 to
            // 1.6 fires at 1.0 and 1.5. A clip that does not loop has only pass 0, so running past
            // its end repeats nothing.
            long first = clip.Loop ? (long)Math.Floor(lo) : 0;
            long last = clip.Loop ? (long)Math.Floor(hi) : 0;
            for (long k = first; k <= last; k++)
            {
                for (int i = 0; i < evs.Length; i++)
                {
                    double at = k + evs[i].NormalizedTime;
                    if (at > lo && at <= hi)
                    {
                        events.Dispatch(evs[i], clip);
                        if (!Alive(gen)) return false;
                    }
                }
            }
        }
        else if (now < prev)
        {
            // Backwards: the same marks, met in reverse order.
            double hi = includeStart ? prev + Epsilon : prev - Epsilon;
            double lo = now - Epsilon;
            // Passes count down here: with the same events, moving from 1.2 to 0.4 fires at 1.0,
            // then 0.5.
            long first = clip.Loop ? (long)Math.Floor(hi) : 0;
            long last = clip.Loop ? (long)Math.Floor(lo) : 0;
            for (long k = first; k >= last; k--)
            {
                for (int i = evs.Length - 1; i >= 0; i--)
                {
                    double at = k + evs[i].NormalizedTime;
                    if (at < hi && at >= lo)
                    {
                        events.Dispatch(evs[i], clip);
                        if (!Alive(gen)) return false;
                    }
                }
            }
        }
        return true;
    }

    private bool CallEnter(AnimatorState s, double time, int li, int gen) => CallBehaviours(0, s, time, li, gen);
    private bool CallUpdate(AnimatorState s, double time, int li, int gen) => CallBehaviours(1, s, time, li, gen);
    private bool CallExit(AnimatorState s, double time, int li, int gen) => CallBehaviours(2, s, time, li, gen);

    /// <summary>
    /// Selects the callback by number: 0 enter, 1 update, anything else exit. A throwing behaviour
    /// is reported and the next one still runs.
    /// </summary>
    private bool CallBehaviours(int which, AnimatorState s, double time, int li, int gen)
    {
        var list = stateBehaviours[s.Index];
        if (list == null) return true;
        var info = Info(s, time);
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                switch (which)
                {
                    case 0: list[i].OnStateEnter(this, info, li); break;
                    case 1: list[i].OnStateUpdate(this, info, li); break;
                    default: list[i].OnStateExit(this, info, li); break;
                }
            }
            catch (Exception e)
            {
                GameObject.World.ReportException(e);
            }
            // Checked after a caught exception too, since the callback may have disabled the
            // animator or swapped the controller before it threw.
            if (!Alive(gen)) return false;
        }
        return true;
    }
}
