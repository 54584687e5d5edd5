using System.Collections;
using Vorn.Engine.Physics2D;

namespace Vorn.Engine;

/// <summary>
/// A scripted component. Lifecycle, in the order the world calls it:
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (even if this behaviour is disabled).</item>
/// <item><c>OnEnable</c> right after Awake when enabled, and on every re-enable or re-activation.</item>
/// <item><c>Start</c> once, before the first FixedUpdate/Update, only while enabled; never inside the call that created it.</item>
/// <item>Each frame: fixed steps (<c>FixedUpdate</c>, physics, trigger callbacks), <c>Update</c>, routines and delayed
/// calls, tweens, animation, <c>LateUpdate</c>, then deferred destroys.</item>
/// <item><c>OnDisable</c> when disabled, deactivated or before destroy; <c>OnDestroy</c> when destroyed, if it was ever awake.</item>
/// </list>
/// Deactivating the object stops this behaviour's routines (they never resume); disabling only the behaviour does not.
/// Delayed calls (<see cref="Invoke"/>) survive deactivation and end with destruction.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Started { get; set; }
    internal readonly int[] ListSlots = { -1, -1, -1, -1 };
    internal int RunningRoutines;
    internal BehaviourOverrides Overrides { get; }

    protected Behaviour()
    {
        Overrides = BehaviourOverrides.For(GetType());
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            var go = Owner;
            if (go == null || !Awoken || !go.ActiveInHierarchy || IsDestroyed) return;
            if (value) go.World.EnableBehaviour(this);
            else go.World.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Awoken && !IsDestroyed && GameObject.ActiveInHierarchy;


    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    // ---- routines ----

    /// <summary>Runs the routine at once up to its first yield; it then belongs to this behaviour.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => BeginRoutine(null, routine);

    /// <summary>
    /// As <see cref="StartCoroutine"/>, but on the handle of <paramref name="finished"/>, a routine of this
    /// behaviour that has ended, so a routine started again and again allocates nothing. Only for a handle
    /// that no one else keeps: whoever holds or waits on the old routine would now see the new one. Without
    /// such a handle (null, still running, another owner's) a new routine is started.
    /// </summary>
    public Coroutine? RestartCoroutine(Coroutine? finished, IEnumerator routine) =>
        BeginRoutine(finished != null && finished.IsDone && finished.Owner == this ? finished : null, routine);

    private Coroutine? BeginRoutine(Coroutine? reuse, IEnumerator routine)
    {
        if (routine == null) throw new ArgumentException("Routine cannot be null.");
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{GameObject.Name}' is inactive!");
            return null;
        }
        var routines = GameObject.World.Routines;
        return reuse == null ? routines.Start(this, routine) : routines.Restart(reuse, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Stops the routines started on this behaviour only.</summary>
    public void StopAllCoroutines()
    {
        if (Owner != null) Owner.World.Routines.StopAll(this);
    }

    // ---- delayed calls ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this object's runtime type after
    /// <paramref name="time"/> seconds of game time (next frame when 0 or less).</summary>
    public void Invoke(string methodName, float time) => GameObject.World.Invokes.Add(this, methodName, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentException("Repeat rate must be above 0.");
        GameObject.World.Invokes.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => GameObject.World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => GameObject.World.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => GameObject.World.Invokes.IsInvoking(this, methodName);
    public bool IsInvoking() => GameObject.World.Invokes.IsInvoking(this, null);
}
