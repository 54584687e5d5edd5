/*
 * Turns Euler angles by precomputing a start and a change per axis, then writing start plus the
 * eased part of that change. Startup reads the rotation when play begins, unless ApplyFrom has
 * already fixed the start and kept the old rotation as the end. Render then relies only on those
 * stored vectors and never reads the rotation back.
 */
using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>
/// Euler angles in degrees. The start is the current rotation with each angle brought into [0, 360).
/// Fast folds each axis change into [−180, 180]; FastBeyond360 turns through the whole difference;
/// LocalAxisAdd and relative tweens turn by exactly the given angles.
/// </summary>
internal sealed class RotationTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 given;
    private readonly RotateMode mode;
    private bool fromSet;
    private Vector3 start, change, fromEnd;

    public RotationTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        given = endValue;
        this.mode = mode;
    }

    public RotateMode Mode => mode;

    internal override void Startup()
    {
        if (fromSet)
        {
            // The start was already written by ApplyFrom, so reading the getter here would return
            // that start and leave nothing to turn.
            change = ChangeBetween(start, fromEnd);
            return;
        }
        var current = getter();
        bool additive = isRelative || mode == RotateMode.LocalAxisAdd;
        start = mode == RotateMode.LocalAxisAdd ? current : Normalize(current);
        change = additive ? given : ChangeBetween(start, given);
    }

    internal override void ApplyFrom(bool relative)
    {
        // A second call would take the start just written for the resting rotation and lose the
        // real end.
        if (locked || fromSet) return;
        var current = getter();
        bool additive = relative || isRelative || mode == RotateMode.LocalAxisAdd;
        start = additive ? current + given : given;
        fromEnd = additive ? current : Normalize(current);
        fromSet = true;
        // Written at once, so the target shows the start angles even while a delay still runs.
        setter(start);
    }

    private Vector3 ChangeBetween(Vector3 from, Vector3 to)
    {
        if (mode != RotateMode.Fast) return to - from;
        // From 350 to 10, the difference −340 folds to 20, so the angle runs up to 370. An end of
        // 720 from 0 reduces to 0 and does not turn.
        return new Vector3(Fold(to.X % 360f - from.X), Fold(to.Y % 360f - from.Y), Fold(to.Z % 360f - from.Z));
    }

    internal override void Render(int loop, float pos, bool silent)
    {
        float e = Fraction(loop, pos);
        var s = start;
        if (loopType == LoopType.Incremental && loop > 0) s += change * loop;
        setter(new Vector3(s.X + change.X * e, s.Y + change.Y * e, s.Z + change.Z * e));
    }

    internal static Vector3 Normalize(Vector3 v) => new(Normalize(v.X), Normalize(v.Y), Normalize(v.Z));

    internal static float Normalize(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        // A tiny negative angle plus 360 can round to exactly 360, which must become 0 to stay in
        // range.
        return a >= 360f ? 0f : a;
    }

    /// <summary>Into [−180, 180]: the shortest way round.</summary>
    internal static float Fold(float d)
    {
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }
}
