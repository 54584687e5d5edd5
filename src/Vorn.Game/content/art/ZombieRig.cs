using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The castle zombie: a hunched, bloated corpse with grey-green skin, a torn red jerkin and long clawed
/// arms held out in front. It shambles, dragging its back foot, swipes with its claws (Attack1) or rears
/// back and sprays poison from its gaping mouth (Attack2).
/// </summary>
public static class ZombieRig
{
    /// <summary>The animation graph, anim/Zombie.controller.json.</summary>
    public const string Controller = "Zombie";

    public const float Hip = 0.8f;
    public const float Torso = 0.55f;
    public const float Limb = 0.72f;

    public static readonly Color Skin = Color.FromHex("#8FA77A");
    public static readonly Color SkinShade = Color.FromHex("#5F7552");
    public static readonly Color Jerkin = Color.FromHex("#7A2530");
    public static readonly Color JerkinDark = Color.FromHex("#4E161E");
    public static readonly Color Pants = Color.FromHex("#4A4036");
    public static readonly Color Mouth = Color.FromHex("#2A0E12");
    public static readonly Color Eye = Color.FromHex("#F2F060");
    public static readonly Color EyeHot = Color.FromHex("#B8FF3A");
    public static readonly Color Claw = Color.FromHex("#E6DCC0");
    public static readonly Color Hair = Color.FromHex("#2B2A24");

    internal static readonly UndeadRigKit.Weight Weight = new(0.8f, 24f, 80f);

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = UndeadRigKit.Bones("Zombie", Hip, Torso, Limb)
            .Bone("jaw", "head", x: 0.02f, y: -0.06f, rotation: -10f, length: 0.16f);
        float arm = Limb * 0.7f, fore = Limb * 0.65f, thigh = Hip * 0.5f, shin = Hip * 0.47f;

        b.Capsule("armB", "armB", SkinShade, 0.065f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreB", "foreB", SkinShade, 0.06f, P(0f, 0f), P(fore, 0f))
            .Polygon("clawB", "hand", Claw, P(0f, -0.05f), P(0.16f, -0.02f), P(0.16f, 0.02f), P(0f, 0.05f))
            .Capsule("thighB", "thighB", JerkinDark, 0.085f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinB", "shinB", SkinShade, 0.07f, P(0f, 0f), P(shin, 0f))
            .Rect("footB", "shinB", SkinShade, 0.09f, 0.24f, shin, 0.06f)
            .Polygon("belly", "body", Skin, P(0f, -0.2f), P(0.3f, -0.27f), P(Torso, -0.2f), P(Torso + 0.05f, 0f), P(Torso, 0.2f), P(0f, 0.18f))
            .Polygon("jerkin", "body", Jerkin, P(-0.04f, 0.21f), P(Torso, 0.22f), P(Torso + 0.03f, -0.04f), P(0.3f, -0.12f), P(-0.04f, -0.1f))
            .Rect("tear", "body", JerkinDark, 0.05f, 0.16f, 0.22f, 0.12f, 20f)
            .Capsule("thighF", "thighF", Pants, 0.09f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinF", "shinF", Skin, 0.075f, P(0f, 0f), P(shin, 0f))
            .Rect("footF", "shinF", Skin, 0.1f, 0.26f, shin, 0.06f)
            .Circle("skull", "head", Skin, 0.2f, 0.1f, 0.02f)
            .Polygon("hair", "head", Hair, P(0.12f, 0.2f), P(0.28f, 0.14f), P(0.32f, 0f), P(0.26f, -0.1f))
            .Circle("eye", "head", Eye, 0.04f, 0.12f, -0.12f)
            .Circle("mouth", "head", Mouth, 0.07f, -0.02f, -0.12f)
            .Rect("jaw", "jaw", SkinShade, 0.16f, 0.08f, 0.06f, -0.04f)
            .Capsule("armF", "armF", Skin, 0.07f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreF", "foreF", Skin, 0.065f, P(0f, 0f), P(fore, 0f))
            .Polygon("clawF", "hand", Claw, P(0f, -0.06f), P(0.2f, -0.03f), P(0.22f, 0f), P(0.2f, 0.03f), P(0f, 0.06f));

        float w = Weight.Arms, h = Weight.Hunch;
        b.Animation(UndeadRigKit.Move, 1.2f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.3f, 0f, -0.06f), (0.6f, 0f, 0f), (0.9f, 0f, -0.03f), (1.2f, 0f, 0f))
                .Rotate("root", KeyCurve.Smooth, (0f, 0f), (0.3f, 3f), (0.6f, 0f), (0.9f, -2f), (1.2f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.3f, -h - 6f), (0.6f, -h), (1.2f, -h))
                .Rotate("head", KeyCurve.Smooth, (0f, 14f), (0.3f, 24f), (0.6f, 10f), (1.2f, 14f))
                .Rotate("jaw", KeyCurve.Smooth, (0f, 0f), (0.6f, -18f), (1.2f, 0f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 30f), (0.6f, -10f), (1.2f, 30f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -10f), (0.3f, -30f), (0.6f, -5f), (1.2f, -10f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -16f), (0.6f, 16f), (0.9f, 8f), (1.2f, -16f))
                .Rotate("shinB", KeyCurve.Smooth, (0f, -8f), (0.9f, -12f), (1.2f, -8f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w), (0.6f, w + 10f), (1.2f, w))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 5f), (0.6f, -10f), (1.2f, 5f))
                .Rotate("armB", KeyCurve.Smooth, (0f, w - 10f), (0.6f, w - 20f), (1.2f, w - 10f)))
            .Animation(UndeadRigKit.Attack1, 1.1f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.5f, -0.1f, -0.04f), (0.6f, 0.22f, -0.08f), (0.85f, 0.2f, -0.06f), (1.1f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.5f, 5f), (0.6f, -h - 20f), (0.85f, -h - 15f), (1.1f, -h))
                .Rotate("armF", KeyCurve.Smooth, (0f, w), (0.5f, 190f), (0.6f, 30f), (0.85f, 10f), (1.1f, w))
                .Rotate("armB", KeyCurve.Smooth, (0f, w - 10f), (0.5f, 160f), (0.62f, 20f), (0.85f, 0f), (1.1f, w - 10f))
                .Rotate("jaw", KeyCurve.Smooth, (0f, 0f), (0.5f, -30f), (0.6f, 0f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, EyeHot).SlotColor("eye", 0.6f, EyeHot).SlotColor("eye", 0.85f, Eye), loop: false)
            .Animation(UndeadRigKit.Attack2, 1.7f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.55f, -0.18f, -0.05f), (0.7f, 0.05f, -0.02f), (1.4f, 0.05f, -0.02f), (1.7f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -h), (0.55f, 18f), (0.7f, -h - 10f), (1.4f, -h - 6f), (1.7f, -h))
                .Rotate("head", KeyCurve.Smooth, (0f, 14f), (0.55f, 40f), (0.7f, -10f), (1.4f, -5f), (1.7f, 14f))
                .Rotate("jaw", KeyCurve.Smooth, (0f, 0f), (0.55f, -10f), (0.7f, -45f), (1.4f, -40f), (1.7f, 0f))
                .Rotate("armF", KeyCurve.Smooth, (0f, w), (0.55f, -20f), (0.75f, 40f), (1.4f, 40f), (1.7f, w))
                .Rotate("armB", KeyCurve.Smooth, (0f, w - 10f), (0.55f, -40f), (0.75f, 20f), (1.7f, w - 10f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.4f, EyeHot).SlotColor("eye", 1.4f, EyeHot).SlotColor("eye", 1.6f, Eye), loop: false);
        UndeadRigKit.AddReactions(b, Hip, Weight);
        b.DefaultAnimation(UndeadRigKit.Intro);
        return b.Build();
    }
}
