namespace Vorn.Engine.Physics2D;

/// <summary>
/// Uniform grid over an unbounded plane: cells hash into buckets holding linked entries, one entry per
/// covered cell. A collider that changes cells is unlinked and relinked on its own, so a mover never
/// costs a rebuild; freed entries are reused, so steady frames allocate nothing. Colliders covering more
/// than <see cref="MaxCellsPerCollider"/> cells (long grounds) sit in a side list that every search
/// visits. Bucket collisions only add candidates; callers do the exact test.
/// </summary>
internal sealed class SpatialHash
{
    internal const int MaxCellsPerCollider = 64;

    private int[] heads = NewHeads(16);
    private int mask = 15;

    // One entry per covered cell: the collider, the cell, the bucket chain (Next/Prev) and the collider's
    // own chain, side by side so a search reads one entry from one place.
    private struct Entry
    {
        public Collider2D? Owner;
        public int X, Y, Next, Prev, OwnNext;
    }

    private Entry[] entries = new Entry[64];
    private int highWater;
    private int freeHead = -1;
    private int live;

    private Collider2D?[] big = new Collider2D?[8];
    private int bigCount;
    private float inv = 0.5f;

    // Colliders held per layer, so a search can skip a grid holding nothing its mask can hit.
    private readonly int[] layerCounts = new int[32];

    // Bumped per layer whenever a collider on it comes, goes or moves; a reset bumps them all at once.
    private readonly int[] layerChanges = new int[32];
    private int resets;
    // Between a reset and the end of the rebuild, adds are not changes.
    private bool rebuilding;
    /// <summary>Ends a rebuild begun by <see cref="Reset"/>.</summary>
    public void EndRebuild() => rebuilding = false;

    /// <summary>Counts a change on <paramref name="layer"/> made outside the grid's own calls.</summary>
    public void Touch(int layer) => layerChanges[layer]++;

    /// <summary>
    /// A number that changes whenever a collider on a layer of <paramref name="layerMask"/> is added, removed,
    /// moved or reshaped here; equal numbers mean the grid answers every query on those layers as before.
    /// </summary>
    public int ChangesOn(int layerMask)
    {
        int sum = resets;
        for (uint m = (uint)layerMask; m != 0; m &= m - 1) sum += layerChanges[System.Numerics.BitOperations.TrailingZeroCount(m)];
        return sum;
    }

    public float InverseCellSize => inv;

    /// <summary>Bit mask of the layers some collider in this grid is on.</summary>
    public int Layers { get; private set; }

    internal static void CellRange(in Bounds2D b, float inv, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = ToCell(b.Min.X * inv);
        y0 = ToCell(b.Min.Y * inv);
        x1 = ToCell(b.Max.X * inv);
        y1 = ToCell(b.Max.Y * inv);
    }

    internal static long CellCount(int x0, int y0, int x1, int y1) => ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);

    private static int ToCell(float v)
    {
        if (!(v > -1e9f)) v = -1e9f;
        else if (v > 1e9f) v = 1e9f;
        return (int)MathF.Floor(v);
    }

    private static int[] NewHeads(int n)
    {
        var a = new int[n];
        Array.Fill(a, -1);
        return a;
    }

    private int Hash(int x, int y) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) & (uint)mask);

    /// <summary>
    /// Empties the grid and sets its cell size; colliders are then added one by one. The change counts are
    /// kept: a rebuild files the same colliders again, and the caller reports those that came or went
    /// (<see cref="Touch"/>).
    /// </summary>
    public void Reset(float cellSize)
    {
        Empty();
        rebuilding = true;
        inv = 1f / cellSize;
    }

    /// <summary>Adds a collider whose <c>WorldBounds</c> are current, recording its cells on it.</summary>
    public void Add(Collider2D c)
    {
        CellRange(c.WorldBounds, inv, out c.CellX0, out c.CellY0, out c.CellX1, out c.CellY1);
        c.Grid = this;
        c.GridEntry = -1;
        CountLayer(c.GridLayer = c.Go.Layer, 1);
        if (!rebuilding) layerChanges[c.GridLayer]++;
        c.InBigList = CellCount(c.CellX0, c.CellY0, c.CellX1, c.CellY1) > MaxCellsPerCollider;
        if (c.InBigList)
        {
            if (bigCount == big.Length) Array.Resize(ref big, big.Length * 2);
            c.BigIndex = bigCount;
            big[bigCount++] = c;
            return;
        }
        for (int y = c.CellY0; y <= c.CellY1; y++)
            for (int x = c.CellX0; x <= c.CellX1; x++)
            {
                int e = NewEntry();
                ref var en = ref entries[e];
                en.Owner = c;
                en.X = x;
                en.Y = y;
                en.OwnNext = c.GridEntry;
                c.GridEntry = e;
                Link(e, Hash(x, y));
            }
        if (live > heads.Length / 2) Rehash(heads.Length * 4);
    }

    public void Remove(Collider2D c)
    {
        if (!ReferenceEquals(c.Grid, this)) return;
        layerChanges[c.GridLayer]++;
        if (c.InBigList)
        {
            int i = c.BigIndex;
            var last = big[--bigCount]!;
            big[i] = last;
            last.BigIndex = i;
            big[bigCount] = null;
            c.BigIndex = -1;
        }
        else
        {
            for (int e = c.GridEntry; e >= 0;)
            {
                ref var en = ref entries[e];
                int after = en.OwnNext;
                Unlink(e);
                en.Owner = null;
                en.OwnNext = freeHead;
                freeHead = e;
                live--;
                e = after;
            }
            c.GridEntry = -1;
        }
        CountLayer(c.GridLayer, -1);
        c.Grid = null;
    }

    /// <summary>Counts a collider whose object moved to <paramref name="layer"/> under its new layer.</summary>
    public void Relayer(Collider2D c, int layer)
    {
        if (!ReferenceEquals(c.Grid, this) || c.GridLayer == layer) return;
        layerChanges[c.GridLayer]++;
        layerChanges[layer]++;
        CountLayer(c.GridLayer, -1);
        CountLayer(c.GridLayer = layer, 1);
    }

    private void CountLayer(int layer, int delta)
    {
        int n = layerCounts[layer] += delta;
        if (n == 0) Layers &= ~(1 << layer);
        else if (n == delta) Layers |= 1 << layer;
    }

    /// <summary>Moves a collider to the cells of its current bounds, when they differ from its recorded ones.</summary>
    public void Update(Collider2D c)
    {
        // Counted even inside the same cells: the shape itself moved.
        layerChanges[c.GridLayer]++;
        CellRange(c.WorldBounds, inv, out int x0, out int y0, out int x1, out int y1);
        if (x0 == c.CellX0 && y0 == c.CellY0 && x1 == c.CellX1 && y1 == c.CellY1) return;
        // Moving inside the side list of big colliders changes nothing.
        if (c.InBigList && CellCount(x0, y0, x1, y1) > MaxCellsPerCollider)
        {
            c.CellX0 = x0; c.CellY0 = y0; c.CellX1 = x1; c.CellY1 = y1;
            return;
        }
        Remove(c);
        Add(c);
    }

    private int NewEntry()
    {
        live++;
        if (freeHead >= 0)
        {
            int e = freeHead;
            freeHead = entries[e].OwnNext;
            return e;
        }
        if (highWater == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        return highWater++;
    }

    private void Link(int e, int bucket)
    {
        int h = heads[bucket];
        entries[e].Next = h;
        entries[e].Prev = -1 - bucket; // a negative Prev names the bucket whose head this entry is
        if (h >= 0) entries[h].Prev = e;
        heads[bucket] = e;
    }

    private void Unlink(int e)
    {
        int p = entries[e].Prev, n = entries[e].Next;
        if (p >= 0) entries[p].Next = n;
        else heads[-1 - p] = n;
        if (n >= 0) entries[n].Prev = p;
    }

    private void Rehash(int buckets)
    {
        heads = NewHeads(buckets);
        mask = buckets - 1;
        for (int e = 0; e < highWater; e++)
            if (entries[e].Owner != null) Link(e, Hash(entries[e].X, entries[e].Y));
    }

    /// <summary>Visits, once each, every collider whose cells meet <paramref name="area"/> (and every big one).</summary>
    public void Query<TVisitor>(in Bounds2D area, int mark, ref TVisitor visitor) where TVisitor : struct, IColliderVisitor
    {
        if (live > 0)
        {
            CellRange(area, inv, out int x0, out int y0, out int x1, out int y1);
            if (CellCount(x0, y0, x1, y1) > live)
            {
                // A search wider than the grid's content: walking the entries is cheaper than the cells.
                for (int e = 0; e < highWater; e++)
                    if (entries[e].Owner is { } c) Offer(c, mark, ref visitor);
            }
            else
            {
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                        for (int e = heads[Hash(x, y)]; e >= 0;)
                        {
                            ref var en = ref entries[e];
                            if (en.X == x && en.Y == y) Offer(en.Owner!, mark, ref visitor);
                            e = en.Next;
                        }
            }
        }
        for (int k = 0; k < bigCount; k++) Offer(big[k]!, mark, ref visitor);
    }

    private static void Offer<TVisitor>(Collider2D c, int mark, ref TVisitor visitor) where TVisitor : struct, IColliderVisitor
    {
        if (c.QueryMark == mark) return;
        c.QueryMark = mark;
        visitor.Visit(c);
    }

    public void Clear()
    {
        resets++;
        Empty();
    }

    private void Empty()
    {
        for (int e = 0; e < highWater; e++)
            if (entries[e].Owner is { } c) { c.Grid = null; c.GridEntry = -1; }
        for (int k = 0; k < bigCount; k++) { big[k]!.Grid = null; big[k]!.BigIndex = -1; }
        Array.Clear(entries, 0, highWater);
        Array.Clear(big, 0, bigCount);
        Array.Fill(heads, -1);
        Array.Clear(layerCounts);
        Layers = 0;
        highWater = 0;
        freeHead = -1;
        live = 0;
        bigCount = 0;
    }
}
