using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The wolf: a long grey body on four legs, a pointed muzzle with yellow eyes, ears laid back and a bushy
/// tail. It lopes, crouches and lunges with its jaws open, and is bowled over by heavy blows.
/// </summary>
public static class WolfRig
{
    /// <summary>The animation graph, anim/Wolf.controller.json.</summary>
    public const string Controller = "Wolf";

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

    public const float Height = 0.72f;
    public static readonly Color Fur = Color.FromHex("#7D8590");
    public static readonly Color FurDark = Color.FromHex("#4E545E");
    public static readonly Color Belly = Color.FromHex("#B9BEC4");
    public static readonly Color Eye = Color.FromHex("#FFD23A");
    public static readonly Color EyeHot = Color.FromHex("#FF5A2A");
    public static readonly Color Mouth = Color.FromHex("#3A1016");
    public static readonly Color Tooth = Color.FromHex("#F4F0E0");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("Wolf")
            .Bone("root")
            .Bone("body", "root", y: Height)
            .Bone("neck", "body", x: 0.45f, y: 0.08f, rotation: 30f, length: 0.25f)
            .Bone("head", "neck", x: 0.25f, rotation: -30f)
            .Bone("jaw", "head", x: 0.05f, y: -0.08f)
            .Bone("tail", "body", x: -0.5f, y: 0.08f, rotation: 160f, length: 0.5f);
        foreach (var (leg, x) in new[] { ("B", -0.38f), ("F", 0.36f) })
            foreach (var side in new[] { "far", "near" })
                b.Bone($"thigh{leg}{side}", "body", x: x, y: -0.05f, rotation: -90f, length: 0.36f)
                    .Bone($"shin{leg}{side}", $"thigh{leg}{side}", x: 0.36f, rotation: leg == "B" ? 20f : -10f, length: 0.34f);

        foreach (var leg in new[] { "B", "F" })
            b.Capsule($"thigh{leg}far", $"thigh{leg}far", FurDark, 0.08f).Capsule($"shin{leg}far", $"shin{leg}far", FurDark, 0.05f);
        b.Capsule("tail", "tail", Fur, 0.1f, P(0f, 0f), P(0.45f, 0f))
            .Circle("tailTip", "tail", Belly, 0.08f, 0.48f, 0f)
            .Capsule("torso", "body", Fur, 0.24f, P(-0.42f, 0f), P(0.38f, 0.04f))
            .Capsule("belly", "body", Belly, 0.12f, P(-0.3f, -0.12f), P(0.25f, -0.1f))
            .Capsule("ruff", "neck", Fur, 0.2f, P(0f, 0f), P(0.22f, 0f))
            .Polygon("jawLow", "jaw", FurDark, P(-0.05f, 0f), P(0.34f, -0.02f), P(0.3f, -0.07f), P(-0.05f, -0.08f))
            .Polygon("teethLow", "jaw", Tooth, P(0.12f, 0.0f), P(0.3f, 0.0f), P(0.21f, 0.04f))
            .Circle("skull", "head", Fur, 0.17f)
            .Polygon("muzzle", "head", Fur, P(0.05f, 0.08f), P(0.42f, -0.02f), P(0.4f, -0.1f), P(0.05f, -0.1f))
            .Circle("nose", "head", Mouth, 0.04f, 0.41f, -0.04f)
            .Polygon("ear", "head", FurDark, P(-0.1f, 0.1f), P(-0.02f, 0.14f), P(-0.2f, 0.3f))
            .Circle("eye", "head", Eye, 0.035f, 0.12f, 0.04f);
        foreach (var leg in new[] { "B", "F" })
            b.Capsule($"thigh{leg}near", $"thigh{leg}near", Fur, 0.09f).Capsule($"shin{leg}near", $"shin{leg}near", Fur, 0.055f);

        b.Animation(State.Move, 0.55f, a => a
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.14f, 0f, 0.08f), (0.28f, 0f, 0f), (0.42f, 0f, 0.08f), (0.55f, 0f, 0f))
            .Rotate("body", KeyCurve.Smooth, (0f, 4f), (0.28f, -4f), (0.55f, 4f))
            .Rotate("thighFnear", KeyCurve.Smooth, (0f, 40f), (0.28f, -35f), (0.55f, 40f))
            .Rotate("thighFfar", KeyCurve.Smooth, (0f, 25f), (0.28f, -45f), (0.55f, 25f))
            .Rotate("thighBnear", KeyCurve.Smooth, (0f, -40f), (0.28f, 35f), (0.55f, -40f))
            .Rotate("thighBfar", KeyCurve.Smooth, (0f, -25f), (0.28f, 45f), (0.55f, -25f))
            .Rotate("shinFnear", KeyCurve.Smooth, (0f, 0f), (0.14f, 40f), (0.28f, 0f), (0.55f, 0f))
            .Rotate("shinBnear", KeyCurve.Smooth, (0f, 0f), (0.42f, -40f), (0.55f, 0f))
            .Rotate("tail", KeyCurve.Smooth, (0f, -10f), (0.28f, 10f), (0.55f, -10f))
            .Rotate("head", KeyCurve.Smooth, (0f, -4f), (0.28f, 4f), (0.55f, -4f)));
        // A crouch, the lunge with the jaws snapping shut at 0.45 s, and the recovery.
        b.Animation(State.Attack, 1f, a => a
            .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.35f, -0.2f, -0.18f), (0.45f, 0.45f, 0.1f), (0.65f, 0.35f, 0f), (1f, 0f, 0f))
            .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.35f, 8f), (0.45f, -10f), (1f, 0f))
            .Rotate("neck", KeyCurve.Smooth, (0f, 0f), (0.35f, 15f), (0.45f, -25f), (1f, 0f))
            .Rotate("jaw", KeyCurve.Smooth, (0f, 0f), (0.35f, -40f), (0.45f, 0f), (1f, 0f))
            .Rotate("thighFnear", KeyCurve.Smooth, (0f, 0f), (0.35f, -30f), (0.45f, 70f), (1f, 0f))
            .Rotate("thighFfar", KeyCurve.Smooth, (0f, 0f), (0.35f, -30f), (0.45f, 60f), (1f, 0f))
            .Rotate("thighBnear", KeyCurve.Smooth, (0f, 0f), (0.35f, 40f), (0.45f, -50f), (1f, 0f))
            .Rotate("thighBfar", KeyCurve.Smooth, (0f, 0f), (0.35f, 40f), (0.45f, -50f), (1f, 0f))
            .Rotate("tail", KeyCurve.Smooth, (0f, 0f), (0.35f, -30f), (0.45f, 20f), (1f, 0f))
            .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.2f, EyeHot).SlotColor("eye", 0.5f, EyeHot).SlotColor("eye", 0.8f, Eye), loop: false);
        CreatureRigKit.AddIntro(b, 0.9f, flyer: false);
        CreatureRigKit.AddHit(b);
        CreatureRigKit.AddKnockDown(b, Height);
        CreatureRigKit.AddHitFly(b, Height);
        CreatureRigKit.AddDeaths(b, Height);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
