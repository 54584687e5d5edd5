/*
 * Supplies the component arithmetic with which ValueTweener derives start, end and change, then
 * turns each eased fraction into the Vector2 passed to the setter.
 */
using System.Numerics;

namespace Vorn.Engine.Tweening;

internal sealed class Vector2Tweener : ValueTweener<Vector2>
{
    public Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        : base(getter, setter, endValue, duration) { }

    /// <summary>For the pool.</summary>
    public Vector2Tweener() { }

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override Vector2 Sub(Vector2 a, Vector2 b) => a - b;
    protected override Vector2 Scale(Vector2 a, float k) => a * k;

    protected override Vector2 Compute(Vector2 s, Vector2 c, float e)
    {
        var v = new Vector2(s.X + c.X * e, s.Y + c.Y * e);
        // Rounding follows interpolation, so 0 to 5 at e = 0.5 gives 2.5 and writes 2.
        return IsSnapping ? new Vector2(Snap(v.X), Snap(v.Y)) : v;
    }
}
