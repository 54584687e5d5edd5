using Vorn.Engine;
using Vorn.Game.Combat;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Prefabs;

/// <summary>
/// The pools every fighting scene stocks: damage numbers and the hit effects. Other kinds (skills,
/// projectiles, bosses) come in as extra entries; an extra entry of a kind already listed replaces the
/// standard one, so a scene can resize a pool without listing a kind twice.
/// </summary>
public static class CombatPools
{
    public const int DamageTxtAmount = 12;
    public const int HitEffectAmount = 6;
    public const int DieEffectAmount = 4;

    /// <summary>A fresh list of the standard pools (every call builds new entries: pools are edited per scene).</summary>
    public static List<Pool> Standard() => new()
    {
        new Pool(ObjectPoolName.DamageTxt, DamageTxtPrefab.Prefab, DamageTxtAmount),
        new Pool(ObjectPoolName.BloodFx, HitEffectPrefabs.BloodFx, HitEffectAmount),
        new Pool(ObjectPoolName.SwordHit, HitEffectPrefabs.SwordHit, HitEffectAmount),
        new Pool(ObjectPoolName.lightingHitFx, HitEffectPrefabs.lightingHitFx, HitEffectAmount),
        new Pool(ObjectPoolName.GuardBulletVFX, HitEffectPrefabs.GuardBulletVFX, HitEffectAmount),
        new Pool(ObjectPoolName.enemyDieFx, HitEffectPrefabs.enemyDieFx, DieEffectAmount),
    };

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
