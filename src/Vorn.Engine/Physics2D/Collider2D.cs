using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>
/// Base of the 2D colliders. A collider takes part in physics while it is enabled on an object that is active
/// in the hierarchy. It belongs to the nearest <see cref="Rigidbody2D"/> on its object or a parent; without
/// one it is a static solid (ground, walls, closed gates) or, with <see cref="IsTrigger"/>, a static zone.
/// The shape follows its transform: scale, parents, and the mirroring of a 180° turn (which mirrors
/// <see cref="Offset"/> too). A turned box counts as the box that bounds it.
/// Trigger callbacks receive the other object's collider.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private Vector2 offset;

    // Cached state owned by the physics world while registered.
    internal PhysicsWorld2D? Physics;
    internal int RegistryIndex = -1;
    internal GameObject Go = null!;
    internal Transform Tf = null!;
    internal Rigidbody2D? Body;
    internal Vector2 WorldCenter;
    internal Vector2 WorldHalf;
    internal float WorldRadius;
    internal Bounds2D WorldBounds;
    internal float Z;
    internal long SyncStamp = -1;
    internal int QueryMark;
    internal int PairStep = -1;
    internal int CellX0, CellY0, CellX1, CellY1;
    internal bool InBigList;
    internal SpatialHash? Grid;
    internal int GridEntry = -1;
    internal int BigIndex = -1;
    internal bool ShapePending;
    // The object's layer as the grid holding the collider counted it.
    internal int GridLayer;

    internal bool IsRegistered => RegistryIndex >= 0;
    internal abstract bool IsCircle { get; }

    /// <summary>A trigger reports overlaps instead of stopping bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentException("Collider offset must be finite.");
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>The body on this object or the nearest parent, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner == null ? null : GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>World box around the shape, from the transform as it is now.</summary>
    public Bounds2D Bounds
    {
        get
        {
            ComputeWorldShape(Transform.LocalToWorldMatrix, out var center, out var half, out _);
            return Bounds2D.FromCenter(center, half);
        }
    }

    /// <summary>Whether the world point lies inside the shape (edges included), from the transform as it is now.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        ComputeWorldShape(Transform.LocalToWorldMatrix, out var center, out var half, out float radius);
        if (IsCircle) return Vector2.DistanceSquared(point, center) <= radius * radius;
        return MathF.Abs(point.X - center.X) <= half.X && MathF.Abs(point.Y - center.Y) <= half.Y;
    }

    private protected void ShapeChanged() => Physics?.MarkShapeDirty(this);

    /// <summary>World centre, half extents of the bounding box and (for circles) radius under matrix <paramref name="m"/>.</summary>
    internal abstract void ComputeWorldShape(in Matrix3x2 m, out Vector2 center, out Vector2 half, out float radius);

    public sealed override void OnEnable() => GameObject.World.GetSystem<PhysicsWorld2D>().Register(this);

    public sealed override void OnDisable() => Physics?.Unregister(this);
}
