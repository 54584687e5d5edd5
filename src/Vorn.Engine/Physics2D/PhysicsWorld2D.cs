using System.Numerics;

namespace Vorn.Engine.Physics2D;

/// <summary>
/// The 2D physics of one world (<c>World.GetSystem&lt;PhysicsWorld2D&gt;()</c>). Each fixed step, after every
/// FixedUpdate: bodies move (see <see cref="Rigidbody2D"/>), then trigger contacts are found and their
/// callbacks delivered.
/// <para>Triggers: a pair needs one trigger, at least one simulated body, two different bodies (or one body
/// and a static collider) and layers that may interact. Enter comes on the step the overlap begins, stay on
/// every step while it lasts (bodies never sleep), exit on the step it ends. Kinematic bodies count like any
/// other, so a static trigger reports them. Disabling a collider, deactivating or destroying its
/// object ends its pairs: their exit is delivered once, at the next delivery point (straight after the
/// current callbacks when it happens inside one), and nothing more comes for them. Callbacks go to every
/// behaviour of both objects, and of the body's object when the collider sits on a child, disabled
/// behaviours included; objects that are inactive or destroyed get none. Order per step: exits of colliders
/// that left, then every enter, stay or exit of a pair in the order of its colliders' creation (A created
/// before B), A's side first.</para>
/// <para>Queries see transforms as they are now, including moves made since the last step. Results are sorted by
/// increasing z, then by collider creation order.</para>
/// <para>Solid contacts (dynamic bodies against colliders without a body) use bounding boxes.</para>
/// </summary>
public sealed class PhysicsWorld2D : WorldSystem
{
    public override int Order => SystemOrder.Physics;

    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    // Faces closer than this on the other axis do not block (a body resting on the ground slides freely).
    private const float Skin = 1e-4f;

    private Collider2D[] colliders = new Collider2D[64];
    private int colliderCount;
    private Rigidbody2D[] bodies = new Rigidbody2D[32];
    private int bodyCount;
    private readonly int[] ignoreMask = new int[32];

    private readonly SpatialHash staticGrid = new();
    private readonly SpatialHash bodyGrid = new();
    private bool gridsDirty, attachDirty;
    private int seenHierarchy;

    // Transforms that moved since the last sync with colliders at or below them, and colliders whose shape
    // changed; a sync refreshes only these.
    private Transform?[] moved = new Transform?[64];
    private int movedCount;
    private Collider2D?[] reshaped = new Collider2D?[16];
    private int reshapedCount;
    private int queryMark;
    private float cellSize = 2f;
    private Vector2 gravity = DefaultGravity;

    private Collider2D?[] hits = new Collider2D?[32];
    private int hitCount;

    private long[] pairKeys = new long[64];
    private TriggerPair[] pairs = new TriggerPair[64];
    private int pairCount;
    private long[] nextKeys = new long[64];
    private TriggerPair[] nextPairs = new TriggerPair[64];
    private int nextCount;
    private int pairListStep;
    private bool hasNestedBodies;
    private int stepIndex;

    private TriggerEvent[] events = new TriggerEvent[64];
    private int eventCount;

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentException("Gravity must be finite.");
            gravity = value;
        }
    }

    /// <summary>Side of a broad-phase cell in world units; about the size of a character works best.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentException("Cell size must be above 0.");
            cellSize = value;
            gridsDirty = true;
        }
    }

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => colliderCount;

    public int BodyCount => bodyCount;

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerPairCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < pairCount; i++) if (pairs[i].Alive) n++;
            return n;
        }
    }

    protected internal override void OnAttach() => World.Physics = this;

    // ---- layer matrix ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            ignoreMask[layer1] |= 1 << layer2;
            ignoreMask[layer2] |= 1 << layer1;
        }
        else
        {
            ignoreMask[layer1] &= ~(1 << layer2);
            ignoreMask[layer2] &= ~(1 << layer1);
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return Ignores(layer1, layer2);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentException($"Layer {layer} is outside 0..31.");
    }

    internal bool Ignores(int layer1, int layer2) => (ignoreMask[layer1] & (1 << layer2)) != 0;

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
        if (!gridsDirty) GridOf(c).Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        if (!c.IsRegistered) return;
        int i = c.RegistryIndex;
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

    private SpatialHash GridOf(Collider2D c) => c.Body == null ? staticGrid : bodyGrid;

    private static Rigidbody2D? FindBody(Collider2D c)
    {
        var b = c.Go.GetComponentInParent<Rigidbody2D>();
        return b != null && b.IsRegistered ? b : null;
    }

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
        staticGrid.Reset(cellSize);
        bodyGrid.Reset(cellSize);
        for (int i = 0; i < colliderCount; i++) GridOf(colliders[i]).Add(colliders[i]);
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
            var outer = parent == null ? null : parent.GameObject.GetComponentInParent<Rigidbody2D>();
            b.Nested = outer != null && outer.IsRegistered;
            hasNestedBodies |= b.Nested;
        }
        attachDirty = false;
        seenHierarchy = World.HierarchyVersion;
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
        for (var p = t; p != null; p = p.Parent) z += p.LocalPosition.Z;
        c.Z = z;
        c.SyncStamp = World.TransformStamp;
        CheckCells(c);
    }

    private void Shift(Collider2D c, Vector2 delta)
    {
        c.WorldCenter += delta;
        c.WorldBounds = new Bounds2D(c.WorldBounds.Min + delta, c.WorldBounds.Max + delta);
        CheckCells(c);
    }

    private static void CheckCells(Collider2D c) => c.Grid?.Update(c);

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
        if (b.HasMoveTarget)
        {
            d = b.MoveTarget - p;
            b.HasMoveTarget = false;
        }
        else
        {
            if (dynamic)
            {
                v += (gravity * b.GravityScale + b.Force / b.Mass) * h;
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
                if (a != d.X && v.X * d.X > 0) v.X = 0;
                d.X = a;
                for (int k = 0; k < list.Count; k++) Shift(list[k], new Vector2(a, 0));
            }
            if (d.Y != 0)
            {
                float a = ResolveAxis(b, 1, d.Y);
                if (a != d.Y)
                {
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
        b.SetVelocityFromStep(v);
        if (d == Vector2.Zero) return;

        // Every collider below the body is its own (unless bodies nest) and was shifted exactly above, so
        // the move need not be queued for a re-sync.
        bool quiet = !hasNestedBodies && !tf.PhysicsQueued;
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
            int tl = t.Go.Layer;
            if (world.Ignores(layer, tl)) return;
            var tb = t.WorldBounds;
            int o = 1 - axis;
            if (!(Get(prev.Min, o) < Get(tb.Max, o) - Skin && Get(prev.Max, o) > Get(tb.Min, o) + Skin)) return;
            if (!(Get(swept.Min, axis) < Get(tb.Max, axis) && Get(swept.Max, axis) > Get(tb.Min, axis))) return;
            float prevCenter = (Get(prev.Min, axis) + Get(prev.Max, axis)) * 0.5f;
            float solidCenter = (Get(tb.Min, axis) + Get(tb.Max, axis)) * 0.5f;
            // Only a solid ahead of the body blocks it; one it is already mostly past lets it go on out.
            if (d > 0)
            {
                if (prevCenter >= solidCenter) return;
                float limit = Get(tb.Min, axis) - Get(prev.Max, axis);
                if (limit < Allowed) Allowed = limit;
            }
            else
            {
                if (prevCenter <= solidCenter) return;
                float limit = Get(tb.Max, axis) - Get(prev.Min, axis);
                if (limit > Allowed) Allowed = limit;
            }
            Touched |= 1 << tl;
        }

        private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    }

    // ---- triggers ----

    private void FindPairs()
    {
        nextCount = 0;
        for (int i = 0; i < colliderCount; i++)
        {
            var a = colliders[i];
            if (!a.IsTrigger) continue;
            var ab = a.Body;
            if (ab != null && !ab.Simulated) continue;
            int mark = ++queryMark;
            a.QueryMark = mark;
            var visitor = new PairVisitor(this, a);
            bodyGrid.Query(a.WorldBounds, mark, ref visitor);
            // A static trigger only meets colliders of bodies.
            if (ab != null) staticGrid.Query(a.WorldBounds, mark, ref visitor);
        }
    }

    private struct PairVisitor : IColliderVisitor
    {
        private readonly PhysicsWorld2D world;
        private readonly Collider2D a;

        public PairVisitor(PhysicsWorld2D world, Collider2D a)
        {
            this.world = world;
            this.a = a;
        }

        public void Visit(Collider2D b)
        {
            if (!b.IsRegistered) return;
            // Two triggers: the one created first records the pair.
            if (b.IsTrigger && b.InstanceId < a.InstanceId) return;
            var ab = a.Body;
            var bb = b.Body;
            if (bb != null && !bb.Simulated) return;
            if (ab is null && bb is null) return;
            if (ReferenceEquals(ab, bb)) return;
            if (world.Ignores(a.Go.Layer, b.Go.Layer)) return;
            if (!ShapeTests.Overlap(a, b)) return;
            world.AddNextPair(a, b);
        }
    }

    private void AddNextPair(Collider2D x, Collider2D y)
    {
        if (nextCount == nextKeys.Length)
        {
            Array.Resize(ref nextKeys, nextKeys.Length * 2);
            Array.Resize(ref nextPairs, nextPairs.Length * 2);
        }
        bool xFirst = x.InstanceId < y.InstanceId;
        nextKeys[nextCount] = TriggerPair.KeyOf(x, y);
        nextPairs[nextCount] = new TriggerPair { A = xFirst ? x : y, B = xFirst ? y : x };
        nextCount++;
    }

    private void MergePairs()
    {
        if (nextCount > 1) Array.Sort(nextKeys, nextPairs, 0, nextCount);
        int i = 0, j = 0;
        while (i < pairCount || j < nextCount)
        {
            if (j >= nextCount || (i < pairCount && pairKeys[i] < nextKeys[j]))
            {
                ref var old = ref pairs[i++];
                if (old.Alive && old.Announced) AddEvent(new TriggerEvent(TriggerEventKind.Exit, old.A, old.B, -1));
                continue;
            }
            ref var now = ref nextPairs[j];
            now.Alive = true;
            now.A.PairStep = now.B.PairStep = stepIndex;
            bool continues = false;
            if (i < pairCount && pairKeys[i] == nextKeys[j])
            {
                ref var old = ref pairs[i++];
                continues = old.Alive && old.Announced;
            }
            now.Announced = continues;
            AddEvent(new TriggerEvent(continues ? TriggerEventKind.Stay : TriggerEventKind.Enter, now.A, now.B, j));
            j++;
        }

        // Drop the old list's references, then make the new list current.
        Array.Clear(pairs, 0, pairCount);
        (pairKeys, nextKeys) = (nextKeys, pairKeys);
        (pairs, nextPairs) = (nextPairs, pairs);
        pairCount = nextCount;
        nextCount = 0;
        pairListStep = stepIndex;
    }

    private void EndPairsOf(Collider2D c)
    {
        if (c.PairStep != pairListStep) return;
        for (int k = 0; k < pairCount; k++)
        {
            ref var p = ref pairs[k];
            if (!p.Alive || (!ReferenceEquals(p.A, c) && !ReferenceEquals(p.B, c))) continue;
            p.Alive = false;
            if (p.Announced) AddEvent(new TriggerEvent(TriggerEventKind.Exit, p.A, p.B, -1));
        }
    }

    private void AddEvent(in TriggerEvent e)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = e;
    }

    private void Dispatch()
    {
        // Callbacks may end pairs (disable, deactivate, destroy); their exits are appended and delivered here too.
        for (int k = 0; k < eventCount; k++)
        {
            var e = events[k];
            if (e.Kind != TriggerEventKind.Exit)
            {
                ref var p = ref pairs[e.PairIndex];
                if (!p.Alive) continue;
                p.Announced = true;
            }
            Deliver(e.Kind, e.A, e.B);
            Deliver(e.Kind, e.B, e.A);
        }
        Array.Clear(events, 0, eventCount);
        eventCount = 0;
    }

    private void Deliver(TriggerEventKind kind, Collider2D self, Collider2D other)
    {
        var go = self.Go;
        Send(go, kind, other);
        var body = self.Body;
        if (body is not null && body.Owner is { } bodyObject && !ReferenceEquals(bodyObject, go)) Send(bodyObject, kind, other);
    }

    private void Send(GameObject go, TriggerEventKind kind, Collider2D other)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b is Collider2D || b.IsDestroyed || !b.Awoken) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: b.OnTriggerEnter2D(other); break;
                    case TriggerEventKind.Stay: b.OnTriggerStay2D(other); break;
                    default: b.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                World.ReportException(e);
            }
        }
    }

    // ---- queries ----

    /// <summary>Fills the hit buffer with every match, sorted; returns the count.</summary>
    internal int QueryAll(in QueryShape shape, int layerMask)
    {
        Sync();
        hitCount = 0;
        var visitor = new QueryVisitor(this, shape, layerMask, collectAll: true);
        int mark = ++queryMark;
        staticGrid.Query(shape.Bounds, mark, ref visitor);
        bodyGrid.Query(shape.Bounds, mark, ref visitor);
        if (hitCount > 1) hits.AsSpan(0, hitCount).Sort(HitOrderComparison);
        return hitCount;
    }

    /// <summary>The match that would come first in <see cref="QueryAll"/>.</summary>
    internal Collider2D? QueryFirst(in QueryShape shape, int layerMask)
    {
        Sync();
        var visitor = new QueryVisitor(this, shape, layerMask, collectAll: false);
        int mark = ++queryMark;
        staticGrid.Query(shape.Bounds, mark, ref visitor);
        bodyGrid.Query(shape.Bounds, mark, ref visitor);
        return visitor.Best;
    }

    /// <summary>Copies up to <paramref name="results"/>.Length hits of the last <see cref="QueryAll"/> and clears the buffer.</summary>
    internal int TakeHits(Collider2D?[] results, int count)
    {
        int n = Math.Min(count, results.Length);
        Array.Copy(hits, results, n);
        Array.Clear(hits, 0, count);
        return n;
    }

    private void AddHit(Collider2D c)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hits.Length * 2);
        hits[hitCount++] = c;
    }

    private struct QueryVisitor : IColliderVisitor
    {
        private readonly PhysicsWorld2D world;
        private readonly QueryShape shape;
        private readonly int mask;
        private readonly bool collectAll;
        public Collider2D? Best;

        public QueryVisitor(PhysicsWorld2D world, in QueryShape shape, int mask, bool collectAll)
        {
            this.world = world;
            this.shape = shape;
            this.mask = mask;
            this.collectAll = collectAll;
            Best = null;
        }

        public void Visit(Collider2D c)
        {
            // The shape test reads only the collider; the layer and body are further objects, so most
            // candidates (misses) never touch them.
            if (!c.IsRegistered || !ShapeTests.Hits(shape, c)) return;
            if ((mask & (1 << c.Go.Layer)) == 0 || c.Body is { Simulated: false }) return;
            if (collectAll) world.AddHit(c);
            else if (Best is null || HitOrder(c, Best) < 0) Best = c;
        }
    }

    // Cached: sorting with an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<Collider2D?> HitOrderComparison = (a, b) => HitOrder(a!, b!);

    private static int HitOrder(Collider2D a, Collider2D b)
    {
        int z = a.Z.CompareTo(b.Z);
        return z != 0 ? z : a.InstanceId.CompareTo(b.InstanceId);
    }

    protected internal override void OnShutdown()
    {
        Array.Clear(colliders);
        Array.Clear(bodies);
        colliderCount = bodyCount = 0;
        staticGrid.Clear();
        bodyGrid.Clear();
        Array.Clear(moved);
        movedCount = 0;
        Array.Clear(reshaped);
        reshapedCount = 0;
        Array.Clear(pairs);
        Array.Clear(nextPairs);
        pairCount = nextCount = 0;
        Array.Clear(events);
        eventCount = 0;
        Array.Clear(hits);
        hitCount = 0;
    }
}
