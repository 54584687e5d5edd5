/*
 * Keeps a local radius and turns it into a world circle, plus the square box around it used by the
 * broad phase.
 */
using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>A circle of <see cref="Radius"/> (local units, scaled by the larger axis scale) around <see cref="Collider2D.Offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    internal override bool IsCircle => true;

    public float Radius
    {
        get => radius;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentException("Circle radius must be finite and not negative.");
            radius = value;
            ShapeChanged();
        }
    }

    internal override void ComputeWorldShape(in Matrix3x2 m, out Vector2 center, out Vector2 half, out float r)
    {
        center = Vector2.Transform(Offset, m);
        // The length of each matrix row is that axis's scale, whatever the rotation.
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        // Radius 0.5 under scale (2, 3) gives 1.5, so the shape stays a circle.
        r = radius * MathF.Max(sx, sy);
        half = new Vector2(r, r);
    }
}
