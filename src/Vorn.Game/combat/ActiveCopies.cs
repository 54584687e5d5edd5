using System.Collections;
using Vorn.Engine;

namespace Vorn.Game.Combat;

/// <summary>
/// The copies of one pool that are handed out, in the order they were handed out. Adding and removing cost
/// the same however many are out: each copy keeps one list node for life, reused every time it goes out.
/// Indexing walks from the nearer end, so the first and the last are found at once.
/// </summary>
public sealed class ActiveCopies : IReadOnlyList<GameObject>
{
    private readonly LinkedList<GameObject> order = new();
    private readonly Dictionary<GameObject, LinkedListNode<GameObject>> nodes = new();

    public int Count => order.Count;

    public GameObject this[int index]
    {
        get
        {
            if ((uint)index >= (uint)order.Count) throw new ArgumentOutOfRangeException(nameof(index));
            if (index < order.Count / 2)
            {
                var n = order.First!;
                for (int i = 0; i < index; i++) n = n.Next!;
                return n.Value;
            }
            var m = order.Last!;
            for (int i = order.Count - 1; i > index; i--) m = m.Previous!;
            return m.Value;
        }
    }

    internal void Add(GameObject o)
    {
        if (!nodes.TryGetValue(o, out var node)) nodes[o] = node = new LinkedListNode<GameObject>(o);
        if (node.List == null) order.AddLast(node);
    }

    /// <summary>Takes <paramref name="o"/> out; false when it was not handed out from here.</summary>
    internal bool Remove(GameObject o)
    {
        if (!nodes.TryGetValue(o, out var node) || node.List == null) return false;
        order.Remove(node);
        return true;
    }

    internal void Clear()
    {
        order.Clear();
        nodes.Clear();
    }

    public GameObject[] ToArray()
    {
        var a = new GameObject[order.Count];
        order.CopyTo(a, 0);
        return a;
    }

    public LinkedList<GameObject>.Enumerator GetEnumerator() => order.GetEnumerator();

    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => order.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => order.GetEnumerator();
}
