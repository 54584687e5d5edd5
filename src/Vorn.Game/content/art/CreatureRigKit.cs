using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The moves the roster's creatures share, keyed on two bones every one of them has: "root" at the feet
/// (or the hover point) and "body" above it. The entrance, the flinch, the knock-down, the throw into the
/// air, the three deaths and the teleport; each kind brings its own look, gait and attacks.
/// </summary>
internal static class CreatureRigKit
{
    public const string Intro = "Intro";
    public const string Move = "Move";
    public const string Hit = "Hit";
    public const string KnockDown = "KnockDown";
    public const string HitFly = "HitFly";
    public const string Die = "Die";
    public const string Die1 = "Die1";
    public const string Die2 = "Die2";
    public const string Die3 = "Die3";

    /// <summary>Rises out of a squat (ground kinds) or drops in from above (flyers), with a stretch at the end.</summary>
    public static void AddIntro(SkeletonBuilder b, float length, bool flyer) => b.Animation(Intro, length, a =>
    {
        if (flyer)
            a.Translate("root", KeyCurve.Smooth, (0f, 0f, 1.2f), (length * 0.7f, 0f, -0.1f), (length, 0f, 0f));
        a.Scale("body", 0f, 0.2f, 0.2f, KeyCurve.Smooth)
            .Scale("body", length * 0.6f, 1.15f, 0.9f, KeyCurve.Smooth)
            .Scale("body", length * 0.8f, 0.92f, 1.08f, KeyCurve.Smooth)
            .Scale("body", length, 1f, 1f);
    }, loop: false);

    /// <summary>A snap back from the blow, squashed, and a quick recovery.</summary>
    public static void AddHit(SkeletonBuilder b) => b.Animation(Hit, 0.35f, a => a
        .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.06f, -0.14f, 0.02f), (0.35f, 0f, 0f))
        .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.06f, 16f), (0.2f, -4f), (0.35f, 0f))
        .Scale("body", 0f, 1f, 1f).Scale("body", 0.06f, 1.12f, 0.86f).Scale("body", 0.35f, 1f, 1f), loop: false);

    /// <summary>Flipped on its back, legs kicking, then rolling upright.</summary>
    public static void AddKnockDown(SkeletonBuilder b, float height) => b.Animation(KnockDown, 1.8f, a => a
        .Translate("root", KeyCurve.Smooth, (0f, 0f, 0f), (0.2f, -0.3f, height * 0.8f), (0.45f, -0.6f, height * 0.2f), (1.4f, -0.6f, height * 0.2f),
            (1.65f, -0.55f, height * 0.5f), (1.8f, -0.5f, 0f))
        .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.45f, 180f), (1.4f, 176f), (1.65f, 300f), (1.8f, 360f))
        .Scale("body", 0f, 1f, 1f).Scale("body", 0.5f, 1.2f, 0.8f).Scale("body", 0.7f, 1f, 1f), loop: false);

    /// <summary>Tumbling in the air, flat on the ground after the drop, then up again.</summary>
    public static void AddHitFly(SkeletonBuilder b, float height) => b.Animation(HitFly, 1.7f, a => a
        .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.25f, 120f), (0.6f, 200f), (0.8f, 180f), (1.3f, 180f), (1.55f, 300f), (1.7f, 360f))
        .Translate("root", KeyCurve.Smooth, (0f, 0f, 0f), (0.8f, 0f, height * 0.2f), (1.3f, 0f, height * 0.2f), (1.55f, 0f, height * 0.5f), (1.7f, 0f, 0f)), loop: false);

    /// <summary>Three ways to fall for good: rolled on its back, slumped flat, spun round and down.</summary>
    public static void AddDeaths(SkeletonBuilder b, float height)
    {
        b.Animation(Die1, 1.2f, a => a
                .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.15f, -20f), (0.5f, 180f), (1.2f, 178f))
                .Translate("root", KeyCurve.Smooth, (0f, 0f, 0f), (0.2f, -0.2f, height * 0.6f), (0.5f, -0.4f, height * 0.25f), (1.2f, -0.4f, height * 0.25f)), loop: false)
            .Animation(Die2, 1.2f, a => a
                .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.2f, 0f, 0.06f), (0.6f, 0f, -height * 0.35f), (1.2f, 0f, -height * 0.35f))
                .Scale("body", 0f, 1f, 1f).Scale("body", 0.2f, 0.9f, 1.1f).Scale("body", 0.6f, 1.3f, 0.55f).Scale("body", 1.2f, 1.3f, 0.55f)
                .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.6f, -8f), (1.2f, -8f)), loop: false)
            .Animation(Die3, 1.4f, a => a
                .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.3f, 200f), (0.7f, 400f), (1f, 540f), (1.4f, 540f))
                .Translate("root", KeyCurve.Smooth, (0f, 0f, 0f), (0.3f, 0.2f, height * 1.2f), (0.7f, 0.3f, height * 0.8f), (1f, 0.3f, height * 0.25f), (1.4f, 0.3f, height * 0.25f)), loop: false);
    }

    /// <summary>One death for the flyers: a jolt, wings folded, a spin as it falls.</summary>
    public static void AddFall(SkeletonBuilder b, string name, float length) => b.Animation(name, length, a => a
        .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.1f, -25f), (length * 0.5f, 100f), (length, 160f))
        .Scale("body", 0f, 1f, 1f).Scale("body", 0.08f, 1.2f, 0.85f).Scale("body", length, 0.9f, 0.9f), loop: false);
}
