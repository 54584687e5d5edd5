/*
 * Supplies the skeleton tests with a headless host, the small Arm rig, a way to put a rig in the
 * world and helpers that read back what was drawn. A test makes a Host, spawns a rig from Arm,
 * steps the host and then looks up items by colour or polygon points. The expected numbers in the
 * tests are worked out from Arm's measurements, so a change there breaks them.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Engine.Tests.Skeleton;

internal static class RigKit
{
    /// <summary>
    /// The three colours differ so that ItemsOf can tell slots apart; both capsules share this one.
    /// </summary>
    public static readonly Color ArmColor = Color.FromHex("#102030");
    public static readonly Color DotColor = Color.FromHex("#C04040");
    public static readonly Color PlateColor = Color.FromHex("#40C040");

    /// <summary>
    /// No stored profile and a fixed seed, so that runs do not depend on earlier ones.
    /// </summary>
    public static HeadlessHost Host() => new(new WorldOptions { PersistProfile = false, Seed = 1 });

    /// <summary>
    /// Two bones in a line along +x: "upper" (rest rotation 10°) and "lower" at its end. A capsule on each,
    /// a dot on the tip of the upper bone and a plate (rectangle) on the lower one.
    /// </summary>
    public static SkeletonData Arm(string name = "Arm") => new SkeletonBuilder(name)
        .Bone("root")
        .Bone("upper", "root", rotation: 10f, length: 1f)
        .Bone("lower", "upper", x: 1f, length: 1f)
        .Capsule("upper", "upper", ArmColor, 0.1f)
        .Capsule("lower", "lower", ArmColor, 0.1f)
        .Circle("dot", "upper", DotColor, 0.2f, x: 1f)
        .Rect("plate", "lower", PlateColor, 0.4f, 0.2f, x: 0.5f)
        .Animation("Linear", 1f, a => a.Rotate("upper", 0f, 0f).Rotate("upper", 1f, 90f))
        .Animation("Stepped", 1f, a => a.Rotate("upper", 0f, 0f, KeyCurve.Stepped).Rotate("upper", 1f, 90f))
        .Animation("Smooth", 1f, a => a.Rotate("upper", 0f, 0f, KeyCurve.Smooth).Rotate("upper", 1f, 90f))
        .Animation("Late", 2f, a => a.Rotate("upper", 0.5f, 10f).Rotate("upper", 1f, 20f))
        .Animation("Stretch", 1f, a => a.Translate("lower", 0f, 0f, 0f).Translate("lower", 1f, 1f, 0.5f).Scale("lower", 0f, 1f, 1f).Scale("lower", 1f, 3f, 1f))
        .Animation("Blink", 1f, a => a.SlotColor("dot", 0f, Color.White).SlotColor("dot", 1f, Color.Black).SlotVisible("plate", 0f, true).SlotVisible("plate", 0.5f, false))
        .Build();

    /// <summary>
    /// Arm names no default animation, so a rig spawned from it stays in its rest pose until a test
    /// chooses one.
    /// </summary>
    public static SkeletonAnimation Spawn(SkeletonData data, float x = 0f, float y = 0f)
    {
        var go = new GameObject("rig");
        go.Transform.Position = new Vector3(x, y, 0f);
        var rig = go.AddComponent<SkeletonAnimation>();
        rig.SkeletonData = data;
        return rig;
    }

    /// <summary>
    /// Compares the exact colour, so a slot that is tinted, flashing or faded is not found by its
    /// own colour.
    /// </summary>
    public static List<RenderItem> ItemsOf(HeadlessHost host, Color color) =>
        host.World.RenderList.Items.Where(i => i.Color == color).ToList();

    /// <summary>
    /// Polygons share one vertex buffer and hold only a start and a count in it; the result is a
    /// copy of that range.
    /// </summary>
    public static Vector2[] Points(HeadlessHost host, RenderItem polygon) =>
        host.World.RenderList.Vertices.Slice(polygon.VertexStart, polygon.VertexCount).ToArray();

    /// <summary>
    /// Shoelace formula: positive when the points run counter-clockwise with y up, negative when
    /// clockwise. The unit square (0,0), (1,0), (1,1), (0,1) sums to 0 + 1 + 1 + 0 = 2 and gives 1.
    /// </summary>
    public static float SignedArea(Vector2[] p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var u = p[i];
            // The modulo pairs the last point with the first, which closes the outline.
            var v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a / 2f;
    }
}
