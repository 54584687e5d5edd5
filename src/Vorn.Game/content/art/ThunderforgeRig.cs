using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The second hero: a broad warrior in steel-blue plate with a white braid, a storm-blue cloak and a
/// two-handed war hammer whose head crackles with light. Same bones as <see cref="ShadowBladeRig"/> (so the
/// poses of <see cref="HeroPoses"/> fit), heavier shapes, feet at the origin, drawn facing left (the hero flips it to the right).
/// </summary>
public static class ThunderforgeRig
{
    public const string Idle = "Idle";
    public const float HipHeight = 0.95f;

    public static readonly Color Plate = Color.FromHex("#5B7394");
    public static readonly Color PlateDark = Color.FromHex("#3B4B66");
    public static readonly Color PlateEdge = Color.FromHex("#C9D6E8");
    public static readonly Color Cloak = Color.FromHex("#2A4A8C");
    public static readonly Color CloakInner = Color.FromHex("#1A2E5C");
    public static readonly Color Braid = Color.FromHex("#EDEBE4");
    public static readonly Color Skin = Color.FromHex("#D9A980");
    public static readonly Color Belt = Color.FromHex("#6E4A22");
    public static readonly Color Gold = Color.FromHex("#E8B83A");
    public static readonly Color Handle = Color.FromHex("#5A3B22");
    public static readonly Color HammerHead = Color.FromHex("#8FA3BD");
    public static readonly Color Spark = Color.FromHex("#9FE8FF");
    public static readonly Color Eye = Color.FromHex("#FFE27A");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        // Authored facing left like the hero's original art: the hero switches the rig's initial flip on.
        var b = new SkeletonBuilder("Thunderforge")
            .Bone("root", scaleX: -1f)
            .Bone("pelvis", "root", y: HipHeight)
            .Bone("body", "pelvis", rotation: 90f, length: 0.56f)
            .Bone("head", "body", x: 0.64f)
            .Bone("cape1", "body", x: 0.5f, y: 0.08f, rotation: 165f, length: 0.5f)
            .Bone("cape2", "cape1", x: 0.5f, length: 0.45f)
            .Bone("scarf1", "head", x: 0.12f, y: 0.18f, rotation: 170f, length: 0.32f)
            .Bone("scarf2", "scarf1", x: 0.32f, length: 0.3f)
            .Bone("armB", "body", x: 0.5f, y: 0.06f, rotation: 180f, length: 0.32f)
            .Bone("foreB", "armB", x: 0.32f, rotation: 25f, length: 0.3f)
            .Bone("thighB", "pelvis", x: -0.07f, rotation: -90f, length: 0.46f)
            .Bone("shinB", "thighB", x: 0.46f, length: 0.44f)
            .Bone("thighF", "pelvis", x: 0.07f, rotation: -90f, length: 0.46f)
            .Bone("shinF", "thighF", x: 0.46f, length: 0.44f)
            .Bone("armF", "body", x: 0.5f, y: -0.06f, rotation: 180f, length: 0.32f)
            .Bone("foreF", "armF", x: 0.32f, rotation: 35f, length: 0.3f)
            .Bone("sword", "foreF", x: 0.32f, rotation: 65f, length: 1.0f);

        // Drawn back to front.
        b.Polygon("cape2", "cape2", CloakInner, P(0f, -0.26f), P(0.48f, -0.36f), P(0.44f, 0.1f), P(0f, 0.16f))
            .Polygon("cape1", "cape1", Cloak, P(0f, -0.2f), P(0.52f, -0.28f), P(0.52f, 0.16f), P(0f, 0.14f))
            .Capsule("scarf2", "scarf2", Braid, 0.05f)
            .Capsule("scarf1", "scarf1", Braid, 0.065f)
            .Capsule("armB", "armB", PlateDark, 0.1f)
            .Capsule("foreB", "foreB", PlateDark, 0.085f)
            .Circle("handB", "foreB", Belt, 0.08f, 0.3f)
            .Capsule("thighB", "thighB", PlateDark, 0.12f)
            .Capsule("shinB", "shinB", PlateDark, 0.1f)
            .Rect("footB", "shinB", Belt, 0.11f, 0.3f, 0.46f, 0.08f)
            .Polygon("torso", "body", Plate, P(-0.04f, -0.22f), P(0.5f, -0.28f), P(0.6f, 0f), P(0.5f, 0.28f), P(-0.04f, 0.22f))
            .Polygon("chest", "body", PlateEdge, P(0.22f, -0.16f), P(0.46f, -0.2f), P(0.5f, 0f), P(0.46f, 0.2f), P(0.22f, 0.16f))
            .Rect("belt", "body", Belt, 0.1f, 0.46f, 0.05f)
            .Circle("buckle", "body", Gold, 0.06f, 0.05f, -0.02f)
            .Circle("pauldron", "body", PlateEdge, 0.16f, 0.5f, -0.08f)
            .Capsule("thighF", "thighF", Plate, 0.12f)
            .Capsule("shinF", "shinF", Plate, 0.1f)
            .Rect("footF", "shinF", Belt, 0.11f, 0.3f, 0.46f, 0.08f)
            .Circle("face", "head", Skin, 0.19f, 0.13f, -0.01f)
            .Polygon("beard", "head", Braid, P(0.02f, -0.2f), P(0.14f, -0.22f), P(0.1f, 0.04f), P(-0.08f, 0.02f))
            .Polygon("helm", "head", PlateDark, P(0.12f, -0.22f), P(0.34f, -0.14f), P(0.38f, 0.06f), P(0.3f, 0.22f), P(0.12f, 0.22f))
            .Polygon("wing", "head", PlateEdge, P(0.26f, 0.16f), P(0.46f, 0.3f), P(0.3f, 0.04f))
            .Rect("eye", "head", Eye, 0.04f, 0.07f, 0.16f, -0.12f)
            .Capsule("handle", "sword", Handle, 0.04f, P(-0.12f, 0f), P(0.82f, 0f))
            .Rect("hammer", "sword", HammerHead, 0.32f, 0.5f, 0.84f, 0f)
            .Rect("hammerBand", "sword", Gold, 0.34f, 0.08f, 0.84f, 0f)
            .Rect("rune", "sword", Spark, 0.16f, 0.06f, 0.84f, 0f, 90f)
            .Capsule("armF", "armF", Plate, 0.1f)
            .Capsule("foreF", "foreF", Plate, 0.088f)
            .Circle("handF", "foreF", Belt, 0.085f, 0.3f);

        b.Moves().HammerMoves().DefaultAnimation(Idle);
        return b.Build();
    }
}
