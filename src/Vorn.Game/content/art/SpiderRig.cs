using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The spider: a low black body with an orange hourglass on its swollen abdomen, a cluster of red eyes and
/// eight jointed legs. It scuttles, rears up and spits a web shot from its fangs, and is knocked on its back.
/// </summary>
public static class SpiderRig
{
    /// <summary>The animation graph, anim/Spider.controller.json.</summary>
    public const string Controller = "Spider";

    public static class State
    {
        public const string Intro = CreatureRigKit.Intro;
        public const string Move = CreatureRigKit.Move;
        public const string Attack = "Attack";
        public const string Hit = CreatureRigKit.Hit;
        public const string KnockDown = CreatureRigKit.KnockDown;
        public const string HitFly = CreatureRigKit.HitFly;
        public const string Die1 = CreatureRigKit.Die1;
        public const string Die2 = CreatureRigKit.Die2;
        public const string Die3 = CreatureRigKit.Die3;
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string IsHit = "IsHit";
        public const string IsHitFly = "IsHitFly";
        public const string Die = "Die";
        public const string OnGround = "OnGround";
        public const string DieType = "DieType";
        public const string WalkSpeed = "WalkSpeed";
    }

    public const float Height = 0.5f;
    public static readonly Color Shell = Color.FromHex("#2A2030");
    public static readonly Color ShellLight = Color.FromHex("#4A3A55");
    public static readonly Color LegFar = Color.FromHex("#1A1420");
    public static readonly Color Mark = Color.FromHex("#FF8A1E");
    public static readonly Color Eye = Color.FromHex("#FF3030");
    public static readonly Color EyeHot = Color.FromHex("#FFE27A");
    public static readonly Color Fang = Color.FromHex("#E8E0C0");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static readonly float[] LegX = { 0.28f, 0.1f, -0.08f, -0.24f };
    private static readonly float[] LegAngle = { -40f, -70f, -105f, -135f };

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("Spider")
            .Bone("root", scaleX: 1.15f, scaleY: 1.15f)
            .Bone("body", "root", y: Height)
            .Bone("abdomen", "body", x: -0.42f, y: 0.08f)
            .Bone("head", "body", x: 0.34f, y: 0.02f)
            .Bone("fangs", "head", x: 0.16f, y: -0.06f);
        for (int i = 0; i < 4; i++)
            foreach (var side in new[] { "F", "N" })
                b.Bone($"leg{side}{i}", "body", x: LegX[i], y: side == "N" ? -0.04f : 0.04f, rotation: LegAngle[i] + 45f, length: 0.42f)
                    .Bone($"shin{side}{i}", $"leg{side}{i}", x: 0.42f, rotation: -95f, length: 0.5f);

        for (int i = 0; i < 4; i++)
            b.Capsule($"legF{i}", $"legF{i}", LegFar, 0.04f).Capsule($"shinF{i}", $"shinF{i}", LegFar, 0.03f);
        b.Circle("abdomen", "abdomen", Shell, 0.36f)
            .Circle("sheen", "abdomen", ShellLight, 0.12f, 0.08f, 0.16f)
            .Polygon("mark", "abdomen", Mark, P(-0.1f, 0.1f), P(0.1f, 0.1f), P(0f, 0f))
            .Polygon("mark2", "abdomen", Mark, P(-0.1f, -0.1f), P(0.1f, -0.1f), P(0f, 0f))
            .Circle("thorax", "body", Shell, 0.24f, 0.05f, 0f)
            .Circle("head", "head", Shell, 0.17f)
            .Polygon("fangL", "fangs", Fang, P(0f, 0.03f), P(0.1f, -0.02f), P(0.02f, -0.12f))
            .Circle("eye1", "head", Eye, 0.04f, 0.1f, 0.07f)
            .Circle("eye2", "head", Eye, 0.035f, 0.03f, 0.1f)
            .Circle("eye3", "head", Eye, 0.03f, 0.12f, -0.01f)
            .Circle("eye4", "head", Eye, 0.025f, -0.04f, 0.08f);
        for (int i = 0; i < 4; i++)
            b.Capsule($"legN{i}", $"legN{i}", Shell, 0.05f).Capsule($"shinN{i}", $"shinN{i}", Shell, 0.038f);

        b.Animation(State.Move, 0.5f, a =>
        {
            a.Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.125f, 0f, 0.04f), (0.25f, 0f, 0f), (0.375f, 0f, 0.04f), (0.5f, 0f, 0f));
            for (int i = 0; i < 4; i++)
            {
                float s = (i % 2 == 0) ? 1f : -1f;
                a.Rotate($"legN{i}", KeyCurve.Smooth, (0f, 14f * s), (0.25f, -14f * s), (0.5f, 14f * s))
                    .Rotate($"legF{i}", KeyCurve.Smooth, (0f, -14f * s), (0.25f, 14f * s), (0.5f, -14f * s))
                    .Rotate($"shinN{i}", KeyCurve.Smooth, (0f, 0f), (0.125f, -18f * s), (0.25f, 0f), (0.5f, 0f));
            }
            a.Rotate("abdomen", KeyCurve.Smooth, (0f, 0f), (0.25f, 4f), (0.5f, 0f));
        });
        // Wind-up (rears, fangs open, eyes glow), the spit at 0.5 s, then settling back.
        b.Animation(State.Attack, 1f, a => a
            .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.4f, 24f), (0.5f, -8f), (0.7f, -4f), (1f, 0f))
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.4f, -0.12f, 0.12f), (0.5f, 0.1f, -0.04f), (1f, 0f, 0f))
            .Rotate("fangs", KeyCurve.Smooth, (0f, 0f), (0.4f, -35f), (0.5f, 20f), (0.7f, 0f))
            .Scale("abdomen", 0f, 1f, 1f).Scale("abdomen", 0.4f, 1.15f, 1.15f).Scale("abdomen", 0.5f, 0.9f, 0.9f).Scale("abdomen", 1f, 1f, 1f)
            .Rotate("legN0", KeyCurve.Smooth, (0f, 0f), (0.4f, 50f), (0.5f, -10f), (1f, 0f))
            .Rotate("legF0", KeyCurve.Smooth, (0f, 0f), (0.4f, 40f), (0.5f, -10f), (1f, 0f))
            .SlotColor("eye1", 0f, Eye).SlotColor("eye1", 0.3f, EyeHot).SlotColor("eye1", 0.55f, Eye)
            .SlotColor("eye2", 0f, Eye).SlotColor("eye2", 0.3f, EyeHot).SlotColor("eye2", 0.55f, Eye), loop: false);
        CreatureRigKit.AddIntro(b, 0.9f, flyer: false);
        CreatureRigKit.AddHit(b);
        CreatureRigKit.AddKnockDown(b, Height);
        CreatureRigKit.AddHitFly(b, Height);
        CreatureRigKit.AddDeaths(b, Height);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
