namespace Vorn.Engine.Physics2D;

/// <summary>
/// Uniform grid over an unbounded plane: cells hash into buckets, and the entries are laid out bucket by
/// bucket (counting sort), so a rebuild is linear and allocates nothing once the arrays have grown.
/// Colliders covering more than <see cref="MaxCellsPerCollider"/> cells (long grounds) sit in a side list
/// that every search visits. Bucket collisions only add candidates; callers do the exact test.
/// </summary>
internal sealed class SpatialHash
{
    internal const int MaxCellsPerCollider = 64;

    private Collider2D?[] entries = new Collider2D?[64];
    private int entryCount;
    private int[] starts = new int[17];
    private int[] cursor = new int[17];
    private int mask = 15;
    private Collider2D?[] big = new Collider2D?[8];
    private int bigCount;
    private float inv = 0.5f;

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

    private int Hash(int x, int y) => (int)(((uint)(x * 73856093) ^ (uint)(y * 19349663)) & (uint)mask);

    /// <summary>Rebuilds from the registered colliders that are static (<paramref name="statics"/>) or belong to a body.</summary>
    public void Build(Collider2D[] items, int count, bool statics, float cellSize)
    {
        inv = 1f / cellSize;
        int oldEntries = entryCount, oldBig = bigCount;
        int total = 0;
        bigCount = 0;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if ((c.Body == null) != statics) continue;
            CellRange(c.WorldBounds, inv, out c.CellX0, out c.CellY0, out c.CellX1, out c.CellY1);
            long cells = CellCount(c.CellX0, c.CellY0, c.CellX1, c.CellY1);
            c.InBigList = cells > MaxCellsPerCollider;
            if (c.InBigList)
            {
                if (bigCount == big.Length) Array.Resize(ref big, big.Length * 2);
                big[bigCount++] = c;
            }
            else
            {
                total += (int)cells;
            }
        }

        int buckets = 16;
        while (buckets < total * 2) buckets <<= 1;
        if (starts.Length < buckets + 1)
        {
            starts = new int[buckets + 1];
            cursor = new int[buckets + 1];
        }
        mask = buckets - 1;
        Array.Clear(starts, 0, buckets + 1);
        if (entries.Length < total) entries = new Collider2D?[Math.Max(total, entries.Length * 2)];

        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if ((c.Body == null) != statics || c.InBigList) continue;
            for (int y = c.CellY0; y <= c.CellY1; y++)
                for (int x = c.CellX0; x <= c.CellX1; x++)
                    starts[Hash(x, y) + 1]++;
        }
        for (int b = 1; b <= buckets; b++) starts[b] += starts[b - 1];
        Array.Copy(starts, cursor, buckets);
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if ((c.Body == null) != statics || c.InBigList) continue;
            for (int y = c.CellY0; y <= c.CellY1; y++)
                for (int x = c.CellX0; x <= c.CellX1; x++)
                    entries[cursor[Hash(x, y)]++] = c;
        }
        entryCount = total;
        // Drop references left from a bigger previous build so destroyed colliders can be collected.
        if (oldEntries > total) Array.Clear(entries, total, oldEntries - total);
        if (oldBig > bigCount) Array.Clear(big, bigCount, oldBig - bigCount);
    }

    /// <summary>Visits, once each, every collider whose cells meet <paramref name="area"/> (and every big one).</summary>
    public void Query<TVisitor>(in Bounds2D area, int mark, ref TVisitor visitor) where TVisitor : struct, IColliderVisitor
    {
        if (entryCount > 0)
        {
            CellRange(area, inv, out int x0, out int y0, out int x1, out int y1);
            if (CellCount(x0, y0, x1, y1) > entryCount)
            {
                // A search wider than the grid's content: walking the entries is cheaper than the cells.
                for (int k = 0; k < entryCount; k++) Offer(entries[k]!, mark, ref visitor);
            }
            else
            {
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                    {
                        int h = Hash(x, y);
                        for (int k = starts[h], end = starts[h + 1]; k < end; k++) Offer(entries[k]!, mark, ref visitor);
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
        Array.Clear(entries);
        Array.Clear(big);
        entryCount = 0;
        bigCount = 0;
    }
}
