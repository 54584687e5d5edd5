using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The pools a fighting scene stocks, from the "combat" group of pools.json (damage numbers and the hit
/// effects) plus any other groups or entries it asks for; each kind's prefab comes from the
/// <see cref="PrefabCatalog"/>. A later entry of a kind already listed replaces it, so a scene can resize
/// a pool without listing a kind twice.
/// </summary>
public static class CombatPools
{
    /// <summary>Fresh entries of the named group (pools are edited per scene).</summary>
    public static List<Pool> Group(string name)
    {
        var list = new List<Pool>();
        foreach (var e in ContentCatalog.Current.Pools.Group(name))
            list.Add(new Pool(e.tag, PrefabCatalog.Get(e.tag), e.amount, e.shouldExpandPool, e.extensionLimit, e.cap));
        return list;
    }

    /// <summary>A fresh list of the standard pools.</summary>
    public static List<Pool> Standard() => Group(PoolStock.Combat);

    /// <summary>The standard pools followed by <paramref name="extra"/>; an extra of a listed kind takes its place.</summary>
    public static List<Pool> Build(IEnumerable<Pool>? extra = null)
    {
        var pools = Standard();
        if (extra == null) return pools;
        foreach (var pool in extra)
        {
            if (pool == null) throw new ArgumentException("An extra pool entry is null.");
            int at = pools.FindIndex(p => p.tag == pool.tag);
            if (at >= 0) pools[at] = pool;
            else pools.Add(pool);
        }
        return pools;
    }

    /// <summary>
    /// A new object named "ObjectPooler" whose pooler holds <see cref="Build"/>'s list. The pooler wakes
    /// (and fills its pools) only after its list is set, inside a scene build or outside one.
    /// </summary>
    public static ObjectPooler Create(IEnumerable<Pool>? extra = null)
    {
        ObjectPooler? pooler = null;
        World.Require().BuildInBatch(() =>
        {
            pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
            pooler.pools = Build(extra);
        });
        return pooler!;
    }
}
