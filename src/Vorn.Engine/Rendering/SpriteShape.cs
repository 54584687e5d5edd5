/*
 * Keeps a picture as a list of parts, each pointing at a run of local-space points in one shared
 * list, and replays it into the render list on each Render. The Add methods append their points
 * first and then go through AddPart, which widens the culling reach, makes room in the scratch
 * buffer and returns the object so that calls chain. Render culls the picture as a whole, then
 * tints and transforms part by part.
 */
using System.Numerics;
using Vorn.Engine.Tweening;

namespace Vorn.Engine.Rendering;

/// <summary>
/// A small vector picture: coloured rectangles, circles, convex polygons, capsules and lines in the
/// object's local coordinates, drawn through its transform (so it turns, scales and mirrors with it)
/// in the order they were added. <see cref="Color"/> tints every part; fades act on it.
/// </summary>
public sealed class SpriteShape : Behaviour, IRenderable, IColorTarget
{
    private enum PartKind : byte { Polygon, Circle, Capsule, Line }

    private struct Part
    {
        public PartKind Kind;
        public Color Color;
        /// <summary>
        /// Index in points of the part's first point. It stays valid because points are only
        /// appended, or cleared together with the parts.
        /// </summary>
        public int Start;
        public int Count;
        /// <summary>Radius of circles and capsules, thickness of lines and rings.</summary>
        public float Size;
        public float Ring;
    }

    private readonly List<Part> parts = new();
    private readonly List<Vector2> points = new();
    /// <summary>
    /// Holds one polygon's transformed corners at a time. RenderList.AddPolygon copies them into
    /// its own vertices, so the next part may overwrite them.
    /// </summary>
    private Vector2[] scratch = new Vector2[8];

    public Color Color { get; set; } = Color.White;
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public int PartCount => parts.Count;

    /// <summary>A rectangle centred on <paramref name="center"/>, turned by <paramref name="rotation"/> degrees.</summary>
    public SpriteShape AddRect(Vector2 center, Vector2 size, Color color, float rotation = 0f)
    {
        if (size.X < 0 || size.Y < 0) throw new ArgumentException("Rectangle size cannot be negative.");
        var h = size / 2f;
        // Rotation comes first and translation second, so the rectangle turns about its own centre
        // and not the object's origin. At 90 degrees and size (2, 1), corner (-1, -0.5) lands at
        // (0.5, -1) from the centre.
        var m = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(center);
        int start = points.Count;
        points.Add(Vector2.Transform(new Vector2(-h.X, -h.Y), m));
        points.Add(Vector2.Transform(new Vector2(h.X, -h.Y), m));
        points.Add(Vector2.Transform(new Vector2(h.X, h.Y), m));
        points.Add(Vector2.Transform(new Vector2(-h.X, h.Y), m));
        return AddPart(new Part { Kind = PartKind.Polygon, Color = color, Start = start, Count = 4 });
    }

    /// <summary>A filled disc, or a ring <paramref name="ring"/> thick when above 0.</summary>
    public SpriteShape AddCircle(Vector2 center, float radius, Color color, float ring = 0f)
    {
        // Written as a negated test so that NaN is refused too; radius < 0 would let it through.
        if (!(radius >= 0)) throw new ArgumentException("Circle radius cannot be negative.");
        int start = points.Count;
        points.Add(center);
        return AddPart(new Part { Kind = PartKind.Circle, Color = color, Start = start, Count = 1, Size = radius, Ring = MathF.Max(0, ring) });
    }

    /// <summary>A convex polygon (build concave outlines from several).</summary>
    public SpriteShape AddPolygon(Color color, params Vector2[] corners)
    {
        // Only the number of corners is checked; keeping them convex is up to the caller.
        if (corners == null || corners.Length < 3) throw new ArgumentException("A polygon needs at least 3 corners.");
        int start = points.Count;
        points.AddRange(corners);
        return AddPart(new Part { Kind = PartKind.Polygon, Color = color, Start = start, Count = corners.Length });
    }

    public SpriteShape AddCapsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        if (!(radius >= 0)) throw new ArgumentException("Capsule radius cannot be negative.");
        int start = points.Count;
        points.Add(a);
        points.Add(b);
        return AddPart(new Part { Kind = PartKind.Capsule, Color = color, Start = start, Count = 2, Size = radius });
    }

    public SpriteShape AddLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (!(thickness >= 0)) throw new ArgumentException("Line thickness cannot be negative.");
        int start = points.Count;
        points.Add(a);
        points.Add(b);
        return AddPart(new Part { Kind = PartKind.Line, Color = color, Start = start, Count = 2, Size = thickness });
    }

    public Color GetPartColor(int index) => parts[CheckIndex(index)].Color;

    /// <summary>Recolours one part (a gate's lamp, a banner) without rebuilding the picture.</summary>
    public void SetPartColor(int index, Color color)
    {
        // Part is a struct and the list's indexer returns a copy, so the changed part has to be
        // written back.
        var p = parts[CheckIndex(index)];
        p.Color = color;
        parts[index] = p;
    }

    public void Clear()
    {
        parts.Clear();
        points.Clear();
        // AddPart can only raise the reach, so without this reset a smaller new picture would
        // still be culled by the old one's extent.
        reach = 0f;
    }

    // How far the picture reaches from its origin, for culling.
    private float reach;

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison checks both ends.
    /// </summary>
    private int CheckIndex(int index) =>
        (uint)index < (uint)parts.Count ? index : throw new ArgumentException($"Part {index} is out of range (0..{parts.Count - 1}).");

    /// <summary>
    /// The part's points must already be in the list, since the reach is measured from them here.
    /// </summary>
    private SpriteShape AddPart(Part part)
    {
        parts.Add(part);
        // Farthest point plus whatever surrounds it: a disc of radius 1 at (3, 4) reaches 5 + 1 =
        // 6. Lines count their full thickness, which errs towards drawing.
        for (int k = 0; k < part.Count; k++) reach = MathF.Max(reach, points[part.Start + k].Length() + part.Size + part.Ring);
        if (part.Count > scratch.Length) scratch = new Vector2[part.Count * 2];
        return this;
    }

    public void Render(RenderList list)
    {
        if (parts.Count == 0) return;
        var m = Transform.LocalToWorldMatrix;
        if (!list.InView(m, reach)) return;
        // One scale for radii and thicknesses, the geometric mean of the two axes: scales 2 and 8
        // give 4. Mirroring makes the determinant negative, hence Abs.
        float s = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var tint = Color;
        // The parts share one layer and order, so the list's tie-break on insertion keeps later
        // parts on top of earlier ones.
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var c = part.Color * tint;
            // A part left with no opacity after tinting adds no item, so a picture faded out
            // completely costs the list nothing.
            if (c.A <= 0f) continue;
            switch (part.Kind)
            {
                case PartKind.Polygon:
                    for (int k = 0; k < part.Count; k++) scratch[k] = Vector2.Transform(points[part.Start + k], m);
                    list.AddPolygon(RenderSpace.World, SortingLayer, SortingOrder, scratch.AsSpan(0, part.Count), c);
                    break;
                case PartKind.Circle:
                    list.AddCircle(RenderSpace.World, SortingLayer, SortingOrder, Vector2.Transform(points[part.Start], m), part.Size * s, c, part.Ring * s);
                    break;
                case PartKind.Capsule:
                    list.AddCapsule(RenderSpace.World, SortingLayer, SortingOrder, Vector2.Transform(points[part.Start], m),
                        Vector2.Transform(points[part.Start + 1], m), part.Size * s, c);
                    break;
                default:
                    list.AddLine(RenderSpace.World, SortingLayer, SortingOrder, Vector2.Transform(points[part.Start], m),
                        Vector2.Transform(points[part.Start + 1], m), part.Size * s, c);
                    break;
            }
        }
    }
}
