using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The walking bomb: a round black iron bomb with angry white eyes, a lit fuse sputtering on top and two
/// stubby legs. It waddles, butts with its head, and when killed swells red-hot and bursts. Unlike every
/// other rig it is shown unmirrored: its art faces right.
/// </summary>
public static class BombRig
{
    /// <summary>The animation graph, anim/Bomb.controller.json.</summary>
    public const string Controller = "Bomb";

    public static class State
    {
        public const string Intro = CreatureRigKit.Intro;
        public const string Move = CreatureRigKit.Move;
        public const string Attack = "Attack";
        public const string Die = CreatureRigKit.Die;
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }

    /// <summary>When the dying bomb's blast goes off, in seconds into its death.</summary>
    public const float BlastAt = 0.6f;

    public static readonly Color Iron = Color.FromHex("#2C2C34");
    public static readonly Color IronLight = Color.FromHex("#5A5A68");
    public static readonly Color Hot = Color.FromHex("#FF4A1A");
    public static readonly Color Fuse = Color.FromHex("#C8A060");
    public static readonly Color Spark = Color.FromHex("#FFE060");
    public static readonly Color Eye = Color.White;
    public static readonly Color Boot = Color.FromHex("#6A3A1E");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>The iron ball, its fuse and its glare; the walking and the flying bomb share it.</summary>
    internal static SkeletonBuilder Ball(SkeletonBuilder b, float radius)
    {
        b.Circle("ball", "body", Iron, radius)
            .Circle("shine", "body", IronLight, radius * 0.25f, -radius * 0.35f, radius * 0.4f)
            .Rect("cap", "body", IronLight, radius * 0.5f, radius * 0.25f, 0f, radius * 0.95f)
            .Capsule("fuse", "fuse", Fuse, 0.03f)
            .Circle("spark", "spark", Spark, 0.08f)
            .Polygon("brow", "body", Iron, P(radius * 0.05f, radius * 0.45f), P(radius * 0.9f, radius * 0.25f), P(radius * 0.85f, radius * 0.1f))
            .Circle("eye", "body", Eye, radius * 0.18f, radius * 0.5f, radius * 0.12f)
            .Circle("pupil", "body", Iron, radius * 0.08f, radius * 0.58f, radius * 0.1f);
        return b;
    }

    /// <summary>The fuse and its spark flicker.</summary>
    internal static RigAnimationBuilder Sputter(this RigAnimationBuilder a, float length)
    {
        int steps = (int)MathF.Floor(length * 10f + 0.001f);
        for (int i = 0; i <= steps; i++)
        {
            float k = i % 2 == 0 ? 1.3f : 0.7f;
            a.Scale("spark", MathF.Min(i * 0.1f, length), k, k);
        }
        return a;
    }

    /// <summary>Swells, glows red-hot, and at <paramref name="blastAt"/> bursts: every slot is hidden.</summary>
    internal static RigAnimationBuilder Swell(this RigAnimationBuilder a, float blastAt, params string[] slots)
    {
        a.Scale("body", 0f, 1f, 1f, KeyCurve.Smooth).Scale("body", blastAt * 0.5f, 1.15f, 1.15f).Scale("body", blastAt * 0.75f, 1.05f, 1.05f)
            .Scale("body", blastAt, 1.45f, 1.45f, KeyCurve.Smooth)
            .SlotColor("ball", 0f, Iron).SlotColor("ball", blastAt * 0.5f, Hot).SlotColor("ball", blastAt * 0.7f, Iron).SlotColor("ball", blastAt, Hot);
        foreach (var s in slots) a.SlotVisible(s, blastAt + 0.02f, false);
        return a;
    }

    internal static readonly string[] BallSlots = { "ball", "shine", "cap", "fuse", "spark", "brow", "eye", "pupil" };

    private static SkeletonData Build()
    {
        const float r = 0.42f;
        var b = new SkeletonBuilder("Bomb")
            .Bone("root")
            .Bone("body", "root", y: 0.62f)
            .Bone("fuse", "body", x: -0.04f, y: r + 0.05f, rotation: 110f, length: 0.2f)
            .Bone("spark", "fuse", x: 0.22f)
            .Bone("legB", "body", x: -0.15f, y: -r + 0.08f, rotation: -90f, length: 0.3f)
            .Bone("legF", "body", x: 0.15f, y: -r + 0.08f, rotation: -90f, length: 0.3f);
        b.Capsule("legB", "legB", Boot, 0.07f).Rect("footB", "legB", Boot, 0.1f, 0.22f, 0.3f, 0.05f)
            .Capsule("legF", "legF", Boot, 0.07f).Rect("footF", "legF", Boot, 0.1f, 0.22f, 0.3f, 0.05f);
        Ball(b, r);
        var all = new List<string>(BallSlots) { "legB", "footB", "legF", "footF" };

        b.Animation(State.Move, 0.5f, a => a
            .Rotate("body", KeyCurve.Smooth, (0f, -8f), (0.25f, 8f), (0.5f, -8f))
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.125f, 0f, 0.06f), (0.25f, 0f, 0f), (0.375f, 0f, 0.06f), (0.5f, 0f, 0f))
            .Rotate("legF", KeyCurve.Smooth, (0f, 30f), (0.25f, -30f), (0.5f, 30f))
            .Rotate("legB", KeyCurve.Smooth, (0f, -30f), (0.25f, 30f), (0.5f, -30f))
            .Sputter(0.5f));
        // Leans back (the tell), butts at 0.5 s, rocks back upright.
        b.Animation(State.Attack, 1.2f, a => a
            .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.4f, 25f), (0.5f, -30f), (0.7f, -20f), (1.2f, 0f))
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.4f, -0.15f, 0f), (0.5f, 0.35f, 0f), (0.7f, 0.3f, 0f), (1.2f, 0f, 0f))
            .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, Hot).SlotColor("eye", 0.6f, Eye)
            .Sputter(1.2f), loop: false);
        b.Animation(State.Die, 1.7f, a => a.Swell(BlastAt, all.ToArray()).Sputter(BlastAt), loop: false);
        CreatureRigKit.AddIntro(b, 0.7f, flyer: false);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
