/*
 * Gives ValueTweener its Vector3 arithmetic, so relative ends, incremental loops and eased values
 * are worked out per component.
 */
using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>A full vector: all three components are written every update.</summary>
internal sealed class Vector3Tweener : ValueTweener<Vector3>
{
    public Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    /// <summary>For the pool.</summary>
    public Vector3Tweener() { }

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override Vector3 Sub(Vector3 a, Vector3 b) => a - b;
    protected override Vector3 Scale(Vector3 a, float k) => a * k;

    /// <summary>
    /// Must return s, rounded only when snapping, for a zero c and e = 0: the base class writes the
    /// exact end value that way.
    /// </summary>
    protected override Vector3 Compute(Vector3 s, Vector3 c, float e)
    {
        // e is not clamped: from 0 with change 10, e = 1.1 gives 11.
        var v = new Vector3(s.X + c.X * e, s.Y + c.Y * e, s.Z + c.Z * e);
        return IsSnapping ? new Vector3(Snap(v.X), Snap(v.Y), Snap(v.Z)) : v;
    }
}
