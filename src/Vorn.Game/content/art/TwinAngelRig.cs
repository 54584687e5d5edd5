using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The angel of the twins: white and gold armour, great white wings, a golden halo and a long spear with a
/// blue-white head. Its dash levels the spear and streaks through the hero; its throw draws the spear back
/// over the shoulder and hurls a bolt.
/// </summary>
public static class TwinAngelRig
{
    /// <summary>The animation graph, anim/TwinAngel.controller.json.</summary>
    public const string Controller = "TwinAngel";

    public static class State
    {
        public const string Intro = TwinRigKit.Intro;
        public const string Move = TwinRigKit.Move;
        public const string Attack1 = "Attack1";
        public const string AttackNem = "AttackNem";
        public const string Die = TwinRigKit.Die;
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string AttackNem = "AttackNem";
        public const string Die = "Die";
        public const string WalkSpeed = "WalkSpeed";
    }

    public static readonly Color Eye = Color.FromHex("#7FE3FF");
    public static readonly Color Gold = Color.FromHex("#F2C14E");
    private static readonly TwinRigKit.Look Look = new(Color.FromHex("#F3DCC8"), Color.FromHex("#E9EEF7"), Gold,
        Color.FromHex("#FFFFFF"), Color.FromHex("#C9D6EA"), Eye, 1.5f);

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = TwinRigKit.Body("TwinAngel", Look, w => w
            .Capsule("shaft", "weapon", Color.FromHex("#B08A3E"), 0.04f, P(-0.7f, 0f), P(1.3f, 0f))
            .Polygon("spearHead", "weapon", Color.FromHex("#DFF6FF"), P(1.3f, -0.1f), P(1.3f, 0.1f), P(1.75f, 0f))
            .Polygon("spearGlow", "weapon", Eye, P(1.34f, -0.05f), P(1.34f, 0.05f), P(1.62f, 0f)));
        b.Circle("halo", "head", Gold, 0.26f, 0.48f, 0.02f).Circle("haloIn", "head", Color.FromHex("#FFF6D0"), 0.2f, 0.48f, 0.02f);
        TwinRigKit.AddIntro(b);
        TwinRigKit.AddMove(b, 35f);
        TwinRigKit.AddDie(b);
        // The spear dash: drawn back (the eyes flare), levelled, then the long lunge through and the recovery.
        b.Animation(State.Attack1, 1.3f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.35f, -0.2f, -0.15f), (0.7f, 0.1f, -0.1f), (0.8f, 0.3f, -0.05f), (1.1f, 0.2f, 0f), (1.3f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -6f), (0.35f, 12f), (0.75f, -30f), (1.1f, -26f), (1.3f, -6f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 30f), (0.35f, -20f), (0.75f, 95f), (1.1f, 90f), (1.3f, 30f))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 30f), (0.35f, 60f), (0.75f, 0f), (1.3f, 30f))
                .Rotate("hand", KeyCurve.Smooth, (0f, 70f), (0.75f, -10f), (1.3f, 70f))
                .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.35f, -40f), (0.75f, 40f), (1.3f, 0f))
                .Rotate("wingB", KeyCurve.Smooth, (0f, 0f), (0.35f, -35f), (0.75f, 35f), (1.3f, 0f))
                .Rotate("thighF", KeyCurve.Smooth, (0f, 18f), (0.75f, 50f), (1.3f, 18f))
                .Rotate("thighB", KeyCurve.Smooth, (0f, -14f), (0.75f, -50f), (1.3f, -14f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, Color.White).SlotColor("eye", 0.8f, Eye), loop: false)
            // The throw: up and away, the spear cocked over the shoulder, hurled at the strike.
            .Animation(State.AttackNem, 1.3f, a => a
                .Translate("pelvis", KeyCurve.Smooth, (0f, 0f, 0f), (0.3f, 0f, 0.3f), (1.3f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, -6f), (0.45f, 18f), (0.6f, -22f), (1.3f, -6f))
                .Rotate("armF", KeyCurve.Smooth, (0f, 30f), (0.45f, 210f), (0.6f, 60f), (1.3f, 30f))
                .Rotate("foreF", KeyCurve.Smooth, (0f, 30f), (0.45f, 40f), (0.6f, -10f), (1.3f, 30f))
                .Rotate("wingF", KeyCurve.Smooth, (0f, 0f), (0.3f, -55f), (0.6f, 20f), (1.3f, 0f))
                .Rotate("wingB", KeyCurve.Smooth, (0f, 0f), (0.3f, -50f), (0.6f, 15f), (1.3f, 0f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, Color.White).SlotColor("eye", 0.7f, Eye), loop: false);
        return b.Build();
    }
}
