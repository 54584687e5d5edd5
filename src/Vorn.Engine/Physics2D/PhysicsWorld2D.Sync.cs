/*
 * Keeps attachments, cached shapes and grids in step with the transforms, touching just what was
 * queued or marked dirty. Sync settles attachments first, because they decide which grid a
 * collider belongs to, then refreshes colliders under moved transforms, then those with changed
 * shapes. A grid rebuild comes last, so that colliders are filed by fresh bounds. SyncStamp ties
 * the passes together: it records when a shape was last computed and lets a later pass skip it.
 */
using System.Numerics;

namespace Vorn.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // ---- keeping the cached shapes current ----

    /// <summary>Brings attachments, cached shapes and grids up to date with the transforms as they are now.</summary>
    internal void Sync()
    {
        var w = World;
        if (attachDirty || w.HierarchyVersion != seenHierarchy) RecomputeAttachments();
        for (int i = 0; i < movedCount; i++)
        {
            var t = moved[i]!;
            moved[i] = null;
            t.PhysicsQueued = false;
            // If a parent and its child are both queued, refreshing the parent also renews the
            // child's colliders, and a later entry for the child finds their stamps current.
            RefreshBelow(t, t.ChangeStamp);
        }
        movedCount = 0;
        for (int i = 0; i < reshapedCount; i++)
        {
            var c = reshaped[i]!;
            reshaped[i] = null;
            c.ShapePending = false;
            if (c.IsRegistered && c.SyncStamp < 0) Refresh(c);
        }
        reshapedCount = 0;
        if (gridsDirty) RebuildGrids();
    }

    /// <summary>Refreshes the colliders at or below <paramref name="t"/> not synced since its change at <paramref name="stamp"/>.</summary>
    private void RefreshBelow(Transform t, long stamp)
    {
        if (t.SubtreeColliders == 0) return;
        var own = t.OwnColliders;
        if (own != null)
            for (int k = 0; k < own.Count; k++)
                if (own[k].SyncStamp < stamp) Refresh(own[k]);
        var kids = t.ChildList;
        for (int k = 0; k < kids.Count; k++) RefreshBelow(kids[k], stamp);
    }

    private void RebuildGrids()
    {
        // Only a collider that changes grids (it gained or lost a body, or waited to be filed) is a change to
        // what the grids hold.
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            var now = GridOf(c);
            // The comparison needs the grids as they were, so it runs before they are reset. A new
            // cell size alone moves no collider between grids and touches nothing.
            if (ReferenceEquals(c.Grid, now)) continue;
            c.Grid?.Touch(c.GridLayer);
            now.Touch(c.Go.Layer);
        }
        staticGrid.Reset(cellSize);
        bodyGrid.Reset(cellSize);
        for (int i = 0; i < colliderCount; i++) GridOf(colliders[i]).Add(colliders[i]);
        staticGrid.EndRebuild();
        bodyGrid.EndRebuild();
        gridsDirty = false;
    }

    private void RecomputeAttachments()
    {
        for (int i = 0; i < bodyCount; i++) bodies[i].Colliders.Clear();
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            c.Body = FindBody(c);
            c.Body?.Colliders.Add(c);
        }
        hasNestedBodies = false;
        for (int i = 0; i < bodyCount; i++)
        {
            var b = bodies[i];
            var parent = b.Transform.Parent;
            // The search starts at the parent, or a body would find itself and count as nested.
            var outer = parent == null ? null : parent.GameObject.GetComponentInParent<Rigidbody2D>();
            b.Nested = outer != null && outer.IsRegistered;
            hasNestedBodies |= b.Nested;
        }
        attachDirty = false;
        seenHierarchy = World.HierarchyVersion;
        // A collider's body decides its grid, so new attachments mean refiling.
        gridsDirty = true;
    }

    private void Refresh(Collider2D c)
    {
        var t = c.Tf;
        c.ComputeWorldShape(t.LocalToWorldMatrix, out var center, out var half, out float radius);
        c.WorldCenter = center;
        c.WorldHalf = half;
        c.WorldRadius = radius;
        c.WorldBounds = Bounds2D.FromCenter(center, half);
        float z = 0;
        // Local z values are simply added up, without the parents' rotation or scale: 2 under a
        // parent at 5 gives 7.
        for (var p = t; p != null; p = p.Parent) z += p.LocalPosition.Z;
        c.Z = z;
        c.SyncStamp = World.TransformStamp;
        CheckCells(c);
    }

    private void Shift(Collider2D c, Vector2 delta)
    {
        // A pure shift leaves half size, radius and z as they were, so only centre and bounds
        // change.
        c.WorldCenter += delta;
        c.WorldBounds = new Bounds2D(c.WorldBounds.Min + delta, c.WorldBounds.Max + delta);
        CheckCells(c);
    }

    private static void CheckCells(Collider2D c) => c.Grid?.Update(c);
}
