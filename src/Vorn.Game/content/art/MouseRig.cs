using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The mouse: a big brown plague rat, low to the ground, with round pink ears, long front teeth, beady red
/// eyes and a long bare tail. It scurries flat out, creeps when close, bites once (Attack1) or worries at
/// the hero in a frenzy of bites (Attack2).
/// </summary>
public static class MouseRig
{
    /// <summary>The animation graph, anim/Mouse.controller.json.</summary>
    public const string Controller = "Mouse";

    public static class State
    {
        public const string Intro = CreatureRigKit.Intro;
        public const string Move = CreatureRigKit.Move;
        public const string Walk = "Walk";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Die1 = CreatureRigKit.Die1;
        public const string Die2 = CreatureRigKit.Die2;
        public const string Die3 = CreatureRigKit.Die3;
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Walk = "Walk";
        public const string Die = "Die";
        public const string DieType = "DieType";
        public const string WalkSpeed = "WalkSpeed";
    }

    public const float Height = 0.36f;
    public static readonly Color Fur = Color.FromHex("#7A5638");
    public static readonly Color FurDark = Color.FromHex("#4E3422");
    public static readonly Color Pink = Color.FromHex("#E89AA8");
    public static readonly Color Eye = Color.FromHex("#FF2A2A");
    public static readonly Color Tooth = Color.FromHex("#F8E8A8");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("Mouse")
            .Bone("root", scaleX: 1.35f, scaleY: 1.35f)
            .Bone("body", "root", y: Height)
            .Bone("head", "body", x: 0.36f, y: 0.02f)
            .Bone("teeth", "head", x: 0.26f, y: -0.08f)
            .Bone("tail", "body", x: -0.34f, rotation: 190f, length: 0.7f)
            .Bone("tailTip", "tail", x: 0.7f, rotation: -30f, length: 0.4f)
            .Bone("legB", "body", x: -0.2f, y: -0.08f, rotation: -90f, length: 0.3f)
            .Bone("legF", "body", x: 0.22f, y: -0.1f, rotation: -90f, length: 0.28f);

        b.Capsule("tail", "tail", Pink, 0.035f).Capsule("tailTip", "tailTip", Pink, 0.022f)
            .Capsule("legB", "legB", FurDark, 0.06f).Capsule("legF", "legF", FurDark, 0.05f)
            .Capsule("torso", "body", Fur, 0.22f, P(-0.28f, 0.02f), P(0.2f, 0f))
            .Circle("ear", "head", Pink, 0.1f, -0.08f, 0.16f)
            .Circle("earIn", "head", Pink, 0.07f, -0.08f, 0.16f)
            .Polygon("snout", "head", Fur, P(-0.1f, 0.13f), P(0.3f, -0.02f), P(0.28f, -0.09f), P(-0.1f, -0.12f))
            .Circle("nose", "head", Pink, 0.035f, 0.3f, -0.04f)
            .Rect("tooth", "teeth", Tooth, 0.05f, 0.1f, 0f, -0.04f)
            .Circle("eye", "head", Eye, 0.032f, 0.1f, 0.04f);

        b.Animation(State.Move, 0.3f, a => a
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.075f, 0f, 0.05f), (0.15f, 0f, 0f), (0.225f, 0f, 0.05f), (0.3f, 0f, 0f))
            .Rotate("legF", KeyCurve.Smooth, (0f, 45f), (0.15f, -45f), (0.3f, 45f))
            .Rotate("legB", KeyCurve.Smooth, (0f, -45f), (0.15f, 45f), (0.3f, -45f))
            .Rotate("tail", KeyCurve.Smooth, (0f, -8f), (0.15f, 8f), (0.3f, -8f)));
        b.Animation(State.Walk, 0.7f, a => a
            .Translate("body", KeyCurve.Smooth, (0f, 0f, -0.04f), (0.35f, 0f, -0.02f), (0.7f, 0f, -0.04f))
            .Rotate("head", KeyCurve.Smooth, (0f, -6f), (0.35f, 4f), (0.7f, -6f))
            .Rotate("legF", KeyCurve.Smooth, (0f, 25f), (0.35f, -25f), (0.7f, 25f))
            .Rotate("legB", KeyCurve.Smooth, (0f, -25f), (0.35f, 25f), (0.7f, -25f))
            .Rotate("tail", KeyCurve.Smooth, (0f, -15f), (0.35f, 15f), (0.7f, -15f)));
        // A bob back, the bite at 0.45 s, a shake of the head.
        b.Animation(State.Attack1, 1.5f, a => a
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.35f, -0.15f, -0.06f), (0.45f, 0.25f, 0.04f), (0.7f, 0.2f, 0f), (1.5f, 0f, 0f))
            .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.35f, 25f), (0.45f, -20f), (0.6f, 10f), (0.75f, -8f), (1.5f, 0f))
            .Rotate("teeth", KeyCurve.Smooth, (0f, 0f), (0.35f, -30f), (0.45f, 10f), (0.7f, 0f))
            .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, Tooth).SlotColor("eye", 0.5f, Eye), loop: false);
        // Rearing up, then three lunges in a row.
        b.Animation(State.Attack2, 3f, a =>
        {
            a.Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.4f, 25f), (0.6f, -5f), (2.6f, -5f), (3f, 0f));
            foreach (float t in new[] { 0.6f, 1.3f, 2f })
                a.Translate("body", t - 0.2f, -0.1f, 0.02f, KeyCurve.Smooth).Translate("body", t, 0.3f, 0f, KeyCurve.Smooth)
                    .Rotate("teeth", t - 0.2f, -35f, KeyCurve.Smooth).Rotate("teeth", t, 10f, KeyCurve.Smooth);
            a.Translate("body", 3f, 0f, 0f, KeyCurve.Smooth);
            a.SlotColor("eye", 0f, Eye).SlotColor("eye", 0.4f, Tooth).SlotColor("eye", 2.4f, Tooth).SlotColor("eye", 2.8f, Eye);
        }, loop: false);
        CreatureRigKit.AddIntro(b, 0.6f, flyer: false);
        CreatureRigKit.AddDeaths(b, Height);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
