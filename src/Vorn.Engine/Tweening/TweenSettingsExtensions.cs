namespace Vorn.Engine.Tweening;

/// <summary>
/// Chained settings: <c>t.DOMove(p, 1f).SetEase(Ease.OutCubic).SetDelay(0.5f).OnComplete(Done)</c>.
/// Delay, loops, relative, inverted and From are locked once the tween has been updated or nested in a
/// sequence (setting them later does nothing); ease, id, target and callbacks can change at any time.
/// Each callback setter replaces the previous callback of that kind.
/// </summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        return t;
    }

    /// <summary>With the overshoot of the Back curves (default 1.70158).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.ease = ease;
        t.overshoot = overshoot;
        return t;
    }

    /// <summary>Seconds to wait before the tween starts (and reads its start value). On a sequence the delay
    /// is empty time at the front of the timeline.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) throw new ArgumentException("Delay must be 0 or more.");
        if (!t.locked) t.SetDelayCore(seconds);
        return t;
    }

    /// <summary><paramref name="loops"/> plays in all (−1 = for ever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.locked) return t;
        t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.loopType = loopType;
        return t;
    }

    public static T SetId<T>(this T t, string id) where T : Tween
    {
        t.stringId = id;
        return t;
    }

    public static T SetId<T>(this T t, int id) where T : Tween
    {
        t.intId = id;
        t.hasIntId = true;
        return t;
    }

    /// <summary>An object id (a string or int object counts as a string or int id).</summary>
    public static T SetId<T>(this T t, object id) where T : Tween
    {
        switch (id)
        {
            case string s: t.stringId = s; break;
            case int i: t.intId = i; t.hasIntId = true; break;
            default: t.objectId = id; break;
        }
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    /// <summary>True: update on real time, ignoring the engine's time scale (pause menus, hit-stop).</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween
    {
        t.realTime = realTime;
        return t;
    }

    /// <summary>The end value is added to the start value read at start-up.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.locked) t.isRelative = relative;
        return t;
    }

    /// <summary>Plays from the end back to the start: the target jumps to the end value first and finishes
    /// on its original value.</summary>
    public static T SetInverted<T>(this T t, bool inverted = true) where T : Tween
    {
        if (!t.locked) t.isInverted = inverted;
        return t;
    }

    /// <summary>False keeps the tween after it completes (it can then be restarted or completed again).</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween
    {
        if (!t.locked) t.autoKill = autoKill;
        return t;
    }

    /// <summary>Hands the tween back to the pool once it has ended (killed, or completed with auto-kill), to
    /// be reused by a later tween. Hold it past its end only through its <see cref="Tween.Handle"/>: a plain
    /// reference would then reach the tween that reuses it. In a recyclable sequence, recyclable children
    /// go back with it.</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween
    {
        t.recyclable = recyclable;
        return t;
    }

    public static T SetSnapping<T>(this T t, bool snapping = true) where T : Tweener
    {
        t.IsSnapping = snapping;
        return t;
    }

    /// <summary>Swaps the ends: the given end value becomes the start, written to the target at once, and
    /// the tween plays toward the target's current value. With <paramref name="relative"/> the start is the
    /// current value plus the given one.</summary>
    public static T From<T>(this T t, bool relative = false) where T : Tweener
    {
        t.ApplyFrom(relative);
        return t;
    }

    public static T OnStart<T>(this T t, Action? callback) where T : Tween
    {
        t.onStart = callback;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween
    {
        t.onUpdate = callback;
        return t;
    }

    /// <summary>At the end of every loop (the last one included).</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.onStepComplete = callback;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? callback) where T : Tween
    {
        t.onComplete = callback;
        return t;
    }

    /// <summary>When the tween is removed: killed, auto-killed after completing, or its target destroyed.</summary>
    public static T OnKill<T>(this T t, Action? callback) where T : Tween
    {
        t.onKill = callback;
        return t;
    }
}
