using System.Numerics;
using Vorn.Engine.Physics2D;

namespace Vorn.Engine.Tweening;

/// <summary>
/// Tweens that move a 2D rigid body; the body is their target. Each value is handed to the body as a
/// move for its next physics step, so a dynamic body is still stopped by walls and ground on the way
/// (a body taken out of the simulation is placed directly). A tween reads the body's pending move when
/// there is one, so moves on both axes, or one tween started as another ends, add up.
/// </summary>
public static class RigidbodyTweenExtensions
{
    private static Rigidbody2D Check(Rigidbody2D rb) => rb ?? throw new ArgumentException("Cannot tween a null rigid body.");

    private static Vector2 Current(Rigidbody2D rb) => rb.HasMoveTarget ? rb.MoveTarget : rb.Position;

    private static void MoveTo(Rigidbody2D rb, Vector2 p)
    {
        if (rb.Simulated) rb.MovePosition(p);
        else rb.Position = p;
    }

    private static T On<T>(T tween, Rigidbody2D rb) where T : Tweener
    {
        tween.Target = rb;
        return tween;
    }

    // Moves use static accessors on the body, so they make no closure (and come from the pool).
    private static Rigidbody2D Rb(object o) => (Rigidbody2D)o;

    private static Tweener F(Rigidbody2D rb, Func<object, float> get, Action<object, float> set, float end, float duration, bool snapping)
    {
        var tw = Tween.Value<FloatTweener, float>(Check(rb), get, set, end, duration);
        tw.IsSnapping = snapping;
        return tw;
    }

    public static Tweener DOMove(this Rigidbody2D rb, Vector2 end, float duration, bool snapping = false)
    {
        var tw = Tween.Value<Vector2Tweener, Vector2>(Check(rb), static o => Current(Rb(o)), static (o, p) => MoveTo(Rb(o), p), end, duration);
        tw.IsSnapping = snapping;
        return tw;
    }

    public static Tweener DOMoveX(this Rigidbody2D rb, float endX, float duration, bool snapping = false) =>
        F(rb, static o => Current(Rb(o)).X, static (o, x) => MoveTo(Rb(o), new Vector2(x, Current(Rb(o)).Y)), endX, duration, snapping);

    public static Tweener DOMoveY(this Rigidbody2D rb, float endY, float duration, bool snapping = false) =>
        F(rb, static o => Current(Rb(o)).Y, static (o, y) => MoveTo(Rb(o), new Vector2(Current(Rb(o)).X, y)), endY, duration, snapping);

    /// <summary>Hops the body to <paramref name="end"/> as <see cref="TransformTweenExtensions.DOJump"/> does, on x and y.</summary>
    public static Tweener DOJump(this Rigidbody2D rb, Vector2 end, float power, int jumps, float duration, bool snapping = false)
    {
        Check(rb);
        return On(new JumpTweener(() => new Vector3(Current(rb), 0f), v => MoveTo(rb, new Vector2(v.X, v.Y)),
            new Vector3(end, 0f), power, jumps, duration, snapping, planar: true), rb);
    }
}
