/*
 * Keeps a local box size and turns it, through the transform matrix, into the world centre and
 * half extents that the physics world caches.
 */
using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>A rectangle of <see cref="Size"/> (local units) centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    internal override bool IsCircle => false;

    public Vector2 Size
    {
        get => size;
        set
        {
            // Negating the >= test also rejects NaN, which fails ordered comparisons; zero is
            // allowed.
            if (!(value.X >= 0 && value.Y >= 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException("Box size must be finite and not negative.");
            size = value;
            ShapeChanged();
        }
    }

    internal override void ComputeWorldShape(in Matrix3x2 m, out Vector2 center, out Vector2 half, out float radius)
    {
        center = Vector2.Transform(Offset, m);
        // A 4 by 2 box turned 90° has hx 2 and hy 1, and gets half (1, 2).
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        // Half extents of the transformed rectangle's bounding box.
        half = new Vector2(MathF.Abs(m.M11) * hx + MathF.Abs(m.M21) * hy, MathF.Abs(m.M12) * hx + MathF.Abs(m.M22) * hy);
        radius = 0;
    }
}
