using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The first hero: a lean swordsman in a dark coat with a crimson cape, a long red scarf and headband, and a
/// straight blade in the front hand. About 1.9 units tall, feet at the origin, facing right. Limbs hang from
/// their joints, so a positive rotation swings a limb forward. Its animations are <see cref="HeroPoses"/>'s.
/// </summary>
public static class ShadowBladeRig
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const float HipHeight = 0.92f;

    public static readonly Color Coat = Color.FromHex("#232948");
    public static readonly Color CoatBack = Color.FromHex("#181C33");
    public static readonly Color Strap = Color.FromHex("#3B4272");
    public static readonly Color Pants = Color.FromHex("#2C3152");
    public static readonly Color PantsBack = Color.FromHex("#1F2340");
    public static readonly Color Boots = Color.FromHex("#121320");
    public static readonly Color Cape = Color.FromHex("#8A1F30");
    public static readonly Color CapeInner = Color.FromHex("#5A1220");
    public static readonly Color Scarf = Color.FromHex("#E0403F");
    public static readonly Color Skin = Color.FromHex("#EBC5A0");
    public static readonly Color Hair = Color.FromHex("#0F1018");
    public static readonly Color Eye = Color.FromHex("#9FF3FF");
    public static readonly Color Sash = Color.FromHex("#B8862E");
    public static readonly Color Blade = Color.FromHex("#DCE6EE");
    public static readonly Color BladeEdge = Color.FromHex("#8FE6FF");
    public static readonly Color Hilt = Color.FromHex("#C9A24A");
    public static readonly Color Grip = Color.FromHex("#4A2E1E");

    private static SkeletonData? data;

    /// <summary>The rig, built once and shared.</summary>
    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("ShadowBlade")
            .Bone("root")
            .Bone("pelvis", "root", y: HipHeight)
            .Bone("body", "pelvis", rotation: 90f, length: 0.52f)
            .Bone("head", "body", x: 0.6f)
            .Bone("cape1", "body", x: 0.46f, y: 0.06f, rotation: 165f, length: 0.45f)
            .Bone("cape2", "cape1", x: 0.45f, length: 0.48f)
            .Bone("scarf1", "body", x: 0.53f, y: 0.05f, rotation: 90f, length: 0.3f)
            .Bone("scarf2", "scarf1", x: 0.3f, length: 0.34f)
            .Bone("armB", "body", x: 0.46f, y: 0.04f, rotation: 180f, length: 0.3f)
            .Bone("foreB", "armB", x: 0.3f, rotation: 25f, length: 0.28f)
            .Bone("thighB", "pelvis", x: -0.05f, rotation: -90f, length: 0.45f)
            .Bone("shinB", "thighB", x: 0.45f, length: 0.43f)
            .Bone("thighF", "pelvis", x: 0.05f, rotation: -90f, length: 0.45f)
            .Bone("shinF", "thighF", x: 0.45f, length: 0.43f)
            .Bone("armF", "body", x: 0.46f, y: -0.04f, rotation: 180f, length: 0.3f)
            .Bone("foreF", "armF", x: 0.3f, rotation: 35f, length: 0.28f)
            .Bone("sword", "foreF", x: 0.3f, rotation: 65f, length: 1.05f);

        // Drawn back to front.
        b.Polygon("cape2", "cape2", CapeInner, P(0f, -0.22f), P(0.5f, -0.32f), P(0.46f, 0.06f), P(0f, 0.12f))
            .Polygon("cape1", "cape1", Cape, P(0f, -0.15f), P(0.47f, -0.23f), P(0.47f, 0.13f), P(0f, 0.1f))
            .Capsule("scarf2", "scarf2", Scarf, 0.045f)
            .Capsule("scarf1", "scarf1", Scarf, 0.06f)
            .Capsule("armB", "armB", CoatBack, 0.07f)
            .Capsule("foreB", "foreB", CoatBack, 0.062f)
            .Circle("handB", "foreB", Boots, 0.065f, 0.29f)
            .Capsule("thighB", "thighB", PantsBack, 0.095f)
            .Capsule("shinB", "shinB", PantsBack, 0.08f)
            .Rect("footB", "shinB", Boots, 0.09f, 0.26f, 0.45f, 0.07f)
            .Polygon("torso", "body", Coat, P(-0.02f, -0.16f), P(0.52f, -0.2f), P(0.56f, 0f), P(0.52f, 0.2f), P(-0.02f, 0.16f))
            .Polygon("strap", "body", Strap, P(0.08f, -0.14f), P(0.14f, -0.17f), P(0.5f, 0.14f), P(0.44f, 0.18f))
            .Rect("sash", "body", Sash, 0.08f, 0.36f, 0.04f)
            .Capsule("thighF", "thighF", Pants, 0.095f)
            .Capsule("shinF", "shinF", Pants, 0.08f)
            .Rect("footF", "shinF", Boots, 0.09f, 0.26f, 0.45f, 0.07f)
            .Circle("hairBack", "head", Hair, 0.2f, 0.16f, 0.05f)
            .Circle("face", "head", Skin, 0.18f, 0.13f, -0.02f)
            .Polygon("mask", "head", Coat, P(-0.02f, -0.19f), P(0.11f, -0.2f), P(0.11f, 0.16f), P(-0.02f, 0.16f))
            .Rect("headband", "head", Scarf, 0.055f, 0.4f, 0.2f, 0.01f)
            .Rect("eye", "head", Eye, 0.035f, 0.07f, 0.13f, -0.12f)
            .Polygon("hairTop", "head", Hair, P(0.22f, -0.17f), P(0.33f, -0.08f), P(0.36f, 0.06f), P(0.3f, 0.18f), P(0.22f, 0.2f))
            .Capsule("grip", "sword", Grip, 0.03f, P(-0.1f, 0f), P(0.08f, 0f))
            .Rect("guard", "sword", Hilt, 0.05f, 0.22f, 0.1f)
            .Polygon("blade", "sword", Blade, P(0.12f, -0.036f), P(0.94f, -0.03f), P(1.08f, 0f), P(0.94f, 0.03f), P(0.12f, 0.036f))
            .Rect("edge", "sword", BladeEdge, 0.8f, 0.018f, 0.54f, 0.018f)
            .Capsule("armF", "armF", Coat, 0.072f)
            .Capsule("foreF", "foreF", Coat, 0.064f)
            .Circle("handF", "foreF", Boots, 0.068f, 0.29f);

        b.Moves().SwordMoves().DefaultAnimation(Idle);
        return b.Build();
    }
}
