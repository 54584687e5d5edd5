/*
 * Builds the tweens that move, jump, scale, turn, punch and shake a transform; the calls here only
 * set a tween up, and the transform is read and written later, as it plays. Simple moves and
 * scales go through V3 or F, which rent a value tweener and give it static accessors. Jumps and
 * rotations construct their tweener around closures, and On then sets the target. Punches and
 * shakes get a path with its waypoints already laid, which OnPath binds to the transform, so their
 * accessors find it through the tween's Target.
 */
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
    /// <summary>
    /// For tweeners whose closures already hold the transform. Without a Target they would still
    /// move it, but could not be killed by target, nor be stopped when a destroyed transform is
    /// detected. Returning T keeps the concrete tweener type for the caller.
    /// </summary>
    private static T On<T>(T tween, Transform t) where T : Tweener
    {
        tween.Target = t;
        return tween;
    }

    /// <summary>
    /// Throws in the shortcut call itself, where the mistake is, rather than at the tween's first
    /// update, where a getter's exception is only reported and the tween killed.
    /// </summary>
    private static Transform Check(Transform t) => t ?? throw new ArgumentException("Cannot tween a null transform.");

    // ---- moves ----
    // Moves and scales use static accessors on the transform, so they make no closure (and come from the pool).

    private static Transform Tf(object o) => (Transform)o;

    /// <summary>
    /// The accessors receive the transform as an object argument, so they must capture nothing.
    /// Tween.Value rejects a negative, NaN or infinite duration with an exception, accepts 0, and
    /// also stores the transform as the tween's target.
    /// </summary>
    private static Tweener V3(Transform t, Func<object, Vector3> get, Action<object, Vector3> set, Vector3 end, float duration, bool snapping)
    {
        var tw = Tween.Value<Vector3Tweener, Vector3>(Check(t), get, set, end, duration);
        tw.IsSnapping = snapping;
        return tw;
    }

    /// <summary>
    /// The float counterpart of V3, for tweens of one component. The setter gets just the new
    /// number and has to merge it into the current vector itself.
    /// </summary>
    private static Tweener F(Transform t, Func<object, float> get, Action<object, float> set, float end, float duration, bool snapping)
    {
        var tw = Tween.Value<FloatTweener, float>(Check(t), get, set, end, duration);
        tw.IsSnapping = snapping;
        return tw;
    }

    /// <summary>
    /// Because x, y and z are all written, a DOMoveX running on the same transform is overwritten
    /// whenever this tween updates after it. Use the single-axis moves to combine axes.
    /// </summary>
    public static Tweener DOMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        V3(t, static o => Tf(o).Position, static (o, v) => Tf(o).Position = v, end, duration, snapping);

    /// <summary>
    /// Position returns a Vector3 by value, so the component is changed on a copy and the whole
    /// vector is assigned back. Reading that copy afresh on each write lets an X tween and a Y
    /// tween run together: each keeps what the other last wrote.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endX, float duration, bool snapping = false) =>
        F(t, static o => Tf(o).Position.X, static (o, x) => { var p = Tf(o).Position; p.X = x; Tf(o).Position = p; }, endX, duration, snapping);

    public static Tweener DOMoveY(this Transform t, float endY, float duration, bool snapping = false) =>
        F(t, static o => Tf(o).Position.Y, static (o, y) => { var p = Tf(o).Position; p.Y = y; Tf(o).Position = p; }, endY, duration, snapping);

    public static Tweener DOMoveZ(this Transform t, float endZ, float duration, bool snapping = false) =>
        F(t, static o => Tf(o).Position.Z, static (o, z) => { var p = Tf(o).Position; p.Z = z; Tf(o).Position = p; }, endZ, duration, snapping);

    public static Tweener DOLocalMove(this Transform t, Vector3 end, float duration, bool snapping = false) =>
        V3(t, static o => Tf(o).LocalPosition, static (o, v) => Tf(o).LocalPosition = v, end, duration, snapping);

    /// <summary>
    /// Works in the parent's space: the end is an offset from the parent, so the transform still
    /// follows a parent that moves during the tween.
    /// </summary>
    public static Tweener DOLocalMoveX(this Transform t, float endX, float duration, bool snapping = false) =>
        F(t, static o => Tf(o).LocalPosition.X, static (o, x) => { var p = Tf(o).LocalPosition; p.X = x; Tf(o).LocalPosition = p; },
            endX, duration, snapping);

    public static Tweener DOLocalMoveY(this Transform t, float endY, float duration, bool snapping = false) =>
        F(t, static o => Tf(o).LocalPosition.Y, static (o, y) => { var p = Tf(o).LocalPosition; p.Y = y; Tf(o).LocalPosition = p; },
            endY, duration, snapping);

    /// <summary>Hops to <paramref name="end"/> (world position) in <paramref name="jumps"/> arcs of height
    /// <paramref name="power"/>. The whole jump eases with the tween's ease (OutQuad by default).</summary>
    public static Tweener DOJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        // Checked before the closures capture t, since a null would otherwise surface only when
        // the getter runs.
        Check(t);
        // The final false is the planar flag: z is tweened too, unlike the rigid body's jump,
        // which passes true and works on x and y.
        return On(new JumpTweener(() => t.Position, v => t.Position = v, end, power, jumps, duration, snapping, false), t);
    }

    /// <summary>
    /// Same arcs as DOJump, but end and the hop are measured in the parent's space, so under a
    /// rotated parent the hop tilts with it.
    /// </summary>
    public static Tweener DOLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        Check(t);
        return On(new JumpTweener(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration, snapping, false), t);
    }

    // ---- scale ----

    public static Tweener DOScale(this Transform t, Vector3 end, float duration) =>
        V3(t, static o => Tf(o).LocalScale, static (o, v) => Tf(o).LocalScale = v, end, duration, false);

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener DOScale(this Transform t, float end, float duration) => DOScale(t, new Vector3(end), duration);

    /// <summary>
    /// Starts from the X scale found when the tween starts up, not when this method is called, so a
    /// scale changed during the delay is respected.
    /// </summary>
    public static Tweener DOScaleX(this Transform t, float endX, float duration) =>
        F(t, static o => Tf(o).LocalScale.X, static (o, x) => { var s = Tf(o).LocalScale; s.X = x; Tf(o).LocalScale = s; }, endX, duration, false);

    public static Tweener DOScaleY(this Transform t, float endY, float duration) =>
        F(t, static o => Tf(o).LocalScale.Y, static (o, y) => { var s = Tf(o).LocalScale; s.Y = y; Tf(o).LocalScale = s; }, endY, duration, false);

    // ---- rotation ----

    /// <summary>Turns the world rotation (Euler degrees) to <paramref name="end"/>.</summary>
    public static Tweener DORotate(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        Check(t);
        // The mode decides how far it turns: with a start of 0 and an end of 270, Fast goes −90
        // while FastBeyond360 goes the full 270. LocalAxisAdd adds the end to the current world
        // angles here, as the accessors are the world ones.
        return On(new RotationTweener(() => t.EulerAngles, v => t.EulerAngles = v, end, duration, mode), t);
    }

    /// <summary>
    /// Angles are relative to the parent, so a turning parent carries the transform along while
    /// this tween changes only its own share.
    /// </summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        Check(t);
        return On(new RotationTweener(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end, duration, mode), t);
    }

    // ---- punches ----
    // Static accessors on the tween's target, so punches and shakes make no closure either.

    private static Transform Of(PathTweener p) => (Transform)p.Target!;

    /// <summary>
    /// These accessors take the tweener rather than the transform and reach the transform through
    /// Of, so they work only while Target is set to a Transform. One shared delegate serves every
    /// tween of its kind.
    /// </summary>
    private static readonly Func<PathTweener, Vector3> GetLocalPosition = static p => Of(p).LocalPosition;
    private static readonly Action<PathTweener, Vector3> SetLocalPosition = static (p, v) => Of(p).LocalPosition = v;
    private static readonly Func<PathTweener, Vector3> GetLocalScale = static p => Of(p).LocalScale;
    private static readonly Action<PathTweener, Vector3> SetLocalScale = static (p, v) => Of(p).LocalScale = v;
    private static readonly Func<PathTweener, Vector3> GetLocalEuler = static p => Of(p).LocalEulerAngles;
    private static readonly Action<PathTweener, Vector3> SetLocalEuler = static (p, v) => Of(p).LocalEulerAngles = v;

    /// <summary>
    /// Last step for punches and shakes: it expects a path whose waypoints are laid and supplies
    /// what the path moves. Each caller picks a getter and setter for the same property; a mixed
    /// pair would start from one value and write another.
    /// </summary>
    private static Tweener OnPath(PathTweener tw, Transform t, Func<PathTweener, Vector3> get, Action<PathTweener, Vector3> set,
        Ease ease, bool snapping = false)
    {
        // A duration of 0, below 0 or NaN gives an inactive tween. It is returned unbound, so the
        // transform stays untouched, the caller still gets a non-null result, and a sequence skips
        // it instead of throwing.
        if (!tw.IsActive) return tw;
        tw.Begin(t, get, set, ease);
        tw.IsSnapping = snapping;
        return tw;
    }

    /// <summary>Swings the local position by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings
    /// a second, each back-swing limited by <paramref name="elasticity"/> (0: never past the start).</summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f, bool snapping = false) =>
        OnPath(Tween.PunchPath(punch, duration, vibrato, elasticity), Check(t), GetLocalPosition, SetLocalPosition, Ease.OutQuad, snapping);

    /// <summary>
    /// The punch is a swing around the scale found at start-up, not a scale to reach: 0.2 on a
    /// scale of 1 swings towards 1.2 and settles on 1 again.
    /// </summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        OnPath(Tween.PunchPath(punch, duration, vibrato, elasticity), Check(t), GetLocalScale, SetLocalScale, Ease.OutQuad);

    /// <summary>
    /// The punch is in degrees around the local angles at start-up.
    /// </summary>
    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        OnPath(Tween.PunchPath(punch, duration, vibrato, elasticity), Check(t), GetLocalEuler, SetLocalEuler, Ease.OutQuad);

    // ---- shakes ----

    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        OnPath(Tween.ShakePath(duration, strength, vibrato, randomness, fadeOut, mode, planar: false), Check(t),
            GetLocalPosition, SetLocalPosition, Ease.Linear, snapping);

    /// <summary>
    /// Takes a strength per axis, so no planar flag is needed: a strength of (1, 1, 0) keeps the
    /// shake off z. The swings are drawn from the world's random generator during this call, so the
    /// path is fixed before the tween plays.
    /// </summary>
    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        OnPath(Tween.ShakePath(duration, strength, vibrato, randomness, fadeOut, mode), Check(t),
            GetLocalPosition, SetLocalPosition, Ease.Linear, snapping);

    /// <summary>
    /// Strength is in degrees here, which is why its default is 90 rather than 1. Planar is false,
    /// so the swings are not confined to x and y.
    /// </summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        OnPath(Tween.ShakePath(duration, strength, vibrato, randomness, fadeOut, mode, planar: false), Check(t),
            GetLocalEuler, SetLocalEuler, Ease.Linear);

    /// <summary>
    /// A strength of (0, 0, 10) shakes only the z angle, the usual choice for a flat 2D object.
    /// </summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        OnPath(Tween.ShakePath(duration, strength, vibrato, randomness, fadeOut, mode), Check(t),
            GetLocalEuler, SetLocalEuler, Ease.Linear);

    /// <summary>
    /// One strength for the whole shake does not mean uniform scaling: the swings have directions,
    /// so the axes change by different amounts and the shape distorts until it ends on its starting
    /// scale.
    /// </summary>
    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, ShakeRandomness mode = ShakeRandomness.Full) =>
        OnPath(Tween.ShakePath(duration, strength, vibrato, randomness, fadeOut, mode, planar: false), Check(t),
            GetLocalScale, SetLocalScale, Ease.Linear);
}
