/*
 * Keeps packed arrays of the colliders and bodies taking part, each member holding its own slot in
 * RegistryIndex, with -1 after removal. A collider finds its body, is measured and is filed in a
 * grid as it registers, while a body coming or going just raises attachDirty and leaves the
 * reattaching to the next Sync. Changed shapes and moved transforms are queued here for that same
 * Sync.
 */
namespace Vorn.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // ---- registration ----

    internal void Register(Collider2D c)
    {
        if (c.IsRegistered) return;
        c.Physics = this;
        c.Go = c.GameObject;
        c.Tf = c.Go.Transform;
        if (colliderCount == colliders.Length) Array.Resize(ref colliders, colliders.Length * 2);
        c.RegistryIndex = colliderCount;
        colliders[colliderCount++] = c;
        c.Body = FindBody(c);
        c.Body?.Colliders.Add(c);
        (c.Tf.OwnColliders ??= new List<Collider2D>(1)).Add(c);
        c.Tf.AddSubtreeColliders(1);
        Refresh(c);
        // With a rebuild pending, filing is left to RebuildGrids, which adds all registered
        // colliders anyway.
        if (!gridsDirty) GridOf(c).Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.IsRegistered) return;
        int i = c.RegistryIndex;
        // The last entry fills the gap: removing slot 1 of 4 moves slot 3 to 1 and leaves 3
        // entries. The index of c is set to -1 after that, or removing the last entry would leave
        // it registered.
        var last = colliders[--colliderCount];
        colliders[i] = last;
        last.RegistryIndex = i;
        colliders[colliderCount] = null!;
        c.RegistryIndex = -1;
        c.Body?.Colliders.Remove(c);
        c.Tf.OwnColliders!.Remove(c);
        c.Tf.AddSubtreeColliders(-1);
        c.Grid?.Remove(c);
        EndPairsOf(c);
    }

    internal void RegisterBody(Rigidbody2D b)
    {
        if (b.IsRegistered) return;
        b.Physics = this;
        if (bodyCount == bodies.Length) Array.Resize(ref bodies, bodies.Length * 2);
        b.RegistryIndex = bodyCount;
        bodies[bodyCount++] = b;
        attachDirty = true;
    }

    internal void UnregisterBody(Rigidbody2D b)
    {
        if (!b.IsRegistered) return;
        int i = b.RegistryIndex;
        var last = bodies[--bodyCount];
        bodies[i] = last;
        last.RegistryIndex = i;
        bodies[bodyCount] = null!;
        b.RegistryIndex = -1;
        b.Colliders.Clear();
        attachDirty = true;
    }

    internal void MarkShapeDirty(Collider2D c)
    {
        if (!c.IsRegistered) return;
        // -1 tells Sync the shape is stale. If a moved transform gets the collider refreshed
        // first, the stamp is replaced and the queue entry is skipped.
        c.SyncStamp = -1;
        if (c.ShapePending) return;
        c.ShapePending = true;
        if (reshapedCount == reshaped.Length) Array.Resize(ref reshaped, reshaped.Length * 2);
        reshaped[reshapedCount++] = c;
    }

    internal void QueueMoved(Transform t)
    {
        t.PhysicsQueued = true;
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = t;
    }

    /// <summary>Keeps the grids' layer counts true when an object with colliders changes layer.</summary>
    internal static void LayerChanged(Transform t, int layer)
    {
        var own = t.OwnColliders;
        if (own == null) return;
        for (int k = 0; k < own.Count; k++) own[k].Grid?.Relayer(own[k], layer);
    }

    private SpatialHash GridOf(Collider2D c) => c.Body == null ? staticGrid : bodyGrid;

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        // A body that is found but not registered counts as none, which puts the collider in the
        // static grid.
        var b = c.Go.GetComponentInParent<Rigidbody2D>();
        return b != null && b.IsRegistered ? b : null;
    }
}
