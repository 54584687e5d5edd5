using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.Art;

/// <summary>
/// The great wolf: a hulking slate-grey beast twice a man's height at the shoulder line, a shaggy dark
/// mane, pale belly, a long jaw of white fangs and ember eyes. About 4 units long, paws at the origin,
/// facing right. It runs in long bounds, draws back and lunges for the bite, rears to howl up its volley,
/// and crouches before the leap that carries it off the screen.
/// </summary>
public static class WolfBossRig
{
    /// <summary>The animation graph, anim/WolfBoss.controller.json.</summary>
    public const string Controller = "WolfBoss";

    public static class State
    {
        public const string Main = "Main";
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Summon = "Summon";
    }

    public static class Param
    {
        public const string Attack1 = "Attack1";
        public const string Attack2 = "Attack2";
        public const string Summon = "Summon";
    }

    public const float Shoulder = 1.35f;
    public const float Spine = 1.7f;
    public const float Leg = 0.68f;

    public static readonly Color Fur = Color.FromHex("#4A5364");
    public static readonly Color FurDark = Color.FromHex("#2C323F");
    public static readonly Color Mane = Color.FromHex("#1F242F");
    public static readonly Color Belly = Color.FromHex("#8D96A6");
    public static readonly Color Eye = Color.FromHex("#FF5A1F");
    public static readonly Color Fang = Color.FromHex("#F4F0E4");
    public static readonly Color Mouth = Color.FromHex("#5A1020");

    private static SkeletonData? data;

    public static SkeletonData Data => data ??= Build();

    private static Vector2 P(float x, float y) => new(x, y);

    private static SkeletonData Build()
    {
        var b = new SkeletonBuilder("WolfBoss")
            .Bone("root")
            .Bone("body", "root", x: -0.9f, y: Shoulder, length: Spine)
            .Bone("chest", "body", x: Spine)
            .Bone("neck", "chest", x: 0.05f, y: 0.15f, rotation: 35f, length: 0.55f)
            .Bone("head", "neck", x: 0.55f, rotation: -40f, length: 0.75f)
            .Bone("jaw", "head", x: 0.05f, y: -0.14f, length: 0.7f)
            .Bone("tail", "body", x: 0f, y: 0.15f, rotation: 155f, length: 0.6f)
            .Bone("tail2", "tail", x: 0.6f, rotation: -25f, length: 0.6f)
            .Bone("legFB", "chest", x: -0.15f, rotation: -95f, length: Leg)
            .Bone("pawFB", "legFB", x: Leg, rotation: 10f, length: Leg)
            .Bone("legBB", "body", x: 0.15f, rotation: -80f, length: Leg)
            .Bone("pawBB", "legBB", x: Leg, rotation: -20f, length: Leg)
            .Bone("legFF", "chest", x: 0.05f, rotation: -85f, length: Leg)
            .Bone("pawFF", "legFF", x: Leg, rotation: 5f, length: Leg)
            .Bone("legBF", "body", x: 0.3f, rotation: -95f, length: Leg)
            .Bone("pawBF", "legBF", x: Leg, rotation: -15f, length: Leg);

        b.Capsule("legFB", "legFB", FurDark, 0.13f, P(0f, 0f), P(Leg, 0f))
            .Capsule("pawFB", "pawFB", FurDark, 0.1f, P(0f, 0f), P(Leg, 0f))
            .Rect("footFB", "pawFB", FurDark, 0.12f, 0.3f, Leg, 0.08f)
            .Capsule("legBB", "legBB", FurDark, 0.17f, P(0f, 0f), P(Leg, 0f))
            .Capsule("pawBB", "pawBB", FurDark, 0.1f, P(0f, 0f), P(Leg, 0f))
            .Rect("footBB", "pawBB", FurDark, 0.12f, 0.3f, Leg, 0.08f)
            .Polygon("tail", "tail", FurDark, P(0f, -0.15f), P(0f, 0.15f), P(0.6f, 0.2f), P(0.65f, -0.12f))
            .Polygon("tail2", "tail2", Mane, P(0f, -0.15f), P(0f, 0.2f), P(0.55f, 0.05f), P(0.7f, -0.02f))
            .Polygon("torso", "body", Fur, P(-0.15f, -0.3f), P(-0.2f, 0.25f), P(0.6f, 0.42f), P(Spine + 0.2f, 0.45f), P(Spine + 0.25f, -0.4f), P(0.8f, -0.5f))
            .Polygon("belly", "body", Belly, P(0.3f, -0.5f), P(Spine - 0.1f, -0.42f), P(Spine + 0.05f, -0.3f), P(0.5f, -0.32f))
            .Polygon("stripe", "body", FurDark, P(0f, 0.22f), P(0.6f, 0.4f), P(1.4f, 0.44f), P(1.2f, 0.3f), P(0.3f, 0.18f))
            .Polygon("mane", "chest", Mane, P(-0.45f, 0.3f), P(0.05f, 0.75f), P(0.5f, 0.55f), P(0.45f, -0.3f), P(-0.1f, -0.45f))
            .Capsule("neck", "neck", Fur, 0.27f, P(0f, 0f), P(0.5f, 0f))
            .Capsule("legFF", "legFF", Fur, 0.14f, P(0f, 0f), P(Leg, 0f))
            .Capsule("pawFF", "pawFF", Fur, 0.11f, P(0f, 0f), P(Leg, 0f))
            .Rect("footFF", "pawFF", Fur, 0.13f, 0.32f, Leg, 0.08f)
            .Capsule("legBF", "legBF", Fur, 0.18f, P(0f, 0f), P(Leg, 0f))
            .Capsule("pawBF", "pawBF", Fur, 0.11f, P(0f, 0f), P(Leg, 0f))
            .Rect("footBF", "pawBF", Fur, 0.13f, 0.32f, Leg, 0.08f)
            .Polygon("mouth", "jaw", Mouth, P(0f, 0.02f), P(0.55f, 0.08f), P(0.05f, 0.14f))
            .Polygon("jaw", "jaw", FurDark, P(0f, -0.08f), P(0f, 0.04f), P(0.62f, 0.04f), P(0.55f, -0.06f))
            .Polygon("fangsLow", "jaw", Fang, P(0.4f, 0.04f), P(0.45f, 0.16f), P(0.5f, 0.04f))
            .Polygon("skull", "head", Fur, P(-0.2f, -0.15f), P(-0.15f, 0.22f), P(0.25f, 0.25f), P(0.8f, 0.02f), P(0.8f, -0.12f))
            .Polygon("ear", "head", Mane, P(-0.12f, 0.18f), P(-0.2f, 0.55f), P(0.08f, 0.22f))
            .Polygon("snout", "head", FurDark, P(0.5f, 0.08f), P(0.82f, 0.02f), P(0.84f, -0.1f), P(0.5f, -0.12f))
            .Circle("nose", "head", Color.FromHex("#0C0D12"), 0.06f, 0.82f, -0.02f)
            .Polygon("fangsUp", "head", Fang, P(0.55f, -0.12f), P(0.6f, -0.28f), P(0.66f, -0.12f))
            .Polygon("fangsUp2", "head", Fang, P(0.3f, -0.12f), P(0.34f, -0.22f), P(0.39f, -0.12f))
            .Circle("eye", "head", Eye, 0.055f, 0.22f, 0.07f)
            .Circle("eyeHot", "head", Color.FromHex("#FFE08A"), 0.02f, 0.23f, 0.07f);

        // A long bound: the legs pair up, the back rises and falls, the tail streams.
        b.Animation(State.Main, 0.5f, a => a
                .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.125f, 0f, 0.12f), (0.25f, 0f, 0f), (0.375f, 0f, 0.12f), (0.5f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, 3f), (0.25f, -3f), (0.5f, 3f))
                .Rotate("neck", KeyCurve.Smooth, (0f, -4f), (0.25f, 4f), (0.5f, -4f))
                .Rotate("legFF", KeyCurve.Smooth, (0f, 35f), (0.25f, -30f), (0.5f, 35f))
                .Rotate("legFB", KeyCurve.Smooth, (0f, 25f), (0.25f, -35f), (0.5f, 25f))
                .Rotate("pawFF", KeyCurve.Smooth, (0f, 0f), (0.15f, 40f), (0.3f, 0f), (0.5f, 0f))
                .Rotate("legBF", KeyCurve.Smooth, (0f, -30f), (0.25f, 35f), (0.5f, -30f))
                .Rotate("legBB", KeyCurve.Smooth, (0f, -40f), (0.25f, 25f), (0.5f, -40f))
                .Rotate("pawBF", KeyCurve.Smooth, (0f, 0f), (0.35f, -40f), (0.5f, 0f))
                .Rotate("tail", KeyCurve.Smooth, (0f, -10f), (0.25f, 8f), (0.5f, -10f)))
            // The bite: a slow draw back with the jaws gaping (the eyes flare), the lunge, the snap, the shake.
            .Animation(State.Attack1, 1.1f, a => a
                .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.5f, -0.45f, -0.25f), (0.62f, 0.7f, -0.05f), (0.85f, 0.55f, -0.1f), (1.1f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.5f, 8f), (0.62f, -8f), (1.1f, 0f))
                .Rotate("neck", KeyCurve.Smooth, (0f, 0f), (0.5f, 15f), (0.62f, -30f), (0.8f, -25f), (1.1f, 0f))
                .Rotate("jaw", KeyCurve.Smooth, (0f, 0f), (0.5f, -45f), (0.6f, -50f), (0.64f, 0f), (1.1f, 0f))
                .Rotate("legFF", KeyCurve.Smooth, (0f, 0f), (0.5f, 30f), (0.62f, -35f), (1.1f, 0f))
                .Rotate("legBF", KeyCurve.Smooth, (0f, 0f), (0.5f, 25f), (0.62f, -30f), (1.1f, 0f))
                .Rotate("tail", KeyCurve.Smooth, (0f, 0f), (0.5f, 20f), (0.62f, -15f), (1.1f, 0f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.45f, Color.FromHex("#FFF3B0")).SlotColor("eye", 0.7f, Eye), loop: false)
            // The howl: it rears, throws its head back and holds the cry while the volley flies.
            .Animation(State.Attack2, 2.6f, a => a
                .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.4f, -0.3f, 0.3f), (2.2f, -0.3f, 0.3f), (2.6f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.4f, 24f), (2.2f, 22f), (2.6f, 0f))
                .Rotate("neck", KeyCurve.Smooth, (0f, 0f), (0.4f, 40f), (2.2f, 45f), (2.6f, 0f))
                .Rotate("head", KeyCurve.Smooth, (0f, 0f), (0.4f, 25f), (2.2f, 28f), (2.6f, 0f))
                .Rotate("jaw", KeyCurve.Smooth, (0f, 0f), (0.4f, -40f), (2.2f, -38f), (2.6f, 0f))
                .Rotate("legFF", KeyCurve.Smooth, (0f, 0f), (0.4f, 50f), (2.2f, 45f), (2.6f, 0f))
                .Rotate("legFB", KeyCurve.Smooth, (0f, 0f), (0.4f, 30f), (2.2f, 28f), (2.6f, 0f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.35f, Color.FromHex("#FFF3B0")).SlotColor("eye", 2.4f, Eye), loop: false)
            // The leap: a deep crouch, the spring with the legs tucked, a splayed landing that shakes the ground.
            .Animation(State.Summon, 4.6f, a => a
                .Translate("body", KeyCurve.Smooth, (0f, 0f, 0f), (0.38f, 0f, -0.5f), (0.5f, 0f, 0.2f), (3.5f, 0f, 0.2f), (4.2f, 0f, -0.35f), (4.6f, 0f, 0f))
                .Rotate("body", KeyCurve.Smooth, (0f, 0f), (0.38f, -6f), (0.5f, 18f), (3.4f, -10f), (4.2f, 0f), (4.6f, 0f))
                .Rotate("legFF", KeyCurve.Smooth, (0f, 0f), (0.38f, 40f), (0.5f, -70f), (3.5f, -60f), (4.2f, 20f), (4.6f, 0f))
                .Rotate("legFB", KeyCurve.Smooth, (0f, 0f), (0.38f, 40f), (0.5f, -60f), (3.5f, -55f), (4.2f, 15f), (4.6f, 0f))
                .Rotate("legBF", KeyCurve.Smooth, (0f, 0f), (0.38f, -50f), (0.5f, 70f), (3.5f, 60f), (4.2f, -20f), (4.6f, 0f))
                .Rotate("legBB", KeyCurve.Smooth, (0f, 0f), (0.38f, -50f), (0.5f, 65f), (3.5f, 55f), (4.2f, -15f), (4.6f, 0f))
                .Rotate("neck", KeyCurve.Smooth, (0f, 0f), (0.38f, -20f), (0.5f, 25f), (4.2f, -15f), (4.6f, 0f))
                .Rotate("tail", KeyCurve.Smooth, (0f, 0f), (0.5f, -30f), (3.5f, -25f), (4.2f, 25f), (4.6f, 0f))
                .SlotColor("eye", 0f, Eye).SlotColor("eye", 0.3f, Color.FromHex("#FFF3B0")).SlotColor("eye", 0.6f, Eye), loop: false);
        return b.Build();
    }
}
