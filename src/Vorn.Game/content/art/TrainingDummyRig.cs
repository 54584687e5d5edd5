using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// A straw training dummy on a wooden post with a crossbar and a painted target face, about 2.2 units tall,
/// feet at the origin. Everything above the base pivots at the foot of the post, so hits rock it back.
/// </summary>
public static class TrainingDummyRig
{
    public const string Idle = "Idle";
    public const string Hit = "Hit";
    public const string Down = "Down";
    public const string Rise = "Rise";

    public static readonly Color Wood = Color.FromHex("#7A4E2D");
    public static readonly Color WoodDark = Color.FromHex("#4E3019");
    public static readonly Color Straw = Color.FromHex("#D3AE62");
    public static readonly Color StrawDark = Color.FromHex("#A9843F");
    public static readonly Color Rope = Color.FromHex("#6B5130");
    public static readonly Color Sack = Color.FromHex("#E6D3A8");
    public static readonly Color Target = Color.FromHex("#C8322F");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("TrainingDummy")
            .Bone("root")
            .Bone("post", "root", y: 0.12f, rotation: 90f, length: 1.0f)
            .Bone("head", "post", x: 1.78f);

        b.Rect("base", "root", WoodDark, 0.9f, 0.14f, 0f, 0.07f)
            .Polygon("foot", "root", Wood, P(-0.22f, 0.13f), P(0.22f, 0.13f), P(0.1f, 0.3f), P(-0.1f, 0.3f))
            .Rect("postWood", "post", Wood, 1.5f, 0.13f, 0.75f)
            .Capsule("bar", "post", Wood, 0.055f, P(1.42f, -0.6f), P(1.42f, 0.6f))
            .Circle("handL", "post", StrawDark, 0.1f, 1.42f, -0.62f)
            .Circle("handR", "post", StrawDark, 0.1f, 1.42f, 0.62f)
            .Polygon("body", "post", Straw, P(0.82f, -0.27f), P(1.58f, -0.33f), P(1.66f, 0f), P(1.58f, 0.33f), P(0.82f, 0.27f))
            .Polygon("straw", "post", StrawDark, P(0.72f, -0.2f), P(0.82f, -0.27f), P(0.82f, 0.27f), P(0.72f, 0.2f))
            .Rect("rope1", "post", Rope, 0.06f, 0.6f, 1.02f)
            .Rect("rope2", "post", Rope, 0.06f, 0.66f, 1.4f)
            .Circle("target", "post", Target, 0.15f, 1.2f)
            .Circle("targetRing", "post", Sack, 0.1f, 1.2f)
            .Circle("targetEye", "post", Target, 0.05f, 1.2f)
            .Circle("sack", "head", Sack, 0.25f)
            .Rect("sackTie", "head", Rope, 0.06f, 0.26f, -0.22f)
            .Capsule("eyeL", "head", WoodDark, 0.025f, P(0.06f, -0.1f), P(0.0f, -0.04f))
            .Capsule("eyeL2", "head", WoodDark, 0.025f, P(0.0f, -0.1f), P(0.06f, -0.04f))
            .Capsule("eyeR", "head", WoodDark, 0.025f, P(0.06f, 0.04f), P(0.0f, 0.1f))
            .Capsule("eyeR2", "head", WoodDark, 0.025f, P(0.0f, 0.04f), P(0.06f, 0.1f))
            .Capsule("mouth", "head", WoodDark, 0.02f, P(-0.1f, -0.08f), P(-0.1f, 0.08f));

        b.Animation(Idle, 2.4f, a => a
                .Rotate("post", KeyCurve.Smooth, (0f, 0f), (1.2f, 1.8f), (2.4f, 0f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (1.2f, -3f), (2.4f, 0f)))
            .Animation(Hit, 0.45f, a => a
                .Rotate("post", KeyCurve.Smooth, (0f, 0f), (0.06f, 15f), (0.18f, -8f), (0.3f, 4f), (0.45f, 0f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.08f, 10f), (0.22f, -6f), (0.45f, 0f)), loop: false)
            .Animation(Down, 0.45f, a => a
                .Rotate("post", KeyCurve.Smooth, (0f, 0f), (0.1f, 18f), (0.45f, 82f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.45f, 20f)), loop: false)
            .Animation(Rise, 0.5f, a => a
                .Rotate("post", KeyCurve.Smooth, (0f, 82f), (0.35f, -6f), (0.5f, 0f))
                .Rotate("head", KeyCurve.Smooth, (0f, 20f), (0.5f, 0f)), loop: false)
            .DefaultAnimation(Idle);
        return b.Build();
    }
}
