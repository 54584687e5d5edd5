using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Core;

namespace Vorn.Game.Combat;

/// <summary>
/// The scene's pools of ready-made objects (hit effects, damage numbers, projectiles), handed out by kind
/// instead of being created and destroyed many times a second. Copies are built asleep and inactive, queued
/// first in, first out, and never destroyed by the pool. Failures are silent apart from the lines logged in
/// <see cref="isDebug"/> mode: callers get null and cope with it.
/// A kind listed twice in <see cref="pools"/> logs one error naming the kind and only its first entry is
/// used; an entry without a prefab logs one error and is left out. A pool that may grow stops at its
/// <see cref="Pool.Cap"/> and says so once in the log; requests then wait for copies to come back.
/// Handing out and returning cost the same however many copies are out: each copy has its own node in
/// its kind's active list and among the give-back handlers.
/// </summary>
public class ObjectPooler : SceneSingleton<ObjectPooler>
{
    /// <summary>Write diagnostic lines to the log.</summary>
    public bool isDebug;
    /// <summary>When false the pooler (and its copies) survives scene loads.</summary>
    public bool shouldDestroyOnLoad = true;
    /// <summary>Copies built by expansion so far, counted over every pool together.</summary>
    public int extensionSize;
    public List<Pool> pools = new();

    public readonly Dictionary<ObjectPoolName, GameObject> parents = new();
    public readonly Dictionary<ObjectPoolName, Queue<GameObject>> poolDictionary = new();
    public readonly Dictionary<ObjectPoolName, ActiveCopies> activeObjects = new();

    // The first accepted configuration of each kind; expansion builds from it.
    private readonly Dictionary<ObjectPoolName, Pool> configs = new();

    // onResetPools keeps its handlers in a linked list, and each copy's give-back delegate and node are made
    // once, so handing objects out and taking them back allocates nothing and costs no search.
    private readonly LinkedList<Action> resetHandlers = new();
    private readonly Dictionary<IPooledObject, LinkedListNode<Action>> discardHandlers = new();

    // Copies of each kind made so far, and the kinds whose cap has been reported.
    private readonly Dictionary<ObjectPoolName, int> copies = new();
    private readonly HashSet<ObjectPoolName> capReported = new();

    /// <summary>Gathers the give-back operations of handed-out <see cref="IPooledObject"/>s.</summary>
    public event Action onResetPools
    {
        add { if (value != null) resetHandlers.AddLast(value); }
        remove
        {
            // The last added goes first, as with a delegate.
            for (var n = resetHandlers.Last; n != null; n = n.Previous)
                if (n.Value == value)
                {
                    resetHandlers.Remove(n);
                    return;
                }
        }
    }

    /// <summary>
    /// The pooler of the running scene (the newest to wake); when there is none, an empty one named
    /// "ObjectPooler" is created.
    /// </summary>
    public static ObjectPooler Instance
    {
        get
        {
            var registered = Registered;
            if (registered != null) return registered;
            var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
            // Inside a scene build the new component wakes later; it is the instance from now on.
            SetRegistered(pooler);
            return pooler;
        }
    }

    protected override DuplicateRule Duplicates => DuplicateRule.NewestWins;

    public override void Awake()
    {
        Register();
        if (!shouldDestroyOnLoad) DontDestroyOnLoad(GameObject);

        parents.Clear();
        poolDictionary.Clear();
        activeObjects.Clear();
        configs.Clear();
        copies.Clear();
        capReported.Clear();
        foreach (var pool in pools)
        {
            if (pool == null) continue;
            if (configs.ContainsKey(pool.tag))
            {
                Log.Error($"ObjectPooler: pool '{pool.tag}' is listed twice; only its first entry is used.");
                continue;
            }
            if (pool.prefab == null)
            {
                Log.Error($"ObjectPooler: pool '{pool.tag}' has no prefab; it is left out.");
                continue;
            }
            configs[pool.tag] = pool;

            var holder = new GameObject(pool.tag + "_Pool");
            holder.Transform.SetParent(Transform, false);
            parents[pool.tag] = holder;
            activeObjects[pool.tag] = new ActiveCopies();

            var queue = new Queue<GameObject>(Math.Max(0, pool.amount));
            for (int i = 0; i < pool.amount; i++)
                queue.Enqueue(CreateCopy(pool.prefab, holder.Transform));
            poolDictionary[pool.tag] = queue;
            copies[pool.tag] = Math.Max(0, pool.amount);
        }
    }

    /// <summary>Builds an inactive copy under the holder; it wakes the first time it is handed out.</summary>
    private GameObject CreateCopy(Prefab prefab, Transform holder)
    {
        GameObject? copy = null;
        GameObject.World.BuildInBatch(() =>
        {
            copy = Instantiate(prefab, holder);
            copy.SetActive(false);
        });
        return copy!;
    }

    /// <summary>An idle copy of <paramref name="tag"/>, activated, placed and rotated; null when none can be had.</summary>
    public GameObject? GetFromPool(ObjectPoolName tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            if (isDebug) Log.Error("Pool tag not found!");
            return null;
        }

        // A copy destroyed by someone else is useless; drop it rather than hand it out.
        while (queue.Count > 0 && queue.Peek() == null) queue.Dequeue();

        GameObject obj;
        if (queue.Count == 0)
        {
            var pool = configs[tag];
            bool roomLeft = pool.extensionLimit <= 0 || pool.extensionLimit > extensionSize;
            if (pool.shouldExpandPool && roomLeft && copies[tag] >= pool.Cap)
            {
                if (capReported.Add(tag))
                    Log.Info($"ObjectPooler: pool '{tag}' reached its cap of {pool.Cap} copies; requests wait for copies to come back.");
                if (isDebug) Log.Error("You have no room left for extension on your pool: " + tag + ".");
                return null;
            }
            if (pool.shouldExpandPool && roomLeft)
            {
                copies[tag]++;
                obj = CreateCopy(pool.prefab!, parents[tag].Transform);
                if (isDebug) Log.Info(tag + " pool incremented!");
                extensionSize++;
            }
            else if (pool.shouldExpandPool)
            {
                if (isDebug) Log.Error("You have no room left for extension on your pool: " + tag + ".");
                return null;
            }
            else
            {
                if (isDebug) Log.Error("You have no object left on your pool: " + tag + ".");
                return null;
            }
        }
        else
        {
            obj = queue.Dequeue();
        }

        obj.SetActive(true);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;

        var pooled = obj.GetComponent<IPooledObject>();
        if (pooled != null)
        {
            pooled.OnRequestedFromPool();
            var node = DiscardHandler(pooled);
            if (node.List == null) resetHandlers.AddLast(node);
        }

        activeObjects[tag].Add(obj);
        return obj;
    }

    /// <summary>Makes <paramref name="o"/> idle again in the pool of <paramref name="tag"/>.</summary>
    public void ReturnToPool(ObjectPoolName tag, GameObject? o)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            if (isDebug) Log.Error("Pool tag not found!");
            return;
        }
        if (o is null) return;
        activeObjects[tag].Remove(o);
        // A destroyed copy cannot be used again; forget it instead of queueing it.
        if (o == null) return;
        queue.Enqueue(o);
        o.SetActive(false);

        if (resetHandlers.Count > 0)
        {
            var pooled = o.GetComponent<IPooledObject>();
            if (pooled != null && discardHandlers.TryGetValue(pooled, out var node) && node.List != null) resetHandlers.Remove(node);
        }
    }

    /// <summary>Asks every handed-out object of <paramref name="tag"/> to give itself back.</summary>
    public void ResetPool(ObjectPoolName tag)
    {
        if (!activeObjects.TryGetValue(tag, out var active))
        {
            if (isDebug) Log.Error("Couldn't reset the pool '" + tag + "': Pool tag not found!");
            return;
        }
        // Walk a copy: DiscardToPool usually returns the object, which edits the active list, and a
        // give-back may even reset a pool again. Resets are rare, so the copy's allocation is fine.
        foreach (var o in active.ToArray())
        {
            if (o == null) continue;
            o.GetComponent<IPooledObject>()?.DiscardToPool();
        }
    }

    /// <summary>Raises <see cref="onResetPools"/>: every handed-out <see cref="IPooledObject"/> gives itself back.</summary>
    public void ResetAllPools()
    {
        var nodes = new List<LinkedListNode<Action>>(resetHandlers.Count);
        for (var n = resetHandlers.First; n != null; n = n.Next) nodes.Add(n);
        foreach (var node in nodes)
        {
            var handler = node.Value;
            // A copy destroyed by other code has nothing to give back; forget its handler.
            if (handler.Target is EngineObject owner && owner == null)
            {
                if (node.List != null) resetHandlers.Remove(node);
                continue;
            }
            handler();
        }
    }

    private LinkedListNode<Action> DiscardHandler(IPooledObject pooled)
    {
        if (!discardHandlers.TryGetValue(pooled, out var node))
        {
            node = new LinkedListNode<Action>(pooled.DiscardToPool);
            discardHandlers[pooled] = node;
        }
        return node;
    }
}
