using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The flying bomb: a smaller spiked iron ball with a lit fuse, carried by two flapping bat wings. When it
/// reaches the hero it stops, shivers and glows red faster and faster, and bursts.
/// </summary>
public static class FlyBombRig
{
    /// <summary>The animation graph, anim/FlyBomb.controller.json.</summary>
    public const string Controller = "FlyBomb";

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

    /// <summary>When the blast goes off, in seconds into the attack: as the fuse runs out.</summary>
    public const float BlastAt = 1.3f;

    public static readonly Color Wing = Color.FromHex("#5A2A3A");
    public static readonly Color Spike = Color.FromHex("#8A8A98");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        const float r = 0.3f;
        var b = new SkeletonBuilder("FlyBomb")
            .Bone("root")
            .Bone("body", "root", y: 0.3f)
            .Bone("fuse", "body", x: -0.03f, y: r + 0.04f, rotation: 110f, length: 0.16f)
            .Bone("spark", "fuse", x: 0.18f)
            .Bone("wingF", "body", x: -0.05f, y: 0.1f, rotation: 120f, length: 0.5f)
            .Bone("wingN", "body", x: 0.05f, y: 0.1f, rotation: 60f, length: 0.5f);
        b.Polygon("wingF", "wingF", Wing, P(0f, 0f), P(0.5f, 0.08f), P(0.38f, -0.22f), P(0.15f, -0.18f));
        var slots = new List<string> { "wingF", "wingN" };
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            var side = new Vector2(-d.Y, d.X) * 0.06f;
            b.Polygon($"spike{i}", "body", Spike, d * r * 0.9f + side, d * (r + 0.14f), d * r * 0.9f - side);
            slots.Add($"spike{i}");
        }
        BombRig.Ball(b, r);
        slots.AddRange(BombRig.BallSlots);
        b.Polygon("wingN", "wingN", Wing, P(0f, 0f), P(0.5f, -0.08f), P(0.38f, 0.22f), P(0.15f, 0.18f));

        b.Animation(State.Move, 0.3f, a => a
            .Rotate("wingN", KeyCurve.Smooth, (0f, 30f), (0.15f, -35f), (0.3f, 30f))
            .Rotate("wingF", KeyCurve.Smooth, (0f, -30f), (0.15f, 35f), (0.3f, -30f))
            .Translate("body", KeyCurve.Smooth, (0f, 0f, -0.05f), (0.15f, 0f, 0.05f), (0.3f, 0f, -0.05f))
            .Sputter(0.3f));
        b.Animation(State.Attack, BlastAt + 0.3f, a =>
        {
            // Shivering faster as the fuse burns down.
            float t = 0f, step = 0.16f;
            bool left = true;
            while (t < BlastAt)
            {
                a.Translate("root", t, left ? -0.05f : 0.05f, 0f);
                t += step;
                step = MathF.Max(0.04f, step * 0.8f);
                left = !left;
            }
            a.Swell(BlastAt, slots.ToArray()).Sputter(BlastAt);
        }, loop: false);
        CreatureRigKit.AddIntro(b, 0.6f, flyer: true);
        CreatureRigKit.AddFall(b, State.Die, 1f);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
