namespace Vorn.Engine.Tweening;

/// <summary>
/// The world's tweens. Advances every playing top-level tween once per frame, after routines and
/// delayed calls and before animation, by <c>delta × TimeScale × tween.TimeScale</c> where delta is
/// the engine's scaled frame time, or its real frame time for real-time tweens. A step under 1e-6 s
/// is skipped (no callbacks), so a time scale of 0 freezes game-time tweens. A tween created during
/// the pass is first advanced in the next frame. Tweens survive scene loads; those aimed at objects
/// that were unloaded die at their next update.
/// </summary>
public sealed class TweenManager : WorldSystem
{
    public override int Order => SystemOrder.Tweens;

    private readonly List<Tween> tweens = new(256);
    private readonly Dictionary<Type, Stack<Tween>> pools = new();
    private bool dirty;
    private float timeScale = 1f;

    /// <summary>Scales the time of every tween, on top of their own time scales.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentException("Tween time scale must be 0 or more.");
            timeScale = value;
        }
    }

    /// <summary>Top-level tweens and sequences that have not been killed.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (!t.killed && t.parent == null) n++;
            return n;
        }
    }

    /// <summary>Active top-level tweens that are neither paused nor complete.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.parent == null && t.IsPlaying) n++;
            return n;
        }
    }

    internal void Add(Tween t) => tweens.Add(t);

    /// <summary>A revived tween from the pool of its type, or a new one made by <paramref name="make"/>
    /// (unregistered), registered and in its just-created state.</summary>
    internal T Rent<T>(Func<T> make) where T : Tween
    {
        T t = pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : make();
        t.Revive(this);
        return t;
    }

    /// <summary>Tweens waiting in the pools (for tests and benches).</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var p in pools.Values) n += p.Count;
            return n;
        }
    }

    /// <summary>Puts an ended tween back in its pool, first raising its version so old handles go stale.</summary>
    internal void Recycle(Tween t)
    {
        t.version++;
        t.killed = true;
        t.ClearForPool();
        var type = t.GetType();
        if (!pools.TryGetValue(type, out var pool)) pools[type] = pool = new Stack<Tween>();
        pool.Push(t);
    }

    internal void MarkDirty() => dirty = true;

    protected internal override void OnPhase(FramePhase phase)
    {
        if (phase == FramePhase.Tweens) Update(World.Time.DeltaTime, World.Time.UnscaledDeltaTime);
    }

    internal void Update(float scaledDelta, float realDelta)
    {
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.killed || t.parent != null || t.paused || t.complete) continue;
            float dt = (t.realTime ? realDelta : scaledDelta) * timeScale * t.TimeScale;
            if (MathF.Abs(dt) < 1e-6f) continue;
            t.Advance(dt);
        }
        if (dirty) Compact();
    }

    private void Compact()
    {
        dirty = false;
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.killed || t.parent != null)
            {
                // Only now, off the list, can an ended tween be handed out again.
                if (t.killed && t.parent == null && t.recyclable) Recycle(t);
                continue;
            }
            tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    // ---- queries and kills ----

    private enum Key { String, Int, Object, Any }

    private static bool Matches(Tween t, Key key, string? s, int i, object? o) => key switch
    {
        Key.String => t.stringId != null && string.Equals(t.stringId, s, StringComparison.Ordinal),
        Key.Int => t.hasIntId && t.intId == i,
        Key.Any => true,
        _ => Same(t.objectId, o) || Same(t.Target, o),
    };

    // Engine objects match by reference only: two destroyed objects both compare equal to null.
    private static bool Same(object? a, object? b) =>
        a != null && b != null && (ReferenceEquals(a, b) || (a is not EngineObject && a.Equals(b)));

    private static Key KeyOf(object o, out string? s, out int i)
    {
        s = null;
        i = 0;
        switch (o)
        {
            case string str: s = str; return Key.String;
            case int n: i = n; return Key.Int;
            default: return Key.Object;
        }
    }

    private int KillMatching(Key key, string? s, int i, object? o, bool complete)
    {
        int hits = 0;
        int n = tweens.Count;
        for (int k = 0; k < n; k++)
        {
            var t = tweens[k];
            if (t.killed || t.parent != null || !Matches(t, key, s, i, o)) continue;
            hits++;
            t.Kill(complete);
        }
        return hits;
    }

    /// <summary>Kills every top-level tween whose id or target is <paramref name="targetOrId"/> (a string
    /// matches string ids only, an int int ids only). Returns how many were hit.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        if (targetOrId is null) return 0;
        var key = KeyOf(targetOrId, out var s, out var i);
        return KillMatching(key, s, i, targetOrId, complete);
    }

    public int Kill(string id, bool complete = false) => id is null ? 0 : KillMatching(Key.String, id, 0, null, complete);

    public int Kill(int id, bool complete = false) => KillMatching(Key.Int, null, id, null, complete);

    public int KillAll(bool complete = false) => KillMatching(Key.Any, null, 0, null, complete);

    /// <summary>Sends every matching tween to its end (OnComplete fires). Infinite loops are left alone.</summary>
    public int Complete(object targetOrId)
    {
        if (targetOrId is null) return 0;
        var key = KeyOf(targetOrId, out var s, out var i);
        int hits = 0;
        int n = tweens.Count;
        for (int k = 0; k < n; k++)
        {
            var t = tweens[k];
            if (t.killed || t.parent != null || t.complete || t.loops < 0 || !Matches(t, key, s, i, targetOrId)) continue;
            hits++;
            t.Complete();
        }
        return hits;
    }

    /// <summary>True when an active top-level tween has this id or target.</summary>
    public bool IsTweening(object targetOrId)
    {
        if (targetOrId is null) return false;
        var key = KeyOf(targetOrId, out var s, out var i);
        foreach (var t in tweens)
            if (!t.killed && t.parent == null && Matches(t, key, s, i, targetOrId)) return true;
        return false;
    }

    /// <summary>Pauses or resumes every matching tween; returns how many.</summary>
    public int SetPaused(object targetOrId, bool paused)
    {
        if (targetOrId is null) return 0;
        var key = KeyOf(targetOrId, out var s, out var i);
        int hits = 0;
        foreach (var t in tweens)
        {
            if (t.killed || t.parent != null || !Matches(t, key, s, i, targetOrId)) continue;
            hits++;
            t.paused = paused;
        }
        return hits;
    }

    protected internal override void OnShutdown()
    {
        tweens.Clear();
        pools.Clear();
    }
}
