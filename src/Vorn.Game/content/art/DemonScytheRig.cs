using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The scythe demon: a hooded reaper-demon in violet with a pale skull face, green eye-fires, ragged black
/// wings and a long scythe held across its body. It raises the scythe overhead and sweeps it sideways.
/// </summary>
public static class DemonScytheRig
{
    /// <summary>The animation graph, anim/DemonScythe.controller.json.</summary>
    public const string Controller = "DemonScythe";

    public static class State
    {
        public const string Intro = CreatureRigKit.Intro;
        public const string Move = CreatureRigKit.Move;
        public const string Attack = "Attack";
        public const string Hit = CreatureRigKit.Hit;
        public const string Die = CreatureRigKit.Die;
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string IsHit = "IsHit";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static readonly Color Robe = Color.FromHex("#4B2A78");
    public static readonly Color RobeDark = Color.FromHex("#2A1648");
    public static readonly Color Wing = Color.FromHex("#1E1A26");
    public static readonly Color WingBone = Color.FromHex("#0E0C14");
    public static readonly Color Face = Color.FromHex("#DCD6C8");
    public static readonly Color Eye = Color.FromHex("#6CFF7A");
    public static readonly Color EyeHot = Color.White;
    public static readonly Color Shaft = Color.FromHex("#5A3A22");
    public static readonly Color Blade = Color.FromHex("#C8D2DC");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = FlyDemonRig.WingedBody("DemonScythe", Robe, RobeDark, Wing, WingBone)
            .Bone("scythe", "claw", x: 0.1f, rotation: 70f, length: 1.3f);
        b.Polygon("hood", "head", Robe, P(-0.24f, -0.1f), P(-0.1f, 0.3f), P(0.16f, 0.22f), P(0.24f, -0.12f))
            .Circle("face", "head", Face, 0.14f, 0.06f, 0f)
            .Circle("eye", "head", Eye, 0.04f, 0.1f, 0.03f)
            .Rect("mouth", "head", RobeDark, 0.1f, 0.03f, 0.08f, -0.07f)
            .Capsule("shaft", "scythe", Shaft, 0.035f, P(-0.3f, 0f), P(1.3f, 0f))
            .Polygon("blade", "scythe", Blade, P(1.25f, 0.02f), P(1.3f, -0.06f), P(0.7f, -0.5f), P(0.95f, -0.1f))
            .Capsule("arm", "arm", Robe, 0.06f);
        FlyDemonRig.NearWing(b, Wing, WingBone);
        FlyDemonRig.AddFlap(b, 0.55f);
        // The scythe rises overhead (the tell), sweeps through at 0.6 s, and follows through low.
        b.Animation(State.Attack, 2f, a => a
            .Rotate("arm", KeyCurve.Smooth, (0f, 0f), (0.45f, 130f), (0.6f, -70f), (0.9f, -90f), (1.5f, 0f))
            .Rotate("scythe", KeyCurve.Smooth, (0f, 0f), (0.45f, 40f), (0.6f, -60f), (0.9f, -70f), (1.5f, 0f))
            .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.45f, 15f), (0.6f, -20f), (1.5f, 0f))
            .Rotate("wingN", KeyCurve.Smooth, (0f, 0f), (0.45f, 40f), (0.6f, -30f), (1.5f, 0f))
            .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.2f, EyeHot).SlotColor("eye", 0.65f, EyeHot).SlotColor("eye", 0.9f, Eye), loop: false);
        CreatureRigKit.AddIntro(b, 0.8f, flyer: true);
        CreatureRigKit.AddHit(b);
        CreatureRigKit.AddFall(b, State.Die, 0.9f);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
