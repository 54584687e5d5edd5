using System.Numerics;

namespace Vorn.Engine.Tweening;

/// <summary>
/// Tweens on a transform; the transform is their target, so <c>Tweens.Kill(transform)</c> stops them.
/// Moves act on the world position, local moves on the local position. A full move writes all three
/// components every update; a single-axis move re-reads the vector and writes only its axis.
/// Punches and shakes act on local values and end exactly where they started.
/// </summary>
public static class TransformTweenExtensions
{
    private static T On<T>(T tween, Transform t) where T : Tweener
    {
        tween.Target = t;
        return tween;
    }

    private static Transform Check(Transform t) => t ?? throw new ArgumentException("Cannot tween a null transform.");

    // ---- moves ----

    public static Tweener DOMove(this Transform t, Vector3 end, float duration, bool snapping = false)
    {
        Check(t);
        return On(new Vector3Tweener(() => t.Position, v => t.Position = v, end, duration) { IsSnapping = snapping }, t);
    }

    public static Tweener DOMoveX(this Transform t, float endX, float duration, bool snapping = false)
    {
        Check(t);
        return On(new FloatTweener(() => t.Position.X, x => { var p = t.Position; p.X = x; t.Position = p; }, endX, duration)
            { IsSnapping = snapping }, t);
    }

    public static Tweener DOMoveY(this Transform t, float endY, float duration, bool snapping = false)
    {
        Check(t);
        return On(new FloatTweener(() => t.Position.Y, y => { var p = t.Position; p.Y = y; t.Position = p; }, endY, duration)
            { IsSnapping = snapping }, t);
    }

    public static Tweener DOMoveZ(this Transform t, float endZ, float duration, bool snapping = false)
    {
        Check(t);
        return On(new FloatTweener(() => t.Position.Z, z => { var p = t.Position; p.Z = z; t.Position = p; }, endZ, duration)
            { IsSnapping = snapping }, t);
    }

    public static Tweener DOLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false)
    {
        Check(t);
        return On(new Vector3Tweener(() => t.LocalPosition, v => t.LocalPosition = v, end, duration) { IsSnapping = snapping }, t);
    }

    public static Tweener DOLocalMoveX(this Transform t, float endX, float duration, bool snapping = false)
    {
        Check(t);
        return On(new FloatTweener(() => t.LocalPosition.X, x => { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; },
            endX, duration) { IsSnapping = snapping }, t);
    }

    public static Tweener DOLocalMoveY(this Transform t, float endY, float duration, bool snapping = false)
    {
        Check(t);
        return On(new FloatTweener(() => t.LocalPosition.Y, y => { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; },
            endY, duration) { IsSnapping = snapping }, t);
    }

    /// <summary>Hops to <paramref name="end"/> (world position) in <paramref name="jumps"/> arcs of height
    /// <paramref name="power"/>. The whole jump eases with the tween's ease (OutQuad by default).</summary>
    public static Tweener DOJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        Check(t);
        return On(new JumpTweener(() => t.Position, v => t.Position = v, end, power, jumps, duration, snapping, false), t);
    }

    public static Tweener DOLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        Check(t);
        return On(new JumpTweener(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration, snapping, false), t);
    }

    // ---- scale ----

    public static Tweener DOScale(this Transform t, Vector3 end, float duration)
    {
        Check(t);
        return On(new Vector3Tweener(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);
    }

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener DOScale(this Transform t, float end, float duration) => DOScale(t, new Vector3(end), duration);

    public static Tweener DOScaleX(this Transform t, float endX, float duration)
    {
        Check(t);
        return On(new FloatTweener(() => t.LocalScale.X, x => { var s = t.LocalScale; s.X = x; t.LocalScale = s; }, endX, duration), t);
    }

    public static Tweener DOScaleY(this Transform t, float endY, float duration)
    {
        Check(t);
        return On(new FloatTweener(() => t.LocalScale.Y, y => { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }, endY, duration), t);
    }

    // ---- rotation ----

    /// <summary>Turns the world rotation (Euler degrees) to <paramref name="end"/>.</summary>
    public static Tweener DORotate(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        Check(t);
        return On(new RotationTweener(() => t.EulerAngles, v => t.EulerAngles = v, end, duration, mode), t);
    }

    public static Tweener DOLocalRotate(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        Check(t);
        return On(new RotationTweener(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end, duration, mode), t);
    }

    // ---- punches ----

    /// <summary>Swings the local position by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings
    /// a second, each back-swing limited by <paramref name="elasticity"/> (0: never past the start).</summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false)
    {
        Check(t);
        var tw = Tween.Punch(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity);
        tw.IsSnapping = snapping;
        return On(tw, t);
    }

    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Check(t);
        return On(Tween.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity), t);
    }

    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Check(t);
        return On(Tween.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity), t);
    }

    // ---- shakes ----

    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        Check(t);
        var tw = Tween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, mode);
        tw.IsSnapping = snapping;
        return On(tw, t);
    }

    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        Check(t);
        var tw = Tween.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, mode);
        tw.IsSnapping = snapping;
        return On(tw, t);
    }

    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        Check(t);
        return On(Tween.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness,
            fadeOut, mode), t);
    }

    public static Tweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        Check(t);
        return On(Tween.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness,
            fadeOut, mode), t);
    }

    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full)
    {
        Check(t);
        return On(Tween.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut, mode), t);
    }
}
