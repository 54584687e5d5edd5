using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The summoned guard: a small winged sentinel in gilded armour with a glowing core and a cannon arm pointing
/// forward (right). About 1.3 units across, centred on the origin.
/// </summary>
public static class GuardRig
{
    public const string Idle = "Idle";
    public const string Shoot = "Shoot";
    public const string ShootDown = "ShootDown";
    /// <summary>Where the cannon's muzzle sits at rest, relative to the guard.</summary>
    public static readonly Vector2 Muzzle = new(0.78f, -0.02f);

    public static readonly Color Gold = Color.FromHex("#D9A93A");
    public static readonly Color GoldDark = Color.FromHex("#9C7222");
    public static readonly Color Helm = Color.FromHex("#F2D680");
    public static readonly Color Core = Color.FromHex("#6FF0FF");
    public static readonly Color Wing = Color.FromHex("#DDEEFFE0");
    public static readonly Color WingBack = Color.FromHex("#9FC4F0C0");
    public static readonly Color Barrel = Color.FromHex("#5A4A30");
    public static readonly Color MuzzleGlow = Color.FromHex("#FFDD88");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("Guard")
            .Bone("root")
            .Bone("body", "root")
            .Bone("wingB", "body", x: -0.12f, y: 0.22f, rotation: 130f, length: 0.75f)
            .Bone("wingF", "body", x: -0.02f, y: 0.26f, rotation: 110f, length: 0.8f)
            .Bone("head", "body", y: 0.55f)
            .Bone("arm", "body", x: 0.18f, y: 0f, length: 0.6f);

        b.Polygon("wingB", "wingB", WingBack, P(0f, -0.1f), P(0.72f, -0.06f), P(0.62f, 0.2f), P(0.18f, 0.22f))
            .Polygon("tail", "body", GoldDark, P(-0.2f, -0.3f), P(0.2f, -0.3f), P(0f, -0.8f))
            .Polygon("armour", "body", Gold, P(-0.32f, -0.34f), P(0.3f, -0.34f), P(0.36f, 0.2f), P(0f, 0.44f), P(-0.36f, 0.2f))
            .Circle("coreGlow", "body", Core.WithAlpha(0.35f), 0.2f, 0.02f, 0.02f)
            .Circle("core", "body", Core, 0.12f, 0.02f, 0.02f)
            .Circle("helm", "head", Helm, 0.23f)
            .Polygon("crest", "head", GoldDark, P(-0.2f, 0.12f), P(-0.02f, 0.2f), P(-0.1f, 0.42f))
            .Rect("visor", "head", Core, 0.24f, 0.07f, 0.09f, 0f)
            .Polygon("wingF", "wingF", Wing, P(0f, -0.1f), P(0.78f, -0.05f), P(0.66f, 0.22f), P(0.2f, 0.24f))
            .Capsule("arm", "arm", GoldDark, 0.085f, P(0f, 0f), P(0.36f, 0f))
            .Rect("barrel", "arm", Barrel, 0.34f, 0.13f, 0.46f)
            .Circle("muzzle", "arm", MuzzleGlow, 0.065f, 0.62f);

        b.Animation(Idle, 0.45f, a => a
                .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.22f, -38f), (0.45f, 0f))
                .Rotate("wingB", KeyCurve.Smooth, (0f, -5f), (0.22f, -40f), (0.45f, -5f))
                .Translate("body", 0f, 0f, 0f, KeyCurve.Smooth).Translate("body", 0.22f, 0f, 0.07f, KeyCurve.Smooth)
                .Translate("body", 0.45f, 0f, 0f))
            .Animation(Shoot, 0.5f, a => Volley(a, 0f), loop: false)
            .Animation(ShootDown, 0.5f, a => Volley(a, -35f), loop: false)
            .DefaultAnimation(Idle);
        return b.Build();
    }

    // Three kicks of the cannon, one per shot of the volley.
    private static void Volley(RigAnimationBuilder a, float aim)
    {
        a.Rotate("arm", KeyCurve.Smooth, (0f, aim), (0.08f, aim + 12f), (0.14f, aim), (0.2f, aim + 12f), (0.26f, aim),
                (0.32f, aim + 12f), (0.4f, aim), (0.5f, aim))
            .Translate("arm", 0f, 0f, 0f).Translate("arm", 0.08f, -0.08f, 0f).Translate("arm", 0.14f, 0f, 0f)
            .Translate("arm", 0.2f, -0.08f, 0f).Translate("arm", 0.26f, 0f, 0f).Translate("arm", 0.32f, -0.08f, 0f)
            .Translate("arm", 0.4f, 0f, 0f)
            .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.25f, -30f), (0.5f, 0f))
            .Rotate("wingB", KeyCurve.Smooth, (0f, -5f), (0.25f, -32f), (0.5f, -5f));
    }
}
