using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The shield skeleton: a broader skeleton in a dented iron helmet and a blue tabard, a tall kite shield
/// held out in front and a spiked mace behind. It advances behind the shield and bashes with it. The
/// shield is one slot (<see cref="ShieldSlot"/>), faded out when the shield breaks.
/// </summary>
public static class ShieldSkeletonRig
{
    /// <summary>The animation graph, anim/ShieldSkeleton.controller.json.</summary>
    public const string Controller = "ShieldSkeleton";

    public const string ShieldSlot = "shield";
    public const float Hip = 0.88f;
    public const float Torso = 0.52f;
    public const float Limb = 0.62f;

    public static readonly Color Bone = SkeletonEnemyRig.Bone;
    public static readonly Color BoneShade = SkeletonEnemyRig.BoneShade;
    public static readonly Color Socket = SkeletonEnemyRig.Socket;
    public static readonly Color Iron = Color.FromHex("#6E7686");
    public static readonly Color IronDark = Color.FromHex("#434958");
    public static readonly Color Tabard = Color.FromHex("#2F4E8C");
    public static readonly Color Shield = Color.FromHex("#3F6FB8");
    public static readonly Color ShieldRim = Color.FromHex("#C9D3E6");
    public static readonly Color Eye = Color.FromHex("#7FD8FF");
    public static readonly Color EyeHot = Color.FromHex("#FFFFFF");

    internal static readonly UndeadRigKit.Weight Weight = new(0.7f, 12f, 40f);

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = UndeadRigKit.Bones("ShieldSkeleton", Hip, Torso, Limb)
            .Bone("mace", "foreB", x: Limb * 0.65f, rotation: 80f, length: 0.7f)
            .Bone("shieldArm", "body", x: 0.2f, y: -0.34f);
        float arm = Limb * 0.7f, fore = Limb * 0.65f, thigh = Hip * 0.5f, shin = Hip * 0.47f;

        b.Capsule("maceShaft", "mace", IronDark, 0.035f, P(-0.1f, 0f), P(0.55f, 0f))
            .Circle("maceHead", "mace", Iron, 0.13f, 0.62f)
            .Polygon("maceSpikes", "mace", IronDark, P(0.48f, 0.16f), P(0.62f, 0.26f), P(0.76f, 0.16f), P(0.8f, 0f), P(0.76f, -0.16f),
                P(0.62f, -0.26f), P(0.48f, -0.16f))
            .Capsule("armB", "armB", BoneShade, 0.045f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreB", "foreB", BoneShade, 0.04f, P(0f, 0f), P(fore, 0f))
            .Capsule("thighB", "thighB", BoneShade, 0.05f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinB", "shinB", BoneShade, 0.045f, P(0f, 0f), P(shin, 0f))
            .Rect("footB", "shinB", IronDark, 0.09f, 0.26f, shin, 0.06f)
            .Polygon("ribs", "body", Bone, P(0.16f, -0.2f), P(Torso, -0.22f), P(Torso + 0.05f, 0f), P(Torso, 0.22f), P(0.16f, 0.2f))
            .Polygon("tabard", "body", Tabard, P(-0.3f, -0.16f), P(Torso - 0.05f, -0.14f), P(Torso - 0.05f, 0.14f), P(-0.3f, 0.16f))
            .Rect("belt", "body", IronDark, 0.07f, 0.36f, 0.02f)
            .Capsule("thighF", "thighF", Bone, 0.055f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinF", "shinF", Bone, 0.05f, P(0f, 0f), P(shin, 0f))
            .Rect("footF", "shinF", Iron, 0.09f, 0.26f, shin, 0.06f)
            .Circle("skull", "head", Bone, 0.21f, 0.1f, 0.01f)
            .Rect("jaw", "head", BoneShade, 0.1f, 0.2f, -0.08f, -0.04f)
            .Circle("socket", "head", Socket, 0.07f, 0.1f, -0.09f)
            .Circle("eye", "head", Eye, 0.032f, 0.1f, -0.1f)
            .Polygon("helmet", "head", Iron, P(0.06f, 0.25f), P(0.3f, 0.2f), P(0.38f, 0f), P(0.3f, -0.2f), P(0.17f, -0.25f), P(0.04f, 0.05f))
            .Rect("crest", "head", IronDark, 0.06f, 0.4f, 0.36f, -0.02f)
            .Capsule("armF", "armF", Bone, 0.05f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreF", "foreF", Bone, 0.045f, P(0f, 0f), P(fore, 0f))
            .Polygon(ShieldSlot, "shieldArm", Shield, P(-0.55f, 0f), P(-0.2f, -0.17f), P(0.45f, -0.19f), P(0.56f, 0f), P(0.45f, 0.19f), P(-0.2f, 0.17f))
;

        float w = Weight.Arms, h = Weight.Hunch;
        b.Animation(UndeadRigKit.Move, 1.0f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, -0.06f), (0.25f, 0f, -0.02f), (0.5f, 0f, -0.06f), (0.75f, 0f, -0.02f), (1f, 0f, -0.06f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.5f, -h - 3f), (1f, -h))
                .Rotate("head", 0f, -6f)
                .Rotate("thighF", KeyCurve.Smooth, (0f, 36f), (0.5f, -20f), (1f, 36f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -20f), (0.3f, -55f), (0.6f, -15f), (1f, -20f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -20f), (0.5f, 36f), (1f, -20f))
                .Rotate("shinB", KeyCurve.Smooth, (0f, -30f), (0.2f, -15f), (0.8f, -55f), (1f, -30f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w), (0.5f, w + 6f), (1f, w))
                .Rotate("foreF", 0f, 50f)
                .Rotate("armB", KeyCurve.Smooth, (0f, -20f), (0.5f, 10f), (1f, -20f)))
            .Animation(UndeadRigKit.Attack, 1.2f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, -0.06f), (0.5f, -0.12f, -0.1f), (0.65f, 0.3f, -0.08f), (0.95f, 0.26f, -0.06f), (1.2f, 0f, -0.06f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.5f, 14f), (0.65f, -30f), (0.95f, -26f), (1.2f, -h))
                .Rotate("armF", KeyCurve.Smooth, (0f, w), (0.5f, 10f), (0.65f, 85f), (0.95f, 80f), (1.2f, w))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 50f), (0.5f, 80f), (0.65f, 10f), (1.2f, 50f))
                .Rotate("armB", KeyCurve.Smooth, (0f, -20f), (0.5f, -70f), (0.65f, 60f), (0.95f, 40f), (1.2f, -20f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 20f), (0.5f, 5f), (0.65f, 45f), (1.2f, 20f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -15f), (0.65f, -40f), (1.2f, -15f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.35f, EyeHot).SlotColor("eye", 0.65f, EyeHot).SlotColor("eye", 0.9f, Eye), loop: false);
        UndeadRigKit.AddReactions(b, Hip, Weight);
        b.DefaultAnimation(UndeadRigKit.Intro);
        return b.Build();
    }
}
