using Vorn.Game.Combat;
using Vorn.Game.Content.Prefabs;
using Vorn.Game.Core;

namespace Vorn.Game.Content.Stages;

/// <summary>
/// The pools a stage stocks: the heroes' skills and the enemies' shots from pools.json, and the per-hit
/// effects (numbers, hit effects, bone bursts) stocked up front for the largest wave the stage can field,
/// so a fight grows no pool while it is on. Never above a pool's cap, never below pools.json's amount.
/// </summary>
public static class StageStock
{
    // One of each per blow landed or per death, so a wave's fighters can have as many on screen at once.
    private static readonly ObjectPoolName[] PerFighter =
    {
        ObjectPoolName.DamageTxt, ObjectPoolName.BloodFx, ObjectPoolName.SwordHit, ObjectPoolName.lightingHitFx, ObjectPoolName.enemyDieFx,
    };

    public static List<Pool> Pools(StageLayout layout)
    {
        var pools = SkillPools.Entries();
        pools.AddRange(CombatPools.Group(PoolStock.Enemies));
        int crowd = LargestWave(layout);
        foreach (var pool in CombatPools.Standard())
        {
            if (Array.IndexOf(PerFighter, pool.tag) < 0) continue;
            pool.amount = Math.Min(pool.Cap, Math.Max(pool.amount, crowd));
            pools.Add(pool);
        }
        return pools;
    }

    /// <summary>The most fighters one wave can bring: its placed enemies, reserve and champion, and its nests' batches.</summary>
    public static int LargestWave(StageLayout layout)
    {
        int most = 0;
        foreach (var arena in layout.arenas)
            for (int w = 0; w < arena.waves.Count; w++)
            {
                var wave = arena.waves[w];
                int n = wave.enemies.Count + (wave.reserve?.Count ?? 0) + (wave.boss != null ? 1 : 0);
                foreach (var s in arena.spawners)
                    if (s.wave == w)
                        foreach (var b in s.batches) n += Math.Max(0, b.amount);
                most = Math.Max(most, n);
            }
        return most;
    }
}
