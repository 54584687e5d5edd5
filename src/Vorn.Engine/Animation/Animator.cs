namespace Vorn.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Updated once per frame by the world's
/// <see cref="AnimatorSystem"/>, after routines and tweens and before LateUpdate, in scaled time.
/// <para>Each update, per layer: a queued <see cref="Play"/> or <see cref="CrossFade"/> is applied; the
/// current state (and, during a blend, the next one) advances by frame time × <see cref="Speed"/> ×
/// state speed × its speed parameter; clip events crossed on the way fire in time order, once per pass;
/// then, unless a blend is running, any-state transitions and the current state's transitions are checked
/// in order and the first whose conditions all hold (and whose exit time is reached on this update) is
/// taken, consuming the triggers it tests. Triggers used by several layers are cleared after all layers.</para>
/// <para>Choices where the usual behaviour is not pinned down: <see cref="Play"/> takes effect at the next
/// update, and playing the current state without a time does not restart it; names resolve by full path,
/// then layer-relative path, then unique short name; events fire for both states of a blend; an exit time
/// below 1 recurs every loop only on a looping clip; a transition back to the same state always restarts
/// it at once; a negative state speed plays backwards but never reaches an exit time. Disabling the
/// component freezes it as it is; deactivating the object resets it to the default states and parameters
/// when it comes back. Unknown parameter or state names log one error per name and are ignored.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Pass as the time of <see cref="Play"/> to keep the current time ("unset").</summary>
    public const float UnsetTime = float.NegativeInfinity;

    private AnimatorController? controller;
    private float speed = 1f;
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private StateMachineBehaviour[]?[] stateBehaviours = Array.Empty<StateMachineBehaviour[]?>();
    private int[] consumed = new int[8];
    private int consumedCount;
    private int generation;
    private int updateStamp;
    private int entrySerial;
    private bool resetOnEnable;
    private HashSet<long>? reported;
    private readonly AnimationEventDispatcher events;

    internal int SystemSlot = -1;

    public Animator()
    {
        events = new AnimationEventDispatcher(this);
    }

    /// <summary>Stable 32-bit hash of a name (FNV-1a over its UTF-16 code units). Equal names give equal hashes in every run.</summary>
    public static int StringToHash(string name)
    {
        if (name == null) return 0;
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name)
            {
                h ^= ch;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    /// <summary>
    /// The controller being played. Assigning a different one re-initialises: parameters take its
    /// defaults, triggers are cleared, every layer restarts in its default state at time 0, and the
    /// state behaviours are new instances. Null stops all animation.
    /// </summary>
    public AnimatorController? RuntimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            Initialize();
        }
    }

    /// <summary>Multiplies the time of every state. 0 freezes: no progress, no exit times, no events.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentException("Animator speed must be 0 or more.");
            speed = value;
        }
    }

    public int LayerCount => layers.Length;

    public int GetLayerIndex(string layerName)
    {
        if (controller == null) return -1;
        var ls = controller.Layers;
        for (int i = 0; i < ls.Count; i++)
            if (ls[i].Name == layerName) return i;
        return -1;
    }

    /// <summary>Back to the default states and parameter values, with fresh state behaviours.</summary>
    public void Rebind() => Initialize();

    /// <summary>
    /// Ends the recorder's playback mode. This engine has no recorder, so this has no visible effect:
    /// the animator keeps playing. Use <see cref="Speed"/> 0 or disable the component to halt it.
    /// </summary>
    public void StopPlayback() { }

    public override void OnEnable()
    {
        if (resetOnEnable)
        {
            resetOnEnable = false;
            Initialize();
        }
        GameObject.World.GetSystem<AnimatorSystem>().Add(this);
    }

    public override void OnDisable()
    {
        GameObject.World.FindSystem<AnimatorSystem>()?.Remove(this);
        // Switching the object off forgets the state; switching only this component off keeps it.
        if (!GameObject.ActiveInHierarchy) resetOnEnable = true;
    }

    public override void OnDestroy() => GameObject.World.FindSystem<AnimatorSystem>()?.Remove(this);

    private void Initialize()
    {
        generation++;
        events.Reset(controller);
        if (reported != null) reported.Clear();
        if (controller == null)
        {
            floats = Array.Empty<float>();
            ints = Array.Empty<int>();
            bools = Array.Empty<bool>();
            layers = Array.Empty<LayerPlayback>();
            stateBehaviours = Array.Empty<StateMachineBehaviour[]?>();
            return;
        }
        var ps = controller.Parameters;
        floats = new float[ps.Count];
        ints = new int[ps.Count];
        bools = new bool[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            floats[i] = ps[i].DefaultFloat;
            ints[i] = ps[i].DefaultInt;
            bools[i] = ps[i].DefaultBool;
        }
        var ls = controller.Layers;
        layers = new LayerPlayback[ls.Count];
        for (int i = 0; i < ls.Count; i++)
        {
            layers[i] = new LayerPlayback
            {
                Current = ls[i].DefaultState,
                CurrentTime = 0,
                CurrentFresh = true,
                CurrentNeedsEnter = true,
                CurrentEnteredStamp = -1,
                EntrySerial = ++entrySerial,
            };
        }
        var states = controller.States;
        stateBehaviours = new StateMachineBehaviour[]?[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            var names = states[i].BehaviourNames;
            if (names.Length == 0) continue;
            var made = new StateMachineBehaviour[names.Length];
            for (int k = 0; k < names.Length; k++) made[k] = controller.Behaviours!.Create(names[k]);
            stateBehaviours[i] = made;
        }
    }

    // ---- parameters ----

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int id) => SetTrigger(id, null);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);
    public void ResetTrigger(int id) => ResetTrigger(id, null);

    private void SetTrigger(int id, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Trigger, out int i)) bools[i] = true;
    }

    private void ResetTrigger(int id, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Trigger, out int i)) bools[i] = false;
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);

    private void SetBool(int id, bool value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Bool, out int i)) bools[i] = value;
    }

    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    private bool GetBool(int id, string? name) =>
        Find(id, name, AnimatorParameterType.Bool, out int i, AnimatorParameterType.Trigger) && bools[i];

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    private void SetInteger(int id, int value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Int, out int i)) ints[i] = value;
    }

    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    private int GetInteger(int id, string? name) => Find(id, name, AnimatorParameterType.Int, out int i) ? ints[i] : 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    private void SetFloat(int id, float value, string? name)
    {
        if (Find(id, name, AnimatorParameterType.Float, out int i)) floats[i] = value;
    }

    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    private float GetFloat(int id, string? name) => Find(id, name, AnimatorParameterType.Float, out int i) ? floats[i] : 0f;

    /// <summary>True when the controller has a parameter of that name (of any type).</summary>
    public bool HasParameter(string name) => controller?.FindParameter(name) != null;

    private bool Find(int id, string? name, AnimatorParameterType type, out int index, AnimatorParameterType alsoAllowed = (AnimatorParameterType)(-1))
    {
        index = -1;
        if (controller == null)
        {
            if (FirstReport(0)) Log.Error($"Animator on '{GameObject.Name}' has no controller; parameter '{name ?? id.ToString()}' is ignored.");
            return false;
        }
        if (!controller.ParameterByHash.TryGetValue(id, out var p))
        {
            if (FirstReport(((long)id << 3) | 1)) Log.Error($"Animator on '{GameObject.Name}': parameter '{name ?? id.ToString()}' does not exist.");
            return false;
        }
        if (p.Type != type && p.Type != alsoAllowed)
        {
            if (FirstReport(((long)id << 3) | 2))
                Log.Error($"Animator on '{GameObject.Name}': parameter '{p.Name}' is a {p.Type.ToString().ToLowerInvariant()}, not a {type.ToString().ToLowerInvariant()}.");
            return false;
        }
        index = p.Index;
        return true;
    }

    /// <summary>True the first time a fault is met, so a call repeated every frame logs one line, not one per frame.</summary>
    private bool FirstReport(long key)
    {
        reported ??= new HashSet<long>();
        return reported.Add(key);
    }

    // ---- playing and queries ----

    /// <summary>
    /// Jumps to a state at the next animator update. <paramref name="stateName"/> is a full path
    /// ("Base Layer.Sub.State"), a layer-relative path ("Sub.State") or a short name that only one state
    /// of the layer has. Layer −1 means the first layer that has the state. With the time left unset,
    /// playing the state that is already current changes nothing; pass 0 to restart it.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = UnsetTime) =>
        Queue(ResolveOrReport(stateName, StringToHash(stateName), layer), normalizedTime, -1f, false);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = UnsetTime) =>
        Queue(ResolveOrReport(null, stateNameHash, layer), normalizedTime, -1f, false);

    /// <summary>Blends to a state at the next update over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = UnsetTime) =>
        Queue(ResolveOrReport(stateName, StringToHash(stateName), layer), normalizedTimeOffset, CheckDuration(normalizedTransitionDuration), false);

    /// <summary>Blends to a state at the next update over <paramref name="fixedTransitionDuration"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = UnsetTime)
    {
        var s = ResolveOrReport(stateName, StringToHash(stateName), layer);
        float offset = float.IsNegativeInfinity(fixedTimeOffset) || s == null ? fixedTimeOffset : fixedTimeOffset / s.Clip.Length;
        Queue(s, offset, CheckDuration(fixedTransitionDuration), true);
    }

    private static float CheckDuration(float d)
    {
        if (!(d >= 0f) || float.IsInfinity(d)) throw new ArgumentException("Transition duration must be 0 or more.");
        return d;
    }

    private AnimatorState? ResolveOrReport(string? name, int hash, int layer)
    {
        if (controller == null)
        {
            if (FirstReport(0)) Log.Error($"Animator on '{GameObject.Name}' has no controller; state '{name ?? hash.ToString()}' cannot play.");
            return null;
        }
        if (layer < -1 || layer >= layers.Length) throw new ArgumentException($"Layer {layer} does not exist (0..{layers.Length - 1}).");
        var s = name != null ? controller.FindState(name, layer) : controller.FindState(hash, layer);
        if (s == null)
            if (FirstReport(((long)hash << 3) | 3)) Log.Error($"Animator on '{GameObject.Name}': state '{name ?? hash.ToString()}' could not be found.");
        return s;
    }

    private void Queue(AnimatorState? state, float time, float duration, bool fixedDuration)
    {
        if (state == null) return;
        if (float.IsNaN(time)) throw new ArgumentException("Normalised time cannot be NaN.");
        var l = layers[state.LayerIndex];
        l.HasPending = true;
        l.PendingState = state;
        l.PendingTime = time;
        l.PendingDuration = duration;
        l.PendingFixed = fixedDuration;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l == null ? default : Info(l.Current, l.CurrentTime);
    }

    /// <summary>The destination of the running blend, or a default value when there is none.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        var l = Layer(layerIndex);
        return l == null || !l.InTransition ? default : Info(l.Next!, l.NextTime);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.InTransition ?? false;

    /// <summary>The first state behaviour of type <typeparamref name="T"/> made for this animator, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        foreach (var list in stateBehaviours)
        {
            if (list == null) continue;
            foreach (var b in list)
                if (b is T t) return t;
        }
        return null;
    }

    private LayerPlayback? Layer(int index)
    {
        if (controller == null) return null;
        if ((uint)index >= (uint)layers.Length) throw new ArgumentException($"Layer {index} does not exist (0..{layers.Length - 1}).");
        return layers[index];
    }

    private AnimatorStateInfo Info(AnimatorState s, double time) => new(s, (float)time, SpeedMultiplier(s));

    private float SpeedMultiplier(AnimatorState s) => s.SpeedParameter == null ? 1f : floats[s.SpeedParameter.Index];

    /// <summary>For the rig: the state layer 0 is heading to (the blend target, else the current one).</summary>
    internal bool TryGetLeadState(out AnimatorState state, out double normalizedTime, out int serial)
    {
        if (layers.Length == 0)
        {
            state = null!;
            normalizedTime = 0;
            serial = 0;
            return false;
        }
        var l = layers[0];
        if (l.InTransition)
        {
            state = l.Next!;
            normalizedTime = l.NextTime;
        }
        else
        {
            state = l.Current;
            normalizedTime = l.CurrentTime;
        }
        serial = l.EntrySerial;
        return true;
    }

    // ---- the update ----

    internal void Tick(float deltaTime)
    {
        if (controller == null) return;
        int gen = generation;
        float dt = deltaTime * speed;
        updateStamp++;
        consumedCount = 0;
        for (int i = 0; i < layers.Length; i++)
            if (!UpdateLayer(layers[i], i, dt, gen)) break;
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
        if (l.CurrentNeedsEnter)
        {
            l.CurrentNeedsEnter = false;
            l.CurrentEnteredStamp = updateStamp;
            if (!CallEnter(l.Current, l.CurrentTime, li, gen)) return false;
        }

        var cur = l.Current;
        double prev = l.CurrentTime;
        double step = dt * cur.Speed * SpeedMultiplier(cur) / cur.Clip.Length;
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

        if (l.CurrentEnteredStamp != updateStamp && !CallUpdate(l.Current, l.CurrentTime, li, gen)) return false;
        if (l.InTransition && l.NextEnteredStamp != updateStamp && !CallUpdate(l.Next!, l.NextTime, li, gen)) return false;
        return true;
    }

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

        bool blend = l.PendingDuration > 0f && target != l.Current;
        if (blend)
        {
            // A new blend replaces a running one: the old target simply becomes current.
            if (l.InTransition)
            {
                if (!FinishBlend(l, li, gen)) return false;
                if (target == l.Current) return true;
            }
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
        if (l.CurrentNeedsEnter) l.CurrentNeedsEnter = false;
        else if (!CallExit(l.Current, l.CurrentTime, li, gen)) return false;
        SetCurrent(l, target, start);
        return CallEnter(target, start, li, gen);
    }

    /// <summary>The blend target becomes the current state at once; the state it replaces exits.</summary>
    private bool FinishBlend(LayerPlayback l, int li, int gen)
    {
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
            double k = Math.Floor(prev + Epsilon - exitTime) + 1;
            if (k > 0) mark += k;
        }
        return mark > prev + Epsilon && mark <= now + Epsilon;
    }

    private bool FireEvents(AnimatorState state, double prev, double now, bool includeStart, int gen)
    {
        var clip = state.Clip;
        var evs = clip.EventArray;
        if (now > prev)
        {
            double lo = includeStart ? prev - Epsilon : prev + Epsilon;
            double hi = now + Epsilon;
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
            if (!Alive(gen)) return false;
        }
        return true;
    }
}
