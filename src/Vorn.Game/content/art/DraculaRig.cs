using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The vampire lord: a tall, gaunt noble in a black suit and a high-collared cape lined with crimson, a
/// chalk-white face under a widow's peak, burning eyes and clawed hands. About 2 units tall at scale 1
/// (the prefab shows it larger), feet hanging at the origin, facing right. It never touches the ground:
/// it hovers, glides with the cape streaming, raises a claw to call the shot from above, and flings its
/// arms wide three times to throw the saws.
/// </summary>
public static class DraculaRig
{
    /// <summary>The animation graph, anim/Dracula.controller.json.</summary>
    public const string Controller = "Dracula";

    public static class State
    {
        public const string Main = "Main";
        public const string Move = "Move";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
    }

    public static class Param
    {
        public const string Move = "Move";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
    }

    public const float Hip = 0.95f;
    public const float Torso = 0.62f;
    public const float Limb = 0.72f;

    public static readonly Color Suit = Color.FromHex("#1A1424");
    public static readonly Color SuitShade = Color.FromHex("#0E0A16");
    public static readonly Color Cape = Color.FromHex("#120C1C");
    public static readonly Color Lining = Color.FromHex("#9E1B2F");
    public static readonly Color Skin = Color.FromHex("#E9E4F0");
    public static readonly Color SkinShade = Color.FromHex("#B9B0CC");
    public static readonly Color Hair = Color.FromHex("#0A0710");
    public static readonly Color Eye = Color.FromHex("#FF2A3A");
    public static readonly Color Gold = Color.FromHex("#E8B84A");
    public static readonly Color Shirt = Color.FromHex("#F1EEE6");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        float arm = Limb * 0.7f, fore = Limb * 0.65f, thigh = Hip * 0.5f, shin = Hip * 0.47f;
        var b = UndeadRigKit.Bones("Dracula", Hip, Torso, Limb)
            .Bone("cape", "body", x: Torso + 0.02f, rotation: 180f, length: 1.3f);

        b.Polygon("cape", "cape", Cape, P(0f, 0.1f), P(0f, -0.24f), P(1.35f, -0.7f), P(1.4f, 0.22f))
            .Polygon("lining", "cape", Lining, P(0.15f, -0.2f), P(0.15f, -0.28f), P(1.36f, -0.72f), P(1.38f, -0.6f))
            .Capsule("armB", "armB", SuitShade, 0.07f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreB", "foreB", SuitShade, 0.06f, P(0f, 0f), P(fore, 0f))
            .Circle("handB", "foreB", SkinShade, 0.06f, fore, 0f)
            .Capsule("thighB", "thighB", SuitShade, 0.08f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinB", "shinB", SuitShade, 0.07f, P(0f, 0f), P(shin, 0f))
            .Polygon("footB", "shinB", SuitShade, P(shin - 0.04f, -0.06f), P(shin + 0.05f, 0.2f), P(shin + 0.08f, 0.02f))
            .Polygon("torso", "body", Suit, P(-0.08f, -0.2f), P(-0.08f, 0.18f), P(Torso, 0.2f), P(Torso + 0.02f, -0.19f))
            .Polygon("shirt", "body", Shirt, P(Torso * 0.35f, -0.19f), P(Torso, -0.19f), P(Torso, -0.06f))
            .Circle("medal", "body", Gold, 0.06f, Torso * 0.55f, -0.15f)
            .Circle("gem", "body", Eye, 0.03f, Torso * 0.55f, -0.15f)
            .Capsule("thighF", "thighF", Suit, 0.085f, P(0f, 0f), P(thigh, 0f))
            .Capsule("shinF", "shinF", Suit, 0.075f, P(0f, 0f), P(shin, 0f))
            .Polygon("footF", "shinF", Suit, P(shin - 0.04f, -0.07f), P(shin + 0.06f, 0.22f), P(shin + 0.09f, 0.02f))
            .Polygon("collar", "body", Lining, P(Torso - 0.05f, 0.05f), P(Torso + 0.35f, 0.3f), P(Torso + 0.28f, 0.05f))
            .Polygon("collarOut", "body", Cape, P(Torso - 0.05f, 0.12f), P(Torso + 0.4f, 0.38f), P(Torso + 0.36f, 0.28f), P(Torso, 0.05f))
            .Circle("face", "head", Skin, 0.2f, 0.12f, -0.02f)
            .Polygon("jaw", "head", SkinShade, P(-0.04f, -0.02f), P(0.02f, -0.2f), P(0.1f, -0.14f))
            .Polygon("hair", "head", Hair, P(0.08f, 0.2f), P(0.32f, 0.12f), P(0.3f, -0.02f), P(0.2f, -0.08f), P(0.02f, 0.18f))
            .Polygon("peak", "head", Hair, P(0.3f, -0.02f), P(0.18f, -0.16f), P(0.26f, -0.06f))
            .Rect("brow", "head", Hair, 0.03f, 0.12f, 0.2f, -0.13f, 20f)
            .Circle("eye", "head", Eye, 0.04f, 0.15f, -0.14f)
            .Circle("eyeHot", "head", Color.FromHex("#FFD0C0"), 0.015f, 0.155f, -0.15f)
            .Polygon("fang", "head", Shirt, P(0.0f, -0.12f), P(-0.06f, -0.14f), P(0.0f, -0.16f))
            .Capsule("armF", "armF", Suit, 0.075f, P(0f, 0f), P(arm, 0f))
            .Capsule("foreF", "foreF", Suit, 0.065f, P(0f, 0f), P(fore, 0f))
            .Circle("cuff", "foreF", Lining, 0.07f, fore - 0.02f, 0f)
            .Circle("handF", "hand", Skin, 0.07f)
            .Polygon("claws", "hand", SkinShade, P(0.02f, -0.06f), P(0.2f, -0.02f), P(0.22f, 0.02f), P(0.02f, 0.06f));

        // It floats with its toes pointing down and a slow bob; the cape breathes with it.
        b.Animation(State.Main, 0.9f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.45f, 0f, 0.1f), (0.9f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -4f), (0.45f, -1f), (0.9f, -4f))
                .Rotate("cape", KeyCurve.Smooth, (0f, -6f), (0.45f, -12f), (0.9f, -6f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 14f), (0.45f, 8f), (0.9f, 14f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -20f), (0.45f, -12f), (0.9f, -20f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -6f), (0.45f, 0f), (0.9f, -6f))
                .Rotate("shinB", KeyCurve.Smooth, (0f, -26f), (0.45f, -18f), (0.9f, -26f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 18f), (0.45f, 24f), (0.9f, 18f))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 40f), (0.45f, 46f), (0.9f, 40f))
                .Rotate("armB", KeyCurve.Smooth, (0f, -12f), (0.45f, -6f), (0.9f, -12f)))
            // The glide: a lean into the motion, legs trailing, the cape flying out behind.
            .Animation(State.Move, 0.9f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.15f, 0f, -0.1f), (0.5f, 0f, 0.05f), (0.9f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -4f), (0.12f, -24f), (0.5f, -20f), (0.75f, -6f), (0.9f, -4f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.12f, 14f), (0.6f, 10f), (0.9f, 0f))
                .Rotate("cape", KeyCurve.Smooth, (0f, -8f), (0.15f, -55f), (0.5f, -48f), (0.8f, -14f), (0.9f, -8f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 14f), (0.15f, -30f), (0.6f, -24f), (0.9f, 14f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -6f), (0.15f, -45f), (0.6f, -38f), (0.9f, -6f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -20f), (0.2f, -10f), (0.9f, -20f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 18f), (0.15f, -40f), (0.6f, -30f), (0.9f, 18f))
                .Rotate("armB", KeyCurve.Smooth, (0f, -12f), (0.15f, -60f), (0.6f, -50f), (0.9f, -12f)), loop: false)
            // The call from above: the claw rises slowly (eyes flaring), snaps down at the strike, and holds.
            .Animation(State.Attack1, 1.7f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.5f, 0f, 0.25f), (0.62f, 0f, -0.05f), (1.2f, 0f, 0f), (1.7f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -4f), (0.5f, 14f), (0.62f, -18f), (1.3f, -10f), (1.7f, -4f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.5f, 20f), (0.62f, -14f), (1.7f, 0f))
                .Rotate("cape", KeyCurve.Smooth, (0f, -6f), (0.5f, -30f), (0.62f, 10f), (1.7f, -6f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 18f), (0.5f, 195f), (0.62f, 80f), (1.3f, 70f), (1.7f, 18f))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 40f), (0.5f, 10f), (0.62f, -10f), (1.7f, 40f))
                .Rotate("hand", KeyCurve.Smooth, (0f, 0f), (0.5f, -30f), (0.62f, 20f), (1.7f, 0f))
                .Rotate("armB", KeyCurve.Smooth, (0f, -12f), (0.5f, -50f), (0.62f, -20f), (1.7f, -12f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.5f, Color.FromHex("#FFF0A0")).SlotColor("eye", 0.7f, Eye), loop: false)
            // The saws: three flings of both arms, one a second, the cape thrown open each time.
            .Animation(State.Attack2, 2.6f, a =>
            {
                a.Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.45f, 0f, 0.2f), (2.6f, 0f, 0f));
                for (int i = 0; i < 3; i++)
                {
                    float t = 0.55f + i;
                    a.Rotate("armF", t - 0.4f, 150f, KeyCurve.Smooth).Rotate("armF", t, -60f, KeyCurve.Smooth)
                        .Rotate("armB", t - 0.4f, 120f, KeyCurve.Smooth).Rotate("armB", t, -90f, KeyCurve.Smooth)
                        .Rotate("cape", t - 0.4f, -20f, KeyCurve.Smooth).Rotate("cape", t, -70f, KeyCurve.Smooth)
                        .Rotate("body", t - 0.4f, 10f, KeyCurve.Smooth).Rotate("body", t, -16f, KeyCurve.Smooth);
                }
                a.Rotate("armF", 2.6f, 18f, KeyCurve.Smooth).Rotate("armB", 2.6f, -12f, KeyCurve.Smooth)
                    .Rotate("cape", 2.6f, -6f, KeyCurve.Smooth).Rotate("body", 2.6f, -4f, KeyCurve.Smooth)
                    .Rotate("foreF", KeyCurve.Smooth, (0f, 40f), (0.3f, 10f), (2.3f, 10f), (2.6f, 40f))
                    .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.4f, Color.FromHex("#FFF0A0")).SlotColor("eye", 2.6f, Eye);
            }, loop: false);
        return b.Build();
    }
}
