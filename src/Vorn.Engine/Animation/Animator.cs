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
public sealed partial class Animator : Behaviour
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
        // A pooled object shown again resets to the same controller: its buffers are reused.
        if (floats.Length != ps.Count)
        {
            floats = new float[ps.Count];
            ints = new int[ps.Count];
            bools = new bool[ps.Count];
        }
        for (int i = 0; i < ps.Count; i++)
        {
            floats[i] = ps[i].DefaultFloat;
            ints[i] = ps[i].DefaultInt;
            bools[i] = ps[i].DefaultBool;
        }
        var ls = controller.Layers;
        if (layers.Length != ls.Count) layers = new LayerPlayback[ls.Count];
        for (int i = 0; i < ls.Count; i++)
        {
            // A fresh playback each time: an update still under way holds the old one until it sees the
            // new generation.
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
}
