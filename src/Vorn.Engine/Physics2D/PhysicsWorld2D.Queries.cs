namespace Vorn.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    // ---- queries ----

    /// <summary>Fills the hit buffer with every match, sorted; returns the count.</summary>
    internal int QueryAll(in QueryShape shape, int layerMask)
    {
        Sync();
        hitCount = 0;
        var visitor = new QueryVisitor(this, shape, layerMask, collectAll: true);
        int mark = ++queryMark;
        if ((staticGrid.Layers & layerMask) != 0) staticGrid.Query(shape.Bounds, mark, ref visitor);
        if ((bodyGrid.Layers & layerMask) != 0) bodyGrid.Query(shape.Bounds, mark, ref visitor);
        if (hitCount > 1) hits.AsSpan(0, hitCount).Sort(HitOrderComparison);
        return hitCount;
    }

    /// <summary>The match that would come first in <see cref="QueryAll"/>.</summary>
    internal Collider2D? QueryFirst(in QueryShape shape, int layerMask)
    {
        Sync();
        var visitor = new QueryVisitor(this, shape, layerMask, collectAll: false);
        int mark = ++queryMark;
        if ((staticGrid.Layers & layerMask) != 0) staticGrid.Query(shape.Bounds, mark, ref visitor);
        if ((bodyGrid.Layers & layerMask) != 0) bodyGrid.Query(shape.Bounds, mark, ref visitor);
        return visitor.Best;
    }

    /// <summary>See <see cref="Physics2D.StaticStamp"/>.</summary>
    internal long StaticStamp(int layerMask)
    {
        Sync();
        return (bodyGrid.Layers & layerMask) != 0 ? -1 : (uint)staticGrid.ChangesOn(layerMask);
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
            // The layer is cached on the collider: a crowd on other layers costs one bit test each.
            if ((mask & (1 << c.GridLayer)) == 0 || !c.IsRegistered || !ShapeTests.Hits(shape, c)) return;
            if (c.Body is { Simulated: false }) return;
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
}
