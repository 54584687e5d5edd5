/*
 * Measures and draws the slots of a posed rig as capsules, circles and polygons. Extend grows a
 * bounding box in rig units, and Draw takes a matrix from those units to the canvas and sends the
 * shapes to the render list. Both place a slot through its bone's matrix and scale its radius in
 * the same way, so a change to one usually needs the other.
 */
using System.Numerics;
using Vorn.Engine.Rendering;
using Vorn.Engine.Skeleton;

namespace Vorn.Engine.UI;

/// <summary>Measures and draws a posed rig inside a UI rectangle (the video player and the skeleton graphic).</summary>
internal static class UIRigShapes
{
    /// <summary>Grows <paramref name="min"/>/<paramref name="max"/> by every slot of the posed rig, in rig units.</summary>
    public static void Extend(RigPose posed, ref Vector2 min, ref Vector2 max)
    {
        // The box is only ever widened, so the caller must seed min and max. Hidden and
        // transparent slots count too, unlike in Draw.
        foreach (var s in posed.Rig.Slots)
        {
            var m = posed.BoneMatrix(s.Bone.Index);
            // The root of the determinant is the mean scale, so round shapes stay round: a bone
            // scaled 2 by 8 multiplies the radius by 4.
            float r = s.Radius * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
            switch (s.Shape)
            {
                case SlotShape.Capsule:
                    Grow(Vector2.Transform(s.A, m), r, ref min, ref max);
                    Grow(Vector2.Transform(s.B, m), r, ref min, ref max);
                    break;
                case SlotShape.Circle:
                    Grow(Vector2.Transform(s.Offset, m), r, ref min, ref max);
                    break;
                default:
                    foreach (var p in s.PointArray) Grow(Vector2.Transform(p, m), 0, ref min, ref max);
                    break;
            }
        }
    }

    private static void Grow(Vector2 p, float r, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p - new Vector2(r));
        max = Vector2.Max(max, p + new Vector2(r));
    }

    /// <summary>Draws the posed rig through <paramref name="toCanvas"/> (rig units to canvas pixels).</summary>
    public static void Draw(RenderList list, int layer, RigPose pose, in Matrix3x2 toCanvas, Color tint, ref Vector2[] points)
    {
        float canvasScale = MathF.Sqrt(MathF.Abs(toCanvas.GetDeterminant()));
        var slots = pose.Rig.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (!pose.IsSlotVisible(i, s.Visible)) continue;
            var color = pose.SlotColor(i, s.Color) * tint;
            if (color.A <= 0) continue;
            var bone = pose.BoneMatrix(s.Bone.Index);
            // The bone's matrix applies first, then the canvas one.
            var bm = bone * toCanvas;
            // Radius 3 with bone scale 2 and canvas scale 10 gives 60 pixels.
            float r = s.Radius * MathF.Sqrt(MathF.Abs(bone.GetDeterminant())) * canvasScale;
            switch (s.Shape)
            {
                case SlotShape.Capsule:
                    list.AddCapsule(RenderSpace.Screen, layer, 0, Vector2.Transform(s.A, bm), Vector2.Transform(s.B, bm), r, color);
                    break;
                case SlotShape.Circle:
                    list.AddCircle(RenderSpace.Screen, layer, 0, Vector2.Transform(s.Offset, bm), r, color);
                    break;
                default:
                {
                    var src = s.PointArray;
                    // The larger array goes back through the ref parameter, so a caller that keeps
                    // it avoids allocating next time. It must not be null on entry.
                    if (points.Length < src.Length) points = new Vector2[src.Length * 2];
                    for (int k = 0; k < src.Length; k++) points[k] = Vector2.Transform(src[k], bm);
                    list.AddPolygon(RenderSpace.Screen, layer, 0, points.AsSpan(0, src.Length), color);
                    break;
                }
            }
        }
    }
}
