using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>Punches and shakes: segment by segment through the waypoints of a <see cref="TweenPath"/>, each
/// segment with its own fixed ease (the tween's ease is not used). Never relative.</summary>
internal sealed class PathTweener : Tweener
{
    private Func<Vector3>? getter;
    private Action<Vector3>? setter;
    // Or, without a closure: static accessors handed this tween (its Target is what they act on).
    private Func<PathTweener, Vector3>? hostGet;
    private Action<PathTweener, Vector3>? hostSet;
    private Action<PathTweener>? hostKill;
    private Ease segmentEase;
    private Vector3 start;
    private int cursor;

    /// <summary>State a static setter may keep between updates (a camera shake's applied share and turn).</summary>
    internal Vector2 Applied;
    internal Matrix3x2 Turn;

    private PathTweener() : base(0f, register: false) { }

    /// <summary>An inactive tween, for calls that create nothing (a punch of no duration).</summary>
    public static PathTweener Dead()
    {
        var t = new PathTweener();
        t.Path.Resize(1);
        t.Path.Finish(0f);
        return t;
    }

    /// <summary>A registered path tween from the pool; fill <see cref="Path"/>, then call <see cref="Begin"/>.</summary>
    internal static PathTweener Rent() =>
        World.Require().GetSystem<TweenManager>().Rent(static () => new PathTweener());

    internal PathTweener Begin(Func<Vector3> get, Action<Vector3> set, Ease ease)
    {
        Begin(ease);
        getter = get;
        setter = set;
        return this;
    }

    internal PathTweener Begin(object target, Func<PathTweener, Vector3> get, Action<PathTweener, Vector3> set, Ease ease,
        Action<PathTweener>? onKill = null)
    {
        Begin(ease);
        Target = target;
        hostGet = get;
        hostSet = set;
        hostKill = onKill;
        return this;
    }

    private void Begin(Ease ease)
    {
        InitTweener(Path.Total);
        segmentEase = ease;
        getter = null;
        setter = null;
        hostGet = null;
        hostSet = null;
        hostKill = null;
        cursor = 0;
        Applied = Vector2.Zero;
        Turn = Matrix3x2.Identity;
    }

    public TweenPath Path { get; } = new();

    internal override void Startup() => start = getter != null ? getter() : hostGet!(this);

    internal override void Render(int loop, float pos, bool silent)
    {
        var v = start + OffsetAt(MirroredTime(loop, pos));
        v = IsSnapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;
        if (setter != null) setter(v);
        else hostSet!(this, v);
    }

    internal override void KillInternal()
    {
        if (killed) return;
        if (hostKill != null)
        {
            try { hostKill(this); }
            catch (Exception e) { Report(e); }
        }
        base.KillInternal();
    }

    internal override void ClearForPool()
    {
        base.ClearForPool();
        getter = null;
        setter = null;
        hostGet = null;
        hostSet = null;
        hostKill = null;
    }

    internal Vector3 OffsetAt(float t)
    {
        var ends = Path.Ends;
        int n = Path.Count;
        int i = cursor;
        if (i >= n || (i > 0 && t < ends[i - 1])) i = 0;
        while (i < n - 1 && t > ends[i]) i++;
        cursor = i;
        float segStart = i == 0 ? 0f : ends[i - 1];
        float len = ends[i] - segStart;
        float u = len > 0f ? Math.Clamp((t - segStart) / len, 0f, 1f) : 1f;
        var from = i == 0 ? Vector3.Zero : Path.Offsets[i - 1];
        var to = Path.Offsets[i];
        return from + (to - from) * Easing.Evaluate(segmentEase, u);
    }
}
