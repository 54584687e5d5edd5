namespace Vorn.Engine;

/// <summary>
/// The behaviours that take one per-frame call. Adding during a walk appends after the walked range;
/// removing leaves a hole, so the list never changes under the loop. Holes are closed once, before the
/// next walk (or when the array is full), not at every removal: a frame that returns hundreds of pooled
/// copies outside a walk would otherwise slide the whole list along hundreds of times.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int slot;
    private Behaviour?[] items = new Behaviour?[64];
    private int walking;
    private bool holes;

    public BehaviourList(int slot) => this.slot = slot;

    public int Count { get; private set; }

    public Behaviour? this[int i] => items[i];

    public void Add(Behaviour b)
    {
        if (b.ListSlots[slot] >= 0) return;
        if (Count == items.Length && holes && walking == 0) Compact();
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = b;
        b.ListSlots[slot] = Count;
        Count++;
    }

    public void Remove(Behaviour b)
    {
        int i = b.ListSlots[slot];
        if (i < 0) return;
        items[i] = null;
        b.ListSlots[slot] = -1;
        holes = true;
    }

    public void BeginWalk()
    {
        if (walking == 0 && holes) Compact();
        walking++;
    }

    public void EndWalk()
    {
        walking--;
        if (walking == 0 && holes) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            b.ListSlots[slot] = w;
            w++;
        }
        for (int i = w; i < Count; i++) items[i] = null;
        Count = w;
        holes = false;
    }
}
