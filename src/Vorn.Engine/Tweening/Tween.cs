using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tweening;

/// <summary>
/// A running tween or sequence. Created by the shortcut extensions (<c>transform.DOMove(…)</c>), by
/// <see cref="To(Func{float}, Action{float}, float, float)"/> and friends, or as a <see cref="Sequence"/>;
/// it registers with the world's <see cref="TweenManager"/> and plays by itself.
///
/// Life of one tween: nothing is touched while its delay runs; on the first update past the delay the
/// start value is read from the target, then each update writes <c>start + change × ease(pos / d)</c>.
/// Callbacks of one update run in the order OnStart (first time), OnUpdate, OnStepComplete (per loop
/// completed), OnComplete; an auto-killed tween then fires OnKill. A tween whose target (an engine
/// object) has been destroyed is killed at its next update: OnKill fires, OnComplete does not.
/// Exceptions thrown by callbacks, getters or setters are reported to the world; a failing getter or
/// setter also ends its tween.
/// </summary>
public abstract class Tween
{
    internal TweenManager? manager;
    internal Sequence? parent;

    internal string? stringId;
    internal int intId;
    internal bool hasIntId;
    internal object? objectId;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal bool isRelative;
    internal bool isInverted;
    internal bool autoKill = true;
    internal bool realTime;
    private float timeScale = 1f;

    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;
    // Clean-up the tween itself needs (e.g. taking an additive offset back); not replaceable by callers.
    internal Action? onKillInternal;

    internal bool locked;
    internal float delayElapsed;
    internal bool delayDone;
    internal bool startedUp;
    internal bool started;
    internal float position;
    internal int completedLoops;
    internal bool complete;
    internal bool killed;
    internal bool paused;

    // Pooling: a recyclable tween goes back to its manager's pool once it has ended; every reuse raises
    // the version, so a handle taken before reads the tween as finished instead of seeing the new one.
    internal bool recyclable;
    internal int version;

    internal Tween(bool register = true)
    {
        if (!register) { killed = true; return; }
        manager = World.Require().GetSystem<TweenManager>();
        manager.Add(this);
    }

    /// <summary>A safe way to hold this tween past its end: once it ends and is reused the handle reads
    /// as finished and its controls do nothing.</summary>
    public TweenHandle Handle => new(this, version);

    /// <summary>Whether this tween returns to the pool when it ends (see <see cref="TweenSettingsExtensions.SetRecyclable{T}"/>).</summary>
    public bool IsRecyclable => recyclable;

    /// <summary>Back to the state of a tween just created, registered with <paramref name="m"/>.</summary>
    internal void Revive(TweenManager m)
    {
        manager = m;
        parent = null;
        stringId = null;
        intId = 0;
        hasIntId = false;
        objectId = null;
        Target = null;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.OutQuad;
        overshoot = Easing.DefaultOvershoot;
        isRelative = isInverted = realTime = false;
        autoKill = true;
        timeScale = 1f;
        onStart = onUpdate = onStepComplete = onComplete = onKill = onKillInternal = null;
        locked = delayDone = startedUp = started = complete = paused = recyclable = false;
        delayElapsed = position = 0f;
        completedLoops = 0;
        killed = false;
        m.Add(this);
    }

    /// <summary>Drops what the ended tween refers to before it waits in the pool.</summary>
    internal virtual void ClearForPool()
    {
        parent = null;
        stringId = null;
        objectId = null;
        Target = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = onKillInternal = null;
    }

    /// <summary>What the tween acts on (a transform, a label …), or null. Kill and IsTweening match it.</summary>
    public object? Target { get; internal set; }

    /// <summary>The id given with SetId (string, int or object), or null.</summary>
    public object? Id => stringId ?? objectId ?? (hasIntId ? intId : null);

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public abstract float Duration { get; }

    public int Loops => loops;
    public LoopType LoopType => loopType;
    public float Delay => delay;
    public Ease Ease => ease;
    public bool IsRelative => isRelative;
    public bool IsInverted => isInverted;

    /// <summary>Update on real time (ignores the engine's time scale) instead of game time.</summary>
    public bool IsRealTime => realTime;

    /// <summary>Multiplies this tween's own time (the manager's global scale applies as well).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentException("Tween time scale must be 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>False once killed (by Kill, by completing with auto-kill, or because its target was destroyed).</summary>
    public bool IsActive => !killed;

    /// <summary>Active, not paused and not yet complete (true while the delay runs).</summary>
    public bool IsPlaying => !killed && !paused && !complete;

    public bool IsComplete => complete;

    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => completedLoops;

    /// <summary>Seconds played since the delay ended, all loops included.</summary>
    public float Elapsed => completedLoops * Duration + (complete ? 0f : position);

    /// <summary>Inside a sequence, a tween belongs to it and cannot be controlled on its own.</summary>
    public bool IsNested => parent != null;

    internal bool TargetDestroyed => Target is EngineObject eo && eo.IsDestroyed;

    // ---- control ----

    /// <summary>Removes the tween: only OnKill fires, at once (the manager drops it from its list at the end
    /// of its pass). With <paramref name="complete"/> it first jumps to the end (OnUpdate and OnComplete fire;
    /// infinite loops are simply removed). Does nothing on a tween nested in a sequence.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent != null) return;
        if (complete) JumpToEnd();
        if (!killed) KillInternal();
    }

    /// <summary>Jumps to the end and fires OnComplete (then auto-kill removes it). Infinite loops cannot complete.</summary>
    public void Complete()
    {
        if (killed || parent != null || complete || loops < 0) return;
        JumpToEnd();
        if (!killed && autoKill) KillInternal();
    }

    public void Pause()
    {
        if (parent == null) paused = true;
    }

    public void Play()
    {
        if (parent == null) paused = false;
    }

    // ---- factories ----

    /// <summary>Tweens any float from its value at start-up to <paramref name="endValue"/>.</summary>
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value<FloatTweener, float>(Check(getter), Check(setter), endValue, duration);

    /// <summary>Tweens an integer; each value written is rounded half to even.</summary>
    public static Tweener To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Value<IntTweener, int>(Check(getter), Check(setter), endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value<Vector2Tweener, Vector2>(Check(getter), Check(setter), endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value<Vector3Tweener, Vector3>(Check(getter), Check(setter), endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value<ColorTweener, Color>(Check(getter), Check(setter), endValue, duration);

    // Value tweeners come from the world's pool when one is waiting there.
    internal static TT Value<TT, T>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where TT : ValueTweener<T>, new() where T : struct
    {
        CheckDuration(duration);
        var t = World.Require().GetSystem<TweenManager>().Rent(static () => new TT());
        t.Init(getter, setter, endValue, duration);
        return t;
    }

    /// <summary>As <see cref="Value{TT, T}(Func{T}, Action{T}, T, float)"/> with static accessors on
    /// <paramref name="target"/>, which also becomes the tween's target: no closure is made.</summary>
    internal static TT Value<TT, T>(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
        where TT : ValueTweener<T>, new() where T : struct
    {
        CheckDuration(duration);
        var t = World.Require().GetSystem<TweenManager>().Rent(static () => new TT());
        t.Init(target, getter, setter, endValue, duration);
        t.Target = target;
        return t;
    }

    /// <summary>Tweens a float of its own from <paramref name="from"/> to <paramref name="to"/> and hands
    /// each value to <paramref name="onVirtualUpdate"/>. It has no target.</summary>
    public static Tweener Virtual(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        Check(onVirtualUpdate);
        float value = from;
        return new FloatTweener(() => value, v => { value = v; onVirtualUpdate(v); }, to, duration);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds, by default of real
    /// time. It has no target, so killing by target does not stop it (give it an id).</summary>
    public static Tweener DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var t = DelayedCallTween.Rent(delay, Check(callback));
        t.realTime = ignoreTimeScale;
        return t;
    }

    /// <summary>A spring-like swing around the value at start-up that ends exactly on it.
    /// A duration of 0 or less creates no tween (an inactive one is returned).</summary>
    public static Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 direction, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        Check(getter); Check(setter);
        var t = PunchPath(direction, duration, vibrato, elasticity);
        return t.IsActive ? t.Begin(getter, setter, Ease.OutQuad) : t;
    }

    /// <summary>Random swings of fading size around the value at start-up, ending exactly on it. With
    /// <paramref name="planar"/> the swings stay in the XY plane.</summary>
    public static Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full,
        bool planar = false)
    {
        Check(getter); Check(setter);
        var t = ShakePath(duration, strength, vibrato, randomness, fadeOut, mode, planar);
        return t.IsActive ? t.Begin(getter, setter, Ease.Linear) : t;
    }

    /// <summary>As <see cref="Shake(Func{Vector3}, Action{Vector3}, float, float, int, float, bool, ShakeRandomness, bool)"/>
    /// with a strength per axis (an axis with 0 does not move).</summary>
    public static Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        Check(getter); Check(setter);
        var t = ShakePath(duration, strength, vibrato, randomness, fadeOut, mode);
        return t.IsActive ? t.Begin(getter, setter, Ease.Linear) : t;
    }

    // Path tweens with their waypoints laid, from the pool (an inactive one for no duration); the
    // caller then gives the value to move with Begin.
    internal static PathTweener PunchPath(Vector3 direction, float duration, int vibrato, float elasticity)
    {
        if (!(duration > 0f)) return PathTweener.Dead();
        var t = PathTweener.Rent();
        PathBuilder.Punch(t.Path, direction, duration, vibrato, elasticity);
        return t;
    }

    internal static PathTweener ShakePath(float duration, float strength, int vibrato, float randomness, bool fadeOut,
        ShakeRandomness mode, bool planar)
    {
        if (!(duration > 0f)) return PathTweener.Dead();
        var t = PathTweener.Rent();
        PathBuilder.Shake(t.Path, World.Require().Random, duration, strength, vibrato, randomness, fadeOut, mode, planar);
        return t;
    }

    internal static PathTweener ShakePath(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut,
        ShakeRandomness mode)
    {
        if (!(duration > 0f)) return PathTweener.Dead();
        var t = PathTweener.Rent();
        PathBuilder.Shake(t.Path, World.Require().Random, duration, strength, vibrato, randomness, fadeOut, mode);
        return t;
    }

    internal static T Check<T>(T value) where T : class =>
        value ?? throw new ArgumentException("Tween getters, setters and callbacks cannot be null.");

    internal static float CheckDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration)) throw new ArgumentException("Tween duration must be 0 or more.");
        return duration;
    }

    // ---- settings (through TweenSettingsExtensions) ----

    internal virtual void SetDelayCore(float seconds) => delay = seconds;

    /// <summary>The delay a sequence turns into an offset when the tween is nested.</summary>
    internal virtual float TakeDelayForNesting()
    {
        float d = delay;
        delay = 0f;
        delayDone = true;
        return d;
    }

    internal virtual void ApplyFrom(bool relative) { }

    // ---- the play-head ----

    /// <summary>Reads start values and computes changes. Called once, lazily, after the delay.</summary>
    internal abstract void Startup();

    /// <summary>Writes the value of loop <paramref name="loop"/> at <paramref name="pos"/> seconds into it.</summary>
    internal abstract void Render(int loop, float pos, bool silent);

    /// <summary>Called when the last loop ends, before OnComplete.</summary>
    internal virtual void OnEnded() { }

    /// <summary>One update of a top-level tween by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        locked = true;
        if (!delayDone)
        {
            delayElapsed += dt;
            if (delayElapsed <= delay) return;
            dt = delayElapsed - delay;
            delayDone = true;
        }
        if (TargetDestroyed) { KillInternal(); return; }
        if (!startedUp && !TryStartup()) return;
        if (!started)
        {
            started = true;
            Fire(onStart);
            if (killed) return;
        }

        float d = Duration;
        int steps = 0;
        if (d <= 0f)
        {
            // Nothing to play: the end value on the first update.
            steps = 1;
            completedLoops = loops < 0 ? completedLoops + 1 : loops;
            complete = true;
            position = 0f;
        }
        else
        {
            position += dt;
            while (position >= d && (loops < 0 || completedLoops < loops))
            {
                position -= d;
                completedLoops++;
                steps++;
            }
            if (loops >= 0 && completedLoops >= loops)
            {
                complete = true;
                position = d;
            }
        }

        int loop = complete ? Math.Max(0, loops - 1) : completedLoops;
        if (!TryRender(loop, position, false)) return;
        Fire(onUpdate);
        for (int i = 0; i < steps && !killed; i++) Fire(onStepComplete);
        if (complete && !killed)
        {
            End();
            if (autoKill && !killed) KillInternal();
        }
    }

    /// <summary>Places a nested tween at <paramref name="local"/> seconds of its own timeline (0 … d × loops).</summary>
    internal void Goto(float local, bool silent)
    {
        if (!startedUp && !TryStartup()) return;
        if (!started)
        {
            started = true;
            if (!silent) Fire(onStart);
        }
        float d = Duration;
        int prevLoops = completedLoops;
        bool wasComplete = complete;
        int total = loops < 0 ? int.MaxValue : loops;
        if (d <= 0f || local >= d * total)
        {
            completedLoops = total;
            complete = true;
            position = Math.Max(d, 0f);
        }
        else
        {
            int k = (int)(local / d);
            if (k >= total) k = total - 1;
            completedLoops = k;
            position = local - k * d;
            complete = false;
        }
        int loop = complete ? total - 1 : completedLoops;
        if (!TryRender(loop, position, silent)) return;
        if (silent) return;
        Fire(onUpdate);
        for (int i = prevLoops; i < completedLoops && !killed; i++) Fire(onStepComplete);
        if (complete && !wasComplete && !killed) End();
    }

    /// <summary>Jumps to the end of the last loop: OnUpdate and OnComplete fire, OnStart does not.</summary>
    internal void JumpToEnd()
    {
        if (killed || loops < 0 || complete) return;
        locked = true;
        delayDone = true;
        if (TargetDestroyed) { KillInternal(); return; }
        if (!startedUp && !TryStartup()) return;
        started = true;
        completedLoops = loops;
        position = Duration;
        complete = true;
        if (!TryRender(loops - 1, position, true)) return;
        Fire(onUpdate);
        End();
    }

    private void End()
    {
        OnEnded();
        if (!killed) Fire(onComplete);
    }

    internal bool TryStartup()
    {
        try
        {
            Startup();
            startedUp = true;
            return true;
        }
        catch (Exception e)
        {
            Report(e);
            KillInternal();
            return false;
        }
    }

    private bool TryRender(int loop, float pos, bool silent)
    {
        try
        {
            Render(loop, pos, silent);
            return !killed;
        }
        catch (Exception e)
        {
            Report(e);
            KillInternal();
            return false;
        }
    }

    internal virtual void KillInternal()
    {
        if (killed) return;
        killed = true;
        manager?.MarkDirty();
        if (onKillInternal != null)
        {
            try { onKillInternal(); }
            catch (Exception e) { Report(e); }
        }
        Fire(onKill);
    }

    internal void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Report(e); }
    }

    internal void Report(Exception e)
    {
        var w = manager?.World ?? World.Current;
        if (w != null) w.ReportException(e);
        else Console.Error.WriteLine(e);
    }

    /// <summary>Eased fraction for loop <paramref name="loop"/> at <paramref name="pos"/>: Yoyo mirrors odd loops in
    /// time, inverted plays end → start.</summary>
    internal float Fraction(int loop, float pos)
    {
        float d = Duration;
        float u = d > 0f ? pos / d : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) u = 1f - u;
        if (isInverted) u = 1f - u;
        return Easing.Evaluate(ease, u, overshoot);
    }

    /// <summary>Time within the loop, mirrored for Yoyo odd loops and inverted tweens (for path-like tweens).</summary>
    internal float MirroredTime(int loop, float pos)
    {
        float d = Duration;
        bool mirror = loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (isInverted) mirror = !mirror;
        return mirror ? d - pos : pos;
    }
}
