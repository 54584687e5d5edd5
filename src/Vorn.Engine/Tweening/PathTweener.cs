using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>Punches and shakes: segment by segment through the waypoints of a <see cref="TweenPath"/>, each
/// segment with its own fixed ease (the tween's ease is not used). Never relative.</summary>
internal sealed class PathTweener : Tweener
{
    private readonly Func<Vector3>? getter;
    private readonly Action<Vector3>? setter;
    private readonly Ease segmentEase;
    private Vector3 start;
    private int cursor;

    public PathTweener(Func<Vector3> getter, Action<Vector3> setter, TweenPath path, Ease segmentEase)
        : base(path.Total)
    {
        this.getter = getter;
        this.setter = setter;
        Path = path;
        this.segmentEase = segmentEase;
    }

    private PathTweener() : base(0f, register: false)
    {
        Path = new TweenPath(new[] { Vector3.Zero }, new[] { 0f }, 0f);
    }

    /// <summary>An inactive tween, for calls that create nothing (a punch of no duration).</summary>
    public static PathTweener Dead() => new();

    public TweenPath Path { get; }

    internal override void Startup() => start = getter!();

    internal override void Render(int loop, float pos, bool silent)
    {
        var v = start + OffsetAt(MirroredTime(loop, pos));
        setter!(IsSnapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v);
    }

    internal Vector3 OffsetAt(float t)
    {
        var ends = Path.Ends;
        int n = ends.Length;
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
