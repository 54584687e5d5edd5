using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The body plan the undead share (feet at the origin, facing right, limbs hanging from their joints so a
/// positive turn swings a limb forward) and the reactions every one of them plays with its own weight:
/// the flinch, the knock-down, the throw into the air and the three deaths. Each kind brings its own
/// look, walk and attacks.
/// </summary>
internal static class UndeadRigKit
{
    public const string Intro = "Intro";
    public const string Move = "Move";
    public const string Attack = "Attack";
    public const string Attack1 = "Attack1";
    public const string Attack2 = "Attack2";
    public const string Hit = "Hit";
    public const string KnockDown = "KnockDown";
    public const string HitFly = "HitFly";
    public const string Die1 = "Die1";
    public const string Die2 = "Die2";
    public const string Die3 = "Die3";

    /// <summary>How a kind moves when struck: a heavy body reels less and falls harder.</summary>
    public readonly record struct Weight(float Reel, float Hunch, float Arms);

    public static SkeletonBuilder Bones(string name, float hip, float torso, float limb)
    {
        return new SkeletonBuilder(name)
            .Bone("root")
            .Bone("pelvis", "root", y: hip)
            .Bone("body", "pelvis", rotation: 90f, length: torso)
            .Bone("head", "body", x: torso + 0.1f)
            .Bone("armB", "body", x: torso - 0.06f, y: 0.03f, rotation: 180f, length: limb * 0.7f)
            .Bone("foreB", "armB", x: limb * 0.7f, rotation: 20f, length: limb * 0.65f)
            .Bone("thighB", "pelvis", x: -0.05f, rotation: -90f, length: hip * 0.5f)
            .Bone("shinB", "thighB", x: hip * 0.5f, length: hip * 0.47f)
            .Bone("thighF", "pelvis", x: 0.05f, rotation: -90f, length: hip * 0.5f)
            .Bone("shinF", "thighF", x: hip * 0.5f, length: hip * 0.47f)
            .Bone("armF", "body", x: torso - 0.06f, y: -0.03f, rotation: 180f, length: limb * 0.7f)
            .Bone("foreF", "armF", x: limb * 0.7f, rotation: 30f, length: limb * 0.65f)
            .Bone("hand", "foreF", x: limb * 0.65f, rotation: 70f);
    }

    /// <summary>Climbing out of a crouch with the arms thrown up: the entrance.</summary>
    public static void AddIntro(SkeletonBuilder b, float hip, Weight w) => b.Animation(Intro, 0.9f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, -hip * 0.5f), (0.45f, 0f, -hip * 0.2f), (0.7f, 0f, 0.04f), (0.9f, 0f, 0f))
        .Rotate("body", KeyCurve.Smooth, (0f, -45f - w.Hunch), (0.45f, -20f), (0.7f, 8f), (0.9f, -w.Hunch))
        .Rotate("head", KeyCurve.Smooth, (0f, -30f), (0.5f, -10f), (0.7f, 18f), (0.9f, 0f))
        .Rotate("thighF", KeyCurve.Smooth, (0f, 95f), (0.45f, 50f), (0.9f, 10f))
        .Rotate("shinF", KeyCurve.Smooth, (0f, -120f), (0.45f, -60f), (0.9f, -8f))
        .Rotate("thighB", KeyCurve.Smooth, (0f, 60f), (0.45f, 30f), (0.9f, -12f))
        .Rotate("shinB", KeyCurve.Smooth, (0f, -110f), (0.45f, -55f), (0.9f, -6f))
        .Rotate("armF", KeyCurve.Smooth, (0f, 20f), (0.5f, 60f), (0.7f, 150f), (0.9f, w.Arms))
        .Rotate("armB", KeyCurve.Smooth, (0f, -10f), (0.5f, 40f), (0.7f, 140f), (0.9f, w.Arms - 20f)), loop: false);

    /// <summary>A snap back from the blow and a quick recovery.</summary>
    public static void AddHit(SkeletonBuilder b, Weight w) => b.Animation(Hit, 0.35f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.06f, -0.12f * w.Reel, -0.04f), (0.35f, 0f, 0f))
        .Rotate("body", KeyCurve.Smooth, (0f, -w.Hunch), (0.06f, 24f * w.Reel), (0.2f, 6f), (0.35f, -w.Hunch))
        .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.06f, 30f * w.Reel), (0.22f, -8f), (0.35f, 0f))
        .Rotate("armF", KeyCurve.Smooth, (0f, w.Arms), (0.08f, -40f), (0.35f, w.Arms))
        .Rotate("armB", KeyCurve.Smooth, (0f, w.Arms - 20f), (0.08f, -55f), (0.35f, w.Arms - 20f))
        .Rotate("thighF", 0f, 14f).Rotate("thighB", 0f, -18f), loop: false);

    /// <summary>Thrown on its back, lying still, then pushing itself up.</summary>
    public static void AddKnockDown(SkeletonBuilder b, float hip, Weight w) => b.Animation(KnockDown, 1.8f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.1f, -0.25f, 0.05f), (0.35f, -0.6f, -hip + 0.3f), (1.3f, -0.6f, -hip + 0.3f),
            (1.6f, -0.5f, -hip * 0.45f), (1.8f, -0.45f, 0f))
        .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.12f, 30f), (0.35f, 95f), (1.3f, 92f), (1.55f, -30f), (1.8f, -w.Hunch))
        .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.35f, 25f), (0.5f, 10f), (1.3f, 12f), (1.8f, 0f))
        .Rotate("thighF", KeyCurve.Smooth, (0f, 10f), (0.35f, 92f), (1.3f, 88f), (1.55f, 95f), (1.8f, 10f))
        .Rotate("shinF", KeyCurve.Smooth, (0f, -5f), (0.35f, -20f), (1.3f, -15f), (1.55f, -110f), (1.8f, -5f))
        .Rotate("thighB", KeyCurve.Smooth, (0f, -10f), (0.35f, 80f), (1.3f, 76f), (1.55f, 60f), (1.8f, -10f))
        .Rotate("shinB", KeyCurve.Smooth, (0f, -5f), (0.35f, -10f), (1.55f, -100f), (1.8f, -5f))
        .Rotate("armF", KeyCurve.Smooth, (0f, w.Arms), (0.35f, 150f), (1.3f, 160f), (1.55f, 40f), (1.8f, w.Arms))
        .Rotate("armB", KeyCurve.Smooth, (0f, w.Arms), (0.35f, 130f), (1.3f, 140f), (1.55f, 20f), (1.8f, w.Arms - 20f)), loop: false);

    /// <summary>Tumbling in the air, flat on the ground after the drop, then up again.</summary>
    public static void AddHitFly(SkeletonBuilder b, float hip, Weight w) => b.Animation(HitFly, 1.7f, a => a
        .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.7f, -0.2f, 0f), (0.8f, -0.3f, -hip + 0.3f), (1.25f, -0.3f, -hip + 0.3f),
            (1.5f, -0.25f, -hip * 0.4f), (1.7f, -0.2f, 0f))
        .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.15f, 50f), (0.5f, 80f), (0.8f, 95f), (1.25f, 92f), (1.5f, -25f), (1.7f, -w.Hunch))
        .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.15f, 35f), (0.8f, 15f), (1.7f, 0f))
        .Rotate("thighF", KeyCurve.Smooth, (0f, 10f), (0.2f, 80f), (0.5f, 40f), (0.8f, 92f), (1.25f, 88f), (1.5f, 90f), (1.7f, 10f))
        .Rotate("shinF", KeyCurve.Smooth, (0f, -5f), (0.2f, -70f), (0.8f, -15f), (1.5f, -110f), (1.7f, -5f))
        .Rotate("thighB", KeyCurve.Smooth, (0f, -10f), (0.2f, 50f), (0.5f, 90f), (0.8f, 78f), (1.5f, 60f), (1.7f, -10f))
        .Rotate("shinB", KeyCurve.Smooth, (0f, -5f), (0.2f, -40f), (0.8f, -10f), (1.5f, -100f), (1.7f, -5f))
        .Rotate("armF", KeyCurve.Smooth, (0f, w.Arms), (0.15f, 170f), (0.45f, 120f), (0.8f, 160f), (1.5f, 40f), (1.7f, w.Arms))
        .Rotate("armB", KeyCurve.Smooth, (0f, w.Arms), (0.15f, 150f), (0.45f, 100f), (0.8f, 140f), (1.5f, 20f), (1.7f, w.Arms - 20f)), loop: false);

    /// <summary>Three ways to fall for good: backwards, folding forward onto the knees, spun round and down.</summary>
    public static void AddDeaths(SkeletonBuilder b, float hip, Weight w)
    {
        float flat = -hip + 0.3f;
        b.Animation(Die1, 1.2f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.15f, -0.15f, 0f), (0.55f, -0.55f, flat), (1.2f, -0.55f, flat))
                .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.15f, 25f), (0.55f, 96f), (0.7f, 88f), (1.2f, 90f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.3f, 40f), (0.7f, 15f), (1.2f, 20f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 10f), (0.55f, 92f), (1.2f, 88f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -10f), (0.55f, 80f), (1.2f, 76f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w.Arms), (0.3f, 160f), (0.7f, 175f), (1.2f, 170f))
                .Rotate("armB", KeyCurve.Smooth, (0f, w.Arms), (0.3f, 140f), (0.7f, 150f), (1.2f, 150f)), loop: false)
            .Animation(Die2, 1.2f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.35f, 0.05f, -hip * 0.5f), (0.8f, 0.35f, flat), (1.2f, 0.35f, flat))
                .Rotate("body", KeyCurve.Smooth, (0f, -w.Hunch), (0.35f, -30f), (0.8f, -96f), (0.95f, -88f), (1.2f, -92f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.4f, -30f), (0.8f, 20f), (1.2f, 15f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 10f), (0.35f, 95f), (0.8f, -80f), (1.2f, -84f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -5f), (0.35f, -125f), (0.8f, -10f), (1.2f, -6f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -10f), (0.35f, 80f), (0.8f, -86f), (1.2f, -88f))
                .Rotate("shinB", KeyCurve.Smooth, (0f, -5f), (0.35f, -120f), (0.8f, -20f), (1.2f, -15f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w.Arms), (0.35f, 40f), (0.8f, 160f), (1.2f, 165f))
                .Rotate("armB", KeyCurve.Smooth, (0f, w.Arms), (0.35f, 20f), (0.8f, 140f), (1.2f, 145f)), loop: false)
            .Animation(Die3, 1.4f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.3f, 0.1f, 0.1f), (0.6f, 0.2f, -hip * 0.4f), (1f, -0.2f, flat), (1.4f, -0.2f, flat))
                .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.3f, 15f), (0.6f, -10f), (1.4f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.3f, -20f), (0.6f, 30f), (1f, 94f), (1.4f, 90f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.3f, -25f), (0.6f, 35f), (1.4f, 30f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 10f), (0.6f, 50f), (1f, 92f), (1.4f, 90f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -5f), (0.6f, -60f), (1.4f, -30f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -10f), (0.6f, 20f), (1f, 80f), (1.4f, 78f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w.Arms), (0.3f, 110f), (0.6f, -30f), (1f, 170f), (1.4f, 165f))
                .Rotate("armB", KeyCurve.Smooth, (0f, w.Arms), (0.3f, 90f), (0.6f, -50f), (1f, 150f), (1.4f, 150f)), loop: false);
    }

    /// <summary>Several position keys of one bone with one curve.</summary>
    public static RigAnimationBuilder Translate(this RigAnimationBuilder a, string bone, KeyCurve curve, params (float time, float x, float y)[] keys)
    {
        foreach (var k in keys) a.Translate(bone, k.time, k.x, k.y, curve);
        return a;
    }

    public static void AddReactions(SkeletonBuilder b, float hip, Weight w)
    {
        AddIntro(b, hip, w);
        AddHit(b, w);
        AddKnockDown(b, hip, w);
        AddHitFly(b, hip, w);
        AddDeaths(b, hip, w);
    }
}
