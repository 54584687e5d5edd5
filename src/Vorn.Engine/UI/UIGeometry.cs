/*
 * Turns UI shapes into convex polygons, crops them for partial fills and hands them to the render
 * list. A caller takes an outline from Shape or Scratch and passes it to EmitFilled, which sends
 * it on whole, cuts it with one half-plane for a straight fill, or cuts it into wedges for a
 * radial one. Each of these ends in Emit, which maps the points to the canvas; Outline draws the
 * edges as lines instead. Outlines are views of a per-thread buffer, so use one up before asking
 * for the next on the same thread.
 */
using System.Numerics;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.UI;

/// <summary>Polygon building and clipping for UI drawing; scratch buffers are reused, so drawing allocates nothing.</summary>
internal static class UIGeometry
{
    /// <summary>
    /// The source outline lives in a, the first cut in b, the second in c, and mapped points too
    /// many for the stack in big. A cut must not write to the buffer it reads. Thread-static fields
    /// start as null on each thread, which Buffer handles.
    /// </summary>
    [ThreadStatic] private static Vector2[]? a, b, c, big;

    private static Vector2[] Buffer(ref Vector2[]? buf, int n)
    {
        // Growing drops the old contents, and the array is often longer than asked (20 gives 64,
        // 40 gives 80), so callers slice it to the count they need.
        if (buf == null || buf.Length < n) buf = new Vector2[Math.Max(64, n * 2)];
        return buf;
    }

    /// <summary>
    /// Steps of 11.25° that stop one short of the full turn, so the first point is not repeated.
    /// </summary>
    private const int EllipseSegments = 32;
    private const int CornerPoints = 6;

    // Unit circle and quarter-arc points, computed once: drawing a shape does no trigonometry.
    private static readonly Vector2[] Circle = MakeArc(EllipseSegments, MathF.Tau / EllipseSegments);
    /// <summary>
    /// Five steps of 18° take in both 0° and 90°, so each corner meets the straight sides exactly.
    /// The division needs CornerPoints to be at least 2.
    /// </summary>
    private static readonly Vector2[] Quarter = MakeArc(CornerPoints, MathF.PI / 2f / (CornerPoints - 1));

    private static Vector2[] MakeArc(int n, float step)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++) pts[i] = new Vector2(MathF.Cos(i * step), MathF.Sin(i * step));
        return pts;
    }

    /// <summary>
    /// The shape's outline in its rectangle's pixels, grown by <paramref name="grow"/> pixels on every
    /// side, into a scratch buffer.
    /// </summary>
    public static Span<Vector2> Shape(ImageShape shape, Vector2 size, float cornerRadius, float grow = 0f)
    {
        var min = new Vector2(-grow);
        var max = size + new Vector2(grow);
        switch (shape)
        {
            case ImageShape.Ellipse:
            {
                var buf = Buffer(ref a, EllipseSegments);
                var c = (min + max) / 2f;
                var h = (max - min) / 2f;
                // Multiplies per component, so h holds the two half-axes and a rectangle that is
                // not square gives an ellipse.
                for (int i = 0; i < EllipseSegments; i++) buf[i] = c + Circle[i] * h;
                return buf.AsSpan(0, EllipseSegments);
            }
            // A radius of zero or less falls through to the plain four-point rectangle.
            case ImageShape.RoundedRectangle when cornerRadius > 0:
            {
                var buf = Buffer(ref a, CornerPoints * 4);
                // The radius is capped at half the shorter side before growing, which keeps the
                // arc centres in place. For 100 by 40, radius 30 and grow 2 it is 20 + 2 = 22, and
                // the bottom-right centre stays at (80, 20).
                float r = MathF.Min(cornerRadius, MathF.Min(size.X, size.Y) / 2f) + grow;
                int k = 0;
                // Corners clockwise on screen from the bottom-right; each arc turns a quarter.
                for (int corner = 0; corner < 4; corner++)
                {
                    var center = corner switch
                    {
                        0 => new Vector2(max.X - r, max.Y - r),
                        1 => new Vector2(min.X + r, max.Y - r),
                        2 => new Vector2(min.X + r, min.Y + r),
                        _ => new Vector2(max.X - r, min.Y + r),
                    };
                    for (int i = 0; i < CornerPoints; i++)
                    {
                        var q = Quarter[i];
                        // Rotate the first quarter by corner × 90°.
                        var d = corner switch { 0 => q, 1 => new Vector2(-q.Y, q.X), 2 => -q, _ => new Vector2(q.Y, -q.X) };
                        buf[k++] = center + d * r;
                    }
                }
                return buf.AsSpan(0, k);
            }
            default:
            {
                var buf = Buffer(ref a, 4);
                buf[0] = min;
                buf[1] = new Vector2(max.X, min.Y);
                buf[2] = max;
                buf[3] = new Vector2(min.X, max.Y);
                return buf.AsSpan(0, 4);
            }
        }
    }

    /// <summary>Copies points into the shape scratch buffer (sprites scale their parts into it).</summary>
    public static Span<Vector2> Scratch(int n) => Buffer(ref a, n).AsSpan(0, n);

    /// <summary>
    /// Adds <paramref name="poly"/> (convex, rectangle pixels) cropped by the fill, through <paramref name="m"/>.
    /// </summary>
    public static void EmitFilled(RenderList list, int layer, in Matrix3x2 m, ReadOnlySpan<Vector2> poly, Color color,
        Vector2 size, bool filled, FillMethod method, FillOrigin origin, float amount, bool clockwise)
    {
        if (!filled || amount >= 1f)
        {
            Emit(list, layer, m, poly, color);
            return;
        }
        if (amount <= 0f) return;
        switch (method)
        {
            // Origins other than Right fill from the left. At width 100 and amount 0.25, Right
            // keeps x >= 75 and the others keep x <= 25.
            case FillMethod.Horizontal:
                // Keep n·p + d >= 0.
                if (origin == FillOrigin.Right) EmitClipped(list, layer, m, poly, color, new Vector2(1, 0), -(1 - amount) * size.X);
                else EmitClipped(list, layer, m, poly, color, new Vector2(-1, 0), amount * size.X);
                break;
            // With y pointing down, Top keeps y <= 10 and the other origins keep y >= 30 for
            // height 40 and amount 0.25.
            case FillMethod.Vertical:
                if (origin == FillOrigin.Top) EmitClipped(list, layer, m, poly, color, new Vector2(0, -1), amount * size.Y);
                else EmitClipped(list, layer, m, poly, color, new Vector2(0, 1), -(1 - amount) * size.Y);
                break;
            default:
                EmitRadial(list, layer, m, poly, color, size, origin, amount, clockwise);
                break;
        }
    }

    /// <summary>
    /// Two half-planes bound a wedge only below a half turn, so the sweep is drawn in pieces of at
    /// most a quarter, each cut from the untouched source polygon.
    /// </summary>
    private static void EmitRadial(RenderList list, int layer, in Matrix3x2 m, ReadOnlySpan<Vector2> poly, Color color,
        Vector2 size, FillOrigin origin, float amount, bool clockwise)
    {
        var center = size / 2f;
        // Angles in canvas axes (y down), so growing angles turn clockwise on screen.
        float a0 = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => -MathF.PI / 2f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI / 2f,
        };
        float sweep = amount * MathF.Tau;
        // The small subtraction stops rounding from adding an empty piece at exact quarters:
        // amount 0.5 gives 2 pieces, 0.6 gives 3 (90°, 90° and 36°).
        int pieces = (int)MathF.Ceiling(sweep / (MathF.PI / 2f) - 1e-5f);
        for (int i = 0; i < pieces; i++)
        {
            float from = i * MathF.PI / 2f, to = MathF.Min(sweep, (i + 1) * MathF.PI / 2f);
            // Counter-clockwise mirrors the piece around the start angle and swaps its ends, so lo
            // stays below hi as the wedge test needs.
            float lo = clockwise ? a0 + from : a0 - to;
            float hi = clockwise ? a0 + to : a0 - from;
            var dLo = new Vector2(MathF.Cos(lo), MathF.Sin(lo));
            var dHi = new Vector2(MathF.Cos(hi), MathF.Sin(hi));
            // Inside the wedge: cross(dLo, q) >= 0 and cross(q, dHi) >= 0 with q = p - centre.
            var n1 = new Vector2(-dLo.Y, dLo.X);
            var n2 = new Vector2(dHi.Y, -dHi.X);
            // The offset makes the cutting line pass through the centre. Cutting a convex polygon
            // adds at most one point, so the four spare places suffice.
            var first = Clip(poly, Buffer(ref b, poly.Length + 4), n1, -Vector2.Dot(n1, center));
            var second = Clip(first, Buffer(ref c, first.Length + 4), n2, -Vector2.Dot(n2, center));
            Emit(list, layer, m, second, color);
        }
    }

    private static void EmitClipped(RenderList list, int layer, in Matrix3x2 m, ReadOnlySpan<Vector2> poly, Color color,
        Vector2 n, float d)
    {
        var clipped = Clip(poly, Buffer(ref b, poly.Length + 4), n, d);
        Emit(list, layer, m, clipped, color);
    }

    /// <summary>Sutherland–Hodgman against one half-plane n·p + d ≥ 0.</summary>
    private static ReadOnlySpan<Vector2> Clip(ReadOnlySpan<Vector2> poly, Vector2[] output, Vector2 n, float d)
    {
        int count = 0;
        int len = poly.Length;
        for (int i = 0; i < len; i++)
        {
            var p = poly[i];
            // The modulo closes the polygon by pairing the last point with the first.
            var q = poly[(i + 1) % len];
            float dp = Vector2.Dot(n, p) + d, dq = Vector2.Dot(n, q) + d;
            if (dp >= 0) output[count++] = p;
            if ((dp >= 0) != (dq >= 0))
            {
                // The signs differ here, so the divisor is not zero: dp = 3 and dq = -1 give t =
                // 0.75. A point exactly on the line counts as inside and may be output twice.
                float t = dp / (dp - dq);
                output[count++] = p + (q - p) * t;
            }
        }
        return output.AsSpan(0, count);
    }

    public static void Emit(RenderList list, int layer, in Matrix3x2 m, ReadOnlySpan<Vector2> poly, Color color)
    {
        // A cut that removes everything, or leaves only a point or an edge, ends here.
        if (poly.Length < 3) return;
        // Mapped points go to separate memory because a radial fill reads the same source again
        // for its next piece.
        Span<Vector2> pts = poly.Length <= 64 ? stackalloc Vector2[poly.Length] : Buffer(ref big, poly.Length).AsSpan(0, poly.Length);
        for (int i = 0; i < poly.Length; i++) pts[i] = Vector2.Transform(poly[i], m);
        list.AddPolygon(RenderSpace.Screen, layer, 0, pts, color);
    }

    public static void Outline(RenderList list, int layer, in Matrix3x2 m, ReadOnlySpan<Vector2> poly, float width, Color color)
    {
        for (int i = 0; i < poly.Length; i++)
        {
            var p = Vector2.Transform(poly[i], m);
            var q = Vector2.Transform(poly[(i + 1) % poly.Length], m);
            // The width is passed on unscaled: the matrix moves the end points but does not
            // thicken the line.
            list.AddLine(RenderSpace.Screen, layer, 0, p, q, width, color);
        }
    }
}
