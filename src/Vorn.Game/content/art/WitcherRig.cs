using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The witch: a green-skinned crone in a long purple robe and a tall crooked hat, holding a gnarled staff
/// topped with a glowing orb. She sways in place, lifts the staff to call her creatures, and vanishes in a
/// twist to reappear on the hero's far side.
/// </summary>
public static class WitcherRig
{
    /// <summary>The animation graph, anim/Witcher.controller.json.</summary>
    public const string Controller = "Witcher";

    public static class State
    {
        public const string Intro = CreatureRigKit.Intro;
        public const string Move = CreatureRigKit.Move;
        public const string Attack = "Attack";
        public const string Teleport = "Teleport";
        public const string Die1 = CreatureRigKit.Die1;
        public const string Die2 = CreatureRigKit.Die2;
        public const string Die3 = CreatureRigKit.Die3;
    }

    public static class Param
    {
        public const string Attack = "Attack";
        public const string Teleport = "Teleport";
        public const string Die = "Die";
        public const string DieType = "DieType";
        public const string WalkSpeed = "WalkSpeed";
    }

    public const float Height = 1.2f;
    public static readonly Color Robe = Color.FromHex("#5A2C7A");
    public static readonly Color RobeDark = Color.FromHex("#3A1A52");
    public static readonly Color Skin = Color.FromHex("#7FB850");
    public static readonly Color Hat = Color.FromHex("#22182E");
    public static readonly Color Band = Color.FromHex("#C89A2A");
    public static readonly Color Staff = Color.FromHex("#5A3A1E");
    public static readonly Color Orb = Color.FromHex("#B86CFF");
    public static readonly Color OrbHot = Color.FromHex("#F0DAFF");
    public static readonly Color Eye = Color.FromHex("#FFEA3A");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("Witcher")
            .Bone("root")
            .Bone("body", "root", y: 0.1f)
            .Bone("head", "body", x: 0.05f, y: 1.2f)
            .Bone("hat", "head", y: 0.12f, rotation: 80f, length: 0.6f)
            .Bone("tip", "hat", x: 0.6f, rotation: 40f, length: 0.25f)
            .Bone("arm", "body", x: 0.05f, y: 0.95f, rotation: -50f, length: 0.45f)
            .Bone("staff", "arm", x: 0.45f, rotation: 140f, length: 1.4f)
            .Bone("orb", "staff", x: 0.9f);
        b.Capsule("staff", "staff", Staff, 0.035f, P(-0.6f, 0f), P(0.8f, 0f))
            .Circle("orbGlow", "orb", Orb.WithAlpha(0.35f), 0.2f)
            .Circle("orb", "orb", Orb, 0.11f)
            .Polygon("robe", "body", Robe, P(-0.4f, 0f), P(0.4f, 0f), P(0.22f, 1.05f), P(-0.18f, 1.05f))
            .Polygon("hem", "body", RobeDark, P(-0.4f, 0f), P(0.4f, 0f), P(0.36f, 0.14f), P(-0.37f, 0.14f))
            .Circle("face", "head", Skin, 0.17f)
            .Polygon("nose", "head", Skin, P(0.1f, 0.04f), P(0.3f, -0.06f), P(0.1f, -0.06f))
            .Circle("eye", "head", Eye, 0.035f, 0.08f, 0.04f)
            .Rect("brim", "head", Hat, 0.55f, 0.06f, 0f, 0.12f)
            .Polygon("hat", "hat", Hat, P(0f, 0.18f), P(0.62f, 0f), P(0f, -0.18f))
            .Rect("band", "hat", Band, 0.06f, 0.33f, 0.08f, 0f)
            .Polygon("tip", "tip", Hat, P(0f, 0.06f), P(0.26f, 0f), P(0f, -0.06f))
            .Capsule("arm", "arm", Robe, 0.07f)
            .Circle("hand", "arm", Skin, 0.06f, 0.45f, 0f);

        b.Animation(State.Move, 1.6f, a => a
            .Rotate("body", KeyCurve.Smooth, (0f, -3f), (0.8f, 3f), (1.6f, -3f))
            .Rotate("tip", KeyCurve.Smooth, (0f, 0f), (0.8f, 15f), (1.6f, 0f))
            .Rotate("arm", KeyCurve.Smooth, (0f, 0f), (0.8f, 6f), (1.6f, 0f))
            .SlotColor("orb", 0f, Orb).SlotColor("orb", 0.8f, OrbHot).SlotColor("orb", 1.6f, Orb));
        // The staff goes up, the orb flares as the creatures come (three calls, 0.3 s apart), then down.
        b.Animation(State.Attack, 1.4f, a => a
            .Rotate("arm", KeyCurve.Smooth, (0f, 0f), (0.3f, 110f), (1f, 115f), (1.4f, 0f))
            .Rotate("staff", KeyCurve.Smooth, (0f, 0f), (0.3f, -40f), (1f, -40f), (1.4f, 0f))
            .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.3f, 8f), (1f, 8f), (1.4f, 0f))
            .Scale("orb", 0f, 1f, 1f).Scale("orb", 0.3f, 2.2f, 2.2f).Scale("orb", 0.6f, 1.6f, 1.6f).Scale("orb", 0.9f, 2.2f, 2.2f).Scale("orb", 1.4f, 1f, 1f)
            .SlotColor("orb", 0f, Orb).SlotColor("orb", 0.3f, OrbHot).SlotColor("orb", 1f, OrbHot).SlotColor("orb", 1.4f, Orb), loop: false);
        // Twists away to a sliver and back.
        b.Animation(State.Teleport, 0.5f, a => a
            .Scale("body", 0f, 1f, 1f, KeyCurve.Smooth).Scale("body", 0.2f, 0.05f, 1.3f).Scale("body", 0.3f, 0.05f, 1.3f, KeyCurve.Smooth).Scale("body", 0.5f, 1f, 1f), loop: false);
        CreatureRigKit.AddIntro(b, 0.9f, flyer: false);
        CreatureRigKit.AddDeaths(b, Height * 0.4f);
        b.DefaultAnimation(State.Intro);
        return b.Build();
    }
}
