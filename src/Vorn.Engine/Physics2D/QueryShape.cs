/*
 * Builds the area of an overlap query in a form that ShapeTests.Hits can test without
 * trigonometry. The factories reject non-finite input, then reduce each request to one of three
 * cases: circle, axis-aligned box or turned box. IsCircle is read first and IsTurned only for
 * boxes, so Radius matters only for circles and Half only for boxes. Bounds encloses the area in
 * all cases.
 */
using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>The area of an overlap query. Edges count as touching.</summary>
internal readonly struct QueryShape
{
    public readonly bool IsCircle;
    public readonly bool IsTurned;
    public readonly Vector2 Center;
    public readonly float Radius;
    public readonly Vector2 Half;
    /// <summary>
    /// Stay 1 and 0 unless IsTurned is set.
    /// </summary>
    public readonly float Cos, Sin;
    public readonly Bounds2D Bounds;

    private QueryShape(bool circle, bool turned, Vector2 center, float radius, Vector2 half, float cos, float sin, Bounds2D bounds)
    {
        IsCircle = circle;
        IsTurned = turned;
        Center = center;
        Radius = radius;
        Half = half;
        Cos = cos;
        Sin = sin;
        Bounds = bounds;
    }

    public static QueryShape Circle(Vector2 center, float radius)
    {
        CheckPoint(center);
        // The negated comparison also catches NaN, which fails every comparison; zero is allowed.
        if (!(radius >= 0) || !float.IsFinite(radius)) throw new ArgumentException("Radius must be finite and not negative.");
        return new QueryShape(true, false, center, radius, new Vector2(radius), 1, 0, Bounds2D.FromCenter(center, new Vector2(radius)));
    }

    /// <summary><paramref name="angle"/> in degrees, counter-clockwise.</summary>
    public static QueryShape Box(Vector2 center, Vector2 size, float angle)
    {
        CheckPoint(center);
        if (!(size.X >= 0 && size.Y >= 0) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentException("Box size must be finite and not negative.");
        if (!float.IsFinite(angle)) throw new ArgumentException("Box angle must be finite.");
        var half = size * 0.5f;
        float rad = angle * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        const float tiny = 1e-6f;
        // Near 0 or 180 degrees the box matches an unturned one, so the cheaper aligned case
        // serves.
        if (MathF.Abs(sin) < tiny) return Aligned(center, half);
        // Near 90 or 270 degrees the sides swap: size (4, 2) gives half (1, 2).
        if (MathF.Abs(cos) < tiny) return Aligned(center, new Vector2(half.Y, half.X));
        // Half extents of the upright box around the turned one: size (4, 2) at 30 degrees gives
        // about (2.23, 1.87).
        var ext = new Vector2(MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y, MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
        return new QueryShape(false, true, center, 0, half, cos, sin, Bounds2D.FromCenter(center, ext));
    }

    /// <summary>
    /// A point is a circle of radius 0, so it hits whatever contains it or has it on its edge.
    /// </summary>
    public static QueryShape Point(Vector2 p)
    {
        CheckPoint(p);
        return new QueryShape(true, false, p, 0, Vector2.Zero, 1, 0, new Bounds2D(p, p));
    }

    private static QueryShape Aligned(Vector2 center, Vector2 half) =>
        new(false, false, center, 0, half, 1, 0, Bounds2D.FromCenter(center, half));

    private static void CheckPoint(Vector2 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("Query point must be finite.");
    }
}
