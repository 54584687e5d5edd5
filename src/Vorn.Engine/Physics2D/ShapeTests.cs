/*
 * Decides whether shapes meet, using centres, radii and half extents already in world space, so
 * those must be current before a call. Hits serves queries and accepts touching with <=, while
 * Overlap serves trigger contacts and needs shared area with <. Colliders are circles or upright
 * boxes; only a query box can be turned. Distances are compared squared, which avoids square
 * roots.
 */
using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>Exact overlap tests on the cached world shapes of registered colliders.</summary>
internal static class ShapeTests
{
    /// <summary>Query area against a collider; touching counts.</summary>
    public static bool Hits(in QueryShape q, Collider2D c)
    {
        // More than a shortcut: the box cases below rely on it having passed.
        if (!q.Bounds.Intersects(c.WorldBounds)) return false;
        if (q.IsCircle)
            return c.IsCircle
                ? Vector2.DistanceSquared(q.Center, c.WorldCenter) <= Sq(q.Radius + c.WorldRadius)
                : CircleBoxDistanceSquared(q.Center, c.WorldCenter, c.WorldHalf) <= q.Radius * q.Radius;
        // Two upright boxes fill their bounds, so the test above has already settled them.
        if (!q.IsTurned)
            return !c.IsCircle || CircleBoxDistanceSquared(c.WorldCenter, q.Center, q.Half) <= c.WorldRadius * c.WorldRadius;

        // Turned box: the world axes were covered by the bounds test; now the box's own axes.
        var d = c.WorldCenter - q.Center;
        // Turns the centre offset into the query box's own frame, where that box is upright.
        float du = d.X * q.Cos + d.Y * q.Sin;
        float dv = -d.X * q.Sin + d.Y * q.Cos;
        if (c.IsCircle)
        {
            float ex = MathF.Max(MathF.Abs(du) - q.Half.X, 0), ey = MathF.Max(MathF.Abs(dv) - q.Half.Y, 0);
            return ex * ex + ey * ey <= c.WorldRadius * c.WorldRadius;
        }
        // Projects the collider's half extents onto the query's axes: half (1, 1) at 45 degrees
        // reaches about 1.41 along each.
        float ac = MathF.Abs(q.Cos), asn = MathF.Abs(q.Sin);
        var h = c.WorldHalf;
        return MathF.Abs(du) <= q.Half.X + h.X * ac + h.Y * asn
            && MathF.Abs(dv) <= q.Half.Y + h.X * asn + h.Y * ac;
    }

    /// <summary>Two colliders share area (touching does not count), for trigger contacts.</summary>
    public static bool Overlap(Collider2D a, Collider2D b)
    {
        // Radii 1 and 2 at distance 3 give 9 < 9, so no contact.
        if (a.IsCircle && b.IsCircle)
            return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) < Sq(a.WorldRadius + b.WorldRadius);
        if (a.IsCircle) return CircleBoxDistanceSquared(a.WorldCenter, b.WorldCenter, b.WorldHalf) < a.WorldRadius * a.WorldRadius;
        if (b.IsCircle) return CircleBoxDistanceSquared(b.WorldCenter, a.WorldCenter, a.WorldHalf) < b.WorldRadius * b.WorldRadius;
        var d = a.WorldCenter - b.WorldCenter;
        return MathF.Abs(d.X) < a.WorldHalf.X + b.WorldHalf.X && MathF.Abs(d.Y) < a.WorldHalf.Y + b.WorldHalf.Y;
    }

    /// <summary>
    /// Zero when p is inside or on the box. From (5, 6) to half (2, 2) at the origin: 3² + 4² = 25.
    /// </summary>
    private static float CircleBoxDistanceSquared(Vector2 p, Vector2 boxCenter, Vector2 half)
    {
        float dx = MathF.Max(MathF.Abs(p.X - boxCenter.X) - half.X, 0);
        float dy = MathF.Max(MathF.Abs(p.Y - boxCenter.Y) - half.Y, 0);
        return dx * dx + dy * dy;
    }

    private static float Sq(float v) => v * v;
}
