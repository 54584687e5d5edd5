using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The winged demon: a small crimson imp with curled horns, glowing yellow eyes, a barbed tail and wide
/// leathery bat wings. It flaps in place, pulls back with its wings high and claws out, then swoops.
/// </summary>
public static class FlyDemonRig
{
    /// <summary>The animation graph, anim/FlyDemon.controller.json.</summary>
    public const string Controller = "FlyDemon";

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

    public static readonly Color Skin = Color.FromHex("#C0303A");
    public static readonly Color SkinDark = Color.FromHex("#7A1620");
    public static readonly Color Wing = Color.FromHex("#4A1030");
    public static readonly Color WingBone = Color.FromHex("#2A0818");
    public static readonly Color Horn = Color.FromHex("#E8D8B0");
    public static readonly Color Eye = Color.FromHex("#FFE040");
    public static readonly Color EyeHot = Color.White;

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The wings, body and tail every winged demon shares; the kind adds its head, arms and weapon.</summary>
    internal static SkeletonBuilder WingedBody(string name, Color skin, Color dark, Color wing, Color wingBone)
    {
        var b = new SkeletonBuilder(name)
            .Bone("root")
            .Bone("body", "root", y: 0.35f)
            .Bone("head", "body", x: 0.05f, y: 0.42f)
            .Bone("wingF", "body", x: -0.12f, y: 0.22f, rotation: 125f, length: 0.7f)
            .Bone("wingN", "body", x: -0.1f, y: 0.2f, rotation: 145f, length: 0.8f)
            .Bone("tail", "body", x: -0.15f, y: -0.2f, rotation: 200f, length: 0.45f)
            .Bone("arm", "body", x: 0.1f, y: 0.18f, rotation: -60f, length: 0.3f)
            .Bone("claw", "arm", x: 0.3f, rotation: 20f, length: 0.22f)
            .Bone("leg", "body", x: 0f, y: -0.2f, rotation: -100f, length: 0.28f);
        b.Polygon("wingF", "wingF", Darken(wing), P(0f, 0f), P(0.7f, -0.1f), P(0.55f, 0.35f), P(0.2f, 0.3f))
            .Capsule("wingFbone", "wingF", wingBone, 0.025f, P(0f, 0f), P(0.7f, -0.1f))
            .Capsule("tail", "tail", dark, 0.04f)
            .Polygon("barb", "tail", dark, P(0.4f, 0.08f), P(0.6f, 0f), P(0.4f, -0.08f))
            .Capsule("leg", "leg", dark, 0.06f)
            .Polygon("torso", "body", skin, P(-0.2f, 0.3f), P(0.2f, 0.3f), P(0.16f, -0.1f), P(0f, -0.25f), P(-0.16f, -0.1f));
        return b;
    }

    /// <summary>The near wing, drawn over the body.</summary>
    internal static SkeletonBuilder NearWing(SkeletonBuilder b, Color wing, Color wingBone) => b
        .Polygon("wingN", "wingN", wing, P(0f, 0f), P(0.8f, -0.12f), P(0.62f, 0.4f), P(0.3f, 0.36f))
        .Polygon("wingNtip", "wingN", wing, P(0.3f, 0.36f), P(0.22f, 0.5f), P(0.05f, 0.2f))
        .Capsule("wingNbone", "wingN", wingBone, 0.03f, P(0f, 0f), P(0.8f, -0.12f));

    /// <summary>Wing beats with a bob of the body.</summary>
    internal static void AddFlap(SkeletonBuilder b, float beat) => b.Animation(CreatureRigKit.Move, beat, a => a
        .Rotate("wingN", KeyCurve.Smooth, (0f, 35f), (beat * 0.5f, -45f), (beat, 35f))
        .Rotate("wingF", KeyCurve.Smooth, (0f, 30f), (beat * 0.5f, -35f), (beat, 30f))
        .Translate("body", KeyCurve.Smooth, (0f, 0f, -0.06f), (beat * 0.5f, 0f, 0.06f), (beat, 0f, -0.06f))
        .Rotate("tail", KeyCurve.Smooth, (0f, -10f), (beat * 0.5f, 10f), (beat, -10f)));

    private static Color Darken(Color c) => new(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f, c.A);

    private static SkeletonData Build()
    {
        var b = WingedBody("FlyDemon", Skin, SkinDark, Wing, WingBone);
        b.Circle("head", "head", Skin, 0.2f)
            .Polygon("hornB", "head", Horn, P(-0.1f, 0.12f), P(-0.02f, 0.16f), P(-0.22f, 0.36f))
            .Polygon("hornF", "head", Horn, P(0.04f, 0.15f), P(0.12f, 0.12f), P(0.14f, 0.38f))
            .Polygon("grin", "head", SkinDark, P(0.04f, -0.06f), P(0.2f, -0.04f), P(0.14f, -0.12f))
            .Circle("eye", "head", Eye, 0.045f, 0.1f, 0.04f)
            .Capsule("arm", "arm", Skin, 0.055f)
            .Polygon("claw", "claw", Horn, P(0f, 0.05f), P(0.24f, 0f), P(0f, -0.05f));
        NearWing(b, Wing, WingBone);
        AddFlap(b, 0.4f);
        // Pulls back with the wings high for 0.7 s (the tell), dives claws first, rakes at 0.85 s, recovers.
        b.Animation(State.Attack, 2f, a => a
            .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.6f, 20f), (0.75f, -35f), (1.1f, -30f), (1.6f, 0f))
            .Rotate("wingN", KeyCurve.Smooth, (0f, 0f), (0.6f, 60f), (0.75f, -30f), (1.1f, -20f), (1.6f, 0f))
            .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.6f, 55f), (0.75f, -25f), (1.6f, 0f))
            .Rotate("arm", KeyCurve.Smooth, (0f, 0f), (0.6f, 90f), (0.8f, -40f), (1.1f, -30f), (1.6f, 0f))
            .Rotate("claw", KeyCurve.Smooth, (0f, 0f), (0.6f, 40f), (0.85f, -50f), (1.6f, 0f))
            .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, EyeHot).SlotColor("eye", 0.9f, EyeHot).SlotColor("eye", 1.2f, Eye), loop: false);
        CreatureRigKit.AddIntro(b, 0.8f, flyer: true);
        CreatureRigKit.AddHit(b);
        CreatureRigKit.AddFall(b, State.Die, 0.9f);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
