/*
 * Runs one fixed step: shapes are synced, bodies move, shapes are synced again, and trigger pairs
 * are then found, merged with the last step's and reported. Move turns a move target or the
 * velocity into a displacement, and for a dynamic body with a solid collider ResolveAxis cuts it,
 * x before y, against the static grid. Cached shapes are shifted along with the body, so the y
 * sweep starts from where the x move ended.
 */
using System.Numerics;

namespace Vorn.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // ---- the step ----

    protected internal override void OnFixedStep()
    {
        stepIndex++;
        float h = World.Time.FixedDeltaTime;
        Sync();
        for (int i = 0; i < bodyCount; i++) Move(bodies[i], h);
        // Moved bodies carry their shifted shapes' stamps, so this sync only visits what they left stale.
        Sync();
        FindPairs();
        MergePairs();
        Dispatch();
    }

    private void Move(Rigidbody2D b, float h)
    {
        b.Grounded = false;
        b.TouchLayers = 0;
        if (!b.Simulated)
        {
            b.Force = Vector2.Zero;
            b.HasMoveTarget = false;
            return;
        }
        if (!b.GameObject.ActiveInHierarchy) return;

        var tf = b.Transform;
        var p3 = tf.Position;
        var p = new Vector2(p3.X, p3.Y);
        var v = b.Velocity;
        bool dynamic = b.BodyType == RigidbodyType2D.Dynamic;
        Vector2 d;
        // A move target replaces velocity for this step: gravity, force and drag are left out, and
        // the pending force is dropped below.
        if (b.HasMoveTarget)
        {
            d = b.MoveTarget - p;
            b.HasMoveTarget = false;
        }
        else
        {
            if (dynamic)
            {
                // Velocity is updated before it is used for the displacement. From rest with
                // gravity -9.81, scale 1 and h 0.02, v.Y becomes -0.1962 and d.Y -0.003924.
                v += (gravity * b.GravityScale + b.Force / b.Mass) * h;
                // Dividing by 1 + h·Drag keeps the factor between 0 and 1, so strong drag slows
                // the body but cannot turn it round: drag 5 at h 0.02 gives about 0.91.
                if (b.Drag > 0) v *= 1f / (1f + h * b.Drag);
            }
            d = v * h;
        }
        b.Force = Vector2.Zero;
        var cons = b.Constraints;
        if ((cons & RigidbodyConstraints2D.FreezePositionX) != 0) { d.X = 0; v.X = 0; }
        if ((cons & RigidbodyConstraints2D.FreezePositionY) != 0) { d.Y = 0; v.Y = 0; }

        var list = b.Colliders;
        if (dynamic && HasSolid(b))
        {
            if (d.X != 0)
            {
                float a = ResolveAxis(b, 0, d.X);
                // Speed is lost only when it points the way of the blocked move; after a move
                // target it may point elsewhere.
                if (a != d.X && v.X * d.X > 0) v.X = 0;
                d.X = a;
                for (int k = 0; k < list.Count; k++) Shift(list[k], new Vector2(a, 0));
            }
            if (d.Y != 0)
            {
                float a = ResolveAxis(b, 1, d.Y);
                if (a != d.Y)
                {
                    // Grounded needs a downward move that was cut short, so a step with d.Y of 0
                    // leaves it false.
                    if (d.Y < 0) b.Grounded = true;
                    if (v.Y * d.Y > 0) v.Y = 0;
                }
                d.Y = a;
                for (int k = 0; k < list.Count; k++) Shift(list[k], new Vector2(0, a));
            }
        }
        else if (d != Vector2.Zero)
        {
            for (int k = 0; k < list.Count; k++) Shift(list[k], d);
        }
        // Stored ahead of the early return, so a body stopped dead still gets its reduced
        // velocity.
        b.SetVelocityFromStep(v);
        if (d == Vector2.Zero) return;

        // Every collider below the body is its own (unless bodies nest) and was shifted exactly above, so
        // the move need not be queued for a re-sync.
        bool quiet = !hasNestedBodies && !tf.PhysicsQueued;
        // A raised flag means already queued, which keeps the position change from queueing the
        // transform; a flag that was up for a real entry is left alone.
        if (quiet) tf.PhysicsQueued = true;
        tf.Position = new Vector3(p + d, p3.Z);
        if (quiet) tf.PhysicsQueued = false;
        // The shifted shapes are exact unless a body above this one also moves this step.
        if (b.Nested)
        {
            for (int k = 0; k < list.Count; k++) MarkShapeDirty(list[k]);
        }
        else
        {
            // Read after the position is written, so the stamp is not older than this move and
            // RefreshBelow passes over these colliders.
            long stamp = World.TransformStamp;
            for (int k = 0; k < list.Count; k++) list[k].SyncStamp = stamp;
        }
    }

    private static bool HasSolid(Rigidbody2D b)
    {
        var list = b.Colliders;
        for (int k = 0; k < list.Count; k++)
            if (!list[k].IsTrigger) return true;
        return false;
    }

    /// <summary>How far the body may move along <paramref name="axis"/> (0 = x, 1 = y) of the wanted <paramref name="d"/>.</summary>
    private float ResolveAxis(Rigidbody2D b, int axis, float d)
    {
        float allowed = d;
        var list = b.Colliders;
        for (int k = 0; k < list.Count; k++)
        {
            var s = list[k];
            if (s.IsTrigger) continue;
            var prev = s.WorldBounds;
            var step = axis == 0 ? new Vector2(d, 0) : new Vector2(0, d);
            var swept = d > 0 ? new Bounds2D(prev.Min, prev.Max + step) : new Bounds2D(prev.Min + step, prev.Max);
            var visitor = new SolidVisitor(this, s.Go.Layer, prev, swept, axis, d, allowed);
            staticGrid.Query(swept, ++queryMark, ref visitor);
            allowed = visitor.Allowed;
            b.TouchLayers |= visitor.Touched;
        }
        return allowed;
    }

    private struct SolidVisitor : IColliderVisitor
    {
        private readonly PhysicsWorld2D world;
        private readonly int layer, axis;
        private readonly Bounds2D prev, swept;
        private readonly float d;
        public float Allowed;
        public int Touched;

        public SolidVisitor(PhysicsWorld2D world, int layer, Bounds2D prev, Bounds2D swept, int axis, float d, float allowed)
        {
            this.world = world;
            this.layer = layer;
            this.prev = prev;
            this.swept = swept;
            this.axis = axis;
            this.d = d;
            Allowed = allowed;
            Touched = 0;
        }

        public void Visit(Collider2D t)
        {
            if (!t.IsRegistered || t.IsTrigger || t.Body != null) return;
            int tl = t.GridLayer;
            if (world.Ignores(layer, tl)) return;
            var tb = t.WorldBounds;
            int o = 1 - axis;
            // The boxes must overlap by more than Skin on the other axis. A body whose bottom is
            // at 0, on ground with its top at 0, fails this when moving in x, so the floor does
            // not stop it.
            if (!(Get(prev.Min, o) < Get(tb.Max, o) - Skin && Get(prev.Max, o) > Get(tb.Min, o) + Skin)) return;
            if (!(Get(swept.Min, axis) < Get(tb.Max, axis) && Get(swept.Max, axis) > Get(tb.Min, axis))) return;
            float prevCenter = (Get(prev.Min, axis) + Get(prev.Max, axis)) * 0.5f;
            float solidCenter = (Get(tb.Min, axis) + Get(tb.Max, axis)) * 0.5f;
            // Only a solid ahead of the body blocks it; one it is already mostly past lets it go on out.
            if (d > 0)
            {
                if (prevCenter >= solidCenter) return;
                // Negative when the boxes already overlap, which pushes the body back out: a right
                // edge at 1 against a left edge at 0.9 gives -0.1.
                float limit = Get(tb.Min, axis) - Get(prev.Max, axis);
                if (limit < Allowed) Allowed = limit;
            }
            else
            {
                if (prevCenter <= solidCenter) return;
                // In this direction d is negative, so the larger value is the shorter move; a body
                // resting exactly on the floor gets a limit of 0.
                float limit = Get(tb.Max, axis) - Get(prev.Min, axis);
                if (limit > Allowed) Allowed = limit;
            }
            Touched |= 1 << tl;
        }

        private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    }
}
