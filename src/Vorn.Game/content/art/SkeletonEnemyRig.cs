using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The skeleton: bleached bones, a grinning skull with ember eyes, a torn purple loincloth and a notched
/// rusty sword. About 1.8 units tall, feet at the origin, facing right. It lurches on stiff legs and chops
/// overhead after a long wind-up in which its eyes flare.
/// </summary>
public static class SkeletonEnemyRig
{
    /// <summary>The animation graph, anim/Skeleton.controller.json.</summary>
    public const string Controller = "Skeleton";

    public const float Hip = 0.85f;
    public const float Torso = 0.5f;
    public const float Limb = 0.6f;

    public static readonly Color Bone = Color.FromHex("#E8E1C9");
    public static readonly Color BoneShade = Color.FromHex("#B4AC92");
    public static readonly Color Socket = Color.FromHex("#1B1022");
    public static readonly Color Eye = Color.FromHex("#FF4A2E");
    public static readonly Color EyeHot = Color.FromHex("#FFE27A");
    public static readonly Color Cloth = Color.FromHex("#4C3A66");
    public static readonly Color Blade = Color.FromHex("#9AA0A8");
    public static readonly Color Rust = Color.FromHex("#8A4E2A");
    public static readonly Color Grip = Color.FromHex("#4A2E1E");

    internal static readonly UndeadRigKit.Weight Weight = new(1f, 8f, 14f);

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = UndeadRigKit.Bones("Skeleton", Hip, Torso, Limb)
            .Bone("sword", "hand", length: 0.95f);
        float arm = Limb * 0.7f, fore = Limb * 0.65f, thigh = Hip * 0.5f, shin = Hip * 0.47f;

        b.Capsule("armB", "armB", BoneShade, 0.04f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreB", "foreB", BoneShade, 0.035f, P(0f, 0f), P(fore, 0f))
            .Capsule("thighB", "thighB", BoneShade, 0.045f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinB", "shinB", BoneShade, 0.04f, P(0f, 0f), P(shin, 0f))
            .Rect("footB", "shinB", BoneShade, 0.07f, 0.22f, shin, 0.06f)
            .Rect("spine", "body", BoneShade, Torso, 0.06f, Torso / 2f)
            .Polygon("pelvisBone", "pelvis", Bone, P(-0.16f, 0.05f), P(0.16f, 0.05f), P(0.1f, -0.1f), P(-0.1f, -0.1f))
            .Polygon("cloth", "pelvis", Cloth, P(-0.2f, 0.06f), P(0.2f, 0.06f), P(0.24f, -0.3f), P(0.04f, -0.36f), P(-0.2f, -0.32f))
            .Polygon("ribs", "body", Bone, P(0.18f, -0.17f), P(Torso, -0.2f), P(Torso + 0.04f, 0f), P(Torso, 0.2f), P(0.18f, 0.16f))
            .Rect("rib1", "body", Socket, 0.035f, 0.3f, 0.26f, 0f)
            .Rect("rib2", "body", Socket, 0.035f, 0.32f, 0.34f, 0f)
            .Rect("rib3", "body", Socket, 0.035f, 0.3f, 0.42f, 0f)
            .Capsule("thighF", "thighF", Bone, 0.05f, P(0f, 0f), P(thigh, 0f))
            .Circle("knee", "shinF", Bone, 0.06f)
            .Capsule("shinF", "shinF", Bone, 0.045f, P(0f, 0f), P(shin, 0f))
            .Rect("footF", "shinF", Bone, 0.08f, 0.24f, shin, 0.06f)
            .Circle("skull", "head", Bone, 0.21f, 0.12f, 0.01f)
            .Rect("jaw", "head", BoneShade, 0.1f, 0.2f, -0.07f, -0.04f)
            .Rect("teeth", "head", Socket, 0.025f, 0.16f, -0.03f, -0.05f)
            .Circle("socket", "head", Socket, 0.075f, 0.13f, -0.08f)
            .Circle("eye", "head", Eye, 0.035f, 0.13f, -0.09f)
            .Polygon("nose", "head", Socket, P(0.03f, -0.15f), P(0.0f, -0.2f), P(0.06f, -0.2f))
            .Capsule("grip", "sword", Grip, 0.03f, P(-0.1f, 0f), P(0.08f, 0f))
            .Rect("guard", "sword", Rust, 0.05f, 0.24f, 0.1f)
            .Polygon("blade", "sword", Blade, P(0.12f, -0.045f), P(0.86f, -0.045f), P(0.98f, 0f), P(0.86f, 0.045f), P(0.12f, 0.045f))
            .Rect("notch", "sword", Socket, 0.05f, 0.03f, 0.6f, -0.035f)
            .Rect("rust", "sword", Rust, 0.28f, 0.03f, 0.34f, 0.02f)
            .Capsule("armF", "armF", Bone, 0.045f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreF", "foreF", Bone, 0.04f, P(0f, 0f), P(fore, 0f))
            .Circle("handF", "hand", Bone, 0.055f);

        float w = Weight.Arms, h = Weight.Hunch;
        b.Animation(UndeadRigKit.Move, 0.9f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.225f, 0f, 0.05f), (0.45f, 0f, 0f), (0.675f, 0f, 0.05f), (0.9f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.225f, -h - 4f), (0.45f, -h), (0.675f, -h - 4f), (0.9f, -h))
                .Rotate("head", KeyCurve.Smooth, (0f, 6f), (0.45f, -6f), (0.9f, 6f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 32f), (0.45f, -26f), (0.9f, 32f))
                .Rotate("shinF", KeyCurve.Stepped, (0f, -6f), (0.3f, -45f), (0.55f, -8f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -26f), (0.45f, 32f), (0.9f, -26f))
                .Rotate("shinB", KeyCurve.Stepped, (0f, -40f), (0.1f, -8f), (0.75f, -45f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w - 20f), (0.45f, w + 25f), (0.9f, w - 20f))
                .Rotate("armB", KeyCurve.Smooth, (0f, 30f), (0.45f, -25f), (0.9f, 30f))
                .Rotate("sword", 0f, -20f))
            .Animation(UndeadRigKit.Attack, 1.0f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.45f, -0.08f, -0.04f), (0.55f, 0.16f, -0.1f), (0.8f, 0.14f, -0.08f), (1f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.45f, 22f), (0.55f, -34f), (0.8f, -28f), (1f, -h))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.45f, -12f), (0.55f, 10f), (1f, 0f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w), (0.45f, 205f), (0.55f, 40f), (0.8f, 20f), (1f, w))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 0f), (0.45f, 25f), (0.55f, -10f), (1f, 0f))
                .Rotate("sword", KeyCurve.Smooth, (0f, 0f), (0.45f, 30f), (0.55f, -20f), (1f, 0f))
                .Rotate("armB", KeyCurve.Smooth, (0f, 0f), (0.45f, -40f), (0.55f, 30f), (1f, 0f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 10f), (0.45f, 5f), (0.55f, 40f), (0.8f, 38f), (1f, 10f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -5f), (0.55f, -30f), (1f, -5f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -10f), (0.45f, -5f), (0.55f, -35f), (1f, -10f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, EyeHot).SlotColor("eye", 0.55f, EyeHot).SlotColor("eye", 0.8f, Eye), loop: false);
        UndeadRigKit.AddReactions(b, Hip, Weight);
        b.DefaultAnimation(UndeadRigKit.Intro);
        return b.Build();
    }
}
