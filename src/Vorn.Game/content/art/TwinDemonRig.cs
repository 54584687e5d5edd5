using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The demon of the twins: crimson skin, black spiked armour, ragged bat wings, curled horns, a burning
/// green gaze and a heavy two-bladed axe. Its cleave lifts the axe high behind it and brings it down as it
/// charges; its kick drives one heel forward as it barges past.
/// </summary>
public static class TwinDemonRig
{
    /// <summary>The animation graph, anim/TwinDemon.controller.json.</summary>
    public const string Controller = "TwinDemon";

    public static class State
    {
        public const string Intro = TwinRigKit.Intro;
        public const string Move = TwinRigKit.Move;
        public const string Attack1 = "Attack1";
        public const string AttackKick = "AttackKick";
        public const string Die = TwinRigKit.Die;
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string AttackKick = "AttackKick";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static readonly Color Eye = Color.FromHex("#9BFF4A");
    private static readonly TwinRigKit.Look Look = new(Color.FromHex("#B8322E"), Color.FromHex("#221A22"), Color.FromHex("#6B1E22"),
        Color.FromHex("#3A1016"), Color.FromHex("#240A0E"), Eye, 1.2f);

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = TwinRigKit.Body("TwinDemon", Look, w => w
            .Capsule("haft", "weapon", Color.FromHex("#3B2A1E"), 0.05f, P(-0.3f, 0f), P(1.2f, 0f))
            .Polygon("axeHigh", "weapon", Color.FromHex("#A9B0BA"), P(0.9f, 0.05f), P(1.25f, 0.05f), P(1.35f, 0.5f), P(0.8f, 0.42f))
            .Polygon("axeLow", "weapon", Color.FromHex("#7D848F"), P(0.9f, -0.05f), P(1.25f, -0.05f), P(1.3f, -0.4f), P(0.85f, -0.35f)));
        b.Polygon("hornB", "head", Color.FromHex("#E8DCC0"), P(0.25f, 0.12f), P(0.5f, 0.3f), P(0.3f, 0.02f))
            .Polygon("hornF", "head", Color.FromHex("#F6EEDA"), P(0.28f, -0.08f), P(0.55f, -0.02f), P(0.32f, -0.18f))
            .Polygon("fangs", "head", Color.FromHex("#F6EEDA"), P(0.0f, -0.12f), P(-0.08f, -0.16f), P(0.0f, -0.2f));
        TwinRigKit.AddIntro(b);
        TwinRigKit.AddMove(b, 20f);
        TwinRigKit.AddDie(b);
        // The cleave: the axe rises high behind (the eyes flare), then comes down through the charge.
        b.Animation(State.Attack1, 1.4f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.6f, -0.15f, -0.12f), (0.9f, 0.25f, -0.2f), (1.1f, 0.2f, -0.15f), (1.4f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -6f), (0.6f, 20f), (0.9f, -35f), (1.1f, -30f), (1.4f, -6f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 30f), (0.6f, 200f), (0.9f, 40f), (1.1f, 20f), (1.4f, 30f))
                .Rotate("armB", KeyCurve.Smooth, (0f, 10f), (0.6f, 190f), (0.9f, 30f), (1.4f, 10f))
                .Rotate("weapon", KeyCurve.Smooth, (0f, 0f), (0.6f, 30f), (0.9f, -30f), (1.4f, 0f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 18f), (0.9f, 55f), (1.4f, 18f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -14f), (0.9f, -45f), (1.4f, -14f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.5f, Color.White).SlotColor("eye", 0.95f, Eye), loop: false)
            // The kick: a hop back to load, then the heel driven forward through the hero.
            .Animation(State.AttackKick, 1.2f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.35f, -0.2f, 0.1f), (0.6f, 0.2f, 0.15f), (0.9f, 0.1f, 0f), (1.2f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -6f), (0.35f, 15f), (0.6f, 30f), (0.9f, 20f), (1.2f, -6f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 18f), (0.35f, 70f), (0.6f, 95f), (0.9f, 80f), (1.2f, 18f))
                .Rotate("shinF", KeyCurve.Smooth, (0f, -10f), (0.35f, -100f), (0.6f, -5f), (0.9f, -10f), (1.2f, -10f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 30f), (0.6f, -30f), (1.2f, 30f))
                .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.35f, -40f), (0.6f, 25f), (1.2f, 0f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, Color.White).SlotColor("eye", 0.7f, Eye), loop: false);
        return b.Build();
    }
}
