/*
 * Defines a knight in code alone: Rig builds the bones, the shapes hung on them and four keyed
 * animations, and Controller builds the state machine that visits them in a ring. The scene
 * builder gives both to components on one GameObject. Clip lengths are written in both methods, so
 * a length changed in one must be changed in the other. Exit times count clip lengths: Idle leaves
 * after 2 x 1.2 = 2.4 s, Run after 4 x 0.6 = 2.4 s, Attack and Jump after one pass. Idle and Run
 * loop, so their first and last keys match.
 */
using System.Numerics;
using Vorn.Engine.Animation;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Game.Content.DevScenes;

/// <summary>
/// A small armoured figure for trying out rigs: feet at the origin, facing right, about two units
/// tall, with "Idle", "Run", "Attack" and "Jump", and a controller that walks through all four.
/// </summary>
public static class SandboxKnight
{
    /// <summary>
    /// The same names are given to the Animation calls in Rig and to the states in Controller, and
    /// the order here is the order the controller visits them. The compiler ties none of these
    /// strings together, so a renamed animation must be changed in all three places.
    /// </summary>
    public static readonly string[] AnimationNames = { "Idle", "Run", "Attack", "Jump" };

    /// <summary>
    /// Steel colours the near limbs and the body, SteelDark the far limbs, which keeps the two arms
    /// and the two legs apart when they cross in Run.
    /// </summary>
    private static readonly Color Steel = Color.FromHex("#B8C2D6");
    private static readonly Color SteelDark = Color.FromHex("#7E8AA6");
    private static readonly Color Tabard = Color.FromHex("#8E3B46");
    private static readonly Color Skin = Color.FromHex("#E8C4A0");
    private static readonly Color Plume = Color.FromHex("#F2C14E");
    /// <summary>
    /// Serves as the blade's own colour and as its key at 0 and 0.5 s in Attack, so the light blue
    /// keyed at 0.3 s, inside the swing from 0.25 to 0.36 s, starts from the resting look and
    /// returns to it.
    /// </summary>
    private static readonly Color Blade = Color.FromHex("#E8EEF8");
    private static readonly Color Hilt = Color.FromHex("#6B4A2B");

    /// <summary>
    /// Bones are placed in their parent's space, so a parent's rotation turns its children's axes.
    /// The torso is turned 90 degrees: its x runs up and its negative y runs forward, which is why
    /// the visor has y -0.16. Arms add 180 to hang down, and legs turn -90 from the unrotated hips.
    /// Thigh 0.5 plus shin 0.48 reach 0.98 below hips at 1.0, so the ankles end just above the
    /// origin; changing one length lifts or sinks the figure. Shapes are layered in the order they
    /// are added, so moving a line changes what covers what.
    /// </summary>
    public static SkeletonData Rig() => new SkeletonBuilder("SandboxKnight")
        .Bone("root")
        .Bone("hips", "root", y: 1.0f)
        .Bone("torso", "hips", rotation: 90f, length: 0.7f)
        .Bone("head", "torso", x: 0.78f)
        .Bone("armBack", "torso", x: 0.62f, y: 0.05f, rotation: 180f, length: 0.38f)
        .Bone("handBack", "armBack", x: 0.38f, length: 0.34f)
        .Bone("armFront", "torso", x: 0.62f, y: -0.05f, rotation: 180f, length: 0.38f)
        .Bone("handFront", "armFront", x: 0.38f, length: 0.34f)
        .Bone("sword", "handFront", x: 0.34f, rotation: 90f, length: 1.0f)
        .Bone("legBack", "hips", x: 0.05f, rotation: -90f, length: 0.5f)
        .Bone("shinBack", "legBack", x: 0.5f, length: 0.48f)
        .Bone("legFront", "hips", x: -0.05f, rotation: -90f, length: 0.5f)
        .Bone("shinFront", "legFront", x: 0.5f, length: 0.48f)
        // Draw order: far limbs, body, near limbs.
        .Capsule("armBack", "armBack", SteelDark, 0.1f)
        .Capsule("handBack", "handBack", SteelDark, 0.09f)
        .Capsule("legBack", "legBack", SteelDark, 0.12f)
        .Capsule("shinBack", "shinBack", SteelDark, 0.11f)
        .Rect("footBack", "shinBack", SteelDark, 0.14f, 0.28f, x: 0.5f, y: 0.08f)
        .Capsule("torso", "torso", Steel, 0.25f)
        .Polygon("tabard", "torso", Tabard, new(0.05f, -0.24f), new(0.6f, -0.2f), new(0.6f, 0.2f), new(0.05f, 0.24f), new(-0.2f, 0f))
        .Circle("head", "head", Skin, 0.22f)
        .Polygon("helmet", "head", Steel, new(-0.05f, -0.25f), new(0.3f, -0.2f), new(0.3f, 0.24f), new(-0.05f, 0.26f))
        .Rect("visor", "head", Color.FromHex("#2A2F3D"), 0.06f, 0.2f, x: 0.06f, y: -0.16f)
        .Polygon("plume", "head", Plume, new(0.28f, 0.1f), new(0.45f, 0.35f), new(0.2f, 0.45f), new(0.2f, 0.2f))
        .Capsule("legFront", "legFront", Steel, 0.12f)
        .Capsule("shinFront", "shinFront", Steel, 0.11f)
        .Rect("footFront", "shinFront", Steel, 0.14f, 0.28f, x: 0.5f, y: 0.08f)
        .Capsule("blade", "sword", Blade, 0.05f, new Vector2(0.12f, 0f), new Vector2(1.0f, 0f))
        .Rect("guard", "sword", Hilt, 0.08f, 0.34f, x: 0.1f)
        .Capsule("armFront", "armFront", Steel, 0.1f)
        .Capsule("handFront", "handFront", Steel, 0.09f)
        .Animation("Idle", 1.2f, a => a
            .Rotate("torso", KeyCurve.Smooth, (0f, 0f), (0.6f, 3f), (1.2f, 0f))
            .Rotate("head", KeyCurve.Smooth, (0f, -2f), (0.6f, 2f), (1.2f, -2f))
            .Rotate("armFront", KeyCurve.Smooth, (0f, 20f), (0.6f, 26f), (1.2f, 20f))
            .Rotate("handFront", KeyCurve.Smooth, (0f, 40f), (0.6f, 46f), (1.2f, 40f))
            .Rotate("armBack", KeyCurve.Smooth, (0f, -8f), (0.6f, -4f), (1.2f, -8f))
            .Translate("hips", 0f, 0f, 0f, KeyCurve.Smooth).Translate("hips", 0.6f, 0f, -0.04f, KeyCurve.Smooth).Translate("hips", 1.2f, 0f, 0f))
        .Animation("Run", 0.6f, a => a
            .Rotate("torso", 0f, -12f)
            .Rotate("legFront", KeyCurve.Smooth, (0f, 40f), (0.3f, -35f), (0.6f, 40f))
            .Rotate("shinFront", KeyCurve.Smooth, (0f, -15f), (0.15f, -70f), (0.3f, -10f), (0.45f, -30f), (0.6f, -15f))
            .Rotate("legBack", KeyCurve.Smooth, (0f, -35f), (0.3f, 40f), (0.6f, -35f))
            .Rotate("shinBack", KeyCurve.Smooth, (0f, -10f), (0.15f, -30f), (0.3f, -15f), (0.45f, -70f), (0.6f, -10f))
            .Rotate("armFront", KeyCurve.Smooth, (0f, -30f), (0.3f, 40f), (0.6f, -30f))
            .Rotate("handFront", 0f, 60f)
            .Rotate("armBack", KeyCurve.Smooth, (0f, 40f), (0.3f, -30f), (0.6f, 40f))
            .Rotate("handBack", 0f, 50f)
            .Translate("hips", 0f, 0f, 0f, KeyCurve.Smooth).Translate("hips", 0.15f, 0f, 0.08f, KeyCurve.Smooth)
            .Translate("hips", 0.3f, 0f, 0f, KeyCurve.Smooth).Translate("hips", 0.45f, 0f, 0.08f, KeyCurve.Smooth)
            .Translate("hips", 0.6f, 0f, 0f))
        .Animation("Attack", 0.7f, a => a
            .Rotate("armFront", KeyCurve.Smooth, (0f, 20f), (0.25f, -150f), (0.36f, 80f), (0.7f, 20f))
            .Rotate("handFront", KeyCurve.Smooth, (0f, 40f), (0.25f, -20f), (0.36f, 10f), (0.7f, 40f))
            .Rotate("torso", KeyCurve.Smooth, (0f, 0f), (0.25f, 10f), (0.36f, -15f), (0.7f, 0f))
            .Rotate("legFront", KeyCurve.Smooth, (0f, 0f), (0.36f, 25f), (0.7f, 0f))
            .Rotate("legBack", KeyCurve.Smooth, (0f, 0f), (0.36f, -20f), (0.7f, 0f))
            .SlotColor("blade", 0f, Blade).SlotColor("blade", 0.3f, Color.FromHex("#9FE8FF")).SlotColor("blade", 0.5f, Blade))
        .Animation("Jump", 0.8f, a => a
            .Translate("hips", 0f, 0f, -0.15f, KeyCurve.Smooth).Translate("hips", 0.4f, 0f, 1.1f, KeyCurve.Smooth)
            .Translate("hips", 0.8f, 0f, -0.15f)
            .Rotate("legFront", KeyCurve.Smooth, (0f, 10f), (0.4f, 60f), (0.8f, 10f))
            .Rotate("shinFront", KeyCurve.Smooth, (0f, -20f), (0.4f, -90f), (0.8f, -20f))
            .Rotate("legBack", KeyCurve.Smooth, (0f, -10f), (0.4f, 30f), (0.8f, -10f))
            .Rotate("shinBack", KeyCurve.Smooth, (0f, -20f), (0.4f, -70f), (0.8f, -20f))
            .Rotate("armFront", KeyCurve.Smooth, (0f, 20f), (0.4f, 120f), (0.8f, 20f))
            .Rotate("armBack", KeyCurve.Smooth, (0f, 0f), (0.4f, -120f), (0.8f, 0f)))
        .DefaultAnimation("Idle")
        .Build();

    /// <summary>Idle twice, run four strides, one swing, one jump, and round again.</summary>
    public static AnimatorController Controller() => new AnimatorControllerBuilder("SandboxKnight")
        .Layer("Base Layer", l => l
            .State("Idle", s => s.Clip(1.2f, loop: true).To("Run", t => t.ExitTime(2f).Duration(0.1f)))
            .State("Run", s => s.Clip(0.6f, loop: true).To("Attack", t => t.ExitTime(4f).Duration(0.05f)))
            .State("Attack", s => s.Clip(0.7f).To("Jump", t => t.ExitTime(1f).Duration(0.05f)))
            .State("Jump", s => s.Clip(0.8f).To("Idle", t => t.ExitTime(1f).Duration(0.1f)))
            .Default("Idle"))
        .Build();
}
